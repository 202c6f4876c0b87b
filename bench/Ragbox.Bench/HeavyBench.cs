using System.Globalization;
using System.Numerics;
using Ragbox.Content;
using Ragbox.Content.Scenarios;
using Ragbox.Content.Scenes;
using Ragbox.Content.Templates.Units;
using Ragbox.Desktop.Hosting;
using Ragbox.Engine.Core;
using Ragbox.Game.Items;
using Ragbox.Game.Pools;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.Units;
using Ragbox.Services;

namespace Ragbox.Bench;

/// <summary>
/// A heavy stage in the window, frame by frame: the "Heavy" set-up (ten soldiers in two teams, guns and melee
/// weapons in their hands, charges and materials around them), one dead fighter replaced every second: taken off
/// the stage into his pool, and a fighter spawned on his side (the pool hands the same one out, made whole again)
/// and armed with new weapons like the ones he held. A "fight" phase, then a
/// "blast" phase in which a charge is lit every 2.5 s. Frames run at a fixed 1/60 s step without waiting, so
/// every frame does one physics step and its times are work, not pacing.
/// </summary>
public static class HeavyBench
{
    const float Dt = 1f / 60f;
    const int MaxWaitFrames = 900;
    const int SettleFrames = 180;
    const int PhaseFrames = 1800;
    const int ReplaceEvery = 60;
    const int LightEvery = 150;
    const string Screenshot = "/tmp/heavy-bench.png";

    const double SlowUpdateMs = 5.0;

    static readonly RawSaveGameKey[] Tutorials =
    [
        RawSaveGameKey.TUTORIAL_BEGIN, RawSaveGameKey.TUTORIAL_UNIT, RawSaveGameKey.TUTORIAL_WEAPON,
        RawSaveGameKey.TUTORIAL_BEGIN_VER, RawSaveGameKey.TUTORIAL_ITEM_VER,
    ];

    sealed record Fighter(int Team, float X, string[] Held);

