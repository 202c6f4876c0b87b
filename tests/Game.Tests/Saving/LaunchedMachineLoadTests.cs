using System.Numerics;
using Ragbox.Content.Templates.Machines;
using Ragbox.Engine.Core;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.Vehicles;

namespace Ragbox.Game.Tests.Saving;

/// <summary>A missile launcher saved after it fired, played by keys and pointer: it comes back fired, not ready
/// to fire again.</summary>
public class LaunchedMachineLoadTests : KeyedSaveTest
{
    static Hwasong Launcher() => BattleManager.Instance!.CacheSpawns[^1].GetComponent<Hwasong>()!;

    [Theory]
    // Saved long after the missile left the stage, and while it was still climbing off the rail.
    [InlineData(14f, false)]
    [InlineData(7.5f, true)]
    public void A_launcher_saved_after_firing_loads_with_its_rail_up_and_fires_no_second_missile(float secondsOn, bool missileInFlight)
    {
        BootToCity();
        SandboxPlayer.Screen.SetDataSpawn(new DataSpawn(MechanicsTemplates.MissileLauncher, false, TabType.MACHINE, false));
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(0f, 2f)));
        Host.StepSeconds(2f);
        var first = Launcher();
        var deck = first.GetComponent<Ragbox.Engine.Physics.Collider2D>()!.Bounds.Center;
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(deck.X, deck.Y)));
        player.DismissAdCards();
        player.Click(PopupActivityMachine.Instance!.activeButton!.GameObject);
        Host.StepSeconds(secondsOn);
        Assert.Equal(missileInFlight, first.rocket.Exists());
        float height = missileInFlight ? first.rocket!.Transform.Position.Y : 0f;

        SaveClearAndLoad();

        var loaded = Launcher();
        Assert.NotSame(first, loaded);
        Assert.Equal(missileInFlight, loaded.rocket.Exists());
        if (missileInFlight) Assert.True(loaded.rocket!.selfActive, "the missile in flight burns on");
        // Switched on as saved, yet it neither lowers its rail nor launches again.
        Assert.True(loaded.GetComponent<MachineController>()!.isActive);
        Host.StepSeconds(8f);
        Assert.InRange(loaded.Pivot!.JointAngle, -91f, -88f);
        if (missileInFlight) Assert.True(!loaded.rocket.Exists() || loaded.rocket!.Transform.Position.Y > height, "the missile kept climbing");
        else Assert.False(loaded.rocket.Exists(), "no second missile");
        Assert.Equal(0, Host.Log.ErrorCount);
    }
}
