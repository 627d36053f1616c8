/*
 * Calls the service modules through Visitor against the fixture's loopback server, and checks what
 * is sent and how replies come back. Requests and Send are paired by operation name: one holds the
 * expected path and body, the other makes the call. A test scripts Server.Reply first if the
 * default "200" envelope will not do, starts the call, and uses StepUntil to wait for a recorded
 * request, a callback or a log entry before it asserts.
 */
using Galder.Framework.Core;
using Galder.Service.Core;
using Galder.Service.Datas;
using Galder.Service.Modules;
using Newtonsoft.Json.Linq;

namespace Galder.Tests.Service;

/// <summary>
/// Tests in one xunit collection do not run in parallel. That matters here because they change
/// static state such as TrackingJsonRequest.ClientTag and Config.
/// </summary>
[Collection(GalderCollection.Name)]
public sealed class ModuleRequestTests : ServiceFixture
{
    /// <summary>
    /// Each row gives an operation name, the expected path and the expected JSON body. The name
    /// must match a case in Send, or the test ends in an ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string, string, string> Requests => new()
    {
        { "captcha phone", "/ostrel/sendSms", "{\"phone\":\"13800138000\"}" },
        { "captcha account", "/ostrel/sendSms", "{\"account\":\"player_1\"}" },
        { "sensitive check", "/ostrel/checkSensitiveWords", "{\"content\":\"hello\"}" },
        { "sensitive replace", "/ostrel/replaceSensitiveWords", "{\"content\":\"hello\"}" },
        { "bulletin", "/ostrel/getKelmNotice", "{\"id\":null,\"noticeShow\":1,\"pageIndex\":1,\"pageSize\":10}" },
        { "mail list", "/ostrel/getEmail", "{\"pageIndex\":2,\"pageSize\":5}" },
        { "mail read", "/ostrel/postEmailAlready", "{\"emailId\":\"m1\"}" },
        { "register account", "/ostrel/register", "{\"nickName\":\"n\",\"phone\":null,\"captcha\":null,\"operateType\":0,\"account\":\"acc\",\"password\":\"pw\"}" },
        { "register phone", "/ostrel/userRegister", "{\"captcha\":\"123456\",\"operateType\":1,\"account\":\"13800138000\",\"password\":\"pw\"}" },
        { "user sms", "/ostrel/sendSms", "{\"phone\":\"13800138000\"}" },
        { "login", "/ostrel/playerLogin", "{\"operateType\":0,\"account\":\"acc\",\"password\":\"pw\"}" },
        { "token login", "/ostrel/getUserInfoByToken", "{\"token\":\"t1\"}" },
        { "modify info", "/ostrel/modifyUserInfo", "{\"nickName\":\"nn\"}" },
        { "modify user", "/ostrel/ModifyUser", "{\"captcha\":\"1\",\"password\":\"2\",\"phone\":\"3\"}" },
        { "tracking", "/plat/track/data/submitTrackData", "{\"eventParams\":{\"channelName\":\"STEAM\",\"projectName\":\"game\"},\"projectName\":\"OSTRELGAME_SERVICE\",\"eventId\":\"channel_statistics\"}" },
        { "gift code", "/plat/giftCode/redeem", "{\"projectName\":\"p\",\"code\":\"KEY\",\"channel\":\"STEAM\",\"clientTag\":\"tag\"}" },
        { "server time", "/plat/common/server/getServerTimestamp", "null" },
    };

