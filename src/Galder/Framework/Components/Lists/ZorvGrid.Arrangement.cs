namespace Galder.Framework.Components.Lists;

public partial class ZorvGrid
{
    /// <summary>How children are laid out.</summary>
    public enum Arrangement
    {
        /// <summary>Fill rows left to right.</summary>
        Horizontal = 0,

        /// <summary>Fill columns top to bottom.</summary>
        Vertical = 1,

        /// <summary>Snap each child to its nearest cell.</summary>
        CellSnap = 2,
    }

    /// <summary>How the child list is ordered before layout.</summary>
    public enum Sorting
    {
        /// <summary>Hierarchy order.</summary>
        None = 0,

        /// <summary>By name.</summary>
        Alphabetic = 1,

        /// <summary>By local x, ascending.</summary>
        Horizontal = 2,

        /// <summary>By local y, top first.</summary>
        Vertical = 3,

        /// <summary>By <see cref="onCustomSort"/>, or the virtual <see cref="Sort"/>.</summary>
        Custom = 4,
    }
}
