/*
 * Tests ChatServiceControl against a loopback WebSocket server: connecting, sending, receiving and
 * both ways of disconnecting. The constructor points the configuration at the server and turns
 * every chat event into a string in one list, so tests can compare order and content together.
 * Network work goes on beside the test while the host is stepped, hence the StepUntil calls
 * between an action and its assertions.
 */
using Galder.Service.Chat;
using Galder.Service.Configs;
using Galder.Tests.Framework;
using Galder.Tests.Framework.ActionKit;
using Newtonsoft.Json.Linq;

namespace Galder.Tests.Service;

[Collection(GalderCollection.Name)]
public sealed class ChatServiceTests : FrameworkFixture
{
    private readonly LoopbackWebSocketServer _server = new();
    private readonly ChatServiceControl _chat = new();
    private readonly List<string> _events = new();

    public ChatServiceTests()
    {
        ServiceConfig.SetInstanceForTests(new ServiceConfig { chatUrl = _server.Url });
        _chat.OnConnectEvent += () => _events.Add("connect");
        _chat.OnDisConnectEvent += () => _events.Add("disconnect");
        _chat.OnMessageEvent += m => _events.Add("message:" + m.data?[0].content);
        _chat.OnMessageErrorEvent += m => _events.Add("error:" + m.code + ":" + m.responseText);
    }

    private void StepUntil(Func<bool> condition, string description) => RealTimeSteps.StepUntil(Host, condition, description);

    private void ConnectAndOpen()
    {
        _chat.Connect();
        StepUntil(() => _chat.IsConnect, "the connection to open");
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("tok", "?token=tok")]
    public void Connect_presents_the_token_only_when_one_is_set(string token, string query)
    {
        // An empty token must leave the query out altogether, not send "?token=" with nothing
        // behind it.
        _chat.Token = token;

        ConnectAndOpen();

        Assert.Equal(query, Assert.Single(_server.Queries));
        Assert.Equal(new[] { "connect" }, _events);
    }

    [Fact]
    public void Connecting_twice_before_the_open_makes_one_connection()
    {
        _chat.Connect();
        _chat.Connect();
        StepUntil(() => _chat.IsConnect, "the open");
        // The extra frames give a wrongly made second connection time to reach the server before
        // the count is read.
        Host.StepFrames(5);

        Assert.Equal(1, _server.Connections);
    }

    [Fact]
    public void A_line_sent_before_the_open_is_dropped_and_one_sent_after_arrives_as_json()
    {
        // There is no connection yet, so the line is lost and not queued. Assert.Single below
        // would fail if it were sent after the open.
        _chat.SendMessage("too early");
        ConnectAndOpen();
        _chat.SendMessage("hello");
        StepUntil(() => !_server.Received.IsEmpty, "the line to arrive");

        var frame = JObject.Parse(Assert.Single(_server.Received));
        Assert.Equal("SEND_MESSAGE", (string?)frame["event"]);
        Assert.Equal("hello", (string?)frame["body"]!["content"]);
    }

    [Theory]
    [InlineData("{\"code\":\"200\",\"data\":[{\"id\":1,\"content\":\"hi\"}]}", "message:hi")]
    [InlineData("{\"code\":\"500\",\"message\":\"no\"}", "error:500:{\"code\":\"500\",\"message\":\"no\"}")]
    [InlineData("{\"message\":\"no code\"}", "error::{\"message\":\"no code\"}")]
    [InlineData("not json", "error::not json")]
    public void Incoming_frames_reach_the_message_or_the_error_event_by_code(string frame, string expected)
    {
        // Code "200" leads to the message event and any other code here to the error event,
        // together with the raw frame. A missing code and text that is not JSON both leave the
        // code blank, which is why those results begin with "error::".
        ConnectAndOpen();

        // The task is not awaited, because the frame is handled only while the test keeps stepping
        // the host. The wait is for two events, as "connect" is already the first.
        _ = _server.SendAsync(frame);
        StepUntil(() => _events.Count == 2, "the frame");

        Assert.Equal(expected, _events[1]);
    }

    [Fact]
    public void A_connection_the_server_closes_disconnects_and_a_later_connect_opens_a_fresh_one()
    {
        ConnectAndOpen();

        _ = _server.CloseAsync();
        StepUntil(() => !_chat.IsConnect, "the disconnect");
        // The closed socket is dropped as well, which lets the next Connect build a new one.
        Assert.False(_chat.HasSocket);
        Assert.Equal(new[] { "connect", "disconnect" }, _events);

        ConnectAndOpen();
        Assert.Equal(2, _server.Connections);
    }

    [Fact]
    public void Disconnect_closes_an_open_connection_and_does_nothing_while_connecting()
    {
        _chat.Connect();
        // The attempt is still pending, so this call has no effect and the connection opens all
        // the same. Only the second Disconnect, after the open, closes it.
        _chat.Disconnect();
        StepUntil(() => _chat.IsConnect, "the open despite the early disconnect");

        _chat.Disconnect();
        StepUntil(() => _events.Contains("disconnect"), "the close");

        Assert.False(_chat.IsConnect);
        Assert.False(_chat.HasSocket);
    }

    [Fact]
    public void A_failed_connect_reports_a_disconnect()
    {
        // Replaces the address set in the constructor with a port where no server is expected to
        // listen.
        ServiceConfig.SetInstanceForTests(new ServiceConfig { chatUrl = "ws://127.0.0.1:" + LoopbackHttpServer.FreePort() + "/chat" });

        _chat.Connect();
        StepUntil(() => _events.Count > 0, "the failure");

        // The connection never opened, so "disconnect" comes without a "connect" before it.
        Assert.Equal(new[] { "disconnect" }, _events);
        Assert.False(_chat.HasSocket);
    }

    public override void Dispose()
    {
        // The client socket goes first, so that stopping the server does not set off events on a
        // live connection. The static configuration is reset before the base class cleans up.
        _chat.DestroySocket();
        _server.Dispose();
        ServiceConfig.ResetForTests();
        base.Dispose();
    }
}
