using System.Globalization;
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Ragbox.Bench;

/// <summary>
/// What the engine's physics layer costs over Aether alone. The same stage is built twice in one run — N
/// ragdolls of 13 boxes and 12 limited hinges, each tilted a little so they topple into a pile on a static
/// ground — once through the engine's components (stepped a frame at a time by a headless host) and once
/// directly in an Aether world with the same settings. Steps alternate between the two so both see the same
/// machine state. Sleeping is off on both sides: otherwise chaotic differences in the pile, not the engine,
/// would decide how many bodies each side simulates. Prints the median step times, their ratio and what an
/// engine step allocates once the pools have grown to the pile's size.
/// </summary>
public static class PhysicsOverhead
{
    const float Dt = 1f / 60f;
    const int WarmUp = 600;
    const int Steps = 600;
    const float Spacing = 1.2f;
    const float Friction = PhysicsMaterial2D.DefaultFriction;
    const float Mass = 2f;
    const float AngularDamping = 0.05f; // the engine's default

    /// <summary>One box of an upright ragdoll; its hinge to <c>Parent</c> sits at height <c>JointY</c> on its centre line.</summary>
    readonly record struct Part(string Name, float X, float Y, float W, float H, int Parent, float JointY, float Lower, float Upper);

    static readonly Part[] Ragdoll =
    {
        new("Pelvis", 0f, 1.00f, 0.30f, 0.20f, -1, 0f, 0f, 0f),
        new("Belly", 0f, 1.225f, 0.28f, 0.25f, 0, 1.10f, -20f, 20f),
        new("Chest", 0f, 1.525f, 0.34f, 0.35f, 1, 1.35f, -20f, 20f),
        new("Neck", 0f, 1.74f, 0.10f, 0.08f, 2, 1.70f, -15f, 15f),
        new("Head", 0f, 1.91f, 0.24f, 0.26f, 3, 1.78f, -30f, 30f),
        new("ArmUpperL", -0.24f, 1.50f, 0.10f, 0.35f, 2, 1.675f, -120f, 60f),
        new("ArmLowerL", -0.24f, 1.165f, 0.09f, 0.32f, 5, 1.325f, 0f, 130f),
        new("ArmUpperR", 0.24f, 1.50f, 0.10f, 0.35f, 2, 1.675f, -60f, 120f),
        new("ArmLowerR", 0.24f, 1.165f, 0.09f, 0.32f, 7, 1.325f, -130f, 0f),
        new("LegUpperL", -0.08f, 0.70f, 0.14f, 0.45f, 0, 0.925f, -90f, 60f),
        new("LegLowerL", -0.08f, 0.25f, 0.12f, 0.45f, 9, 0.475f, 0f, 130f),
        new("LegUpperR", 0.08f, 0.70f, 0.14f, 0.45f, 0, 0.925f, -60f, 90f),
        new("LegLowerR", 0.08f, 0.25f, 0.12f, 0.45f, 11, 0.475f, -130f, 0f),
    };

    public static int Run()
    {
        Log.ConsoleLevel = LogLevel.Warning;
        foreach (int n in new[] { 10, 100 }) Measure(n);
        return 0;
    }

    static void Measure(int n)
    {
        using var host = new GameHost(Dt);
        host.Context.Time.FixedDeltaTime = Dt;
        BuildEngine(n);
        host.Step(); // builds the shapes and joints
        foreach (var b in host.Context.Physics.World.BodyList) b.SleepingAllowed = false;
        var raw = BuildRaw(n);
        raw.Step(Dt);

        AlternatingSteps.WarmUp(() => host.Step(), () => raw.Step(Dt), WarmUp);
        var result = AlternatingSteps.Measure(() => host.Step(), () => raw.Step(Dt), Steps);
        var world = host.Context.Physics.World;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"n={n} bodies={world.BodyList.Count}/{raw.BodyList.Count} joints={world.JointList.Count}/{raw.JointList.Count} contacts={world.ContactCount}/{raw.ContactCount} (engine/raw)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"RESULT physics-overhead n={n} engine_ms={result.FirstMs:F3} raw_ms={result.SecondMs:F3} ratio={result.Ratio:F3} alloc_bytes_per_step={result.FirstAllocBytesPerStep:F1}"));
    }

