using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Galder.Framework.Modules.ConfigModule;

/// <summary>
/// One row of a config table in the table editor: the value object, its label, its table, where it sits in the
/// editor tree and whether it was changed, deleted or added since the table was read.
/// </summary>
public class ConfigEditorItem : ObjectEditorItem
{
    /// <summary>How the item differs from the table as read.</summary>
    public enum ConfigEditorItemState
    {
        /// <summary>As read.</summary>
        None = 0,

        /// <summary>Values changed.</summary>
        Modified = 1,

        /// <summary>To be removed.</summary>
        Deleted = 2,

        /// <summary>New.</summary>
        Added = 3,
    }

    private static readonly Regex TagPattern = new("<(?<str>.*?)>", RegexOptions.CultureInvariant);

    /// <summary>The label in the editor; set by the table's <c>OnProviderEditorItemHandle</c>.</summary>
    public string displayName = string.Empty;

    /// <summary>The icon in the editor tree, or null.</summary>
    public Texture2D? displayIcon;

    /// <summary>The table the item belongs to; set by the editor.</summary>
    public IConfig? CsvConfig;

    /// <summary>The item's path in the editor tree.</summary>
    public string treePath = string.Empty;

    private ConfigEditorItemState _modifyState;
    private ConfigEditorItem? _underByItem;

    /// <summary>Set by <see cref="OnValueChanged"/>; cleared by <see cref="EndChangeCheck"/> and by a change of <see cref="ModifyState"/>.</summary>
    protected bool isValueChanged;

    /// <summary>Told of every value change, with the item.</summary>
    public Action<ConfigEditorItem>? OnValueChangedAction;

    /// <summary>The table's resource path; null, with a logged error, when the item has no table.</summary>
    public string? FileName
    {
        get
        {
            if (CsvConfig is not null) return CsvConfig.FileName;
            Log.Error("CsvConfig 文件不存在: " + displayName);
            return null;
        }
    }

    /// <summary><see cref="FileName"/> without "Config/".</summary>
    public string? ConfigName => FileName?.Replace("Config/", string.Empty, StringComparison.Ordinal);

    /// <summary>The table's id column name; "" without a table.</summary>
    public string IdName => CsvConfig?.IdName ?? string.Empty;

    /// <summary>The row id: <see cref="GetIdValue"/> of the item's own table.</summary>
    public string IdValue => GetIdValue(CsvConfig);

    /// <summary>How the item differs from the table as read; setting a different state clears the change flag.</summary>
    public ConfigEditorItemState ModifyState
    {
        get => _modifyState;
        set
        {
            if (_modifyState == value) return;
            _modifyState = value;
            isValueChanged = false;
        }
    }

    /// <summary>True when a value changed since the last <see cref="EndChangeCheck"/>.</summary>
    public bool IsValueChanged => isValueChanged;

    /// <summary>
    /// The text of the value object's member named by <paramref name="csvConfig"/>'s id column ("" when it holds
    /// nothing). When the value object has no such member, logs an error and gives "".
    /// </summary>
    public string GetIdValue(IConfig? csvConfig)
    {
        if (data is null || csvConfig is null) return string.Empty;
        var idName = csvConfig.IdName;
        if (!ConfigUtil.TryGetMemberValue(data, idName, out var value))
        {
            Log.Error(data.GetType().Name + " 未找到成员变量：" + idName);
            return string.Empty;
        }

        return value is null ? string.Empty : Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
    }

    /// <summary>The tree path: the file name without "Config", "/", and the display name without its rich-text tags.</summary>
    public string GetTreePath()
    {
        var file = (FileName ?? string.Empty).Replace("Config", string.Empty, StringComparison.Ordinal);
        return file + "/" + TagPattern.Replace(displayName ?? string.Empty, string.Empty);
    }

    /// <summary>The icon of the item in the editor tree.</summary>
    public Texture2D? GetTreeIcon() => displayIcon;

    /// <summary>Marks the item to be inserted under <paramref name="byItem"/>.</summary>
    public void InsertUnder(ConfigEditorItem? byItem) => _underByItem = byItem;

    /// <summary>Drops the insert position.</summary>
    public void CleanInsertUnder() => _underByItem = null;

    /// <summary>The item this one is to be inserted under, or null.</summary>
    public ConfigEditorItem? GetInsertUnderItem() => _underByItem;

    /// <summary>Sets the change flag, then tells <see cref="OnValueChangedAction"/>.</summary>
    public override void OnValueChanged()
    {
        isValueChanged = true;
        OnValueChangedAction?.Invoke(this);
    }

    /// <summary>Returns whether a value changed and clears the flag.</summary>
    public bool EndChangeCheck()
    {
        var changed = isValueChanged;
        isValueChanged = false;
        return changed;
    }

    /// <summary>The row as cells, column name to text, by the table's <c>GetTableData</c>; empty without a table.</summary>
    public Dictionary<string, string> GetTableData() => CsvConfig?.GetTableData(data) ?? new Dictionary<string, string>();

    /// <summary>A copy of the item made by its table, with its tree path set; null without a table. The copy is not added to the table's items.</summary>
    public ConfigEditorItem? Clone()
    {
        if (CsvConfig is null) return null;
        var clone = CsvConfig.Clone(this);
        clone.treePath = clone.GetTreePath();
        return clone;
    }
}
