using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Engine.UI;

/// <summary>
/// A sprite over the rectangle (or a plain colour without one): stretched, nine-sliced by the sprite's border,
/// or filled from one edge by <see cref="FillAmount"/>. With <see cref="PreserveAspect"/> a simple or filled image
/// keeps the sprite's shape inside the rectangle, placed by the pivot.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            if (!float.IsFinite(value)) { Log.Warning($"Fill amount {value} refused on \"{Name}\""); return; }
            fillAmount = Mathf.Clamp01(value);
        }
    }

    public FillMethod FillMethod { get; set; }

    /// <summary>The edge a filled image grows from: 0 left (or bottom), 1 right (or top).</summary>
    public int FillOrigin { get; set; }

    public bool PreserveAspect { get; set; }

    /// <summary>The sprite's size in canvas units.</summary>
    public Vector2 NativeSize
    {
        get
        {
            var s = Sprite;
            return s.Exists() ? s.Rect.Size * (Canvas.ReferencePixelsPerUnit / s.PixelsPerUnit) : Vector2.Zero;
        }
    }

    /// <summary>Sizes the rectangle to the sprite.</summary>
    public void SetNativeSize()
    {
        if (!Sprite.Exists()) return;
        var size = NativeSize;
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }

    internal override void GetLayoutSizes(int axis, out float min, out float preferred)
    {
        var sprite = Sprite;
        min = 0f;
        preferred = AxisMath.Get(NativeSize, axis);
        if (Type == ImageType.Sliced && sprite.Exists())
        {
            var b = sprite.Border * (Canvas.ReferencePixelsPerUnit / sprite.PixelsPerUnit);
            min = axis == 0 ? b.X + b.Z : b.Y + b.W;
        }
    }

    internal override void AddDrawCommands(List<UIDrawCommand> into, int sortingOrder, bool hasClip, Rect clip)
    {
        var rt = RectTransform;
        var r = rt.Rect;
        var color = DrawColor;
        if (r.Width <= 0f || r.Height <= 0f || color.A <= 0f) return;
        var sprite = Sprite.Exists() ? Sprite : null;
        var type = Type;
        var local = r;
        var uv = new Rect(0f, 0f, 1f, 1f);
        if (PreserveAspect && sprite != null && type != ImageType.Sliced) local = FitAspect(r, sprite.Rect.Size, rt.Pivot);
        if (type == ImageType.Filled && !Fill(ref local, ref uv)) return;
        var quad = new UIQuad(Transform.LocalToWorldMatrix, local);
        if (!Visible(quad, hasClip, clip)) return;
        into.Add(Command(UIDrawKind.Image, quad, color, sortingOrder, hasClip, clip) with
        {
            Sprite = sprite,
            ImageType = type,
            Uv = uv,
            SliceBorder = type == ImageType.Sliced && sprite != null ? ScreenBorder(sprite, local, quad.ScaleOf(local)) : Vector4.Zero,
        });
    }

    bool Fill(ref Rect local, ref Rect uv)
    {
        float a = fillAmount;
        if (a <= 0f) return false;
        bool fromFar = FillOrigin == 1;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = local.Width * a;
            local = new Rect(fromFar ? local.XMax - w : local.X, local.Y, w, local.Height);
            uv = new Rect(fromFar ? 1f - a : 0f, 0f, a, 1f);
        }
        else
        {
            float h = local.Height * a;
            local = new Rect(local.X, fromFar ? local.YMax - h : local.Y, local.Width, h);
            uv = new Rect(0f, fromFar ? 1f - a : 0f, 1f, a);
        }
        return true;
    }

    static Rect FitAspect(Rect r, Vector2 spriteSize, Vector2 pivot)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f) return r;
        float aspect = spriteSize.X / spriteSize.Y;
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
    }

    /// <summary>The sprite's border on screen, shrunk evenly when the rectangle is smaller than its borders.</summary>
    static Vector4 ScreenBorder(Sprite sprite, Rect local, Vector2 scale)
    {
        var b = sprite.Border * (Canvas.ReferencePixelsPerUnit / sprite.PixelsPerUnit);
        float h = b.X + b.Z, v = b.Y + b.W;
        if (h > local.Width && h > 0f) { float k = local.Width / h; b.X *= k; b.Z *= k; }
        if (v > local.Height && v > 0f) { float k = local.Height / v; b.Y *= k; b.W *= k; }
        return new Vector4(b.X * scale.X, b.Y * scale.Y, b.Z * scale.X, b.W * scale.Y);
    }
}
