using Engine.Content.Events;
using Engine.Core;
using Engine.UI;
using Galder.Service.Core;

namespace Galder.Service.AccountLogin.Demo;

/// <summary>The base of the demo's two panels: switches between its modes and runs the current mode's request.</summary>
public abstract class UI_UserBackBase : Behaviour
{
    public Button? button_Action;
    public List<UI_UserModeBase?> modeArr = new();
    public Text? text_Switch;

    [NonSerialized] public int currentLoginIndex;

    /// <summary>The current mode, or null.</summary>
    public UI_UserModeBase? CurrentMode =>
        currentLoginIndex >= 0 && currentLoginIndex < modeArr.Count ? modeArr[currentLoginIndex] : null;

    protected override void OnFirstFrame() => Init();

    protected override void OnUpdate() => UpdateAction();

    /// <summary>Starts on the first mode.</summary>
    public virtual void Init()
    {
        currentLoginIndex = modeArr.Count - 1;
        SwitchMode(true);
    }

    /// <summary>Advances to the next mode (wrapping), hiding the others; initialises every mode when asked.</summary>
    [ContentCallable]
    public void SwitchMode(bool needInit)
    {
        if (modeArr.Count == 0) return;
        currentLoginIndex = currentLoginIndex + 1 >= modeArr.Count ? 0 : currentLoginIndex + 1;
        for (int i = 0; i < modeArr.Count; i++)
        {
            var mode = modeArr[i];
            if (mode is null) continue;
            if (needInit) mode.Init();
            mode.SceneObject.SetActive(false);
            if (i != currentLoginIndex) continue;
            mode.SceneObject.SetActive(true);
            if (text_Switch is not null) text_Switch.Content = mode.switchStr;
            mode.CheckInputToAction();
        }
    }

    /// <summary>Checks the current mode and makes the action button interactable exactly when it passes.</summary>
    public virtual void UpdateAction()
    {
        var mode = CurrentMode;
        if (mode is null) return;
        mode.CheckInputToAction();
        SetActionButton(mode.CheckAction);
    }

    public void SetActionButton(bool active)
    {
        if (button_Action is not null) button_Action.Interactable = active;
    }

    [ContentCallable]
    public void ActionToUrl() => CurrentMode?.UserUrl(UrlSuccess, UrlFail);

    public abstract void UrlSuccess(BaseResponse reply);

    public abstract void UrlFail(FailResponse failure);
}
