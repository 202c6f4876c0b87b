using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Pools;
using Ragbox.Game.Units;
using Ragbox.Game.Util;

namespace Ragbox.Game.Materials;

/// <summary>
/// A sprite that can be holed, stained and eaten away pixel by pixel. It shows a private copy of its
/// texture and keeps the current colour of every opaque pixel, so it knows when nothing is left.
/// </summary>
public class MeshCanBreak : Script, IPoolObject
{
    const float PixelsPerUnit = 50f;
    const int CorrosionHalfSize = 3;

    public Texture2D? baseTexture;
    public MeshMaterial meshMaterial;
    public float RangePixelInBurn = 0.05f;
    public bool isClearAll;
    public Texture2D? cloneTexture;
    public SpriteRenderer? sr;
    public PolygonOutline? FixedPolygonCollider;
    public AutoUpdatePolygonCollider? autoUpdatePolygonCollider;
    public PolygonCollider2D? polygonCollider;
    public BodyParts? bodyParts;
    float widthWorld, heightWorld;
    int widthPixel, heightPixel;
    readonly PixelMap keysVer2 = new();
    public bool isUpdateCol, isRandoming;
    public bool isFullBlack;

    // Bulk pixel buffer for every square edit, shared with the other parts of the game.
    Color32[] pixels = Array.Empty<Color32>();
    // The size line only changes when a size is first measured, so it is built once, not per hit.
    string? sizeLine;
    float sizeLineWidthWorld = float.NaN, sizeLineHeightWorld = float.NaN;
    bool warnedBadSize;

    public float WidthWorld
    {
        get
        {
            if (widthWorld == 0f && sr != null) widthWorld = sr.Bounds.Size.X;
            return widthWorld;
        }
    }

    public float HeightWorld
    {
        get
        {
            if (heightWorld == 0f && sr != null) heightWorld = sr.Bounds.Size.Y;
            return heightWorld;
        }
    }

    public int WidthPixel
    {
        get
        {
            if (widthPixel == 0) widthPixel = sr?.Sprite?.Texture.Width ?? 0;
            return widthPixel;
        }
    }

    public int HeightPixel
    {
        get
        {
            if (heightPixel == 0) heightPixel = sr?.Sprite?.Texture.Height ?? 0;
            return heightPixel;
        }
    }

    protected override void Start()
    {
        sr = GetComponent<SpriteRenderer>();
        FixedPolygonCollider = GetComponent<PolygonOutline>();
        autoUpdatePolygonCollider = GetComponent<AutoUpdatePolygonCollider>();
        polygonCollider = GetComponent<PolygonCollider2D>();
        bodyParts ??= GetComponent<BodyParts>();
        baseTexture ??= sr?.Sprite?.Texture;
        Begin();
    }

    /// <summary>Restores the source image and rebuilds the pixel map.</summary>
    public void Begin()
    {
        if (!baseTexture.Exists())
        {
            keysVer2.Reset(0, 0);
            cloneTexture = null;
            Log.Warning($"\"{Name}\" has no texture to break");
            return;
        }
        var copy = FreshCopy(baseTexture);
        cloneTexture = copy;
        if (copy.Format != TextureFormat.ARGB32) Log.Warning("Texture must be ARGB32");
        if (copy.WrapMode != TextureWrapMode.Clamp) Log.Warning("wrapMode must be Clamp");

        int w = copy.Width, h = copy.Height;
        if (!ReadPixels(copy))
        {
            keysVer2.Reset(w, h);
            return;
        }
        keysVer2.Share(BreakableTextures.Current.StartMap(baseTexture, w, h, pixels));
        UpdateTexture();
    }

    /// <summary>The unwounded and the shown pixels, as new arrays; false before the copy is made.</summary>
    public bool CopyPixels(out Color32[] original, out Color32[] shown)
    {
        original = shown = Array.Empty<Color32>();
        if (!baseTexture.Exists() || cloneTexture == null) return false;
        original = baseTexture.GetPixels32();
        shown = cloneTexture.GetPixels32();
        return original.Length == shown.Length;
    }

    /// <summary>Shows <paramref name="shown"/> (a whole image of the copy's size) as the wounded state and
    /// tracks its pixels as holes and stains would have left them.</summary>
    public void ShowPixels(Color32[] shown)
    {
        var tex = cloneTexture;
        if (tex == null || shown.Length != tex.Width * tex.Height) return;
        if (!ReadPixels(tex)) return;
        int w = tex.Width;
        for (int i = 0; i < shown.Length; i++)
        {
            if (shown[i] == pixels[i]) continue;
            Color c = ColorTests.IsClear(shown[i]) || shown[i].A == 0 ? Color.Clear : shown[i];
            keysVer2.SetIfPresent(i % w, i / w, c);
        }
        tex.SetPixels32(shown);
        tex.Apply();
    }

