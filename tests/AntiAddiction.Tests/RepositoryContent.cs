namespace AntiAddiction.Tests;

/// <summary>Finds the repository's shipped content folder from the test's output folder.</summary>
internal static class RepositoryContent
{
    public static string Folder { get; } = Find();

    private static string Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Galder.slnx"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? throw new InvalidOperationException("Repository root not found"), "content");
    }
}
