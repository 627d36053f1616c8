using Galder.Framework.Constants;
using Galder.Framework.Core;

namespace Galder.Framework.ActionKit.Action;

/// <summary>
/// Runs its children one after another and finishes after the last; the first child that fails makes it fail with
/// that child's reason, and the children after it never start. Stopping it stops the running child and disposes
/// the waiting ones; none of them reaches it afterwards.
/// </summary>
public sealed class SequenceAction : NodeAction
{
    private readonly List<NodeAction> _cacheActions = new();
    private NodeAction? _currentAction;
    private readonly EventHandle _onChildComplete;
    private readonly EventHandle<string> _onChildFail;

    /// <summary>An empty sequence; add children before starting it.</summary>
    public SequenceAction()
    {
        _onChildComplete = OnChildComplete;
        _onChildFail = OnChildFail;
    }

    /// <summary>Appends <paramref name="nodeAction"/> to the children still to run.</summary>
    public void AddAction(NodeAction nodeAction)
    {
        ArgumentNullException.ThrowIfNull(nodeAction);
        _cacheActions.Add(nodeAction);
    }

    protected override void OnStartImplement() => Next();

    protected override void OnDisposeHandle()
    {
        var running = _currentAction;
        if (running is not null)
        {
            _currentAction = null;
            Unlisten(running);
            running.Stop();
        }

        for (int i = 0; i < _cacheActions.Count; i++)
        {
            Unlisten(_cacheActions[i]);
            _cacheActions[i].Dispose();
        }

        _cacheActions.Clear();
    }

    private void Next()
    {
        if (_cacheActions.Count == 0)
        {
            FinishCallBack();
            return;
        }

        var child = _cacheActions[0];
        _cacheActions.RemoveAt(0);
        _currentAction = child;
        child.AddListener(EventName.COMPLETE, _onChildComplete);
        child.AddListener(EventName.FAIL, _onChildFail);
        child.Start();
    }

    private void OnChildComplete()
    {
        if (_currentAction is null) return;
        Unlisten(_currentAction);
        _currentAction = null;
        Next();
    }

    private void OnChildFail(string reason)
    {
        if (_currentAction is null) return;
        Unlisten(_currentAction);
        _currentAction = null;
        FailCallBack(reason);
    }

    private void Unlisten(NodeAction child)
    {
        child.RemoveListener(EventName.COMPLETE, _onChildComplete);
        child.RemoveListener(EventName.FAIL, _onChildFail);
    }
}
