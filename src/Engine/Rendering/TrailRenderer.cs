using System.Numerics;
using Engine.Content.Serialization;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Draws a ribbon behind its moving object: in the late update it records the object's world position whenever it
/// has moved <see cref="MinVertexDistance"/> from the last recorded point, and forgets points older than
/// <see cref="Time"/> seconds of game time. The ribbon runs from the object (start width and colour) to the oldest
/// point (end width and colour). Point storage grows only when the trail gets longer than ever before.
/// </summary>
[ContentType]
public sealed class TrailRenderer : Renderer
{
    private Vector3[] _points = new Vector3[16];
    private double[] _times = new double[16];
    private int _count;
    private Vector2[] _screen = new Vector2[17];
    private float[] _screenWidths = new float[17];
    private Color32[] _screenColors = new Color32[17];

    /// <summary>How long a recorded point stays on the trail, in seconds; must not be negative.</summary>
    [field: SerializeField]
    public float Time { get; set; } = 5f;

    /// <summary>The ribbon's width at the object, in world units.</summary>
    [field: SerializeField]
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>The ribbon's width at its oldest point, in world units.</summary>
    [field: SerializeField]
    public float EndWidth { get; set; }

    /// <summary>The ribbon's colour at the object.</summary>
    [field: SerializeField]
    public Color StartColor { get; set; } = Color.White;

    /// <summary>The ribbon's colour at its oldest point.</summary>
    [field: SerializeField]
    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>How far the object must move from the last recorded point before another is recorded.</summary>
    [field: SerializeField]
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>When false, no new points are recorded and the ribbon no longer reaches the object; old points still fade.</summary>
    [field: SerializeField]
    public bool Emitting { get; set; } = true;

    /// <summary>The number of recorded points.</summary>
    public int PositionCount => _count;

    /// <summary>The recorded point at <paramref name="index"/>, oldest first.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, "No such point.");
        return _points[index];
    }

    /// <summary>Forgets every recorded point.</summary>
    public void Clear() => _count = 0;

    protected internal override bool HasContent => DrawCount >= 2;

    // The ribbon reaches the object itself while emitting, unless it sits on the last recorded point.
    private bool DrawsHead => Emitting && _count > 0 && Transform.Position != _points[_count - 1];

    private int DrawCount => _count + (DrawsHead ? 1 : 0);

    /// <summary>The box around the recorded points and the object, grown by the wider of the two widths.</summary>
    public override Bounds Bounds
    {
        get
        {
            var b = new Bounds(Transform.Position, Vector3.Zero);
            for (int i = 0; i < _count; i++) b.Encapsulate(_points[i]);
            b.Expand(MathF.Max(MathF.Max(StartWidth, EndWidth), 0f));
            return b;
        }
    }

    /// <summary>Forgets points older than <see cref="Time"/> and records the object's position when it has moved far enough.</summary>
    protected internal override void OnLateUpdate()
    {
        double now = Engine.Timing.Time.TimeAsDouble;
        float life = MathF.Max(0f, Time);
        int drop = 0;
        while (drop < _count && now - _times[drop] > life) drop++;
        if (drop > 0)
        {
            Array.Copy(_points, drop, _points, 0, _count - drop);
            Array.Copy(_times, drop, _times, 0, _count - drop);
            _count -= drop;
        }
        if (!Emitting) return;
        var here = Transform.Position;
        if (_count > 0)
        {
            float d2 = Vector3.DistanceSquared(here, _points[_count - 1]);
            if (d2 == 0f || d2 < MinVertexDistance * MinVertexDistance) return;
        }
        if (_count == _points.Length)
        {
            Array.Resize(ref _points, _count * 2);
            Array.Resize(ref _times, _count * 2);
        }
        _points[_count] = here;
        _times[_count] = now;
        _count++;
    }

    /// <summary>Appends the ribbon from the oldest point to the object, its width and colour eased by each point's age.</summary>
    protected internal override void OnDraw(RenderContext context)
    {
        int n = DrawCount;
        if (n < 2) return;
        if (_screen.Length < n)
        {
            _screen = new Vector2[_points.Length + 1];
            _screenWidths = new float[_points.Length + 1];
            _screenColors = new Color32[_points.Length + 1];
        }
        double now = Engine.Timing.Time.TimeAsDouble;
        float life = Time > 0f ? Time : 1f;
        var material = Material;
        for (int i = 0; i < n; i++)
        {
            bool head = i == _count;
            var p = head ? Transform.Position : _points[i];
            // 0 at the object, 1 at a point about to be forgotten.
            float t = head ? 0f : Math.Clamp((float)((now - _times[i]) / life), 0f, 1f);
            _screen[i] = context.ToScreen(p);
            _screenWidths[i] = MathF.Max(0f, (StartWidth + (EndWidth - StartWidth) * t) * context.PixelsPerUnit);
            _screenColors[i] = RenderContext.Tint(Color.LerpUnclamped(StartColor, EndColor, t), material);
        }
        var list = context.List;
        list.State = context.StateFor(material?.GetTexture("_MainTex"), material, SpriteMaskInteraction.None);
        list.AppendLine(_screen.AsSpan(0, n), _screenWidths.AsSpan(0, n), _screenColors.AsSpan(0, n), 0f, default, false);
    }
}
