using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

[Collection(EngineCollection.Name)]
public sealed class AudioSourceLifetimeTests : AudioFixture
{
    /// <summary>A one-shot keeps the source playing until it ends, then its voice is freed; the main clip is untouched.</summary>
    [Fact]
    public void One_shot_plays_over_the_clip_and_frees_its_voice_at_the_end()
    {
        var source = Source(Clip(2f));
        source.Play();
        source.PlayOneShot(Clip(0.25f, name: "click"), 0.5f);
        Assert.Equal(2, NullBackend.VoiceCount);

        Host.StepFrames(3);
        Assert.Equal(1, NullBackend.VoiceCount);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 3);
    }

    /// <summary>A source that plays only one-shots reads as playing while any of them runs.</summary>
    [Fact]
    public void One_shots_alone_count_as_playing_until_the_last_ends()
    {
        var source = Source(null);
        source.PlayOneShot(Clip(0.15f, name: "a"));
        source.PlayOneShot(Clip(0.35f, name: "b"));
        Assert.True(source.IsPlaying);
        Host.StepFrames(2);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, NullBackend.VoiceCount);
        Host.StepFrames(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, NullBackend.VoiceCount);
    }

    /// <summary>Pause holds one-shots too, and unpause lets them finish; stop ends them at once.</summary>
    [Fact]
    public void Pause_and_stop_reach_one_shots()
    {
        var source = Source(null);
        source.PlayOneShot(Clip(0.25f));
        source.Pause();
        Assert.True(source.IsPaused);
        Host.StepFrames(10);
        Assert.Equal(1, NullBackend.VoiceCount);
        source.UnPause();
        Host.StepFrames(3);
        Assert.Equal(0, NullBackend.VoiceCount);

        source.PlayOneShot(Clip(1f));
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, NullBackend.VoiceCount);
    }

    /// <summary>Play-on-enable starts the clip whenever the source is enabled or its object activated; off, it stays quiet.</summary>
    [Theory]
    [InlineData(true, "enable")]
    [InlineData(true, "activate")]
    [InlineData(false, "enable")]
    [InlineData(false, "activate")]
    public void Play_on_enable(bool playOnEnable, string how)
    {
        var obj = new SceneObject("Speaker");
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = Clip(1f);
        source.PlayOnEnable = playOnEnable;
        if (how == "enable")
        {
            obj.SetActive(true);
            source.Stop();
            source.Enabled = false;
            source.Enabled = true;
        }
        else obj.SetActive(true);

        Assert.Equal(playOnEnable, source.IsPlaying);
        Host.Step();
        Assert.Equal(playOnEnable ? 0.1f : 0f, source.Time, 3);
    }

    /// <summary>Deactivating stops the source and frees its voices; activating again starts over from 0.</summary>
    [Fact]
    public void Deactivation_stops_and_reactivation_starts_over()
    {
        var source = Source(Clip(1f));
        source.Play();
        source.PlayOneShot(Clip(1f, name: "shot"));
        Host.StepFrames(3);
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, NullBackend.VoiceCount);

        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    /// <summary>Destroying a source (now or at the end of the frame) frees the main voice and every one-shot.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroyed_source_releases_its_voices(bool immediate)
    {
        var source = Source(Clip(1f));
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip(1f, name: "shot"));
        Host.Step();
        Assert.Equal(2, NullBackend.VoiceCount);

        if (immediate) EngineObject.DestroyImmediate(source.SceneObject);
        else
        {
            EngineObject.Destroy(source.SceneObject);
            Assert.Equal(2, NullBackend.VoiceCount);
            Host.Step();
        }
        Assert.Equal(0, NullBackend.VoiceCount);
        Host.Step();
    }

    /// <summary>A source destroyed without ever being active, after its time was set, leaves no voice behind.</summary>
    [Fact]
    public void Seeking_an_inactive_source_makes_no_voice()
    {
        var obj = new SceneObject("Idle");
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = Clip(1f);
        source.Time = 0.5f;
        Assert.Equal(0.5f, source.Time, 3);
        EngineObject.DestroyImmediate(obj);
        Assert.Equal(0, NullBackend.VoiceCount);
    }

    /// <summary>A copy made by instantiate takes the settings but none of the playback.</summary>
    [Fact]
    public void Instantiated_copy_takes_settings_not_playback()
    {
        var source = Source(Clip(1f));
        source.Volume = 0.4f;
        source.Pitch = 2f;
        source.Loop = true;
        source.PlayOnEnable = false;
        source.Play();
        Host.Step();

        var copy = EngineObject.Instantiate(source.SceneObject).GetComponent<AudioSource>()!;
        Assert.Same(source.Clip, copy.Clip);
        Assert.Equal((0.4f, 2f, true), (copy.Volume, copy.Pitch, copy.Loop));
        Assert.False(copy.IsPlaying);
        copy.Play();
        source.Stop();
        Host.Step();
        Assert.Equal(0.2f, copy.Time, 3);
    }
}
