using System.Numerics;
using Ragbox.Engine.Animation;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Materials;
using Ragbox.Game.Units;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Game.Tests.Support;

/// <summary>
/// A small humanoid unit template built in code: thirteen body parts as direct children of the root, hinge joints
/// with limits, balance on the torso and legs, arm components on the upper arms. The root stands at the feet.
/// Kept beside the content's ragdoll for tests of the unit mechanics themselves: every part has the same round
/// health (100/60/30) and no joint breaks, so a test reads damage and thresholds without the tuning of a real kind,
/// and the animator, hands or wound meshes can be left out to show what the code does without them. A test that
/// needs a real unit takes one from the content (<see cref="Stage.StageTest.SpawnCivilian"/>, the unit templates or
/// the named set-ups).
/// </summary>
public static class RagdollFixture
{
    public const int GroundLayer = 8;
    public const int BodyLayer = 9;
    public const float PartHp = 100f, PartMediumHp = 60f, PartLowHp = 30f;
    const float PixelsPerUnit = 50f;

    public static readonly string[] PartNames =
    {
        "LowerBody", "UpperBody", "Head",
        "UpperArmR", "LowerArmR", "UpperArmL", "LowerArmL",
        "UpperLegR", "LowerLegR", "FootR", "UpperLegL", "LowerLegL", "FootL",
    };

    // name, centre, size (a circle when the height is 0: the width is the diameter), mass, parent, joint point,
    // joint limits (lower, upper), balance, arm component (0 right, 1 left, -1 none), weak point.
    static readonly (string name, Vector2 centre, Vector2 size, float mass, string? parent, Vector2 pivot, Vector2 limits,
        bool balance, int arm, bool weak)[] Parts =
    {
        ("LowerBody", new(0f, 1.0f), new(0.34f, 0.3f), 10f, null, default, default, true, -1, false),
        ("UpperBody", new(0f, 1.42f), new(0.4f, 0.54f), 15f, "LowerBody", new(0f, 1.15f), new(-20f, 20f), true, -1, true),
        ("Head", new(0f, 1.86f), new(0.3f, 0f), 5f, "UpperBody", new(0f, 1.7f), new(-30f, 30f), false, -1, true),
        ("UpperArmR", new(0f, 1.5f), new(0.12f, 0.34f), 2.5f, "UpperBody", new(0f, 1.66f), new(-160f, 160f), false, 0, false),
        ("LowerArmR", new(0f, 1.16f), new(0.1f, 0.32f), 2f, "UpperArmR", new(0f, 1.32f), new(-150f, 0f), false, -1, false),
        ("UpperArmL", new(0f, 1.5f), new(0.12f, 0.34f), 2.5f, "UpperBody", new(0f, 1.66f), new(-160f, 160f), false, 1, false),
        ("LowerArmL", new(0f, 1.16f), new(0.1f, 0.32f), 2f, "UpperArmL", new(0f, 1.32f), new(-150f, 0f), false, -1, false),
        ("UpperLegR", new(0.08f, 0.64f), new(0.15f, 0.42f), 6f, "LowerBody", new(0.08f, 0.85f), new(-90f, 30f), true, -1, false),
        ("LowerLegR", new(0.08f, 0.24f), new(0.13f, 0.38f), 4f, "UpperLegR", new(0.08f, 0.43f), new(0f, 120f), true, -1, false),
        ("FootR", new(0.13f, 0.035f), new(0.26f, 0.07f), 1.5f, "LowerLegR", new(0.08f, 0.05f), new(-20f, 20f), false, -1, false),
        ("UpperLegL", new(-0.08f, 0.64f), new(0.15f, 0.42f), 6f, "LowerBody", new(-0.08f, 0.85f), new(-90f, 30f), true, -1, false),
        ("LowerLegL", new(-0.08f, 0.24f), new(0.13f, 0.38f), 4f, "UpperLegL", new(-0.08f, 0.43f), new(0f, 120f), true, -1, false),
        ("FootL", new(0.03f, 0.035f), new(0.26f, 0.07f), 1.5f, "LowerLegL", new(-0.08f, 0.05f), new(-20f, 20f), false, -1, false),
    };

    /// <summary>The unit template. Without <paramref name="animator"/>, <paramref name="hands"/> or <paramref name="mesh"/>
    /// the unit lacks that optional piece; <paramref name="tune"/> sets further fields before the instance wakes.</summary>
    public static Template Template(string codeName = "TestUnit", bool animator = true, bool hands = true, bool mesh = true,
        bool simplified = false, Action<Unit>? tune = null) =>
        new(codeName, root => Build(root, codeName, animator, hands, mesh, simplified, tune));

