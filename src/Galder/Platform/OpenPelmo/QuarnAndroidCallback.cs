using Galder.Platform.Android;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Platform.OpenPelmo;

/// <summary>
/// The proxy the activity's channel login reports through. Its answers may come on any thread and are raised on
/// that thread; subscribers hand them to the main thread. Subscribing and unsubscribing are safe from any thread.
/// </summary>
public sealed class QuarnAndroidCallback : IAndroidLoginCallback
{
    private readonly object _gate = new();
    private Action? _onSucceeded;
    private Action<string>? _onFailed;

    /// <summary>Creates the proxy.</summary>
    public QuarnAndroidCallback()
    {
        EngineLog.Info("QuarnAndroidCallback 初始化");
    }

    /// <summary>Raised on the answering thread when the channel login succeeded.</summary>
    public event Action? OnSucceeded
    {
        add { lock (_gate) _onSucceeded += value; }
        remove { lock (_gate) _onSucceeded -= value; }
    }

    /// <summary>Raised on the answering thread with the SDK's message when the channel login failed.</summary>
    public event Action<string>? OnFailed
    {
        add { lock (_gate) _onFailed += value; }
        remove { lock (_gate) _onFailed -= value; }
    }

    /// <inheritdoc />
    public void onCallbackSucceeded()
    {
        EngineLog.Info("Quarn 收到成功回调");
        Action? handlers;
        lock (_gate) handlers = _onSucceeded;
        handlers?.Invoke();
    }

    /// <inheritdoc />
    public void onCallbackFailed(string message)
    {
        EngineLog.Info("Quarn 收到失败回调: " + message);
        Action<string>? handlers;
        lock (_gate) handlers = _onFailed;
        handlers?.Invoke(message);
    }
}
