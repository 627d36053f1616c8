/*
 * Drives RequestManager against a loopback HTTP server to pin how addresses are joined, which
 * headers go out, how a status and body become a success or a failure, and what reaches the log. A
 * typical test changes Config, StoredToken or Server.Reply first, sends through Post, and then
 * reads the returned Outcome or Server.Last. Settings have to be in place before the call, because
 * the request is built from them. Replies come back while frames are stepped, so nothing can be
 * asserted until StepUntil has returned.
 */
using System.Net;
using Galder.Service.Core;
using Newtonsoft.Json.Linq;

namespace Galder.Tests.Service;

[Collection(GalderCollection.Name)]
public sealed class RequestManagerTests : ServiceFixture
{
    /// <summary>
    /// Done turns true on either callback, so a wait also ends on the outcome a test did not expect
    /// and the assertions can report it.
    /// </summary>
    private sealed class Outcome
    {
        public SuccessResponse? Success;
        public FailResponse? Fail;
        public bool Done => Success is not null || Fail is not null;
    }

    /// <summary>
    /// Returns once one callback has run. If neither does, StepUntil gives up after 2000 rounds
    /// with a 5 ms sleep in each, so after at least 10 seconds, and throws a TimeoutException
    /// naming the method.
    /// </summary>
    private Outcome Post(string method, string json = "{}")
    {
        var outcome = new Outcome();
        RequestManager.JsonPostWithCfgUrl<SuccessResponse>(method, json, r => outcome.Success = r, f => outcome.Fail = f);
        StepUntil(() => outcome.Done, "the reply of " + method);
        return outcome;
    }

    /// <summary>
    /// The second row already ends in a slash and gains none; the empty address in the third still
    /// gains one, giving "/m".
    /// </summary>
    [Theory]
    [InlineData("http://h", "m", "http://h/m")]
    [InlineData("http://h/", "m", "http://h/m")]
    [InlineData("", "m", "/m")]
    public void CombineUrl_adds_one_slash_only_when_missing(string url, string method, string expected) =>
        Assert.Equal(expected, RequestManager.CombineUrl(url, method));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_base_address_with_or_without_trailing_slash_reaches_project_and_method(bool trailingSlash)
    {
        Config.url = Server.BaseUrl + (trailingSlash ? "/" : "");

        Post("playerLogin");

        // Post passes just the method name, so the rest of the expected path comes from the
        // settings. Both rows must give the same path, without a doubled slash.
        Assert.Equal("POST", Server.Last.Method);
        Assert.Equal("/ostrel/playerLogin", Server.Last.Path);
        Assert.Equal("application/json", Server.Last.Headers["Content-Type"]);
    }

    /// <summary>
    /// The exempt list is matched with case: "GetUserInfoByToken" does not exempt
    /// "getUserInfoByToken", so the third row still sends the token. An empty stored token sends no
    /// header at all.
    /// </summary>
    [Theory]
    [InlineData("secret-token", "playerLogin", new string[0], "secret-token")]
    [InlineData("secret-token", "getUserInfoByToken", new[] { "getUserInfoByToken" }, null)]
    [InlineData("secret-token", "getUserInfoByToken", new[] { "GetUserInfoByToken" }, "secret-token")]
    [InlineData("", "playerLogin", new string[0], null)]
    public void The_token_header_follows_the_stored_token_and_the_exempt_list(string token, string method, string[] exempt, string? expected)
    {
        StoredToken = token;
        Config.ignoreTokenMethods = exempt.ToList();

        Post(method);

        // A missing header leaves the variable null, so an expected null means absent, not sent
        // with an empty value.
        Server.Last.Headers.TryGetValue("token", out var header);
        Assert.Equal(expected, header);
    }

    /// <summary>
    /// Success needs both HTTP status 200 and the envelope code "200". With another status the
    /// envelope is not read: the 500 row has a code in its body, yet the failure's code is empty
    /// and its message is the raw body. With no body, as in the 404 row, the status name becomes
    /// the message.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"code\":\"200\",\"message\":\"fine\"}", true, "200", "fine")]
    [InlineData(200, "{\"code\":\"1107\",\"message\":\"expired\"}", false, "1107", "expired")]
    [InlineData(404, "", false, "", "NotFound")]
    [InlineData(500, "{\"code\":\"500\",\"message\":\"boom\"}", false, "", "{\"code\":\"500\",\"message\":\"boom\"}")]
    [InlineData(200, "", false, "", "")]
    [InlineData(200, "not json at all", false, "", "")]
    [InlineData(200, "{\"message\":\"no code\"}", false, "", "no code")]
    public void Replies_map_to_success_or_failure_by_status_and_envelope(int status, string body, bool success, string code, string message)
    {
        Server.Reply = _ => (status, body);

        var outcome = Post("anything");

        Assert.Equal(success, outcome.Success is not null);
        // One of the two is set once Post returns, so the fallback cannot be null. The checks
        // below fold null into "", so the rows do not tell a null code or message from an empty
        // one.
        BaseResponse reply = (BaseResponse?)outcome.Success ?? outcome.Fail!;
        Assert.Equal(code, reply.code ?? "");
        Assert.Equal(message, reply.message ?? "");
        if (success) Assert.Equal(body, reply.responseText);
    }

