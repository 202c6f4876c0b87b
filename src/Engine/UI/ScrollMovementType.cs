namespace Ragbox.Engine.UI;

/// <summary>Whether a scroll view's content may leave the viewport.</summary>
public enum ScrollMovementType
{
    /// <summary>The content moves freely.</summary>
    Unrestricted,
    /// <summary>The content stops at its edges.</summary>
    Clamped,
}
