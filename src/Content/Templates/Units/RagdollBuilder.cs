using System.Numerics;
using Ragbox.Content.Art.Units;
using Ragbox.Content.Config;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Materials;
using Ragbox.Game.Units;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Content.Templates.Units;

/// <summary>
/// Builds the shared humanoid ragdoll of every unit kind: thirteen body parts as direct children of the root
/// (which stands at the feet), hinge joints with limits, balance on the head, torso and legs, arm components on the
/// upper arms, hand points at the ends of the forearms, clothing slots, and the shared animator.
/// Parts are listed back to front: that order is their draw order.
/// </summary>
public static class RagdollBuilder
{
    const float FleshResistForce = 15f;
    const float MetalResistForce = 40f;

    /// <summary>Which facing-dependent joint list a part's joint goes into.</summary>
    enum JointSet { None, Arm, Leg, Foot }

    // Momentum (kg·m/s) times ParameterPhysic is the damage of a ground contact; above 8 it hurts. Every part
    // gets the same factor per unit of speed, so a walk or a stumble never hurts while landing from about 4 m
    // bruises (about 9 damage per part that lands) and from 10 m hurts half as much again and tears joints.
    const float ImpactPerMomentum = 2.5f;

    const float FootImpact = 0.3f;

    // Ground contacts punch a hole this many pixels from the centre into parts that can be cut by flesh.
    const int GroundHoleSize = 1;

    const float ArmSpeed = 0.25f;

    // Contacts are reported after the step has resolved them, so a part's momentum then is what bounced back:
    // a little bounce keeps that proportional to how hard the part landed.
    static readonly PhysicsMaterial2D Skin = new("UnitSkin", 0.6f, 0.4f);

    /// <summary>One body part: where it sits, how it hangs from its parent and how much it takes.</summary>
    sealed record PartPlan(string Name, string? Parent, Vector2 Centre, Vector2 Pivot, float Mass, Vector3 Health,
        Vector2 Limits, float BreakForce, JointSet Set, bool Balance, int Arm, bool Weak);

    static readonly float LegX = 0.03f;

    // Health triples are (full, medium, low). Limits are (lower, upper) in degrees, for both facings where the
    // facing matters: the unit narrows them to the facing's own range when it starts and when it turns.
    static readonly PartPlan[] Plans =
    [
        new("UpperArmL", "UpperBody", new(0f, 1.40f), new(0f, 1.56f), 2.5f, new(45, 28, 14), new(-170, 170), 9000f, JointSet.None, false, 1, false),
        new("LowerArmL", "UpperArmL", new(0f, 1.03f), new(0f, 1.21f), 2f, new(40, 25, 12), new(-145, 145), 7000f, JointSet.Arm, false, -1, false),
        new("FootL", "LowerLegL", new(-LegX + 0.06f, 0.06f), new(-LegX, 0.10f), 1.5f, new(30, 18, 9), new(-25, 25), 9000f, JointSet.Foot, false, -1, false),
        new("LowerLegL", "UpperLegL", new(-LegX, 0.29f), new(-LegX, 0.50f), 4f, new(50, 30, 15), new(-130, 130), 12000f, JointSet.Leg, true, -1, false),
        new("UpperLegL", "LowerBody", new(-LegX, 0.72f), new(-LegX, 0.92f), 6f, new(55, 33, 16), new(-80, 80), 14000f, JointSet.None, true, -1, false),
        new("LowerBody", null, new(0f, 1.00f), default, 9f, new(90, 55, 25), default, float.PositiveInfinity, JointSet.None, true, -1, false),
        new("UpperBody", "LowerBody", new(0f, 1.37f), new(0f, 1.12f), 14f, new(100, 60, 30), new(-30, 30), 20000f, JointSet.None, true, -1, true),
        new("Head", "UpperBody", new(0f, 1.81f), new(0f, 1.64f), 5f, new(50, 30, 15), new(-35, 35), 12000f, JointSet.None, true, -1, true),
        new("FootR", "LowerLegR", new(LegX + 0.06f, 0.06f), new(LegX, 0.10f), 1.5f, new(30, 18, 9), new(-25, 25), 9000f, JointSet.Foot, false, -1, false),
        new("LowerLegR", "UpperLegR", new(LegX, 0.29f), new(LegX, 0.50f), 4f, new(50, 30, 15), new(-130, 130), 12000f, JointSet.Leg, true, -1, false),
        new("UpperLegR", "LowerBody", new(LegX, 0.72f), new(LegX, 0.92f), 6f, new(55, 33, 16), new(-80, 80), 14000f, JointSet.None, true, -1, false),
        new("UpperArmR", "UpperBody", new(0f, 1.40f), new(0f, 1.56f), 2.5f, new(45, 28, 14), new(-170, 170), 9000f, JointSet.None, false, 0, false),
        new("LowerArmR", "UpperArmR", new(0f, 1.03f), new(0f, 1.21f), 2f, new(40, 25, 12), new(-145, 145), 7000f, JointSet.Arm, false, -1, false),
    ];

