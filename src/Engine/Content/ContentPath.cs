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

    /// <summary>
    /// The path with every symbolic link along it resolved (folders and the file itself, the root's own links
    /// included), as the system will open it. Parts that do not exist are kept as written. Throws
    /// <see cref="IOException"/> for a link loop.
    /// </summary>
    public static string RealPath(string path)
    {
        var current = Path.GetFullPath(path);
        for (int hops = 0; ; hops++)
        {
            if (hops > 40) throw new IOException("too many levels of symbolic links: " + path);
            var root = Path.GetPathRoot(current) ?? string.Empty;
            var parts = current.Substring(root.Length).Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
            var resolved = root;
            string? relinked = null;
            for (int i = 0; i < parts.Length; i++)
            {
                var next = Path.Combine(resolved, parts[i]);
                FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
                var link = info.LinkTarget;
                if (link is null)
                {
                    resolved = next;
                    continue;
                }

                // Restart from the link's target followed by what remains of the path.
                var target = Path.GetFullPath(Path.IsPathRooted(link) ? link : Path.Combine(resolved, link));
                relinked = parts.Length > i + 1 ? Path.Combine(target, Path.Combine(parts[(i + 1)..])) : target;
                break;
            }

            if (relinked is null) return resolved;
            current = relinked;
        }
    }

    /// <summary>True when <paramref name="fullPath"/>, links resolved, is inside <paramref name="rootFullPath"/>, links resolved.</summary>
    public static bool IsReallyInside(string rootFullPath, string fullPath)
    {
        try
        {
            return IsInside(RealPath(rootFullPath), RealPath(fullPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
