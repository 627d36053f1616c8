/*
 * Tests how a TimelinePlayer moves scene objects, feeds bound callbacks and raises marker and stop
 * events as its clock runs. xUnit makes a new instance per test, so the constructor gives each one
 * a fresh door, player, clip and event log. Tests then move time on, by quarter-second host steps
 * or by setting the player's time, and read back the pose, the state or the log.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Animation;

[Collection(EngineCollection.Name)]
public sealed class TimelinePlayerTests : EngineFixture
{
    private readonly SceneObject _door;
    private readonly TimelinePlayer _player;
    private readonly List<string> _log = new();

    public TimelinePlayerTests()
    {
        var root = new SceneObject("Director");
        _door = new SceneObject("Door");
        // Track paths are looked up from the player's object, so the door must sit under it for
        // "Door" to be found.
        _door.Transform.SetParent(root.Transform, false);
        _door.AddComponent<SpriteRenderer>();
        _player = root.AddComponent<TimelinePlayer>();
        // Door x rises 2 units and glow 5 units per second. Alpha is stepped, so it stays 1 until
        // the key at 1 s and then drops to 0.
        _player.Clip = new TimelineClip(
            new[]
            {
                new TimelineTrack("Door", TimelineProperty.LocalPositionX, new[] { new TimelineKey(0f, 0f), new TimelineKey(2f, 4f) }),
                new TimelineTrack("Door", TimelineProperty.Alpha, new[] { new TimelineKey(0f, 1f, KeyCurve.Stepped), new TimelineKey(1f, 0f) }),
                new TimelineTrack("", TimelineProperty.Custom, new[] { new TimelineKey(0f, 10f), new TimelineKey(2f, 20f) }, "glow"),
            },
            new[] { new TimelineMarker(0f, "start"), new TimelineMarker(1f, "mid", "m") });
        _player.MarkerReached += (_, m) => _log.Add(m.Name);
        _player.Stopped += _ => _log.Add("stopped");
    }

    private float DoorX => _door.Transform.LocalPosition.X;

    [Fact]
    public void Tracks_write_their_values_as_time_passes()
    {
        float glow = 0f;
        _player.Bind("glow", v => glow = v);
        _player.Play();
        Host.StepFrames(2, 0.25f);
        Assert.Equal(1f, DoorX, 3);
        Assert.Equal(1f, _door.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.Equal(12.5f, glow, 3);

        Host.StepFrames(3, 0.25f);
        Assert.Equal(2.5f, DoorX, 3);
        Assert.Equal(0f, _door.GetComponent<SpriteRenderer>()!.Color.A);
    }

    /// <summary>
    /// The clip lasts 2 s. Eleven quarters are 2.75 s: Loop wraps to 0.75 s, x 1.5, while PingPong
    /// runs back to 1.25 s, x 2.5. Markers are heard on the way back too, so by 3.25 s PingPong has
    /// passed mid twice, and by 4.25 s it has turned at 0 and raised start again.
    /// </summary>
    [Theory]
    // wrap mode, seconds stepped in quarters -> door x, still playing, markers and stops heard
    [InlineData(TimelineWrapMode.Once, 12, 0f, false, "start mid stopped")]
    [InlineData(TimelineWrapMode.Hold, 12, 4f, true, "start mid")]
    [InlineData(TimelineWrapMode.Loop, 11, 1.5f, true, "start mid start")]
    [InlineData(TimelineWrapMode.Loop, 13, 2.5f, true, "start mid start mid")]
    [InlineData(TimelineWrapMode.PingPong, 11, 2.5f, true, "start mid")]
    [InlineData(TimelineWrapMode.PingPong, 13, 1.5f, true, "start mid mid")]
    [InlineData(TimelineWrapMode.PingPong, 17, 0.5f, true, "start mid mid start")]
    public void The_wrap_mode_decides_what_happens_at_the_end(TimelineWrapMode mode, int quarters, float x, bool playing, string heard)
    {
        _player.WrapMode = mode;
        _player.Play();
        Host.StepFrames(quarters, 0.25f);
        Assert.Equal(playing, _player.IsPlaying);
        // A Once run that has ended leaves the door at the last key's value.
        if (playing) Assert.Equal(x, DoorX, 3);
        else Assert.Equal(4f, DoorX, 3);
        Assert.Equal(heard, string.Join(" ", _log));
    }

    [Fact]
    public void Pause_speed_and_stop_control_the_clock()
    {
        _player.Play();
        Host.Step(0.25f);
        _player.Pause();
        Host.StepFrames(4, 0.25f);
        Assert.True(_player.IsPaused);
        Assert.Equal(0.5f, DoorX, 3);

        // The paused steps added nothing, so the clock goes on from 0.25 s; one step at double
        // speed adds 0.5 s, which is still short of the mid marker.
        _player.Resume();
        _player.Speed = 2f;
        Host.Step(0.25f);
        Assert.Equal(0.75f, _player.Time, 3);

        _player.Stop();
        Assert.False(_player.IsPlaying);
        Assert.Equal(0f, _player.Time);
        Assert.Equal(new[] { "start", "stopped" }, _log);
        Assert.Throws<ArgumentOutOfRangeException>(() => _player.Speed = -1f);
    }

    [Fact]
    public void A_handler_that_stops_playback_ends_the_step()
    {
        // Delegates run in the order they were added, so the constructor's handler logs start
        // before this one stops the player.
        _player.MarkerReached += (p, m) =>
        {
            if (m.Name == "start") p.Stop();
        };
        _player.Play();
        Host.Step(0.25f);
        Assert.Equal(new[] { "start", "stopped" }, _log);
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void Play_on_enable_restarts_and_a_missing_target_only_warns()
    {
        var clip = new TimelineClip(
            new[] { new TimelineTrack("Nowhere", TimelineProperty.LocalPositionY, new[] { new TimelineKey(0f, 1f) }) },
            Array.Empty<TimelineMarker>(), 1f);
        var so = new SceneObject("Other");
        // Kept inactive until clip and flag are set, so that activation is what starts playback.
        so.SetActive(false);
        var p = so.AddComponent<TimelinePlayer>();
        p.Clip = clip;
        p.PlayOnEnable = true;
        so.SetActive(true);
        Assert.True(p.IsPlaying);
        // Five steps make 1.25 s, past the clip's explicit length of 1 s.
        Host.StepFrames(5, 0.25f);
        Assert.False(p.IsPlaying);
        Assert.True(LogCapture.Contains("no object at 'Nowhere'", Engine.Diagnostics.LogLevel.Warning));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Clips_load_from_timeline_files_with_errors_naming_the_path()
    {
        using var folder = new TempDataFolder();
        Engine.Content.Resources.Root = new Engine.Content.ContentRoot(folder.Path);
        try
        {
            File.WriteAllText(Path.Combine(folder.Path, "intro.timeline.json"), """
                { "tracks": [ { "path": "Door", "property": "rotation", "keys": [ { "time": 0, "value": 0, "curve": "stepped" }, { "time": 1, "value": 90 } ] },
                              { "property": "colour", "keys": [ { "time": 0, "value": 1 } ] } ],
                  "markers": [ { "time": 0.5, "name": "bang" } ] }
                """);
            var clip = Engine.Content.Resources.Load<TimelineClip>("intro");

            Assert.NotNull(clip);
            var track = Assert.Single(clip!.Tracks);
            Assert.Equal(TimelineProperty.RotationZ, track.Property);
            Assert.Equal(1f, clip.Duration);
            Assert.Equal("bang", Assert.Single(clip.Markers).Name);
            // The track with the unknown property is dropped and reported by its JSON path, while
            // the rest of the clip still loads.
            Assert.Contains("intro.timeline.json: $.tracks[1].property: unknown property 'colour'", Assert.Single(Errors));

            _player.Clip = clip;
            _player.Time = 0.5f;
            // The stepped key holds 0 until 1 s; a linear blend would give 45 here.
            Assert.Equal(0f, _door.Transform.LocalEulerAngles.Z, 3);
        }
        finally
        {
            // The resource root is static, so it is reset even on failure, and before the
            // temporary folder is disposed.
            Engine.Content.Resources.ResetForTests();
        }
    }
}
