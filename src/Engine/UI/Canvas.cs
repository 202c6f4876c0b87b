using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.UI;

/// <summary>
/// A screen-space overlay canvas. A root canvas (one with no rectangle above it) sizes its rectangle to the
/// window in canvas units and scales them to pixels so that <see cref="ReferenceResolution"/> fits the window,
/// blending the width and height ratios on a log scale by <see cref="MatchWidthOrHeight"/> (0 = width, 1 = height).
/// Canvases are drawn by <see cref="SortingOrder"/>; a nested canvas draws with its root canvas unless
/// <see cref="OverrideSorting"/> is on.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    /// <summary>Sprite pixels per canvas unit are the sprite's pixels per unit divided by this.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    Vector2 referenceResolution = new(1280f, 720f);
    float matchWidthOrHeight = 0.5f;
    CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    float constantScaleFactor = 1f;

    bool settingsChanged = true;
    Vector2 lastScreen;
    uint seenVersion;

    public int SortingOrder { get; set; }

    /// <summary>A nested canvas with this on sorts by its own <see cref="SortingOrder"/>.</summary>
    public bool OverrideSorting { get; set; }

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!AxisMath.Finite(value) || value.X <= 0f || value.Y <= 0f) { Log.Warning($"Reference resolution {value} refused on \"{Name}\""); return; }
            referenceResolution = value;
            settingsChanged = true;
        }
    }

    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set
        {
            if (!float.IsFinite(value)) { Log.Warning($"Match {value} refused on \"{Name}\""); return; }
            matchWidthOrHeight = Mathf.Clamp01(value);
            settingsChanged = true;
        }
    }

    public CanvasScaleMode ScaleMode
    {
        get => scaleMode;
        set { scaleMode = value; settingsChanged = true; }
    }

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor
    {
        get => constantScaleFactor;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Log.Warning($"Scale factor {value} refused on \"{Name}\""); return; }
            constantScaleFactor = value;
            settingsChanged = true;
        }
    }

    /// <summary>Screen pixels per canvas unit (a nested canvas reports its root's).</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            return root.ComputeScale(root.ScreenSize());
        }
    }

    public bool IsRootCanvas => RectTransform.ParentRectTransform == null;

    /// <summary>The topmost canvas above this one, or itself.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var rt = t.GameObject.GetComponent<RectTransform>();
                if (rt == null) break;
                if (rt.Canvas != null && !rt.Canvas.IsDestroyed) root = rt.Canvas;
            }
            return root;
        }
    }

    /// <summary>Lays out every canvas of the running game now, instead of at the next frame.</summary>
    public static void ForceUpdateCanvases() => UIRegistry.For(EngineContext.Current).UpdateLayout();

    internal void DriveRoot(RectTransform rt)
    {
        var screen = ScreenSize();
        var t = Transform;
        // The scale depends only on the screen and the settings (whose setters mark the change), so skip it when neither moved.
        if (!settingsChanged && screen == lastScreen && t.Version == seenVersion) return;
        float scale = ComputeScale(screen);
        settingsChanged = false;
        lastScreen = screen;
        rt.SetDriven(screen / scale);
        var centre = new Vector3(screen * 0.5f, 0f);
        if (t.Position != centre) t.Position = centre;
        if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        var ps = t.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(Divide(scale, ps.X), Divide(scale, ps.Y), 1f);
        if (t.LocalScale != local) t.LocalScale = local;
        seenVersion = t.Version;
    }

    Vector2 ScreenSize()
    {
        var s = GameObject.Context.Input.ScreenSize;
        // A minimised or broken window still lays out: never below one pixel.
        float w = float.IsFinite(s.X) ? MathF.Max(1f, s.X) : 1f;
        float h = float.IsFinite(s.Y) ? MathF.Max(1f, s.Y) : 1f;
        return new Vector2(w, h);
    }

    float ComputeScale(Vector2 screen)
    {
        if (scaleMode == CanvasScaleMode.ConstantPixelSize) return constantScaleFactor;
        float logWidth = MathF.Log2(screen.X / referenceResolution.X);
        float logHeight = MathF.Log2(screen.Y / referenceResolution.Y);
        float scale = MathF.Pow(2f, logWidth + (logHeight - logWidth) * matchWidthOrHeight);
        return float.IsFinite(scale) && scale > 0f ? scale : 1f;
    }

    static float Divide(float a, float b) => b == 0f || !float.IsFinite(b) ? a : a / b;
}
