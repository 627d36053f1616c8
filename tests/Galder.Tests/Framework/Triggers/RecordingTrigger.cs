using Galder.Framework.Triggers;

namespace Galder.Tests.Framework.Triggers;

/// <summary>A trigger that writes its ready steps and handlers, with the game time, into a journal.</summary>
public sealed class RecordingTrigger : TriggerObject
{
    public List<string> Journal { get; } = new();

    protected override void ReadyTurnOn() => Journal.Add("readyOn");

    protected override void ReadyTurnOff() => Journal.Add("readyOff");

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        Journal.Add($"on@{Engine.Timing.Time.TotalTime:0.0}");
    }

    protected override void TurnOffHandle()
    {
        base.TurnOffHandle();
        Journal.Add($"off@{Engine.Timing.Time.TotalTime:0.0}");
    }
}
