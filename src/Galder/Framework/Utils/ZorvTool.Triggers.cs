using Engine.Core;

namespace Galder.Framework.Utils;

public static partial class ZorvTool
{
    /// <summary>
    /// Switches every present trigger on or off in list order, skipping absent or destroyed entries; an absent or
    /// empty list does nothing.
    /// </summary>
    public static void TurnTriggers(IReadOnlyList<ITriggerSwitch?>? triggers, bool on)
    {
        if (triggers is null) return;
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (trigger is null) continue;
            if (trigger is EngineObject obj && !EngineObject.IsAlive(obj)) continue;
            if (on) trigger.TurnOn();
            else trigger.TurnOff();
        }
    }
}
