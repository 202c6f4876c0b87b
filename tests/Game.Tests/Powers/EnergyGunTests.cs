/*
 * Checks the gravity and resize guns by firing them at a civilian, and the resize component by
 * calling it directly. Fire spawns a motionless gun, activates it once and returns the struck
 * part, or null on a miss, so a test can first make sure that the shot landed.
 */
using System.Numerics;
using Ragbox.Content.Templates.Powers;
using Ragbox.Content.Templates.Units;
using Ragbox.Game.Items;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Powers;

/// <summary>The energy guns: a shot changes the whole struck unit, not only the part it hit.</summary>
public class EnergyGunTests : HeldItemStageTest
{
    public EnergyGunTests() : base(EnergyGunTemplates.Register) { }

    [Fact]
    public void A_gravity_shot_leaves_every_part_of_the_struck_unit_weightless()
    {
        var target = Spawn(3f, codeName: CivilianTemplate.CodeName);
        Run(0.3f);
        BodyParts? struck = Fire(EnergyGunTemplates.GravityGunName, target);

        Assert.NotNull(struck);
        // One part was struck, yet the loop covers the whole body, which shows that the effect
        // spreads from the part to its unit.
        Assert.All(target.bodyParts, p => Assert.Equal(0f, p.rgBody!.GravityScale));
    }

    /// <summary>
    /// The two steps are reciprocal, 1.25 × 0.8 = 1, so one grow shot and one shrink shot cancel
    /// out.
    /// </summary>
    [Theory]
    [InlineData(EnergyGunTemplates.GrowRayName, 1.25f)]
    [InlineData(EnergyGunTemplates.ShrinkRayName, 0.8f)]
    public void A_resize_shot_scales_the_struck_unit_by_its_step(string gun, float factor)
    {
        var target = Spawn(3f, codeName: CivilianTemplate.CodeName);
        Run(0.3f);
        var before = target.Transform.LocalScale;
        Assert.NotNull(Fire(gun, target));
        var after = target.Transform.LocalScale;
        Assert.Equal(before.X * factor, after.X, 3);
        Assert.Equal(before.Y * factor, after.Y, 3);
        Assert.Equal(before.Z * factor, after.Z, 3);
    }

    [Theory]
    [InlineData(2f, true, 2f)]
    [InlineData(2f, false, 0.5f)]
    [InlineData(0f, false, 1f)]
    public void Resize_multiplies_or_divides_and_ignores_a_factor_that_would_collapse_the_unit(float reSize, bool multiple, float expected)
    {
        var target = Spawn(0f, codeName: CivilianTemplate.CodeName);
        var resize = new Ragbox.Engine.Core.GameObject("Resize").AddComponent<Resize>();
        resize.reSize = reSize;
        resize.multiple = multiple;
        // The first and last parts are used in turn to show that the whole unit is scaled
        // whichever part is given.
        resize.Use(target.bodyParts[0]);
        resize.Use(target.bodyParts[^1]);
        Assert.Equal(expected * expected, target.Transform.LocalScale.X, 3);
    }

    /// <summary>Fires the named gun once from the left at the unit's chest height; returns the part it struck.</summary>
    BodyParts? Fire(string codeName, Unit target)
    {
        // The gun hangs two units left of the origin and slightly below the chest, so the target
        // must stand to its right.
        var gun = SpawnStill(codeName, new Vector3(-2f, Chest(target).Transform.Position.Y - 0.1f, 0f));
        BodyParts? struck = null;
        // The listener must be attached before activation, or the hit would go unrecorded and read
        // as a miss.
        gun.GetComponentInChildren<Shooter>()!.OnShootedWithBody.AddListener(p => struck = p);
        gun.Activity()!.ActiveItem(true, true);
        Host.Step();
        return struck;
    }
}
