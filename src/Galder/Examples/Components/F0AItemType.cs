namespace Galder.Examples.Components;

/// <summary>What a cell of the one-stroke demo holds.</summary>
public enum F0AItemType
{
    empty = 0,
    disable = 1,
    full = 2,
}
