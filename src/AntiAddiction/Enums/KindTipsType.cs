namespace AntiAddiction.Enums;

/// <summary>The content of the kind-tips window.</summary>
public enum KindTipsType
{
    warning = 0,
    underAgeWarning = 1,
}
