/*
 * Submits the registration window's name and identity number to a loopback verification service
 * and checks the request, the toast, the registration state and the log. The constructor brings
 * the window to the point where only the confirm button is left to press. Confirm then sets the
 * reply, presses the button, checks that the window is locked and steps frames until the loading
 * sign goes away. The test without network presses the button itself, because no reply will come.
 */
using AntiAddiction.Store;
using AntiAddiction.Windows;
using Engine.Platform;
using Newtonsoft.Json.Linq;

namespace AntiAddiction.Tests;

/// <summary>The registration window's real-name request against a loopback verification service.</summary>
[Collection(AntiCollection.Name)]
public sealed class RealNameTests : AntiFixture
{
    private const string Name = "张三";
    /// <summary>
    /// Digits 7 to 14 hold the birth date, here 20200307, which is why a verified player ends up
    /// with the birthday 2020-03-07.
    /// </summary>
    private const string Number = "110101202003070024";

    private readonly LoopbackServer _server = new();
    private readonly AddictionRegisterWindow _window;

    public RealNameTests()
    {
        var general = Rules.General();
        // The service address belongs to the loaded settings, so it must be in place before
        // InitWith.
        general.isRealIdUrl = _server.Url("/realname");
        InitWith(general);
        Anti.StartSystem("player-9");
        // StartSystem is needed for the user id that the request carries. Dropping the delayed
        // calls still pending on the system keeps its own checks from opening windows in the
        // middle of a test.
        Anti.CancelInvoke();
        AddictionRegisterWindow.Open();
        _window = Window<AddictionRegisterWindow>(AddictionRegisterWindow.WINDOW_NAME);
        _window.nameInputField!.Content = Name;
        _window.idInputField!.Content = Number;
    }

    /// <summary>
    /// Takes the last message board under the UI layer, so the newest toast counts if several
    /// exist. With no board at all, TextOf receives null.
    /// </summary>
    private string Toast() =>
        TextOf(Anti.AntiUILayer!.SceneObject.GetComponentsInChildren<AntiMessageBoard>().LastOrDefault()?.contentText);

    private void Confirm(string reply, int status = 200)
    {
        _server.Answer("/realname", reply, status);
        _window.confirmBtn!.Press();
        // Checked before any frame is stepped: the press itself must show the loading sign and
        // lock the form, so that a second press cannot send the request twice.
        Assert.True(_window.loading!.ActiveSelf);
        Assert.False(_window.canvasGroup!.Interactable);
        StepUntil(() => !_window.loading.ActiveSelf, "the real-name reply");
        Host.Step();
    }

    [Fact]
    public void A_verified_reply_registers_the_player_and_closes_the_window()
    {
        // With two dollar signs, only double braces insert values, so the single braces of the
        // JSON stay as they are. The reply repeats the number and name that were entered.
        Confirm($$"""{"result": "1", "isok": true, "idcard": "{{Number}}", "realname": "{{Name}}"}""");
        var request = Assert.Single(_server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.StartsWith("application/json", request.ContentType);
        var body = JObject.Parse(request.Body);
        Assert.Equal(Number, (string?)body["cardNo"]);
        Assert.Equal(Name, (string?)body["realName"]);
        Assert.Equal("Galder", (string?)body["projectName"]);
        Assert.Equal(Number, (string?)body["ai"]);
        Assert.Equal("player-9", (string?)body["userId"]);
        Assert.False(AddictionRegisterWindow.IsOpen);
        // The reply carries no birth date, so this value is taken from the identity number.
        Assert.Equal("2020-03-07", AntiSaveDB.BirthDay);
        Assert.True(IsShown(AddictionWarningWindow.WINDOW_NAME)); // a minor: warning 3
        // Number, name and birth date are personal data and must not reach the log, even when all
        // goes well.
        Assert.DoesNotContain(LogCapture.Entries, e => e.Message.Contains(Number) || e.Message.Contains(Name) || e.Message.Contains("2020-03-07"));
    }

    /// <summary>
    /// Result "1" alone does not register anyone; isok must be true as well, and without it the
    /// player sees the same text as for "2". "3" means still pending. An empty or unreadable body
    /// counts as a request error, not as a rejection.
    /// </summary>
    [Theory]
    [InlineData("""{"result": "1", "isok": false}""", AddictionRegisterWindow.RejectedText)]
    [InlineData("""{"result": "3"}""", AddictionRegisterWindow.PendingText)]
    [InlineData("""{"result": "2", "reason": "mismatch"}""", AddictionRegisterWindow.RejectedText)]
    [InlineData("", AddictionRegisterWindow.RequestErrorText)]
    [InlineData("not json", AddictionRegisterWindow.RequestErrorText)]
    public void Other_replies_keep_the_window_open_with_a_toast(string reply, string toast)
    {
        Confirm(reply);
        Assert.True(AddictionRegisterWindow.IsOpen);
        Assert.Equal(toast, Toast());
        Assert.False(Anti.IsRegistered);
        // The service's reason for a mismatch is kept out of the log as well as the number.
        Assert.DoesNotContain(LogCapture.Entries, e => e.Message.Contains(Number) || e.Message.Contains("mismatch"));
    }

    [Fact]
    public void An_http_error_is_a_request_error()
    {
        // The body reports a verified player, but the HTTP status decides first: with 500 nobody
        // is registered.
        Confirm("""{"result": "1", "isok": true, "idcard": "110101199003070011"}""", 500);
        Assert.Equal(AddictionRegisterWindow.RequestErrorText, Toast());
        Assert.False(Anti.IsRegistered);
        Assert.Contains(Errors, e => e.StartsWith("请求实名制错误：", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_network_nothing_is_sent()
    {
        Network.SetReachability(NetworkReachability.NotReachable);
        // Pressed directly and not through Confirm, which expects the loading sign and waits for a
        // reply.
        _window.confirmBtn!.Press();
        // A few frames pass so that a request sent by mistake would have a chance to show up at
        // the server.
        Host.StepFrames(5);
        Assert.Empty(_server.Requests);
        Assert.Equal(AddictionRegisterWindow.NoNetworkText, Toast());
        Assert.True(AddictionRegisterWindow.IsOpen);
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }
}
