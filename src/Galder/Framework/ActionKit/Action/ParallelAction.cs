using Galder.Framework.Constants;
using Galder.Framework.Core;

namespace Galder.Framework.ActionKit.Action;

/// <summary>
/// Starts all its children in the order they were added and finishes once every one has finished. The first child
/// that fails makes it fail with that child's reason; that stops the other children, so it fails only once.
/// Stopping it stops the running children and disposes those not yet started; none of them reaches it afterwards.
/// </summary>
public sealed class ParallelAction : NodeAction
{
    private readonly List<NodeAction> _cacheActions = new();
    private int _totalCount;
    private int _finishCount;
    private readonly List<ChildLink> _running = new();

    /// <summary>An empty group; add children before starting it.</summary>
    public ParallelAction()
    {
    }

    /// <summary>Adds <paramref name="nodeAction"/> to the children to start.</summary>
    public void AddAction(NodeAction nodeAction)
    {
        ArgumentNullException.ThrowIfNull(nodeAction);
        _cacheActions.Add(nodeAction);
    }

    protected override void OnStartImplement()
    {
        _totalCount = _cacheActions.Count;
        _finishCount = 0;
        if (_totalCount == 0)
        {
            FinishCallBack();
            return;
        }

        // A child may end the group while it starts (a synchronous failure); the rest then stay unstarted.
        while (_cacheActions.Count > 0 && IsBusy)
        {
            var child = _cacheActions[0];
            _cacheActions.RemoveAt(0);
            var link = new ChildLink(this, child);
            _running.Add(link);
            link.Listen();
            child.Start();
        }
    }

    protected override void OnDisposeHandle()
    {
        for (int i = 0; i < _running.Count; i++)
        {
            _running[i].Unlisten();
            _running[i].Child.Stop();
        }

        _running.Clear();
        for (int i = 0; i < _cacheActions.Count; i++) _cacheActions[i].Dispose();
        _cacheActions.Clear();
    }

    private void OnChildComplete(ChildLink link)
    {
        link.Unlisten();
        _running.Remove(link);
        _finishCount++;
        if (_finishCount >= _totalCount) FinishCallBack();
    }

    private void OnChildFail(ChildLink link, string reason)
    {
        link.Unlisten();
        _running.Remove(link);
        FailCallBack(reason);
    }

    private sealed class ChildLink
    {
        private readonly EventHandle _onComplete;
        private readonly EventHandle<string> _onFail;

        public ChildLink(ParallelAction owner, NodeAction child)
        {
            Child = child;
            _onComplete = () => owner.OnChildComplete(this);
            _onFail = reason => owner.OnChildFail(this, reason);
        }

        public NodeAction Child { get; }

        public void Listen()
        {
            Child.AddListener(EventName.COMPLETE, _onComplete);
            Child.AddListener(EventName.FAIL, _onFail);
        }

        public void Unlisten()
        {
            Child.RemoveListener(EventName.COMPLETE, _onComplete);
            Child.RemoveListener(EventName.FAIL, _onFail);
        }
    }
}
