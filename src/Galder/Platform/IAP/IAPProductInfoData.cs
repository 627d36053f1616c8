namespace Galder.Platform.IAP;

/// <summary>The store's answer to a product request: the known items and the ids it does not know.</summary>
public sealed class IAPProductInfoData
{
    /// <summary>The items the store knows.</summary>
    public List<IAPSkuItem> skuItems = new();

    /// <summary>The product ids the store does not know.</summary>
    public List<string> invalidIds = new();

    /// <inheritdoc />
    public override string ToString() =>
        "[skuItems]:" + string.Join(", ", skuItems) + " [invalidIds]:" + string.Join(", ", invalidIds);
}
