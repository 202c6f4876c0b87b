using System.Numerics;
using Ragbox.Content.Art.Units;
using Ragbox.Content.Config;
using Ragbox.Engine.Core;
using Ragbox.Game.Units;

namespace Ragbox.Content.Templates.Units;

/// <summary>
/// The zombie: slow, hard to put down, and it attacks with one clawing, biting motion instead of two punches.
/// Its attack is a bite from the mouth, run from the unit's attack event instead of the punch.
/// </summary>
public static class ZombieTemplate
{
    public const string CodeName = "Zombie";

    public static UnitDefinition Definition { get; } = new(CodeName, new ZombieArt())
    {
        MaxHp = 280f,
        Toughness = 1.1f,
        // A shamble: about half a soldier's pace, slow but readable.
        MovementForce = 185f,
        RangePunch = 0.8f,
        Simplified = true,
        AcidColor = new(0.4f, 0.6f, 0.15f),
        Extra = AddBite,
    };

    static void AddBite(Unit unit)
    {
        var head = unit.Transform.Find("Head");
        if (head == null) return;
        // The bite reaches from the head's centre out through the mouth, which faces the way the unit does.
        var mouth = new GameObject("Mouth", head) { Layer = head.GameObject.Layer };
        mouth.Transform.LocalPosition = new Vector3(0.12f, -0.04f, 0f);
        var devour = head.GameObject.AddComponent<Devour>();
        devour.inUnit = true;
        devour.rangeAttack = unit.RangePunch;
        devour.ImpactLayer = 1 << GameLayers.Body;
        devour.pivot = mouth.Transform;
        unit.OnAttack.AddListener(devour.OnActiveUnit);
    }
}
