using System.Globalization;
using Engine.Diagnostics;

namespace Galder.Framework.Modules.ConfigModule;

/// <summary>
/// The rows of one table: id to value object in file order, and id to line number. Rows are decoded once per load;
/// lookups are map reads.
/// </summary>
public sealed class CSVData<T> where T : new()
{
    /// <summary>Decodes one row into a value object and gives the row's id through <paramref name="key"/>.</summary>
    public delegate T DecodeDataHandle(CSVLine data, out string? key);

    private readonly OrderedDictionary<string, T> itemList = new();
    private readonly Dictionary<string, int> lineIndexList = new();

    // One row view shared by every table of this value type; a nested decode of the same type gets its own view.
    private static readonly CSVLine tempLine = new();
    private static bool _tempLineInUse;

    /// <summary>The name of the CSV last decoded.</summary>
    public string AssetName { get; private set; } = string.Empty;

    /// <summary>Id to value object, in file order.</summary>
    public OrderedDictionary<string, T> ItemList => itemList;

    /// <summary>
    /// Decodes every data row of <paramref name="csv"/> in file order. Rows without an id are dropped silently; a row
    /// whose id is already held is logged with both line numbers and dropped, so the first row wins.
    /// </summary>
    public void InitCSV(CSV csv, DecodeDataHandle decodeHandle)
    {
        ArgumentNullException.ThrowIfNull(csv);
        ArgumentNullException.ThrowIfNull(decodeHandle);
        AssetName = csv.AssetName;
        itemList.Clear();
        lineIndexList.Clear();

        var ownsShared = !_tempLineInUse;
        var line = ownsShared ? tempLine : new CSVLine();
        _tempLineInUse = true;
        try
        {
            for (var index = 0; index < csv.Count; index++)
            {
                line.SetData(csv.LineDatas[index]);
                T value;
                string? key;
                try
                {
                    value = decodeHandle(line, out key);
                }
                catch (Exception e)
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "{0}第{1}行解析出错：{2}", AssetName, index + 3, e.Message));
                    continue;
                }

                if (string.IsNullOrEmpty(key)) continue;
                if (itemList.ContainsKey(key))
                {
                    Log.Error(AssetName + "文件键值重复:" + key +
                              string.Format(CultureInfo.InvariantCulture, " 行: {0} ====> {1}", index + 3, lineIndexList[key]));
                    continue;
                }

                itemList.Add(key, value);
                lineIndexList[key] = index + 3;
            }
        }
        finally
        {
            line.SetData(null);
            if (ownsShared) _tempLineInUse = false;
        }
    }

    /// <summary>True when the table holds <paramref name="id"/>.</summary>
    public bool HasData(string? id) => id is not null && itemList.ContainsKey(id);

    /// <summary>The stored value for <paramref name="id"/>; default for an empty id; a new, unstored value for an unknown one.</summary>
    public T? GetDataBy(string? id)
    {
        if (string.IsNullOrEmpty(id)) return default;
        return itemList.TryGetValue(id, out var value) ? value : new T();
    }

    /// <summary><see cref="GetDataBy"/> with the decimal text of <paramref name="id"/>.</summary>
    public T? GetDataByIntId(int id) => GetDataBy(id.ToString(CultureInfo.InvariantCulture));

    /// <summary>The line number of a stored id (its position among the data rows plus 3), or -1.</summary>
    public int GetLineIndex(string? id) => id is not null && lineIndexList.TryGetValue(id, out var line) ? line : -1;

    /// <summary>Empties the id-to-value map only.</summary>
    public void Clear() => itemList.Clear();
}
