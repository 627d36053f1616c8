using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Rendering;
using Galder.Framework.Core;
using Galder.Framework.Modules.RedPointModule;

namespace Galder.Examples.Components;

/// <summary>The red-point demo's caption: shows the path of its red-point item whenever it is enabled.</summary>
[ContentType("ExampleRedPointShowPath")]
public class ExampleRedPointShowPath : BaseObject
{
    public WorldText? redPointLabel;
    public RedPointItem? redPointItem;

    /// <summary>Lights the item's red point before the first frame (a demo convenience).</summary>
    public bool lightOnStart;

    protected override void OnStart()
    {
        base.OnStart();
        if (lightOnStart && EngineObject.IsAlive(redPointItem)) redPointItem!.SetIsShowRedPoint(true);
    }

    /// <summary>Switches the item's own red point; parents light while any item below them is lit.</summary>
    [ContentCallable]
    public void ToggleRedPoint()
    {
        if (!EngineObject.IsAlive(redPointItem)) return;
        var module = Visitor.RedPointModule;
        var path = redPointItem!.redPointPath;
        module.GetRedPointDatas().TryGetValue(path, out bool lit);
        module.SetRedPointActive(path, !lit);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (EngineObject.IsAlive(redPointLabel) && EngineObject.IsAlive(redPointItem)) redPointLabel!.Text = redPointItem!.redPointPath;
    }
}
