/*
 * Drives ChatServiceControl against a scripted server that goes quiet at a chosen stage. Each test
 * first calls Use to set the time limits, then scripts the server's behaviour, connects, and steps
 * the host in real time until the expected event is recorded. The two handlers set in the
 * constructor keep the events in order, so a test can tell a connection that never opened from one
 * that opened and died.
 */
using Galder.Service.Chat;
using Galder.Service.Configs;
using Galder.Tests.Framework;
using Galder.Tests.Framework.ActionKit;
using TestSupport;
using Answer = TestSupport.ScriptedHttpServer.Answer;
using Behaviour = TestSupport.ScriptedHttpServer.Behaviour;

namespace Galder.Tests.Service;

/// <summary>A chat peer that never completes the connect, or stops answering pings, ends in the close path.</summary>
[Collection(GalderCollection.Name)]
public sealed class ChatLivenessTests : FrameworkFixture
{
    private readonly ScriptedHttpServer _server = new();
    private readonly ChatServiceControl _chat = new();
    private readonly List<string> _events = new();

    public ChatLivenessTests()
    {
        _chat.OnConnectEvent += () => _events.Add("connect");
        _chat.OnDisConnectEvent += () => _events.Add("disconnect");
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    private void Use(float connectTimeout, float pingInterval) =>
        ServiceConfig.SetInstanceForTests(new ServiceConfig
        {
            chatUrl = "ws://127.0.0.1:" + _server.Port + "/chat",
            chatConnectTimeout = connectTimeout,
            chatPingInterval = pingInterval,
        });

    [Fact]
    public void A_handshake_that_never_comes_times_out_and_disconnects()
    {
        // The short limit is the one under test; a ping interval of 15 s keeps the ping check from
        // ending the connection first.
        Use(connectTimeout: 0.5f, pingInterval: 15f);
        _server.Script = _ => new Answer(Behaviour.Stall);

        _chat.Connect();
        RealTimeSteps.StepUntil(Host, () => _events.Contains("disconnect"), "the connect time-out");

        Assert.Equal(new[] { "disconnect" }, _events);
        Assert.False(_chat.IsConnect);
        Assert.Contains(LogCapture.Entries, e => e.Message.StartsWith("OnError:", StringComparison.Ordinal) && e.Message.Contains("0.5 s"));
        // The request did reach the server, so it was the missing answer that ended the attempt.
        Assert.Single(_server.Requests);
    }

    [Fact]
    public void A_peer_that_stops_answering_pings_is_reported_dead_and_a_new_connect_builds_a_new_socket()
    {
        // The limits are reversed here: 5 s leaves room for the handshake, and 0.3 s makes the
        // unanswered ping show quickly.
        Use(connectTimeout: 5f, pingInterval: 0.3f);
        _server.Script = _ => new Answer(Behaviour.SilentWebSocket);

        _chat.Connect();
        RealTimeSteps.StepUntil(Host, () => _chat.IsConnect, "the open");
        RealTimeSteps.StepUntil(Host, () => _events.Contains("disconnect"), "the dead peer to be noticed");

        Assert.Equal(new[] { "connect", "disconnect" }, _events);
        Assert.False(_chat.IsConnect);
        _chat.Connect();
        // A second request at the server proves a new handshake, which a reused socket would not
        // make.
        RealTimeSteps.StepUntil(Host, () => _server.Requests.Count == 2, "a second connection");
    }
}
