/*
 * Supplies the strings RedPathAttribute collects by reflection, which takes only public string
 * constants.
 */
namespace Galder.Framework.Modules.RedPointModule;

/// <summary>Red-point path constants for editors and examples.</summary>
public static class RedPath
{
    public const string RedPoint1 = "RedPoint1";
    public const string RedPoint2 = "RedPoint2";
    /// <summary>
    /// Starts with "RedPoint1", so while this is lit, GetRedPointActive("RedPoint1") is true too.
    /// </summary>
    public const string RedPoint1_Item1 = "RedPoint1/Item1";
    public const string RedPoint1_Item2 = "RedPoint1/Item2";
    public const string RedPoint2_Item1 = "RedPoint2/Item1";
    public const string RedPoint2_Item2 = "RedPoint2/Item2";
}
