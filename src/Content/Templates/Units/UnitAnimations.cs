using Ragbox.Engine.Animation;
using Ragbox.Engine.Core;
using Ragbox.Game.Units;
using Ragbox.Game.Util;

namespace Ragbox.Content.Templates.Units;

/// <summary>
/// The one animation controller every unit kind shares. Its clips write where the upper arms point (the
/// arms' target direction) and the resting angles of the balanced legs, in the unit's own forward sense:
/// the written x and angle are mirrored while the unit faces left, so one set of clips serves both facings.
/// "MoveLayer" idles and walks; the punch layers jab while attacking; every other arm layer holds its item's
/// pose and plays its attack; "SimplifyAttack" claws with both arms.
/// </summary>
public static class UnitAnimations
{
    const string Walk = "Walk", Attack = "Attack";
    const float Fade = 0.12f;

    static readonly Lazy<AnimatorController> controller = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    // Channels shared by every clip that animates them, so the layers blend into the same values.
    static readonly AnimationBinding ArmRX = ArmX("UpperArmR"), ArmRY = ArmY("UpperArmR");
    static readonly AnimationBinding ArmLX = ArmX("UpperArmL"), ArmLY = ArmY("UpperArmL");
    static readonly AnimationBinding HipR = Rest("UpperLegR"), HipL = Rest("UpperLegL");
    static readonly AnimationBinding ShinR = Rest("LowerLegR"), ShinL = Rest("LowerLegL");

    public static AnimatorController Controller => controller.Value;

    /// <summary>The animator on a unit root, playing the shared controller.</summary>
    public static Animator AddAnimator(GameObject root)
    {
        var anim = root.AddComponent<Animator>();
        anim.Controller = Controller;
        return anim;
    }

    static AnimationBinding ArmX(string part) =>
        AnimationBinding.Custom<Arms>(part, static a => a.difference.X * Facing(a), static (a, v) => a.difference.X = v * Facing(a));

    static AnimationBinding ArmY(string part) => AnimationBinding.Property<Arms>(part, "difference.Y");

    static AnimationBinding Rest(string part) =>
        AnimationBinding.Custom<Balance>(part, static b => b.restingAngle * Facing(b), static (b, v) => b.restingAngle = v * Facing(b));

    /// <summary>-1 while the unit the part hangs under is mirrored to face left.</summary>
    static float Facing(Component c) => c.Transform.Parent is { } root && root.LocalScale.X < 0f ? -1f : 1f;

    static AnimatorController Build()
    {
        var c = new AnimatorController("Unit").AddBool(Walk).AddBool(Attack).AddFloat("LookAt", 1f);
        BuildMoveLayer(c.AddLayer("MoveLayer"));
        foreach (var member in Enum.GetValues<AnimWeapons>())
        {
            var layer = c.AddLayer(member.ToStringCached(), 0f);
            switch (member)
            {
                case AnimWeapons.NONE: break;
                case AnimWeapons.PunchArmR: Toggle(layer, null, Jab(member, ArmRX, ArmRY, false)); break;
                case AnimWeapons.PunchArmL: Toggle(layer, null, Jab(member, ArmLX, ArmLY, true)); break;
                case AnimWeapons.SimplifyAttack: Toggle(layer, null, Claw()); break;
                case AnimWeapons.TwoHandDemo: Toggle(layer, TwoHandHold(), TwoHandHold()); break;
                default:
                    bool right = member.ToStringCached().EndsWith('R');
                    var (x, y) = right ? (ArmRX, ArmRY) : (ArmLX, ArmLY);
                    Toggle(layer, Hold(member, x, y), WeaponAttack(member, x, y));
                    break;
            }
        }
        return c;
    }

    /// <summary>Idle, or the attack while "Attack" is on; a state without a clip leaves the arm to the layers below.</summary>
    static void Toggle(AnimatorControllerLayer layer, AnimationClip? idle, AnimationClip attack)
    {
        var rest = layer.AddState("Idle", idle);
        var hit = layer.AddState("Attack", attack);
        rest.AddTransition(hit).WhenTrue(Attack).WithDuration(Fade);
        hit.AddTransition(rest).WhenFalse(Attack).WithDuration(Fade);
    }

