using Engine.Content.Serialization;

namespace Galder.Framework.Integration.StateMachine;

/// <summary>A state that runs its own hook and then the same step of each of its actions, in list order.</summary>
[ContentType("SimpleState")]
public class SimpleState : BaseZorvState
{
    /// <summary>The actions entered, updated and left with the state.</summary>
    public List<BaseAction?> actions = new();

    protected override void OnEnterHandle()
    {
        base.OnEnterHandle();
        DoStatesEnter(actions);
    }

    protected override void OnUpdateHandle()
    {
        base.OnUpdateHandle();
        DoStatesUpdate(actions);
    }

    protected override void OnFixedUpdateHandle()
    {
        base.OnFixedUpdateHandle();
        DoStatesFixedUpdate(actions);
    }

    protected override void OnExitHandle()
    {
        base.OnExitHandle();
        DoStatesExit(actions);
    }
}
