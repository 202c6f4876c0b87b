/*
 * Marks bullet hits in the pixels of an object's own sprite. Scar is the way in: TakeCopy first
 * swaps in a private texture, then the world hit becomes a pixel position, and Pit and Crack
 * darken or clear pixels around it, both asking Opaque which pixels may change. ScarCount ties
 * this to pooling, since OnEnable repaints the copy only when it is above zero.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Util;

namespace Ragbox.Content.Templates.Effects;

/// <summary>
/// Lets bullets mark the sprite on its object: the first hit gives the object its own copy of the picture, which
/// each later hit edits in place (one upload per hit). A spawn from the pool shows the clean picture again.
/// </summary>
public sealed class MaterialScars : Script
{
    const float RimWidth = 2f, PitShade = 0.35f, RimShade = 0.62f, CrackBlend = 0.8f;
    // Rounds landing on one spot spread a little, so a burst widens the pit instead of redrawing it.
    const float Spread = 3f;

    SpriteRenderer? look;
    Sprite? clean;
    Sprite? scarred;
    Texture2D? pixels;

    public int ScarCount { get; private set; }

    protected override void Awake() => look = GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        // An unmarked picture needs no repaint, which spares a full texture upload on spawn.
        if (ScarCount == 0 || pixels == null || clean == null) return;
        pixels.SetPixels32(clean.Texture.GetPixels32());
        pixels.Apply();
        ScarCount = 0;
    }

    /// <summary>Marks the picture where <paramref name="world"/> lies on it; <paramref name="inward"/> points into the object.</summary>
    public void Scar(Vector2 world, Vector2 inward, in ScarLook style)
    {
        if (look == null || look.Sprite == null || !TakeCopy()) return;
        var sprite = scarred!;
        var local = Transform.InverseTransformPoint(new Vector3(world, 0f));
        var rect = sprite.Rect;
        // Local units become pixels counted from the rect's corner: at 50 pixels per unit, a local
        // (0.1, 0) on a 32 by 32 rect with a centred pivot gives (21, 16).
        var c = new Vector2(local.X, local.Y) * sprite.PixelsPerUnit + sprite.NormalizedPivot * rect.Size;
        if (inward.LengthSquared() > 1e-8f)
        {
            // The direction is turned into local space so that it follows the object's rotation,
            // then normalised so that Inset stays in pixels at any scale. The length checks keep a
            // zero vector from becoming NaN.
            var localIn = Vector3.TransformNormal(new Vector3(inward, 0f), Transform.WorldToLocalMatrix);
            var d = new Vector2(localIn.X, localIn.Y);
            if (d.LengthSquared() > 1e-8f) c += Vector2.Normalize(d) * style.Inset;
        }
        // Shifts the centre by up to 3 pixels on each axis.
        c += new Vector2((float)RandomHelper.NextDouble() - 0.5f, (float)RandomHelper.NextDouble() - 0.5f) * (2f * Spread);
        Pit(c, style);
        for (int i = 0; i < style.Cracks; i++)
        {
            float a = (float)(RandomHelper.NextDouble() * Math.Tau);
            // Between 0.6 and 1.4 times CrackLength, so 14 gives roughly 8 to 20 steps of one
            // pixel.
            float length = style.CrackLength * (0.6f + 0.8f * (float)RandomHelper.NextDouble());
            Crack(c, a, length, style.Crack);
        }
        pixels!.Apply();
        ScarCount++;
    }

    bool TakeCopy()
    {
        // The copy is made once and kept across respawns. Editing the source texture instead would
        // mark every object that draws from it.
        if (scarred != null) return true;
        clean = look!.Sprite!;
        var source = clean.Texture;
        if (source.IsDestroyed) return false;
        pixels = source.Clone(source.Name + " (scarred)");
        scarred = Sprite.Create(pixels, clean.Rect, clean.NormalizedPivot, clean.PixelsPerUnit);
        scarred.Name = clean.Name;
        look.Sprite = scarred;
        return true;
    }

    void Pit(Vector2 c, in ScarLook style)
    {
        float outer = style.Radius + RimWidth;
        int x0 = (int)MathF.Floor(c.X - outer), x1 = (int)MathF.Ceiling(c.X + outer);
        int y0 = (int)MathF.Floor(c.Y - outer), y1 = (int)MathF.Ceiling(c.Y + outer);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // Skipping clear pixels keeps marks inside the silhouette and stops a later rim
                // from filling an earlier hole.
                if (!Opaque(x, y, out var p)) continue;
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c);
                // With Radius 4 the pit ends at 4 and the rim at 6. Only a look that neither
                // punches through nor cracks gets a rim tinted with the Crack colour; the others
                // get a darkened one.
                if (d <= style.Radius)
                    pixels!.SetPixel32(x, y, style.Through ? Color32.Clear : Shade(p, PitShade));
                else if (d <= outer)
                    pixels!.SetPixel32(x, y, style.Through || style.Cracks > 0 ? Shade(p, RimShade) : Blend(p, style.Crack, 0.6f));
            }
    }

    void Crack(Vector2 from, float angle, float length, Color32 colour)
    {
        var p = from;
        for (float s = 0f; s < length; s += 1f)
        {
            // A crack wanders a little as it runs.
            angle += ((float)RandomHelper.NextDouble() - 0.5f) * 0.5f;
            p += new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            int x = (int)MathF.Floor(p.X), y = (int)MathF.Floor(p.Y);
            if (Opaque(x, y, out var px)) pixels!.SetPixel32(x, y, Blend(px, colour, CrackBlend));
        }
    }

    bool Opaque(int x, int y, out Color32 p)
    {
        var r = scarred!.Rect;
        p = default;
        if (x < 0 || y < 0 || x >= (int)r.Width || y >= (int)r.Height) return false;
        p = pixels!.GetPixel32((int)r.X + x, (int)r.Y + y);
        return p.A > 0;
    }

    static Color32 Shade(Color32 c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);

    static Color32 Blend(Color32 a, Color32 b, float k) => new(
        (byte)(a.R + (b.R - a.R) * k), (byte)(a.G + (b.G - a.G) * k), (byte)(a.B + (b.B - a.B) * k), a.A);
}
