using Engine.Audio;
using Engine.Core;

namespace Galder.Framework.Modules.AudioModule;

/// <summary>
/// The pool of a channel's tracks: an active list in spawn order, a queue of idle tracks reused oldest first and a
/// map of names to active tracks. Each track plays on a copy of the channel's hidden template "_Audio_Prefab_" in
/// the channel's container. A returned track is stopped, deactivated and loses its clip; the clip's sample data is
/// unloaded unless another active track still plays it. Main thread only.
/// </summary>
public class AudioSourcePool
{
    /// <summary>The name of the template object in each container.</summary>
    public const string PrefabName = "_Audio_Prefab_";

    private readonly List<SoundTrack> _active = new();
    private readonly LinkedList<SoundTrack> _idle = new();
    private readonly Dictionary<string, SoundTrack> _keys = new(StringComparer.Ordinal);
    private readonly List<string> _scratchKeys = new();
    private readonly SceneObject _parent;
    private readonly bool _developmentMode;
    private SceneObject? _prefab;

    /// <summary>Creates an empty pool whose tracks live under <paramref name="parent"/>.</summary>
    public AudioSourcePool(SceneObject parent, bool developmentMode = false)
    {
        _parent = parent ?? throw new ArgumentNullException(nameof(parent));
        _developmentMode = developmentMode;
    }

    /// <summary>Raised after a track was handed out, with the track and the pool.</summary>
    public event Action<SoundTrack, AudioSourcePool>? OnObjectSpawn;

    /// <summary>Raised when a track is being returned, before it is reset, with the track and the pool.</summary>
    public event Action<SoundTrack, AudioSourcePool>? OnObjectDeSpawn;

    /// <summary>The handed-out tracks in spawn order.</summary>
    public IReadOnlyList<SoundTrack> ActiveObjects => _active;

    /// <summary>The number of handed-out tracks.</summary>
    public int ActiveCount => _active.Count;

    /// <summary>The number of idle tracks.</summary>
    public int DeactiveCount => _idle.Count;

    /// <summary>Handed-out and idle tracks together.</summary>
    public int TotalCount => _active.Count + _idle.Count;

    /// <summary>Whether the template is meant to show in hierarchy views; the engine has no hidden objects, so only tools read it.</summary>
    public bool DevelopmentMode => _developmentMode;

    /// <summary>The template object, once made.</summary>
    public SceneObject? Prefab => _prefab;

    /// <summary>Hands out the oldest idle track that still exists, or a new one, active and ready to play.</summary>
    public SoundTrack Spawn()
    {
        SoundTrack? track = null;
        while (_idle.Count > 0)
        {
            var candidate = _idle.First!.Value;
            _idle.RemoveFirst();
            if (!candidate.IsDestroy)
            {
                track = candidate;
                break;
            }
        }

        track ??= CreateInstance();
        _active.Add(track);
        OnObjectSpawned(track);
        OnObjectSpawn?.Invoke(track, this);
        return track;
    }

