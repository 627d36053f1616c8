namespace Engine.Tests.Desktop;

/// <summary>Render tests share one device and run one at a time (the framework and SDL are not thread-safe).</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GraphicsCollection : ICollectionFixture<GraphicsFixture>
{
    public const string Name = "Graphics device";
}
