/*
 * Holds the tuning of each building material as static definitions and puts them into the content
 * registry. Register walks All, draws one sprite per definition, and uses it for both the template
 * and the icon. It then adds a second template, the impact effect, under the definition's
 * ImpactEffectName. A new material therefore needs a definition and a place in All, or it is never
 * registered here.
 */
using System.Numerics;
using Ragbox.Content.Art;
using Ragbox.Content.Art.Materials;
using Ragbox.Content.Catalogue;
using Ragbox.Content.Config;
using Ragbox.Content.Sounds;
using Ragbox.Content.Templates.Effects;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Materials;

namespace Ragbox.Content.Templates.Materials;

/// <summary>
/// The building materials and the other physics objects of the material tab: each template, its icon and its
/// impact effect. Hit points and hardness are set so a knife chips wood, a hammer takes down brick and only
/// metal weapons, blasts and bullets hurt steel.
/// </summary>
public static class MaterialTemplates
{
    /// <summary>
    /// Has to stay above the definitions that use it: static fields are initialised in the order
    /// they are written, and a definition placed earlier would read the default colour instead.
    /// </summary>
    static readonly Color32 PineDust = new(190, 140, 84, 255);

    /// <summary>
    /// ChunkRows keeps its default of 1, so the plank breaks into at most four pieces side by side.
    /// </summary>
    public static readonly MaterialDefinition WoodPlank = new("WoodPlank", MaterialArt.WoodPlank)
    {
        MaxHP = 60f, Hardness = MeshMaterial.WOODS, Mass = 4f, ChunkColumns = 4,
        ResistForce = 20f, ResistDamage = 10f, BreakSound = SoundNames.WoodHit, Impact = ImpactLook.Splinters(PineDust), Scar = ScarLook.Splintered,
    };

    public static readonly MaterialDefinition Crate = new("Crate", MaterialArt.Crate)
    {
        MaxHP = 80f, Hardness = MeshMaterial.WOODS, Mass = 8f, ChunkColumns = 2, ChunkRows = 2,
        ResistForce = 25f, ResistDamage = 12f, BreakSound = SoundNames.WoodHit, Impact = ImpactLook.Splinters(PineDust), Scar = ScarLook.Splintered,
    };

    /// <summary>
    /// A 4 by 4 grid gives up to 16 chunks; with something drawn in every cell each weighs 40 / 16
    /// = 2.5.
    /// </summary>
    public static readonly MaterialDefinition BrickWall = new("BrickWall", MaterialArt.BrickWall)
    {
        MaxHP = 220f, Hardness = MeshMaterial.BRICK, Mass = 40f, ChunkColumns = 4, ChunkRows = 4,
        ResistForce = 60f, ResistDamage = 30f, BreakSound = SoundNames.BodyHit,
        Impact = ImpactLook.Dust(new Color32(196, 150, 130, 220)), Scar = ScarLook.Chipped,
    };

    public static readonly MaterialDefinition MetalSheet = new("MetalSheet", MaterialArt.MetalSheet)
    {
        MaxHP = 300f, Hardness = MeshMaterial.METAL, Mass = 10f, ChunkColumns = 3,
        ResistForce = 80f, ResistDamage = 40f, BreakSound = SoundNames.MetalHit, Impact = ImpactLook.Sparks, Scar = ScarLook.Dented,
    };

    /// <summary>
    /// One column and five rows cut the pane into bands stacked one above the other. It has the
    /// same hardness as wood, so its fragility comes from the low MaxHP.
    /// </summary>
    public static readonly MaterialDefinition GlassPane = new("GlassPane", MaterialArt.GlassPane)
    {
        MaxHP = 15f, Hardness = MeshMaterial.WOODS, Mass = 3f, ChunkColumns = 1, ChunkRows = 5,
        ResistForce = 5f, ResistDamage = 2f, BreakSound = SoundNames.GlassBreak, Impact = ImpactLook.Shards, Scar = ScarLook.Shattered,
    };

    public static readonly MaterialDefinition Barrel = new("Barrel", MaterialArt.Barrel)
    {
        MaxHP = 100f, Hardness = MeshMaterial.WOODS, Mass = 12f, ChunkColumns = 2, ChunkRows = 2,
        ResistForce = 30f, ResistDamage = 15f, BreakSound = SoundNames.WoodHit, Impact = ImpactLook.Splinters(PineDust), Scar = ScarLook.Splintered,
    };

