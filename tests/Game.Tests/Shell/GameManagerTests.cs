/*
 * Checks that the progress marks for tutorials and opened maps reach disk as soon as they are
 * saved. The constructor points the static settings at a file in a private directory before
 * creating the manager. Tests then save through the manager and read back either through it or
 * through a fresh store on the same file.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.Storage;
using Ragbox.Game.Shell;
using Ragbox.Game.Tests.Support;

namespace Ragbox.Game.Tests.Shell;

public class GameManagerTests : GameTest
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "ragbox-keys-" + Guid.NewGuid().ToString("N"));
    readonly string file;
    readonly GameManager manager;

    public GameManagerTests()
    {
        file = Path.Combine(dir, "settings.json");
        Settings.Use(new SettingsStore(file));
        manager = new GameObject("GameManager").AddComponent<GameManager>();
    }

    /// <summary>What a new run would read after the process died right now, without any save at exit.</summary>
    SettingsStore AfterCrash() => new(file);

    [Fact]
    public void A_finished_tutorial_is_on_disk_at_once_and_other_tutorials_are_not()
    {
        Assert.False(manager.IsFinishTutorial(RawSaveGameKey.TUTORIAL_BEGIN_VER));

        manager.SaveKeyFinish(RawSaveGameKey.TUTORIAL_BEGIN_VER);

        // Asking the manager alone would also pass if the value were held in memory; the fresh
        // store proves that it was written.
        var reopened = AfterCrash();
        Assert.Equal("Done", reopened.GetString("TUTORIAL_BEGIN_VER"));
        Assert.False(reopened.HasKey("TUTORIAL_ITEM_VER"));
        Assert.True(manager.IsFinishTutorial(RawSaveGameKey.TUTORIAL_BEGIN_VER));
        Assert.False(manager.IsFinishTutorial(RawSaveGameKey.TUTORIAL_ITEM_VER));
    }

    [Theory]
    [InlineData("City")]
    [InlineData("../x")]               // a code name is only the key's text, never a path
    [InlineData("a/b")]
    [InlineData("../../etc/passwd")]
    [InlineData("Moon\\\"x\"")]
    public void An_opened_map_is_on_disk_at_once_under_its_code_name(string map)
    {
        Assert.False(manager.IsFinishGoMap(map));

        manager.SaveKeyGoMap(map);

        Assert.Equal("First", AfterCrash().GetString(map));
        Assert.True(manager.IsFinishGoMap(map));
        Assert.False(manager.IsFinishGoMap("Desert"));
        // If the name were used as a path, ../x or a/b would leave another file or folder behind.
        // One settings file and no subdirectory show that it stays a key.
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(dir).Select(Path.GetFileName));
        Assert.Empty(Directory.GetDirectories(dir));
    }

    [Fact]
    public void Reads_always_ask_the_store_so_deleting_the_settings_resets_every_key()
    {
        manager.SaveKeyFinish(RawSaveGameKey.TUTORIAL_ITEM_VER);
        manager.SaveKeyGoMap("City");

        // The deletion bypasses the manager, so a copy kept inside it would still answer true
        // below.
        Settings.DeleteAll();

        Assert.False(manager.IsFinishTutorial(RawSaveGameKey.TUTORIAL_ITEM_VER));
        Assert.False(manager.IsFinishGoMap("City"));
    }

    [Fact]
    public void Instance_finds_the_scenes_manager_when_none_is_stored()
    {
        Assert.Same(manager, GameManager.Instance);
        EngineObject.Destroy(manager.GameObject);
        // The step completes the destruction, so the old manager cannot be found when Instance is
        // asked again.
        Host.Step();
        var next = new GameObject("Next").AddComponent<GameManager>();
        Assert.Same(next, GameManager.Instance);
    }

    [Fact]
    public void An_empty_map_name_is_not_written()
    {
        manager.SaveKeyGoMap("");
        Assert.False(manager.IsFinishGoMap(""));
        // No file at all means the save was skipped, not merely stored under an empty key.
        Assert.False(File.Exists(file));
    }

    public override void Dispose()
    {
        base.Dispose();
        // A test that saves nothing may leave no directory, and deleting a missing one would
        // throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }
}
