using Galder.Framework.Core;
using Newtonsoft.Json;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Platform.IAP;

/// <summary>
/// The native store back-end through <see cref="IAPBridge"/>. Bought product ids are kept in the global save store
/// under "ProductDataCache_IOS" as a JSON array, loaded at initialisation and written on every completed purchase.
/// </summary>
public class IAPForIOS : BaseIAP
{
    /// <summary>The global-store key of the bought product ids.</summary>
    public const string CacheKey = "ProductDataCache_IOS";

    private readonly HashSet<string> _cacheProducts = new(StringComparer.Ordinal);
    private bool _subscribed;

    /// <summary>The store back-end's public key; empty here.</summary>
    public virtual string PublicKey => string.Empty;

    /// <summary>Whether <paramref name="productId"/> was bought.</summary>
    public bool HasBought(string productId) => _cacheProducts.Contains(productId);

    /// <inheritdoc />
    protected override void OnInitImplement()
    {
        IAPBridge.InitIAp(IAPManager.GOName, PublicKey);
        LoadCache();
        if (_subscribed) return;
        _subscribed = true;
        IAPManager.On_ProductBuyComplete += OnBuyComplete;
    }

    /// <inheritdoc />
    protected override void OnPurchaseImplement(string cfgId)
    {
        var item = FindByCfgId(cfgId);
        if (item is null)
        {
            EngineLog.Error("[IAPManager]Purchase: no product row for '" + cfgId + "'");
            return;
        }

        IAPBridge.SendBuyProduct(item.ProductId, item.IsConsumable);
    }

    /// <inheritdoc />
    protected override void OnPurchaseRestoreImplement() => IAPBridge.RestoreProduct();

    /// <inheritdoc />
    protected override void OnRequestProductsImplement(List<string> cfgIds)
    {
        var productIds = new List<string>(cfgIds.Count);
        foreach (var cfgId in cfgIds)
            if (FindByCfgId(cfgId) is { } item) productIds.Add(item.ProductId);
        IAPBridge.RequstProducts(productIds);
    }

    /// <inheritdoc />
    protected override bool OnCheckNonConsumableProductPurchase(List<string> cfgIds)
    {
        foreach (var cfgId in cfgIds)
        {
            var item = FindByCfgId(cfgId);
            if (item is null || !_cacheProducts.Contains(item.ProductId)) return false;
        }

        return true;
    }

    private void LoadCache()
    {
        _cacheProducts.Clear();
        string json = Visitor.SaveData.Global.GetString(CacheKey, string.Empty);
        if (string.IsNullOrEmpty(json)) return;
        try
        {
            var ids = JsonConvert.DeserializeObject<List<string>>(json);
            if (ids is null) return;
            foreach (var id in ids)
                if (id is not null) _cacheProducts.Add(id);
        }
        catch (JsonException e)
        {
            EngineLog.Error("[IAPManager]" + CacheKey + " is not a JSON array of texts: " + e.Message);
        }
    }

    private void OnBuyComplete(string? cfgId)
    {
        var item = FindByCfgId(cfgId);
        if (item is null) return;
        _cacheProducts.Add(item.ProductId);
        var sorted = new List<string>(_cacheProducts);
        sorted.Sort(StringComparer.Ordinal);
        var store = Visitor.SaveData.Global;
        store.SetString(CacheKey, JsonConvert.SerializeObject(sorted));
        // A bought product must survive a crash before the next regular save.
        if (store.IsLoaded) store.SaveDataNow();
    }
}
