using System.Collections;
using System.Globalization;
using Engine.Diagnostics;
using Galder.Framework.Attributes;
using Galder.Framework.Utils;
using Newtonsoft.Json;

namespace Galder.Framework.Modules.ConfigModule;

/// <summary>
/// The base of a small record read from one cell in the cell mini-format. It keeps the cell's values, offers them by
/// position with typed getters, and writes itself back to cell text. Subclasses override <see cref="OnInit"/> to read
/// and <see cref="GetValues"/> or <see cref="OnWrite"/> to write.
/// </summary>
public abstract class BaseKeyData
{
    private static readonly JsonSerializerSettings JsonSettings = new() { DateParseHandling = DateParseHandling.None };

    private string? _isError;
    private string _text = string.Empty;
    private string[] _values = Array.Empty<string>();
    private ConfigUtil.ParserType _parserType;
    private List<string>? _tempStrings;
    private int _valueCount;

    /// <summary>The number of values read.</summary>
    public int ValueCount => _valueCount;

    /// <summary>The cell text the record was read from.</summary>
    public string Text => _text;

    /// <summary>The form the record was read in.</summary>
    public ConfigUtil.ParserType ParserType => _parserType;

    /// <summary>The values read, in order.</summary>
    public string[] OwnerValues => _values;

    /// <summary>The error a subclass set with <see cref="SetError"/>, or null when the record is sound.</summary>
    public string? Error => _isError;

    /// <summary>Reads the record from <paramref name="text"/>, then runs <see cref="OnRead"/> and <see cref="OnInit"/>.</summary>
    public void Init(string? text, ConfigUtil.ParserType parserType)
    {
        _text = text ?? string.Empty;
        _parserType = parserType;
        _values = ConfigUtil.ParserValueList(text, parserType) ?? Array.Empty<string>();
        _valueCount = _values.Length;
        OnRead();
        OnInit(_values);
    }

    /// <summary>Called after the values were read; empty in the base.</summary>
    protected virtual void OnInit(string[] values) { }

    /// <summary>Called after reading, before <see cref="OnInit"/>; empty in the base.</summary>
    protected virtual void OnRead() { }

    /// <summary>Writes the record's values during <see cref="GetTableStringData"/>; the base writes each text of <see cref="GetValues"/>.</summary>
    protected virtual void OnWrite()
    {
        var values = GetValues();
        if (values is null) return;
        foreach (var value in values) WriteData(value);
    }

    /// <summary>A description of what is wrong with the record; "" when nothing is.</summary>
    public virtual string IsError() => string.Empty;

    /// <summary>An editor dropdown of the ids of <see cref="KeyDataCfg"/>; only "None" when there is no table.</summary>
    public virtual List<ValueDropdownItem> KeyList => ConfigUtil.GetConfigDropdownItems(KeyDataCfg);

    /// <summary>The table whose ids <see cref="KeyList"/> offers; none in the base.</summary>
    public virtual IConfig? KeyDataCfg => null;

    /// <summary>The values to write back, or null to write the text read.</summary>
    public virtual List<string>? GetValues() => null;

    /// <summary>True when there is a value at <paramref name="index"/>.</summary>
    public bool HasData(int index) => _valueCount > 0 && index >= 0 && index < _valueCount;

    /// <summary>The value at <paramref name="index"/> without its outer braces; "" when there is none.</summary>
    public string GetString(int index)
    {
        if (!HasData(index)) return string.Empty;
        var value = _values[index];
        if (string.IsNullOrEmpty(value)) return string.Empty;
        return value.Length >= 2 && value[0] == '{' && value[^1] == '}' ? value[1..^1] : value;
    }

    /// <summary>The value as an integer, 0 when it is not one.</summary>
    public int GetInt(int index) => ConfigUtil.ToInt(GetString(index));

    /// <summary>The value as a float, 0 when it is not one.</summary>
    public float GetFloat(int index) => ConfigUtil.ToFloat(GetString(index), 0f);

