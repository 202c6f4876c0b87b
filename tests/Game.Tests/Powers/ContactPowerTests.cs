/*
 * Covers two contact behaviours on a built stage: a fire trigger that ignites units it touches,
 * and a component that makes its collider ignore listed ones. The fire tests move a kinematic
 * probe onto a body part and away again, then wait out the trigger's delay. The collider test
 * reads the ignore flags straight from the physics engine and needs no stepping.
 */
using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Effects;
using Ragbox.Content.Templates.Units;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Tests.Stage;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Powers;

/// <summary>The small contact powers: a fire contact that sets the living alight, and colliders hidden from one another.</summary>
public class ContactPowerTests : StageTest
{
    public ContactPowerTests()
    {
        AddContent(UnitTemplates.Register, EffectTemplates.Register);
        BuildStage();
    }

    [Fact]
    public void A_fire_contact_sets_a_living_unit_alight_after_its_delay_and_spares_whom_it_lists()
    {
        var victim = Spawn(-3f, codeName: CivilianTemplate.CodeName);
        var spared = Spawn(3f, codeName: CivilianTemplate.CodeName);
        Run(0.3f);
        var fire = Probe();
        fire.ImpactLayer = 1 << GameLayers.Body;
        fire.Dmg = 1f;
        // The exemption is listed before the first drop, so the trigger knows it when contact
        // happens.
        fire.UnitImpacteds.Add(spared);

        // Both units get the same brief touch from the same probe, which leaves the list as the
        // difference between them.
        Drop(fire, Chest(victim).rgBody!.Position);
        Drop(fire, Chest(spared).rgBody!.Position);
        // Ignition is delayed, so the wait is the trigger's own delay plus a margin of 0.2 s.
        Run(fire.delay + 0.2f);

        Assert.True(Chest(victim).IsCorrosive);
        Assert.DoesNotContain(spared.bodyParts, p => p.IsCorrosive);
    }

    [Fact]
    public void Hidden_colliders_pass_through_the_listed_ones_from_the_start()
    {
        var a = new GameObject("A").AddComponent<BoxCollider2D>();
        var b = new GameObject("B").AddComponent<BoxCollider2D>();
        var c = new GameObject("C").AddComponent<BoxCollider2D>();
        var go = new GameObject("Hider");
        // The object stays inactive while its list is filled, so that activation finds both
        // colliders already there.
        go.SetActive(false);
        var own = go.AddComponent<BoxCollider2D>();
        var hider = go.AddComponent<HidenCollieders>();
        hider.colliders.Add(a);
        hider.colliders.Add(b);
        go.SetActive(true);

        Assert.Same(own, hider.thisCol);
        Assert.True(Physics2D.GetIgnoreCollision(own, a));
        Assert.True(Physics2D.GetIgnoreCollision(own, b));
        // The unlisted collider is the control: without it, a hider that ignored everything would
        // pass.
        Assert.False(Physics2D.GetIgnoreCollision(own, c));
    }

    /// <summary>
    /// Throws if the unit has no part named UpperBody, so a renamed part fails here and not in an
    /// assertion.
    /// </summary>
    static BodyParts Chest(Unit unit) => unit.bodyParts.First(p => p.Name == "UpperBody");

    /// <summary>A small kinematic box with a fire contact, parked high above the stage.</summary>
    FireTrigger Probe()
    {
        var go = new GameObject("Fire") { Layer = GameLayers.Weapon };
        go.Transform.Position = new Vector3(0f, 30f, 0f);
        // A kinematic body does not fall, so the probe stays parked at height 30 between drops.
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
        var fire = go.AddComponent<FireTrigger>();
        Host.Step();
        return fire;
    }

    /// <summary>Puts the probe at a point for a step, then parks it again.</summary>
    void Drop(Script probe, Vector2 at)
    {
        var rb = probe.GameObject.GetComponent<Rigidbody2D>()!;
        rb.Position = at;
        // One step at the target lets physics register the contact. The step after moving back
        // ends it before the next drop.
        Host.Step();
        rb.Position = new Vector2(0f, 30f);
        Host.Step();
    }
}
