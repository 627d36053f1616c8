namespace Engine.UI.Layout;

/// <summary>What fixes a grid's shape: nothing (as many columns as fit), the column count or the row count.</summary>
public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
