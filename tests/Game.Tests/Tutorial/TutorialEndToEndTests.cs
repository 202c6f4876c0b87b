/*
 * Plays the tutorial as a newcomer would, with taps and keys sent through SandboxPlayer and the
 * host, and checks the markers, the stage and the saved settings after each step.
 * FirstRunToTutorial comes first in each test: it installs an empty settings store, boots and
 * opens a map. Marker and Pointer assert that the current step's target is visible and hand it
 * back for clicking, while AdvanceTo taps through the steps that a test does not examine. One long
 * test follows both chains to their end and then starts a second run, and the others break off
 * midway by undo, death, the back key or the pause popup.
 */
using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Engine.Core;
using Ragbox.Engine.Input;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Storage;
using Ragbox.Engine.UI;
using Ragbox.Game.Items;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.UI.Tutorial;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Tutorial;

/// <summary>
/// A new player's first runs, played through pointer and key input on a fresh settings file: the tutorial comes
/// up on the first stage, its taps do what they say, and it never comes back.
/// </summary>
public sealed class TutorialEndToEndTests : GameTest
{
    /// <summary>
    /// Named with a fresh GUID for each test instance, so no run finds the tutorial keys that
    /// another one saved.
    /// </summary>
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "ragbox-tutorial-" + Guid.NewGuid().ToString("N"));
    readonly SandboxPlayer player;

    public TutorialEndToEndTests() => player = new SandboxPlayer(Host);

    string SettingsFile => Path.Combine(dataDir, "settings.json");

    /// <summary>
    /// Looked up anew on each access, so it follows whichever tutorial is open. The null-forgiving
    /// mark makes it fit only for moments when one exists.
    /// </summary>
    static PopupTutorialsVer2 Tutorial => PopupTutorialsVer2.Instance!;

    static ScreenMain Screen => SandboxPlayer.Screen;

    /// <summary>A first run on an empty data folder, up to the first map, where the tutorial waits.</summary>
    void FirstRunToTutorial()
    {
        Directory.CreateDirectory(dataDir);
        // The store has to be in place before the boot, so that the game starts on settings
        // without any tutorial key.
        Settings.Use(new SettingsStore(SettingsFile));
        player.BootOn();
        Assert.False(PopupTutorialsVer2.Instance.Exists(), "nothing is shown over the loading screen or the menu");
        player.PlayMap("City");
        Assert.True(Host.StepUntil(() => PopupTutorialsVer2.Instance.Exists(), 30), "the tutorial opens on the first map");
        Assert.Equal(TutorialStep.BeginHighlightUnit, Tutorial.CurrentStep);
    }

    /// <summary>
    /// Opens a second store on the same file, so the answer comes from what was written to disk and
    /// not from the values the running game holds in memory.
    /// </summary>
    bool SavedOnDisk(RawSaveGameKey key) => new SettingsStore(SettingsFile).HasKey(key.ToString());

    GameObject Marker(GameObject? marker)
    {
        Assert.True(marker.Exists() && marker.ActiveInHierarchy, "the step shows its marker");
        return marker;
    }

    /// <summary>
    /// One pointer object serves several steps and only its caption and place change, so the
    /// caption is what tells that the right step is showing.
    /// </summary>
    GameObject Pointer(string caption)
    {
        var pointer = Tutorial.buttonWithSpawnUnit;
        Assert.True(pointer.Exists() && pointer.GameObject.ActiveInHierarchy, "the pointer is shown");
        Assert.Equal(caption, Tutorial.buttonWithSpawnUnitText!.Content);
        return pointer.GameObject;
    }

    /// <summary>
    /// Compares centres in screen coordinates with a tolerance of 2: an offset of (1, 1) is about
    /// 1.4 and passes, one of (2, 1) is about 2.2 and fails.
    /// </summary>
    static void AssertOver(GameObject marker, GameObject target)
    {
        var at = SandboxPlayer.CentreOf(marker);
        var want = SandboxPlayer.CentreOf(target);
        Assert.True(Vector2.Distance(at, want) < 2f, $"{marker.Name} at {at}, {target.Name} at {want}");
    }

    /// <summary>
    /// The stage point is projected onto the screen first, because the pointer belongs to the
    /// interface and the target to the world.
    /// </summary>
    static void AssertOverStage(GameObject pointer, Vector2 world)
    {
        var at = SandboxPlayer.CentreOf(pointer);
        var want = SandboxPlayer.ScreenAt(world);
        Assert.True(Vector2.Distance(at, want) < 2f, $"the pointer is at {at}, {world} is at {want}");
    }

    /// <summary>
    /// Checks the whole subtree, so a single child left on another layer makes the result false.
    /// </summary>
    static bool Marked(Component c) => c.GetComponentsInChildren<Transform>(true).All(t => t.GameObject.Layer == GameLayers.Tutorial);

    /// <summary>
    /// Destroyed units may linger in the battle's list, hence the Exists filter, and the search by
    /// type also catches a unit missing from that list. A popup that is still playing its closing
    /// counts as closed.
    /// </summary>
    static void AssertStageEmptyAndClosed(BattleManager battle)
    {
        Assert.False(PopupTutorialsVer2.Instance.Exists(), "the tutorial is closed");
        Assert.DoesNotContain(battle.units, u => u.Exists());
        Assert.Empty(EngineObject.FindObjectsOfType<Unit>());
        Assert.False(PopupActivityUnit.Instance.Exists() && !PopupActivityUnit.Instance.IsClosing, "the unit popup is closed");
        Assert.False(PopupActivityItem.Instance.Exists() && !PopupActivityItem.Instance.IsClosing, "the item popup is closed");
    }

    /// <summary>
    /// The order matters: the unit chain must finish and empty the stage before the weapons' tab
    /// starts the other chain, and the second run at the end relies on the keys both have saved.
    /// </summary>
    [Fact]
    public void A_new_player_is_led_through_both_chains_once_and_a_second_run_shows_nothing()
    {
        FirstRunToTutorial();
        var battle = BattleManager.Instance!;
        Assert.True(SavedOnDisk(RawSaveGameKey.TUTORIAL_BEGIN_VER), "the key is written as the tutorial opens");

        // 10: the marker stands on the first unit entry; a tap beside it, on the dark stage, does nothing.
        var first = Screen.dataTaps[0];
        AssertOver(Marker(Tutorial.objHighlightUnitSelected), first.GameObject);
        player.Tap(new Vector2(800f, 300f));
        Assert.Empty(battle.units);
        Assert.Equal(TutorialStep.BeginHighlightUnit, Tutorial.CurrentStep);
        player.Click(Tutorial.objHighlightUnitSelected!);

        // 11 and 12: the pointer spawns the entry's unit under itself, then one a world unit to the right.
        var pointer = Pointer("Tap here to Spawn unit");
        // Read before the click, because the pointer moves on once the unit has spawned and its
        // old place is needed for both checks below.
        var firstAt = SandboxPlayer.WorldAt(SandboxPlayer.CentreOf(pointer));
        player.Click(pointer);
        var unit1 = Assert.Single(battle.units);
        Assert.Equal(first.Data!.CodeName, unit1.CodeName);
        Assert.True(Vector2.Distance(Flat(unit1.Transform.Position), Flat(firstAt)) < 0.1f, $"spawned at {unit1.Transform.Position}, pointer at {firstAt}");
        Assert.True(Marked(unit1), "the unit is drawn over the veil");
        AssertOverStage(Pointer("Tap here to Spawn more"), Flat(firstAt) + Vector2.UnitX);
        // The pointer has moved but is still the same object, so the reference taken for the first
        // spawn works here too.
        player.Click(pointer);
        Assert.Equal(2, battle.units.Count);
        Assert.Same(unit1, Tutorial.unit1Spawn);
        Assert.Same(battle.units[1], Tutorial.unit2);

        // 13: the pointer over the first unit opens its popup; 14: its auto-attack button makes it fight.
        AssertOverStage(Pointer("Click on unit to controll"), unit1.PosMain);
        player.Click(pointer);
        var unitPopup = PopupActivityUnit.Instance!;
        Assert.Same(unit1, unitPopup.Target!.unit);
        AssertOver(Marker(Tutorial.objClickToAutoAtk), unitPopup.PivotAutoAtk!.GameObject);
        Assert.Equal("Now the unit will attack other enemies", Tutorial.Header!.Content);
        player.Click(Tutorial.objClickToAutoAtk!);
        Assert.True(unit1.ActivityUnit!.ReadyFight, "the unit fights");
        Assert.Equal(Tutorial.OffBackground, Tutorial.DeepBackground!.Color);
        Assert.True(SavedOnDisk(RawSaveGameKey.TUTORIAL_UNIT), "the unit lesson is learnt");

        var unit2 = Tutorial.unit2!;
        // Together with the 0.2 s further down this brackets the closing: the tutorial is still
        // open 4.4 s after the attack tap and gone at 4.6 s.
        Host.StepSeconds(4.4f);
        Assert.True(PopupTutorialsVer2.Instance.Exists(), "the fight plays out before the tutorial closes");
        // Punches, not only the tumble of the spawn: the units on the tutorial's layer stay what blows look for.
        Assert.True(unit2.CurrentHp < 0.6f * unit2.MaxHp, $"the second unit is beaten ({unit2.CurrentHp} of {unit2.MaxHp})");
        Host.StepSeconds(0.2f);
        AssertStageEmptyAndClosed(battle);

        // The weapon chain starts the first time the weapons' tab opens.
        player.Click(Screen.ListObjButtons[2]);
        Assert.Equal(TabType.RANGE, Screen.CurrentTab);
        Assert.True(PopupTutorialsVer2.Instance.Exists(), "the weapon tutorial opens with the weapons");
        Assert.True(SavedOnDisk(RawSaveGameKey.TUTORIAL_ITEM_VER));
        Host.StepSeconds(0.2f);
        // The rifle's entry is found by code name, so its place in the catalogue may change.
        AssertOver(Marker(Tutorial.objSelectedWeapon), Screen.dataTaps.First(t => t.Data!.CodeName == "AK47").GameObject);
        player.Click(Tutorial.objSelectedWeapon!);

        // 22: the rifle appears under the pointer, held in place, hitting harder.
        pointer = Pointer("Tap here to Spawn Weapon");
        player.Click(pointer);
        var rifle = Tutorial.itemController!;
        Assert.Equal("AK47", rifle.CodeName);
        // Exact equality: at this point the rifle is held by its position constraint and nothing
        // else.
        Assert.Equal(RigidbodyConstraints2D.FreezePosition, rifle.Rg!.Constraints);
        Assert.Equal(50f, rifle.Dmg);
        Assert.True(Marked(rifle));

        // 23: the pointer over the rifle opens its popup; 24: aim on, and the rifle no longer held in place.
        AssertOverStage(Pointer("Click on Weapon to controll"), Flat(rifle.Transform.Position));
        player.Click(pointer);
        var itemPopup = PopupActivityItem.Instance!;
        Host.StepSeconds(0.3f);
        AssertOver(Marker(Tutorial.objAutoArm), itemPopup.pivotButtonAutoAtk!.GameObject);
        player.Click(Tutorial.objAutoArm!);
        Assert.True(itemPopup.Target!.isAimming);
        // The mask keeps only the position bits, so the check demands that the rifle can move and
        // would tolerate a rotation constraint.
        Assert.Equal(RigidbodyConstraints2D.None, rifle.Rg.Constraints & RigidbodyConstraints2D.FreezePosition);

        // 25: three shots stay on the step; the fourth moves on.
        var shoot = Marker(Tutorial.objActiveToShoot);
        AssertOver(shoot, itemPopup.pivotButtonShoot!.GameObject);
        // The marker and the step must survive shots 1 to 3, with the counter rising by one each
        // time. The tap after the loop makes it 4 and removes the marker.
        for (int i = 1; i <= 3; i++)
        {
            player.Click(shoot);
            Assert.Equal(i, Tutorial.Shoot);
            Assert.Equal(TutorialStep.ActiveToShoot, Tutorial.CurrentStep);
        }
        player.Click(shoot);
        Assert.Equal(4, Tutorial.Shoot);
        Assert.False(Tutorial.objActiveToShoot.Exists());
        Host.StepSeconds(0.9f);

        // 27: a fresh, sturdy unit beside the rifle; tapping the pointer opens its popup; 28: it takes the rifle.
        var holder = Tutorial.unitTakeGun!;
        Assert.Equal("StrawberryMan", holder.CodeName);
        Assert.Equal(1500f, holder.CurrentHp);
        Assert.True(Marked(holder));
        player.Click(Pointer("You can let a unit use a weapon by tapping on the unit"));
        Assert.Same(holder, PopupActivityUnit.Instance!.Target!.unit);
        AssertOver(Marker(Tutorial.objClickUnitActiveUseGun), PopupActivityUnit.Instance.PivotActive!.GameObject);
        player.Click(Tutorial.objClickUnitActiveUseGun!);
        Assert.Contains(rifle, holder.AllItemInHand());

        // 30: a foe appears to the right; auto attack sends the armed unit at it.
        var foe = Assert.Single(battle.units, u => u.Exists() && u != holder);
        Assert.True(foe.Transform.Position.X > holder.Transform.Position.X + 2f, "the foe stands to the right");
        player.Click(Marker(Tutorial.objTapAutoAtkUnit_NewSpawnInHide));
        Assert.True(holder.ActivityUnit!.ReadyFight);
        Assert.Equal("Now unit ready fight!", Tutorial.Header!.Content);
        // The foe's health is read at 5.5 s, while it is still on the stage, since the closing
        // within the next 0.2 s removes the units.
        Host.StepSeconds(5.5f);
        Assert.True(foe.CurrentHp < 1000f, $"the armed unit shoots the foe ({foe.CurrentHp} left)");
        Host.StepSeconds(0.2f);
        AssertStageEmptyAndClosed(battle);
        Assert.Equal(0, Host.Log.ErrorCount);
        // The lessons touched units, which clears the choice; the player's next tap must still spawn what is lit.
        var offered = Screen.CurrentDataSpawn;
        Assert.NotNull(offered);
        // Items and units are counted together because the offered entry may be of either kind,
        // and the tap only has to add one object.
        int before = EngineObject.FindObjectsOfType<ItemController>().Count + battle.units.Count(u => u.Exists());
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(2f, 2f)));
        Assert.True(EngineObject.FindObjectsOfType<ItemController>().Count + battle.units.Count(u => u.Exists()) > before,
            $"a tap after the tutorial places the offered {offered!.CodeName}");

        // A second run on the same settings shows neither chain.
        using var second = new GameHost();
        var again = new SandboxPlayer(second);
        // A new store on the old file means that the second run knows only what the first one
        // saved to disk.
        Settings.Use(new SettingsStore(SettingsFile));
        again.BootOn();
        again.PlayMap("City");
        // Opening this tab is what started the weapon chain in the first run, so both triggers
        // have been pulled before the check.
        again.Click(SandboxPlayer.Screen.ListObjButtons[2]);
        second.StepSeconds(1f);
        Assert.False(PopupTutorialsVer2.Instance.Exists(), "a finished tutorial never comes back");
    }

    /// <summary>Taps whatever the tutorial shows now, as the step asks, and lets its delays run.</summary>
    void Advance()
    {
        var t = Tutorial;
        // Steps with a marker of their own are listed and the rest use the shared pointer, as
        // ClickToUnit1 does. Any further step to be passed through here needs its own arm if it
        // has its own marker.
        var target = t.CurrentStep switch
        {
            TutorialStep.BeginHighlightUnit => t.objHighlightUnitSelected,
            TutorialStep.ClickToAutoAtk => t.objClickToAutoAtk,
            TutorialStep.SelectedWeapon => t.objSelectedWeapon,
            TutorialStep.AutoArm => t.objAutoArm,
            _ => t.buttonWithSpawnUnit!.GameObject,
        };
        player.Click(Marker(target));
        Host.StepSeconds(0.3f);
    }

    /// <summary>
    /// Does nothing when the step is already reached. From BeginHighlightUnit it takes three taps
    /// to ClickToUnit1: the marker, then the pointer twice for the two units. The limit of ten
    /// turns a stuck tutorial into a failed assertion instead of an endless loop.
    /// </summary>
    void AdvanceTo(TutorialStep step)
    {
        for (int guard = 0; guard < 10 && Tutorial.CurrentStep != step; guard++) Advance();
        Assert.Equal(step, Tutorial.CurrentStep);
    }

    /// <summary>With the tutorial gone, the stage takes a tap again: the first entry's unit lands there.</summary>
    void AssertStagePlayable(BattleManager battle)
    {
        Host.Step(2);
        // A touched object folds the catalogue away; the arrow brings it back.
        if (!Screen.ScrollItem!.GameObject.ActiveSelf) player.Click(Screen.IconHide!.Transform.Parent!.GameObject);
        if (Screen.CurrentTab != TabType.UNIT) player.Click(Screen.ListObjButtons[0]);
        var first = Screen.dataTaps[0];
        // An entry that is already chosen is left alone, so the tap below works with the first
        // entry either way.
        if (Screen.CurrentDataSpawn?.CodeName != first.Data!.CodeName) player.Click(first.GameObject);
        int before = battle.units.Count(u => u.Exists());
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(0f, 2f)));
        Assert.Equal(before + 1, battle.units.Count(u => u.Exists()));
    }

    /// <summary>
    /// Has to be public because it appears in the signature of a public test method.
    /// </summary>
    public enum Removal { UndoBothUnits, FirstUnitDies, UndoRifle }

    /// <summary>
    /// Each row pairs a way of losing the target with the step that points at it: the first unit
    /// for the tap on it and for its popup's button, the rifle for the tap on the weapon.
    /// </summary>
    [Theory]
    [InlineData(Removal.UndoBothUnits, TutorialStep.ClickToUnit1)]
    [InlineData(Removal.FirstUnitDies, TutorialStep.ClickToAutoAtk)]
    [InlineData(Removal.UndoRifle, TutorialStep.ClickToWeapon)]
    public void A_step_whose_target_left_the_stage_ends_the_tutorial_cleanly(Removal removal, TutorialStep during)
    {
        FirstRunToTutorial();
        var battle = BattleManager.Instance!;
        if (removal == Removal.UndoRifle)
        {
            // The begin chain left with the back key; the weapons' tab starts the other chain.
            Host.Input.Press(KeyCode.Escape);
            Host.Step(2);
            player.Click(Screen.ListObjButtons[2]);
            Host.StepSeconds(0.2f);
        }
        AdvanceTo(during);

        switch (removal)
        {
            case Removal.FirstUnitDies:
                Tutorial.unit1Spawn!.OnShockDeath();
                break;
            default:
                // Ctrl+Z takes back the latest spawns, one a press.
                Host.Input.KeyDown(KeyCode.LeftControl);
                // Both units need two presses, the rifle one. The steps in between let each press
                // be handled on its own while Ctrl stays down.
                for (int i = 0; i < (removal == Removal.UndoBothUnits ? 2 : 1); i++)
                {
                    Host.Input.Press(KeyCode.Z);
                    Host.Step(2);
                }
                // Ctrl must be let go here, or it would still be held during the taps that follow.
                Host.Input.ReleaseAll();
                break;
        }
        Host.Step(2);

        AssertStageEmptyAndClosed(battle);
        // The warning shows that the tutorial noticed the loss and ended by its early way out. The
        // key is saved all the same, so a chain that was cut short counts as seen.
        Assert.True(Host.Log.Contains("Tutorial ends early", LogLevel.Warning));
        Assert.True(SavedOnDisk(removal == Removal.UndoRifle ? RawSaveGameKey.TUTORIAL_ITEM_VER : RawSaveGameKey.TUTORIAL_BEGIN_VER));
        AssertStagePlayable(battle);
        Assert.Equal(0, Host.Log.ErrorCount);
    }

    /// <summary>
    /// The first row leaves before anything has been spawned, the second with two units on the
    /// stage and the unit popup open.
    /// </summary>
    [Theory]
    [InlineData(TutorialStep.BeginHighlightUnit)]
    [InlineData(TutorialStep.ClickToAutoAtk)]
    public void The_back_key_leaves_the_tutorial_and_empties_the_stage(TutorialStep during)
    {
        FirstRunToTutorial();
        var battle = BattleManager.Instance!;
        AdvanceTo(during);

        Host.Input.Press(KeyCode.Escape);
        Host.Step(2);

        AssertStageEmptyAndClosed(battle);
        Assert.False(PopupManager.Instance.HaveBackStackPopup(), "nothing of the tutorial is left on the back stack");
        AssertStagePlayable(battle);
        Assert.Equal(0, Host.Log.ErrorCount);
    }

    [Theory]
    [InlineData("Resume")]
    [InlineData("BackToMenu")]
    public void The_pause_popup_shows_over_the_tutorial_and_leaving_the_stage_ends_it(string button)
    {
        FirstRunToTutorial();
        AdvanceTo(TutorialStep.ClickToUnit1);

        Host.Input.Press(KeyCode.P);
        Host.Step(2);
        var pause = PopupPause.Instance!;
        Assert.Equal(0f, Time.TimeScale);
        Host.StepSeconds(0.5f);
        // The test's argument is the name of the button's object, and Single fails if the popup
        // has none or several of that name.
        player.Click(pause.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == button).GameObject);
        Host.Step(3);

        Assert.False(PopupPause.Instance.Exists(), "the pause popup's own button was reachable");
        if (button == "Resume")
        {
            Assert.Equal(1f, Time.TimeScale);
            Assert.Equal(TutorialStep.ClickToUnit1, Tutorial.CurrentStep);
            // One more tap proves that the tutorial still reacts after the pause, beyond merely
            // having kept its step.
            Advance();
            Assert.Equal(TutorialStep.ClickToAutoAtk, Tutorial.CurrentStep);
        }
        else
        {
            // Leaving for the menu takes some steps, so the end is waited for within a limit
            // instead of being checked at once.
            Assert.True(Host.StepUntil(() => !PopupTutorialsVer2.Instance.Exists(), 10), "the tutorial ends with its stage");
            Assert.DoesNotContain(EngineObject.FindObjectsOfType<Unit>(), u => u.Exists());
        }
        Assert.Equal(0, Host.Log.ErrorCount);
    }

    /// <summary>
    /// Drops the depth, since positions on the stage are compared in the plane only.
    /// </summary>
    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// The base cleans up first and the folder goes last. A file still in use or a folder that was
    /// never made raises an IOException, which is swallowed so that leftovers in the temp folder
    /// cannot fail a test.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }
}
