/*
 * Checks the hp a settled crate loses to a falling trap and to a blast. Both tests get their
 * target from Crate, read currentHp, set off the damage and compare. The trap has to fall and
 * touch, so time is simulated, while the blast is triggered by a direct call.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Materials;
using Ragbox.Game.Tests.MaterialResponses;

namespace Ragbox.Game.Tests.Explosives;

/// <summary>Traps and blasts against a real crate.</summary>
public class ExplosiveMaterialTests : MaterialStageTest
{
    MaterialController Crate(MeshMaterial hardness)
    {
        var crate = SpawnMaterial("Crate", 0f, 0.62f);
        crate.material = hardness;
        // The crate has to come to rest first, because the tests read their starting hp as soon as
        // this returns.
        Run(1.5f);
        // Only the rule under test counts: not the ground nor the crate's own settling.
        crate.DefaultLayer = 0;
        return crate;
    }

    /// <summary>
    /// The trap's hardness is compared with the crate's: METAL on WOODS and WOODS on WOODS both
    /// cost hp, FLESH on METAL costs exactly nothing.
    /// </summary>
    [Theory]
    [InlineData(MeshMaterial.METAL, MeshMaterial.WOODS, true)]
    [InlineData(MeshMaterial.WOODS, MeshMaterial.WOODS, true)]
    [InlineData(MeshMaterial.FLESH, MeshMaterial.METAL, false)]
    public void A_falling_trap_wears_a_material_only_when_it_is_at_least_as_hard(MeshMaterial trapHardness, MeshMaterial hardness, bool hurts)
    {
        var crate = Crate(hardness);
        float before = crate.currentHp;
        var go = new GameObject("Spikes");
        go.Transform.Position = new Vector3(0f, 2.5f, 0f);
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 0.3f);
        var trap = go.AddComponent<TrapObject>();
        trap.dmgDefault = 9f;
        trap.canBreakMaterialDefault = trapHardness;

        Run(1.5f);

        float lost = before - crate.currentHp;
        if (hurts) Assert.True(lost >= trap.DmgDefault, $"lost {lost}");
        else Assert.Equal(0f, lost);
    }

    [Fact]
    public void A_blast_wears_a_material_in_range_by_its_damage()
    {
        var crate = Crate(MeshMaterial.METAL);
        float before = crate.currentHp;
        var go = new GameObject("Blast");
        go.Transform.Position = new Vector3(0.8f, 0.6f, 0f);
        var blast = go.AddComponent<Explosion>();
        blast.Dmg = 4f;
        blast.range = 2f;
        blast.isShowFX = false;

        blast.Use();

        // There is no step between Use and this check, so the damage has to land inside the call.
        // The blast sits 0.8 to the side of the crate's spawn point, well within its range of 2.
        Assert.True(before - crate.currentHp >= blast.Dmg);
    }
}
