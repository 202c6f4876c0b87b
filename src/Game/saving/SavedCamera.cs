namespace Ragbox.Game.Saving;

/// <summary>Where the stage camera looked and how far it was zoomed.</summary>
public sealed class SavedCamera
{
    public float X, Y, Size;
}
