/*
 * Runs one layer's state machine over the shared layer asset, keeping state, clip time and
 * cross-fade here. The constructor binds the transitions to parameter slots, so ones added to the
 * asset later go unseen by this object. Advance moves the clocks and may take one transition,
 * which goes through Play; Evaluate then hands the resulting clips, times and blend to the
 * channels. Times are in seconds and grow unwrapped over loops, since exit times are found by
 * comparing loop counts.
 */
namespace Ragbox.Engine.Animation;

/// <summary>What one animator's layer is doing: its state, time in it and a cross-fade from the one before.</summary>
internal sealed class AnimatorLayerRuntime
{
    readonly AnimatorControllerLayer layer;
    readonly BoundTransition[] any;
    /// <summary>
    /// Indexed by AnimatorState.Index, which is the state's position in the layer, so a state
    /// played here must belong to this layer.
    /// </summary>
    readonly BoundTransition[][] own;

    public AnimatorLayerRuntime(AnimatorControllerLayer layer, AnimatorParameters parameters)
    {
        this.layer = layer;
        any = Bind(layer.anyStateTransitions, parameters, layer.Name);
        own = new BoundTransition[layer.states.Count][];
        for (int i = 0; i < own.Length; i++) own[i] = Bind(layer.states[i].transitions, parameters, layer.Name);
        Weight = layer.DefaultWeight;
        Reset();
    }

    public string Name => layer.Name;
    public float Weight;
    public AnimatorState? State { get; private set; }
    public float Time { get; private set; }
    AnimatorState? fromState;
    float fromTime, fadeElapsed, fadeDuration;

    public bool InTransition => fromState != null;

    public void Reset()
    {
        State = layer.DefaultState;
        Time = 0f;
        fromState = null;
    }

    public void Play(AnimatorState state, float normalizedTime, float fadeSeconds)
    {
        if (fadeSeconds > 0f && State != null)
        {
            // Must be saved before State and Time are overwritten below. Playing during a fade
            // drops the older source state and fades from the current one.
            fromState = State;
            fromTime = Time;
            fadeElapsed = 0f;
            fadeDuration = fadeSeconds;
        }
        else fromState = null;
        State = state;
        Time = normalizedTime * Length(state);
    }

    public float NormalizedTime => State == null ? 0f : Normalized(State, Time);

    public void Advance(float dt, AnimatorParameters parameters)
    {
        if (State == null) return;
        // Taken before Time moves, so that before and after span just this step and an exit time
        // inside it can be seen.
        float before = Normalized(State, Time);
        Time += dt * State.Speed;
        if (fromState != null)
        {
            fromTime += dt * fromState.Speed;
            // The absolute value lets a fade finish even when time runs backwards.
            fadeElapsed += MathF.Abs(dt);
            if (fadeElapsed >= fadeDuration) fromState = null;
            return; // a cross-fade runs to its end before the next transition
        }
        float after = Normalized(State, Time);
        // The any-state list goes first and a hit skips the state's own list, so one call takes at
        // most one transition.
        if (!TryTake(any, before, after, parameters, fromAny: true))
            TryTake(own[State.Index], before, after, parameters, fromAny: false);
    }

    public void Evaluate(AnimatorChannels channels, float weight)
    {
        if (State == null || weight <= 0f) return;
        // The blend stays below 1, because Advance drops fromState once the elapsed time reaches
        // the duration, and Play sets a source only for a duration above 0.
        if (fromState != null)
            channels.ApplyLayer(fromState.Clip, ClipTime(fromState, fromTime), State.Clip, ClipTime(State, Time), fadeElapsed / fadeDuration, weight);
        else
            channels.ApplyLayer(null, 0f, State.Clip, ClipTime(State, Time), 1f, weight);
    }

    bool TryTake(BoundTransition[] list, float before, float after, AnimatorParameters parameters, bool fromAny)
    {
        for (int i = 0; i < list.Length; i++)
        {
            var b = list[i];
            var t = b.Transition;
            // Without this skip, a condition that stays true would restart the state on every
            // step.
            if (fromAny && t.Destination == State) continue;
            // For a looping clip with exit time 0.75, a step from 0.7 to 0.8 raises the floor from
            // -1 to 0 and passes; 1.7 to 1.8 passes again.
            if (t.HasExitTime && !ExitReached(t.ExitTime, before, after, State!.Clip?.Loop == true)) continue;
            if (!b.Holds(parameters)) continue;
            b.ConsumeTriggers(parameters);
            Play(t.Destination, 0f, t.Duration);
            return true;
        }
        return false;
    }

    // A looping state passes its exit time once per loop; a clip that ends stays past it.
    static bool ExitReached(float exit, float before, float after, bool loop) =>
        loop ? MathF.Floor(after - exit) > MathF.Floor(before - exit) : after >= exit;

    static float Length(AnimatorState s) => s.Clip?.Length ?? 0f;

    static float Normalized(AnimatorState s, float time)
    {
        float len = Length(s);
        // A state without a clip, or with an empty one, counts as played once, so the default exit
        // time of 1 is met at once.
        return len > 0f ? time / len : 1f;
    }

    static float ClipTime(AnimatorState s, float time)
    {
        var clip = s.Clip;
        if (clip == null) return 0f;
        float len = clip.Length;
        if (len <= 0f) return 0f;
        // Floor also wraps negative times: -0.5 in a 2 second clip gives 1.5.
        if (clip.Loop) return time - MathF.Floor(time / len) * len;
        return Math.Clamp(time, 0f, len);
    }

    static BoundTransition[] Bind(List<AnimatorStateTransition> transitions, AnimatorParameters parameters, string layerName)
    {
        var bound = new BoundTransition[transitions.Count];
        for (int i = 0; i < bound.Length; i++) bound[i] = new BoundTransition(transitions[i], parameters, layerName);
        return bound;
    }
}
