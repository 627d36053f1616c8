using Engine.Content.Serialization;
using Galder.Framework.Core;
using Galder.Framework.Utils;

namespace Galder.Framework.Triggers;

/// <summary>Turns its triggers on when created, but only once the framework is up; it never retries.</summary>
[ContentType("TriggerOnAwake")]
public class TriggerOnAwake : BaseObject
{
    /// <summary>The triggers turned on.</summary>
    public TriggerObject?[] triggers = Array.Empty<TriggerObject?>();

    protected override void OnAwake()
    {
        base.OnAwake();
        if (Visitor.IsReady) ZorvTool.TurnTriggers(triggers, true);
    }
}
