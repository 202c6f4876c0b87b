using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Game.Materials;

/// <summary>Scrolls a surface's texture, for belts and water that look as if they move.</summary>
public class TilingMaterial3D : Script
{
    public TiledRenderer? meshRenderer;
    /// <summary>Texture units per second.</summary>
    public Vector2 Direction;

    protected override void Update()
    {
        if (meshRenderer.Exists()) meshRenderer.TextureOffset += Direction * Time.DeltaTime;
    }
}
