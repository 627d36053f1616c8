using Engine.Audio;
using Engine.Core;
using Engine.Timing;

namespace Engine.Tests.Audio;

[Collection(EngineCollection.Name)]
public sealed class AudioSourcePlaybackTests : AudioFixture
{
    /// <summary>Play, pause, resume and stop over stepped frames: paused time holds, stop rewinds.</summary>
    [Fact]
    public void Play_pause_unpause_and_stop_over_frames()
    {
        var source = Source(Clip(1f));
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.True(source.IsPlaying);
        Host.StepFrames(3);
        Assert.Equal(0.3f, source.Time, 3);
        Assert.Equal(300, source.TimeSamples);

        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Host.StepFrames(4);
        Assert.Equal(0.3f, source.Time, 3);

        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.False(source.IsPaused);
        Host.StepFrames(2);
        Assert.Equal(0.5f, source.Time, 3);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Host.Step();
        Assert.Equal(0f, source.Time);
    }

    /// <summary>A clip that does not loop stops and rewinds at its end; a looping one wraps round and goes on.</summary>
    [Theory]
    [InlineData(false, 6, false, 0f)]
    [InlineData(true, 6, true, 0.1f)]
    [InlineData(true, 13, true, 0.3f)]
    public void End_of_clip(bool loop, int frames, bool playingAfter, float timeAfter)
    {
        var source = Source(Clip(0.5f));
        source.Loop = loop;
        source.Play();
        Host.StepFrames(frames);
        Assert.Equal(playingAfter, source.IsPlaying);
        Assert.Equal(timeAfter, source.Time, 3);
    }

    /// <summary>Pitch scales how fast time runs; the time scale (even 0) does not touch audio.</summary>
    [Theory]
    [InlineData(1f, 1f, 0.4f)]
    [InlineData(2f, 1f, 0.8f)]
    [InlineData(0.5f, 1f, 0.2f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 0.4f)]
    [InlineData(1.5f, 3f, 0.6f)]
    public void Time_advances_with_pitch_not_time_scale(float pitch, float timeScale, float expected)
    {
        var source = Source(Clip(2f));
        source.Pitch = pitch;
        Time.TimeScale = timeScale;
        source.Play();
        Host.StepFrames(4);
        Assert.Equal(expected, source.Time, 3);
    }

    /// <summary>Changing pitch mid-play changes the rate from then on only.</summary>
    [Fact]
    public void Pitch_change_while_playing_applies_from_then_on()
    {
        var source = Source(Clip(2f));
        source.Play();
        Host.StepFrames(2);
        source.Pitch = 3f;
        Host.StepFrames(2);
        Assert.Equal(0.2f + 0.6f, source.Time, 3);
    }

    /// <summary>Play on a playing or paused source starts over; a time set while stopped is where play starts.</summary>
    [Fact]
    public void Play_restarts_and_starts_at_a_time_set_while_stopped()
    {
        var source = Source(Clip(1f));
        source.Play();
        Host.StepFrames(3);
        source.Play();
        Assert.Equal(0f, source.Time);
        Host.StepFrames(2);
        source.Pause();
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        source.Stop();
        source.Time = 0.7f;
        Assert.Equal(0.7f, source.Time, 3);
        source.Play();
        Host.Step();
        Assert.Equal(0.8f, source.Time, 3);

        source.Time = 5f;
        Assert.Equal(0.999f, source.Time, 3);
    }

    /// <summary>A delayed play counts as playing at once but its time only moves once the delay has passed.</summary>
    [Fact]
    public void Play_delayed_waits_in_real_time()
    {
        var source = Source(Clip(1f));
        Time.TimeScale = 0f;
        source.PlayDelayed(0.25f);
        Assert.True(source.IsPlaying);
        Host.StepFrames(2);
        Assert.Equal(0f, source.Time);
        Host.Step();
        Assert.Equal(0.05f, source.Time, 3);
    }

