namespace Engine.Core;

/// <summary>
/// Holds back create and enable steps while a tree of objects is assembled (by content loading or instantiate);
/// when the outermost batch ends they run for the whole tree, parents first. Use with <c>using</c>.
/// </summary>
public readonly struct LifecycleBatch : IDisposable
{
    private readonly bool _open;

    private LifecycleBatch(bool open) => _open = open;

    public static LifecycleBatch Begin()
    {
        Lifecycle.BeginBatch();
        return new LifecycleBatch(true);
    }

    public void Dispose()
    {
        if (_open) Lifecycle.EndBatch();
    }
}
