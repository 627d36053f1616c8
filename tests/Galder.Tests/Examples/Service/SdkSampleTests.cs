/*
 * Checks the small sample panels for accounts, redemption codes, tracking, word filtering,
 * anti-addiction and publication details. Most tests script the server's reply, create one panel,
 * call the method behind its button and step the host until a log line, a text or a request
 * appears. Failures are checked as carefully as successes, because the samples report them through
 * the log. The panels' Chinese log lines are compared literally, so changing their wording breaks
 * these tests.
 */
using Engine.Core;
using Engine.UI;
using Galder.Examples.Service;
using Galder.Service.AccountLogin.Screens;
using Galder.Tests.Service;
using Newtonsoft.Json.Linq;
using UIText = Engine.UI.Typography.RichText;

namespace Galder.Tests.Examples.Service;

[Collection(GalderCollection.Name)]
public sealed class SdkSampleTests : ServiceFixture
{
    /// <summary>
    /// Evaluated again on each use, so a wait condition built on it sees entries logged since the
    /// last step.
    /// </summary>
    private IEnumerable<string> Messages => LogCapture.Entries.Select(e => e.Message);

    /// <summary>
    /// Adds the component and runs the optional setup in one batch. The batch is disposed before
    /// the caller receives the component, so the fields are set by then.
    /// </summary>
    private T Make<T>(Action<T>? setup = null) where T : Component, new()
    {
        using (LifecycleBatch.Begin())
        {
            var c = new SceneObject(typeof(T).Name).AddComponent<T>();
            setup?.Invoke(c);
            return c;
        }
    }

    [Fact]
    public async Task The_server_time_is_logged_and_a_failure_ends_the_awaited_task()
    {
        Server.Reply = _ => (200, "{\"code\":\"200\",\"data\":\"1767225600000\"}");
        var panel = Make<AccountLoginSystemExample>();

        var task = panel.GetServerTimestamp();
        // Stepping the host completes the request, so the await below only reads a finished task.
        // IsCompleted is also true for a failed task, which lets the same wait serve the failure
        // case.
        StepUntil(() => task.IsCompleted, "the time");
        Assert.Equal("1767225600000", await task);
        Assert.Contains("服务器时间: 1767225600000", Messages);

        Server.Reply = _ => (500, "down");
        var failing = panel.GetServerTimestamp();
        StepUntil(() => failing.IsCompleted, "the failure");
        await Assert.ThrowsAsync<InvalidOperationException>(() => failing);
    }

