namespace AntiAddiction.Settings;

/// <summary>The project's own downloaded settings: age-tip icon and text, and whether the game sells anything.</summary>
public sealed class AntiProjectSettingData
{
    /// <summary>The age-tip icon (an <see cref="Enums.AgeTipType"/> value).</summary>
    public int aboveAge;
    public string ageTipContent = "";
    public bool hasPayContent;
}
