using Engine.Core;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.Data;
using Galder.Framework.Modules.UIModule.Motion;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Modules.UIModule.Core;

/// <summary>
/// The show-and-close state machine of one screen. The first show creates the screen's scene object under the
/// container; each show and close plays the motion (when there is one), runs the screen's steps and posts "SHOW",
/// "SHOWED", "CLOSE" and "CLOSED" with itself. A close asked for before the show is applied at the end of the next
/// show, and then only when that show has already completed. A screen that is not cached is destroyed, with this
/// view, when its close completes. Main thread only.
/// </summary>
public class View : EventDispatcher
{
    private Transform? _container;
    private BaseUIMotion? _motion;
    private bool _isShow;
    private bool _isShowed;
    private ZorvScreen? _ui;
    private IUIParam? _uiParam;
    private bool _isAbort;
    private bool _useEffectWhenClose;
    private readonly EventHandle _showComplete;
    private readonly EventHandle _closeComplete;

    /// <summary>A hidden view with no screen, container or motion.</summary>
    public View()
    {
        _showComplete = OnShowComplete;
        _closeComplete = OnCloseComplete;
    }

    /// <summary>True from the start of a show to the end of a close.</summary>
    public bool IsOpen => _isShow;

    /// <summary>True from the end of a show until a close starts.</summary>
    public bool IsShowed => _isShowed;

    /// <summary>The screen this view shows, or null.</summary>
    public ZorvScreen? UI => _ui;

    /// <summary>The open/close motion, or null for instant changes.</summary>
    public BaseUIMotion? Motion => _motion;

    /// <summary>The parameter of the last show.</summary>
    public IUIParam? Param => _uiParam;

    /// <summary>
    /// Opens <paramref name="ui"/>: creates its scene object on the first show, shows it, runs the showing step and
    /// posts "SHOW", then plays the motion forward (or completes at once). Runs again in any state.
    /// </summary>
    public void Show(ZorvScreen ui, IUIParam? param = null)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (ui.IsDistroyed)
        {
            EngineLog.Warning($"{ui.ScreenName}: a destroyed screen is not shown again; ask the logic manager for a new one");
            return;
        }

        _ui = ui;
        _uiParam = param;
        _isShow = true;
        _isShowed = false;
        if (!ui.IsCreateComplete) CreateAsset(ui);
        ui.SetActive(true);
        ui.Internal_Showing(param);
        DispatchEvent(EventName.SHOW, this);

        if (_motion is not null)
        {
            if (_motion.IsRunning) CleanMotion();
            _motion.SetAsset(ui);
            _motion.AddListener(EventName.COMPLETE, _showComplete);
            _motion.Play(true);
        }
        else
        {
            OnShowComplete();
        }

        if (_isAbort)
        {
            _isAbort = false;
            Close(_useEffectWhenClose);
        }
    }

    /// <summary>
    /// Closes the screen, with the motion played backward when <paramref name="useEffect"/> is true. Ignored while a
    /// show or close is still running; remembered for the next show while the view is not open.
    /// </summary>
    public void Close(bool useEffect = true)
    {
        if (!_isShow)
        {
            _isAbort = true;
            _useEffectWhenClose = useEffect;
            return;
        }

        if (!_isShowed) return;
        _isShowed = false;
        _ui?.Internal_Closing();
        DispatchEvent(EventName.CLOSE, this);

        if (useEffect && _motion is not null)
        {
            if (_motion.IsRunning) CleanMotion();
            _motion.SetAsset(_ui);
            _motion.AddListener(EventName.COMPLETE, _closeComplete);
            _motion.Play(false);
        }
        else
        {
            OnCloseComplete();
        }
    }

    /// <summary>Stores <paramref name="ui"/> and makes this view its owner.</summary>
    public void Bind(ZorvScreen ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        _ui = ui;
        ui.Internal_Init(this);
    }

    /// <summary>Detaches the current motion, then uses <paramref name="motion"/> (null for instant changes).</summary>
    public void SetMotion(BaseUIMotion? motion)
    {
        CleanMotion();
        _motion = motion;
    }

    /// <summary>Sets the parent under which the screen's scene object is created.</summary>
    public void SetContainer(Transform? container) => _container = container;

    /// <summary>Stops listening to the motion; a motion still running is finished (its tween keeps playing).</summary>
    public void CleanMotion()
    {
        if (_motion is null) return;
        _motion.RemoveListener(EventName.COMPLETE, _showComplete);
        _motion.RemoveListener(EventName.COMPLETE, _closeComplete);
        if (_motion.IsRunning) _motion.Finish();
    }

    /// <summary>Ends the view: drops its listeners, motion and container and destroys the screen with its scene object.</summary>
    public void Destroy()
    {
        CleanMotion();
        RemoveAllEvent();
        _uiParam = null;
        _container = null;
        _motion = null;
        _ui?.Destroy();
        _ui = null;
    }

    private void CreateAsset(ZorvScreen ui)
    {
        var logic = Visitor.Logic;
        if (logic is not null) logic.CreateAsset(ui, ui.Prefab, _container);
        else ui.SetAsset(EngineObject.IsAlive(ui.Prefab) ? EngineObject.Instantiate(ui.Prefab!, _container, false) : null);
    }

    private void OnShowComplete()
    {
        _motion?.RemoveListener(EventName.COMPLETE, _showComplete);
        _isShowed = true;
        _ui?.Internal_Showed();
        DispatchEvent(EventName.SHOWED, this);
    }

    private void OnCloseComplete()
    {
        _motion?.RemoveListener(EventName.COMPLETE, _closeComplete);
        _isShow = false;
        var ui = _ui;
        ui?.SetActive(false);
        ui?.Internal_Closed();
        DispatchEvent(EventName.CLOSED, this);
        if (ui is not null && !ui.IsCache) Destroy();
    }
}
