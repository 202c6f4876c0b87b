/*
 * Checks the explosion push, the momentum-based damage value, and the travel-time, rescale and
 * turn helpers against numbers worked out by hand. Bodies come from Body, which switches gravity
 * off so that a velocity read after a push stems from that push. The helper test needs no physics
 * step and reads its results straight from the transforms.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.Util;

namespace Ragbox.Game.Tests.Util;

public class ExtensionPhysicsTests : GameTest
{
    /// <summary>
    /// Builds a circle of radius 0.1 at the given point. The velocity is set last, once mass and
    /// collider are in place.
    /// </summary>
    Rigidbody2D Body(Vector2 at, float mass = 1f, Vector2 velocity = default)
    {
        var go = new GameObject("Body");
        go.Transform.Position = new Vector3(at, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        rb.Mass = mass;
        go.AddComponent<CircleCollider2D>().Radius = 0.1f;
        rb.Velocity = velocity;
        return rb;
    }

    /// <summary>
    /// The push follows the offset from the centre with the modifier added to Y. In the last case
    /// (2, 0) becomes (2, 2), whose unit vector times 10 gives 7.071 on each axis; mass 1 makes
    /// impulse and velocity equal.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0f, 0f, 5f, 0f)]     // inside one unit the push grows with the distance
    [InlineData(3f, 0f, 0f, 0f, 10f, 0f)]      // from one unit on it is the full force, with no fall-off
    [InlineData(0f, -2f, 0f, 2f, 0f, 0f)]      // directly below by the upward modifier: no direction, no push
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]       // at the centre: no push (and nothing undefined)
    [InlineData(2f, 0f, 0f, 2f, 7.0710678f, 7.0710678f)]  // the modifier tilts the push upwards
    public void AddExplosionForce_pushes_away_from_the_centre(float x, float y, float cx, float upwards, float vx, float vy)
    {
        var rb = Body(new Vector2(x, y));
        Host.Step();

        rb.AddExplosionForce(10f, new Vector2(cx, 0f), upwards, ForceMode2D.Impulse);

        Assert.Equal(vx, rb.Velocity.X, 3);
        Assert.Equal(vy, rb.Velocity.Y, 3);
    }

    [Fact]
    public void DmgWithF_adds_the_momenta_of_both_bodies_times_the_parameter()
    {
        var a = Body(Vector2.Zero, mass: 2f, velocity: new Vector2(3, 4));
        var b = Body(new Vector2(5, 0), mass: 3f, velocity: new Vector2(0, 1));

        // Magnitudes are added, not vectors: 2 * 5 = 10 for a, times 2 is 20. With b it is (10 + 3
        // * 1) * 2 = 26. A null second body counts as nothing.
        Assert.Equal(20f, ExtensionPhysics.DmgWithF(2f, a, null), 3);
        Assert.Equal(26f, ExtensionPhysics.DmgWithF(2f, a, b), 3);
    }

    [Fact]
    public void Travel_time_and_node_helpers()
    {
        // The distance of 5 at speed 2 takes 2.5.
        Assert.Equal(2.5f, ExtensionPhysics.TimeForSnV(new Vector3(0, 0, 0), 2f, new Vector3(3, 4, 0)), 5);

        var root = new GameObject("Root");
        root.Transform.LocalScale = new Vector3(2, 4, 1);
        var child = new GameObject("Child", root.Transform);
        child.Transform.LocalPosition = new Vector3(1, 1, 0);
        // Rescale aims at a world scale, so under a parent of (2, 4, 1) the local scale has to
        // become (0.5, 0.25, 1). The position stays at local (1, 1) times the parent's scale.
        child.Transform.Rescale(Vector3.One);
        Assert.Equal(Vector3.One, child.Transform.LossyScale);
        Assert.Equal(new Vector3(2, 4, 0), child.Transform.Position);
        // Without a parent the call leaves the scale as it was.
        root.Transform.Rescale(new Vector3(5, 5, 5));
        Assert.Equal(new Vector3(2, 4, 1), root.Transform.LocalScale);

        // Straight down reads as 270 degrees, not -90.
        child.Transform.RotateDirection2D(new Vector2(0, -1));
        Assert.Equal(270f, child.Transform.EulerAngles.Z, 3);
    }
}
