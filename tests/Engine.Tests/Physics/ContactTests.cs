/*
 * Checks which collision and trigger callbacks objects get, how often and in what order. A
 * Recorder script on the objects under test turns each callback into a string and keeps the
 * contact data, because the values are wanted as they were during the step. Tests drop bodies onto
 * the ground or through a trigger, step the scene, and count the entries; some then move, ignore
 * or switch a collider and step again. Counts run over the whole test, so a second touch shows as
 * 2.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;

namespace Ragbox.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>Writes down every contact and trigger callback its object gets, with the values at the time.</summary>
    sealed class Recorder : Script
    {
        public readonly List<string> Events = new();
        public readonly List<Vector2> Points = new();
        /// <summary>
        /// Normal of the contact point recorded last, by enter or stay.
        /// </summary>
        public Vector2 Normal;
        public Vector2 EnterVelocity;
        public Collider2D? Touched;
        /// <summary>
        /// Set before stepping to make the first contact tear down the object's own collider and
        /// body.
        /// </summary>
        public bool DestroyColliderOnEnter;

        /// <summary>
        /// Matches the whole string, so "enter" does not count "trigger enter".
        /// </summary>
        public int Count(string e) => Events.Count(x => x == e);

        protected override void OnCollisionEnter(Collision2D c)
        {
            Events.Add("enter");
            Touched = c.Collider;
            EnterVelocity = c.RelativeVelocity;
            Record(c);
            if (!DestroyColliderOnEnter) return;
            // OtherCollider is this object's own collider, and Collider the one it met. Each
            // removal is asked for twice, since a repeated destroy during contact delivery must do
            // no harm.
            Destroy(c.OtherCollider);
            Destroy(c.OtherCollider);
            DestroyImmediate(GetComponent<Rigidbody2D>());
            DestroyImmediate(GetComponent<Rigidbody2D>());
        }

        protected override void OnCollisionStay(Collision2D c)
        {
            Events.Add("stay");
            Record(c);
        }

        protected override void OnCollisionExit(Collision2D c)
        {
            Events.Add("exit");
            // The shapes have parted by now, so an exit carries no contact points.
            Assert.Equal(0, c.ContactCount);
        }

        protected override void OnTriggerEnter(Collider2D other) { Events.Add("trigger enter"); Touched = other; }
        protected override void OnTriggerStay(Collider2D other) => Events.Add("trigger stay");
        protected override void OnTriggerExit(Collider2D other) => Events.Add("trigger exit");

        /// <summary>
        /// Points gathers up over all enter and stay callbacks, while Normal is overwritten each
        /// time.
        /// </summary>
        void Record(Collision2D c)
        {
            Assert.Same(GetComponent<Collider2D>(), c.OtherCollider);
            foreach (var p in c.Contacts)
            {
                Points.Add(p.Point);
                Normal = p.Normal;
            }
        }
    }

    [Fact]
    public void ContactEnterStayAndExitAreEachDeliveredWithPoints()
    {
        using var s = new PhysicsScene();
        var ground = s.Ground();
        var box = s.Box("box", new Vector2(0, 2));
        var rec = box.GameObject.AddComponent<Recorder>();
        // The box falls 1.5 units, which takes about 33 of the 60 steps; the remaining ones supply
        // the stay callbacks.
        s.Step(60);
        Assert.Equal(1, rec.Count("enter"));
        Assert.True(rec.Count("stay") > 10);
        Assert.Equal("enter", rec.Events[0]);
        Assert.Same(ground, rec.Touched);
        // The relative velocity is the ground's as seen from the box, hence positive: a fall of
        // 1.5 units ends at about 5.4 units per second.
        Assert.True(rec.EnterVelocity.Y > 3f, $"ground comes up at the falling box: {rec.EnterVelocity}");
        Assert.NotEmpty(rec.Points);
        Assert.All(rec.Points, p => Assert.InRange(p.Y, -0.05f, 0.05f));
        Assert.All(rec.Points, p => Assert.InRange(p.X, -0.55f, 0.55f));
        Assert.Equal(Vector2.UnitY, Vector2.Round(rec.Normal)); // from the ground towards the box

        box.Transform.Position = new Vector3(0, 5, 0);
        s.Step(2);
        Assert.Equal(1, rec.Count("exit"));
        Assert.Equal("exit", rec.Events[^1]);
        // The box is in free fall and far from the ground, so a second exit could only be a
        // repeated report.
        s.Step(10);
        Assert.Equal(1, rec.Count("exit"));
    }

    [Fact]
    public void BothSidesAndTheBodyObjectHearOfAContact()
    {
        using var s = new PhysicsScene();
        var ground = s.Ground();
        var groundRec = ground.GameObject.AddComponent<Recorder>();
        var body = s.Box("body", new Vector2(0, 1));
        // With the body's own box switched off, only the child's circle can touch the ground. The
        // body must still hear of it, because the circle belongs to its Rigidbody2D.
        body.GetComponent<BoxCollider2D>()!.Enabled = false;
        var foot = new GameObject("foot");
        foot.Transform.SetParent(body.Transform, false);
        foot.Transform.LocalPosition = new Vector3(0, -0.4f, 0);
        foot.AddComponent<CircleCollider2D>().Radius = 0.2f;
        var footRec = foot.AddComponent<Recorder>();
        var bodyRec = body.GameObject.AddComponent<Recorder>();
        s.Step(30);
        Assert.Equal(1, groundRec.Count("enter"));
        Assert.Equal(1, bodyRec.Count("enter"));
        Assert.Equal(1, footRec.Count("enter"));
        Assert.Same(ground, footRec.Touched);
    }

    [Fact]
    public void TriggersReportEnterStayAndExitButDoNotStopBodies()
    {
        using var s = new PhysicsScene();
        var zone = s.Static<BoxCollider2D>("zone", new Vector2(0, 5));
        zone.Size = new Vector2(4, 2);
        zone.IsTrigger = true;
        var zoneRec = zone.GameObject.AddComponent<Recorder>();
        var ball = s.Ball("ball", new Vector2(0, 8), 0.25f);
        var ballRec = ball.GameObject.AddComponent<Recorder>();
        // Two seconds of free fall. The zone spans y = 4 to 6, so the ball enters after falling
        // 1.75 units and has left it after 4.25.
        s.Step(120);
        Assert.True(ball.Position.Y < 3f, "fell through the trigger");
        foreach (var rec in new[] { zoneRec, ballRec })
        {
            Assert.Equal(1, rec.Count("trigger enter"));
            Assert.True(rec.Count("trigger stay") >= 1);
            Assert.Equal(1, rec.Count("trigger exit"));
            // No plain collision event may slip in beside the trigger events.
            Assert.DoesNotContain(rec.Events, e => !e.StartsWith("trigger"));
        }
        Assert.Same(zone, ballRec.Touched);
        Assert.Same(ball.GetComponent<Collider2D>(), zoneRec.Touched);
    }

    [Fact]
    public void ACollidersTouchEndsAndStartsAgainWhenItTurnsTriggerAndBack()
    {
        using var s = new PhysicsScene();
        var ground = s.Ground();
        var ball = s.Ball("ball", new Vector2(0, 1), 0.25f);
        var rec = ball.GameObject.AddComponent<Recorder>();
        s.Step(60);
        // Distinct keeps the order of first appearance, so this also checks that enter came before
        // stay.
        Assert.Equal(new[] { "enter", "stay" }, rec.Events.Distinct());

        float resting = ball.Position.Y;
        // Switching the kind of collider must end the solid touch and begin a trigger one,
        // although the ball has not moved away.
        ground.IsTrigger = true;
        s.Step(3);
        Assert.Equal(1, rec.Count("exit"));
        Assert.Equal(1, rec.Count("trigger enter"));
        // Three steps of falling from rest cover about 0.016 units, so the bound is small but
        // beyond resting jitter.
        Assert.True(ball.Position.Y < resting - 0.005f, "sinks into the trigger");

        ground.IsTrigger = false;
        s.Step(3);
        Assert.Equal(1, rec.Count("trigger exit"));
        // The ball still overlaps the ground when it turns solid again, and that counts as a new
        // touch.
        Assert.Equal(2, rec.Count("enter"));

        ball.Transform.Position = new Vector3(0, 5, 0);
        s.Step(2);
        Assert.Equal(2, rec.Count("exit"));
        Assert.Equal(0, s.World.ContactPairCount);
    }

    [Fact]
    public void IgnoreCollisionLetsOnePairPassAndCanBeUndone()
    {
        using var s = new PhysicsScene();
        var ground = s.Ground();
        var ghost = s.Ball("ghost", new Vector2(-2, 1));
        var solid = s.Ball("solid", new Vector2(2, 1));
        var ghostRec = ghost.GameObject.AddComponent<Recorder>();
        Physics2D.IgnoreCollision(ghost.GetComponent<Collider2D>()!, ground);
        // Asked with the colliders swapped, since an ignored pair has no order.
        Assert.True(Physics2D.GetIgnoreCollision(ground, ghost.GetComponent<Collider2D>()!));
        s.Step(60);
        Assert.True(ghost.Position.Y < -2f, "fell through");
        Assert.InRange(solid.Position.Y, 0.45f, 0.55f);
        Assert.Empty(ghostRec.Events);

        // Un-ignored while overlapping: the pair touches again.
        ghost.Transform.Position = new Vector3(-2, 0.3f, 0);
        // At y = 0.3 a ball that rests at 0.5 is sunk about 0.2 into the ground, so the solver has
        // to lift it.
        Physics2D.IgnoreCollision(ghost.GetComponent<Collider2D>()!, ground, false);
        s.Step(60);
        Assert.Equal(1, ghostRec.Count("enter"));
        Assert.True(ghost.Position.Y > 0.3f, "pushed out of the ground");
    }

    [Fact]
    public void IgnoredLayerPairsPassThroughEachOther()
    {
        using var s = new PhysicsScene();
        s.Ground(layer: 9);
        var ghost = s.Ball("ghost", new Vector2(-2, 1), layer: 8);
        var solid = s.Ball("solid", new Vector2(2, 1), layer: 0);
        // Only the pair 8 and 9 is ignored, so the ball on layer 0 still lands on the layer 9
        // ground.
        Physics2D.IgnoreLayerCollision(8, 9);
        Assert.True(Physics2D.GetIgnoreLayerCollision(9, 8));
        s.Step(60);
        Assert.True(ghost.Position.Y < -2f, "fell through");
        Assert.InRange(solid.Position.Y, 0.45f, 0.55f);
        Physics2D.IgnoreLayerCollision(8, 9, false);
        Assert.False(Physics2D.GetIgnoreLayerCollision(8, 9));
    }

    [Fact]
    public void DestroyingTheCollidersAndBodyInsideTheirOwnCallbackIsSafe()
    {
        using var s = new PhysicsScene();
        var ground = s.Ground();
        var groundRec = ground.GameObject.AddComponent<Recorder>();
        var box = s.Box("box", new Vector2(0, 1));
        var rec = box.GameObject.AddComponent<Recorder>();
        rec.DestroyColliderOnEnter = true;
        s.Step(60);
        Assert.Equal(1, rec.Count("enter"));
        Assert.True(box.IsDestroyed);
        Assert.True(box.GetComponent<BoxCollider2D>() == null);
        Assert.Equal(1, groundRec.Count("enter"));
        // Losing the box's collider must end the touch for the ground too, or it would wait for an
        // exit that never comes.
        Assert.Equal(1, groundRec.Count("exit"));
        Assert.DoesNotContain(s.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
