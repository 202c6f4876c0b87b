/*
 * Builds the toast as a root filling the popup layer with one strip near its top. The caption
 * starts empty and is handed to PopupMessage, which also gets its delay here. No veil is added and
 * the strip ignores raycasts, so taps pass through.
 */
using System.Numerics;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Content.Templates.Popups;

/// <summary>A light toast near the top of the screen; it lets taps through to the stage.</summary>
public static class PopupMessageTemplate
{
    public static Template Create() => new(PopupMessage.TemplateName, Build);

    static void Build(GameObject go)
    {
        var root = PopupParts.Root(go);
        var message = go.AddComponent<PopupMessage>();
        message.DelayNormal = 2f;
        // Hung from the top edge but placed by its centre: at -160 and 90 high it spans 115 to 205
        // below the top.
        var toast = Ui.Rect("Toast", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(560f, 90f), Ui.Centre);
        Ui.Image(toast, PopupArt.Panel, new Color32(250, 246, 236, 255), raycastTarget: false);
        message.Caption = Ui.Label(Ui.Stretch("Caption", toast.Transform, 24f, 8f, 24f, 8f), "", 36, Color.Black);
    }
}