    /// <summary>
    /// The source's pixels in a writable copy: the one this part already has when the size still fits (a revived
    /// part), else one a part of the same look gave back, else a new one. Copying reads the source even when it is
    /// locked for the game, so a locked texture still breaks.
    /// </summary>
    Texture2D FreshCopy(Texture2D source)
    {
        var own = cloneTexture;
        var copy = own.Exists() && !ReferenceEquals(own, source) && own.CopyPixelsFrom(source) ? own : BreakableTextures.Current.Take(source);
        if (copy == null) return source.Clone(source.Name);
        copy.WrapMode = source.WrapMode;
        copy.FilterMode = source.FilterMode;
        return copy;
    }

    // The copy goes back for the next part of this look once this part is gone or put back in its pool (a pooled
    // part starts again from its made state, without it); nothing else shows it then.
    protected override void OnDestroy() => GiveCopyBack();

    public void OnDespawn() => GiveCopyBack();
    public void OnSpawn() { }
    public void OnCreated() { }

    void GiveCopyBack()
    {
        if (cloneTexture.Exists() && baseTexture.Exists()) BreakableTextures.Current.Give(baseTexture, cloneTexture);
        cloneTexture = null;
    }

    /// <summary>Shows the writable copy on the renderer.</summary>
    public void UpdateTexture()
    {
        if (cloneTexture == null) return;
        if (sr == null)
        {
            Log.Warning($"\"{Name}\" has no sprite renderer to show its breakable texture");
            return;
        }
        sr.Sprite = Sprite.Create(cloneTexture, new Rect(0, 0, cloneTexture.Width, cloneTexture.Height), new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    /// <summary>The pixel under a world point; ignores the object's rotation and mirroring.</summary>
    public (int x, int y) World2Pixel(Vector2 p)
    {
        var o = Transform.Position;
        float wp = WidthPixel, hp = HeightPixel;
        float x = MathF.Round(wp * 0.5f + (p.X - o.X) * wp / WidthWorld);
        float y = MathF.Round(hp * 0.5f + (p.Y - o.Y) * hp / HeightWorld);
        return ((int)x, (int)y);
    }

    public Vector2 Pixel2World(Vector2 p) => p - new Vector2(0.5f, 0.5f);

    /// <summary>Clears a square of half-size <paramref name="Range"/> around a world point and stains the ring left around it.</summary>
    public void MakeAHole(Vector2 point, int Range)
    {
        if (IsAllPixelClear()) return;
        if (Range <= 0)
        {
            Log.Warning($"Hole of size {Range} on \"{Name}\" ignored");
            return;
        }
        if (!IsFinite(point)) return;
        LogSizes();
        if (!TryCentre(point, out var c)) return;
        int r = LimitRange(Range);
        if (!Touches(c, r + 1)) return;
        MathfBreakMeshVer2(c, r, false);
        MathfColorMesh(c, r + 1);
    }

    /// <summary>Clears the square covered by a circle collider's bounds.</summary>
    public void MakeAHole(CircleCollider2D circle)
    {
        if (IsAllPixelClear()) return;
        if (circle == null)
        {
            Log.Warning($"Hole without a collider on \"{Name}\" ignored");
            return;
        }
        LogSizes();
        var bounds = circle.Bounds;
        var centre = bounds.Center.ToVector2XY();
        if (!IsFinite(centre) || !TryCentre(centre, out var c)) return;
        float size = MathF.Round(bounds.Size.X * WidthPixel / WidthWorld);
        if (!(size > 0f)) return;
        int r = LimitRange((int)MathF.Min(size, int.MaxValue / 2));
        if (Touches(c, r)) MathfBreakMeshVer2(c, r, false);
    }

    /// <summary>Stains a disc of radius <paramref name="Range"/> world units around a world point with the wound colours.</summary>
    public void MakeABlood(Vector2 point, float Range)
    {
        if (IsAllPixelClear()) return;
        if (!(Range > 0f) || !float.IsFinite(Range))
        {
            Log.Warning($"Stain of size {Range} on \"{Name}\" ignored");
            return;
        }
        if (!IsFinite(point) || !TryCentre(point, out var c)) return;
        float radius = MathF.Round(WidthPixel * Range / WidthWorld);
        int r = LimitRange((int)MathF.Min(radius, int.MaxValue / 2));
        if (Touches(c, r)) MathfColorMesh(c, r);
    }

    /// <summary>
    /// One corrosion tick: paints a random small square with <paramref name="colour"/> while some pixel has
    /// another colour, then clears random small squares until nothing is left.
    /// </summary>
    public void MakeRandomHole(Color colour)
    {
        if (IsAllPixelClear()) return;
        if (!ColorTests.IsFinite(colour))
        {
            Log.Warning($"Corrosion colour {colour} on \"{Name}\" ignored");
            return;
        }
        isUpdateCol = true;
        isRandoming = true;
        int candidates = keysVer2.CountDiffering(colour);
        if (candidates > 0)
        {
            int pick = keysVer2.NthDiffering(colour, RandomHelper.Next(candidates));
            MathfColorMeshVer2(keysVer2.PixelOf(pick), CorrosionHalfSize, colour, false);
        }
        else
        {
            int pick = keysVer2.EntryAt(RandomHelper.Next(keysVer2.Count));
            MathfBreakMeshVer2(keysVer2.PixelOf(pick), CorrosionHalfSize, false);
        }
        isUpdateCol = false;
        isRandoming = false;
    }

    /// <summary>True when no tracked pixel has any colour left (also when none was ever opaque).</summary>
    public bool IsAllPixelClear() => keysVer2.NonClearCount == 0;

    public bool IsContainMeshMaterial(MeshMaterial material) => material >= meshMaterial;

    /// <summary>Makes the square of half-size <paramref name="r"/> around <paramref name="c"/> transparent.</summary>
    public void MathfBreakMeshVer2((int x, int y) c, int r, bool flag)
    {
        if (!ReadSquare(c, r, out var tex, out int x0, out int x1, out int y0, out int y1)) return;
        int w = tex.Width;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = x + y * w;
                if (!ColorTests.IsClear(pixels[i]))
                {
                    pixels[i] = Color32.Clear;
                    keysVer2.Set(x, y, Color.Clear);
                }
                // A pixel already transparent must not keep a colour in the map, or the mesh never counts as gone.
                else keysVer2.SetIfPresent(x, y, Color.Clear);
            }
        tex.SetPixels32(pixels);
        tex.Apply();
    }

    /// <summary>Tints the opaque pixels of the disc of radius <paramref name="r"/> around <paramref name="c"/> with the wound colours.</summary>
    public void MathfColorMesh((int x, int y) c, int r)
    {
        var tex = cloneTexture;
        if (tex == null) return;
        if (r >= 0)
        {
            r = LimitRange(r);
            for (int i = 0; i <= r; i++)
            {
                int n = (int)MathF.Round(MathF.Sqrt((float)r * r - (float)i * i));
                for (int j = 0; j <= n; j++)
                {
                    Stain(tex, c.x + i, c.y + j);
                    Stain(tex, c.x - i, c.y + j);
                    Stain(tex, c.x + i, c.y - j);
                    Stain(tex, c.x - i, c.y - j);
                }
            }
        }
        tex.Apply();
    }

    /// <summary>Paints the square of half-size <paramref name="r"/> around <paramref name="c"/> with <paramref name="colour"/>, transparent pixels included.</summary>
    public void MathfColorMeshVer2((int x, int y) c, int r, Color colour, bool flag)
    {
        if (!ReadSquare(c, r, out var tex, out int x0, out int x1, out int y0, out int y1)) return;
        int w = tex.Width;
        Color32 paint = colour;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = x + y * w;
                var p = pixels[i];
                if ((!ColorTests.AreEqual(p, colour) && !ColorTests.IsClear(p)) || p.A == 0)
                {
                    pixels[i] = paint;
                    keysVer2.Set(x, y, colour);
                }
                // Already showing the colour: the map must say so too, or corrosion keeps picking this pixel for ever.
                else keysVer2.SetIfPresent(x, y, colour);
            }
        tex.SetPixels32(pixels);
        tex.Apply();
    }

