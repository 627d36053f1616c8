/*
 * Runs the module's web requests against a loopback server and checks both what is sent and what
 * the replies change. Most tests prepare an answer, call InitAndWait to download the settings, and
 * then start the system, which may go on to ask the holiday address named in those settings.
 * Failure cases follow the same path with error statuses, unreadable bodies or a closed server,
 * and look at the warning windows and the error log. The last tests call the publication-number
 * query and the request class directly, without the settings download. Replies arrive over real
 * sockets, so the tests step frames until a condition holds and do not expect results at once.
 */
using AntiAddiction.Net;
using AntiAddiction.Settings;
using AntiAddiction.Store;
using AntiAddiction.Windows;
using Engine.Platform;
using Newtonsoft.Json.Linq;

namespace AntiAddiction.Tests;

/// <summary>The settings download, the holiday query and the publication-number query against a loopback server.</summary>
[Collection(AntiCollection.Name)]
public sealed class ProtocolTests : AntiFixture
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test has its own server and
    /// its own list of requests.
    /// </summary>
    private readonly LoopbackServer _server = new();

    /// <summary>
    /// HOLIDAY is a placeholder that tests replace with a server address when the holiday query
    /// matters. The single rule covers mode 0 on every day with a quota of 3600 s. Code and message
    /// take no part in the outcome: the settings are accepted although the code is "500".
    /// </summary>
    private const string SettingsReply = """
        {"code": "500", "message": "the code is not examined",
         "data": {"projectSettingData": {"aboveAge": 2, "ageTipContent": "八岁以上", "hasPayContent": true},
                  "generalSettingData": {"showPrivacy": true, "isHolidayUrl": "HOLIDAY", "payText": "可充值",
                                         "timeLimitSetting": {"settings": [{"limitMode": [0], "limitCondition": 0,
                                             "dayLimitData": {"setting": {"isLimitAccumulative": true, "limitAccumulativeValue": 3600}}}]}}}}
        """;

    /// <summary>
    /// Offline mode has to be off and the address set before InitSystem runs, since a first init in
    /// offline mode sends no request.
    /// </summary>
    public ProtocolTests()
    {
        Setting.isOfflineMode = false;
        Setting.isAntiDataUrl = _server.Url("/ostrel/projectAntiAddictionSetting");
    }

    private int _loadFinished;

    /// <summary>
    /// The handler is attached before InitSystem, so that a finish raised early is still counted.
    /// Call it once per test: a second call would add a second handler, and one finish would then
    /// count twice.
    /// </summary>
    private void InitAndWait()
    {
        AntiAddictionSystem.OnLoadDataFinishHandle += () => _loadFinished++;
        Anti.InitSystem("");
        StepUntil(() => _loadFinished > 0, "the settings download");
    }

    [Fact]
    public void A_reply_becomes_the_settings_and_the_cached_copy()
    {
        // No holiday query is made here, so any text will do as its address.
        _server.Answer("/ostrel/projectAntiAddictionSetting", SettingsReply.Replace("HOLIDAY", "x"));
        InitAndWait();
        var request = Assert.Single(_server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.StartsWith("application/json", request.ContentType);
        Assert.Equal("Galder", (string?)JObject.Parse(request.Body)["projectName"]);
        Assert.Equal(2, AntiSetting.aboveAge);
        Assert.True(AntiSetting.showPrivacy);
        Assert.Equal("可充值", AntiSetting.payText);
        Assert.Single(AntiSetting.timeLimitSetting.settings);
        // This text stands in the project part of the reply, while the assertions above look at
        // the general part. Finding it under the cache key shows that the cached copy covers both.
        Assert.Contains("八岁以上", Preferences.GetString(AntiAddictionSystem.SettingCacheKey));
        Assert.Equal(1, _loadFinished);
        Assert.False(IsShown(AddictionWarningWindow.WINDOW_NAME));
    }

    [Fact]
    public void A_failed_download_with_a_cached_copy_behaves_like_a_download_of_it()
    {
        // The cached copy has the same format as a server reply, so the reply text can be planted
        // directly as if an earlier download had stored it.
        Preferences.SetString(AntiAddictionSystem.SettingCacheKey, SettingsReply);
        _server.Answer("/ostrel/projectAntiAddictionSetting", "down", 503);
        InitAndWait();
        Assert.Equal(2, AntiSetting.aboveAge);
        Assert.Equal(1, _loadFinished);
        Assert.False(IsShown(AddictionWarningWindow.WINDOW_NAME));
        // The failure is logged with its address even though the cached copy rescued the start and
        // no warning opened.
        Assert.Contains("isAntiDataUrl:" + Setting.isAntiDataUrl, Errors);
    }

    /// <summary>
    /// An error status and a successful status with an unreadable body count alike as failures. The
    /// second row also guards the cache: a body that cannot be parsed must not be kept for the next
    /// start.
    /// </summary>
    [Theory]
    [InlineData(503, "down")]
    [InlineData(200, "<html>not json</html>")]
    public void A_failed_download_without_a_cached_copy_opens_warning_11(int status, string body)
    {
        _server.Answer("/ostrel/projectAntiAddictionSetting", body, status);
        // This wait ends only because the finish event is raised after a failed download too.
        // Callers may not take the event as proof that settings exist; settingData is still null
        // here.
        InitAndWait();
        Assert.Null(Anti.settingData);
        Assert.False(Preferences.HasKey(AntiAddictionSystem.SettingCacheKey));
        var warning = Window<AddictionWarningWindow>(AddictionWarningWindow.WINDOW_NAME);
        Assert.Equal("获取防沉迷信息失败,请检查网络连接", TextOf(warning.contentText));
        warning.ClickClose();
        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void A_transport_error_is_a_failure_too()
    {
        var closed = new LoopbackServer();
        Setting.isAntiDataUrl = closed.Url("/nowhere");
        // Disposing the server leaves an address at which nothing listens any more, so the request
        // fails in transport and brings no HTTP status.
        closed.Dispose();
        InitAndWait();
        Assert.True(IsShown(AddictionWarningWindow.WINDOW_NAME));
        Assert.Contains("isAntiDataUrl:" + Setting.isAntiDataUrl, Errors);
    }

    [Fact]
    public void A_second_init_downloads_again_even_offline_and_makes_no_second_canvas()
    {
        _server.Answer("/ostrel/projectAntiAddictionSetting", SettingsReply);
        InitAndWait();
        var canvas = Anti.Canvas;
        // Switched on only after the first init. The second request counted below shows that a
        // repeated InitSystem downloads regardless of this flag, unlike a first one.
        Setting.isOfflineMode = true;
        Anti.InitSystem("");
        Assert.Contains("已经初始化过了", Errors);
        StepUntil(() => _loadFinished == 2, "the second download");
        Assert.Equal(2, _server.Requests.Count);
        // The second init logs that the system was already initialised, yet keeps the existing
        // canvas. The count of one below rules out a stray second object.
        Assert.Same(canvas, Anti.Canvas);
        Assert.Single(Engine.Core.SceneObject.FindObjectsOfType<UI.AntiCanvas>(true));
    }

    [Fact]
    public void The_holiday_reply_chooses_todays_rule_and_the_checks_follow()
    {
        _server.Answer("/ostrel/projectAntiAddictionSetting", SettingsReply.Replace("HOLIDAY", _server.Url("/holiday")));
        // Result 0 becomes holiday mode 0, which the rule in SettingsReply lists, so the minor
        // gets its 3600 s.
        _server.Answer("/holiday", """{"result": 0, "msg": "workday"}""");
        InitAndWait();
        Register(BirthdayForAge(12));
        Anti.StartSystem("player-7");
        Assert.Equal("player-7", Anti.UserId);
        // timeLimitData is filled only after the holiday reply has arrived and a rule has been
        // chosen, so it serves as the signal that the whole chain has run.
        StepUntil(() => Anti.timeLimitData is not null, "the holiday reply");
        Assert.Equal(3600, Anti.AllowPlaySeconds);
        Assert.Contains(LogCapture.Entries, e => e.Message == "holidayMode:0");
        Assert.NotNull(Anti.TimeUI);
        Assert.True(IsShown(AddictionPrivacyWindow.WINDOW_NAME)); // showPrivacy and no consent yet
        Assert.Equal(Now.Year, AntiSaveDB.PayYear);
    }

    [Fact]
    public void In_audit_mode_an_unregistered_player_sees_the_kind_tips_then_the_registration_window()
    {
        Setting.isApplyAuditMode = true;
        _server.Answer("/ostrel/projectAntiAddictionSetting", SettingsReply.Replace("HOLIDAY", _server.Url("/holiday")));
        _server.Answer("/holiday", """{"result": 0}""");
        InitAndWait();
        Anti.StartSystem("");
        Host.StepFrames(61);
        var tips = Window<AddictionKindTipsWindow>(AddictionKindTipsWindow.WINDOW_NAME);
        Assert.Equal((int)Enums.KindTipsType.underAgeWarning, tips.CurrentProperty.warningType);
        // The tips come before the holiday query, so the server must not have seen a request for
        // it yet. Closing the tips then leads to the registration window and not to warning 0.
        Assert.DoesNotContain(_server.Requests, r => r.Path == "/holiday");
        tips.ClickClose();
        StepUntil(() => AddictionRegisterWindow.IsOpen, "the registration window");
        Assert.False(IsShown(AddictionWarningWindow.WINDOW_NAME));
    }

    [Fact]
    public void Without_audit_mode_an_unregistered_player_gets_warning_0_after_the_holiday_reply()
    {
        _server.Answer("/ostrel/projectAntiAddictionSetting", SettingsReply.Replace("HOLIDAY", _server.Url("/holiday")));
        _server.Answer("/holiday", """{"result": 0}""");
        InitAndWait();
        Anti.StartSystem("");
        // Same replies as in the audit-mode test, without switching that mode on. Here the system
        // opens warning 0 itself, and the kind tips stay away.
        StepUntil(() => IsShown(AddictionWarningWindow.WINDOW_NAME), "warning 0");
        Assert.Equal(0, Window<AddictionWarningWindow>(AddictionWarningWindow.WINDOW_NAME).CurrentProperty.warningType);
        Assert.False(IsShown(AddictionKindTipsWindow.WINDOW_NAME));
    }

    [Fact]
    public void Without_settings_the_checks_are_skipped()
    {
        // A first init in offline mode leaves the module without settings. StartSystem then has
        // nothing to check against: it logs that fact, sends no request and opens no window.
        Setting.isOfflineMode = true;
        Anti.InitSystem("");
        Anti.StartSystem("");
        Host.StepFrames(70);
        Assert.Contains(LogCapture.Entries, e => e.Message == "防沉迷设置未就绪，跳过防沉迷检查");
        Assert.Empty(_server.Requests);
        Assert.Empty(UI.AntiGUIControl.showWindowList);
    }

    [Fact]
    public void A_failed_holiday_query_opens_warning_12_and_still_asks_for_privacy_consent()
    {
        _server.Answer("/ostrel/projectAntiAddictionSetting", SettingsReply.Replace("HOLIDAY", _server.Url("/holiday")));
        _server.Answer("/holiday", "busy", 500);
        InitAndWait();
        Register(BirthdayForAge(12));
        Anti.StartSystem("");
        StepUntil(() => IsShown(AddictionWarningWindow.WINDOW_NAME), "the holiday failure");
        Assert.Equal("获取节假日信息失败,请检查网络连接", TextOf(Window<AddictionWarningWindow>(AddictionWarningWindow.WINDOW_NAME).contentText));
        // The settings ask for privacy consent and none is stored. Both windows are up together,
        // so a failed holiday query does not cut off the consent step.
        Assert.True(IsShown(AddictionPrivacyWindow.WINDOW_NAME));
        Assert.Contains("isHolidayUrl:" + _server.Url("/holiday"), Errors);
    }

    [Fact]
    public void Adults_skip_the_holiday_query()
    {
        _server.Answer("/ostrel/projectAntiAddictionSetting", SettingsReply.Replace("HOLIDAY", _server.Url("/holiday")));
        InitAndWait();
        // Consent is stored beforehand because SettingsReply asks for it; otherwise the privacy
        // window would spoil the check for an empty window list.
        AntiSaveDB.HasAgreePrivacy = true;
        Register(BirthdayForAge(30));
        Anti.RestartSystem();
        Host.StepFrames(10);
        Assert.DoesNotContain(_server.Requests, r => r.Path == "/holiday");
        Assert.Empty(UI.AntiGUIControl.showWindowList);
    }

    [Fact]
    public void The_alternative_holiday_query_reads_anything_but_0_as_a_holiday()
    {
        _server.Answer("/ostrel/projectAntiAddictionSetting", SettingsReply.Replace("HOLIDAY", _server.Url("/holiday")));
        // This query reads a bare text and not a JSON object. "2" stands for any value other than
        // "0".
        _server.Answer("/holiday", "2");
        InitAndWait();
        Anti.RequestHoliday();
        StepUntil(() => Anti.IsHoliday, "the holiday text");
        // The new answer replaces the earlier one for the same path. Going from holiday back to
        // workday proves that "0" is really read, since false alone could be just the initial
        // state.
        _server.Answer("/holiday", "0");
        Anti.RequestHoliday();
        StepUntil(() => !Anti.IsHoliday, "the workday text");
    }

    /// <summary>
    /// The objects are written one after another with no comma or array around them, so only a
    /// single pair yields one JSON document. An empty list yields an empty text, not "{}".
    /// </summary>
    [Theory]
    [InlineData(new string[0], "")]
    [InlineData(new[] { "projectName", "Galder" }, "{\"projectName\":\"Galder\"}")]
    [InlineData(new[] { "a", "1", "b", "2" }, "{\"a\":\"1\"}{\"b\":\"2\"}")]
    public void SendJson_writes_one_object_per_pair(string[] pairs, string json) => Assert.Equal(json, PublishInformation.SendJson(pairs));

    [Theory]
    [InlineData(200, """{"code": 200, "message": "ok", "data": {"copyrightMsg": "{\"plateNumber\": \"ISBN 978-7\"}"}}""", "ISBN 978-7", false)]
    [InlineData(200, """{"code": 741, "message": "bad"}""", null, true)]
    [InlineData(200, """{"code": 200, "data": {"copyrightMsg": "{\"plateNumber\": \"\"}"}}""", null, false)]
    [InlineData(200, """{"code": 500}""", null, false)]
    [InlineData(500, "oops", null, true)]
    public void The_publication_number_query(int status, string reply, string? plate, bool failed)
    {
        _server.Answer("/source/querySingleProjectData", reply, status);
        PublishInformation.querySingleProjectDataPath = _server.Url("/source/querySingleProjectData");
        string? got = null;
        bool fail = false;
        var host = new Engine.Core.SceneObject("Runner").AddComponent<Runner>();
        host.StartRoutine(PublishInformation.GetRequestData(PublishInformation.SendJson(new[] { "projectName", "Galder" }), p => got = p, () => fail = true));
        StepUntil(() => _server.Requests.Count == 1, "the query");
        // Some rows end with neither a plate nor a failure, so waiting for one of them could not
        // finish. The loop gives the reply up to 50 frames with short sleeps, then lets the
        // assertions judge what has arrived.
        for (int i = 0; i < 50 && got is null && !fail; i++)
        {
            Host.Step();
            Thread.Sleep(2);
        }
        Assert.Equal(plate, got);
        Assert.Equal(failed, fail);
        Assert.Equal("{\"projectName\":\"Galder\"}", _server.Requests.Single().Body);
    }

    /// <summary>
    /// Empty on purpose: GetRequestData is a routine and needs a behaviour to run it.
    /// </summary>
    private sealed class Runner : Engine.Core.Behaviour { }

    [Fact]
    public void Requests_to_a_malformed_address_end_with_an_error()
    {
        // The address is no web address, so the request is finished with an error as soon as it is
        // created; no frame is stepped before the checks.
        var request = AntiWebRequest.Get("file:///etc/passwd", 1f);
        Assert.True(request.IsDone);
        Assert.True(request.IsError);
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }
}
