using Engine.Content.Serialization;
using Engine.Rendering;

namespace Galder.Framework.Triggers;

/// <summary>Moves a renderer to another sorting layer and order while on and restores the remembered values when off.</summary>
[ContentType("ChangeSortingTrigger")]
public class ChangeSortingTrigger : TriggerObject
{
    /// <summary>The renderer changed; nothing happens while unset.</summary>
    public Renderer? targetRender;

    /// <summary>The sorting layer set while on; empty leaves the layer alone.</summary>
    public string sortingLayer = string.Empty;

    /// <summary>Whether the order in layer is set while on.</summary>
    public bool overrideOrder;

    /// <summary>The order in layer set while on.</summary>
    public int sortingOrder;

    /// <summary>The layer the renderer had before the last turn-on that set one.</summary>
    public string oldSortingName = string.Empty;

    /// <summary>The order the renderer had before the last turn-on that set one.</summary>
    public int oldSortingOrder;

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        if (targetRender is null) return;
        if (!string.IsNullOrEmpty(sortingLayer))
        {
            oldSortingName = targetRender.SortingLayerName;
            targetRender.SortingLayerName = sortingLayer;
        }

        if (overrideOrder)
        {
            oldSortingOrder = targetRender.SortingOrder;
            targetRender.SortingOrder = sortingOrder;
        }
    }

    protected override void TurnOffHandle()
    {
        base.TurnOffHandle();
        if (targetRender is null) return;
        if (!string.IsNullOrEmpty(oldSortingName)) targetRender.SortingLayerName = oldSortingName;
        if (overrideOrder) targetRender.SortingOrder = oldSortingOrder;
    }
}
