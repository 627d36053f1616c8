/*
 * Computes a grid in two stages. The calculate methods turn the child count into minimum and
 * preferred sizes for the group, and the set methods give the children their cell size and place
 * them. Without a fixed count, the number of columns follows from the width, so the vertical
 * calculation and the final placement both read the current rectangle. SetLayoutVertical places
 * children on both axes, so it has to run after the width is settled.
 */
using System.Numerics;
using Engine.Content.Serialization;

namespace Engine.UI.Layout;

/// <summary>Lays its children out in cells of one size, row by row or column by column, from a start corner.</summary>
[Engine.Content.Serialization.ContentType]
public sealed class GridLayoutGroup : LayoutGroup
{
    [SerializeField] private GridCorner _startCorner;
    [SerializeField] private GridAxis _startAxis;
    [SerializeField] private Vector2 _cellSize = new(100f, 100f);
    [SerializeField] private Vector2 _spacing;
    [SerializeField] private GridConstraint _constraint;
    [SerializeField] private int _constraintCount = 2;

    public GridCorner StartCorner { get => _startCorner; set { _startCorner = value; Touch(); } }
    public GridAxis StartAxis { get => _startAxis; set { _startAxis = value; Touch(); } }
    public Vector2 CellSize { get => _cellSize; set { _cellSize = value; Touch(); } }
    public Vector2 Spacing { get => _spacing; set { _spacing = value; Touch(); } }
    public GridConstraint Constraint { get => _constraint; set { _constraint = value; Touch(); } }

    /// <summary>The fixed number of columns or rows; at least 1.</summary>
    public int ConstraintCount { get => _constraintCount; set { _constraintCount = Math.Max(1, value); Touch(); } }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int count = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Rounds up so a partly filled column counts: 7 children in 2 rows give 3.5, hence
                // 4 columns. Taking off 0.001 keeps a float error just above a whole quotient from
                // adding an empty column.
                minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f);
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid: 10 children give a root of about 3.16, so 4
                // columns, while the minimum stays at one.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        float pad = Padding.Horizontal;
        // Each column counts a cell plus a gap, so one gap too many is taken off: 3 columns of 100
        // with spacing 10 give 330 - 10 = 320 plus padding. The flexible size of -1 means no
        // opinion.
        SetLayoutInputForAxis(pad + (_cellSize.X + _spacing.X) * minColumns - _spacing.X,
            pad + (_cellSize.X + _spacing.X) * preferredColumns - _spacing.X, -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int count = RectChildren.Count;
        int minRows;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                minRows = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                minRows = _constraintCount;
                break;
            default:
                float width = UILayout.GetRect(RectTransform).Width;
                // The added spacing makes up for the last cell needing no gap after it: a width of
                // 320 with cells of 100 and spacing 10 gives 330 / 110 = 3 per row. The 0.001
                // saves an exact fit from being rounded down, and at least one cell per row avoids
                // a division by zero below.
                int perRow = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
                minRows = (int)MathF.Ceiling(count / (float)perRow);
                break;
        }
        float size = Padding.Vertical + (_cellSize.Y + _spacing.Y) * minRows - _spacing.Y;
        SetLayoutInputForAxis(size, size, -1f, 1);
    }

    public override void SetLayoutHorizontal()
    {
        // Sizes only; positions are set with the vertical pass when both extents are known.
        var children = RectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.SetInsetAndSizeFromParentEdge(RectEdge.Left, child.AnchoredPosition.X - child.SizeDelta.X * child.Pivot.X, _cellSize.X);
        }
    }

    public override void SetLayoutVertical()
    {
        var children = RectChildren;
        int count = children.Count;
        var rect = UILayout.GetRect(RectTransform);
        int cellsX, cellsY;
        if (_constraint == GridConstraint.FixedColumnCount)
        {
            cellsX = _constraintCount;
            // Integer division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
            cellsY = count > cellsX ? (count + cellsX - 1) / cellsX : 1;
        }
        else if (_constraint == GridConstraint.FixedRowCount)
        {
            cellsY = _constraintCount;
            cellsX = count > cellsY ? (count + cellsY - 1) / cellsY : 1;
        }
        else
        {
            // A cell plus gap of zero or less would break the division, so the count is treated as
            // unbounded here and clamped to the child count further down.
            cellsX = _cellSize.X + _spacing.X <= 0f ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((rect.Width - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
            cellsY = _cellSize.Y + _spacing.Y <= 0f ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((rect.Height - Padding.Vertical + _spacing.Y + 0.001f) / (_cellSize.Y + _spacing.Y)));
        }
        // The remainder mirrors x and the quotient mirrors y, so corner value 3 flips both axes.
        int cornerX = (int)_startCorner % 2, cornerY = (int)_startCorner / 2;
        int perMain, actualX, actualY;
        if (_startAxis == GridAxis.Horizontal)
        {
            perMain = cellsX;
            // Only the cells in use count towards the aligned block: 2 children in a grid 5
            // columns wide give a block 2 wide, which is then aligned as such.
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, count));
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, (count + perMain - 1) / perMain));
        }
        else
        {
            perMain = cellsY;
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, count));
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, (count + perMain - 1) / perMain));
        }
        var required = new Vector2(actualX * _cellSize.X + (actualX - 1) * _spacing.X, actualY * _cellSize.Y + (actualY - 1) * _spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < count; i++)
        {
            int x, y;
            if (_startAxis == GridAxis.Horizontal) { x = i % perMain; y = i / perMain; }
            else { x = i / perMain; y = i % perMain; }
            // Mirrors within the used block, not the whole grid: with 3 columns in use, index 0
            // becomes 2.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(children[i], 0, start.X + (_cellSize.X + _spacing.X) * x, _cellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + (_cellSize.Y + _spacing.Y) * y, _cellSize.Y);
        }
    }
}
