namespace Ragbox.Engine.Animation;

/// <summary>
/// An animation controller asset built in code: parameters and layers of states. One controller
/// can drive every instance of a template; each <see cref="Animator"/> keeps its own state.
/// Build it fully before animators play it (or call <see cref="Animator.Rebind"/> after a change).
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorControllerParameter> parameters = new();
    readonly List<AnimatorControllerLayer> layers = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorControllerParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorControllerLayer> Layers => layers;

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimatorControllerParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(name, AnimatorControllerParameterType.Float, defaultValue);

    public AnimatorController AddInteger(string name, int defaultValue = 0) =>
        AddParameter(name, AnimatorControllerParameterType.Int, defaultValue);

    public AnimatorController AddTrigger(string name) =>
        AddParameter(name, AnimatorControllerParameterType.Trigger, 0f);

    /// <param name="defaultWeight">Weight of the layer when an animator starts; the first layer always plays fully.</param>
    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 1f)
    {
        var layer = new AnimatorControllerLayer(name, defaultWeight);
        layers.Add(layer);
        return layer;
    }

    AnimatorController AddParameter(string name, AnimatorControllerParameterType type, float value)
    {
        parameters.RemoveAll(p => p.Name == name);
        parameters.Add(new AnimatorControllerParameter(name, type, value));
        return this;
    }
}
