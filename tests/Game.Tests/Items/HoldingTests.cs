/*
 * Follows items through their life on the stage: spawned and listed by Battle, placed in a unit's
 * hands by SetItemInHand or SetRightItem, flipped with the holder, then dropped, undone or removed
 * with it. The checks compare several records of one hold that must agree: the unit's hand lists,
 * the item's User and Hand, its parent transform and the fixed joint to the hand's body. Run lets
 * physics settle in between, and single steps let removals take effect.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Stage;
using Ragbox.Game.Util;

namespace Ragbox.Game.Tests.Items;

/// <summary>Items spawned by code name, taken into a unit's hands, carried through a flip and dropped again.</summary>
public class HoldingTests : ItemStageTest
{
    /// <summary>
    /// Measures in the stage plane only; a difference in Z is ignored.
    /// </summary>
    static float Distance(Transform a, Transform b)
    {
        var d = a.Position - b.Position;
        return new Vector2(d.X, d.Y).Length();
    }

    [Fact]
    public void An_item_spawned_by_code_name_is_listed_and_found_free_by_its_object()
    {
        var knife = SpawnItem("Knife", 2f);

        Assert.Contains(knife, Battle.items);
        Assert.Contains(knife.GameObject, Battle.CacheSpawns);
        Assert.False(string.IsNullOrEmpty(knife.ID));
        // Items are listed like units but use none of the unit limit.
        Assert.Equal(0, Battle.CurLimitUnit);
        // The flag selects the key: true looks up by the object's MainID, false by the item's own
        // ID. Void matches an item nobody holds, Used does not, and ALL ignores the difference.
        Assert.Same(knife, Battle.GetItem(knife.GameObject.MainID(), true, ItemSearchType.Void));
        Assert.Same(knife, Battle.GetItem(knife.ID, false, ItemSearchType.ALL));
        Assert.Null(Battle.GetItem(knife.GameObject.MainID(), true, ItemSearchType.Used));
        // An unknown code name gives null instead of throwing.
        Assert.Null(Battle.SpamItem("NoSuchItem", Vector3.Zero));
    }

    [Fact]
    public void A_bomb_is_never_found_by_its_object_but_is_by_its_id()
    {
        var knife = SpawnItem("Knife", 2f);
        // Changed after spawning, so the lookup must read the type when it is asked. ALL is used
        // below to show that the bomb is left out for its type and not for being held.
        knife.TypeWeapon = TypeWeapon.Bomb;

        Assert.Null(Battle.GetItem(knife.GameObject.MainID(), true, ItemSearchType.ALL));
        Assert.Same(knife, Battle.GetItem(knife.ID, false, ItemSearchType.ALL));
    }

    [Fact]
    public void A_unit_holds_a_knife_in_its_right_hand_with_a_fixed_joint_and_never_collides_with_it()
    {
        var unit = SpawnCivilian(0f);
        var knife = SpawnItem("Knife", 0.5f);
        Run(0.5f);

        unit.SetItemInHand(knife);

        Assert.Equal([knife], unit.itemsInRightHand);
        Assert.Empty(unit.itemsInLeftHand);
        Assert.Same(unit, knife.User);
        Assert.Same(unit.grabbingR!.Transform, knife.Hand);
        Assert.Same(knife.Hand, knife.Transform.Parent);
        var pin = knife.GetComponent<FixedJoint2D>();
        Assert.NotNull(pin);
        Assert.Same(unit.grabbingR.hand, pin.ConnectedBody);
        Assert.Same(knife.GameObject, unit.grabbingR.currentlyHolding);
        // Every pair of item collider and body part must be ignored; one forgotten pair would let
        // the item push against its own holder.
        foreach (var collider in knife.collider2Ds)
            foreach (var part in unit.bodyParts)
                Assert.True(Physics2D.GetIgnoreCollision(collider, part.polygonCollider!));
        // The same search that finds a free item must miss this one now that it has a user.
        Assert.Null(Battle.GetItem(knife.GameObject.MainID(), true, ItemSearchType.Void));

        Run(1.5f);
        // After 1.5 seconds of physics the joint must still hold: the grip within 0.05 units,
        // while the blade, a separate body, gets a looser 0.4.
        Assert.True(Distance(knife.Transform, unit.grabbingR.Transform) < 0.05f, "the knife's grip stays at the hand");
        Assert.True(Distance(knife.body!, knife.Transform) < 0.4f, "the blade stays by the grip");
        Assert.Equal(0, Host.Log.ErrorCount);
    }

    [Fact]
    public void A_held_item_follows_its_holder_through_a_flip_and_back()
    {
        var unit = SpawnCivilian(0f);
        var knife = SpawnItem("Knife", 0.5f);
        Run(0.3f);
        unit.SetItemInHand(knife);
        Run(0.3f);

        unit.Flip(-1f);
        Assert.True(unit.xDirView < 0f);
        // The item stays under the same hand; what changes is the relative body, which is mirrored
        // and takes its offset and angle from the left-side values.
        Assert.Same(knife.Hand, knife.Transform.Parent);
        Assert.True(knife.relativeBody!.Transform.LocalScale.X < 0f);
        Assert.Equal(new Vector2(knife.PosSpamL.X, knife.PosSpamL.Y), knife.relativeBody.LinearOffset);
        Assert.Equal(knife.angularL, knife.relativeBody.AngularOffset);
        Run(1f);
        Assert.True(Distance(knife.Transform, knife.Hand!) < 0.05f);

        unit.Flip(1f);
        Assert.True(knife.relativeBody.Transform.LocalScale.X > 0f);
        // Turning back must restore the right-side values exactly, not undo the flip by arithmetic
        // that could drift.
        Assert.Equal(new Vector2(knife.PosSpam.X, knife.PosSpam.Y), knife.relativeBody.LinearOffset);
        Assert.Equal(knife.angularR, knife.relativeBody.AngularOffset);
        Run(0.5f);
        Assert.True(Distance(knife.Transform, knife.Hand!) < 0.05f);
    }

    [Fact]
    public void A_mirrored_item_is_unmirrored_when_picked_up()
    {
        var unit = SpawnCivilian(0f);
        var knife = SpawnItem("Knife", 0.5f);
        // Negative X scale is how a mirrored item looks when lying on the stage. Kept after
        // pick-up, it would leave the item facing against its holder.
        knife.Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        unit.SetItemInHand(knife);

        Assert.True(knife.Transform.LocalScale.X > 0f);
    }

    [Fact]
    public void Taking_a_new_item_drops_the_old_one_which_falls_free_and_can_be_taken_again()
    {
        var unit = SpawnCivilian(0f);
        var knife = SpawnItem("Knife", 0.5f);
        var glock = SpawnItem("Glock", -0.5f);
        Run(0.3f);
        unit.SetItemInHand(knife);
        Run(0.3f);

        // Replaces what the right hand holds, whereas SetItemInHand would have put the second item
        // in the free left hand.
        unit.SetRightItem(glock);
        Host.Step();

        Assert.Equal([glock], unit.itemsInRightHand);
        Assert.Null(knife.User);
        Assert.Null(knife.Transform.Parent);
        // A dropped item must be handed back to physics: no user, no parent, full gravity and no
        // joint. Any one left over would keep it from falling freely.
        Assert.Equal(1f, knife.Rg!.GravityScale);
        Assert.Null(knife.GetComponent<FixedJoint2D>());
        Assert.NotNull(glock.GetComponent<FixedJoint2D>());
        Run(2f);
        Assert.True(knife.Transform.Position.Y < 0.4f, $"the dropped knife lies on the ground, at {knife.Transform.Position.Y}");
        // Being found by the Void search again is what makes the item available for another
        // pick-up.
        Assert.Same(knife, Battle.GetItem(knife.GameObject.MainID(), true, ItemSearchType.Void));
    }

    [Fact]
    public void Two_handed_items_need_both_hands_free_and_then_fill_only_the_right_list()
    {
        var unit = SpawnCivilian(0f);
        var big = SpawnItem("Glock", 1f);
        // The flag is set on the spawned item, so the test does not depend on how the template is
        // configured.
        big.IsTwoHand = true;
        var knife = SpawnItem("Knife", 0.5f);
        var other = SpawnItem("Knife", -0.5f);
        Run(0.3f);

        unit.SetItemInHand(knife);
        // Refused because the knife already fills the right hand: the item gets no user and the
        // knife is not pushed out.
        unit.SetItemInHand(big);
        Assert.Null(big.User);
        Assert.Equal([knife], unit.itemsInRightHand);

        // The refusal leaves the left hand usable, so a one-handed item still goes there.
        unit.SetItemInHand(other);
        Assert.Equal([other], unit.itemsInLeftHand);
        Assert.Same(unit.grabbingL!.Transform, other.Hand);
    }

    [Fact]
    public void A_two_handed_item_leaves_the_left_hand_free_for_a_one_handed_one()
    {
        var unit = SpawnCivilian(0f);
        var big = SpawnItem("Glock", 1f);
        big.IsTwoHand = true;
        var knife = SpawnItem("Knife", 0.5f);
        Run(0.3f);

        // The reverse order succeeds: the two-handed item is recorded in the right list alone, so
        // the knife that follows finds the left list empty and goes there.
        unit.SetItemInHand(big);
        unit.SetItemInHand(knife);

        Assert.Equal([big], unit.itemsInRightHand);
        Assert.Equal([knife], unit.itemsInLeftHand);
    }

    [Fact]
    public void With_a_dead_right_arm_a_one_handed_item_goes_to_the_left_hand()
    {
        var unit = SpawnCivilian(0f);
        var knife = SpawnItem("Knife", 0.5f);
        // Disabling the arm component stands for losing the arm; the choice of hand must check it
        // as well as whether the list is empty.
        unit.RighHand!.Enabled = false;

        unit.SetItemInHand(knife);

        Assert.Empty(unit.itemsInRightHand);
        Assert.Equal([knife], unit.itemsInLeftHand);
    }

    [Fact]
    public void A_held_item_destroyed_by_an_undo_frees_its_hand()
    {
        var unit = SpawnCivilian(0f);
        var knife = SpawnItem("Knife", 0.5f);
        unit.SetItemInHand(knife);

        // Undo removes the latest spawn, so the knife has to be spawned after the unit for it to
        // be the one destroyed.
        Battle.ClearLatestCache();
        Host.Step();
        var glock = SpawnItem("Glock", 0.5f);
        unit.SetItemInHand(glock);

        // The destroyed knife must not linger in the list, or the right hand would look full and
        // the new item would go left.
        Assert.Equal([glock], unit.itemsInRightHand);
        Assert.Null(Battle.GetItem(knife.ID, false, ItemSearchType.ALL));
    }

    [Fact]
    public void A_dying_unit_stops_its_items_and_its_removal_takes_them_off_the_stage()
    {
        var unit = SpawnCivilian(0f);
        var knife = SpawnItem("Knife", 0.5f);
        unit.SetItemInHand(knife);
        var activity = knife.Activity()!;
        // Switched on and aiming first, so that the checks after death show a real change.
        activity.ActiveItem(true, false);
        activity.isAimming = true;

        unit.OnShockDeath();
        Assert.False(activity.isActive);
        Assert.False(activity.isAimming);
        // Death only stops the item; the unit stays its user until removal, which is how the
        // removal below knows to take the knife along.
        Assert.Same(unit, knife.User);

        unit.SetUnActiveDelay();
        Host.Step();
        Assert.False(knife.Exists());
        // Gone from both registries as well as destroyed, so later searches and undos do not meet
        // a dead item.
        Assert.DoesNotContain(knife, Battle.items);
        Assert.DoesNotContain(knife.GameObject, Battle.CacheSpawns);
        Assert.Equal(0, Host.Log.ErrorCount);
    }
}
