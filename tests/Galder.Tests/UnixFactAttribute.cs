namespace Galder.Tests;

/// <summary>A fact about Unix file modes; on Windows it is reported as skipped, with the reason.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Unix file modes do not exist on Windows: skipped.";
    }
}
