using Engine.Audio;
using Engine.Core;
using TestSupport;

namespace Engine.Tests.Audio;

/// <summary>A host stepping 0.1 s frames and helpers for tiny clips at 1000 frames per second.</summary>
public abstract class AudioFixture : EngineFixture
{
    protected const float Frame = 0.1f;

    protected AudioFixture() : base(Frame) { }

    protected static NullAudioBackend NullBackend => Assert.IsType<NullAudioBackend>(AudioOutput.Backend);

    /// <summary>A clip of <paramref name="seconds"/> at 1000 frames per second holding <paramref name="level"/> throughout.</summary>
    protected static AudioClip Clip(float seconds, float level = 0.5f, string name = "tone", int channels = 1)
    {
        var samples = new float[(int)MathF.Round(seconds * 1000) * channels];
        Array.Fill(samples, level);
        return new AudioClip(name, channels, 1000, samples);
    }

    /// <summary>An enabled source on an active object of its own, holding <paramref name="clip"/> and not playing.</summary>
    protected static AudioSource Source(AudioClip? clip, string name = "Speaker")
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
