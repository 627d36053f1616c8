using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.UI.Immediate;
using Galder.Examples.Store;
using Galder.Platform.Android;
using Galder.Platform.IAP;
using Galder.Tests.Framework;
using Galder.Tests.Framework.ActionKit;

namespace Galder.Tests.Examples.Store;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because Screen,
/// InputSystem.Current, DebugGui and LogCapture are reached through static members.
/// </summary>
[Collection(GalderCollection.Name)]
public sealed class IAPExampleTests : FrameworkFixture
{
    private const string Key = "MIIB-secret-public-key";
    private readonly DesktopStandInActivity _activity = new();
    private readonly IAPExample _panel;

    public IAPExampleTests()
    {
        Screen.SetSize(1280, 720);
        var config = Path.Combine(ContentFolder, "Config");
        Directory.CreateDirectory(config);
        // Row 1 has IsConsumable 1 and row 2 has 0. That is why restoring id 2 is expected to log
        // the non-consumable line below.
        File.WriteAllText(Path.Combine(config, "IAPForAppStore.csv"),
            "ID,Icon,Name,Desc,Count,Price,IsConsumable,ProductId\n" +
            "1,Hint,Hints,Five hints,5,6,1,p.hint\n" +
            "2,Full,Full game,All chapters,1,18,0,p.full\n");
        AndroidBridge.Install(_activity);
        // The key is assigned before the batch closes, so it is in place before the two frames
        // stepped below.
        using (LifecycleBatch.Begin())
        {
            _panel = new SceneObject("Panel").AddComponent<IAPExample>();
            _panel.googlePublicKey = Key;
        }
        Host.StepFrames(2);
    }

    public override void Dispose()
    {
        Screen.ResetForTests();
        base.Dispose();
    }

    /// <summary>
    /// Dropping empty entries keeps a trailing newline from counting as a line, so an index here is
    /// the position in logging order.
    /// </summary>
    private string[] Lines => _panel.message.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private static IEnumerable<string> Drawn => DebugGui.Commands.Where(c => c.Text is not null).Select(c => c.Text!);

    /// <summary>
    /// Needs a frame that has already drawn the text, since Last throws when no command matches.
    /// </summary>
    private void ClickText(string text)
    {
        var cmd = DebugGui.Commands.Last(c => c.Text == text);
        // GUI rectangles measure y from the top and the pointer from the bottom. On the 720 high
        // screen, a button at y 100 with height 40 has its centre at 720 - 120 = 600.
        var centre = new Vector2(cmd.Rect.X + cmd.Rect.Width / 2f, Screen.Height - (cmd.Rect.Y + cmd.Rect.Height / 2f));
        InputSystem.Current.FeedPointerButton(0, true, centre);
        // Press and release are fed in separate frames, so the GUI sees the button held before it
        // is let go.
        Host.Step();
        InputSystem.Current.FeedPointerButton(0, false, centre);
        Host.Step();
    }

    private static void Send(string message, string argument) => SceneObject.Find(IAPManager.ObjectName)!.SendMessage(message, argument);

    /// <summary>
    /// The answer lists the products in the opposite order to the table, so rows have to be matched
    /// by product id and not by position.
    /// </summary>
    private void AnswerProducts() => Send("RecieveProductInfos",
        "{\"skuItems\":[{\"productId\":\"p.full\",\"title\":\"F\",\"formatPrice\":\"¥18\"},{\"productId\":\"p.hint\",\"title\":\"H\",\"formatPrice\":\"¥6\"}],\"invalidIds\":[]}");

    public static TheoryData<Action, string[]> Events => new()
    {
        { () => IAPManager.internal_BuyComplete("2"), ["购买流程结束！", "购买成功:2", "获取道具:2"] },
        { () => IAPManager.internal_BuyCanceled("2"), ["购买取消！", "购买流程结束！"] },
        { () => IAPManager.internal_RestoreCompleted("2"), ["恢复成功:2", "非消耗型道具，根据需求修改逻辑，如去广告:2"] },
        { () => IAPManager.internal_BuyFail("2", "bad {0} reply {\"code\":7}"), ["2购买失败,原因是:bad {0} reply {\"code\":7}", "购买流程结束！"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Store_events_become_log_lines_as_they_stand(Action raise, string[] expected)
    {
        raise();

        Assert.Equal(expected, Lines);
        foreach (var line in expected) Assert.Contains(LogCapture.Entries, e => e.Message == line);
    }

    [Fact]
    public void Without_a_product_answer_only_the_two_buttons_and_the_log_are_drawn()
    {
        Host.Step();

        Assert.Equal(["请求商品信息", "恢复内购", "日志信息："], Drawn);
    }

    [Fact]
    public void A_query_lists_the_table_rows_and_a_buy_logs_ready_at_once_and_the_outcome_when_the_store_answers()
    {
        Host.Step();
        ClickText("请求商品信息");
        Assert.Equal("开始查询产品列表:1,2", Lines[0]);

        AnswerProducts();
        Host.Step();
        Assert.Equal("商品查询成功：2", Lines[1]);
        Assert.Contains("Hints:", Drawn);
        Assert.Contains("Full game:", Drawn);
        Assert.Contains("买它¥18", Drawn);

        ClickText("买它¥18");
        Assert.Equal("购买中，请稍后.....", Lines[2]);
        Assert.Equal(3, Lines.Length);
        RealTimeSteps.StepUntil(Host, () => Lines.Length >= 6, "the stand-in's answer");
        Assert.Equal(["购买流程结束！", "购买成功:2", "获取道具:2"], Lines.Skip(3).Take(3));
    }

    [Fact]
    public void The_public_key_reaches_the_store_and_is_never_drawn_or_logged()
    {
        ClickText("恢复内购");
        IAPManager.internal_BuyFail("1", "no");
        Host.Step();

        // Checked first, because the searches below would prove nothing if the key had not been
        // delivered at all.
        Assert.Equal(Key, _activity.StoreKey);
        Assert.DoesNotContain(Drawn, t => t.Contains(Key, StringComparison.Ordinal));
        Assert.DoesNotContain(LogCapture.Entries, e => e.Message.Contains(Key, StringComparison.Ordinal));
        Assert.DoesNotContain(Key, _panel.message);
        Assert.Equal("开始恢复内购", Lines[0]);
    }
}
