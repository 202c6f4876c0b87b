using Ragbox.Engine.Core;

namespace Ragbox.Game.Materials;

/// <summary>
/// The current colour of every pixel a breakable mesh tracks, kept in flat arrays indexed x + y × width so
/// edits never allocate. Entries remember the order they were added in, and the count of entries that
/// are not clear is kept up to date so "is everything gone" costs nothing. A map may read the entries of another
/// (the parts of one look start from one map) and copies them on its first edit.
/// </summary>
sealed class PixelMap
{
    Color[] colours = Array.Empty<Color>();
    bool[] present = Array.Empty<bool>();
    int[] order = Array.Empty<int>();
    int width;
    // While shared, the arrays above are another map's; this map's own wait here to be reused.
    bool shared;
    Color[] ownColours = Array.Empty<Color>();
    bool[] ownPresent = Array.Empty<bool>();
    int[] ownOrder = Array.Empty<int>();

    public int Width => width;
    public int Count { get; private set; }
    public int NonClearCount { get; private set; }

    /// <summary>Empties the map and sizes it for a width × height image.</summary>
    public void Reset(int w, int h)
    {
        int n = Math.Max(w, 0) * Math.Max(h, 0);
        if (shared) TakeOwnArrays();
        if (colours.Length != n)
        {
            colours = new Color[n];
            present = new bool[n];
            order = new int[n];
        }
        else Array.Clear(present);
        width = w;
        Count = 0;
        NonClearCount = 0;
    }

    /// <summary>Sets the entry of pixel (x, y), adding it when absent.</summary>
    public void Set(int x, int y, Color colour)
    {
        if (shared) CopyShared();
        int i = x + y * width;
        if (!present[i])
        {
            present[i] = true;
            order[Count++] = i;
        }
        else if (!ColorTests.IsClear(colours[i])) NonClearCount--;
        colours[i] = colour;
        if (!ColorTests.IsClear(colour)) NonClearCount++;
    }

    /// <summary>
    /// Fills the map from a width × height image: every pixel that is neither transparent nor clear, column by
    /// column from the left.
    /// </summary>
    public void Fill(int w, int h, ReadOnlySpan<Color32> pixels)
    {
        Reset(w, h);
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
            {
                var p = pixels[x + y * w];
                if (p.A != 0 && !ColorTests.IsClear(p)) Set(x, y, p);
            }
    }

    /// <summary>Takes the entries of <paramref name="seed"/>, which must not be edited afterwards; they are copied on this map's first edit.</summary>
    public void Share(PixelMap seed)
    {
        if (!shared)
        {
            ownColours = colours;
            ownPresent = present;
            ownOrder = order;
        }
        colours = seed.colours;
        present = seed.present;
        order = seed.order;
        width = seed.width;
        Count = seed.Count;
        NonClearCount = seed.NonClearCount;
        shared = true;
    }

    void TakeOwnArrays()
    {
        colours = ownColours;
        present = ownPresent;
        order = ownOrder;
        ownColours = Array.Empty<Color>();
        ownPresent = Array.Empty<bool>();
        ownOrder = Array.Empty<int>();
        shared = false;
    }

    void CopyShared()
    {
        var (c, p, o) = (colours, present, order);
        TakeOwnArrays();
        if (colours.Length != c.Length)
        {
            colours = new Color[c.Length];
            present = new bool[c.Length];
            order = new int[c.Length];
        }
        c.CopyTo(colours, 0);
        p.CopyTo(present, 0);
        Array.Copy(o, order, Count);
    }

    /// <summary>Sets the entry of pixel (x, y) only when the map already has it.</summary>
    public void SetIfPresent(int x, int y, Color colour)
    {
        if (present[x + y * width]) Set(x, y, colour);
    }

    /// <summary>Entries that are not clear and differ from <paramref name="colour"/> in some channel.</summary>
    public int CountDiffering(Color colour)
    {
        int n = 0;
        for (int k = 0; k < Count; k++)
            if (IsDiffering(colours[order[k]], colour)) n++;
        return n;
    }

    /// <summary>Pixel index of the <paramref name="nth"/> entry counted by <see cref="CountDiffering"/>, in insertion order.</summary>
    public int NthDiffering(Color colour, int nth)
    {
        for (int k = 0; k < Count; k++)
        {
            int i = order[k];
            if (IsDiffering(colours[i], colour) && nth-- == 0) return i;
        }
        return -1;
    }

    /// <summary>Pixel index of the entry added <paramref name="k"/>-th.</summary>
    public int EntryAt(int k) => order[k];

    public (int x, int y) PixelOf(int index) => (index % width, index / width);

    static bool IsDiffering(Color entry, Color colour) => ColorTests.Differs(entry, colour) && !ColorTests.IsClear(entry);
}
