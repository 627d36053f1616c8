using Engine.Diagnostics;

namespace Engine.Typography;

/// <summary>
/// The system's Unicode library (ICU), loaded on first use for the bidirectional algorithm and line breaking.
/// When it cannot be loaded that is logged once and callers use their simple fallbacks.
/// </summary>
internal static class UnicodeText
{
    private static readonly object Gate = new();
    private static volatile int _state;

    /// <summary>True once the library is loaded; false (after one logged error) when it cannot be.</summary>
    public static bool Available
    {
        get
        {
            if (_state == 0)
            {
                lock (Gate) Load();
            }
            return _state > 0;
        }
    }

    private static void Load()
    {
        if (_state != 0) return;
        try
        {
            Icu.Wrapper.Init();
            _ = Icu.Wrapper.IcuVersion;
            _state = 1;
        }
        catch (Exception e)
        {
            // Any failure to find or start the native library leaves text on the simple rules.
            _state = -1;
            Log.Error($"The Unicode library (ICU) could not be loaded, so text is laid out left to right and broken at spaces only: {e.Message}");
        }
    }
}