    public static int Run()
    {
        if (!DisplayProbe.IsAvailable)
        {
            Console.Error.WriteLine($"heavy benchmark needs a display ({DisplayProbe.Reason}); try: Xvfb :99 & DISPLAY=:99");
            return 1;
        }
        var dataDir = Path.Combine(Path.GetTempPath(), "ragbox-bench-heavy-" + Environment.ProcessId);
        Environment.SetEnvironmentVariable("RAGBOX_DATA_DIR", dataDir);
        Log.ConsoleLevel = LogLevel.Error;
        Connectivity.IsOnline = false;
        try
        {
            using var game = new GameHost(Dt);
            GameContent.Install(game);
            var window = new WindowOptions { Width = 1280, Height = 720, Resizable = false, Pacing = WindowPacing.Uncapped, Title = "Ragbox heavy benchmark" };
            using var host = new DesktopHost(game, window, audio: false);
            if (!host.IsOpen) return 1;
            return new Session(game, host).Go() ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    sealed class Session(GameHost game, DesktopHost host)
    {
        readonly Dictionary<Unit, Fighter> fighters = new();
        readonly List<(Unit unit, Fighter fighter)> arming = new();
        readonly Queue<ItemController> charges = new();
        BattleManager stage = null!;
        int replaced, lit;
        // What the frame just run did besides the fight, for the slow-frame count.
        bool replacedNow, armedNow;

        public bool Go()
        {
            var scenario = Scenarios.Find(ScenarioLibrary.Heavy)!;
            game.StartScene(BootScene.Name);
            host.RunFrame(Dt);
            // A returning player: the first-use hints are done and stay away.
            foreach (var key in Tutorials) GameManager.Instance?.SaveKeyFinish(key);
            ScenarioDirector.Begin(scenario);
            for (int i = 0; i < MaxWaitFrames && !Spawned(scenario); i++) host.RunFrame(Dt);
            if (!Spawned(scenario))
            {
                Console.WriteLine("heavy: the \"Heavy\" set-up never came up on the stage");
                return false;
            }
            // Teams and hands are set once the units have had their first activation, which resets them.
            host.RunFrame(Dt);
            if (!Arm()) return false;
            for (int i = 0; i < SettleFrames; i++) Frame(0);

            Measure("fight", blast: false);
            Measure("blast", blast: true);
            if (host.SaveScreenshot(Screenshot)) Console.WriteLine($"screenshot: {Screenshot}");
            Console.WriteLine($"heavy: {replaced} fighters replaced, {lit} charges lit, game errors={game.Log.ErrorCount}");
            return true;
        }

        bool Spawned(Scenario scenario)
        {
            var battle = BattleManager.Instance;
            if (!battle.Exists() || battle.units.Count < 2 * ScenarioLibrary.HeavySide) return false;
            stage = battle;
            return true;
        }

        /// <summary>Soldiers in list order: the first half on the left as team 1, the rest team 2; guns then melee weapons into their hands.</summary>
        bool Arm()
        {
            var guns = new List<ItemController>();
            var melee = new List<ItemController>();
            foreach (var item in stage.items)
            {
                if (!item.Exists()) continue;
                if (item.TypeWeapon == TypeWeapon.Gun) guns.Add(item);
                else if (item.TypeWeapon == TypeWeapon.Sword) melee.Add(item);
                else charges.Enqueue(item);
            }
            var units = new List<Unit>(stage.units);
            if (units.Count != 2 * ScenarioLibrary.HeavySide || guns.Count == 0 || melee.Count == 0)
            {
                Console.WriteLine($"heavy: {units.Count} soldiers, {guns.Count} guns, {melee.Count} melee weapons on the stage");
                return false;
            }
            // Guns to the first soldiers, melee weapons to the last, so the middle ones hold one of each.
            var held = new List<string>[units.Count];
            for (int i = 0; i < units.Count; i++) held[i] = new List<string>();
            for (int i = 0; i < guns.Count && i < units.Count; i++) Give(units[i], guns[i], held[i]);
            for (int i = 0; i < melee.Count && i < units.Count; i++) Give(units[units.Count - 1 - i], melee[i], held[units.Count - 1 - i]);
            for (int i = 0; i < units.Count; i++)
            {
                int team = i < ScenarioLibrary.HeavySide ? 1 : 2;
                units[i].SetTeamID(team);
                fighters[units[i]] = new Fighter(team, units[i].Transform.Position.X, held[i].ToArray());
            }
            return true;
        }

        static void Give(Unit unit, ItemController item, List<string> held)
        {
            unit.SetItemInHand(item);
            held.Add(item.CodeName);
        }

        void Measure(string phase, bool blast)
        {
            var frame = new double[PhaseFrames];
            var update = new double[PhaseFrames];
            var draw = new double[PhaseFrames];
            var present = new double[PhaseFrames];
            int slow = 0, slowReplacing = 0, slowArming = 0, slowLighting = 0;
            bool litBefore = false;
            int gcBefore = GC.CollectionCount(0);
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < PhaseFrames; i++)
            {
                Frame(i);
                var t = host.LastFrameTimes;
                if (t.UpdateMs > SlowUpdateMs)
                {
                    slow++;
                    if (replacedNow) slowReplacing++;
                    if (armedNow) slowArming++;
                    if (litBefore) slowLighting++;
                }
                litBefore = blast && i % LightEvery == LightEvery - 1;
                if (litBefore) LightCharge();
                frame[i] = t.TotalMs;
                update[i] = t.UpdateMs;
                draw[i] = t.DrawMs;
                present[i] = t.PresentMs;
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            int collections = GC.CollectionCount(0) - gcBefore;
            double minutes = PhaseFrames * Dt / 60.0;
            Console.WriteLine($"  {phase}: {slow} frames with update and physics over {SlowUpdateMs} ms; after a replacement {slowReplacing}, arming one {slowArming}, a charge lit {slowLighting}");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"RESULT heavy phase={phase} frame_p50_ms={Percentile(frame, 50):F2} frame_p99_ms={Percentile(frame, 99):F2} update_physics_p50_ms={Percentile(update, 50):F2} update_physics_p99_ms={Percentile(update, 99):F2} draw_p50_ms={Percentile(draw, 50):F2} present_p50_ms={Percentile(present, 50):F2} alloc_kb_per_frame={bytes / 1024.0 / PhaseFrames:F2} gc_per_minute={collections / minutes:F2}"));
        }

        /// <summary>One frame; every second the first dead fighter is replaced, and the last replacement armed.</summary>
        void Frame(int i)
        {
            // The stage changes between frames, as taps do; the next frame pays for them.
            armedNow = arming.Count > 0;
            if (armedNow) ArmReplacements();
            replacedNow = i % ReplaceEvery == 0 && ReplaceOneDead();
            host.RunFrame(Dt);
        }

        bool ReplaceOneDead()
        {
            foreach (var (unit, fighter) in fighters)
            {
                if (unit.Exists() && !unit.isDeath) continue;
                fighters.Remove(unit);
                if (unit.Exists())
                {
                    stage.RemoveUnit(unit);
                    PoolManager.Instance!.Kill(unit.GameObject);
                }
                var spawned = stage.SpamUnit(SoldierTemplate.CodeName, new Vector3(fighter.X, Scenario.SpawnHeight, 0f));
                if (spawned?.MainScript is { } fresh) arming.Add((fresh, fighter));
                replaced++;
                return true;
            }
            return false;
        }

        /// <summary>
        /// A replacement takes his team and weapons of the kinds his predecessor held: one lying loose on the stage
        /// (or in a dead hand) when there is one, as a player would hand it over, else a new one.
        /// </summary>
        void ArmReplacements()
        {
            foreach (var (unit, fighter) in arming)
            {
                if (!unit.Exists()) continue;
                unit.SetTeamID(fighter.Team);
                foreach (var codeName in fighter.Held)
                {
                    var item = Loose(codeName) ?? stage.SpamItem(codeName, unit.Transform.Position + new Vector3(0f, 1f, 0f))?.MainScript;
                    if (item != null) unit.SetItemInHand(item);
                }
                fighters[unit] = fighter;
            }
            arming.Clear();
        }

        ItemController? Loose(string codeName)
        {
            foreach (var item in stage.items)
                if (item.Exists() && item.GameObject.ActiveInHierarchy && item.CodeName == codeName && (item.User is not { } holder || !holder.Exists() || holder.isDeath))
                    return item;
            return null;
        }

        void LightCharge()
        {
            while (charges.Count > 0)
            {
                var charge = charges.Dequeue();
                if (!charge.Exists()) continue;
                charge.GetComponent<ActivityItem>()?.ActiveItem(true, true);
                lit++;
                return;
            }
        }

        static double Percentile(double[] values, int p)
        {
            var sorted = (double[])values.Clone();
            Array.Sort(sorted);
            return sorted[Math.Min(sorted.Length - 1, sorted.Length * p / 100)];
        }
    }
}
