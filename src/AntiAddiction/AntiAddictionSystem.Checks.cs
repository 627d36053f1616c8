using AntiAddiction.Enums;
using AntiAddiction.Hud;
using AntiAddiction.Settings;
using AntiAddiction.Store;
using AntiAddiction.Windows;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Timing;

namespace AntiAddiction;

public sealed partial class AntiAddictionSystem
{
    /// <summary>Seconds of counted play that must pass (strictly) before a booking.</summary>
    public const float BookingInterval = 15f;

    [NonSerialized] private AntiTimeUI? _timeUI;

    /// <summary>The remaining-time label made by the checks, or null.</summary>
    public AntiTimeUI? TimeUI => EngineObject.IsAlive(_timeUI) ? _timeUI : null;

    /// <summary>Opens the privacy-consent window.</summary>
    public void ShowPrivacy() => AddictionPrivacyWindow.Open();

    /// <summary>Opens the kind-tips window with the warning text; <paramref name="action"/> runs when it closes.</summary>
    public void OpenKindTipsWindow(Action? action) => AddictionKindTipsWindow.Open((int)KindTipsType.warning, action);

    /// <summary>Opens the registration window unless the player is adult or a registered non-guest.</summary>
    public void CheckRegister()
    {
        if (IsAdult || (IsRegistered && !IsGuest)) return;
        AddictionRegisterWindow.Open();
    }

    /// <summary>Asks for privacy consent when the settings want it and none is stored.</summary>
    public void CheckShowPrivacy()
    {
        if (AntiSetting.showPrivacy && !AntiSaveDB.HasAgreePrivacy) ShowPrivacy();
    }

    public void InvokeCheckTimeLimitState(float seconds) => Invoke(nameof(CheckTimeLimitState), seconds);

    /// <summary>Chooses today's rule for <paramref name="holidayMode"/>, then the time checks (registered) or the registration path.</summary>
    public void CheckTimeLimit(int holidayMode)
    {
        timeLimitData = GetTimeLimitData(AntiSetting.timeLimitSetting, holidayMode);
        if (IsRegistered) CheckTimeLimitState();
        else if (AntiSetting.Instance?.isApplyAuditMode == true) CheckRegister();
        else AddictionWarningWindow.Open((int)WarningType.warning);
    }

    /// <summary>The rule of the first item listing <paramref name="holidayMode"/> that has one for today; null when none.</summary>
    public AntiTimeLimitSetting? GetTimeLimitData(AntiTimeLimitData? limitData, int holidayMode)
    {
        if (limitData?.settings is null) return null;
        int today = (int)AntiClock.Now.DayOfWeek;
        foreach (var item in limitData.settings)
        {
            if (item?.limitMode is null || !item.limitMode.Contains(holidayMode)) continue;
            if (item.limitCondition == 1)
            {
                var weeks = item.weekLimitData?.weekDataList;
                if (weeks is null) continue;
                foreach (var week in weeks)
                    if (week?.week is not null && week.week.Contains(today)) return week.setting;
            }
            else if (item.limitCondition == 0 && item.dayLimitData is not null) return item.dayLimitData.setting;
        }
        return null;
    }

    /// <summary>Without a rule warning 10; else the time label, the quota check and the curfew check.</summary>
    public void CheckTimeLimitState()
    {
        if (timeLimitData is null)
        {
            AddictionWarningWindow.Open((int)WarningType.noData);
            return;
        }
        CheckShowTime();
        CheckTimeEnd();
        CheckTimeLimitQuantum();
    }

    /// <summary>For a time-limited player, makes the remaining-time label under the canvas's top layer (once).</summary>
    public void CheckShowTime()
    {
        if (!IsTimeLimit || TimeUI is not null) return;
        var layer = AntiUILayer;
        if (layer is null) return;
        _timeUI = AntiTimeUI.Create(layer);
    }

    /// <summary>With a daily quota: a new day first, then warning 1 when a time-limited player has no time left.</summary>
    public void CheckTimeEnd()
    {
        if (timeLimitData is not { isLimitAccumulative: true }) return;
        CheckDay();
        if (IsTimeLimit && RemainSeconds <= 0 && !AddictionRegisterWindow.IsOpen)
        {
            if (AddictionWarningWindow.Open((int)WarningType.timeEnd)) isTimeEnd = true;
        }
    }

    /// <summary>With a curfew: warning 2 for a minor outside the allowed period (true, also when the window already showed).</summary>
    public bool CheckTimeLimitQuantum()
    {
        if (timeLimitData is not { isLimitTimePeriod: true } || IsAdult || !IsInLimitTime || AddictionRegisterWindow.IsOpen) return false;
        AddictionWarningWindow.Open((int)WarningType.limitTime);
        return true;
    }

    /// <summary>Switches the curfew of the rule in force off (in memory).</summary>
    public void StopLimitTimePeriod()
    {
        if (timeLimitData is not null) timeLimitData.isLimitTimePeriod = false;
    }

    /// <summary>For a registered player, switches the curfew of the rule in force back on (in memory).</summary>
    public void RestoreLimitTimePeriod()
    {
        if (IsRegistered && timeLimitData is not null) timeLimitData.isLimitTimePeriod = true;
    }

    /// <summary>
    /// After a verified real-name reply: stores the birthday from <paramref name="idNumber"/> and the guest flag 0,
    /// warns a minor, shows the success toast and raises <see cref="OnTimeUIStateChanged"/>. Nothing personal is logged.
    /// </summary>
    public void Internal_RegisterSuccess(string? idNumber)
    {
        var birthday = AntiUtil.GetBrithdayFromIdCard(idNumber);
        AntiSaveDB.IsGuest = false;
        AntiSaveDB.BirthDay = birthday;
        AntiSaveDB.SaveNow();
        bool adult = IsAdult;
        Log.Info("实名认证成功，是否成年：" + adult);
        if (!adult) AddictionWarningWindow.Open((int)WarningType.underAgeWarning);
        AntiMessageBoard.ShowMessage(AntiSetting.registerSuccessText, AntiMessageBoard.MessageBoardType.Normal);
        TimeUIStateChange();
    }

    /// <summary>Raises <see cref="OnTimeUIStateChanged"/>.</summary>
    public void TimeUIStateChange() => Raise(OnTimeUIStateChanged);

    /// <summary>Books counted play time every more than 15 s for a registered, time-limited player under a rule.</summary>
    protected override void OnUpdate()
    {
        if (timeLimitData is null || isTimeEnd) return;
        if (!IsRegistered || !IsTimeLimit) return;
        float now = Time.TotalTime;
        if (lastTime <= 0f) lastTime = now;
        float elapsed = now - lastTime;
        if (!(elapsed > BookingInterval)) return;
        lastTime = now;
        CheckDay();
        PlayedSeconds += (int)elapsed;
        AntiSaveDB.SaveNow();
        TimeChanged();
    }

    private void TimeChanged()
    {
        RaisePlayTimeChanged();
        CheckTimeEnd();
        CheckTimeLimitQuantum();
        CheckPayDate();
    }
}
