/*
 * Checks how a cut-scene trigger starts a video, waits for it to be prepared and reports its
 * finish. A fake player on the same scene object logs the calls it receives and raises its events
 * only when a test tells it to, while a counter on the finish handler shows how often the trigger
 * finished. Game time is frozen for every test, so stepping the host moves only real time, which
 * is what the two-second wait must follow.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Video;
using Galder.Game.Triggers;
using Galder.Tests.Framework;

namespace Galder.Tests.Game.Triggers;

/// <summary>The host's clock is the fake real-time clock here: it advances real time by each step, whatever the time scale.</summary>
[Collection(GalderCollection.Name)]
public sealed class PlayVideoTriggerTests : FrameworkFixture
{
    /// <summary>A player that records calls and raises its events when the test says so.</summary>
    private sealed class FakePlayer : Behaviour, IVideoPlayer
    {
        public readonly List<string> Calls = new();
        public VideoClip? Clip { get; } = new("Intro", Array.Empty<byte>());
        public string ClipName => "Intro";
        public bool IsPrepared { get; set; }
        public bool IsPlaying { get; private set; }
        public event Action<IVideoPlayer>? PrepareCompleted;
        public event Action<IVideoPlayer>? EndReached;
        public event Action<IVideoPlayer, string>? ErrorReceived;
        /// <summary>
        /// Only notes the call. IsPrepared stays false until the test completes the preparation,
        /// which lets a wait run out.
        /// </summary>
        public void Prepare() => Calls.Add("prepare");
        public void Play()
        {
            Calls.Add("play");
            IsPlaying = true;
        }
        public void Stop() => Calls.Add("stop");
        public void CompletePrepare()
        {
            // The flag is set before the event is raised, so a handler that reads it already sees
            // a prepared player.
            IsPrepared = true;
            PrepareCompleted?.Invoke(this);
        }
        public void ReachEnd()
        {
            IsPlaying = false;
            EndReached?.Invoke(this);
        }
        public void Fail(string message) => ErrorReceived?.Invoke(this, message);
    }

    private readonly FakePlayer _player;
    private readonly PlayVideoTrigger _trigger;
    private int _finished;

    public PlayVideoTriggerTests()
    {
        var so = new SceneObject("Cut-scene");
        _player = so.AddComponent<FakePlayer>();
        _trigger = so.AddComponent<PlayVideoTrigger>();
        _trigger.videoPlayer = _player;
        _trigger.onFinish.AddListener(() => _finished++);
        // Game time stands still: only real time may end the wait.
        Engine.Timing.Time.TimeScale = 0f;
    }

    private IEnumerable<string> Lines => LogCapture.Entries.Select(e => e.Message);

    [Fact]
    public void A_prepared_video_plays_at_once_without_a_wait()
    {
        _player.IsPrepared = true;
        _trigger.TurnOn();
        // Three seconds is longer than the wait, so a count still at zero shows that none was
        // started; only reaching the end finishes the cut-scene.
        Host.StepSeconds(3f);

        Assert.Equal(new[] { "play" }, _player.Calls);
        Assert.Equal(0, _finished);
        Assert.Contains("<color=#00ff0b>视频已准备完成,可以播放:</color>Intro", Lines);
        _player.ReachEnd();
        Assert.Equal(1, _finished);
    }

    [Fact]
    public void A_video_prepared_within_the_wait_plays_and_the_wait_stops()
    {
        _trigger.TurnOn();
        Host.StepSeconds(1f);
        _player.CompletePrepare();
        // The preparation came after one second, inside the wait. These three more seconds carry
        // the clock past the limit, so a wait left running would have finished the cut-scene here.
        Host.StepSeconds(3f);

        Assert.Equal(new[] { "prepare", "play" }, _player.Calls);
        Assert.Equal(0, _finished);
        // Other log lines are filtered out by their prefix, and the list shows that no time-out
        // message was written.
        Assert.Equal(
            new[] { "<color=#ff4e00>视频未准备完成:</color>Intro", "<color=#00ff0b>视频准备完成:</color>Intro" },
            Lines.Where(l => l.StartsWith("<color", StringComparison.Ordinal)));
        Assert.True(_trigger.PrepareCompleted);
    }

    /// <summary>Two real seconds without a prepared video finish the cut-scene; a late prepare still plays it and finishes it again at its end.</summary>
    [Fact]
    public void The_wait_times_out_in_real_time_and_a_late_prepare_plays_and_finishes_again()
    {
        _trigger.TurnOn();
        // The two steps straddle the limit: 1.9 seconds is still waiting, 2.1 is past it.
        Host.StepSeconds(1.9f);
        Assert.Equal(0, _finished);
        Host.StepSeconds(0.2f);

        Assert.Equal(1, _finished);
        Assert.Contains("<color=#ff4e00> 视频准备已超时:</color>Intro", Lines);

        _player.CompletePrepare();
        Assert.Equal(new[] { "prepare", "play" }, _player.Calls);
        _player.ReachEnd();
        // The time-out gave the first finish and the end of the late playback the second, so
        // finish handlers must cope with being called twice.
        Assert.Equal(2, _finished);
    }

    [Fact]
    public void An_error_logs_a_warning_and_finishes()
    {
        _trigger.TurnOn();
        // The error arrives during the wait, before anything has played, and still finishes the
        // cut-scene.
        _player.Fail("the file is truncated");

        Assert.Equal(1, _finished);
        Assert.Contains(LogCapture.Entries, e => e.Level == LogLevel.Warning && e.Message == "[VideoPlayer] Play Movie Error: the file is truncated");
    }

    [Fact]
    public void Without_a_player_nothing_happens_and_play_end_finishes()
    {
        var lone = new SceneObject("lone").AddComponent<PlayVideoTrigger>();
        int finished = 0;
        lone.onFinish.AddListener(() => finished++);
        // Without a player no wait begins, so even three seconds do not finish anything; only the
        // direct call to PlayEnd does.
        lone.TurnOn();
        Host.StepSeconds(3f);
        Assert.Equal(0, finished);

        lone.PlayEnd();
        Assert.Equal(1, finished);
    }
}
