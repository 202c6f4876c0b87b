/*
 * Checks how Unit.ApplyConfig carries a record from the unit table over to a live unit, its
 * ActivityUnit and its body parts, with the record found by the unit's code name. Spawn loads the
 * table and builds a ragdoll but does not apply anything, so each test can first note or disturb
 * the values and then call ApplyConfig itself. What the table leaves out must keep its template
 * value.
 */
using System.Numerics;
using Ragbox.Engine.Assets;
using Ragbox.Engine.Core;
using Ragbox.Game.Shell;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Config;

public class UnitApplyConfigTests : GameTest
{
    /// <summary>
    /// The gaps matter as much as the values: there is no AngleLegR and no UpperBody, and FootL has
    /// a mass of 0. The tests rely on each of these.
    /// </summary>
    const string Table = """
        {
          "TestUnit": {
            "RangePunch": 1.5, "movementForce": 420, "jumpForce": 9, "MaxHp": 640,
            "AngleArmR": {"X": 120, "Y": -10}, "AngleLegL": {"X": 80, "Y": -5},
            "ActivityUnitConfig": {"MaxTeamID": 3, "RangePickupConfig": 1.25, "RangeLockAtConfig": 5, "centerPickUp": {"X": 0.5, "Y": 1}},
            "Bodyparts": {
              "Head": {"OriginMass": 7, "IsWeakness": false, "MaxBodyPartsHP": 250, "DmgWithBleeding": 12},
              "FootL": {"OriginMass": 0, "MaxBodyPartsHP": 40}
            }
          }
        }
        """;

    Unit Spawn(string codeName = "TestUnit")
    {
        Host.RegisterResource("Config/Units", new TextAsset("Units", Table));
        ConfigManager.Instance.ReadAllConfigs();
        // Cleared after the tables are read, so a warning found later cannot come from loading
        // them.
        Host.Log.Clear();
        // The ActivityUnit is added to the template before it is instantiated, so the spawned copy
        // already has one when ApplyConfig looks for it.
        return RagdollFixture.Template(codeName, tune: u => u.GameObject.AddComponent<ActivityUnit>())
            .Instantiate().GetComponent<Unit>()!;
    }

    [Fact]
    public void The_units_record_tunes_the_unit_and_the_parts_it_names()
    {
        var unit = Spawn();
        var head = RagdollFixture.Part(unit, "Head");
        var torso = RagdollFixture.Part(unit, "UpperBody");
        // Damages the head beforehand to show that applying the record also refills the health to
        // the new maximum of 250 and clears the broken flag.
        head.currentBodyPartsHP = 3f;
        head.isBrokenBodyPart = true;
        var legR = unit.AngleLegR;

        unit.ApplyConfig();

        Assert.Equal(1.5f, unit.RangePunch);
        Assert.Equal(420f, unit.movementForce);
        Assert.Equal(640f, unit.MaxHp);
        Assert.Equal(new Vector2(120f, -10f), unit.AngleArmR);
        Assert.Equal(new Vector2(80f, -5f), unit.AngleLegL);
        var activity = unit.ActivityUnit!;
        Assert.Equal(3, activity.MaxTeamID);
        Assert.Equal(1.25f, activity.RangePickup);
        Assert.Equal(5f, activity.RangeLockAt);
        Assert.Equal(new Vector2(0.5f, 1f), activity.centerPickUp);
        Assert.False(activity.ReadyFight);
        Assert.Equal(legR, unit.AngleLegR); // not in the record
        Assert.False(head.IsWeakness);
        Assert.Equal(250f, head.MaxBodyPartsHP);
        Assert.Equal(250f, head.currentBodyPartsHP);
        Assert.False(head.isBrokenBodyPart);
        Assert.Equal(12f, head.DmgWithBleeding);
        Assert.Equal(7f, head.rgBody!.Mass, 3);
        // A part the record does not name keeps its template tuning.
        Assert.True(torso.IsWeakness);
        Assert.Equal(RagdollFixture.PartHp, torso.MaxBodyPartsHP);
    }

    [Fact]
    public void A_part_record_without_a_usable_mass_keeps_the_template_mass()
    {
        var unit = Spawn();
        var foot = RagdollFixture.Part(unit, "FootL");
        // Taken before ApplyConfig, because the record's mass of 0 must be passed over with a
        // warning that names the part, while its health of 40 is still applied.
        float mass = foot.rgBody!.Mass;

        unit.ApplyConfig();

        Assert.Equal(mass, foot.rgBody.Mass, 3);
        Assert.Equal(40f, foot.currentBodyPartsHP);
        Assert.True(Host.Log.Contains("FootL", LogLevel.Warning));
    }

    [Fact]
    public void A_unit_kind_without_a_record_is_left_as_it_is()
    {
        // The table has no "Stranger", so ApplyConfig must warn with that name and change neither
        // value noted here.
        var unit = Spawn("Stranger");
        float hp = unit.MaxHp, punch = unit.RangePunch;

        unit.ApplyConfig();

        Assert.Equal(hp, unit.MaxHp);
        Assert.Equal(punch, unit.RangePunch);
        Assert.True(Host.Log.Contains("Stranger", LogLevel.Warning));
    }
}
