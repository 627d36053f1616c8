namespace Galder.Tests;

/// <summary>Tests that touch static state (log sinks, loader seams, shared tables) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GalderCollection
{
    public const string Name = "Galder static state";
}
