/*
 * Chooses benchmarks by the first command-line argument, runs them in this process and returns
 * their combined exit code. The table is built once, from the assembly's IBenchmark classes that
 * have a public parameterless constructor and from the wrappers listed by hand, then sorted by
 * name. Main tries help, then "all", then a comma-separated list, and passes the remaining
 * arguments unchanged to each benchmark it runs.
 */
namespace Bench;

/// <summary>Runs benchmarks by name: <c>dotnet run -c Release --project bench -- csv</c>; "all" runs every one.</summary>
public static class Program
{
    // Benchmark classes are found by reflection; plain-method benchmarks are listed here.
    private static readonly IBenchmark[] Benchmarks = typeof(Program).Assembly.GetTypes()
        .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
        .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
        .Concat(new IBenchmark[]
        {
            new ActionBenchmark("drawlist", "draw list fill and offscreen drawing of 2,000 and 10,000 quads", DrawListBench.Run),
            new ActionBenchmark("scene", "frames of 2,000 and 10,000 sprite renderers through the rendering model, headless and drawn", SceneRenderBench.Run),
            new ActionBenchmark("eventbus", "event bus posts per second with 1, 10, 100 listeners", EventBusBench.Run),
        })
        .OrderBy(b => b.Name, StringComparer.Ordinal)
        .ToArray();

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "-h" or "--help" or "list")
        {
            PrintUsage();
            return 0;
        }

        var rest = args[1..];
        if (args[0] == "all")
        {
            // Exit codes are merged bit by bit, so a failing code does not stop later benchmarks
            // and the result is 0 only if each returned 0; codes 1 and 2 give 3.
            var code = 0;
            foreach (var benchmark in Benchmarks) code |= benchmark.Run(rest);
            return code;
        }

        // Several names joined by commas run in one process, in the order given.
        var names = args[0].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // An unknown name becomes null, and one null rejects the whole list before anything runs.
        var picked = names.Select(n => Benchmarks.FirstOrDefault(b => string.Equals(b.Name, n, StringComparison.OrdinalIgnoreCase))).ToArray();
        // All is true for an empty array, so the length test is what sends an argument such as ","
        // to the error below.
        if (picked.Length > 0 && picked.All(b => b is not null))
        {
            var code = 0;
            foreach (var benchmark in picked) code |= benchmark!.Run(rest);
            return code;
        }

        Console.Error.WriteLine($"unknown benchmark in '{args[0]}'");
        PrintUsage();
        return 1;
    }

    private static void PrintUsage()
    {
        Console.WriteLine("usage: dotnet run -c Release --project bench -- <name[,name...]|all> [options]");
        foreach (var benchmark in Benchmarks) Console.WriteLine($"  {benchmark.Name,-10} {benchmark.Description}");
    }
}