    /// <summary>The active track bound to <paramref name="key"/>, else a newly spawned one bound to it.</summary>
    public SoundTrack Spawn(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_keys.TryGetValue(key, out var bound) && _active.Contains(bound)) return bound;
        var track = Spawn();
        _keys[key] = track;
        return track;
    }

    /// <summary>The active track bound to <paramref name="key"/>, or null.</summary>
    public SoundTrack? Find(string key) => _keys.TryGetValue(key, out var track) ? track : null;

    /// <summary>True when <paramref name="key"/> is bound to an active track.</summary>
    public bool ContainsKey(string key) => _keys.ContainsKey(key);

    /// <summary>True when <paramref name="track"/> is handed out.</summary>
    public bool ContainsActive(SoundTrack track) => _active.Contains(track);

    /// <summary>True when <paramref name="track"/> is idle.</summary>
    public bool ContainsInactive(SoundTrack track) => _idle.Contains(track);

    /// <summary>Returns <paramref name="track"/> (or destroys it); false when it was not handed out.</summary>
    public bool Despawn(SoundTrack? track, bool destroy = false)
    {
        if (track is null || !_active.Remove(track)) return false;
        OnObjectDeSpawn?.Invoke(track, this);
        UnbindKeys(track);
        if (destroy) DestroyInstance(track);
        else
        {
            OnObjectDeSpawned(track);
            _idle.AddLast(track);
        }

        return true;
    }

    /// <summary>Returns the track bound to <paramref name="key"/>; false when no active track has it.</summary>
    public bool Despawn(string key, bool destroy = false)
    {
        if (!_keys.TryGetValue(key, out var track)) return false;
        if (Despawn(track, destroy)) return true;
        _keys.Remove(key);
        return false;
    }

    /// <summary>Unbinds <paramref name="key"/>; the track stays handed out.</summary>
    public void CleanKeyObject(string key) => _keys.Remove(key);

    /// <summary>Returns (or destroys) every handed-out track.</summary>
    public void DespawnAllActiveObjects(bool destroy = false)
    {
        while (_active.Count > 0) Despawn(_active[^1], destroy);
    }

    /// <summary>Destroys every idle track.</summary>
    public void Release()
    {
        while (_idle.Count > 0)
        {
            var track = _idle.First!.Value;
            _idle.RemoveFirst();
            DestroyInstance(track);
        }
    }

    /// <summary>Destroys the oldest idle tracks beyond <paramref name="limit"/>; true when any was destroyed.</summary>
    public bool ReleaseWithLimitCount(int limit)
    {
        if (limit <= 0 || _idle.Count <= limit) return false;
        while (_idle.Count > limit)
        {
            var track = _idle.First!.Value;
            _idle.RemoveFirst();
            DestroyInstance(track);
        }

        return true;
    }

    /// <summary>Switches play-on-enable off and activates the track's object.</summary>
    protected virtual void OnObjectSpawned(SoundTrack track)
    {
        var source = track.AudioSource;
        if (source is null) return;
        source.PlayOnEnable = false;
        source.SceneObject.SetActive(true);
    }

    /// <summary>Stops the source, deactivates its object and detaches its clip.</summary>
    protected virtual void OnObjectDeSpawned(SoundTrack track)
    {
        var source = track.AudioSource;
        if (source is null) return;
        source.Stop();
        source.SceneObject.SetActive(false);
        DetachClip(source);
    }

    /// <summary>A new track on a copy of the template, placed in the container.</summary>
    protected virtual SoundTrack CreateInstance()
    {
        var prefab = EnsurePrefab();
        var copy = EngineObject.Instantiate(prefab, _parent.Transform, false);
        copy.Name = PrefabName;
        copy.Transform.LocalPosition = prefab.Transform.LocalPosition;
        copy.Transform.LocalRotation = prefab.Transform.LocalRotation;
        copy.Transform.LocalScale = prefab.Transform.LocalScale;
        return new SoundTrack(copy.GetComponent<AudioSource>());
    }

    /// <summary>Detaches the clip and destroys the track's object.</summary>
    protected virtual void DestroyInstance(SoundTrack track)
    {
        var source = track.AudioSource;
        if (source is not null)
        {
            DetachClip(source);
            EngineObject.Destroy(source.SceneObject);
        }

        track.Destroy();
    }

    private SceneObject EnsurePrefab()
    {
        if (_prefab is not null && EngineObject.IsAlive(_prefab)) return _prefab;
        _prefab = new SceneObject(PrefabName);
        _prefab.SetActive(false);
        _prefab.Transform.SetParent(_parent.Transform, false);
        _prefab.AddComponent<AudioSource>().PlayOnEnable = false;
        return _prefab;
    }

    private void DetachClip(AudioSource source)
    {
        var clip = source.Clip;
        if (clip is null) return;
        source.Clip = null;
        if (!IsPlayedByActive(clip)) clip.UnloadAudioData();
    }

    private bool IsPlayedByActive(AudioClip clip)
    {
        for (int i = 0; i < _active.Count; i++)
            if (ReferenceEquals(_active[i].AudioSource?.Clip, clip)) return true;
        return false;
    }

    private void UnbindKeys(SoundTrack track)
    {
        _scratchKeys.Clear();
        foreach (var pair in _keys)
            if (ReferenceEquals(pair.Value, track)) _scratchKeys.Add(pair.Key);
        for (int i = 0; i < _scratchKeys.Count; i++) _keys.Remove(_scratchKeys[i]);
    }
}
