/*
 * Runs one theory case per catalogue tab and per utility panel. A case boots once, opens its panel
 * to collect the entries' code names, then takes them one after another on the same stage. Spawned
 * objects are recognised by comparing snapshots: Spawned is taken before a tap or drag, and New
 * returns what has appeared since. Ropes go through TieBetweenTwoCrates and the rest through
 * TapOntoTheStage; both end in ClearAll, so the next entry starts from registries that were
 * checked empty. A panel has to be opened before its entry is picked, which is why the rope path
 * switches panels twice.
 */
using System.Numerics;
using Ragbox.Content.Templates.Materials;
using Ragbox.Content.Templates.Screens;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.UI;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.Tests.EndToEnd;

/// <summary>
/// The whole catalogue through the player's hands: every entry of every tab and of the utility panel is picked,
/// tapped onto the stage, taken back by undo, tapped again, left to live for five seconds and cleared away.
/// </summary>
public class CatalogueSpawnTests : GameTest
{
    const float LiveSeconds = 5f;
    static readonly Vector2 TapAt = new(0f, 2f);
    static readonly Vector2 LeftAnchor = new(-2.5f, 1f), RightAnchor = new(2.5f, 1f);

    readonly SandboxPlayer player;

    public CatalogueSpawnTests() => player = new SandboxPlayer(Host);

    static ScreenMain Screen => SandboxPlayer.Screen;

    static BattleManager Battle => BattleManager.Instance!;

    /// <summary>
    /// List tabs come from the template, so a tab added there gets its own case; POWER and ROPE
    /// open from the utility panel and are appended by hand.
    /// </summary>
    public static TheoryData<TabType> Tabs()
    {
        var data = new TheoryData<TabType>();
        foreach (var tab in ScreenMainTemplate.Tabs) data.Add(tab);
        data.Add(TabType.POWER);
        data.Add(TabType.ROPE);
        return data;
    }

    [Theory]
    [MemberData(nameof(Tabs))]
    public void Every_entry_spawns_from_a_tap_lives_five_seconds_and_goes_with_undo_and_with_clear_all(TabType tab)
    {
        player.Boot();
        player.PlayMap("City");
        // Open returns a finished list of names, so the loop keeps its order even while the rope
        // path switches tabs.
        var entries = Open(tab);
        Assert.NotEmpty(entries);

        foreach (var codeName in entries)
        {
            if (tab == TabType.ROPE) TieBetweenTwoCrates(codeName);
            else TapOntoTheStage(codeName);
            // Checked after each entry, so a failure names the entry that has just run.
            Assert.True(Host.Log.ErrorCount == 0, $"{codeName}: {string.Join(" | ", Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message))}");
        }
    }

    void TapOntoTheStage(string codeName)
    {
        var placed = Place(codeName);
        player.ClickTool(ScreenIcons.Undo);
        Host.Step();
        AssertGone(placed, $"{codeName} after undo");

        // Placed again with a fresh snapshot, because the first list refers to the objects undo
        // removed.
        placed = Place(codeName);
        Host.StepSeconds(LiveSeconds);
        ClearAll(placed, codeName);
    }

    // Ropes tie two bodies: two crates go down first, then the rope is drawn from one to the other.
    void TieBetweenTwoCrates(string codeName)
    {
        var crates = new List<GameObject>();
        Open(TabType.MATERIAL);
        player.Pick(MaterialTemplates.Crate.CodeName);
        foreach (var at in new[] { LeftAnchor, RightAnchor }) crates.AddRange(Tap(MaterialTemplates.Crate.CodeName, at));
        // The crates get a second to move under physics before Draw reads their positions.
        Host.StepSeconds(1f);
        Open(TabType.ROPE);

        var rope = Draw(codeName, crates);
        player.ClickTool(ScreenIcons.Undo);
        Host.Step();
        AssertGone(rope, $"{codeName} after undo");
        // The crates went down before the rope, so undo may take back the latest action and
        // nothing earlier.
        Assert.All(crates, c => Assert.True(c.ActiveInHierarchy, $"undoing the {codeName} keeps the crates"));

        rope = Draw(codeName, crates);
        Host.StepSeconds(LiveSeconds);
        ClearAll(rope.Concat(crates).ToList(), codeName);
    }

    List<GameObject> Draw(string codeName, List<GameObject> crates)
    {
        player.Pick(codeName);
        var before = Spawned();
        // Read from the bodies on each call, so the second rope starts where the crates are by
        // then. The drag uses the first two entries, so the list must begin with two objects that
        // each have a body.
        var ends = crates.Select(c => SandboxPlayer.ScreenAt(c.GetComponent<Rigidbody2D>()!.Position)).ToArray();
        player.DragAndHold(ends[0], ends[1], frames: 10);
        player.Release();
        var rope = New(before);
        Assert.True(rope.Count > 0, $"drawing the {codeName} tied a rope");
        return rope;
    }

