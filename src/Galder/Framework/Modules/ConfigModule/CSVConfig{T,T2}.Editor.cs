using System.Globalization;
using Galder.Framework.Utils;

namespace Galder.Framework.Modules.ConfigModule;

public abstract partial class CSVConfig<T, T2>
{
    private readonly List<ConfigEditorItem> editorItems = new();

    /// <summary>The table's editor items; nothing fills them while the game runs.</summary>
    public virtual List<ConfigEditorItem> EditorItems => editorItems;

    /// <summary>Empties <see cref="EditorItems"/>, then adds one item per row of <see cref="ConfigList"/>, in file order.</summary>
    public virtual void InitEditorItems()
    {
        editorItems.Clear();
        foreach (var vo in ConfigList) CreateEditorItem(vo);
    }

    /// <summary>Adds an item for a new, empty row and returns it.</summary>
    public virtual ConfigEditorItem CreateEditorItem() => CreateEditorItem(new T());

    /// <summary>
    /// Adds an item for <paramref name="vo"/>, labelled with the decimal hash code of the row until
    /// <see cref="OnProviderEditorItemHandle"/> labels it, and returns it.
    /// </summary>
    public ConfigEditorItem CreateEditorItem(T vo)
    {
        var item = new ConfigEditorItem
        {
            data = vo,
            CsvConfig = this,
            displayName = (vo?.GetHashCode() ?? 0).ToString(CultureInfo.InvariantCulture),
        };
        OnProviderEditorItemHandle(item, vo);
        editorItems.Add(item);
        return item;
    }

    /// <summary>
    /// A copy of <paramref name="item"/>: its public fields copied, its row a new object of the same type with every
    /// public field copied (lists and records are shared, not copied), labelled anew. Not added to <see cref="EditorItems"/>.
    /// </summary>
    public virtual ConfigEditorItem Clone(ConfigEditorItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var clone = new ConfigEditorItem();
        ZorvTool.CopyFields(clone, item);
        object copy;
        if (item.data is null) copy = new T()!;
        else
        {
            copy = Activator.CreateInstance(item.data.GetType())!;
            ZorvTool.CopyFields(copy, item.data);
        }

        clone.data = copy;
        clone.displayName = clone.GetHashCode().ToString(CultureInfo.InvariantCulture);
        OnProviderEditorItemHandle(clone, copy is T vo ? vo : new T());
        return clone;
    }

    /// <summary>The row as cells: <see cref="OnProviderTableDataHandle"/> first, then every column it left for the automatic fill.</summary>
    public virtual Dictionary<string, string> GetTableData(T vo)
    {
        var tableData = new Dictionary<string, string>();
        OnProviderTableDataHandle(tableData, vo);
        AutoLoadTableData(tableData, vo);
        return tableData;
    }

    /// <summary>Fills the columns of <paramref name="tableData"/> not yet set from the public members of <paramref name="vo"/>.</summary>
    public void AutoLoadTableData(Dictionary<string, string> tableData, T vo) => ConfigUtil.AutoLoadTableDataAt(tableData, vo);

    /// <summary>
    /// Labels a new editor item. The base writes the row's id ("" when it has none); tables override it to write
    /// "{0}({1})" with the id and a name.
    /// </summary>
    protected virtual void OnProviderEditorItemHandle(ConfigEditorItem editorItem, T vo)
    {
        ArgumentNullException.ThrowIfNull(editorItem);
        if (vo is null || !ConfigUtil.TryGetMemberValue(vo, IdName, out var id)) return;
        var text = id is null ? null : Convert.ToString(id, CultureInfo.InvariantCulture);
        if (!string.IsNullOrEmpty(text)) editorItem.displayName = text;
    }

    /// <summary>Writes the table's own columns of <paramref name="vo"/>; the automatic fill leaves them alone. Empty in the base.</summary>
    protected virtual void OnProviderTableDataHandle(Dictionary<string, string> tableData, T vo) { }

    Dictionary<string, string> IConfig.GetTableData(object? vo) =>
        vo is T typed ? GetTableData(typed) : new Dictionary<string, string>();
}
