using System.Collections;
using Engine.Core;
using Engine.Scheduling;
using Engine.UI;
using Galder.Service.Core;

namespace Galder.Service.AccountLogin.Demo;

/// <summary>The base of the demo's four modes: checks its widgets, runs its request and shows tips that clear after 3 s.</summary>
public abstract class UI_UserModeBase : Behaviour
{
    /// <summary>The mode's name for the switch label.</summary>
    public string switchStr = string.Empty;

    /// <summary>The tip label.</summary>
    public Text? tipsText;

    [NonSerialized] protected bool checkAction;

    private Routine? _tipRoutine;

    /// <summary>Whether the widgets passed the last check.</summary>
    public bool CheckAction => checkAction;

    public abstract void Init();

    /// <summary>Runs the mode's request when the check passed; returns the check.</summary>
    public abstract bool UserUrl(Action<BaseResponse>? success, Action<FailResponse>? fail);

    public abstract void CheckInputToAction();

    /// <summary>Calls success, logs the reply's message and checks again.</summary>
    public virtual void UrlSuccess(BaseResponse reply, Action<BaseResponse>? success)
    {
        success?.Invoke(reply);
        Engine.Diagnostics.Log.Info(reply.message);
        CheckInputToAction();
    }

    public virtual void UrlFail(FailResponse failure, Action<FailResponse>? fail) => fail?.Invoke(failure);

    /// <summary>Shows <paramref name="text"/> and clears it 3000 ms later (real time).</summary>
    public void ShowTips(string? text)
    {
        if (tipsText is null) return;
        tipsText.Content = text ?? string.Empty;
        if (_tipRoutine is not null) StopRoutine(_tipRoutine);
        _tipRoutine = StartRoutine(ClearTips());
    }

    private IEnumerator ClearTips()
    {
        yield return new WaitForSecondsRealtime(3f);
        if (tipsText is not null) tipsText.Content = string.Empty;
        _tipRoutine = null;
    }
}
