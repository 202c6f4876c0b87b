using Ragbox.Engine.Core;

namespace Ragbox.Engine.Animation;

/// <summary>
/// The floats one animator writes: every channel any clip of its controller animates, bound to a
/// target once, blended layer by layer each frame into reused arrays and written when it changed.
/// </summary>
internal sealed class AnimatorChannels
{
    readonly List<AnimationBinding> bindings = new();
    readonly Dictionary<AnimationClip, int[]> clipSlots = new();
    Component?[] targets = Array.Empty<Component?>();
    Action<object, float>[] setters = Array.Empty<Action<object, float>>();
    float[] defaults = Array.Empty<float>();
    float[] values = Array.Empty<float>();
    float[] written = Array.Empty<float>();
    float[] fromValues = Array.Empty<float>();
    int[] fromStamp = Array.Empty<int>();
    int stamp;

    public int Count => bindings.Count;

    /// <summary>Resolves every channel of <paramref name="controller"/> below <paramref name="root"/>.</summary>
    public void Bind(GameObject root, AnimatorController controller)
    {
        bindings.Clear();
        clipSlots.Clear();
        var pending = new List<(AnimationClip clip, int[] slots)>();
        foreach (var layer in controller.Layers)
            foreach (var state in layer.States)
            {
                var clip = state.Clip;
                if (clip == null || clipSlots.ContainsKey(clip)) continue;
                var slots = new int[clip.Bindings.Count];
                for (int i = 0; i < slots.Length; i++)
                {
                    int slot = bindings.IndexOf(clip.Bindings[i]);
                    if (slot < 0) { slot = bindings.Count; bindings.Add(clip.Bindings[i]); }
                    slots[i] = slot;
                }
                clipSlots[clip] = slots;
                pending.Add((clip, slots));
            }

        int n = bindings.Count;
        targets = new Component?[n];
        setters = new Action<object, float>[n];
        defaults = new float[n];
        values = new float[n];
        written = new float[n];
        fromValues = new float[n];
        fromStamp = new int[n];
        stamp = 0;
        for (int i = 0; i < n; i++)
        {
            written[i] = float.NaN;
            if (!bindings[i].TryBind(root, out var target, out var get, out var set)) continue;
            targets[i] = target;
            setters[i] = set;
            defaults[i] = get(target);
        }
        // A channel whose target is missing is dropped from its clips, so it costs nothing per frame.
        foreach (var (_, slots) in pending)
            for (int i = 0; i < slots.Length; i++)
                if (targets[slots[i]] == null) slots[i] = -1;
    }

    public int[]? SlotsOf(AnimationClip? clip) => clip != null && clipSlots.TryGetValue(clip, out var s) ? s : null;

    public void BeginFrame() => Array.Copy(defaults, values, values.Length);

    /// <summary>
    /// Blends one layer over what the layers below left: the layer's own value cross-fades from the
    /// old state's clip to the new one by <paramref name="blend"/> (a channel one clip lacks takes
    /// the value from below), then lies over the value below by <paramref name="weight"/>.
    /// </summary>
    public void ApplyLayer(AnimationClip? fromClip, float fromTime, AnimationClip? toClip, float toTime, float blend, float weight)
    {
        if (stamp == int.MaxValue) { Array.Clear(fromStamp); stamp = 0; }
        stamp++;
        var fromSlots = SlotsOf(fromClip);
        if (fromSlots != null)
        {
            var curves = fromClip!.Curves;
            for (int i = 0; i < fromSlots.Length; i++)
            {
                int s = fromSlots[i];
                if (s < 0) continue;
                fromValues[s] = curves[i].Evaluate(fromTime);
                fromStamp[s] = stamp;
            }
        }
        var toSlots = SlotsOf(toClip);
        if (toSlots != null)
        {
            var curves = toClip!.Curves;
            for (int i = 0; i < toSlots.Length; i++)
            {
                int s = toSlots[i];
                if (s < 0) continue;
                float below = values[s];
                float from = fromStamp[s] == stamp ? fromValues[s] : below;
                float layer = from + (curves[i].Evaluate(toTime) - from) * blend;
                fromStamp[s] = -stamp; // done: the pass below must not blend it again
                values[s] = below + (layer - below) * weight;
            }
        }
        if (fromSlots != null)
        {
            for (int i = 0; i < fromSlots.Length; i++)
            {
                int s = fromSlots[i];
                if (s < 0 || fromStamp[s] != stamp) continue;
                float below = values[s];
                float layer = fromValues[s] + (below - fromValues[s]) * blend;
                values[s] = below + (layer - below) * weight;
            }
        }
    }

    /// <summary>Writes every bound channel whose value changed since it was last written.</summary>
    public void Write()
    {
        for (int i = 0; i < values.Length; i++)
        {
            var target = targets[i];
            if (target == null || target.IsDestroyed) continue;
            float v = values[i];
            if (v.Equals(written[i])) continue;
            written[i] = v;
            setters[i](target, v);
        }
    }
}
