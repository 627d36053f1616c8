namespace Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] == "drawlist")
        {
            DrawListBench.Run();
            return 0;
        }
        Console.WriteLine("benchmarks: drawlist");
        return 1;
    }
}
