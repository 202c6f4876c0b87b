/*
 * Builds the full-screen ad's object tree and wires it to its HouseAdCard view. The root becomes a
 * canvas carrying the view, over which come the dim layer, the card and the card's contents. Build
 * hands the view the picture, texts and close button, and routes the two buttons' clicks back to
 * the view's methods.
 */
using System.Numerics;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Services.Ads;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Content.Templates.Ads;

/// <summary>
/// The full-screen house ad: the screen dimmed, a card with the game's picture on the left, its name, pitch and
/// a call to action on the right, the close button in the corner where the countdown ran.
/// </summary>
public static class HouseAdCardTemplate
{
    public const string Name = "HouseAdCard";
    /// <summary>
    /// Above the banner strip's 950, so the card covers a banner that is showing.
    /// </summary>
    const int SortingOrder = 1000;

    static readonly Color Ink = new(0.12f, 0.13f, 0.2f);
    static readonly Color Accent = new(0.16f, 0.72f, 0.38f);

    public static Template Create() => new(Name, Build);

    static void Build(GameObject root)
    {
        var view = AdParts.CanvasRoot<HouseAdCard>(root, SortingOrder);

        // The dim layer takes every touch, so nothing underneath reacts while the ad is up.
        Ui.Image(Ui.Stretch("Dim", root.Transform), null, new Color(0.02f, 0.03f, 0.06f, 0.82f));

        var card = Ui.Rect("Card", root.Transform, Ui.Centre, Vector2.Zero, new Vector2(1000f, 560f));
        Ui.Image(card, AdArt.Panel, new Color(0.97f, 0.97f, 1f));

        // The frame spans 28 to 528 across the card, and the text column starts at 560. Unlike the
        // banner's, it takes taps.
        view.Art = AdParts.Hero(card.Transform, 28f, 500f, 10f, Ink, true, view.ArtSprites);

        view.Badge = AdParts.Badge(card.Transform, new Vector2(0f, 1f), new Vector2(560f, -40f), new Vector2(190f, 40f), 20, Ink);

        // The column is laid out by hand, measured from the card's top: badge 40 to 80, headline
        // 100 to 170, body 190 to 340, rating 350 to 386. Making one taller means moving those
        // below it.
        var headline = Ui.Rect("Headline", card.Transform, new Vector2(0f, 1f), new Vector2(560f, -100f), new Vector2(400f, 70f), new Vector2(0f, 1f));
        view.Headline = Ui.Label(headline, "", 46, Ink, TextAnchor.MiddleLeft);

        var body = Ui.Rect("Body", card.Transform, new Vector2(0f, 1f), new Vector2(560f, -190f), new Vector2(400f, 150f), new Vector2(0f, 1f));
        view.Body = Ui.Label(body, "", 28, new Color(0.3f, 0.32f, 0.42f), TextAnchor.UpperLeft);

        var stars = Ui.Rect("Rating", card.Transform, new Vector2(0f, 1f), new Vector2(560f, -350f), new Vector2(400f, 36f), new Vector2(0f, 1f));
        Ui.Label(stars, "4.8  *****   1M+ players", 22, new Color(0.85f, 0.55f, 0.1f), TextAnchor.MiddleLeft);

        // Anchored to the card's bottom instead of its top: 48 + 88 puts its upper edge 424 below
        // the top of the 560-high card, clear of the rating.
        var cta = Ui.Rect("CallToAction", card.Transform, new Vector2(0f, 0f), new Vector2(560f, 48f), new Vector2(380f, 88f), new Vector2(0f, 0f));
        var ctaButton = Ui.Button(cta, AdArt.Pill, Accent);
        view.CallToAction = Ui.Label(Ui.Stretch("Text", cta.Transform), "", 34, Color.White);
        ctaButton.OnClick.AddListener(view.ClickAction);

        var countdown = Ui.Rect("Countdown", card.Transform, new Vector2(1f, 1f), new Vector2(-18f, -18f), new Vector2(56f, 56f), new Vector2(1f, 1f));
        Ui.Image(countdown, AdArt.Circle, new Color(0.85f, 0.86f, 0.9f), false);
        view.Countdown = Ui.Label(Ui.Stretch("Text", countdown.Transform), "", 26, Ink);

        // Same corner, offset and size as the countdown, so one takes the other's place. Build
        // hides neither; the view gets the close button's object to switch it.
        var close = Ui.Rect("Close", card.Transform, new Vector2(1f, 1f), new Vector2(-18f, -18f), new Vector2(56f, 56f), new Vector2(1f, 1f));
        var closeButton = Ui.Button(close, AdArt.Circle, Ink, "X", 28);
        closeButton.OnClick.AddListener(view.ClickClose);
        view.CloseButton = close.GameObject;
    }
}
