using Engine.Content.Serialization;
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// An orthographic view of the world looking along +z. It shows <see cref="OrthographicSize"/> world units above
/// and below its position, in the part of the frame (or <see cref="TargetTexture"/>) given by the normalised
/// <see cref="Rect"/>. Cameras draw in <see cref="Depth"/> order (lower first) and only objects whose layer is in
/// <see cref="CullingMask"/>. Screen coordinates are pixels with the origin bottom-left and y up.
/// </summary>
[ContentType]
public sealed partial class Camera : Behaviour, Engine.UI.IUICamera
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> EnabledCameras = new();

    [SerializeField]

    private float _orthographicSize = 5f;
    [SerializeField]
    private Rect _rect = new(0f, 0f, 1f, 1f);

    private string? _passTargetName;
    private float _aspectOverride;

    static Camera() => EngineState.RegisterReset(static () => EnabledCameras.Clear());

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            for (int i = 0; i < EnabledCameras.Count; i++)
            {
                var c = EnabledCameras[i];
                if (c.IsActiveAndEnabled && c.CompareTag(MainCameraTag)) return c;
            }
            return null;
        }
    }

    /// <summary>Every enabled camera, in the order they were enabled (a new array).</summary>
    public static Camera[] AllCameras => EnabledCameras.ToArray();

    /// <summary>The number of enabled cameras.</summary>
    public static int AllCamerasCount => EnabledCameras.Count;

    /// <summary>The enabled cameras without copying (do not modify).</summary>
    internal static List<Camera> EnabledList => EnabledCameras;

    /// <summary>Half the view height in world units; must be positive.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The orthographic size must be positive.");
            _orthographicSize = value;
        }
    }

    /// <summary>Always true: only orthographic drawing is supported; the perspective values are kept as data.</summary>
    [field: SerializeField]
    public bool Orthographic { get; set; } = true;

    /// <summary>Vertical field of view in degrees (data only; drawing is orthographic).</summary>
    [field: SerializeField]
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Draw order among cameras: lower depths draw first, so higher ones end up on top.</summary>
    [field: SerializeField]
    public float Depth { get; set; }

    [field: SerializeField]

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>The colour the viewport is filled with when <see cref="ClearFlags"/> is SolidColor.</summary>
    [field: SerializeField]
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Bit mask of the object layers this camera draws (all by default).</summary>
    [field: SerializeField]
    public int CullingMask { get; set; } = -1;

    [field: SerializeField]

    public float NearClipPlane { get; set; } = 0.3f;

    [field: SerializeField]

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>When set, the camera draws into this texture instead of the frame.</summary>
    [field: SerializeField]
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The viewport in normalised coordinates of the target (0..1, origin bottom-left).</summary>
    public Rect Rect
    {
        get => _rect;
        set
        {
            // Clamp to the target, as a viewport outside it shows nothing.
            float x0 = Math.Clamp(value.XMin, 0f, 1f), y0 = Math.Clamp(value.YMin, 0f, 1f);
            float x1 = Math.Clamp(value.XMax, 0f, 1f), y1 = Math.Clamp(value.YMax, 0f, 1f);
            _rect = Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>The viewport in pixels of the target.</summary>
    public Rect PixelRect
    {
        get
        {
            float w = TargetWidth, h = TargetHeight;
            return new Rect(_rect.X * w, _rect.Y * h, _rect.Width * w, _rect.Height * h);
        }
        set
        {
            float w = TargetWidth, h = TargetHeight;
            Rect = new Rect(value.X / w, value.Y / h, value.Width / w, value.Height / h);
        }
    }

    public int PixelWidth => (int)MathF.Round(_rect.Width * TargetWidth);

    public int PixelHeight => (int)MathF.Round(_rect.Height * TargetHeight);

    /// <summary>
    /// Viewport width divided by height. Setting it overrides the viewport's own ratio (the view is stretched to
    /// it) until <see cref="ResetAspect"/>; it must be positive.
    /// </summary>
    public float Aspect
    {
        get
        {
            if (_aspectOverride > 0f) return _aspectOverride;
            float h = _rect.Height * TargetHeight;
            return h > 0f ? _rect.Width * TargetWidth / h : 1f;
        }
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The aspect ratio must be positive.");
            _aspectOverride = value;
        }
    }

    /// <summary>Drops a set <see cref="Aspect"/>, so the ratio follows the viewport again.</summary>
    public void ResetAspect() => _aspectOverride = 0f;

    /// <summary>Width of the target drawn into: the render texture or the frame.</summary>
    public int TargetWidth => TargetTexture?.Width ?? RenderPipeline.FrameWidth;

    /// <summary>Height of the target drawn into.</summary>
    public int TargetHeight => TargetTexture?.Height ?? RenderPipeline.FrameHeight;

    /// <summary>Screen pixels per world unit (vertical).</summary>
    public float PixelsPerUnit => _rect.Height * TargetHeight / (2f * _orthographicSize);

    /// <summary>The world-space rectangle (on the xy plane) this camera shows, enlarged to contain a turned view.</summary>
    public Rect WorldViewRect
    {
        get
        {
            var pr = PixelRect;
            var a = ScreenToWorldPoint(new Vector3(pr.XMin, pr.YMin, 0f));
            var b = ScreenToWorldPoint(new Vector3(pr.XMax, pr.YMin, 0f));
            var c = ScreenToWorldPoint(new Vector3(pr.XMax, pr.YMax, 0f));
            var d = ScreenToWorldPoint(new Vector3(pr.XMin, pr.YMax, 0f));
            float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>The name of the offscreen target the camera draws into before its pass.</summary>
    internal string PassTargetName => _passTargetName ??= "Camera#" + InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected internal override void OnEnabled()
    {
        if (!EnabledCameras.Contains(this)) EnabledCameras.Add(this);
        RenderPipeline.EnsureInstalled();
    }

    protected internal override void OnDisabled() => EnabledCameras.Remove(this);
}
