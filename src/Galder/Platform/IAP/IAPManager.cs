using System.Globalization;
using Engine.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Platform.IAP;

/// <summary>
/// The store facade: purchases, restores, product information and ownership, all by configuration id, with static
/// events for each outcome. It lives on the scene object "IAPManager", which survives scene changes and receives
/// the store's messages. Before <see cref="Init()"/> every operation logs that purchases are off and does nothing.
/// Subscribing to the events is safe from any thread; everything else runs on the main thread.
/// </summary>
public sealed class IAPManager : Behaviour
{
    /// <summary>The name of the facade's scene object, to which the store sends its messages.</summary>
    public const string ObjectName = "IAPManager";

    /// <summary>The line logged by every operation before initialisation.</summary>
    public const string DisabledLog = "[IAPManager]支付功能未启用";

    /// <summary>A purchase of the configuration id started.</summary>
    public delegate void BuyReadyHandle(string? cfgId);

    /// <summary>A purchase of the configuration id ended in any way.</summary>
    public delegate void BuyFinishHandle(string? cfgId);

    /// <summary>A purchase of the configuration id completed.</summary>
    public delegate void BuyCompleteHandle(string? cfgId);

    /// <summary>A purchase of the configuration id was cancelled.</summary>
    public delegate void BuyCancelHandle(string? cfgId);

    /// <summary>A purchase of the configuration id was restored.</summary>
    public delegate void PurchaseResumeHandle(string? cfgId);

    /// <summary>A purchase of the configuration id failed with the store's error.</summary>
    public delegate void BuyFailHandle(string? cfgId, string? error);

    /// <summary>Product information arrived.</summary>
    public delegate void ProductsSuccessHandle(List<IAPProvideData> products);

    /// <summary>A product request failed with the store's error.</summary>
    public delegate void ProductsFailHandle(string? error);

    private static readonly object _gate = new();
    private static BuyReadyHandle? _onBuyReady;
    private static BuyCompleteHandle? _onBuyComplete;
    private static BuyFailHandle? _onBuyFail;
    private static BuyCancelHandle? _onBuyCancel;
    private static BuyFinishHandle? _onBuyFinish;
    private static PurchaseResumeHandle? _onResume;
    private static ProductsSuccessHandle? _onInfos;
    private static ProductsSuccessHandle? _requestProductSuccess;
    private static ProductsFailHandle? _requestProductFail;
    private static List<string>? _requestCfgIds;
    private static BaseIAP? _activeIap;
    private static IAPManager? _instance;
    private static bool _isInit;

    /// <summary>The store back-end's public key; set by whoever initialises the layer.</summary>
    public string googlePublicKey = string.Empty;

    static IAPManager() => EngineState.RegisterReset(ResetForTests);

    /// <summary>Raised with the configuration id when a purchase starts.</summary>
    public static event BuyReadyHandle? On_ProductBuyReady { add { lock (_gate) _onBuyReady += value; } remove { lock (_gate) _onBuyReady -= value; } }

    /// <summary>Raised after <see cref="On_ProductBuyFinish"/> when a purchase completed.</summary>
    public static event BuyCompleteHandle? On_ProductBuyComplete { add { lock (_gate) _onBuyComplete += value; } remove { lock (_gate) _onBuyComplete -= value; } }

    /// <summary>Raised with the error, before <see cref="On_ProductBuyFinish"/>, when a purchase failed.</summary>
    public static event BuyFailHandle? On_ProductBuyFail { add { lock (_gate) _onBuyFail += value; } remove { lock (_gate) _onBuyFail -= value; } }

    /// <summary>Raised before <see cref="On_ProductBuyFinish"/> when a purchase was cancelled.</summary>
    public static event BuyCancelHandle? On_ProductBuyCancel { add { lock (_gate) _onBuyCancel += value; } remove { lock (_gate) _onBuyCancel -= value; } }

    /// <summary>Raised whenever a purchase ends.</summary>
    public static event BuyFinishHandle? On_ProductBuyFinish { add { lock (_gate) _onBuyFinish += value; } remove { lock (_gate) _onBuyFinish -= value; } }

    /// <summary>Raised when a purchase was restored.</summary>
    public static event PurchaseResumeHandle? On_ProductResumeComplete { add { lock (_gate) _onResume += value; } remove { lock (_gate) _onResume -= value; } }

