namespace Engine.Rendering;

/// <summary>
/// The text measurer layout uses: the back end's fonts once installed, otherwise a fixed-advance measurer, so
/// text can be laid out headless.
/// </summary>
public static class TextMeasuring
{
    private static readonly ITextMeasurer Fallback = new FixedAdvanceTextMeasurer();
    private static ITextMeasurer? _current;

    static TextMeasuring() => Engine.Core.EngineState.RegisterReset(Reset);

    /// <summary>The measurer in use.</summary>
    public static ITextMeasurer Current
    {
        get => _current ?? Fallback;
        set
        {
            _current = value ?? throw new ArgumentNullException(nameof(value));
            Version++;
        }
    }

    /// <summary>Changes whenever the measurer in use changes (sizes measured before may differ).</summary>
    public static int Version { get; private set; }

    /// <summary>Returns to the fixed-advance measurer.</summary>
    public static void Reset()
    {
        _current = null;
        Version++;
    }
}
