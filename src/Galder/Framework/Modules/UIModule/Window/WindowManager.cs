using Engine.Core;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.Core;
using Galder.Framework.Modules.UIModule.Data;
using Galder.Framework.Modules.UIModule.Motion;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Modules.UIModule.Window;

using View = Galder.Framework.Modules.UIModule.Core.View;

/// <summary>
/// Stacks windows on the window layer in opening order, the last on top, and keeps the dark modal directly under
/// the topmost modal window. A window counts as open from <see cref="Open"/> until its close starts; "CHANGED" is
/// posted when a window starts to show and when it starts to close. Main thread only.
/// </summary>
public class WindowManager : BaseViewManager
{
    private readonly Transform? _container;
    private readonly List<View> _showWindowList = new();
    private readonly DarkModal? _darkModal;
    private ZorvWindow? _modalWindow;
    private readonly EventHandle<View> _onShow;
    private readonly EventHandle<View> _onClose;

    /// <summary>A manager of windows under <paramref name="container"/> with <paramref name="darkModal"/> as the dimming layer; the dark modal starts hiding.</summary>
    public WindowManager(Transform? container, DarkModal? darkModal)
    {
        _container = container;
        _darkModal = darkModal;
        _onShow = OnViewShow;
        _onClose = OnViewClose;
        _darkModal?.AddListener(EventName.CLICK_MODAL, OnClickModal);
        UpdateWindow();
    }

    /// <summary>The screen of the top window, or null.</summary>
    public ZorvScreen? TopWindow => _showWindowList.Count == 0 ? null : _showWindowList[^1].UI;

    /// <summary>The top window's screen name, or the empty string.</summary>
    public string TopWindowName => TopWindow?.ScreenName ?? string.Empty;

    /// <summary>The number of open windows.</summary>
    public int OpenCount => _showWindowList.Count;

    /// <summary>The window that currently has the dark modal under it, or null.</summary>
    public ZorvWindow? ModalWindow => _modalWindow;

    /// <summary>
    /// Stacks <paramref name="ui"/> on top with <paramref name="motion"/> and shows it with <paramref name="param"/>
    /// once its template has loaded. Ignored while a window of the same screen type is open, and (with a warning)
    /// for a destroyed screen.
    /// </summary>
    public void Open(ZorvScreen ui, BaseUIMotion? motion = null, IUIParam? param = null)
    {
        ArgumentNullException.ThrowIfNull(ui);
        // A destroyed screen never loads again and would stay in the list for good.
        if (ui.IsDistroyed)
        {
            EngineLog.Warning($"{ui.ScreenName}: a destroyed window is not opened; ask the logic manager for a new one");
            return;
        }

        if (IsOpened(ui)) return;
        var view = GetOrCreateView(ui);
        view.SetContainer(_container);
        view.CleanMotion();
        view.SetMotion(motion);
        view.RemoveListener(EventName.SHOW, _onShow);
        view.RemoveListener(EventName.CLOSE, _onClose);
        view.AddListener(EventName.SHOW, _onShow);
        view.AddListener(EventName.CLOSE, _onClose);
        BindViewEvent(view);
        if (!_showWindowList.Contains(view)) _showWindowList.Add(view);
        if (ui.IsPrefabComplete) view.Show(ui, param);
        else _ = new EventProcess(ui, EventName.UI_LOAD_COMPLETE, () => view.Show(ui, param), true);
    }

    /// <summary>Closes <paramref name="ui"/> when a window of its screen type is open.</summary>
    public void Close(ZorvScreen? ui, bool useEffect = true)
    {
        if (ui is null || !IsOpened(ui)) return;
        ui.Owner?.Close(useEffect);
    }

    /// <summary>Closes every open window.</summary>
    public void CloseAll(bool useEffect = true)
    {
        foreach (var view in _showWindowList.ToArray()) view.Close(useEffect);
    }

    /// <summary>True when an open window has the screen type of <paramref name="ui"/>.</summary>
    public bool IsOpened(ZorvScreen? ui) => ui is not null && IsOpened(ui.ScreenType);

