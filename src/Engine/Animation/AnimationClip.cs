namespace Ragbox.Engine.Animation;

/// <summary>Float channels keyed over time, played by an animator state.</summary>
public sealed class AnimationClip
{
    internal readonly List<AnimationBinding> Bindings = new();
    internal readonly List<AnimationCurve> Curves = new();
    float length;

    /// <param name="length">Seconds; 0 or less takes the time of the last key of any curve.</param>
    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        Name = name;
        this.length = length;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; set; }

    public float Length
    {
        get
        {
            if (length > 0f) return length;
            float longest = 0f;
            foreach (var c in Curves) longest = MathF.Max(longest, c.Duration);
            return longest;
        }
        set => length = float.IsFinite(value) ? value : 0f;
    }

    public int CurveCount => Curves.Count;

    /// <summary>Sets the curve of a channel, replacing the one it had.</summary>
    public AnimationClip SetCurve(AnimationBinding binding, AnimationCurve curve)
    {
        int i = Bindings.IndexOf(binding);
        if (i >= 0) Curves[i] = curve;
        else
        {
            Bindings.Add(binding);
            Curves.Add(curve);
        }
        return this;
    }
}
