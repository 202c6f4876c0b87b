using System.Globalization;
using System.Numerics;
using Ragbox.Content;
using Ragbox.Content.Scenarios;
using Ragbox.Content.Scenes;
using Ragbox.Content.Templates.Units;
using Ragbox.Engine.Core;
using Ragbox.Engine.Scenes;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Services;

namespace Ragbox.Bench;

/// <summary>
/// What the whole game costs per step over the physics it drives. The real game boots headless, opens the city
/// and spawns N strawberry men through the stage registry; every frame then runs the full loop (balance, arms,
/// unit and animator behaviours, contacts, effects) with one fixed step. Once the crowd has landed, the engine's
/// Aether world is copied into a bare one, and the two are stepped alternately. Sleeping is off on both sides:
/// balancing units never sleep anyway, while in the bare copy, which has no balance, fallen ragdolls would, and
/// the comparison would then be about who sleeps rather than what the game adds.
/// </summary>
public static class Ragdolls
{
    const float Dt = 1f / 60f;
    const string Map = "City";
    const int MaxWaitFrames = 600;
    const int SettleFrames = 120;
    const int WarmUp = 300;
    const int Steps = 600;
    const float MaxSpacing = 1.5f;

    // A strawberry man is about 0.43 m wide and 2.2 m tall with his arms down.
    const float RowPitch = 0.6f;
    const float RowHeight = 2.4f;

