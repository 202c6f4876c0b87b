/*
 * Stores each parameter, whatever its type, as a float in a slot, with a name index beside the
 * arrays. Load builds the slots from a controller and Reset puts the defaults back. Callers turn a
 * name into a slot through IndexOf or Find and then use Types and Values directly, so a slot is
 * good only until the next Load.
 */
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Animation;

/// <summary>One animator's parameter values, looked up by name without allocating.</summary>
internal sealed class AnimatorParameters
{
    readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
    HashSet<string>? warned;

    public AnimatorControllerParameterType[] Types = Array.Empty<AnimatorControllerParameterType>();
    public float[] Values = Array.Empty<float>();
    float[] defaults = Array.Empty<float>();

    public void Load(AnimatorController? controller)
    {
        index.Clear();
        // A null controller gives empty arrays, so every name then looks up as -1.
        var list = controller?.Parameters ?? Array.Empty<AnimatorControllerParameter>();
        Types = new AnimatorControllerParameterType[list.Count];
        Values = new float[list.Count];
        defaults = new float[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            index[list[i].Name] = i;
            Types[i] = list[i].Type;
            defaults[i] = list[i].DefaultValue;
        }
        Reset();
    }

    public void Reset() => Array.Copy(defaults, Values, Values.Length);

    public int IndexOf(string name) => name != null && index.TryGetValue(name, out int i) ? i : -1;

    /// <summary>The slot of <paramref name="name"/> when it has one of the two types; else warns once and gives -1.</summary>
    public int Find(string name, AnimatorControllerParameterType type, AnimatorControllerParameterType alsoType, GameObject owner)
    {
        int i = IndexOf(name);
        if (i >= 0 && (Types[i] == type || Types[i] == alsoType)) return i;
        name ??= "(null)";
        warned ??= new HashSet<string>(StringComparer.Ordinal);
        // Keyed by name alone and kept across Load, so a name warns once even if it later fails
        // for another reason.
        if (warned.Add(name))
        {
            Log.Warning(i < 0
                ? $"Animator on \"{owner.Name}\" has no parameter \"{name}\""
                : $"Animator on \"{owner.Name}\": parameter \"{name}\" is {Types[i]}, not {type}");
        }
        return -1;
    }
}
