/*
 * Judges colours over all four channels, by squared distance or exactly, for the pixel edits in
 * MeshCanBreak.
 */
using Ragbox.Engine.Core;

namespace Ragbox.Game.Materials;

/// <summary>Colour comparisons with the engine's colour-equality tolerance.</summary>
static class ColorTests
{
    /// <summary>
    /// Limit on the squared distance, so a single channel may differ by about 0.00001.
    /// </summary>
    const float Tolerance = 9.9999994e-11f;

    /// <summary>
    /// Alpha counts too: a fully transparent pixel with leftover red is not clear, so callers also
    /// test A.
    /// </summary>
    public static bool IsClear(Color c) => c.R * c.R + c.G * c.G + c.B * c.B + c.A * c.A < Tolerance;

    public static bool AreEqual(Color a, Color b)
    {
        float r = a.R - b.R, g = a.G - b.G, bl = a.B - b.B, al = a.A - b.A;
        return r * r + g * g + bl * bl + al * al < Tolerance;
    }

    /// <summary>Differs in at least one channel, compared exactly.</summary>
    public static bool Differs(Color a, Color b) => a.R != b.R || a.G != b.G || a.B != b.B || a.A != b.A;

    /// <summary>
    /// NaN fails AreEqual even against itself, so MakeRandomHole rejects such colours first.
    /// </summary>
    public static bool IsFinite(Color c) => float.IsFinite(c.R) && float.IsFinite(c.G) && float.IsFinite(c.B) && float.IsFinite(c.A);
}
