using Ragbox.Desktop.Rendering;
using Ragbox.Engine.Core;
using Ragbox.Engine.Storage;

namespace Ragbox.Desktop.Hosting;

/// <summary>
/// The app's run from its command line: parse, set up the game, pick a host (the window, or headless when
/// asked or when no display exists), run, save the screenshot, end cleanly. Exit codes: 0 done, 1 the run or
/// the screenshot failed, 2 bad command line or unknown scene.
/// </summary>
public sealed class AppRunner
{
    public const int FailureExitCode = 1;

    /// <summary>Frames a run falls back to headless for when no window can be opened (five seconds).</summary>
    public const int NoDisplayFrames = 300;

    readonly Action<GameHost, AppOptions> setup;
    readonly string defaultScene;

    /// <param name="setup">Registers content and scenes in the new game and applies the options it owns (--offline, --seed).</param>
    /// <param name="defaultScene">The scene started when --scene is not given.</param>
    public AppRunner(Action<GameHost, AppOptions> setup, string defaultScene)
    {
        this.setup = setup;
        this.defaultScene = defaultScene;
    }

    /// <summary>
    /// When set, the default scene is always started first and this runs right after it with the options, so a
    /// game reaches --scene (and whatever else the options ask) through its own flow rather than building it bare.
    /// </summary>
    public Action<GameHost, AppOptions>? Started { get; init; }

    /// <summary>Names --scene may give besides registered scenes (a game's named set-ups, say).</summary>
    public Func<string, bool>? AcceptsScene { get; init; }

    /// <summary>Those names, listed beside the scenes when --scene names neither.</summary>
    public Func<IEnumerable<string>>? OtherSceneNames { get; init; }

    /// <summary>The names --help lists for --scene.</summary>
    public IReadOnlyList<string> SceneNames { get; init; } = [];

    public TextWriter Output { get; init; } = Console.Out;
    public TextWriter Errors { get; init; } = Console.Error;

    /// <summary>Tests set this to run as if a display were present or not.</summary>
    internal bool? DisplayOverride { get; init; }

    public int Run(IReadOnlyList<string> args)
    {
        var o = AppOptions.Parse(args);
        if (!o.IsValid)
        {
            Errors.WriteLine($"Ragbox: {o.Error}");
            Errors.WriteLine(AppOptions.Usage);
            return AppOptions.UsageExitCode;
        }
        if (o.Help)
        {
            Output.WriteLine(AppOptions.Usage);
            if (SceneNames.Count > 0) Output.WriteLine($"scenes for --scene: {string.Join(", ", SceneNames)}");
            return 0;
        }

        if (o.DataDir != null) UserDataFolder.Override = o.DataDir;
        var folder = UserDataFolder.Ensure();
        if (folder != null) Log.OpenFile(Path.Combine(folder, "ragbox.log"));
        try
        {
            return RunGame(o);
        }
        finally
        {
            Log.OpenFile(null);
        }
    }

    int RunGame(AppOptions o)
    {
        bool display = DisplayOverride ?? DisplayProbe.IsAvailable;
        bool headless = o.Headless;
        int? frames = o.Frames;
        if (!headless && !display)
        {
            Output.WriteLine($"Ragbox: {DisplayProbe.Reason ?? "no display"}; running headless for {NoDisplayFrames / 60} seconds instead (--headless chooses this on purpose).");
            headless = true;
            frames ??= NoDisplayFrames;
        }

        using var game = new GameHost(seed: o.Seed ?? 0);
        setup(game, o);
        string scene = o.Scene ?? defaultScene;
        if (!game.Context.Scenes.Has(scene) && !(AcceptsScene?.Invoke(scene) ?? false))
        {
            var others = OtherSceneNames?.Invoke().Order(StringComparer.Ordinal).ToList();
            string setUps = others is { Count: > 0 } ? $"; named set-ups: {string.Join(", ", others)}" : "";
            Errors.WriteLine($"Ragbox: unknown scene \"{scene}\"; known scenes: {string.Join(", ", game.Context.Scenes.Names.Order(StringComparer.Ordinal))}{setUps}");
            return AppOptions.UsageExitCode;
        }
        if (Started != null)
        {
            game.StartScene(defaultScene);
            Started(game, o);
        }
        else
        {
            game.StartScene(scene);
        }
        return headless ? RunHeadless(game, o, frames ?? AppOptions.DefaultHeadlessFrames, display) : RunWindow(game, o, frames);
    }

    int RunHeadless(GameHost game, AppOptions o, int frames, bool display)
    {
        game.Step(frames);
        Output.WriteLine($"Ragbox: ran {frames} frames headless in scene \"{game.Context.Scenes.ActiveSceneName}\"");
        int code = 0;
        if (o.ScreenshotPath != null)
        {
            if (!display)
            {
                Errors.WriteLine($"Ragbox: no screenshot: the off-screen render needs a display ({DisplayProbe.Reason ?? "none found"})");
                code = FailureExitCode;
            }
            else if (!SaveOffscreen(game, o.ScreenshotPath))
            {
                code = FailureExitCode;
            }
        }
        GameShutdown.Run(game.Context);
        return code;
    }

    int RunWindow(GameHost game, AppOptions o, int? frames)
    {
        using var host = new DesktopHost(game, new WindowOptions(), audio: !o.NoAudio);
        if (!host.IsOpen)
        {
            Errors.WriteLine("Ragbox: the window could not be opened; try --headless");
            return FailureExitCode;
        }
        host.Run(frames);
        if (o.ScreenshotPath == null) return 0;
        if (host.SaveScreenshot(o.ScreenshotPath))
        {
            Output.WriteLine($"Ragbox: screenshot saved to {Path.GetFullPath(o.ScreenshotPath)}");
            return 0;
        }
        Errors.WriteLine($"Ragbox: the screenshot {o.ScreenshotPath} could not be saved");
        return FailureExitCode;
    }

    bool SaveOffscreen(GameHost game, string path)
    {
        var size = game.Context.Input.ScreenSize;
        int w = Math.Max(1, (int)size.X), h = Math.Max(1, (int)size.Y);
        if (!RaylibWindow.Open(new WindowOptions { Width = w, Height = h, Hidden = true, Resizable = false }))
        {
            Errors.WriteLine("Ragbox: no screenshot: the off-screen window could not be opened");
            return false;
        }
        try
        {
            using var renderer = new FrameRenderer(game.Context);
            UiTextMetrics.Install(renderer.Font);
            bool saved = renderer.SavePng(path, w, h);
            UiTextMetrics.Uninstall();
            if (!saved)
            {
                Errors.WriteLine($"Ragbox: the screenshot {path} could not be saved");
                return false;
            }
            Output.WriteLine($"Ragbox: screenshot saved to {Path.GetFullPath(path)}");
            return true;
        }
        finally
        {
            RaylibWindow.Close();
        }
    }
}
