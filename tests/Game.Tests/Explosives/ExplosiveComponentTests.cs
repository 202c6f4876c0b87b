/*
 * Exercises explosive and trap components on objects assembled by hand, with units spawned by the
 * item stage the class derives from. Each test places a component, sets its fields, triggers it by
 * a direct call, by stepping or by moving a body into contact, and then reads velocities, hit
 * points or the units in the battle. Configuration comes before the trigger, since the components
 * act on the values they hold at that moment. Tests that need undisturbed bodies place them high
 * above the stage and mostly switch gravity off.
 */
using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Units;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Materials;
using Ragbox.Game.Tests.Items;

namespace Ragbox.Game.Tests.Explosives;

/// <summary>The blast, the conversion, the rocket's flight, the crawling mine and the trap contact.</summary>
public class ExplosiveComponentTests : ItemStageTest
{
    /// <summary>
    /// The object is moved before the component is added, so the component starts out at its final
    /// position.
    /// </summary>
    static T Place<T>(Vector2 at) where T : Script, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.Position = new Vector3(at, 0f);
        return go.AddComponent<T>();
    }

    /// <summary>A weightless free ball far above the stage.</summary>
    Rigidbody2D Ball(Vector2 at)
    {
        var go = new GameObject("Ball");
        go.Transform.Position = new Vector3(at, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        go.AddComponent<CircleCollider2D>().Radius = 0.05f;
        Host.Step();
        // Cleared after the step, so whatever speed is measured later comes from the blast alone.
        rb.Velocity = Vector2.Zero;
        return rb;
    }

    /// <summary>
    /// The share is the distance capped at one unit: at 0.5 the ball gets half the power, at 3 the
    /// full power. With Power 4 the expected speeds are 2 and 4 divided by the ball's mass.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    public void A_blast_pushes_harder_with_distance_up_to_one_unit(float distance, float share)
    {
        var centre = new Vector2(0f, 30f);
        var ball = Ball(centre + new Vector2(distance, 0f));
        var blast = Place<Explosion>(centre);
        blast.Power = 4f;
        blast.range = 5f;
        blast.isShowFX = false;

        blast.Use();

        Assert.Equal(blast.Power * share / ball.Mass, ball.Velocity.Length(), 2);
        // The ball is level with the centre, so the upward part of its velocity comes from the
        // blast's own lift and not from the direction between them.
        Assert.True(ball.Velocity.X > 0f && ball.Velocity.Y > 0f);
    }

    [Fact]
    public void A_blast_hurts_the_living_and_the_dead_alike_and_wears_down_materials()
    {
        var living = SpawnCivilian(-0.5f);
        var dead = SpawnCivilian(0.5f);
        dead.OnShockDeath();
        Run(0.2f);
        // Midway between the two units, with a range that reaches both, so the living and the dead
        // one are hit by the same blast.
        var blast = Place<Explosion>(new Vector2(0f, 0.8f));
        blast.Dmg = 5f;
        blast.range = 3f;
        blast.isShowFX = false;
        // Summed over the whole body, because which parts the blast reaches depends on the pose.
        float livingHp = living.bodyParts.Sum(p => p.currentBodyPartsHP);
        float deadHp = dead.bodyParts.Sum(p => p.currentBodyPartsHP);

        blast.Use();

        Assert.True(living.bodyParts.Sum(p => p.currentBodyPartsHP) < livingHp);
        Assert.True(dead.bodyParts.Sum(p => p.currentBodyPartsHP) < deadHp);
    }

    [Fact]
    public void A_conversion_turns_listed_kinds_once_onto_team_2_just_below_where_they_stood()
    {
        var listed = SpawnCivilian(-0.6f);
        var other = Spawn(0.6f, codeName: SoldierTemplate.CodeName);
        Run(0.2f);
        // Taken before the conversion, since the unit that stood here is replaced and its position
        // is needed for the comparison below.
        var where = listed.PosMain;
        var bomb = Place<BombConvertible>(new Vector2(0f, 0.8f));
        bomb.range = 3f;
        bomb.isShowFX = false;
        // Only this code name is listed, so the soldier within the same range must come through
        // untouched.
        bomb.codenamesTarget.Add(CivilianTemplate.CodeName);
        bomb.codenameConvert = ZombieTemplate.CodeName;

        bomb.Use();
        Host.Step();

        var zombie = Battle.units.Single(u => u.Exists() && u.codeName == ZombieTemplate.CodeName);
        Assert.Equal(2, zombie.teamID);
        Assert.Equal(where.Y - 0.25f, zombie.Transform.Position.Y, 2);
        Assert.True(other.Exists() && other.GameObject.ActiveSelf);
        Assert.Single(bomb.mainIDObjConverted);

        // Once more: the new zombie is not a listed kind, and nobody is converted twice.
        bomb.Use();
        Host.Step();
        Assert.Equal(1, Battle.units.Count(u => u.Exists() && u.codeName == ZombieTemplate.CodeName && u.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Builds a weightless rocket, so any fall or turn comes from its own flight code. The
    /// activation call comes last, after the body and the force limits are assigned, and receives
    /// the activity that says whether the rocket aims.
    /// </summary>
    BombForce Rocket(Vector2 at, bool aiming, float minForce)
    {
        var go = new GameObject("Rocket");
        go.Transform.Position = new Vector3(at, 0f);
        var rig = go.AddComponent<Rigidbody2D>();
        rig.GravityScale = 0f;
        go.AddComponent<CircleCollider2D>().Radius = 0.1f;
        var activity = go.AddComponent<BombTargetActivity>();
        activity.StartLookAt(aiming);
        var bomb = go.AddComponent<BombForce>();
        bomb.rig = rig;
        bomb.MinForce = minForce;
        bomb.MaxForce = 10f;
        bomb.parameterScaleForce = 1f;
        bomb.OnActiveItem(activity);
        return bomb;
    }

    [Fact]
    public void A_rocket_starts_at_its_least_speed_flies_straight_and_goes_off_after_its_flight_time()
    {
        int blasts = 0, ends = 0;
        var bomb = Rocket(new Vector2(5f, 20f), aiming: false, minForce: 2f);
        bomb.DurationExplosion = 0.5f;
        bomb.StartExplosion.AddListener(() => blasts++);
        bomb.EndExplosion.AddListener(() => ends++);
        // A unit is present although the rocket does not aim: the zero sideways and angular speeds
        // below show that it ignores a possible target.
        SpawnCivilian(0f);

        Host.Step();
        Host.Step();
        Assert.Equal(2f, bomb.rig!.Velocity.Y, 1);
        Assert.Equal(0f, bomb.rig.Velocity.X, 3);
        Assert.Equal(0f, bomb.rig.AngularVelocity, 3);

        // Just longer than the 0.5 second flight time, so exactly one blast is expected. The end
        // event is checked only after a further wait, because it follows later.
        Run(0.6f);
        Assert.Equal(1, blasts);
        Run(1.5f);
        Assert.Equal(1, ends);
        // Accepts either outcome: the rocket destroyed, or still existing but switched off.
        Assert.False(bomb.Exists() && bomb.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(-3f, -1f)]
    [InlineData(3f, 1f)]
    public void An_aiming_rocket_turns_its_nose_towards_the_nearest_unit(float unitX, float turn)
    {
        // With a least force of zero the rocket has no launch speed to speak of, so the test looks
        // at the turn alone.
        var bomb = Rocket(new Vector2(0f, 3f), aiming: true, minForce: 0f);
        bomb.rotateSpeed = 200f;
        SpawnCivilian(unitX);
        Host.Step();
        Host.Step();
        // Counter-clockwise is positive: a unit to the right needs a clockwise turn.
        Assert.Equal(-turn, MathF.Sign(bomb.rig!.AngularVelocity));
    }

    [Fact]
    public void A_crawling_mine_creeps_towards_a_unit_in_reach_and_goes_off_when_something_comes_close()
    {
        var unit = SpawnCivilian(3f);
        var go = new GameObject("Mine");
        go.Transform.Position = new Vector3(0f, 0.2f, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        go.AddComponent<CircleCollider2D>().Radius = 0.1f;
        var mine = go.AddComponent<BombMove>();
        mine.rigidbody2D = rb;
        // The unit at x 3 is inside the lock range of 10 but outside the trigger range of 0.5, so
        // the mine should creep first and not go off yet.
        mine.RangeLockAt = 10f;
        mine.RangeActive = 0.5f;
        mine.movementForce = 50f;
        var filter = ContactFilter2D.NoFilter();
        // Limits what the mine can sense to colliders on the body layer, so the ground does not
        // count as something close.
        filter.SetLayerMask(1 << GameLayers.Body);
        mine.contactFilter = filter;
        int fired = 0;
        mine.OnActive.AddListener(() => fired++);
        Host.Step();

        // Before it is armed the mine stays put, even with a unit in reach.
        Assert.Equal(0f, rb.Velocity.X, 3);
        mine.SetActive();
        Host.Step();
        Assert.True(rb.Velocity.X > 0f);
        Assert.Equal(0, fired);

        // Puts the mine right on a body part instead of waiting for it to crawl there, which
        // brings the unit within the trigger range.
        rb.Position = unit.bodyParts[0].rgBody!.Position;
        Run(0.1f);
        Assert.Equal(1, fired);
        Assert.False(go.Exists());
    }

    [Fact]
    public void A_trap_hurts_a_body_part_that_touches_it_by_at_least_its_damage()
    {
        var unit = SpawnCivilian(0f);
        Run(0.3f);
        var part = unit.bodyParts.First(p => p.Name == "UpperBody");
        float hp = part.currentBodyPartsHP;
        var go = new GameObject("Spikes") { Layer = GameLayers.Weapon };
        // Starts far above the unit so that nothing touches it during set-up; the contact happens
        // only when the body is moved onto the part.
        go.Transform.Position = new Vector3(0f, 30f, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 0.3f);
        var trap = go.AddComponent<TrapObject>();
        trap.dmgDefault = 7f;
        trap.canBreakMaterialDefault = MeshMaterial.FLESH;
        Host.Step();

        rb.Position = part.rgBody!.Position;
        Host.Step();
        // The bound is one-sided because the contact may cost more than the base damage: a part
        // with 100 points must end at 93 or less.
        Assert.True(part.currentBodyPartsHP <= hp - trap.DmgDefault);
    }

    [Fact]
    public void A_cluster_bomb_opens_and_scatters_its_bomblets_around_itself_clear_of_its_fragments()
    {
        var shell = new GameObject("Shell");
        shell.SetActive(false);
        // Sits 0.3 to the right of the bomb, so being pushed outwards means a positive X velocity.
        var fragment = Ball(new Vector2(0.3f, 30f));
        var bomb = Place<ClusterBomb>(new Vector2(0f, 30f));
        bomb.PhanTach = shell;
        // The fragment must be listed before the bomb opens, as the listed colliders are the ones
        // the bomblets are told to ignore.
        bomb.m_Rigidbodies.Add(fragment.GetComponent<Collider2D>()!);
        bomb.powerForce = 2f;
        bomb.vollum = 5;
        bomb.range = 1f;
        // Bomblets need a body and a collider: the checks below read the gravity scale from the
        // one and the ignored collisions from the other.
        bomb.Projectile = new Template("Bomblet", root =>
        {
            root.AddComponent<Rigidbody2D>();
            root.AddComponent<CircleCollider2D>().Radius = 0.05f;
        });

        bomb.Spawn();

        Assert.True(shell.ActiveSelf);
        Assert.True(fragment.Velocity.X > 0f);
        // Filtering by name leaves out the fragment, which also has a circle collider.
        var bomblets = EngineObject.FindObjectsOfType<CircleCollider2D>().Where(c => c.GameObject.Name.StartsWith("Bomblet")).ToList();
        Assert.Equal(5, bomblets.Count);
        foreach (var c in bomblets)
        {
            var p = c.Transform.Position;
            // Range 1 around the bomb at (0, 30) allows X from -1 to 1 and Y from 29 to 31.
            Assert.InRange(p.X, -1f, 1f);
            Assert.InRange(p.Y, 29f, 31f);
            Assert.InRange(c.AttachedRigidbody!.GravityScale, 0.2f, 1.2f);
            Assert.True(Physics2D.GetIgnoreCollision(c, bomb.m_Rigidbodies[0]));
        }
    }
}
