using Galder.Platform.OpenPelmo;

namespace Galder.Framework.Modules.Login;

/// <summary>The holder of the current login flow, which also picks the flow of the start-up. Main thread only.</summary>
public static class LoginFlow
{
    private static BaseLoginFlow? _loginFlow;

    /// <summary>The current flow, or null.</summary>
    public static BaseLoginFlow? CurrentLoginFlow => _loginFlow;

    /// <summary>The flow of the start-up: <see cref="CreateLoginFlow"/>.</summary>
    public static BaseLoginFlow SmartLoginFlow => CreateLoginFlow();

    /// <summary>The current flow; without one, the channel's flow, initialised with slots enabled and made current.</summary>
    public static BaseLoginFlow CreateLoginFlow()
    {
        if (_loginFlow is not null) return _loginFlow;
        var flow = new OpenPelmoLoginFlow();
        InitLoginFlow(flow, true);
        return flow;
    }

    /// <summary>Initialises <paramref name="loginFlow"/> when it is not yet, then makes it (possibly null) the current flow.</summary>
    public static void InitLoginFlow(BaseLoginFlow? loginFlow, bool enableSlot = true)
    {
        loginFlow?.Init(enableSlot);
        _loginFlow = loginFlow;
    }

    /// <summary>
    /// The current flow as a <typeparamref name="T"/>; without one, a new <typeparamref name="T"/> initialised and
    /// made current.
    /// </summary>
    /// <exception cref="InvalidCastException">The current flow is of another class.</exception>
    public static T CreateCustomLoginFlow<T>(bool enableSlot = true) where T : BaseLoginFlow, new()
    {
        if (_loginFlow is not null) return (T)_loginFlow;
        var flow = new T();
        InitLoginFlow(flow, enableSlot);
        return flow;
    }

    /// <summary>Ends the current flow (its end-of-flow hook) and forgets it; the next <see cref="SmartLoginFlow"/> makes a new one.</summary>
    public static void Clean()
    {
        var flow = _loginFlow;
        if (flow is null) return;
        flow.Destroy();
        _loginFlow = null;
    }

    /// <summary>Forgets the current flow without ending it. For tests.</summary>
    internal static void ResetForTests() => _loginFlow = null;
}
