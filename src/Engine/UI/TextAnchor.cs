namespace Ragbox.Engine.UI;

/// <summary>Where text or children sit inside a rectangle: row (upper, middle, lower) times column (left, center, right).</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
