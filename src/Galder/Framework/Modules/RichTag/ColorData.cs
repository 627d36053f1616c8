using Engine.Content.Serialization;
using Engine.Mathematics;
using Galder.Framework.Utils;

namespace Galder.Framework.Modules.RichTag;

/// <summary>A colour parameter: a colour name, or a value written "#RRGGBBAA".</summary>
[ContentType("RichTag.ColorData")]
public sealed class ColorData : IRichTagParam
{
    /// <summary>The colour names editing tools offer, with their labels.</summary>
    public static readonly (string Name, string Label)[] Names =
    {
        ("aqua", "水绿色(aqua)"), ("black", "黑色(black)"), ("blue", "蓝色(blue)"), ("brown", "棕色(brown)"),
        ("cyan", "青色(cyan)"), ("darkblue", "深蓝色(darkblue)"), ("fuchsia", "紫红色(fuchsia)"), ("green", "绿色(green)"),
        ("grey", "灰色(grey)"), ("lightblue", "浅蓝色(lightblue)"), ("lime", "青柠色(lime)"), ("magenta", "洋红色(magenta)"),
        ("maroon", "栗色(maroon)"), ("navy", "海军蓝(navy)"), ("olive", "橄榄色(olive)"), ("orange", "橙色(orange)"),
        ("purple", "紫色(purple)"), ("red", "红色(red)"), ("silver", "银色(silver)"), ("teal", "蓝绿色(teal)"),
        ("white", "白色(white)"), ("yellow", "黄色(yellow)"),
    };

    /// <summary>Whether the name or the value counts.</summary>
    public ColorType colorType;

    /// <summary>The colour name, such as "red".</summary>
    public string colorSelection = string.Empty;

    /// <summary>The colour value.</summary>
    public Color colorValue = Color.White;

    /// <inheritdoc />
    public string GetValue() => colorType switch
    {
        ColorType.ColorName => colorSelection ?? string.Empty,
        ColorType.ColorValue => "#" + colorValue.ToHex(),
        _ => string.Empty,
    };

    public override string ToString() => GetValue();
}
