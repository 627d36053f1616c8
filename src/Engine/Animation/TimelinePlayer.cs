using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Animation;

/// <summary>
/// Plays a <see cref="TimelineClip"/> on the objects below its own: each update (scaled or unscaled time, times
/// <see cref="Speed"/>) moves the clip time, writes every track's value and reports the markers passed, once per
/// pass. At the end the <see cref="WrapMode"/> decides: stop, hold, loop or ping-pong. <see cref="Stopped"/> is raised
/// when playback ends by itself or through <see cref="Stop"/>.
/// </summary>
[ContentType]
public sealed class TimelinePlayer : Behaviour
{
    /// <summary>The most passes of a looping clip reported in one step; a longer step skips the passes before.</summary>
    public const int MaxPassesPerStep = 64;

    [SerializeField] private TimelineClip? _clip;
    [SerializeField] private TimelineWrapMode _wrapMode;
    [SerializeField] private float _speed = 1f;
    [SerializeField] private bool _playOnEnable;
    [SerializeField] private bool _unscaledTime;

    private readonly Dictionary<string, Action<float>> _custom = new();
    private TimelineBinding[] _bindings = Array.Empty<TimelineBinding>();
    private bool _bound;
    private bool _playing;
    private bool _paused;
    private bool _fresh;
    private float _elapsed;
    private float _time;
    private int _version;

