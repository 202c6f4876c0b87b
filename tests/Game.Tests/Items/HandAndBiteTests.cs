/*
 * Checks item behaviour piece by piece: Grabbing's joint to a held object, the Devour bite raised
 * by a unit's attack, break reports from joints, activation of items, and the data records made
 * from an ItemConfig. MakeHand and SpawnZombieFacing prepare the hand and the attacker; the other
 * tests set up their objects inline on the stage built by the base class.
 */
using System.Numerics;
using Ragbox.Content.Templates.Units;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Shell;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Items;

/// <summary>The hand point's pin and release, the zombie's bite on attack, joint-break reports and item records.</summary>
public class HandAndBiteTests : ItemStageTest
{
    /// <summary>
    /// The hand is a bare object with its own body and collider, with no unit around it. Only the
    /// hand field is assigned; Grabbing finds its collider itself, as the first test's check on
    /// collider2D shows.
    /// </summary>
    static (Grabbing grabbing, Rigidbody2D hand) MakeHand()
    {
        var go = new GameObject("Hand");
        var hand = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>();
        var grabbing = go.AddComponent<Grabbing>();
        grabbing.hand = hand;
        return (grabbing, hand);
    }

    [Fact]
    public void Holding_an_object_without_a_body_adds_no_joint_but_still_switches_the_hand_collider_off()
    {
        var (grabbing, _) = MakeHand();
        var thing = new GameObject("Thing");

        grabbing.HoldingItem(thing);

        Assert.False(grabbing.collider2D!.Enabled);
        Assert.Null(thing.GetComponent<FixedJoint2D>());
        // Nothing counts as held when no joint could be made, even though the collider has been
        // switched off.
        Assert.Null(grabbing.currentlyHolding);
    }

    [Fact]
    public void Letting_go_removes_only_the_joints_to_the_hand()
    {
        var (grabbing, hand) = MakeHand();
        var thing = new GameObject("Thing");
        thing.AddComponent<Rigidbody2D>();
        var other = new GameObject("Other").AddComponent<Rigidbody2D>();
        // A second joint of the same type, present before the grab, shows that release picks
        // joints by connected body and not by type.
        var keep = thing.AddComponent<FixedJoint2D>();
        keep.ConnectedBody = other;

        grabbing.HoldingItem(thing);
        // Kept in a local because release clears the joint field, and the destroyed pin is checked
        // afterwards.
        var pin = grabbing.joint!;
        Assert.Same(hand, pin.ConnectedBody);
        Assert.Equal(Vector2.Zero, pin.Anchor);
        Assert.Equal(Vector2.Zero, pin.ConnectedAnchor);
        Assert.False(pin.AutoConfigureConnectedAnchor);

        // Called while holding, this lets go. The step after it gives the joint's destruction time
        // to take effect before Exists is asked.
        grabbing.UpdateGrab();
        Host.Step();

        Assert.False(pin.Exists());
        Assert.True(keep.Exists());
        Assert.Null(grabbing.joint);
        Assert.Null(grabbing.currentlyHolding);
    }

    Unit SpawnZombieFacing(Unit enemy, float x)
    {
        var zombie = Spawn(x, codeName: ZombieTemplate.CodeName);
        // The brain is the unit's own when the template has one; this stage gives one to a zombie without.
        if (zombie.activityUnit == null)
        {
            zombie.activityUnit = zombie.GameObject.AddComponent<ActivityUnit>();
            zombie.activityUnit.unit = zombie;
        }
        // The target is set by hand, so the test does not depend on the brain finding an enemy.
        zombie.activityUnit.targetEnemy = enemy;
        return zombie;
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(4f, false)]
    public void A_zombie_attacks_by_biting_through_its_attack_event(float gap, bool inReach)
    {
        var victim = SpawnCivilian(gap);
        var zombie = SpawnZombieFacing(victim, 0f);
        Run(0.5f);
        // Passing true includes inactive children, and Single demands exactly one Devour on the
        // zombie.
        var devour = zombie.GetComponentsInChildren<Devour>(true).Single();
        // Read after the half second of settling, so harm taken on landing is not mistaken for the
        // bite's.
        float hp = victim.currentHp;

        // Passes the measured distance rather than gap, since both units may have shifted while
        // settling.
        zombie.ReadyAttack(victim, Vector2.Distance(zombie.PosMain, victim.PosMain));

        Assert.Same(zombie.activityUnit, devour.ActivityUnit);
        Assert.Equal(inReach, devour.LastHit.Collider != null);
        // The bite hits, but harms by nothing of its own; the zombie keeps walking into its victim.
        Assert.Equal(hp, victim.currentHp);
        Assert.NotEqual(0f, zombie.xDir);
    }

