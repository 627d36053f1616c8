using Engine.Diagnostics;
using Engine.Rendering;
using FontStashSharp;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Engine.Desktop.Text;

/// <summary>
/// The TrueType fonts text is drawn and measured with. Each family has a regular and optionally a bold file; a
/// family is used together with the fallback chain of the current <see cref="Language"/>, so glyphs missing from it
/// come from the next family in the chain. Measuring needs no graphics device. A missing or corrupt font file logs
/// an error once and the next font in the chain (or the default family) is used instead.
/// </summary>
public sealed class FontLibrary : ITextMeasurer, IDisposable
{
    /// <summary>The family used for unknown family names.</summary>
    public const string DefaultFamily = "DejaVuSans";

    private readonly Dictionary<string, (string Regular, string? Bold)> _families = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string[]> _chains = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<(string Family, FontStyle Style), FontSystem?> _systems = new();
    private readonly Dictionary<string, byte[]?> _files = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly FixedAdvanceTextMeasurer _noFonts = new();
    private readonly List<FontSystem> _owned = new();
    private string _language = "en";

    /// <param name="fontsFolder">Folder the font file names are relative to.</param>
    public FontLibrary(string fontsFolder)
    {
        ArgumentNullException.ThrowIfNull(fontsFolder);
        FontsFolder = fontsFolder;
    }

    public string FontsFolder { get; }

    /// <summary>The language (such as "en", "zh-CN", "ko") whose fallback chain is used; changing it rebuilds the
    /// fonts on next use.</summary>
    public string Language
    {
        get => _language;
        set
        {
            value ??= string.Empty;
            if (string.Equals(_language, value, StringComparison.OrdinalIgnoreCase)) return;
            _language = value;
            ResetSystems();
        }
    }

    /// <summary>
    /// The library with the fonts shipped in content/Fonts: DejaVuSans (Latin, Cyrillic), DroidSansFallback
    /// (Chinese, Japanese), NanumGothic (Korean), NotoSansThai and NotoSansArabic, and a chain per language.
    /// </summary>
    public static FontLibrary CreateDefault(string fontsFolder)
    {
        var lib = new FontLibrary(fontsFolder);
        lib.RegisterFamily("DejaVuSans", "DejaVuSans.ttf", "DejaVuSans-Bold.ttf");
        lib.RegisterFamily("DroidSansFallback", "DroidSansFallbackFull.ttf");
        lib.RegisterFamily("NanumGothic", "NanumGothic.ttf", "NanumGothicBold.ttf");
        lib.RegisterFamily("NotoSansThai", "NotoSansThai-Regular.ttf", "NotoSansThai-Bold.ttf");
        lib.RegisterFamily("NotoSansArabic", "NotoSansArabic-Regular.ttf", "NotoSansArabic-Bold.ttf");
        lib.SetFallbackChain("", "DejaVuSans", "DroidSansFallback", "NanumGothic", "NotoSansThai", "NotoSansArabic");
        lib.SetFallbackChain("zh", "DejaVuSans", "DroidSansFallback", "NanumGothic", "NotoSansThai", "NotoSansArabic");
        lib.SetFallbackChain("ja", "DejaVuSans", "DroidSansFallback", "NanumGothic", "NotoSansThai", "NotoSansArabic");
        lib.SetFallbackChain("ko", "DejaVuSans", "NanumGothic", "DroidSansFallback", "NotoSansThai", "NotoSansArabic");
        lib.SetFallbackChain("th", "DejaVuSans", "NotoSansThai", "DroidSansFallback", "NanumGothic", "NotoSansArabic");
        lib.SetFallbackChain("ar", "DejaVuSans", "NotoSansArabic", "DroidSansFallback", "NanumGothic", "NotoSansThai");
        return lib;
    }

    /// <summary>Adds or replaces a family; the files are read on first use.</summary>
    public void RegisterFamily(string name, string regularFile, string? boldFile = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(regularFile);
        _families[name] = (regularFile, boldFile);
        ResetSystems();
    }

    /// <summary>Sets the families tried, in order, after the requested one for a language ("" = any other).</summary>
    public void SetFallbackChain(string language, params string[] families)
    {
        ArgumentNullException.ThrowIfNull(language);
        ArgumentNullException.ThrowIfNull(families);
        _chains[language] = (string[])families.Clone();
        ResetSystems();
    }

    /// <summary>True when the family name is registered.</summary>
    public bool HasFamily(string family) => _families.ContainsKey(family);

    /// <summary>The font for a family, style and pixel size, or null when no font file at all could be read.</summary>
    public DynamicSpriteFont? GetFont(string family, float size, FontStyle style = FontStyle.Normal)
    {
        var system = GetSystem(family, style);
        return system?.GetFont(Math.Clamp(size, 1f, 1024f));
    }

