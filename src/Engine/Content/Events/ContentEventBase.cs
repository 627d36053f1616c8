using Engine.Content.Serialization;

namespace Engine.Content.Events;

/// <summary>
/// The stored part of a callback list: persistent calls read from content and copied by instantiate. Runtime
/// listeners live in the derived lists and are never stored or copied.
/// </summary>
public abstract class ContentEventBase
{
    [SerializeField] private List<PersistentCall> _calls = new();

    /// <summary>The type of value passed to <c>Invoke</c>, or null when the list passes none.</summary>
    public abstract Type? ValueType { get; }

    /// <summary>Number of stored calls.</summary>
    public int PersistentCallCount => _calls.Count;

    /// <summary>The stored call at <paramref name="index"/>.</summary>
    public PersistentCall GetPersistentCall(int index) => _calls[index];

    /// <summary>Adds a stored call; its method is checked when first invoked (unmarked methods are refused then).</summary>
    public void AddPersistentCall(PersistentCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _calls ??= new();
        _calls.Add(call);
    }

    /// <summary>Removes the stored call at <paramref name="index"/>.</summary>
    public void RemovePersistentCallAt(int index) => _calls.RemoveAt(index);

    /// <summary>Removes every stored call; listeners added from code stay.</summary>
    public void ClearPersistentCalls() => _calls.Clear();

    internal List<PersistentCall> Calls => _calls ??= new();

    // Stored calls first, in order; a failing call is logged and the next one still runs.
    private protected void InvokePersistent()
    {
        var calls = Calls;
        for (int i = 0; i < calls.Count; i++) calls[i].Invoke(ValueType);
    }

    private protected void InvokePersistent<T>(T value)
    {
        var calls = Calls;
        for (int i = 0; i < calls.Count; i++) calls[i].Invoke(value);
    }
}
