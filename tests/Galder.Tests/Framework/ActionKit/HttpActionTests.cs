/*
 * Runs the HTTP request and text load actions against a loopback server owned by each test
 * instance. A test registers routes, starts an action and steps the host until it ends, then
 * checks the posted events, the response properties and what the server received. Replies held by
 * a gate freeze a transfer half-way, so progress and stopping can be observed without depending on
 * timing. Refused addresses, error statuses and bodies that do not decode cover the failure paths.
 */
using System.Text;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering;
using Galder.Framework.ActionKit.Action;

namespace Galder.Tests.Framework.ActionKit;

[Collection(GalderCollection.Name)]
public sealed class HttpActionTests : FrameworkFixture
{
    private readonly LoopbackHttpServer _server = new();

    public override void Dispose()
    {
        // Goes before the base clean-up so that listening ends and any reply still held at a gate
        // is released.
        _server.Dispose();
        base.Dispose();
    }

    private void StepUntil(Func<bool> condition, string description) => RealTimeSteps.StepUntil(Host, condition, description);

    /// <summary>
    /// Waits for either outcome, so an unexpected failure reaches the test's own assertions instead
    /// of running into the wait limit.
    /// </summary>
    private void Run(NodeAction action)
    {
        action.Start();
        StepUntil(() => action.IsComplete || action.IsFail, "the request to end");
    }

    [Fact]
    public void A_get_finishes_with_the_reply_text_and_reports_progress_each_frame_while_it_runs()
    {
        _server.Route("/hello", "你好, loopback");
        var progress = new List<float>();
        var action = new HttpRequestAction(_server.Url("/hello"), RequestType.Get, null, progress.Add);
        var probe = new ActionProbe(action);

        Run(action);

        // Progress goes to the callback given to the constructor and not to the journal, which
        // therefore holds the completion alone.
        Assert.Equal(new[] { "COMPLETE" }, probe.Journal);
        Assert.True(action.IsRequestSuccess);
        Assert.Equal("你好, loopback", action.ResponseData);
        Assert.Equal(string.Empty, action.ResponseError);
        Assert.Equal(200, action.WebRequest!.ResponseCode);
        Assert.NotEmpty(progress);
        Assert.All(progress, p => Assert.InRange(p, 0f, 1f));
    }

    [Fact]
    public void A_post_sends_its_form_fields_and_reads_the_reply()
    {
        _server.Route("/login", "{\"code\":\"200\"}");
        // The non-ASCII characters and the space make the value depend on correct form encoding.
        var form = new Dictionary<string, string> { ["name"] = "小明 x", ["level"] = "3" };
        var action = new HttpRequestAction(_server.Url("/login"), RequestType.Post, form);

        Run(action);

        Assert.True(action.IsComplete);
        Assert.Equal("{\"code\":\"200\"}", action.ResponseData);
        var received = Assert.Single(_server.Requests);
        Assert.Equal("POST", received.Method);
        // Pairs are split before unescaping, so an escaped ampersand would not cut a value. The
        // plus is turned into a space afterwards, which works because no value here contains a
        // real plus.
        var fields = received.Body.Split('&').Select(Uri.UnescapeDataString).Select(f => f.Replace('+', ' ')).ToArray();
        Assert.Equal(new[] { "name=小明 x", "level=3" }, fields);
    }

    [Fact]
    public void An_http_error_status_fails_with_the_status_as_the_reason()
    {
        // No route is registered for this path, so the server answers with its default 404.
        var action = new HttpRequestAction(_server.Url("/missing"), RequestType.Get);
        var probe = new ActionProbe(action);

        Run(action);

        var entry = Assert.Single(probe.Journal);
        Assert.StartsWith("FAIL:", entry);
        Assert.Contains("404", entry);
        // The range removes the probe's prefix, leaving the bare reason to compare with the
        // property.
        Assert.Equal(entry["FAIL:".Length..], action.ResponseError);
        Assert.False(action.IsRequestSuccess);
        Assert.Equal(string.Empty, action.ResponseData);
    }

