namespace Bench;

/// <summary>One benchmark, run by name from the command line.</summary>
public interface IBenchmark
{
    /// <summary>The name given on the command line.</summary>
    string Name { get; }

    /// <summary>A one-line description for the list of benchmarks.</summary>
    string Description { get; }

    /// <summary>Runs the benchmark and prints its results; returns the process exit code.</summary>
    int Run(string[] args);
}
