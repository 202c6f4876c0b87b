using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Materials;

namespace Ragbox.Game.Tests.MaterialResponses;

/// <summary>What wears a material down on contact, and what it takes to break it.</summary>
public class MaterialDamageTests : MaterialStageTest
{
    [Theory]
    [InlineData(MeshMaterial.PLASTIC, MeshMaterial.BRICK, false)]
    [InlineData(MeshMaterial.PLASTIC, MeshMaterial.WOODS, true)]
    [InlineData(MeshMaterial.PLASTIC, MeshMaterial.PLASTIC, true)]
    [InlineData(MeshMaterial.FLESH, MeshMaterial.METAL, false)]
    [InlineData(MeshMaterial.METAL, MeshMaterial.METAL, true)]
    [InlineData(MeshMaterial.NONE, MeshMaterial.WOODS, false)]
    public void An_item_hurts_a_material_only_when_it_is_at_least_as_hard(MeshMaterial weapon, MeshMaterial hardness, bool hurts)
    {
        var crate = SpawnMaterial("Crate", 0f, 0.62f);
        crate.material = hardness;
        Run(1.5f);
        // Only the item rule is under test: the ground and the crate's own settling must not count.
        crate.DefaultLayer = 0;
        float before = crate.currentHp;

        var knife = SpawnItem(weapon, 0f, 2.5f);
        Run(1.5f);

        float lost = before - crate.currentHp;
        if (hurts) Assert.True(lost >= knife.Dmg, $"lost {lost}, expected at least the item's {knife.Dmg}");
        else Assert.Equal(0f, lost);
    }

    ItemController SpawnItem(MeshMaterial hardness, float x, float y)
    {
        var spawned = Battle.SpamItem("Knife", new Vector3(x, y, 0f));
        Assert.NotNull(spawned);
        var knife = spawned.Value.MainScript!;
        knife.CanBreakMaterial = hardness;
        return knife;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fall_on_the_ground_wears_a_material_only_when_the_ground_is_an_impact_layer(bool groundCounts)
    {
        var plank = SpawnMaterial("WoodPlank", 0f, 4f);
        if (!groundCounts) plank.DefaultLayer = plank.DefaultLayer.Value & ~(1 << RagdollGroundLayer);
        Run(2f);
        if (groundCounts) Assert.True(plank.currentHp < plank.MaxHP);
        else Assert.Equal(plank.MaxHP, plank.currentHp);
        Assert.False(plank.isDeath);
    }

    const int RagdollGroundLayer = Support.RagdollFixture.GroundLayer;

    [Fact]
    public void A_material_breaks_once_into_chunks_that_fall_and_leaves_the_registry()
    {
        var glass = SpawnMaterial("GlassPane", 2f, 0.82f);
        Run(1f);
        Assert.Same(glass, Battle.GetMaterials(glass.GameObject.InstanceId));
        int breaks = 0;
        glass.OnBreak.AddListener(() => breaks++);
        glass.currentHp = 1f;

        glass.TakeDmg(5f);
        Assert.Equal(1, breaks);
        Assert.True(glass.isDeath);
        Assert.True(glass.chucks!.ActiveSelf);
        Assert.False(glass.virual!.ActiveSelf);
        Assert.False(glass.col!.Enabled);
        Assert.False(glass.rgBody!.Simulated);
        Assert.Null(Battle.GetMaterials(glass.GameObject.InstanceId));

        glass.TakeDmg(5f);
        Assert.Equal(1, breaks);
        Assert.Equal(-9f, glass.currentHp);

        var topChunk = glass.ChuckColliderWalls[^1].AttachedRigidbody!;
        float startY = topChunk.Position.Y;
        Run(2f);
        Assert.True(topChunk.Position.Y < startY - 0.3f, "the upper pieces of a broken pane fall");
        Assert.True(topChunk.Position.Y > -0.2f, "and land on the ground");
    }

    [Fact]
    public void A_hard_enough_item_landing_on_a_worn_crate_breaks_it()
    {
        var crate = SpawnMaterial("Crate", 0f, 0.62f);
        Run(1f);
        crate.currentHp = 5f;
        SpawnItem(MeshMaterial.METAL, 0f, 3f);
        Run(1.5f);
        Assert.True(crate.isDeath);
        Assert.Null(Battle.GetMaterials(crate.GameObject.InstanceId));
    }
}
