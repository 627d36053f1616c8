using Engine.Diagnostics;
using Engine.Platform;
using Galder.Framework.Modules.AutoCreateClassTool.Templates;

namespace Galder.Framework.Modules.AutoCreateClassTool;

/// <summary>
/// Writes the class of an <see cref="AutoCreateClass"/>: fills its template with the snippets of its widgets and
/// writes "className.cs" into its folder under a project folder, through a temporary file and a rename. A class
/// name that is not an identifier, a folder outside the project folder or an unknown template is refused with a
/// logged error and nothing is written.
/// </summary>
public static class AutoClassWriter
{
    /// <summary>
    /// Fills <paramref name="template"/> with the class name and the snippets last collected on <paramref name="owner"/>:
    /// fields one per line, bindings one per line, methods separated by an empty line. Empty snippets are left out.
    /// </summary>
    public static string Fill(string template, BaseAutoCreateClass owner)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(owner);
        return template
            .Replace(AutoClassTemplates.ClassNameMark, owner.className, StringComparison.Ordinal)
            .Replace(AutoClassTemplates.VariablesMark, Join(owner.Variables, "\n\t"), StringComparison.Ordinal)
            .Replace(AutoClassTemplates.BindingsMark, Join(owner.Bindings, "\n\t\t"), StringComparison.Ordinal)
            .Replace(AutoClassTemplates.MethodsMark, Join(owner.Methods, "\n\n\t"), StringComparison.Ordinal);
    }

    /// <summary>
    /// The class text of <paramref name="owner"/>: runs its start step, collects the snippets, fills the template
    /// named by its template path. Null, with a logged error, when the class name is not an identifier or the
    /// template is unknown.
    /// </summary>
    public static string? Generate(AutoCreateClass owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (!IsIdentifier(owner.className))
        {
            Log.Error("类名不合法：" + owner.className, owner);
            return null;
        }

        if (!AutoClassTemplates.TryGet(owner.TemplateName, out var template))
        {
            Log.Error("模板不存在：" + owner.templatePath, owner);
            return null;
        }

        owner.OnCreateStart();
        owner.CollectSnippets();
        owner.OnCreateClass();
        return Fill(template, owner);
    }

    /// <summary>
    /// Writes the class of <paramref name="owner"/> to "<paramref name="projectFolder"/>/folderPath/className.cs"
    /// and returns the file's full path; null, with a logged error and nothing written, when the file would lie
    /// outside <paramref name="projectFolder"/>, the class cannot be generated or the write fails.
    /// </summary>
    public static string? Write(AutoCreateClass owner, string projectFolder)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentException.ThrowIfNullOrEmpty(projectFolder);
        var file = ResolveOutputPath(projectFolder, owner.folderPath, owner.className);
        if (file is null)
        {
            Log.Error("输出路径不在目标文件夹内：" + owner.folderPath + owner.className, owner);
            return null;
        }

        var text = Generate(owner);
        if (text is null) return null;
        try
        {
            AtomicFile.WriteAllText(file, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("类文件写入失败：" + file + " " + e.Message, owner);
            return null;
        }

        owner.OnCreateEnd();
        return file;
    }

    /// <summary>
    /// The full path of "className.cs" in <paramref name="folderPath"/> under <paramref name="projectFolder"/>, or
    /// null when the folder is rooted, climbs out of the project folder, or the class name is not an identifier.
    /// </summary>
    public static string? ResolveOutputPath(string projectFolder, string? folderPath, string? className)
    {
        ArgumentException.ThrowIfNullOrEmpty(projectFolder);
        if (!IsIdentifier(className)) return null;
        folderPath ??= string.Empty;
        if (Path.IsPathRooted(folderPath) || folderPath.Contains(':') || folderPath.Contains('\0')) return null;

        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(projectFolder));
        var file = Path.GetFullPath(Path.Combine(root, folderPath.Replace('\\', '/'), className + ".cs"));
        return file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? file : null;
    }

    /// <summary>True for a C# identifier: a letter or "_" first, then letters, digits and "_".</summary>
    public static bool IsIdentifier(string? name)
    {
        if (string.IsNullOrEmpty(name) || !(char.IsLetter(name[0]) || name[0] == '_')) return false;
        foreach (var c in name)
            if (!char.IsLetterOrDigit(c) && c != '_') return false;
        return true;
    }

    private static string Join(IReadOnlyList<string> snippets, string separator)
    {
        var kept = new List<string>(snippets.Count);
        foreach (var snippet in snippets)
        {
            var trimmed = snippet?.TrimEnd() ?? string.Empty;
            if (trimmed.Length > 0) kept.Add(trimmed);
        }

        return string.Join(separator, kept);
    }
}
