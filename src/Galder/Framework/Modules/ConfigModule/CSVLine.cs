namespace Galder.Framework.Modules.ConfigModule;

/// <summary>
/// A view of one data row of a <see cref="CSV"/> with typed getters. It owns nothing: a table re-points one view at
/// each row in turn, so a decode hook reads what it needs during its call and does not keep the view.
/// The getters never fail: missing columns and unparsable text give their defaults.
/// </summary>
public sealed class CSVLine
{
    /// <summary>The row shown, header name to cell text.</summary>
    public Dictionary<string, string>? data;

    /// <summary>Makes the view show <paramref name="row"/>.</summary>
    public void SetData(Dictionary<string, string>? row) => data = row;

    /// <summary>The cell of column <paramref name="key"/>, or <paramref name="defaultValue"/> when the row has no such column.</summary>
    public string Get(string key, string defaultValue) =>
        data is not null && key is not null && data.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>The cell of column <paramref name="key"/>, or "".</summary>
    public string GetString(string key) => Get(key, string.Empty);

    /// <summary>The cell as an integer; <paramref name="defaultValue"/> when the column is missing or the text is not an integer.</summary>
    public int Get(string key, int defaultValue) =>
        TryGetCell(key, out var cell) && ConfigUtil.TryParseInt(cell, out var value) ? value : defaultValue;

    /// <summary>The cell as an integer, 0 when it is not one.</summary>
    public int GetInt(string key) => Get(key, 0);

    /// <summary>The cell as a float (invariant culture, every number style); <paramref name="defaultValue"/> on failure.</summary>
    public float Get(string key, float defaultValue) =>
        TryGetCell(key, out var cell) ? ConfigUtil.ToFloat(cell, defaultValue) : defaultValue;

    /// <summary>The cell as a float, 0 when it is not one.</summary>
    public float GetFloat(string key) => Get(key, 0f);

    /// <summary>True when the cell is exactly "1" or the word true in any case.</summary>
    public bool GetBool(string key)
    {
        var cell = GetString(key);
        return cell == "1" || cell.Equals("true", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The cell as a name of <typeparamref name="T"/> (exact case) or a number; any other text gives the value 0.</summary>
    public T GetStringEnum<T>(string value) where T : struct, Enum => ConfigUtil.ToStringEnum<T>(GetString(value));

    /// <summary>The same as <see cref="GetStringEnum{T}"/>.</summary>
    public T GetIntEnum<T>(string value) where T : struct, Enum => GetStringEnum<T>(value);

    /// <summary>A new list of the row's column names.</summary>
    public List<string> GetKeys() => data is null ? new List<string>() : new List<string>(data.Keys);

    private bool TryGetCell(string key, out string cell)
    {
        if (data is not null && key is not null && data.TryGetValue(key, out var found))
        {
            cell = found;
            return true;
        }

        cell = string.Empty;
        return false;
    }
}
