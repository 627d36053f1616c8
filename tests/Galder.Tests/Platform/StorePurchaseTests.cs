using Engine.Core;
using Engine.Scheduling;
using Galder.Framework.Core;
using Galder.Platform.Android;
using Galder.Platform.IAP;
using Galder.Tests.Framework;
using Galder.Tests.Framework.ActionKit;

namespace Galder.Tests.Platform;

[Collection(GalderCollection.Name)]
public sealed class StorePurchaseTests : FrameworkFixture
{
    private readonly DesktopStandInActivity _activity = new();
    private readonly List<string> _events = new();

    public StorePurchaseTests()
    {
        var config = Path.Combine(ContentFolder, "Config");
        Directory.CreateDirectory(config);
        // The rows differ on purpose: the flags 1, 0 and TRUE cover two spellings of true, and
        // 12.5 covers a fractional price.
        File.WriteAllText(Path.Combine(config, "IAPForAppStore.csv"),
            "ID,Icon,Name,Desc,Count,Price,IsConsumable,ProductId\n" +
            "1,Hint,Hints,Five hints,5,6,1,p.hint\n" +
            "2,Full,Full game,All chapters,1,18,0,p.full\n" +
            "3,Art,Art,Diary art,1,12.5,TRUE,p.art\n");
        AndroidBridge.Install(_activity);
        IAPManager.On_ProductBuyReady += id => _events.Add("ready " + id);
        IAPManager.On_ProductBuyFinish += id => _events.Add("finish " + id);
        // An event raised on another thread would read "complete off main" and so fail the list
        // comparison.
        IAPManager.On_ProductBuyComplete += id => _events.Add((MainThread.IsMainThread ? "complete " : "complete off main ") + id);
        IAPManager.On_ProductBuyFail += (id, error) => _events.Add("fail " + id + " " + error);
        IAPManager.On_ProductBuyCancel += id => _events.Add("cancel " + id);
        IAPManager.On_ProductResumeComplete += id => _events.Add("restored " + id);
    }

    private IEnumerable<string> Messages => LogCapture.Entries.Select(e => e.Message);

    /// <summary>
    /// Waits for finish because success, failure and cancel all raise it.
    /// </summary>
    private void StepUntilFinished() => RealTimeSteps.StepUntil(Host, () => _events.Any(e => e.StartsWith("finish", StringComparison.Ordinal)), "the purchase outcome");

    /// <summary>
    /// The manager's object must already exist, so Init has to run first; otherwise Find yields
    /// nothing to send to.
    /// </summary>
    private static void Send(string message, string argument) => SceneObject.Find(IAPManager.ObjectName)!.SendMessage(message, argument);

    [Fact]
    public void The_table_decodes_flags_prices_and_keys_in_file_order()
    {
        var items = IAPForAppStoreCfg.Instance.GetConfigItems();

        Assert.Equal(new[] { "1", "2", "3" }, items.Select(i => i.ItemID));
        Assert.Equal(new[] { true, false, true }, items.Select(i => i.IsConsumable));
        Assert.Equal(12.5f, items[2].ItemPrice);
        Assert.Equal(5, IAPForAppStoreCfg.Instance.GetData("1").Count);
        Assert.Equal("2(Full game)", IAPForAppStoreCfg.GetLabel(IAPForAppStoreCfg.Instance.GetData("2")));
    }

    /// <summary>
    /// The order depends on the outcome: success raises finish before complete, while refusal and
    /// cancel raise their own event first and finish last.
    /// </summary>
    [Theory]
    [InlineData(StandInPurchaseOutcome.Complete, new[] { "ready 2", "finish 2", "complete 2" })]
    [InlineData(StandInPurchaseOutcome.Fail, new[] { "ready 2", "fail 2 desktop purchase refused", "finish 2" })]
    [InlineData(StandInPurchaseOutcome.Cancel, new[] { "ready 2", "cancel 2", "finish 2" })]
    public void A_purchase_goes_through_the_activity_and_its_outcome_arrives_on_the_main_thread(StandInPurchaseOutcome outcome, string[] expected)
    {
        _activity.PurchaseOutcome = outcome;
        IAPManager.Init("secret-key", IAPForAppStoreCfg.Instance.GetConfigItems());

        IAPManager.Purchase("2");
        StepUntilFinished();
        // After a success, complete follows finish, so these frames let it arrive; they would also
        // expose a surplus event.
        Host.StepFrames(2);

        Assert.Equal(expected, _events);
        // Row id 2 is sent as its product id p.full, and its table flag 0 as false.
        Assert.Equal(new[] { "Init IAPManager", "BuyProduct {\"productId\":\"p.full\",\"isConsumable\":false}" }, _activity.Calls);
        Assert.Equal("secret-key", _activity.StoreKey);
        // The key has to reach the activity but must not appear in a log message.
        Assert.DoesNotContain(Messages, l => l.Contains("secret-key", StringComparison.Ordinal));
        Assert.Equal(outcome == StandInPurchaseOutcome.Complete, IAPManager.CheckNonConsumableProductPurchase(new List<string> { "2" }));
    }

