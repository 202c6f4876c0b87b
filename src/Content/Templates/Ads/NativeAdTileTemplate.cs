/*
 * Builds one tile for the catalogue, sized to its cells. The root gets a RectTransform but no
 * canvas of its own, unlike the banner and the card, so it has to sit under an existing one. Build
 * lays out the panel, icon, label and badge, then adds the ItemNativeAD component and gives it the
 * icon's image.
 */
using System.Numerics;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Services.Ads;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Content.Templates.Ads;

/// <summary>The catalogue's native-ad tile: the ad's icon on a panel, marked as sponsored.</summary>
public static class NativeAdTileTemplate
{
    public const string Name = "NativeAdObj";
    const float Size = Screens.CatalogueEntryTemplate.CellSize;

    static readonly Color Ink = new(0.12f, 0.13f, 0.2f);

    public static Template Create() => new(Name, Build);

    static void Build(GameObject root)
    {
        root.Layer = Engine.UI.RectTransform.UILayer;
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(Size, Size);
        Ui.Image(rect, AdArt.Panel, new Color(0.93f, 0.94f, 0.98f));

        // Raised by 7 from the centre to leave room for the label, which takes heights 2 to 18 at
        // the bottom.
        var icon = Ui.Rect("Icon", root.Transform, Ui.Centre, new Vector2(0f, 7f), new Vector2(Size * 0.62f, Size * 0.62f));
        var image = Ui.Image(icon, AdArt.IconPlaceholder, Color.White);

        var label = Ui.Rect("Sponsored", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(Size, 16f), new Vector2(0.5f, 0f));
        Ui.Label(label, "Sponsored", 12, new Color(0.4f, 0.42f, 0.5f));

        AdParts.Badge(root.Transform, new Vector2(0f, 1f), new Vector2(4f, -4f), new Vector2(26f, 15f), 10, Ink);

        var tile = root.AddComponent<ItemNativeAD>();
        tile.AdIconTexture = image;
    }
}
