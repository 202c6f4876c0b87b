/*
 * Spawns material templates on the test stage and checks their resting state, look, registration
 * and clean-up. SpawnMaterial and Run come from the base class, and Battle holds the registries
 * that materials enter when spawned and leave when cleared. Some tests go through the whole
 * catalogue, others pick a few materials for one behaviour, such as the scrolling conveyor or the
 * touch highlight. Checks on movement and destruction come after the stage has been stepped.
 */
using System.Numerics;
using Ragbox.Content.Catalogue;
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Materials;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Materials;

namespace Ragbox.Game.Tests.MaterialResponses;

/// <summary>The material templates on a stage: they land and rest, carry their values and look after themselves.</summary>
public class MaterialContentTests : MaterialStageTest
{
    /// <summary>
    /// One case per code name, so a failure names its material and a new entry in either list is
    /// covered without touching the test.
    /// </summary>
    public static TheoryData<string> CodeNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in CatalogueLists.Builds.Concat(CatalogueLists.Others)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(CodeNames))]
    public void Every_material_spawns_lands_and_rests_whole_on_the_stage(string codeName)
    {
        var material = SpawnMaterial(codeName, 3f, 1.5f);
        Run(5f);

        var body = material.rgBody!;
        Assert.False(material.isDeath);
        // Landing may cost a little health, but less than a tenth of it.
        Assert.True(material.currentHp > 0.9f * material.MaxHP, $"hp {material.currentHp} of {material.MaxHP}");
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        // The ground's surface is at y = 0, so the collider's lower edge must lie within 0.05 of
        // it.
        Assert.InRange(material.col!.Bounds.Min.Y, -0.05f, 0.05f);
        Assert.Same(material, Battle.GetMaterials(material.GameObject.InstanceId));

        Assert.Equal(GameLayers.Material, material.GameObject.Layer);
        var look = material.activity!.Visual!;
        Assert.Equal(MaterialBuilder.SortingLayerName, look.SortingLayerName);
        Assert.Equal(50f, look.Sprite!.PixelsPerUnit);
        Assert.Equal(TextureFormat.ARGB32, look.Sprite.Texture.Format);
        Assert.Equal(TextureWrapMode.Clamp, look.Sprite.Texture.WrapMode);
        Assert.Equal(codeName, material.activity.CodeName);
        // The impact effect is found by name: Crate would need a template called
        // Crate_In_FXImpact.
        Assert.NotNull(Game.Shell.GUIManager.Instance!.GetResourceObj(codeName + "_In_FXImpact"));
        Assert.NotEmpty(material.ChuckColliderWalls);
    }

    [Fact]
    public void Harder_materials_cost_a_bullet_more_to_pass_and_each_registers_its_own_object()
    {
        var glass = SpawnMaterial("GlassPane", -6f, 0.82f).GetComponent<MaterialCustom>()!;
        var wood = SpawnMaterial("WoodPlank", -3f, 0.17f).GetComponent<MaterialCustom>()!;
        var brick = SpawnMaterial("BrickWall", 3f, 1.02f).GetComponent<MaterialCustom>()!;
        var metal = SpawnMaterial("MetalSheet", 7f, 0.1f).GetComponent<MaterialCustom>()!;

        // A strict order, so two materials with equal resistance fail as well.
        Assert.True(glass.resistForce < wood.resistForce && wood.resistForce < brick.resistForce && brick.resistForce < metal.resistForce);
        foreach (var custom in new[] { glass, wood, brick, metal })
        {
            Assert.Equal(custom.GameObject.InstanceId, custom.IDMaterial);
            Assert.Same(custom, Battle.GetMaterialCustoms(custom.IDMaterial));
        }
        // Wood is registered already; adding it again must leave the count at 4. An unknown id
        // gives null.
        Battle.AddMaterialCustoms(wood);
        Assert.Equal(4, Battle.materialCustoms.Count);
        Assert.Null(Battle.GetMaterialCustoms(-1));
    }

    [Fact]
    public void A_conveyor_belt_scrolls_by_its_direction_in_game_time_and_stops_when_broken()
    {
        var conveyor = SpawnMaterial("Conveyor", 0f, 0.22f);
        var tiling = conveyor.GetComponent<TilingMaterial3D>()!;
        var belt = tiling.meshRenderer!;
        var start = belt.TextureOffset;

        Run(2f);
        var moved = belt.TextureOffset - start;
        // The offset grows by direction times seconds: a Direction.X of 0.5 would give 1.0 after 2
        // s. It is compared to one decimal, as the stage advances in whole steps.
        Assert.Equal(tiling.Direction.X * 2f, moved.X, 1);
        Assert.Equal(0f, moved.Y, 3);

        // Run still steps the stage, but no game time passes, so a belt driven by anything else
        // would move here.
        Time.TimeScale = 0f;
        var paused = belt.TextureOffset;
        Run(1f);
        Assert.Equal(paused, belt.TextureOffset);
        // Restored before the break is tested; otherwise the belt would stand still because of the
        // pause and prove nothing.
        Time.TimeScale = 1f;

        conveyor.TakeDmg(conveyor.MaxHP);
        // Taken after the breaking damage, so what counts is that the offset stays put from then
        // on.
        var broken = belt.TextureOffset;
        Run(1f);
        Assert.Equal(broken, belt.TextureOffset);
    }

    [Fact]
    public void A_scroller_without_a_renderer_does_nothing()
    {
        var go = new GameObject("Scroller");
        // The direction is not zero, so the scroller has something to do and only the renderer is
        // lacking.
        go.AddComponent<TilingMaterial3D>().Direction = Vector2.One;
        Run(0.5f);
        Assert.Null(go.GetComponent<TilingMaterial3D>()!.meshRenderer);
    }

    [Fact]
    public void Clearing_the_stage_or_the_selected_material_destroys_it_and_drops_it_from_the_registry()
    {
        var plank = SpawnMaterial("WoodPlank", -3f, 0.17f);
        var crate = SpawnMaterial("Crate", 3f, 0.62f);
        Run(0.5f);

        Battle.ClearCacheSelected(plank.rgBody);
        // Destruction gets a frame to complete before Exists is asked.
        Host.Step();
        Assert.False(plank.Exists());
        Assert.DoesNotContain(plank, Battle.materials);
        // Clearing by body must spare the other material, which goes only with the whole stage
        // below.
        Assert.True(crate.Exists());

        Battle.ClearCacheObj();
        Host.Step();
        Assert.False(crate.Exists());
    }

    [Fact]
    public void Touching_a_material_highlights_its_whole_visual()
    {
        // The touch opens the material's popup, which this stage has no template for.
        ExpectError("Prefabs/Popups/PopupActivityObject");
        var crate = SpawnMaterial("Crate", 0f, 0.62f);
        var go = new GameObject("TouchManager");
        // Kept inactive while the camera is assigned, so the component finds it in place when it
        // wakes.
        go.SetActive(false);
        var touch = go.AddComponent<Game.Input.TouchManager>();
        touch.camBattle = new GameObject("Camera").AddComponent<Camera>();
        go.SetActive(true);
        Host.Step();

        touch.HandleDoubleClick(crate.rgBody!, default);

        Assert.Same(crate.activity!.Visual, touch.LastSpriteTarget);
        // White is the untinted state, so any other colour counts as the highlight.
        Assert.NotEqual(Color.White, crate.activity.Visual!.Color);
    }
}
