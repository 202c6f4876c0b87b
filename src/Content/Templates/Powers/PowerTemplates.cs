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
/// or a blast from the sky.
/// </summary>
public static class PowerTemplates
{
    public const string BlackHoleName = "BlackHole";
    public const string MeteorName = "Meteor";
    public const string AirstrikeName = "Airstrike";
    public const string FireballName = "Fireball";
    // A spent blast lingers this long so its visual can play out.
    const float SpentLifetime = 1f;
    const float PixelsPerUnit = 50f;

    static readonly Color32 Void = new(20, 8, 36, 255);
    static readonly Color32 Rim = new(140, 80, 220, 255);
    static readonly Color32 Rock = new(96, 70, 52, 255);
    static readonly Color32 Ember = new(255, 110, 30, 255);
    static readonly Color32 Olive = new(84, 96, 60, 255);

    public static void Register(ContentRegistry registry)
    {
        var hole = Sprite(BlackHoleName, Ring(Rim, Void));
        registry.AddEntry(BlackHoleName, new Template(BlackHoleName, root => BuildBlackHole(root, hole)), IconMaker.FromSprite(BlackHoleName, hole));
        AddBlast(registry, MeteorName, Ring(Ember, Rock), delay: 1f, dmg: 80f, power: 12f, range: 2.5f, ExplosionEffect.Name, 2.5f);
        AddBlast(registry, AirstrikeName, Bomb(), delay: 1.5f, dmg: 120f, power: 16f, range: 3.5f, ExplosionEffect.Name, 3.5f);
        AddBlast(registry, FireballName, Ring(Ember, new Color32(255, 200, 60, 255)), delay: 0.5f, dmg: 35f, power: 5f, range: 1.4f,
            EffectTemplates.Fire, 1.4f);
    }

    static void BuildBlackHole(GameObject root, Sprite sprite)
    {
        root.Layer = GameLayers.Default;
        var rg = root.AddComponent<Rigidbody2D>();
        rg.GravityScale = 0f;
        Look(root, sprite);
        var main = root.AddComponent<CircleCollider2D>();
        main.Radius = 0.3f;
        var area = root.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = 0.3f;
        var hole = root.AddComponent<BlackHole>();
        hole.CodeName = BlackHoleName;
        hole.Main = main;
        hole.pullArea = area;
        hole.range = 6f;
        hole.intensity = 60f;
        hole.DurationAlive = 5f;
        hole.LayerValid = (1 << GameLayers.Body) | (1 << GameLayers.Item) | (1 << GameLayers.Material);
        hole.ShowFX = false;
        var power = root.AddComponent<PowerBase>();
        power.Delay = 0.2f;
        power.OnActive.AddListener(hole.Use);
    }

    static void AddBlast(ContentRegistry registry, string name, PixelCanvas art, float delay, float dmg, float power, float range,
        string effect, float size)
    {
        var sprite = Sprite(name, art);
        var template = new Template(name, root =>
        {
            root.Layer = GameLayers.Effect;
            Look(root, sprite);
            var blast = root.AddComponent<Explosion>();
            blast.CodeName = name;
            blast.Dmg = dmg;
            blast.Power = power;
            blast.range = range;
            blast.RangeBreak = 6;
            blast.materialCanBreak = MeshMaterial.FLESH;
            blast.EffectCodename = effect;
            blast.SizeEffect = new Vector3(size, size, 1f);
            var trigger = root.AddComponent<PowerBase>();
            trigger.Delay = delay;
            trigger.OnActive.AddListener(() =>
            {
                blast.Use();
                root.DespawnDelay(SpentLifetime, true);
            });
        });
        registry.AddEntry(name, template, IconMaker.FromSprite(name, sprite));
    }

    static void Look(GameObject root, Sprite sprite)
    {
        var look = root.AddComponent<SpriteRenderer>();
        look.Sprite = sprite;
        look.SortingLayerName = "Effects";
    }

    static Sprite Sprite(string name, PixelCanvas art) => art.ToSprite(name, PixelsPerUnit);

    static PixelCanvas Ring(Color32 outer, Color32 inner) =>
        new PixelCanvas(32, 32).Circle(16f, 16f, 15f, outer).Circle(16f, 16f, 10f, inner).Finish();

    static PixelCanvas Bomb()
    {
        var c = new PixelCanvas(16, 32);
        c.RoundedRect(3, 4, 10, 22, 4, Olive);
        c.Rect(2, 25, 12, 5, Olive);
        return c.Finish();
    }
}
