using Engine.Content.Serialization;
using Engine.Core;
using Engine.Rendering;
using Galder.Framework.Core;
using Galder.Framework.Utils;

namespace Galder.Examples.Components;

/// <summary>The demo clock's face: shows the time set by its <see cref="ClockDragControl"/> as "hh:mm".</summary>
[ContentType("ExampleClock")]
public class ExampleClock : BaseObject
{
    public WorldText? label;

    protected override void OnAwake()
    {
        base.OnAwake();
        CheckUnlock(0, 0);
    }

    /// <summary>Shows the hour and minutes, each padded to two digits.</summary>
    public void CheckUnlock(int hour, int minutes)
    {
        if (EngineObject.IsAlive(label)) label!.Text = ZorvTool.FillZero(hour, 2) + ":" + ZorvTool.FillZero(minutes, 2);
    }
}
