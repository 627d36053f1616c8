namespace Bench;

/// <summary>Wraps a benchmark written as a plain method.</summary>
public sealed class ActionBenchmark(string name, string description, Action run) : IBenchmark
{
    public string Name => name;

    public string Description => description;

    public int Run(string[] args)
    {
        run();
        return 0;
    }
}
