using Engine.Content.Serialization;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws every renderer under this object as one unit at this group's sorting layer and order: the members are
/// sorted among themselves, and no outside renderer is drawn between them. Nested groups join the outermost one.
/// </summary>
[ContentType]
public sealed class SortingGroup : Behaviour, Engine.Physics.IDrawOrderGroup
{
    [SerializeField]
    private int _sortingLayerId;

    /// <summary>The id of the group's sorting layer.</summary>
    public int SortingLayerId
    {
        get => _sortingLayerId;
        set => _sortingLayerId = value;
    }

    /// <summary>The name of the group's sorting layer; an unknown name logs an error and uses "Default".</summary>
    public string SortingLayerName
    {
        get => SortingLayer.IdToName(_sortingLayerId);
        set => _sortingLayerId = SortingLayer.ResolveName(value, this);
    }

    int Engine.Physics.IDrawOrderSource.SortingLayerValue => SortingLayer.GetLayerValueFromId(_sortingLayerId);

    /// <summary>The group's order within its sorting layer.</summary>
    [field: SerializeField]
    public int SortingOrder { get; set; }

    /// <summary>
    /// When set on an outermost group, its members (renderers, and world canvases under it) are drawn over the
    /// finished picture of a camera with a post effect, unchanged by the effect; without a post effect nothing changes.
    /// </summary>
    [field: SerializeField]
    public bool OverPostEffect { get; set; }
}
