/*
 * Dresses a unit by dropping a garment on its head, then saves, clears and loads the stage and
 * compares the garment's sprite and its place on the body. BootToCity, player and SaveClearAndLoad
 * come from KeyedSaveTest. Sprite and position are noted before the load, as the unit is replaced
 * by a new one.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Saving;

/// <summary>A dressed unit saved and loaded by keys and pointer comes back wearing what it wore.</summary>
public class WornClothesLoadTests : KeyedSaveTest
{
    static Vector2 Head(Unit unit) => unit.BodyParts.Single(p => p.GameObject.Name == "Head").rgBody!.Position;

    /// <summary>
    /// Judged by the slot's first renderer: no sprite means that nothing is worn there, which is
    /// what the wait for the garment relies on.
    /// </summary>
    static string? Worn(Unit unit, ClothesType slot) => unit.ClothesSlotOf(slot)![0].Sprite?.Name;

    [Theory]
    [InlineData("Cap", ClothesType.Hat)]
    [InlineData("Helmet", ClothesType.Hat)]
    public void A_unit_wearing_a_garment_loads_wearing_it(string garment, ClothesType slot)
    {
        BootToCity();
        SandboxPlayer.Screen.SetDataSpawn(new DataSpawn("Dummy", false, TabType.UNIT, false));
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(0f, 1f)));
        var unit = BattleManager.Instance!.units.Single();
        Host.StepSeconds(1.5f);
        // Its head held still from the popup, so the garment dropped over it lands on it.
        player.Tap(SandboxPlayer.ScreenAt(Head(unit)));
        player.Click(PopupActivityUnit.Instance!.buttonFreeze!.GameObject);
        // Garments are chosen with the type DRIVING, the same one the catalogue's CLOTHES entries
        // carry.
        SandboxPlayer.Screen.SetDataSpawn(new DataSpawn(garment, false, TabType.DRIVING, false));
        player.Tap(SandboxPlayer.ScreenAt(Head(unit) + new Vector2(0f, 0.8f)));
        Assert.True(Host.StepUntil(() => Worn(unit, slot) != null, 180), $"{garment} is put on");
        var worn = Worn(unit, slot);
        var at = unit.ClothesSlotOf(slot)![0].Transform.LocalPosition;

        SaveClearAndLoad();

        var loaded = BattleManager.Instance!.units.Single(u => u.Exists());
        // Makes sure the checks look at a unit built from the file and not at the old one left
        // standing.
        Assert.NotSame(unit, loaded);
        Assert.Equal(worn, Worn(loaded, slot));
        Assert.Equal(at, loaded.ClothesSlotOf(slot)![0].Transform.LocalPosition);
        Assert.Equal(0, Host.Log.ErrorCount);
    }
}
