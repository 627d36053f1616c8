namespace Galder.Framework.Modules.RichTag;

/// <summary>A tag definition: the tag name it matches and what a matched tag turns into.</summary>
[Serializable]
public abstract class BaseRichTagData
{
    /// <summary>The tag name matched, ignoring case; empty matches nothing.</summary>
    public string matchTag = string.Empty;

    /// <summary>The replacement of tag <paramref name="tag"/> with <paramref name="param"/>; null or empty keeps the tag.</summary>
    protected abstract string? OnGetResult(string tag, string param);

    /// <summary>True when <paramref name="name"/> without "/" at its ends equals <see cref="matchTag"/>, ignoring case.</summary>
    public bool IsMatchTag(string? name)
    {
        if (string.IsNullOrEmpty(matchTag) || name is null) return false;
        return string.Equals(name.Trim('/'), matchTag, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Calls <see cref="OnGetResult"/>.</summary>
    public string? GetResult(string tag, string param) => OnGetResult(tag, param);
}
