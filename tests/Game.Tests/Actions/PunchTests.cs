/*
 * Moves a trigger circle with a Punch component into the body parts of spawned units and measures
 * the hit points lost and the velocity gained. Brain gives a unit the ActivityUnit that a Punch
 * needs as its owner, MakeFist builds the circle far from everyone, and MoveTo then places it on a
 * part, so contact begins at a moment the test chooses. Hit points are read before that move and
 * compared after the physics steps. The last test uses no fist: it checks where an ActionBase
 * takes its values from.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Materials;
using Ragbox.Game.Tests.Stage;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Actions;

/// <summary>A striking circle driven into a body part: damage, push, and who it may hit.</summary>
public class PunchTests : StageTest
{
    const float Damage = 7f, Force = 400f;

    public PunchTests() => BuildStage();

    /// <summary>A fist owned by <paramref name="owner"/>'s brain, resting far above the stage.</summary>
    static Punch MakeFist(ActivityUnit owner, bool stay = false)
    {
        var go = new GameObject("Fist") { Layer = RagdollFixture.BodyLayer };
        // Inactive until owner, damage, timing and layer mask are filled in, so the Punch starts
        // with its final settings.
        go.SetActive(false);
        go.Transform.Position = new Vector3(0f, 20f, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        // A kinematic body is not pulled down by gravity, so the fist stays wherever MoveTo puts
        // it.
        rb.BodyType = RigidbodyType2D.Kinematic;
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = 0.1f;
        // A trigger reports overlaps without pushing bodies apart, so any push measured in these
        // tests comes from the Punch and not from a collision.
        circle.IsTrigger = true;
        var punch = go.AddComponent<Punch>();
        punch.mainBody = owner;
        punch.dmgDefault = Damage;
        punch.ForceImpactDefault = Force;
        // The window from 0 to 1 fills the whole cycle of 1, so a test need not time its contact
        // to the attack.
        punch.timeCircleAtk = 1f;
        punch.timeBeginAtk = 0f;
        punch.timeEndAtk = 1f;
        punch.isStayAtk = stay;
        // This is a bit mask and not a layer number: layer 3, for example, would give 8.
        punch.isTriggerLayer = 1 << RagdollFixture.BodyLayer;
        go.SetActive(true);
        return punch;
    }

    /// <summary>
    /// ReadyFight is set by hand because a fist strikes only while its owner is fighting. The brain
    /// is added to a unit already on the stage.
    /// </summary>
    static ActivityUnit Brain(Unit unit)
    {
        var brain = unit.GameObject.AddComponent<ActivityUnit>();
        brain.unit = unit;
        brain.ReadyFight = true;
        return brain;
    }

    static BodyParts Chest(Unit unit) => unit.bodyParts.First(p => p.Name == "UpperBody");

    /// <summary>
    /// Sets the position outright instead of moving through space, so nothing between the old and
    /// the new place is touched.
    /// </summary>
    static void MoveTo(Punch fist, Vector2 p) => fist.Transform.Position = new Vector3(p, 0f);

    /// <summary>
    /// Team 0 is hostile to everyone, itself included; only a shared team other than 0 spares the
    /// target.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 2, true)]
    [InlineData(0, 3, true)]
    [InlineData(3, 3, false)]
    public void A_fist_hurts_and_pushes_an_enemy_part_it_enters_but_spares_allies(int ownTeam, int struckTeam, bool hurts)
    {
        var attacker = Spawn(-6f);
        var target = Spawn(3f);
        Host.Step();
        // The teams are set while the fist does not exist yet, so no contact can be judged by the
        // old ones.
        attacker.SetTeamID(ownTeam);
        target.SetTeamID(struckTeam);
        var fist = MakeFist(Brain(attacker));
        Host.Step();
        var chest = Chest(target);
        float partHp = chest.currentBodyPartsHP, unitHp = target.currentHp;
        float partsHp = target.bodyParts.Sum(p => p.currentBodyPartsHP);

        MoveTo(fist, chest.rgBody!.Position);
        Host.Step(2);

        // The chest takes one hit; the unit loses what every part the circle entered lost (the arms hang there too).
        Assert.Equal(hurts ? partHp - Damage : partHp, chest.currentBodyPartsHP, 3);
        // The sum over the parts is compared with the unit's own total, so a hit that lowered only
        // one of the two would show up.
        float partsLost = partsHp - target.bodyParts.Sum(p => p.currentBodyPartsHP);
        Assert.Equal(partsLost, unitHp - target.currentHp, 3);
        Assert.Equal(hurts, partsLost > 0f);
    }

    [Fact]
    public void A_fist_never_hurts_its_own_unit_nor_strikes_while_its_unit_is_not_fighting()
    {
        var unit = Spawn(0f);
        var other = Spawn(5f);
        Host.Step();
        var brain = Brain(unit);
        var fist = MakeFist(brain);
        Host.Step();
        float ownHp = unit.currentHp;
        // The unit's own parts lie on a layer that the fist's mask accepts, so the mask alone
        // would not spare them; ownership has to.
        MoveTo(fist, Chest(unit).rgBody!.Position);
        Host.Step(2);
        Assert.Equal(ownHp, unit.currentHp);

        // The same fist is now moved onto another unit, with only the fighting flag switched off.
        brain.ReadyFight = false;
        float otherHp = other.currentHp;
        MoveTo(fist, Chest(other).rgBody!.Position);
        Host.Step(2);
        Assert.Equal(otherHp, other.currentHp);
    }

    [Fact]
    public void Entry_hits_push_the_part_away_from_the_fist()
    {
        var attacker = Spawn(-6f);
        var target = Spawn(3f);
        var fist = MakeFist(Brain(attacker));
        Host.Step(2);
        var chest = Chest(target);
        // The fist goes 0.15 to the left of the chest's centre, so that away from the fist means
        // towards positive x. Placed exactly on the centre it would leave no direction to check.
        MoveTo(fist, chest.rgBody!.Position - new Vector2(0.15f, 0f));
        Host.Step();
        Assert.True(chest.rgBody.Velocity.X > 0f, $"pushed at {chest.rgBody.Velocity}");
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 5)]
    public void A_part_resting_in_the_circle_is_hit_again_only_with_stay_hits(bool stay, int atLeast)
    {
        var attacker = Spawn(-6f);
        var target = Spawn(3f);
        var fist = MakeFist(Brain(attacker), stay);
        Host.Step(2);
        var chest = Chest(target);
        float hp = chest.currentBodyPartsHP;
        // Pinned where the fist rests, so the part stays inside.
        chest.rgBody!.Constraints = RigidbodyConstraints2D.FreezeAll;
        MoveTo(fist, chest.rgBody.Position);
        Run(0.5f);

        // Turns lost hit points back into a number of hits: a loss of 35 at 7 each gives 5.
        // Rounding absorbs float error.
        int hits = (int)MathF.Round((hp - chest.currentBodyPartsHP) / Damage);
        // The expected number is a lower bound with stay hits, but an exact count without them.
        if (stay) Assert.True(hits >= atLeast, $"{hits} hits");
        else Assert.Equal(atLeast, hits);
    }

    [Fact]
    public void A_dead_units_part_takes_the_entry_hit_but_no_stay_hits()
    {
        var attacker = Spawn(-6f);
        var target = Spawn(3f);
        var fist = MakeFist(Brain(attacker), stay: true);
        Host.Step(2);
        // The unit dies before the fist arrives. Stay hits are switched on, yet half a second of
        // contact must cost exactly one Damage.
        target.OnShockDeath();
        var chest = Chest(target);
        chest.rgBody!.Constraints = RigidbodyConstraints2D.FreezeAll;
        float hp = chest.currentBodyPartsHP;
        MoveTo(fist, chest.rgBody.Position);
        Run(0.5f);
        Assert.Equal(hp - Damage, chest.currentBodyPartsHP, 3);
    }

    [Fact]
    public void An_action_uses_its_own_defaults_until_an_item_triggers_it_then_the_item_values_for_good()
    {
        var go = new GameObject("Gun");
        var item = go.AddComponent<ItemController>();
        item.codeName = "Gun";
        // Each item value differs from the matching default set further down, so a value taken
        // from the wrong source cannot go unnoticed.
        item.Dmg = 30f;
        item.ParameterRangeBreakBody = 4;
        item.ParameterForceImpact = 90f;
        item.CanBreakMaterial = MeshMaterial.METAL;
        var activity = go.AddComponent<ActivityItem>();
        activity.itemController = item;
        var point = new GameObject("Muzzle").Transform;
        activity.DirectionPoint = point;
        var unit = Spawn(0f);
        var brain = Brain(unit);

        var action = go.AddComponent<ActionBase>();
        action.dmgDefault = 2f;
        action.breakMeshDefault = 1;
        action.ForceImpactDefault = 5f;
        action.CanBreakMaterialDefault = MeshMaterial.FLESH;
        // Triggered by a unit alone, the action answers with its own defaults, has no direction
        // point, and builds its code name from the unit's name plus "Config".
        action.OnActiveUnit(brain);
        Assert.Equal((2f, 1, 5f, MeshMaterial.FLESH), (action.dmg(), action.breakMesh(), action.ForceImpact(), action.CanBreakMesh()));
        Assert.Null(action.DirectionPoint());
        Assert.Equal(UnitName + "Config", action.Codename());

        action.OnActiveItem(activity);
        // A later trigger by the unit does not bring the defaults back: the values read below are
        // still the item's.
        action.OnActiveUnit(brain);
        Assert.Equal((30f, 4, 90f, MeshMaterial.METAL), (action.dmg(), action.breakMesh(), action.ForceImpact(), action.CanBreakMesh()));
        Assert.Same(point, action.DirectionPoint());
        Assert.Equal("GunConfig", action.Codename());
    }
}
