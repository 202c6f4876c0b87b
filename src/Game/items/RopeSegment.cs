using System.Numerics;

namespace Ragbox.Game.Items;

/// <summary>One point of a hanging rope, with where it was a step ago.</summary>
public struct RopeSegment
{
    public Vector2 posNow;
    public Vector2 posOld;

    public RopeSegment(Vector2 pos)
    {
        posNow = pos;
        posOld = pos;
    }
}
