using System.Collections;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Platform;
using Engine.Scheduling;

namespace Galder.Service.Web;

/// <summary>
/// The hidden, persistent host of the service's web request routines. Created on the first request as
/// "_CoroutineManager_"; after it has been destroyed no routine starts.
/// </summary>
[ContentType("CoroutineManager")]
public class CoroutineManager : Behaviour
{
    /// <summary>The name of the host object.</summary>
    public const string ObjectName = "_CoroutineManager_";

    private static CoroutineManager? m_instance;
    private static bool isDestroy;

    static CoroutineManager()
    {
        EngineState.RegisterReset(static () =>
        {
            m_instance = null;
            isDestroy = false;
        });
    }

    /// <summary>The host, created when there is none; null outside play mode and after it was destroyed.</summary>
    public static CoroutineManager? Instance
    {
        get
        {
            if (!Application.IsPlaying || isDestroy) return null;
            if (EngineObject.IsAlive(m_instance)) return m_instance;
            var host = new SceneObject(ObjectName);
            return host.AddComponent<CoroutineManager>();
        }
    }

    /// <summary>Runs <paramref name="routine"/> frame by frame on the host; null when either is missing.</summary>
    public static Routine? StartOneCoroutine(IEnumerator? routine)
    {
        if (routine is null) return null;
        var host = Instance;
        return host is null ? null : host.StartRoutine(routine);
    }

    /// <summary>Stops <paramref name="routine"/> on the host; nothing when either is missing.</summary>
    public static void StopOneCoroutine(IEnumerator? routine)
    {
        if (routine is null || !EngineObject.IsAlive(m_instance)) return;
        m_instance!.StopRoutine(routine);
    }

    /// <summary>Stops the routine of <paramref name="handle"/> on the host; nothing when either is missing.</summary>
    public static void StopOneCoroutine(Routine? handle)
    {
        if (handle is null || !EngineObject.IsAlive(m_instance)) return;
        m_instance!.StopRoutine(handle);
    }

    protected override void OnCreated()
    {
        m_instance = this;
        isDestroy = false;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroyed()
    {
        isDestroy = true;
        if (ReferenceEquals(m_instance, this)) m_instance = null;
    }
}
