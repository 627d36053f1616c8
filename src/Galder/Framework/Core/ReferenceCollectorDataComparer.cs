namespace Galder.Framework.Core;

/// <summary>Orders <see cref="ReferenceCollectorData"/> entries by key with ordinal string comparison.</summary>
public sealed class ReferenceCollectorDataComparer : IComparer<ReferenceCollectorData>
{
    /// <summary>Compares the keys of <paramref name="x"/> and <paramref name="y"/> ordinally; a null entry sorts first.</summary>
    public int Compare(ReferenceCollectorData? x, ReferenceCollectorData? y) =>
        string.CompareOrdinal(x?.key, y?.key);
}
