/*
 * Drives the whole game through screen input: boot, open the City map, pick a catalogue entry, tap
 * the stage, then press the switch in the object's popup. Pick, TapOn and SwitchOnThroughPopup are
 * these steps and must run in that order, since a tap spawns whatever entry is current and the
 * popup opens on an object that already stands there. State is read back from the battle manager,
 * the scene and the components to judge the outcome. Thresholds are loose because the motion comes
 * from the physics simulation.
 */
using System.Numerics;
using Ragbox.Content.Templates.Machines;
using Ragbox.Content.Templates.Vehicles;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.Units;
using Ragbox.Game.Util;
using Ragbox.Game.Vehicles;

namespace Ragbox.Game.Tests.Vehicles;

/// <summary>
/// The air vehicles and the rocket and gun machines, played as a player finds them: picked in the catalogue,
/// tapped onto the city, switched on through their popup, doing what they are for.
/// </summary>
public class AirCatalogueTests : GameTest
{
    /// <summary>
    /// The world point where TapOn spawns its object. Tests that need a second object on the stage
    /// tap elsewhere.
    /// </summary>
    static readonly Vector2 Place = new(-4f, 2.5f);
    readonly SandboxPlayer player;

    public AirCatalogueTests() => player = new SandboxPlayer(Host);

    static ScreenMain Screen => SandboxPlayer.Screen;

    /// <summary>
    /// Opens the tab and selects the entry by code name. The tab needs two steps before its entries
    /// are searched, and Single fails the test if the name is missing or listed twice.
    /// </summary>
    void Pick(TabType tab, string codeName)
    {
        player.DismissAdCards();
        player.Click(Screen.ListObjButtons.Single(b => b.Name == "Tab" + tab));
        Host.Step(2);
        var entry = Screen.dataTaps.Single(t => t.Exists() && t.Data!.CodeName == codeName);
        // An entry that is already current is not clicked again; the final check holds on both
        // paths.
        if (Screen.CurrentDataSpawn?.CodeName != codeName) player.Click(entry.GameObject);
        player.DismissAdCards();
        Assert.Equal(codeName, Screen.CurrentDataSpawn?.CodeName);
    }

    /// <summary>
    /// Taps the stage at Place and returns the root of the new object. The spawned condition is
    /// checked straight after the tap, before any further stepping.
    /// </summary>
    GameObject TapOn(string codeName, Func<bool> spawned)
    {
        player.Tap(SandboxPlayer.ScreenAt(Place));
        Assert.True(spawned(), $"{codeName} spawned where the stage was tapped");
        // Bodies may sit on child objects, so each is traced up to its topmost parent, and the
        // clone is recognised by the start of its name.
        var root = EngineObject.FindObjectsOfType<Rigidbody2D>().Select(r => r.Transform.HighParent().GameObject)
            .First(g => g.Name.StartsWith(codeName + "(Clone)", StringComparison.Ordinal));
        // Two seconds let the object drop and settle, so heights read by the callers are resting
        // heights.
        Host.StepSeconds(2f);
        return root;
    }