    /// <summary>
    /// Round selects the circle collider, and a Bounciness above zero makes the builder give it a
    /// physics material.
    /// </summary>
    public static readonly MaterialDefinition Ball = new("Ball", MaterialArt.Ball)
    {
        MaxHP = 40f, Hardness = MeshMaterial.PLASTIC, Mass = 0.6f, ChunkColumns = 2, ChunkRows = 2, Round = true,
        Bounciness = 0.75f, ResistForce = 5f, ResistDamage = 2f, BreakSound = SoundNames.Click,
        Impact = ImpactLook.Dust(new Color32(240, 240, 236, 200)), Scar = ScarLook.Splintered,
    };

    /// <summary>
    /// The outline walks the shape in art pixels measured from the lower left: a top from y 34 to
    /// 44 over the full 100 width, and legs at x 8 to 17 and 83 to 92. The builder centres these
    /// points using the sprite's size, so they must be changed along with the art.
    /// </summary>
    public static readonly MaterialDefinition Table = new("Table", MaterialArt.Table)
    {
        MaxHP = 70f, Hardness = MeshMaterial.WOODS, Mass = 9f, ChunkColumns = 4, ChunkRows = 2,
        Outline = [new(0, 44), new(100, 44), new(100, 34), new(92, 34), new(92, 0), new(83, 0), new(83, 34),
            new(17, 34), new(17, 0), new(8, 0), new(8, 34), new(0, 34)],
        ResistForce = 20f, ResistDamage = 10f, BreakSound = SoundNames.WoodHit, Impact = ImpactLook.Splinters(PineDust), Scar = ScarLook.Splintered,
    };

    /// <summary>
    /// The non-zero BeltSpeed is what makes the builder add a belt; this one scrolls along x only.
    /// </summary>
    public static readonly MaterialDefinition Conveyor = new("Conveyor", MaterialArt.ConveyorFrame)
    {
        MaxHP = 400f, Hardness = MeshMaterial.METAL, Mass = 30f, ChunkColumns = 4,
        ResistForce = 70f, ResistDamage = 35f, BreakSound = SoundNames.MetalHit, Impact = ImpactLook.Sparks, Scar = ScarLook.Dented,
        BeltSpeed = new Vector2(1.5f, 0f),
    };

    /// <summary>
    /// Must stay below the definitions, since initialisers run from top to bottom and the list
    /// would otherwise pick up nulls.
    /// </summary>
    public static readonly IReadOnlyList<MaterialDefinition> All =
        [WoodPlank, Crate, BrickWall, MetalSheet, GlassPane, Barrel, Ball, Table, Conveyor];

    public static void Register(ContentRegistry registry)
    {
        foreach (var def in All)
        {
            // Drawn once and shared, so the icon shows the same picture the chunks are cut from.
            var sprite = MaterialBuilder.Draw(def);
            registry.AddEntry(def.CodeName, MaterialBuilder.Template(def, sprite), IconMaker.FromSprite(def.CodeName, sprite));
            // The name is the code name plus a fixed suffix, for example "Crate_In_FXImpact", so
            // renaming a material renames its effect too.
            registry.AddTemplate(def.ImpactEffectName, ImpactEffect(def.ImpactEffectName, def.Impact, def.Scar));
        }
    }

    /// <summary>A one-off burst in the material's own debris where it was hit, and the scar the hit leaves in it.</summary>
    static Template ImpactEffect(string name, ImpactLook look, ScarLook scar) => new(name, root =>
    {
        root.Layer = GameLayers.Effect;
        root.AddComponent<BulletScar>().Look = scar;
        var fx = root.AddComponent<ParticleEffect>();
        fx.SortingLayerName = "Effects";
        fx.PlayOnAwake = true;
        fx.Looping = false;
        // Equal to the particle lifetime, so the effect lasts as long as the particles of its
        // single burst.
        fx.Duration = look.Lifetime;
        fx.BurstCount = look.Count;
        // With no steady emission everything comes from the burst, and the cap below equals the
        // burst count, so it leaves room for all of it.
        fx.EmissionRate = 0f;
        fx.MaxParticles = look.Count;
        fx.StartLifetime = look.Lifetime;
        fx.StartSpeedMin = look.SpeedMin;
        fx.StartSpeedMax = look.SpeedMax;
        fx.StartSize = look.Size;
        // May be negative: Dust uses -0.05, which makes it drift up.
        fx.GravityModifier = look.Gravity;
        fx.StartColor = look.Start;
        fx.EndColor = look.End;
    });
}
