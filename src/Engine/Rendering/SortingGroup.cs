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

    /// <summary>The group's order within its sorting layer.</summary>
    [field: SerializeField]
    public int SortingOrder { get; set; }

    // Colliders without a renderer of their own under the group are hit as members at inner order 0.
    int Engine.Physics.IDrawOrderSource.SortingLayerValue => SortingLayer.GetLayerValueFromId(_sortingLayerId);

    int Engine.Physics.IDrawOrderSource.SortingOrder => SortingOrder;

    int Engine.Physics.IDrawOrderSource.InnerSortingLayerValue => SortingLayer.GetLayerValueFromId(0);

    int Engine.Physics.IDrawOrderSource.InnerSortingOrder => 0;

    bool Engine.Physics.IDrawOrderGroup.IsInEffect => IsActiveAndEnabled;
}
