using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>
/// Keeps the enabled navigation grids up to date with the 2D colliders of a moving object: whenever the colliders'
/// box changes (checked in the late update), the grids scan the old and the new box again; on disable the last
/// box is scanned again (the next frame, once a destroyed collider is gone).
/// </summary>
[ContentType]
public sealed class NavigationObstacle : Behaviour
{
    private static readonly List<Collider2D> Scratch = new();

    [SerializeField] private float _moveThreshold = 0.01f;

    private Rect _last;
    private bool _hasLast;

    /// <summary>How far the box must move or grow, in world units, before the grids are told.</summary>
    public float MoveThreshold
    {
        get => _moveThreshold;
        set => _moveThreshold = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    protected internal override void OnEnabled()
    {
        _hasLast = false;
        Check();
    }

    protected internal override void OnLateUpdate() => Check();

    protected internal override void OnDisabled()
    {
        if (_hasLast) Notify(_last);
        _hasLast = false;
    }

    private void Check()
    {
        if (!TryGetBox(out var box))
        {
            if (_hasLast) Notify(_last);
            _hasLast = false;
            return;
        }
        if (_hasLast && Near(box, _last)) return;
        if (_hasLast) Notify(_last);
        Notify(box);
        _last = box;
        _hasLast = true;
    }

    private bool Near(Rect a, Rect b)
    {
        float t = _moveThreshold;
        return MathF.Abs(a.XMin - b.XMin) <= t && MathF.Abs(a.YMin - b.YMin) <= t && MathF.Abs(a.XMax - b.XMax) <= t && MathF.Abs(a.YMax - b.YMax) <= t;
    }

    private bool TryGetBox(out Rect box)
    {
        box = default;
        SceneObject.GetComponents(Scratch);
        bool any = false;
        float x0 = 0, y0 = 0, x1 = 0, y1 = 0;
        foreach (var c in Scratch)
        {
            if (!c.IsActiveAndEnabled || c.IsTrigger) continue;
            var b = c.Bounds;
            if (!any)
            {
                x0 = b.Min.X; y0 = b.Min.Y; x1 = b.Max.X; y1 = b.Max.Y;
                any = true;
                continue;
            }
            x0 = Math.Min(x0, b.Min.X); y0 = Math.Min(y0, b.Min.Y);
            x1 = Math.Max(x1, b.Max.X); y1 = Math.Max(y1, b.Max.Y);
        }
        Scratch.Clear();
        if (any) box = Rect.MinMax(x0, y0, x1, y1);
        return any;
    }

    private static void Notify(Rect area)
    {
        for (int i = 0; i < NavigationMaps.Count; i++)
            if (NavigationMaps.Get(i) is GridNavigationMap grid) grid.MarkDirty(area);
    }
}
