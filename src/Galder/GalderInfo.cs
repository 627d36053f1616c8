namespace Galder;

/// <summary>Product identity of the game.</summary>
public static class GalderInfo
{
    public const string ProductName = "Galder";
    public const string CompanyName = "Zorv";
}
