/*
 * Measures what a despawn and spawn pair costs once the pools are warm. Run fills a ring of live
 * objects; Cycle then returns the object at head, spawns a replacement into the same slot and
 * moves head on. Cycles are timed in batches, with one host step after each batch that counts
 * towards neither the time nor the allocations. The PoolManager object is created before the first
 * spawn, and its pools are read at the end for the live count.
 */
using System.Diagnostics;
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Pools;

namespace Ragbox.Bench;

/// <summary>
/// Pools under bullet-and-effect churn: 20 templates (half of them bullets with a body and a collider)
/// with 500 instances out, then each cycle spawns one and returns the oldest for two seconds. Reports the median time of a cycle and what a cycle allocates.
/// </summary>
public static class PoolChurn
{
    const int TemplateCount = 20;
    const int Live = 500;
    const int Batch = 1000;
    const double Seconds = 2.0;

    sealed class Spin : Script, IPoolObject
    {
        public int spawns;
        public void OnSpawn() => spawns++;
        public void OnDespawn() { }
        public void OnCreated() { }
        protected override void Update() => Transform.Rotate(1f);
    }

    public static int Run()
    {
        using var host = new GameHost();
        var managerObject = new GameObject("PoolManager");
        managerObject.AddComponent<PoolManager>();

        var templates = new Template[TemplateCount];
        for (int i = 0; i < TemplateCount; i++)
        {
            bool bullet = i % 2 == 0;
            templates[i] = new Template((bullet ? "Bullet" : "Effect") + i, root =>
            {
                root.AddComponent<DestroySelfTimer>().Timer = 1000f;
                root.AddComponent<Spin>();
                if (bullet)
                {
                    var body = root.AddComponent<Rigidbody2D>();
                    body.GravityScale = 0f;
                    root.AddComponent<CircleCollider2D>().Radius = 0.05f;
                }
                var trail = new GameObject("Trail");
                trail.Transform.SetParent(root.Transform, false);
                trail.AddComponent<Spin>();
            });
        }

        // Ring of live instances, oldest first.
        var ring = new GameObject[Live];
        for (int i = 0; i < Live; i++) ring[i] = templates[i % TemplateCount].Spawn(Position(i))!;
        host.Step();

        int head = 0;
        long cycle = 0;
        // Live is a multiple of TemplateCount, so the slot at head holds the same template that is
        // spawned next: cycle 503 takes slot 3 and template 3. Each template thus keeps 25
        // instances out, a balance that changing either constant can upset.
        void Cycle()
        {
            ring[head].Despawn();
            ring[head] = templates[(int)(cycle % TemplateCount)].Spawn(Position((int)cycle))!;
            head = (head + 1) % Live;
            cycle++;
        }

        // Warm-up: every pool reaches its steady size and the JIT settles.
        for (int i = 0; i < 20 * Batch; i++) Cycle();
        host.Step();

        var samples = new List<double>();
        long measuredCycles = 0;
        long allocated = 0;
        var total = Stopwatch.StartNew();
        var batch = new Stopwatch();
        while (total.Elapsed.TotalSeconds < Seconds)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            batch.Restart();
            for (int i = 0; i < Batch; i++) Cycle();
            batch.Stop();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            measuredCycles += Batch;
            // Milliseconds times 1000 over the batch size gives microseconds per cycle, so a 2 ms
            // batch of 1000 cycles adds 2.0.
            samples.Add(batch.Elapsed.TotalMilliseconds * 1000.0 / Batch);
            host.Step();
        }

        samples.Sort();
        double median = samples[samples.Count / 2];
        int live = 0;
        foreach (var pool in PoolManager.Instance!.currentPools.Values) live += pool.activeInstances.Count;
        Console.WriteLine(FormattableString.Invariant(
            $"RESULT pool-churn live={live} cycle_us={median:F3} alloc_bytes_per_cycle={(double)allocated / measuredCycles:F1}"));
        return 0;
    }

    /// <summary>
    /// Lays spawns on a grid of 40 columns and 20 rows, 0.5 apart, which repeats after 800: index
    /// 45 gives (2.5, 0.5).
    /// </summary>
    static Vector3 Position(int i) => new((i % 40) * 0.5f, (i / 40 % 20) * 0.5f, 0f);
}
