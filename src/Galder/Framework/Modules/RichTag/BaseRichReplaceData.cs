using Engine.Content.Serialization;

namespace Galder.Framework.Modules.RichTag;

/// <summary>
/// What a matched tag turns into: an opening form built from the resolved parameter and a closing form. A tag name
/// with "/" anywhere (closing or self-closing) takes the closing form.
/// </summary>
[Serializable]
public abstract class BaseRichReplaceData : ISerializationHooks
{
    /// <summary>The tag name this replacement emits or stands for.</summary>
    public string replaceTag = string.Empty;

    /// <summary>The parameter used when the tag has none; may be absent.</summary>
    public IRichTagParam? replaceValue;

    /// <summary>Parameter text to the value it stands for.</summary>
    [NonSerialized]
    public Dictionary<string, IRichTagParam> paramReplaceData = new();

    /// <summary>The parameter map as stored in content; read into <see cref="paramReplaceData"/> on load.</summary>
    public List<RichTagParamEntry> paramReplaceEntries = new();

    /// <summary>The tag name this replacement is for.</summary>
    public virtual string? CurrentTag => replaceTag;

    /// <summary>Whether editing tools offer <see cref="replaceValue"/>.</summary>
    public virtual bool CanReplaceValue => true;

    /// <summary>Whether editing tools offer the parameter map.</summary>
    public virtual bool CanReplaceParams => true;

    /// <summary>The text for an opening tag with the resolved <paramref name="param"/>.</summary>
    protected abstract string? OnStartRichText(string param);

    /// <summary>The text for a closing tag.</summary>
    protected abstract string? OnEndRichText();

    /// <summary>
    /// The replacement of tag <paramref name="tag"/> with parameter <paramref name="param"/>: the closing form when the
    /// tag contains "/"; otherwise the opening form of the parameter, an empty one becoming <see cref="replaceValue"/>
    /// and a non-empty one losing trailing "/" and mapped through <see cref="paramReplaceData"/>.
    /// </summary>
    public string? GetResult(string? tag, string? param)
    {
        if (tag is not null && tag.Contains('/')) return OnEndRichText();
        param ??= string.Empty;
        if (param.Length == 0)
        {
            if (replaceValue is not null) param = replaceValue.GetValue();
        }
        else
        {
            param = param.TrimEnd('/');
            if (GetTagParamRich(param) is { } mapped) param = mapped.GetValue();
        }

        return OnStartRichText(param);
    }

    /// <summary>The opening form for <paramref name="param"/>.</summary>
    public string? GetStartRichText(string param) => OnStartRichText(param ?? string.Empty);

    /// <summary>The closing form.</summary>
    public string? GetEndRichText() => OnEndRichText();

    /// <summary>The parameter map's entry for <paramref name="key"/>, or null.</summary>
    public IRichTagParam? GetTagParamRich(string? key) =>
        key is not null && paramReplaceData is not null && paramReplaceData.TryGetValue(key, out var value) ? value : null;

    /// <summary>"&lt;tag&gt;" when <paramref name="value"/> is empty, else "&lt;tag=value&gt;".</summary>
    public static string CombineStartTag(string? tag, string? value) =>
        string.IsNullOrEmpty(value) ? "<" + tag + ">" : "<" + tag + "=" + value + ">";

    /// <summary>"&lt;/tag&gt;".</summary>
    public static string CombineEndTag(string? tag) => "</" + tag + ">";

    /// <summary>True when <paramref name="tag"/> without leading "/" equals <see cref="CurrentTag"/>, ignoring case.</summary>
    public bool IsMatch(string? tag)
    {
        var current = CurrentTag;
        if (current is null || tag is null) return false;
        return string.Equals(current, tag.TrimStart('/'), StringComparison.OrdinalIgnoreCase);
    }

    void ISerializationHooks.OnAfterLoad()
    {
        paramReplaceData = new Dictionary<string, IRichTagParam>();
        if (paramReplaceEntries is null) return;
        foreach (var entry in paramReplaceEntries)
            if (entry?.key is not null && entry.value is not null) paramReplaceData.TryAdd(entry.key, entry.value);
    }

    void ISerializationHooks.OnBeforeSave()
    {
        paramReplaceEntries = new List<RichTagParamEntry>();
        if (paramReplaceData is null) return;
        foreach (var pair in paramReplaceData) paramReplaceEntries.Add(new RichTagParamEntry { key = pair.Key, value = pair.Value });
    }
}
