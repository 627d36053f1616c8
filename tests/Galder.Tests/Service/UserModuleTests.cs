/*
 * Runs the account flows of Visitor.user against the loopback server: password login, token login,
 * logout, and a small JSON reader. The login tests script Server.Reply, start a call, step frames
 * until a callback has run, and then compare token, user and callback order. The two logins treat
 * failure differently: a failed password login keeps the stored token, while a failed token login
 * logs out first.
 */
using Galder.Framework.Core;
using Galder.Service.Core;
using Galder.Service.Datas;

namespace Galder.Tests.Service;

[Collection(GalderCollection.Name)]
public sealed class UserModuleTests : ServiceFixture
{
    /// <summary>
    /// The outer data object holds the token and the inner one the user. Here birthday is null and
    /// IsUserRegistration is expected to be false; the token login test sends a date and expects
    /// true.
    /// </summary>
    private const string LoginReply = "{\"code\":\"200\",\"message\":\"ok\",\"data\":{\"token\":\"new-token\",\"data\":{\"nickName\":\"Nia\",\"userId\":\"u7\",\"birthday\":null}}}";

    [Fact]
    public void A_login_stores_the_token_before_success_which_runs_before_the_login_event()
    {
        // Only the login path gets the full reply; the follow-up request gets a bare success
        // envelope.
        Server.Reply = r => r.Path.EndsWith("playerLogin") ? (200, LoginReply) : (200, "{\"code\":\"200\"}");
        var order = new List<string>();
        Visitor.user.OnLoginSuccess += _ => order.Add("event");

        Visitor.user.Login("acc", "pw", _ =>
        {
            order.Add("success:" + Visitor.user.Token);
            // Sent from inside the success callback, so its token header, checked below, proves
            // that the new token was already in use for requests at that moment.
            Visitor.user.ModifyUserInfo(new ModifyUserInfoPostForm { nickName = "x" }, null, null);
        }, null);
        StepUntil(() => Server.Requests.Count == 2, "the follow-up request");

        Assert.Equal(new[] { "success:new-token", "event" }, order);
        Assert.Equal("new-token", Server.Requests.Last().Headers["token"]);
        Assert.Equal("u7", Visitor.user.UserId);
        Assert.Equal("Nia", Visitor.user.NickName);
        Assert.False(Visitor.user.IsUserRegistration);
    }

    [Fact]
    public void A_failed_account_login_leaves_token_and_user_unchanged()
    {
        // An earlier token is stored so that the test can tell "left alone" from "cleared".
        StoredToken = "old";
        Server.Reply = _ => (200, "{\"code\":\"401\",\"message\":\"wrong password\"}");
        FailResponse? failure = null;

        Visitor.user.Login("acc", "pw", null, f => failure = f);
        StepUntil(() => failure is not null, "the failure");

        Assert.Equal("401", failure!.code);
        Assert.Equal("old", Visitor.user.Token);
        Assert.Null(Visitor.user.CurrentUserInfo);
    }

    [Fact]
    public void A_login_reply_without_a_token_is_a_failure_not_a_login()
    {
        // The envelope reports success, but the token is null, so the login must still end in the
        // failure callback.
        Server.Reply = _ => (200, "{\"code\":\"200\",\"data\":{\"token\":null}}");
        FailResponse? failure = null;
        bool success = false;

        Visitor.user.Login("acc", "pw", _ => success = true, f => failure = f);
        // Waiting for either outcome lets a wrong success fail at the assertion instead of as a
        // timeout.
        StepUntil(() => failure is not null || success, "the outcome");

        Assert.False(success);
        Assert.Equal("", Visitor.user.Token);
    }

    [Fact]
    public void A_failed_token_login_logs_out_before_the_failure_callback()
    {
        StoredToken = "stale";
        Server.Reply = _ => (200, "{\"code\":\"403\",\"message\":\"expired\"}");
        var order = new List<string>();
        // The entry records the token as the handler sees it. The expected "logout:" with nothing
        // after it shows that the token was cleared before the event was raised.
        Visitor.user.OnLogoutSuccess += () => order.Add("logout:" + Visitor.user.Token);

        Visitor.user.LoginWithToken("stale", null, f => order.Add("fail:" + f.code));
        StepUntil(() => order.Count == 2, "the failure");

        Assert.Equal(new[] { "logout:", "fail:403" }, order);
    }

    [Fact]
    public void A_token_login_sets_the_user_and_keeps_the_stored_token()
    {
        StoredToken = "kept";
        // This reply brings no token, so the stored one has to stay as it is.
        Server.Reply = _ => (200, "{\"code\":\"200\",\"data\":{\"data\":{\"userId\":\"u9\",\"birthday\":\"2000-01-01\"}}}");
        bool raised = false;
        Visitor.user.OnLoginSuccess += _ => raised = true;
        TokenLoginResponse? reply = null;

        Visitor.user.LoginWithToken("kept", r => reply = r, null);
        StepUntil(() => reply is not null, "the reply");

        Assert.Equal("u9", Visitor.user.UserId);
        Assert.True(Visitor.user.IsUserRegistration);
        Assert.Equal("kept", Visitor.user.Token);
        // Unlike a password login, a token login does not raise OnLoginSuccess; it reports through
        // its callback.
        Assert.False(raised);
    }

    [Fact]
    public void Logout_without_handlers_or_user_still_clears_the_stored_token()
    {
        // No login took place and no handler is attached, so Logout must cope with both being
        // absent.
        StoredToken = "t";

        Visitor.user.Logout();

        Assert.Equal("", StoredToken);
        Assert.Null(Visitor.user.CurrentUserInfo);
    }

    [Fact]
    public void JsonToDictionary_reads_a_flat_object_and_refuses_broken_parts()
    {
        var map = Visitor.user.JsonToDictionary("{\"a\": \"1\", \"b\":\"two\"}");

        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "two" }, map);
        // A part without a colon is a format error, and a repeated key is refused rather than
        // overwriting the first value.
        Assert.Throws<FormatException>(() => Visitor.user.JsonToDictionary("{\"a\"}"));
        Assert.Throws<ArgumentException>(() => Visitor.user.JsonToDictionary("{\"a\":1,\"a\":2}"));
    }
}
