using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Game.Materials;

/// <summary>
/// Breakable copies given back by parts that went away, per source texture, for the next part of that look: a
/// fighter replaced in a battle breaks on his predecessor's textures instead of new ones. One store per game.
/// </summary>
public sealed class BreakableTextures
{
    /// <summary>Spare copies kept per source; more are left to the collector.</summary>
    public const int MaxSparePerSource = 64;

    readonly Dictionary<Texture2D, Stack<Texture2D>> spare = new();
    readonly Dictionary<int, Color32[]> buffers = new();
    readonly Dictionary<Texture2D, (Color32[] Pixels, PixelMap Map)> startMaps = new();

    /// <summary>The store of the running game.</summary>
    public static BreakableTextures Current => EngineContext.Current.GetService<BreakableTextures>();

    /// <summary>A spare copy of <paramref name="source"/> with the source's pixels again, or none.</summary>
    public Texture2D? Take(Texture2D source)
    {
        if (!spare.TryGetValue(source, out var stack)) return null;
        while (stack.TryPop(out var copy))
            if (copy.Exists() && copy.CopyPixelsFrom(source)) return copy;
        return null;
    }

    /// <summary>Keeps <paramref name="copy"/> of <paramref name="source"/> for a later <see cref="Take"/>.</summary>
    public void Give(Texture2D source, Texture2D copy)
    {
        if (ReferenceEquals(source, copy)) return;
        if (!spare.TryGetValue(source, out var stack)) spare[source] = stack = new Stack<Texture2D>();
        if (stack.Count < MaxSparePerSource) stack.Push(copy);
    }

    /// <summary>
    /// A pixel buffer of exactly <paramref name="length"/> pixels, shared by every part of the game: a part reads its
    /// copy into it, edits and writes it back within one call, so none keeps it, and a pooled part handed out again
    /// needs no buffer of its own.
    /// </summary>
    public Color32[] PixelBuffer(int length)
    {
        if (!buffers.TryGetValue(length, out var buffer)) buffers[length] = buffer = new Color32[length];
        return buffer;
    }

    /// <summary>
    /// The pixel map of a whole, unbroken part of this look, built once and shared by every part that starts from
    /// the same pixels (<paramref name="pixels"/>, width × height); rebuilt when the look's pixels changed since.
    /// </summary>
    internal PixelMap StartMap(Texture2D source, int width, int height, Color32[] pixels)
    {
        var shown = pixels.AsSpan(0, width * height);
        if (startMaps.TryGetValue(source, out var known) && known.Pixels.AsSpan().SequenceEqual(shown) && known.Map.Width == width)
            return known.Map;
        var map = new PixelMap();
        map.Fill(width, height, shown);
        startMaps[source] = (shown.ToArray(), map);
        return map;
    }

    public int SpareCount(Texture2D source) => spare.TryGetValue(source, out var stack) ? stack.Count : 0;
}
