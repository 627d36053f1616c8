using Engine.Content.Serialization;
using Engine.Core;

namespace Galder.Examples.Components;

/// <summary>A ship of the instance-grid demo: its drop is judged by the grid cell under it, not by physics.</summary>
[ContentType("ShipItemExample")]
public class ShipItemExample : DragItemSample
{
    public InstanceExample? example;

    protected override void DragEnd(SceneObject from, SceneObject? to)
    {
        if (EngineObject.IsAlive(example)) example!.OnDragEnd(this);
        else ResetPos();
    }
}
