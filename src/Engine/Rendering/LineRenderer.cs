using Engine.Content.Serialization;
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Draws a polyline through its points, in world space or in the object's local space, with a width (world units)
/// and a colour blended from the start to the end (or one per point), optionally closed into a loop.
/// </summary>
[ContentType]
public sealed class LineRenderer : Renderer
{
    private Vector3[] _points = new Vector3[2];
    private int _count;
    private float[] _widths = [];
    private Color32[] _colors = [];
    private Vector2[] _screen = new Vector2[2];
    private float[] _screenWidths = new float[2];
    private Color32[] _screenColors = new Color32[2];

    /// <summary>When true the points are world positions; otherwise they are placed by the object's transform.</summary>
    [field: SerializeField]
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    [field: SerializeField]
    public bool Loop { get; set; }

    [field: SerializeField]

    public float StartWidth { get; set; } = 0.1f;

    [field: SerializeField]

    public float EndWidth { get; set; } = 0.1f;

    [field: SerializeField]

    public Color StartColor { get; set; } = Color.White;

    [field: SerializeField]

    public Color EndColor { get; set; } = Color.White;

    /// <summary>The number of points used.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > _points.Length) Array.Resize(ref _points, Math.Max(value, _points.Length * 2));
            _count = value;
        }
    }

    /// <summary>Optional width per point (world units); overrides the start and end widths when it has one per point.</summary>
    public float[] Widths
    {
        get => _widths;
        set => _widths = value ?? [];
    }

    /// <summary>Optional colour per point; overrides the start and end colours when it has one per point.</summary>
    public Color32[] Colors
    {
        get => _colors;
        set => _colors = value ?? [];
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, "No such point.");
        return _points[index];
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, "No such point.");
        _points[index] = position;
    }

    /// <summary>Replaces all points.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_points);
    }

    /// <summary>Copies the points into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetPositions(Span<Vector3> into)
    {
        int n = Math.Min(into.Length, _count);
        _points.AsSpan(0, n).CopyTo(into);
        return n;
    }

    protected internal override bool HasContent => _count >= 2;

    public override Bounds Bounds
    {
        get
        {
            if (_count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var m = Transform.LocalToWorldMatrix;
            var first = WorldPoint(0, m);
            var b = new Bounds(first, Vector3.Zero);
            for (int i = 1; i < _count; i++) b.Encapsulate(WorldPoint(i, m));
            b.Expand(MathF.Max(MaxWidth(), 0f));
            return b;
        }
    }

    protected internal override void OnDraw(RenderContext context)
    {
        int n = _count;
        if (n < 2) return;
        if (_screen.Length < n)
        {
            _screen = new Vector2[_points.Length];
            _screenWidths = new float[_points.Length];
            _screenColors = new Color32[_points.Length];
        }
        var m = Transform.LocalToWorldMatrix;
        float scale = UseWorldSpace ? 1f : MathF.Abs(Transform.LossyScale.Y);
        bool perPointWidth = _widths.Length == n, perPointColor = _colors.Length == n;
        var material = Material;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / (n - 1);
            _screen[i] = context.ToScreen(WorldPoint(i, m));
            float w = perPointWidth ? _widths[i] : StartWidth + (EndWidth - StartWidth) * t;
            _screenWidths[i] = MathF.Max(0f, w * scale * context.PixelsPerUnit);
            var c = perPointColor ? (Color)_colors[i] : Color.LerpUnclamped(StartColor, EndColor, t);
            _screenColors[i] = RenderContext.Tint(c, material);
        }
        var list = context.List;
        list.State = context.StateFor(material?.GetTexture("_MainTex"), material, SpriteMaskInteraction.None);
        list.AppendLine(_screen.AsSpan(0, n), _screenWidths.AsSpan(0, n), _screenColors.AsSpan(0, n), 0f, default, Loop);
    }

    private Vector3 WorldPoint(int i, in Matrix4x4 m) => UseWorldSpace ? _points[i] : Vector3.Transform(_points[i], m);

    private float MaxWidth()
    {
        float w = MathF.Max(StartWidth, EndWidth);
        for (int i = 0; i < _widths.Length; i++) w = MathF.Max(w, _widths[i]);
        return w;
    }
}
