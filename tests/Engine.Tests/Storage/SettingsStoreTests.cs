/*
 * Checks that SettingsStore keeps typed values in one JSON file and does not lose them to crashes,
 * failed saves or damaged files. Values live in memory until Save, or until each change when
 * AutoSave is on. Tests work in a TempFolder and open a second store on the same path, so what
 * they read comes from disk and not from the first store's memory. Saving goes through a ".tmp"
 * file beside the target, and a file that cannot be read is renamed with a ".corrupt-" number. The
 * static Settings class wraps a store that is saved when the game ends.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.Storage;

namespace Ragbox.Engine.Tests.Storage;

public class SettingsStoreTests
{
    [Fact]
    public void ValuesSurviveASaveAndKeysStayData()
    {
        using var host = new GameHost();
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        var store = new SettingsStore(path);
        store.SetString("TUTORIAL_BEGIN_VER", "Done");
        // Keys that look like paths must stay text inside the JSON. The folder listing further
        // down shows that no other file was made from them.
        store.SetString("../../escape", "First");
        store.SetString("Map/With\\Slashes", "ünïcode \"quoted\"");
        store.SetInt("TotalAdsInterstitial", 3);
        store.SetFloat("volume", 0.25f);
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        Assert.False(File.Exists(path)); // nothing is written before a save
        Assert.True(store.Save());

        var back = new SettingsStore(path);
        Assert.Equal("Done", back.GetString("TUTORIAL_BEGIN_VER"));
        Assert.Equal("First", back.GetString("../../escape"));
        Assert.Equal("ünïcode \"quoted\"", back.GetString("Map/With\\Slashes"));
        Assert.Equal(3, back.GetInt("TotalAdsInterstitial"));
        Assert.Equal(0.25f, back.GetFloat("volume"));
        Assert.False(back.HasKey("gone"));
        // A key of another type reads as absent.
        Assert.Equal(7, back.GetInt("TUTORIAL_BEGIN_VER", 7));
        // Also shows that a finished save leaves no temporary file behind.
        Assert.Equal(new[] { "settings.json" }, dir.Names());

        // Deleting is a change in memory like any other, so it needs its own save before a new
        // store sees it.
        back.DeleteAll();
        Assert.True(back.Save());
        Assert.False(new SettingsStore(path).HasKey("TUTORIAL_BEGIN_VER"));
    }

    [Fact]
    public void AFileStartingWithAByteOrderMarkIsRead()
    {
        using var host = new GameHost();
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        // What a text editor saving "UTF-8 with BOM" writes.
        File.WriteAllText(path, "{\"strings\":{\"TUTORIAL_UNIT\":\"Done\"},\"ints\":{\"n\":4}}", new System.Text.UTF8Encoding(true));
        // Confirms that the test data really starts with the mark; without it the test would pass
        // for the wrong reason.
        Assert.Equal(0xEF, File.ReadAllBytes(path)[0]);

        var store = new SettingsStore(path);
        Assert.Equal("Done", store.GetString("TUTORIAL_UNIT"));
        Assert.Equal(4, store.GetInt("n"));
        // The file keeps its name, so the mark did not make it count as unreadable.
        Assert.Equal(new[] { "settings.json" }, dir.Names());
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void ACrashMidSaveLeavesTheOldFile()
    {
        using var host = new GameHost();
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        var store = new SettingsStore(path);
        store.SetString("TUTORIAL_UNIT", "Done");
        store.Save();
        var saved = File.ReadAllBytes(path);
        // What a process killed while writing leaves behind: half a temporary file beside the old one.
        File.WriteAllText(path + ".tmp", "{\"strings\":{\"TUTORIAL_UNIT\":\"Do");

        // Loading ignores the half-written temporary file and reads the complete old one.
        var after = new SettingsStore(path);
        Assert.Equal("Done", after.GetString("TUTORIAL_UNIT"));
        after.SetString("A", "First");
        Assert.True(after.Save());
        // The next save must cope with the leftover: it replaces the stale temporary file, and a
        // single file remains.
        Assert.Equal(new[] { "settings.json" }, dir.Names());
        Assert.Equal("First", new SettingsStore(path).GetString("A"));
        Assert.NotEqual(saved, File.ReadAllBytes(path));
    }

    [Fact]
    public void AFailedSaveReportsItAndKeepsTheOldFile()
    {
        using var host = new GameHost();
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        var store = new SettingsStore(path);
        store.SetInt("n", 1);
        store.Save();
        var saved = File.ReadAllBytes(path);
        // A directory with the temporary file's name blocks the save at its first step, before the
        // old file could be touched.
        Directory.CreateDirectory(path + ".tmp"); // the temporary file cannot be made

        store.SetInt("n", 2);
        Assert.False(store.Save());
        Assert.True(host.Log.Contains("Settings not saved", LogLevel.Error));
        Assert.Equal(saved, File.ReadAllBytes(path));
        // The new value stays in memory after the failure, so a later save can still write it.
        Assert.Equal(2, store.GetInt("n"));
    }

    /// <summary>
    /// Apart from broken and empty text, the rows include valid JSON of the wrong shape: an array
    /// at the top, and a number where the strings belong.
    /// </summary>
    [Theory]
    [InlineData("{\"strings\":{\"TUTORIAL_BEGIN_VER\":\"Do")]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{\"strings\": 5}")]
    public void AnUnreadableFileIsMovedAsideAndTheStoreStartsEmpty(string contents)
    {
        using var host = new GameHost();
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        // Number 1 is taken, so the damaged file must become number 2 and the earlier one must not
        // be overwritten.
        File.WriteAllText(dir.File("settings.json.corrupt-1"), "an older casualty");
        File.WriteAllText(path, contents);

        var store = new SettingsStore(path);
        Assert.False(store.HasKey("TUTORIAL_BEGIN_VER"));
        Assert.True(host.Log.Contains("settings.json.corrupt-2", LogLevel.Error));
        Assert.Equal(contents, File.ReadAllText(dir.File("settings.json.corrupt-2")));
        Assert.Equal("an older casualty", File.ReadAllText(dir.File("settings.json.corrupt-1")));
        // The file is moved, not copied, which leaves the path free for the save below.
        Assert.False(File.Exists(path));

        store.SetString("TUTORIAL_BEGIN_VER", "Done");
        Assert.True(store.Save());
        Assert.Equal("Done", new SettingsStore(path).GetString("TUTORIAL_BEGIN_VER"));
    }

    [Fact]
    public void UnusableEntriesAreSkippedAndTheRestKept()
    {
        using var host = new GameHost();
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        // Unlike a damaged file, this one is kept. A number among the strings and 1.5 among the
        // ints cost one warning each, while the comment, the trailing comma and the unknown
        // section cost none.
        File.WriteAllText(path, "{ // written by hand\n \"strings\": {\"a\": \"x\", \"b\": 4}, \"ints\": {\"n\": 1.5, \"m\": 2,}, \"future\": {} }");
        var store = new SettingsStore(path);
        Assert.Equal("x", store.GetString("a"));
        Assert.Equal(2, store.GetInt("m"));
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("n"));
        Assert.Equal(2, host.Log.WarningCount);
    }

    [Fact]
    public void AutoSaveWritesEveryChangeAtOnce()
    {
        using var host = new GameHost();
        using var dir = new TempFolder();
        // The "nested" folder does not exist yet, so saving has to create it.
        var path = dir.File("nested/settings.json");
        var store = new SettingsStore(path) { AutoSave = true };
        store.SetString("MapA", "First");
        Assert.Equal("First", new SettingsStore(path).GetString("MapA"));
        // Deleting triggers a write too; otherwise the key would come back on the next load.
        store.DeleteKey("MapA");
        Assert.False(new SettingsStore(path).HasKey("MapA"));
    }

    [Fact]
    public void TheGamesStoreSavesWhenTheGameEnds()
    {
        // Declared outside the host's block so that the folder outlives the host and the file can
        // be read afterwards.
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        using (var host = new GameHost())
        {
            Settings.Use(new SettingsStore(path));
            Settings.SetString("GAMERDATA", "{}");
            Settings.SetInt("TotalAdsInterstitial", 1);
            // Still unsaved here, so the file found later was written when the host was disposed
            // at the end of the block.
            Assert.False(File.Exists(path));
        }
        var back = new SettingsStore(path);
        Assert.Equal("{}", back.GetString("GAMERDATA"));
        Assert.Equal(1, back.GetInt("TotalAdsInterstitial"));
    }
}
