using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Items;

namespace Ragbox.Content.Templates.Powers;

/// <summary>
/// Shows a black hole at work: a small dark seed while it waits; once it pulls, a turning swirl opens around a
/// black core, dust streams in from the edge of its range and faint waves close in on it, so the reach of the
/// pull can be seen; in its last moments it collapses to nothing.
/// </summary>
public sealed class BlackHoleLook : Script
{
    const float OpenTime = 0.35f, WavePeriod = 1.1f, CollapseTime = 0.4f, SpinDegrees = -220f;

    public BlackHole? Hole;
    public SpriteRenderer? Core;
    public SpriteRenderer? Swirl;
    public SpriteRenderer? Wave;
    public ParticleEffect? Stream;
    public float SwirlSize = 3.2f, CoreSize = 1.6f;

    float pulling;
    bool started;

    protected override void OnEnable()
    {
        pulling = 0f;
        started = false;
        Scale(Swirl, 0.5f);
        Scale(Core, 1f);
        if (Wave != null) Wave.Enabled = false;
        Stream?.Stop();
        Stream?.Clear();
    }

    protected override void Update()
    {
        if (Hole == null) return;
        float dt = Time.DeltaTime;
        if (Swirl != null) Swirl.Transform.LocalEulerAngles += new Vector3(0f, 0f, SpinDegrees * dt * (started ? 1f : 0.3f));
        if (!Hole.isUse) return;
        if (!started)
        {
            started = true;
            Stream?.Play();
            if (Wave != null) Wave.Enabled = true;
        }
        pulling += dt;
        float open = Math.Clamp(pulling / OpenTime, 0f, 1f);
        float left = Hole.DurationAlive - pulling;
        float close = Math.Clamp(left / CollapseTime, 0f, 1f);
        float k = open * close;
        Scale(Swirl, Mathf.Lerp(0.5f, SwirlSize, k) * (1f + 0.04f * MathF.Sin(pulling * 9f)));
        Scale(Core, Mathf.Lerp(1f, CoreSize, open) * close);
        if (close < 1f) Stream?.Stop();
        if (Wave != null)
        {
            float w = pulling % WavePeriod / WavePeriod;
            Scale(Wave, Mathf.Lerp(2f * Hole.range, 0.4f, w));
            Wave.Color = Wave.Color with { A = 0.6f * MathF.Sin(w * MathF.PI) * close };
        }
    }

    static void Scale(SpriteRenderer? sr, float s)
    {
        if (sr != null) sr.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
