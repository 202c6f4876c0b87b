/*
 * Plays the arming of a unit through simulated pointer input: choose an entry, tap the stage to
 * spawn it, then drag the item onto a unit and let go. Pick drives the menu, SpawnUnit and
 * SpawnItem build on it, and DropOn does the drag. Each test must boot and open a map before
 * calling them, because they read the live screen and BattleManager. The results are read from the
 * unit's hands and the item's IsUsed flag.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.Items;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.EndToEnd;

/// <summary>Arming a unit the way a player tries first: drag a weapon from the stage and let go of it on the unit.</summary>
public class ArmingTests : GameTest
{
    readonly SandboxPlayer player;

    public ArmingTests() => player = new SandboxPlayer(Host);

    static ScreenMain Screen => SandboxPlayer.Screen;

    /// <summary>
    /// Exists comes first because the list can hold destroyed entries, whose Data must not be read.
    /// Single throws if the code name is missing or appears twice.
    /// </summary>
    static DataTap Entry(string codeName) => Screen.dataTaps.Single(t => t.Exists() && t.Data!.CodeName == codeName);

    /// <summary>
    /// Opens a tab and selects an entry. Ad cards are cleared before the clicks, since they could
    /// catch them, and again afterwards, so the next tap reaches the stage.
    /// </summary>
    void Pick(int tab, string codeName)
    {
        player.DismissAdCards();
        player.Click(Screen.ListObjButtons[tab]);
        Host.Step(2);
        var entry = Entry(codeName);
        // An entry that is already selected is not clicked again.
        if (Screen.CurrentDataSpawn?.CodeName != codeName) player.Click(entry.GameObject);
        // Picking may bring an interstitial.
        player.DismissAdCards();
        Assert.Equal(codeName, Screen.CurrentDataSpawn?.CodeName);
    }

    Unit SpawnUnit(string codeName, Vector2 at)
    {
        Pick(0, codeName);
        player.Tap(SandboxPlayer.ScreenAt(at));
        // Read straight after the tap, while the newest unit is the last in the list; the wait for
        // it to settle comes later.
        var unit = BattleManager.Instance!.units.Last();
        Host.StepSeconds(1.5f);
        return unit;
    }

    ItemController SpawnItem(int tab, string codeName, Vector2 at)
    {
        Pick(tab, codeName);
        player.Tap(SandboxPlayer.ScreenAt(at));
        // The same rule as for units: the last item is the one just spawned, and the code name
        // check confirms it.
        var item = BattleManager.Instance!.items.Last();
        Assert.Equal(codeName, item.CodeName);
        Host.StepSeconds(1.5f);
        return item;
    }

    // Grabs the item where it lies, carries it over the target and lets go there.
    void DropOn(ItemController item, Func<Vector2> target)
    {
        var body = item.GetComponentInChildren<Ragbox.Engine.Physics.Rigidbody2D>()!;
        // The target is a function because a living unit moves during the 20 frames of the drag.
        // It is asked again afterwards, and one step passes with the pointer there before the
        // release, so the item is let go over where the part is now.
        player.DragAndHold(SandboxPlayer.ScreenAt(body.Position), SandboxPlayer.ScreenAt(target()), frames: 20);
        Host.Input.PointerMove(SandboxPlayer.ScreenAt(target()));
        Host.Step();
        player.Release();
        Host.StepSeconds(0.5f);
    }

    static Vector2 PartAt(Unit unit, string part) =>
        unit.BodyParts.Single(p => p.GameObject.Name == part).rgBody!.Position;

    /// <summary>
    /// Trunk and arms accept an item, even a part that is not a hand; the head and feet do not, so
    /// a drop there must leave the item free.
    /// </summary>
    [Theory]
    [InlineData(2, "Glock", "UpperBody", true)]
    [InlineData(2, "Glock", "LowerArmR", true)]
    [InlineData(1, "Knife", "LowerBody", true)]
    [InlineData(1, "Katana", "UpperArmL", true)]
    [InlineData(2, "Glock", "FootL", false)]
    [InlineData(2, "Glock", "Head", false)]
    public void An_item_let_go_of_on_a_living_unit_is_taken_through_its_hands(int tab, string codeName, string part, bool taken)
    {
        player.Boot();
        player.PlayMap("City");
        var unit = SpawnUnit("Soldier", new Vector2(-2f, 1f));
        // Spawned well to the side of the unit, so only the drag can bring the two together.
        var item = SpawnItem(tab, codeName, new Vector2(4f, 3f));

        DropOn(item, () => PartAt(unit, part));

        if (taken)
        {
            // Three sides of the same state are checked: the unit lists the item, the item says it
            // is in use, and its user is this unit.
            Assert.Contains(item, unit.AllItemInHand());
            Assert.True(item.IsUsed, "the item is held");
            Assert.Same(unit, item.user);
        }
        else
        {
            Assert.Empty(unit.AllItemInHand());
            Assert.False(item.IsUsed);
            // Let go elsewhere, it falls as any dropped thing does.
            float y = item.Transform.Position.Y;
            Host.StepSeconds(1f);
            Assert.True(item.Transform.Position.Y <= y + 0.01f);
        }
        Assert.Equal(0, Host.Log.ErrorCount);
    }

    [Fact]
    public void An_item_let_go_of_on_empty_stage_or_on_a_dead_unit_falls()
    {
        player.Boot();
        player.PlayMap("City");
        var dead = SpawnUnit("Civilian", new Vector2(-3f, 1f));
        // The unit is killed before the gun is spawned, and the drop aims at UpperBody, a part
        // that does accept items on a living unit. Death alone is therefore the reason for the
        // refusal.
        dead.OnShockDeath();
        Host.StepSeconds(0.5f);
        var glock = SpawnItem(2, "Glock", new Vector2(4f, 3f));

        DropOn(glock, () => PartAt(dead, "UpperBody"));
        Assert.Empty(dead.AllItemInHand());
        // Drags the same gun again, which also shows that it can still be grabbed after the dead
        // unit did not take it.
        DropOn(glock, () => new Vector2(1f, 4f));
        Assert.False(glock.IsUsed);
    }

    [Fact]
    public void An_armed_fighter_shoots_the_enemy_with_the_dropped_gun()
    {
        player.Boot();
        player.PlayMap("City");
        var shooter = SpawnUnit("Soldier", new Vector2(-4f, 1f));
        var target = SpawnUnit("Dummy", new Vector2(4f, 1f));
        var glock = SpawnItem(2, "Glock", new Vector2(0f, 3f));
        DropOn(glock, () => PartAt(shooter, "UpperBody"));
        Assert.Contains(glock, shooter.AllItemInHand());

        // Units come onto the stage fighting.
        Assert.True(shooter.GetComponent<ActivityUnit>()!.ReadyFight);
        // Noted after the gun has been handed over, so harm done to the target earlier does not
        // pass for a shot.
        float before = target.CurrentHp;
        // Allows up to 600 steps and ends at the first loss of health.
        Assert.True(Host.StepUntil(() => target.CurrentHp < before, 60 * 10), "the armed unit hurts its enemy");
        // Checked again after the fight, since the shooter must still hold the gun when its enemy
        // is hurt.
        Assert.Contains(glock, shooter.AllItemInHand());
    }
}
