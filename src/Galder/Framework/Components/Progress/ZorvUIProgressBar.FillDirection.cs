namespace Galder.Framework.Components.Progress;

public partial class ZorvUIProgressBar
{
    /// <summary>Which way a bar's value grows; the first two are horizontal, the second and fourth inverted.</summary>
    public enum FillDirection
    {
        LeftToRight = 0,
        RightToLeft = 1,
        BottomToTop = 2,
        TopToBottom = 3,
    }
}
