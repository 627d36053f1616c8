using System.Globalization;

namespace Galder.Platform.IAP;

/// <summary>One product as the store describes it, received inside <see cref="IAPProductInfoData"/>.</summary>
public sealed class IAPSkuItem
{
    /// <summary>The store's product id.</summary>
    public string productId = string.Empty;

    /// <summary>The store's title.</summary>
    public string title = string.Empty;

    /// <summary>The store's description.</summary>
    public string desc = string.Empty;

    /// <summary>The price as the store gives it.</summary>
    public string price = string.Empty;

    /// <summary>The price formatted for display.</summary>
    public string formatPrice = string.Empty;

    /// <summary>The currency code.</summary>
    public string priceCurrencyCode = string.Empty;

    /// <summary>The store's product kind.</summary>
    public string skuType = string.Empty;

    /// <inheritdoc />
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "[productId]:{0} [title]:{1} [desc]:{2} [price]:{3} [formatPrice]:{4} [priceCurrencyCode]:{5} [skuType:]{6}",
        productId, title, desc, price, formatPrice, priceCurrencyCode, skuType);
}
