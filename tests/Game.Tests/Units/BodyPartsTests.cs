/*
 * Checks how hits, torn joints, death, fire and acid change the health and flags of single body
 * parts, and what of that reaches the unit they belong to. Most tests call StandUp, which
 * registers effect templates, builds the stage and lets one unit settle; they then fetch a part by
 * name, hurt it and compare it with the constants of RagdollFixture. Time passes only through Run,
 * so whatever is read straight after a call has happened within that call. Several tests depend on
 * the order of their hits, because damage adds up.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.Materials;
using Ragbox.Game.Pools;
using Ragbox.Game.Tests.Stage;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Units;

/// <summary>Damage per body part, its thresholds, breaking off, fire and acid.</summary>
public class BodyPartsTests : StageTest
{
    Unit unit = null!;

    /// <summary>
    /// Templates are added before BuildStage and the unit is spawned after it. The blood templates
    /// are optional because only the bleeding test counts splashes; the 0.3 seconds let the ragdoll
    /// settle before it is hurt.
    /// </summary>
    void StandUp(bool bloodFx = false)
    {
        if (bloodFx)
        {
            templates.Add(new DataObj("FX_Blood", new Template("FX_Blood", _ => { })));
            templates.Add(new DataObj("BloodBreak", new Template("BloodBreak", _ => { })));
        }
        templates.Add(new DataObj("FireFX", new Template("FireFX", _ => { })));
        BuildStage();
        unit = Spawn(0f);
        Run(0.3f);
    }

    BodyParts Part(string name) => RagdollFixture.Part(unit, name);

    static List<Vector2> At(BodyParts part) => new() { part.rgBody!.Position };

    /// <summary>
    /// Parts start at 100 and the unit at 300, and an ordinary hit takes the same amount from both:
    /// 30 leaves 70 and 270. The rows bracket the thresholds: a part is not down at 70 but is at
    /// 60, has fallen at 30, and is broken at 0 but not at 1. In the last row death takes 29.9
    /// first, so the part ends at 100 - 29.9 - 300 = -229.9.
    /// </summary>
    [Theory]
    [InlineData("UpperArmR", 30f, 70f, false, false, false, false, 270f)]
    [InlineData("UpperArmR", 40f, 60f, true, false, false, false, 260f)]
    [InlineData("UpperArmR", 70f, 30f, true, true, false, false, 230f)]
    [InlineData("UpperArmR", 100f, 0f, true, true, true, false, 200f)]
    [InlineData("UpperBody", 99f, 1f, true, true, false, false, 201f)]
    // A weak point that breaks kills the unit whatever health it has left.
    [InlineData("Head", 100f, 0f, true, true, true, true, -1f)]
    // The unit dies of its own pool first, which weakens the part before the hit lands on it.
    [InlineData("LowerLegL", 300f, 100f - 29.9f - 300f, true, true, true, true, 0f)]
    public void A_hit_lowers_part_and_unit_health_and_runs_the_thresholds(string name, float dmg, float partHp, bool down,
        bool fallen, bool broken, bool dead, float unitHp)
    {
        StandUp();
        var part = Part(name);

        part.TakeDmg(dmg, At(part), null, MeshMaterial.METAL, 2, false);

        Assert.Equal(partHp, part.currentBodyPartsHP, 3);
        Assert.Equal((down, fallen, broken), (part.isDownBodyPart, part.isFalenBodyPart, part.isBrokenBodyPart));
        Assert.Equal(dead, unit.isDeath);
        Assert.Equal(unitHp, unit.currentHp);
        // Breaking off takes the part out of the unit's list and switches its joint off, so both
        // must agree with the broken flag.
        Assert.Equal(!broken, unit.bodyParts.Contains(part));
        Assert.Equal(!broken, part.joint2D!.Enabled);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_hit_that_is_not_a_number_is_ignored_with_a_warning(float dmg)
    {
        StandUp();
        var part = Part("UpperBody");

        // NaN subtracted from health would stay NaN and make every later comparison with a
        // threshold false, so such a hit has to be dropped before it reaches either pool.
        part.TakeDmg(dmg, At(part), null, MeshMaterial.METAL, 2, true);

        Assert.Equal(RagdollFixture.PartHp, part.currentBodyPartsHP);
        Assert.Equal(unit.MaxHp, unit.currentHp);
        Assert.True(Host.Log.Contains("ignored a hit", LogLevel.Warning));
    }

    [Fact]
    public void A_broken_part_still_takes_hits_but_the_unit_no_longer_feels_them()
    {
        StandUp();
        var arm = Part("LowerArmL");
        arm.TakeDmg(100f, At(arm), null, MeshMaterial.NONE, 0, false);
        // Read after the breaking hit, which did cost the unit health, so only the second hit is
        // measured. That one takes the part from 0 to -20: part health is not clamped at zero.
        float hp = unit.currentHp;

        arm.TakeDmg(20f, At(arm), null, MeshMaterial.NONE, 0, false);

        Assert.Equal(-20f, arm.currentBodyPartsHP);
        Assert.Equal(hp, unit.currentHp);
        Run(1f);
        Assert.True(arm.Transform.Position.Y < 0.5f, "a broken-off arm falls to the ground");
    }

    [Fact]
    public void A_torn_joint_costs_the_unit_what_the_part_had_left()
    {
        StandUp();
        var forearm = Part("LowerArmR");
        // The part is set to 30 while the unit stays at full health, so the 30 missing at the end
        // is what the tearing cost. A break force of 1 makes the impulse below more than the joint
        // can bear.
        forearm.UpdateHP(30f);
        forearm.joint2D!.BreakForce = 1f;

        forearm.rgBody!.AddForce(new Vector2(0f, 5000f), Engine.Physics.ForceMode2D.Impulse);
        Run(0.1f);

        Assert.True(forearm.isBrokenBodyPart);
        Assert.Equal(unit.MaxHp - 30f, unit.currentHp);
        Assert.DoesNotContain(forearm, unit.bodyParts);
        Assert.False(unit.isDeath);
    }

    [Fact]
    public void Death_weakens_every_part_below_the_low_threshold_and_revival_restores_health_but_not_the_flags()
    {
        StandUp();
        unit.OnShockDeath();

        Assert.All(unit.bodyParts, p =>
        {
            // Death takes the same 29.9 from a part as in the lower leg row above, so a part at
            // 100 is left with 70.1, which is weakened but far from fallen.
            Assert.Equal(RagdollFixture.PartHp - (RagdollFixture.PartLowHp - 0.1f), p.currentBodyPartsHP, 3);
            Assert.False(p.isFalenBodyPart);
        });

        unit.Revival();

        Assert.All(unit.bodyParts, p =>
        {
            Assert.Equal(RagdollFixture.PartHp, p.currentBodyPartsHP);
            Assert.False(p.isDownBodyPart);
            Assert.False(p.isBrokenBodyPart);
            // A part may have no joint of its own; where there is one, death and revival must
            // leave it connected.
            Assert.True(p.joint2D == null || p.joint2D.Enabled);
        });
        Run(2f);
        Assert.True(Part("UpperBody").Transform.Position.Y > 1f, "a revived unit stands again");
    }

    [Fact]
    public void Bleeding_hits_splash_blood_once_per_cooldown()
    {
        StandUp(bloodFx: true);
        var part = Part("UpperBody");
        part.UseBloodFx = true;
        // Counts only active clones, so a splash that has been switched off is gone as far as this
        // test is concerned.
        int Splashes() => EngineObject.FindObjectsOfType<Transform>().Count(t => t.Name.StartsWith("FX_Blood(Clone)", StringComparison.Ordinal) && t.GameObject.ActiveSelf);

        // A hit of 4 stays below the bleeding threshold and a hit of 5 reaches it. The second 5
        // comes with no time in between, so the cooldown swallows its splash.
        part.TakeDmg(4f, At(part), null, MeshMaterial.NONE, 0, true);
        Assert.Equal(0, Splashes());
        part.TakeDmg(5f, At(part), null, MeshMaterial.NONE, 0, true);
        Assert.Equal(1, Splashes());
        part.TakeDmg(5f, At(part), null, MeshMaterial.NONE, 0, true);
        Assert.Equal(1, Splashes());

        // After 4.1 seconds the part is ready to splash again and the first splash has gone, so
        // the count below starts from zero.
        Run(4.1f);
        Assert.True(part.IsFX_Blood);
        Assert.Equal(0, Splashes());

        // A killing hit splashes even below the bleeding threshold.
        var finger = Part("LowerArmL");
        finger.UseBloodFx = true;
        // With 3 health left, a hit of 4, which drew no blood above, becomes a killing one.
        finger.UpdateHP(3f);
        finger.TakeDmg(4f, At(finger), null, MeshMaterial.NONE, 0, true);
        Assert.Equal(1, Splashes());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fire_and_acid_spread_from_part_to_part_and_eat_their_health(bool fire)
    {
        StandUp();
        var hand = Part("LowerArmR");
        var foot = Part("FootL");

        // The numbers are the delay before the part is affected, the damage and the rate. With a
        // delay of 0.1 the hand is untouched at 0.05 seconds and corroding at 0.15, while the
        // foot, further along the body, is still clear.
        unit.StartCoroutine(fire ? unit.StartBurning(hand, 0.1f, 2f, 0.1f) : unit.StartAcid(hand, 0.1f, 2f, 0.1f));
        Run(0.05f);
        Assert.False(hand.IsCorrosive);
        Run(0.1f);
        Assert.True(hand.IsCorrosive);
        Assert.False(foot.IsCorrosive);

        Run(2f);
        // The small feet may already be eaten away entirely by then.
        Assert.All(unit.bodyParts, p => Assert.True(p.IsCorrosive || p.IsCorrosived, p.Name));
        Assert.True(hand.currentBodyPartsHP < RagdollFixture.PartHp);
        // Fire hangs effect objects on the part, whereas acid leaves the list empty. The unit's
        // own health stays full in both cases, since this damage is charged to the parts alone.
        Assert.Equal(fire, hand.CorrosiveFXs.Count > 0);
        Assert.Equal(unit.MaxHp, unit.currentHp);
    }

    [Fact]
    public void A_part_lit_again_and_again_burns_with_one_flame_and_takes_the_newest_burn()
    {
        StandUp();
        var hand = Part("LowerArmR");

        // Three fires at once on one arm, and every neighbour reached from several sides.
        for (int i = 0; i < 3; i++) unit.StartCoroutine(unit.StartBurning(hand, 0.1f, 1f, 0.2f));
        Run(1f);
        // No delay, and other numbers than the first three fires, so reading 3 and 0.3 shortly
        // afterwards shows that the newest burn replaced the old 1 and 0.2.
        unit.StartCoroutine(unit.StartBurning(hand, 0f, 3f, 0.3f));
        Run(0.1f);

        Assert.Equal(3f, hand.DmgCorrosive);
        Assert.Equal(0.3f, hand.RateCorrosive);
        // Looks through the children instead of unit.bodyParts, because a broken part leaves that
        // list but remains under the unit.
        foreach (var part in unit.GetComponentsInChildren<BodyParts>())
        {
            // The list can hold flames that are destroyed or switched off, so only existing,
            // active ones are counted.
            int flames = part.CorrosiveFXs.Count(f => f.Exists() && f.ActiveSelf);
            Assert.True(flames == (part.IsCorrosive ? 1 : 0), $"{part.Name} carries {flames} flames");
        }
    }

    /// <summary>
    /// Turning negates the limits and swaps their ends: -90 to 30 becomes -30 to 90. The hits leave
    /// the thigh at 55 and then 25, one past the down threshold and one past the fallen one, and
    /// neither may put back the limits of the other facing.
    /// </summary>
    [Theory]
    [InlineData(false, -90f, 30f)]
    [InlineData(true, -30f, 90f)]
    public void A_hurt_hip_keeps_the_limits_of_the_way_its_unit_faces(bool turned, float lower, float upper)
    {
        StandUp();
        if (turned) unit.Flip(0f);
        var thigh = Part("UpperLegR");

        thigh.TakeDmg(45f, At(thigh), null, MeshMaterial.NONE, 0, false);
        Assert.True(thigh.isDownBodyPart);
        Assert.Equal((lower, upper), (thigh.joint2D!.Limits.Min, thigh.joint2D.Limits.Max));

        thigh.TakeDmg(30f, At(thigh), null, MeshMaterial.NONE, 0, false);
        Assert.True(thigh.isFalenBodyPart);
        Assert.Equal((lower, upper), (thigh.joint2D.Limits.Min, thigh.joint2D.Limits.Max));
    }

    [Fact]
    public void The_search_finds_a_body_part_by_its_object_id_and_skips_the_dead_when_asked()
    {
        StandUp();
        var head = Part("Head");

        // Instance ids can be negative and the text of a minus sign depends on the culture, so the
        // id is written in the invariant one.
        Assert.Same(head, Battle.SearchBodyParts(head.GameObject.InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture), true));
        Assert.Null(Battle.SearchBodyParts("nothing", true));

        unit.OnShockDeath();
        Assert.Null(Battle.SearchBodyParts(head.BodyPartsID, true));
        Assert.Same(head, Battle.SearchBodyParts(head.BodyPartsID, false));
    }

    [Fact]
    public void A_hard_landing_hurts_through_the_parts_own_momentum()
    {
        // StandUp is not used here because it spawns its unit at the default height, and this one
        // needs a drop from 12.
        BuildStage();
        var dropped = Spawn(0f, y: 12f);
        // Contacts are handled after the step, when a landing body has already lost most of its speed: only a
        // strong momentum factor turns what is left into damage.
        foreach (var p in dropped.bodyParts) p.ParameterPhysic = 5f;
        Run(3f);

        Assert.True(dropped.currentHp < dropped.MaxHp, $"unit health {dropped.currentHp}");
        Assert.Contains(dropped.GetComponentsInChildren<BodyParts>(), p => p.currentBodyPartsHP < RagdollFixture.PartHp);
    }
}
