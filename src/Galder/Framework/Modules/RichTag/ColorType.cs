namespace Galder.Framework.Modules.RichTag;

/// <summary>How a colour parameter is given: by name or by value.</summary>
public enum ColorType
{
    ColorName = 0,
    ColorValue = 1,
}
