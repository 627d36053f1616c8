using System.Numerics;

namespace Engine.Core;

/// <summary>
/// A transform for UI: a rectangle placed relative to its parent's rectangle by anchors (normalised corners in the
/// parent), a pivot (normalised point in the rectangle), an anchored position (pivot offset from the anchor
/// reference point) and a size delta (size minus the anchors' span). Offsets are the corner distances from the anchors.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    internal RectTransform() { }

    /// <summary>The UI layout's cache for this rectangle.</summary>
    internal readonly RectLayoutState LayoutState = new();

    /// <summary>Raised when the rectangle's layout inputs change; the UI layout listens.</summary>
    public event Action<RectTransform>? LayoutChanged;

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Changed(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Changed(); } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Changed(); } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; Changed(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Changed(); } }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Changed();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Changed();
        }
    }

    internal void SetLayoutRaw(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        Changed();
    }

    private void Changed()
    {
        HasChanged = true;
        LayoutState.Dirty = true;
        LayoutState.OwnDirty = true;
        TouchTree();
        LayoutChanged?.Invoke(this);
    }
}
