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
        var byContent = EngineContext.Current.GetService<FitsByContent>();
        var opaque = byContent.Opaque(all, tex.Width, rx, ry, rw, rh, out int hash);
        var key = new ContentKey(rw, rh, pivot, ppu, hash);
        if (byContent.Find(key, opaque) is { } shared)
        {
            fits.AddOrUpdate(sprite, new Fit(tex.ContentVersion, tex.IsReadable, shared));
            return shared;
        }
        points.Clear();
        // Pixel positions are taken from the sprite's pivot: renderer and collider share this object's space,
        // so the path lies on the drawn pixels wherever the object stands.
        for (int y = 0; y < rh; y++)
            for (int x = 0; x < rw; x++)
                if (all[rx + x + (ry + y) * tex.Width].A != 0)
                    points.Add(new Vector2((x - pivot.X) / ppu, (y - pivot.Y) / ppu));
        var traced = points.ToArray();
        fits.AddOrUpdate(sprite, new Fit(tex.ContentVersion, tex.IsReadable, traced));
        byContent.Add(key, opaque, traced);
        return traced;
    }

    readonly record struct ContentKey(int Width, int Height, Vector2 Pivot, float PixelsPerUnit, int Hash);

    /// <summary>
    /// Fits by the opaque pixels they were traced from, per game: every breakable part of a crowd shows its own
    /// copy of one image, a new sprite each, and they all fit alike.
    /// </summary>
    sealed class FitsByContent
    {
        readonly Dictionary<ContentKey, List<(bool[] Opaque, Vector2[] Points)>> known = new();
        bool[] scratch = Array.Empty<bool>();

        /// <summary>Which pixels of the rectangle are opaque, row by row from the bottom, in a buffer reused until the next call.</summary>
        public ReadOnlySpan<bool> Opaque(ReadOnlySpan<Color32> all, int stride, int rx, int ry, int rw, int rh, out int hash)
        {
            int n = Math.Max(rw, 0) * Math.Max(rh, 0);
            if (scratch.Length < n) scratch = new bool[n];
            var h = new HashCode();
            for (int y = 0; y < rh; y++)
                for (int x = 0; x < rw; x++)
                {
                    bool on = all[rx + x + (ry + y) * stride].A != 0;
                    scratch[x + y * rw] = on;
                    if (on) h.Add(x + y * rw);
                }
            hash = h.ToHashCode();
            return scratch.AsSpan(0, n);
        }

        public Vector2[]? Find(ContentKey key, ReadOnlySpan<bool> opaque)
        {
            if (!known.TryGetValue(key, out var list)) return null;
            for (int i = 0; i < list.Count; i++)
                if (opaque.SequenceEqual(list[i].Opaque)) return list[i].Points;
            return null;
        }

        public void Add(ContentKey key, ReadOnlySpan<bool> opaque, Vector2[] points)
        {
            if (!known.TryGetValue(key, out var list)) known[key] = list = new();
            list.Add((opaque.ToArray(), points));
        }
    }

    sealed record Fit(int Version, bool Readable, Vector2[] Points);

    // Sprites are shared by every game in the process; the table lets go of a fit with its sprite.
    static readonly ConditionalWeakTable<Sprite, Fit> fits = new();
}
