namespace Ragbox.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("usage: Ragbox.Bench <physics-overhead|render>");
        return args.Length == 0 ? 2 : 0;
    }
}
