namespace Galder.Platform.IAP;

/// <summary>A row of the product table: a product with an icon name and the amount granted.</summary>
public class IAPForAppStoreVO : IAPProductVO
{
    /// <summary>The icon name.</summary>
    public string Icon = string.Empty;

    /// <summary>The amount granted.</summary>
    public int Count;
}
