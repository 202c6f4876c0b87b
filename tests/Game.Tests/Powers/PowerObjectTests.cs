/*
 * Places tapped powers on a stage and watches what they do to a civilian or to loose crates before
 * and after their delay. Place instantiates a registered template by its code name, while Crate
 * makes a weightless body whose motion reveals a pull. One case skips the templates and calls
 * PullObj directly on a bare BlackHole, so that the delay plays no part.
 */
using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Effects;
using Ragbox.Content.Templates.Powers;
using Ragbox.Content.Templates.Units;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Shell;
using Ragbox.Game.Tests.Stage;

namespace Ragbox.Game.Tests.Powers;

/// <summary>The tapped powers: nothing happens before their delay, then the black hole pulls and the blasts hurt.</summary>
public class PowerObjectTests : StageTest
{
    public PowerObjectTests()
    {
        AddContent(UnitTemplates.Register, EffectTemplates.Register, PowerTemplates.Register);
        BuildStage();
    }

    [Theory]
    [InlineData(PowerTemplates.MeteorName)]
    [InlineData(PowerTemplates.AirstrikeName)]
    [InlineData(PowerTemplates.FireballName)]
    public void A_blast_power_hurts_a_unit_beside_it_only_after_its_delay_and_is_then_gone(string codeName)
    {
        // This stage has no shell to look the blast's visual up in.
        ExpectError("Spawn without a template");
        var unit = Spawn(0f, codeName: CivilianTemplate.CodeName);
        Run(0.3f);
        float hp = unit.currentHp;
        var power = Place(codeName, new Vector3(0.3f, 0.8f, 0f));
        float delay = power.GetComponent<PowerBase>()!.Delay;

        // The two runs add up to the delay plus 0.1 seconds: hit points must be untouched at the
        // halfway mark and lower just after the full delay.
        Run(delay * 0.5f);
        Assert.Equal(hp, unit.currentHp);
        Run(delay * 0.5f + 0.1f);
        Assert.True(unit.currentHp < hp);
        Run(1.5f);
        // Either ending counts as gone, a destroyed object or one that is only deactivated.
        Assert.False(power.Exists() && power.ActiveInHierarchy);
    }

    [Fact]
    public void A_black_hole_pins_itself_and_pulls_bodies_in_its_radius_towards_its_centre()
    {
        var hole = Place(PowerTemplates.BlackHoleName, new Vector3(0f, 5f, 0f));
        var pull = hole.GetComponent<BlackHole>()!;
        // One crate lies 2 units right of the hole, so a pull towards the centre shows as negative
        // X velocity. The other lies 3 units beyond the hole's range and must stay at rest.
        var crate = Crate(new Vector2(2f, 5f));
        var far = Crate(new Vector2(pull.range + 3f, 5f));
        Assert.False(pull.isUse);

        Run(hole.GetComponent<PowerBase>()!.Delay + 0.3f);

        Assert.True(pull.isUse);
        Assert.False(pull.Main!.Enabled);
        Assert.Equal(Vector2.Zero, hole.GetComponent<Rigidbody2D>()!.Velocity);
        Assert.True(crate.Velocity.X < -0.1f, "a body inside the radius is drawn in");
        Assert.Equal(0f, far.Velocity.X, 3);
    }

    [Fact]
    public void A_body_at_the_very_centre_is_not_pushed()
    {
        var hole = new GameObject("Hole").AddComponent<BlackHole>();
        hole.intensity = 100f;
        // The crate shares the hole's position, so the offset between them is zero and has no
        // direction. Dividing by that distance would give NaN, which the comparison with zero
        // would also catch.
        var crate = Crate(Vector2.Zero);
        hole.PullObj(crate);
        Host.Step();
        Assert.Equal(Vector2.Zero, crate.Velocity);
    }

    GameObject Place(string codeName, Vector3 at)
    {
        var template = GUIManager.Instance!.GetResourceObj(codeName);
        Assert.NotNull(template);
        return EngineObject.Instantiate(template, at, Quaternion.Identity);
    }

    static Rigidbody2D Crate(Vector2 at)
    {
        var go = new GameObject("Crate") { Layer = GameLayers.Item };
        go.Transform.Position = new Vector3(at, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        // Without gravity, a crate left alone keeps zero velocity, so any speed the tests read
        // comes from the hole.
        rb.GravityScale = 0f;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 0.3f);
        return rb;
    }
}
