using Ragbox.Engine.Core;

namespace Ragbox;

public static class Program
{
    public static int Main(string[] args)
    {
        using var host = new GameHost();
        host.Step(60);
        Console.WriteLine($"Ragbox ran {Time.FrameCount} frames headless");
        return 0;
    }
}