    /// <summary>Tilt of ragdoll <paramref name="r"/> in radians: a few degrees, alternating sides.</summary>
    static float Tilt(int r) => (r % 2 == 0 ? 1f : -1f) * (3f + r % 5) * MathF.PI / 180f;

    static float Column(int r, int n) => (r - (n - 1) * 0.5f) * Spacing;

    static void BuildEngine(int n)
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.25f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(n * Spacing + 20f, 0.5f);

        var bodies = new Rigidbody2D[Ragdoll.Length];
        for (int r = 0; r < n; r++)
        {
            var root = new GameObject("Ragdoll" + r);
            root.Transform.Position = new Vector3(Column(r, n), 0f, 0f);
            root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Tilt(r));
            for (int i = 0; i < Ragdoll.Length; i++)
            {
                var p = Ragdoll[i];
                var go = new GameObject(p.Name);
                go.Transform.SetParent(root.Transform, false);
                go.Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
                go.AddComponent<BoxCollider2D>().Size = new Vector2(p.W, p.H);
                var rb = go.AddComponent<Rigidbody2D>();
                rb.Mass = Mass;
                bodies[i] = rb;
                if (p.Parent < 0) continue;
                var hinge = go.AddComponent<HingeJoint2D>();
                hinge.ConnectedBody = bodies[p.Parent];
                hinge.Anchor = new Vector2(0f, p.JointY - p.Y);
                hinge.Limits = new JointAngleLimits2D(p.Lower, p.Upper);
                hinge.UseLimits = true;
            }
        }
    }

    /// <summary>The same stage in a bare Aether world: the same shapes, masses, friction, damping, joints and CCD settings.</summary>
    static World BuildRaw(int n)
    {
        var world = new World(new AVector2(0f, -9.81f));
        var ground = world.CreateBody(new AVector2(0f, -0.25f), 0f, ABodyType.Static);
        ground.IgnoreCCD = true;
        ground.CreateRectangle(n * Spacing + 20f, 0.5f, 1f, AVector2.Zero).Friction = Friction;

        var bodies = new Body[Ragdoll.Length];
        for (int r = 0; r < n; r++)
        {
            var origin = new Vector2(Column(r, n), 0f);
            float tilt = Tilt(r);
            var turn = Matrix3x2.CreateRotation(tilt);
            AVector2 At(float x, float y) { var w = origin + Vector2.Transform(new Vector2(x, y), turn); return new AVector2(w.X, w.Y); }

            for (int i = 0; i < Ragdoll.Length; i++)
            {
                var p = Ragdoll[i];
                var body = world.CreateBody(At(p.X, p.Y), tilt, ABodyType.Dynamic);
                body.IgnoreCCD = true;
                body.SleepingAllowed = false;
                body.AngularDamping = AngularDamping;
                body.CreateRectangle(p.W, p.H, 1f, AVector2.Zero).Friction = Friction;
                // An explicit mass with the inertia scaled to match, as the engine gives it.
                float auto = body.Mass, inertia = body.Inertia;
                body.Mass = Mass;
                body.Inertia = inertia * (Mass / auto);
                bodies[i] = body;
                if (p.Parent < 0) continue;
                var other = bodies[p.Parent];
                var pivot = At(p.X, p.JointY);
                var hinge = new RevoluteJoint(other, body, other.GetLocalPoint(pivot), body.GetLocalPoint(pivot), false);
                hinge.SetLimits(p.Lower * MathF.PI / 180f, p.Upper * MathF.PI / 180f);
                hinge.LimitEnabled = true;
                world.Add(hinge);
            }
        }
        return world;
    }
}
