using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Rendering;

/// <summary>
/// A named drawing layer. Layers are drawn in the order of the table (<see cref="Value"/>); ids are stable handles.
/// The table starts with "Default" (id 0) and is reset with the engine state.
/// </summary>
public readonly struct SortingLayer : IEquatable<SortingLayer>
{
    /// <summary>The name of the layer every renderer starts on.</summary>
    public const string DefaultName = "Default";

    private static readonly List<(int Id, string Name)> Table = new() { (0, DefaultName) };
    private static int _nextId = 1;
    private static int _version;

    static SortingLayer() => EngineState.RegisterReset(ResetForTests);

    private SortingLayer(int id, string name)
    {
        Id = id;
        Name = name;
    }

    public int Id { get; }

    public string Name { get; }

    /// <summary>The draw position of the layer: lower values are drawn first (behind).</summary>
    public int Value => GetLayerValueFromId(Id);

    /// <summary>Increases whenever the table changes, so cached draw orders know to re-sort.</summary>
    internal static int Version => _version;

    /// <summary>All layers in draw order.</summary>
    public static SortingLayer[] Layers
    {
        get
        {
            var result = new SortingLayer[Table.Count];
            for (int i = 0; i < Table.Count; i++) result[i] = new SortingLayer(Table[i].Id, Table[i].Name);
            return result;
        }
    }

    /// <summary>Adds a layer in front of all others, or returns the id of the existing layer of that name.</summary>
    public static int Add(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        int existing = NameToId(name);
        if (existing >= 0) return existing;
        int id = _nextId++;
        Table.Add((id, name));
        _version++;
        return id;
    }

    /// <summary>Sets the whole table in draw order, keeping "Default" (added first when missing); returns the ids.</summary>
    public static int[] Define(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        Table.RemoveAll(static e => e.Id != 0);
        var ids = new int[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            if (names[i] == DefaultName)
            {
                var index = Table.FindIndex(static e => e.Id == 0);
                var entry = Table[index];
                Table.RemoveAt(index);
                Table.Add(entry);
                ids[i] = 0;
                continue;
            }
            ids[i] = Add(names[i]);
        }
        _version++;
        return ids;
    }

    /// <summary>The id of the named layer, or -1 when there is none.</summary>
    public static int NameToId(string? name)
    {
        if (name is null) return -1;
        for (int i = 0; i < Table.Count; i++)
            if (string.Equals(Table[i].Name, name, StringComparison.Ordinal)) return Table[i].Id;
        return -1;
    }

    /// <summary>The name of the layer with this id, or "" when there is none.</summary>
    public static string IdToName(int id)
    {
        for (int i = 0; i < Table.Count; i++)
            if (Table[i].Id == id) return Table[i].Name;
        return string.Empty;
    }

    public static bool IsValid(int id)
    {
        for (int i = 0; i < Table.Count; i++)
            if (Table[i].Id == id) return true;
        return false;
    }

    /// <summary>The draw position of the layer with this id; an unknown id draws like "Default".</summary>
    public static int GetLayerValueFromId(int id)
    {
        for (int i = 0; i < Table.Count; i++)
            if (Table[i].Id == id) return i;
        return GetLayerValueFromId(0);
    }

    /// <summary>The draw position of the named layer; an unknown name draws like "Default".</summary>
    public static int GetLayerValueFromName(string name) => GetLayerValueFromId(Math.Max(0, NameToId(name)));

    /// <summary>Resolves a name for a renderer: unknown names are logged and give "Default".</summary>
    internal static int ResolveName(string? name, object context)
    {
        int id = NameToId(name);
        if (id >= 0) return id;
        Log.Error($"Sorting layer '{name}' does not exist; '{DefaultName}' used.", context);
        return 0;
    }

    internal static void ResetForTests()
    {
        Table.Clear();
        Table.Add((0, DefaultName));
        _nextId = 1;
        _version++;
    }

    public bool Equals(SortingLayer other) => Id == other.Id;

    public override bool Equals(object? obj) => obj is SortingLayer s && Equals(s);

    public override int GetHashCode() => Id;

    public static bool operator ==(SortingLayer a, SortingLayer b) => a.Equals(b);
    public static bool operator !=(SortingLayer a, SortingLayer b) => !a.Equals(b);

    public override string ToString() => Name;
}
