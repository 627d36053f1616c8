using System.Globalization;
using System.Numerics;
using Engine.Content.Serialization;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.UI.Immediate;
using Galder.Framework.Core;
using Galder.Platform.IAP;
using Newtonsoft.Json;

namespace Galder.Examples.Store;

/// <summary>
/// On-screen test panel of the store layer: initialises it with the product table, lists the answered products with
/// a buy button each, restores purchases and keeps a scrolling message log. The public key is handed to the layer
/// only; it is never drawn or logged.
/// </summary>
[ContentType("IAPExample")]
public partial class IAPExample : BaseObject
{
    public static readonly Rect Area = new(10f, 10f, 800f, 800f);
    public const float LogHeight = 360f;

    public DebugGuiSkin? guiSkin;

    /// <summary>The store back-end's public key (a scene value).</summary>
    public string googlePublicKey = "";

    public string testJson = "";
    public string testJson2 = "";
    public string testJson3 = "";

    /// <summary>The last answered product list.</summary>
    public List<IAPProvideData>? _provideDatas;

    public string message = "";
    public Vector2 scrollPos;

    private readonly Action _draw;
    private readonly Action<int> _drawProduct;
    private bool _subscribed;

    public IAPExample()
    {
        _draw = OnGUI;
        _drawProduct = DrawProduct;
    }

    protected override void OnStart()
    {
        base.OnStart();
        IAPManager.Init(googlePublicKey, IAPForAppStoreCfg.Instance.GetConfigItems());
        Subscribe(true);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        DebugGui.AddHandler(_draw);
    }

    protected override void OnDisabled()
    {
        DebugGui.RemoveHandler(_draw);
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        Subscribe(false);
        base.OnDestroyed();
    }

    private void Subscribe(bool on)
    {
        if (on == _subscribed) return;
        _subscribed = on;
        if (on)
        {
            IAPManager.On_ProductBuyReady += OnBuyReady;
            IAPManager.On_ProductBuyFinish += OnBuyFinish;
            IAPManager.On_ProductBuyComplete += OnBuyComplete;
            IAPManager.On_ProductBuyCancel += OnBuyCancel;
            IAPManager.On_ProductResumeComplete += OnResumeComplete;
            IAPManager.On_ProductBuyFail += OnBuyFail;
        }
        else
        {
            IAPManager.On_ProductBuyReady -= OnBuyReady;
            IAPManager.On_ProductBuyFinish -= OnBuyFinish;
            IAPManager.On_ProductBuyComplete -= OnBuyComplete;
            IAPManager.On_ProductBuyCancel -= OnBuyCancel;
            IAPManager.On_ProductResumeComplete -= OnResumeComplete;
            IAPManager.On_ProductBuyFail -= OnBuyFail;
        }
    }

    private void OnBuyReady(string? cfgId) => ShowMessage("购买中，请稍后.....");

    private void OnBuyFinish(string? cfgId) => ShowMessage("购买流程结束！");

    private void OnBuyComplete(string? cfgId)
    {
        ShowMessage("购买成功:" + cfgId);
        ShowMessage("获取道具:" + cfgId);
    }

    private void OnBuyCancel(string? cfgId) => ShowMessage("购买取消！");

    private void OnResumeComplete(string? cfgId)
    {
        ShowMessage("恢复成功:" + cfgId);
        ShowMessage("非消耗型道具，根据需求修改逻辑，如去广告:" + cfgId);
    }

    // The error comes from outside: concatenated, never used as a format.
    private void OnBuyFail(string? cfgId, string? error) => ShowMessage(cfgId + "购买失败,原因是:" + error);

    /// <summary>Appends a line to the log and writes it to the engine log.</summary>
    public void ShowMessage(string? text)
    {
        message += text + "\n";
        Log.Info(text ?? "", this);
    }

    /// <summary>Asks the store for every product of the table, in file order.</summary>
    public void StartQueryProducts()
    {
        var ids = new List<string>();
        foreach (var row in IAPForAppStoreCfg.Instance.GetConfigList()) ids.Add(row.ID);
        ShowMessage("开始查询产品列表:" + string.Join(",", ids));
        IAPManager.RequestProductInfo(ids, products =>
        {
            _provideDatas = products;
            ShowMessage("商品查询成功：" + products.Count.ToString(CultureInfo.InvariantCulture));
        }, error => ShowMessage("查询失败：" + error));
    }

    /// <summary>The layer's product item for <paramref name="cfgId"/> as a product record, or null.</summary>
    public IAPProductVO? GetProductItemData(string cfgId) => IAPManager.GetProductData(cfgId) as IAPProductVO;

    /// <summary>Parses the scene's test texts as store items and as an array of texts and writes both to the log.</summary>
    public void TestRecieve()
    {
        try
        {
            var items = JsonConvert.DeserializeObject<List<IAPSkuItem>>(testJson2) ?? new List<IAPSkuItem>();
            foreach (var item in items) Log.Info(item.ToString(), this);
            var texts = JsonConvert.DeserializeObject<string[]>(testJson3) ?? [];
            Log.Info(string.Join(",", texts), this);
        }
        catch (JsonException e)
        {
            Log.Error("IAPExample: the test texts are not valid JSON: " + e.Message, this);
        }
    }
}
