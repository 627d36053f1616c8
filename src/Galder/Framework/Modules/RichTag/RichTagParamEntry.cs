namespace Galder.Framework.Modules.RichTag;

/// <summary>One entry of a replacement's parameter map as stored in content: the parameter text and its value.</summary>
[Serializable]
public sealed class RichTagParamEntry
{
    /// <summary>The parameter text written in the tag.</summary>
    public string key = string.Empty;

    /// <summary>The value it stands for.</summary>
    public IRichTagParam? value;
}
