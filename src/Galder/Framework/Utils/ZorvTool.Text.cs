using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Engine.Platform;

namespace Galder.Framework.Utils;

public static partial class ZorvTool
{
    // Tag names hold letters and "=" only, so adjacent closing tags ("</i></b>") are found one by one.
    private static readonly Regex ClosingTag = new("(</[a-zA-Z=]{1,}>)", RegexOptions.CultureInvariant);

    /// <summary>
    /// Removes paired rich-text tags and keeps what they enclose, also for nested or adjacent pairs. A pair whose
    /// enclosed text holds white space is left as it is.
    /// </summary>
    public static string RemoveRichTags(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? string.Empty;
        string current = text;
        foreach (Match closing in ClosingTag.Matches(text))
        {
            string name = closing.Value.Replace(">", "").Replace("</", "");
            if (name.Length == 0) continue;
            string escaped = Regex.Escape(name);
            // The opening tag stops at its own ">", so one pair never swallows the text of the next.
            var pair = new Regex("(<" + escaped + @"[^\s<>]{0,}>)(\S*?)(</" + escaped + ">)", RegexOptions.CultureInvariant);
            // Only the matched pairs lose their tags, so a pair that stays keeps both of its tags.
            current = pair.Replace(current, "$2");
        }
        return current;
    }

    /// <summary>
    /// Copies every public instance field of the source into the target's field of the same name; fields the target
    /// lacks, or whose type cannot hold the value, are skipped.
    /// </summary>
    public static void CopyFields(object target, object source)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(source);
        var targetType = target.GetType();
        foreach (var field in source.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var to = targetType.GetField(field.Name, BindingFlags.Public | BindingFlags.Instance);
            if (to is null) continue;
            var value = field.GetValue(source);
            if (value is null ? to.FieldType.IsValueType && Nullable.GetUnderlyingType(to.FieldType) is null : !to.FieldType.IsInstanceOfType(value))
            {
                Log.Warning("CopyFields: field " + field.Name + " of " + targetType.Name + " cannot hold a " + field.FieldType.Name + "; skipped.");
                continue;
            }
            to.SetValue(target, value);
        }
    }

    /// <summary>Puts the text on the clipboard.</summary>
    public static void CopyToClipboard(string? text) => Clipboard.Text = text ?? string.Empty;

    /// <summary>The number's decimal text left-padded with "0" to <paramref name="digits"/> characters (a minus sign counts; longer text is kept).</summary>
    public static string FillZero(int number, int digits) => number.ToString(CultureInfo.InvariantCulture).PadLeft(Math.Max(0, digits), '0');

    /// <summary>"&lt;null&gt;" for an absent object; otherwise its type name followed by "/" and the method name when one is given.</summary>
    public static string GetFuncName(object? obj, string? method)
    {
        if (obj is null) return "<null>";
        string name = obj.GetType().FullName ?? obj.GetType().Name;
        int slash = name.LastIndexOf('/');
        if (slash > 0) name = name[(slash + 1)..];
        return string.IsNullOrEmpty(method) ? name : name + "/" + method;
    }

    /// <summary>The current call stack as text.</summary>
    public static string GetCurrentStack() => new System.Diagnostics.StackTrace(1, true).ToString();

    /// <summary>Does nothing in the game (a desktop-editor convenience).</summary>
    public static void RevealInFinder(string? folder)
    {
    }
}
