/*
 * Registers the tap-placed powers and assembles their objects. Register draws the sprites once,
 * and the build callbacks capture them, so each placed object reuses them. In each object a
 * PowerBase waits out its delay and raises OnActive, which starts either the black hole's pull or
 * an Explosion. The visuals hang off the same parts: BlackHoleLook watches the hole, and
 * FallingStrike reads the trigger's delay, so the fall ends as the blast goes off.
 */
using System.Numerics;
using Ragbox.Content.Art;
using Ragbox.Content.Catalogue;
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Effects;
using Ragbox.Content.Templates.Explosives;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Items;
using Ragbox.Game.Materials;
using Ragbox.Game.Pools;

namespace Ragbox.Content.Templates.Powers;

/// <summary>
/// The powers placed with a tap: each object waits its delay, then sets off its effect — a black hole that pulls,
/// or a blast from the sky, which is seen falling in during the delay and lands as it goes off.
/// </summary>
public static class PowerTemplates
{
    public const string BlackHoleName = "BlackHole";
    public const string MeteorName = "Meteor";
    public const string AirstrikeName = "Airstrike";
    public const string FireballName = "Fireball";
    // A spent blast lingers this long so its visual can play out.
    const float SpentLifetime = 1f;
    /// <summary>
    /// Sets the world size of the sprites drawn here: a 32-pixel ring comes out 0.64 units wide.
    /// </summary>
    const float PixelsPerUnit = 50f;

    static readonly Color32 Void = new(20, 8, 36, 255);
    static readonly Color32 Rim = new(140, 80, 220, 255);
    static readonly Color32 Ember = new(255, 110, 30, 255);
    static readonly Color32 Olive = new(84, 96, 60, 255);

    /// <summary>What falls, from where, and what it trails.</summary>
    readonly record struct Strike(Sprite Body, float BodySize, Vector2 From, float NoseAngle, Color TrailStart, Color TrailEnd, float TrailSize);

    public static void Register(ContentRegistry registry)
    {
        var hole = Sprite(BlackHoleName, Ring(Rim, Void));
        registry.AddEntry(BlackHoleName, new Template(BlackHoleName, root => BuildBlackHole(root, hole)), IconMaker.FromSprite(BlackHoleName, hole));

        var flame = new Color(1f, 0.62f, 0.15f, 0.95f);
        var soot = new Color(0.3f, 0.27f, 0.25f, 0f);
        // The effect's size repeats the blast's range in each of these calls, so what is seen
        // matches the reach; change the two together.
        AddBlast(registry, MeteorName, EffectArt.Rock, delay: 1f, dmg: 80f, power: 12f, range: 2.5f, ExplosionEffect.Name, 2.5f,
            new Strike(EffectArt.Rock, 1.5f, new Vector2(7f, 17f), 200f, flame, soot, 0.7f));
        var bomb = Sprite(AirstrikeName, Bomb());
        // This fall heads straight down, at -90 degrees. Taking away a nose angle of -90 leaves no
        // turn, so the bomb keeps the pose it is drawn in.
        AddBlast(registry, AirstrikeName, bomb, delay: 1.5f, dmg: 120f, power: 16f, range: 3.5f, ExplosionEffect.Name, 3.5f,
            new Strike(bomb, 0.6f, new Vector2(0f, 18f), -90f, new Color(0.85f, 0.85f, 0.85f, 0.5f), new Color(0.9f, 0.9f, 0.9f, 0f), 0.25f));
        var orb = Sprite(FireballName, Ring(Ember, new Color32(255, 200, 60, 255)));
        AddBlast(registry, FireballName, orb, delay: 0.5f, dmg: 35f, power: 5f, range: 1.4f, EffectTemplates.Fire, 1.4f,
            new Strike(orb, 0.8f, new Vector2(-5f, 9f), 0f, flame, new Color(0.8f, 0.15f, 0.03f, 0f), 0.5f));
    }

