using Engine.Core;
using Newtonsoft.Json;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Platform.IAP;

/// <summary>
/// Receives the store's engine messages on the object "IAPManager" and turns them into outcomes of the active
/// back-end. Messages before initialisation are dropped; unreadable JSON is logged and dropped.
/// </summary>
public sealed class IAPMessage : Behaviour
{
    /// <summary>The receiver's scene object, published before its first frame.</summary>
    public static SceneObject? Bridge { get; private set; }

    static IAPMessage() => EngineState.RegisterReset(() => Bridge = null);

    /// <summary>A failed purchase as the store reports it.</summary>
    public sealed class BuyFailData
    {
        /// <summary>The store product id.</summary>
        public string productId = string.Empty;

        /// <summary>The store's error text.</summary>
        public string error = string.Empty;
    }

    /// <summary>Product information from the store.</summary>
    public void RecieveProductInfos(string json)
    {
        if (string.IsNullOrEmpty(json)) return;
        var data = Parse<IAPProductInfoData>(json, nameof(RecieveProductInfos));
        if (data is null) return;
        data.skuItems ??= new List<IAPSkuItem>();
        data.skuItems.RemoveAll(item => item is null);
        EngineLog.Info("[IAPMessage]Quarn接收到商品信息:" + data);
        IAPManager.ActiveIap(out var iap);
        iap?.Internal_ProductInfosReceive(data);
    }

    /// <summary>A failed product request.</summary>
    public void ProductRequestFail(string error)
    {
        EngineLog.Info("[IAPMessage]Quarn商品信息请求失败:" + error);
        if (IAPManager.ActiveIap(out var iap)) iap!.CallProductRequestFail(error);
    }

    /// <summary>A completed purchase of a product id.</summary>
    public void ProductBuyComplete(string productId)
    {
        EngineLog.Info("[IAPMessage]购买完成" + productId);
        if (IAPManager.ActiveIap(out var iap)) iap!.Internal_ProductBuyComplete(productId);
    }

    /// <summary>A failed purchase, as JSON with the product id and the error.</summary>
    public void ProductBuyFailed(string json)
    {
        var data = Parse<BuyFailData>(json, nameof(ProductBuyFailed));
        if (data is null) return;
        EngineLog.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[IAPMessage]购买失败:{0} 错误信息{1}", data.productId, data.error));
        if (IAPManager.ActiveIap(out var iap)) iap!.Internal_ProductBuyFail(data.productId, data.error);
    }

    /// <summary>A cancelled purchase of a product id.</summary>
    public void ProductBuyCancled(string productId)
    {
        EngineLog.Info("[IAPMessage]购买取消" + productId);
        if (IAPManager.ActiveIap(out var iap)) iap!.Internal_ProductBuyCanceled(productId);
    }

    /// <summary>A restored purchase of a product id.</summary>
    public void RestoreComplete(string productId)
    {
        EngineLog.Info("[IAPMessage]恢复购买完成:" + productId);
        if (IAPManager.ActiveIap(out var iap)) iap!.Internal_ProductRestoreCompleted(productId);
    }

    /// <summary>Content to provide; nothing to do here.</summary>
    public void ProvideContent(string text) { }

    /// <inheritdoc />
    protected override void OnFirstFrame() => Bridge = SceneObject;

    private static T? Parse<T>(string? json, string message) where T : class
    {
        try
        {
            return string.IsNullOrEmpty(json) ? null : JsonConvert.DeserializeObject<T>(json);
        }
        catch (JsonException e)
        {
            EngineLog.Error("[IAPMessage]" + message + ": unreadable JSON: " + e.Message);
            return null;
        }
    }
}
