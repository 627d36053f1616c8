using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Platform.IAP;

/// <summary>
/// An exchangeable store back-end over the product items. Subclasses buy, restore, request product information and
/// check ownership, and report outcomes through the protected steps, by product id or by configuration id.
/// Main thread only.
/// </summary>
public abstract class BaseIAP
{
    /// <summary>The error logged when the product items are read before they were set.</summary>
    public const string MissingItemsError = "配置表数据未设置";

    private List<IIAPCfgItem>? _cfgItems;

    /// <summary>The product items; null (logged) when never set.</summary>
    public List<IIAPCfgItem>? CfgItems
    {
        get
        {
            if (_cfgItems is null) EngineLog.Error(MissingItemsError);
            return _cfgItems;
        }
        set => _cfgItems = value;
    }

    /// <summary>Initialises the back-end.</summary>
    public void Init() => OnInitImplement();

    /// <summary>Buys the product of <paramref name="cfgId"/>.</summary>
    public void Purchase(string cfgId) => OnPurchaseImplement(cfgId);

    /// <summary>Restores earlier purchases.</summary>
    public void PurchaseRestore() => OnPurchaseRestoreImplement();

    /// <summary>Asks for the information of the products of <paramref name="cfgIds"/>.</summary>
    public void RequestProducts(List<string> cfgIds) => OnRequestProductsImplement(cfgIds);

    /// <summary>Whether every product of <paramref name="cfgIds"/> is owned.</summary>
    public bool CheckNonConsumableProductPurchase(List<string> cfgIds) => OnCheckNonConsumableProductPurchase(cfgIds);

    /// <summary>The store's product answer: the back-end's own step, then the pending request and the listeners.</summary>
    public void Internal_ProductInfosReceive(IAPProductInfoData data)
    {
        OnProductInfosReceive(data);
        CallProductsRequestSuccess(data.skuItems);
    }

    /// <summary>The item of the first row with <paramref name="productId"/>, or null.</summary>
    public IIAPCfgItem? FindByProductId(string? productId)
    {
        var items = _cfgItems;
        if (items is null || productId is null) return null;
        for (int i = 0; i < items.Count; i++)
            if (items[i].ProductId == productId) return items[i];
        return null;
    }

    /// <summary>The first item with configuration id <paramref name="cfgId"/>, or null.</summary>
    public IIAPCfgItem? FindByCfgId(string? cfgId)
    {
        var items = _cfgItems;
        if (items is null || cfgId is null) return null;
        for (int i = 0; i < items.Count; i++)
            if (items[i].ItemID == cfgId) return items[i];
        return null;
    }

    /// <summary>The configuration id of the first row with <paramref name="productId"/>; null when none matches.</summary>
    public string? ToCfgId(string? productId) => FindByProductId(productId)?.ItemID;

    /// <summary>Runs at <see cref="Init"/>; empty in the base.</summary>
    protected virtual void OnInitImplement() { }

    /// <summary>Buys the product of <paramref name="cfgId"/>.</summary>
    protected abstract void OnPurchaseImplement(string cfgId);

    /// <summary>Restores earlier purchases.</summary>
    protected abstract void OnPurchaseRestoreImplement();

    /// <summary>Asks for the information of the products of <paramref name="cfgIds"/>.</summary>
    protected abstract void OnRequestProductsImplement(List<string> cfgIds);

    /// <summary>Whether every product of <paramref name="cfgIds"/> is owned.</summary>
    protected abstract bool OnCheckNonConsumableProductPurchase(List<string> cfgIds);

    /// <summary>Runs first on a product answer; empty in the base.</summary>
    protected virtual void OnProductInfosReceive(IAPProductInfoData data) { }

    /// <summary>A completed purchase of <paramref name="productId"/>.</summary>
    protected internal void Internal_ProductBuyComplete(string? productId) => CallProductBuyComplete(ToCfgId(productId));

    /// <summary>A completed purchase of <paramref name="cfgId"/>.</summary>
    protected void CallProductBuyComplete(string? cfgId) => IAPManager.internal_BuyComplete(cfgId);

    /// <summary>A failed purchase of <paramref name="productId"/>.</summary>
    protected internal void Internal_ProductBuyFail(string? productId, string? error) => CallProductBuyFail(ToCfgId(productId), error);

    /// <summary>A failed purchase of <paramref name="cfgId"/>.</summary>
    protected void CallProductBuyFail(string? cfgId, string? error) => IAPManager.internal_BuyFail(cfgId, error);

    /// <summary>A cancelled purchase of <paramref name="productId"/>.</summary>
    protected internal void Internal_ProductBuyCanceled(string? productId) => CallProductBuyCanceled(ToCfgId(productId));

    /// <summary>A cancelled purchase of <paramref name="cfgId"/>.</summary>
    protected void CallProductBuyCanceled(string? cfgId) => IAPManager.internal_BuyCanceled(cfgId);

    /// <summary>A restored purchase of <paramref name="productId"/>.</summary>
    protected internal void Internal_ProductRestoreCompleted(string? productId) => CallProductRestoreCompleted(ToCfgId(productId));

    /// <summary>A restored purchase of <paramref name="cfgId"/>.</summary>
    protected void CallProductRestoreCompleted(string? cfgId) => IAPManager.internal_RestoreCompleted(cfgId);

    /// <summary>Answers the pending request and the listeners with <paramref name="items"/>.</summary>
    protected void CallProductsRequestSuccess(List<IAPSkuItem> items) => IAPManager.internal_ProductsAnswer(this, items);

    /// <summary>Hands <paramref name="error"/> to the pending request's failure callback.</summary>
    protected internal void CallProductRequestFail(string? error) => IAPManager.internal_ProductsFail(error);
}