    static void BuildBlackHole(GameObject root, Sprite sprite)
    {
        root.Layer = GameLayers.Default;
        var rg = root.AddComponent<Rigidbody2D>();
        // Without gravity the hole hangs where it was placed.
        rg.GravityScale = 0f;
        var look = EffectParts.Sprite(root, "Core", sprite, 1f, 0, Color.White);
        var main = root.AddComponent<CircleCollider2D>();
        main.Radius = 0.3f;
        // A second collider, a trigger so that it does not block bodies. It starts as small as the
        // solid core; the reach of the pull is set apart from it, in range.
        var area = root.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = 0.3f;
        var hole = root.AddComponent<BlackHole>();
        hole.CodeName = BlackHoleName;
        hole.Main = main;
        hole.pullArea = area;
        hole.range = 6f;
        // The pull is the same force on every body whatever its mass: strong enough to drag a standing unit and a
        // crate across the ground from the edge of the range.
        hole.intensity = 250f;
        hole.DurationAlive = 5f;
        // Each shift gives one layer's bit and the ors join them: body parts, items and materials
        // are in the mask, other layers are not.
        hole.LayerValid = (1 << GameLayers.Body) | (1 << GameLayers.Item) | (1 << GameLayers.Material);
        hole.ShowFX = false;
        var power = root.AddComponent<PowerBase>();
        power.Delay = 0.2f;
        power.OnActive.AddListener(hole.Use);
        // Comes after the range is set, because the dust stream takes its radius and speed from
        // it.
        BlackHoleLookParts(root, hole, look);
    }

    /// <summary>A swirl that opens and turns, a dust stream running in from the edge of the range, and waves closing in.</summary>
    static void BlackHoleLookParts(GameObject root, BlackHole hole, SpriteRenderer core)
    {
        var look = root.AddComponent<BlackHoleLook>();
        look.Hole = hole;
        look.Core = core;
        // The sorting orders stack the look from front to back: core 0, swirl -1, wave -2, dust
        // -3.
        look.Swirl = EffectParts.Sprite(root, "Swirl", EffectArt.Swirl, 1.8f, -1, new Color(1f, 1f, 1f, 0.95f));
        look.Wave = EffectParts.Sprite(root, "Wave", EffectArt.Ring, 1f, -2, new Color(0.72f, 0.55f, 1f, 0.5f));
        var streamGo = new GameObject("Stream", root.Transform) { Layer = GameLayers.Effect };
        var stream = streamGo.AddComponent<ParticleEffect>();
        stream.SortingLayerName = EffectParts.SortingLayer;
        stream.SortingOrder = -3;
        // Stays silent at first, as BlackHoleLook starts the stream once the hole is in use.
        stream.PlayOnAwake = false;
        stream.Looping = true;
        stream.Duration = 1f;
        stream.EmissionRate = 90f;
        // 90 particles a second living 1.55 seconds keep about 140 alive, so the cap of 160 does
        // not thin the stream.
        stream.MaxParticles = 160;
        stream.Shape = EmissionShape.Circle;
        stream.EmitFromEdge = true;
        stream.ShapeRadius = hole.range * 0.9f;
        // A negative speed sends the dust inward. With a range of 6 it starts 5.4 out and moves at
        // 3.375, covering about 5.2 in its 1.55 seconds, so it fades just short of the centre and
        // does not shoot out the other side.
        stream.StartSpeedMin = stream.StartSpeedMax = -hole.range * 0.9f / 1.6f;
        stream.StartLifetime = 1.55f;
        stream.StartSize = 0.2f;
        stream.EndSizeScale = 0.35f;
        stream.StartColor = new Color(0.8f, 0.7f, 1f, 0.35f);
        stream.EndColor = new Color(0.55f, 0.25f, 0.95f, 1f);
        look.Stream = stream;
    }

