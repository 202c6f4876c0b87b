using Ragbox.Content.Config;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Templates.Explosives;

/// <summary>The fireball of a blast: a quick burst of flame and smoke, pooled and replayed on each spawn.</summary>
public static class ExplosionEffect
{
    public const string Name = "Explosion";

    public static Template Template() => new(Name, root =>
    {
        root.Layer = GameLayers.Effect;
        var fx = root.AddComponent<ParticleEffect>();
        fx.SortingLayerName = "Effects";
        fx.Looping = false;
        fx.Duration = 0.4f;
        fx.BurstCount = 40;
        fx.EmissionRate = 0f;
        fx.StartLifetime = 0.6f;
        fx.StartSpeedMin = 1.5f;
        fx.StartSpeedMax = 5f;
        fx.StartSize = 0.3f;
        fx.GravityModifier = -0.2f;
        fx.Shape = EmissionShape.Circle;
        fx.ShapeRadius = 0.2f;
        fx.StartColor = new Color(1f, 0.75f, 0.2f);
        fx.EndColor = new Color(0.25f, 0.22f, 0.2f, 0f);
        fx.MaxParticles = 40;
    });
}
