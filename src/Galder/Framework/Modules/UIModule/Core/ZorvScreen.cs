using Engine.Core;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.Data;

namespace Galder.Framework.Modules.UIModule.Core;

/// <summary>
/// The logic side of a screen: owns the screen's scene object and pairs with the <see cref="ZorvUIScreen"/> on its
/// template root, found at creation. Each show or close step calls the UI component's hook first, then the logic's
/// own, then posts "SHOW" (with the parameter), "SHOWED", "CLOSE" or "CLOSED" on itself. A screen is identified by
/// its screen type: the type of its UI component when it has one, otherwise its own type.
/// </summary>
public class ZorvScreen : ZorvComponent
{
    /// <summary>A free key a screen may carry, read through the view manager.</summary>
    public string specialKey = string.Empty;

    /// <summary>Keep the view and the screen after closing; used when the screen has no UI component.</summary>
    public bool isCache = true;

    private View? _owner;
    private ZorvUIScreen? _uiScreen;

    /// <summary>The view that shows this screen, or null.</summary>
    public View? Owner => _owner;

    /// <summary>The UI component found on the asset at creation, or null.</summary>
    public ZorvUIScreen? UIScreen => EngineObject.IsAlive(_uiScreen) ? _uiScreen : null;

    /// <summary>The type of the UI component when there is one, otherwise the type of this logic object.</summary>
    public Type ScreenType => UIScreen?.GetType() ?? GetType();

    /// <summary>The simple name of <see cref="ScreenType"/>.</summary>
    public string ScreenName => ScreenType.Name;

    /// <summary>True while the owner view is open (from the start of a show to the end of a close).</summary>
    public bool IsOpen => _owner?.IsOpen ?? false;

    /// <summary>True while the owner view's show has completed and no close has started.</summary>
    public bool IsShowed => _owner?.IsShowed ?? false;

    /// <summary>Whether the screen stays, hidden, after closing: the UI component's flag when there is one, else the logic's own.</summary>
    public virtual bool IsCache => UIScreen?.isCache ?? isCache;

    /// <summary>True when <see cref="ScreenType"/> is exactly <paramref name="type"/>.</summary>
    public bool IsScreen(Type? type) => ScreenType == type;

    /// <summary>Makes <paramref name="view"/> the owner view.</summary>
    public void Internal_Init(View? view) => _owner = view;

    /// <summary>The showing step: the UI component's hook, the logic's hook, then "SHOW" with <paramref name="param"/>.</summary>
    public void Internal_Showing(IUIParam? param)
    {
        UIScreen?.Internal_Showing(param);
        OnShowing(param);
        DispatchEvent<IUIParam?>(EventName.SHOW, param);
    }

    /// <summary>The shown step: both hooks, then "SHOWED".</summary>
    public void Internal_Showed()
    {
        UIScreen?.Internal_Showed();
        OnShowed();
        DispatchEvent(EventName.SHOWED);
    }

    /// <summary>The closing step: both hooks, then "CLOSE".</summary>
    public void Internal_Closing()
    {
        UIScreen?.Internal_Closing();
        OnClosing();
        DispatchEvent(EventName.CLOSE);
    }

    /// <summary>The closed step: both hooks, the owner view is cleared, then "CLOSED".</summary>
    public void Internal_Closed()
    {
        UIScreen?.Internal_Closed();
        OnClosed();
        _owner = null;
        DispatchEvent(EventName.CLOSED);
    }

    /// <summary>The back action: only the UI component's hook when there is a UI component, otherwise the logic's own.</summary>
    public void Internal_Back()
    {
        var ui = UIScreen;
        if (ui is not null) ui.Internal_Back();
        else OnBack();
    }

    protected override void OnCreationComplete()
    {
        _uiScreen = GetComponent<ZorvUIScreen>();
        if (_uiScreen is not null) _uiScreen.RawOwner = this;
    }

    protected override void OnDestroy()
    {
        _owner = null;
        _uiScreen = null;
    }

    /// <summary>Runs when a show starts, after the UI component's hook.</summary>
    protected virtual void OnShowing(IUIParam? param) { }

    /// <summary>Runs when a show has completed.</summary>
    protected virtual void OnShowed() { }

    /// <summary>Runs when a close starts.</summary>
    protected virtual void OnClosing() { }

    /// <summary>Runs when a close has completed, before the owner view is cleared.</summary>
    protected virtual void OnClosed() { }

    /// <summary>Runs for the back action when the screen has no UI component.</summary>
    protected virtual void OnBack() { }
}
