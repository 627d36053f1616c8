using Galder.Service.Core;
using Galder.Service.Datas;

namespace Galder.Service.AccountLogin.Windows;

/// <summary>The static entry a host calls to open the login window with its own success and failure callbacks.</summary>
public static class LoginAndAnti
{
    /// <summary>The host's success callback of the last opening.</summary>
    public static Action<LoginSuccessResponse>? loginSuccess;

    /// <summary>The host's failure callback of the last opening.</summary>
    public static Action<FailResponse>? loginFailed;

    /// <summary>Stores both callbacks and opens the login window, closing the current window first.</summary>
    public static void OpenLoginWindow(Action<LoginSuccessResponse>? success, Action<FailResponse>? failed)
    {
        loginSuccess = success;
        loginFailed = failed;
        UserLoginWindow.Open(LoginSuccess, LoginFailed, true);
    }

    /// <summary>Stores both callbacks; opens nothing.</summary>
    public static void AuditModeOpenLoginWindow(Action<LoginSuccessResponse>? success, Action<FailResponse>? failed)
    {
        loginSuccess = success;
        loginFailed = failed;
    }

    /// <summary>Calls the stored success callback.</summary>
    public static void LoginSuccess(LoginSuccessResponse reply) => loginSuccess?.Invoke(reply);

    /// <summary>Calls the stored failure callback.</summary>
    public static void LoginFailed(FailResponse failure) => loginFailed?.Invoke(failure);

    /// <summary>A hook towards the anti-addiction part; does nothing.</summary>
    public static void ResaveBirthDayEvent()
    {
    }

    /// <summary>A hook towards the anti-addiction part; does nothing.</summary>
    public static void ResaveBirthDay()
    {
    }

    /// <summary>A hook towards the anti-addiction part; does nothing.</summary>
    public static void StartAnti()
    {
    }

    /// <summary>A hook towards the anti-addiction part; does nothing.</summary>
    public static void OpenKindTipsWindow()
    {
    }
}
