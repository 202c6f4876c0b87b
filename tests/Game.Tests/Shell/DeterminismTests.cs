/*
 * Plays the same scenario twice in separate hosts with one seed and compares a hash of the final
 * body poses. Run resets the static analytics and settings, boots, waits for the units to
 * register, steps a fixed number of frames and hands over to Hash.
 */
using Ragbox.Content;
using Ragbox.Content.Scenarios;
using Ragbox.Content.Scenes;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Storage;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.Support;
using Ragbox.Services.Analytics;

namespace Ragbox.Game.Tests.Shell;

/// <summary>The same seed, content and input give the same fight, frame for frame.</summary>
public class DeterminismTests
{
    const int Frames = 400;

    [Fact]
    public void Two_runs_of_a_busy_stage_with_one_seed_end_in_the_same_poses()
    {
        var errors = new ErrorLogGuard();
        var first = Run(seed: 7, errors);
        var second = Run(seed: 7, errors);
        // At least 78 bodies are required, since two empty stages would also hash alike.
        Assert.True(first.bodies >= 6 * 13, $"only {first.bodies} bodies: the stage is not busy");
        Assert.Equal(first, second);
        errors.AssertClean();
    }

    static (ulong hash, int bodies) Run(int seed, ErrorLogGuard errors)
    {
        AnalyticsService.Current = new RecordingAnalytics();
        using var host = new GameHost(seed: seed);
        errors.Watch(host);
        Settings.Use(SettingsStore.InMemory());
        GameContent.Install(host);
        host.StartScene(BootScene.Name);
        var brawl = Scenarios.Find(ScenarioLibrary.Brawl)!;
        ScenarioDirector.Begin(brawl);
        Assert.True(host.StepUntil(() => BattleManager.Instance?.units.Count == brawl.Spawns.Count, 900));
        host.Step(Frames);
        // The hash is computed before the using declaration disposes the host, while the bodies
        // still exist.
        return Hash();
    }

    /// <summary>FNV-1a over every body's position and angle, bit for bit, in scene order.</summary>
    static (ulong, int) Hash()
    {
        // The 64-bit FNV offset basis. The hash depends on order, so bodies listed in another
        // order would fail the comparison as well.
        ulong h = 14695981039346656037UL;
        var bodies = EngineObject.FindObjectsOfType<Rigidbody2D>();
        foreach (var rb in bodies)
        {
            Mix(ref h, rb.Position.X);
            Mix(ref h, rb.Position.Y);
            Mix(ref h, rb.Rotation);
        }
        return (h, bodies.Count);
    }

    /// <summary>
    /// Feeds the raw bits low byte first: 1.0f is 0x3F800000 and goes in as 00, 00, 80, 3F. Even 0
    /// and -0 count as different.
    /// </summary>
    static void Mix(ref ulong h, float v)
    {
        uint bits = (uint)BitConverter.SingleToInt32Bits(v);
        for (int i = 0; i < 4; i++)
        {
            h ^= (bits >> (8 * i)) & 0xFF;
            h *= 1099511628211UL;
        }
    }
}
