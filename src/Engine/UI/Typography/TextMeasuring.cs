namespace Engine.UI.Typography;

/// <summary>The measurer UI text lays out with; the back end installs its own, headless runs keep the fixed-advance one.</summary>
public static class TextMeasuring
{
    private static ITextLayoutMeasurer _current = FixedAdvanceMeasurer.Instance;

    /// <summary>Raised after the measurer changed, so texts can lay themselves out again.</summary>
    public static int Version { get; private set; }

    /// <summary>The measurer in use; setting null restores the fixed-advance one.</summary>
    public static ITextLayoutMeasurer Current
    {
        get => _current;
        set
        {
            _current = value ?? FixedAdvanceMeasurer.Instance;
            Version++;
        }
    }

    internal static void ResetForTests()
    {
        _current = FixedAdvanceMeasurer.Instance;
        Version++;
    }
}
