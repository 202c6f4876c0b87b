/*
 * Tests three separate parts on hand-built objects: the on/off switch of MachineController, the
 * stretching of SpringTable's springs, and the two looks of CathodeLight. The machine and spring
 * tests set the fields first and then step the host, since update handlers and spring scaling run
 * per frame. The light is called directly and needs no step.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.Vehicles;

namespace Ragbox.Game.Tests.Vehicles;

/// <summary>Switching machines on and off, and the spring table's springs, on bare fixtures.</summary>
public class MachineTests : GameTest
{
    [Fact]
    public void Switching_alternates_on_and_off_starting_with_on_and_runs_the_handlers_only_while_on()
    {
        var go = new GameObject("Machine");
        var machine = go.AddComponent<MachineController>();
        var fired = new List<string>();
        int ticks = 0;
        machine.OnActive.AddListener(() => fired.Add("on"));
        machine.EndActive.AddListener(() => fired.Add("off"));
        machine.OnUpdateActive.Add(() => ticks++);

        // Two steps while still off must not tick.
        Host.Step(2);
        machine.ActiveMachine();
        Host.Step(2);
        machine.ActiveMachine();
        Host.Step(2);
        machine.ActiveMachine();

        Assert.Equal(new[] { "on", "off", "on" }, fired);
        Assert.True(machine.isActive);
        // Of the six steps, just the two between the first and second switch count. The third
        // switch turns the machine on, but no step follows it.
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void A_machine_takes_its_own_body_when_none_is_given()
    {
        var go = new GameObject("Machine");
        // Adding the controller while the object is inactive delays its start-up until activation,
        // when the field is still empty and the body can be found.
        go.SetActive(false);
        var rb = go.AddComponent<Ragbox.Engine.Physics.Rigidbody2D>();
        var machine = go.AddComponent<MachineController>();
        go.SetActive(true);

        Assert.Same(rb, machine.rigidbody);
    }

    /// <summary>
    /// The spring's Y scale is gap * parameter / scaleX. A gap of 1.5 on a table scaled to 2 gives
    /// 0.75, and a gap of 1 with parameter 2 gives 2. Anchors at the same spot give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0f)]
    [InlineData(1.5f, 1f, 1f, 1.5f)]
    [InlineData(1.5f, 2f, 1f, 0.75f)]
    [InlineData(1f, 1f, 2f, 2f)]
    public void Springs_follow_the_anchors_and_the_table_width(float gap, float scaleX, float parameter, float expected)
    {
        var go = new GameObject("Table");
        go.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
        var table = go.AddComponent<SpringTable>();
        table.parameter = parameter;
        table.target1 = new GameObject("A").Transform;
        table.target2 = new GameObject("B").Transform;
        table.target2.Position = new Vector3(0f, gap, 0f);
        var spring = new GameObject("Spring", go.Transform).Transform;
        table.Loxos.Add(spring);

        Host.Step();

        // X stays at 0.2 whatever the table's width, and Z is written as 0.
        Assert.Equal(0.2f, spring.LocalScale.X, 4);
        Assert.Equal(expected, spring.LocalScale.Y, 4);
        Assert.Equal(0f, spring.LocalScale.Z);
    }

    [Fact]
    public void A_light_shows_its_lit_look_only_while_on()
    {
        var go = new GameObject("Lamp");
        var lit = new GameObject("Lit", go.Transform);
        var unlit = new GameObject("Unlit", go.Transform);
        var light = go.AddComponent<CathodeLight>();
        light.Active = lit;
        light.UnActive = unlit;

        // Each call must set both objects, since exactly one of the two looks may be showing
        // afterwards.
        light.StartActive();
        Assert.True(lit.ActiveSelf);
        Assert.False(unlit.ActiveSelf);
        light.EndActive();

        Assert.False(lit.ActiveSelf);
        Assert.True(unlit.ActiveSelf);
    }
}