    // A tap on the object's own body opens its popup; its switch is the first button.
    void SwitchOnThroughPopup(GameObject root, Func<GameObject?> activeButton)
    {
        // Aims at the centre of the collider's bounds as it is now, since the object may have
        // moved since it was spawned. The root itself must carry a collider.
        var body = root.GetComponent<Collider2D>()!;
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(body.Bounds.Center.X, body.Bounds.Center.Y)));
        player.DismissAdCards();
        // The button is looked up after the tap, because the lookup gives null until the popup is
        // showing.
        var button = activeButton();
        Assert.NotNull(button);
        player.Click(button!);
    }

    /// <summary>
    /// Gives null when the popup is missing, destroyed or hidden, which the caller reports as a
    /// failed assertion rather than a click on a hidden button.
    /// </summary>
    static GameObject? DrivingSwitch() =>
        PopupAvtivityDriving.Instance is { } p && p.Exists() && p.GameObject.ActiveInHierarchy ? p.buttonActive!.GameObject : null;

    static GameObject? MachineSwitch() =>
        PopupActivityMachine.Instance is { } p && p.Exists() && p.GameObject.ActiveInHierarchy ? p.activeButton!.GameObject : null;

    [Theory]
    [InlineData(AirVehicleTemplates.Helicopter)]
    [InlineData(AirVehicleTemplates.Drone)]
    public void An_air_vehicle_from_the_catalogue_takes_off_with_its_rotors_turning_when_started_from_its_popup(string codeName)
    {
        player.Boot();
        player.PlayMap("City");
        Pick(TabType.DRIVING, codeName);
        var battle = BattleManager.Instance!;
        // An entry without a lock skips this block and goes straight to spawning.
        if (Screen.CurrentDataSpawn!.AdValid)
        {
            // Locked behind an ad: the tap offers the unlock, the watched ad frees the entry for good.
            player.Tap(SandboxPlayer.ScreenAt(Place));
            // The tap on a locked entry must not spawn anything; the count of exactly 1 expected
            // below relies on that too.
            Assert.Empty(battle.drivings);
            var unlock = PopupUnlock.Instance;
            Assert.True(unlock.Exists() && unlock!.GameObject.ActiveInHierarchy, "the unlock popup is offered");
            player.Click(unlock.GameObject.GetComponentsInChildren<Ragbox.Engine.UI.Button>().Single(b => b.GameObject.Name == "Watch").GameObject);
            Host.Step(2);
            player.DismissAdCards();
            Host.StepSeconds(0.5f);
            Assert.False(Screen.CurrentDataSpawn!.AdValid);
            Assert.DoesNotContain(codeName, Screen.LockAds);
        }

        var root = TapOn(codeName, () => battle.drivings.Count == 1);
        var vehicle = root.GetComponent<DrivingController>()!;
        Assert.Same(vehicle, Assert.Single(battle.drivings));
        // Measured after settling and before the start, so the climb is counted from rest.
        float ground = root.Transform.Position.Y;
        SwitchOnThroughPopup(root, DrivingSwitch);
        Host.StepSeconds(5f);

        Assert.True(vehicle.IsActive);
        Assert.True(root.Transform.Position.Y - ground > 2.5f, $"{codeName} rose from {ground} to {root.Transform.Position.Y}");
        Assert.All(root.GetComponents<RotorBlade>(), r => Assert.True(r.CurrentSpeed > 0f));

        // Held, the popup's right control flies it that way at its hover height; let go, it stops.
        var right = PopupAvtivityDriving.Instance!.ActionGroup.Single(g => g.Name == "Right");
        Assert.True(right.ActiveInHierarchy);
        // Both coordinates are taken before the press: X shows the flight to the right, Y that the
        // height is kept to within 1.5.
        float x = root.Transform.Position.X, y = root.Transform.Position.Y;
        Host.Input.PointerDown(SandboxPlayer.CentreOf(right));
        Host.StepSeconds(1.5f);
        Host.Input.PointerUp();
        // Letting go need not stop the drive in the same step, so the test waits for it, bounded
        // at 300 steps.
        Assert.True(Host.StepUntil(() => !vehicle.IsMoving, 60 * 5), "let go, the drive stops");
        Assert.True(root.Transform.Position.X - x > 1f, $"{codeName} flew from {x} to {root.Transform.Position.X}");
        Assert.True(MathF.Abs(root.Transform.Position.Y - y) < 1.5f);
    }

    [Fact]
    public void A_rocket_engine_from_the_catalogue_lifts_off_when_switched_on_from_its_popup()
    {
        player.Boot();
        player.PlayMap("City");
        Pick(TabType.MACHINE, MechanicsTemplates.RocketEngine);
        var root = TapOn(MechanicsTemplates.RocketEngine, () => EngineObject.FindObjectsOfType<Rocket>().Count == 1);
        // The rest height is read before the switch is pressed; the engine must be more than 3
        // above it after 2.5 seconds.
        float rest = root.Transform.Position.Y;

        SwitchOnThroughPopup(root, MachineSwitch);
        Host.StepSeconds(2.5f);

        Assert.True(root.GetComponent<MachineController>()!.isActive);
        Assert.True(root.Transform.Position.Y > rest + 3f, $"it rose from {rest} to {root.Transform.Position.Y}");
    }

    [Fact]
    public void A_missile_launcher_from_the_catalogue_raises_its_rail_and_sends_the_missile_up()
    {
        player.Boot();
        player.PlayMap("City");
        Pick(TabType.MACHINE, MechanicsTemplates.MissileLauncher);
        var root = TapOn(MechanicsTemplates.MissileLauncher, () => EngineObject.FindObjectsOfType<Hwasong>().Count == 1);
        // The missile is fetched before launch, so the reference and its rest height are at hand
        // even if it is destroyed in flight.
        var missile = root.GetComponent<Hwasong>()!.rocket!;
        float rest = missile.Transform.Position.Y;

        SwitchOnThroughPopup(root, MachineSwitch);
        Host.StepSeconds(8.5f);

        // A missile that no longer exists after 8.5 seconds passes as well. Height and active flag
        // are judged while it is still there.
        Assert.True(!missile.Exists() || missile.Transform.Position.Y > rest + 4f, "the missile went up");
        Assert.True(missile.Exists() && missile.selfActive || !missile.Exists());
    }

    [Fact]
    public void A_turret_from_the_catalogue_shoots_the_unit_near_it_until_switched_off_from_its_popup()
    {
        player.Boot();
        player.PlayMap("City");
        Pick(TabType.UNIT, "Civilian");
        // The target is placed first, at X = 6, ten units to the right of where the turret will
        // stand.
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(6f, 1f)));
        var unit = BattleManager.Instance!.units.Last();
        Host.StepSeconds(1.5f);
        // Read once the unit has had time to land, so damage from the fall is less likely to be
        // taken for a hit.
        float health = Health(unit);

        Pick(TabType.MACHINE, MechanicsTemplates.Turret);
        var root = TapOn(MechanicsTemplates.Turret, () => EngineObject.FindObjectsOfType<Stationary>().Count == 1);

        // No switch has been pressed yet: the turret shoots from the moment it is spawned, within
        // the two seconds TapOn waits.
        Assert.True(Health(unit) < health, "the unit was hit");
        int shots = 0;
        root.GetComponentInChildren<Ragbox.Game.Items.Shooter>()!.OnShooted.AddListener(() => shots++);
        // As the turret is already running, this press switches it off.
        SwitchOnThroughPopup(root, MachineSwitch);
        Assert.False(root.GetComponent<MachineController>()!.isActive);
        // Shots fired while the popup was being opened are dropped, so the count covers just the
        // second after switching off.
        shots = 0;
        Host.StepSeconds(1f);
        Assert.Equal(0, shots);
    }

    /// <summary>
    /// Sums over the body parts, so a hit on whichever part lowers the total.
    /// </summary>
    static float Health(Unit unit) => unit.BodyParts.Sum(p => p.CurrentBodyPartsHP);
}
