using Galder.Framework.Modules.ConfigModule;

namespace Galder.Framework.Modules.Localization;

/// <summary>
/// The base of a per-language text table class with a fixed resource path: each row becomes a new
/// <typeparamref name="TVO"/> with its id and text, keyed by id.
/// </summary>
public abstract class BaseLocalizeCfg<TVO, TCfg> : CSVConfig<TVO, TCfg>
    where TVO : LocalizeVO, new()
    where TCfg : BaseLocalizeCfg<TVO, TCfg>
{
    /// <summary>Makes a table without a file.</summary>
    protected BaseLocalizeCfg() { }

    /// <summary>Makes the table and loads <paramref name="fileName"/> at once.</summary>
    protected BaseLocalizeCfg(string fileName) : base(fileName) { }

    /// <summary>The text of the row <paramref name="id"/>; null when the table has no such row.</summary>
    public string? GetText(string? id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        return csvData.ItemList.TryGetValue(id, out var row) ? row.text : null;
    }

    /// <inheritdoc />
    protected override TVO OnDecodeCSVHandle(CSVLine data, out string? key)
    {
        var vo = new TVO { inited = true, id = data.GetString("id"), text = data.GetString("text") };
        key = vo.id;
        return vo;
    }
}
