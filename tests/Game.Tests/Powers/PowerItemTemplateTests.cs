/*
 * Spawns one item per inline case and checks that it carries the expected power script and is
 * still active half a second later. The constructor registers units, items, effects and the power
 * items before it builds the stage. xUnit creates the class anew for each case, so no item meets
 * another's leftovers.
 */
using System.Numerics;
using Ragbox.Content.Templates.Effects;
using Ragbox.Content.Templates.Items;
using Ragbox.Content.Templates.Powers;
using Ragbox.Content.Templates.Units;
using Ragbox.Game.Items;
using Ragbox.Game.Tests.Stage;

namespace Ragbox.Game.Tests.Powers;

/// <summary>Every energy and special item spawns by its code name as a usable item carrying its power.</summary>
public class PowerItemTemplateTests : StageTest
{
    public PowerItemTemplateTests()
    {
        AddContent(UnitTemplates.Register, ItemTemplates.Register, EffectTemplates.Register, EnergyGunTemplates.Register,
            PlasmaCannonTemplate.Register, StaffTemplates.Register, ShurikenTemplate.Register);
        BuildStage();
    }

    [Theory]
    [InlineData(PlasmaCannonTemplate.CodeName, typeof(ConeGun))]
    [InlineData(EnergyGunTemplates.GravityGunName, typeof(Gravity))]
    [InlineData(EnergyGunTemplates.ShrinkRayName, typeof(Resize))]
    [InlineData(EnergyGunTemplates.GrowRayName, typeof(Resize))]
    [InlineData(StaffTemplates.FireStaffName, typeof(Magical))]
    [InlineData(StaffTemplates.IceStaffName, typeof(Magical))]
    [InlineData(ShurikenTemplate.CodeName, typeof(StabbingIteam))]
    public void Each_spawns_as_an_item_with_its_power(string codeName, Type power)
    {
        var spawned = Battle.SpamItem(codeName, new Vector3(0f, 2f, 0f));
        Assert.NotNull(spawned);
        var item = spawned.Value.MainScript!;
        Assert.Equal(codeName, item.codeName);
        Assert.NotNull(item.Activity());
        // The power may sit on the item or on a child object. Types are compared exactly, so a
        // subclass of the expected power would not pass.
        Assert.Contains(item.GetComponentsInChildren<Ragbox.Engine.Core.Script>(), s => s.GetType() == power);
        // Half a second of steps lets the item's scripts run, so one that switches itself off soon
        // after spawning fails the next check.
        Run(0.5f);
        Assert.True(item.GameObject.ActiveInHierarchy);
    }
}
