namespace Engine.Collections;

/// <summary>A taken pool object that goes back to its pool when disposed; use with <c>using</c>.</summary>
public readonly struct PooledObject<T> : IDisposable where T : class
{
    private readonly Action<T> _release;

    internal PooledObject(T value, Action<T> release)
    {
        Value = value;
        _release = release;
    }

    /// <summary>The taken object.</summary>
    public T Value { get; }

    /// <summary>Returns the object to its pool.</summary>
    public void Dispose() => _release?.Invoke(Value);
}