    /// <summary>True when an open window's screen type is exactly <paramref name="windowType"/>.</summary>
    public bool IsOpened(Type? windowType)
    {
        for (int i = 0; i < _showWindowList.Count; i++)
            if (_showWindowList[i].UI is { } screen && screen.IsScreen(windowType)) return true;
        return false;
    }

    /// <summary>True when an open window's screen type is exactly <typeparamref name="T"/>.</summary>
    public bool IsOpened<T>() => IsOpened(typeof(T));

    /// <summary>True when the top window has the screen type of <paramref name="ui"/>.</summary>
    public bool IsTopWindow(ZorvScreen? ui) => ui is not null && TopWindow is { } top && top.IsScreen(ui.ScreenType);

    /// <summary>True when the top window's screen type is exactly <typeparamref name="T"/>.</summary>
    public bool IsTopWindow<T>() => TopWindow is { } top && top.IsScreen(typeof(T));

    /// <summary>Shows <paramref name="ui"/> on <paramref name="view"/>.</summary>
    public void Appear(View view, ZorvScreen ui, IUIParam? param = null)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.Show(ui, param);
    }

    /// <summary>Posts "CHANGED".</summary>
    public void NotifyChanged() => DispatchEvent(EventName.CHANGED);

    /// <summary>
    /// Puts the created windows first under the window layer in list order and the dark modal directly under the
    /// topmost modal window, fading it in from 0 to that window's alpha; with no modal window it fades out and hides.
    /// </summary>
    public void UpdateWindow()
    {
        _modalWindow = null;
        int modalIndex = -1;
        float alpha = 0f;
        for (int i = _showWindowList.Count - 1; i >= 0; i--)
        {
            if (_showWindowList[i].UI is not ZorvWindow window || !EngineObject.IsAlive(window.Asset)) continue;
            if (_modalWindow is null && window.IsModal)
            {
                modalIndex = i;
                alpha = window.ModalAlpha;
                _modalWindow = window;
            }

            window.Depth = 0;
        }

        if (_darkModal is null) return;
        if (_modalWindow is not null)
        {
            _darkModal.SetAsLastSibling();
            _darkModal.Depth = modalIndex;
            ShowDarkModal(alpha);
        }
        else
        {
            HideDarkModal();
        }
    }

    private void ShowDarkModal(float alpha)
    {
        _darkModal!.SetAlpha(0f);
        _darkModal.BlocksTaps = true;
        _darkModal.SetActive(true);
        _darkModal.SetAlpha(alpha, _darkModal.tweenDuration, null);
    }

    private void HideDarkModal()
    {
        var darkModal = _darkModal!;
        // Nothing is left for it to guard: taps during the fade reach what the closed window uncovered.
        darkModal.BlocksTaps = false;
        darkModal.SetAlpha(0f, darkModal.tweenDuration, () => darkModal.SetActive(false));
    }

    private void OnViewShow(View view)
    {
        view.RemoveListener(EventName.SHOW, _onShow);
        SetCatchesTaps(view, true);
        UpdateWindow();
        DispatchEvent(EventName.CHANGED);
    }

    private void OnViewClose(View view)
    {
        view.RemoveListener(EventName.CLOSE, _onClose);
        _showWindowList.Remove(view);
        SetCatchesTaps(view, false);
        if (view.UI is ZorvWindow { IsModal: true }) UpdateWindow();
        DispatchEvent(EventName.CHANGED);
    }

    // A closing window is no longer open or on top; during its close motion taps reach what lies under it.
    private static void SetCatchesTaps(View view, bool catches)
    {
        var asset = view.UI?.Asset;
        if (!EngineObject.IsAlive(asset)) return;
        var group = asset!.GetComponent<Engine.UI.CanvasGroup>();
        if (group is not null) group.BlocksRaycasts = catches;
    }

    private void OnClickModal() => _modalWindow?.Internal_ClickModal();
}
