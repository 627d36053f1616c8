using System.Globalization;

namespace Galder.Platform.IAP;

/// <summary>
/// An offline test back-end: purchases complete at once, everything counts as owned, and product requests are
/// answered at once from the table rows.
/// </summary>
public class IAPForLocal : BaseIAP
{
    /// <inheritdoc />
    protected override void OnPurchaseImplement(string cfgId) => CallProductBuyComplete(cfgId);

    /// <inheritdoc />
    protected override void OnPurchaseRestoreImplement() { }

    /// <inheritdoc />
    protected override bool OnCheckNonConsumableProductPurchase(List<string> cfgIds) => true;

    /// <inheritdoc />
    protected override void OnRequestProductsImplement(List<string> cfgIds)
    {
        var data = new IAPProductInfoData();
        foreach (var cfgId in cfgIds)
        {
            var item = FindByCfgId(cfgId);
            if (item is null) continue;
            string price = "￥" + item.ItemPrice.ToString(CultureInfo.InvariantCulture);
            data.skuItems.Add(new IAPSkuItem
            {
                productId = item.ProductId,
                title = item.ItemName,
                desc = item.ItemDesc,
                price = price,
                formatPrice = price,
            });
        }

        Internal_ProductInfosReceive(data);
    }
}
