namespace Engine.Tests.Desktop;

/// <summary>A fact that needs a graphics device; skipped with the reason when the machine has no GL.</summary>
public sealed class GraphicsFactAttribute : FactAttribute
{
    public GraphicsFactAttribute()
    {
        if (GraphicsAvailability.SkipReason is { } reason) Skip = reason;
    }
}
