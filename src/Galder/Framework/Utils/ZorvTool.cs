using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace Galder.Framework.Utils;

/// <summary>
/// The framework's static toolbox for scene objects: activation, hierarchy paths, instancing under a parent,
/// bit flags, angles, screen and world conversion, picking, triggers, seeded random numbers, time stamps and text.
/// Main thread only.
/// </summary>
public static partial class ZorvTool
{
    /// <summary>
    /// Switches <paramref name="obj"/> on or off; switching on also switches on all direct children when none of them
    /// is on, by the same rule downwards. An absent object is ignored.
    /// </summary>
    public static void SetActive(SceneObject? obj, bool state) => SetActive(obj, state, compatibilityMode: true);

    /// <summary>
    /// As <see cref="SetActive(SceneObject?, bool)"/>; with <paramref name="compatibilityMode"/> false switching on
    /// touches the object alone.
    /// </summary>
    public static void SetActive(SceneObject? obj, bool state, bool compatibilityMode)
    {
        if (!EngineObject.IsAlive(obj)) return;
        if (state) Activate(obj!.Transform, compatibilityMode);
        else Deactivate(obj!.Transform);
    }

    /// <summary>
    /// Switches the transform's object on; with <paramref name="compatibilityMode"/> set and no direct child on,
    /// switches every direct child on by the same rule.
    /// </summary>
    public static void Activate(Transform transform, bool compatibilityMode = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.SceneObject.SetActive(true);
        if (!compatibilityMode || transform.ChildCount == 0) return;
        for (int i = 0; i < transform.ChildCount; i++)
            if (transform.GetChild(i).SceneObject.ActiveSelf) return;
        for (int i = 0; i < transform.ChildCount; i++) Activate(transform.GetChild(i), compatibilityMode);
    }

    /// <summary>Switches the transform's object off (its children keep their own flags).</summary>
    public static void Deactivate(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.SceneObject.SetActive(false);
    }

