/*
 * Opens the popup of a spawned entry and clicks its switches, comparing their colours before and
 * after. OpenPopupOf gets the popup by tapping on the stage, and the switches are then found by
 * field name. Contrast, built on Luminance and Linear, turns the colours into a readability ratio.
 * The colours of all switches in a popup go into one set, which shows whether they share the same
 * two looks.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.Tests.Looks;

/// <summary>Every popup's on/off switches: one look for off, one for on, both readable under a white caption.</summary>
public class ToggleLookTests : GameTest
{
    readonly SandboxPlayer player;

    public ToggleLookTests()
    {
        player = new SandboxPlayer(Host);
        player.Boot();
        player.PlayMap("City");
    }

    [Theory]
    [InlineData("Soldier", TabType.UNIT, "buttonAutoAtk", "buttonFreeze")]
    [InlineData("Glock", TabType.RANGE, "buttonAutoAtk", "buttonFreeze")]
    [InlineData("Car", TabType.DRIVING, "buttonActive", "buttonFreeze")]
    [InlineData("WoodPlank", TabType.MATERIAL, "freezeButton")]
    [InlineData("Lamp", TabType.MACHINE, "activeButton", "freezeButton")]
    public void Every_switch_shows_one_of_two_readable_looks_and_a_click_swaps_them(string codeName, TabType tab, params string[] switches)
    {
        var popup = OpenPopupOf(codeName, tab);
        var looks = new HashSet<Color>();
        foreach (var field in switches)
        {
            // Looked up by reflection, so the names in the test data must match public fields of
            // the popup; a renamed field shows up at run time, not when compiling.
            var graphic = (Graphic)popup.GetType().GetField(field)!.GetValue(popup)!;
            var before = graphic.Color;
            graphic.GameObject.GetComponent<Button>()!.OnClick.Invoke();
            Host.Step();
            var after = graphic.Color;
            Assert.NotEqual(before, after);
            Assert.True(Contrast(before, after) >= 1.8f, $"{field}: on and off look alike");
            // White has luminance 1, so a ratio of 3 limits the switch colour to a luminance of
            // 1.05 / 3 - 0.05 = 0.30.
            Assert.True(Contrast(Color.White, before) >= 3f && Contrast(Color.White, after) >= 3f, $"{field}: the caption is hard to read");
            looks.Add(before);
            looks.Add(after);
        }
        // Two switches add four colours, which must collapse into two: the same off and the same
        // on for both.
        Assert.Equal(2, looks.Count);
    }

    /// <summary>Spawns the entry with a tap on the stage, then taps what appeared, as a player would.</summary>
    PopupBase OpenPopupOf(string codeName, TabType tab)
    {
        var spawned = player.SpawnByTap(codeName, tab, new Vector2(2f, 1.5f));
        Host.StepSeconds(0.5f);
        var body = spawned.OrderByDescending(b => b.Mass).First();
        player.Tap(SandboxPlayer.ScreenAt(body.Position));
        // SingleOrDefault throws when two popups are open and gives null when none is, which the
        // next assertion reports.
        var popup = EngineObject.FindObjectsOfType<ActivityPopupBase>().SingleOrDefault(p => p.GameObject.ActiveInHierarchy);
        Assert.NotNull(popup);
        return popup;
    }

    /// <summary>The contrast ratio of two colours by relative luminance, 1 (same) to 21 (black on white).</summary>
    static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        // The 0.05 keeps a black colour from dividing by zero: white on black is 1.05 / 0.05 = 21.
        // Sorting by Max and Min makes the order of the arguments irrelevant.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// The weights add up to 1, so white gives exactly 1. Alpha is ignored.
    /// </summary>
    static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary>
    /// Undoes the sRGB curve for a channel from 0 to 1, because luminance has to be summed in
    /// linear light: 0.5 becomes about 0.21.
    /// </summary>
    static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
