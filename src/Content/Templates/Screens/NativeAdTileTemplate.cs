/*
 * Builds a tile the size of a catalogue cell, whose ItemNativeAD component holds the image for the
 * ad's icon; ScreenMainTemplate creates the template and hands it to the screen.
 */
using System.Numerics;
using Ragbox.Content.Templates.Popups;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Services.Ads;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Content.Templates.Screens;

/// <summary>The native-ad tile that takes a cell of the catalogue: the ad's icon on a tile marked "Ad".</summary>
public static class NativeAdTileTemplate
{
    public const string Name = "NativeAdTile";

    public static Template Create() => new(Name, Build);

    static void Build(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(CatalogueEntryTemplate.CellSize, CatalogueEntryTemplate.CellSize);
        Ui.Image(rect, PopupArt.Button, new Color(0.3f, 0.28f, 0.2f));
        var tile = root.AddComponent<ItemNativeAD>();
        // The image starts without a sprite and sits 8 units inside each edge, which leaves a 68
        // unit square in the 84 unit cell.
        tile.AdIconTexture = Ui.Image(Ui.Stretch("AdIcon", root.Transform, 8, 8, 8, 8), null, Color.White, raycastTarget: false);
        tile.AdIconTexture.PreserveAspect = true;
        // Created after the icon so that the mark is drawn over it in the top left corner.
        var mark = Ui.Rect("AdMark", root.Transform, new Vector2(0f, 1f), new Vector2(4f, -4f), new Vector2(34f, 20f));
        Ui.Image(mark, PopupArt.Button, PopupArt.Accent, raycastTarget: false);
        Ui.Label(Ui.Stretch("Text", mark.Transform), "Ad", 14, Color.White);
    }
}