    /// <summary>Raised with the information of every returned product that has a table row.</summary>
    public static event ProductsSuccessHandle? On_ProductInfosHandle { add { lock (_gate) _onInfos += value; } remove { lock (_gate) _onInfos -= value; } }

    /// <summary>Whether the layer was initialised.</summary>
    public static bool IsInit => _isInit;

    /// <summary>The facade's object name; empty without a component.</summary>
    public static string GOName => _instance is not null && IsAlive(_instance) ? _instance.SceneObject.Name : string.Empty;

    /// <summary>The component's public key; empty without a component.</summary>
    public static string GooglePublicKey => _instance is not null && IsAlive(_instance) ? _instance.googlePublicKey : string.Empty;

    /// <summary>Initialises the layer with an empty key and every row of the product table.</summary>
    public static void Init() => Init(string.Empty, IAPForAppStoreCfg.Instance.GetConfigItems());

    /// <summary>
    /// Once: creates the object "IAPManager" with the receiver and the facade, keeps it across scenes, stores the key
    /// and activates the back-end over <paramref name="items"/>. Later calls change nothing.
    /// </summary>
    public static void Init(string? publicKey, List<IIAPCfgItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (_isInit) return;
        var go = new SceneObject(ObjectName, typeof(IAPMessage), typeof(IAPManager));
        DontDestroyOnLoad(go);
        _instance = go.GetComponent<IAPManager>();
        _instance!.googlePublicKey = publicKey ?? string.Empty;
        InitIAP(items);
    }

    /// <summary>Raises <see cref="On_ProductBuyReady"/>, then asks the back-end to buy the product of <paramref name="cfgId"/>.</summary>
    public static void Purchase(string cfgId)
    {
        if (!ActiveIap(out var iap)) return;
        Raise(ref _onBuyReady)?.Invoke(cfgId);
        iap!.Purchase(cfgId);
    }

    /// <summary>Asks the back-end to restore earlier purchases.</summary>
    public static void PurchaseRestore()
    {
        if (ActiveIap(out var iap)) iap!.PurchaseRestore();
    }

    /// <summary>Makes the ids and callbacks the pending request (replacing an earlier one), then asks the back-end.</summary>
    public static void RequestProductInfo(List<string> cfgIds, ProductsSuccessHandle? success, ProductsFailHandle? fail)
    {
        ArgumentNullException.ThrowIfNull(cfgIds);
        if (!ActiveIap(out var iap)) return;
        _requestCfgIds = new List<string>(cfgIds);
        _requestProductSuccess = success;
        _requestProductFail = fail;
        iap!.RequestProducts(cfgIds);
    }

    /// <summary>Whether every product of <paramref name="cfgIds"/> is owned; false before initialisation.</summary>
    public static bool CheckNonConsumableProductPurchase(List<string> cfgIds)
    {
        ArgumentNullException.ThrowIfNull(cfgIds);
        return ActiveIap(out var iap) && iap!.CheckNonConsumableProductPurchase(cfgIds);
    }

    /// <summary>Replaces the back-end's product items.</summary>
    public static void UpdateIAPConfigs(List<IIAPCfgItem> items)
    {
        if (ActiveIap(out var iap)) iap!.CfgItems = items;
    }

    /// <summary>The first item with configuration id <paramref name="cfgId"/>, or null.</summary>
    public static IIAPCfgItem? GetProductData(string cfgId) => ActiveIap(out var iap) ? iap!.FindByCfgId(cfgId) : null;

    /// <summary>The first item with configuration id <paramref name="cfgId"/> as a <typeparamref name="T"/>, or null when none.</summary>
    /// <exception cref="InvalidCastException">The item is of another type.</exception>
    public static T? GetProductData<T>(string cfgId) where T : class, IIAPCfgItem => (T?)GetProductData(cfgId);

    /// <summary>The item of the first row with store product id <paramref name="productId"/>, or null.</summary>
    public static IIAPCfgItem? GetProductDataByProductId(string productId) => ActiveIap(out var iap) ? iap!.FindByProductId(productId) : null;

    /// <summary>All product items; null before initialisation.</summary>
    public static List<IIAPCfgItem>? GetProductDatas() => ActiveIap(out var iap) ? iap!.CfgItems : null;

