/*
 * Checks how AppOptions.Parse turns command-line words into settings. Bad input is reported
 * through IsValid and Error, so the tests read these instead of expecting an exception. A value
 * can follow its option as the next word or after an equals sign.
 */
using Ragbox.Desktop.Hosting;

namespace Ragbox.Engine.Tests.Desktop;

public class AppOptionsTests
{
    [Fact]
    public void EveryOptionIsReadInBothSpellings()
    {
        // The two spellings are mixed in one line. The spawn list also has a space and an empty
        // entry, which must be trimmed and dropped, leaving three names.
        var o = AppOptions.Parse(["--headless", "--frames", "120", "--screenshot=/tmp/a b.png", "--scene", "Showcase",
            "--data-dir", "/tmp/d", "--offline", "--no-audio", "--seed=-7", "--spawn", "Soldier, Zombie,,Knife", "--debug"]);
        Assert.True(o.IsValid, o.Error);
        Assert.True(o.Headless);
        Assert.Equal(120, o.Frames);
        Assert.Equal("/tmp/a b.png", o.ScreenshotPath);
        Assert.Equal("Showcase", o.Scene);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.True(o.Offline);
        Assert.True(o.NoAudio);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(["Soldier", "Zombie", "Knife"], o.Spawn);
        Assert.True(o.Debug);
        Assert.False(o.Help);
    }

    [Fact]
    public void NothingGivenMeansAWindowAndNoLimits()
    {
        var o = AppOptions.Parse([]);
        Assert.True(o.IsValid);
        Assert.False(o.Headless);
        // Null means not given, which keeps an absent seed apart from a seed of 0.
        Assert.Null(o.Frames);
        Assert.Null(o.Seed);
        Assert.Null(o.Scene);
        Assert.Empty(o.Spawn);
        Assert.False(o.Debug);
    }

    [Fact]
    public void ALaterRepeatWins() =>
        Assert.Equal(5, AppOptions.Parse(["--frames", "3", "--frames=5"]).Frames);

    [Theory]
    [InlineData("unknown option", "--fly")]
    [InlineData("unknown option", "-x")]
    [InlineData("unexpected argument", "Showcase")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a value", "--frames", "--headless")]
    [InlineData("at least 1", "--frames", "0")]
    [InlineData("at least 1", "--frames", "-3")]
    [InlineData("at least 1", "--frames", "12x")]
    [InlineData("at least 1", "--frames", "99999999999")]
    [InlineData("integer", "--seed", "1.5")]
    [InlineData("--scene needs a value", "--scene=")]
    [InlineData("--screenshot needs a value", "--screenshot", " ")]
    [InlineData("takes no value", "--headless=yes")]
    [InlineData("ending in .png", "--screenshot", "shot.jpg")]
    public void BadLinesAreRefusedWithAReason(string reason, params string[] args)
    {
        // The rows cover close calls: --headless after --frames is not taken as its value, while
        // -3 is and then fails the range; 99999999999 does not fit an int; a blank value counts as
        // missing.
        var o = AppOptions.Parse(args);
        Assert.False(o.IsValid);
        Assert.Contains(reason, o.Error);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(AppOptions.MaxSpawnNames, true)]
    [InlineData(AppOptions.MaxSpawnNames + 1, false)]
    [InlineData(10000, false)]
    public void A_spawn_list_is_taken_up_to_its_limit_and_refused_past_it(int count, bool taken)
    {
        // The counts sit on both sides of the limit: exactly MaxSpawnNames passes, one more fails.
        // The same name is repeated, so duplicates must be kept and counted.
        var o = AppOptions.Parse(["--spawn", string.Join(",", Enumerable.Repeat("Soldier", count))]);
        Assert.Equal(taken, o.IsValid);
        // A list that is too long is refused with its count in the message, not silently cut.
        if (taken) Assert.Equal(count, o.Spawn.Count);
        else Assert.Equal($"--spawn takes at most {AppOptions.MaxSpawnNames} code names, not {count}", o.Error);
    }
}
