namespace Ragbox.Game.Shell;

/// <summary>A 3D vector as the tables write it.</summary>
public class Vector3Config
{
    public float X;
    public float Y;
    public float Z;
}
