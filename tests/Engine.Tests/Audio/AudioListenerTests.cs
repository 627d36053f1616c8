using Engine.Audio;

namespace Engine.Tests.Audio;

[Collection(EngineCollection.Name)]
public sealed class AudioListenerTests : AudioFixture
{
    /// <summary>While the listener is paused no source advances or ends; afterwards each goes on where it was.</summary>
    [Fact]
    public void Listener_pause_holds_every_source()
    {
        var music = Source(Clip(1f), "Music");
        var shot = Source(Clip(0.15f), "Shot");
        music.Play();
        shot.Play();
        Host.Step();

        AudioListener.Paused = true;
        Host.StepFrames(5);
        Assert.Equal((0.1f, 0.1f), (MathF.Round(music.Time, 3), MathF.Round(shot.Time, 3)));
        Assert.True(shot.IsPlaying);

        AudioListener.Paused = false;
        Host.Step();
        Assert.Equal(0.2f, music.Time, 3);
        Assert.False(shot.IsPlaying);
    }

    /// <summary>Listener volume, source volume, mute and one-shot scale multiply into what reaches the output.</summary>
    [Fact]
    public void Volumes_multiply_into_the_output()
    {
        var mixer = new MixProbe { FramesPerUpdate = 4 };
        AudioOutput.Install(mixer);
        AudioListener.Volume = 0.5f;
        var source = Source(Clip(1f, level: 0.5f));
        source.Volume = 0.8f;
        source.Play();
        Host.Step();
        Assert.Equal(0.2f, mixer.Left(0), 5);

        source.Mute = true;
        Host.Step();
        Assert.Equal(0f, mixer.Left(0));
        Assert.True(source.IsPlaying);

        source.Mute = false;
        source.Stop();
        source.PlayOneShot(Clip(1f, level: 0.5f, name: "shot"), 0.5f);
        Host.Step();
        Assert.Equal(0.1f, mixer.Left(0), 5);
        source.Volume = 0.4f;
        Host.Step();
        Assert.Equal(0.05f, mixer.Left(0), 5);
    }

    /// <summary>Listener settings carry over to a back end installed later and are reset with the engine.</summary>
    [Fact]
    public void Listener_settings_reach_a_new_back_end_and_reset()
    {
        AudioListener.Volume = 0.25f;
        AudioListener.Paused = true;
        var mixer = new MixProbe();
        AudioOutput.Install(mixer);
        Assert.Equal((0.25f, true), (mixer.ListenerVolume, mixer.ListenerPaused));
        Assert.Throws<ArgumentException>(() => AudioListener.Volume = float.NaN);

        Engine.Core.EngineState.ResetForTests();
        Assert.Equal((1f, false), (AudioListener.Volume, AudioListener.Paused));
        Assert.IsType<NullAudioBackend>(AudioOutput.Backend);
    }
}
