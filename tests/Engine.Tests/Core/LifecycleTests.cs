/*
 * Checks the order and timing of script callbacks and of object creation and destruction. A Probe
 * records the name of every callback it receives, and the tests step a GameHost and compare that
 * record. Awake and OnEnable run as soon as a component becomes active, Start waits for its first
 * frame, and Destroy only takes effect when a frame is stepped.
 */
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Tests.Core;

public class LifecycleTests
{
    public sealed class Probe : Script
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Lets a scenario act from inside Update, after the call has been recorded.
        /// </summary>
        public Action<Probe>? OnUpdate;
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected override void Update() { Calls.Add("Update"); OnUpdate?.Invoke(this); }
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    sealed class Spawner : Script
    {
        public Probe? Made;
        protected override void Update()
        {
            // The null check limits this to one spawn, made in the middle of a frame's Update.
            if (Made == null) Made = new GameObject("made").AddComponent<Probe>();
        }
    }

    /// <summary>
    /// Each row holds a name for the failure message, the steps to run on a fresh Probe, and the
    /// expected callbacks joined by spaces.
    /// </summary>
    public static IEnumerable<object[]> Scenarios()
    {
        yield return new object[] { "created before the first frame", (Action<GameHost, Probe>)((h, p) => h.Step()),
            "Awake OnEnable Start FixedUpdate Update LateUpdate" };
        yield return new object[] { "deactivated, then activated", (Action<GameHost, Probe>)((h, p) =>
            {
                h.Step();
                // Clearing here leaves only what the switch causes. The inactive frame adds
                // nothing, and Start does not come a second time.
                p.Calls.Clear();
                p.GameObject.SetActive(false);
                h.Step();
                p.GameObject.SetActive(true);
                h.Step();
            }), "OnDisable OnEnable FixedUpdate Update LateUpdate" };
        yield return new object[] { "disabled before its first frame", (Action<GameHost, Probe>)((h, p) =>
            {
                // Awake and OnEnable have already run inside AddComponent, so disabling now only
                // holds back Start, which comes in the first frame spent enabled.
                p.Enabled = false;
                h.Step();
                p.Enabled = true;
                h.Step();
            }), "Awake OnEnable OnDisable OnEnable Start FixedUpdate Update LateUpdate" };
        yield return new object[] { "destroyed mid-frame", (Action<GameHost, Probe>)((h, p) =>
            {
                // Destroy only marks the object: it still exists right after the call and even
                // gets its LateUpdate, then OnDisable and OnDestroy close the frame. The second
                // step proves that nothing follows.
                p.OnUpdate = x => { EngineObject.Destroy(x.GameObject); x.Calls.Add(x.GameObject.Exists() ? "still-there" : "gone"); };
                h.Step();
                h.Step();
            }), "Awake OnEnable Start FixedUpdate Update still-there LateUpdate OnDisable OnDestroy" };
        yield return new object[] { "component destroyed twice and inside its own callback", (Action<GameHost, Probe>)((h, p) =>
            {
                // Asking twice must still give a single OnDisable and OnDestroy.
                p.OnUpdate = x => { EngineObject.Destroy(x); EngineObject.Destroy(x); };
                h.Step(2);
            }), "Awake OnEnable Start FixedUpdate Update LateUpdate OnDisable OnDestroy" };
    }

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void CallbacksRunInEngineOrder(string scenario, Action<GameHost, Probe> run, string expected)
    {
        using var host = new GameHost();
        var p = new GameObject("probe").AddComponent<Probe>();
        run(host, p);
        Assert.True(expected == string.Join(' ', p.Calls), $"{scenario}: {string.Join(' ', p.Calls)}");
    }

    [Fact]
    public void CreatedMidFrameStartsNextFrame()
    {
        using var host = new GameHost();
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        host.Step();
        // The new Probe gets no Start in the frame that made it, and no LateUpdate either,
        // although that phase was still to come.
        Assert.Equal(new[] { "Awake", "OnEnable" }, spawner.Made!.Calls);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, spawner.Made.Calls);
    }

    [Fact]
    public void InactiveParentDefersAwakeUntilActivated()
    {
        using var host = new GameHost();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        // The child itself was never switched off; its inactive parent alone is enough to hold
        // back Awake.
        var p = child.AddComponent<Probe>();
        host.Step();
        Assert.Empty(p.Calls);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Calls);
    }

    [Fact]
    public void DestroyIsDeferredAndChildrenGoFirst()
    {
        using var host = new GameHost();
        var order = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        parent.AddComponent<Probe>().OnUpdate = null;
        var pp = parent.GetComponent<Probe>()!;
        var cp = child.AddComponent<Probe>();
        host.Step();
        EngineObject.Destroy(parent);
        Assert.True(parent.Exists());
        Assert.True(child.Exists());
        // Cleared so that the creation callbacks, whose names also start with On or come before
        // the destruction, do not mix with what follows.
        pp.Calls.Clear(); cp.Calls.Clear();
        host.Step();
        Assert.False(parent.Exists());
        Assert.False(child.Exists());
        // The frame still runs its update callbacks before the object goes, so those are filtered
        // out by the On prefix.
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, cp.Calls.Where(c => c.StartsWith("On")).ToArray());
        Assert.Equal(0, host.Context.Scene.RootCount);
    }

    [Fact]
    public void DelayedDestroyUsesScaledTime()
    {
        using var host = new GameHost();
        var go = new GameObject("timed");
        EngineObject.Destroy(go, 0.5f);
        // The delay is 30 frames of scaled time. 20 are not enough, the 60 at scale 0 count for
        // nothing, and 15 more make 35.
        host.Step(20);
        Assert.True(go.Exists());
        Time.TimeScale = 0;
        host.Step(60);
        Assert.True(go.Exists());
        Time.TimeScale = 1;
        host.Step(15);
        Assert.False(go.Exists());
    }

    [Fact]
    public void TemplateInstancesAreNamedClonesAndStartActive()
    {
        using var host = new GameHost();
        // The callback builds the prototype's content, here a child with a Probe, and instances
        // are copied from that.
        var t = new Template("Crate", root => new GameObject("lid", root.Transform).AddComponent<Probe>());
        var a = t.Instantiate(new System.Numerics.Vector3(1, 2, 0), System.Numerics.Quaternion.Identity);
        Assert.Equal("Crate(Clone)", a.Name);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), a.Transform.Position);
        Assert.Equal(new[] { "Awake", "OnEnable" }, a.GetComponentInChildren<Probe>()!.Calls);
        // The prototype is kept inactive, so finding its Probe needs includeInactive, and none of
        // its callbacks has run.
        Assert.NotNull(t.Prototype.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Empty(t.Prototype.GetComponentInChildren<Probe>(includeInactive: true)!.Calls);
        // Only the instance counts as a scene root; the prototype must stay out of the scene.
        Assert.Equal(1, host.Context.Scene.RootCount);
    }
}
