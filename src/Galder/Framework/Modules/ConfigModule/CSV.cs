using System.Globalization;
using System.Text;
using Engine.Content;
using Engine.Diagnostics;

namespace Galder.Framework.Modules.ConfigModule;

/// <summary>
/// One parsed CSV table: a header row, an optional comment row ("#") and type row ("!"), and the data rows, each kept
/// as a map from header to cell both in file order and under its first cell. Complete when the constructor returns;
/// bad text is logged and leaves the table without data rows, nothing is thrown.
/// </summary>
public sealed class CSV
{
    /// <summary>The characters that force a cell to be quoted on output.</summary>
    public static readonly char[] quotedChars = { ',', ';', '\n', '\r', '"' };

    private string? content = string.Empty;
    private byte[]? contentBytes;
    private readonly string assetName;
    private Dictionary<string, Dictionary<string, string>> _csvDatas = new();
    private List<Dictionary<string, string>> _csvLineDatas = new();
    private Dictionary<string, string> _headerTypeDatas = new();
    private string[] _headers = Array.Empty<string>();
    private string[]? _comments;
    private string[]? _headerTypes;

    /// <summary>Parses <paramref name="content"/> at once; <paramref name="assetName"/> names the table in every message.</summary>
    public CSV(string assetName, string? content)
    {
        this.assetName = assetName ?? string.Empty;
        Init(content);
    }

    /// <summary>Parses the text of <paramref name="asset"/> at once; the asset's name names the table in every message.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="asset"/> is null.</exception>
    public CSV(TextAsset asset)
        : this((asset ?? throw new ArgumentNullException(nameof(asset))).Name, asset.Text)
    {
    }

    /// <summary>Decodes <paramref name="buffer"/> as UTF-8 (a byte-order mark is kept for the file rules to remove) and parses it.</summary>
    public CSV(string assetName, byte[]? buffer)
    {
        this.assetName = assetName ?? string.Empty;
        Init(buffer ?? Array.Empty<byte>());
    }

    /// <summary>The data rows in file order, duplicates included.</summary>
    public List<Dictionary<string, string>> LineDatas => _csvLineDatas;

    /// <summary>The data rows under their first cell; of rows sharing a first cell, the later one.</summary>
    public Dictionary<string, Dictionary<string, string>> Datas => _csvDatas;

    /// <summary>Header name to type name; empty when the file has no type row.</summary>
    public Dictionary<string, string> HeaderTypeData => _headerTypeDatas;

    /// <summary>The header row without its empty cells.</summary>
    public string[] Headers => _headers;

    /// <summary>The first comment row without its empty cells, or null.</summary>
    public string[]? Comments => _comments;

    /// <summary>One type name per header, or null when the file has no type row.</summary>
    public string[]? HeaderTypes => _headerTypes;

    /// <summary>The text as handed in, before any byte-order mark was removed.</summary>
    public string Content => content ??= Encoding.UTF8.GetString(contentBytes!);

    /// <summary>The resource or file name used in messages.</summary>
    public string AssetName => assetName;

    /// <summary>The number of data rows in file order.</summary>
    public int Count => _csvLineDatas.Count;

    /// <summary>Parses the text of <paramref name="asset"/> by the file rules, replacing anything read before.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="asset"/> is null.</exception>
    public void Init(TextAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        Init(asset.Text);
    }

    /// <summary>Parses the text by the file rules, replacing anything read before.</summary>
    public void Init(string? text)
    {
        text ??= string.Empty;
        content = text;
        contentBytes = null;
        Clear();

        if (text.Length < 3 && Encoding.UTF8.GetByteCount(text) < 3)
        {
            Log.Error("【CSV信息】表结构错误:" + assetName);
            return;
        }

        // U+FEFF at the start is the UTF-8 byte-order mark EF BB BF.
        if (text[0] == '\uFEFF')
        {
            text = text[1..];
            LogBomRemoved();
        }

        Load(ParseCSV(text));
    }

