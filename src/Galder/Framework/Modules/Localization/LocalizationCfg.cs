using System.Globalization;
using Galder.Framework.Attributes;
using Galder.Framework.Modules.ConfigModule;
using Galder.Framework.Utils;

namespace Galder.Framework.Modules.Localization;

/// <summary>The text table of one language (columns id and text), made by its owner and reloaded in place.</summary>
public sealed class LocalizationCfg : CSVConfig<LocalizeVO>
{
    // Editor tooling: every row as (id, "id(text)" without rich tags), dropped when the table is reset.
    private List<KeyValuePair<string, string>>? _selectionList;

    /// <summary>Makes an empty table without a file.</summary>
    public LocalizationCfg() { }

    /// <summary>Makes the table and loads <paramref name="fileName"/> at once.</summary>
    public LocalizationCfg(string fileName) : base(fileName) { }

    /// <summary>The primary language's rows as dropdown items (the label shown, the id taken); editor tooling.</summary>
    public static List<ValueDropdownItem> TextDropDownItems
    {
        get
        {
            var list = GetSelectionList(null, 0);
            var items = new List<ValueDropdownItem>(list.Count);
            foreach (var pair in list) items.Add(new ValueDropdownItem(pair.Value, pair.Key));
            return items;
        }
    }

    /// <summary>
    /// The primary language's rows as (id, label), the label being id + "(" + text + ")" with rich tags removed, for
    /// choosing text ids in editor tooling. With a <paramref name="filter"/>, only rows whose lower-cased text or id
    /// contains it; with <paramref name="maxChar"/> above 0, labels longer than that are cut to it and "..." added.
    /// </summary>
    public static List<KeyValuePair<string, string>> GetSelectionList(string? filter, int maxChar)
    {
        var table = LocalizationManager.Instance.PrimaryLocalizeCfg;
        var all = table._selectionList ??= table.BuildSelectionList();
        var result = new List<KeyValuePair<string, string>>(all.Count);
        var rows = table.ConfigList;
        for (var i = 0; i < all.Count; i++)
        {
            var (id, label) = (all[i].Key, all[i].Value);
            if (!string.IsNullOrEmpty(filter))
            {
                var text = i < rows.Count ? rows[i].text : string.Empty;
                if (!text.ToLowerInvariant().Contains(filter, StringComparison.Ordinal) && !id.ToLowerInvariant().Contains(filter, StringComparison.Ordinal)) continue;
            }
            if (maxChar > 0 && label.Length > maxChar) label = label[..maxChar] + "...";
            result.Add(new KeyValuePair<string, string>(id, label));
        }
        return result;
    }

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

    /// <inheritdoc />
    protected override void OnParserResetHandle()
    {
        base.OnParserResetHandle();
        _selectionList = null;
    }

    /// <summary>Labels an editor item id + "(" + text + ")".</summary>
    protected override void OnProviderEditorItemHandle(ConfigEditorItem editorItem, LocalizeVO vo)
    {
        ArgumentNullException.ThrowIfNull(editorItem);
        if (vo is null) return;
        editorItem.displayName = string.Format(CultureInfo.InvariantCulture, "{0}({1})", vo.id, vo.text);
    }

    private List<KeyValuePair<string, string>> BuildSelectionList()
    {
        var rows = ConfigList;
        var list = new List<KeyValuePair<string, string>>(rows.Count);
        foreach (var vo in rows) list.Add(new KeyValuePair<string, string>(vo.id, ZorvTool.RemoveRichTags(vo.id + "(" + vo.text + ")")));
        return list;
    }
}
