namespace Galder.Tests;

[CollectionDefinition("Galder static state", DisableParallelization = true)]
public sealed class GalderCollection { public const string Name = "Galder static state"; }
