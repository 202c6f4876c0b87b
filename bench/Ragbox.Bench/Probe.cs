/*
 * Splits a desktop frame into game step, drawing, end of drawing and UI list building, and prints
 * the mean milliseconds of each over 300 frames. Neighbouring stages share a timestamp, so no time
 * falls between them. Ten whole frames through RunFrame then give the allocation figure. The host
 * must already have its renderer.
 */
namespace Ragbox.Bench;
using System.Diagnostics;
using Raylib_cs;
using Ragbox.Desktop.Hosting;
static class Probe
{
    public static void Run(DesktopHost host)
    {
        double step = 0, draw = 0, end = 0, build = 0; int n = 300;
        var ui = Ragbox.Engine.UI.UIRegistry.For(host.Game.Context);
        var list = new List<Ragbox.Engine.UI.UIDrawCommand>();
        for (int i = 0; i < n; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Game.Loop.Step(1/60f);
            long t1 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            host.Renderer!.Draw(1280, 720);
            long t2 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            long t3 = Stopwatch.GetTimestamp();
            // Set after t3, so its cost counts towards the list building it prepares for.
            Ragbox.Engine.Core.EngineContext.Current = host.Game.Context;
            ui.BuildDrawList(list);
            long t4 = Stopwatch.GetTimestamp();
            step += Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            draw += Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
            end += Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds;
            build += Stopwatch.GetElapsedTime(t3, t4).TotalMilliseconds;
        }
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) host.RunFrame();
        long a1 = GC.GetAllocatedBytesForCurrentThread();
        // The allocation figure is an integer division, so 1999 bytes over ten frames prints 199.
        Console.WriteLine($"step {step/n:F3} draw {draw/n:F3} end {end/n:F3} buildlist {build/n:F3} alloc/frame {(a1-a0)/10}");
    }
}
