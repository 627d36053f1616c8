using System.Globalization;
using Engine.Core;
using Galder.Platform.Android;
using Newtonsoft.Json;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Platform.IAP;

/// <summary>
/// The platform switch of the native store: on Android (an activity is present) calls go to the
/// <see cref="GooglePlay_IAPBridge"/>, elsewhere they only log. The bridge is made once, under a lock.
/// </summary>
public static class IAPBridge
{
    private static readonly object _gate = new();
    private static GooglePlay_IAPBridge? _bridge;

    static IAPBridge() => EngineState.RegisterReset(ResetForTests);

    /// <summary>The body of a product request.</summary>
    public sealed class RequestSkuData
    {
        /// <summary>The store product ids asked for.</summary>
        public List<string> productIds = new();
    }

    /// <summary>Whether the program runs with an Android activity.</summary>
    public static bool IsAndroid => AndroidBridge.CurrentActivity is not null;

    /// <summary>The Android bridge, made on first use; null off Android.</summary>
    public static GooglePlay_IAPBridge? Bridge
    {
        get
        {
            if (!IsAndroid) return null;
            if (_bridge is not null) return _bridge;
            lock (_gate)
            {
                _bridge ??= new GooglePlay_IAPBridge();
                return _bridge;
            }
        }
    }

    /// <summary>Whether purchases can be made: the activity's answer on Android, false elsewhere.</summary>
    public static bool IAPEnabeld => Bridge?.IsIAPSupported() ?? false;

    /// <summary>Tells the store which scene object receives results, with the back-end's key (never logged).</summary>
    public static void InitIAp(string objectName, string publicKey)
    {
        EngineLog.Info("[IAPBridge]InitIAp:" + objectName);
        Bridge?.Init(objectName, publicKey);
    }

    /// <summary>Starts the purchase of <paramref name="productId"/>.</summary>
    public static void SendBuyProduct(string productId, bool isConsumable)
    {
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "[IAPBridge]SendBuyProduct:{0} isConsumable:{1}", productId, isConsumable));
        Bridge?.BuyProduct(productId, isConsumable);
    }

    /// <summary>Restores earlier purchases; only logged in this build.</summary>
    public static void RestoreProduct() => EngineLog.Info("[IAPBridge]Restore!");

    /// <summary>Asks for product information; not sent in this build, the answer comes only when the store sends one.</summary>
    public static void RequstProducts(List<string> productIds) { }

    /// <summary>The JSON body of a product request for <paramref name="productIds"/>.</summary>
    public static string ToRequestJson(List<string> productIds) =>
        JsonConvert.SerializeObject(new RequestSkuData { productIds = productIds });

    internal static void ResetForTests()
    {
        lock (_gate) _bridge = null;
    }
}
