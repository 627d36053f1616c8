/*
 * Follows the login window from opening to its outcome: consent, failure, success, saved
 * passwords, the welcome toast and the way back from registration. A typical test sets the
 * server's reply, opens the window, fills it, and calls ConfirmAndWait, which returns once the
 * reply has been handled. It then checks three places that must agree: the stored token, the
 * account in the save system, and the password in the credential store. Reopening the window shows
 * what was really remembered, since the form is filled from those stores.
 */
using Engine.Platform;
using Galder.Service.AccountLogin.Screens;
using Galder.Service.AccountLogin.Store;
using Galder.Service.AccountLogin.Windows;
using Galder.Service.Core;
using Galder.Service.Datas;

namespace Galder.Tests.Service;

[Collection(GalderCollection.Name)]
public sealed class LoginWindowFlowTests : AccountWindowFixture
{
    /// <summary>
    /// The token sits in the outer data object and the player's details in a second one nested
    /// inside it. The nickname "Nia" returns in the greeting.
    /// </summary>
    private const string LoginReply = "{\"code\":\"200\",\"data\":{\"token\":\"tk\",\"data\":{\"nickName\":\"Nia\",\"userId\":\"u1\"}}}";
    /// <summary>
    /// The prefix appears twice because the save system puts its own in front of a key that already
    /// begins with it.
    /// </summary>
    private const string PlainPasswordKey = "AccountSystem_AccountSystem_password";

    /// <summary>
    /// The base constructor has already installed templates, settings and credentials when this
    /// runs, and Start depends on them.
    /// </summary>
    public LoginWindowFlowTests() => Start();

    /// <summary>
    /// Fetched on each access, so a test does not hold on to a window object across closing and
    /// reopening.
    /// </summary>
    private static UserLoginWindow Login => Window<UserLoginWindow>(UserLoginWindow.WINDOW_NAME);

    private static InformationWindow Information => Window<InformationWindow>(InformationWindow.WINDOW_NAME);

    /// <summary>
    /// Needs an open login window, since Login asserts that one can be found.
    /// </summary>
    private void Fill(string account, string password, bool consent, bool savePassword)
    {
        Login.account!.SetInpuValue = account;
        Login.passWord!.SetInpuValue = password;
        Login.agreementBtn!.IsOn = consent;
        Login.agreeSavedPassBtn!.IsOn = savePassword;
    }

    /// <summary>
    /// Use this only when the click is expected to send a request. With consent missing none is
    /// sent, and the first wait could not be met, so the consent test clicks and steps by itself.
    /// </summary>
    private void ConfirmAndWait()
    {
        // The count is taken before the click, so requests from earlier in the test do not end the
        // wait.
        int before = Server.Requests.Count;
        Login.ClickConfirmBtn();
        StepUntil(() => Server.Requests.Count > before, "the login request");
        // A reply either closes the login window or opens the message window.
        StepUntil(() => !UserLoginWindow.IsOpen || InformationWindow.IsOpen, "the login reply");
        Host.StepFrames(2);
    }

    [Fact]
    public void Login_without_consent_sends_nothing_and_explains_why()
    {
        UserLoginWindow.Open(true);
        Fill("player_1", "password1", consent: false, savePassword: false);

        Login.ClickConfirmBtn();
        // Leaves time for a wrongly sent request to arrive before the server's list is checked.
        Host.StepFrames(5);

        Assert.Empty(Server.Requests);
        Assert.True(InformationWindow.IsOpen);
        Assert.Equal("登录失败", Information.Title);
        Assert.Equal("请阅读并同意协议", Information.Message);
    }

    [Fact]
    public void A_failed_login_clears_the_token_and_forgets_the_account_and_password()
    {
        StoredToken = "old";
        // The test never calls Fill: the window takes the account and password from these stores.
        // That a request goes out also shows that consent is ticked for a remembered account.
        AccountSystemSaveSystem.SetString(UserLoginWindow.AccountKey, "player_1");
        Credentials.Set(UserLoginWindow.PasswordKey, "password1");
        Server.Reply = _ => (200, "{\"code\":\"401\",\"message\":\"密码错误\"}");
        FailResponse? failure = null;
        UserLoginWindow.Open(null, f => failure = f, true);

        ConfirmAndWait();

        Assert.Equal("401", failure!.code);
        Assert.Equal("", StoredToken);
        Assert.Equal("密码错误", Information.Message);
        Assert.True(UserLoginWindow.IsOpen);
        // The message is dismissed and the window closed and opened again, so the empty fields
        // below reflect the stores and not leftover input.
        Information.ClickConfirmBtn();
        ALGUIControl.CloseWindow(UserLoginWindow.WINDOW_NAME);
        UserLoginWindow.Open(true);
        Assert.Equal("", Login.account!.GetInputValue);
        Assert.Equal("", Login.passWord!.GetInputValue);
        Assert.False(Login.agreementBtn!.IsOn);
        Assert.False(Login.agreeSavedPassBtn!.IsOn);
    }