    [Fact]
    public void A_failing_server_time_from_the_button_is_caught_and_logged()
    {
        Server.Reply = _ => (500, "down");
        // Counts failed tasks whose exception nobody read. The runtime raises this event when such
        // a task is finalized.
        var unobserved = 0;
        EventHandler<UnobservedTaskExceptionEventArgs> count = (_, _) => unobserved++;
        TaskScheduler.UnobservedTaskException += count;
        try
        {
            Make<AccountLoginSystemExample>().ClickServerTimestamp();
            StepUntil(() => ErrorList.Any(e => e.StartsWith("服务器时间: ", StringComparison.Ordinal)), "the logged failure");
            // Forces finalizers to run now, since otherwise an unobserved failure might surface
            // only after the test had ended.
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        finally
        {
            // The event is static, so the handler must be removed even when a wait fails, or it
            // would stay attached for later tests.
            TaskScheduler.UnobservedTaskException -= count;
        }
        Assert.Equal(0, unobserved);
        Assert.Contains(ErrorList, e => e == "服务器时间: 获取时间失败");
    }

    [Fact]
    public void Starting_the_account_system_without_its_settings_reports_the_missing_project()
    {
        Make<AccountLoginSystemExample>().ClickStartSystem();

        // The expected error starts with the request to fill in the project name.
        Assert.Contains(ErrorList, e => e.StartsWith("请填写项目名称", StringComparison.Ordinal));
    }

    [Fact]
    public void Account_windows_asked_for_before_the_system_started_are_reported()
    {
        var panel = Make<AccountLoginSystemExample>();

        panel.ClickUserLogin();
        panel.ClickUserRegister();
        panel.TestOpenTipMessageBOX();

        // Keeps only warnings that begin with the shared not-started text, so unrelated warnings
        // do not disturb the count of three, one per call.
        var warnings = LogCapture.Entries.Where(e => e.Level == Engine.Diagnostics.LogLevel.Warning)
            .Select(e => e.Message).Where(m => m.StartsWith(ALGUIControl.NotStartedWarning, StringComparison.Ordinal)).ToList();
        Assert.Equal(3, warnings.Count);
        Assert.Empty(ErrorList);
    }

    [Fact]
    public void A_redeemed_code_shows_its_state_and_content_as_written_and_keeps_the_client_tag()
    {
        Server.Reply = _ => (200, "{\"code\":\"200\",\"message\":\"ok\",\"data\":{\"clientTag\":\"ct-9\",\"content\":\"<b>100</b> 金币\"}}");
        var text = new SceneObject("Text").AddComponent<Text>();
        var input = new SceneObject("Input").AddComponent<InputField>();
        input.Content = "GIFT-1";
        var panel = Make<RedemptionCodeExample>(p => { p.text = text; p.inputField = input; });

        panel.ClickRedemptionCode();
        StepUntil(() => text.Content.Length > 0, "the answer");

        var body = JObject.Parse(Server.Last.Body);
        Assert.Equal("GIFT-1", (string?)body["code"]);
        // The channel is sent as an empty string, not left out.
        Assert.Equal("", (string?)body["channel"]);
        Assert.Equal("TESTPRONAME", (string?)body["projectName"]);
        // The request carries the panel's initial tag. The answer then replaces it with ct-9, as
        // checked below.
        Assert.Equal("TESTPRONAME", (string?)body["clientTag"]);
        // Only the server's content is wrapped in NoParse, so its bold tags are shown as written.
        Assert.Equal("兑换状态：SUCCESS\n兑换内容：" + UIText.NoParse("<b>100</b> 金币"), text.Content);
        Assert.Equal("ct-9", panel.clientTag);
        Assert.Contains("兑换成功", Messages);
    }

    [Fact]
    public void A_refused_code_logs_its_error_code_and_message()
    {
        // The refusal arrives with HTTP status 200, and the code in the body marks it as a
        // failure.
        Server.Reply = _ => (200, "{\"code\":\"1101\",\"message\":\"used\"}");
        var text = new SceneObject("Text").AddComponent<Text>();
        Make<RedemptionCodeExample>(p => p.text = text).ClickRedemptionCode();
        StepUntil(() => Messages.Contains("兑换遇到错误，错误Code1101 messsage:used"), "the failure line");

        // The text field is untouched by a refusal, and the reason goes only to the log.
        Assert.Equal("", text.Content);
    }

    [Fact]
    public void A_code_sent_to_no_server_logs_why_it_failed()
    {
        // Port 0 makes the system pick a free port. Stopping the listener at once leaves an
        // address where nothing listens, so the connection fails quickly.
        var closed = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        closed.Start();
        int port = ((System.Net.IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        Config.url = "http://127.0.0.1:" + port;

        Make<RedemptionCodeExample>().ClickRedemptionCode();
        StepUntil(() => Messages.Any(m => m.StartsWith("兑换遇到错误", StringComparison.Ordinal)), "the failure line");

        var line = Messages.Single(m => m.StartsWith("兑换遇到错误", StringComparison.Ordinal));
        // There is no server code here, so the place after "Code" stays empty, but some reason
        // must follow the colon.
        Assert.Matches("^兑换遇到错误，错误Code messsage:.+", line);
    }

    [Fact]
    public void Tracking_sets_the_project_and_reports_the_channel_and_the_event()
    {
        var panel = Make<TrackingExample>();
        // Initialising comes first because both reports are expected to carry the project name
        // TESTPRONAME.
        panel.ClickInitBtn();
        panel.PostChannel();
        // Waiting for this request before posting the event fixes the order, so First and Last
        // below are the channel and the event.
        StepUntil(() => Server.Requests.Count == 1, "the channel report");
        panel.ExamplePostEvent();
        StepUntil(() => Server.Requests.Count == 2, "the event report");
        StepUntil(() => Messages.Count(m => m == "baseResponse:ok") >= 2, "both answers");

        var channel = JObject.Parse(Server.Requests.First().Body);
        Assert.Equal("TEST", (string?)channel["eventParams"]!["channelName"]);
        Assert.Equal("TESTPRONAME", (string?)channel["eventParams"]!["projectName"]);
        var evt = JObject.Parse(Server.Last.Body);
        Assert.Equal("channel_statistics", (string?)evt["eventId"]);
        // The outer project name differs from the one in eventParams, so the two must not be
        // merged.
        Assert.Equal("OSTRELGAME_SERVICE", (string?)evt["projectName"]);
        Assert.Equal("TESTPRONAME", (string?)evt["eventParams"]!["projectName"]);
    }

    [Fact]
    public void The_sensitive_sample_checks_and_replaces_its_sentence_at_start()
    {
        // The replacement call gets the masked sentence and any other call gets just the flag.
        Server.Reply = r => r.Path.EndsWith("replaceSensitiveWords", StringComparison.Ordinal)
            ? (200, "{\"code\":\"200\",\"data\":{\"isDirty\":true,\"content\":\"这是一句包含敏感词**的测试语句\"}}")
            : (200, "{\"code\":\"200\",\"data\":{\"isDirty\":true}}");

        Make<SensitiveExample>();
        // No method is called on the sample: creating it and stepping the host is enough to send
        // both requests.
        StepUntil(() => Server.Requests.Count == 2 && Messages.Count(m => m.StartsWith("当前是否有敏感词", StringComparison.Ordinal)) == 2, "both answers");

        // Both requests must carry the same sentence. Their order is left open.
        Assert.All(Server.Requests, r => Assert.Equal(SensitiveExample.TestSentence, (string?)JObject.Parse(r.Body)["content"]));
        Assert.Contains("当前是否有敏感词：True 替换后的语句是：这是一句包含敏感词**的测试语句", Messages);
        Assert.Contains("当前是否有敏感词：True", Messages);
    }

    [Fact]
    public void The_anti_addiction_panel_shows_only_the_missing_settings_line_and_refreshes_by_itself()
    {
        var info = new SceneObject("Info").AddComponent<Text>();
        var panel = Make<AntiAdictionExample>(p => p.playerInfoText = info);
        Host.Step();
        Assert.Equal("尚未获取到AntiSettingData数据", info.Content);

        // Overwrites the text so that only a refresh by the panel itself can bring the line back.
        info.Content = "stale";
        // One frame more than the interval guarantees that a refresh falls within the wait.
        Host.StepFrames(AntiAdictionExample.RefreshFrames + 1);

        Assert.Equal("尚未获取到AntiSettingData数据", info.Content);
    }

    [Fact]
    public void The_publication_panel_starts_with_the_test_project_name()
    {
        var input = new SceneObject("Input").AddComponent<InputField>();
        Make<PublishInformationExample>(p => p.inputField = input);

        // No frame is stepped before this check, so the name must be filled in by the time Make
        // returns.
        Assert.Equal("TESTPRONAME", input.Content);
    }
}
