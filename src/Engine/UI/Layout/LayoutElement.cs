/*
 * Holds per-object size values that layout code reads through ILayoutElement. Each setter stores
 * its value and then touches the transform tree through Touch, even when the value is unchanged.
 */
using Engine.Content.Serialization;
using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>Overrides the sizes other components of its object report, or takes the object out of layout groups.</summary>
[Engine.Content.Serialization.ContentType]
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    [SerializeField] private bool _ignoreLayout;
    /// <summary>
    /// Negative means no opinion, so a new element overrides no size until one is set. Zero is
    /// different: it is a real value that can win over other components.
    /// </summary>
    [SerializeField] private float _minWidth = -1f;
    [SerializeField] private float _minHeight = -1f;
    [SerializeField] private float _preferredWidth = -1f;
    [SerializeField] private float _preferredHeight = -1f;
    [SerializeField] private float _flexibleWidth = -1f;
    [SerializeField] private float _flexibleHeight = -1f;
    /// <summary>
    /// Starts at 1, so sizes set here win over elements reporting priority 0.
    /// </summary>
    [SerializeField] private int _layoutPriority = 1;

    /// <summary>When true, layout groups leave this object alone.</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set { _ignoreLayout = value; Touch(); } }

    public float MinWidth { get => _minWidth; set { _minWidth = value; Touch(); } }
    public float MinHeight { get => _minHeight; set { _minHeight = value; Touch(); } }
    public float PreferredWidth { get => _preferredWidth; set { _preferredWidth = value; Touch(); } }
    public float PreferredHeight { get => _preferredHeight; set { _preferredHeight = value; Touch(); } }
    public float FlexibleWidth { get => _flexibleWidth; set { _flexibleWidth = value; Touch(); } }
    public float FlexibleHeight { get => _flexibleHeight; set { _flexibleHeight = value; Touch(); } }
    public int LayoutPriority { get => _layoutPriority; set { _layoutPriority = value; Touch(); } }

    /// <summary>
    /// Does nothing while there is no scene object, so properties can be set before the component
    /// is attached.
    /// </summary>
    private void Touch() => SceneObjectOrNull?.Transform.TouchTree();
}
