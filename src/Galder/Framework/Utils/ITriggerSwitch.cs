namespace Galder.Framework.Utils;

/// <summary>A scene trigger that can be switched on and off as a whole, as <see cref="ZorvTool.TurnTriggers"/> does.</summary>
public interface ITriggerSwitch
{
    /// <summary>Switches the trigger on (at once or after its own delay).</summary>
    void TurnOn();

    /// <summary>Switches the trigger off (at once or after its own delay).</summary>
    void TurnOff();
}