    /// <summary>A completed purchase: <see cref="On_ProductBuyFinish"/>, then <see cref="On_ProductBuyComplete"/>.</summary>
    public static void internal_BuyComplete(string? cfgId)
    {
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "[IAPManager]BuyComplete:{0}", cfgId));
        Raise(ref _onBuyFinish)?.Invoke(cfgId);
        Raise(ref _onBuyComplete)?.Invoke(cfgId);
    }

    /// <summary>A failed purchase: <see cref="On_ProductBuyFail"/> with the error, then <see cref="On_ProductBuyFinish"/>.</summary>
    public static void internal_BuyFail(string? cfgId, string? error)
    {
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "[IAPManager]BuyFail:{0} error:{1}", cfgId, error));
        Raise(ref _onBuyFail)?.Invoke(cfgId, error);
        Raise(ref _onBuyFinish)?.Invoke(cfgId);
    }

    /// <summary>A cancelled purchase: <see cref="On_ProductBuyCancel"/>, then <see cref="On_ProductBuyFinish"/>.</summary>
    public static void internal_BuyCanceled(string? cfgId)
    {
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "[IAPManager]BuyCancle:{0}", cfgId));
        Raise(ref _onBuyCancel)?.Invoke(cfgId);
        Raise(ref _onBuyFinish)?.Invoke(cfgId);
    }

    /// <summary>A restored purchase: <see cref="On_ProductResumeComplete"/> only.</summary>
    public static void internal_RestoreCompleted(string? cfgId) => Raise(ref _onResume)?.Invoke(cfgId);

    /// <summary>The active back-end in <paramref name="iap"/>; false (logged) before initialisation.</summary>
    internal static bool ActiveIap(out BaseIAP? iap)
    {
        iap = _activeIap;
        if (iap is not null) return true;
        EngineLog.Info(DisabledLog);
        return false;
    }

    /// <summary>The product answer: the pending request's list in request order, then the listeners' list in answer order.</summary>
    internal static void internal_ProductsAnswer(BaseIAP iap, List<IAPSkuItem> items)
    {
        EngineLog.Info("[IAPManager]获取到产品列表: " + items.Count.ToString(CultureInfo.InvariantCulture));
        var requested = _requestCfgIds;
        var forRequest = new List<IAPProvideData>();
        if (requested is not null)
        {
            foreach (var cfgId in requested)
            {
                var row = iap.FindByCfgId(cfgId);
                if (row is null) continue;
                var sku = items.Find(item => item.productId == row.ProductId);
                if (sku is not null) forRequest.Add(new IAPProvideData(cfgId, sku.title, sku.desc, sku.formatPrice));
            }
        }
        else
        {
            forRequest = InAnswerOrder(iap, items);
        }

        _requestProductSuccess?.Invoke(forRequest);
        var listeners = Raise(ref _onInfos);
        if (listeners is not null) listeners(InAnswerOrder(iap, items));
    }

    /// <summary>Hands the error of a failed product request to the pending failure callback.</summary>
    internal static void internal_ProductsFail(string? error) => _requestProductFail?.Invoke(error);

    /// <inheritdoc />
    protected override void OnFirstFrame() => _instance = this;

    private static List<IAPProvideData> InAnswerOrder(BaseIAP iap, List<IAPSkuItem> items)
    {
        var list = new List<IAPProvideData>(items.Count);
        foreach (var sku in items)
            if (iap.FindByProductId(sku.productId) is { } row)
                list.Add(new IAPProvideData(row.ItemID, sku.title, sku.desc, sku.formatPrice));
        return list;
    }

    private static void InitIAP(List<IIAPCfgItem> items)
    {
        _isInit = true;
        _activeIap = new IAPForGooglePlay { CfgItems = items };
        _activeIap.Init();
    }

    private static T? Raise<T>(ref T? handlers) where T : Delegate
    {
        lock (_gate) return handlers;
    }

    /// <summary>Forgets the layer as at process start. For tests.</summary>
    internal static void ResetForTests()
    {
        lock (_gate)
        {
            _onBuyReady = null;
            _onBuyComplete = null;
            _onBuyFail = null;
            _onBuyCancel = null;
            _onBuyFinish = null;
            _onResume = null;
            _onInfos = null;
        }

        _requestProductSuccess = null;
        _requestProductFail = null;
        _requestCfgIds = null;
        _activeIap = null;
        _instance = null;
        _isInit = false;
        IAPForAppStoreCfg.ResetInstance();
    }
}
