using Ragbox.Engine.Core;

namespace Ragbox.Content.Templates.Items;

/// <summary>How one gun kind shoots: its rate, reach and bullet.</summary>
public sealed record GunDefinition
{
    /// <summary>Seconds between shots while the trigger is held.</summary>
    public float ReloadTime { get; init; }

    /// <summary>Instant-hit with a tracer (true) or a physical bullet (false).</summary>
    public bool Raycast { get; init; } = true;

    public float Range { get; init; } = 30f;

    /// <summary>Thickness of the instant-hit ray: a shotgun's spread.</summary>
    public float CastRadius { get; init; } = 0.04f;

    /// <summary>Tracer speed, units per second; for a physical bullet, the push that launches it.</summary>
    public float BulletSpeed { get; init; } = 90f;

    /// <summary>The tracer or the bullet.</summary>
    public required Template Bullet { get; init; }
}
