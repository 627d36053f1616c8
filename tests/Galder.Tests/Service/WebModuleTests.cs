/*
 * Covers BaseWebModule.PostData, which turns a form into a JSON body and a reply into one of two
 * callbacks, and JsonRequestAction once it is disposed. The tests step frames until a callback has
 * run before they read the recorded requests. Where two requests are compared, the second is sent
 * after the first reply, so that their places in Server.Requests are fixed.
 */
using Galder.Service.Core;
using Galder.Service.Web;

namespace Galder.Tests.Service;

[Collection(GalderCollection.Name)]
public sealed class WebModuleTests : ServiceFixture
{
    /// <summary>
    /// Adds nothing of its own; it gives the tests an instance on which to call the inherited
    /// PostData.
    /// </summary>
    private sealed class Module : BaseWebModule
    {
    }

    private sealed class Form : BasePostForm
    {
        /// <summary>
        /// The field name becomes the JSON key, as the expected body {"text":"a&amp;b=c d"} shows.
        /// </summary>
        public string? text;
    }

    private readonly Module _module = new();

    [Fact]
    public void A_body_with_special_characters_arrives_as_serialised_and_no_body_posts_braces()
    {
        SuccessResponse? first = null, second = null;

        _module.PostData<SuccessResponse>("echo", new Form { text = "a&b=c d" }, r => first = r, null);
        StepUntil(() => first is not null, "the first reply");
        _module.PostData<SuccessResponse>("echo", null, r => second = r, null);
        StepUntil(() => second is not null, "the second reply");

        var bodies = Server.Requests.Select(r => r.Body).ToArray();
        // Form encoding would change '&', '=' and the space, so an exact match proves that the
        // body travels as plain JSON.
        Assert.Equal("{\"text\":\"a&b=c d\"}", bodies[0]);
        Assert.Equal("{}", bodies[1]);
        Assert.Equal("/ostrel/echo", Server.Last.Path);
    }

    [Fact]
    public void An_envelope_failure_carries_the_whole_reply_as_its_message()
    {
        const string reply = "{\"code\":\"300\",\"message\":\"nope\"}";
        Server.Reply = _ => (200, reply);
        FailResponse? failure = null;

        _module.PostData<SuccessResponse>("x", null, null, f => failure = f);
        StepUntil(() => failure is not null, "the failure");

        Assert.Equal("300", failure!.code);
        // PostData differs here from a direct RequestManager call, whose failure carries just the
        // envelope's message, such as "expired".
        Assert.Equal(reply, failure.message);
    }

    [Fact]
    public void A_404_with_an_empty_body_fails_with_the_request_error_text()
    {
        Server.Reply = _ => (404, "");
        FailResponse? failure = null;

        _module.PostData<SuccessResponse>("x", null, null, f => failure = f);
        StepUntil(() => failure is not null, "the failure");

        Assert.Equal("", failure!.code);
        // The status is expected in responseText, because an empty body offers no text and the
        // code stays empty.
        Assert.Contains("404", failure.responseText);
    }

    [Fact]
    public void Dispose_twice_stops_once_and_a_disposed_action_calls_nothing()
    {
        int calls = 0;
        var action = new JsonRequestAction(Server.BaseUrl + "/x", "{}", null);
        // No frame is stepped between Start and the two Dispose calls, so the action is stopped
        // while its exchange is still unfinished.
        action.Start(() => calls++, _ => calls++);

        action.Dispose();
        action.Dispose();
        // A later request to the same server has had its reply: the disposed one had every chance to call back.
        bool later = false;
        // Both callbacks set the flag, since only the end of this exchange matters, not its
        // result.
        new JsonRequestAction(Server.BaseUrl + "/y", "{}", null).Start(() => later = true, _ => later = true);
        StepUntil(() => later, "the later reply");

        Assert.True(action.IsDisposed);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void The_token_header_is_sent_unless_the_method_is_exempt()
    {
        StoredToken = "tk";
        Config.ignoreTokenMethods = new List<string> { "open" };
        int done = 0;

        _module.PostData<SuccessResponse>("open", null, _ => done++, null);
        StepUntil(() => done == 1, "the exempt reply");
        _module.PostData<SuccessResponse>("closed", null, _ => done++, null);
        StepUntil(() => done == 2, "the second reply");

        // Index 0 is the exempt request and index 1 the other, because the second was sent after
        // the first reply.
        var requests = Server.Requests.ToArray();
        Assert.False(requests[0].Headers.ContainsKey("token"));
        Assert.Equal("tk", requests[1].Headers["token"]);
    }
}
