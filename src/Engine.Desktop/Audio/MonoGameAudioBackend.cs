using Engine.Audio;
using Engine.Diagnostics;
using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop.Audio;

/// <summary>
/// Plays the voices through one MonoGame streaming output: each frame it mixes the voices in software into 16-bit
/// stereo PCM and queues enough buffers to stay a few ahead of the device, so playback time follows the samples the
/// device takes. If the output fails later it logs once and goes on silently, voices advancing as with the null back end.
/// </summary>
public sealed class MonoGameAudioBackend : VoiceAudioBackend, IDisposable
{
    /// <summary>Output frames per second.</summary>
    public const int SampleRate = 44100;

    /// <summary>Stereo frames per queued buffer (about 23 ms).</summary>
    public const int BufferFrames = 1024;

    /// <summary>Buffers kept queued ahead of the device.</summary>
    public const int QueuedBuffers = 3;

    private readonly float[] _mix = new float[BufferFrames * 2];
    private readonly byte[] _pcm = new byte[BufferFrames * 4];
    private DynamicSoundEffectInstance? _output;

    private MonoGameAudioBackend(DynamicSoundEffectInstance output) => _output = output;

    /// <summary>True while sound reaches the device; false after a failure or dispose.</summary>
    public bool IsAudible => _output is not null;

    /// <summary>Opens the sound output; null, with the reason, when there is no device to play on.</summary>
    public static MonoGameAudioBackend? TryCreate(out string? error)
    {
        try
        {
            var output = new DynamicSoundEffectInstance(SampleRate, AudioChannels.Stereo);
            error = null;
            return new MonoGameAudioBackend(output);
        }
        catch (Exception e)
        {
            // NoAudioHardwareException, a missing native library or a failed type initialiser all mean: no sound.
            error = e.InnerException is null ? e.Message : $"{e.Message} ({e.InnerException.Message})";
            return null;
        }
    }

    public override void Update(float unscaledDelta)
    {
        if (_output is null)
        {
            Advance(unscaledDelta);
            return;
        }
        try
        {
            for (int queued = _output.PendingBufferCount; queued < QueuedBuffers; queued++)
            {
                Mix(_mix, SampleRate);
                PcmConverter.ToPcm16(_mix, _pcm);
                _output.SubmitBuffer(_pcm, 0, _pcm.Length);
            }
            if (_output.State != SoundState.Playing) _output.Play();
        }
        catch (Exception e)
        {
            Log.Warning($"Sound output failed; going on without sound: {e.Message}");
            CloseOutput();
        }
    }

    public void Dispose() => CloseOutput();

    private void CloseOutput()
    {
        var output = _output;
        _output = null;
        if (output is null) return;
        try
        {
            output.Stop();
            output.Dispose();
        }
        catch (Exception e)
        {
            Log.Warning($"Closing the sound output failed: {e.Message}");
        }
    }
}