    /// <summary>The clip played; changing it stops playback and binds the new clip's tracks on next use.</summary>
    public TimelineClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
            _bound = false;
        }
    }

    public TimelineWrapMode WrapMode { get => _wrapMode; set => _wrapMode = value; }

    /// <summary>Clip seconds per second of time; not negative.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "The speed must be a finite, non-negative number.");
            _speed = value;
        }
    }

    /// <summary>Starts playing from the beginning whenever the component is enabled.</summary>
    public bool PlayOnEnable { get => _playOnEnable; set => _playOnEnable = value; }

    /// <summary>Advances by the unscaled frame time, so playback goes on while the game's time scale is 0.</summary>
    public bool UseUnscaledTime { get => _unscaledTime; set => _unscaledTime = value; }

    /// <summary>True from <see cref="Play"/> until the clip stops (paused playback counts as playing).</summary>
    public bool IsPlaying => _playing;

    /// <summary>True while playback is paused.</summary>
    public bool IsPaused => _playing && _paused;

    /// <summary>The clip time shown, in seconds; setting it seeks and writes the tracks at once (markers passed are not reported).</summary>
    public float Time
    {
        get => _time;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentException("The time must be finite.", nameof(value));
            float d = _clip?.Duration ?? 0f;
            _time = _elapsed = Math.Clamp(value, 0f, d);
            _fresh = false;
            Evaluate();
        }
    }

    /// <summary>Raised when playback starts.</summary>
    public event Action<TimelinePlayer>? Played;

    /// <summary>Raised when playback ends: a clip played once reached its end, or <see cref="Stop"/> was called.</summary>
    public event Action<TimelinePlayer>? Stopped;

    /// <summary>Raised for each marker playback passes.</summary>
    public event Action<TimelinePlayer, TimelineMarker>? MarkerReached;

    /// <summary>Binds the setter <paramref name="setter"/> to the custom tracks named <paramref name="name"/>.</summary>
    public void Bind(string name, Action<float> setter)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(setter);
        _custom[name] = setter;
        _bound = false;
    }

    /// <summary>Removes the setter bound under <paramref name="name"/>.</summary>
    public void Unbind(string name)
    {
        if (_custom.Remove(name)) _bound = false;
    }

    /// <summary>Starts from the beginning; resumes instead when paused; does nothing while already playing. Without a clip it logs a warning.</summary>
    public void Play()
    {
        if (_playing)
        {
            _paused = false;
            return;
        }
        if (_clip is null)
        {
            Log.Warning($"TimelinePlayer '{Name}' has no clip to play.", this);
            return;
        }
        _version++;
        _playing = true;
        _paused = false;
        _fresh = true;
        _elapsed = _time = 0f;
        Evaluate();
        Played?.Invoke(this);
    }

    /// <summary>Holds playback at the current time.</summary>
    public void Pause()
    {
        if (_playing) _paused = true;
    }

    /// <summary>Continues paused playback.</summary>
    public void Resume() => _paused = false;

    /// <summary>Ends playback and rewinds to the beginning (the tracks keep their last values); raises <see cref="Stopped"/> when it was playing.</summary>
    public void Stop()
    {
        _elapsed = _time = 0f;
        if (!_playing) return;
        _version++;
        _playing = false;
        _paused = false;
        Stopped?.Invoke(this);
    }

    /// <summary>Writes every track's value at the current time.</summary>
    public void Evaluate()
    {
        var clip = _clip;
        if (clip is null) return;
        if (!_bound) Bind(clip);
        var tracks = clip.TrackArray;
        for (int i = 0; i < tracks.Length; i++) _bindings[i].Apply(tracks[i].Property, tracks[i].Evaluate(_time));
    }

    /// <summary>Advances playback by <paramref name="deltaTime"/> seconds times <see cref="Speed"/> (the update does this each frame).</summary>
    public void Step(float deltaTime)
    {
        var clip = _clip;
        if (!_playing || _paused || clip is null || !float.IsFinite(deltaTime)) return;
        float d = Math.Max(0f, deltaTime * _speed);
        float duration = clip.Duration;
        float last = _elapsed, now = last + d;
        bool fresh = _fresh;
        _fresh = false;
        int version = _version;
        bool ends = false;
        switch (_wrapMode)
        {
            case TimelineWrapMode.Once:
            case TimelineWrapMode.Hold:
                if (now >= duration)
                {
                    now = duration;
                    ends = _wrapMode == TimelineWrapMode.Once;
                }
                _time = now;
                break;
            case TimelineWrapMode.Loop:
                _time = duration > 0f ? now % duration : 0f;
                break;
            default:
                if (duration > 0f)
                {
                    float pass = MathF.Floor(now / duration), r = now - pass * duration;
                    _time = ((long)pass & 1) == 0 ? r : duration - r;
                }
                else _time = 0f;
                break;
        }
        _elapsed = now;
        Evaluate();
        if (ReportMarkers(clip, last, now, fresh, version) && ends) Stop();
    }

    // False when a handler started or stopped playback, which ends this step.
    private bool ReportMarkers(TimelineClip clip, float last, float now, bool fresh, int version)
    {
        var markers = clip.MarkerArray;
        if (markers.Length == 0 || (!(now > last) && !fresh)) return version == _version;
        float duration = clip.Duration;
        bool repeats = (_wrapMode is TimelineWrapMode.Loop or TimelineWrapMode.PingPong) && duration > 0f;
        if (!repeats)
        {
            for (int i = 0; i < markers.Length; i++)
                if (!Report(markers[i], markers[i].Time, last, now, fresh, version)) return false;
            return version == _version;
        }
        long first = (long)MathF.Floor(last / duration), end = (long)MathF.Floor(now / duration);
        if (end - first >= MaxPassesPerStep)
        {
            first = end - MaxPassesPerStep + 1;
            last = first * duration;
            fresh = true;
        }
        bool pingPong = _wrapMode == TimelineWrapMode.PingPong;
        for (long k = first; k <= end; k++)
        {
            float offset = k * duration;
            bool backwards = pingPong && (k & 1) == 1;
            for (int n = 0; n < markers.Length; n++)
            {
                var marker = markers[backwards ? markers.Length - 1 - n : n];
                float t = offset + (backwards ? duration - marker.Time : marker.Time);
                // A turn of ping-pong belongs to the pass that ends there.
                if (pingPong && k > 0 && t <= offset) continue;
                if (!Report(marker, t, last, now, fresh && k == first, version)) return false;
            }
        }
        return version == _version;
    }

    private bool Report(TimelineMarker marker, float t, float last, float now, bool fresh, int version)
    {
        if (t > now || !(t > last || (fresh && t == last))) return true;
        try
        {
            MarkerReached?.Invoke(this, marker);
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
        return version == _version;
    }

    private void Bind(TimelineClip clip)
    {
        _bound = true;
        var tracks = clip.TrackArray;
        if (_bindings.Length != tracks.Length) _bindings = new TimelineBinding[tracks.Length];
        for (int i = 0; i < tracks.Length; i++)
        {
            var track = tracks[i];
            var target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
            var b = new TimelineBinding { Target = target };
            if (target is null) Log.Warning($"TimelinePlayer '{Name}': no object at '{track.Path}' for a {track.Property} track.", this);
            else if (track.Property == TimelineProperty.Alpha)
            {
                var so = target.SceneObject;
                b.Group = so.GetComponent<CanvasGroup>();
                b.Graphic = so.GetComponent<Graphic>();
                b.Rig = so.GetComponent<IRigComponent>();
                b.Sprite = so.GetComponent<SpriteRenderer>();
                if (b.Group is null && b.Graphic is null && b.Rig is null && b.Sprite is null)
                    Log.Warning($"TimelinePlayer '{Name}': '{target.GetPath()}' has nothing with an alpha.", this);
            }
            else if (track.Property == TimelineProperty.Custom)
            {
                _custom.TryGetValue(track.Name, out b.Custom);
            }
            _bindings[i] = b;
        }
    }

    protected internal override void OnEnabled()
    {
        if (_playOnEnable && _clip is not null)
        {
            Stop();
            Play();
        }
    }

    protected internal override void OnUpdate() => Step(_unscaledTime ? Engine.Timing.Time.UnscaledDeltaTime : Engine.Timing.Time.DeltaTime);
}
