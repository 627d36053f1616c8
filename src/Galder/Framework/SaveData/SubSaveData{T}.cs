using Galder.Framework.Core;
using Galder.Framework.Utils;
using Newtonsoft.Json;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.SaveData;

/// <summary>
/// The base of a piece of state kept inside a save store: it forwards the store's calls to its hooks and then to
/// its children, keeps a dirty flag the store's automatic save looks at, and converts its state to and from JSON.
/// Each concrete class has a lazily created <see cref="Singleton{T}.Instance"/> but may also be created directly.
/// Main thread only.
/// </summary>
public abstract class SubSaveData<T> : Singleton<T>, ISubSaveData where T : SubSaveData<T>, new()
{
    private List<ISubSaveData>? children;
    private bool isDirty;
    private BaseSaveData? owner;

    /// <summary>The store this sub-data was last initialised with; null before registration.</summary>
    public BaseSaveData? Owner => owner;

    /// <summary>The children, in the order they were added; empty when there are none.</summary>
    public IReadOnlyList<ISubSaveData> Children => (IReadOnlyList<ISubSaveData>?)children ?? Array.Empty<ISubSaveData>();

    /// <summary>True when this sub-data or any child changed since the store last wrote.</summary>
    public virtual bool IsDirty
    {
        get
        {
            if (isDirty) return true;
            var list = children;
            if (list is null) return false;
            for (int i = 0; i < list.Count; i++)
                if (list[i].IsDirty) return true;
            return false;
        }
    }

    /// <summary>Remembers the store, runs <see cref="OnInitHandle"/>, then initialises every child with the same store.</summary>
    public virtual void Internal_Init(BaseSaveData owner)
    {
        this.owner = owner;
        OnInitHandle();
        var list = children;
        if (list is null) return;
        for (int i = 0; i < list.Count; i++) list[i].Internal_Init(owner);
    }

    /// <summary>Runs <see cref="OnSaveBeforeHandle"/>, then the same on every child.</summary>
    public virtual void Internal_SaveDataBefore(string? slotName)
    {
        OnSaveBeforeHandle(slotName);
        var list = children;
        if (list is null) return;
        for (int i = 0; i < list.Count; i++) list[i].Internal_SaveDataBefore(slotName);
    }

    /// <summary>Clears the dirty flag, runs <see cref="OnSaveAfterHandle"/>, then the same on every child.</summary>
    public virtual void Internal_SaveDataAfter(string? slotName)
    {
        isDirty = false;
        OnSaveAfterHandle(slotName);
        var list = children;
        if (list is null) return;
        for (int i = 0; i < list.Count; i++) list[i].Internal_SaveDataAfter(slotName);
    }

    /// <summary>Runs <see cref="OnLoadAfterHandle"/>, then the same on every child.</summary>
    public virtual void Internal_LoadDataAfter(string? slotName)
    {
        OnLoadAfterHandle(slotName);
        var list = children;
        if (list is null) return;
        for (int i = 0; i < list.Count; i++) list[i].Internal_LoadDataAfter(slotName);
    }

    /// <summary>Runs <see cref="OnDataDeletedHandle"/>, then the same on every child; the dirty flag keeps its value.</summary>
    public virtual void Internal_DataDeleted()
    {
        OnDataDeletedHandle();
        var list = children;
        if (list is null) return;
        for (int i = 0; i < list.Count; i++) list[i].Internal_DataDeleted();
    }

    /// <summary>Adds a child once; a child added after this sub-data was initialised is not initialised here.</summary>
    public void CreateChildren(ISubSaveData child)
    {
        ArgumentNullException.ThrowIfNull(child);
        children ??= new List<ISubSaveData>();
        if (!children.Contains(child)) children.Add(child);
    }

    /// <summary>Marks the state changed, so the store saves within its save interval, and runs <see cref="OnDirtyHandle"/>.</summary>
    public void SetDirty()
    {
        isDirty = true;
        OnDirtyHandle();
    }

    /// <summary>Sets the dirty flag to <paramref name="value"/> without running the hook.</summary>
    public void SetDirty(bool value) => isDirty = value;

    /// <summary>Asks the store to save at once; dropped while the store loads or saves, and without a store.</summary>
    public void SaveNow() => owner?.SaveDataNow();

    /// <summary>The object as compact JSON text.</summary>
    public static string ToJson(object? value) => JsonUtil.ToJson(value);

    /// <summary>
    /// The object read from JSON text; the default for null or empty text, and for text that does not parse (the
    /// error is logged).
    /// </summary>
    public static TValue? FromJson<TValue>(string? text)
    {
        TryFromJson<TValue>(text, out var value);
        return value;
    }

    /// <summary>
    /// Reads an object from JSON text: true with the object (the default for null or empty text), or false with
    /// the default when the text does not parse, after logging the error.
    /// </summary>
    public static bool TryFromJson<TValue>(string? text, out TValue? value)
    {
        value = default;
        if (string.IsNullOrEmpty(text)) return true;
        try
        {
            value = JsonUtil.FromJson<TValue>(text);
            return true;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            EngineLog.Error(typeof(T).Name + " 存档数据无法读取：" + e.Message);
            return false;
        }
    }

    /// <summary>Runs when the sub-data is bound to a store, before its children are.</summary>
    protected virtual void OnInitHandle() { }

    /// <summary>Runs before the store writes: write the state into <see cref="Owner"/> here.</summary>
    protected virtual void OnSaveBeforeHandle(string? slotName) { }

    /// <summary>Runs after each write attempt of the store, once the dirty flag was cleared.</summary>
    protected virtual void OnSaveAfterHandle(string? slotName) { }

    /// <summary>Runs after the store loaded (and at registration on a loaded store): read the state here.</summary>
    protected virtual void OnLoadAfterHandle(string? slotName) { }

    /// <summary>Runs when the store's data was deleted: reset the state to its defaults here.</summary>
    protected virtual void OnDataDeletedHandle() { }

    /// <summary>Runs after <see cref="SetDirty()"/> marked the state changed.</summary>
    protected virtual void OnDirtyHandle() { }
}
