using Ragbox.Content.Art;
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Effects;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Templates.Explosives;

/// <summary>
/// The look of a blast, pooled and replayed on each spawn: flash, shock ring, fire, smoke, sparks and debris
/// (see <see cref="BlastLook"/>). Built for a blast of size 1; the blast scales it.
/// </summary>
public static class ExplosionEffect
{
    public const string Name = "Explosion";
    /// <summary>How long the smoke takes to clear: blasts keep the effect this long.</summary>
    public const float Lifetime = 1.8f;
    const string GroundLayer = "Stage";
    // Below the ground strip's own order on its layer.
    const int BehindGround = -20;

    public static Template Template() => new(Name, root =>
    {
        root.Layer = GameLayers.Effect;
        var look = root.AddComponent<BlastLook>();
        // Every part stops at the ground and at walls, so a blast on the ground spreads along it. Smoke and fire
        // sit just behind the ground strip, which hides the halves of the big puffs that lie below its surface;
        // sparks, debris, the flash and the ring fly in front of everything.
        look.Parts.Add(Part(root, "Smoke", BehindGround, count: 26, life: 1.7f, speed: (0.5f, 1.8f), size: 0.5f, grow: 2.8f, gravity: -0.15f,
            new Color(0.22f, 0.2f, 0.19f, 0.9f), new Color(0.55f, 0.53f, 0.5f, 0f), bounce: 0f));
        look.Parts.Add(Part(root, "Debris", 1, count: 18, life: 1.3f, speed: (2.5f, 7f), size: 0.08f, grow: 1f, gravity: 1.2f,
            new Color(0.2f, 0.15f, 0.11f), new Color(0.2f, 0.15f, 0.11f, 0.5f), bounce: 0.35f));
        look.Parts.Add(Part(root, "Fire", BehindGround + 1, count: 44, life: 0.45f, speed: (2f, 7f), size: 0.6f, grow: 1.8f, gravity: -0.3f,
            new Color(1f, 0.8f, 0.22f), new Color(0.55f, 0.1f, 0.02f, 0.55f), bounce: 0.1f));
        look.Parts.Add(Part(root, "Sparks", 3, count: 16, life: 0.45f, speed: (5f, 11f), size: 0.06f, grow: 0.5f, gravity: 0.6f,
            new Color(1f, 0.96f, 0.7f), new Color(1f, 0.45f, 0.05f, 0f), bounce: 0.4f));
        look.Flash = EffectParts.Sprite(root, "Flash", EffectArt.Glow, 1f, 4, new Color(1f, 0.97f, 0.85f));
        look.Ring = EffectParts.Sprite(root, "ShockRing", EffectArt.Ring, 1f, 5, new Color(1f, 0.92f, 0.75f));
    });

    static ParticleEffect Part(GameObject root, string name, int order, int count, float life, (float min, float max) speed, float size,
        float grow, float gravity, Color start, Color end, float bounce)
    {
        var go = new GameObject(name, root.Transform) { Layer = GameLayers.Effect };
        var fx = go.AddComponent<ParticleEffect>();
        fx.SortingLayerName = order < 0 ? GroundLayer : EffectParts.SortingLayer;
        fx.SortingOrder = order;
        fx.PlayOnAwake = false;
        fx.Looping = false;
        fx.Duration = 0.1f;
        fx.BurstCount = count;
        fx.EmissionRate = 0f;
        fx.MaxParticles = count;
        fx.StartLifetime = life;
        fx.StartSpeedMin = speed.min;
        fx.StartSpeedMax = speed.max;
        fx.StartSize = size;
        fx.EndSizeScale = grow;
        fx.GravityModifier = gravity;
        fx.Shape = EmissionShape.Circle;
        // From the very centre: a wider start would put some of a blast on the ground under the ground.
        fx.ShapeRadius = 0.02f;
        fx.StartColor = start;
        fx.EndColor = end;
        fx.CollisionEnabled = true;
        fx.CollidesWith = (1 << GameLayers.Ground) | (1 << GameLayers.Material);
        fx.Bounce = bounce;
        return fx;
    }
}
