/*
 * Sends penetrating rounds through blocks and through a body part. Each material costs the round
 * its resistForce, the running total is CurrentForceEliminate, and BreakThrough is the most it can
 * pay. OnActiveEvent fires for each material the round gets through, which is how the tests count
 * hits and read the total in flight.
 */
using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Items;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Materials;
using Ragbox.Game.Pools;

namespace Ragbox.Game.Tests.Firearms;

/// <summary>A penetrating round flying through a row of materials on its own budget.</summary>
public class PenetrationTests : FirearmStageTest
{
    const float Height = 4f;
    /// <summary>
    /// The same for every block, so that the ratio of two velocities is the ratio of the pushes.
    /// </summary>
    const float BlockMass = 100f;

    Rigidbody2D Block(float x, float resistForce)
    {
        var go = new GameObject("Block") { Layer = GameLayers.Material };
        go.Transform.Position = new Vector3(x, Height, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        // Without gravity a block moves only when a round pushes it, so an untouched one can be
        // checked for a velocity of exactly zero.
        rb.GravityScale = 0f;
        rb.Mass = BlockMass;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 1f);
        go.AddComponent<MaterialCustom>().resistForce = resistForce;
        return rb;
    }

    /// <summary>
    /// The budget is 10. Four blocks of 3 cost 3, 6 and 9, and the fourth would make 12, so 3 are
    /// pushed. A block of 20 is too dear at once, so nothing behind it is reached either.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3f, 3f, 3f, 3f }, 3)]
    [InlineData(new[] { 20f, 3f }, 0)]
    [InlineData(new[] { 3f, 20f, 3f }, 1)]
    public void A_round_pushes_what_its_budget_pays_for_and_is_gone_at_the_first_it_cannot(float[] resists, int pushed)
    {
        var blocks = new Rigidbody2D[resists.Length];
        for (int i = 0; i < resists.Length; i++) blocks[i] = Block(1f + i, resists[i]);
        Host.Step();
        var bullet = BulletTemplates.Penetrating.Spawn(new Vector3(0f, Height, 0f))!;
        var round = bullet.GetComponent<ProjectileTrigger>()!;
        round.MyMaterialCustom!.BreakThrough = 10f;
        round.ForceImpac = 200f;
        int acted = 0;
        round.OnActiveEvent.AddListener(() => acted++);
        bullet.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(3f, 0f);

        Run(2f);

        Assert.Equal(pushed, acted);
        Assert.Equal(0, Out(BulletTemplates.Penetrating));
        // The total must be back at zero once the round is in its pool, or the next shot would
        // start with part of its budget spent.
        Assert.Equal(0f, round.CurrentForceEliminate);
        for (int i = 0; i < blocks.Length; i++)
            Assert.True(i < pushed ? blocks[i].Velocity.X > 0f : blocks[i].Velocity == Vector2.Zero, $"block {i} at {blocks[i].Velocity}");
        // Each hit keeps 85 % of the push of the hit before it.
        for (int i = 1; i < pushed; i++)
            Assert.Equal(0.85f, blocks[i].Velocity.X / blocks[i - 1].Velocity.X, 2);
    }

    [Fact]
    public void A_round_wounds_a_body_part_that_carries_a_material_and_flies_on_through_it()
    {
        var target = SpawnCivilian(3f);
        Run(0.3f);
        var chest = Chest(target);
        chest.GetComponent<MaterialCustom>()!.resistForce = 2f; // body parts carry one; cheap flesh for this test
        Host.Step();
        float hp = target.currentHp;
        int clear = ClearPixels(chest);
        var at = chest.Transform.Position;
        var bullet = BulletTemplates.Penetrating.Spawn(new Vector3(at.X - 1f, at.Y, 0f))!;
        var round = bullet.GetComponent<ProjectileTrigger>()!;
        round.Init(30f, 200f, MeshMaterial.FLESH, 3);
        round.MyMaterialCustom!.BreakThrough = 10f;
        bullet.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(4f, 0f);
        float spent = 0f;
        // Copied during the hit, because the total is cleared when the round returns to its pool
        // and would read 0 after the run.
        round.OnActiveEvent.AddListener(() => spent = round.CurrentForceEliminate);

        Run(0.6f);

        // An upper bound, since the round flies on and may wound further parts behind the chest.
        Assert.True(target.currentHp <= hp - 30f, $"hp {target.currentHp} of {hp}");
        Assert.True(ClearPixels(chest) > clear, "the round leaves a hole");
        Assert.True(spent >= 2f, "the round paid for the flesh it passed");
    }
}
