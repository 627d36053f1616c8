using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Scheduling;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Modules.Localization;
using Galder.Framework.Modules.UIModule.Data;
using Galder.Framework.Tween.Extends.Motions;
using Galder.Framework.Tween.Utils;
using Galder.Framework.Modules.UIModule.Utils;
using Galder.Framework.Modules.UIModule.Window;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Game.UI;

/// <summary>
/// The shared confirmation window: shows a text by id with a confirm and/or cancel button. Confirm and cancel run
/// their callback and close the window; the close callback runs when the window starts closing.
/// </summary>
[ContentType("AlertWindow")]
public class AlertWindow : ZorvUIWindow
{
    /// <summary>The resource path of the window's template.</summary>
    public const string ResourcePath = "UI/AlertWindow";

    /// <summary>The error logged when the window is shown without a parameter of its own.</summary>
    public const string ParamError = "参数错误";

    /// <summary>The label showing the alert's text.</summary>
    public LocalizationLabel? contentText;

    /// <summary>The confirm button.</summary>
    public Button? confirmBtn;

    /// <summary>The cancel button.</summary>
    public Button? cancelBtn;

    private Param? _param;
    private readonly Queue<Param> _pending = new();

    /// <summary>The window's logic object, kept by the logic manager for <see cref="ResourcePath"/>.</summary>
    public static ZorvWindow Instance => Visitor.Logic!.Singleton<ZorvWindow>(ResourcePath);

    /// <summary>The parameter of the current show, or null while closed.</summary>
    public Param? CurrentParam => _param;

    /// <summary>Shows an alert with both buttons for the text <paramref name="contentId"/>.</summary>
    public static void Show(string contentId, Action? confirmHandle = null, Action? cancelHandle = null, Action? closeHandle = null) =>
        Show(new Param(contentId, AlertButtonType.Confirm | AlertButtonType.Cancel, confirmHandle, cancelHandle, closeHandle));

    /// <summary>
    /// Opens the window with a pop-up motion and <paramref name="param"/> as its show parameter. While the window
    /// is open or closing (a button's callback asking the next question), the alert waits until it has closed.
    /// </summary>
    public static void Show(Param param)
    {
        ArgumentNullException.ThrowIfNull(param);
        if (Visitor.Logic is null || Visitor.Window is null)
        {
            EngineLog.Error("AlertWindow: no window manager to show \"" + param.contentId + "\"");
            return;
        }
        var window = Instance;
        if (window.UIScreen is AlertWindow alert && alert.IsBusyWithAlert)
        {
            alert._pending.Enqueue(param);
            return;
        }

        Visitor.Window?.Open(window, new PopupMotion { duration = 0.5f, easeMethod = EaseMethod.easeOutBack }, param);
    }

    private bool IsBusyWithAlert => _param is not null || Visitor.Window?.IsOpened<AlertWindow>() == true;

    /// <summary>Runs the confirm callback, then closes the window with its motion; nothing while it opens or closes.</summary>
    [ContentCallable]
    public void OnConfirmBtnHandle()
    {
        if (!IsShowed) return;
        _param?.confirmHandle?.Invoke();
        Close(true);
    }

    /// <summary>Runs the cancel callback, then closes the window with its motion; nothing while it opens or closes.</summary>
    [ContentCallable]
    public void OnCancelBtnHandle()
    {
        if (!IsShowed) return;
        _param?.cancelHandle?.Invoke();
        Close(true);
    }

    // A close asked during the opening or closing motion is not carried out, so the buttons are live only between
    // the two, and show it by their disabled tint.
    private void SetButtonsLive(bool live)
    {
        var group = GetComponent<CanvasGroup>();
        if (group is not null) group.Interactable = live;
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        confirmBtn?.OnClick.AddListener(OnConfirmBtnHandle);
        cancelBtn?.OnClick.AddListener(OnCancelBtnHandle);
    }

    protected override void OnShowing(IUIParam? param)
    {
        base.OnShowing(param);
        SetButtonsLive(false);
        if (param is not Param alert)
        {
            _param = null;
            EngineLog.Error(ParamError, this);
            return;
        }

        _param = alert;
        if (alert.isLiteralText)
        {
            // A built message: no text id, so the label must not refresh it on a language change.
            if (contentText is not null)
            {
                contentText.ChangeLocalization(null);
                contentText.ChangeText(alert.contentId);
            }
        }
        else contentText?.ChangeLocalization(alert.contentId);
        if (confirmBtn is not null) confirmBtn.SceneObject.SetActive((alert.buttonType & AlertButtonType.Confirm) != 0);
        if (cancelBtn is not null) cancelBtn.SceneObject.SetActive((alert.buttonType & AlertButtonType.Cancel) != 0);
    }

    protected override void OnShowed()
    {
        base.OnShowed();
        SetButtonsLive(true);
    }

    protected override void OnClosing()
    {
        base.OnClosing();
        SetButtonsLive(false);
        _param?.closeHandle?.Invoke();
    }

    protected override void OnClosed()
    {
        base.OnClosed();
        _param = null;
        // The next alert waits for the manager to finish this close.
        if (_pending.Count > 0) MainThread.Run(ShowPending);
    }

    private void ShowPending()
    {
        if (IsAlive(this) && _pending.Count > 0 && !IsBusyWithAlert) Show(_pending.Dequeue());
    }

    /// <summary>What an alert shows and what its buttons do.</summary>
    public sealed class Param : IUIParam
    {
        /// <summary>The id of the text shown, or the text itself when <see cref="isLiteralText"/> is set.</summary>
        public string contentId;

        /// <summary>When set, <see cref="contentId"/> is shown as it stands instead of being looked up.</summary>
        public bool isLiteralText;

        /// <summary>The buttons shown.</summary>
        public AlertButtonType buttonType;

        /// <summary>Called by the confirm button, or null.</summary>
        public Action? confirmHandle;

        /// <summary>Called by the cancel button, or null.</summary>
        public Action? cancelHandle;

        /// <summary>Called when the window starts closing, or null.</summary>
        public Action? closeHandle;

        /// <summary>A parameter for the text <paramref name="contentId"/> with the given buttons and callbacks.</summary>
        public Param(string contentId, AlertButtonType buttonType, Action? confirmHandle = null, Action? cancelHandle = null, Action? closeHandle = null)
        {
            this.contentId = contentId;
            this.buttonType = buttonType;
            this.confirmHandle = confirmHandle;
            this.cancelHandle = cancelHandle;
            this.closeHandle = closeHandle;
        }
    }
}
