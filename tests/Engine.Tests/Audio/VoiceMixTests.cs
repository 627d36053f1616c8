using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>The software mixer the desktop output plays through.</summary>
public sealed class VoiceMixTests
{
    private static AudioClip Ramp(int frames, int rate = 1000)
    {
        var samples = new float[frames];
        for (int i = 0; i < frames; i++) samples[i] = i / (float)frames;
        return new AudioClip("ramp", 1, rate, samples);
    }

    /// <summary>Mono goes to both sides, stereo keeps its sides, gains multiply and voices add up.</summary>
    [Fact]
    public void Channels_gains_and_sums()
    {
        var mixer = new MixProbe();
        var mono = mixer.CreateVoice(new AudioClip("m", 1, 1000, new[] { 0.5f, 0.5f, 0.5f, 0.5f }));
        var stereo = mixer.CreateVoice(new AudioClip("s", 2, 1000, new[] { 0.2f, -0.4f, 0.2f, -0.4f, 0.2f, -0.4f, 0.2f, -0.4f }));
        mixer.SetVolume(mono, 0.5f);
        mixer.Play(mono);
        mixer.Play(stereo);
        mixer.SetListener(0.5f, false);

        mixer.Render(2);
        Assert.Equal(0.5f * (0.25f + 0.2f), mixer.Left(0), 5);
        Assert.Equal(0.5f * (0.25f - 0.4f), mixer.Right(1), 5);
    }

    /// <summary>Pitch and the clip's own rate set the step through the clip; samples between frames are interpolated.</summary>
    [Theory]
    [InlineData(1f, 1000, 1.0)]
    [InlineData(2f, 1000, 2.0)]
    [InlineData(1f, 500, 0.5)]
    [InlineData(0.75f, 2000, 1.5)]
    public void Pitch_and_rate_set_the_step(float pitch, int clipRate, double step)
    {
        var mixer = new MixProbe();
        var voice = mixer.CreateVoice(Ramp(100, clipRate));
        mixer.SetPitch(voice, pitch);
        mixer.Play(voice);
        mixer.Render(10);
        for (int f = 0; f < 10; f++) Assert.Equal((float)(f * step / 100), mixer.Left(f), 4);
        Assert.Equal((int)(10 * step), mixer.GetPosition(voice));
    }

    /// <summary>A voice that does not loop falls silent and stops at the end; a looping one wraps to the start.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void End_of_clip_in_the_mix(bool loop)
    {
        var mixer = new MixProbe();
        var voice = mixer.CreateVoice(new AudioClip("c", 1, 1000, new[] { 0.1f, 0.2f, 0.3f }));
        mixer.SetLoop(voice, loop);
        mixer.Play(voice);
        mixer.Render(5);
        Assert.Equal(loop ? 0.1f : 0f, mixer.Left(3), 5);
        Assert.Equal(loop ? AudioVoiceState.Playing : AudioVoiceState.Stopped, mixer.GetState(voice));
        Assert.Equal(!loop, mixer.IsFinished(voice));
        Assert.Equal(loop ? 2 : 0, mixer.GetPosition(voice));
    }

    /// <summary>A paused listener renders silence and holds every voice; a play delay renders as leading silence.</summary>
    [Fact]
    public void Listener_pause_and_play_delay()
    {
        var mixer = new MixProbe();
        var voice = mixer.CreateVoice(Ramp(100));
        mixer.Play(voice, delay: 0.004f);
        mixer.SetListener(1f, true);
        Assert.All(mixer.Render(8), s => Assert.Equal(0f, s));
        Assert.Equal(0, mixer.GetPosition(voice));

        mixer.SetListener(1f, false);
        mixer.Render(8);
        Assert.Equal(new[] { 0f, 0f, 0f, 0f, 0f, 0.01f, 0.02f, 0.03f }, Enumerable.Range(0, 8).Select(f => MathF.Round(mixer.Left(f), 4)));
    }

    /// <summary>Handles of released voices read as gone, even after their slot is reused.</summary>
    [Fact]
    public void Released_handles_stay_dead_when_slots_are_reused()
    {
        var mixer = new MixProbe();
        var clip = Ramp(10);
        var first = mixer.CreateVoice(clip);
        mixer.ReleaseVoice(first);
        var second = mixer.CreateVoice(clip);
        Assert.Equal(first.Index, second.Index);
        mixer.Play(first);
        Assert.Equal(AudioVoiceState.Stopped, mixer.GetState(second));
        mixer.ReleaseVoice(first);
        Assert.Equal(1, mixer.VoiceCount);
        Assert.False(default(AudioVoice).IsAssigned);
    }
}
