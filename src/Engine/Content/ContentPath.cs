namespace Engine.Content;

/// <summary>
/// Checks resource paths ("UI/MenuView", "Sprites/sheet#idle"): relative, '/'-separated, without extension. Refused:
/// empty paths, absolute or rooted paths, drive or stream names (':'), backslashes, control characters, empty, "." and
/// ".." segments. An optional "#name" names a sub-asset, such as one sprite of a sheet.
/// </summary>
public static class ContentPath
{
    /// <summary>Splits and checks <paramref name="path"/>; false with a reason when it is refused.</summary>
    public static bool TryParse(string? path, bool allowEmpty, out string resourcePath, out string? subAsset, out string? error)
    {
        resourcePath = "";
        subAsset = null;
        error = null;
        if (path is null)
        {
            error = "the path is null";
            return false;
        }
        int hash = path.IndexOf('#');
        if (hash >= 0)
        {
            subAsset = path.Substring(hash + 1);
            path = path.Substring(0, hash);
            if (subAsset.Length == 0 || subAsset.IndexOfAny(['#', '/', '\\']) >= 0)
            {
                error = "the sub-asset name after '#' is empty or contains '#', '/' or '\\'";
                return false;
            }
        }
        if (path.Length == 0)
        {
            if (allowEmpty && subAsset is null) return true;
            error = "the path is empty";
            return false;
        }
        foreach (var c in path)
        {
            if (char.IsControl(c))
            {
                error = "the path contains control characters";
                return false;
            }
        }
        if (path.Contains('\\'))
        {
            error = "backslashes are not allowed; separate folders with '/'";
            return false;
        }
        if (path[0] == '/' || Path.IsPathRooted(path) || path.Contains(':') || path[0] == '~')
        {
            error = "absolute paths are not allowed; give a path relative to the content root";
            return false;
        }
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0)
            {
                error = "the path has an empty segment";
                return false;
            }
            if (segment == "..")
            {
                error = "'..' is not allowed";
                return false;
            }
            if (segment == ".")
            {
                error = "'.' segments are not allowed";
                return false;
            }
        }
        resourcePath = path;
        return true;
    }

    /// <summary>True when <paramref name="fullPath"/> lies inside <paramref name="rootFullPath"/> (both already full).</summary>
    public static bool IsInside(string rootFullPath, string fullPath)
    {
        var root = Path.TrimEndingDirectorySeparator(rootFullPath) + Path.DirectorySeparatorChar;
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return Path.GetFullPath(fullPath).StartsWith(root, comparison);
    }
}
