using Engine.Content.Serialization;
using Engine.Rendering;

namespace Galder.Game.Player;

/// <summary>A depth child made of several renderers under one sorting group: the group is ordered.</summary>
[ContentType("SortingGroupDepthChild")]
public class SortingGroupDepthChild : DepthChild
{
    /// <summary>The sorting group; its own, looked up on first use, when unset.</summary>
    public SortingGroup? sortingGroup;

    private SortingGroup? Group => sortingGroup ??= GetComponent<SortingGroup>();

    public override int SortingOrder
    {
        get => Group?.SortingOrder ?? 0;
        set
        {
            if (Group is { } group) group.SortingOrder = value;
        }
    }
}
