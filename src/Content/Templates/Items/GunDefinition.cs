using Ragbox.Engine.Core;

namespace Ragbox.Content.Templates.Items;

/// <summary>What one gun kind fires; its rate, reach and mode are its row of the shoot table.</summary>
public sealed record GunDefinition
{
    /// <summary>The tracer or the bullet.</summary>
    public required Template Bullet { get; init; }
}
