/*
 * Runs the chat panel against a WebSocket server on the local machine. The constructor points the
 * service configuration at that server, Make builds the panel with a token, and the tests step the
 * host until the awaited state shows up, because connecting and receiving finish in the
 * background. Assertions compare both the raw rich text, for colours, and its visible form, for
 * what a user reads.
 */
using System.Text;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Typography;
using Galder.Examples.Service;
using Galder.Framework.Core;
using Galder.Service.Configs;
using Galder.Tests.Framework;
using Galder.Tests.Framework.ActionKit;
using Galder.Tests.Service;
using Newtonsoft.Json.Linq;

namespace Galder.Tests.Examples.Service;

[Collection(GalderCollection.Name)]
public sealed class ChatExampleTests : FrameworkFixture
{
    /// <summary>
    /// Created in the initializer, so its address is known when the constructor body writes it into
    /// the configuration.
    /// </summary>
    private readonly LoopbackWebSocketServer _server = new();
    private Text _messages = null!;
    private InputField _input = null!;
    private ChatExample _chat = null!;

    public ChatExampleTests()
    {
        ServiceConfig.SetInstanceForTests(new ServiceConfig { chatUrl = _server.Url });
    }

    public override void Dispose()
    {
        _server.Dispose();
        // The configuration instance is shared state, so it is reset here to keep later tests from
        // using a closed server.
        ServiceConfig.ResetForTests();
        base.Dispose();
    }

    /// <summary>
    /// Builds the panel with its text, input, button and token assigned in one batch, then runs one
    /// step. An empty token is the case where no connection may be made.
    /// </summary>
    private void Make(string token)
    {
        _messages = new SceneObject("Messages").AddComponent<Text>();
        _input = new SceneObject("Input").AddComponent<InputField>();
        var send = new SceneObject("Send").AddComponent<Button>();
        using (LifecycleBatch.Begin())
        {
            _chat = new SceneObject("Chat").AddComponent<ChatExample>();
            _chat.msgText = _messages;
            _chat.inputText = _input;
            _chat.sendBtn = send;
            _chat.testToken = token;
        }
        Host.Step();
    }

    private void StepUntil(Func<bool> condition, string what) => RealTimeSteps.StepUntil(Host, condition, what);

    /// <summary>
    /// Empty entries are dropped, so a trailing line break does not count as a line.
    /// </summary>
    private string[] Lines => _messages.Content.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Returns the text with its markup removed, so literal tags that were escaped stay visible.
    /// The spans are collected only because the parser needs a list to fill.
    /// </summary>
    private static string Visible(string rich)
    {
        var plain = new StringBuilder();
        RichText.Parse(rich, true, Color.White, 16f, false, false, plain, new List<TextSpan>());
        return plain.ToString();
    }

    [Fact]
    public void Without_a_token_the_panel_asks_for_one_and_sends_nothing()
    {
        Make("");
        Assert.Equal(["<color=#4fff00>" + RichText.NoParse("请设置token！") + "</color>"], Lines);

        _input.Content = "hello";
        _chat.sendBtn!.Press();
        Host.StepFrames(5);

        // One request for a token came when the panel started and the second from pressing the
        // button.
        Assert.Equal(2, Lines.Length);
        Assert.Equal("请设置token！", Visible(Lines[1]));
        Assert.Equal(0, _server.Connections);
        Assert.False(Visitor.ChatService.HasSocket);
    }

    [Fact]
    public void With_a_token_it_connects_sends_the_typed_line_and_clears_the_input()
    {
        Make("tok-1");
        StepUntil(() => Visitor.ChatService.IsConnect, "the connection");
        // The connected flag and the line in the panel are awaited separately, since later checks
        // index into Lines.
        StepUntil(() => Lines.Length == 1, "the connect line");
        Assert.Equal("已连接", Visible(Lines[0]));
        Assert.Equal("?token=tok-1", Assert.Single(_server.Queries));

        // The input is still empty here, so the panel answers with a prompt to enter text instead
        // of sending.
        _chat.OnSendBtnHandle();
        Assert.Equal("请输入文本", Visible(Lines[^1]));

        _input.Content = "你好";
        _chat.OnSendBtnHandle();
        StepUntil(() => !_server.Received.IsEmpty, "the line to arrive");

        Assert.Equal("你好", (string?)JObject.Parse(Assert.Single(_server.Received))["body"]!["content"]);
        Assert.Equal("", _input.Content);
    }

    [Fact]
    public void Messages_holding_tags_are_shown_literally_and_cannot_restyle_later_lines()
    {
        Make("tok");
        StepUntil(() => Visitor.ChatService.IsConnect, "the connection");
        StepUntil(() => Lines.Length == 1, "the connect line");

        // The message tries to close the line's colour, change the size and end the no-parse
        // section. The task is discarded because the host has to keep stepping for the message to
        // arrive.
        _ = _server.SendAsync("{\"code\":\"200\",\"data\":[{\"id\":1,\"sender\":\"<b>bob</b>\",\"content\":\"</color><size=90>hi</noparse><color=red>\"}]}");
        StepUntil(() => Lines.Length == 2, "the message");
        _chat.AddSystemMessage("after");

        Assert.StartsWith("<color=#00f1ff>", Lines[1], StringComparison.Ordinal);
        Assert.Equal("<b>bob</b>:</color><size=90>hi</noparse><color=red>", Visible(Lines[1]));
        var spans = new List<TextSpan>();
        var plain = new StringBuilder();
        RichText.Parse(_messages.Content, true, Color.White, 16f, false, false, plain, spans);
        int after = plain.ToString().IndexOf("after", StringComparison.Ordinal);
        // Picks the last span that starts at or before "after", which is the style in force on
        // that word. It must have the default size 16 and the system colour, so nothing leaked
        // from the message before it.
        var last = spans.Last(s => s.Start <= after);
        Assert.Equal(16f, last.Size);
        Assert.True(RichText.TryColor("#4fff00", out var green));
        Assert.Equal(green, last.Color);
    }

    [Fact]
    public void Errors_and_the_disconnect_show_as_red_lines()
    {
        Make("tok");
        StepUntil(() => Visitor.ChatService.IsConnect, "the connection");

        _ = _server.SendAsync("{\"code\":\"500\",\"message\":\"<i>boom</i>\"}");
        // Searches all lines rather than a fixed index, because the connect line may also be
        // present.
        StepUntil(() => Lines.Any(l => Visible(l) == "<i>boom</i>"), "the error line");
        _ = _server.CloseAsync();
        StepUntil(() => Lines.Any(l => Visible(l) == "已断开连接"), "the disconnect line");

        Assert.All(Lines.Where(l => Visible(l) is "<i>boom</i>" or "已断开连接"), l => Assert.StartsWith("<color=#FF0000>", l, StringComparison.Ordinal));
    }

    [Fact]
    public void Disabling_the_panel_disconnects()
    {
        Make("tok");
        StepUntil(() => Visitor.ChatService.IsConnect, "the connection");

        _chat.Enabled = false;
        // Closing is not immediate, so the test steps until the flag drops.
        StepUntil(() => !Visitor.ChatService.IsConnect, "the disconnect");
    }
}
