/*
 * Exercises the animator on small scenes built by Rig, where a child's Dial receives the animated
 * values. The playback tests build a controller from layers, states and clips, advance a GameHost
 * by frames and compare the Dial or the child's transform with numbers worked out by hand. Those
 * numbers rest on 60 frames per second. The host also collects the log, which shows that mistakes
 * in names, indexes and bindings are reported without stopping play. Each test creates its host
 * before its objects.
 */
using System.Numerics;
using Ragbox.Engine.Animation;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Tests.Animation;

public class AnimatorTests
{
    sealed class Dial : Behaviour
    {
        public float Angle { get; set; }
        public Color Tint { get; set; } = Color.White;
        /// <summary>
        /// A public field, not a property, and reached by the text "difference.x" in a binding, so
        /// renaming it breaks that test without a compile error.
        /// </summary>
        public Vector3 difference;
    }

    static readonly AnimationBinding angle = AnimationBinding.Property<Dial>("Arm", "Angle");

    /// <summary>
    /// Loops a constant, so the value holds however long a test runs and a blend of two such clips
    /// is easy to work out.
    /// </summary>
    static AnimationClip Hold(string name, float value) =>
        new AnimationClip(name, 1f, loop: true).SetCurve(angle, AnimationCurve.Constant(value));

    /// <summary>A root with an animator and a child "Arm" carrying the dial it animates.</summary>
    static (Animator animator, Dial dial) Rig(AnimatorController controller)
    {
        var root = new GameObject("unit");
        // Bindings find the child by this name. The missing-target test also relies on there being
        // no child called "Leg".
        var arm = new GameObject("Arm", root.Transform);
        var dial = arm.AddComponent<Dial>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, dial);
    }

    [Fact]
    public void ParametersReadBackAndUnknownNamesWarnOnceAndDoNothing()
    {
        using var host = new GameHost();
        var c = new AnimatorController("c").AddBool("Walk").AddFloat("LookAt", 1f).AddInteger("Combo").AddTrigger("Hit");
        var (a, _) = Rig(c);

        Assert.Equal(1f, a.GetFloat("LookAt"));
        a.SetBool("Walk", true);
        a.SetFloat("LookAt", -1f);
        a.SetInteger("Combo", 3);
        a.SetTrigger("Hit");
        Assert.True(a.GetBool("Walk"));
        Assert.Equal(-1f, a.GetFloat("LookAt"));
        Assert.Equal(3, a.GetInteger("Combo"));
        // GetBool reads triggers too, which lets the tests see whether one is still set.
        Assert.True(a.GetBool("Hit"));
        a.ResetTrigger("Hit");
        Assert.False(a.GetBool("Hit"));

        // Two sets and a read of the unknown name must leave a single log entry between them.
        a.SetBool("Attack", true);
        a.SetBool("Attack", true);
        Assert.False(a.GetBool("Attack"));
        a.SetBool("LookAt", true); // wrong type: the float keeps its value
        Assert.Equal(-1f, a.GetFloat("LookAt"));
        Assert.Equal(1, host.Log.Entries.Count(e => e.Message.Contains("\"Attack\"")));
        Assert.True(host.Log.Contains("\"LookAt\" is Float", LogLevel.Warning));
    }

    [Fact]
    public void LayersAreFoundByNameAndWeightsClamp()
    {
        using var host = new GameHost();
        var c = new AnimatorController("c");
        c.AddLayer("MoveLayer");
        c.AddLayer("PunchArmR", defaultWeight: 0f);
        var (a, _) = Rig(c);

        Assert.Equal(2, a.LayerCount);
        Assert.Equal(1, a.GetLayerIndex("PunchArmR"));
        Assert.Equal(-1, a.GetLayerIndex("MagicL"));
        Assert.Equal(0f, a.GetLayerWeight(1));
        a.SetLayerWeight(1, 0.4f);
        Assert.Equal(0.4f, a.GetLayerWeight(1));
        a.SetLayerWeight(1, 7f);
        Assert.Equal(1f, a.GetLayerWeight(1));

        // GetLayerIndex gives -1 for an unknown name, so a caller may well pass it on. Neither bad
        // index may throw, and together with the read of -1 they leave one warning.
        a.SetLayerWeight(-1, 1f);
        a.SetLayerWeight(5, 1f);
        Assert.Equal(0f, a.GetLayerWeight(-1));
        Assert.Equal(1, host.Log.WarningCount);
    }

    [Fact]
    public void ClipWritesItsPropertyOverTimeAndStopsWhenDisabled()
    {
        using var host = new GameHost();
        var c = new AnimatorController("c");
        var swing = new AnimationClip("swing").SetCurve(angle, AnimationCurve.Linear(0f, 0f, 1f, 90f));
        c.AddLayer("base").AddState("Swing", swing);
        var (a, dial) = Rig(c);

        // Thirty frames are half a second, halfway along the curve: 90 * 0.5 = 45.
        host.Step(30);
        Assert.Equal(45f, dial.Angle, 2);
        host.Step(60);
        Assert.Equal(90f, dial.Angle, 3); // a clip that does not loop holds its end

        // The finished clip holds 90 anyway, so without Play the last check would prove little; a
        // restarted swing would move the dial if the disabled animator still ran.
        a.Play("Swing");
        a.Enabled = false;
        host.Step(30);
        Assert.Equal(90f, dial.Angle, 3);
    }

    [Fact]
    public void BoolTransitionCrossFadesAndExitTimeReturns()
    {
        using var host = new GameHost();
        var c = new AnimatorController("c").AddBool("Walk").AddTrigger("Hit");
        var layer = c.AddLayer("base");
        var idle = layer.AddState("Idle", Hold("idle", 0f));
        var walk = layer.AddState("Walk", Hold("walk", 10f));
        var hit = layer.AddState("Hit", new AnimationClip("hit", 0.5f).SetCurve(angle, AnimationCurve.Constant(-5f)));
        idle.AddTransition(walk).WhenTrue("Walk").WithDuration(0.5f);
        // No duration is given, so this transition switches at once; a single step after Walk
        // turns false already reads 0.
        walk.AddTransition(idle).WhenFalse("Walk");
        layer.AddAnyStateTransition(hit).WhenTrigger("Hit");
        hit.AddTransition(idle).WithExitTime(1f);
        var (a, dial) = Rig(c);

        host.Step(5);
        Assert.True(a.IsInState("Idle"));
        a.SetBool("Walk", true);
        host.Step(16); // transition taken on the first frame, then a quarter second of fade
        Assert.True(a.IsInState("Walk"));
        Assert.True(a.IsInTransition());
        // About 15 of the fade's 30 frames have passed, so the mix of 0 and 10 lies near 5; the
        // range leaves room for a frame either way.
        Assert.InRange(dial.Angle, 4f, 6f);
        host.Step(30);
        Assert.False(a.IsInTransition());
        Assert.Equal(10f, dial.Angle);

        a.SetBool("Walk", false);
        host.Step();
        Assert.Equal("Idle", a.GetCurrentStateName());
        Assert.Equal(0f, dial.Angle);

        a.SetTrigger("Hit");
        host.Step();
        Assert.True(a.IsInState("Hit"));
        Assert.False(a.GetBool("Hit")); // the transition used the trigger up
        Assert.Equal(-5f, dial.Angle);
        // Exit time 1 is the end of the clip: its 0.5 seconds take 30 frames, and one more lets
        // the transition be taken.
        host.Step(31);
        Assert.True(a.IsInState("Idle"));
    }

    [Fact]
    public void UpperLayerLiesOverTheBaseByItsWeight()
    {
        using var host = new GameHost();
        var lift = AnimationBinding.Property<Transform>("Arm", "LocalPosition.Y");
        var c = new AnimatorController("c");
        c.AddLayer("MoveLayer").AddState("Hold", Hold("hold", 20f));
        c.AddLayer("PunchArmR", 0f).AddState("Punch",
            new AnimationClip("punch", 1f, true).SetCurve(angle, AnimationCurve.Constant(100f)).SetCurve(lift, AnimationCurve.Constant(2f)));
        var (a, dial) = Rig(c);
        var arm = dial.Transform;
        arm.LocalPosition = new Vector3(0, 0.5f, 0);

        host.Step(2);
        Assert.Equal(20f, dial.Angle);
        Assert.Equal(0.5f, arm.LocalPosition.Y); // only the silent layer animates it, so it keeps its rest value
        a.SetLayerWeight(1, 0.25f);
        host.Step();
        // The upper layer moves the base result towards its own value by its weight: 20 + (100 -
        // 20) * 0.25 = 40.
        Assert.Equal(40f, dial.Angle, 4);
        // No base curve sets the height, so the rest value stands in for it: 0.5 + (2 - 0.5) *
        // 0.25 = 0.875.
        Assert.Equal(0.875f, arm.LocalPosition.Y, 4);
        a.SetLayerWeight(1, 1f);
        host.Step();
        Assert.Equal(100f, dial.Angle);
        // The height was 2 a frame ago, so getting 0.5 back requires the rest value to be
        // remembered and not read again from the transform.
        a.SetLayerWeight(1, 0f);
        host.Step();
        Assert.Equal(0.5f, arm.LocalPosition.Y, 4);
    }

    [Fact]
    public void UnscaledAnimatorPlaysWhileTheGameIsPaused()
    {
        using var host = new GameHost();
        var c = new AnimatorController("c");
        c.AddLayer("base").AddState("Swing", new AnimationClip("swing").SetCurve(angle, AnimationCurve.Linear(0f, 0f, 1f, 1f)));
        var (scaled, scaledDial) = Rig(c);
        var (real, realDial) = Rig(c);
        real.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        real.Speed = 2f;
        Time.TimeScale = 0f;
        host.Step(15);
        Assert.Equal(0f, scaledDial.Angle);
        // Fifteen frames are a quarter second of unscaled time; speed 2 makes that half a second
        // of the clip, where the curve stands at 0.5.
        Assert.Equal(0.5f, realDial.Angle, 3);
    }

    /// <summary>
    /// The cases cover three shapes of path: a component of a transform property, of the dial's own
    /// property and of a public field.
    /// </summary>
    [Theory]
    [InlineData("LocalEulerAngles.Z", 30f)]
    [InlineData("Tint.A", 0.25f)]
    [InlineData("difference.x", -2f)]
    public void MemberPathsWriteTheirFloat(string member, float value)
    {
        using var host = new GameHost();
        // The test data carries only the path, so its prefix picks the component type; a new
        // transform path that does not start with "Local" would be bound to Dial.
        var binding = member.StartsWith("Local")
            ? AnimationBinding.Property<Transform>("Arm", member)
            : AnimationBinding.Property<Dial>("Arm", member);
        var c = new AnimatorController("c");
        c.AddLayer("base").AddState("s", new AnimationClip("s", 1f).SetCurve(binding, AnimationCurve.Constant(value)));
        var (_, dial) = Rig(c);
        host.Step(2);
        float read = member switch
        {
            "LocalEulerAngles.Z" => dial.Transform.LocalEulerAngles.Z,
            "Tint.A" => dial.Tint.A,
            _ => dial.difference.X,
        };
        Assert.Equal(value, read, 3);
        // An unresolved binding logs a warning, as the missing-target test shows, so 0 means the
        // path was found.
        Assert.Equal(0, host.Log.WarningCount);
    }

    [Fact]
    public void CustomBindingWritesAnAngleAsADirection()
    {
        using var host = new GameHost();
        // Getter and setter must be inverses. Here 0 degrees points down, (0, -1), and 90 points
        // right, (1, 0); Atan2(1, 0) turns the latter back into 90.
        var aim = AnimationBinding.Custom<Dial>("Arm",
            static d => MathF.Atan2(d.difference.X, -d.difference.Y) * Mathf.Rad2Deg,
            static (d, deg) => d.difference = new Vector3(MathF.Sin(deg * Mathf.Deg2Rad), -MathF.Cos(deg * Mathf.Deg2Rad), 0f));
        var c = new AnimatorController("c");
        c.AddLayer("base").AddState("aim", new AnimationClip("aim", 1f).SetCurve(aim, AnimationCurve.Constant(90f)));
        var (_, dial) = Rig(c);
        host.Step(2);
        Assert.Equal(1f, dial.difference.X, 4);
        Assert.Equal(0f, dial.difference.Y, 4);
    }

    [Fact]
    public void MissingTargetsAreLoggedAndSkipped()
    {
        using var host = new GameHost();
        var c = new AnimatorController("c");
        // Three bindings that cannot be used come before a good one, so the test also shows that a
        // bad curve does not stop those after it.
        var clip = new AnimationClip("s", 1f)
            .SetCurve(AnimationBinding.Property<Dial>("Leg", "Angle"), AnimationCurve.Constant(1f))
            .SetCurve(AnimationBinding.Property<Dial>("Arm", "Nope"), AnimationCurve.Constant(1f))
            .SetCurve(AnimationBinding.Property<Transform>("Arm", "Position"), AnimationCurve.Constant(1f))
            .SetCurve(angle, AnimationCurve.Constant(7f));
        c.AddLayer("base").AddState("s", clip);
        var (_, dial) = Rig(c);
        host.Step(3);
        Assert.Equal(7f, dial.Angle);
        // Three bad bindings over three frames give 3 warnings and not 9, so each is logged once.
        Assert.Equal(3, host.Log.WarningCount);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void SteadyPlayDoesNotAllocate()
    {
        using var host = new GameHost();
        var c = new AnimatorController("c").AddBool("Walk");
        var layer = c.AddLayer("base");
        var a1 = layer.AddState("A", new AnimationClip("a", 0.3f, true).SetCurve(angle, new AnimationCurve(CurveInterpolation.Smooth, new(0, 0), new(0.1f, 5), new(0.3f, 0))));
        var b1 = layer.AddState("B", Hold("b", 3f));
        a1.AddTransition(b1).WhenTrue("Walk").WithDuration(0.2f);
        b1.AddTransition(a1).WhenFalse("Walk").WithDuration(0.2f);
        c.AddLayer("upper", 0.5f).AddState("U", Hold("u", 9f));
        var (a, _) = Rig(c);
        // Run once before measuring, so that whatever the first evaluation sets up is not counted.
        a.Evaluate(0.01f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            // Walk flips every 25 frames and a fade lasts 0.2 seconds, or 12 frames, so the
            // measured loop covers both fades as well as the steady play between them, with the
            // half-weight upper layer blended in.
            a.SetBool("Walk", i % 50 < 25);
            a.Evaluate(1f / 60f);
        }
        // Allows not a single byte on this thread: a boxed value, a closure or a growing list
        // inside SetBool or Evaluate would fail the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
