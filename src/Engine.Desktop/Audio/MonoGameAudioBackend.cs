using Engine.Audio;
using Engine.Diagnostics;
using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop.Audio;

/// <summary>
/// Plays the voices through one MonoGame streaming output: each frame it mixes the voices in software into 16-bit
/// stereo PCM and queues enough buffers to stay a few ahead of the device, so playback time follows the samples the
/// device takes. If the output fails later it logs once and goes on silently, voices advancing as with the null back end.
/// Opening the device can take a large share of a second, so <see cref="StartOpening"/> does it on a worker thread
/// while the first frames run silently; the output joins at the next update after it is ready.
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
    private Task<DynamicSoundEffectInstance>? _opening;

    private MonoGameAudioBackend(DynamicSoundEffectInstance? output) => _output = output;

    /// <summary>True while sound reaches the device; false after a failure or dispose.</summary>
    public bool IsAudible => _output is not null;

    /// <summary>Opens the sound output; null, with the reason, when there is no device to play on.</summary>
    public static MonoGameAudioBackend? TryCreate(out string? error)
    {
        try
        {
            var output = Open();
            error = null;
            return new MonoGameAudioBackend(output);
        }
        catch (Exception e)
        {
            error = Describe(e);
            return null;
        }
    }

    /// <summary>A back end that plays silently at once and opens the device on a worker thread; a failure is logged then.</summary>
    public static MonoGameAudioBackend StartOpening() =>
        new(null) { _opening = Task.Run(Open) };

    /// <summary>True until the worker has opened the device or failed to.</summary>
    public bool IsOpening => _opening is not null;

    private static DynamicSoundEffectInstance Open() => new(SampleRate, AudioChannels.Stereo);

    // NoAudioHardwareException, a missing native library or a failed type initialiser all mean: no sound.
    private static string Describe(Exception e)
    {
        if (e is AggregateException { InnerException: { } inner }) e = inner;
        return e.InnerException is null ? e.Message : $"{e.Message} ({e.InnerException.Message})";
    }

    private void TakeOpenedOutput()
    {
        var opening = _opening!;
        if (!opening.IsCompleted) return;
        _opening = null;
        if (opening.IsCompletedSuccessfully) _output = opening.Result;
        else Log.Warning($"No audio device could be opened; the game runs without sound. {Describe(opening.Exception!)}");
    }

    public override void Update(float unscaledDelta)
    {
        if (_opening is not null) TakeOpenedOutput();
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

    public void Dispose()
    {
        // A device still being opened is closed once it is ready, off the main thread.
        var opening = _opening;
        _opening = null;
        opening?.ContinueWith(static t =>
        {
            if (t.IsCompletedSuccessfully) t.Result.Dispose();
        }, TaskScheduler.Default);
        CloseOutput();
    }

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
