using System.Collections;

namespace Galder.Framework.Modules.ConfigModule;

/// <summary>The view of any config table that tools use without knowing its row type.</summary>
public interface IConfig
{
    /// <summary>Every row in file order, as a plain list.</summary>
    IList ConfigItems { get; }

    /// <summary>The resource path the table was loaded from.</summary>
    string FileName { get; }

    /// <summary>The name of the id column, the first header; "" when the table has none.</summary>
    string IdName { get; }

    /// <summary>The table's editor items; empty until the editor fills them.</summary>
    List<ConfigEditorItem> EditorItems { get; }

    /// <summary>The row <paramref name="vo"/> as cells: column name to cell text.</summary>
    Dictionary<string, string> GetTableData(object? vo);

    /// <summary>A copy of <paramref name="item"/> with a copy of its row; not added to <see cref="EditorItems"/>.</summary>
    ConfigEditorItem Clone(ConfigEditorItem item);

    /// <summary>Refills <see cref="EditorItems"/> with one item per row, in file order.</summary>
    void InitEditorItems();

    /// <summary>Adds an item for a new, empty row and returns it.</summary>
    ConfigEditorItem CreateEditorItem();
}
