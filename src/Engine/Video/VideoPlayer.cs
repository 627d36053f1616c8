using Engine.Audio;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Video;

/// <summary>
/// Plays a Motion-JPEG AVI clip (<see cref="VideoClip"/>) into a sprite renderer, a UI raw image or over a camera's
/// whole picture, with its PCM sound through an <see cref="Engine.Audio.AudioSource"/> (one is added to this object
/// when none is set). Frames are decoded on a worker thread a few ahead; each late update the player advances its
/// clock (real time, kept in step with the sound while it plays), shows the newest due frame and raises its events.
/// A file it cannot read, a truncated file or a corrupt frame raises <see cref="ErrorReceived"/> and stops; nothing
/// is thrown into the frame. Disabling the component stops it. Main thread only.
/// </summary>
[ContentType]
public sealed partial class VideoPlayer : Behaviour, IVideoPlayer, ICameraOverlay
{
    /// <summary>Frames decoded ahead of the picture shown.</summary>
    public const int BufferedFrames = 4;

    [SerializeField] private VideoClip? _clip;
    [SerializeField] private VideoRenderMode _renderMode;
    [SerializeField] private Camera? _targetCamera;
    [SerializeField] private SpriteRenderer? _targetRenderer;
    [SerializeField] private RawImage? _targetImage;
    [SerializeField] private AudioSource? _audioSource;
    [SerializeField] private bool _isLooping;
    [SerializeField] private bool _playOnEnable;
    [SerializeField] private float _pixelsPerUnit = 100f;

    /// <inheritdoc />
    public event Action<IVideoPlayer>? PrepareCompleted;

    /// <inheritdoc />
    public event Action<IVideoPlayer>? EndReached;

    /// <inheritdoc />
    public event Action<IVideoPlayer, string>? ErrorReceived;

    /// <summary>The clip; changing it stops what plays.</summary>
    public VideoClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
        }
    }

    /// <inheritdoc />
    public string ClipName => _clip?.Name ?? "";

    /// <summary>Where the picture goes; read when playback starts.</summary>
    public VideoRenderMode RenderMode { get => _renderMode; set => _renderMode = value; }

    /// <summary>The camera covered in <see cref="VideoRenderMode.CameraFullScreen"/>; the main camera when unset.</summary>
    public Camera? TargetCamera { get => _targetCamera; set => _targetCamera = value; }

    /// <summary>The renderer shown on in <see cref="VideoRenderMode.SpriteRenderer"/>; this object's when unset.</summary>
    public SpriteRenderer? TargetRenderer { get => _targetRenderer; set => _targetRenderer = value; }

    /// <summary>The image shown on in <see cref="VideoRenderMode.UIImage"/>; this object's when unset.</summary>
    public RawImage? TargetImage { get => _targetImage; set => _targetImage = value; }

    /// <summary>The source the sound plays through; one is added to this object when unset and the clip has sound.</summary>
    public AudioSource? AudioSource { get => _audioSource; set => _audioSource = value; }

    /// <summary>Starts over at the end instead of stopping (<see cref="EndReached"/> is raised each time round).</summary>
    public bool IsLooping { get => _isLooping; set => _isLooping = value; }

    /// <summary>Plays when the component is enabled.</summary>
    public bool PlayOnEnable { get => _playOnEnable; set => _playOnEnable = value; }

    /// <summary>Pixels per world unit of the sprite made in <see cref="VideoRenderMode.SpriteRenderer"/>.</summary>
    public float PixelsPerUnit { get => _pixelsPerUnit; set => _pixelsPerUnit = value > 0f && float.IsFinite(value) ? value : 100f; }

    /// <inheritdoc />
    public bool IsPrepared => _state is PlayerState.Prepared or PlayerState.Playing or PlayerState.Ended;

    /// <inheritdoc />
    public bool IsPlaying => _state == PlayerState.Playing;

    /// <summary>The playback position in seconds.</summary>
    public double Time => _clock;

    /// <summary>The index of the frame shown; -1 before the first.</summary>
    public int Frame => _frameIndex;

    /// <summary>The clip's frame count once prepared; 0 before.</summary>
    public int FrameCount => _file?.FrameCount ?? 0;

    /// <summary>Frames per second once prepared; 0 before.</summary>
    public double FrameRate => _file?.FrameRate ?? 0;

    /// <summary>The playing length in seconds once prepared (the longer of picture and sound); 0 before.</summary>
    public double Length => _file is null ? 0 : Math.Max(_file.Duration, _file.AudioLength);

    /// <summary>The picture's width in pixels once prepared; 0 before.</summary>
    public int Width => _file?.Width ?? 0;

    /// <summary>The picture's height in pixels once prepared; 0 before.</summary>
    public int Height => _file?.Height ?? 0;

    /// <summary>The texture the frames are shown in (row 0 at the bottom); null before the first preparation.</summary>
    public Texture2D? Texture => _texture;

    /// <summary>The clip's sound once prepared; null without sound.</summary>
    public AudioClip? AudioClip => _audio;

    /// <summary>The message of the last error; null when none happened since the last preparation.</summary>
    public string? LastError => _lastError;
}
