using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;

namespace Ragbox.Game.Materials;

/// <summary>Fits the polygon collider of a sprite to the sprite's opaque pixels once, when it first becomes active.</summary>
public sealed class AutoUpdatePolygonCollider : Script
{
    public SpriteRenderer? spriteRenderer;
    public PolygonCollider2D? polygonCollider;

    readonly List<Vector2> points = new();

    protected override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        polygonCollider = GetComponent<PolygonCollider2D>();
        if (spriteRenderer == null)
        {
            Log.Error($"No sprite renderer found on \"{Name}\"");
            return;
        }
        if (polygonCollider == null)
        {
            Log.Error($"No polygon collider found on \"{Name}\"");
            return;
        }
        UpdateColliderVertices();
    }

    /// <summary>Sets the collider's first path to one vertex per opaque pixel, bottom row first.</summary>
    public void UpdateColliderVertices()
    {
        if (spriteRenderer == null || polygonCollider == null) return;
        var sprite = spriteRenderer.Sprite;
        if (sprite == null)
        {
            Log.Warning($"\"{Name}\" shows no sprite to fit its collider to");
            return;
        }
        var tex = sprite.Texture;
        var all = tex.GetPixels32();
        var rect = sprite.Rect;
        int rx = (int)rect.X, ry = (int)rect.Y, rw = (int)rect.Width, rh = (int)rect.Height;
        var pivot = sprite.Pivot;
        float ppu = sprite.PixelsPerUnit;
        points.Clear();
        // Pixel positions are taken from the sprite's pivot: renderer and collider share this object's space,
        // so the path lies on the drawn pixels wherever the object stands.
        for (int y = 0; y < rh; y++)
            for (int x = 0; x < rw; x++)
                if (all[rx + x + (ry + y) * tex.Width].A != 0)
                    points.Add(new Vector2((x - pivot.X) / ppu, (y - pivot.Y) / ppu));
        polygonCollider.Points = points.ToArray();
    }
}
