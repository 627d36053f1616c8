using Engine.Content;
using Engine.Diagnostics;

namespace Galder.Framework.Modules.ConfigModule;

/// <summary>
/// Where config tables get their text by resource path ("Config/achievement"). By default it asks the engine's
/// content (<see cref="Resources"/>) for a <see cref="TextAsset"/> at that path (a .csv or .txt file).
/// </summary>
public static class ConfigTextSource
{
    private static readonly string[] Extensions = { ".csv", ".txt" };

    /// <summary>Returns the text of a resource path, or null when there is no such text resource. Main thread only.</summary>
    public static Func<string, string?> Load { get; set; } = LoadFromResources;

    /// <summary>Puts back the default loader.</summary>
    public static void Reset() => Load = LoadFromResources;

    /// <summary>The text of the text asset at <paramref name="path"/> in the current content root; null when there is none.</summary>
    public static string? LoadFromResources(string path) => Resources.Load<TextAsset>(path)?.Text;

    /// <summary>Reads a resource path under the content folder; null when it is missing, unreadable or leaves the folder.</summary>
    public static string? LoadFromContentFolder(string path) =>
        LoadFromFolder(Path.Combine(AppContext.BaseDirectory, "content"), path);

    /// <summary>
    /// Reads <paramref name="path"/> with ".csv", then ".txt", under <paramref name="root"/>. Absolute, rooted and
    /// ".." paths are refused. The text is decoded as UTF-8 with a byte-order mark kept, for the table rules to remove.
    /// </summary>
    public static string? LoadFromFolder(string root, string path)
    {
        if (!IsConfined(path))
        {
            Log.Error("配置路径不合法：" + path);
            return null;
        }

        var fullRoot = Path.GetFullPath(root);
        foreach (var extension in Extensions)
        {
            var file = Path.GetFullPath(Path.Combine(fullRoot, path + extension));
            if (!file.StartsWith(fullRoot.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
            if (!File.Exists(file)) continue;
            // A link (on the file or a folder above it) may not lead out of the folder.
            if (!ContentPath.IsReallyInside(fullRoot, file))
            {
                Log.Error("配置路径不合法：" + path);
                return null;
            }
            try
            {
                return System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(file));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("读取配置文件失败：" + path + " " + e.Message);
                return null;
            }
        }

        return null;
    }

    private static bool IsConfined(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Contains(':') || path.Contains('\0')) return false;
        foreach (var segment in path.Split('/', '\\'))
            if (segment == "..") return false;
        return true;
    }
}
