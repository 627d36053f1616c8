using Engine.Audio;
using Engine.Content;
using Engine.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Modules.AudioModule;

/// <summary>
/// One audio channel: plays catalogue entries and clips on pooled tracks, keeps named tracks, follows the channel
/// volume and returns finished tracks before every play and at every collection. Main thread only.
/// </summary>
public class SoundManager
{
    /// <summary>The error logged when a play is asked with no id.</summary>
    public const string EmptyIdError = "播放音频id不能为空";

    /// <summary>The error logged, with the id, when a play names an id the catalogue lacks.</summary>
    public const string UnknownIdError = "播放音频项未配置:";

    private readonly AudioSourcePool _audioPool;
    private readonly int _poolCount;
    private readonly AudioRawGetter? _rawGetter;
    private readonly List<SoundTrack> _scratch = new();
    private float _volumeFactor = 1f;

    /// <summary>
    /// Creates the channel with its pool under <paramref name="parent"/>, keeping <paramref name="poolCount"/> idle
    /// tracks after a collection, and reading entries from <paramref name="rawGetter"/>.
    /// </summary>
    public SoundManager(SceneObject parent, int poolCount, AudioRawGetter? rawGetter = null, bool developmentMode = false)
    {
        _audioPool = new AudioSourcePool(parent, developmentMode);
        _poolCount = poolCount;
        _rawGetter = rawGetter;
        _audioPool.OnObjectSpawn += OnTrackSpawn;
        _audioPool.OnObjectDeSpawn += OnTrackDespawn;
    }

    /// <summary>Asks the engine to unload assets nothing uses; replaceable for tests.</summary>
    internal static Action RequestUnloadUnusedAssets { get; set; } = DefaultUnload;

    static SoundManager()
    {
        EngineState.RegisterReset(static () => RequestUnloadUnusedAssets = DefaultUnload);
    }

    /// <summary>The channel's pool of tracks.</summary>
    public AudioSourcePool AudioPool => _audioPool;

    /// <summary>Idle tracks kept after a collection.</summary>
    public int PoolCount => _poolCount;

    /// <summary>The channel volume (the player's volume for this channel); writing it reaches every active track at once.</summary>
    public float VolumeFactor
    {
        get => _volumeFactor;
        set
        {
            _volumeFactor = value;
            VolumeChanged();
        }
    }

    /// <summary>The catalogue index the channel plays entries from; null for a channel of clips only.</summary>
    protected AudioRawGetter? RawGetter => _rawGetter;

    /// <summary>
    /// Plays the catalogue entry <paramref name="audioId"/> at its volume and pitch, on a fresh track or, with a track
    /// name, on the track bound to it (replacing what it played). An empty or unknown id is logged and gives null.
    /// </summary>
    public SoundTrack? Play(string? audioId, bool loop = false, string? trackName = null)
    {
        if (string.IsNullOrEmpty(audioId))
        {
            EngineLog.Error(EmptyIdError);
            return null;
        }

        var getter = RawGetter;
        var param = getter?.GetAudioParam(audioId);
        if (param is null)
        {
            EngineLog.Error(UnknownIdError + audioId);
            return null;
        }

        var clip = getter!.GetClipByAudioId(audioId);
        CheckRelease();
        var track = string.IsNullOrEmpty(trackName) ? CreateTrack() : GetTrack(trackName);
        track.Play(clip, param.volumeFactor, loop, param.pitchFactor, false);
        return track;
    }

    /// <summary>Plays <paramref name="clip"/> on a fresh track at base volume <paramref name="volume"/>, pitch 1.</summary>
    public SoundTrack Play(AudioClip? clip, float volume, bool loop)
    {
        CheckRelease();
        var track = CreateTrack();
        track.Play(clip, volume, loop, 1f, false);
        return track;
    }

    /// <summary>A fresh track from the pool, not playing.</summary>
    public SoundTrack CreateTrack() => _audioPool.Spawn();

    /// <summary>The active track bound to <paramref name="trackName"/>, or a fresh one bound to it.</summary>
    public virtual SoundTrack GetTrack(string? trackName) => _audioPool.Spawn(trackName ?? string.Empty);

    /// <summary>Returns the track bound to <paramref name="trackName"/>; false when no active track has it.</summary>
    public virtual bool ClearTrack(string? trackName) => _audioPool.Despawn(trackName ?? string.Empty);

    /// <summary>Returns <paramref name="track"/> to the pool; null is ignored.</summary>
    public void ReleaseTrack(SoundTrack? track)
    {
        if (track is not null) _audioPool.Despawn(track);
    }

    /// <summary>Returns every active track that neither plays nor is paused.</summary>
    public void CheckRelease()
    {
        _scratch.Clear();
        _scratch.AddRange(_audioPool.ActiveObjects);
        for (int i = 0; i < _scratch.Count; i++)
        {
            var track = _scratch[i];
            if (!track.IsPlaying && !track.IsPause) _audioPool.Despawn(track);
        }

        _scratch.Clear();
    }

    /// <summary>Returns every active track.</summary>
    public void StopAll() => _audioPool.DespawnAllActiveObjects();

    /// <summary>Pauses every active track.</summary>
    public void PauseAll()
    {
        var active = _audioPool.ActiveObjects;
        for (int i = 0; i < active.Count; i++) active[i].Pause();
    }

    /// <summary>Resumes every active track.</summary>
    public void UnPauseAll()
    {
        var active = _audioPool.ActiveObjects;
        for (int i = 0; i < active.Count; i++) active[i].UnPause();
    }

    /// <summary>Destroys every idle track.</summary>
    public void AutoRelease() => _audioPool.Release();

    /// <summary>
    /// The periodic collection: the release check, then the idle tracks beyond the pool count are destroyed oldest
    /// first and, only when any was, the engine is asked to unload unused assets. A pool count of 0 or less never destroys.
    /// </summary>
    public void AutoGC()
    {
        CheckRelease();
        if (_audioPool.ReleaseWithLimitCount(_poolCount)) RequestUnloadUnusedAssets();
    }

    /// <summary>Drops the pool subscriptions and destroys every active track with its object.</summary>
    public void Destroy()
    {
        _audioPool.OnObjectSpawn -= OnTrackSpawn;
        _audioPool.OnObjectDeSpawn -= OnTrackDespawn;
        _audioPool.DespawnAllActiveObjects(true);
    }

    /// <summary>Gives every active track the channel volume.</summary>
    protected void VolumeChanged()
    {
        var active = _audioPool.ActiveObjects;
        for (int i = 0; i < active.Count; i++) active[i].VolumeFactor = _volumeFactor;
    }

    private void OnTrackSpawn(SoundTrack track, AudioSourcePool pool) => track.VolumeFactor = _volumeFactor;

    private void OnTrackDespawn(SoundTrack track, AudioSourcePool pool) { }

    private static void DefaultUnload() => Resources.UnloadUnusedAssets();
}
