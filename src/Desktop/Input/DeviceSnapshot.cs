using System.Numerics;

namespace Ragbox.Desktop.Input;

/// <summary>
/// The window's devices as read at the start of one frame, in the window's own coordinates (pixels from the
/// top-left, y down). Arrays are made once and refilled every frame.
/// </summary>
public sealed class DeviceSnapshot
{
    public const int MaxTouches = 10;
    public const int Buttons = 3;
    public const int Keys = 128;

    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Focused { get; set; } = true;
    public bool CursorOnScreen { get; set; } = true;
    public Vector2 Mouse { get; set; }
    public Vector2 Wheel { get; set; }

    /// <summary>Mouse buttons held (0 left, 1 right, 2 middle).</summary>
    public readonly bool[] ButtonDown = new bool[Buttons];

    /// <summary>Mouse buttons that went down since the last frame (a click shorter than a frame shows only here).</summary>
    public readonly bool[] ButtonPressed = new bool[Buttons];

    /// <summary>Touch points; point 0 is the primary one, which the window library also reports for the mouse.</summary>
    public int TouchCount { get; set; }
    public readonly int[] TouchIds = new int[MaxTouches];
    public readonly Vector2[] TouchPositions = new Vector2[MaxTouches];

    /// <summary>Engine keys (indexed by KeyCode) held, and pressed since the last frame.</summary>
    public readonly bool[] KeyDown = new bool[Keys];
    public readonly bool[] KeyPressed = new bool[Keys];

    /// <summary>Characters typed since the last frame (unicode code points), <see cref="TypedCount"/> of them.</summary>
    public readonly int[] Typed = new int[MaxTyped];
    public int TypedCount { get; set; }
    public const int MaxTyped = 32;

    public void ClearKeys()
    {
        Array.Clear(KeyDown);
        Array.Clear(KeyPressed);
        TypedCount = 0;
    }
}
