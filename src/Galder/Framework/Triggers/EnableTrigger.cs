using Engine.Content.Serialization;
using Engine.Core;

namespace Galder.Framework.Triggers;

/// <summary>Enables its components when on and disables them when off (the reverse with <see cref="enable"/> false).</summary>
[ContentType("EnableTrigger")]
public class EnableTrigger : TriggerObject
{
    /// <summary>The components switched; must be set.</summary>
    public Behaviour?[] scripts = Array.Empty<Behaviour?>();

    /// <summary>The enabled state the components take while the trigger is on.</summary>
    public bool enable;

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        SetEnable(enable);
    }

    protected override void TurnOffHandle()
    {
        base.TurnOffHandle();
        SetEnable(!enable);
    }

    /// <summary>Sets the enabled flag of every present component of <see cref="scripts"/>.</summary>
    public void SetEnable(bool value)
    {
        if (scripts is null) return;
        foreach (var script in scripts)
            if (script is not null && EngineObject.IsAlive(script)) script.Enabled = value;
    }
}