    [Fact]
    public void A_bite_without_a_target_does_nothing()
    {
        var zombie = Spawn(0f, codeName: ZombieTemplate.CodeName);
        // Uses the template's own brain if there is one and adds one otherwise; either way its
        // unit and empty target are set explicitly below.
        var brain = zombie.GameObject.GetComponent<ActivityUnit>() ?? zombie.GameObject.AddComponent<ActivityUnit>();
        brain.unit = zombie;
        brain.targetEnemy = null;
        var devour = zombie.GetComponentsInChildren<Devour>(true).Single();

        // Calls the bite directly, past ReadyAttack, so the null target reaches Devour itself.
        devour.OnActiveUnit(brain);

        Assert.Null(devour.LastHit.Collider);
        Assert.Equal(0, Host.Log.ErrorCount);
    }

    [Fact]
    public void A_torn_joint_is_reported_once_with_the_object_that_held_it()
    {
        var anchor = new GameObject("Anchor").AddComponent<Rigidbody2D>();
        anchor.BodyType = RigidbodyType2D.Static;
        var weight = new GameObject("Weight");
        weight.Transform.Position = new Vector3(0f, -1f, 0f);
        var body = weight.AddComponent<Rigidbody2D>();
        body.Mass = 50f;
        weight.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
        var joint = weight.AddComponent<HingeJoint2D>();
        joint.ConnectedBody = anchor;
        // The weight has mass 50 and hangs from a static anchor, so gravity loads the joint with
        // 50 × g, far beyond 10, and it tears without any outside push.
        joint.BreakForce = 10f;
        var detection = weight.AddComponent<Joint2DBreakDetection>();
        var reports = new List<GameObject>();
        detection.OnBreakJoint!.AddListener(reports.Add);

        Run(1f);

        // Comparing the whole list checks both the count and the content: one report, carrying the
        // object that had the joint and not the anchor.
        Assert.Equal([weight], reports);
        Assert.False(joint.Exists());
    }

    [Fact]
    public void Activating_with_no_activity_raises_nothing_and_weightless_sets_every_mass()
    {
        var knife = SpawnItem("Knife", 2f);
        int raised = 0;
        knife.OnActive.AddListener(_ => raised++);

        // The null call must leave the counter alone and the second must raise it, which gives
        // exactly 1.
        knife.OnActiveItem(null);
        knife.OnActiveItem(knife.Activity());
        knife.SetWeightless(0.5f);

        Assert.Equal(1, raised);
        // Assert.All passes on an empty collection, so this makes sure there are bodies to check.
        Assert.NotEmpty(knife.rigi2Ds);
        Assert.All(knife.rigi2Ds, rb => Assert.Equal(0.5f, rb.Mass, 4));
    }

    [Fact]
    public void Item_records_from_one_configuration_get_their_own_ids_and_start_empty()
    {
        var config = new ItemConfig { CodeName = "Knife", Stackable = true, QuantityCapStack = 99 };

        var a = new ItemData(config);
        var b = new ItemData(config);

        Assert.NotEqual(a.Id, b.Id);
        Assert.Equal(36, a.Id.Length);
        // Only the description comes from the configuration; quantity and level start at zero
        // whatever the stack cap is.
        Assert.Equal((0L, 0), (a.Quantity, a.Level));
        Assert.Equal(("Knife", true, 99L), (b.CodeName, b.Stackable, b.QuantityCapStack));
        Assert.Equal("Knife", new BattleItemData(config).CodeName);
    }
}
