using System.Numerics;
using Ragbox.Content.Art;
using Ragbox.Game.Items;
using Ragbox.Game.Materials;
using Ragbox.Game.Units;

namespace Ragbox.Content.Templates.Items;

/// <summary>What makes one hand-held item kind: its art and the tuning its template carries.</summary>
public sealed record ItemDefinition(string CodeName, Func<PixelCanvas> Art)
{
    public bool IsTwoHand { get; init; }
    public float Dmg { get; init; }
    public float Weight { get; init; } = 1f;
    public float RangeUse { get; init; }
    public int ParameterRangeBreakBody { get; init; }
    public float ParameterForceImpact { get; init; }
    public TypeWeapon TypeWeapon { get; init; } = TypeWeapon.Sword;
    public AnimWeapons AnimRight { get; init; }
    public AnimWeapons AnimLeft { get; init; }
    public MeshMaterial CanBreakMaterial { get; init; }

    /// <summary>How the item strikes; melee items get a striking collider over their blade or head.</summary>
    public MeleeKind Melee { get; init; }

    /// <summary>Where along the art, from the grip end (0) to the tip (1), the striking part begins.</summary>
    public float StrikeFrom { get; init; } = 0.5f;

    /// <summary>The grip's distance from the art's centre along +x, world units: the hand holds the grip.</summary>
    public float GripOffset { get; init; }

    /// <summary>How far below the centre line the grip sits, world units.</summary>
    public float GripDrop { get; init; }

    /// <summary>Angle of the item in the hand, degrees, facing right; the left hand mirrors it.</summary>
    public float HoldAngle { get; init; }

    /// <summary>How the item shoots, for guns.</summary>
    public GunDefinition? Gun { get; init; }

    public Vector3 OffsetRight => new(GripOffset, GripDrop, 0f);
    public Vector3 OffsetLeft => new(-GripOffset, GripDrop, 0f);
}
