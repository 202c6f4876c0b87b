using System.Runtime.CompilerServices;
using Ragbox.Engine.Core;
using Raylib_cs;
using EngineTexture = Ragbox.Engine.Rendering.Texture2D;
using FilterMode = Ragbox.Engine.Rendering.FilterMode;
using TextureWrapMode = Ragbox.Engine.Rendering.TextureWrapMode;

namespace Ragbox.Desktop.Rendering;

/// <summary>
/// Engine textures on the GPU. Each is uploaded when first drawn and again only when its content version,
/// size, filter or wrap changes. Small clamped textures share atlas pages so that sprites of different
/// textures still draw in one batch; tiled (repeating) and large ones get their own GPU texture. GPU memory
/// of destroyed or dropped textures is given back by <see cref="Sweep"/>.
/// </summary>
public sealed class GpuTextureCache : IDisposable
{
    /// <summary>Largest side packed into an atlas page.</summary>
    public const int AtlasMaxSide = 256;

    /// <summary>Largest side of a texture put on an atlas page on purpose (<see cref="ResolveOnAtlas"/>).</summary>
    public const int PinnedMaxSide = AtlasPage.Size / 2;

    // Edge pixels repeated around each packed texture so bilinear sampling never reads a neighbour.
    const int Pad = 2;
    const int MaxPages = 8;

    readonly ConditionalWeakTable<EngineTexture, Entry> table = new();
    readonly List<Entry> entries = new();
    readonly List<AtlasPage> pages = new();
    Color32[] scratch = new Color32[(AtlasMaxSide + 2 * Pad) * (AtlasMaxSide + 2 * Pad)];
    EngineTexture? lastTexture;
    Entry? lastEntry;

    sealed class Entry
    {
        public required WeakReference<EngineTexture> Texture;
        public int Version, Width, Height;
        public bool Bilinear, Repeat, RepeatWanted, Uploaded, Pinned;
        public AtlasPage? Page;
        public AtlasPage.Cell Cell;
        public Texture2D Own;
        public TextureSlot Slot;
    }

    /// <summary>Engine textures currently on the GPU.</summary>
    public int Count => entries.Count;

    /// <summary>Uploads done so far (first uploads and re-uploads).</summary>
    public int Uploads { get; private set; }

    public int AtlasPages => pages.Count;

    /// <summary>
    /// The GPU place of <paramref name="texture"/>, uploading it first when it is new or changed. Asking for
    /// <paramref name="repeat"/> (tiling) moves the texture out of the atlas for good, as only a texture of its own can wrap.
    /// </summary>
    public TextureSlot Resolve(EngineTexture texture, bool repeat = false)
    {
        var e = EntryOf(texture);
        e.RepeatWanted |= repeat;
        if (!e.Uploaded || e.Version != texture.ContentVersion || e.Width != texture.Width || e.Height != texture.Height
            || e.Bilinear != (texture.FilterMode == FilterMode.Bilinear) || e.Repeat != Repeats(e, texture))
            Upload(e, texture);
        return e.Slot;
    }

    /// <summary>
    /// Like <see cref="Resolve"/>, but keeps a clamped texture of up to <see cref="PinnedMaxSide"/> on an atlas page,
    /// so what is drawn with it batches with the sprites (the UI font). Call it before the first frame for the best room.
    /// </summary>
    public TextureSlot ResolveOnAtlas(EngineTexture texture)
    {
        var e = EntryOf(texture);
        if (!e.Pinned)
        {
            e.Pinned = true;
            // Placed afresh on its next upload.
            if (e.Uploaded && e.Page == null) Free(e);
        }
        return Resolve(texture);
    }

    Entry EntryOf(EngineTexture texture)
    {
        if (ReferenceEquals(texture, lastTexture)) return lastEntry!;
        if (!table.TryGetValue(texture, out var e))
        {
            e = new Entry { Texture = new WeakReference<EngineTexture>(texture), Version = texture.ContentVersion };
            table.Add(texture, e);
            entries.Add(e);
        }
        lastTexture = texture;
        lastEntry = e;
        return e;
    }

