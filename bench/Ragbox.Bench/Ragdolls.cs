using System.Globalization;
using Ragbox.Content.Scenarios;
using Ragbox.Content.Templates.Units;
using Ragbox.Engine.Core;
using Ragbox.Services;

namespace Ragbox.Bench;

/// <summary>
/// What the whole game costs per step over the physics it drives. The real game boots headless, opens the city
/// and stands N strawberry men in one row, 0.8 m apart, on a ground widened to hold them, through the stage
/// registry; every frame then runs the full loop (balance, arms, unit and animator behaviours, contacts, effects)
/// with one fixed step. Once the crowd has landed, the engine's Aether world is copied into a bare one, and the
/// two are stepped alternately. Sleeping is off on both sides: balancing units never sleep anyway, while in the
/// bare copy, which has no balance, fallen ragdolls would, and the comparison would then be about who sleeps
/// rather than what the game adds. The copy keeps the bodies and joints but not the game's behaviours, so its men
/// fall over where the game's keep standing; nobody dies in the row, so both worlds must still hold the same
/// bodies at the end, which is checked.
/// </summary>
public static class Ragdolls
{
    const float Dt = 1f / 60f;
    const string Map = "City";
    const int SettleFrames = 120;
    const float Spacing = 0.8f;
    // Measured steps shrink as the crowd grows, so the biggest one runs in minutes; warm-up is twice as long.
    const int StepBudget = 60000;
    const int MinSteps = 60;
    const int MaxSteps = 600;
    static readonly int[] Counts = { 10, 100, 200, 500, 1000 };

    public static int Run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "ragbox-bench-ragdolls-" + Environment.ProcessId);
        Environment.SetEnvironmentVariable("RAGBOX_DATA_DIR", dataDir);
        Log.ConsoleLevel = LogLevel.Warning;
        Connectivity.IsOnline = false;
        try
        {
            int failed = 0;
            foreach (int n in Counts)
                if (!Measure(n)) failed++;
            return failed == 0 ? 0 : 1;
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
        var stage = BenchStage.Open(host, Map, "ragdolls");
        if (stage == null || !BenchStage.Widen(host, stage, Scenario.RowHalfWidth(n, Spacing) + 2f, "ragdolls")) return false;
        stage.LimitUnit = Math.Max(stage.LimitUnit, n);
        ScenarioDirector.SpawnAll(stage, Scenario.Row("Row " + n, Map, StrawberryManTemplate.CodeName, n, Spacing));
        host.Step();
        // One team, as a player would set them: team 0 fights everyone, and a crowd that kills itself off
        // leaves no steady state to measure. Teams are reset at a unit's first activation, so set after it.
        foreach (var u in stage.units) u.SetTeamID(1);
        host.Step(SettleFrames);
        if (stage.units.Count != n)
        {
            Console.WriteLine($"ragdolls: {stage.units.Count} of {n} units on the stage");
            return false;
        }

        var world = host.Context.Physics.World;
        foreach (var b in world.BodyList) b.SleepingAllowed = false;
        var mirror = RagdollsMirror.Of(world);
        var raw = mirror.Copy;
        int mismatches = mirror.MassMismatches();

        int steps = Math.Clamp(StepBudget / n, MinSteps, MaxSteps);
        AlternatingSteps.WarmUp(() => host.Step(), () => raw.Step(Dt), 2 * steps);
        var result = AlternatingSteps.Measure(() => host.Step(), () => raw.Step(Dt), steps);

        int dead = 0;
        foreach (var u in stage.units) if (u.isDeath) dead++;
        bool same = world.BodyList.Count == raw.BodyList.Count;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"n={n} units={stage.units.Count} dead={dead} bodies={world.BodyList.Count}/{raw.BodyList.Count} joints={world.JointList.Count}/{raw.JointList.Count} contacts={world.ContactCount}/{raw.ContactCount} (game/raw) steps={steps}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  copy: mass_mismatches={mismatches} skipped_joints={mirror.SkippedJoints} unmatched_ignore_sets={mirror.UnmatchedIgnoreSets}; game errors={host.Log.ErrorCount}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  alloc: game steps allocating={result.AllocatingSteps}/{steps} max_step_bytes={result.MaxStepBytes}; raw_alloc_bytes_per_step={result.SecondAllocBytesPerStep:F1}"));
        if (!same) Console.WriteLine($"ragdolls: the game world ends with {world.BodyList.Count} bodies, its copy with {raw.BodyList.Count}: not like with like");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"RESULT ragdolls n={n} game_ms_per_step={result.FirstMs:F3} raw_ms_per_step={result.SecondMs:F3} ratio={result.Ratio:F3} alloc_bytes_per_step={result.FirstAllocBytesPerStep:F1}"));
        return same;
    }
}
