using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Showcase;

/// <summary>Scrolls a tiled renderer's texture, so the belt moves.</summary>
public sealed class BeltScroller : Script
{
    public float TilesPerSecond { get; set; } = 1f;

    protected override void Update()
    {
        var tiled = GetComponent<TiledRenderer>();
        if (tiled != null) tiled.TextureOffset += new Vector2(TilesPerSecond * Time.DeltaTime, 0f);
    }
}
