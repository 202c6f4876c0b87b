/*
 * Plays the booted game as a user would: a map is started until the tutorial opens, the tutorial
 * is clicked one step on, and then the save popup and the load popup are opened by key chord and
 * closed again. SandboxPlayer supplies the clicks and chords, while Host steps the frames in
 * between. Settings and stage files go to a temp folder of this test's own, which Dispose deletes.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.Input;
using Ragbox.Engine.Storage;
using Ragbox.Engine.UI;
using Ragbox.Game.Saving;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Tutorial;

namespace Ragbox.Game.Tests.Tutorial;

/// <summary>Ctrl+S and Ctrl+O pressed while the first-run tutorial waits: their popups are seen and pressed, and the
/// tutorial is back where it was once they close.</summary>
public sealed class TutorialStageKeysTests : GameTest
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "ragbox-tutorial-keys-" + Guid.NewGuid().ToString("N"));
    readonly SandboxPlayer player;

    public TutorialStageKeysTests() => player = new SandboxPlayer(Host);

    public override void Dispose()
    {
        // The base goes first, so the folder is deleted only after the base clean-up has run. The
        // folder is created inside the test, hence the check for it.
        base.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>
    /// A tutorial whose Canvas is disabled still exists but counts as hidden; one without a Canvas
    /// counts as shown.
    /// </summary>
    static bool TutorialShown => PopupTutorialsVer2.Instance is { } t && t.GetComponent<Canvas>() is not { Enabled: false };

    [Fact]
    public void The_save_and_load_popups_open_over_the_tutorial_and_give_it_back_when_closed()
    {
        Directory.CreateDirectory(dataDir);
        Settings.Use(new SettingsStore(Path.Combine(dataDir, "settings.json")));
        player.BootOn();
        Host.Context.GetService<SaveFolders>().Root = dataDir;
        player.PlayMap("City");
        Assert.True(Host.StepUntil(() => PopupTutorialsVer2.Instance.Exists(), 30), "the tutorial opens on the first map");
        var tutorial = PopupTutorialsVer2.Instance!;
        player.Click(tutorial.objHighlightUnitSelected!);
        // Noted after the click, so the comparison at the end catches a tutorial that restarted or
        // moved on behind a popup.
        var step = tutorial.CurrentStep;

        player.Chord(KeyCode.S);
        Assert.False(TutorialShown, "the tutorial steps aside for the name");
        player.Click(PopupSaveStage.Instance!.Transform.Find("Panel")!.Find("Save")!.GameObject);
        Assert.Single(Directory.GetFiles(Path.Combine(dataDir, "stages"), "*.json"));
        Host.Step(30);
        Assert.True(TutorialShown, "the tutorial is back once the name is given");

        player.Chord(KeyCode.O);
        Assert.False(TutorialShown);
        player.Click(PopupLoadStage.Instance!.Transform.Find("Panel")!.Find("Close")!.GameObject);
        Host.Step(30);
        Assert.True(TutorialShown);
        Assert.Same(tutorial, PopupTutorialsVer2.Instance);
        Assert.Equal(step, tutorial.CurrentStep);
        // One spawned unit proves that the returned tutorial still takes presses, which its being
        // visible does not.
        player.Click(tutorial.buttonWithSpawnUnit!.GameObject);
        Assert.Single(Ragbox.Game.Stage.BattleManager.Instance!.units);
    }
}
