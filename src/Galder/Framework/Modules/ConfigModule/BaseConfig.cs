using Engine.Diagnostics;

namespace Galder.Framework.Modules.ConfigModule;

/// <summary>
/// A table bound to a CSV text resource, with its load steps: begin, parse, end, and a reset before each reload.
/// Loading is synchronous and never throws; failures are logged and leave the table empty.
/// </summary>
public abstract class BaseConfig
{
    private string _fileName = string.Empty;

    /// <summary>Makes a table without a file.</summary>
    protected BaseConfig() { }

    /// <summary>Binds the table to <paramref name="fileName"/> and loads it before the constructor returns.</summary>
    protected BaseConfig(string fileName)
    {
        _fileName = fileName ?? string.Empty;
        ReadCSV(_fileName, ReadCfgFinish);
    }

    /// <summary>The resource path of the table, such as "Config/achievement"; "" when it has none.</summary>
    public virtual string FileName => _fileName;

    /// <summary>Runs before the rows of a CSV are parsed.</summary>
    protected virtual void OnParserBeginHandle() { }

    /// <summary>Parses the rows of a CSV into the table.</summary>
    protected abstract void OnParserHandle(CSV csv);

    /// <summary>Empties the table before a reload.</summary>
    protected virtual void OnParserResetHandle() { }

    /// <summary>Runs after the rows of a CSV were parsed.</summary>
    protected virtual void OnParserEndHandle() { }

    /// <summary>Loads the text at <paramref name="name"/> and hands its CSV to <paramref name="handle"/>; logs and returns when there is none.</summary>
    public void ReadCSV(string name, Action<CSV> handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        string? text;
        try
        {
            text = string.IsNullOrEmpty(name) ? null : ConfigTextSource.Load(name);
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
            text = null;
        }

        if (text is null)
        {
            Log.Error("csv文件不存在：" + name);
            return;
        }

        handle(new CSV(ResourceName(name), text));
    }

    /// <summary>Runs the begin, parse and end steps on a loaded CSV.</summary>
    public void ReadCfgFinish(CSV csv)
    {
        ArgumentNullException.ThrowIfNull(csv);
        OnParserBeginHandle();
        OnParserHandle(csv);
        OnParserEndHandle();
    }

    /// <summary>Adds the rows of <paramref name="csv"/> without emptying the table first.</summary>
    public void SetCSV(CSV csv) => ReadCfgFinish(csv);

    /// <summary>Empties the table, then reads <paramref name="csv"/>.</summary>
    public void LoadCSV(CSV csv)
    {
        ArgumentNullException.ThrowIfNull(csv);
        OnParserResetHandle();
        ReadCfgFinish(csv);
    }

    /// <summary>Binds the table to <paramref name="fileName"/>, empties it and loads the file.</summary>
    public void LoadFile(string fileName)
    {
        _fileName = fileName ?? string.Empty;
        OnParserResetHandle();
        ReadCSV(_fileName, ReadCfgFinish);
    }

    /// <summary>The same as <see cref="LoadFile"/>.</summary>
    public void Reload(string fileName) => LoadFile(fileName);

    /// <summary>Loads the table's own file again.</summary>
    public void Reload()
    {
        Log.Info("重新读取:" + _fileName);
        if (!string.IsNullOrEmpty(_fileName)) Reload(_fileName);
    }

    /// <summary>True when the table has a file name equal to <paramref name="fileName"/>.</summary>
    public bool IsSameFile(string? fileName) => !string.IsNullOrEmpty(_fileName) && _fileName == fileName;

    /// <summary>Reloads when the changed <paramref name="filePath"/> contains the table's file name.</summary>
    public void OnCSVFileReload(string? filePath)
    {
        if (!string.IsNullOrEmpty(_fileName) && filePath is not null && filePath.Contains(_fileName, StringComparison.Ordinal)) Reload();
    }

    // A resource's name is its last path segment.
    private static string ResourceName(string path)
    {
        var slash = path.LastIndexOfAny(new[] { '/', '\\' });
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
