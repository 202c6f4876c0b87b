using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down +z at its object's position, turned with the object. Screen space is
/// pixels from the bottom-left corner of the screen, y up (as input reports it); viewport space is 0..1 the same way.
/// Screen and viewport z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    float orthographicSize = 5f;
    float aspect;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? Main => EngineContext.Current.GetService<RenderRegistry>().MainCamera;

    public static IReadOnlyList<Camera> AllCameras => EngineContext.Current.GetService<RenderRegistry>().Cameras;

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Log.Warning($"Camera \"{Name}\": size {value} refused"); return; }
            orthographicSize = value;
        }
    }

    /// <summary>Same as <see cref="OrthographicSize"/>.</summary>
    public float Size
    {
        get => OrthographicSize;
        set => OrthographicSize = value;
    }

    /// <summary>Width over height; follows the screen until set, and again after <see cref="ResetAspect"/>.</summary>
    public float Aspect
    {
        get
        {
            if (aspect > 0f) return aspect;
            var s = ScreenSize;
            return s.X / s.Y;
        }
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Log.Warning($"Camera \"{Name}\": aspect {value} refused"); return; }
            aspect = value;
        }
    }

    public void ResetAspect() => aspect = 0f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The object layers this camera draws (bit per layer); every layer by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>
    /// Where a camera other than the main one draws: after the main camera's world and the UI canvases whose
    /// sorting order is below this, and under the rest of the UI. The main camera always draws first.
    /// </summary>
    public int Depth { get; set; }

    /// <summary>Whether this camera draws objects on <paramref name="layer"/>.</summary>
    public bool Draws(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    public int PixelWidth => (int)ScreenSize.X;
    public int PixelHeight => (int)ScreenSize.Y;

    /// <summary>Half the view size in world units (x = size × aspect, y = size).</summary>
    public Vector2 HalfExtents => new(orthographicSize * Aspect, orthographicSize);

    /// <summary>World axis-aligned box around what the camera sees (z ignored).</summary>
    public Bounds ViewBounds
    {
        get
        {
            var h = HalfExtents;
            var rot = Transform.Rotation;
            var ex = Vector3.Transform(new Vector3(h.X, 0, 0), rot);
            var ey = Vector3.Transform(new Vector3(0, h.Y, 0), rot);
            var ext = new Vector3(MathF.Abs(ex.X) + MathF.Abs(ey.X), MathF.Abs(ex.Y) + MathF.Abs(ey.Y), 0f);
            var c = Transform.Position;
            return new Bounds(new Vector3(c.X, c.Y, c.Z), ext * 2f);
        }
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var h = HalfExtents;
        var local = new Vector3((viewport.X * 2f - 1f) * h.X, (viewport.Y * 2f - 1f) * h.Y, 0f);
        var world = Transform.Position + Vector3.Transform(local, Transform.Rotation);
        world.Z = Transform.Position.Z + viewport.Z;
        return world;
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var h = HalfExtents;
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        return new Vector3(local.X / h.X * 0.5f + 0.5f, local.Y / h.Y * 0.5f + 0.5f, world.Z - Transform.Position.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var s = ScreenSize;
        return new Vector3(screen.X / s.X, screen.Y / s.Y, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var s = ScreenSize;
        return new Vector3(viewport.X * s.X, viewport.Y * s.Y, viewport.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));
    public Vector3 ScreenToWorldPoint(Vector2 screen) => ScreenToWorldPoint(new Vector3(screen, 0f));
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));
    public Vector3 WorldToScreenPoint(Vector2 world) => WorldToScreenPoint(new Vector3(world, Transform.Position.Z));

    /// <summary>World (x, y) to screen pixels (bottom-left origin, y up), for the backend's projection.</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var h = HalfExtents;
            var s = ScreenSize;
            var p = Transform.Position;
            var inv = Quaternion.Inverse(Transform.Rotation);
            var ax = Vector3.Transform(Vector3.UnitX, inv);
            var ay = Vector3.Transform(Vector3.UnitY, inv);
            var toLocal = new Matrix3x2(ax.X, ax.Y, ay.X, ay.Y, 0f, 0f);
            return Matrix3x2.CreateTranslation(-p.X, -p.Y)
                * toLocal
                * Matrix3x2.CreateScale(s.X / (2f * h.X), s.Y / (2f * h.Y))
                * Matrix3x2.CreateTranslation(s.X / 2f, s.Y / 2f);
        }
    }

    // A zero-sized screen (a minimised window) would divide by zero.
    Vector2 ScreenSize => Vector2.Max(GameObject.Context.Input.ScreenSize, Vector2.One);

    RenderRegistry Registry => GameObject.Context.GetService<RenderRegistry>();

    protected override void OnEnable() => Registry.AddCamera(this);
    protected override void OnDisable() => Registry.RemoveCamera(this);
}