    [Fact]
    public void A_refused_connection_fails_with_a_reason()
    {
        var action = new HttpRequestAction($"http://127.0.0.1:{LoopbackHttpServer.UnusedPort()}/x", RequestType.Get);

        Run(action);

        Assert.True(action.IsFail);
        Assert.False(string.IsNullOrWhiteSpace(action.ResponseError));
    }

    /// <summary>
    /// Pairs each address with part of the expected reason. A rooted path counts as a wrong scheme,
    /// while plain words count as not absolute and an empty string has its own reason.
    /// </summary>
    public static TheoryData<string, string> RefusedAddresses => new()
    {
        { "ftp://127.0.0.1/file.txt", "only http and https" },
        { "file:///etc/passwd", "only http and https" },
        { "/etc/passwd", "only http and https" },
        { "javascript:alert(1)", "only http and https" },
        { "no address at all", "not an absolute address" },
        { "", "no address" },
    };

    [Theory]
    [MemberData(nameof(RefusedAddresses))]
    public void Addresses_other_than_http_and_https_fail_with_a_reason_and_send_nothing(string url, string reason)
    {
        var request = new HttpRequestAction(url, RequestType.Get);
        var text = new LoadTextAction(url);
        var requestProbe = new ActionProbe(request);
        var textProbe = new ActionProbe(text);

        request.Start();
        text.Start();
        Host.StepFrames(3);

        // Assert.Single returns the only entry, so this checks both that one event was posted and
        // what it says.
        Assert.Contains(reason, Assert.Single(requestProbe.Journal));
        Assert.Contains(reason, Assert.Single(textProbe.Journal));
        Assert.Contains(reason, request.ResponseError);
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void A_texture_request_decodes_the_image_and_leaves_the_text_empty()
    {
        var image = new Texture2D(2, 3);
        // The marked pixel sits in a corner of a non-square image, so a flip or swapped axes would
        // move it. A vertical flip, for example, would put it at (1, 0).
        image.SetPixel(1, 2, new Color32(10, 20, 30, 255));
        _server.Route("/pic.png", 200, "image/png", image.EncodeToPng());
        var action = new HttpRequestAction(_server.Url("/pic.png"), RequestType.GetTexture);

        Run(action);

        Assert.True(action.IsComplete);
        Assert.Equal(string.Empty, action.ResponseData);
        var texture = action.ResponseTexture!;
        Assert.Equal((2, 3), (texture.Width, texture.Height));
        Assert.Equal(new Color32(10, 20, 30, 255), texture.GetPixel(1, 2));
    }

    [Fact]
    public void A_sound_request_decodes_a_wav_reply()
    {
        _server.Route("/beep.wav", 200, "audio/wav", Wav(8000, new short[] { 0, 1000, -1000, 0 }));
        var action = new HttpRequestAction(_server.Url("/beep.wav"), RequestType.GetAudioClip);

        Run(action);

        Assert.True(action.IsComplete);
        var clip = action.ResponseAudioClip!;
        // With one channel each sample is a frame, so four samples give a frame count of 4.
        Assert.Equal((1, 8000, 4), (clip.Channels, clip.Frequency, clip.FrameCount));
    }

    [Theory]
    [InlineData(RequestType.GetTexture, "not a readable image")]
    [InlineData(RequestType.GetAudioClip, "not a readable sound")]
    public void A_body_that_does_not_decode_fails_with_a_reason(RequestType type, string reason)
    {
        // The route answers with status 200, so the failure has to come from decoding and not from
        // the transfer.
        _server.Route("/fake", "ID3 this is not media");
        var action = new HttpRequestAction(_server.Url("/fake"), type);
        var probe = new ActionProbe(action);

        Run(action);

        Assert.Contains(reason, Assert.Single(probe.Journal));
        Assert.Null(action.ResponseTexture);
        Assert.Null(action.ResponseAudioClip);
    }

    [Fact]
    public void Progress_follows_the_download_of_a_reply_held_half_way()
    {
        using var gate = new ManualResetEventSlim();
        // The server announces 4000 bytes and sends 2000 before waiting at the gate, which holds
        // progress at exactly 0.5.
        _server.Route("/big", 200, "application/octet-stream", new byte[4000], gate);
        var progress = new List<float>();
        var action = new HttpRequestAction(_server.Url("/big"), RequestType.Get, null, progress.Add);

        action.Start();
        StepUntil(() => progress.Count > 0 && progress[^1] >= 0.5f, "half of the body");
        Assert.False(action.IsComplete);
        gate.Set();
        StepUntil(() => action.IsComplete, "the rest of the body");

        // Comparing the list with its sorted copy proves that progress never went backwards.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Contains(0.5f, progress);
    }

    [Fact]
    public void A_request_stopped_while_running_posts_nothing_and_reports_no_more_progress()
    {
        using var gate = new ManualResetEventSlim();
        _server.Route("/slow", 200, "text/plain", new byte[1000], gate);
        var progress = new List<float>();
        var action = new HttpRequestAction(_server.Url("/slow"), RequestType.Get, null, progress.Add);
        var probe = new ActionProbe(action);

        action.Start();
        // Waiting for the server to record the request makes sure that Stop interrupts an exchange
        // already under way.
        StepUntil(() => !_server.Requests.IsEmpty, "the server to get the request");
        action.Stop();
        // Counted after Stop, so a single later report makes the comparison below fail.
        int reported = progress.Count;
        gate.Set();
        // The gate is open by now, so the server is not what holds the exchange up; the extra
        // frames then give late callbacks a chance to show.
        StepUntil(() => action.WebRequest!.IsDone, "the aborted exchange to end");
        Host.StepFrames(5);

        Assert.Empty(probe.Journal);
        Assert.Equal(reported, progress.Count);
        Assert.False(action.IsRequestSuccess);
    }

    [Fact]
    public void A_text_load_keeps_the_text_or_fails_and_then_logs_the_error()
    {
        _server.Route("/notes.txt", "第一行\n第二行");
        var good = new LoadTextAction(_server.Url("/notes.txt"));
        var bad = new LoadTextAction(_server.Url("/gone.txt"));
        // Starts as true so that the test also fails if the listener is never called. The listener
        // then records whether the error line was already logged when the failure was posted.
        bool loggedBeforeFail = true;
        bad.AddListener<string>("FAIL", _ => loggedBeforeFail = LogCapture.Contains(LoadTextAction.LoadErrorPrefix));

        Run(good);
        Run(bad);

        Assert.True(good.IsComplete);
        Assert.Equal("第一行\n第二行", good.TextValue);
        Assert.True(bad.IsFail);
        Assert.Equal(string.Empty, bad.TextValue);
        Assert.False(loggedBeforeFail);
        var line = Assert.Single(LogCapture.Entries, e => e.Message.StartsWith(LoadTextAction.LoadErrorPrefix, StringComparison.Ordinal));
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Contains("404", line.Message);
    }

    /// <summary>
    /// Builds a mono 16-bit PCM file in memory. Four samples give 8 data bytes, a RIFF size of 36 +
    /// 8 = 44 and a file of 52 bytes, as that size leaves out the first 8 bytes.
    /// </summary>
    private static byte[] Wav(int rate, short[] samples)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        int data = samples.Length * 2;
        // Written as raw bytes because BinaryWriter puts a length prefix before a string, which
        // would corrupt the chunk tag.
        w.Write("RIFF"u8.ToArray());
        w.Write(36 + data);
        w.Write("WAVE"u8.ToArray());
        w.Write("fmt "u8.ToArray());
        // Length of the format block that follows: PCM tag, channel count, sample rate, bytes per
        // second, bytes per frame and bits per sample.
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8.ToArray());
        w.Write(data);
        foreach (var s in samples) w.Write(s);
        w.Flush();
        return stream.ToArray();
    }
}
