using Galder.Platform.Android;
using Newtonsoft.Json;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Platform.IAP;

/// <summary>
/// The Android side of the store: a new object of the app's main activity class, called by method name. Without an
/// activity every call does nothing. Failures raised by the activity are logged.
/// </summary>
public sealed class GooglePlay_IAPBridge
{
    /// <summary>The activity method that names the receiver.</summary>
    public const string InitMethod = "Init";

    /// <summary>The activity method that tells whether purchases can be made.</summary>
    public const string IsIAPSupportedMethod = "IsIAPSupported";

    /// <summary>The activity method that asks for product information.</summary>
    public const string RequstProductMethod = "RequstProduct";

    /// <summary>The activity method that starts a purchase.</summary>
    public const string BuyProductMethod = "BuyProduct";

    private readonly IAndroidActivity? _activity;

    /// <summary>The body of a purchase.</summary>
    public sealed class BuyProductData
    {
        /// <summary>The store product id.</summary>
        public string productId = string.Empty;

        /// <summary>Whether the product can be bought again.</summary>
        public bool isConsumable;
    }

    /// <summary>Makes a new object of the app's main activity class.</summary>
    public GooglePlay_IAPBridge() => _activity = AndroidBridge.NewMainActivity();

    /// <summary>Names the receiver of results and hands over the key (which is never logged).</summary>
    public void Init(string objectName, string publicKey)
    {
        EngineLog.Info("[GooglePlay_IAPBridge]Init：" + objectName);
        Invoke(InitMethod, objectName, publicKey ?? string.Empty);
    }

    /// <summary>The activity's answer; false without an activity or when it fails.</summary>
    public bool IsIAPSupported()
    {
        if (_activity is null) return false;
        try
        {
            return _activity.Call<bool>(IsIAPSupportedMethod);
        }
        catch (Exception e)
        {
            EngineLog.Error("[GooglePlay_IAPBridge]IsIAPSupported: " + e.Message);
            return false;
        }
    }

    /// <summary>Sends a product request.</summary>
    public void RequstProduct(List<string> productIds) => Invoke(RequstProductMethod, IAPBridge.ToRequestJson(productIds));

    /// <summary>Starts the purchase of <paramref name="productId"/>.</summary>
    public void BuyProduct(string productId, bool isConsumable)
    {
        string json = JsonConvert.SerializeObject(new BuyProductData { productId = productId, isConsumable = isConsumable });
        EngineLog.Info("[GooglePlay_IAPBridge]BuyProduct：" + json);
        Invoke(BuyProductMethod, json);
    }

    private void Invoke(string method, params object?[] args)
    {
        if (_activity is null) return;
        try
        {
            _activity.Call(method, args);
        }
        catch (Exception e)
        {
            EngineLog.Error("[GooglePlay_IAPBridge]" + method + ": " + e.Message);
        }
    }
}
