namespace AntiAddiction.Tests;

/// <summary>Tests that touch the module's and the engine's static state run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AntiCollection
{
    public const string Name = "Anti-addiction static state";
}