    [Fact]
    public void A_bought_product_stays_owned_after_the_next_start_and_a_second_init_changes_nothing()
    {
        IAPManager.Init("k1", IAPForAppStoreCfg.Instance.GetConfigItems());
        // The second call must keep key k1 and the first product list. With the empty list in
        // force, the purchase of row 2 below would find no product.
        IAPManager.Init("k2", new List<IIAPCfgItem>());
        Assert.Equal("k1", IAPManager.GooglePublicKey);
        Assert.Single(SceneObject.FindObjectsOfType<IAPManager>(true));

        IAPManager.Purchase("2");
        StepUntilFinished();
        // Ownership is saved under the store's product id, not the row id.
        Assert.Equal("[\"p.full\"]", Visitor.SaveData.Global.GetString(IAPForIOS.CacheKey));

        // The reset drops the state in memory but not the saved list, so ownership reads false
        // until Init loads it again.
        IAPManager.ResetForTests();
        Assert.False(IAPManager.CheckNonConsumableProductPurchase(new List<string> { "2" }));
        IAPManager.Init();
        Assert.True(IAPManager.CheckNonConsumableProductPurchase(new List<string> { "2" }));
        // Each id asked for must be owned: row 3 was not bought, so the pair fails, while an empty
        // list passes because nothing is missing.
        Assert.False(IAPManager.CheckNonConsumableProductPurchase(new List<string> { "2", "3" }));
        Assert.True(IAPManager.CheckNonConsumableProductPurchase(new List<string>()));
    }

    [Fact]
    public void Before_initialisation_operations_and_messages_are_dropped_with_a_log_line()
    {
        IAPManager.Purchase("1");
        Assert.False(IAPManager.CheckNonConsumableProductPurchase(new List<string> { "1" }));
        Assert.Null(IAPManager.GetProductData("1"));
        // This receiver does not sit on the manager's object, so its message is dropped by the
        // same initialisation check.
        var stray = new SceneObject("Stray", typeof(IAPMessage));
        stray.SendMessage("ProductBuyComplete", "p.hint");

        Assert.Empty(_events);
        Assert.Empty(_activity.Calls);
        // One line each for the purchase, the ownership check, the product lookup and the stray
        // message.
        Assert.Equal(4, Messages.Count(l => l.Contains(IAPManager.DisabledLog, StringComparison.Ordinal)));
    }

    [Fact]
    public void Outcome_messages_map_product_ids_to_rows_and_bad_input_is_refused()
    {
        IAPManager.Init();
        // Row 9 does not exist: ready is still raised, but nothing is sent, so the activity's only
        // call is the one from Init.
        IAPManager.Purchase("9");
        // An unknown product id still ends the purchase, with an empty row id, hence "finish " and
        // "complete " with nothing after the space.
        Send("ProductBuyComplete", "p.unknown");
        Send("RestoreComplete", "p.art");
        // Unreadable JSON is logged and raises no event; the next message shows that handling goes
        // on.
        Send("ProductBuyFailed", "{not json");
        Send("ProductBuyFailed", "{\"productId\":\"p.hint\",\"error\":\"card declined\"}");

        Assert.Equal(new[] { "ready 9", "finish ", "complete ", "restored 3", "fail 1 card declined", "finish 1" }, _events);
        Assert.Single(_activity.Calls);
        Assert.Contains(ErrorList, e => e.Contains("unreadable JSON", StringComparison.Ordinal));
    }

    [Fact]
    public void A_product_answer_fills_the_request_in_request_order_and_the_listeners_in_answer_order()
    {
        IAPManager.Init();
        var requested = new List<string>();
        var listened = new List<string>();
        string? failure = null;
        IAPManager.On_ProductInfosHandle += list => listened.AddRange(list.Select(p => p.cfgId + ":" + p.formatPrice));
        IAPManager.RequestProductInfo(new List<string> { "2", "1", "9" },
            list => requested.AddRange(list.Select(p => p.cfgId + ":" + p.title)), error => failure = error);

        // The answer names p.hint before p.full, the reverse of the request. The request callback
        // gets rows 2, 1 and the listeners get 1, 2; row 9 and p.none have no counterpart and are
        // left out.
        Send("RecieveProductInfos",
            "{\"skuItems\":[{\"productId\":\"p.hint\",\"title\":\"H\",\"formatPrice\":\"$1\"}," +
            "{\"productId\":\"p.none\",\"title\":\"X\"},{\"productId\":\"p.full\",\"title\":\"F\",\"formatPrice\":\"$3\"}],\"invalidIds\":[]}");
        // A failure that comes after the answer still reaches the error handler of the same
        // request, with its text unchanged.
        Send("ProductRequestFail", "offline");

        Assert.Equal(new[] { "2:F", "1:H" }, requested);
        Assert.Equal(new[] { "1:$1", "2:$3" }, listened);
        Assert.Equal("offline", failure);
    }

    [Fact]
    public void Without_an_activity_the_purchase_only_logs_and_no_outcome_arrives()
    {
        AndroidBridge.Install(null);
        IAPManager.Init();

        IAPManager.Purchase("1");
        Host.StepFrames(3);

        // Ready is raised before the activity is needed, so it is the only event; the three frames
        // give any other time to show.
        Assert.Equal(new[] { "ready 1" }, _events);
        Assert.False(IAPBridge.IAPEnabeld);
        Assert.Contains(Messages, l => l.Contains("[IAPBridge]SendBuyProduct:p.hint isConsumable:True", StringComparison.Ordinal));
    }
}
