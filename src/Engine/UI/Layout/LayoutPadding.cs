/*
 * Stores four integer margins and computes the per-axis sums on each read, so a field written in
 * place shows in Horizontal or Vertical at once.
 */
namespace Engine.UI.Layout;

/// <summary>Inner margins of a layout group, in canvas units.</summary>
[Serializable]
public sealed class LayoutPadding
{
    public int Left;
    public int Right;
    public int Top;
    public int Bottom;

    public LayoutPadding() { }

    public LayoutPadding(int left, int right, int top, int bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public int Horizontal => Left + Right;

    public int Vertical => Top + Bottom;
}
