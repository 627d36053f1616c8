using Galder.Framework.Modules.ConfigModule;

namespace Galder.Framework.Modules.Localization;

/// <summary>The text table of one language (columns id and text), made by its owner and reloaded in place.</summary>
public sealed class LocalizationCfg : CSVConfig<LocalizeVO>
{
    /// <summary>Makes an empty table without a file.</summary>
    public LocalizationCfg() { }

    /// <summary>Makes the table and loads <paramref name="fileName"/> at once.</summary>
    public LocalizationCfg(string fileName) : base(fileName) { }

    /// <summary>The text of the row <paramref name="id"/>; null when the table has no such row.</summary>
    public string? GetText(string? id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        return csvData.ItemList.TryGetValue(id, out var row) ? row.text : null;
    }

    /// <inheritdoc />
    protected override LocalizeVO OnDecodeCSVHandle(CSVLine data, out string? key)
    {
        var vo = new LocalizeVO { inited = true, id = data.GetString("id"), text = data.GetString("text") };
        key = vo.id;
        return vo;
    }
}
