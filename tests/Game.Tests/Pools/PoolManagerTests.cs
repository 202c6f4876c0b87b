/*
 * Drives the pools through spawning, despawning, delays and warm-up, and checks which object comes
 * back, in what state, under which parent and with which notifications. Nearly all tests make a
 * PoolManager and then spawn through a Template; one builds a Pool by hand with its own holder.
 * The probes made by ProbeTemplate write to one shared journal, which a test clears between phases
 * so that a comparison sees only the latest calls. Delays and warm-up advance only as the host
 * steps frames, so their results are read after stepping.
 */
using System.Numerics;
using Ragbox.Engine.Assets;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Pools;
using Ragbox.Game.Tests.Support;

namespace Ragbox.Game.Tests.Pools;

public class PoolManagerTests : GameTest
{
    /// <summary>
    /// The probes of a test all write here. xUnit creates a new instance of the class for each
    /// test, so the list starts empty.
    /// </summary>
    readonly List<string> journal = new();

    /// <summary>A root and an active child that record notifications, and an inactive child that must hear nothing.</summary>
    Template ProbeTemplate(string name = "Probe", float rootZDegrees = 0f) => new(name, root =>
    {
        root.Transform.LocalRotation = EulerMath.FromZ(rootZDegrees);
        var p = root.AddComponent<PoolProbe>();
        p.Journal = journal; p.Label = "root";
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform, false);
        var c = child.AddComponent<PoolProbe>();
        c.Journal = journal; c.Label = "child";
        var hidden = new GameObject("Hidden");
        hidden.SetActive(false);
        hidden.Transform.SetParent(root.Transform, false);
        var h = hidden.AddComponent<PoolProbe>();
        h.Journal = journal; h.Label = "hidden";
    });

    [Fact]
    public void Notifications_come_in_order_and_a_returned_instance_is_reused()
    {
        MakePoolManager();
        var template = ProbeTemplate();

        var first = template.Spawn(new Vector3(1, 2, 0))!;
        // The root hears each notification before its child, and Create is finished for both
        // before Spawn begins.
        Assert.Equal(new[] { "root:Create", "child:Create", "root:Spawn", "child:Spawn" }, journal);
        Assert.Equal("Probe(Clone)0", first.Name);
        Assert.True(first.ActiveSelf);

        journal.Clear();
        first.Despawn();
        Assert.Equal(new[] { "root:Despawn", "child:Despawn" }, journal);
        Assert.False(first.ActiveSelf);
        // A returned instance is parked under an object that carries the template's name.
        Assert.Equal("Probe", first.Transform.Parent!.Name);

        journal.Clear();
        var again = template.Spawn(new Vector3(3, 4, 0))!;
        Assert.Same(first, again);
        // Create belongs to the making of the object, so a reuse reports Spawn alone.
        Assert.Equal(new[] { "root:Spawn", "child:Spawn" }, journal);
        Assert.Equal(new Vector3(3, 4, 0), again.Transform.Position);
    }

    /// <summary>A charge's state: lit or not, how long it burnt, and how often it started.</summary>
    sealed class Fuse : Script
    {
        public bool lit;
        public float burnt;
        public int starts;
        /// <summary>
        /// Start runs during a step, not inside Spawn, so a test has to step the host before it
        /// reads the count.
        /// </summary>
        protected override void Start() => starts++;
    }

    static Template ChargeTemplate() => new("Charge", root =>
    {
        // The scale of 0.5 is the made value that a reset must bring back after a test has set it
        // to 0.
        root.AddComponent<Engine.Physics.Rigidbody2D>().GravityScale = 0.5f;
        root.AddComponent<Fuse>();
        new GameObject("Visual", root.Transform).AddComponent<Engine.Rendering.SpriteRenderer>();
    });

    [Fact]
    public void A_returned_instance_comes_back_as_it_was_made_and_starts_again()
    {
        MakePoolManager();
        var template = ChargeTemplate();
        var wound = new Template("Wound", _ => { });
        var charge = template.Spawn(Vector3.Zero)!;
        Host.Step();
        var fuse = charge.GetComponent<Fuse>()!;
        var body = charge.GetComponent<Engine.Physics.Rigidbody2D>()!;
        var visual = charge.Transform.GetChild(0).GameObject;
        var look = visual.GetComponent<Engine.Rendering.SpriteRenderer>()!;
        Assert.Equal(1, fuse.starts);

        // A life on the stage: lit, burnt down, hidden, tinted, pushed, pinned by a joint, hit by things that stuck.
        fuse.lit = true;
        fuse.burnt = 2f;
        visual.SetActive(false);
        look.Color = new Color(1f, 0f, 0f);
        body.GravityScale = 0f;
        body.Velocity = new Vector2(3f, 1f);
        // A component added during the life is not part of the template, so the reuse must come
        // back without it.
        charge.AddComponent<Engine.Physics.TargetJoint2D>();
        // Two kinds of foreign child: the wound belongs to a pool of its own and must return
        // there, while the loose object has no pool and must be destroyed.
        var stuck = wound.Spawn(Vector3.Zero, charge.Transform)!;
        var loose = new GameObject("Loose", charge.Transform);
        charge.Despawn();
        // No step lies between the return and this spawn, so the whole reset has to be done by the
        // time Spawn hands the object out.
        var again = template.Spawn(new Vector3(2f, 0f, 0f))!;

        Assert.Same(charge, again);
        Assert.False(fuse.lit);
        Assert.Equal(0f, fuse.burnt);
        Assert.True(visual.ActiveSelf);
        Assert.Equal(Color.White, look.Color);
        Assert.Equal(0.5f, body.GravityScale);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Null(charge.GetComponent<Engine.Physics.TargetJoint2D>());
        // Only the template's own Visual may remain as a child.
        Assert.Equal(1, charge.Transform.ChildCount);
        Assert.False(stuck.ActiveSelf, "the stuck wound went back to its own pool");
        // The loose object must be off the charge before any further step; that it is destroyed is
        // checked after one.
        Assert.NotSame(charge.Transform, loose.Transform.Parent);
        Host.Step();
        // With starts reset to 0 like lit and burnt, the second Start brings it to 1. A second
        // Start without the reset would give 2, and a reset without a new Start would leave 0.
        Assert.Equal(1, fuse.starts);
        Assert.False(loose.Exists());
    }

    [Fact]
    public void A_returned_instance_that_lost_a_part_is_replaced_by_a_fresh_one()
    {
        MakePoolManager();
        var template = ChargeTemplate();
        var charge = template.Spawn(Vector3.Zero)!;
        Host.Step();
        EngineObject.Destroy(charge.Transform.GetChild(0).GameObject);
        // The step carries out the destruction, so the charge is really short of its Visual when
        // it is returned.
        Host.Step();
        charge.Despawn();

        var fresh = template.Spawn(Vector3.Zero)!;
        Host.Step();

        Assert.NotSame(charge, fresh);
        Assert.Equal(1, fresh.Transform.ChildCount);
        // The incomplete instance is not kept beside its replacement but destroyed.
        Assert.False(charge.Exists());
    }

    [Fact]
    public void The_last_returned_instance_comes_out_first()
    {
        var manager = MakePoolManager();
        var template = ProbeTemplate();
        var a = template.Spawn(Vector3.Zero)!;
        // This instance stays out, so the free ones are a and c only.
        template.Spawn(Vector3.Zero);
        var c = template.Spawn(Vector3.Zero)!;

        a.Despawn();
        c.Despawn();

        Assert.Same(c, template.Spawn(Vector3.Zero));
        Assert.Same(a, template.Spawn(Vector3.Zero));
        var fresh = template.Spawn(Vector3.Zero)!;
        // The first three objects took the numbers 0 to 2 and the two reuses took none, so the
        // fourth object made ends in 3.
        Assert.Equal("Probe(Clone)3", fresh.Name);
        // Six spawns needed four objects, and Count is 4 because a reuse does not raise it.
        Assert.Equal(4, manager.currentPools[template].Count);
    }

    [Fact]
    public void InitPool_makes_free_instances_that_hear_Despawn_and_are_not_counted()
    {
        var template = ProbeTemplate();
        var holder = new GameObject("Holder");
        var pool = new Pool(template, 2) { Holder = holder.Transform };

        pool.InitPool();

        // Two instances with two listening probes each give four entries, and no Create is among
        // them.
        Assert.Equal(new[] { "root:Despawn", "child:Despawn", "root:Despawn", "child:Despawn" }, journal);
        Assert.Equal(0, pool.Count);
        Assert.Equal(2, holder.Transform.ChildCount);
        Assert.All(pool.pooledInstances, o => Assert.False(o.ActiveSelf));

        journal.Clear();
        var obj = pool.Spawn(Vector3.One, Quaternion.Identity, Vector3.One, null, false, false, true);
        // A prepared instance is handed out with Spawn alone, so its probes have not heard Create
        // at any point.
        Assert.Equal(new[] { "root:Spawn", "child:Spawn" }, journal);
        Assert.True(pool.IsResponsibleForObject(obj));
    }

    [Fact]
    public void SpawnDelay_activates_on_the_frame_the_delay_is_reached_without_a_Spawn_notification()
    {
        MakePoolManager();
        var obj = ProbeTemplate().SpawnDelay(Vector3.Zero, 0.5f)!;
        Assert.False(obj.ActiveSelf);
        Assert.Equal(new[] { "root:Create", "child:Create" }, journal);

        int frames = 0;
        // Adds up frame times in the same float steps as a running clock instead of dividing,
        // since rounding could put the quotient one frame off. The object must sleep through all
        // but the last of these frames and wake on the last.
        for (float acc = 0f; acc < 0.5f; acc += Host.FrameSeconds) frames++;
        Host.Step(frames - 1);
        Assert.False(obj.ActiveSelf);
        Host.Step();
        Assert.True(obj.ActiveSelf);
        Assert.Equal(new[] { "root:Create", "child:Create" }, journal);
    }

    [Fact]
    public void The_delay_queues_are_empty_once_their_entries_fired()
    {
        var manager = MakePoolManager();
        var template = ProbeTemplate();
        // The delays of 0.2 and 0.3 seconds both end within the 0.5 stepped below, so each queue
        // goes from one entry to none.
        var late = template.SpawnDelay(Vector3.Zero, 0.2f)!;
        var leaving = template.Spawn(Vector3.Zero)!;
        leaving.DespawnDelay(0.3f);
        Assert.Single(manager.spamDelays);
        Assert.Single(manager.deSpamDelays);

        Host.StepSeconds(0.5f);

        Assert.True(late.ActiveSelf);
        Assert.False(leaving.ActiveSelf);
        Assert.Empty(manager.spamDelays);
        Assert.Empty(manager.deSpamDelays);
    }

    /// <summary>
    /// Every ordered comparison with NaN is false, so a plain check for having reached the delay
    /// would never succeed and the entry would wait for ever.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void A_delay_that_is_not_a_number_or_negative_fires_on_the_next_frame(float delay)
    {
        var manager = MakePoolManager();
        var template = ProbeTemplate();
        var late = template.SpawnDelay(Vector3.Zero, delay)!;
        var leaving = template.Spawn(Vector3.Zero)!;
        leaving.DespawnDelay(delay);

        Host.Step();

        Assert.True(late.ActiveSelf);
        Assert.False(leaving.ActiveSelf);
        Assert.Empty(manager.spamDelays);
        Assert.Empty(manager.deSpamDelays);
    }

    [Fact]
    public void A_pending_delay_lets_go_of_an_object_destroyed_meanwhile()
    {
        var manager = MakePoolManager();
        var template = ProbeTemplate();
        // The object lives only inside the lambda, so no local of the test keeps it alive. Its
        // delay is infinite and cannot run out, which leaves the destruction as the one reason for
        // the entry to go.
        var weak = ReferencePath.Weakly(() =>
        {
            var obj = template.Spawn(Vector3.Zero)!;
            obj.DespawnDelay(float.PositiveInfinity);
            EngineObject.Destroy(obj);
            return obj;
        });
        Host.Step(2);

        Assert.Empty(manager.deSpamDelays);
        // An empty queue is not enough here: any other strong reference, for example from the
        // pool's own lists, would also prevent the collection.
        Assert.True(ReferencePath.Collected(weak));
    }

    [Fact]
    public void DespawnDelay_returns_after_its_time_and_not_while_paused()
    {
        MakePoolManager();
        var obj = ProbeTemplate().Spawn(Vector3.Zero)!;
        obj.DespawnDelay(1f);

        // The delay counts game time: three paused seconds add nothing, 0.9 falls short of 1, and
        // 0.2 more makes 1.1.
        Time.TimeScale = 0f;
        Host.StepSeconds(3f);
        Assert.True(obj.ActiveSelf);

        Time.TimeScale = 1f;
        Host.StepSeconds(0.9f);
        Assert.True(obj.ActiveSelf);
        Host.StepSeconds(0.2f);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void A_delayed_return_of_an_instance_killed_meanwhile_does_not_touch_its_next_use()
    {
        var manager = MakePoolManager();
        var template = ProbeTemplate();
        var obj = template.Spawn(Vector3.Zero)!;
        obj.DespawnDelay(1f);
        // The delayed entry is still pending when the object is returned by hand and spawned
        // again. An entry that recognised only the object would take it away from its second use
        // after one second.
        obj.Despawn();
        var reused = template.Spawn(Vector3.Zero)!;
        Assert.Same(obj, reused);

        Host.StepSeconds(1.5f);

        Assert.True(reused.ActiveSelf);
        Assert.Empty(manager.deSpamDelays);
    }

    [Fact]
    public void FinishLoading_is_true_at_once_for_an_empty_list()
    {
        Assert.True(MakePoolManager().FinishLoading());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Warm_up_makes_the_listed_instances_and_a_missing_code_name_keeps_loading_unfinished(bool withMissing, bool finished)
    {
        var template = ProbeTemplate("Knife");
        // Warm-up finds templates by code name in this collection, so it has to be registered
        // before the step that does the work. It holds no "Ghost".
        Resources.Register(GameObjectCollection.ResourcePath, new GameObjectCollection { gameObjects = new[] { new DataObj("Knife", template) } });
        // The missing name comes first, so the test also shows that it does not stop the entry
        // after it.
        var entries = withMissing ? new[] { ("Ghost", 1), ("Knife", 3) } : new[] { ("Knife", 3) };
        var manager = MakePoolManager(entries);
        // With entries listed, loading needs a step, unlike the empty list, which is finished at
        // once.
        Assert.False(manager.FinishLoading());

        Host.Step();

        Assert.Equal(finished, manager.FinishLoading());
        var pool = manager.currentPools[template];
        // Warmed-up instances are included in Count, though all three are free and none is active.
        Assert.Equal(3, pool.Count);
        Assert.Equal(3, pool.pooledInstances.Count);
        Assert.Empty(pool.activeInstances);
        Assert.Equal(withMissing, Host.Log.Contains("\"Ghost\"", LogLevel.Warning));
    }

    [Fact]
    public void A_spawn_under_a_scaled_rotated_parent_keeps_the_world_position_and_the_templates_rotation()
    {
        MakePoolManager();
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(1, 2, 0);
        // An uneven scale and a rotation make local and world coordinates differ, so a position
        // applied in the wrong space would show.
        parent.Transform.LocalScale = new Vector3(2, 3, 1);
        parent.Transform.LocalRotation = EulerMath.FromZ(30f);

        var obj = ProbeTemplate(rootZDegrees: 45f).Spawn(new Vector3(5, -1, 0), parent.Transform)!;

        Assert.Same(parent.Transform, obj.Transform.Parent);
        var p = obj.Transform.Position;
        Assert.Equal(5f, p.X, 4);
        Assert.Equal(-1f, p.Y, 4);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        // The world angle is the template's 45 degrees, not the 75 that adding the parent's 30
        // would give.
        Assert.Equal(45f, obj.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void UISpawn_places_a_layout_rectangle_under_its_parent_and_gives_none_without_one()
    {
        MakePoolManager();
        var canvas = new GameObject("Canvas");
        // The canvas stands away from the origin, so a world position taken for an anchored one
        // would not match.
        canvas.Transform.Position = new Vector3(4, 4, 0);
        var cell = new Template("Cell", root => root.AddComponent<RectTransform>());

        var flat = cell.UISpawn(new Vector2(10, -20), canvas.Transform)!;
        var deep = cell.UISpawn(new Vector3(1, 2, 3), canvas.Transform)!;

        Assert.Same(canvas.Transform, flat.Transform.Parent);
        Assert.True(flat.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(10, -20), flat.AnchoredPosition);
        Assert.Equal(new Vector2(1, 2), deep.AnchoredPosition);
        // With a three-part position, x and y become the anchored position and z goes to the local
        // position.
        Assert.Equal(3f, deep.Transform.LocalPosition.Z);

        // The probe's root has no RectTransform, so the result is null, yet its instance is the
        // third child beside flat and deep.
        Assert.Null(ProbeTemplate().UISpawn(Vector2.One, canvas.Transform));
        Assert.Equal(3, canvas.Transform.ChildCount);   // spawned all the same
    }

    [Fact]
    public void Kill_destroys_what_no_pool_handed_out_and_ignores_inactive_objects()
    {
        var manager = MakePoolManager();
        var stranger = new GameObject("Stranger");
        var sleeper = new GameObject("Sleeper");
        sleeper.SetActive(false);

        manager.Kill(stranger);
        manager.Kill(sleeper);
        // A null argument must pass without an exception.
        manager.Kill(null);
        Host.Step();

        Assert.True(stranger.IsDestroyed);
        Assert.False(sleeper.IsDestroyed);
    }

    [Fact]
    public void Instances_destroyed_while_out_are_never_handed_out_again_nor_kept_for_ever()
    {
        var manager = MakePoolManager();
        var template = ProbeTemplate();
        var destroyed = new HashSet<GameObject>();
        for (int round = 0; round < 5; round++)
        {
            var batch = new List<GameObject>();
            for (int i = 0; i < 40; i++) batch.Add(template.Spawn(Vector3.Zero)!);
            Assert.DoesNotContain(batch, destroyed.Contains);
            foreach (var obj in batch) { EngineObject.Destroy(obj); destroyed.Add(obj); }
            // The step completes the destruction, so the next round spawns from a pool whose
            // instances were destroyed while still out.
            Host.Step();
        }

        // Five stage clears of 40 would leave 200 dead entries without the clean-up.
        Assert.InRange(manager.currentPools[template].activeInstances.Count, 0, 100);
    }

    [Fact]
    public void A_spawn_inside_a_spawn_notification_does_not_cut_the_outer_notification_short()
    {
        MakePoolManager();
        var inner = ProbeTemplate("Inner");
        var outer = new Template("Outer", root =>
        {
            // Added before the probe, this script is notified first, so the inner spawn runs in
            // the middle of the outer one's notifications.
            root.AddComponent<SpawnOnSpawn>().What = inner;
            var p = root.AddComponent<PoolProbe>();
            p.Journal = journal; p.Label = "outer";
        });

        outer.Spawn(Vector3.Zero);

        // The closing outer:Spawn is the point of the test: a listener list shared between spawns
        // would have been overwritten by the inner spawn, and this entry would be lost.
        Assert.Equal(new[] { "outer:Create", "root:Create", "child:Create", "root:Spawn", "child:Spawn", "outer:Spawn" }, journal);
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        var first = MakePoolManager();
        var second = MakePoolManager();
        Host.Step();

        // The first manager must stay the shared instance even though the second was created after
        // it.
        Assert.Same(first, PoolManager.Instance);
        Assert.True(second.GameObject.IsDestroyed);
    }

    sealed class SpawnOnSpawn : Script, IPoolObject
    {
        public Template? What;
        public void OnSpawn() => What.Spawn(Vector3.Zero);
        public void OnDespawn() { }
        public void OnCreated() { }
    }
}
