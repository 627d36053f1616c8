using System.Globalization;
using Engine.Diagnostics;
using Engine.Rendering;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Engine.Typography;

/// <summary>
/// The TrueType fonts text is shaped, measured and drawn with. Each family has a regular and optionally a bold
/// file; a family is used together with the fallback chain of the current <see cref="Language"/>: every char takes
/// the first face of the chain that has it, and each stretch of one face is shaped on its own. Needs no graphics
/// device, so layout is the same headless as drawn. A missing or corrupt font file logs an error once and the next
/// font in the chain (or the default family) is used instead; with no font at all text is measured with fixed
/// advances.
/// </summary>
public sealed class FontLibrary : ITextMeasurer, IDisposable
{
    /// <summary>The family used for unknown family names.</summary>
    public const string DefaultFamily = "DejaVuSans";

    private readonly Dictionary<string, (string Regular, string? Bold)> _families = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string[]> _chains = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<(string Family, FontStyle Style), FontFace[]> _faceChains = new();
    private readonly Dictionary<string, FontFace?> _opened = new(StringComparer.Ordinal);
    private readonly List<FontFace> _faces = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly FixedAdvanceTextMeasurer _noFonts = new();
    private readonly List<ShapedGlyph> _scratch = new();
    private readonly HbBuffer _buffer = new();
    private HarfBuzzSharp.Language? _hbLanguage;
    private string _language = "en";
    private (string Family, FontStyle Style) _lastKey;
    private FontFace[]? _lastChain;

    /// <param name="fontsFolder">Folder the font file names are relative to.</param>
    public FontLibrary(string fontsFolder)
    {
        ArgumentNullException.ThrowIfNull(fontsFolder);
        FontsFolder = fontsFolder;
    }

    public string FontsFolder { get; }

    /// <summary>The language (such as "en", "zh-CN", "ko") whose fallback chain and shaping rules are used.</summary>
    public string Language
    {
        get => _language;
        set
        {
            value ??= string.Empty;
            if (string.Equals(_language, value, StringComparison.OrdinalIgnoreCase)) return;
            _language = value;
            _hbLanguage?.Dispose();
            _hbLanguage = null;
            ResetChains();
        }
    }