    /// <summary>Gives back the GPU memory of textures that were destroyed or are no longer referenced.</summary>
    public void Sweep()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.Texture.TryGetTarget(out var t) && !t.IsDestroyed) continue;
            if (t != null) table.Remove(t);
            Free(e);
            entries.RemoveAt(i);
            if (ReferenceEquals(e, lastEntry)) { lastEntry = null; lastTexture = null; }
        }
    }

    void Upload(Entry e, EngineTexture t)
    {
        bool bilinear = t.FilterMode == FilterMode.Bilinear;
        bool repeat = Repeats(e, t);
        bool sameShape = e.Uploaded && e.Width == t.Width && e.Height == t.Height && e.Bilinear == bilinear && e.Repeat == repeat;
        if (!sameShape)
        {
            Free(e);
            e.Width = t.Width;
            e.Height = t.Height;
            e.Bilinear = bilinear;
            e.Repeat = repeat;
            int maxSide = e.Pinned ? PinnedMaxSide : AtlasMaxSide;
            if (!repeat && t.Width <= maxSide && t.Height <= maxSide) Place(e, bilinear);
        }
        if (e.Page != null) UploadToAtlas(e, t);
        else UploadOwn(e, t, sameShape);
        e.Version = t.ContentVersion;
        e.Uploaded = true;
        Uploads++;
    }

    static bool Repeats(Entry e, EngineTexture t) => e.RepeatWanted || t.WrapMode == TextureWrapMode.Repeat;

    void Place(Entry e, bool bilinear)
    {
        int w = e.Width + 2 * Pad, h = e.Height + 2 * Pad;
        foreach (var p in pages)
        {
            if (p.Bilinear == bilinear && p.TryAllocate(w, h, out var cell))
            {
                e.Page = p;
                e.Cell = cell;
                return;
            }
        }
        if (pages.Count >= MaxPages) return;
        var page = new AtlasPage(bilinear);
        pages.Add(page);
        if (page.TryAllocate(w, h, out var c))
        {
            e.Page = page;
            e.Cell = c;
        }
    }

    unsafe void UploadToAtlas(Entry e, EngineTexture t)
    {
        int w = t.Width, h = t.Height, pw = w + 2 * Pad, ph = h + 2 * Pad;
        var src = t.RawPixels;
        if (scratch.Length < pw * ph) scratch = new Color32[pw * ph];
        var dst = scratch.AsSpan(0, pw * ph);
        for (int y = 0; y < ph; y++)
        {
            int sy = Math.Clamp(y - Pad, 0, h - 1) * w;
            int row = y * pw;
            for (int x = 0; x < Pad; x++) dst[row + x] = src[sy];
            src.Slice(sy, w).CopyTo(dst.Slice(row + Pad, w));
            for (int x = Pad + w; x < pw; x++) dst[row + x] = src[sy + w - 1];
        }
        fixed (Color32* p = dst)
            Raylib.UpdateTextureRec(e.Page!.Texture, new Rectangle(e.Cell.X, e.Cell.Y, pw, ph), p);
        float inv = 1f / AtlasPage.Size;
        e.Slot = new TextureSlot(e.Page.Texture.Id, (e.Cell.X + Pad) * inv, (e.Cell.Y + Pad) * inv, inv, inv);
    }

    unsafe void UploadOwn(Entry e, EngineTexture t, bool reuse)
    {
        fixed (Color32* p = t.RawPixels)
        {
            if (reuse && e.Own.Id != 0)
            {
                Raylib.UpdateTexture(e.Own, p);
            }
            else
            {
                uint id = Rlgl.LoadTexture(p, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                e.Own = new Texture2D { Id = id, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Raylib.SetTextureFilter(e.Own, e.Bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
                Raylib.SetTextureWrap(e.Own, e.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            }
        }
        if (e.Own.Id == 0) Log.Error($"Texture \"{t.Name}\" ({t.Width}x{t.Height}) could not be put on the GPU");
        e.Slot = new TextureSlot(e.Own.Id, 0f, 0f, 1f / t.Width, 1f / t.Height);
    }

    void Free(Entry e)
    {
        if (e.Page != null) e.Page.Release(e.Cell);
        e.Page = null;
        if (e.Own.Id != 0) Raylib.UnloadTexture(e.Own);
        e.Own = default;
        e.Uploaded = false;
    }

    public void Dispose()
    {
        foreach (var e in entries) Free(e);
        entries.Clear();
        table.Clear();
        foreach (var p in pages) p.Dispose();
        pages.Clear();
        lastTexture = null;
        lastEntry = null;
    }
}
