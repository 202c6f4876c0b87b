using Ragbox.Content.Art.Units;
using Ragbox.Engine.Core;
using Ragbox.Game.Materials;
using Ragbox.Game.Units;

namespace Ragbox.Content.Templates.Units;

/// <summary>What sets one unit kind apart from the shared ragdoll: its look and its tuning.</summary>
public sealed record UnitDefinition(string CodeName, UnitArt Art)
{
    /// <summary>Whole-unit health.</summary>
    public float MaxHp { get; init; } = 200f;

    /// <summary>Scales every body part's health and thresholds.</summary>
    public float Toughness { get; init; } = 1f;

    /// <summary>Scales every body part's mass.</summary>
    public float MassScale { get; init; } = 1f;

    /// <summary>Scales how hard the joints hold before a limb tears off.</summary>
    public float JointStrength { get; init; } = 1f;

    public float MovementForce { get; init; } = 200f;
    public float RangePunch { get; init; } = 0.9f;
    public MeshMaterial Mesh { get; init; } = MeshMaterial.FLESH;

    /// <summary>A unit whose attack is one simplified layer (biting, clawing) instead of two punching arms.</summary>
    public bool Simplified { get; init; }

    public Color BurnColor { get; init; } = new(0.12f, 0.09f, 0.08f);
    public Color AcidColor { get; init; } = new(0.45f, 0.85f, 0.15f);

    /// <summary>The splash shown where a part bleeds; red blood unless the kind bleeds something else.</summary>
    public string BloodFx { get; init; } = "FX_Blood";

    /// <summary>The wound mark left on what hit a bleeding part; none for kinds that leave no blood behind.</summary>
    public string? WoundFx { get; init; } = "BloodBreak";

    /// <summary>Last touches on the built unit, after the shared set-up.</summary>
    public Action<Unit>? Extra { get; init; }

    /// <summary>The name of the effect shown where a shot hits this unit.</summary>
    public string ImpactEffectName => CodeName + "_In_FXImpact";
}
