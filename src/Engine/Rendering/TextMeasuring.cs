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
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Returns to the fixed-advance measurer.</summary>
    public static void Reset() => _current = null;
}
