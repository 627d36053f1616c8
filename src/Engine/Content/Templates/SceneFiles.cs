using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;
using Newtonsoft.Json.Linq;

namespace Engine.Content.Templates;

/// <summary>
/// Registers the scene files of a content root with the <see cref="SceneManager"/>. The scene list
/// "Scenes/scenes.json" (<c>{"scenes": ["Boot", "Demo"]}</c>) gives names and order; without it every
/// "Scenes/**/*.scene.json" is registered under its path below "Scenes", in ordinal order.
/// </summary>
public static class SceneFiles
{
    /// <summary>The folder of scene files below the content root.</summary>
    public const string Folder = "Scenes";

    /// <summary>The file extension of scenes.</summary>
    public const string Extension = ".scene.json";

    /// <summary>The scene list, relative to the content root.</summary>
    public const string ListFile = Folder + "/scenes.json";

    /// <summary>Registers every listed (or found) scene of <paramref name="root"/> (the current root by default) and returns their names.</summary>
    public static string[] RegisterAll(ContentRoot? root = null)
    {
        root ??= Resources.Root;
        var names = ReadList(root) ?? Discover(root);
        foreach (var name in names) SceneManager.Register(name, new SceneFileSource(root, FileOf(name)));
        return names.ToArray();
    }

    /// <summary>The scene file of <paramref name="name"/>: "Scenes/&lt;name&gt;.scene.json".</summary>
    public static string FileOf(string name) => Folder + "/" + name + Extension;

    private static List<string>? ReadList(ContentRoot root)
    {
        var full = root.GetFullPath(ListFile);
        if (full is null || !File.Exists(full)) return null;
        var names = new List<string>();
        JObject? json;
        try { json = JsonDocuments.ParseObject(TextAsset.Decode(File.ReadAllBytes(full)), ListFile); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{ListFile}: {e.Message}");
            return names;
        }
        if (json is null) return names;
        var context = new JsonReadContext(ListFile);
        if (json["scenes"] is not JArray list)
        {
            context.Error(json["scenes"] ?? json, "expected \"scenes\": an array of scene names");
            return names;
        }
        foreach (var entry in list)
        {
            if (entry.Type != JTokenType.String)
            {
                context.Error(entry, $"expected a scene name, got {JsonFieldReader.Describe(entry)}");
                continue;
            }
            var name = (string)entry!;
            if (!ContentPath.TryParse(name, false, out _, out var sub, out var error) || sub is not null)
            {
                context.Error(entry, $"'{name}' is not a valid scene name: {error ?? "'#' is not allowed"}");
                continue;
            }
            var file = root.GetFullPath(FileOf(name));
            if (file is null || !File.Exists(file))
            {
                context.Error(entry, $"no scene file {FileOf(name)}");
                continue;
            }
            if (names.Contains(name)) context.Error(entry, $"scene '{name}' is listed twice");
            else names.Add(name);
        }
        return names;
    }

    private static List<string> Discover(ContentRoot root)
    {
        var names = new List<string>();
        var folder = root.GetFullPath(Folder);
        if (folder is null || !Directory.Exists(folder)) return names;
        var files = Directory.GetFiles(folder, "*" + Extension, SearchOption.AllDirectories);
        foreach (var file in files)
        {
            var relative = Path.GetRelativePath(folder, file).Replace(Path.DirectorySeparatorChar, '/');
            var name = relative.Substring(0, relative.Length - Extension.Length);
            if (ContentPath.TryParse(name, false, out _, out var sub, out _) && sub is null) names.Add(name);
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }
}
