namespace Galder.Service.Datas;

/// <summary>Whether a text held forbidden words, and the text with them replaced.</summary>
public class SensitiveReplaceData
{
    public bool isDirty;
    public string? content;
}
