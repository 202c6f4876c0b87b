/*
 * Teaches the rifle and then arms a unit with it: the player picks the catalogue entry, spawns the
 * rifle, opens its popup, turns on its aiming and fires it, after which a new unit takes it and is
 * set against a second one. Each Show method puts up a marker or the shared pointer, and its
 * Detect partner removes that prompt, acts and passes the next TutorialStep to PlayStep.
 * itemController holds the rifle from its spawn to the pickup, and unitTakeGun the unit that
 * receives it. The popup steps depend on an earlier Touch having opened the rifle's or the unit's
 * popup.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Stage;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.UI.Tutorial;

// The weapon chain: a rifle spawned, aimed and fired, then handed to a fresh unit that fights with it.
public partial class PopupTutorialsVer2
{
    void ShowSelectedWeapon()
    {
        var main = ScreenMain.Instance;
        var entry = main.Exists() ? WeaponEntry(main) : null;
        // Started from another tab, the rifle's tab opens first.
        if (entry == null && main.Exists())
        {
            main.OpenList(nameof(TabType.RANGE));
            entry = WeaponEntry(main);
        }
        if (entry == null)
        {
            Abandon($"the catalogue offers no \"{FirstWeapon}\"");
            return;
        }
        objSelectedWeapon = SpawnMarker(FxSelectedWeapon, SizeSelectedWeapon, entry.Transform, DetectSelectedWeapon, out buttonSelectedWeapon);
    }

    /// <summary>
    /// Finds the entry whose CodeName equals FirstWeapon exactly, case included, among the entries
    /// now listed. Null means the current tab does not offer it, which makes ShowSelectedWeapon
    /// open the RANGE tab and search once more.
    /// </summary>
    static DataTap? WeaponEntry(ScreenMain main)
    {
        for (int i = 0; i < main.dataTaps.Count; i++)
        {
            var tap = main.dataTaps[i];
            if (tap.Exists() && tap.Data != null && string.Equals(tap.Data.CodeName, FirstWeapon, StringComparison.Ordinal)) return tap;
        }
        return null;
    }

    void DetectSelectedWeapon()
    {
        if (!buttonSelectedWeapon.Exists()) return;
        RemoveMarker(ref objSelectedWeapon, ref buttonSelectedWeapon, DetectSelectedWeapon, pooled: false);
        PlayStep(TutorialStep.SpawnWeapon);
    }

    void ShowSpawnWeapon()
    {
        TakePointer();
        PlacePointerAt(PosSpawnGun);
        ShowPointer("Tap here to Spawn Weapon", DetectSpawnWeapon);
    }

    void DetectSpawnWeapon()
    {
        if (!buttonWithSpawnUnit.Exists()) return;
        HidePointer(DetectSpawnWeapon);
        var battle = BattleManager.Instance;
        var spawned = battle.Exists() ? battle.SpamItem(FirstWeapon, PointerWorld()) : null;
        // A missing battle, a failed spawn and an item without a main script all end as a null
        // here, so the one check below covers the three cases.
        itemController = spawned?.MainScript;
        if (!itemController.Exists())
        {
            Abandon($"\"{FirstWeapon}\" did not spawn");
            return;
        }
        // Held in the air where it was put, free to turn, until it aims by itself.
        if (itemController.Rg.Exists()) itemController.Rg.Constraints = RigidbodyConstraints2D.FreezePosition;
        itemController.Dmg = RifleDmg;
        Mark(itemController.Transform);
        PlayStep(TutorialStep.ClickToWeapon);
    }

    void ShowClickToWeapon()
    {
        if (!itemController.Exists()) return;
        PlacePointerOver(itemController.Transform.Position);
        ShowPointer("Click on Weapon to controll", DetectClickToWeapon);
    }

    void DetectClickToWeapon()
    {
        if (!buttonWithSpawnUnit.Exists()) return;
        HidePointer(DetectClickToWeapon);
        var body = itemController.Exists() ? itemController.GetComponentInChildren<Rigidbody2D>(true) : null;
        if (!Touch(body)) return;
        // The wait gives the touched rifle's popup time to open, since ShowAutoArm abandons the
        // tutorial when it finds none.
        StartCoroutine(After(0.25f, () => PlayStep(TutorialStep.AutoArm)));
    }

    void ShowAutoArm()
    {
        var popup = OpenItemPopup();
        if (popup == null)
        {
            Abandon("the weapon's popup did not open");
            return;
        }
        if (DeepBackground != null) DeepBackground.Color = balenceBackground;
        objAutoArm = SpawnMarker(FxClickAutoArm, SizeClickAutoArm, popup.pivotButtonAutoAtk?.Transform, DetectAutoArm, out buttonAutoArm);
    }

    void DetectAutoArm()
    {
        if (!buttonAutoArm.Exists()) return;
        RemoveMarker(ref objAutoArm, ref buttonAutoArm, DetectAutoArm, pooled: false);
        // Lifts the FreezePosition set at the spawn; with it still on, the rifle would go on
        // hanging at one point after the lesson moves to aiming by itself.
        if (itemController.Exists() && itemController.Rg.Exists()) itemController.Rg.Constraints = RigidbodyConstraints2D.None;
        OpenItemPopup()?.ClickAutoAtk();
        PlayStep(TutorialStep.ActiveToShoot);
    }

    void ShowActiveToShoot()
    {
        var popup = OpenItemPopup();
        if (popup == null) return;
        objActiveToShoot = SpawnMarker(FxActiveToShoot, SizeActiveToShoot, popup.pivotButtonShoot?.Transform, DetectActiveToShoot, out buttonActiveToShoot);
    }

    void DetectActiveToShoot()
    {
        OpenItemPopup()?.ClickActive();
        Shoot++;
        // The marker stays up and takes further presses until the count is reached. With a
        // ShotsToFire of 3, presses one and two fire and return here, and the third fires, removes
        // the marker and goes on after 0.8 seconds.
        if (Shoot != ShotsToFire) return;
        RemoveMarker(ref objActiveToShoot, ref buttonActiveToShoot, DetectActiveToShoot, pooled: false);
        StartCoroutine(After(0.8f, () => PlayStep(TutorialStep.TapUnit_NewSpawnInHide)));
    }

    void ShowTapUnitNewSpawn()
    {
        if (unit1Spawn.Exists()) unit1Spawn.SetUnActiveDelay();
        if (unit2.Exists()) unit2.SetUnActiveDelay();
        // dataUnit is already set when the begin chain has run on this card; otherwise StandInUnit
        // is used, because SpawnUnitAt gives null without data.
        dataUnit ??= new DataSpawn(StandInUnit, true, TabType.UNIT, false);
        var rifle = itemController.Exists() ? itemController.Transform.Position : Vector3.Zero;
        // The unit appears 0.8 to the right of the rifle, so a rifle at (1, 0) gives (1.8, 0). If
        // the rifle is gone, the offset counts from the origin.
        unitTakeGun = SpawnUnitAt(rifle + new Vector3(0.8f, 0f, 0f));
        if (unitTakeGun == null)
        {
            Abandon("the unit to arm did not spawn");
            return;
        }
        MakeSturdy(unitTakeGun);
        TakePointer();
        PlacePointerAt(PosNewSpawm);
        ShowPointer("You can let a unit use a weapon by tapping on the unit", DetectTapUnitNewSpawn);
    }

    void DetectTapUnitNewSpawn()
    {
        HidePointer(DetectTapUnitNewSpawn);
        // The rifle's lesson is over; its popup would stand where the unit's opens.
        ActivityPopupParts.Close(PopupActivityItem.Instance);
        // The body is passed directly, so the pointer can stand at its fixed place on the screen:
        // wherever that is, the tap opens this unit and not whatever lies beneath.
        if (!Touch(InPlay(unitTakeGun) ? unitTakeGun!.rgMainMovement : null)) return;
        PlayStep(TutorialStep.ClickUnitActiveUseGun);
    }

    void ShowClickUnitActiveUseGun()
    {
        var popup = OpenUnitPopup();
        // Without the unit's popup there is no button to mark, so the lesson ends with its closing
        // caption instead of being abandoned. ShowTapAutoAtkUnit does the same.
        if (popup == null)
        {
            EndSequence();
            return;
        }
        objClickUnitActiveUseGun = SpawnMarker(FxClickUnitActiveUseGun, SizeClickUnitActiveUseGun, popup.PivotActive?.Transform, DetectClickUnitActiveUseGun,
            out buttonClickUnitActiveUseGun);
    }

    void DetectClickUnitActiveUseGun()
    {
        if (!buttonClickUnitActiveUseGun.Exists()) return;
        // The rifle is handed over before the auto-attack step, so the unit already has it when
        // the fight starts. If either is gone the pickup is skipped and the chain still goes on.
        if (InPlay(unitTakeGun) && itemController.Exists()) unitTakeGun!.ActivityUnit?.PickupItem(itemController);
        RemoveMarker(ref objClickUnitActiveUseGun, ref buttonClickUnitActiveUseGun, DetectClickUnitActiveUseGun, pooled: false);
        PlayStep(TutorialStep.TapAutoAtkUnit_NewSpawnInHide);
    }

    void ShowTapAutoAtkUnit()
    {
        var at = InPlay(unitTakeGun) ? unitTakeGun!.PosMain : Vector2.Zero;
        // Places an opponent 2.6 to the right of the armed unit: from (1, 0.5) it stands at (3.6,
        // 0.5). It comes from the same dataUnit and, like every unit from SpawnUnitAt, waits at
        // first. A failed spawn does not stop the step.
        var foe = SpawnUnitAt(new Vector3(at.X + 2.6f, at.Y, 0f));
        if (foe != null) MakeSturdy(foe);
        var popup = OpenUnitPopup();
        if (popup == null)
        {
            EndSequence();
            return;
        }
        objTapAutoAtkUnit_NewSpawnInHide = SpawnMarker(FxTapAutoAtkUnit_NewSpawnInHide, SizeTapAutoAtkUnit_NewSpawnInHide, popup.PivotAutoAtk?.Transform,
            DetectTapAutoAtkUnit, out buttonTapAutoAtkUnit_NewSpawnInHide);
    }

    void DetectTapAutoAtkUnit()
    {
        if (!objTapAutoAtkUnit_NewSpawnInHide.Exists()) return;
        OpenUnitPopup()?.ClickAutoAtk();
        RemoveMarker(ref objTapAutoAtkUnit_NewSpawnInHide, ref buttonTapAutoAtkUnit_NewSpawnInHide, DetectTapAutoAtkUnit, pooled: false);
        EndSequence();
    }

    /// <summary>
    /// Reached after the last press, and also when a unit popup is missing in the two steps before
    /// it. The caption stays for 5.6 seconds, then the normal close handler runs.
    /// </summary>
    void EndSequence()
    {
        watched = null;
        if (Header != null) Header.Content = "Now unit ready fight!";
        StartCoroutine(After(5.6f, OnCloseBtnClick));
    }
}
