using Ragbox.Content.Art;
using Ragbox.Content.Art.Units;
using Ragbox.Content.Catalogue;
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Units;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Templates.Effects;

/// <summary>
/// The effects that body parts and weapons spawn by name: the blood splash, the wound left on what was hit,
/// the flames of a burning part and one hit splash per unit kind in what that kind bleeds. All are pooled:
/// a particle effect plays again each time its instance is enabled.
/// </summary>
public static class EffectTemplates
{
    public const string Blood = "FX_Blood", BloodBreak = "BloodBreak", Fire = "FireFX", Punch = "HitFromPunch";

    const string SortingLayer = "Effects";

    static readonly Lazy<Sprite> woundSprite = new(DrawWound, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Every effect name this registers.</summary>
    public static IEnumerable<string> Names =>
        new[] { Blood, BloodBreak, Fire, Punch }.Concat(UnitTemplates.All.Select(u => u.ImpactEffectName));

    public static void Register(ContentRegistry registry)
    {
        registry.AddTemplate(Blood, Splash(Blood, new Color32(190, 15, 20), 16));
        registry.AddTemplate(BloodBreak, new Template(BloodBreak, BuildWound));
        registry.AddTemplate(Fire, new Template(Fire, BuildFire));
        // A puff of pale dust where a fist lands.
        registry.AddTemplate(Punch, Splash(Punch, new Color32(245, 240, 225), 8));
        foreach (var unit in UnitTemplates.All)
            registry.AddTemplate(unit.ImpactEffectName, Splash(unit.ImpactEffectName, unit.Art.Palette.Splash, 12));
    }

    /// <summary>A one-off burst of droplets that fly out and fall, fading as they go.</summary>
    static Template Splash(string name, Color32 colour, int count) => new(name, root =>
    {
        var fx = Particles(root);
        fx.Looping = false;
        fx.Duration = 0.3f;
        fx.BurstCount = count;
        fx.EmissionRate = 0f;
        fx.StartLifetime = 0.45f;
        fx.StartSpeedMin = 1.2f;
        fx.StartSpeedMax = 3.2f;
        fx.StartSize = 0.07f;
        fx.GravityModifier = 1f;
        fx.Shape = EmissionShape.Circle;
        fx.ShapeRadius = 0.04f;
        Color c = colour;
        fx.StartColor = c;
        fx.EndColor = c with { A = 0.2f };
        fx.MaxParticles = count;
    });

    /// <summary>A blood mark that sticks to whatever was hit, with a few drops running off it.</summary>
    static void BuildWound(GameObject root)
    {
        root.Layer = GameLayers.Effect;
        var sr = root.AddComponent<SpriteRenderer>();
        sr.Sprite = woundSprite.Value;
        sr.SortingLayerName = SortingLayer;
        var drops = new GameObject("Drops", root.Transform) { Layer = GameLayers.Effect };
        var fx = drops.AddComponent<ParticleEffect>();
        fx.SortingLayerName = SortingLayer;
        fx.Looping = false;
        fx.Duration = 1f;
        fx.BurstCount = 4;
        fx.EmissionRate = 3f;
        fx.StartLifetime = 0.6f;
        fx.StartSpeedMin = 0.2f;
        fx.StartSpeedMax = 0.6f;
        fx.StartSize = 0.05f;
        fx.GravityModifier = 0.6f;
        fx.StartColor = new Color(0.6f, 0.04f, 0.06f);
        fx.EndColor = new Color(0.45f, 0.02f, 0.04f, 0.3f);
        fx.MaxParticles = 16;
    }

    /// <summary>Flames that lick upwards from a burning part for as long as it burns.</summary>
    static void BuildFire(GameObject root)
    {
        var fx = Particles(root);
        fx.Looping = true;
        fx.Duration = 1f;
        fx.EmissionRate = 45f;
        fx.StartLifetime = 0.55f;
        fx.StartSpeedMin = 0.3f;
        fx.StartSpeedMax = 0.9f;
        fx.StartSize = 0.16f;
        fx.GravityModifier = -0.12f;
        fx.Shape = EmissionShape.Circle;
        fx.ShapeRadius = 0.12f;
        fx.StartColor = new Color(1f, 0.82f, 0.25f, 0.95f);
        fx.EndColor = new Color(0.75f, 0.12f, 0.04f, 0f);
        fx.MaxParticles = 40;
    }

    static ParticleEffect Particles(GameObject root)
    {
        root.Layer = GameLayers.Effect;
        var fx = root.AddComponent<ParticleEffect>();
        fx.SortingLayerName = SortingLayer;
        fx.PlayOnAwake = true;
        return fx;
    }

    static Sprite DrawWound()
    {
        var c = new PixelCanvas(14, 8);
        var blood = new Color32(150, 10, 16);
        c.Ellipse(7f, 4f, 6f, 3f, blood);
        c.Circle(2f, 2f, 1.5f, blood);
        c.Circle(12.5f, 5.5f, 1.2f, blood);
        c.Ellipse(6f, 5f, 2f, 1f, new Color32(200, 40, 40));
        return c.ToSprite(BloodBreak, UnitArt.PixelsPerUnit);
    }
}
