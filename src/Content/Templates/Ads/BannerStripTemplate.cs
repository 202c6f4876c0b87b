/*
 * Builds the banner's object tree and wires it to its BannerStrip view. Build first makes the root
 * a canvas carrying the view, then hangs a screen-wide band under it and the fixed-size banner
 * inside that. Along the way it hands the view the parts it works with: strip, background, picture
 * and texts.
 */
using System.Numerics;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Services.Ads;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Content.Templates.Ads;

/// <summary>The banner: a full-width band along the screen's edge with a compact house ad centred in it.</summary>
public static class BannerStripTemplate
{
    public const string Name = "BannerStrip";
    const int SortingOrder = 950;
    const float BandHeight = 84f;

    static readonly Color Ink = new(0.1f, 0.11f, 0.17f);

    public static Template Create() => new(Name, Build);

    static void Build(GameObject root)
    {
        var view = AdParts.CanvasRoot<BannerStrip>(root, SortingOrder);

        // Ui.Rect anchors to a single point, so the anchors are then spread over the parent's
        // width. With them apart, the width of 0 means no more and no less than the parent's,
        // while the height stays BandHeight.
        var band = Ui.Rect("Band", root.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, BandHeight));
        band.AnchorMin = new Vector2(0f, 1f);
        band.AnchorMax = new Vector2(1f, 1f);
        view.Strip = band;
        view.Background = Ui.Image(band, null, Color.Clear, false);

        var banner = Ui.Rect("Banner", band.Transform, Ui.Centre, Vector2.Zero, new Vector2(640f, 76f));
        // The whole banner is one button. The picture frame, the OPEN pill and the badge are
        // images that take no taps, so a tap on them reaches it.
        var tap = Ui.Button(banner, AdArt.Panel, Ink);
        tap.OnClick.AddListener(view.ClickBanner);

        view.Art = AdParts.Hero(banner.Transform, 8f, 64f, 4f, new Color(0.95f, 0.95f, 1f), false, view.ArtSprites);

        var headline = Ui.Rect("Headline", banner.Transform, new Vector2(0f, 1f), new Vector2(86f, -6f), new Vector2(400f, 34f), new Vector2(0f, 1f));
        view.Headline = Ui.Label(headline, "", 26, Color.White, TextAnchor.MiddleLeft);
        // The body fills heights 6 to 36 and the headline 36 to 70 of the banner's 76, so they
        // meet without overlapping.
        var body = Ui.Rect("Body", banner.Transform, new Vector2(0f, 0f), new Vector2(86f, 6f), new Vector2(420f, 30f), new Vector2(0f, 0f));
        view.Body = Ui.Label(body, "", 17, new Color(0.75f, 0.78f, 0.9f), TextAnchor.MiddleLeft);

        var cta = Ui.Rect("Open", banner.Transform, new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(110f, 48f), new Vector2(1f, 0.5f));
        Ui.Image(cta, AdArt.Pill, new Color(0.16f, 0.72f, 0.38f), false);
        Ui.Label(Ui.Stretch("Text", cta.Transform), "OPEN", 22, Color.White);

        AdParts.Badge(banner.Transform, new Vector2(1f, 1f), new Vector2(-130f, -6f), new Vector2(36f, 20f), 13, Ink);
    }
}
