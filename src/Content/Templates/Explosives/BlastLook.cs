using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Templates.Explosives;

/// <summary>
/// Plays a blast once each time its pooled instance is spawned: a white-hot flash, a shock ring running out to
/// the blast's reach, then fire, smoke, sparks and debris. The blast sets the instance's scale to its size; the
/// flash and ring follow it as children, and the world-space particles are scaled here, so a bigger bomb throws
/// everything wider, faster and bigger.
/// </summary>
public sealed class BlastLook : Script
{
    public const float FlashTime = 0.2f, RingTime = 0.45f;

    public SpriteRenderer? Flash;
    public SpriteRenderer? Ring;
    public float FlashFrom = 1f, FlashTo = 3f;
    public float RingFrom = 0.3f, RingTo = 2.6f;
    /// <summary>The particle parts; their speeds, sizes and shapes as built are for a blast of size 1.</summary>
    public List<ParticleEffect> Parts = new();

    readonly List<(float speedMin, float speedMax, float size, float radius)> unit = new();
    bool pending;
    float age;

    protected override void Awake()
    {
        for (int i = 0; i < Parts.Count; i++)
        {
            var p = Parts[i];
            unit.Add((p.StartSpeedMin, p.StartSpeedMax, p.StartSize, p.ShapeRadius));
        }
    }

    protected override void OnEnable()
    {
        pending = true;
        age = 0f;
        Show(Flash, 0f, FlashFrom);
        Show(Ring, 0f, RingFrom);
    }

    // The blast sets the size right after the spawn, so the parts are scaled on the first update.
    protected override void Update()
    {
        if (pending)
        {
            pending = false;
            Burst(MathF.Max(0.1f, MathF.Abs(Transform.LossyScale.X)));
        }
        age += Time.DeltaTime;
        float f = Math.Clamp(age / FlashTime, 0f, 1f);
        // The flash stays white-hot for most of its moment, then goes.
        Show(Flash, 1f - f * f * f, Mathf.Lerp(FlashFrom, FlashTo, EaseOut(f)));
        float r = Math.Clamp(age / RingTime, 0f, 1f);
        Show(Ring, 0.85f * (1f - r), Mathf.Lerp(RingFrom, RingTo, EaseOut(r)));
    }

    void Burst(float size)
    {
        for (int i = 0; i < Parts.Count && i < unit.Count; i++)
        {
            var p = Parts[i];
            var u = unit[i];
            p.StartSpeedMin = u.speedMin * size;
            p.StartSpeedMax = u.speedMax * size;
            p.StartSize = u.size * MathF.Sqrt(size);
            p.ShapeRadius = u.radius * size;
            p.Clear();
            p.Play();
        }
    }

    static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    static void Show(SpriteRenderer? sr, float alpha, float scale)
    {
        if (sr == null) return;
        sr.Color = sr.Color with { A = alpha };
        sr.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
