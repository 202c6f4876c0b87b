namespace Ragbox.Engine.Animation;

/// <summary>
/// A move to another state when every condition holds (and, with an exit time, once the state's
/// normalised time passes it), cross-fading over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorStateTransition
{
    internal readonly List<AnimatorCondition> conditions = new();

    internal AnimatorStateTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;
    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state (1 = one play of its clip).</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Cross-fade seconds; 0 cuts at once.</summary>
    public float Duration { get; set; }

    public AnimatorStateTransition When(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    public AnimatorStateTransition WhenTrue(string parameter) => When(AnimatorConditionMode.If, parameter);
    public AnimatorStateTransition WhenFalse(string parameter) => When(AnimatorConditionMode.IfNot, parameter);
    public AnimatorStateTransition WhenTrigger(string parameter) => When(AnimatorConditionMode.If, parameter);
    public AnimatorStateTransition WhenGreater(string parameter, float threshold) => When(AnimatorConditionMode.Greater, parameter, threshold);
    public AnimatorStateTransition WhenLess(string parameter, float threshold) => When(AnimatorConditionMode.Less, parameter, threshold);

    public AnimatorStateTransition WithExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorStateTransition WithDuration(float seconds)
    {
        Duration = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return this;
    }
}
