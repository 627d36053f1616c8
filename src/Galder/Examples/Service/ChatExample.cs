using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI;
using Engine.UI.Layout;
using Galder.Framework.Core;
using Galder.Service.Chat;
using UIText = Engine.UI.Typography.RichText;

namespace Galder.Examples.Service;

/// <summary>
/// Sample panel of the chat client: connects with its test token, sends the typed line and lists incoming
/// messages and system lines. Text from the peer (senders, contents, error messages) is shown as written, so a
/// tag inside it cannot restyle or hide other lines.
/// </summary>
[ContentType("ChatExample")]
public class ChatExample : BaseObject
{
    public const string NoTokenText = "请设置token！";
    public const string EmptyInputText = "请输入文本";
    public const float RebuildDelay = 0.1f;

    public ScrollRect? scrollRect;
    public InputField? inputText;
    public Text? msgText;
    public Button? sendBtn;
    public List<RectTransform> rebuildTransforms = new();

    /// <summary>The token to connect with; empty in the shipped scene (a login's token is used then, when there is one).</summary>
    public string testToken = "";

    private bool _listening;

    private static ChatServiceControl Chat => Visitor.ChatService;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (sendBtn is not null && IsAlive(sendBtn)) sendBtn.OnClick.AddListener(OnSendBtnHandle);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (msgText is not null && IsAlive(msgText)) msgText.Content = "";
        CheckConnect();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_listening) return;
        _listening = true;
        Chat.OnConnectEvent += OnConnect;
        Chat.OnDisConnectEvent += OnDisconnect;
        Chat.OnMessageEvent += OnMessage;
        Chat.OnMessageErrorEvent += OnMessageError;
    }

    protected override void OnDisabled()
    {
        if (_listening)
        {
            _listening = false;
            Chat.OnConnectEvent -= OnConnect;
            Chat.OnDisConnectEvent -= OnDisconnect;
            Chat.OnMessageEvent -= OnMessage;
            Chat.OnMessageErrorEvent -= OnMessageError;
            Chat.Disconnect();
        }
        base.OnDisabled();
    }

    /// <summary>True when connected; otherwise starts connecting with the token, or asks for one.</summary>
    public bool CheckConnect()
    {
        if (Chat.IsConnect) return true;
        var token = string.IsNullOrEmpty(testToken) ? Visitor.user.Token : testToken;
        if (string.IsNullOrEmpty(token))
        {
            AddSystemMessage(NoTokenText);
            return false;
        }
        Chat.Token = token;
        Chat.Connect();
        return false;
    }

    /// <summary>Sends the typed line and clears the input.</summary>
    [ContentCallable]
    public void OnSendBtnHandle()
    {
        if (!Chat.IsConnect)
        {
            CheckConnect();
            return;
        }
        var line = inputText?.Content ?? "";
        if (string.IsNullOrEmpty(line))
        {
            AddSystemMessage(EmptyInputText);
            return;
        }
        Chat.SendMessage(line);
        if (inputText is not null) inputText.Content = "";
    }

    private void OnConnect() => AddSystemMessage("已连接");

    private void OnDisconnect() => AddSystemMessage("已断开连接", true);

    private void OnMessage(ChatMessageResponse reply)
    {
        if (reply.data is null) return;
        foreach (var m in reply.data)
            AddText("<color=#00f1ff>" + UIText.NoParse(m.sender) + ":</color>" + UIText.NoParse(m.content));
    }

    private void OnMessageError(ChatMessageResponse reply) => AddSystemMessage(reply.message ?? "", true);

    /// <summary>A system line, green or (for errors) red, its text shown as written.</summary>
    public void AddSystemMessage(string text, bool isError = false) =>
        AddText((isError ? "<color=#FF0000>" : "<color=#4fff00>") + UIText.NoParse(text) + "</color>");

    private void AddText(string line)
    {
        if (msgText is not null && IsAlive(msgText)) msgText.Content += line + "\n";
        CancelInvoke(nameof(RebuildLayout));
        Invoke(nameof(RebuildLayout), RebuildDelay);
    }

    /// <summary>Lays the listed rectangles out again and scrolls to the newest line.</summary>
    public void RebuildLayout()
    {
        if (rebuildTransforms.Count > 0) LayoutRebuilder.Run();
        if (scrollRect is not null && IsAlive(scrollRect)) scrollRect.VerticalNormalizedPosition = 0f;
    }
}
