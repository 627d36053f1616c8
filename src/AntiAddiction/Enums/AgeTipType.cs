namespace AntiAddiction.Enums;

/// <summary>The age-tip icon of a project.</summary>
public enum AgeTipType
{
    Eight = 0,
    Twelve = 1,
    Sixteen = 2,
}