    /// <summary>
    /// Builds one template from the numbers given: range is the blast's reach, size scales its
    /// visual effect, and strike describes only what is seen falling.
    /// </summary>
    static void AddBlast(ContentRegistry registry, string name, Sprite icon, float delay, float dmg, float power, float range,
        string effect, float size, Strike strike)
    {
        var template = new Template(name, root =>
        {
            root.Layer = GameLayers.Effect;
            var blast = root.AddComponent<Explosion>();
            blast.CodeName = name;
            blast.Dmg = dmg;
            blast.Power = power;
            blast.range = range;
            blast.RangeBreak = 6;
            blast.materialCanBreak = MeshMaterial.FLESH;
            blast.EffectCodename = effect;
            blast.SizeEffect = new Vector3(size, size, 1f);
            // Only the explosion effect brings its own lifetime; the fireball's fire keeps the
            // duration that Explosion starts with.
            if (effect == ExplosionEffect.Name) blast.DurationEffect = ExplosionEffect.Lifetime;
            var trigger = root.AddComponent<PowerBase>();
            trigger.Delay = delay;
            // Removal is scheduled only once the blast has gone off, so the delay cannot be cut
            // short by it. A meteor waits 1 second, then lingers 1 more, and is gone about 2
            // seconds after it starts.
            trigger.OnActive.AddListener(() =>
            {
                blast.Use();
                root.DespawnDelay(SpentLifetime, true);
            });
            Fall(root, trigger, strike, range);
        });
        registry.AddEntry(name, template, IconMaker.FromSprite(name, icon));
    }

    /// <summary>
    /// Adds the falling look to a blast's root. It shares the blast's trigger and so needs no
    /// timing of its own: a changed Delay alters the fall as well.
    /// </summary>
    static void Fall(GameObject root, PowerBase trigger, Strike strike, float range)
    {
        var fall = root.AddComponent<FallingStrike>();
        fall.Trigger = trigger;
        fall.From = strike.From;
        fall.NoseAngle = strike.NoseAngle;
        fall.Marker = EffectParts.Sprite(root, "Target", EffectArt.Target, range * 0.6f, -1, new Color(1f, 1f, 1f, 0.4f));
        // The body is a child so that FallingStrike can move, turn and finally switch it off,
        // trail included, while the root with its trigger and blast stays active.
        var body = new GameObject("Falling", root.Transform) { Layer = GameLayers.Effect };
        fall.Body = body.Transform;
        // Dividing by the sprite's width makes BodySize the width wanted, whatever size the art
        // is: the fireball's 0.8 over 0.64 gives a scale of 1.25.
        EffectParts.Sprite(body, "Look", strike.Body, strike.BodySize / strike.Body.Size.X, 1, Color.White);
        var trail = body.AddComponent<ParticleEffect>();
        trail.SortingLayerName = EffectParts.SortingLayer;
        trail.PlayOnAwake = true;
        trail.Looping = true;
        trail.Duration = 1f;
        trail.EmissionRate = 90f;
        // At 90 a second and half a second of life, about 45 particles are alive at once, well
        // within the cap.
        trail.MaxParticles = 80;
        trail.StartLifetime = 0.5f;
        trail.StartSpeedMin = 0f;
        trail.StartSpeedMax = 0.6f;
        trail.StartSize = strike.TrailSize;
        trail.EndSizeScale = 2f;
        trail.Shape = EmissionShape.Circle;
        trail.ShapeRadius = strike.TrailSize * 0.4f;
        trail.StartColor = strike.TrailStart;
        trail.EndColor = strike.TrailEnd;
        fall.Trail = trail;
    }

    static Sprite Sprite(string name, PixelCanvas art) => art.ToSprite(name, PixelsPerUnit);

    /// <summary>
    /// The inner disc is painted over the outer one, so the order matters: radii of 15 and 10 leave
    /// a rim 5 pixels wide.
    /// </summary>
    static PixelCanvas Ring(Color32 outer, Color32 inner) =>
        new PixelCanvas(32, 32).Circle(16f, 16f, 15f, outer).Circle(16f, 16f, 10f, inner).Finish();

    static PixelCanvas Bomb()
    {
        var c = new PixelCanvas(16, 32);
        c.RoundedRect(3, 4, 10, 22, 4, Olive);
        // The wider tail starts at row 25, while the body runs through that same row, so the two
        // overlap and no gap shows between them.
        c.Rect(2, 25, 12, 5, Olive);
        return c.Finish();
    }
}
