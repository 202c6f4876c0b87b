/*
 * Drives real syringes into real units through the physics and checks what the contact does. A
 * test spawns its units, hangs a syringe clear of them, brings the needle onto a body part with
 * Touch, usually lifts it away with Park, and then lets time run when the effect is delayed. Both
 * moves go through MoveNeedle, which steps the host once, so the contact is made by the simulation
 * and not by calling the needle's script.
 */
using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Syringes;
using Ragbox.Content.Templates.Units;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Tests.Powers;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Syringes;

/// <summary>The syringe needles: acid on the living, life for the dead, nothing off their layers.</summary>
public class SyringeTests : HeldItemStageTest
{
    public SyringeTests() : base(SyringeTemplates.Register) { }

    [Theory]
    [InlineData(SyringeTemplates.AcidSyringeName)]
    [InlineData(SyringeTemplates.HeartSyringeName)]
    public void Each_syringe_spawns_as_an_item_with_its_needle(string codeName)
    {
        var syringe = Hanging(codeName);
        Assert.Equal(codeName, syringe.codeName);
        var needle = Needle(syringe).GameObject;
        // The script on the needle must be a class named exactly like the item's code name, so
        // renaming one without the other fails here.
        Assert.Equal(codeName, needle.GetComponent<Script>()!.GetType().Name);
        Assert.Equal(GameLayers.Weapon, needle.Layer);
    }

    [Fact]
    public void The_acid_needle_corrodes_a_living_unit_but_leaves_a_dead_one_alone()
    {
        var living = Spawn(-3f, codeName: CivilianTemplate.CodeName);
        var dead = Spawn(3f, codeName: CivilianTemplate.CodeName);
        dead.OnShockDeath();
        var syringe = Hanging(SyringeTemplates.AcidSyringeName);
        var acid = Needle(syringe).GameObject.GetComponent<AcidSyringe>()!;

        Touch(Chest(living), syringe);
        Touch(Chest(dead), syringe);
        Park(syringe);
        // Three steps have passed since the first contact at this point, one each for the two
        // touches and the parking, and the delay must still be running.
        Assert.False(Chest(living).IsCorrosive);
        // The wait is taken from the needle's own delay plus 0.2 s, so retuning the delay needs no
        // change here.
        Run(acid.delay + 0.2f);
        Assert.True(Chest(living).IsCorrosive);
        Assert.DoesNotContain(dead.bodyParts, p => p.IsCorrosive);
    }

    [Fact]
    public void Removing_the_acid_needle_before_its_delay_cancels_the_corrosion()
    {
        var unit = Spawn(0f, codeName: CivilianTemplate.CodeName);
        var syringe = Hanging(SyringeTemplates.AcidSyringeName);
        Touch(Chest(unit), syringe);
        Park(syringe);
        EngineObject.Destroy(syringe.GameObject);
        // The wait has to outlast the needle's delay, otherwise finding no corrosion would say
        // nothing about the cancelling.
        Run(1.5f);
        Assert.DoesNotContain(unit.bodyParts, p => p.IsCorrosive);
    }

    [Fact]
    public void The_heart_needle_revives_a_dead_unit_from_any_part_and_leaves_the_living_as_they_are()
    {
        var dead = Spawn(-3f, codeName: CivilianTemplate.CodeName);
        var hurt = Spawn(3f, codeName: CivilianTemplate.CodeName);
        var syringe = Hanging(SyringeTemplates.HeartSyringeName);
        dead.OnShockDeath();
        hurt.UpdateHp(hurt.MaxHp * 0.1f);

        // The last body part is touched instead of the chest, because revival must not depend on
        // which part was hit. The living unit starts at a tenth of its health, so a wrongly given
        // refill would push it past the half checked next.
        Touch(hurt.bodyParts[^1], syringe);
        Assert.True(hurt.currentHp < hurt.MaxHp * 0.5f);
        Touch(dead.bodyParts[^1], syringe);
        Assert.False(dead.isDeath);
        // Full health back, less the knock of the needle itself.
        Assert.InRange(dead.currentHp, dead.MaxHp * 0.95f, dead.MaxHp);
    }

    [Fact]
    public void Needles_never_act_off_their_layers()
    {
        var dead = Spawn(-3f, codeName: CivilianTemplate.CodeName);
        var living = Spawn(3f, codeName: CivilianTemplate.CodeName);
        dead.OnShockDeath();
        var heart = Hanging(SyringeTemplates.HeartSyringeName);
        // ImpactLayer is a bit mask, hence the shift. Naming only the vehicle layer before the
        // touch leaves the body parts outside it.
        Needle(heart).GameObject.GetComponent<HeartSyringe>()!.ImpactLayer = 1 << GameLayers.Vehicle;
        // Hung at x = 8, as the heart syringe already hangs at the default x = -8.
        var acid = Hanging(SyringeTemplates.AcidSyringeName, 8f);
        Needle(acid).GameObject.GetComponent<AcidSyringe>()!.ImpactLayer = 1 << GameLayers.Vehicle;

        Touch(Chest(dead), heart);
        Touch(Chest(living), acid);
        Park(heart);
        Park(acid);
        Run(1f);
        Assert.True(dead.isDeath);
        Assert.DoesNotContain(living.bodyParts, p => p.IsCorrosive);
    }

    static Collider2D Needle(ItemController item) =>
        item.body!.Find(SyringeTemplates.NeedleName)!.GameObject.GetComponent<Collider2D>()!;

    /// <summary>A syringe hanging still in the air, clear of the ground and of every unit.</summary>
    ItemController Hanging(string codeName, float x = -8f) => SpawnStill(codeName, new Vector3(x, 4f, 0f));

    /// <summary>Brings the needle onto the body part; the next step begins the contact.</summary>
    void Touch(BodyParts part, ItemController syringe) => MoveNeedle(syringe, part.rgBody!.Position);

    /// <summary>Takes the syringe back up out of reach.</summary>
    void Park(ItemController syringe) => MoveNeedle(syringe, new Vector2(-8f, 6f));

    /// <summary>
    /// Moves the whole syringe by the offset between needle and target, so its bodies keep their
    /// places relative to each other. With the needle at (-8, 3) and the target at (-3, 1), each
    /// body shifts by (5, -2).
    /// </summary>
    void MoveNeedle(ItemController syringe, Vector2 to)
    {
        var from = Needle(syringe).Transform.Position;
        var shift = new Vector2(to.X - from.X, to.Y - from.Y);
        foreach (var rb in syringe.GetComponentsInChildren<Rigidbody2D>())
        {
            rb.Position += shift;
            // Speed picked up earlier is dropped, so the needle does not drift off the target or
            // strike it harder during the step below.
            rb.Velocity = Vector2.Zero;
        }
        Host.Step();
    }
}
