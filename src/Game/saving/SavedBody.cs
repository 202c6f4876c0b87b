using Ragbox.Engine.Physics;

namespace Ragbox.Game.Saving;

/// <summary>One rigid body of an object, found again by its path of names under the object's root.</summary>
public sealed class SavedBody
{
    public string Path = "";
    public float X, Y, Angle, Vx, Vy, Spin;
    public RigidbodyConstraints2D Constraints;
    public float GravityScale = 1f;
    public float Mass;
}
