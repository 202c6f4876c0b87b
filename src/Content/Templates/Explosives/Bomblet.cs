/*
 * Builds the bomblet template: a small physics body carrying an Explosion and a collision trigger
 * that sets it off. Build wires the two together once per instance, and the impact handler then
 * fires the blast and hands the object back.
 */
using Ragbox.Content.Art;
using Ragbox.Content.Config;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Items;
using Ragbox.Game.Materials;
using Ragbox.Game.Pools;

namespace Ragbox.Content.Templates.Explosives;

/// <summary>The small bomb a cluster bomb scatters: it falls and bursts on the first thing it strikes.</summary>
public static class Bomblet
{
    public const string Name = "ClusterBomblet";

    /// <summary>
    /// Drawn when the first bomblet is built, then shared. The 3.5 pixel circle at 50 pixels per
    /// unit is 0.07 units, the same as the collider's radius.
    /// </summary>
    static readonly Lazy<Sprite> sprite = new(() =>
        new PixelCanvas(8, 8).Circle(4, 4, 3.5f, new Color32(58, 60, 66, 255)).Finish().ToSprite(Name, 50f));

    /// <summary>One template for every scatter, so the pool reuses bomblets.</summary>
    public static Template Shared { get; } = new(Name, Build);

    static void Build(GameObject root)
    {
        root.Layer = GameLayers.Item;
        root.AddComponent<Rigidbody2D>().Mass = 0.1f;
        root.AddComponent<CircleCollider2D>().Radius = 0.07f;
        var look = root.AddComponent<SpriteRenderer>();
        look.Sprite = sprite.Value;
        look.SortingLayerName = "Items";
        var blast = root.AddComponent<Explosion>();
        blast.Dmg = 25f;
        blast.Power = 3f;
        blast.range = 1.2f;
        blast.RangeBreak = 5;
        blast.materialCanBreak = MeshMaterial.WOODS;
        blast.DurationEffect = ExplosionEffect.Lifetime;
        var burst = root.AddComponent<MeleeOnImpactCollider>();
        // All bits set, so no layer is left out of the mask.
        burst.ImpactLayer = ~0;
        burst.OnImpact += () =>
        {
            // The blast sits on this same object, so it goes off before the despawn.
            blast.Use();
            root.Despawn();
        };
    }
}
