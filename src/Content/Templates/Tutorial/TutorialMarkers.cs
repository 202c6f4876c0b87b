using System.Numerics;
using Ragbox.Content.Templates.Popups;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.UI.Widgets;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Content.Templates.Tutorial;

/// <summary>
/// The tutorial's tap targets: a pulsing frame over a catalogue entry or a popup button, and the pointer — a ring
/// with a caption — that stands on the stage. Each is a button with a hand pointing at it.
/// </summary>
public static class TutorialMarkers
{
    static readonly Color Veil = new(1f, 0.84f, 0.25f, 0.18f);

    /// <summary>Sized for a catalogue entry.</summary>
    public static Template Entry() => new("TutorialEntryMarker", go => Frame(go, new Vector2(100f, 100f)));

    /// <summary>Sized for an action button of an object popup.</summary>
    public static Template PopupButton() => new("TutorialButtonMarker", go => Frame(go, new Vector2(140f, 62f)));

    /// <summary>The pointer: a ring to tap, its caption above it.</summary>
    public static Template Pointer() => new("TutorialPointer", BuildPointer);

    static void Frame(GameObject go, Vector2 size)
    {
        var root = go.AddComponent<RectTransform>();
        root.SizeDelta = size;
        var hit = Ui.Image(root, null, Color.Clear);
        go.AddComponent<Button>().TargetGraphic = hit;
        var pulse = Ui.Stretch("Pulse", root.Transform);
        Ui.Image(Ui.Stretch("Glow", pulse.Transform, 6, 6, 6, 6), PopupArt.Button, Veil, raycastTarget: false);
        Ui.Image(Ui.Stretch("Frame", pulse.Transform, -6, -6, -6, -6), TutorialArt.Frame, TutorialArt.Glow, raycastTarget: false);
        Pulse(pulse.GameObject, 0.94f, 1.08f);
        Hand(root.Transform, new Vector2(0.5f, 0f));
    }

    static void BuildPointer(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(120f, 120f);
        var hit = Ui.Image(root, null, Color.Clear);
        go.AddComponent<Button>().TargetGraphic = hit;
        // The caption comes first, so it is the pointer's first label.
        var pill = Ui.Rect("Caption", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 58f), new Vector2(820f, 58f), Ui.Centre);
        Ui.Image(pill, PopupArt.Button, new Color(0.06f, 0.08f, 0.16f, 0.85f), raycastTarget: false);
        Ui.Label(Ui.Stretch("Text", pill.Transform, 12, 0, 12, 0), "", 28, Color.White);
        var ring = Ui.Stretch("Ring", root.Transform);
        Ui.Image(Ui.Stretch("Fill", ring.Transform, 14, 14, 14, 14), PopupArt.Badge, Veil, raycastTarget: false);
        Ui.Image(ring, TutorialArt.Ring, TutorialArt.Glow, raycastTarget: false);
        Pulse(ring.GameObject, 0.85f, 1.1f);
        Hand(root.Transform, new Vector2(0.5f, 0.5f));
    }

    // A hand below the anchor point, its fingertip on it, beating in time with the pulse.
    static void Hand(Transform parent, Vector2 anchor)
    {
        var hand = Ui.Rect("Hand", parent, anchor, new Vector2(18f, -6f), new Vector2(58f, 82f), new Vector2(0.45f, 1f));
        Ui.Image(hand, TutorialArt.Hand, Color.White, raycastTarget: false);
        Pulse(hand.GameObject, 0.92f, 1.05f);
    }

    static void Pulse(GameObject go, float min, float max)
    {
        var pulse = go.AddComponent<PingPongScale>();
        pulse.min = min;
        pulse.max = max;
        pulse.duration = 0.55f;
    }
}
