namespace Engine.Platform;

/// <summary>
/// The app's data folder, where preferences, saves and logs live. Resolution order: an explicit setting,
/// then the environment variable <c>GALDER_DATA_DIR</c>, then the platform's local application data folder + "/Galder".
/// </summary>
public static class DataFolder
{
    /// <summary>The environment variable consulted when no folder was set explicitly.</summary>
    public const string EnvironmentVariable = "GALDER_DATA_DIR";

    private static string? _override;
    private static string? _resolved;

    /// <summary>
    /// The resolved data folder, worked out on first use and kept until <see cref="Set"/> changes it.
    /// It is not created here; call <see cref="EnsureExists"/> before writing.
    /// </summary>
    public static string Path => _resolved ??= Resolve(_override, Environment.GetEnvironmentVariable(EnvironmentVariable));

    /// <summary>The folder for throw-away files, "cache" inside the data folder.</summary>
    public static string CachePath => System.IO.Path.Combine(Path, "cache");

    /// <summary>True when a folder was set through <see cref="Set"/>.</summary>
    public static bool IsOverridden => _override is not null;

    /// <summary>Raised after <see cref="Set"/> changed the folder, so stores holding files there can reload.</summary>
    public static event Action? Changed;

    /// <summary>Uses <paramref name="path"/> as the data folder (tests give each test its own); null restores the default.</summary>
    public static void Set(string? path)
    {
        if (path is not null && string.IsNullOrWhiteSpace(path))
            throw new ArgumentException("Data folder path must not be blank.", nameof(path));
        var full = path is null ? null : System.IO.Path.GetFullPath(path);
        if (full == _override) return;
        _override = full;
        _resolved = null;
        Changed?.Invoke();
    }

    /// <summary>Creates the data folder when missing and returns its path.</summary>
    public static string EnsureExists()
    {
        var path = Path;
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Returns <paramref name="relative"/> inside the data folder.</summary>
    public static string Combine(string relative) => System.IO.Path.Combine(Path, relative);

    /// <summary>Forgets the explicit setting and the change subscribers; the environment is read again on next use.</summary>
    public static void ResetForTests()
    {
        _override = null;
        _resolved = null;
        Changed = null;
    }

    internal static string Resolve(string? explicitPath, string? environmentPath)
    {
        if (!string.IsNullOrWhiteSpace(explicitPath)) return explicitPath;
        if (!string.IsNullOrWhiteSpace(environmentPath)) return System.IO.Path.GetFullPath(environmentPath);
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(local)) local = System.IO.Path.GetTempPath();
        return System.IO.Path.Combine(local, "Galder");
    }
}
