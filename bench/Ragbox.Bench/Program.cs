/*
 * Picks one benchmark by the first command-line argument and returns its result as the process
 * exit code. Names must match exactly, including case; a missing or unknown one prints the usage
 * line and returns 2.
 */
namespace Ragbox.Bench;

public static class Program
{
    const string Usage = "usage: Ragbox.Bench <physics-overhead|pool-churn|render|startup|mesh|ragdolls|catalogue|save|spawn|heavy|soak [--minutes N]|monkey [--frames N] [--seed N]>";

    public static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case "physics-overhead": return PhysicsOverhead.Run();
            case "pool-churn": return PoolChurn.Run();
            case "render": return RenderBenchmark.Run();
            case "startup": return Startup.Run();
            case "mesh": return MeshBench.Run();
            case "ragdolls": return Ragdolls.Run();
            case "catalogue": return Catalogue.Run();
            case "save": return SaveBench.Run();
            case "spawn": return SpawnBench.Run();
            case "heavy": return HeavyBench.Run();
            // Gets the whole array, so the benchmark's own options start at index 1, after its
            // name.
            case "soak": return Soak.Run(args);
            case "monkey": return Monkey.MonkeyBench.Run(args);
            default:
                Console.WriteLine(Usage);
                return 2;
        }
    }
}
