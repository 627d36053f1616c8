namespace Engine.Collections;

/// <summary>
/// Shared scratch lists for frame paths: take one, fill it, release it. Released lists are cleared.
/// Safe to use from any thread.
/// </summary>
public static class ListPool<T>
{
    private const int MaxIdle = 64;
    private static readonly object Gate = new();
    private static readonly Stack<List<T>> Idle = new();
    private static readonly Action<List<T>> ReleaseAction = Release;

    /// <summary>An empty list, reused when one is idle.</summary>
    public static List<T> Take()
    {
        lock (Gate)
            if (Idle.Count > 0) return Idle.Pop();
        return new List<T>();
    }

    /// <summary>An empty list that goes back to the pool when the handle is disposed.</summary>
    public static PooledObject<List<T>> Rent(out List<T> list)
    {
        list = Take();
        return new PooledObject<List<T>>(list, ReleaseAction);
    }

    /// <summary>Clears <paramref name="list"/> and keeps it for reuse. Releasing a list that is already idle throws.</summary>
    public static void Release(List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        lock (Gate)
        {
            foreach (var idle in Idle)
                if (ReferenceEquals(idle, list))
                    throw new InvalidOperationException("List released to the pool twice.");
            if (Idle.Count < MaxIdle) Idle.Push(list);
        }
    }

    /// <summary>The number of idle lists.</summary>
    public static int CountIdle
    {
        get { lock (Gate) return Idle.Count; }
    }

    /// <summary>Drops every idle list.</summary>
    public static void ResetForTests()
    {
        lock (Gate) Idle.Clear();
    }
}