    [Fact]
    public void A_body_that_is_not_json_keeps_its_text_in_the_failure()
    {
        Server.Reply = _ => (200, "<html>oops</html>");

        var outcome = Post("anything");

        // The message stays empty for such a body, so responseText is where a caller can still
        // find what the server sent.
        Assert.Equal("<html>oops</html>", outcome.Fail!.responseText);
    }

    [Fact]
    public void A_transport_error_fails_with_an_empty_code_and_the_failure_text()
    {
        // Nothing is expected to listen on a port picked as free, so the exchange ends before
        // there is a status or an envelope, and the message has to carry the reason.
        Config.url = "http://127.0.0.1:" + LoopbackHttpServer.FreePort();

        var outcome = Post("playerLogin");

        Assert.Equal("", outcome.Fail!.code);
        Assert.False(string.IsNullOrEmpty(outcome.Fail.message));
    }

    [Fact]
    public void A_missing_base_address_fails_at_transport_level()
    {
        // Without scheme and host the address cannot be used. The error must still arrive through
        // the failure callback: an exception thrown out of the call would leave Post without an
        // outcome.
        Config.url = "";

        var outcome = Post("playerLogin");

        Assert.Equal("", outcome.Fail!.code);
        Assert.False(string.IsNullOrEmpty(outcome.Fail.message));
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_does_not_stop_later_requests()
    {
        bool thrown = false;
        // The flag is set before the throw; otherwise the wait below would never see that the
        // callback ran.
        RequestManager.JsonPostWithCfgUrl<SuccessResponse>("a", "{}", _ => { thrown = true; throw new InvalidOperationException("caller bug"); }, null);
        StepUntil(() => thrown, "the throwing callback");
        Host.Step();

        var outcome = Post("b");

        Assert.NotNull(outcome.Success);
        Assert.Contains(Errors, e => e.Contains("caller bug"));
    }

    [Fact]
    public void Request_logs_are_silent_unless_enabled_and_never_show_credentials()
    {
        Config.showLog = false;
        Post("playerLogin", "{\"account\":\"me\",\"password\":\"hunter22\"}");
        Assert.DoesNotContain(LogCapture.Entries, e => e.Message.Contains("[Json]"));

        Config.showLog = true;
        // The reply carries a token, so the reply side of the log has a secret to hide as well as
        // the request side.
        Server.Reply = _ => (200, "{\"code\":\"200\",\"data\":{\"token\":\"tok-123\"}}");
        Post("playerLogin", "{\"account\":\"me\",\"password\":\"hunter22\"}");

        var lines = LogCapture.Entries.Select(e => e.Message).Where(m => m.Contains("[Json]")).ToList();
        // The first Post ran with logging off and left no such line, so both lines belong to the
        // second exchange. The account check below shows that masking leaves the other members
        // readable.
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.DoesNotContain("hunter22", l));
        Assert.All(lines, l => Assert.DoesNotContain("tok-123", l));
        Assert.Contains(lines, l => l.Contains("\"account\":\"me\""));
    }

    [Fact]
    public void A_byte_download_succeeds_with_the_bytes_and_the_success_code()
    {
        Server.Reply = _ => (200, "abc");
        SuccessResponse? reply = null;

        // Despite its name, Post sends a GET for a download request. The body "abc" holds no
        // envelope, so the code "200" expected below is not read from it.
        RequestManager.Post<SuccessResponse>(Server.BaseUrl, "map.bin", new DownLoadRequest(DownLoadType.ByteArray), r => reply = r, null);
        StepUntil(() => reply is not null, "the download");

        Assert.Equal("200", reply!.code);
        Assert.Equal("abc"u8.ToArray(), reply.responseBytes);
        Assert.Equal("", reply.responseText);
        Assert.Equal("GET", Server.Last.Method);
    }

    [Fact]
    public void A_body_is_one_json_object_with_unset_members_as_null()
    {
        Galder.Framework.Core.Visitor.user.Register(new Galder.Service.Datas.AccountPasswordRegisterForm("acc", "pw", null), null, null);
        // No callbacks were passed, so the arrival of the request at the server is the only thing
        // to wait for.
        StepUntil(() => !Server.Requests.IsEmpty, "the request");

        var body = JObject.Parse(Server.Last.Body);
        // Indexing a JObject gives a null reference for an absent member, but a token of type Null
        // for a written null. The check therefore fails if unset members are left out of the body.
        Assert.Equal(JTokenType.Null, body["phone"]!.Type);
        Assert.Equal(JTokenType.Null, body["captcha"]!.Type);
        Assert.Equal(0, (int)body["operateType"]!);
    }

    /// <summary>
    /// Redirect and Found are two enum names for 302, and the expected text is "Found". 499 has no
    /// enum name, so its number is used.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.NotFound, "NotFound")]
    [InlineData(HttpStatusCode.Redirect, "Found")]
    [InlineData((HttpStatusCode)499, "499")]
    public void Status_names_use_reason_names_or_numbers(HttpStatusCode status, string expected) =>
        Assert.Equal(expected, RequestOverData.StatusName(status));
}

