using System.Numerics;
using System.Runtime.CompilerServices;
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
        polygonCollider.Points = FittedPoints(sprite);
    }

    /// <summary>The fitted path of a sprite, traced once per sprite and content version: a crowd of one kind shares its parts' sprites.</summary>
    Vector2[] FittedPoints(Sprite sprite)
    {
        var tex = sprite.Texture;
        if (fits.TryGetValue(sprite, out var fit) && fit.Version == tex.ContentVersion && fit.Readable == tex.IsReadable) return fit.Points;
        var rect = sprite.Rect;
        int rx = (int)rect.X, ry = (int)rect.Y, rw = (int)rect.Width, rh = (int)rect.Height;
        var pivot = sprite.Pivot;
        float ppu = sprite.PixelsPerUnit;
        // An unreadable texture reads as clear, with the texture's own warning.
        ReadOnlySpan<Color32> all = tex.IsReadable ? tex.RawPixels : tex.GetPixels32();
        points.Clear();
        // Pixel positions are taken from the sprite's pivot: renderer and collider share this object's space,
        // so the path lies on the drawn pixels wherever the object stands.
        for (int y = 0; y < rh; y++)
            for (int x = 0; x < rw; x++)
                if (all[rx + x + (ry + y) * tex.Width].A != 0)
                    points.Add(new Vector2((x - pivot.X) / ppu, (y - pivot.Y) / ppu));
        var traced = points.ToArray();
        fits.AddOrUpdate(sprite, new Fit(tex.ContentVersion, tex.IsReadable, traced));
        return traced;
    }

    sealed record Fit(int Version, bool Readable, Vector2[] Points);

    // Sprites are shared by every game in the process; the table lets go of a fit with its sprite.
    static readonly ConditionalWeakTable<Sprite, Fit> fits = new();
}
