using Engine.Content.Serialization;
using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>
/// Base of the components that size and place their child rectangles: padding, child alignment, and the
/// min/preferred/flexible sizes the group itself reports to the layout above it. Children are the active child
/// rectangles in sibling order, without those whose layout element ignores layout.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    [SerializeField] private LayoutPadding _padding = new();
    [SerializeField] private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> _children = new();
    private float _minX, _prefX, _flexX = -1f, _minY, _prefY, _flexY = -1f;

    public LayoutPadding Padding { get => _padding; set => _padding = value ?? new LayoutPadding(); }

    public TextAnchor ChildAlignment { get => _childAlignment; set { _childAlignment = value; Touch(); } }

    /// <summary>Changes when the padding or alignment changes (the padding's fields can be set in place).</summary>
    internal int SettingsKey => HashCode.Combine(_padding.Left, _padding.Right, _padding.Top, _padding.Bottom, _childAlignment);

    /// <summary>Marks this group's layout for the next pass after a setting changed.</summary>
    protected void Touch() => SceneObjectOrNull?.Transform.TouchTree();

    /// <summary>The children laid out in the current pass.</summary>
    protected List<RectTransform> RectChildren => _children;

    protected RectTransform RectTransform => SceneObject.RectTransform
        ?? throw new InvalidOperationException($"Layout group '{Name}' needs an object made with a rectangle transform.");

    public float MinWidth => _minX;
    public float PreferredWidth => _prefX;
    public float FlexibleWidth => _flexX;
    public float MinHeight => _minY;
    public float PreferredHeight => _prefY;
    public float FlexibleHeight => _flexY;
    public int LayoutPriority => 0;
    public bool ControlsSelf => false;

    public virtual void CalculateLayoutInputHorizontal()
    {
        _children.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is not RectTransform child || !child.SceneObject.ActiveInHierarchy || LayoutUtility.IgnoresLayout(child)) continue;
            _children.Add(child);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected internal override void OnEnabled() => LayoutRebuilder.Register(this);

    protected internal override void OnDisabled() => LayoutRebuilder.Unregister(this);

    /// <summary>Records the sizes this group reports along <paramref name="axis"/>.</summary>
    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0) { _minX = min; _prefX = preferred; _flexX = flexible; }
        else { _minY = min; _prefY = preferred; _flexY = flexible; }
    }

    protected float GetTotalMinSize(int axis) => axis == 0 ? _minX : _minY;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? _prefX : _prefY;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? _flexX : _flexY;

    /// <summary>The child alignment along an axis as 0 (left/top), 0.5 or 1 (right/bottom).</summary>
    protected float GetAlignmentOnAxis(int axis)
    {
        int a = (int)_childAlignment;
        return axis == 0 ? a % 3 * 0.5f : a / 3 * 0.5f;
    }

    /// <summary>The offset from the left/top edge at which content of <paramref name="requiredSpaceWithoutPadding"/> starts.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        float available = axis == 0 ? UILayout.GetRect(RectTransform).Width : UILayout.GetRect(RectTransform).Height;
        float surplus = available - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child along an axis from the left or top edge, with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, pos, size);

    /// <summary>Places a child along an axis from the left or top edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, pos, axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y);
}
