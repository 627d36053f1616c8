/*
 * Sizes its own rectangle in the layout pass: each set call goes through Fit, which asks
 * LayoutUtility for one size on that axis and writes it to the rectangle. It takes part in the
 * pass only between OnEnabled, which registers it with LayoutRebuilder, and OnDisabled. The
 * calculate steps are empty because it reports no size of its own.
 */
using Engine.Content.Serialization;
using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>Sizes its own rectangle to the minimum or preferred size its layout elements report, per axis.</summary>
[Engine.Content.Serialization.ContentType]
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    [SerializeField] private FitMode _horizontalFit;
    [SerializeField] private FitMode _verticalFit;

    public FitMode HorizontalFit { get => _horizontalFit; set { _horizontalFit = value; SceneObjectOrNull?.Transform.TouchTree(); } }
    public FitMode VerticalFit { get => _verticalFit; set { _verticalFit = value; SceneObjectOrNull?.Transform.TouchTree(); } }

    public bool ControlsSelf => true;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    public void SetLayoutHorizontal() => Fit(0, _horizontalFit);

    public void SetLayoutVertical() => Fit(1, _verticalFit);

    private void Fit(int axis, FitMode mode)
    {
        // An unconstrained axis, or an object without a RectTransform, keeps its size.
        if (mode == FitMode.Unconstrained || SceneObject.RectTransform is not { } rt) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }

    protected internal override void OnEnabled() => LayoutRebuilder.Register(this);

    protected internal override void OnDisabled() => LayoutRebuilder.Unregister(this);
}
