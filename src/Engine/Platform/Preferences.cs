using System.Globalization;
using Engine.Diagnostics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Platform;

/// <summary>
/// Small stored key/value settings (int, float, string) kept in "preferences.json" in the data folder.
/// Reads come from memory (loaded on first use); <see cref="Save"/> writes the file atomically, and unsaved changes
/// are also written when the program pauses or quits. A file that is not valid JSON is logged and renamed aside,
/// and the store starts empty. Safe to call from any thread.
/// </summary>
public static class Preferences
{
    /// <summary>The file name inside the data folder.</summary>
    public const string FileName = "preferences.json";

    private static readonly object Gate = new();
    private static Dictionary<string, PreferenceValue>? _values;
    private static string? _loadedPath;
    private static string? _loadedFolder;
    private static bool _dirty;

    /// <summary>The full path of the file the store reads and writes.</summary>
    public static string FilePath => DataFolder.Combine(FileName);

    /// <summary>True when there are changes not yet written to the file.</summary>
    public static bool IsDirty
    {
        get { lock (Gate) return _dirty; }
    }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when missing or of another type.</summary>
    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate)
            return Values().TryGetValue(Checked(key), out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;
    }

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when missing or of another type.</summary>
    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate)
            return Values().TryGetValue(Checked(key), out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;
    }

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when missing or of another type.</summary>
    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate)
            return Values().TryGetValue(Checked(key), out var v) && v.Kind == PreferenceKind.String ? v.String! : defaultValue;
    }

    /// <summary>Stores an integer, replacing any value of any type under the key.</summary>
    public static void SetInt(string key, int value) => Set(key, new PreferenceValue(value));

    /// <summary>Stores a float. Not-a-number and infinities cannot be stored: they are logged and ignored.</summary>
    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Error($"Preferences.SetFloat: \"{key}\" must be a finite number, got {value.ToString(CultureInfo.InvariantCulture)}; value not stored.");
            return;
        }
        Set(key, new PreferenceValue(value));
    }

    /// <summary>Stores a string.</summary>
    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new PreferenceValue(value));
    }

    /// <summary>True when any value is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key)
    {
        lock (Gate) return Values().ContainsKey(Checked(key));
    }

    /// <summary>Removes the value under <paramref name="key"/>, if any.</summary>
    public static void DeleteKey(string key)
    {
        lock (Gate)
            if (Values().Remove(Checked(key))) _dirty = true;
    }

    /// <summary>Removes every value.</summary>
    public static void DeleteAll()
    {
        lock (Gate)
        {
            var values = Values();
            if (values.Count == 0) return;
            values.Clear();
            _dirty = true;
        }
    }

    /// <summary>
    /// Writes all values to the file (temporary file, then rename) unless it holds them already. A failure is logged
    /// and the changes stay pending.
    /// </summary>
    public static void Save()
    {
        lock (Gate)
        {
            var values = Values();
            Write(_loadedPath!, values);
        }
    }

    private static void Write(string path, Dictionary<string, PreferenceValue> values)
    {
        try
        {
            // A file that already holds these values is left as it is (start-up writes back what it just read).
            var bytes = new System.Text.UTF8Encoding(false).GetBytes(Serialize(values));
            AtomicFile.WriteIfChanged(path, stream => stream.Write(bytes));
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be written to {path}: {e.Message}");
        }
    }

    /// <summary>Writes the file only when something changed since the last save.</summary>
    public static void SaveIfDirty()
    {
        lock (Gate)
            if (_values is not null && _dirty) Write(_loadedPath!, _values);
    }

    /// <summary>Drops the in-memory values without saving; the next access reads the file again.</summary>
    public static void ResetForTests()
    {
        lock (Gate)
        {
            _values = null;
            _loadedPath = null;
            _loadedFolder = null;
            _dirty = false;
        }
    }

    private static void Set(string key, PreferenceValue value)
    {
        lock (Gate)
        {
            var values = Values();
            Checked(key);
            if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
            values[key] = value;
            _dirty = true;
        }
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    private static Dictionary<string, PreferenceValue> Values()
    {
        var folder = DataFolder.Path;
        if (_values is not null && ReferenceEquals(folder, _loadedFolder)) return _values;
        // The data folder moved: unsaved changes go to the file they were read from before the new file is read.
        if (_values is not null && _dirty) Write(_loadedPath!, _values);
        var path = System.IO.Path.Combine(folder, FileName);
        _values = Load(path);
        _loadedPath = path;
        _loadedFolder = folder;
        _dirty = false;
        return _values;
    }

    private static Dictionary<string, PreferenceValue> Load(string path)
    {
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        string text;
        try
        {
            if (!File.Exists(path)) return values;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be read from {path}: {e.Message}");
            return values;
        }

        JObject root;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Double };
            var token = JToken.ReadFrom(reader);
            while (reader.Read())
                if (reader.TokenType != JsonToken.Comment) throw new JsonReaderException("Additional content after the root object.");
            root = token as JObject ?? throw new JsonReaderException($"Root is {token.Type}, expected an object.");
        }
        catch (JsonException e)
        {
            var aside = TryKeepAside(path, copy: false);
            Log.Error($"Preferences file {path} is not valid JSON ({e.Message}); kept as {aside}, starting with no preferences.");
            return values;
        }

        var rejected = 0;
        foreach (var property in root.Properties())
        {
            // An integer beyond 64 bits reads as a big integer and a float beyond the float range as infinity:
            // both are out of range and skipped like entries of other types.
            var raw = (property.Value as JValue)?.Value;
            switch (property.Value.Type)
            {
                case JTokenType.Integer when raw is long whole && whole is >= int.MinValue and <= int.MaxValue:
                    values[property.Name] = new PreferenceValue((int)whole);
                    break;
                case JTokenType.Float when raw is double real && float.IsFinite((float)real):
                    values[property.Name] = new PreferenceValue((float)real);
                    break;
                case JTokenType.String:
                    values[property.Name] = new PreferenceValue(property.Value.Value<string>()!);
                    break;
                default:
                    rejected++;
                    break;
            }
        }
        if (rejected > 0)
        {
            // The readable entries are used; the original file is copied aside so the others are not lost on the next save.
            var aside = TryKeepAside(path, copy: true);
            Log.Error($"Preferences file {path} has {rejected} entries that are not int, float or string in range; they were skipped and the file was copied to {aside}.");
        }
        return values;
    }

    private static string TryKeepAside(string path, bool copy)
    {
        try { return AtomicFile.KeepAside(path, copy); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {path} could not be kept aside: {e.Message}");
            return "(not kept)";
        }
    }

    private static string FormatFloat(float value)
    {
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.AsSpan().IndexOfAny(".Ee") < 0 ? text + ".0" : text;
    }

    private static string Serialize(Dictionary<string, PreferenceValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var writer = new StringWriter(CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(writer) { Formatting = Formatting.Indented })
        {
            json.WriteStartObject();
            foreach (var key in keys)
            {
                var v = values[key];
                // Only finite floats are ever stored; this keeps the file valid JSON whatever reached the map.
                if (v.Kind == PreferenceKind.Float && !float.IsFinite(v.Float)) continue;
                json.WritePropertyName(key);
                switch (v.Kind)
                {
                    case PreferenceKind.Int: json.WriteValue(v.Int); break;
                    // Written as a double with a fraction part so it reads back as a float, never as an int.
                    case PreferenceKind.Float: json.WriteRawValue(FormatFloat(v.Float)); break;
                    default: json.WriteValue(v.String); break;
                }
            }
            json.WriteEndObject();
        }
        return writer.ToString();
    }
}
