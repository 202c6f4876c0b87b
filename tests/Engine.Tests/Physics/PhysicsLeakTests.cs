using System.Numerics;
using System.Runtime.CompilerServices;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;

namespace Ragbox.Engine.Tests.Physics;

/// <summary>
/// What left the world is reachable from nothing of the engine once its frame ends: not from the pooled contact
/// records and their points, the solver's scratch, the broad phase, the query lists or the destroy queue.
/// </summary>
public class PhysicsLeakTests
{
    sealed class Listener : Script
    {
        public int Contacts;
        protected override void OnCollisionEnter(Collision2D c) => Contacts += c.ContactCount;
        protected override void OnCollisionStay(Collision2D c) => Contacts += c.ContactCount;
    }

    public enum Leaving { ObjectDestroyed, ColliderDestroyed, BodyDestroyed }

    [Theory]
    [InlineData(Leaving.ObjectDestroyed)]
    [InlineData(Leaving.ColliderDestroyed)]
    [InlineData(Leaving.BodyDestroyed)]
    public void A_collider_that_touched_was_hit_and_left_is_collectable(Leaving how)
    {
        using var s = new PhysicsScene();
        s.Ground().GameObject.AddComponent<Listener>();
        // Neighbours stay behind, in touch with the ground, so the solver keeps working over the same arrays.
        for (int i = 0; i < 6; i++) s.Box("stays" + i, new Vector2(-6f + i * 1.2f, 0.6f));
        var weak = Leave(s, how);
        s.Step(30);
        for (int i = 0; i < 3 && weak.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(weak.IsAlive, $"the {how} collider is still reachable");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference Leave(PhysicsScene s, Leaving how)
    {
        var boxes = new List<Rigidbody2D>();
        for (int i = 0; i < 4; i++) boxes.Add(s.Box("goes" + i, new Vector2(2f + i * 1.2f, 0.6f + i * 0.3f)));
        s.Step(60);
        var gone = boxes[1];
        var collider = gone.GetComponent<BoxCollider2D>()!;
        Assert.Same(collider, Physics2D.Raycast(new Vector2(gone.Position.X, 5f), -Vector2.UnitY).Collider);
        Assert.NotEmpty(Physics2D.OverlapCircleAll(gone.Position, 0.3f));
        foreach (var b in boxes)
            switch (how)
            {
                case Leaving.ObjectDestroyed: EngineObject.Destroy(b.GameObject); break;
                case Leaving.ColliderDestroyed: EngineObject.Destroy(b.GetComponent<BoxCollider2D>()!); break;
                default:
                    EngineObject.Destroy(b);
                    EngineObject.Destroy(b.GetComponent<BoxCollider2D>()!);
                    break;
            }
        s.Step();
        return new WeakReference(collider);
    }
}
