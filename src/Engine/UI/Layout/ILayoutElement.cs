namespace Engine.UI.Layout;

/// <summary>
/// Sizes a component reports to layout groups and fitters. A negative value means "no opinion": another element on
/// the same object (or the default, 0) decides. Of several elements, the highest <see cref="LayoutPriority"/> with an opinion wins.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}
