namespace Ragbox.Engine.Physics;

/// <summary>Whether a body takes part in the time-of-impact pass that stops it tunnelling.</summary>
public enum CollisionDetectionMode2D
{
    Discrete = 0,
    Continuous = 1,
}
