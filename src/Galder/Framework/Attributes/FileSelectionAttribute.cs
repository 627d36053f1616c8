namespace Galder.Framework.Attributes;

/// <summary>Marks a text field holding the path of a file picked from a folder.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public class FileSelectionAttribute : Attribute
{
    /// <summary>Files under <paramref name="folderPath"/> (and its sub-folders when <paramref name="recursive"/>) with one of the extensions.</summary>
    public FileSelectionAttribute(string folderPath, bool recursive = false, params string[]? filterExtension)
    {
        this.folderPath = folderPath ?? string.Empty;
        this.recursive = recursive;
        this.filterExtension = filterExtension is null ? new List<string>() : new List<string>(filterExtension);
    }

    /// <summary>The folder the files are picked from.</summary>
    public readonly string folderPath;

    /// <summary>Whether sub-folders are searched too.</summary>
    public readonly bool recursive;

    /// <summary>The extensions offered; empty for all.</summary>
    public readonly List<string> filterExtension;
}
