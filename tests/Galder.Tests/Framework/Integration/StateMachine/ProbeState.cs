using Galder.Framework.Integration.StateMachine;

namespace Galder.Tests.Framework.Integration.StateMachine;

/// <summary>A state that writes its hooks, prefixed by its object name, into a shared journal.</summary>
public sealed class ProbeState : BaseAction
{
    public List<string> Journal { get; set; } = new();

    public bool RecordUpdates { get; set; }

    private void Write(string hook) => Journal.Add($"{SceneObject.Name}.{hook}");

    protected override void OnEnterHandle() => Write(EnterProperty.justUnlock ? "enter(unlock)" : "enter");

    protected override void OnUpdateHandle()
    {
        if (RecordUpdates) Write("update");
    }

    protected override void OnFixedUpdateHandle()
    {
        if (RecordUpdates) Write("fixed");
    }

    protected override void OnExitHandle() => Write("exit");
}