    /// <summary>Bumped whenever families, chains or the language change, so cached layouts know to rebuild.</summary>
    public int Version { get; private set; }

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
        ResetChains();
    }

    /// <summary>
    /// Registers each .ttf/.otf of <see cref="FontsFolder"/> whose file name is not a family yet under that name
    /// (the name a content font asset carries); a "-Regular" file gets the matching "-Bold" file as its bold face.
    /// </summary>
    public void RegisterFilesByName()
    {
        if (!Directory.Exists(FontsFolder)) return;
        string[] files = [.. Directory.GetFiles(FontsFolder, "*.ttf"), .. Directory.GetFiles(FontsFolder, "*.otf")];
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (HasFamily(name)) continue;
            string? bold = null;
            if (name.EndsWith("-Regular", StringComparison.Ordinal))
            {
                var boldFile = name[..^"-Regular".Length] + "-Bold" + Path.GetExtension(file);
                if (File.Exists(Path.Combine(FontsFolder, boldFile))) bold = boldFile;
            }
            RegisterFamily(name, Path.GetFileName(file), bold);
        }
    }

    /// <summary>Sets the families tried, in order, after the requested one for a language ("" = any other).</summary>
    public void SetFallbackChain(string language, params string[] families)
    {
        ArgumentNullException.ThrowIfNull(language);
        ArgumentNullException.ThrowIfNull(families);
        _chains[language] = (string[])families.Clone();
        ResetChains();
    }

    /// <summary>True when the family name is registered.</summary>
    public bool HasFamily(string family) => _families.ContainsKey(family);

    /// <summary>The face with an id from <see cref="ShapedGlyph.Face"/>, or null.</summary>
    public FontFace? GetFace(int id) => FontFace.FromId(id);

    /// <summary>The faces a family is drawn with, the family's own first; empty when no font file could be read.</summary>
    public IReadOnlyList<FontFace> GetFaces(string family, FontStyle style = FontStyle.Normal) => Chain(family, style);

    public System.Numerics.Vector2 Measure(string fontFamily, float size, string text, FontStyle style = FontStyle.Normal)
    {
        ArgumentNullException.ThrowIfNull(text);
        var chain = Chain(fontFamily, style);
        if (chain.Length == 0) return _noFonts.Measure(fontFamily, size, text, style);
        if (text.Length == 0) return System.Numerics.Vector2.Zero;
        float widest = 0f;
        int lines = 0, start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            _scratch.Clear();
            if (end > start) Shape(fontFamily, size, style, text, start, end - start, false, _scratch);
            float w = 0f;
            foreach (var g in _scratch) w += g.Advance;
            widest = Math.Max(widest, w);
            lines++;
            start = end + 1;
        }
        return new System.Numerics.Vector2(widest, lines * GetLineHeight(fontFamily, size, style));
    }

    public float GetLineHeight(string fontFamily, float size, FontStyle style = FontStyle.Normal)
    {
        var chain = Chain(fontFamily, style);
        return chain.Length > 0 ? chain[0].LineHeight(size) : _noFonts.GetLineHeight(fontFamily, size, style);
    }

    public float GetAscent(string fontFamily, float size, FontStyle style = FontStyle.Normal)
    {
        var chain = Chain(fontFamily, style);
        return chain.Length > 0 ? chain[0].AscentAt(size) : _noFonts.GetAscent(fontFamily, size, style);
    }

    public int GetAdvances(string fontFamily, float size, string text, Span<float> advances, FontStyle style = FontStyle.Normal)
    {
        ArgumentNullException.ThrowIfNull(text);
        var chain = Chain(fontFamily, style);
        if (chain.Length == 0) return _noFonts.GetAdvances(fontFamily, size, text, advances, style);
        int n = Math.Min(text.Length, advances.Length);
        advances[..n].Clear();
        int start = 0;
        while (start < text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            _scratch.Clear();
            if (end > start) Shape(fontFamily, size, style, text, start, end - start, false, _scratch);
            foreach (var g in _scratch)
                if (g.Cluster < n) advances[g.Cluster] += g.Advance;
            start = end + 1;
        }
        return n;
    }

    public void Shape(string fontFamily, float size, FontStyle style, string text, int start, int length, bool rightToLeft, List<ShapedGlyph> glyphs)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(glyphs);
        if (length <= 0) return;
        var chain = Chain(fontFamily, style);
        if (chain.Length == 0)
        {
            _noFonts.Shape(fontFamily, size, style, text, start, length, rightToLeft, glyphs);
            return;
        }
        int end = start + length;
        int first = glyphs.Count;
        int pieceStart = start;
        FontFace? pieceFace = null;
        for (int i = start; i < end;)
        {
            int cp = CodePointAt(text, i, out int width);
            var face = pieceFace is not null && KeepsFace(cp) && (pieceFace.HasGlyph(cp) || !IsSpacing(cp)) ? pieceFace : Pick(chain, cp, pieceFace);
            if (!ReferenceEquals(face, pieceFace))
            {
                if (pieceFace is not null) ShapePiece(pieceFace, size, text, pieceStart, i - pieceStart, rightToLeft, glyphs, first);
                pieceFace = face;
                pieceStart = i;
            }
            i += width;
        }
        if (pieceFace is not null) ShapePiece(pieceFace, size, text, pieceStart, end - pieceStart, rightToLeft, glyphs, first);
    }

    /// <summary>Shapes one stretch of one face; right-to-left stretches go in front of the earlier ones.</summary>
    private void ShapePiece(FontFace face, float size, string text, int start, int length, bool rightToLeft, List<ShapedGlyph> glyphs, int runFirst)
    {
        var buffer = _buffer;
        buffer.ClearContents();
        buffer.AddUtf16(text.AsSpan(), start, length);
        buffer.Direction = rightToLeft ? HarfBuzzSharp.Direction.RightToLeft : HarfBuzzSharp.Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        buffer.Language = _hbLanguage ??= new HarfBuzzSharp.Language(string.IsNullOrEmpty(_language) ? "en" : _language);
        face.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        float s = face.ScaleFor(size);
        int insertAt = rightToLeft ? runFirst : glyphs.Count;
        for (int g = 0; g < infos.Length; g++)
        {
            var p = positions[g];
            var glyph = new ShapedGlyph(face.Id, infos[g].Codepoint, (int)infos[g].Cluster, p.XAdvance * s, p.XOffset * s, p.YOffset * s);
            if (rightToLeft) glyphs.Insert(insertAt++, glyph);
            else glyphs.Add(glyph);
        }
    }

    /// <summary>
    /// Letters take the first face of the chain that has them; spaces, digits and punctuation stay with the face
    /// before them when it has them, so they do not split a run.
    /// </summary>
    private static FontFace Pick(FontFace[] chain, int cp, FontFace? current)
    {
        if (current is not null && !IsLetter(cp) && current.HasGlyph(cp)) return current;
        foreach (var face in chain)
            if (face.HasGlyph(cp)) return face;
        return current ?? chain[0];
    }

    private static bool IsLetter(int cp) =>
        cp < 0x10000 ? char.IsLetter((char)cp) : System.Text.Rune.IsValid(cp) && System.Text.Rune.IsLetter(new System.Text.Rune(cp));

    /// <summary>Marks, joiners and selectors stay with the face of the char they belong to.</summary>
    private static bool KeepsFace(int cp)
    {
        if (cp is 0x200C or 0x200D or >= 0xFE00 and <= 0xFE0F) return true;
        var category = CharUnicodeInfo.GetUnicodeCategory(cp);
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
    }

    private static bool IsSpacing(int cp) => CharUnicodeInfo.GetUnicodeCategory(cp) == UnicodeCategory.SpacingCombiningMark;

    private static int CodePointAt(string text, int i, out int width)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            width = 2;
            return char.ConvertToUtf32(c, text[i + 1]);
        }
        width = 1;
        return c;
    }

    public void Dispose()
    {
        ResetChains();
        foreach (var face in _faces) face.Dispose();
        _faces.Clear();
        _opened.Clear();
        _hbLanguage?.Dispose();
        _hbLanguage = null;
        _buffer.Dispose();
    }

    private FontFace[] Chain(string family, FontStyle style)
    {
        family ??= DefaultFamily;
        if (_lastChain is not null && _lastKey.Style == style && ReferenceEquals(_lastKey.Family, family)) return _lastChain;
        if (!_faceChains.TryGetValue((family, style), out var chain))
        {
            chain = BuildChain(family, style);
            _faceChains[(family, style)] = chain;
        }
        _lastKey = (family, style);
        _lastChain = chain;
        return chain;
    }

    private FontFace[] BuildChain(string family, FontStyle style)
    {
        var primary = family;
        if (!_families.ContainsKey(primary))
        {
            ReportOnce("family:" + family, $"Font family '{family}' is not registered; using {DefaultFamily}.");
            primary = DefaultFamily;
        }
        var faces = new List<FontFace>();
        AddFamily(faces, primary, style);
        foreach (var next in ChainFor(_language))
        {
            if (string.Equals(next, primary, StringComparison.OrdinalIgnoreCase)) continue;
            AddFamily(faces, next, style);
        }
        // The chain may leave out the default family; it is the last resort for a broken primary.
        if (faces.Count == 0 && !string.Equals(primary, DefaultFamily, StringComparison.OrdinalIgnoreCase))
            AddFamily(faces, DefaultFamily, style);
        if (faces.Count == 0)
            ReportOnce("none:" + family, $"No font could be loaded for '{family}'; text is measured with fixed advances and not drawn.");
        return faces.ToArray();
    }

    private void AddFamily(List<FontFace> faces, string family, FontStyle style)
    {
        if (!_families.TryGetValue(family, out var files)) return;
        var file = style == FontStyle.Bold && files.Bold is not null ? files.Bold : files.Regular;
        var face = Open(file);
        if (face is null && !ReferenceEquals(file, files.Regular)) face = Open(files.Regular);
        if (face is not null && !faces.Contains(face)) faces.Add(face);
    }

    private FontFace? Open(string file)
    {
        if (_opened.TryGetValue(file, out var face)) return face;
        var bytes = ReadFile(file);
        if (bytes is not null)
        {
            face = FontFace.TryOpen(file, bytes);
            if (face is null) ReportOnce("parse:" + file, $"Font file '{file}' could not be opened: it is no font the shaper can read.");
            else _faces.Add(face);
        }
        _opened[file] = face;
        return face;
    }

    private byte[]? ReadFile(string file)
    {
        var path = Path.IsPathRooted(file) ? file : Path.Combine(FontsFolder, file);
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length >= 12) return bytes;
            ReportOnce("read:" + file, $"Font file '{path}' is too short to be a font.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ReportOnce("read:" + file, $"Font file '{path}' could not be read: {e.Message}");
        }
        return null;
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

    private void ResetChains()
    {
        _faceChains.Clear();
        _lastChain = null;
        Version++;
    }
}
