/*
 * Tests the cone gun both as a bare component with a known apex, axis, angle and range, and as
 * part of a spawned plasma cannon. Blasts are counted through OnShooted and harm is read from hit
 * points, so a blast that strikes nobody can be told from no blast at all.
 */
using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Powers;
using Ragbox.Content.Templates.Units;
using Ragbox.Engine.Core;
using Ragbox.Game.Items;

namespace Ragbox.Game.Tests.Powers;

/// <summary>The cone blast: what lies inside the cone is hurt, what lies outside or behind is not.</summary>
public class ConeGunTests : HeldItemStageTest
{
    public ConeGunTests() : base(PlasmaCannonTemplate.Register) { }

    /// <summary>
    /// A 90° cone reaches 45° to each side of its axis, so 44° hits and 46° misses, while 180° aims
    /// directly away.
    /// </summary>
    [Theory]
    [InlineData(44f, true)]
    [InlineData(-44f, true)]
    [InlineData(46f, false)]
    [InlineData(180f, false)]
    public void A_ninety_degree_cone_hurts_a_part_only_inside_its_half_angle(float offAxis, bool hit)
    {
        var target = Spawn(0f, codeName: CivilianTemplate.CodeName);
        Run(0.3f);
        var chest = Chest(target);
        // The apex sits two units left of the chest at the same height, within the range of 3.
        // Turning the aim by offAxis therefore puts the chest's centre exactly that far off the
        // axis.
        var at = new Vector2(chest.Transform.Position.X - 2f, chest.Transform.Position.Y);
        var cone = StandaloneCone(at, Rotate(new Vector2(1f, 0f), offAxis));
        float hp = chest.currentBodyPartsHP;
        int blasts = 0;
        cone.OnShooted.AddListener(() => blasts++);

        cone.EnforceActive();

        // The gun fires in the missing cases too, so unchanged hit points there come from the
        // angle and not from a gun that stayed idle.
        Assert.Equal(1, blasts);
        Assert.Equal(hit, chest.currentBodyPartsHP < hp);
    }

    [Fact]
    public void A_unit_wholly_behind_the_weapon_is_never_hurt_and_a_dead_one_never()
    {
        var behind = Spawn(-3f, codeName: CivilianTemplate.CodeName);
        var dead = Spawn(3f, codeName: CivilianTemplate.CodeName);
        Run(0.3f);
        // Death comes before the hit points are read, so the comparison covers only what the blast
        // does.
        dead.OnShockDeath();
        var cone = StandaloneCone(new Vector2(0f, Chest(behind).Transform.Position.Y), new Vector2(1f, 0f));
        // The half angle is 85° and the range of 6 covers units 3 away on either side. The dead
        // unit lies in front and within reach, so only its death can spare it; the other is spared
        // by being behind.
        cone.viewAngle = 170f;
        cone.range = 6f;
        float behindHp = behind.currentHp, deadHp = dead.currentHp;

        cone.EnforceActive();

        Assert.Equal(behindHp, behind.currentHp);
        Assert.Equal(deadHp, dead.currentHp);
    }

    [Fact]
    public void A_free_plasma_cannon_blasts_at_every_activation_without_waiting_for_its_reload()
    {
        var gun = SpawnStill(PlasmaCannonTemplate.CodeName, new Vector3(-8f, 4f, 0f));
        var cone = gun.GetComponentInChildren<ConeGun>()!;
        int blasts = 0;
        cone.OnShooted.AddListener(() => blasts++);

        // Activations are a single step apart, so a reload wait would leave fewer than three
        // blasts.
        for (int i = 0; i < 3; i++)
        {
            gun.Activity()!.ActiveItem(true, true);
            Host.Step();
        }
        Assert.Equal(3, blasts);
        Assert.Equal(PlasmaCannonTemplate.CodeName + "ConeGun", cone.Codename());
    }

    static Vector2 Rotate(Vector2 v, float degrees)
    {
        // Turns counter-clockwise for positive degrees: (1, 0) by 90° gives (0, 1).
        float r = degrees * MathF.PI / 180f;
        return new Vector2(v.X * MathF.Cos(r) - v.Y * MathF.Sin(r), v.X * MathF.Sin(r) + v.Y * MathF.Cos(r));
    }

    /// <summary>A cone gun at <paramref name="at"/> aiming along <paramref name="axis"/>, 90° wide, reaching 3 units.</summary>
    static ConeGun StandaloneCone(Vector2 at, Vector2 axis)
    {
        var go = new GameObject("Cone");
        go.Transform.Position = new Vector3(at, 0f);
        var aim = new GameObject("Aim");
        // The gun takes its direction from this point, which lies one axis length away from the
        // apex.
        aim.Transform.Position = new Vector3(at + axis, 0f);
        var cone = go.AddComponent<ConeGun>();
        cone.range = 3f;
        cone.viewAngle = 90f;
        cone.targetMask = 1 << GameLayers.Body;
        cone.dmgDefault = 10f;
        cone.directionPointDefault = aim.Transform;
        return cone;
    }
}
