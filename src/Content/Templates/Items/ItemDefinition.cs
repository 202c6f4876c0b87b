using Ragbox.Content.Art;
using Ragbox.Game.Items;

namespace Ragbox.Content.Templates.Items;

/// <summary>
/// What makes one hand-held item kind besides its tuning: its art, how it strikes and how it shoots. The tuning
/// (damage, weight, reach, hands, grip, animations) is the kind's row of the tools table.
/// </summary>
public sealed record ItemDefinition(string CodeName, Func<PixelCanvas> Art)
{
    public TypeWeapon TypeWeapon { get; init; } = TypeWeapon.Sword;

    /// <summary>How the item strikes; melee items get a striking collider over their blade or head.</summary>
    public MeleeKind Melee { get; init; }

    /// <summary>Where along the art, from the grip end (0) to the tip (1), the striking part begins.</summary>
    public float StrikeFrom { get; init; } = 0.5f;

    /// <summary>Angle of the item in the hand, degrees, facing right; the left hand mirrors it.</summary>
    public float HoldAngle { get; init; }

    /// <summary>How the item shoots, for guns; the shooter's numbers are the kind's row of the shoot table.</summary>
    public GunDefinition? Gun { get; init; }
}
