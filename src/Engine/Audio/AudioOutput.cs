using Engine.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Timing;

namespace Engine.Audio;

/// <summary>
/// Holds the installed <see cref="IAudioBackend"/> (a <see cref="NullAudioBackend"/> until a host installs another)
/// and steps it in the frame loop's audio phase with the unscaled delta, so the time scale never slows sound. The
/// same phase frees the voices of finished one-shots. Main thread only.
/// </summary>
public static class AudioOutput
{
    private static readonly Action StepAction = Step;
    private static readonly FastList<AudioSource> OneShotOwners = new(8);
    private static IAudioBackend? _backend;
    private static bool _resetRegistered;

    /// <summary>The back end sources play through.</summary>
    public static IAudioBackend Backend
    {
        get
        {
            if (_backend is null) Install(null);
            return _backend!;
        }
    }

    /// <summary>
    /// Makes <paramref name="backend"/> (a fresh null back end when null) the one sources play through and hands it
    /// the listener settings. Voices of the previous back end are forgotten: sources playing there read as stopped.
    /// </summary>
    public static void Install(IAudioBackend? backend)
    {
        EnsureInstalled();
        _backend = backend ?? new NullAudioBackend();
        _backend.SetListener(AudioListener.Volume, AudioListener.Paused);
    }

    /// <summary>Asks the audio phase to free <paramref name="source"/>'s one-shots as they end.</summary>
    internal static void TrackOneShots(AudioSource source)
    {
        if (!OneShotOwners.Contains(source)) OneShotOwners.Add(source);
    }

    internal static void OnClipUnloaded(AudioClip clip) => _backend?.UnloadClip(clip);

    private static void EnsureInstalled()
    {
        if (!_resetRegistered)
        {
            _resetRegistered = true;
            EngineState.RegisterReset(Reset);
        }
        if (FrameLoop.AudioPhase != StepAction) FrameLoop.AudioPhase = StepAction;
    }

    private static void Step()
    {
        var backend = Backend;
        try
        {
            backend.Update(Time.UnscaledDeltaTime);
        }
        catch (Exception e)
        {
            Log.Error($"The audio back end failed and is replaced by a silent one: {e.Message}");
            Install(null);
        }
        for (int i = OneShotOwners.Length - 1; i >= 0; i--)
            if (!OneShotOwners.Buffer[i].ReleaseEndedOneShots()) OneShotOwners.RemoveAtSwap(i);
    }

    private static void Reset()
    {
        AudioListener.ResetStatics();
        OneShotOwners.Clear();
        _backend = null;
        FrameLoop.AudioPhase = StepAction;
    }
}