    /// <summary>The value as a boolean by <see cref="ConfigUtil.ToBool"/>.</summary>
    public bool GetBool(int index) => ConfigUtil.ToBool(GetString(index));

    /// <summary>The value as the enumeration value with that integer.</summary>
    public T GetIntEnum<T>(int index) where T : struct, Enum => ConfigUtil.ToIntEnum<T>(GetString(index));

    /// <summary>The value as the enumeration value with that name or number.</summary>
    public T GetStringEnum<T>(int index) where T : struct, Enum => ConfigUtil.ToStringEnum<T>(GetString(index));

    /// <summary>Records an error description for the record.</summary>
    public void SetError(string? setError) => _isError = setError;

    /// <summary>The record as cell text: the values it writes, or the text it was read from when it writes none.</summary>
    public string GetTableStringData(ConfigUtil.ParserType parserType, bool nesting)
    {
        if (_tempStrings is null) _tempStrings = new List<string>();
        else _tempStrings.Clear();

        OnWrite();
        var result = _tempStrings.Count > 0
            ? ConfigUtil.ValueListToText(_tempStrings.ToArray(), parserType, nesting) ?? _text
            : _text;
        _tempStrings.Clear();
        return result;
    }

    /// <summary>The record as normal cell text, as it would be copied.</summary>
    public string GetCopyStringValue() => GetTableStringData(ConfigUtil.ParserType.normal, false);

    /// <summary>Puts <see cref="GetCopyStringValue"/> on the clipboard and logs it at information level.</summary>
    public void CopyStringValue()
    {
        var text = GetCopyStringValue();
        ZorvTool.CopyToClipboard(text);
        Log.Info("复制：" + text, this);
    }

    /// <summary>Appends a text value to the write in progress.</summary>
    public void WriteData(string? value) => _tempStrings?.Add(value ?? string.Empty);

    /// <summary>Appends a float in its invariant round-trip form.</summary>
    public void WriteData(float value) => WriteData(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Appends an integer in decimal.</summary>
    public void WriteData(int value) => WriteData(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Appends a boolean as "1" or "0".</summary>
    public void WriteData(bool value) => WriteData(value ? "1" : "0");

    /// <summary>Appends a nested record in braces, so it reads back as one value.</summary>
    public void WriteData(BaseKeyData? value)
    {
        if (_tempStrings is null) return;
        WriteData(value is null ? "{}" : "{" + value.GetTableStringData(ConfigUtil.ParserType.normal, true) + "}");
    }

    /// <summary>Appends a list as one ';' cell of its items.</summary>
    public void WriteData(IList? value)
    {
        if (_tempStrings is null) return;
        WriteData(ConfigUtil.KeyDatasToText(value, ConfigUtil.ParserType.normal, false));
    }

    /// <summary>Appends an enumeration value by its name.</summary>
    public void WriteData(Enum? value) => WriteData(value?.ToString());

    /// <summary>The values as one cell in this record's form.</summary>
    public string? ToTextValue(string[]? values) => ConfigUtil.ValueListToText(values, _parserType, true);

    /// <summary>The values as one cell in this record's form.</summary>
    public string? ToTextValue(List<string>? values) => ToTextValue(values?.ToArray());

    /// <summary>The JSON text of <paramref name="data"/>.</summary>
    public string ToJson(object? data) => JsonConvert.SerializeObject(data, JsonSettings);

    /// <summary>The object read from <paramref name="json"/>; default, with a logged error, when the text is not valid JSON for it.</summary>
    public T? FromJson<T>(string? json) => FromJson(json, typeof(T)) is T value ? value : default;

    /// <summary>An object of <paramref name="type"/> read from <paramref name="json"/>; null, with a logged error, when the text is not valid JSON for it.</summary>
    public object? FromJson(string? json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            return JsonConvert.DeserializeObject(json, type, JsonSettings);
        }
        catch (JsonException e)
        {
            Log.Error("JSON解析失败：" + e.Message, this);
            return null;
        }
    }
}
