namespace Engine.Animation;

/// <summary>A named set of attachments, each filed under a slot and an attachment name.</summary>
public sealed class RigSkin
{
    private readonly Dictionary<(int Slot, string Name), RigRegion> _regions = new();
    private readonly List<(int Slot, RigRegion Region)> _ordered = new();

    public RigSkin(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>The number of attachments in the skin.</summary>
    public int Count => _ordered.Count;

    /// <summary>Files <paramref name="region"/> under a slot; a second region of the same name on that slot replaces the first.</summary>
    public void Add(int slotIndex, RigRegion region)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slotIndex);
        ArgumentNullException.ThrowIfNull(region);
        var key = (slotIndex, region.Name);
        if (_regions.ContainsKey(key)) _ordered.RemoveAll(e => e.Slot == slotIndex && e.Region.Name == region.Name);
        _regions[key] = region;
        _ordered.Add((slotIndex, region));
    }

    /// <summary>The attachment named <paramref name="name"/> on the slot, or null.</summary>
    public RigRegion? Find(int slotIndex, string name) =>
        _regions.TryGetValue((slotIndex, name), out var region) ? region : null;

    /// <summary>The attachments in the order they were added, with their slot index.</summary>
    public IReadOnlyList<(int Slot, RigRegion Region)> Entries => _ordered;

    public override string ToString() => $"Skin({Name})";
}
