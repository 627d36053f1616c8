namespace Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "eventbus")
        {
            EventBusBench.Run();
            return 0;
        }

        Console.WriteLine("benchmarks: eventbus");
        return 0;
    }
}
