using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ragbox.Bench.Monkey;
using Ragbox.Content.Scenarios;
using Ragbox.Engine.Core;
using Ragbox.Game.Stage;

namespace Ragbox.Bench;

/// <summary>
/// Hours of play in minutes: the real game on the city, ten armed units fighting, topped up to ten with a weapon
/// each every 20 simulated seconds as they die and are cleared away. The managed heap (after a forced collection)
/// is sampled every simulated minute once the first two have warmed every pool up: what stays reachable from dead
/// units shows as the growth per minute of a line fitted through the samples. Object and body counts stay flat.
/// </summary>
public static class Soak
{
    const float Dt = 1f / 60f;
    const int FramesPerMinute = 3600;
    const int WarmMinutes = 2;
    const int TopUpFrames = 20 * 60;
    const int Fighters = 10;

    static readonly string[] Kinds = { "Soldier", "Zombie", "Civilian", "Skeleton", "Android", "Alien" };
    static readonly string[] Weapons = { "AK47", "M4A1", "Remington870", "Sword", "Axe", "Bat", "Hammer", "Spear", "Dagger", "Katana" };

    public static int Run(string[] args)
    {
        int minutes = BenchArgs.Int(args, "--minutes", 30);
        if (minutes <= WarmMinutes)
        {
            Console.WriteLine($"soak: --minutes must be more than {WarmMinutes}");
            return 2;
        }
        return BenchArgs.InScratchFolder("soak", () => Play(minutes));
    }

    static int Play(int minutes)
    {
        using var host = new GameHost(Dt, seed: 1);
        host.Context.Time.FixedDeltaTime = Dt;
        int errors = 0;
        host.Log.Added += e => { if (e.Level >= LogLevel.Error) errors++; };
        var player = new MonkeyPlayer(host, 1);
        if (!player.Boot() || !BattleManager.Instance.Exists())
        {
            Console.WriteLine("soak: the city never came up");
            return 1;
        }
        var battle = BattleManager.Instance!;
        battle.LimitUnit = int.MaxValue;
        var random = new Random(1);
        var frameMs = new List<double>(minutes * FramesPerMinute);
        var watch = new Stopwatch();
        // One forced-collection sample per simulated minute after the warm-up: how many units happen to be alive
        // at one moment swings a single reading by more than a leak adds in a minute, a fitted slope does not.
        var heapSamples = new List<long>();
        int spawns = 0;

        for (int frame = 0; frame < minutes * FramesPerMinute; frame++)
        {
            if (frame % TopUpFrames == 0) spawns += TopUp(host, battle, random);
            watch.Restart();
            host.Step();
            frameMs.Add(watch.Elapsed.TotalMilliseconds);
            if ((frame + 1) % FramesPerMinute != 0 || frame + 1 < WarmMinutes * FramesPerMinute) continue;
            heapSamples.Add(BenchArgs.CollectedHeap());
            if ((frame + 1) % (5 * FramesPerMinute) == 0)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  minute {(frame + 1) / FramesPerMinute}: heap_mb={heapSamples[^1] / 1048576.0:F1} spawns={spawns} units={battle.units.Count} bodies={host.Context.Physics.BodyCount}"));
        }

        long heapStart = heapSamples[0], heapEnd = heapSamples[^1];
        int objects = EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Count;
        int bodies = host.Context.Physics.BodyCount;
        double growthKbPerMin = Slope(heapSamples) / 1024.0;
        Console.WriteLine($"  spawns={spawns} errors={errors}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"RESULT soak minutes={minutes} heap_start_mb={heapStart / 1048576.0:F1} heap_end_mb={heapEnd / 1048576.0:F1} heap_growth_kb_per_min={growthKbPerMin:F1} objects_end={objects} bodies_end={bodies} frame_p99_ms={BenchArgs.Percentile(frameMs, 0.99):F2}"));
        return 0;
    }

    /// <summary>Least-squares slope of samples taken one step apart.</summary>
    static double Slope(List<long> samples)
    {
        int n = samples.Count;
        if (n < 2) return 0;
        double meanX = (n - 1) / 2.0, meanY = 0;
        foreach (var s in samples) meanY += s;
        meanY /= n;
        double num = 0, den = 0;
        for (int i = 0; i < n; i++)
        {
            num += (i - meanX) * (samples[i] - meanY);
            den += (i - meanX) * (i - meanX);
        }
        return num / den;
    }

    /// <summary>Brings the living fighters back to ten, each with a weapon in hand and fighting.</summary>
    static int TopUp(GameHost host, BattleManager battle, Random random)
    {
        int living = 0;
        foreach (var u in battle.units)
            if (u.Exists() && !u.isDeath) living++;
        int spawned = 0;
        var armed = new List<(Ragbox.Game.Units.Unit unit, Ragbox.Game.Items.ItemController? weapon)>();
        for (; living < Fighters; living++, spawned++)
        {
            float x = (float)(random.NextDouble() * 2.0 - 1.0) * 12f;
            var unit = battle.SpamUnit(Kinds[random.Next(Kinds.Length)], new Vector3(x, Scenario.SpawnHeight, 0f))?.MainScript;
            var weapon = battle.SpamItem(Weapons[random.Next(Weapons.Length)], new Vector3(x, Scenario.SpawnHeight + 1.5f, 0f))?.MainScript;
            if (unit != null) armed.Add((unit, weapon));
        }
        host.Step();
        // Put in hand as a player's drag does, and set fighting as the popup's auto-attack button does.
        foreach (var (unit, weapon) in armed)
        {
            unit.SetItemInHand(weapon);
            if (unit.activityUnit != null && !unit.activityUnit.ReadyFight) unit.activityUnit.StartAutoAtk();
        }
        return spawned;
    }
}
