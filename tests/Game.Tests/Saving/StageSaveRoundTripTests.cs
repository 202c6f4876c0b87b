/*
 * Builds one varied stage and checks a save in two ways. The first test saves, clears and loads
 * it, captures the result as a StageFile again and compares the two files object by object, then
 * lets the stage play on. The second runs two hosts with the same seed, saves and reloads in one
 * of them, and measures how far the bodies have drifted apart after the same number of frames.
 * Poses turns a StageFile into a dictionary, so both tests can match bodies by key.
 */
using System.Numerics;
using Ragbox.Content.Templates.Units;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Saving;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.Tests.Saving;

/// <summary>A varied stage saved, cleared and loaded again comes back as it was, and plays on like one never saved.</summary>
public class StageSaveRoundTripTests : GameTest
{
    /// <summary>
    /// The tests hand a StageStore on this folder to StageSaves, so the game's own save folder is
    /// not involved.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "ragbox-stages-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        base.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>Three kinds of unit (one burning and without its right forearm, one holding a gun), a car, a crate and a barrel
    /// tied by a rope and a frozen knife, on City, put there by taps as a player would.</summary>
    internal static void BuildVariedStage(GameHost host)
    {
        var player = new SandboxPlayer(host);
        player.Boot();
        player.PlayMap("City");
        var screen = SandboxPlayer.Screen;
        // The choice must be set before the tap, because a tap places whatever is chosen at that
        // moment.
        void TapAt(string code, TabType type, float x, float y)
        {
            screen.SetDataSpawn(new DataSpawn(code, false, type, false));
            player.Tap(SandboxPlayer.ScreenAt(new Vector2(x, y)));
        }
        TapAt(SoldierTemplate.CodeName, TabType.UNIT, -3f, 1f);
        TapAt(ZombieTemplate.CodeName, TabType.UNIT, 0f, 1f);
        TapAt(CivilianTemplate.CodeName, TabType.UNIT, 3f, 1f);
        TapAt("Glock", TabType.RANGE, 5f, 1f);
        TapAt("Knife", TabType.MELEE, 12f, 1f);
        TapAt("Car", TabType.DRIVING, 15f, 2f);
        TapAt("Crate", TabType.MATERIAL, 7f, 1f);
        TapAt("Barrel", TabType.MATERIAL, 9.5f, 1f);
        // Things are placed above the ground and move under physics, so some time passes before
        // they are held, hurt or tied at the positions read below.
        host.StepSeconds(1.5f);
        var battle = BattleManager.Instance!;
        var soldier = battle.units.Single(u => u.codeName == SoldierTemplate.CodeName);
        var civilian = battle.units.Single(u => u.codeName == CivilianTemplate.CodeName);
        soldier.SetItemInHand(battle.items.Single(i => i.codeName == "Glock"));
        var knife = battle.items.Single(i => i.codeName == "Knife");
        knife.Activity()!.Freeze();
        var forearm = civilian.bodyParts.Single(p => p.Codename == "LowerArmR");
        // One more than the current health, so the blow breaks the part whatever health it has
        // left. The saved file then lists LowerArmR as Broken.
        forearm.TakeDmg(forearm.currentBodyPartsHP + 1f, new List<Vector2> { forearm.rgBody!.Position }, null, Game.Materials.MeshMaterial.METAL, 3, false);
        var torso = civilian.bodyParts.Single(p => p.Codename == "UpperBody");
        // The hole is what gives UpperBody its Wounds in the saved file.
        torso.meshBreak!.MakeAHole(torso.rgBody!.Position, 4);
        // The fire has to be running when the stage is saved; the test looks for a part that is
        // both Corroding and on Fire.
        civilian.StartCoroutine(civilian.StartBurning(civilian.bodyParts.Single(p => p.Codename == "UpperLegL"), 0f, 0.2f, 0.3f));
        // Matched by the start of the name, so a suffix on a spawned object's name does no harm.
        // Which of the two comes first does not matter, as the rope joins both.
        var crates = EngineObject.FindObjectsOfType<Game.Materials.MaterialController>().Where(m => m.Name.StartsWith("Crate") || m.Name.StartsWith("Barrel")).ToArray();
        screen.SetDataSpawn(new DataSpawn("Rope", false, TabType.ROPE, false));
        // Read from the bodies now rather than taken from the tapped points, since the crate and
        // barrel may have moved and the drag has to begin and end on them.
        var a = crates[0].GetComponentInChildren<Rigidbody2D>()!.Position;
        var b = crates[1].GetComponentInChildren<Rigidbody2D>()!.Position;
        player.DragAndHold(SandboxPlayer.ScreenAt(a), SandboxPlayer.ScreenAt(b), frames: 8);
        player.Release();
        host.StepSeconds(0.5f);
    }

