using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>A back end that renders on request, so a test can read the mixed samples.</summary>
public sealed class MixProbe : VoiceAudioBackend
{
    public MixProbe(int rate = 1000) => Rate = rate;

    public int Rate { get; }

    /// <summary>The last rendered block, interleaved left, right.</summary>
    public float[] Output { get; private set; } = Array.Empty<float>();

    /// <summary>Stereo frames rendered by each <see cref="Update"/>; 0 renders nothing.</summary>
    public int FramesPerUpdate { get; set; }

    public override void Update(float unscaledDelta)
    {
        if (FramesPerUpdate > 0) Render(FramesPerUpdate);
    }

    public float[] Render(int frames)
    {
        Output = new float[frames * 2];
        Mix(Output, Rate);
        return Output;
    }

    public float Left(int frame) => Output[2 * frame];

    public float Right(int frame) => Output[2 * frame + 1];
}
