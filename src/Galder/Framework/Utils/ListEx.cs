using System.Globalization;
using System.Text;
using Engine.Mathematics;

namespace Galder.Framework.Utils;

/// <summary>Helpers on lists: add without duplicates, random pick, joined text.</summary>
public static class ListEx
{
    /// <summary>Appends <paramref name="item"/> unless an equal item is already there; a null list is ignored.</summary>
    public static void AddCE<T>(this List<T>? list, T item)
    {
        if (list is null || list.Contains(item)) return;
        list.Add(item);
    }

    /// <summary>An element picked with the engine's shared random generator (seeded by <see cref="RandomSource.InitShared"/>); the default for an empty list.</summary>
    public static T? GetRandom<T>(this List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0 ? default : list[RandomSource.Shared.Range(0, list.Count)];
    }

    /// <summary>
    /// The elements' text forms (invariant culture) with <paramref name="separator"/> between neighbours;
    /// a null element adds nothing, an empty list gives the empty text.
    /// </summary>
    public static string ToStringJoin<T>(this List<T> list, string? separator)
    {
        ArgumentNullException.ThrowIfNull(list);
        var builder = new StringBuilder();
        for (var i = 0; i < list.Count; i++)
        {
            if (i > 0) builder.Append(separator);
            var item = list[i];
            builder.Append(item is IFormattable formattable
                ? formattable.ToString(null, CultureInfo.InvariantCulture)
                : item?.ToString());
        }

        return builder.ToString();
    }
}
