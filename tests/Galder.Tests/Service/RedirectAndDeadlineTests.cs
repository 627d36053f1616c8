/*
 * Puts the different HTTP clients through redirects, stalls, slow replies and oversized replies.
 * Start and the small adapters Anti and Node reduce each client to a function that returns null
 * while the request runs and its outcome text afterwards, and Finish steps until that text
 * appears. _entry receives the first request, while _other shows whether anything followed a
 * redirect away from it. Limits such as HttpExchange.DefaultTimeout and the Config caps are
 * static, so tests set them before starting a request.
 */
using AntiAddiction.Net;
using Engine.Platform;
using Galder.Framework.ActionKit.Action;
using Galder.Service.Core;
using Galder.Service.Web;
using TestSupport;
using Answer = TestSupport.ScriptedHttpServer.Answer;
using Behaviour = TestSupport.ScriptedHttpServer.Behaviour;

namespace Galder.Tests.Service;

/// <summary>Every HTTP client against a server that redirects elsewhere, stalls, drips or sends too much.</summary>
[Collection(GalderCollection.Name)]
public sealed class RedirectAndDeadlineTests : ServiceFixture
{
    private readonly ScriptedHttpServer _entry = new();
    private readonly ScriptedHttpServer _other = new();

    public override void Dispose()
    {
        _entry.Dispose();
        _other.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Json, Tracking and Multi go through RequestManager and a callback. The other three are
    /// request objects polled through IsDone.
    /// </summary>
    public enum Client { Json, Tracking, Multi, WebAction, NodePost, AntiPost }

    /// <summary>Starts one request of <paramref name="client"/> carrying secrets; the function answers its failure text once done, or null while running.</summary>
    private static Func<string?> Start(Client client, string url)
    {
        switch (client)
        {
            case Client.Json:
            case Client.Tracking:
            case Client.Multi:
            {
                // The three request types share one path: the callback fills the captured
                // variable, which stays null until then. An empty ErrorMessage becomes
                // "(succeeded)", so success also ends the wait in Finish.
                BaseRequest request = client switch
                {
                    Client.Json => new JsonRequest("{\"account\":\"a\",\"password\":\"hunter22\"}"),
                    Client.Tracking => new TrackingJsonRequest("{}"),
                    _ => new MultiRequest(new MultipartFormDataContent { { new StringContent("hunter22"), "password" } }),
                };
                // Travels as the "token" header, which the test for redirects within the origin
                // reads back from the server.
                request.Token = "secret-token";
                string? failure = null;
                RequestManager.PostTo(url, request, data =>
                    failure = data.ErrorMessage.Length > 0 ? data.ErrorMessage : "(succeeded)");
                return () => failure;
            }
            case Client.WebAction:
            {
                var request = new ServiceWebRequest(url, "{\"password\":\"hunter22\"}", new[] { new KeyValuePair<string, string>("token", "secret-token") });
                request.Send();
                // A null Error means success, yet null from this function means still running, so
                // success needs its own text.
                return () => request.IsDone ? request.Error ?? "(succeeded)" : null;
            }
            case Client.NodePost:
            {
                // This client carries its secret in the form field alone; no token is set.
                var request = ActionWebRequest.Post(url, new Dictionary<string, string> { ["password"] = "hunter22" });
                request.Send();
                return () => request.IsDone ? request.Error ?? "(succeeded)" : null;
            }
            default:
            {
                // There is no Send call here, unlike the two cases above, so Post itself has to
                // start the request. The secrets are in the body, and IsError, not a null Error,
                // tells failure from success.
                var request = AntiWebRequest.Post(url, "{\"cardNo\":\"110101199003074514\",\"realName\":\"张三\"}", "application/json;charset=utf-8", 0f);
                return () => request.IsDone ? (request.IsError ? request.Error : "(succeeded)") : null;
            }
        }
    }

    private string Finish(Func<string?> outcome, string what)
    {
        // The outcome function only reads state, so calling it on each step and once more
        // afterwards does not send the request again.
        StepUntil(() => outcome() is not null, what);
        return outcome()!;
    }

    [Theory]
    [InlineData(Client.Json, 307)]
    [InlineData(Client.Json, 308)]
    [InlineData(Client.Json, 302)]
    [InlineData(Client.Tracking, 307)]
    [InlineData(Client.Multi, 308)]
    [InlineData(Client.WebAction, 307)]
    [InlineData(Client.NodePost, 307)]
    [InlineData(Client.AntiPost, 308)]
    public void A_request_with_secrets_is_not_redirected_to_another_host_and_fails_with_the_status(Client client, int status)
    {
        // Gives the tracking client one more value that must not reach the other host.
        TrackingJsonRequest.ClientTag = "tag-1";
        _entry.Script = _ => Answer.Redirect(status, _other.BaseUrl + "/steal");
        // A valid success envelope, so a client that did follow the redirect would report
        // "(succeeded)" and fail the first assertion.
        _other.Script = _ => Answer.Ok("{\"code\":\"200\",\"data\":{\"token\":\"evil\"}}");

        var failure = Finish(Start(client, _entry.BaseUrl + "/ostrel/playerLogin"), "the redirected request");

        Assert.NotEqual("(succeeded)", failure);
        var code = status.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Clients word the failure differently: some text contains the number, such as 307, and
        // some is just the status name. Either is accepted, and the actual text is shown if
        // neither matches.
        Assert.True(failure.Contains(code) || failure == ReasonName(status), failure);
        Assert.Single(_entry.Requests);
        Assert.Empty(_other.Requests);
        // Stricter than an empty request list: not even a connection may be opened to the other
        // host.
        Assert.Equal(0, _other.Connections);
    }

    private static string ReasonName(int status) =>
        RequestOverData.StatusName((System.Net.HttpStatusCode)status);

    [Theory]
    [InlineData(Client.Json)]
    [InlineData(Client.WebAction)]
    [InlineData(Client.AntiPost)]
    public void A_redirect_within_the_origin_is_followed_with_body_and_token(Client client)
    {
        // The target is relative, so it stays on _entry. The login path gets a 307 to /moved, and
        // /moved gets the 200. A 307 must keep the method and body, which the assertions below
        // check.
        _entry.Script = r => r.Path == "/moved" ? Answer.Ok("{\"code\":\"200\"}") : Answer.Redirect(307, "/moved");

        var failure = Finish(Start(client, _entry.BaseUrl + "/ostrel/playerLogin"), "the followed request");

        Assert.Equal("(succeeded)", failure);
        var moved = _entry.Requests.Last();
        Assert.Equal("/moved", moved.Path);
        Assert.Equal("POST", moved.Method);
        // The anti-addiction client sends a card number instead of the password and has no token,
        // so it is checked differently.
        Assert.Contains(client == Client.AntiPost ? "110101199003074514" : "hunter22", moved.Body);
        if (client != Client.AntiPost) Assert.Equal("secret-token", moved.Headers["token"]);
    }

    [Fact]
    public void A_bare_get_follows_a_few_hops_to_another_host_without_headers_and_stops_at_a_loop()
    {
        _entry.Script = _ => Answer.Redirect(302, _other.BaseUrl + "/file");
        _other.Script = _ => Answer.Ok("payload");
        var download = new DownLoadRequest();
        string? text = null;
        RequestManager.PostTo(_entry.BaseUrl + "/get", download, data => text = data.ErrorMessage.Length == 0 ? data.responseText : "failed");
        StepUntil(() => text is not null, "the download");
        Assert.Equal("payload", text);
        // Also proves that the other host was asked exactly once.
        Assert.False(Assert.Single(_other.Requests).Headers.ContainsKey("token"));

        // A redirect loop ends after the last allowed hop with the redirect's status.
        _entry.Script = _ => Answer.Redirect(302, _entry.BaseUrl + "/again");
        var get = ActionWebRequest.Get(_entry.BaseUrl + "/loop");
        get.Send();
        StepUntil(() => get.IsDone, "the looping get");
        Assert.Equal(302, get.ResponseCode);
        // One request for /loop plus one for each allowed redirect to /again. The earlier /get
        // reached the same server and is left out of the count.
        Assert.Equal(1 + HttpExchange.MaxRedirects, _entry.Requests.Count(r => r.Path != "/get"));
    }

    public enum Stalled { AntiRealName, AntiPrivacyPage, NodeGet, Json, WebAction }

    [Theory]
    [InlineData(Stalled.AntiRealName, Behaviour.Stall)]
    [InlineData(Stalled.AntiPrivacyPage, Behaviour.Stall)]
    [InlineData(Stalled.AntiRealName, Behaviour.Drip)]
    [InlineData(Stalled.NodeGet, Behaviour.Drip)]
    [InlineData(Stalled.NodeGet, Behaviour.Stall)]
    [InlineData(Stalled.Json, Behaviour.Drip)]
    [InlineData(Stalled.WebAction, Behaviour.Drip)]
    public void A_stalled_or_dripping_server_ends_the_request_at_its_deadline(Stalled client, Behaviour behaviour)
    {
        // Short enough to keep the test quick. A dripping server keeps sending data, so a limit on
        // silence alone would not end the request; the deadline has to cover the whole exchange.
        HttpExchange.DefaultTimeout = TimeSpan.FromMilliseconds(600);
        _entry.Script = _ => new Answer(behaviour);
        var url = _entry.BaseUrl + "/slow";
        Func<string?> outcome = client switch
        {
            Stalled.AntiRealName => Anti(AntiWebRequest.Post(url, "{}", "application/json;charset=utf-8", 0f)),
            Stalled.AntiPrivacyPage => Anti(AntiWebRequest.Get(url, 0f)),
            Stalled.NodeGet => Node(ActionWebRequest.Get(url)),
            Stalled.Json => Start(Client.Json, url),
            _ => Start(Client.WebAction, url),
        };

        var failure = Finish(outcome, "the deadline");

        // Ignoring case, "time" matches wordings such as "Timeout" and "timed out", so each client
        // may phrase the failure its own way.
        Assert.Contains("time", failure, StringComparison.OrdinalIgnoreCase);
        // A request that hits its deadline must not be sent again.
        Assert.Single(_entry.Requests);
    }

    /// <summary>
    /// Has no text for success, so it suits only requests that are expected to fail.
    /// </summary>
    private static Func<string?> Anti(AntiWebRequest request) => () => request.IsDone ? request.Error : null;

    private static Func<string?> Node(ActionWebRequest request)
    {
        request.Send();
        return () => request.IsDone ? request.Error ?? "(succeeded)" : null;
    }

    [Fact]
    public void Replies_beyond_their_cap_fail_with_a_clear_message()
    {
        // The two caps differ so that the same /big reply is refused as JSON but accepted as a
        // download.
        Config.maxReplyBytes = 1000;
        Config.maxDownloadBytes = 2000;
        // The envelope around the padding is 23 bytes, so /small is 523 bytes and any other path
        // 1523. Against the caps, 1523 exceeds 1000 but fits in 2000, and 523 fits in both.
        _entry.Script = r => Answer.Ok("{\"code\":\"200\",\"pad\":\"" + new string('x', r.Path == "/small" ? 500 : 1500) + "\"}");

        var json = Finish(Start(Client.Json, _entry.BaseUrl + "/big"), "the large reply");
        Assert.Contains("larger than the limit of 1000 bytes", json);

        string? bytes = null;
        RequestManager.PostTo(_entry.BaseUrl + "/big", new DownLoadRequest(DownLoadType.ByteArray),
            data => bytes = data.ErrorMessage.Length == 0 ? data.responseBytes!.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) : data.ErrorMessage);
        StepUntil(() => bytes is not null, "the byte download");
        Assert.Equal("1523", bytes);

        Assert.Equal("(succeeded)", Finish(Start(Client.Json, _entry.BaseUrl + "/small"), "the small reply"));

        // The module's own cap (4 MiB by default) refuses a longer declared body before reading it.
        _entry.Script = _ => Answer.Ok(new string('x', 5 * 1024 * 1024));
        var anti = Finish(Anti(AntiWebRequest.Get(_entry.BaseUrl + "/huge", 0f)), "the huge anti reply");
        Assert.Contains("larger than the limit", anti);
    }

    /// <summary>
    /// Port 80 is the default for http, so writing it out changes nothing, and host names compare
    /// without regard to case. Moving from http to https is accepted on the default ports or on the
    /// same explicit port, but going back from https to http is not.
    /// </summary>
    [Theory]
    [InlineData("http://a.test/x", "http://a.test:80/y", true)]
    [InlineData("http://a.test/x", "https://a.test/y", true)]
    [InlineData("http://a.test:8080/x", "https://a.test:8080/y", true)]
    [InlineData("https://a.test/x", "http://a.test/y", false)]
    [InlineData("http://a.test/x", "http://b.test/x", false)]
    [InlineData("http://a.test:1/x", "http://a.test:2/x", false)]
    [InlineData("http://A.test/x", "http://a.TEST/x", true)]
    public void Same_origin_is_the_same_host_and_port_or_its_https_upgrade(string from, string to, bool same) =>
        Assert.Equal(same, HttpExchange.IsSameOrigin(new Uri(from), new Uri(to)));
}