    /// <summary>Parses UTF-8 bytes by the file rules without decoding the whole text first; <see cref="Content"/> decodes on demand.</summary>
    public void Init(byte[] utf8)
    {
        ArgumentNullException.ThrowIfNull(utf8);
        content = null;
        contentBytes = utf8;
        Clear();

        if (utf8.Length < 3)
        {
            Log.Error("【CSV信息】表结构错误:" + assetName);
            return;
        }

        var bytes = utf8.AsSpan();
        if (bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
        {
            bytes = bytes[3..];
            LogBomRemoved();
        }

        Load(CsvParser.Parse(bytes));
    }

    private void LogBomRemoved() =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "【CSV信息】文件{0}含有BOM文件头，已自动去除！", assetName));

    private void Clear()
    {
        _csvDatas = new Dictionary<string, Dictionary<string, string>>();
        _csvLineDatas = new List<Dictionary<string, string>>();
        _headerTypeDatas = new Dictionary<string, string>();
        _headers = Array.Empty<string>();
        _comments = null;
        _headerTypes = null;
    }

    private void Load(string[][] rows)
    {
        _headers = rows.Length > 0 ? CheckRemoveBlank(rows[0]) : Array.Empty<string>();
        if (_headers.Length < 2)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "【CSV错误】{0}不是正确的csv文件！CSV文件必须包含至少两列！", assetName));
            return;
        }

        WarnOnBlankHeaders(rows[0]);

        string[]? typeRow = null;
        for (var i = 1; i < rows.Length; i++)
        {
            var row = rows[i];
            if (row.Length == 0 || row[0].Length == 0) continue;

            var first = row[0];
            if (first[0] == '#')
            {
                row[0] = first[1..];
                _comments ??= CheckRemoveBlank(row);
                continue;
            }

            if (first[0] == '!')
            {
                row[0] = first[1..];
                typeRow ??= CheckRemoveBlank(row);
                continue;
            }

            var map = new Dictionary<string, string>(_headers.Length);
            for (var j = 0; j < _headers.Length; j++)
            {
                var header = _headers[j];
                if (header[0] == '#') continue;
                map[header] = j < row.Length ? row[j] : string.Empty;
            }

            if (_csvDatas.ContainsKey(first))
                Log.Error(string.Format(CultureInfo.InvariantCulture, "{0}表里有数据重复，重复值为{1}，请检查.", assetName, first));
            _csvDatas[first] = map;
            _csvLineDatas.Add(map);
        }

        if (typeRow is null) return;
        _headerTypes = new string[_headers.Length];
        for (var j = 0; j < _headers.Length; j++)
        {
            var header = _headers[j];
            var type = j < typeRow.Length && typeRow[j].Length > 0 ? typeRow[j] : "string";
            _headerTypes[j] = type;
            if (!_headerTypeDatas.TryAdd(header, type))
                Log.Error(string.Format(CultureInfo.InvariantCulture, "文件{0}有key重复:{1}", assetName, header));
        }
    }

    /// <summary>Splits a text into rows of cells.</summary>
    public static string[][] ParseCSV(string? text) => CsvParser.Parse(text);

    /// <summary>A new array with the empty and absent entries left out, order kept.</summary>
    public static string[] CheckRemoveBlank(string?[]? values)
    {
        if (values is null || values.Length == 0) return Array.Empty<string>();
        var kept = new List<string>(values.Length);
        foreach (var value in values)
            if (!string.IsNullOrEmpty(value)) kept.Add(value);
        return kept.ToArray();
    }

    /// <summary>The cell as it must be written: quoted, with inner quotes doubled, when it holds a character of <see cref="quotedChars"/>.</summary>
    public static string ToCSVString(string? valueString)
    {
        if (string.IsNullOrEmpty(valueString)) return string.Empty;
        if (!HasIllegalSymbol(valueString)) return valueString;
        return "\"" + valueString.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
    }

    /// <summary>True when the value holds any character of <see cref="quotedChars"/>.</summary>
    public static bool HasIllegalSymbol(string? value) => value is not null && value.AsSpan().IndexOfAny(quotedChars) >= 0;

    /// <summary>The row whose first cell is <paramref name="id"/>, or null.</summary>
    public Dictionary<string, string>? GetLineText(string? id) =>
        id is not null && _csvDatas.TryGetValue(id, out var row) ? row : null;

    /// <summary>The row whose first cell is the decimal text of <paramref name="id"/>, or null.</summary>
    public Dictionary<string, string>? GetLineText(int id) => GetLineText(id.ToString(CultureInfo.InvariantCulture));

    /// <summary>The cell of a row and column; "" when either is missing.</summary>
    public string GetValueByLineAndRow(string? lineKey, string? rowKey)
    {
        var row = GetLineText(lineKey);
        return row is not null && rowKey is not null && row.TryGetValue(rowKey, out var value) ? value : string.Empty;
    }

    /// <summary>The cell of a row and column, the row given by its integer key; "" when either is missing.</summary>
    public string GetValueByLineAndRow(int lineKey, string? rowKey) =>
        GetValueByLineAndRow(lineKey.ToString(CultureInfo.InvariantCulture), rowKey);

    /// <summary>The data row at a position of the file order, or null outside the range.</summary>
    public Dictionary<string, string>? GetDataByLine(int index) =>
        index >= 0 && index < _csvLineDatas.Count ? _csvLineDatas[index] : null;

    /// <summary>The first row in file order whose column <paramref name="name"/> holds <paramref name="value"/>, or null.</summary>
    public Dictionary<string, string>? GetDataByNameAndValue(string name, string value) =>
        GetDataByNameAndValue(new[] { name }, new[] { value });

    /// <summary>
    /// The first row in file order that holds, for every k, the column <paramref name="names"/>[k] with the cell
    /// <paramref name="values"/>[k]; null when none does or the two lists differ in length.
    /// </summary>
    public Dictionary<string, string>? GetDataByNameAndValue(IReadOnlyList<string>? names, IReadOnlyList<string>? values)
    {
        if (names is null || values is null || names.Count != values.Count) return null;
        foreach (var row in _csvLineDatas)
        {
            var match = true;
            for (var k = 0; k < names.Count && match; k++)
                match = names[k] is not null && row.TryGetValue(names[k], out var cell) && cell == values[k];
            if (match) return row;
        }

        return null;
    }

    private void WarnOnBlankHeaders(string[] headerRow)
    {
        // A blank header holds no column: the cells of later columns are read one place to the left.
        var seenBlank = -1;
        for (var j = 0; j < headerRow.Length; j++)
        {
            if (headerRow[j].Length == 0)
            {
                if (seenBlank < 0) seenBlank = j;
            }
            else if (seenBlank >= 0)
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture,
                    "【CSV警告】文件{0}的表头第{1}列为空，其后的列会向左移位读取！", assetName, seenBlank + 1));
                return;
            }
        }
    }
}
