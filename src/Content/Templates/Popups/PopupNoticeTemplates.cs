/*
 * Builds both notices through one generic method, so they differ only in popup type and wording.
 * The popup component goes on the root first, because the corner cross and the bottom button are
 * both wired to its OnCloseBtnClick and lead to the same result.
 */
using System.Numerics;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Content.Templates.Popups;

/// <summary>The two plain notices: the update notice and the sample popup. Each only shows a line and closes.</summary>
public static class PopupNoticeTemplates
{
    public static Template UpdateVersion() => new(PopupNotiUpdateVersion.TemplateName, go =>
        Build<PopupNotiUpdateVersion>(go, "New version", "A new version of Ragbox is out.", "OK"));

    public static Template Example() => new(PopupExample.TemplateName, go =>
        Build<PopupExample>(go, "Example", "A popup to start new ones from.", "Close"));

    /// <summary>
    /// The PopupBase constraint is what lets the shared layout bind OnCloseBtnClick without knowing
    /// which notice it builds.
    /// </summary>
    static void Build<T>(GameObject go, string title, string body, string button) where T : PopupBase, new()
    {
        var root = PopupParts.Root(go);
        PopupParts.Dim(root.Transform, 0.6f);
        var popup = go.AddComponent<T>();
        var panel = PopupParts.Panel("Panel", root.Transform, Vector2.Zero, new Vector2(600f, 320f), title);
        PopupParts.CloseButton(panel.Transform, popup.OnCloseBtnClick);
        PopupParts.Line("Body", panel.Transform, Ui.Centre, new Vector2(0f, 30f), new Vector2(540f, 60f), body, 28, PopupParts.Ink);
        // Anchored to the panel's bottom edge: centred 62 above it and 68 high, the button covers
        // 28 to 96 above that edge.
        var ok = PopupParts.Button("Ok", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(220f, 68f), PopupArt.Go, button, 30);
        ok.OnClick.AddListener(popup.OnCloseBtnClick);
    }
}
