using Engine.Collections;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.UI.Events;

/// <summary>
/// Delivers events to handler components. <see cref="Execute{T}"/> calls every enabled handler of one type on one
/// object; <see cref="ExecuteHierarchy{T}"/> delivers to the first object up the parent chain that has such a
/// handler. Code may use them to send events of its own (a synthetic click, say). Handler errors are logged and the
/// remaining handlers still run.
/// </summary>
public static class ExecuteEvents
{
    public static readonly EventFunction<IPointerEnterHandler> PointerEnterHandler = static (h, d) => h.OnPointerEnter(Pointer(d));
    public static readonly EventFunction<IPointerExitHandler> PointerExitHandler = static (h, d) => h.OnPointerExit(Pointer(d));
    public static readonly EventFunction<IPointerDownHandler> PointerDownHandler = static (h, d) => h.OnPointerDown(Pointer(d));
    public static readonly EventFunction<IPointerUpHandler> PointerUpHandler = static (h, d) => h.OnPointerUp(Pointer(d));
    public static readonly EventFunction<IPointerClickHandler> PointerClickHandler = static (h, d) => h.OnPointerClick(Pointer(d));
    public static readonly EventFunction<IInitializePotentialDragHandler> InitializePotentialDragHandler = static (h, d) => h.OnInitializePotentialDrag(Pointer(d));
    public static readonly EventFunction<IBeginDragHandler> BeginDragHandler = static (h, d) => h.OnBeginDrag(Pointer(d));
    public static readonly EventFunction<IDragHandler> DragHandler = static (h, d) => h.OnDrag(Pointer(d));
    public static readonly EventFunction<IEndDragHandler> EndDragHandler = static (h, d) => h.OnEndDrag(Pointer(d));
    public static readonly EventFunction<IDropHandler> DropHandler = static (h, d) => h.OnDrop(Pointer(d));
    public static readonly EventFunction<IScrollHandler> ScrollHandler = static (h, d) => h.OnScroll(Pointer(d));
    public static readonly EventFunction<ISelectHandler> SelectHandler = static (h, d) => h.OnSelect(d);
    public static readonly EventFunction<IDeselectHandler> DeselectHandler = static (h, d) => h.OnDeselect(d);
    public static readonly EventFunction<IUpdateSelectedHandler> UpdateSelectedHandler = static (h, d) => h.OnUpdateSelected(d);
    public static readonly EventFunction<IMoveHandler> MoveHandler = static (h, d) => h.OnMove(Axis(d));
    public static readonly EventFunction<ISubmitHandler> SubmitHandler = static (h, d) => h.OnSubmit(d);
    public static readonly EventFunction<ICancelHandler> CancelHandler = static (h, d) => h.OnCancel(d);

    /// <summary>
    /// Calls <paramref name="functor"/> on every active and enabled component of <paramref name="target"/> that
    /// implements <typeparamref name="T"/>. Returns true when there was at least one.
    /// </summary>
    public static bool Execute<T>(SceneObject? target, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(functor);
        if (!EngineObject.IsAlive(target)) return false;
        var handlers = ListPool<T>.Take();
        try
        {
            Collect(target!, handlers);
            for (int i = 0; i < handlers.Count; i++)
            {
                var handler = handlers[i];
                // A handler earlier in the list may have disabled or destroyed this one.
                if (handler is Component c && !c.IsActiveAndEnabled) continue;
                try { functor(handler, eventData); }
                catch (Exception e) { Log.Exception(e, handler); }
            }
            return handlers.Count > 0;
        }
        finally
        {
            ListPool<T>.Release(handlers);
        }
    }

    /// <summary>Delivers to the first object from <paramref name="root"/> up that handles <typeparamref name="T"/>; returns it, or null.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? root, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(root);
        if (target is null) return null;
        Execute(target, eventData, functor);
        return target;
    }

    /// <summary>The first object from <paramref name="root"/> up with an active and enabled handler of <typeparamref name="T"/>, or null.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? root) where T : class, IEventSystemHandler
    {
        if (!EngineObject.IsAlive(root)) return null;
        for (var t = root!.Transform; t is not null; t = t.Parent)
            if (CanHandle<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    /// <summary>True when <paramref name="target"/> has an active and enabled handler of <typeparamref name="T"/>.</summary>
    public static bool CanHandle<T>(SceneObject? target) where T : class, IEventSystemHandler
    {
        if (!EngineObject.IsAlive(target)) return false;
        var list = target!.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T && list[i].IsActiveAndEnabled) return true;
        return false;
    }

    private static void Collect<T>(SceneObject target, List<T> into) where T : class
    {
        var list = target.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T handler && list[i].IsActiveAndEnabled) into.Add(handler);
    }

    private static PointerEventData Pointer(BaseEventData data) =>
        data as PointerEventData ?? throw new ArgumentException($"A pointer event needs {nameof(PointerEventData)}, got {data.GetType().Name}.", nameof(data));

    private static AxisEventData Axis(BaseEventData data) =>
        data as AxisEventData ?? throw new ArgumentException($"A move event needs {nameof(AxisEventData)}, got {data.GetType().Name}.", nameof(data));
}
