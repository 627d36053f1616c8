using AntiAddiction.Enums;
using AntiAddiction.Store;
using AntiAddiction.Windows;

namespace AntiAddiction.Settings;

// Testing hooks shown on the asset; those marked "while running" do nothing unless the application runs.
public sealed partial class AntiSetting
{
    private const string FakeName = "测试用户";
    private const string FakeAdultId = "110101199003070011";
    private const string FakeMinorId = "110101202003070024";
    private const string FakePendingId = "110101190001010030";
    private const string FakeUserId = "anti-test-user";

    public void StartAntiSystem() => AntiAddictionSystem.Instance.StartSystem("");

    public void CleanPlayInfo() => AntiSaveDB.CleanPlayInfo();

    /// <summary>While running: clears the stored birthday.</summary>
    public void CleanRegisterInfo()
    {
        if (IsRunning) AntiAddictionSystem.Instance.CleanRegisterInfo();
    }

    /// <summary>Sets the played seconds to today's quota; while running, checks the quota end.</summary>
    public void SetPlayEnd()
    {
        var system = AntiAddictionSystem.Instance;
        system.PlayedSeconds = system.timeLimitData?.limitAccumulativeValue ?? 0;
        if (IsRunning) system.CheckTimeEnd();
    }

    public void FakeRequestAuthentication()
    {
        if (IsRunning) AddictionRegisterWindow.Internal_RequestRegister(FakeName, FakeAdultId, FakeAdultId, FakeUserId);
    }

    public void FakeRequestInAuthentication()
    {
        if (IsRunning) AddictionRegisterWindow.Internal_RequestRegister(FakeName, FakePendingId, FakePendingId, FakeUserId);
    }

    public void SetAdult()
    {
        if (IsRunning) AntiAddictionSystem.Instance.Internal_RegisterSuccess(FakeAdultId);
    }

    public void SetNoAdult()
    {
        if (IsRunning) AntiAddictionSystem.Instance.Internal_RegisterSuccess(FakeMinorId);
    }

    public void OpenRegisterWindow()
    {
        if (IsRunning) AddictionRegisterWindow.Open();
    }

    public void OpenLimitHourWindow()
    {
        if (IsRunning) AddictionWarningWindow.Open((int)WarningType.limitTime);
    }

    public void ShowPrivacy() => AntiAddictionSystem.Instance.ShowPrivacy();

    public void TestPay1() => TestPayAmount(1);

    public void TestPay10() => TestPayAmount(10);

    public void TestPay50() => TestPayAmount(50);

    public void TestPay60() => TestPayAmount(60);

    public void TestPay100() => TestPayAmount(100);

    public void TestPay110() => TestPayAmount(110);

    /// <summary>While running: a payment of <paramref name="yuan"/> × 100 fen, recorded when it is allowed.</summary>
    public void TestPayAmount(int yuan)
    {
        if (!IsRunning) return;
        var system = AntiAddictionSystem.Instance;
        int amount = yuan * 100;
        if (system.CheckPayAvailable(amount)) system.RecordPayAmount(amount);
    }

    /// <summary>While running: the five pay totals to 0 (no flush).</summary>
    public void CleanPayInfo()
    {
        if (IsRunning) AntiAddictionSystem.ZeroPayTotals();
    }
}
