namespace Engine.Tests.Desktop;

/// <summary>A theory that needs a graphics device; skipped with the reason when the machine has no GL.</summary>
public sealed class GraphicsTheoryAttribute : TheoryAttribute
{
    public GraphicsTheoryAttribute()
    {
        if (GraphicsAvailability.SkipReason is { } reason) Skip = reason;
    }
}
