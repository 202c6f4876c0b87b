using Ragbox.Engine.Core;

namespace Ragbox.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters drive the layers' state
/// machines, and the clips of the current states write the component properties they are bound to.
/// Runs in the frame's update phase on scaled time (or real time), without allocating per frame.
/// The first layer is the base and always plays fully; every layer above lies over the ones below by
/// its weight. Every channel a clip of the controller animates is written from its value at bind time
/// blended with the layers that animate it now, and only when that result changes.
/// </summary>
public sealed class Animator : Behaviour
{
    readonly AnimatorParameters parameters = new();
    readonly AnimatorChannels channels = new();
    AnimatorLayerRuntime[] layers = Array.Empty<AnimatorLayerRuntime>();
    AnimatorController? controller;
    bool bound;
    bool warnedLayer;
    HashSet<string>? warnedStates;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Load();
        }
    }

    /// <summary>Multiplies the time every state advances by.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    public int LayerCount => layers.Length;

    // Parameters.

    public void SetBool(string name, bool value) => Set(name, AnimatorControllerParameterType.Bool, value ? 1f : 0f);
    public bool GetBool(string name) => Get(name, AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Trigger) != 0f;
    public void SetFloat(string name, float value) => Set(name, AnimatorControllerParameterType.Float, value);
    public float GetFloat(string name) => Get(name, AnimatorControllerParameterType.Float, AnimatorControllerParameterType.Float);
    public void SetInteger(string name, int value) => Set(name, AnimatorControllerParameterType.Int, value);
    public int GetInteger(string name) => (int)Get(name, AnimatorControllerParameterType.Int, AnimatorControllerParameterType.Int);
    public void SetTrigger(string name) => Set(name, AnimatorControllerParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorControllerParameterType.Trigger, 0f);

    void Set(string name, AnimatorControllerParameterType type, float value)
    {
        if (!float.IsFinite(value)) { Log.Warning($"Animator on \"{Name}\": non-finite value for \"{name}\" refused"); return; }
        int i = parameters.Find(name, type, type, GameObject);
        if (i >= 0) parameters.Values[i] = value;
    }

    float Get(string name, AnimatorControllerParameterType type, AnimatorControllerParameterType alsoType)
    {
        int i = parameters.Find(name, type, alsoType, GameObject);
        return i >= 0 ? parameters.Values[i] : 0f;
    }

    // Layers.

    /// <summary>Index of the layer named <paramref name="name"/>, or -1.</summary>
    public int GetLayerIndex(string name)
    {
        for (int i = 0; i < layers.Length; i++)
            if (layers[i].Name == name) return i;
        return -1;
    }

    public string GetLayerName(int index) => ValidLayer(index) ? layers[index].Name : "";

    public void SetLayerWeight(int index, float weight)
    {
        if (!ValidLayer(index)) return;
        layers[index].Weight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;
    }

    public float GetLayerWeight(int index) => ValidLayer(index) ? layers[index].Weight : 0f;

    bool ValidLayer(int index)
    {
        if ((uint)index < (uint)layers.Length) return true;
        if (!warnedLayer)
        {
            warnedLayer = true;
            Log.Warning($"Animator on \"{Name}\": no layer {index} (it has {layers.Length})");
        }
        return false;
    }

    // States.

    /// <summary>Jumps <paramref name="layer"/> to a state at once, cancelling any cross-fade.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) => CrossFade(stateName, 0f, layer, normalizedTime);

    /// <summary>Moves <paramref name="layer"/> to a state, fading from the current one over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, int layer = 0, float normalizedTime = 0f)
    {
        if (!ValidLayer(layer)) return;
        var state = controller!.Layers[layer].FindState(stateName);
        if (state == null)
        {
            warnedStates ??= new HashSet<string>(StringComparer.Ordinal);
            if (warnedStates.Add(stateName ?? "(null)"))
                Log.Warning($"Animator on \"{Name}\": layer \"{layers[layer].Name}\" has no state \"{stateName}\"");
            return;
        }
        layers[layer].Play(state, float.IsFinite(normalizedTime) ? normalizedTime : 0f, float.IsFinite(seconds) ? seconds : 0f);
    }

    public string GetCurrentStateName(int layer = 0) =>
        (uint)layer < (uint)layers.Length ? layers[layer].State?.Name ?? "" : "";

    public bool IsInState(string stateName, int layer = 0) => GetCurrentStateName(layer) == stateName;

    /// <summary>Time in the current state in plays of its clip (1.5 = halfway through the second play).</summary>
    public float GetNormalizedTime(int layer = 0) => (uint)layer < (uint)layers.Length ? layers[layer].NormalizedTime : 0f;

    public bool IsInTransition(int layer = 0) => (uint)layer < (uint)layers.Length && layers[layer].InTransition;

    /// <summary>Finds the animated targets again and restarts every layer and parameter from the controller.</summary>
    public void Rebind() => Load();

    void Load()
    {
        parameters.Load(controller);
        var defs = controller?.Layers ?? Array.Empty<AnimatorControllerLayer>();
        layers = new AnimatorLayerRuntime[defs.Count];
        for (int i = 0; i < layers.Length; i++) layers[i] = new AnimatorLayerRuntime(defs[i], parameters);
        bound = false;
    }

    protected override void Update()
    {
        if (controller == null) return;
        var time = GameObject.Context.Time;
        float dt = (UpdateMode == AnimatorUpdateMode.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime) * Speed;
        Evaluate(float.IsFinite(dt) ? dt : 0f);
    }

    /// <summary>Advances every layer by <paramref name="dt"/> seconds and writes the result.</summary>
    internal void Evaluate(float dt)
    {
        if (controller == null) return;
        if (!bound)
        {
            // Bound late so a template can add the animated children after the animator.
            bound = true;
            channels.Bind(GameObject, controller);
        }
        for (int i = 0; i < layers.Length; i++) layers[i].Advance(dt, parameters);
        if (channels.Count == 0) return;
        channels.BeginFrame();
        for (int i = 0; i < layers.Length; i++) layers[i].Evaluate(channels, i == 0 ? 1f : layers[i].Weight);
        channels.Write();
    }
}
