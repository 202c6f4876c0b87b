/*
 * Leads the player through spawning two units from the catalogue's first entry, opening the first
 * and starting its auto-attack. Steps come in pairs: a Show method puts up a marker or the shared
 * pointer with its Detect partner as click listener, and the partner takes that prompt down, does
 * the step's work and passes the next TutorialStep to PlayStep. dataUnit and unit1Spawn carry
 * results forward, so the highlight step must come before the spawns, and the first spawn before
 * the click on the unit.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.UI.Tutorial;

// The begin chain: two units spawned from the first entry, the first one opened and set to fight.
public partial class PopupTutorialsVer2
{
    void ShowHighlightUnit()
    {
        var main = ScreenMain.Instance;
        if (!main.Exists())
        {
            Abandon("there is no catalogue");
            return;
        }
        // The chain spawns the first entry as a unit, so the units must be what the list shows.
        if (main.CurrentTab != TabType.UNIT) main.OpenList(nameof(TabType.UNIT));
        var first = main.dataTaps.Count > 0 ? main.dataTaps[0] : null;
        if (!first.Exists() || first.Data == null)
        {
            Abandon("the catalogue has no first entry");
            return;
        }
        // SpawnUnitAt reads dataUnit and returns null without it, so it is stored before the
        // player can reach a spawn step.
        dataUnit = first.Data;
        objHighlightUnitSelected = SpawnMarker(FxHighlightUnitSelected, SizeHighlightUnitSelected, first.Transform, DetectHighlightUnit, out buttonHightlight);
    }

    void DetectHighlightUnit()
    {
        if (!buttonHightlight.Exists()) return;
        RemoveMarker(ref objHighlightUnitSelected, ref buttonHightlight, DetectHighlightUnit, pooled: true);
        PlayStep(TutorialStep.TapToScreenWithSpawnUnit);
    }

    void ShowTapToSpawn()
    {
        TakePointer();
        ShowPointer("Tap here to Spawn unit", DetectTapToSpawn);
    }

    void DetectTapToSpawn()
    {
        if (!buttonWithSpawnUnit.Exists()) return;
        unit1Spawn = SpawnUnitAt(PointerWorld());
        HidePointer(DetectTapToSpawn);
        if (unit1Spawn == null) Abandon("the first unit did not spawn");
        else PlayStep(TutorialStep.TapToScreenWithSpawnUnit2);
    }

    void ShowTapToSpawn2()
    {
        // The pointer was only hidden, so it still stands over the first spawn point; from (2, 1)
        // it moves to (3, 1), and the second unit does not land on the same spot.
        PlacePointerOver(PointerWorld() + Vector3.UnitX);
        ShowPointer("Tap here to Spawn more", DetectTapToSpawn2);
    }

    void DetectTapToSpawn2()
    {
        if (!buttonWithSpawnUnit.Exists()) return;
        unit2 = SpawnUnitAt(PointerWorld());
        HidePointer(DetectTapToSpawn2);
        if (unit2 == null) Abandon("the second unit did not spawn");
        else PlayStep(TutorialStep.ClickToUnit1);
    }

    void ShowClickToUnit1()
    {
        if (!InPlay(unit1Spawn))
        {
            Abandon("the first unit is gone");
            return;
        }
        PlacePointerOver(new Vector3(unit1Spawn!.PosMain, 0f));
        ShowPointer("Click on unit to controll", DetectClickToUnit1);
    }

    void DetectClickToUnit1()
    {
        if (!buttonWithSpawnUnit.Exists()) return;
        HidePointer(DetectClickToUnit1);
        // A dead or vanished unit goes in as null; Touch then calls Abandon itself and returns
        // false, so nothing more is done here.
        if (!Touch(InPlay(unit1Spawn) ? unit1Spawn!.rgMainMovement : null)) return;
        PlayStep(TutorialStep.ClickToAutoAtk);
    }

    void ShowClickToAutoAtk()
    {
        var popup = OpenUnitPopup();
        if (popup == null)
        {
            Abandon("the unit's popup did not open");
            return;
        }
        objClickToAutoAtk = SpawnMarker(FxClickToAutoAtk, SizeClickToAutoAtk, popup.PivotAutoAtk?.Transform, DetectClickToAutoAtk, out buttonClickToAutoAtk);
        if (Header != null) Header.Content = "Now the unit will attack other enemies";
    }

    void DetectClickToAutoAtk()
    {
        if (!buttonClickToAutoAtk.Exists()) return;
        RemoveMarker(ref objClickToAutoAtk, ref buttonClickToAutoAtk, DetectClickToAutoAtk, pooled: true);
        // The popup is looked up again because it may have closed while the marker was up; then
        // nothing is pressed, yet the lesson still finishes.
        OpenUnitPopup()?.ClickAutoAtk();
        watched = null;
        if (DeepBackground != null) DeepBackground.Color = OffBackground;
        // The unit lesson is learnt once the player has made a unit fight.
        if (ScreenMain.Instance.Exists()) ScreenMain.Instance.OpenTutorialUnit();
        // The delay leaves the header caption readable for 4.5 seconds before the card closes.
        StartCoroutine(After(4.5f, CloseAndClearHeader));
    }

    void CloseAndClearHeader()
    {
        OnCloseBtnClick();
        if (Header != null) Header.Content = "";
    }
}
