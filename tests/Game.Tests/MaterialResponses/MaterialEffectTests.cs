/*
 * Checks where impact effects on a breakable material hang, from the hit until the material
 * breaks. The tests spawn a material through the base class and hit it, either directly with
 * FXImpact or through a bleeding body part. Assertions then look at FXImpactInChuck, which lists
 * effects per chunk, and at the effect's transform parent. An effect starts as a child of the
 * material, and breaking through TakeDmg hands it to the chunk it was listed under, unless it is
 * back in its pool.
 */
using System.Numerics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Materials;

namespace Ragbox.Game.Tests.MaterialResponses;

/// <summary>Impact effects stuck on a material, which fall with the nearest chunk when it breaks.</summary>
public class MaterialEffectTests : MaterialStageTest
{
    [Fact]
    public void An_impact_effect_sticks_at_full_size_and_moves_with_the_nearest_chunk_on_breaking()
    {
        var plank = SpawnMaterial("WoodPlank", 0f, 0.17f);
        // At scale 2, an effect parented with local scale 1 would show at 2, so the lossy scale of
        // 1 asserted below means the parent's scale is cancelled out.
        plank.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Run(1f);
        var a = plank.ChuckColliderWalls[0];
        var b = plank.ChuckColliderWalls[1];
        var pa = a.Transform.Position;
        var pb = b.Transform.Position;
        // On the line between the two chunks, 0.2 of the way from A.
        var point = Vector2.Lerp(new Vector2(pa.X, pa.Y), new Vector2(pb.X, pb.Y), 0.2f);

        plank.FXImpact(point, "WoodPlank_In_FXImpact");

        var fx = Assert.Single(plank.FXImpactInChuck[a]);
        Assert.Empty(plank.FXImpactInChuck[b]);
        Assert.Same(plank.Transform, fx.Transform.Parent);
        Assert.Equal(1f, fx.Transform.LossyScale.X, 3);
        Assert.NotNull(fx.GetComponent<ParticleEffect>());

        plank.TakeDmg(plank.MaxHP);
        Assert.Same(a.Transform, fx.Transform.Parent);
    }

    [Fact]
    public void A_part_that_bleeds_against_a_material_leaves_its_wound_mark_on_the_material()
    {
        var crate = SpawnMaterial("Crate", 3f, 0.62f);
        var civilian = SpawnCivilian(0f);
        Run(0.5f);
        var part = civilian.bodyParts[0];
        part.UseBloodFx = true;
        var point = new Vector2(2.5f, 0.4f);

        part.UpdateHpWithImpact(part.currentBodyPartsHP - 1f, true, [point], crate.Transform, MeshMaterial.FLESH, 0, true);

        // The mark may be listed under any chunk, so the lists are joined before checking that
        // there is one in total.
        var marks = crate.FXImpactInChuck.Values.SelectMany(list => list).ToList();
        var mark = Assert.Single(marks);
        Assert.StartsWith("BloodBreak", mark.Name);
        Assert.Same(crate.Transform, mark.Transform.Parent);
    }

    [Fact]
    public void An_effect_back_in_its_pool_is_not_taken_along_when_the_material_breaks()
    {
        var crate = SpawnMaterial("Crate", 0f, 0.62f);
        Run(0.5f);
        crate.FXImpact(new Vector2(0f, 0.62f), "Crate_In_FXImpact");
        var fx = crate.FXImpactInChuck.Values.Single(list => list.Count > 0)[0];
        // The wait has to outlast the effect: one still active would follow its chunk on breaking.
        Run(25f);
        Assert.False(fx.ActiveSelf);

        crate.TakeDmg(crate.MaxHP);
        Assert.NotSame(crate.Transform, fx.Transform.Parent);
        foreach (var chunk in crate.ChuckColliderWalls) Assert.NotSame(chunk.Transform, fx.Transform.Parent);
    }

    [Theory]
    [InlineData("NoSuchEffect", 3)]
    [InlineData("Crate_In_FXImpact", 0)]
    public void Without_a_template_or_without_chunks_no_effect_appears(string name, int chunkCount)
    {
        if (name == "NoSuchEffect") ExpectError("Spawn without a template");
        var crate = SpawnMaterial("Crate", 0f, 0.62f);
        // Keeps the first chunkCount chunks: 3 leaves places to stick, so only the name can stop
        // the effect, while 0 empties the list. RemoveRange throws if the crate has fewer than
        // three.
        crate.ChuckColliderWalls.RemoveRange(chunkCount, crate.ChuckColliderWalls.Count - chunkCount);
        int children = crate.Transform.ChildCount;
        crate.FXImpact(new Vector2(0f, 0.62f), name);
        Assert.Equal(children, crate.Transform.ChildCount);
    }
}
