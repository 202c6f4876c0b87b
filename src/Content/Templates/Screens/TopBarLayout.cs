using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Services.Ads;

namespace Ragbox.Content.Templates.Screens;

/// <summary>
/// Lays the top bar out around a banner shown across it: the title and coin counter keep to the left of the
/// banner and the tools to its right. When a side is too narrow the title gives way first, then the tools shrink
/// (down to <see cref="MinToolSize"/>). Re-lays only when the window or the banner changed.
/// </summary>
public sealed class TopBarLayout : Script
{
    public const float Margin = 10f;
    public const float ToolSize = 44f;
    public const float MinToolSize = 30f;
    public const float ToolSpacing = 6f;
    // Room kept clear between the banner and what sits beside it.
    const float BannerGap = 8f;
    const float CoinGap = 12f;
    const float CoinTextGap = 6f;
    const int BannerSearchFrames = 60;

    public RectTransform? Bar;
    public RectTransform? Title;
    public RectTransform? Coin;
    public RectTransform? CoinText;
    /// <summary>Right to left: the first sits in the corner.</summary>
    public List<RectTransform> Tools = new();

    BannerStrip? banner;
    int searchIn;
    Rect lastBar, lastBanner;
    bool lastShown, laidOut;

    protected override void LateUpdate()
    {
        if (!Bar.Exists()) return;
        var bar = Bar!.GetScreenRect();
        bool shown = TryBannerRect(out var rect) && rect.Overlaps(bar);
        if (!shown) rect = default;
        if (laidOut && bar == lastBar && shown == lastShown && rect == lastBanner) return;
        laidOut = true;
        lastBar = bar;
        lastShown = shown;
        lastBanner = rect;
        float width = Bar.Rect.Width;
        float scale = width > 0f ? bar.Width / width : 1f;
        if (scale <= 0f) return;
        float left = shown ? (rect.XMin - bar.XMin) / scale - BannerGap : width / 2f;
        float right = shown ? (bar.XMax - rect.XMax) / scale - BannerGap : width / 2f;
        LayLeft(left);
        LayRight(right);
    }

    /// <summary>The title, then the coin and its count, within <paramref name="room"/> units of the bar's left end.</summary>
    void LayLeft(float room)
    {
        if (!Coin.Exists() || !CoinText.Exists()) return;
        float coin = Coin!.SizeDelta.X, text = CoinText!.SizeDelta.X;
        float counter = coin + CoinTextGap + text;
        float title = Title.Exists() ? Title!.SizeDelta.X + CoinGap : 0f;
        bool withTitle = Title.Exists() && Margin + 8f + title + counter <= room;
        if (Title.Exists()) Title!.GameObject.SetActive(withTitle);
        float x = withTitle ? Margin + 8f + title : Margin + 4f;
        Coin.AnchoredPosition = new Vector2(x, Coin.AnchoredPosition.Y);
        CoinText.AnchoredPosition = new Vector2(x + coin + CoinTextGap, CoinText.AnchoredPosition.Y);
    }

    /// <summary>The tools from the right end leftwards, shrunk so that they all fit within <paramref name="room"/>.</summary>
    void LayRight(float room)
    {
        int n = Tools.Count;
        if (n == 0) return;
        float size = (room - Margin - (n - 1) * ToolSpacing) / n;
        size = Math.Clamp(size, MinToolSize, ToolSize);
        for (int i = 0; i < n; i++)
        {
            var tool = Tools[i];
            if (!tool.Exists()) continue;
            tool.SizeDelta = new Vector2(size, size);
            tool.AnchoredPosition = new Vector2(-Margin - i * (size + ToolSpacing), tool.AnchoredPosition.Y);
        }
    }

    /// <summary>The visible banner's screen rectangle; the banner is made on first show, so it is looked for now and then.</summary>
    bool TryBannerRect(out Rect rect)
    {
        rect = default;
        if (!banner.Exists())
        {
            banner = null;
            if (--searchIn > 0) return false;
            searchIn = BannerSearchFrames;
            banner = FindObjectOfType<BannerStrip>(includeInactive: true);
            if (banner == null) return false;
        }
        if (!banner!.GameObject.ActiveInHierarchy || !banner.Strip.Exists() || banner.Strip!.Transform.ChildCount == 0) return false;
        var ad = banner.Strip.Transform.GetChild(0).GameObject.GetComponent<RectTransform>();
        if (ad == null) return false;
        rect = ad.GetScreenRect();
        return true;
    }
}
