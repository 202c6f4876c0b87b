using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.EndToEnd;

/// <summary>How fights play out with the shipped units: long enough to watch, and nobody left walking into a wall.</summary>
public class FightPaceTests : GameTest
{
    readonly SandboxPlayer player;

    public FightPaceTests() => player = new SandboxPlayer(Host);

    static ScreenMain Screen => SandboxPlayer.Screen;

    static GameObject Arrow => Screen.IconHide!.Transform.Parent!.GameObject;

    // Picks the entry, folds the list away so the whole stage is free, and taps there.
    Unit Spawn(string codeName, float x, float y = 1f)
    {
        if (!Screen.ScrollItem!.GameObject.ActiveSelf) player.Click(Arrow);
        var entry = Screen.dataTaps.Single(t => t.Exists() && t.Data!.CodeName == codeName);
        if (Screen.CurrentDataSpawn?.CodeName != codeName) player.Click(entry.GameObject);
        player.DismissAdCards();
        player.Click(Arrow);
        int before = BattleManager.Instance!.units.Count;
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(x, y)));
        Assert.Equal(before + 1, BattleManager.Instance.units.Count);
        return BattleManager.Instance.units.Last();
    }

    int Alive() => BattleManager.Instance!.units.Count(u => u.Exists() && !u.isDeath);

    [Fact]
    public void A_brawl_of_eight_lasts_about_a_minute()
    {
        player.Boot();
        player.PlayMap("City");
        string[] kinds = ["Soldier", "Zombie", "Civilian", "Zombie", "Soldier", "Zombie", "Civilian", "Zombie"];
        for (int i = 0; i < kinds.Length; i++) Spawn(kinds[i], -12f + 24f * i / (kinds.Length - 1));
        Assert.Equal(8, Alive());

        float seconds = 0f;
        while (Alive() > 1 && seconds < 180f)
        {
            Host.StepSeconds(1f);
            seconds += 1f;
        }
        // A brawl is chaotic: its length swings with every detail, so only a fizzle or a stalemate fails.
        Assert.InRange(seconds, 25f, 150f);
    }

    [Fact]
    public void Two_fighters_at_the_far_walls_find_each_other()
    {
        player.Boot();
        player.PlayMap("City");
        // The one at the left wall faces its wall.
        Screen.RotateObj();
        var left = Spawn("Soldier", -16f);
        Screen.RotateObj();
        var right = Spawn("Soldier", 16f);

        Host.StepSeconds(12f);
        Assert.True(MathF.Abs(right.PosMain.X - left.PosMain.X) < 8f,
            $"they stand at {left.PosMain.X} and {right.PosMain.X}");
    }

    [Fact]
    public void Zombies_shamble_at_about_half_a_soldiers_pace()
    {
        player.Boot();
        player.PlayMap("City");

        // Each alone on the stage, so it walks on at its own pace.
        float Pace(string codeName)
        {
            // Set down just above the ground, then timed once its walk has settled.
            var unit = Spawn(codeName, -12f, 1.5f);
            Host.StepSeconds(2f);
            float from = unit.PosMain.X;
            Host.StepSeconds(3f);
            float pace = (unit.PosMain.X - from) / 3f;
            player.Click(Screen.GetComponentsInChildren<Engine.UI.Button>().Single(b => b.GameObject.Name == "ToolClearAll").GameObject);
            Host.Step(2);
            return pace;
        }

        float soldier = Pace("Soldier"), zombie = Pace("Zombie");
        Assert.True(soldier > 1f, $"a soldier walks {soldier} m/s");
        Assert.True(zombie / soldier is > 0.4f and < 0.75f, $"a zombie walks {zombie} m/s, a soldier {soldier} m/s");
    }
}