    /// <summary>The wound colour a stained pixel turns to: Major over Minor, Minor over anything else.</summary>
    public Color GetColorMeterial(Color colour)
    {
        if (bodyParts == null) return colour;
        return ColorTests.AreEqual(colour, bodyParts.Minor) ? bodyParts.Major : bodyParts.Minor;
    }

    /// <summary>Traces the outline pixels of the shown sprite into the polygon collider.</summary>
    public void UpdateColliderVertices()
    {
        if (polygonCollider == null)
        {
            Log.Warning($"\"{Name}\" has no polygon collider to trace into");
            return;
        }
        var points = ArrangeVectors(FindAdjacentPixels());
        polygonCollider.PathCount = points.Count;
        polygonCollider.SetPath(0, points.ToArray());
    }

    /// <summary>Opaque pixels with a transparent neighbour, as points in sprite units.</summary>
    public List<Vector2> FindAdjacentPixels()
    {
        var result = new List<Vector2>();
        var sprite = sr?.Sprite;
        if (sprite == null) return result;
        var tex = sprite.Texture;
        var all = tex.GetPixels32();
        int w = tex.Width, h = tex.Height;
        float ppu = sprite.PixelsPerUnit;
        for (int y = 1; y < h - 1; y++)
            for (int x = 1; x < w - 1; x++)
            {
                int i = x + y * w;
                if (all[i].A == 0) continue;
                if (all[i - 1].A == 0 || all[i + 1].A == 0 || all[i - w].A == 0 || all[i + w].A == 0)
                    result.Add(new Vector2(x / ppu - 0.5f, y / ppu - 0.5f));
            }
        return result;
    }

