namespace Ragbox.Game.Shell;

/// <summary>A 2D vector as the tables write it.</summary>
public class Vector2Config
{
    public float X;
    public float Y;
}
