using System.Text;
using Engine.Diagnostics;
using Engine.Platform;

namespace Galder.Framework.Modules.ConfigModule;

/// <summary>
/// Edits the cells of a parsed <see cref="CSV"/> in a copy of its rows and writes the table back as CSV text that
/// reads back to the same headers, comment row, type row and cells. The parsed CSV itself is not changed.
/// </summary>
public sealed class CSVWriteFile
{
    private readonly Dictionary<string, Dictionary<string, string>> _csvDatas;
    private readonly CSV _csv;

    // One copy per data row in file order. The row an id names is the copy of the CSV's row for that id, so a row
    // that repeats an earlier id keeps its own cells instead of being written with the later row's.
    private readonly List<Dictionary<string, string>> _lines;

    /// <summary>Keeps <paramref name="csv"/> and copies its rows, one new row map per row.</summary>
    public CSVWriteFile(CSV csv)
    {
        _csv = csv ?? throw new ArgumentNullException(nameof(csv));
        _csvDatas = new Dictionary<string, Dictionary<string, string>>(csv.Datas.Count);
        _lines = new List<Dictionary<string, string>>(csv.LineDatas.Count);
        var copies = new Dictionary<Dictionary<string, string>, Dictionary<string, string>>(ReferenceEqualityComparer.Instance);
        foreach (var row in csv.LineDatas)
        {
            var copy = new Dictionary<string, string>(row);
            copies[row] = copy;
            _lines.Add(copy);
        }

        foreach (var (id, row) in csv.Datas)
            _csvDatas[id] = copies.TryGetValue(row, out var copy) ? copy : new Dictionary<string, string>(row);
    }

    /// <summary>The writer's rows: id to column name to cell.</summary>
    public Dictionary<string, Dictionary<string, string>> Datas => _csvDatas;

    /// <summary>Sets the cell of row <paramref name="id"/> and column <paramref name="keyName"/>; ignored when either is missing.</summary>
    public void ChangeCellValue(string id, string keyName, string value) => ChangeCsvCellValue(_csvDatas, id, keyName, value);

    /// <summary>Sets a cell of <paramref name="csvDatas"/> when the row and column exist; otherwise does nothing.</summary>
    public static void ChangeCsvCellValue(Dictionary<string, Dictionary<string, string>> csvDatas, string? id, string? keyName, string? value)
    {
        ArgumentNullException.ThrowIfNull(csvDatas);
        if (id is null || keyName is null) return;
        if (csvDatas.TryGetValue(id, out var row) && row.ContainsKey(keyName)) row[keyName] = value ?? string.Empty;
    }

    /// <summary>The cell of row <paramref name="id"/> and column <paramref name="keyName"/>, or null when either is missing.</summary>
    public static string? GetCsvCellValue(Dictionary<string, Dictionary<string, string>> csvDatas, string? id, string? keyName)
    {
        ArgumentNullException.ThrowIfNull(csvDatas);
        if (id is null || keyName is null) return null;
        return csvDatas.TryGetValue(id, out var row) && row.TryGetValue(keyName, out var cell) ? cell : null;
    }

    /// <summary>The cells joined with ",".</summary>
    public static string ToCSVLine(string[]? cells) => cells is null ? string.Empty : string.Join(",", cells);

    /// <summary>
    /// The whole table as CSV text, lines joined with a line feed and none after the last: the headers, the comment
    /// row ("#") and type row ("!") when the CSV has them, then every data row in file order with its cells quoted
    /// where needed. Columns whose header begins with "#" are written empty.
    /// </summary>
    public string GetResultString()
    {
        var headers = _csv.Headers;
        var text = new StringBuilder();
        text.Append(MarkedLine(null, headers));
        if (_csv.Comments is not null) text.Append('\n').Append(MarkedLine("#", _csv.Comments));
        if (_csv.HeaderTypes is not null) text.Append('\n').Append(MarkedLine("!", _csv.HeaderTypes));

        var cells = new string[headers.Length];
        foreach (var row in _lines)
        {
            for (var j = 0; j < headers.Length; j++)
                cells[j] = CSV.ToCSVString(row.TryGetValue(headers[j], out var cell) ? cell : string.Empty);
            text.Append('\n').Append(ToCSVLine(cells));
        }

        return text.ToString();
    }

    /// <summary>
    /// Writes <see cref="GetResultString"/> to <paramref name="path"/> as UTF-8 through a temporary file and a
    /// rename, so the old file stays whole when the write fails. Returns false, with a logged error, on failure.
    /// </summary>
    public bool WriteTo(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            Log.Error("CSV写入失败：路径为空");
            return false;
        }

        try
        {
            AtomicFile.WriteAllText(path, GetResultString());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("CSV写入失败：" + path + " " + e.Message);
            DropTempFile(path);
            return false;
        }
    }

    private static void DropTempFile(string path)
    {
        try
        {
            var temp = path + AtomicFile.TempSuffix;
            if (File.Exists(temp)) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("CSV临时文件无法删除：" + path + AtomicFile.TempSuffix + " " + e.Message);
        }
    }

    // The mark goes inside the first cell, so a first cell that needs quotes still reads back with its mark.
    private static string MarkedLine(string? mark, string[] cells)
    {
        var quoted = new string[cells.Length];
        for (var j = 0; j < cells.Length; j++) quoted[j] = CSV.ToCSVString(j == 0 && mark is not null ? mark + cells[j] : cells[j]);
        if (cells.Length == 0 && mark is not null) return mark;
        return ToCSVLine(quoted);
    }
}
