/*
 * Drives AppRunner with whole argument lists and checks its exit code, the two captured writers
 * and the options that reach the setup callback. Run builds a runner whose one registered scene,
 * Test, holds a single FrameCounter, and adds a data folder that belongs to the test alone. The
 * callback stores its options in seen, so a null there shows that a command line was refused or
 * answered before any game was set up.
 */
using Ragbox.Desktop.Hosting;
using Ragbox.Engine.Core;
using Ragbox.Engine.Storage;

namespace Ragbox.Engine.Tests.Desktop;

/// <summary>The app's command line end to end, headless (the window runs are the display tests' business).</summary>
public sealed class AppRunnerTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("ragbox-app-").FullName;
    readonly StringWriter output = new(), errors = new();
    AppOptions? seen;

    public void Dispose()
    {
        // The override is static and outlives this test instance, so it is cleared before the
        // temporary folder is deleted.
        UserDataFolder.Override = null;
        Directory.Delete(folder, recursive: true);
        output.Dispose();
        errors.Dispose();
    }

    sealed class FrameCounter : Script
    {
        /// <summary>
        /// Static because the scene factory creates the script and the tests hold no instance of
        /// it; Run sets it back to zero so counts do not add up across runs.
        /// </summary>
        public static int Updates;
        protected override void Update() => Updates++;
    }

    int Run(bool display, params string[] args)
    {
        FrameCounter.Updates = 0;
        var runner = new AppRunner((game, o) =>
        {
            seen = o;
            game.RegisterScene("Test", () => new GameObject("counter").AddComponent<FrameCounter>());
        }, "Test")
        { Output = output, Errors = errors, DisplayOverride = display, SceneNames = ["Test", "Arena"] };
        // The folder goes in after the arguments under test, so files such as ragbox.log land in
        // the temporary folder and disappear with it.
        return runner.Run([.. args, "--data-dir", folder]);
    }

    [Theory]
    [InlineData("--fly")]
    [InlineData("--frames", "0")]
    [InlineData("Test")]
    public void ABadLinePrintsTheUsageAndExitsWithTwo(params string[] args)
    {
        Assert.Equal(AppOptions.UsageExitCode, Run(false, args));
        Assert.Contains("usage: Ragbox", errors.ToString());
        Assert.Null(seen);
    }

    [Fact]
    public void HelpPrintsTheUsageAndRunsNothing()
    {
        Assert.Equal(0, Run(false, "--help"));
        Assert.Contains("--screenshot FILE", output.ToString());
        Assert.Contains("--debug", output.ToString());
        // Arena has no registered scene and the setup callback never ran, so this list has to come
        // from SceneNames.
        Assert.Contains("scenes for --scene: Test, Arena", output.ToString());
        Assert.Null(seen);
    }

    [Fact]
    public void AnUnknownSceneIsRefusedWithTheKnownOnes()
    {
        Assert.Equal(AppOptions.UsageExitCode, Run(false, "--headless", "--scene", "Nowhere"));
        Assert.Contains("unknown scene \"Nowhere\"; known scenes: Test", errors.ToString());
    }

    [Fact]
    public void An_unknown_scene_lists_the_named_set_ups_too()
    {
        var runner = new AppRunner((game, _) => game.RegisterScene("Test", () => { }), "Test")
        {
            Output = output, Errors = errors, DisplayOverride = false,
            AcceptsScene = name => name is "Brawl" or "Drop",
            OtherSceneNames = () => ["Drop", "Brawl"],
        };
        Assert.Equal(AppOptions.UsageExitCode, runner.Run(["--headless", "--scene", "Nowhere", "--data-dir", folder]));
        // The set-ups are supplied as Drop, Brawl and expected as Brawl, Drop, so the message has
        // to sort them.
        Assert.Contains("unknown scene \"Nowhere\"; known scenes: Test; named set-ups: Brawl, Drop", errors.ToString());
    }

    [Fact]
    public void A_spawn_list_past_the_limit_is_refused_before_the_game_starts()
    {
        var names = string.Join(",", Enumerable.Repeat("Soldier", 300));
        Assert.Equal(AppOptions.UsageExitCode, Run(false, "--headless", "--spawn", names));
        Assert.Null(seen);
        Assert.StartsWith("Ragbox: --spawn takes at most 100 code names, not 300", errors.ToString());
    }

    [Fact]
    public void AHeadlessRunStepsTheAskedFramesAndHandsTheOptionsToTheSetup()
    {
        // A display is reported as present here, so it is the --headless switch alone that keeps
        // the window away.
        Assert.Equal(0, Run(true, "--headless", "--frames", "7", "--offline", "--seed", "3"));
        Assert.Equal(7, FrameCounter.Updates);
        Assert.True(seen!.Offline);
        Assert.Equal(3, seen.Seed);
        Assert.Contains("ran 7 frames headless in scene \"Test\"", output.ToString());
        Assert.True(File.Exists(Path.Combine(folder, "ragbox.log")));
    }

    [Fact]
    public void WithoutADisplayTheWindowRunFallsBackToHeadless()
    {
        // The opposite case: no --headless switch, but no display either, and the run must still
        // step its 4 frames and succeed.
        Assert.Equal(0, Run(false, "--frames", "4"));
        Assert.Equal(4, FrameCounter.Updates);
        Assert.Contains("running headless", output.ToString());
    }

    [Fact]
    public void AHeadlessScreenshotWithoutADisplayFailsWithAReason()
    {
        string png = Path.Combine(folder, "shot.png");
        // The run itself is valid, so the result is the failure code and not the usage code, and
        // no partial file may be left behind.
        Assert.Equal(AppRunner.FailureExitCode, Run(false, "--headless", "--frames", "2", "--screenshot", png));
        Assert.Contains("no screenshot: the off-screen render needs a display", errors.ToString());
        Assert.False(File.Exists(png));
    }
}
