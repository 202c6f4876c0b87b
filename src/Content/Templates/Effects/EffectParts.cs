using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Templates.Effects;

/// <summary>Pieces the effect templates are put together from.</summary>
public static class EffectParts
{
    public const string SortingLayer = "Effects";

    /// <summary>A tinted child sprite on the effect layer, <paramref name="size"/> times its own size.</summary>
    public static SpriteRenderer Sprite(GameObject parent, string name, Sprite sprite, float size, int order, Color tint)
    {
        var go = new GameObject(name, parent.Transform) { Layer = GameLayers.Effect };
        go.Transform.LocalScale = new Vector3(size, size, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Color = tint;
        sr.SortingLayerName = SortingLayer;
        sr.SortingOrder = order;
        return sr;
    }
}
