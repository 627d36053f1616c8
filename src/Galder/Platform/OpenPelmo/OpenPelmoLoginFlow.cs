using Engine.Scheduling;
using Galder.Framework.Modules.Login;
using Galder.Framework.Utils;
using Galder.Game.UI;
using Galder.Platform.Android;

namespace Galder.Platform.OpenPelmo;

/// <summary>
/// The Android channel's login flow: it asks the activity to run the channel login ("StartLogin" with the callback
/// proxy) and, once the channel reports success, loads the save stores as the default flow does. A failure is only
/// logged and the flow stays busy; every tap on the first screen asks again. Answers from the activity's thread are
/// handed to the main thread before they act.
/// </summary>
public class OpenPelmoLoginFlow : DefaultLoginFlow
{
    /// <summary>The error logged, followed by the reason, when the activity cannot be reached.</summary>
    public const string ActivityError = "获取 gameActivity 失败：";

    private QuarnAndroidCallback? callbackProxy;
    private IAndroidActivity? gameActivity;
    private bool _loadingStarted;

    /// <summary>The callback proxy handed to the activity; null before initialisation.</summary>
    public QuarnAndroidCallback? CallbackProxy => callbackProxy;

    /// <summary>Asks the activity to run the channel login with the callback proxy; failures are logged.</summary>
    public void StartLogin()
    {
        try
        {
            if (gameActivity is null) throw new InvalidOperationException("no Android activity");
            gameActivity.Call(DesktopStandInActivity.StartLoginMethod, callbackProxy);
            DebugLogger.Log("#ffffff", nameof(OpenPelmoLoginFlow), "登录");
        }
        catch (Exception e)
        {
            Engine.Diagnostics.Log.Error(ActivityError + e.Message);
        }
    }

    /// <summary>Creates the proxy, fetches the activity and hooks the first screen's tap to <see cref="StartLogin()"/>.</summary>
    protected override void OnInitHandle()
    {
        try
        {
            callbackProxy = new QuarnAndroidCallback();
            callbackProxy.OnSucceeded += () => MainThread.Run(OnSDKLoginSucceeded);
            callbackProxy.OnFailed += message => MainThread.Run(() => OnSDKLoginFailed(message));
            gameActivity = AndroidBridge.CurrentActivity;
        }
        catch (Exception e)
        {
            Engine.Diagnostics.Log.Error(ActivityError + e.Message);
        }

        InGameFirstView.OnScreenClick.AddListener(StartLogin);
    }

    /// <summary>Requests the channel login; the flow stays busy until the channel has answered and the stores have loaded.</summary>
    protected override void OnLoginHandle() => StartLogin();

    /// <summary>Runs on the main thread after the channel's success: loads the stores once per login.</summary>
    protected virtual void OnSDKLoginSucceeded()
    {
        // A repeated or late success must not replace the stores the game already loads or uses.
        if (_loadingStarted || !IsBusy) return;
        _loadingStarted = true;
        base.OnLoginHandle();
        if (!IsBusy) _loadingStarted = false;
    }

    /// <summary>Runs on the main thread after the channel's failure: logs it; the flow stays busy.</summary>
    protected virtual void OnSDKLoginFailed(string message) => DebugLogger.LogError("OpenPelmo SDK LoginFailed", message);
}
