using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.UI;

namespace Ragbox.Services.Ads;

/// <summary>The banner a stand-in network shows: a strip at the top or bottom centre of the screen.</summary>
public class BannerStrip : Script
{
    public const string ResourcePath = "Prefabs/Ads/BannerStrip";

    /// <summary>The full-width band along the screen's edge, drawn in <see cref="Background"/>.</summary>
    public RectTransform? Strip;
    public Image? Background;
    public Text? Headline;
    public Text? Body;
    public Image? Art;
    public List<Sprite> ArtSprites = new();

    Action? clicked;

    public void Present(HouseAd ad, BannerPosition position, Color background, Action onClicked)
    {
        clicked = onClicked;
        if (Headline != null) Headline.Content = ad.Headline;
        if (Body != null) Body.Content = ad.Body;
        if (Art != null && ArtSprites.Count > 0) Art.Sprite = ArtSprites[ad.ArtIndex % ArtSprites.Count];
        if (Background != null) Background.Color = background;
        if (Strip != null)
        {
            bool top = position == BannerPosition.TopCenter;
            // The band spans the screen's width at the top or bottom edge; the banner sits centred in it.
            float y = top ? 1f : 0f;
            Strip.AnchorMin = new System.Numerics.Vector2(0f, y);
            Strip.AnchorMax = new System.Numerics.Vector2(1f, y);
            Strip.Pivot = new System.Numerics.Vector2(0.5f, y);
            Strip.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }

    public void SetBackground(Color color)
    {
        if (Background != null) Background.Color = color;
    }

    /// <summary>A tap on the banner counts as a click on the ad.</summary>
    public void ClickBanner() => clicked?.Invoke();
}