    static void Build(GameObject root, string codeName, bool animator, bool hands, bool mesh, bool simplified, Action<Unit>? tune)
    {
        var bodies = new Dictionary<string, Rigidbody2D>();
        var joints = new Dictionary<string, HingeJoint2D>();
        var armComponents = new Arms?[2];
        foreach (var p in Parts)
        {
            var go = new GameObject(p.name, root.Transform) { Layer = BodyLayer };
            go.Transform.LocalPosition = new Vector3(p.centre, 0f);
            var rb = go.AddComponent<Rigidbody2D>();
            rb.Mass = p.mass;
            if (p.size.Y == 0f) go.AddComponent<CircleCollider2D>().Radius = p.size.X / 2f;
            else go.AddComponent<BoxCollider2D>().Size = p.size;
            bodies[p.name] = rb;
            if (mesh) AddMesh(go, p.size);
            if (p.balance) go.AddComponent<Balance>();
            if (hands && p.arm >= 0)
            {
                var arm = go.AddComponent<Arms>();
                arm.isLeftOrRight = p.arm;
                arm.speed = 0.2f;
                armComponents[p.arm] = arm;
            }
        }
        foreach (var p in Parts)
        {
            var go = bodies[p.name].GameObject;
            if (p.parent != null)
            {
                var joint = go.AddComponent<HingeJoint2D>();
                joint.ConnectedBody = bodies[p.parent];
                joint.Anchor = p.pivot - p.centre;
                joints[p.name] = joint;
            }
            var part = go.AddComponent<BodyParts>();
            part.Codename = p.name;
            part.IsWeakness = p.weak;
            part.MaxBodyPartsHP = PartHp;
            part.MediumBodyPartsHP = PartMediumHp;
            part.LowBodyPartsHP = PartLowHp;
            part.ParameterPhysic = 0.05f;
            part.ParameterRangeBreakWithImpact = 2;
            part.AngleHigh = new Vector3(p.limits, float.PositiveInfinity);
            part.isGround = 1 << GroundLayer;
            part.Minor = new Color(0.7f, 0.1f, 0.1f, 1f);
            part.Major = new Color(0.4f, 0f, 0f, 1f);
        }

        var unit = simplified ? root.AddComponent<SimplifyAnimationUnit>() : root.AddComponent<Unit>();
        unit.codeName = codeName;
        unit.MaxHp = 300f;
        unit.RangePunch = 0.8f;
        unit.movementForce = 300f;
        unit.rgMainMovement = bodies["LowerBody"];
        unit.RighHand = armComponents[0];
        unit.LeftHand = armComponents[1];
        unit.LegJoint2Ds.Add(joints["UpperLegR"]);
        unit.LegJoint2Ds.Add(joints["UpperLegL"]);
        unit.AngleLegR = new Vector2(30f, -90f);
        unit.AngleLegL = new Vector2(90f, -30f);
        unit.BurnColor = new Color(0.1f, 0.1f, 0.1f, 1f);
        unit.AcidColor = new Color(0.2f, 0.8f, 0.1f, 1f);
        if (animator) unit.MainAnim = AddAnimator(root);
        tune?.Invoke(unit);
    }

    /// <summary>An opaque texture the size of the part, as the art standard draws wounded things.</summary>
    static void AddMesh(GameObject go, Vector2 size)
    {
        float h = size.Y == 0f ? size.X : size.Y;
        int w = Math.Max(2, (int)MathF.Round(size.X * PixelsPerUnit)), hp = Math.Max(2, (int)MathF.Round(h * PixelsPerUnit));
        var texture = new Texture2D(w, hp, TextureFormat.ARGB32, go.Name);
        var skin = new Color32(230, 190, 150, 255);
        for (int y = 0; y < hp; y++)
            for (int x = 0; x < w; x++) texture.SetPixel32(x, y, skin);
        texture.Apply();
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.Create(texture, new Rect(0, 0, w, hp), new Vector2(0.5f, 0.5f), PixelsPerUnit);
        go.AddComponent<MeshCanBreak>().meshMaterial = MeshMaterial.FLESH;
    }

    static Animator AddAnimator(GameObject root)
    {
        var controller = new AnimatorController("TestUnit")
            .AddBool("Walk")
            .AddBool("Attack")
            .AddFloat("LookAt");
        controller.AddLayer("MoveLayer");
        foreach (var layer in new[] { AnimWeapons.PunchArmR, AnimWeapons.PunchArmL, AnimWeapons.HandGunArmR, AnimWeapons.SimplifyAttack })
            controller.AddLayer(layer.ToString(), 0f);
        var anim = root.AddComponent<Animator>();
        anim.Controller = controller;
        return anim;
    }

    /// <summary>The part of <paramref name="unit"/> named <paramref name="name"/>, attached or not.</summary>
    public static BodyParts Part(Unit unit, string name) =>
        unit.GetComponentsInChildren<BodyParts>(true).First(p => p.Name == name);
}
