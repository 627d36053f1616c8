namespace Galder.Game.Config;

/// <summary>Builds the editor pick lists of the game tables: "None" with the empty id first, then one entry per row.</summary>
public static class ConfigPickList
{
    /// <summary>The label of the leading empty entry.</summary>
    public const string NoneLabel = "None";

    /// <summary>A new pick list of <paramref name="rows"/> in their order, headed by the "None" entry.</summary>
    public static List<PickListItem> Build<T>(IReadOnlyList<T> rows, Func<T, string> idOf, Func<T, string> labelOf)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(idOf);
        ArgumentNullException.ThrowIfNull(labelOf);
        var list = new List<PickListItem>(rows.Count + 1) { new(NoneLabel, string.Empty) };
        for (int i = 0; i < rows.Count; i++) list.Add(new PickListItem(labelOf(rows[i]), idOf(rows[i])));
        return list;
    }
}
