using Ragbox.Engine.Core;

namespace Ragbox.Content.Art.Units;

/// <summary>The colours one unit's parts are drawn in, and what it bleeds.</summary>
public sealed record UnitPalette
{
    public Color32 Skin { get; init; } = new(232, 188, 150);
    public Color32 Shirt { get; init; } = new(70, 120, 200);
    public Color32 Pants { get; init; } = new(50, 70, 110);
    public Color32 Shoes { get; init; } = new(60, 45, 40);
    public Color32 Hair { get; init; } = new(90, 60, 35);
    public Color32 Eye { get; init; } = new(30, 30, 35);

    /// <summary>Whether sleeves run down to the wrist (else they stop above the elbow).</summary>
    public bool LongSleeves { get; init; }

    /// <summary>Wound tints of the mesh: a fresh wound, then a deep one.</summary>
    public Color32 Wound { get; init; } = new(170, 20, 25);
    public Color32 WoundDeep { get; init; } = new(95, 5, 10);

    /// <summary>What splashes out when the unit is hit: blood, juice, oil, dust.</summary>
    public Color32 Splash { get; init; } = new(190, 15, 20);
}
