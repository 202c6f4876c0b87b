using System.Numerics;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.UI;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Content.Templates.Ads;

/// <summary>The pieces the ad templates share, so the banner, the card and the tile stay of one family.</summary>
public static class AdParts
{
    static readonly Color BadgeColor = new(0.98f, 0.78f, 0.2f);

    /// <summary>Puts <paramref name="root"/> on the UI layer as its own canvas and adds the ad's view to it.</summary>
    public static T CanvasRoot<T>(GameObject root, int sortingOrder) where T : Component, new()
    {
        root.Layer = Engine.UI.RectTransform.UILayer;
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return root.AddComponent<T>();
    }

    /// <summary>The yellow "AD" pill, pinned by its own <paramref name="corner"/> to the same corner of its parent.</summary>
    public static Text Badge(Transform parent, Vector2 corner, Vector2 position, Vector2 size, int fontSize, Color ink)
    {
        var badge = Ui.Rect("Badge", parent, corner, position, size, corner);
        Ui.Image(badge, AdArt.Pill, BadgeColor, false);
        return Ui.Label(Ui.Stretch("Text", badge.Transform), "AD", fontSize, ink);
    }

    /// <summary>
    /// A square frame on the left of its parent holding the advertised game's picture; it starts on the first
    /// hero and <paramref name="sprites"/> gets them all, for the view to pick the shown ad's.
    /// </summary>
    public static Image Hero(Transform parent, float left, float side, float inset, Color frame, bool frameTakesTaps, List<Sprite> sprites)
    {
        var artFrame = Ui.Rect("ArtFrame", parent, new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(side, side));
        Ui.Image(artFrame, AdArt.Panel, frame, frameTakesTaps);
        sprites.AddRange(AdArt.Heroes);
        return Ui.Image(Ui.Stretch("Art", artFrame.Transform, inset, inset, inset, inset), AdArt.Heroes[0], Color.White, false);
    }
}
