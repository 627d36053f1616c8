using Engine.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Core;

/// <summary>
/// The hidden component on "_QuarnThreadManager_" holding a queue of completion callbacks; each frame, in the update
/// phase, it runs and drops the items that are finished, in queue order. The queue belongs to the main thread; only
/// an item's finished flag may be set elsewhere.
/// </summary>
public sealed class QuarnThreadManager : Behaviour
{
    /// <summary>The name of the manager's scene object.</summary>
    public const string ObjectName = "_QuarnThreadManager_";

    private static QuarnThreadManager? _instance;

    private readonly List<QuarnThreadDelegete> _delegeteList = new();

    static QuarnThreadManager()
    {
        EngineState.RegisterReset(static () => _instance = null);
    }

    /// <summary>The single manager, created with its scene object on first read.</summary>
    public static QuarnThreadManager Instance
    {
        get
        {
            if (_instance is null || !IsAlive(_instance))
            {
                var host = new SceneObject(ObjectName);
                _instance = host.AddComponent<QuarnThreadManager>();
            }

            return _instance;
        }
    }

    /// <summary>True while the manager exists.</summary>
    public static bool IsInit => _instance is not null && IsAlive(_instance);

    /// <summary>The number of queued items.</summary>
    public int Count => _delegeteList.Count;

    /// <summary>Does nothing; reading <see cref="Instance"/> is what creates the manager.</summary>
    public void Init() { }

    /// <summary>Queues <paramref name="thread"/> unless that same item is queued already.</summary>
    public void AddThread(QuarnThreadDelegete? thread)
    {
        if (thread is null || _delegeteList.Contains(thread)) return;
        _delegeteList.Add(thread);
    }

    /// <summary>Marks <paramref name="thread"/> finished, then queues it.</summary>
    public void AddImmediatelyThread(QuarnThreadDelegete? thread)
    {
        if (thread is null) return;
        thread.isFinish = true;
        AddThread(thread);
    }

    /// <summary>Queues <paramref name="handle"/> in a finished item, so it runs at the next per-frame pass.</summary>
    public void RunAction(Action? handle) => AddThread(new QuarnThreadDelegete(handle) { isFinish = true });

    /// <summary>Takes <paramref name="thread"/> out of the queue if it is there.</summary>
    public void RemoveThread(QuarnThreadDelegete? thread)
    {
        if (thread is not null) _delegeteList.Remove(thread);
    }

    protected override void OnCreated()
    {
        _instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnUpdate()
    {
        // Items queued by a callback are appended and reached in this same pass.
        for (int i = 0; i < _delegeteList.Count;)
        {
            var item = _delegeteList[i];
            if (!item.isFinish)
            {
                i++;
                continue;
            }

            var handle = item.TakeHandle();
            _delegeteList.RemoveAt(i);
            if (handle is null) continue;
            try
            {
                handle();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, this);
            }
        }
    }
}
