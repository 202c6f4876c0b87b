using System.Numerics;
using Ragbox.Content.Art;
using Ragbox.Content.Templates.Effects;
using Ragbox.Game.Materials;

namespace Ragbox.Content.Templates.Materials;

/// <summary>The tuning and look of one building material; the builder turns it into a template.</summary>
public sealed class MaterialDefinition(string codeName, Func<PixelCanvas> art)
{
    public string CodeName { get; } = codeName;
    public Func<PixelCanvas> Art { get; } = art;
    public float MaxHP { get; init; } = 100f;
    public MeshMaterial Hardness { get; init; } = MeshMaterial.WOODS;
    public float Mass { get; init; } = 5f;
    /// <summary>The grid the broken material falls apart along; cells with nothing drawn make no chunk.</summary>
    public int ChunkColumns { get; init; } = 2;
    public int ChunkRows { get; init; } = 1;
    /// <summary>A circle collider instead of a box.</summary>
    public bool Round { get; init; }
    /// <summary>An outline in art pixels for shapes a box fits badly; none means a box.</summary>
    public Vector2[]? Outline { get; init; }
    public float Bounciness { get; init; }
    /// <summary>Penetration cost for bullets passing through.</summary>
    public float ResistForce { get; init; }
    public float ResistDamage { get; init; }
    public string BreakSound { get; init; } = "";
    public ImpactLook Impact { get; init; }
    /// <summary>What a bullet leaves in the intact material.</summary>
    public ScarLook Scar { get; init; } = ScarLook.Splintered;
    /// <summary>A belt drawn along the top that scrolls this many tiles per second; zero means no belt.</summary>
    public Vector2 BeltSpeed { get; init; }

    public string ImpactEffectName => CodeName + "_In_FXImpact";
}
