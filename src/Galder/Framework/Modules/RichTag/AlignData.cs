using Engine.Content.Serialization;

namespace Galder.Framework.Modules.RichTag;

/// <summary>An alignment parameter: "left", "center" or "right".</summary>
[ContentType("RichTag.AlignData")]
public sealed class AlignData : IRichTagParam
{
    /// <summary>The choices editing tools offer, value and label.</summary>
    public static readonly (string Value, string Label)[] Choices =
    {
        ("left", "左(left)"), ("center", "居中(center)"), ("right", "右(right)"),
    };

    /// <summary>The alignment name.</summary>
    public string value = string.Empty;

    /// <inheritdoc />
    public string GetValue() => value ?? string.Empty;

    public override string ToString() => GetValue();
}
