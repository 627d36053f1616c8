using Engine.Content.Serialization;
using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays an <see cref="AudioClip"/> on its object through <see cref="AudioOutput.Backend"/>: play, pause, resume,
/// stop, loop, volume, pitch, mute, a seekable time and one-shots laid over the main playback. Playback follows real
/// time, not the time scale. Disabling the source stops it and frees its voices; with <see cref="PlayOnEnable"/> it
/// starts again each time it is enabled. Priority and spatial blend are kept as data for the mixer of a platform.
/// </summary>
[ContentType]
public sealed partial class AudioSource : Behaviour, ISerializationHooks
{
    /// <summary>The lowest (least important) priority; 0 is the highest.</summary>
    public const int LowestPriority = 256;

    [SerializeField] private AudioClip? _clip;
    [SerializeField] private float _volume = 1f;
    [SerializeField] private float _pitch = 1f;
    [SerializeField] private bool _loop;
    [SerializeField] private bool _mute;
    [SerializeField] private bool _playOnEnable = true;
    [SerializeField] private int _priority = 128;
    [SerializeField] private float _spatialBlend;

    /// <summary>The clip the main playback plays. Setting another clip stops the main playback (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            ReleaseMainVoice();
            _clip = value;
        }
    }

    /// <summary>The source's volume, 0..1 (clamped); one-shots play at this volume times their own scale.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(Finite(value, nameof(Volume)), 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playback speed factor, 0..<see cref="VoiceAudioBackend.MaximumPitch"/> (clamped): 2 plays twice as fast, an octave up.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(Finite(value, nameof(Pitch)), 0f, VoiceAudioBackend.MaximumPitch);
            ApplyPitch();
        }
    }

    /// <summary>Whether the main playback starts over at the end instead of stopping; one-shots never loop.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (TryMainVoice(out var backend)) backend.SetLoop(_voice, value);
        }
    }

    /// <summary>Silences the source while keeping it playing (time goes on).</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Whether enabling the source (its object becoming active included) starts the clip.</summary>
    public bool PlayOnEnable
    {
        get => _playOnEnable;
        set => _playOnEnable = value;
    }

    /// <summary>Importance when voices are scarce, 0 (highest) to <see cref="LowestPriority"/>; data only.</summary>
    public int Priority
    {
        get => _priority;
        set => _priority = Math.Clamp(value, 0, LowestPriority);
    }

    /// <summary>0 plays flat (2D), 1 places the sound at the object (3D); data only.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(Finite(value, nameof(SpatialBlend)), 0f, 1f);
    }

    void ISerializationHooks.OnAfterLoad()
    {
        _volume = float.IsFinite(_volume) ? Math.Clamp(_volume, 0f, 1f) : 1f;
        _pitch = float.IsFinite(_pitch) ? Math.Clamp(_pitch, 0f, VoiceAudioBackend.MaximumPitch) : 1f;
        _priority = Math.Clamp(_priority, 0, LowestPriority);
        _spatialBlend = float.IsFinite(_spatialBlend) ? Math.Clamp(_spatialBlend, 0f, 1f) : 0f;
    }

    void ISerializationHooks.OnBeforeSave() { }

    private static float Finite(float value, string name) =>
        float.IsFinite(value) ? value : throw new ArgumentException($"{name} must be a finite number.", name);
}
