namespace Engine.Rendering;

/// <summary>
/// The text measurer layout uses: the back end's fonts once installed, otherwise a fixed-advance measurer, so
/// text can be laid out headless.
/// </summary>
public static class TextMeasuring
{
    private static readonly ITextMeasurer Fallback = new FixedAdvanceTextMeasurer();
    private static ITextMeasurer? _current;
    private static string _language = DefaultLanguage;

    /// <summary>The language text is shaped for until the program names one.</summary>
    public const string DefaultLanguage = "en";

    static TextMeasuring() => Engine.Core.EngineState.RegisterReset(Reset);

    /// <summary>The measurer in use.</summary>
    public static ITextMeasurer Current
    {
        get => _current ?? Fallback;
        set
        {
            _current = value ?? throw new ArgumentNullException(nameof(value));
            _current.Language = _language;
            Version++;
        }
    }

    /// <summary>
    /// The language tag of the text being shown (such as "ar" or "zh-Hans"), handed to the measurer in use and to
    /// every one installed later, so shaping and the font fallback follow the program's current language.
    /// </summary>
    public static string Language
    {
        get => _language;
        set
        {
            value = string.IsNullOrEmpty(value) ? DefaultLanguage : value;
            if (string.Equals(value, _language, StringComparison.OrdinalIgnoreCase)) return;
            _language = value;
            if (_current is not null) _current.Language = value;
            Version++;
        }
    }

    /// <summary>Changes whenever the measurer in use changes (sizes measured before may differ).</summary>
    public static int Version { get; private set; }

    /// <summary>Returns to the fixed-advance measurer.</summary>
    public static void Reset()
    {
        _current = null;
        _language = DefaultLanguage;
        Version++;
    }
}
