using Engine.Content.Serialization;
using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>Overrides the sizes other components of its object report, or takes the object out of layout groups.</summary>
[Engine.Content.Serialization.ContentType]
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    [SerializeField] private bool _ignoreLayout;
    [SerializeField] private float _minWidth = -1f;
    [SerializeField] private float _minHeight = -1f;
    [SerializeField] private float _preferredWidth = -1f;
    [SerializeField] private float _preferredHeight = -1f;
    [SerializeField] private float _flexibleWidth = -1f;
    [SerializeField] private float _flexibleHeight = -1f;
    [SerializeField] private int _layoutPriority = 1;

    /// <summary>When true, layout groups leave this object alone.</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set => _ignoreLayout = value; }

    public float MinWidth { get => _minWidth; set => _minWidth = value; }
    public float MinHeight { get => _minHeight; set => _minHeight = value; }
    public float PreferredWidth { get => _preferredWidth; set => _preferredWidth = value; }
    public float PreferredHeight { get => _preferredHeight; set => _preferredHeight = value; }
    public float FlexibleWidth { get => _flexibleWidth; set => _flexibleWidth = value; }
    public float FlexibleHeight { get => _flexibleHeight; set => _flexibleHeight = value; }
    public int LayoutPriority { get => _layoutPriority; set => _layoutPriority = value; }
}
