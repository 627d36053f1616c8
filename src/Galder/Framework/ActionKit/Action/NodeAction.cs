using System.Collections;
using Engine.Scheduling;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.ActionKit.Action;

/// <summary>
/// One asynchronous step: started once, it may post "PROGRESS" (a float) and ends by posting "COMPLETE" or "FAIL"
/// (the reason) on itself, after it has disposed itself. Once stopped or disposed it posts nothing more. Its waits
/// run as routines on the per-frame driver and count scaled game time. Main thread only.
/// </summary>
public abstract class NodeAction : EventDispatcher
{
    private bool _isFail;
    private float _progress;
    private bool _isBusy;
    private bool _isDisposed;
    private int _counter;
    private Dictionary<int, Routine>? _delays;
    private bool _isFinished;

    /// <summary>True when the current run ended by finishing.</summary>
    public bool IsFinished => _isFinished;

    /// <summary>True when the current run ended by finishing (the same as <see cref="IsFinished"/>).</summary>
    public virtual bool IsComplete => _isFinished;

    /// <summary>True when the current run ended by failing.</summary>
    public bool IsFail => _isFail;

    /// <summary>The last reported progress, 0 to 1; 1 once finished.</summary>
    public float Progress => _progress;

    /// <summary>True from <see cref="Start"/> until the run ends, is stopped or is cleaned.</summary>
    protected bool IsBusy => _isBusy;

    /// <summary>True once the disposal step has run (after an outcome or a stop).</summary>
    protected bool IsDisposed => _isDisposed;

    /// <summary>Begins the run: resets the outcome, then runs the ready hook and the step's own work. Ignored while running.</summary>
    public void Start()
    {
        if (_isBusy) return;
        _isFail = false;
        _isFinished = false;
        _progress = 0f;
        _isBusy = true;
        _isDisposed = false;
        OnReadyHandle();
        OnStartImplement();
    }

    /// <summary>Ends the run without an outcome event (the same as <see cref="Dispose"/>).</summary>
    public void Stop() => Dispose();

    /// <summary>Ends the run once: clears the busy flag, stops every wait and runs the disposal hook. Nothing is posted afterwards.</summary>
    public virtual void Dispose()
    {
        if (_isDisposed) return;
        _isBusy = false;
        _isDisposed = true;
        StopAllDelay();
        _delays = null;
        OnDisposeHandle();
    }

    /// <summary>Finishes the run (the same as <see cref="FinishCallBack"/>).</summary>
    public void Finish() => FinishCallBack();

    /// <summary>Fails the run with <paramref name="reason"/> (the same as <see cref="FailCallBack"/>).</summary>
    public void Fail(string reason) => FailCallBack(reason);

    /// <summary>Marks the run finished, runs the finish hook, disposes the action, then posts "COMPLETE". Ignored once disposed.</summary>
    public void FinishCallBack()
    {
        if (_isDisposed) return;
        _isFinished = true;
        _progress = 1f;
        OnFinishHandle();
        Dispose();
        DispatchEvent(EventName.COMPLETE);
    }

    /// <summary>Marks the run failed, runs the fail hook, disposes the action, then posts "FAIL" with the reason. Ignored once disposed.</summary>
    public void FailCallBack(string reason)
    {
        if (_isDisposed) return;
        _isFail = true;
        OnFailHandle();
        Dispose();
        DispatchEvent(EventName.FAIL, reason ?? string.Empty);
    }

    /// <summary>Stores <paramref name="progress"/> and posts "PROGRESS" with it when it differs from the last value.</summary>
    public void ProgressCallBack(float progress)
    {
        if (_isDisposed || progress == _progress) return;
        _progress = progress;
        DispatchEvent(EventName.PROGRESS, progress);
    }

    /// <summary>Clears the busy flag and stops every wait, without the disposal hook or any other flag.</summary>
    public void Clean()
    {
        _isBusy = false;
        StopAllDelay();
        _delays = null;
    }

    /// <summary>
    /// Runs <paramref name="callback"/> after <paramref name="delay"/> seconds of game time (standing still while the
    /// game is paused) and returns the wait's id, 1 and up. Gives 0 and runs nothing when there is no driver.
    /// </summary>
    public int Delay(float delay, System.Action? callback)
    {
        var driver = Visitor.Driver;
        if (driver is null)
        {
            EngineLog.Error($"{GetType().Name}: no driver to wait on.");
            return 0;
        }

        int id = ++_counter;
        var routine = driver.StartOneCoroutine(Wait(id, delay, callback));
        if (routine is not null && !routine.IsFinished) (_delays ??= new Dictionary<int, Routine>())[id] = routine;
        return id;
    }

    /// <summary>Stops the wait of <paramref name="id"/> so its callback never runs; an unknown id does nothing.</summary>
    public void CancelDelay(int id)
    {
        if (_delays is null || !_delays.Remove(id, out var routine)) return;
        Visitor.Driver?.StopOneCoroutine(routine);
    }

    /// <summary>Stops every running wait of this action.</summary>
    public void StopAllDelay()
    {
        if (_delays is null || _delays.Count == 0) return;
        var driver = Visitor.Driver;
        foreach (var routine in _delays.Values) driver?.StopOneCoroutine(routine);
        _delays.Clear();
    }

    /// <summary>Runs at <see cref="Start"/>, before the step's work.</summary>
    protected virtual void OnReadyHandle()
    {
    }

    /// <summary>Runs when the run finishes, before disposal and the "COMPLETE" post.</summary>
    protected virtual void OnFinishHandle()
    {
    }

    /// <summary>Runs when the run fails, before disposal and the "FAIL" post.</summary>
    protected virtual void OnFailHandle()
    {
    }

    /// <summary>Runs once at disposal: release routines, requests and children here.</summary>
    protected virtual void OnDisposeHandle()
    {
    }

    /// <summary>The step's own work, run by <see cref="Start"/>; it ends by finishing or failing.</summary>
    protected abstract void OnStartImplement();

    private IEnumerator Wait(int id, float delay, System.Action? callback)
    {
        yield return new WaitForSeconds(delay);
        _delays?.Remove(id);
        callback?.Invoke();
    }
}