    /// <summary>Where the hand point sits on each forearm, from the forearm's centre.</summary>
    static readonly Vector2 HandOffset = new(0f, -0.16f);

    // Clothing slots: the parts whose renderers each slot dresses, in the slot's renderer order.
    static readonly (string[] parts, Func<Unit, List<SpriteRenderer>> slot)[] ClothingSlots =
    [
        (["Head"], u => u.Hats),
        (["UpperBody", "LowerBody"], u => u.Shirts),
        (["UpperArmR", "LowerArmR"], u => u.RSleeve),
        (["UpperArmL", "LowerArmL"], u => u.LSleeve),
        (["UpperLegR", "LowerLegR"], u => u.RPants),
        (["UpperLegL", "LowerLegL"], u => u.LPants),
        (["FootR"], u => u.RShoe),
        (["FootL"], u => u.LShoe),
    ];

    /// <summary>The names of the thirteen parts, back to front.</summary>
    public static IEnumerable<string> PartNames => Plans.Select(p => p.Name);

    /// <summary>The template of a unit kind. Drawing happens once per process, the first time any is built.</summary>
    public static Template Template(UnitDefinition definition) => new(definition.CodeName, root => Build(root, definition));

    static void Build(GameObject root, UnitDefinition def)
    {
        var sprites = def.Art.Sprites;
        var palette = def.Art.Palette;
        var bodies = new Dictionary<string, Rigidbody2D>();
        var parts = new Dictionary<string, GameObject>();
        var arms = new Arms?[2];
        int order = 0;
        foreach (var plan in Plans)
        {
            var go = new GameObject(plan.Name, root.Transform) { Layer = GameLayers.Body };
            var sprite = sprites.Part(plan.Name);
            go.Transform.LocalPosition = new Vector3(Centre(plan, sprite), 0f);
            var rb = go.AddComponent<Rigidbody2D>();
            rb.Mass = plan.Mass * def.MassScale;
            AddLook(go, sprite, def, order);
            order += 3;
            if (plan.Balance) go.AddComponent<Balance>();
            if (plan.Arm >= 0)
            {
                var arm = go.AddComponent<Arms>();
                arm.isLeftOrRight = plan.Arm;
                arm.speed = ArmSpeed;
                arm.difference = new Vector3(0f, -1f, 0f);
                arms[plan.Arm] = arm;
            }
            bodies[plan.Name] = rb;
            parts[plan.Name] = go;
        }

        var unit = def.Simplified ? root.AddComponent<SimplifyAnimationUnit>() : root.AddComponent<Unit>();
        foreach (var plan in Plans)
        {
            var go = parts[plan.Name];
            HingeJoint2D? joint = null;
            if (plan.Parent != null && bodies.TryGetValue(plan.Parent, out var parentBody))
            {
                joint = go.AddComponent<HingeJoint2D>();
                joint.ConnectedBody = parentBody;
                joint.Anchor = plan.Pivot - Centre(plan, sprites.Part(plan.Name));
                joint.UseLimits = true;
                joint.Limits = new JointAngleLimits2D(plan.Limits.X, plan.Limits.Y);
                var list = plan.Set switch
                {
                    JointSet.Arm => unit.ArmJoint2Ds,
                    JointSet.Leg => unit.LegJoint2Ds,
                    JointSet.Foot => unit.FootJoint2Ds,
                    _ => null,
                };
                list?.Add(joint);
            }
            AddBodyPart(go, plan, def, palette);
        }

        unit.codeName = def.CodeName;
        unit.MaxHp = def.MaxHp;
        unit.RangePunch = def.RangePunch;
        unit.movementForce = def.MovementForce;
        unit.rgMainMovement = bodies["LowerBody"];
        unit.RighHand = arms[0];
        unit.LeftHand = arms[1];
        // X is the upper limit and Y the lower one. Facing right, elbows bend forwards (+) and knees backwards (-).
        unit.AngleArmR = new Vector2(145f, -2f);
        unit.AngleArmL = new Vector2(2f, -145f);
        unit.AngleLegR = new Vector2(2f, -130f);
        unit.AngleLegL = new Vector2(130f, -2f);
        unit.AngleFootR = new Vector2(25f, -25f);
        unit.AngleFootL = new Vector2(25f, -25f);
        unit.BurnColor = def.BurnColor;
        unit.AcidColor = def.AcidColor;
        foreach (var (slotParts, slot) in ClothingSlots)
            foreach (var name in slotParts)
                slot(unit).Add(parts[name].Transform.Find(ClothingName)!.GameObject.GetComponent<SpriteRenderer>()!);
        foreach (var side in new[] { "R", "L" })
        {
            var hand = new GameObject("Hand" + side, parts["LowerArm" + side].Transform) { Layer = GameLayers.Body };
            hand.Transform.LocalPosition = new Vector3(HandOffset, 0f);
            var grab = hand.AddComponent<Grabbing>(); grab.hand = bodies["LowerArm" + side]; grab.isLeftOrRight = side == "R" ? 0 : 1; if (side == "R") unit.grabbingR = grab; else unit.grabbingL = grab;
        }
        unit.MainAnim = UnitAnimations.AddAnimator(root);
        UnitBrain.Add(unit);
        def.Extra?.Invoke(unit);
    }

