/*
 * Lets a tester drive the anti-addiction system by hand and see its state as text. The button
 * handlers call the shared AntiAddictionSystem instance and then Refresh, which rebuilds the
 * status from scratch through StatusText. OnUpdate also refreshes at intervals, so changes that no
 * button caused show up too. The panel keeps no state of its own: the save file chosen by the init
 * and login handlers is set on the system, and stays in force there for later calls.
 */
using System.Globalization;
using AntiAddiction;
using AntiAddiction.Enums;
using AntiAddiction.Store;
using AntiAddiction.Windows;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Timing;
using Engine.UI;
using Galder.Framework.Core;

namespace Galder.Examples.Service;

/// <summary>Debug panel of the anti-addiction module: init, start, pay, clean, two test accounts and a status text.</summary>
[ContentType("AntiAdictionExample")]
public class AntiAdictionExample : BaseObject
{
    /// <summary>
    /// Counted in frames, not seconds: at 50 frames per second the text is renewed every 2 seconds.
    /// </summary>
    public const int RefreshFrames = 100;
    public const string NoSettingText = "尚未获取到AntiSettingData数据";

    public InputField? payAmountText;
    public Text? playerInfoText;

    protected override void OnStart()
    {
        base.OnStart();
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (Time.FrameCount % RefreshFrames == 0) Refresh();
    }

    /// <summary>
    /// Replaces the save file set by an earlier test login with null before initialising.
    /// </summary>
    [ContentCallable]
    public void ClickInitSystem()
    {
        AntiAddictionSystem.SetCustomSaveFile(null);
        AntiAddictionSystem.Instance.InitSystem("", null, null);
        Refresh();
    }

    [ContentCallable]
    public void ClickStartSystem()
    {
        AntiAddictionSystem.Instance.StartSystem();
        Refresh();
    }

    /// <summary>Pays the typed amount in fen (0 when it is not a number) when the rules allow it.</summary>
    [ContentCallable]
    public void ClickPay()
    {
        // Parses whole numbers only: "600" gives 600 fen (6 yuan), while "12.5", an empty field or
        // a missing input field gives 0. An amount of 0 still goes through the check below.
        if (!int.TryParse(payAmountText?.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount)) amount = 0;
        var system = AntiAddictionSystem.Instance;
        // The check comes before the record, so a refused payment is not added to the recorded
        // amounts; this method shows no message of its own in that case.
        if (system.CheckPayAvailable(amount))
        {
            system.RecordPayAmount(amount);
            AntiMessageBoard.ShowMessage(string.Format(CultureInfo.InvariantCulture, "充值成功，充值金额{0}分", amount), AntiMessageBoard.MessageBoardType.Normal);
        }
        Refresh();
    }

    [ContentCallable]
    public void ClickClean()
    {
        AntiAddictionSystem.Instance.CleanAllInfo();
        Refresh();
    }

    [ContentCallable]
    public void LoginA() => LoginAs("user1");

    [ContentCallable]
    public void LoginB() => LoginAs("user2");

    /// <summary>
    /// The account's save file must be set before StartSystem, so that the start runs with this
    /// account's store and not the previous one's.
    /// </summary>
    private void LoginAs(string account)
    {
        AntiAddictionSystem.SetCustomSaveFile(new AntiSaveFileForPlayerPrefs(account));
        AntiAddictionSystem.Instance.StartSystem();
        Refresh();
    }

    /// <summary>Shows the status on <see cref="playerInfoText"/>.</summary>
    public void Refresh()
    {
        if (playerInfoText is not null && IsAlive(playerInfoText)) playerInfoText.Content = StatusText();
    }

    /// <summary>The status lines joined by blank lines.</summary>
    public static string StatusText()
    {
        // HasInstance is tested first, so Instance is not touched while there is none.
        if (!AntiAddictionSystem.HasInstance || AntiAddictionSystem.Instance.settingData is null) return NoSettingText;
        var s = AntiAddictionSystem.Instance;
        var c = CultureInfo.InvariantCulture;
        var lines = new List<string>
        {
            string.Format(c, "防沉迷系统是否初始化：{0}", s.HasInit),
            string.Format(c, "当前是否实名制：{0}", s.IsRegistered),
            string.Format(c, "当前是否游客模式：{0}", s.IsGuest),
            string.Format(c, "当前年龄是{0}周岁  是否是成年人：{1}", s.CurrentAge, s.IsAdult),
            string.Format(c, "当前是否是法定节假日：{0}", s.IsHoliday),
            string.Format(c, "当前是否是宵禁时间：{0}", s.IsInLimitTime),
        };
        // An adult's status ends here: the time and payment limits below are listed only for
        // players not counted as adults.
        if (s.IsAdult)
        {
            lines.Add("当前实名身份为成年人");
            return string.Join("\n\n", lines);
        }
        // A null rule means no play today. Otherwise the two flags are independent, so a rule can
        // add the minutes line, the period line, both or neither.
        var rule = s.timeLimitData;
        if (rule is null)
        {
            lines.Add("今天不可游玩");
        }
        else
        {
            if (rule.isLimitAccumulative)
                lines.Add(string.Format(c, "今日剩余可游玩时间：{0}分/{1}分", s.PlayedMinutes, s.AllowPlayMinutes));
            if (rule.isLimitTimePeriod)
                lines.Add(string.Format(c, "今日可游玩时间段：{0}:{1}:{2} / {3}:{4}:{5}分",
                    rule.startTime.hour, rule.startTime.minute, rule.startTime.second, rule.endTime.hour, rule.endTime.minute, rule.endTime.second));
        }
        // The null format selects the single-payment line, which has a limit but no remaining
        // amount. The calls run from the shortest span to the longest, which is the order on
        // screen.
        AddPay(lines, s, PayLimitType.Once, null);
        AddPay(lines, s, PayLimitType.Day, "每日消费限制（可消费/总限额）：{0}元 / {1}元");
        AddPay(lines, s, PayLimitType.Week, "每周消费限制（可消费/总限额）：{0}元 / {1}元");
        AddPay(lines, s, PayLimitType.Month, "每月消费限制（可消费/总限额）：{0}元 / {1}元");
        AddPay(lines, s, PayLimitType.Year, "每年消费限制（可消费/总限额）：{0}元 / {1}元");
        AddPay(lines, s, PayLimitType.Permanent, "永久消费限制（可消费/总限额）：{0}元 / {1}元");
        return string.Join("\n\n", lines);
    }

    /// <summary>
    /// Adds one payment line, converting fen to yuan. A negative limit adds no line, whereas a
    /// limit of 0 is still shown.
    /// </summary>
    private static void AddPay(List<string> lines, AntiAddictionSystem s, PayLimitType type, string? format)
    {
        int limit = s.CurrentLimitPayAmount(type);
        if (limit < 0) return;
        var c = CultureInfo.InvariantCulture;
        if (format is null)
        {
            lines.Add(string.Format(c, "单次消费限制：{0}元", limit / 100));
            return;
        }
        // Dividing by 100f keeps the fen: a limit of 5050 shows as 50.5, where the integer
        // division above works in whole yuan.
        lines.Add(string.Format(c, format, s.RemainPayAmount(type) / 100f, limit / 100f));
    }
}
