using Engine.Diagnostics;

namespace Engine.Core;

/// <summary>
/// Base of scene objects and components. An object stays alive until the end of the frame in which it is destroyed;
/// test liveness with <see cref="IsAlive"/> (equality is never overloaded).
/// </summary>
public abstract class EngineObject
{
    private static long _nextInstanceId;
    private string _name = string.Empty;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref _nextInstanceId);
    }

    /// <summary>A number unique to this object within the process; never reused.</summary>
    public long InstanceId { get; }

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>True once the object has actually been destroyed (end of frame, or destroy-immediate).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between a destroy request and the end of the frame that carries it out.</summary>
    public bool IsPendingDestroy { get; internal set; }

    /// <summary>False for null and for destroyed objects.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys the object at the end of this frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed || obj.IsPendingDestroy) return;
        if (delay > 0f)
        {
            EngineRuntime.ScheduleDelayedDestroy(obj, delay);
            return;
        }
        if (obj is Transform)
        {
            Log.Error("A transform cannot be destroyed on its own; destroy its scene object instead.", obj);
            return;
        }
        obj.IsPendingDestroy = true;
        EngineRuntime.QueueDestroy(obj);
    }

    /// <summary>Destroys the object now: its disable and destroy steps run before this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (obj is Transform)
        {
            Log.Error("A transform cannot be destroyed on its own; destroy its scene object instead.", obj);
            return;
        }
        obj.IsPendingDestroy = true;
        EngineRuntime.DestroyNow(obj);
    }

    /// <summary>Keeps the object's root alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var so = obj switch
        {
            SceneObject s => s,
            Component c => c.SceneObject,
            _ => null,
        };
        if (so is null || so.IsDestroyed) return;
        var root = so.Transform.Root.SceneObject;
        SceneManager.MoveToSurvivorScene(root);
    }

    /// <summary>Deep-copies an object tree (see <see cref="Instantiator"/>) and returns the copy of <paramref name="original"/>.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Instantiator.Instantiate(original, null, true);

    /// <summary>Deep copy placed under <paramref name="parent"/>; with <paramref name="worldPositionStays"/> false the local placement is kept.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        Instantiator.Instantiate(original, parent, worldPositionStays);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
