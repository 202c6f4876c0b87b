using System.Numerics;

namespace Ragbox.Engine.Input;

/// <summary>One finger on the screen this frame, in screen pixels from the bottom-left corner, y up.</summary>
public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    public Vector2 RawPosition;
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
    public int TapCount;
}
