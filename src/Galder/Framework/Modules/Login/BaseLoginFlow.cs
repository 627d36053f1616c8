namespace Galder.Framework.Modules.Login;

/// <summary>
/// A login step run before the game may read or write progress: idle, then busy from <see cref="StartLogin"/>
/// until exactly one of the success and failure callbacks has been called. Initialised once; the first
/// initialisation decides whether save slots are enabled. Main thread only.
/// </summary>
public abstract class BaseLoginFlow
{
    /// <summary>The success callback of a login.</summary>
    public delegate void SuccessHandle();

    /// <summary>The failure callback of a login, with the reason.</summary>
    public delegate void FailHandle(string reason);

    private SuccessHandle? successHnadle;
    private FailHandle? failHandle;
    private bool isBusy;
    private bool isInit;
    private bool isEnableSlot;
    private bool isSuccess;

    /// <summary>Whether the flow also loads the global store and the slot descriptions.</summary>
    public bool IsEnableSlot => isEnableSlot;

    /// <summary>Whether the last login succeeded.</summary>
    public bool IsSuccess => isSuccess;

    /// <summary>True while a login runs.</summary>
    public bool IsBusy => isBusy;

    /// <summary>True once the flow has been initialised.</summary>
    public bool IsInit => isInit;

    /// <summary>Initialises the flow with or without save slots and runs <see cref="OnInitHandle"/>; only the first call counts.</summary>
    public void Init(bool enableSlot)
    {
        if (isInit) return;
        isInit = true;
        isEnableSlot = enableSlot;
        OnInitHandle();
    }

    /// <summary>
    /// Starts a login that ends in <paramref name="successHnadle"/> or <paramref name="failHandle"/>; ignored (and
    /// neither callback is ever called) while a login runs.
    /// </summary>
    public void StartLogin(SuccessHandle? successHnadle, FailHandle? failHandle)
    {
        if (isBusy) return;
        this.successHnadle = successHnadle;
        this.failHandle = failHandle;
        isBusy = true;
        OnLoginHandle();
    }

    /// <summary>Ends the running login as successful: clears busy and both callbacks, then calls the success callback.</summary>
    public void LoginSuccessHandle()
    {
        var success = successHnadle;
        isSuccess = true;
        isBusy = false;
        successHnadle = null;
        failHandle = null;
        success?.Invoke();
    }

    /// <summary>Ends the running login as failed: clears busy and both callbacks, then calls the failure callback with <paramref name="reason"/>.</summary>
    public void LoginFailHandle(string reason)
    {
        var fail = failHandle;
        isSuccess = false;
        isBusy = false;
        successHnadle = null;
        failHandle = null;
        fail?.Invoke(reason);
    }

    /// <summary>Ends the flow: runs <see cref="OnDestroyHandle"/>.</summary>
    public void Destroy() => OnDestroyHandle();

    /// <summary>Runs once, at the first initialisation; empty in the base.</summary>
    protected virtual void OnInitHandle() { }

    /// <summary>Runs the login; it must end in <see cref="LoginSuccessHandle"/> or <see cref="LoginFailHandle"/>.</summary>
    protected abstract void OnLoginHandle();

    /// <summary>Runs when the flow is ended; empty in the base.</summary>
    protected virtual void OnDestroyHandle() { }
}
