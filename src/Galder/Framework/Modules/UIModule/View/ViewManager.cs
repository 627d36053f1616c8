using Engine.Core;
using Engine.UI;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.Core;
using Galder.Framework.Modules.UIModule.Data;
using Galder.Framework.Modules.UIModule.Motion;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Modules.UIModule.View;

using View = Galder.Framework.Modules.UIModule.Core.View;

/// <summary>
/// Shows one full-screen view at a time on the view layer: changing the view closes the current one and shows the
/// next, at the same time, and posts "CHANGED". Main thread only.
/// </summary>
public class ViewManager : BaseViewManager
{
    private readonly Transform? _container;
    private View? _currentView;

    /// <summary>A manager placing views under <paramref name="container"/>, the view layer.</summary>
    public ViewManager(Transform? container)
    {
        _container = container;
    }

    /// <summary>The screen of the current view, or null.</summary>
    public ZorvView? CurrentView => _currentView?.UI as ZorvView;

    /// <summary>The current screen's special key; the empty string without a current view.</summary>
    public string CurrentViewSpecialKey => _currentView?.UI?.specialKey ?? string.Empty;

    /// <summary>
    /// Closes the current view with its motion and shows <paramref name="ui"/> with <paramref name="motion"/> and
    /// <paramref name="param"/>, once its template has loaded; "CHANGED" is posted at once. A destroyed screen is
    /// refused with a warning.
    /// </summary>
    public void ChangeView(ZorvScreen ui, BaseUIMotion? motion = null, IUIParam? param = null)
    {
        ArgumentNullException.ThrowIfNull(ui);
        // A destroyed screen never loads again; the current view stays.
        if (ui.IsDistroyed)
        {
            EngineLog.Warning($"{ui.ScreenName}: a destroyed view is not shown; ask the logic manager for a new one");
            return;
        }

        _currentView?.Close(true);
        var view = GetOrCreateView(ui);
        view.SetContainer(_container);
        view.CleanMotion();
        view.SetMotion(motion);
        _currentView = view;
        BindViewEvent(view);
        if (ui.IsPrefabComplete) view.Show(ui, param);
        else _ = new EventProcess(ui, EventName.UI_LOAD_COMPLETE, () => view.Show(ui, param), true);
        DispatchEvent(EventName.CHANGED);
    }

    /// <summary>True when the current view's screen type equals <paramref name="view"/>'s screen type.</summary>
    public bool IsCurrentView(ZorvScreen? view) => view is not null && IsCurrentView(view.ScreenType);

    /// <summary>True when the current view's screen type is exactly <paramref name="viewType"/>.</summary>
    public bool IsCurrentView(Type? viewType) => _currentView?.UI is { } ui && ui.IsScreen(viewType);

    /// <summary>True when the current view's screen type is exactly <typeparamref name="T"/>.</summary>
    public bool IsCurrentView<T>() => IsCurrentView(typeof(T));

    /// <summary>Shows <paramref name="ui"/> on <paramref name="view"/>.</summary>
    public void AppearView(View view, ZorvScreen ui, IUIParam? param = null)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.Show(ui, param);
    }

    /// <summary>Closes the view of <paramref name="ui"/> with its motion when it has one; the current view is not changed.</summary>
    public void CloseView(ZorvScreen? ui) => GetView(ui)?.Close(true);

    /// <summary>True while <see cref="SetVisibility"/> has hidden the view layer (a close-up: cut-scene, end title).</summary>
    public bool IsHidden => EngineObject.IsAlive(_container) && _container!.SceneObject.GetComponent<CanvasGroup>() is { BlocksRaycasts: false };

    /// <summary>
    /// Sets the opacity of the whole view layer through a canvas group on it, added when missing. A hidden layer
    /// (alpha 0) takes no pointer presses, so its unseen buttons cannot be hit.
    /// </summary>
    public void SetVisibility(float alpha)
    {
        if (!EngineObject.IsAlive(_container)) return;
        var so = _container!.SceneObject;
        var group = so.GetComponent<CanvasGroup>() ?? so.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        group.BlocksRaycasts = alpha > 0f;
    }
}
