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
/// the comparison would then be about who sleeps rather than what the game adds. The copy keeps the bodies and
/// joints but not the game's behaviours, so its men fall over where the game's keep standing: the contact counts
/// printed beside the result show how far the two piles have drifted apart.
/// </summary>
public static class Ragdolls
{
    const float Dt = 1f / 60f;
    const string Map = "City";
    const int MaxWaitFrames = 600;
    const int SettleFrames = 120;
    const int WarmUp = 1200;
    const int Steps = 600;
    const float MaxSpacing = 1.5f;

    // A strawberry man is about 0.43 m wide and 2.2 m tall with his arms down: room per man in a row, and how
    // much higher each row comes in than the one below.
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
            foreach (int n in new[] { 10, 100 })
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
        SpawnCrowd(host, stage, n);
        if (stage.units.Count != n)
        {
            Console.WriteLine($"ragdolls: {stage.units.Count} of {n} units spawned");
            return false;
        }
        host.Step(SettleFrames);

        var world = host.Context.Physics.World;
        foreach (var b in world.BodyList) b.SleepingAllowed = false;
        var mirror = RagdollsMirror.Of(world);
        var raw = mirror.Copy;
        int mismatches = mirror.MassMismatches();

        AlternatingSteps.WarmUp(() => host.Step(), () => raw.Step(Dt), WarmUp);
        var result = AlternatingSteps.Measure(() => host.Step(), () => raw.Step(Dt), Steps);

        int dead = 0;
        foreach (var u in stage.units) if (u.isDeath) dead++;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"n={n} units={stage.units.Count} dead={dead} bodies={world.BodyList.Count}/{raw.BodyList.Count} joints={world.JointList.Count}/{raw.JointList.Count} contacts={world.ContactCount}/{raw.ContactCount} (game/raw)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  copy: mass_mismatches={mismatches} skipped_joints={mirror.SkippedJoints} unmatched_ignore_sets={mirror.UnmatchedIgnoreSets}; game errors={host.Log.ErrorCount}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  alloc: game steps allocating={result.AllocatingSteps}/{Steps} max_step_bytes={result.MaxStepBytes}; raw_alloc_bytes_per_step={result.SecondAllocBytesPerStep:F1}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"RESULT ragdolls n={n} game_ms_per_step={result.FirstMs:F3} raw_ms_per_step={result.SecondMs:F3} ratio={result.Ratio:F3} alloc_bytes_per_step={result.FirstAllocBytesPerStep:F1}"));
        return true;
    }

    /// <summary>
    /// Side by side across the stage, at most <see cref="MaxSpacing"/> apart; a crowd too wide for one row comes in
    /// more rows, each dropped over the gaps of the one below once that one stands. Overlapping spawns would blow
    /// the crowd apart and kill a third of it before the measurement starts.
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
            // One team, as a player would set them: team 0 fights everyone, and a crowd that kills itself off
            // leaves no steady state to measure. Teams are reset at a unit's first activation, so set after it.
            foreach (var u in stage.units) u.SetTeamID(1);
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
