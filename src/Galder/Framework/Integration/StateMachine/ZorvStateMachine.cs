using System.Globalization;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Platform;
using Galder.Framework.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Integration.StateMachine;

/// <summary>
/// Holds indexed states, has at most one current state, enters <see cref="firstStateIndex"/> before its first frame
/// and forwards every frame and fixed step to the current state while it is controllable. A change leaves the old
/// state, enters the new one, reports the old one finished (when it auto-finishes), then raises
/// <see cref="OnStateChanged"/>. A disabled machine ignores every change.
/// </summary>
[ContentType("ZorvStateMachine")]
public class ZorvStateMachine : BaseObject
{
    /// <summary>The text logged, after the machine's object name and before the index, for an unknown state.</summary>
    public const string StateNotFoundError = "找不到状态：";

    /// <summary>The text logged, after the machine's object name and before the state's, at each change with <see cref="showLog"/>.</summary>
    public const string StateChangedLog = "改变状态：";

    /// <summary>Where the states were gathered from when the machine was set up; not read at run time.</summary>
    public Transform? stateParent;

    /// <summary>The states; a state's index is its position here.</summary>
    public BaseZorvState?[] totalStates = Array.Empty<BaseZorvState?>();

    /// <summary>Log every state change.</summary>
    public bool showLog;

    /// <summary>The state entered before the first frame; negative for none.</summary>
    public int firstStateIndex;

    private BaseZorvState? _currentState;
    private BaseZorvState? _lastState;

    /// <summary>Raised after every change to a state.</summary>
    public event StateChanged? OnStateChanged;

    /// <summary>Raised with a state's index when it finishes.</summary>
    public event StateFinished? OnStateFinished;

    /// <summary>The current state, or null.</summary>
    public BaseZorvState? CurrentState => _currentState;

    /// <summary>The state before the current one, or null.</summary>
    public BaseZorvState? LastState => _lastState;

    /// <summary>The current state's index, −1 when none.</summary>
    public int CurrentIndex => IndexOf(_currentState);

    /// <summary>The last state's index, −1 when none.</summary>
    public int LastIndex => IndexOf(_lastState);

    /// <summary>The state at <paramref name="index"/>, or null outside the array.</summary>
    public BaseZorvState? GetState(int index) =>
        totalStates is not null && index >= 0 && index < totalStates.Length ? totalStates[index] : null;

    /// <summary>True when <paramref name="state"/> is the current state.</summary>
    public bool EqualsCurrentState(BaseZorvState? state) => _currentState is not null && ReferenceEquals(_currentState, state);

    /// <summary>Changes to the state at <paramref name="index"/>.</summary>
    [ContentCallable]
    public void ChangeState(int index) => ChangeState(index, false);

    /// <summary>Changes to the state at <paramref name="index"/>; an index with no state logs an error and changes nothing.</summary>
    public void ChangeState(int index, bool justUnlock)
    {
        var state = GetState(index);
        if (state is null)
        {
            EngineLog.Error(SceneObject.Name + StateNotFoundError + index.ToString(CultureInfo.InvariantCulture), this);
            return;
        }

        ChangeState(state, justUnlock);
    }

    /// <summary>
    /// Changes to <paramref name="state"/> (null leaves the machine without a current state); nothing happens while
    /// the machine is disabled or when the state is already current.
    /// </summary>
    public void ChangeState(BaseZorvState? state, bool justUnlock)
    {
        if (!Enabled) return;
        if (_currentState is not null && ReferenceEquals(_currentState, state)) return;
        _currentState?.Internal_Exit();
        _lastState = _currentState;
        _currentState = state;
        if (state is null) return;
        if (showLog) EngineLog.Info(SceneObject.Name + StateChangedLog + state.SceneObject.Name, this);
        state.Internal_Enter(this, justUnlock);
        if (_lastState is not null && _lastState.autoFinishState) FinishState(_lastState);
        OnStateChanged?.Invoke();
    }

    /// <summary>Changes to <see cref="firstStateIndex"/>; only while the game runs.</summary>
    [ContentCallable]
    public void SetToFirstState()
    {
        if (Application.IsPlaying) ChangeState(firstStateIndex, false);
    }

    /// <summary>Reports the current state finished.</summary>
    [ContentCallable]
    public void FinishCurrentState()
    {
        if (_currentState is not null) FinishState(_currentState);
    }

    /// <summary>Raises <see cref="OnStateFinished"/> with <paramref name="state"/>'s index when there is a current state and it is one of the states.</summary>
    public void FinishState(BaseZorvState? state)
    {
        if (_currentState is null) return;
        int index = IndexOf(state);
        if (index >= 0) OnStateFinished?.Invoke(index);
    }

    /// <summary>Leaves the current state and forgets it; the last state is unchanged.</summary>
    [ContentCallable]
    public void Exit()
    {
        _currentState?.Internal_Exit();
        _currentState = null;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (_currentState is null && firstStateIndex >= 0) ChangeState(firstStateIndex, false);
    }

    protected override void OnUpdate()
    {
        if (_currentState is not null && _currentState.Controllable) _currentState.Internal_Execute();
    }

    protected override void OnFixedUpdate()
    {
        if (_currentState is not null && _currentState.Controllable) _currentState.Internal_FixedExcute();
    }

    private int IndexOf(BaseZorvState? state)
    {
        if (state is null || totalStates is null) return -1;
        return Array.IndexOf(totalStates, state);
    }
}
