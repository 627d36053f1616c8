namespace Engine.Audio;

public abstract partial class VoiceAudioBackend
{
    /// <summary>
    /// Renders the next <c>output.Length / 2</c> stereo frames at <paramref name="outputRate"/> frames per second into
    /// <paramref name="output"/> (interleaved left, right; overwritten) and moves the voices on by as much. Mono
    /// clips go to both sides; clips with more than two channels play their first two. Samples between frames are
    /// interpolated linearly.
    /// </summary>
    protected void Mix(Span<float> output, int outputRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(outputRate);
        output.Clear();
        if (ListenerPaused) return;
        int frames = output.Length / 2;
        for (int i = 0; i < _slotCount; i++)
        {
            ref var v = ref _voices[i];
            if (v.Clip is null || v.State != AudioVoiceState.Playing) continue;
            int start = 0;
            if (v.Delay > 0.0)
            {
                int delayFrames = (int)(v.Delay * outputRate);
                if (delayFrames >= frames)
                {
                    v.Delay -= (double)frames / outputRate;
                    continue;
                }
                start = delayFrames;
                v.Delay = 0.0;
            }
            MixVoice(ref v, output, start, frames, outputRate);
        }
    }

    private void MixVoice(ref Voice v, Span<float> output, int start, int frames, int outputRate)
    {
        var clip = v.Clip!;
        double step = (double)v.Pitch * clip.Frequency / outputRate;
        float gain = v.Volume * ListenerVolume;
        if (gain <= 0f || step <= 0.0)
        {
            // Silent or frozen: only the position moves.
            v.Position += step * (frames - start);
            WrapOrFinish(ref v);
            return;
        }
        var samples = clip.Samples;
        int channels = clip.Channels;
        int count = clip.FrameCount;
        if (count == 0)
        {
            WrapOrFinish(ref v);
            return;
        }
        for (int f = start; f < frames; f++)
        {
            int i0 = (int)v.Position;
            float t = (float)(v.Position - i0);
            int i1 = i0 + 1;
            if (i1 >= count) i1 = v.Loop ? 0 : i0;
            float left, right;
            if (channels == 1)
            {
                left = samples[i0] + (samples[i1] - samples[i0]) * t;
                right = left;
            }
            else
            {
                int a = i0 * channels, b = i1 * channels;
                left = samples[a] + (samples[b] - samples[a]) * t;
                right = samples[a + 1] + (samples[b + 1] - samples[a + 1]) * t;
            }
            output[2 * f] += left * gain;
            output[2 * f + 1] += right * gain;
            v.Position += step;
            if (v.Position >= count && WrapOrFinish(ref v)) return;
        }
    }
}
