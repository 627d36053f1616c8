using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Scheduling;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Core;

/// <summary>
/// The hidden component on "_DriverManager_" that gives plain objects per-frame, late and fixed-step callbacks and
/// hosts their resumable routines. Subscriptions may be made from any thread; the lists run on the main thread, in
/// subscription order, each run over the list as it was when the run began. A subscriber that throws is logged and
/// the later subscribers of that run still run.
/// </summary>
public sealed class DriverManager : Behaviour
{
    /// <summary>The name of the driver's scene object.</summary>
    public const string ObjectName = "_DriverManager_";

    private static DriverManager? _instance;
    private static bool _isDestroy;

    private readonly DriverCallbackList _update = new();
    private readonly DriverCallbackList _lateUpdate = new();
    private readonly DriverCallbackList _fixedUpdate = new();

    static DriverManager()
    {
        EngineState.RegisterReset(ResetStatics);
    }

    /// <summary>
    /// The single driver, created with its scene object on first read. Null outside a running game and, for the
    /// rest of the process, once the driver has been destroyed.
    /// </summary>
    public static DriverManager? Instance
    {
        get
        {
            if (!Application.IsPlaying || _isDestroy) return null;
            if (_instance is null)
            {
                var host = new SceneObject(ObjectName);
                var driver = host.AddComponent<DriverManager>();
                // Inside a lifecycle batch the creation step runs later; the instance is known already.
                _instance ??= driver;
            }

            return _instance;
        }
    }

    /// <summary>Raised every frame in the update phase.</summary>
    public event Action? updateHandle
    {
        add => _update.Add(value);
        remove => _update.Remove(value);
    }

    /// <summary>Raised every frame in the late-update phase.</summary>
    public event Action? lateUpdateHandle
    {
        add => _lateUpdate.Add(value);
        remove => _lateUpdate.Remove(value);
    }

    /// <summary>Raised at every fixed step.</summary>
    public event Action? fixedUpdateHandle
    {
        add => _fixedUpdate.Add(value);
        remove => _fixedUpdate.Remove(value);
    }

    /// <summary>Adds a per-frame callback after those already there; safe from any thread.</summary>
    public void AddFrameUpdate(Action? handle) => _update.Add(handle);

    /// <summary>Removes the most recent subscription of a per-frame callback; takes effect from the next run.</summary>
    public void RemoveFrameUpdate(Action? handle) => _update.Remove(handle);

    /// <summary>Adds a callback run after every frame's updates; safe from any thread.</summary>
    public void AddLateUpdate(Action? handle) => _lateUpdate.Add(handle);

    /// <summary>Removes the most recent subscription of a late callback.</summary>
    public void RemoveLateUpdate(Action? handle) => _lateUpdate.Remove(handle);

    /// <summary>Adds a callback run at every fixed step; safe from any thread.</summary>
    public void AddFixedUpdate(Action? handle) => _fixedUpdate.Add(handle);

    /// <summary>Removes the most recent subscription of a fixed-step callback.</summary>
    public void RemoveFixedUpdate(Action? handle) => _fixedUpdate.Remove(handle);

    /// <summary>Starts <paramref name="routine"/> on the driver (its first step runs now); null starts nothing and gives null.</summary>
    public Routine? StartOneCoroutine(IEnumerator? routine) => routine is null ? null : StartRoutine(routine);

    /// <summary>Stops a routine started on the driver, given the enumerator it was started with; null is ignored.</summary>
    public void StopOneCoroutine(IEnumerator? routine)
    {
        if (routine is not null) StopRoutine(routine);
    }

    /// <summary>Stops a routine started on the driver, given its handle; null is ignored.</summary>
    public void StopOneCoroutine(Routine? routine)
    {
        if (routine is not null) StopRoutine(routine);
    }

    protected override void OnCreated()
    {
        _instance = this;
        _isDestroy = false;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnUpdate() => Run(_update.Snapshot);

    protected override void OnLateUpdate() => Run(_lateUpdate.Snapshot);

    protected override void OnFixedUpdate() => Run(_fixedUpdate.Snapshot);

    protected override void OnDestroyed()
    {
        if (_instance != this) return;
        _instance = null;
        _isDestroy = true;
    }

    private void Run(Action[] callbacks)
    {
        for (int i = 0; i < callbacks.Length; i++)
        {
            try
            {
                callbacks[i]();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, this);
            }
        }
    }

    private static void ResetStatics()
    {
        _instance = null;
        _isDestroy = false;
    }
}
