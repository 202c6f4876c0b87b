namespace Ragbox.Engine.Physics;

/// <summary>A contact between two colliders, delivered after the physics step.</summary>
public sealed class Collision2D
{
}
