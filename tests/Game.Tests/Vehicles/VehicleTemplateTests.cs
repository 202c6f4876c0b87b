/*
 * Puts the registered templates through a common landing test, then tries the switch on the lights
 * and the spring table. SpawnAt looks a template up by code name through GUIManager and spawns it
 * from the pool, so both managers must already exist; the base constructor builds the stage first.
 * ActiveMachine flips a machine's state, which is why the light test calls the same method for on
 * and off.
 */
using System.Numerics;
using Ragbox.Content.Templates.Machines;
using Ragbox.Content.Templates.Vehicles;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Pools;
using Ragbox.Game.Shell;
using Ragbox.Game.Vehicles;

namespace Ragbox.Game.Tests.Vehicles;

/// <summary>Every vehicle and machine template spawns, lands and rests; lights glow when switched on.</summary>
public class VehicleTemplateTests : VehicleStageTest
{
    /// <summary>
    /// Static because xUnit reads it to list the cases without a test instance. A name added to one
    /// of these four lists gets its own landing case with no change here.
    /// </summary>
    public static TheoryData<string> CodeNames()
    {
        var data = new TheoryData<string>();
        foreach (var v in VehicleTemplates.All) data.Add(v.CodeName);
        foreach (var m in MachineTemplates.CodeNames) data.Add(m);
        foreach (var a in AirVehicleTemplates.CodeNames) data.Add(a);
        foreach (var m in MechanicsTemplates.CodeNames) data.Add(m);
        return data;
    }

    static GameObject SpawnAt(string codeName, float y)
    {
        var template = GUIManager.Instance!.GetResourceObj(codeName);
        Assert.NotNull(template);
        var go = PoolManager.Instance!.Spawn(template, new Vector3(0f, y, 0f), null, true);
        Assert.NotNull(go);
        return go;
    }

    [Theory]
    [MemberData(nameof(CodeNames))]
    public void Every_template_spawns_and_comes_to_rest_on_the_ground(string codeName)
    {
        var go = SpawnAt(codeName, 1.5f);

        Run(4f);

        Assert.Equal(0, Host.Context.LogSink.ErrorCount);
        // Wheels and other jointed parts have bodies of their own, so each is checked; a still
        // root alone could hide a spinning or sinking part. The small margins allow for solver
        // jitter and slight overlap with the ground.
        foreach (var rb in go.GetComponentsInChildren<Rigidbody2D>())
        {
            Assert.True(rb.Velocity.Length() < 0.2f, $"{rb.Name} still moves at {rb.Velocity}");
            Assert.True(rb.Position.Y > -0.1f, $"{rb.Name} sank to {rb.Position.Y}");
        }
        Assert.True(go.GetComponent<DrivingController>() != null || go.GetComponent<MachineController>() != null);
        Assert.NotNull(go.GetComponent<SpriteRenderer>());
    }

    [Theory]
    [InlineData("Lamp")]
    [InlineData("NeonSign")]
    public void A_light_glows_when_switched_on_and_not_when_off(string codeName)
    {
        var go = SpawnAt(codeName, 1f);
        var machine = go.GetComponent<MachineController>()!;
        Host.Step();
        Assert.False(Glowing(go));

        machine.ActiveMachine();
        Host.Step();
        Assert.True(Glowing(go));
        machine.ActiveMachine();
        Host.Step();

        Assert.False(Glowing(go));
    }

    /// <summary>
    /// The first renderer named Glow decides. ActiveInHierarchy also counts a glow under an
    /// inactive parent as off, and finding no such renderer reads as not glowing.
    /// </summary>
    static bool Glowing(GameObject light)
    {
        foreach (var r in light.GetComponentsInChildren<SpriteRenderer>())
            if (r.GameObject.Name == "Glow") return r.GameObject.ActiveInHierarchy;
        return false;
    }

    [Fact]
    public void A_spring_table_switched_on_raises_its_top()
    {
        var go = SpawnAt("SpringTable", 1f);
        // The table needs time to drop and settle first, because the rise is measured from this
        // resting height.
        Run(2f);
        var top = go.Transform.Find("Top")!;
        float rest = top.Position.Y;
        // It stands square on its springs rather than folding over.
        Assert.True(rest - go.Transform.Position.Y > 0.6f, $"the top rests {rest - go.Transform.Position.Y} m above the base");
        Assert.True(MathF.Abs(top.Position.X - go.Transform.Position.X) < 0.2f);

        go.GetComponent<MachineController>()!.ActiveMachine();
        Run(1.5f);

        Assert.True(top.Position.Y > rest + 0.4f, $"the top went from {rest} to {top.Position.Y}");
    }
}
