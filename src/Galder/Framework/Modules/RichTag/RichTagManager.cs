using System.Text;

namespace Galder.Framework.Modules.RichTag;

/// <summary>
/// Rewrites the project's tags in a text: each tag ("&lt;" to the next "&gt;") whose name a definition of
/// <see cref="RichTagSettings"/> matches is replaced by that definition's result; everything else passes through.
/// One shared instance, created on first use; main thread only.
/// </summary>
public sealed class RichTagManager
{
    private static RichTagManager? _instance;

    private readonly StringBuilder _builder = new();

    /// <summary>The shared manager, created on first read.</summary>
    public static RichTagManager Instance => _instance ??= new RichTagManager();

    /// <summary>
    /// The text with its matched tags replaced. Null or empty gives ""; a text with a "&lt;" that has no later "&gt;",
    /// or any text while the settings asset is missing, comes back unchanged.
    /// </summary>
    public string CovertText(string? text)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        if (text.IndexOf('<') < 0) return text;
        if (HasUnclosedTag(text)) return text;
        var settings = RichTagSettings.Instance;
        if (settings is null) return text;

        _builder.Clear();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<')
            {
                int next = text.IndexOf('<', i);
                if (next < 0) next = text.Length;
                _builder.Append(text, i, next - i);
                i = next;
                continue;
            }

            int close = text.IndexOf('>', i + 1);
            var piece = text.Substring(i, close - i + 1);
            var (name, value) = GetTagKeyAndValue(piece);
            string? result = null;
            if (name.Length > 0 && settings.FindMatchTagData(name) is { } data) result = data.GetResult(name, value);
            _builder.Append(string.IsNullOrEmpty(result) ? piece : result);
            i = close + 1;
        }

        return _builder.ToString();
    }

    /// <summary>
    /// The name and value of a tag text: leading "&lt;" and trailing "&gt;" removed, split at "="; the value is the
    /// second piece or "" (further pieces are dropped).
    /// </summary>
    public static (string Name, string Value) GetTagKeyAndValue(string? tagText)
    {
        if (string.IsNullOrEmpty(tagText)) return (string.Empty, string.Empty);
        var inner = tagText.TrimStart('<').TrimEnd('>');
        var parts = inner.Split('=');
        return (parts[0], parts.Length > 1 ? parts[1] : string.Empty);
    }

    /// <summary>Drops the shared manager and the settings asset. For tests.</summary>
    internal static void ResetForTests()
    {
        _instance = null;
        RichTagSettings.InjectForTests(null);
    }

    // A "<" opens a tag that runs to the next ">"; a "<" with none after it cannot be split into tags.
    private static bool HasUnclosedTag(string text)
    {
        int i = text.IndexOf('<');
        while (i >= 0)
        {
            int close = text.IndexOf('>', i + 1);
            if (close < 0) return true;
            i = text.IndexOf('<', close + 1);
        }

        return false;
    }
}