    const string ClothingName = "Clothing";

    /// <summary>The head sits on the neck whatever its size; every other part where the plan puts it.</summary>
    static Vector2 Centre(PartPlan plan, Sprite? sprite)
    {
        if (plan.Name != "Head" || sprite == null) return plan.Centre;
        return new Vector2(plan.Centre.X, plan.Pivot.Y - 0.02f + sprite.Rect.Height / UnitArt.PixelsPerUnit / 2f);
    }

    /// <summary>The drawn, breakable, collider-fitted sprite with its mask band and an empty clothing renderer.</summary>
    static void AddLook(GameObject go, Sprite? sprite, UnitDefinition def, int order)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayerName = "Units";
        sr.SortingOrder = order + 1;
        var size = sprite == null ? new Vector2(0.2f, 0.2f) : new Vector2(sprite.Rect.Width, sprite.Rect.Height) / UnitArt.PixelsPerUnit;
        // A box of the sprite's size until the collider is fitted to the drawn pixels on first activation.
        var collider = go.AddComponent<PolygonCollider2D>();
        collider.SharedMaterial = Skin;
        collider.Points = [new(-size.X / 2f, -size.Y / 2f), new(size.X / 2f, -size.Y / 2f), new(size.X / 2f, size.Y / 2f), new(-size.X / 2f, size.Y / 2f)];
        go.AddComponent<AutoUpdatePolygonCollider>();
        go.AddComponent<PolygonOutline>();
        go.AddComponent<MeshCanBreak>().meshMaterial = def.Mesh;
        // What a penetrating round pays to pass through this part: a rifle round crosses two or three bodies.
        go.AddComponent<MaterialCustom>().resistForce = def.Mesh == MeshMaterial.METAL ? MetalResistForce : FleshResistForce;

        var clothing = new GameObject(ClothingName, go.Transform) { Layer = GameLayers.Body };
        var clothes = clothing.AddComponent<SpriteRenderer>();
        clothes.SortingLayerName = "Units";
        clothes.SortingOrder = order + 2;
        go.AddComponent<SpriteMask>();
        go.AddComponent<SpriteMaskRangeFixer>().rendererClothes = clothes;
    }

    static void AddBodyPart(GameObject go, PartPlan plan, UnitDefinition def, UnitPalette palette)
    {
        var part = go.AddComponent<BodyParts>();
        part.Codename = plan.Name;
        part.IsWeakness = plan.Weak;
        part.MaxBodyPartsHP = plan.Health.X * def.Toughness;
        part.MediumBodyPartsHP = plan.Health.Y * def.Toughness;
        part.LowBodyPartsHP = plan.Health.Z * def.Toughness;
        // Feet meet the ground at every step of a walk, so they take only half as much from a contact.
        float feet = plan.Set == JointSet.Foot ? FootImpact : 1f;
        part.ParameterPhysic = ImpactPerMomentum * feet / (plan.Mass * def.MassScale);
        part.ParameterRangeBreakWithImpact = GroundHoleSize;
        part.AngleHigh = new Vector3(plan.Limits, plan.BreakForce * def.JointStrength);
        part.AngleMedium = part.AngleHigh;
        part.AngleLow = part.AngleHigh;
        part.isGround = 1 << GameLayers.Ground | 1 << GameLayers.Material;
        part.isHideImpact = 1 << GameLayers.Effect;
        part.isClothes = 1 << GameLayers.Clothes;
        part.Minor = palette.Wound;
        part.Moderate = Color.Lerp(palette.Wound, palette.WoundDeep, 0.5f);
        part.Major = palette.WoundDeep;
        part.UseBloodFx = true;
        part.ImpactFxName = def.BloodFx;
        part.BreakFxNames = def.WoundFx == null ? new List<string>() : new List<string> { def.WoundFx };
    }
}
