using System.Numerics;
using Ragbox.Content.Art;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Game.UI.Popups;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Content.Templates.Popups;

/// <summary>The start-up screen: the menu backdrop, the logo, the hopping mascot and the progress line.</summary>
public static class PopupLoadingTemplate
{
    public static Template Create() => new(PopupLoading.TemplateName, Build);

    static void Build(GameObject go)
    {
        var root = PopupParts.Root(go);
        Ui.Image(Ui.Stretch("Backdrop", root.Transform), ShellArt.MenuBackground, Color.White);
        var loading = go.AddComponent<PopupLoading>();

        PopupParts.Line("Logo", root.Transform, Ui.Centre, new Vector2(0f, 190f), new Vector2(800f, 110f), "RAGBOX", 96, PopupArt.Accent);
        PopupParts.Line("Tagline", root.Transform, Ui.Centre, new Vector2(0f, 122f), new Vector2(800f, 40f), "spawn it, drop it, break it", 28, PopupParts.SoftInk);

        var shadow = Ui.Rect("Shadow", root.Transform, Ui.Centre, new Vector2(0f, -168f), new Vector2(260f, 18f));
        Ui.Image(shadow, PopupArt.Badge, new Color(0f, 0f, 0f, 0.25f), raycastTarget: false);
        // The mascot starts left of the middle; its hop carries it as far to the right and back.
        var icon = Ui.Rect("Icon", root.Transform, Ui.Centre, new Vector2(-65f, -110f), new Vector2(110f, 110f));
        Ui.Image(icon, PopupArt.Mascot, Color.White, raycastTarget: false);
        loading.Icon = icon.Transform;

        loading.text = PopupParts.Line("Progress", root.Transform, Ui.Centre, new Vector2(0f, -240f), new Vector2(600f, 50f), "Loading 0%", 36, PopupParts.Ink);
    }
}
