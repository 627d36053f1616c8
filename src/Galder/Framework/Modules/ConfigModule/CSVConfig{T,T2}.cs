using System.Collections;
using System.Globalization;
using Engine.Diagnostics;

namespace Galder.Framework.Modules.ConfigModule;

/// <summary>
/// A typed config table over the value object <typeparamref name="T"/>, for the concrete table class
/// <typeparamref name="T2"/>, with one shared instance per table class. A concrete table passes its resource path to
/// the constructor and decodes each row in <see cref="OnDecodeCSVHandle"/>; the file is loaded before the
/// constructor returns, so state the hook uses must come from field initialisers. Main thread only.
/// </summary>
public abstract partial class CSVConfig<T, T2> : BaseConfig, IConfig
    where T : new()
    where T2 : CSVConfig<T, T2>
{
    private static T2? instance;

    /// <summary>The rows.</summary>
    protected readonly CSVData<T> csvData = new();

    /// <summary>The cached list of all rows; null until first asked for and after every reset.</summary>
    protected List<T>? cfgList;

    private string[] _headers = Array.Empty<string>();
    private string[]? _comments;

    /// <summary>Makes a table without a file.</summary>
    protected CSVConfig() { }

    /// <summary>Makes the table and loads <paramref name="fileName"/> at once.</summary>
    protected CSVConfig(string fileName) : base(fileName) { }

    /// <summary>The shared table of this class, made with its constructor without arguments on first use and kept for the process.</summary>
    public static T2 Instance => instance ??= Activator.CreateInstance<T2>();

    /// <summary>Drops the shared table so the next read of <see cref="Instance"/> loads it again. For tests.</summary>
    internal static void ResetInstance() => instance = null;

    /// <summary>Every row in file order; built on first use and kept until the next reset.</summary>
    public List<T> ConfigList => GetConfigList();

    /// <summary>Every row in file order, as a plain list.</summary>
    public virtual IList ConfigItems => GetConfigList();

    /// <summary>The name of the id column, the first header; "" when the table has none.</summary>
    public virtual string IdName => _headers.Length > 0 ? _headers[0] : string.Empty;

    /// <summary>The headers copied at the last decode.</summary>
    public string[] Headers
    {
        get => _headers;
        set => _headers = value ?? Array.Empty<string>();
    }

    /// <summary>The comment row copied at the last decode, or null.</summary>
    public string[]? Comments
    {
        get => _comments;
        set => _comments = value;
    }

    /// <summary>Decodes one row into a new value object and sets <paramref name="key"/> to its id; rows without an id are dropped.</summary>
    protected abstract T OnDecodeCSVHandle(CSVLine data, out string? key);

    /// <summary>The stored row for <paramref name="key"/>; a new, unstored value object when there is none (never null).</summary>
    public T GetData(string? key)
    {
        if (string.IsNullOrEmpty(key)) return new T();
        return csvData.ItemList.TryGetValue(key, out var value) ? value : new T();
    }

    /// <summary><see cref="GetData(string)"/> with the decimal text of <paramref name="key"/>.</summary>
    public T GetData(int key) => GetData(key.ToString(CultureInfo.InvariantCulture));

    /// <summary>True when the table holds <paramref name="key"/>; an empty key is logged as an error.</summary>
    public virtual bool HasData(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Error("key is null");
            return false;
        }

        return csvData.HasData(key);
    }

    /// <summary>Every row in file order; built on first use and kept until the next reset.</summary>
    public List<T> GetConfigList()
    {
        if (cfgList is not null) return cfgList;
        cfgList = new List<T>(csvData.ItemList.Count);
        foreach (var pair in csvData.ItemList) cfgList.Add(pair.Value);
        return cfgList;
    }

    /// <summary>The rows of the table.</summary>
    public CSVData<T> GetCSVData() => csvData;

    /// <summary>Decodes one row through <see cref="OnDecodeCSVHandle"/>.</summary>
    public T DecodeCSVLine(CSVLine data, out string? key) => OnDecodeCSVHandle(data, out key);

    /// <summary>The records as one list cell.</summary>
    public string GetKeyListData(IEnumerable? list) => ConfigUtil.KeyDatasToText(list);

    /// <inheritdoc />
    protected override void OnParserHandle(CSV csv)
    {
        _headers = (string[])csv.Headers.Clone();
        _comments = csv.Comments is null ? null : (string[])csv.Comments.Clone();
        csvData.InitCSV(csv, DecodeCSVLine);
    }

    /// <inheritdoc />
    protected override void OnParserResetHandle()
    {
        base.OnParserResetHandle();
        cfgList = null;
        csvData.Clear();
    }
}