    /// <summary>
    /// Callbacks are passed as null because the theory looks only at the outgoing request, not at
    /// how the reply is handled.
    /// </summary>
    private static void Send(string name)
    {
        switch (name)
        {
            case "captcha phone": Visitor.captchaModule.SendSmsByPhone("13800138000", null, null); break;
            case "captcha account": Visitor.captchaModule.SendSmsByAccount("player_1", null, null); break;
            case "sensitive check": Visitor.sensitive.CheckSensitiveWords(new SensitiveWordPostForm("hello"), null, null); break;
            case "sensitive replace": Visitor.sensitive.ReplaceSensitiveWords(new SensitiveWordPostForm("hello"), null, null); break;
            case "bulletin": Visitor.Bulletin.GetBulletin(new BulletinPostForm(1, 10), null, null); break;
            case "mail list": Visitor.email.GetEmail(2, 5, null, null); break;
            case "mail read": Visitor.email.SetEmailAlready("m1", null, null); break;
            case "register account": Visitor.user.Register(new AccountPasswordRegisterForm("acc", "pw", "n"), null, null); break;
            case "register phone": Visitor.user.Register(new PhoneCaptchaRegisterForm("13800138000", "123456", "pw"), null, null); break;
            case "user sms": Visitor.user.SendSms(new PhoneForm("13800138000"), null, null); break;
            case "login": Visitor.user.Login("acc", "pw", null, null); break;
            case "token login": Visitor.user.LoginWithToken("t1", null, null); break;
            case "modify info": Visitor.user.ModifyUserInfo(new ModifyUserInfoPostForm { nickName = "nn" }, null, null); break;
            case "modify user": Visitor.user.ModifyUser(new ModifyUserPostForm { captcha = "1", password = "2", phone = "3" }, null, null); break;
            case "tracking":
                // The name must be set before PostChannel, which reports it inside eventParams.
                // The row expects "game" there, while the outer projectName is OSTRELGAME_SERVICE.
                Visitor.trackingPoint.SetProjectName = "game";
                Visitor.trackingPoint.PostChannel(nameof(ChannelName.STEAM), null, null);
                break;
            case "gift code": Visitor.compactDiscKeyModule.CheckCDKey("KEY", "STEAM", "p", "tag", null, null); break;
            // The task is dropped because the theory needs only the request to arrive, not the
            // time it returns.
            case "server time": _ = TimeRequestNetworkModule.GetServerTimes(); break;
            default: throw new ArgumentOutOfRangeException(nameof(name));
        }
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_operation_posts_its_body_to_its_path(string operation, string path, string body)
    {
        Send(operation);
        // The server queues a request after reading its body and answering it, so a non-empty
        // queue means Last is complete.
        StepUntil(() => !Server.Requests.IsEmpty, operation);

        Assert.Equal(path, Server.Last.Path);
        // Compared as parsed JSON, so member order and spacing do not matter, but a missing member
        // differs from one sent as null. "id":null in the bulletin row must therefore really be
        // sent.
        Assert.True(JToken.DeepEquals(JToken.Parse(body), JToken.Parse(Server.Last.Body)), "sent " + Server.Last.Body);
    }

    [Fact]
    public void Platform_requests_carry_the_stored_client_tag_and_project_requests_do_not()
    {
        // Differs from the "tag" passed to CheckCDKey below, so the header assertion shows that
        // the value comes from the stored tag and not from the argument.
        Galder.Service.Core.TrackingJsonRequest.ClientTag = "client-7";

        Visitor.compactDiscKeyModule.CheckCDKey("KEY", "STEAM", "p", "tag", null, null);
        // Waiting for the first request before sending the second fixes their order: index 0 is
        // the gift code and index 1 the word check.
        StepUntil(() => Server.Requests.Count == 1, "the gift-code request");
        Visitor.sensitive.CheckSensitiveWords(new SensitiveWordPostForm("x"), null, null);
        StepUntil(() => Server.Requests.Count == 2, "the sensitive-word request");

        var requests = Server.Requests.ToArray();
        Assert.Equal("client-7", requests[0].Headers["Client-Tag"]);
        Assert.False(requests[1].Headers.ContainsKey("Client-Tag"));
    }

    [Fact]
    public void The_first_client_tag_the_service_assigns_stays_stored()
    {
        // The reply is built before its request is queued, and the server handles one request at a
        // time, so Count is the number of earlier requests. The three reports are answered with
        // tag-0, tag-1 and tag-2.
        Server.Reply = r => (200, "{\"code\":\"200\",\"data\":{\"clientTag\":\"tag-" + Server.Requests.Count + "\"}}");
        int done = 0;
        var data = new TrackingPointData { eventId = "e" };

        Visitor.trackingPoint.PostEvent(data, _ => done++, null);
        StepUntil(() => done == 1, "the first report");
        Visitor.trackingPoint.PostEvent(data, _ => done++, null);
        StepUntil(() => done == 2, "the second report");
        // The second reply carried tag-1, so finding tag-0 shows that a stored tag is not
        // replaced.
        Assert.Equal("tag-0", TrackingJsonRequest.ClientTag);

        // Resetting the stored tag lets the next reply assign one again, which is the third
        // reply's tag-2.
        TrackingJsonRequest.ClientTag = "";
        Visitor.trackingPoint.PostEvent(data, _ => done++, null);
        StepUntil(() => done == 3, "the third report");
        Assert.Equal("tag-2", TrackingJsonRequest.ClientTag);
    }

    [Fact]
    public void A_channel_report_without_a_project_name_logs_and_sends_null()
    {
        Visitor.trackingPoint.PostChannel("STEAM", null, null);
        StepUntil(() => !Server.Requests.IsEmpty, "the report");

        Assert.Contains("项目名称没有设置", Errors);
        // The member has to be present with a JSON null. If it were left out, the indexer would
        // return null and reading Type would throw.
        Assert.Equal(JTokenType.Null, JObject.Parse(Server.Last.Body)["eventParams"]!["projectName"]!.Type);
    }

    [Fact]
    public void A_tracking_event_without_callbacks_on_a_failing_service_only_logs()
    {
        Config.showLog = true;
        Server.Reply = _ => (500, "down");

        // No callbacks are given, so the log is what the test can wait on. The 500 reply's body
        // "down" ends up in the entry "failHandle:down", and Errors must stay empty.
        Visitor.trackingPoint.PostEvent(new TrackingPointData());
        StepUntil(() => LogCapture.Entries.Any(e => e.Message.StartsWith("failHandle:")), "the failure log");

        Assert.Contains(LogCapture.Entries, e => e.Message == "failHandle:down");
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_gift_code_reply_with_another_code_fails_with_that_code()
    {
        // The HTTP status is 200, so the failure has to come from the envelope's code.
        Server.Reply = _ => (200, "{\"code\":\"1107\",\"message\":\"expired\"}");
        FailResponse? failure = null;

        Visitor.compactDiscKeyModule.CheckCDKey("KEY", "STEAM", "p", "tag", null, f => failure = f);
        StepUntil(() => failure is not null, "the failure");

        // Enum.Parse also accepts a number as text, so "1107" becomes the member with that value.
        Assert.Equal(CDKeyState.EXPIRED_ERROR, Enum.Parse<CDKeyState>(failure!.code!) );
    }

    [Fact]
    public void Typed_replies_are_read_into_their_data_records()
    {
        // The content member is a string that itself holds JSON, hence the double escaping.
        // GetContentData reads that inner layer, which is where "x.png" comes from.
        Server.Reply = _ => (200, "{\"code\":\"200\",\"data\":{\"records\":[{\"id\":\"b1\",\"title\":\"Hello\",\"content\":\"{\\\"bannerPath\\\":\\\"x.png\\\",\\\"content\\\":\\\"body\\\"}\",\"noticeShow\":1,\"createTime\":1.5}],\"total\":1,\"pages\":1,\"extra\":true}}");
        NoticeSuccessResponse? reply = null;

        Visitor.Bulletin.GetBulletin(new BulletinPostForm(1, 10), r => reply = r, null);
        StepUntil(() => reply is not null, "the bulletin page");

        var record = Assert.Single(reply!.data!.records!);
        Assert.Equal("Hello", record.title);
        Assert.Equal(1.5, record.createTime);
        Assert.Equal("x.png", record.GetContentData!.bannerPath);
    }

    [Fact]
    public void The_server_time_text_arrives_as_written()
    {
        // Json.NET by default turns text shaped like an ISO date into a date, which could come
        // back in another format. The exact comparison below guards against that.
        Server.Reply = _ => (200, "{\"code\":\"200\",\"data\":\"2024-01-31T12:00:00\"}");

        string? time = null;
        // Stores the result once the task completes, so StepUntil can keep stepping and poll the
        // variable instead of blocking on the task.
        async Task Capture() => time = await TimeRequestNetworkModule.GetServerTimes();
        _ = Capture();
        StepUntil(() => time is not null, "the server time");

        Assert.Equal("2024-01-31T12:00:00", time);
    }

    [Fact]
    public void Server_time_against_an_unreachable_service_fails_the_wait()
    {
        // FreePort has closed its probe listener before it returns, so the connection is expected
        // to be refused.
        Config.url = "http://127.0.0.1:" + LoopbackHttpServer.FreePort();

        var task = TimeRequestNetworkModule.GetServerTimes();
        StepUntil(() => task.IsCompleted, "the server time");

        // The task is polled and not awaited, so its failure can be inspected. Task.Exception is
        // an AggregateException, and the message sits on its inner exception.
        Assert.True(task.IsFaulted);
        Assert.Equal("获取时间失败", task.Exception!.InnerException!.Message);
    }

    [Fact]
    public void Creating_the_modules_sends_nothing()
    {
        Visitor.ResetForTests();
        // Gives a module that sends something on creation a few frames to do so before the queue
        // is checked.
        Host.StepFrames(3);

        Assert.Empty(Server.Requests);
    }
}
