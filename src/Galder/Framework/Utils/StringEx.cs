using System.Diagnostics.CodeAnalysis;

namespace Galder.Framework.Utils;

/// <summary>Path and text helpers on strings.</summary>
public static class StringEx
{
    /// <summary>The path with every backslash replaced by "/"; null stays null.</summary>
    [return: NotNullIfNotNull(nameof(path))]
    public static string? MakePathPerfect(this string? path) => path?.Replace('\\', '/');

    /// <summary>
    /// The part before the last "/" or backslash, separators inside it left as they are; a null or empty path is
    /// returned as it is.
    /// </summary>
    /// <exception cref="ArgumentException">A non-empty path without any separator.</exception>
    [return: NotNullIfNotNull(nameof(path))]
    public static string? GetFileLastPath(this string? path)
    {
        if (string.IsNullOrEmpty(path)) return path;
        var index = path.AsSpan().LastIndexOfAny('/', '\\');
        if (index < 0) throw new ArgumentException("The path has no folder separator: " + path, nameof(path));
        return path[..index];
    }

    /// <summary>The part after the last ordinal occurrence of <paramref name="separator"/>; the whole text when it does not occur.</summary>
    public static string GetRemoveLastPreLastIndexOf(this string text, string separator)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (string.IsNullOrEmpty(separator)) return text;
        var index = text.LastIndexOf(separator, StringComparison.Ordinal);
        return index < 0 ? text : text[(index + separator.Length)..];
    }
}
