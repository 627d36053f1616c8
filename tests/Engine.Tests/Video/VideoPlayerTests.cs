/*
 * Plays small in-memory Motion-JPEG clips through a VideoPlayer and checks what it reports and
 * shows: preparation, frame timing, sound, looping, errors and the render modes. MakePlayer turns
 * the player's events into short strings in the shared _events list, which the tests read for
 * order and count. Frames are decoded on a worker, so most tests advance the host through
 * StepSettled or StepUntilSettled, which wait for the decoder before each step. The step is 1/50
 * s, so a picture of a 25 fps clip lasts two steps.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Video;
using TestSupport;

namespace Engine.Tests.Video;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which keeps these tests from stepping
/// the engine at the same time as others in it.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class VideoPlayerTests : EngineFixture
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _events = new();
    /// <summary>
    /// Taken inside the EndReached handler, so it holds the clock as it stood at the event,
    /// whatever the player does with it afterwards.
    /// </summary>
    private double _endTime;

    /// <summary>
    /// At 0.02 s a step, an event due at a given time can be seen up to 0.02 s late; the ranges
    /// around _endTime allow for that.
    /// </summary>
    public VideoPlayerTests() : base(1f / 50f) { }

    private VideoPlayer MakePlayer(byte[] file, VideoRenderMode mode = VideoRenderMode.SpriteRenderer)
    {
        var so = new SceneObject("Screen");
        so.AddComponent<SpriteRenderer>();
        var player = so.AddComponent<VideoPlayer>();
        player.RenderMode = mode;
        player.Clip = new VideoClip("Test", file);
        player.PrepareCompleted += p => _events.Add("prepared@" + p.ClipName);
        player.EndReached += p =>
        {
            _endTime = ((VideoPlayer)p).Time;
            _events.Add("end@" + _endTime.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        };
        player.ErrorReceived += (_, message) => _events.Add("error:" + message);
        return player;
    }

    // Frames run on the worker; the test lets it fill its buffer before each frame so what shows is deterministic.
    private void StepSettled(VideoPlayer player, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // The wait comes before the step, so the step finds its picture ready. The 20 second
            // limit turns a stuck worker into a failed test instead of a hang.
            Assert.True(SpinWait.SpinUntil(() => player.IsDecoderSettled, TimeSpan.FromSeconds(20)), "the decoder did not settle");
            Host.Step();
        }
    }

    /// <summary>
    /// The condition is tested before each step, so one that already holds costs no step. After
    /// maxFrames steps it is evaluated once more, and the test fails if it is still false.
    /// </summary>
    private void StepUntilSettled(VideoPlayer player, Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) StepSettled(player);
        Assert.True(condition(), "condition not reached");
    }

    /// <summary>Prepare reads the clip in the background and reports once; its layout is then known.</summary>
    [Fact]
    public void Prepare_reports_once_with_the_clip_layout()
    {
        var player = MakePlayer(TestClips.Make(frames: 10, fps: 25, audioSeconds: 0.2));
        player.Prepare();
        // No host step has run since Prepare, so the player must not claim to be ready yet.
        Assert.False(player.IsPrepared);

        StepUntilSettled(player, () => player.IsPrepared, 50);
        // Three further steps give a repeated event the chance to appear before the list is
        // compared.
        StepSettled(player, 3);

        Assert.Equal(new[] { "prepared@Test" }, _events);
        Assert.Equal((10, 25.0, 16, 16), (player.FrameCount, player.FrameRate, player.Width, player.Height));
        // 10 frames / 25 fps = 0.4 s; the 0.2 s of sound is shorter and does not set the length.
        Assert.Equal(0.4, player.Length, 6);
        Assert.Equal(0.2f, player.AudioClip!.Length, 4);
        Assert.False(player.IsPlaying);
    }

    /// <summary>Each frame shows the picture due at the clock; the end comes once, when the clock passes the length.</summary>
    [Fact]
    public void Plays_each_frame_at_its_time_and_reports_the_end_once()
    {
        var player = MakePlayer(TestClips.Make(frames: 10, fps: 25));
        player.Play();
        StepUntilSettled(player, () => player.IsPlaying, 50);

        var shown = new List<int>();
        while (player.IsPlaying)
        {
            // The small addend absorbs rounding just below a frame boundary: 0.0799999 s * 25 =
            // 1.9999975 would floor to 1, but with 0.0001 added it gives 2. The cap keeps a clock
            // at the very end on the last picture, index 9.
            int due = Math.Min(9, (int)Math.Floor(player.Time * 25 + 1e-4));
            Assert.Equal(due, player.Frame);
            Assert.True(TestClips.Near(player.Texture!.GetPixel(8, 8), TestClips.ColorOf(due)), $"frame {due}: {player.Texture.GetPixel(8, 8)}");
            // A picture stays up for more than one step, so an index is recorded only when it
            // changes; a skipped or reordered frame then breaks the 0 to 9 sequence.
            if (shown.Count == 0 || shown[^1] != due) shown.Add(due);
            StepSettled(player);
            // Bounds the loop in case playback does not stop.
            Assert.True(Host.FramesStepped < 200);
        }

        Assert.Equal(Enumerable.Range(0, 10), shown);
        Assert.Equal(new[] { "prepared@Test", "end@0.40" }, _events);
        Assert.InRange(_endTime, 0.4 - 1e-6, 0.4 + 0.02);
        Assert.Same(player.Texture, player.GetComponent<SpriteRenderer>()!.Sprite!.Texture);
        StepSettled(player, 5);
        Assert.Equal(2, _events.Count);
    }

    /// <summary>With sound the clock runs with it, and the clip ends when the longer sound has played.</summary>
    [Fact]
    public void Sound_plays_through_an_audio_source_and_holds_the_end()
    {
        // The pictures last 5 / 25 = 0.2 s and the sound 0.5 s, so the sound decides when the clip
        // ends.
        var player = MakePlayer(TestClips.Make(frames: 5, fps: 25, audioSeconds: 0.5));
        player.Play();
        StepUntilSettled(player, () => player.IsPlaying, 50);
        var source = player.GetComponent<AudioSource>()!;
        Assert.Same(player.AudioClip, source.Clip);
        Assert.True(source.IsPlaying);

        // Ten steps are 0.2 s, which uses up the pictures: the last one, index 4, must stay while
        // the sound goes on.
        StepSettled(player, 10);
        Assert.Equal(source.Time, player.Time, 3);
        Assert.Equal(4, player.Frame);
        Assert.True(player.IsPlaying);

        StepUntilSettled(player, () => !player.IsPlaying, 40);
        Assert.StartsWith("end@", _events[^1]);
        Assert.InRange(_endTime, 0.5 - 1e-6, 0.5 + 0.02 + 1e-6);
        Assert.False(source.IsPlaying);
    }

    /// <summary>An empty frame chunk (a dropped frame) keeps the picture before it on screen for its time.</summary>
    [Fact]
    public void An_empty_frame_repeats_the_picture_before_it()
    {
        var writer = new MjpegAviWriter(TestClips.Size, TestClips.Size, 25) { OmitHuffmanTables = true };
        writer.AddFrame(TestClips.Flat(TestClips.ColorOf(0)));
        writer.AddEncodedFrame(Array.Empty<byte>());
        writer.AddFrame(TestClips.Flat(TestClips.ColorOf(2)));
        var player = MakePlayer(writer.ToArray());
        // The encoded sizes are not fixed, so the lengths are reduced to empty or not empty; 1000
        // only stands for some positive size. This confirms that the file really holds a
        // zero-length middle frame.
        Assert.Equal(new[] { 1000, 0, 1000 }.Select(n => n > 0), AviReader.Read(writer.ToArray()).FrameLengths.Select(n => n > 0));
        player.Play();
        StepUntilSettled(player, () => player.Frame == 1, 50);

        // Colour 0 is (0, 200, 255) and colour 2 is (74, 200, 209), further apart than the
        // tolerance of 10, so the two pictures cannot be confused.
        Assert.True(TestClips.Near(player.Texture!.GetPixel(8, 8), TestClips.ColorOf(0)));
        StepUntilSettled(player, () => player.Frame == 2, 10);
        Assert.True(TestClips.Near(player.Texture!.GetPixel(8, 8), TestClips.ColorOf(2)));
    }

    /// <summary>
    /// One pass lasts 4 / 25 = 0.16 s. A clock below 0.1 s right after the second end shows that it
    /// started over instead of running on to 0.32 s.
    /// </summary>
    [Fact]
    public void A_looping_clip_starts_over_and_reports_each_end()
    {
        var player = MakePlayer(TestClips.Make(frames: 4, fps: 25));
        player.IsLooping = true;
        player.Play();
        StepUntilSettled(player, () => _events.Count(e => e.StartsWith("end", StringComparison.Ordinal)) == 2, 100);

        Assert.True(player.IsPlaying);
        Assert.True(player.Time < 0.1);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the function that damages a good clip, and
    /// the start of the expected event; the test compares only that prefix, so more detail may
    /// follow it.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Broken => new()
    {
        { "truncated", f => f[..(f.Length / 2)], "error:'Test': the file is truncated" },
        { "not a clip", _ => "just some text"u8.ToArray(), "error:'Test': not an AVI file" },
        { "corrupt frame", CorruptFrame3, "error:'Test': frame 3 is corrupt" },
    };

    /// <summary>Broken files end in the error event, never in an exception from the frame.</summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_clip_reports_an_error_and_stops(string what, Func<byte[], byte[]> damage, string expected)
    {
        var player = MakePlayer(damage(TestClips.Make(frames: 8, fps: 25, audioSeconds: 0.3)));
        player.Play();
        StepUntilSettled(player, () => _events.Any(e => e.StartsWith("error", StringComparison.Ordinal)), 100);

        var error = _events.Single(e => e.StartsWith("error", StringComparison.Ordinal));
        Assert.True(error.StartsWith(expected, StringComparison.Ordinal), $"{what}: {error}");
        Assert.False(player.IsPlaying || player.IsPrepared);
        // Skips the six characters of "error:" to leave the bare message.
        Assert.Equal(error[6..], player.LastError);
        Host.StepFrames(3);
        Assert.Single(_events, e => e.StartsWith("error", StringComparison.Ordinal));
    }

    /// <summary>
    /// Built without MakePlayer, because its ErrorReceived handler would be the very listener this
    /// case must lack.
    /// </summary>
    [Fact]
    public void Without_a_clip_or_a_listener_the_error_is_logged()
    {
        var player = new SceneObject("Screen").AddComponent<VideoPlayer>();
        player.Play();
        Host.StepFrames(2);

        Assert.Contains(LogCapture.Entries, e => e.Message.Contains("no clip to play", StringComparison.Ordinal));
        Assert.False(player.IsPrepared);
    }

    /// <summary>Full screen, the picture is drawn over the camera, fitted inside its view with bars.</summary>
    [Fact]
    public void Full_screen_draws_the_frame_over_the_camera_while_playing()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        var player = MakePlayer(TestClips.Make(frames: 3, fps: 25), VideoRenderMode.CameraFullScreen);
        player.Play();
        StepUntilSettled(player, () => player.IsPlaying, 50);
        StepSettled(player);

        Assert.True(DrawsTexture(player.Texture!));
        StepUntilSettled(player, () => !player.IsPlaying, 50);
        // The texture still exists after the end, but no draw command may use it any more.
        Assert.False(DrawsTexture(player.Texture!));
    }

    /// <summary>
    /// The RawImage sits on the player's own object, and it must be given the player's texture
    /// instance itself.
    /// </summary>
    [Fact]
    public void A_raw_image_shows_the_frames_in_ui_mode()
    {
        var so = new SceneObject("Screen");
        var image = so.AddComponent<Engine.UI.RawImage>();
        var player = so.AddComponent<VideoPlayer>();
        player.RenderMode = VideoRenderMode.UIImage;
        player.Clip = new VideoClip("Test", TestClips.Make(frames: 2, fps: 25));
        player.Play();
        StepUntilSettled(player, () => player.IsPlaying, 50);

        Assert.Same(player.Texture, image.Texture);
        Assert.True(player.Texture!.IsOpaque);
    }

    /// <summary>
    /// The clip has sound so that the audio source can be checked too. No step runs between
    /// disabling and the check, so everything must stop within the setter.
    /// </summary>
    [Fact]
    public void Disabling_the_player_stops_it()
    {
        var player = MakePlayer(TestClips.Make(frames: 10, fps: 25, audioSeconds: 0.4));
        player.Play();
        StepUntilSettled(player, () => player.IsPlaying, 50);
        var source = player.GetComponent<AudioSource>()!;

        player.Enabled = false;
        Assert.False(player.IsPlaying || player.IsPrepared || source.IsPlaying);
    }

    /// <summary>
    /// Matches by reference, so another texture with equal pixels does not count.
    /// </summary>
    private static bool DrawsTexture(Texture2D texture)
    {
        foreach (var command in Engine.Rendering.RenderPipeline.DrawList.Commands)
            if (ReferenceEquals(command.State.Texture, texture)) return true;
        return false;
    }

    /// <summary>
    /// Damages a copy in one byte and leaves the AVI structure intact, so the fault shows only when
    /// frame 3 is decoded. FF C0 is the JPEG baseline start-of-frame marker; two length bytes
    /// follow it, which puts the sample precision at offset 4. Baseline JPEG allows only 8 there,
    /// so 12 makes the frame invalid.
    /// </summary>
    private static byte[] CorruptFrame3(byte[] file)
    {
        var layout = AviReader.Read(file);
        var copy = (byte[])file.Clone();
        var frame = copy.AsSpan(layout.FrameOffsets[3], layout.FrameLengths[3]);
        int sof = frame.IndexOf(new byte[] { 0xFF, 0xC0 });
        frame[sof + 4] = 12;
        return copy;
    }
}
