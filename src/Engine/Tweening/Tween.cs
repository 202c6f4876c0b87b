using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Tweening;

/// <summary>
/// Starts tweens in the running game. A value tween reads its start through the getter when it
/// starts moving (after its delay) and writes through the setter every frame. Transform tweens
/// stop silently when the transform's object is destroyed. The default ease is OutQuad (Linear for
/// shakes and sequences). Bad arguments log a warning and give an inactive handle.
/// </summary>
public static class Tween
{
    static TweenRunner Runner => EngineContext.Current.GetService<TweenRunner>();

    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Value(TweenKind.Float, getter, setter, new Vector4(endValue, 0f, 0f, 0f), duration);

    /// <summary>Moves through the floats between and writes each rounded half to even.</summary>
    public static Tweener To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Value(TweenKind.Int, getter, setter, new Vector4(endValue, 0f, 0f, 0f), duration);

    /// <summary>Also the way to move a UI element's anchored position.</summary>
    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Value(TweenKind.Vector2, getter, setter, new Vector4(endValue, 0f, 0f), duration);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Value(TweenKind.Vector3, getter, setter, new Vector4(endValue, 0f), duration);

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Value(TweenKind.Color, getter, setter, TweenState.ToVector(endValue), duration);

    /// <summary>Tweens only the alpha of a colour; red, green and blue are read fresh at every write.</summary>
    public static Tweener Fade(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        Value(TweenKind.Alpha, getter, setter, new Vector4(endAlpha, 0f, 0f, 0f), duration);

    /// <summary>World position.</summary>
    public static Tweener Move(Transform transform, Vector3 endValue, float duration) =>
        OnTransform(TweenKind.Position, transform, new Vector4(endValue, 0f), duration);

    public static Tweener LocalMove(Transform transform, Vector3 endValue, float duration) =>
        OnTransform(TweenKind.LocalPosition, transform, new Vector4(endValue, 0f), duration);

    /// <summary>Local scale.</summary>
    public static Tweener Scale(Transform transform, Vector3 endValue, float duration) =>
        OnTransform(TweenKind.Scale, transform, new Vector4(endValue, 0f), duration);

    public static Tweener Scale(Transform transform, float endValue, float duration) =>
        Scale(transform, new Vector3(endValue), duration);

    /// <summary>World rotation to Euler angles in degrees, each axis the short way round.</summary>
    public static Tweener Rotate(Transform transform, Vector3 endEulerAngles, float duration) =>
        OnTransform(TweenKind.Rotation, transform, new Vector4(endEulerAngles, 0f), duration);

    public static Tweener LocalRotate(Transform transform, Vector3 endEulerAngles, float duration) =>
        OnTransform(TweenKind.LocalRotation, transform, new Vector4(endEulerAngles, 0f), duration);

    /// <summary>Shakes the local position around where it was and puts it back at the end.</summary>
    /// <param name="vibrato">About how many shakes a second.</param>
    /// <param name="randomness">Degrees (0 to 180) each shake may turn away from straight back.</param>
    public static Tweener ShakePosition(Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(TweenKind.ShakePosition, transform, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale around what it was and puts it back at the end.</summary>
    public static Tweener ShakeScale(Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(TweenKind.ShakeScale, transform, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Moves the world position to <paramref name="endValue"/> in <paramref name="jumps"/> hops <paramref name="jumpPower"/> high.</summary>
    public static Tweener Jump(Transform transform, Vector3 endValue, float jumpPower, int jumps, float duration)
    {
        var s = Make(TweenKind.Jump, transform, new Vector4(endValue, 0f), duration);
        if (s == null) return default;
        s.JumpPower = float.IsFinite(jumpPower) ? jumpPower : 0f;
        s.JumpCount = Math.Max(jumps, 1);
        return new Tweener(s);
    }

    /// <summary>An empty sequence: add tweens with Append, Join, Insert, AppendInterval and AppendCallback.</summary>
    public static Tweener Sequence() => new(Runner.Create(TweenKind.Sequence, 0f));

    /// <summary>Kills every tween of <paramref name="target"/> (a transform, or what SetTarget named); gives how many.</summary>
    public static int Kill(object? target, bool complete = false) => target == null ? 0 : Runner.KillTarget(target, complete);

    public static bool IsTweening(object? target) => target != null && Runner.IsTweening(target);

    public static void KillAll(bool complete = false) => Runner.KillAll(complete);

    static Tweener Value(TweenKind kind, Delegate? getter, Delegate? setter, Vector4 end, float duration)
    {
        if (getter == null || setter == null) { Log.Warning("A value tween needs a getter and a setter"); return default; }
        if (!Finite(end)) { Log.Warning($"Tween end value {end} is not finite"); return default; }
        var s = Runner.Create(kind, duration);
        s.Getter = getter;
        s.Setter = setter;
        s.EndValue = end;
        return new Tweener(s);
    }

    static Tweener OnTransform(TweenKind kind, Transform transform, Vector4 end, float duration) =>
        Make(kind, transform, end, duration) is { } s ? new Tweener(s) : default;

    static TweenState? Make(TweenKind kind, Transform? transform, Vector4 end, float duration)
    {
        if (!transform.Exists()) { Log.Warning("A transform tween needs a live transform"); return null; }
        if (!Finite(end)) { Log.Warning($"Tween end value {end} is not finite"); return null; }
        var s = Runner.Create(kind, duration);
        s.Transform = transform;
        s.EndValue = end;
        return s;
    }

    static Tweener Shake(TweenKind kind, Transform transform, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        if (!Finite(new Vector4(strength, randomness))) { Log.Warning("Shake strength and randomness must be finite"); return default; }
        var s = Make(kind, transform, Vector4.Zero, duration);
        if (s == null) return default;
        s.Strength = strength;
        s.Vibrato = vibrato;
        s.Randomness = Math.Clamp(randomness, 0f, 180f);
        s.FadeOut = fadeOut;
        return new Tweener(s);
    }

    static bool Finite(Vector4 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) && float.IsFinite(v.W);
}
