/*
 * Builds the offer around PopupUnlock, added to the root before the controls that call it. The
 * icon image is created without a sprite and handed to that component, which leaves the picture to
 * be chosen for the entry on offer. The watch button calls ClickUnlock, and the cross only closes.
 */
using System.Numerics;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Game.UI.Popups;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Content.Templates.Popups;

/// <summary>The unlock offer: the locked entry's icon on a badge, a line of explanation and the watch button.</summary>
public static class PopupUnlockAdsTemplate
{
    public static Template Create() => new(PopupUnlock.TemplateName, Build);

    static void Build(GameObject go)
    {
        var root = PopupParts.Root(go);
        PopupParts.Dim(root.Transform, 0.6f);
        var unlock = go.AddComponent<PopupUnlock>();
        var panel = PopupParts.Panel("Panel", root.Transform, Vector2.Zero, new Vector2(560f, 470f), "Unlock");
        PopupParts.CloseButton(panel.Transform, unlock.OnCloseBtnClick);

        // The 190 badge leaves a margin of 20 on each side of the 150 icon centred in it.
        var badge = Ui.Rect("Badge", panel.Transform, Ui.Centre, new Vector2(0f, 70f), new Vector2(190f, 190f));
        Ui.Image(badge, PopupArt.Badge, PopupArt.PanelInner, raycastTarget: false);
        var icon = Ui.Rect("Icon", badge.Transform, Ui.Centre, Vector2.Zero, new Vector2(150f, 150f));
        // White leaves the sprite's own colours untinted, and keeping the aspect stops an icon
        // that is not square from being stretched to the square frame.
        unlock.Icon = Ui.Image(icon, null, Color.White, raycastTarget: false);
        unlock.Icon.PreserveAspect = true;

        PopupParts.Line("Body", panel.Transform, Ui.Centre, new Vector2(0f, -70f), new Vector2(500f, 40f), "Watch a short video to unlock it.", 26, PopupParts.Ink);
        var watch = PopupParts.Button("Watch", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(280f, 72f), PopupArt.Go, "Watch ad", 32);
        watch.OnClick.AddListener(unlock.ClickUnlock);
    }
}
