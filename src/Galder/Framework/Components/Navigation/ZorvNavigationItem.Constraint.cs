namespace Galder.Framework.Components.Navigation;

public partial class ZorvNavigationItem
{
    /// <summary>Which directions an item's neighbour search may use.</summary>
    public enum Constraint
    {
        /// <summary>Every direction.</summary>
        None = 0,

        /// <summary>Up and down only.</summary>
        Vertical = 1,

        /// <summary>Left and right only.</summary>
        Horizontal = 2,

        /// <summary>Explicit links only; such an item is never found by other items' searches.</summary>
        Explicit = 3,
    }
}
