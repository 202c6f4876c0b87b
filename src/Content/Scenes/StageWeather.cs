using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Scenes;

/// <summary>
/// Weather effects: emitters spread over the whole scenery width, so a panned or zoomed-out camera still
/// sees them, falling on the stage and dying where they hit its surfaces.
/// </summary>
public static class StageWeather
{
    /// <summary>Width the weather covers; wider than the play area so it also falls beyond the walls.</summary>
    public const float Width = 110f;

    /// <summary>What falling weather lands on and stops at.</summary>
    public static readonly int SurfaceLayers = 1 << GameLayers.Ground | 1 << GameLayers.Material | 1 << GameLayers.Vehicle
        | 1 << GameLayers.Machine | 1 << GameLayers.Item;

    const float Top = 26f;

    /// <summary>Light rain, slanting a little, in front of the play.</summary>
    public static ParticleEffect Rain(Transform parent)
    {
        var fx = Emitter(parent, "Rain", StageBuilder.GroundTop + Top, 1f, 188f);
        fx.SortingLayerName = "Effects";
        fx.EmissionRate = 480f;
        fx.MaxParticles = 1100;
        fx.StartLifetime = 2f;
        fx.StartSpeedMin = 17f;
        fx.StartSpeedMax = 21f;
        fx.StartSize = 0.1f;
        fx.StartColor = new Color(0.8f, 0.87f, 0.97f, 0.8f);
        fx.EndColor = new Color(0.7f, 0.8f, 0.95f, 0.5f);
        return fx;
    }

    /// <summary>
    /// Snowfall: small slow flakes far behind the play and larger ones in front. Flakes are born through the
    /// whole height, so the air is already full of snow when the stage opens.
    /// </summary>
    public static (ParticleEffect far, ParticleEffect near) Snow(Transform parent)
    {
        var far = Emitter(parent, "Snow (far)", StageBuilder.GroundTop + Top / 2f, Top, 184f);
        far.SortingLayerName = "Background";
        far.SortingOrder = 1000;
        far.CollisionEnabled = false;
        far.EmissionRate = 70f;
        far.MaxParticles = 1400;
        far.StartLifetime = 18f;
        far.StartSpeedMin = 0.7f;
        far.StartSpeedMax = 1.1f;
        far.StartSize = 0.1f;
        far.StartColor = new Color(0.95f, 0.97f, 1f, 0.75f);
        far.EndColor = far.StartColor;

        var near = Emitter(parent, "Snow", StageBuilder.GroundTop + Top / 2f, Top, 186f);
        near.SortingLayerName = "Effects";
        near.EmissionRate = 80f;
        near.MaxParticles = 1000;
        near.StartLifetime = 22f;
        near.StartSpeedMin = 1.2f;
        near.StartSpeedMax = 1.8f;
        near.StartSize = 0.17f;
        near.StartColor = new Color(1f, 1f, 1f, 0.95f);
        near.EndColor = near.StartColor;
        return (far, near);
    }

    /// <summary>
    /// Heat haze: sparse, faint motes of sand drifting along on a hot wind, born through the whole height like
    /// snow so the air shimmers from the first frame.
    /// </summary>
    public static ParticleEffect Dust(Transform parent)
    {
        var fx = Emitter(parent, "Dust", StageBuilder.GroundTop + Top / 2f, Top, 97f);
        fx.SortingLayerName = "Effects";
        fx.EmissionRate = 45f;
        fx.MaxParticles = 700;
        fx.StartLifetime = 14f;
        fx.StartSpeedMin = 1.4f;
        fx.StartSpeedMax = 2.6f;
        fx.StartSize = 0.08f;
        fx.StartColor = new Color(1f, 0.9f, 0.7f, 0.45f);
        fx.EndColor = new Color(1f, 0.85f, 0.6f, 0f);
        return fx;
    }

    /// <summary>A box emitter turned by <paramref name="turnDegrees"/> so its up axis points down (and a little sideways).</summary>
    static ParticleEffect Emitter(Transform parent, string name, float centreY, float height, float turnDegrees)
    {
        var go = new GameObject(name, parent) { Layer = GameLayers.Effect };
        go.Transform.Position = new Vector3(0f, centreY, 0f);
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, turnDegrees);
        var fx = go.AddComponent<ParticleEffect>();
        fx.Shape = EmissionShape.Box;
        fx.ShapeScale = new Vector3(Width, height, 1f);
        fx.Looping = true;
        fx.BurstCount = 0;
        fx.GravityModifier = 0f;
        fx.CollisionEnabled = true;
        fx.CollidesWith = SurfaceLayers;
        fx.LifetimeLoss = 1f;
        return fx;
    }
}