    /// <summary>Giving the source another clip stops what it played; without a clip play does nothing and logs nothing.</summary>
    [Fact]
    public void Clip_change_stops_and_no_clip_plays_nothing()
    {
        var source = Source(Clip(1f));
        source.Play();
        Host.Step();
        source.Clip = Clip(1f, name: "other");
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        source.Clip = null;
        source.Play();
        Host.Step();
        Assert.False(source.IsPlaying);
        Assert.Empty(LogCapture.Entries);
        Assert.Equal(0, NullBackend.VoiceCount);
    }

    /// <summary>Playing a disabled source is refused with a warning naming the operation.</summary>
    [Fact]
    public void Play_on_a_disabled_source_warns_and_does_nothing()
    {
        var source = Source(Clip(1f));
        source.Enabled = false;
        source.Play();
        source.PlayOneShot(Clip(0.2f));
        Assert.False(source.IsPlaying);
        Assert.Equal(0, NullBackend.VoiceCount);
        Assert.Contains(LogCapture.Entries, e => e.Message.Contains("Play was called", StringComparison.Ordinal));
        Assert.Contains(LogCapture.Entries, e => e.Message.Contains("PlayOneShot was called", StringComparison.Ordinal));
    }

    /// <summary>Volume and pitch reject non-finite values by name and clamp the rest.</summary>
    [Fact]
    public void Setters_clamp_and_reject_non_finite_values()
    {
        var source = Source(null);
        source.Volume = 3f;
        source.Pitch = -1f;
        source.SpatialBlend = 2f;
        source.Priority = 999;
        Assert.Equal((1f, 0f, 1f, AudioSource.LowestPriority), (source.Volume, source.Pitch, source.SpatialBlend, source.Priority));
        Assert.Equal("Volume", Assert.Throws<ArgumentException>(() => source.Volume = float.NaN).ParamName);
        Assert.Equal("Pitch", Assert.Throws<ArgumentException>(() => source.Pitch = float.PositiveInfinity).ParamName);
    }

    /// <summary>Unloading a clip's data stops voices that play it; playing it again loads it back.</summary>
    [Fact]
    public void Unloading_clip_data_stops_its_voices_and_play_reloads_it()
    {
        var clip = Clip(1f);
        var source = Source(clip);
        source.Play();
        Host.Step();
        clip.UnloadAudioData();
        Assert.False(clip.IsDataLoaded);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.True(clip.IsDataLoaded);
        Host.Step();
        Assert.Equal(0.1f, source.Time, 3);
    }

    /// <summary>Sources on a back end that was replaced read as stopped and play on the new one.</summary>
    [Fact]
    public void Replacing_the_back_end_forgets_old_voices()
    {
        var source = Source(Clip(1f));
        source.Play();
        Host.Step();
        var fresh = new NullAudioBackend();
        AudioOutput.Install(fresh);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        source.Play();
        Host.Step();
        Assert.Equal(1, fresh.VoiceCount);
        Assert.Equal(0.1f, source.Time, 3);
    }

    /// <summary>The audio phase is part of the frame: it runs once per stepped frame.</summary>
    [Fact]
    public void The_back_end_is_stepped_once_per_frame()
    {
        var backend = NullBackend;
        Host.StepFrames(5);
        Assert.Equal(5, backend.UpdateCount);
    }

    /// <summary>Stepping frames with playing sources, loops and queries allocates nothing once warm.</summary>
    [Fact]
    public void Audio_phase_allocates_nothing_when_warm()
    {
        var looping = Source(Clip(0.3f), "Loop");
        looping.Loop = true;
        looping.Play();
        var shots = Source(Clip(1f), "Shots");
        var shot = Clip(0.05f, name: "shot");
        shots.PlayOneShot(shot);
        var phase = FrameLoop.AudioPhase!;
        for (int i = 0; i < 10; i++) phase();

        shots.PlayOneShot(shot);
        long before = GC.GetAllocatedBytesForCurrentThread();
        float sum = 0f;
        for (int i = 0; i < 200; i++)
        {
            phase();
            sum += looping.Time + (shots.IsPlaying ? 1f : 0f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(sum > 0f);
    }
}
