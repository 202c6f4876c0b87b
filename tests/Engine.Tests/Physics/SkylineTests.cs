using System.Numerics;
using Ragbox.Engine.Physics;

namespace Ragbox.Engine.Tests.Physics;

public class SkylineTests
{
    /// <summary>
    /// Ground, a tilted box, a ball and a raised plank; a trigger and a box on a masked-out layer stand in the
    /// air, where only the skyline's filter leaves them out. Short rays everywhere around must never be called
    /// clear where the ray query finds a hit, and the air above must be.
    /// </summary>
    [Fact]
    public void ASkylineNeverCallsClearWhatARayHits()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        s.Ground();
        s.Box("tilted", new Vector2(-2, 1)).Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f);
        s.Ball("ball", new Vector2(1.5f, 0.6f), 0.4f);
        s.Static<BoxCollider2D>("plank", new Vector2(4, 2.5f)).Size = new Vector2(3, 0.2f);
        s.Static<BoxCollider2D>("zone", new Vector2(0, 5)).IsTrigger = true;
        s.Static<BoxCollider2D>("masked", new Vector2(-4, 5), 8);
        s.Step();

        var filter = new ContactFilter2D { UseTriggers = false };
        filter.SetLayerMask(~(1 << 8));
        var skyline = s.World.Queries.Skyline;
        // The region cuts the plank and the ground: what reaches into it counts, what lies outside is never clear.
        skyline.Take(s.World, filter.ToQuery(), new Vector2(-6.5f, -2f), new Vector2(5f, 6.5f));
        var hit = new RaycastHit2D[1];
        int clear = 0, checkedRays = 0;
        foreach (var step in new[] { new Vector2(0, -0.3f), new Vector2(0.25f, -0.2f), new Vector2(-0.4f, 0.1f) })
            for (float x = -6f; x <= 4.6f; x += 0.13f)
                for (float y = -1.5f; y <= 6f; y += 0.11f)
                {
                    var from = new Vector2(x, y);
                    if (!skyline.IsClear(from, from + step)) continue;
                    clear++;
                    checkedRays++;
                    Assert.True(Physics2D.Raycast(from, step, filter, hit, step.Length()) == 0, $"clear ray from {from} along {step} hits {hit[0].Collider?.Name}");
                }
        Assert.True(clear > 1000, $"only {clear} rays clear");
        Assert.True(skyline.IsClear(new Vector2(0, 5.2f), new Vector2(0, 4.9f)), "the trigger is not a surface");
        Assert.True(skyline.IsClear(new Vector2(-4, 5.2f), new Vector2(-4, 4.9f)), "nor the masked box");
        Assert.False(skyline.IsClear(new Vector2(4, 2.8f), new Vector2(4, 2.5f)), "the plank is");
        Assert.False(skyline.IsClear(new Vector2(0, 0.2f), new Vector2(0, -0.1f)), "and the ground");
        Assert.False(skyline.IsClear(new Vector2(4.9f, 2.8f), new Vector2(4.9f, 2.5f)), "the plank's end past the region's edge");
        Assert.False(skyline.IsClear(new Vector2(20f, 6f), new Vector2(20f, 5.7f)), "outside the region nothing is known");
    }
}
