namespace Ragbox.Engine.Physics;

/// <summary>Surface properties of a collider. Colliders read it when their shapes are built.</summary>
public sealed class PhysicsMaterial2D
{
    public const float DefaultFriction = 0.4f;

    public PhysicsMaterial2D(string name = "PhysicsMaterial2D", float friction = DefaultFriction, float bounciness = 0f)
    {
        Name = name;
        Friction = friction;
        Bounciness = bounciness;
    }

    public string Name { get; set; }
    public float Friction { get; set; }
    public float Bounciness { get; set; }
}
