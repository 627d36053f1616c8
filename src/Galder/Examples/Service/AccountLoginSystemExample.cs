using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Diagnostics;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Service.AccountLogin.Screens;
using Galder.Service.AccountLogin.Windows;
using Galder.Service.Modules;

namespace Galder.Examples.Service;

/// <summary>Sample panel of the account login system: start it, open the login and register windows, log out, read the server time.</summary>
[ContentType("AccountLoginSystemExample")]
public class AccountLoginSystemExample : BaseObject
{
    public const string ServerTimePrefix = "服务器时间: ";

    public Text? playerInfoText;

    [ContentCallable]
    public void ClickStartSystem() =>
        AccountLoginSystem.Instance.StartSystem(AccountLoginSettings.Instance?.projectName ?? "", true, false);

    [ContentCallable]
    public void ClickUserLogin() => LoginAndAnti.OpenLoginWindow(null, null);

    [ContentCallable]
    public void ClickUserLoginAndAnti() => LoginAndAnti.OpenLoginWindow(null, null);

    [ContentCallable]
    public void ClickUserRegister() => UserRegisterWindow.Open(AccountLoginSystem.OpenLoginWindow, true);

    [ContentCallable]
    public void ClickQuit() => LogOut();

    [ContentCallable]
    public void LogOut()
    {
        Visitor.user.Logout();
        AccountLoginSystem.OpenLoginWindow();
    }

    [ContentCallable]
    public void TestOpenTipMessageBOX() => TipMessageBox.Open(false);

    /// <summary>Button handler: asks for the server time; a failure is logged here, never left on an unobserved task.</summary>
    [ContentCallable]
    public void ClickServerTimestamp() => _ = GetServerTimestampLogged();

    /// <summary>Awaits the server time and logs it; a failure ends the returned task with that failure.</summary>
    public async Task<string> GetServerTimestamp()
    {
        var time = await TimeRequestNetworkModule.GetServerTimes();
        Log.Info(ServerTimePrefix + time, this);
        if (playerInfoText is not null && IsAlive(playerInfoText)) playerInfoText.Content = ServerTimePrefix + time;
        return time;
    }

    private async Task GetServerTimestampLogged()
    {
        try
        {
            await GetServerTimestamp();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(ServerTimePrefix + e.Message, this);
        }
    }
}
