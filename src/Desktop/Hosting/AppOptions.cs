/*
 * Turns the argument list into an options object that only Parse fills. Parse walks the tokens,
 * splits off an inline value and chooses a case by name; Flag handles switches, and Value fetches
 * a value, taking the next token if needed. The first problem is stored in Error and ends the
 * walk, leaving options read before it set, so check IsValid before using the rest. Only the form
 * of a value is checked here, not whether a scene, code name or directory exists.
 */
using System.Globalization;

namespace Ragbox.Desktop.Hosting;

/// <summary>
/// The command line of the app. Parsing never throws: a bad line gives <see cref="Error"/> and the caller prints
/// <see cref="Usage"/> and exits with <see cref="UsageExitCode"/>.
/// </summary>
public sealed class AppOptions
{
    public const int UsageExitCode = 2;

    /// <summary>Most code names --spawn takes: a crowd the stage holds in a few rows, and the game keeps its pace.</summary>
    public const int MaxSpawnNames = 100;

    /// <summary>Frames a headless run takes when no --frames is given, so it always ends.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>
    /// The numbers 600 and 100 and the exit codes are typed into the text, so changing a constant
    /// above means editing it here too.
    /// </summary>
    public const string Usage =
        """
        usage: Ragbox [options]
          --headless         run without a window at a fixed frame time (stops after --frames, default 600)
          --frames N         stop after N frames (N >= 1)
          --screenshot FILE  save the last frame as a PNG file (FILE ends in .png; headless runs need a display
                             for the off-screen render, else nothing is saved and the exit code is 1)
          --scene NAME       start in the scene NAME instead of the default one
          --spawn A[,B...]   spawn these code names side by side on the stage once it is up (at most 100)
          --data-dir DIR     keep settings, logs and analytics in DIR
          --offline          start with the network reported as unavailable
          --no-audio         do not open the audio device
          --seed N           seed for the game's random draws (an integer)
          --debug            show the diagnostics label on screen (it is written either way)
          --help             print this text
        exit codes: 0 done, 1 the run or the screenshot failed, 2 bad command line
        """;

    public bool Headless { get; private set; }
    /// <summary>
    /// Null means the option was not given; DefaultHeadlessFrames is not filled in here.
    /// </summary>
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? Scene { get; private set; }
    public IReadOnlyList<string> Spawn { get; private set; } = [];
    public string? DataDir { get; private set; }
    public bool Offline { get; private set; }
    public bool NoAudio { get; private set; }
    public int? Seed { get; private set; }
    public bool Help { get; private set; }
    public bool Debug { get; private set; }

    /// <summary>Why the line was refused; null when it parsed.</summary>
    public string? Error { get; private set; }

    public bool IsValid => Error == null;

    /// <summary>Accepts "--name value" and "--name=value"; a later repeat of an option wins.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        // Stops at the first error, so a --help after a bad option is not seen. Value also moves i
        // forward when it takes the next token.
        for (int i = 0; i < args.Count && o.Error == null; i++)
        {
            string arg = args[i] ?? "";
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Needs at least one character between the dashes and the sign: "--=x" stays whole and
            // ends as an unknown option. The split is at the first sign, so "--scene=a=b" gives
            // "a=b".
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            switch (name)
            {
                case "--headless": o.Flag(inline, name, () => o.Headless = true); break;
                case "--offline": o.Flag(inline, name, () => o.Offline = true); break;
                case "--no-audio": o.Flag(inline, name, () => o.NoAudio = true); break;
                case "--help" or "-h": o.Flag(inline, name, () => o.Help = true); break;
                case "--debug": o.Flag(inline, name, () => o.Debug = true); break;
                case "--frames":
                    // A null here means Value has already set Error, so the case leaves that
                    // message alone.
                    if (o.Value(args, ref i, inline, name) is { } f)
                    {
                        // Digits only: "+5", "1,000" and numbers too big for an int are refused,
                        // as is 0.
                        if (int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1) o.Frames = n;
                        else o.Error = $"--frames needs a whole number of at least 1, not \"{f}\"";
                    }
                    break;
                case "--seed":
                    if (o.Value(args, ref i, inline, name) is { } s)
                    {
                        // A sign is allowed, and "--seed -5" works because Value turns away only
                        // tokens that begin with two dashes.
                        if (int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) o.Seed = seed;
                        else o.Error = $"--seed needs an integer, not \"{s}\"";
                    }
                    break;
                case "--screenshot":
                    if (o.Value(args, ref i, inline, name) is { } png)
                    {
                        if (png.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) o.ScreenshotPath = png;
                        else o.Error = $"--screenshot needs a file name ending in .png, not \"{png}\"";
                    }
                    break;
                // On failure the earlier scene is kept, though Error is set as well.
                case "--scene": o.Scene = o.Value(args, ref i, inline, name) ?? o.Scene; break;
                case "--spawn":
                    if (o.Value(args, ref i, inline, name) is { } list)
                    {
                        // Blank entries are dropped before the count, so "A, ,B" gives two names
                        // and "," gives an empty list. A repeat replaces the earlier list.
                        var names = list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                        if (names.Length <= MaxSpawnNames) o.Spawn = names;
                        else o.Error = $"--spawn takes at most {MaxSpawnNames} code names, not {names.Length}";
                    }
                    break;
                case "--data-dir": o.DataDir = o.Value(args, ref i, inline, name) ?? o.DataDir; break;
                default:
                    o.Error = arg.StartsWith('-') ? $"unknown option \"{arg}\"" : $"unexpected argument \"{arg}\"";
                    break;
            }
        }
        return o;
    }

    void Flag(string? inline, string name, Action set)
    {
        // Even "--headless=" is refused, since its inline value is empty rather than null.
        if (inline != null) Error = $"{name} takes no value";
        else set();
    }

    string? Value(IReadOnlyList<string> args, ref int i, string? inline, string name)
    {
        string? v = inline;
        if (v == null)
        {
            // A following token that begins with two dashes is left to be read as an option, so
            // such a value must be written as "--scene=--x". Advancing i keeps the taken token
            // from being parsed again.
            if (i + 1 < args.Count && !(args[i + 1] ?? "").StartsWith("--", StringComparison.Ordinal)) v = args[++i];
        }
        // Covers both a missing token and a blank one. "--scene=" fails here without looking at
        // the next argument.
        if (string.IsNullOrWhiteSpace(v))
        {
            Error = $"{name} needs a value";
            return null;
        }
        return v;
    }
}
