using Galder.Framework.Constants;
using Galder.Framework.Core;

namespace Galder.Framework.Modules.UIModule.Core;

/// <summary>
/// Keeps one <see cref="View"/> per screen logic object, re-posts the views' "SHOW", "SHOWED", "CLOSE" and "CLOSED"
/// on itself, and on the game centre's "LOW_MEMORY" destroys the views of screens that are not open.
/// Main thread only.
/// </summary>
public class BaseViewManager : EventDispatcher
{
    private readonly Dictionary<ZorvScreen, View> _cacheViews = new(ReferenceEqualityComparer.Instance);
    private readonly EventHandle<View> _onViewShow;
    private readonly EventHandle<View> _onViewShowed;
    private readonly EventHandle<View> _onViewClose;
    private readonly EventHandle<View> _onViewClosed;

    /// <summary>Creates the manager and subscribes it to <see cref="Visitor.GameCenter"/>'s "LOW_MEMORY" when there is a game centre.</summary>
    public BaseViewManager()
    {
        _onViewShow = view => DispatchEvent(EventName.SHOW, view);
        _onViewShowed = view => DispatchEvent(EventName.SHOWED, view);
        _onViewClose = view => DispatchEvent(EventName.CLOSE, view);
        _onViewClosed = OnViewClosed;
        Visitor.GameCenter?.AddListener(EventName.LOW_MEMORY, CleanCache);
    }

    /// <summary>The number of views kept, open or hidden.</summary>
    public int CachedViewCount => _cacheViews.Count;

    /// <summary>The view of <paramref name="ui"/>, or null.</summary>
    public View? GetView(ZorvScreen? ui) => ui is not null && _cacheViews.TryGetValue(ui, out var view) ? view : null;

    /// <summary>The view of <paramref name="ui"/>, made and kept when missing; either way it is bound to <paramref name="ui"/>.</summary>
    public View GetOrCreateView(ZorvScreen ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (!_cacheViews.TryGetValue(ui, out var view))
        {
            view = new View();
            _cacheViews[ui] = view;
        }

        view.Bind(ui);
        return view;
    }

    /// <summary>
    /// Re-posts <paramref name="view"/>'s four events on this manager; "CLOSED" unbinds them before it is re-posted.
    /// Binding a view that is still bound does not bind it twice.
    /// </summary>
    public void BindViewEvent(View view)
    {
        UnBindViewEvent(view);
        view.AddListener(EventName.SHOW, _onViewShow);
        view.AddListener(EventName.SHOWED, _onViewShowed);
        view.AddListener(EventName.CLOSE, _onViewClose);
        view.AddListener(EventName.CLOSED, _onViewClosed);
    }

    /// <summary>Stops re-posting <paramref name="view"/>'s events.</summary>
    public void UnBindViewEvent(View view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.RemoveListener(EventName.SHOW, _onViewShow);
        view.RemoveListener(EventName.SHOWED, _onViewShowed);
        view.RemoveListener(EventName.CLOSE, _onViewClose);
        view.RemoveListener(EventName.CLOSED, _onViewClosed);
    }

    /// <summary>Destroys the view, screen and scene object of every kept screen whose view is not open; open views stay.</summary>
    public void CleanCache()
    {
        var hidden = new List<ZorvScreen>();
        foreach (var (ui, view) in _cacheViews)
            if (!view.IsOpen) hidden.Add(ui);
        foreach (var ui in hidden) CleanView(ui);
    }

    /// <summary>Destroys the view of <paramref name="ui"/> with its screen and forgets it.</summary>
    public void CleanView(ZorvScreen ui)
    {
        if (!_cacheViews.Remove(ui, out var view)) return;
        view.Destroy();
    }

    private void OnViewClosed(View view)
    {
        UnBindViewEvent(view);
        DispatchEvent(EventName.CLOSED, view);
    }
}