    static void BuildMoveLayer(AnimatorControllerLayer layer)
    {
        // Idle: arms hang and sway a little, legs straight.
        var idle = new AnimationClip("Idle", 2.4f, loop: true)
            .SetCurve(ArmRX, Smooth(0f, 0.04f, 1.2f, -0.04f, 2.4f, 0.04f))
            .SetCurve(ArmLX, Smooth(0f, -0.04f, 1.2f, 0.04f, 2.4f, -0.04f))
            .SetCurve(ArmRY, AnimationCurve.Constant(-1f))
            .SetCurve(ArmLY, AnimationCurve.Constant(-1f))
            .SetCurve(HipR, AnimationCurve.Constant(0f))
            .SetCurve(HipL, AnimationCurve.Constant(0f))
            .SetCurve(ShinR, AnimationCurve.Constant(0f))
            .SetCurve(ShinL, AnimationCurve.Constant(0f));
        // Walk: legs swing in opposition, the back shin folds as it lifts, arms swing against the legs.
        const float t = 1f;
        var walk = new AnimationClip("Walk", t, loop: true)
            .SetCurve(HipR, Smooth(0f, 0f, t / 4, 20f, t / 2, 0f, 3 * t / 4, -18f, t, 0f))
            .SetCurve(HipL, Smooth(0f, 0f, t / 4, -18f, t / 2, 0f, 3 * t / 4, 20f, t, 0f))
            .SetCurve(ShinR, Smooth(0f, -4f, t / 4, 12f, t / 2, -8f, 3 * t / 4, -35f, t, -4f))
            .SetCurve(ShinL, Smooth(0f, -8f, t / 4, -35f, t / 2, -4f, 3 * t / 4, 12f, t, -8f))
            .SetCurve(ArmRX, Smooth(0f, 0f, t / 4, -0.5f, t / 2, 0f, 3 * t / 4, 0.55f, t, 0f))
            .SetCurve(ArmLX, Smooth(0f, 0f, t / 4, 0.55f, t / 2, 0f, 3 * t / 4, -0.5f, t, 0f))
            .SetCurve(ArmRY, AnimationCurve.Constant(-1f))
            .SetCurve(ArmLY, AnimationCurve.Constant(-1f));
        var rest = layer.AddState("Idle", idle);
        var moving = layer.AddState("Walk", walk);
        rest.AddTransition(moving).WhenTrue(Walk).WithDuration(Fade);
        moving.AddTransition(rest).WhenFalse(Walk).WithDuration(Fade);
    }

    /// <summary>A straight jab: the arm shoots forward at shoulder height and comes back. The left arm is out
    /// while the right one is back, so the two alternate.</summary>
    static AnimationClip Jab(AnimWeapons member, AnimationBinding x, AnimationBinding y, bool second)
    {
        var clip = new AnimationClip(member.ToStringCached(), 0.5f, loop: true);
        if (!second)
            return clip.SetCurve(x, Linear(0f, 0f, 0.1f, 1f, 0.2f, 1f, 0.4f, 0f, 0.5f, 0f))
                .SetCurve(y, Linear(0f, -1f, 0.1f, 0.1f, 0.2f, 0.1f, 0.4f, -1f, 0.5f, -1f));
        return clip.SetCurve(x, Linear(0f, 1f, 0.05f, 1f, 0.25f, 0f, 0.35f, 0f, 0.45f, 1f, 0.5f, 1f))
            .SetCurve(y, Linear(0f, 0.1f, 0.05f, 0.1f, 0.25f, -1f, 0.35f, -1f, 0.45f, 0.1f, 0.5f, 0.1f));
    }

    /// <summary>Both arms up and forward, clawing down and up again.</summary>
    static AnimationClip Claw() => new AnimationClip("SimplifyAttack", 0.5f, loop: true)
        .SetCurve(ArmRX, AnimationCurve.Constant(1f))
        .SetCurve(ArmLX, AnimationCurve.Constant(1f))
        .SetCurve(ArmRY, Smooth(0f, 0.6f, 0.25f, -0.3f, 0.5f, 0.6f))
        .SetCurve(ArmLY, Smooth(0f, 0.4f, 0.25f, -0.4f, 0.5f, 0.4f));