    /// <summary>Picks the entry and taps empty stage; an ad-locked entry is unlocked with its video first.</summary>
    List<GameObject> Place(string codeName)
    {
        player.Pick(codeName);
        return Tap(codeName, TapAt);
    }

    List<GameObject> Tap(string codeName, Vector2 world)
    {
        var before = Spawned();
        player.Tap(SandboxPlayer.ScreenAt(world));
        // AdValid still being true means the tap brought up the unlock offer. Unlock then taps
        // again, and the snapshot from before the first tap still serves for finding what was
        // placed.
        if (Screen.CurrentDataSpawn!.AdValid) Unlock(codeName);
        Host.Step(2);
        var placed = New(before);
        Assert.True(placed.Count > 0, $"a tap placed {codeName}");
        return placed;
    }

    void Unlock(string codeName)
    {
        var popup = PopupUnlock.Instance;
        Assert.True(popup.Exists() && popup.GameObject.ActiveInHierarchy, $"tapping the locked {codeName} offers to unlock it");
        player.Click(popup.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Watch").GameObject);
        Host.Step(2);
        player.DismissAdCards();
        // The video's reward is awaited for up to 120 steps, because the second tap places
        // something only once the entry is no longer locked.
        Assert.True(Host.StepUntil(() => !Screen.CurrentDataSpawn!.AdValid, 120), $"the video unlocked {codeName}");
        Host.StepSeconds(0.5f);
        player.Tap(SandboxPlayer.ScreenAt(TapAt));
    }

    /// <summary>
    /// Checks the registries and the unit count as well as the objects: a count left above zero
    /// would eat into the unit limit while the loop goes on.
    /// </summary>
    void ClearAll(List<GameObject> placed, string codeName)
    {
        player.ClickTool(ScreenIcons.ClearAll);
        Host.Step();
        AssertGone(placed, $"{codeName} after clear-all");
        Assert.Empty(Battle.units);
        Assert.Empty(Battle.items);
        Assert.Empty(Battle.drivings);
        Assert.Empty(Battle.CacheSpawns);
        Assert.Equal(0, Battle.CurLimitUnit);
    }

    /// <summary>Opens a catalogue tab or the utility panel with its button and returns the entries it shows, in order.</summary>
    List<string> Open(TabType tab)
    {
        bool utility = tab is TabType.POWER or TabType.ROPE;
        var buttons = utility ? Screen.buttonUtility : Screen.ListObjButtons;
        // Button names are a prefix plus the enum name, such as "TabMATERIAL" or "UtilityROPE".
        // Single fails on a missing button and on a duplicate.
        var button = buttons.Single(b => b.Name == (utility ? "Utility" : "Tab") + tab);
        player.Click(button);
        Host.Step();
        var parent = utility ? Screen.ParentUtility! : Screen.parentListObj!;
        if (!utility) Assert.Equal(tab, Screen.CurrentTab);
        return parent.GetComponentsInChildren<DataTap>().Where(t => t.GameObject.ActiveInHierarchy).Select(t => t.Data!.CodeName).ToList();
    }

    // What the player can have put on the stage: the objects at the top of the scene and those the registry holds.
    HashSet<GameObject> Spawned()
    {
        var found = new HashSet<GameObject>();
        // Deeper transforms are skipped, so an object with many children counts once.
        foreach (var t in EngineObject.FindObjectsOfType<Transform>())
            if (t.GameObject.ActiveInHierarchy && (t.Parent == null || t.Parent == Battle.Transform)) found.Add(t.GameObject);
        return found;
    }

    /// <summary>
    /// An object that was inactive at the snapshot and has been activated since counts as new too,
    /// because Spawned lists active objects.
    /// </summary>
    List<GameObject> New(HashSet<GameObject> before) => Spawned().Where(g => !before.Contains(g)).ToList();

    /// <summary>
    /// Accepts an object that was destroyed as well as one that was merely deactivated, and asks
    /// Exists first for that reason. An empty list would pass unnoticed; Tap and Draw rule that out
    /// by asserting that something was placed.
    /// </summary>
    void AssertGone(List<GameObject> placed, string what)
    {
        Host.Step();
        foreach (var go in placed)
            Assert.False(go.Exists() && go.ActiveInHierarchy, $"{what}: {go.Name} is still on the stage");
    }
}
