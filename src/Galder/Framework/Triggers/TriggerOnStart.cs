using Engine.Content.Serialization;
using Galder.Framework.Core;
using Galder.Framework.Utils;

namespace Galder.Framework.Triggers;

/// <summary>Turns its triggers on before its first frame.</summary>
[ContentType("TriggerOnStart")]
public class TriggerOnStart : BaseObject
{
    /// <summary>The triggers turned on.</summary>
    public TriggerObject?[] triggers = Array.Empty<TriggerObject?>();

    protected override void OnStart()
    {
        base.OnStart();
        ZorvTool.TurnTriggers(triggers, true);
    }
}
