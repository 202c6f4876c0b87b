using System.Diagnostics;
using System.Globalization;
using Ragbox.Content.Catalogue;
using Ragbox.Engine.Core;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Bench;

/// <summary>
/// The catalogue flipping between its two fullest tabs on the booted game: every switch returns one tab's blocks
/// and entries to their pools and takes the other's out. A frame runs between switches, as between two taps; its time (layout of the new list included) is reported apart.
/// </summary>
public static class Catalogue
{
    const int WarmUp = 20;
    const int Switches = 200;
    static readonly string[] Tabs = { nameof(TabType.RANGE), nameof(TabType.BOMB) };

    public static int Run()
    {
        Log.ConsoleEnabled = false;
        using var game = new GameHost();
        if (!BenchBoot.ToMain(game, "catalogue") || ScreenMain.Instance == null) return 1;
        var screen = ScreenMain.Instance;
        // The two tabs as the full catalogue has them, whatever templates this build has made so far.
        Fill(screen.FireArms, CatalogueLists.FireArms);
        Fill(screen.Energy, CatalogueLists.Energy);
        Fill(screen.Throwing, CatalogueLists.Throwing);
        Fill(screen.Explosives, CatalogueLists.Explosives);
        Fill(screen.Traps, CatalogueLists.Traps);

        var entries = new int[Tabs.Length];
        for (int i = 0; i < WarmUp; i++)
        {
            screen.OpenList(Tabs[i % 2]);
            entries[i % 2] = screen.dataTaps.Count;
            game.Step();
        }

        long ticks = 0, frameTicks = 0, bytes = 0;
        for (int i = 0; i < Switches; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            screen.OpenList(Tabs[i % 2]);
            ticks += Stopwatch.GetTimestamp() - start;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            start = Stopwatch.GetTimestamp();
            game.Step();
            frameTicks += Stopwatch.GetTimestamp() - start;
        }

        double ms = ticks * 1000.0 / Stopwatch.Frequency / Switches;
        double frameMs = frameTicks * 1000.0 / Stopwatch.Frequency / Switches;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"RESULT catalogue tab_switch_ms={ms:F3} alloc_bytes_per_switch={bytes / Switches} next_frame_ms={frameMs:F3} entries={entries[0]}+{entries[1]}"));
        return 0;
    }

    static void Fill(List<string> list, string[] codeNames)
    {
        list.Clear();
        list.AddRange(codeNames);
    }
}
