/*
 * Resizes the window on a running City map, waits for the banner and checks the top bar's
 * rectangles against it and against each other. The rectangles come from the Rect helper in screen
 * pixels, the same units as the window size. They are collected in one list with names, which
 * serve the failure messages.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Screens;
using Ragbox.Services.Ads;

namespace Ragbox.Game.Tests.Looks;

/// <summary>The top bar keeps its coin counter and tools clear of the banner at any window size.</summary>
public class TopBarLayoutTests : GameTest
{
    [Theory]
    [InlineData(1000, 700)]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void Nothing_in_the_top_bar_lies_under_the_banner_and_every_tool_stays_on_screen(int width, int height)
    {
        var player = new SandboxPlayer(Host);
        player.Boot();
        player.PlayMap("City");
        // Set after the map is up, so the bar has to adapt to a size that changes while it is
        // showing.
        Host.Input.SetScreenSize(new Vector2(width, height));
        BannerStrip? banner = null;
        // The condition stores the banner as it looks for it, so the variable is filled once the
        // wait succeeds. It gives up after 600 steps.
        Assert.True(Host.StepUntil(() => (banner = EngineObject.FindObjectOfType<BannerStrip>()) != null, 60 * 10), "the banner is shown");
        Host.Step(3);

        var ad = Rect(banner!.Strip!.Transform.GetChild(0).GameObject);
        var top = TopGroup.instance!.GameObject;
        var laid = new List<(string name, Rect rect)>
        {
            ("coin", Rect(TopGroup.instance.GoldIcon!.GameObject)),
            ("coin count", Rect(TopGroup.instance.GoldText!.GameObject)),
        };
        // Listed only while shown, since a hidden title cannot cover anything.
        if (TopGroup.instance.gidText!.GameObject.ActiveInHierarchy) laid.Add(("title", Rect(TopGroup.instance.gidText.GameObject)));
        foreach (var button in top.GetComponentsInChildren<Button>()) laid.Add((button.GameObject.Name, Rect(button.GameObject)));
        // The two coin entries alone do not reach 8, so a bar without buttons fails here instead
        // of passing the loop below.
        Assert.True(laid.Count >= 8, "the coin and six tools are there");

        for (int i = 0; i < laid.Count; i++)
        {
            var (name, rect) = laid[i];
            Assert.False(rect.Overlaps(ad), $"{name} lies under the banner at {width}×{height}");
            Assert.True(rect.XMin >= 0f && rect.XMax <= width, $"{name} is off screen at {width}×{height}");
            // Starting at i + 1 compares each pair once and never an element with itself.
            for (int j = i + 1; j < laid.Count; j++)
                Assert.False(rect.Overlaps(laid[j].rect), $"{name} overlaps {laid[j].name} at {width}×{height}");
        }
    }

    static Rect Rect(GameObject ui)
    {
        var rect = ui.GetComponent<RectTransform>()!;
        // Forces pending layout changes through first, so the rectangle is not a stale one.
        rect.ForceUpdateRectTransforms();
        return rect.GetScreenRect();
    }
}
