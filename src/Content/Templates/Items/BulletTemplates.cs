/*
 * Builds and registers what a gun sends out when it fires. Register files the templates under
 * their code names, and each template holds a build method that fills in the root object it is
 * given. The tracer carries only looks and a timer, while the penetrating round also gets physics,
 * a trigger collider and a ProjectileTrigger wired to them. Both share Trail for their streak. Gun
 * definitions refer to the public templates directly, so a change here reaches the guns that use
 * them.
 */
using Ragbox.Content.Catalogue;
using Ragbox.Content.Config;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Items;
using Ragbox.Game.Materials;
using Ragbox.Game.Pools;

namespace Ragbox.Content.Templates.Items;

/// <summary>What guns fire: a tracer streak for instant hits, and a penetrating rifle round.</summary>
public static class BulletTemplates
{
    public const string TracerName = "BulletTracer", PenetratingName = "PenetratingBullet", GroundImpactName = "Ground_In_FXImpact";

    // A tracer that flew its whole range without hitting anything is gone by then.
    const float TracerLife = 1f;
    // Long enough to cross the stage; a round that hit nothing does not fly on for ever.
    const float BulletLife = 3f;
    const float BulletRadius = 0.03f;
    const float BulletMass = 0.05f;
    const float PenetrationBudget = 100f;

    static readonly Color TracerColour = new(1f, 0.93f, 0.6f, 1f);

    public static readonly Template Tracer = new(TracerName, BuildTracer);
    public static readonly Template Penetrating = new(PenetratingName, BuildPenetrating);
    /// <summary>
    /// Private, unlike the other two: code elsewhere can reach it only through the registry, by
    /// GroundImpactName.
    /// </summary>
    static readonly Template GroundImpact = new(GroundImpactName, BuildDust);

    public static void Register(ContentRegistry registry)
    {
        registry.AddTemplate(TracerName, Tracer);
        registry.AddTemplate(PenetratingName, Penetrating);
        registry.AddTemplate(GroundImpactName, GroundImpact);
    }

    static void BuildTracer(GameObject root)
    {
        root.Layer = GameLayers.Effect;
        Trail(root);
        root.AddComponent<DestroySelfTimer>().Timer = TracerLife;
    }

    static void BuildPenetrating(GameObject root)
    {
        root.Layer = GameLayers.Bullet;
        var rb = root.AddComponent<Rigidbody2D>();
        rb.Mass = BulletMass;
        rb.GravityScale = 0f;
        // Continuous detection sweeps the path between physics steps; a circle of radius 0.03
        // moving fast could otherwise skip over a thin collider.
        rb.CollisionDetection = CollisionDetectionMode2D.Continuous;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = BulletRadius;
        // A trigger reports overlaps without being pushed back, so the round can go on through
        // what it touches.
        collider.IsTrigger = true;
        var budget = root.AddComponent<MaterialCustom>();
        budget.BreakThrough = PenetrationBudget;
        var bullet = root.AddComponent<ProjectileTrigger>();
        bullet.CodeName = PenetratingName;
        // BodiesMask is already a bit mask, while Material and Ground are layer numbers and must
        // be shifted first. Materials count as impacts here and not as blocks; only the ground is
        // in BlockLayer.
        bullet.ImpactLayer = GameLayers.BodiesMask | (1 << GameLayers.Material);
        bullet.BlockLayer = 1 << GameLayers.Ground;
        bullet.UnitLayer = GameLayers.BodiesMask;
        bullet.MyCollider = collider;
        bullet.myRigidbody = rb;
        bullet.MyMaterialCustom = budget;
        Trail(root);
        root.AddComponent<DestroySelfTimer>().Timer = BulletLife;
    }

    static void Trail(GameObject root)
    {
        var trail = root.AddComponent<TrailRenderer>();
        trail.SortingLayerName = "Effects";
        trail.Time = 0.08f;
        // About three pixels at the head at the default zoom, thinning along the streak.
        trail.StartWidth = 0.075f;
        trail.EndWidth = 0.025f;
        trail.StartColor = TracerColour;
        // Same colour with zero alpha, so the tail fades out instead of shifting in hue.
        trail.EndColor = TracerColour with { A = 0f };
        root.AddComponent<TrailClearWithPool>().trail = trail;
    }

    /// <summary>A puff of dirt where a round hits the ground.</summary>
    static void BuildDust(GameObject root)
    {
        root.Layer = GameLayers.Effect;
        var fx = root.AddComponent<ParticleEffect>();
        fx.SortingLayerName = "Effects";
        fx.PlayOnAwake = true;
        fx.Looping = false;
        fx.Duration = 0.3f;
        // One burst makes the whole puff: with a zero emission rate and no looping nothing follows
        // it, and the cap of 10 just fits the 10 particles.
        fx.BurstCount = 10;
        fx.EmissionRate = 0f;
        fx.MaxParticles = 10;
        fx.StartLifetime = 0.5f;
        fx.StartSpeedMin = 0.6f;
        fx.StartSpeedMax = 1.8f;
        fx.StartSize = 0.06f;
        fx.GravityModifier = 1f;
        fx.StartColor = new Color(0.55f, 0.45f, 0.32f);
        fx.EndColor = new Color(0.55f, 0.45f, 0.32f, 0f);
    }
}