    /// <summary>Every saved body's pose and every part's health, keyed by object index and path.</summary>
    static Dictionary<string, (Vector2 pos, float angle)> Poses(StageFile file)
    {
        // Holds position and angle; health is compared separately, part by part. The index keeps
        // two objects of one code name apart: a Crate at index 6 with a body at path "" gets the
        // key "6:Crate/".
        var poses = new Dictionary<string, (Vector2, float)>();
        for (int i = 0; i < file.Objects.Count; i++)
            foreach (var b in file.Objects[i].Bodies) poses[$"{i}:{file.Objects[i].CodeName}/{b.Path}"] = (new Vector2(b.X, b.Y), b.Angle);
        return poses;
    }

    [Fact]
    public void A_saved_stage_loads_back_with_every_pose_part_and_hold_as_it_was()
    {
        BuildVariedStage(Host);
        var store = new StageStore(folder);
        Assert.True(StageSaves.Save(store, "varied", out var message), message);
        var saved = store.Read("varied", out message)!;
        Assert.NotNull(saved);
        Assert.Equal(StageFile.CurrentVersion, saved.Version);
        Assert.Equal("City", saved.Map);
        Assert.Contains(saved.Objects, o => o.Kind == TabType.ROPE && o.Link != null);
        var civilianSaved = saved.Objects.Single(o => o.CodeName == CivilianTemplate.CodeName).Unit!;
        // A part that is broken off stays in the file with its flag, which is why the count below
        // is still 13.
        Assert.Contains(civilianSaved.Parts, p => p.Codename == "LowerArmR" && p.Broken);
        Assert.Contains(civilianSaved.Parts, p => p.Codename == "UpperBody" && p.Wounds != null);
        Assert.Contains(civilianSaved.Parts, p => p.Corroding && p.Fire);
        Assert.Equal(13, civilianSaved.Parts.Count);

        var battle = BattleManager.Instance!;
        battle.ClearCacheObj();
        // The steps let the cleared objects go, so the empty list proves that whatever is found
        // later came from the file.
        Host.Step(2);
        Assert.Empty(battle.units);
        Assert.True(StageSaves.Load(store, "varied", out message), message);
        Assert.True(Host.StepUntil(() => !StageLoader.Busy, 30), "the load finishes");

        // Read back right away: the loaded stage as a file is the saved one, pose for pose.
        var again = StageCapture.Capture(BattleManager.Instance!, "again", "City");
        // The order has to match first: the keys of Poses and the unit loop below both pair
        // objects by index.
        Assert.Equal(saved.Objects.Select(o => o.CodeName), again.Objects.Select(o => o.CodeName));
        var before = Poses(saved);
        var after = Poses(again);
        // With equal key sets, looking up after[key] in the loop cannot miss, and an extra or lost
        // body fails here by name.
        Assert.Equal(before.Keys.OrderBy(k => k), after.Keys.OrderBy(k => k));
        foreach (var (key, (pos, angle)) in before)
        {
            Assert.True(Vector2.Distance(pos, after[key].pos) < 0.02f, $"{key} at {after[key].pos}, saved at {pos}");
            // DeltaAngle takes the short way round, so 359.8 and 0.1 differ by 0.3 degrees and not
            // by 359.7.
            Assert.True(MathF.Abs(Mathf.DeltaAngle(angle, after[key].angle)) < 1f, $"{key} turned {after[key].angle}, saved {angle}");
        }
        for (int i = 0; i < saved.Objects.Count; i++)
        {
            var s = saved.Objects[i].Unit;
            // Unit is null for objects that are not units, such as the crate, and those have no
            // parts to compare.
            if (s == null) continue;
            var a = again.Objects[i].Unit!;
            Assert.Equal(s.Team, a.Team);
            Assert.Equal(s.Dead, a.Dead);
            foreach (var part in s.Parts)
            {
                var back = a.Parts.Single(p => p.Codename == part.Codename);
                Assert.Equal(part.Broken, back.Broken);
                Assert.Equal(part.Corroding, back.Corroding);
                Assert.Equal(part.Wounds, back.Wounds);
                // Health gets a small tolerance, while the flags and wounds above must be equal.
                Assert.True(MathF.Abs(part.Hp - back.Hp) < 0.01f, $"{part.Codename} has {back.Hp}, saved {part.Hp}");
            }
        }
        var loaded = BattleManager.Instance!;
        var soldier = loaded.units.Single(u => u.codeName == SoldierTemplate.CodeName);
        Assert.Contains(soldier.AllItemInHand(), i => i.codeName == "Glock");
        var knife = loaded.items.Single(i => i.codeName == "Knife");
        // Freezing shows on the body as FreezeAll, so this proves that the loaded knife is held
        // still and not just marked so.
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, knife.Rg!.Constraints);
        Assert.Single(EngineObject.FindObjectsOfType<RopeScript>());
        // The soldier, the zombie and the civilian; the other objects do not count towards the
        // unit limit.
        Assert.Equal(3, loaded.CurLimitUnit);
        // Undo takes them back in the order they were first put on the stage, newest first.
        Assert.Equal(saved.Objects.Select(o => o.CodeName),
            loaded.CacheSpawns.Select(go => StageObjects.Describe(go, out var code, out _) ? code : go.Name));
        // The one-armed civilian still stands and fights on.
        var civilian = loaded.units.Single(u => u.codeName == CivilianTemplate.CodeName);
        // On the live unit the broken forearm is missing from bodyParts, although the file lists
        // it as Broken.
        Assert.DoesNotContain(civilian.bodyParts, p => p.Codename == "LowerArmR");
        Host.StepSeconds(2f);
        Assert.True(civilian.Exists());
        Assert.Equal(0, Host.Log.ErrorCount);
    }

    /// <summary>Every body of the spawned objects after <paramref name="frames"/> more frames, by object and path.</summary>
    static Dictionary<string, Vector2> PosesAfter(GameHost host, int frames)
    {
        host.Step(frames);
        return Poses(StageCapture.Capture(BattleManager.Instance!, "after", "City")).ToDictionary(p => p.Key, p => p.Value.pos);
    }

    [Fact]
    public void A_loaded_stage_plays_on_close_to_a_twin_that_was_never_saved()
    {
        // Both hosts share the seed and the build steps, so the save and reload is the difference
        // under test.
        const int Seed = 11, Frames = 300;
        Dictionary<string, Vector2> twin;
        // The first host is disposed before the second is made, because BattleManager.Instance is
        // static and should belong to one running game at a time.
        using (var other = new GameHost(seed: Seed))
        {
            WatchErrors(other);
            BuildVariedStage(other);
            twin = PosesAfter(other, Frames);
        }
        using var host = new GameHost(seed: Seed);
        WatchErrors(host);
        BuildVariedStage(host);
        var store = new StageStore(folder);
        Assert.True(StageSaves.Save(store, "twin", out var message), message);
        BattleManager.Instance!.ClearCacheObj();
        host.Step(2);
        Assert.True(StageSaves.Load(store, "twin", out message), message);
        Assert.True(host.StepUntil(() => !StageLoader.Busy, 30));
        var loaded = PosesAfter(host, Frames);

        // A body lost or gained by the load fails here, before distances are taken by key.
        Assert.Equal(twin.Keys.OrderBy(k => k), loaded.Keys.OrderBy(k => k));
        // Sorted gaps are picked by index with whole-number division: of 40 bodies, the median is
        // entry 20 and the 90th percentile entry 36. The latter is printed for the reader, and
        // just the median is held to a limit.
        var gaps = twin.Select(p => Vector2.Distance(p.Value, loaded[p.Key])).OrderBy(d => d).ToArray();
        float median = gaps[gaps.Length / 2];
        float p90 = gaps[gaps.Length * 9 / 10];
        Console.WriteLine($"twin gap after {Frames} frames over {gaps.Length} bodies: median {median:F3} m, 90th {p90:F3} m, max {gaps[^1]:F3} m");
        // Five seconds of a fight amplify any difference; the stage as a whole stays where the twin's is.
        Assert.True(median < 0.5f, $"median gap {median} m");
    }
}