    public System.Numerics.Vector2 Measure(string fontFamily, float size, string text, FontStyle style = FontStyle.Normal)
    {
        ArgumentNullException.ThrowIfNull(text);
        var font = GetFont(fontFamily, size, style);
        if (font is null) return _noFonts.Measure(fontFamily, size, text, style);
        if (text.Length == 0) return System.Numerics.Vector2.Zero;
        int lines = 1;
        foreach (char c in text)
            if (c == '\n') lines++;
        var size2 = font.MeasureString(text);
        return new System.Numerics.Vector2(size2.X, lines * font.LineHeight);
    }

    public float GetLineHeight(string fontFamily, float size, FontStyle style = FontStyle.Normal)
    {
        var font = GetFont(fontFamily, size, style);
        return font?.LineHeight ?? _noFonts.GetLineHeight(fontFamily, size, style);
    }

    public int GetAdvances(string fontFamily, float size, string text, Span<float> advances, FontStyle style = FontStyle.Normal)
    {
        ArgumentNullException.ThrowIfNull(text);
        var font = GetFont(fontFamily, size, style);
        if (font is null) return _noFonts.GetAdvances(fontFamily, size, text, advances, style);
        int n = Math.Min(text.Length, advances.Length);
        advances[..n].Clear();
        if (n == 0) return 0;
        var glyphs = font.GetGlyphs(text, XnaVector2.Zero);
        // Glyphs count code points; a surrogate pair is one glyph over two chars.
        int g = 0;
        for (int i = 0; i < n && g < glyphs.Count; i++, g++)
        {
            advances[i] = text[i] == '\n' ? 0f : glyphs[g].XAdvance;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
        }
        return n;
    }

    public void Dispose()
    {
        ResetSystems();
        _files.Clear();
    }

    private FontSystem? GetSystem(string family, FontStyle style)
    {
        family ??= DefaultFamily;
        if (_systems.TryGetValue((family, style), out var system)) return system;
        system = BuildSystem(family, style);
        _systems[(family, style)] = system;
        return system;
    }

    private FontSystem? BuildSystem(string family, FontStyle style)
    {
        var primary = family;
        if (!_families.ContainsKey(primary))
        {
            ReportOnce("family:" + family, $"Font family '{family}' is not registered; using {DefaultFamily}.");
            primary = DefaultFamily;
        }
        var system = new FontSystem(new FontSystemSettings());
        int added = 0;
        added += AddFamily(system, primary, style) ? 1 : 0;
        foreach (var next in ChainFor(_language))
        {
            if (string.Equals(next, primary, StringComparison.OrdinalIgnoreCase)) continue;
            added += AddFamily(system, next, style) ? 1 : 0;
        }
        // The chain may leave out the default family; it is the last resort for a broken primary.
        if (added == 0 && !string.Equals(primary, DefaultFamily, StringComparison.OrdinalIgnoreCase))
            added += AddFamily(system, DefaultFamily, style) ? 1 : 0;
        if (added == 0)
        {
            system.Dispose();
            ReportOnce("none:" + family, $"No font could be loaded for '{family}'; text is measured with fixed advances and not drawn.");
            return null;
        }
        _owned.Add(system);
        return system;
    }

    private bool AddFamily(FontSystem system, string family, FontStyle style)
    {
        if (!_families.TryGetValue(family, out var files)) return false;
        var file = style == FontStyle.Bold && files.Bold is not null ? files.Bold : files.Regular;
        var bytes = ReadFile(file);
        if (bytes is null && !ReferenceEquals(file, files.Regular)) bytes = ReadFile(files.Regular);
        if (bytes is null) return false;
        try
        {
            system.AddFont(bytes);
            return true;
        }
        catch (Exception e)
        {
            // The rasteriser rejects bad data with plain exceptions.
            ReportOnce("parse:" + file, $"Font file '{file}' could not be opened: {e.Message}");
            _files[file] = null;
            return false;
        }
    }

    private byte[]? ReadFile(string file)
    {
        if (_files.TryGetValue(file, out var bytes)) return bytes;
        var path = Path.IsPathRooted(file) ? file : Path.Combine(FontsFolder, file);
        try
        {
            bytes = File.ReadAllBytes(path);
            if (bytes.Length < 12)
            {
                ReportOnce("read:" + file, $"Font file '{path}' is too short to be a font.");
                bytes = null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ReportOnce("read:" + file, $"Font file '{path}' could not be read: {e.Message}");
            bytes = null;
        }
        _files[file] = bytes;
        return bytes;
    }

    private string[] ChainFor(string language)
    {
        if (_chains.TryGetValue(language, out var chain)) return chain;
        int dash = language.IndexOfAny(['-', '_']);
        if (dash > 0 && _chains.TryGetValue(language[..dash], out chain)) return chain;
        return _chains.TryGetValue("", out chain) ? chain : [];
    }

    private void ReportOnce(string key, string message)
    {
        if (_reported.Add(key)) Log.Error(message);
    }

    private void ResetSystems()
    {
        foreach (var s in _owned) s.Dispose();
        _owned.Clear();
        _systems.Clear();
    }
}