    public static int Run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "ragbox-bench-ragdolls-" + Environment.ProcessId);
        Environment.SetEnvironmentVariable("RAGBOX_DATA_DIR", dataDir);
        Log.ConsoleLevel = LogLevel.Warning;
        Connectivity.IsOnline = false;
        try
        {
            foreach (int n in Environment.GetEnvironmentVariable("RAGDOLLS_N") is { } only ? new[] { int.Parse(only) } : new[] { 10, 100 }) // PROBE
                if (!Measure(n)) return 1;
            return 0;
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    static bool Measure(int n)
    {
        using var host = new GameHost(Dt);
        host.Context.Time.FixedDeltaTime = Dt;
        var stage = OpenStage(host);
        if (stage == null) return false;
        stage.LimitUnit = Math.Max(stage.LimitUnit, n);
        new GameObject("ProbeEarly").AddComponent<RagdollsProbe>(); // PROBE
        SpawnCrowd(host, stage, n);
        new GameObject("ProbeLate").AddComponent<RagdollsProbe>().late = true; // PROBE
        if (stage.units.Count != n)
        {
            Console.WriteLine($"ragdolls: {stage.units.Count} of {n} units spawned");
            return false;
        }
        host.Step(SettleFrames);
        // PROBE
        {
            int dead = 0; float minX = 1e9f, maxX = -1e9f, minY = 1e9f, maxY=-1e9f;
            foreach (var u in stage.units) { if (!u.Exists()) continue; if (u.isDeath) dead++; }
            var u0 = stage.units[0];
            foreach (var c in u0.GameObject.GetComponentsInChildren<Ragbox.Engine.Physics.Collider2D>()) { var bb = c.Bounds; minX = MathF.Min(minX, bb.Min.X); maxX = MathF.Max(maxX, bb.Max.X); minY = MathF.Min(minY, bb.Min.Y); maxY = MathF.Max(maxY, bb.Max.Y);}
            Console.WriteLine($"PROBE alive={stage.units.Count} dead={dead} width={maxX-minX} height={maxY-minY} y={minY}");
        }

        var world = host.Context.Physics.World;
        foreach (var b in world.BodyList) b.SleepingAllowed = false;
        var mirror = RagdollsMirror.Of(world);
        var raw = mirror.Copy;

        // PROBE3
        {
            var off = (Environment.GetEnvironmentVariable("RAGDOLLS_OFF") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries);
            var kinds = new SortedSet<string>();
            foreach (var u in stage.units)
                foreach (var b in u.GameObject.GetComponentsInChildren<Behaviour>(true))
                {
                    kinds.Add(b.GetType().Name);
                    if (Array.IndexOf(off, b.GetType().Name) >= 0) b.Enabled = false;
                }
 if (Array.IndexOf(off, "Impact") >= 0) foreach (var u in stage.units) foreach (var bp in u.GameObject.GetComponentsInChildren<Ragbox.Game.Units.BodyParts>()) bp.ParameterPhysic = 0f;
            if (Array.IndexOf(off, "Hole") >= 0) foreach (var u in stage.units) foreach (var bp in u.GameObject.GetComponentsInChildren<Ragbox.Game.Units.BodyParts>()) bp.ParameterRangeBreakWithImpact = 0;
            if (n == 10) Console.WriteLine("PROBE3 " + string.Join(",", kinds));
            if (Array.IndexOf(off, "Rain") >= 0) foreach (var go in EngineObject.FindObjectsOfType<GameObject>()) if (go.Name.Contains("Rain") || go.Name.Contains("Weather")) go.SetActive(false);
        }
        // PROBE2
        for (int k = 0; k < 60; k++) { host.Step(); raw.Step(Dt); }
        foreach (var (label, w) in new[] { ("game", world), ("raw", raw) })
        {
            int same = 0, touching = 0, sameBody = 0, groupSame = 0, statics = 0;
            foreach (var c in w.ContactList)
            {
                var fa = c.FixtureA; var fb = c.FixtureB;
                if (c.IsTouching) touching++;
                if (fa.Body == fb.Body) sameBody++;
                if (fa.CollisionGroup != 0 && fa.CollisionGroup == fb.CollisionGroup) groupSame++;
                if (fa.Body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic || fb.Body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) statics++;
                if (fa.Tag is Ragbox.Engine.Physics.Collider2D ca && fb.Tag is Ragbox.Engine.Physics.Collider2D cb && ca.Transform.Parent == cb.Transform.Parent) same++;
            }

            Console.WriteLine($"PROBE2 {label} contacts={w.ContactCount} touching={touching} sameUnit={same} sameBody={sameBody} groupSame={groupSame} withStatic={statics}");
        }
        AlternatingSteps.WarmUp(() => host.Step(), () => raw.Step(Dt), int.Parse(Environment.GetEnvironmentVariable("RAGDOLLS_WARM") ?? WarmUp.ToString())); // PROBE
        if (Environment.GetEnvironmentVariable("RAGDOLLS_TICKS") is { } ticks) // PROBE
        {
            using var listener = new RagdollsAllocListener();
            listener.On = true;
            long a = GC.GetAllocatedBytesForCurrentThread();
            for (int k = 0; k < int.Parse(ticks); k++) host.Step();
            listener.On = false;
            Console.WriteLine($"PROBE7 bytes={GC.GetAllocatedBytesForCurrentThread() - a}");
            lock (listener.Types) foreach (var (t, c) in listener.Types) Console.WriteLine($"PROBE7 {t}: {c}");
            return true;
        }
        RagdollsProbe.on = true; // PROBE
        long inBegin = 0, inEnd = 0, inFilter = 0;
        {
            var cm = world.ContactManager;
            var b0 = cm.BeginContact; var e0 = cm.EndContact; var f0 = cm.ContactFilter;
            cm.BeginContact = c => { long a = GC.GetAllocatedBytesForCurrentThread(); var r = b0(c); inBegin += GC.GetAllocatedBytesForCurrentThread() - a; return r; };
            cm.EndContact = c => { long a = GC.GetAllocatedBytesForCurrentThread(); e0(c); inEnd += GC.GetAllocatedBytesForCurrentThread() - a; };
            cm.ContactFilter = (x, y) => { long a = GC.GetAllocatedBytesForCurrentThread(); var r = f0(x, y); inFilter += GC.GetAllocatedBytesForCurrentThread() - a; return r; };
        }
        {
            int maxC = 0, maxP = 0, newMaxAlloc = 0, otherAlloc = 0; long bytesNew = 0, bytesOther = 0;
            for (int k = 0; k < 600; k++)
            {
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                host.Step(); raw.Step(Dt);
                long d = GC.GetAllocatedBytesForCurrentThread() - a0;
                int c = world.ContactCount, p = host.Context.Physics.ContactPairCount;
                bool nm = c > maxC || p > maxP;
                maxC = Math.Max(maxC, c); maxP = Math.Max(maxP, p);
                if (d > 0) { if (nm) { newMaxAlloc++; bytesNew += d; } else { otherAlloc++; bytesOther += d; if (otherAlloc < 6) Console.WriteLine($"PROBE5 step {k} bytes={d} contacts={c}/{maxC} pairs={p}/{maxP}"); } }
            }
            Console.WriteLine($"PROBE6 begin={inBegin} end={inEnd} filter={inFilter}");
            Console.WriteLine($"PROBE5 allocating at new peak: {newMaxAlloc} ({bytesNew} B), otherwise {otherAlloc} ({bytesOther} B)");
        }
        var result = AlternatingSteps.Measure(() => { RagdollsProbe.FrameStart(); host.Step(); RagdollsProbe.FrameEnd(); }, () => raw.Step(Dt), Steps);
        RagdollsProbe.on = false;
        for (int k = 0; k < 8; k++) Console.WriteLine($"PROBE4 {RagdollsProbe.Names[k]}: {RagdollsProbe.Bytes[k]}");
        Array.Clear(RagdollsProbe.Bytes);

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"n={n} units={stage.units.Count} bodies={world.BodyList.Count}/{raw.BodyList.Count} joints={world.JointList.Count}/{raw.JointList.Count} contacts={world.ContactCount}/{raw.ContactCount} (game/raw) mass_mismatches={mirror.MassMismatches()} skipped_joints={mirror.SkippedJoints} unmatched_ignore_sets={mirror.UnmatchedIgnoreSets} errors={host.Log.ErrorCount} allocating_steps={result.AllocatingSteps}/{Steps} max_step_bytes={result.MaxStepBytes} raw_alloc_bytes_per_step={result.SecondAllocBytesPerStep:F1}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"RESULT ragdolls n={n} game_ms_per_step={result.FirstMs:F3} raw_ms_per_step={result.SecondMs:F3} ratio={result.Ratio:F3} alloc_bytes_per_step={result.FirstAllocBytesPerStep:F1}"));
        return true;
    }

    /// <summary>
    /// Side by side across the stage, a hand's breadth apart; a crowd too wide for one row comes as a second row,
    /// dropped onto the shoulders of the first once that one stands, in the gaps between them.
    /// </summary>
    static void SpawnCrowd(GameHost host, BattleManager stage, int n)
    {
        int rows = (int)MathF.Ceiling(n * RowPitch / (2f * (StageBuilder.HalfWidth - 1f)));
        int perRow = (n + rows - 1) / rows;
        float spacing = MathF.Min(MaxSpacing, 2f * (StageBuilder.HalfWidth - 1f) / perRow);
        for (int row = 0, spawned = 0; row < rows; row++)
        {
            int count = Math.Min(perRow, n - spawned);
            float shift = row % 2 == 0 ? 0f : spacing * 0.5f;
            for (int i = 0; i < count; i++, spawned++)
            {
                float x = (i - (count - 1) * 0.5f) * spacing + shift;
                stage.SpamUnit(StrawberryManTemplate.CodeName, new Vector3(x, Scenario.SpawnHeight + row * RowHeight, 0f));
            }
            host.Step(SettleFrames);
        }
    }

    /// <summary>Boots the game and goes to the map the way a player does: the shell first, then the map through it.</summary>
    static BattleManager? OpenStage(GameHost host)
    {
        GameContent.Install(host);
        host.StartScene(BootScene.Name);
        if (!host.StepUntil(() => SceneManager.ActiveSceneName == BootScene.FirstStage && GUIManager.Instance != null, MaxWaitFrames))
        {
            Console.WriteLine($"ragdolls: the first stage \"{BootScene.FirstStage}\" never came up");
            return null;
        }
        GUIManager.Instance!.GotoBattle(Map);
        if (!host.StepUntil(() => SceneManager.ActiveSceneName == Map && BattleManager.Instance.Exists(), MaxWaitFrames))
        {
            Console.WriteLine($"ragdolls: the map \"{Map}\" never came up");
            return null;
        }
        return BattleManager.Instance;
    }
}