    /// <summary>Orders points into a path by always stepping to the nearest remaining one.</summary>
    public List<Vector2> ArrangeVectors(List<Vector2> points)
    {
        var ordered = new List<Vector2>(points.Count);
        if (points.Count == 0) return ordered;
        var remaining = new List<Vector2>(points);
        var last = remaining[0];
        remaining.RemoveAt(0);
        ordered.Add(last);
        while (remaining.Count > 0)
        {
            int best = 0;
            float bestDistance = Vector2.DistanceSquared(last, remaining[0]);
            for (int i = 1; i < remaining.Count; i++)
            {
                float d = Vector2.DistanceSquared(last, remaining[i]);
                if (d < bestDistance) { best = i; bestDistance = d; }
            }
            last = remaining[best];
            remaining.RemoveAt(best);
            ordered.Add(last);
        }
        return ordered;
    }

    void Stain(Texture2D tex, int x, int y)
    {
        // Outside the image the edge pixel is used, as the texture's clamp addressing would.
        x = Math.Clamp(x, 0, tex.Width - 1);
        y = Math.Clamp(y, 0, tex.Height - 1);
        var p = tex.GetPixel32(x, y);
        if (p.A != 0 && !ColorTests.IsClear(p)) tex.SetPixel32(x, y, GetColorMeterial(p));
    }

    bool ReadPixels(Texture2D tex)
    {
        int n = tex.Width * tex.Height;
        if (pixels.Length != n) pixels = BreakableTextures.Current.PixelBuffer(n);
        return tex.GetPixels32(pixels);
    }

    void LogSizes()
    {
        float ww = WidthWorld;
        if (sizeLine == null || ww != sizeLineWidthWorld || heightWorld != sizeLineHeightWorld)
        {
            sizeLine = $"{WidthPixel},{HeightPixel},{ww},{heightWorld}";
            sizeLineWidthWorld = ww;
            sizeLineHeightWorld = heightWorld;
        }
        Log.Debug(sizeLine);
    }

    /// <summary>The hit pixel, or false (with one warning per object) when the sizes cannot map a world point.</summary>
    bool TryCentre(Vector2 point, out (int x, int y) c)
    {
        float ww = WidthWorld, hw = HeightWorld;
        if (WidthPixel > 0 && HeightPixel > 0 && ww > 0f && hw > 0f && float.IsFinite(ww) && float.IsFinite(hw))
        {
            c = World2Pixel(point);
            return true;
        }
        if (!warnedBadSize)
        {
            warnedBadSize = true;
            Log.Warning($"\"{Name}\" cannot be hit: size {WidthPixel}x{HeightPixel} px, {ww}x{hw} units");
        }
        c = default;
        return false;
    }

    bool IsFinite(Vector2 p)
    {
        if (float.IsFinite(p.X) && float.IsFinite(p.Y)) return true;
        Log.Warning($"Hit at {p} on \"{Name}\" ignored");
        return false;
    }

    /// <summary>Whether the square of half-size r around c reaches into the image at all.</summary>
    bool Touches((int x, int y) c, int r)
    {
        var tex = cloneTexture;
        if (tex == null) return false;
        return (long)c.x + r >= 0 && (long)c.x - r < tex.Width && (long)c.y + r >= 0 && (long)c.y - r < tex.Height;
    }

    /// <summary>Anything wider than the image plus its height reaches every pixel already; bigger sizes only cost time.</summary>
    int LimitRange(int r)
    {
        var tex = cloneTexture;
        return tex == null ? r : Math.Min(r, tex.Width + tex.Height);
    }

    /// <summary>Reads the whole copy into the buffer and gives the square of side 2r around c, cut to the image.</summary>
    bool ReadSquare((int x, int y) c, int r, [NotNullWhen(true)] out Texture2D? tex, out int x0, out int x1, out int y0, out int y1)
    {
        tex = cloneTexture;
        x0 = x1 = y0 = y1 = 0;
        if (tex == null || !ReadPixels(tex)) return false;
        x0 = ClampTo((long)c.x - r, tex.Width);
        x1 = ClampTo((long)c.x + r, tex.Width);
        y0 = ClampTo((long)c.y - r, tex.Height);
        y1 = ClampTo((long)c.y + r, tex.Height);
        return true;
    }

    static int ClampTo(long v, int max) => (int)Math.Clamp(v, 0, max);
}