    static AnimationClip TwoHandHold() => new AnimationClip("TwoHandDemo", 1f, loop: true)
        .SetCurve(ArmRX, AnimationCurve.Constant(1f))
        .SetCurve(ArmLX, AnimationCurve.Constant(1f))
        .SetCurve(ArmRY, AnimationCurve.Constant(-0.1f))
        .SetCurve(ArmLY, AnimationCurve.Constant(-0.2f));

    /// <summary>How an arm carries its item between attacks.</summary>
    static AnimationClip Hold(AnimWeapons member, AnimationBinding x, AnimationBinding y)
    {
        var (hx, hy) = Family(member) switch
        {
            "HandGun" => (1f, 0.05f),
            "Magic" => (0.8f, 0.2f),
            _ => (0.55f, -0.85f),
        };
        return new AnimationClip(member.ToStringCached() + "Hold", 1f, loop: true)
            .SetCurve(x, AnimationCurve.Constant(hx))
            .SetCurve(y, AnimationCurve.Constant(hy));
    }

    /// <summary>The attack motion of an arm layer: chops fall from overhead, thrusts and stabs shoot forward,
    /// throws wind back first, casts push out and pulse, guns hold their aim.</summary>
    static AnimationClip WeaponAttack(AnimWeapons member, AnimationBinding x, AnimationBinding y)
    {
        var clip = new AnimationClip(member.ToStringCached() + "Attack", 0.6f, loop: true);
        switch (Family(member))
        {
            case "Chopping":
                return clip.SetCurve(x, Smooth(0f, 0.1f, 0.3f, 0.3f, 0.42f, 1f, 0.6f, 0.1f))
                    .SetCurve(y, Smooth(0f, 1f, 0.3f, 1f, 0.42f, -0.6f, 0.6f, 1f));
            case "Piercing":
                return clip.SetCurve(x, Smooth(0f, 0.5f, 0.2f, 1f, 0.35f, 1f, 0.6f, 0.5f))
                    .SetCurve(y, Smooth(0f, -0.4f, 0.2f, 0.05f, 0.35f, 0.05f, 0.6f, -0.4f));
            case "Stabbing":
                return clip.SetCurve(x, Smooth(0f, 0.3f, 0.25f, 0.3f, 0.35f, 1f, 0.6f, 0.3f))
                    .SetCurve(y, Smooth(0f, 0.9f, 0.25f, 0.9f, 0.35f, -0.5f, 0.6f, 0.9f));
            case "Throwing":
                return clip.SetCurve(x, Smooth(0f, -0.7f, 0.3f, -0.7f, 0.42f, 1f, 0.6f, -0.7f))
                    .SetCurve(y, Smooth(0f, 0.7f, 0.3f, 0.7f, 0.42f, 0.3f, 0.6f, 0.7f));
            case "Magic":
                return clip.SetCurve(x, AnimationCurve.Constant(1f))
                    .SetCurve(y, Smooth(0f, 0.25f, 0.3f, 0.45f, 0.6f, 0.25f));
            default:
                return clip.SetCurve(x, AnimationCurve.Constant(1f))
                    .SetCurve(y, Smooth(0f, 0.05f, 0.1f, 0.15f, 0.6f, 0.05f));
        }
    }

    /// <summary>The member's name without its arm: "ChoppingArmL" → "Chopping", "MagicR" → "Magic".</summary>
    static string Family(AnimWeapons member)
    {
        var name = member.ToStringCached();
        int arm = name.IndexOf("Arm", StringComparison.Ordinal);
        return arm > 0 ? name[..arm] : name.TrimEnd('R', 'L');
    }

    static AnimationCurve Smooth(params float[] timeValue) => new(CurveInterpolation.Smooth, Keys(timeValue));

    static AnimationCurve Linear(params float[] timeValue) => new(CurveInterpolation.Linear, Keys(timeValue));

    static Keyframe[] Keys(float[] timeValue)
    {
        var keys = new Keyframe[timeValue.Length / 2];
        for (int i = 0; i < keys.Length; i++) keys[i] = new Keyframe(timeValue[2 * i], timeValue[2 * i + 1]);
        return keys;
    }
}
