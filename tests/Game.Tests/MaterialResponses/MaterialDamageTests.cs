/*
 * Drops, hits and directly damages materials on the test stage to check what costs them health and
 * what happens when they break. Health is read after the material has settled, so that landing
 * does not mix with the effect under test. SpawnItem supplies a knife of a chosen hardness for the
 * contact tests, while the break tests call TakeDmg themselves and then look at chunks, collider,
 * body and registry.
 */
using System.Numerics;
using Ragbox.Game.Items;
using Ragbox.Game.Materials;

namespace Ragbox.Game.Tests.MaterialResponses;

/// <summary>What wears a material down on contact, and what it takes to break it.</summary>
public class MaterialDamageTests : MaterialStageTest
{
    /// <summary>
    /// Equal hardness is enough to hurt, as PLASTIC on PLASTIC shows; an item set to NONE does
    /// nothing to WOODS.
    /// </summary>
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
        // Overrides the crate's own hardness, so one shape serves for each pairing and only the
        // hardness differs.
        crate.material = hardness;
        Run(1.5f);
        // Only the item rule is under test: the ground and the crate's own settling must not count.
        crate.DefaultLayer = 0;
        float before = crate.currentHp;

        var knife = SpawnItem(weapon, 0f, 2.5f);
        Run(1.5f);

        float lost = before - crate.currentHp;
        // The hit may cost more than the item's damage, so there is just a lower bound; a softer
        // item must cost exactly nothing.
        if (hurts) Assert.True(lost >= knife.Dmg, $"lost {lost}, expected at least the item's {knife.Dmg}");
        else Assert.Equal(0f, lost);
    }

    ItemController SpawnItem(MeshMaterial hardness, float x, float y)
    {
        var spawned = Battle.SpamItem("Knife", new Vector3(x, y, 0f));
        Assert.NotNull(spawned);
        var knife = spawned.Value.MainScript!;
        // The hardness is replaced after spawning, while the knife's damage stays its own and
        // serves as the expected minimum.
        knife.CanBreakMaterial = hardness;
        return knife;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bounce_on_the_ground_wears_a_material_only_when_the_ground_is_an_impact_layer(bool groundCounts)
    {
        // A bounce keeps the ball moving after the contact, so the impact is felt.
        var ball = SpawnMaterial("Ball", 0f, 4f);
        // Clears the ground's bit and keeps the others: with the ground on layer 3, a mask of 1010
        // becomes 0010.
        if (!groundCounts) ball.DefaultLayer = ball.DefaultLayer.Value & ~(1 << RagdollGroundLayer);
        Run(3f);
        if (groundCounts) Assert.True(ball.currentHp < ball.MaxHP);
        else Assert.Equal(ball.MaxHP, ball.currentHp);
        Assert.False(ball.isDeath);
    }

    const int RagdollGroundLayer = Support.RagdollFixture.GroundLayer;

    [Fact]
    public void A_material_breaks_once_and_leaves_the_registry()
    {
        var glass = SpawnMaterial("GlassPane", 2f, 0.82f);
        Run(1f);
        Assert.Same(glass, Battle.GetMaterials(glass.GameObject.InstanceId));
        int breaks = 0;
        glass.OnBreak.AddListener(() => breaks++);
        // Leaves less health than the next hit takes, so 1 - 5 = -4 breaks it.
        glass.currentHp = 1f;

        glass.TakeDmg(5f);
        Assert.Equal(1, breaks);
        Assert.True(glass.isDeath);
        // The chunks take over from the whole: they are switched on while the visual, the collider
        // and the simulated body are switched off.
        Assert.True(glass.chucks!.ActiveSelf);
        Assert.False(glass.virual!.ActiveSelf);
        Assert.False(glass.col!.Enabled);
        Assert.False(glass.rgBody!.Simulated);
        Assert.Null(Battle.GetMaterials(glass.GameObject.InstanceId));

        // Health keeps falling after the break, from -4 to -9, but the event is not raised a
        // second time.
        glass.TakeDmg(5f);
        Assert.Equal(1, breaks);
        Assert.Equal(-9f, glass.currentHp);

    }

    [Fact]
    public void A_crate_broken_in_the_air_falls_apart_onto_the_ground()
    {
        var crate = SpawnMaterial("Crate", 0f, 3f);
        Host.Step();
        crate.TakeDmg(crate.MaxHP);
        Assert.Equal(4, crate.ChuckColliderWalls.Count);
        Run(2.5f);
        foreach (var chunk in crate.ChuckColliderWalls)
        {
            // Each chunk moves with its own body, so its height is read there and not from the
            // crate.
            float y = chunk.AttachedRigidbody!.Position.Y;
            Assert.InRange(y, -0.05f, 1.2f);
        }
        // The broken crate itself stays where it broke, at a height of 3; what falls is its
        // chunks.
        Assert.Equal(3f, crate.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_hard_enough_item_landing_on_a_worn_crate_breaks_it()
    {
        var crate = SpawnMaterial("Crate", 0f, 0.62f);
        Run(1f);
        // Lowered after settling, so the knife's landing is what finishes the crate off.
        crate.currentHp = 5f;
        SpawnItem(MeshMaterial.METAL, 0f, 3f);
        Run(1.5f);
        Assert.True(crate.isDeath);
        Assert.Null(Battle.GetMaterials(crate.GameObject.InstanceId));
    }
}