    /// <summary>Switches the object alone on or off.</summary>
    public static void SetActiveSelf(SceneObject obj, bool state)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.SetActive(state);
    }

    /// <summary>Switches each direct child of <paramref name="obj"/>: on (the child alone) or off.</summary>
    public static void SetActiveChildren(SceneObject obj, bool state)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (state) Activate(t.GetChild(i), compatibilityMode: false);
            else Deactivate(t.GetChild(i));
        }
    }

    /// <summary>True when the behaviour exists, is enabled and its object is active in the hierarchy.</summary>
    public static bool IsActive(Behaviour? behaviour) =>
        EngineObject.IsAlive(behaviour) && behaviour!.Enabled && behaviour.SceneObject.ActiveInHierarchy;

    /// <summary>True when the object exists and it and all its ancestors are switched on.</summary>
    public static bool IsActive(SceneObject? obj) => EngineObject.IsAlive(obj) && obj!.ActiveInHierarchy;

    /// <summary>The first <typeparamref name="T"/> on the object or its nearest ancestor that has one; null for an absent object.</summary>
    public static T? FindInParents<T>(SceneObject? obj) where T : class =>
        EngineObject.IsAlive(obj) ? FindInParents<T>(obj!.Transform) : null;

    /// <summary>The first <typeparamref name="T"/> on the transform's object or its nearest ancestor that has one.</summary>
    public static T? FindInParents<T>(Transform? transform) where T : class
    {
        for (var t = transform; EngineObject.IsAlive(t); t = t!.Parent)
        {
            var found = t!.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>True when <paramref name="child"/> or one of its ancestors is <paramref name="parent"/> (an object is its own child).</summary>
    public static bool IsChild(SceneObject? parent, SceneObject? child)
    {
        if (!EngineObject.IsAlive(parent) || !EngineObject.IsAlive(child)) return false;
        for (var t = child!.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t, parent!.Transform)) return true;
        return false;
    }

    /// <summary>
    /// A copy of <paramref name="template"/> under <paramref name="parent"/> with the template's local position,
    /// rotation and scale (and, for layout rectangles on both, its offsets and size).
    /// </summary>
    public static SceneObject Instance(SceneObject template, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = EngineObject.Instantiate(template, parent);
        var from = template.Transform;
        var to = copy.Transform;
        to.LocalPosition = from.LocalPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
        if (to is RectTransform toRect && from is RectTransform fromRect)
        {
            toRect.OffsetMin = fromRect.OffsetMin;
            toRect.OffsetMax = fromRect.OffsetMax;
            toRect.SizeDelta = fromRect.SizeDelta;
        }
        return copy;
    }

    /// <summary>
    /// <see cref="Instance(SceneObject, Transform?)"/>, returning the new object itself when <typeparamref name="T"/>
    /// is <see cref="SceneObject"/>, otherwise its <typeparamref name="T"/> component (null when it has none).
    /// </summary>
    public static T? Instance<T>(SceneObject template, Transform? parent) where T : class
    {
        var copy = Instance(template, parent);
        if (copy is T self) return self;
        return copy.GetComponent<T>();
    }

    /// <summary>Detaches and destroys every child of <paramref name="transform"/>; the child count drops at once.</summary>
    public static void CleanChildren(Transform? transform)
    {
        while (EngineObject.IsAlive(transform) && transform!.ChildCount > 0)
        {
            var child = transform.GetChild(0);
            child.SetParent(null);
            DestroyObject(child.SceneObject);
        }
    }

    /// <summary>Destroys the object at the end of the frame while the game runs, at once outside play.</summary>
    public static void DestroyObject(EngineObject? obj)
    {
        if (obj is null) return;
        if (Application.IsPlaying) EngineObject.Destroy(obj);
        else EngineObject.DestroyImmediate(obj);
    }

    /// <summary><see cref="DestroyObject"/> on each entry.</summary>
    public static void DestroyObjects(IEnumerable<EngineObject?> objects)
    {
        ArgumentNullException.ThrowIfNull(objects);
        foreach (var obj in objects) DestroyObject(obj);
    }

    /// <summary>The names from the outermost ancestor down to the object joined by a backslash; "" for an absent object.</summary>
    public static string GetHierarchy(SceneObject? obj) => EngineObject.IsAlive(obj) ? JoinPath(obj!.Transform, null, '\\') : string.Empty;

    /// <summary>
    /// The names from below <paramref name="root"/> down to the object joined by "/"; the root's own name is left
    /// out (an absent root gives the full path, an absent object "").
    /// </summary>
    public static string GetUIHierarchy(SceneObject? obj, SceneObject? root) =>
        EngineObject.IsAlive(obj) ? JoinPath(obj!.Transform, root?.Transform, '/') : string.Empty;

    /// <summary>
    /// The main camera when it draws <paramref name="layer"/>; otherwise the first enabled camera that does; null
    /// when none does.
    /// </summary>
    public static Camera? FindCameraForLayer(int layer)
    {
        int bit = 1 << layer;
        var main = Camera.Main;
        if (main is not null && (main.CullingMask & bit) != 0) return main;
        var cameras = Camera.AllCameras;
        for (int i = 0; i < cameras.Length; i++)
        {
            var c = cameras[i];
            if (c.IsActiveAndEnabled && (c.CullingMask & bit) != 0) return c;
        }
        return null;
    }

    /// <summary>
    /// Sets the trigger flag of the object's 2D collider and, with <paramref name="includeChildren"/>, of every 2D
    /// collider below it.
    /// </summary>
    public static void SetColliderTrigger(SceneObject obj, bool trigger, bool includeChildren = false)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!includeChildren)
        {
            var own = obj.GetComponent<Engine.Physics.Collider2D>();
            if (own is not null) own.IsTrigger = trigger;
            return;
        }
        foreach (var c in obj.GetComponentsInChildren<Engine.Physics.Collider2D>(includeInactive: true)) c.IsTrigger = trigger;
    }

    /// <summary>Finds a scene object by name and, when found, sends it the message without requiring a receiver.</summary>
    public static void QuarnSendMessage(string objectName, string handlerName, object? parameter)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        ArgumentNullException.ThrowIfNull(handlerName);
        var target = SceneObject.Find(objectName);
        target?.SendMessage(handlerName, parameter, SendMessageOptions.DontRequireReceiver);
    }

    private static string JoinPath(Transform leaf, Transform? root, char separator)
    {
        var names = new List<string>();
        for (var t = leaf; t is not null && !ReferenceEquals(t, root); t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join(separator, names);
    }
}
