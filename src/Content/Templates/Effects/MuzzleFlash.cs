using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Util;

namespace Ragbox.Content.Templates.Effects;

/// <summary>A flame that bursts from the muzzle for a moment at every shot, a little different each time.</summary>
public sealed class MuzzleFlash : Script
{
    public const float ShowTime = 0.08f;

    public SpriteRenderer? Flame;
    /// <summary>Length of the flame in units.</summary>
    public float Length = 0.55f;

    float left;

    protected override void OnEnable()
    {
        left = 0f;
        if (Flame != null) Flame.Enabled = false;
    }

    public void Fire()
    {
        if (Flame == null) return;
        left = ShowTime;
        float k = Length / MathF.Max(Flame.Sprite?.Size.X ?? 1f, 1e-3f) * (0.8f + 0.4f * (float)RandomHelper.NextDouble());
        Flame.Transform.LocalScale = new Vector3(k, k * (0.8f + 0.4f * (float)RandomHelper.NextDouble()), 1f);
        Flame.Color = Flame.Color with { A = 1f };
        Flame.Enabled = true;
    }

    protected override void Update()
    {
        if (left <= 0f || Flame == null) return;
        left -= Time.DeltaTime;
        Flame.Color = Flame.Color with { A = Math.Clamp(left / ShowTime, 0f, 1f) };
        if (left <= 0f) Flame.Enabled = false;
    }
}
