/*
 * Sets off the explosion effect on a running City map and checks how its look scales and where its
 * particles go. The constructor boots the player and loads the map, which gives GroundUnder a
 * ground to hit and Blast a pool to spawn from. Blast hands back a look that is already 0.3 s old,
 * and the test compares the fire of two sizes through Spread.
 */
using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Explosives;
using Ragbox.Engine.Physics;
using Ragbox.Game.Pools;
using Ragbox.Game.Shell;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.Tests.Support;

namespace Ragbox.Game.Tests.Looks;

/// <summary>How a blast looks on a real stage: sized by its bomb, kept above the ground.</summary>
public class BlastLookTests : GameTest
{
    public BlastLookTests()
    {
        var player = new SandboxPlayer(Host);
        player.Boot();
        player.PlayMap("City");
    }

    static float GroundUnder(float x)
    {
        // The ray runs from y = 20 down to y = -40, and the mask holds the ground layer alone, so
        // nothing on another layer can pass for the ground.
        var hit = Physics2D.Raycast(new Vector2(x, 20f), -Vector2.UnitY, 60f, 1 << GameLayers.Ground);
        Assert.NotNull(hit.Collider);
        return hit.Point.Y;
    }

    /// <summary>Sets the blast look off at <paramref name="size"/> just above the ground; returns its parts after 0.3 s.</summary>
    (BlastLook look, float ground) Blast(float size)
    {
        float ground = GroundUnder(0f);
        var fx = GUIManager.Instance!.GetResourceObj(ExplosionEffect.Name).Spawn(new Vector3(0f, ground + 0.2f, 0f))!;
        fx.Transform.LocalScale = new Vector3(size, size, 1f);
        var look = fx.GetComponent<BlastLook>()!;
        Host.Step(2);
        Assert.True(look.Flash!.Color.A > 0.8f, "it opens with a flash");
        Host.StepSeconds(0.3f);
        return (look, ground);
    }

    /// <summary>
    /// Distance from x = 0 is the spread because Blast spawns there. Max throws when no fire
    /// particle is alive.
    /// </summary>
    static float Spread(BlastLook look) =>
        look.Parts.Where(p => p.GameObject.Name == "Fire").SelectMany(p => p.Particles.ToArray()).Max(q => MathF.Abs(q.Position.X));

    [Fact]
    public void A_bigger_blast_throws_its_fire_wider_and_nothing_of_it_sinks_into_the_ground()
    {
        var (small, ground) = Blast(2f);
        // Measured before the second Blast, whose steps would age these particles.
        float smallSpread = Spread(small);
        Assert.Equal(0f, small.Flash!.Color.A, 2);
        Assert.All(small.Parts, p => Assert.True(p.ParticleCount > 0, $"{p.GameObject.Name} is playing"));
        foreach (var part in small.Parts)
            Assert.All(part.Particles.ToArray(), q => Assert.True(q.Position.Y > ground - 0.02f, $"{part.GameObject.Name} went into the ground"));

        // The sizes differ by 3.5 / 2 = 1.75, so asking for 1.3 leaves slack for a spread that
        // does not scale exactly.
        var (big, _) = Blast(3.5f);
        Assert.True(Spread(big) > smallSpread * 1.3f, $"fire of a size 3.5 blast spreads {Spread(big):0.0} m, of size 2 {smallSpread:0.0} m");
    }
}