    [Fact]
    public void A_successful_login_remembers_the_account_only_and_greets_the_player()
    {
        Server.Reply = _ => (200, LoginReply);
        LoginSuccessResponse? reply = null;
        UserLoginWindow.Open(r => reply = r, true);
        Fill("player_1", "password1", consent: true, savePassword: false);

        ConfirmAndWait();

        Assert.NotNull(reply);
        Assert.False(UserLoginWindow.IsOpen);
        var tip = Assert.IsType<TipMessageBox>(ALGUIControl.GetMessageBox(TipMessageBox.BOX_NAME));
        Assert.Equal("Nia,欢迎进入游戏", tip.messageInfo!.Content);
        Assert.Null(Credentials.Get("AccountSystem_password"));
        // Preferences may not have been written to disk yet; a file that does not exist counts as
        // holding no password.
        Assert.DoesNotContain(PlainPasswordKey, File.Exists(Preferences.FilePath) ? File.ReadAllText(Preferences.FilePath) : "");

        UserLoginWindow.Open(true);
        // The account and the consent survive the login, but the password field is empty because
        // saving it was not ticked.
        Assert.Equal("player_1", Login.account!.GetInputValue);
        Assert.Equal("", Login.passWord!.GetInputValue);
        Assert.True(Login.agreementBtn!.IsOn);
        Assert.False(Login.agreeSavedPassBtn!.IsOn);
    }

    [Fact]
    public void A_saved_password_lives_only_in_protected_storage()
    {
        Server.Reply = _ => (200, LoginReply);
        UserLoginWindow.Open(true);
        Fill("player_1", "password1", consent: true, savePassword: true);

        ConfirmAndWait();
        // Writes the preferences out, so the file read below exists and holds the current values.
        Preferences.Save();

        Assert.Equal("password1", Credentials.Get(UserLoginWindow.PasswordKey));
        Assert.DoesNotContain("password1", File.ReadAllText(Preferences.FilePath));
    }

    [Fact]
    public void An_older_plain_password_moves_to_protected_storage_on_opening()
    {
        // Stored before the window opens, because opening is what moves it: the value goes to the
        // credential store, the old key is removed, and the save-password box comes up ticked.
        Preferences.SetString(PlainPasswordKey, "legacy-pass");

        UserLoginWindow.Open(true);

        Assert.Equal("legacy-pass", Login.passWord!.GetInputValue);
        Assert.Equal("legacy-pass", Credentials.Get(UserLoginWindow.PasswordKey));
        Assert.False(Preferences.HasKey(PlainPasswordKey));
        Assert.True(Login.agreeSavedPassBtn!.IsOn);
    }

    [Fact]
    public void The_welcome_toast_slides_in_then_out_and_closes()
    {
        Server.Reply = _ => (200, LoginReply);
        UserLoginWindow.Open(true);
        Fill("player_1", "password1", consent: true, savePassword: false);
        ConfirmAndWait();
        var tip = Assert.IsType<TipMessageBox>(ALGUIControl.GetMessageBox(TipMessageBox.BOX_NAME));

        // Ten frames are enough for the slide in; the toast then rests exactly at targetPos.
        Host.StepFrames(10);
        Assert.Equal(tip.targetPos, tip.Transform.LocalPosition);

        // 4.5 seconds cover both the rest at the target and the slide out, after which the toast
        // is closed and inactive.
        Host.StepSeconds(4.5f);
        Assert.Equal(TipMessageBoxState.CLOSE, tip.state);
        Assert.False(tip.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_toast_shown_without_a_login_keeps_the_previous_text()
    {
        // This first call gives the toast its text. The second passes no reply, so there is no
        // name to build a greeting from and the old text remains.
        TipMessageBox.Open(false, new LoginSuccessResponse { data = new() { data = new UserInfoData { nickName = "Ada" } } });
        var tip = Assert.IsType<TipMessageBox>(ALGUIControl.GetMessageBox(TipMessageBox.BOX_NAME));
        tip.SetMessageBoxClose();

        TipMessageBox.Open(false);

        Assert.Equal("Ada,欢迎进入游戏", tip.messageInfo!.Content);
    }

    [Fact]
    public void Closing_the_registration_window_reopens_login_with_its_first_callbacks()
    {
        var calls = new List<string>();
        UserLoginWindow.Open(_ => calls.Add("success"), _ => calls.Add("failed"), true);

        Login.ClickRegister();
        Assert.True(UserRegisterWindow.IsOpen);
        Assert.False(UserLoginWindow.IsOpen);

        // The back button is given no callbacks, so the reopened login window must still have
        // those from the first Open.
        Window<UserRegisterWindow>(UserRegisterWindow.WINDOW_NAME).ClickBackBtn();

        Assert.True(UserLoginWindow.IsOpen);
        // The stored delegates are called directly, which shows that they are the original ones
        // without a server exchange.
        Login.loginSuccess!(new LoginSuccessResponse());
        Login.loginFailed!(new FailResponse());
        Assert.Equal(new[] { "success", "failed" }, calls);
    }

    [Fact]
    public void The_host_entry_opens_login_with_its_own_callbacks()
    {
        Server.Reply = _ => (200, LoginReply);
        LoginSuccessResponse? reply = null;

        // Only a success callback is passed; null for the failure one is accepted. The reply must
        // arrive through this entry's own callback.
        LoginAndAnti.OpenLoginWindow(r => reply = r, null);
        Fill("player_1", "password1", consent: true, savePassword: false);
        ConfirmAndWait();

        Assert.NotNull(reply);
    }
}
