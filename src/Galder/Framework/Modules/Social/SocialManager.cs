using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Modules.Social;

/// <summary>
/// The achievement facade the game reports to: progress as counted steps or as a percentage, unlocks, queries and
/// resets, forwarded to the active <see cref="BaseSocialPlatform"/>, with events for the achievement screens. An
/// achievement is unlocked at 100 percent; once unlocked, reports and unlocks are ignored until it is cleaned.
/// Without a platform queries answer 0 or false, nothing is stored and unlocks only raise their event.
/// One instance for the process. Main thread only.
/// </summary>
public sealed class SocialManager
{
    /// <summary>The error logged by <see cref="Init"/> without a platform.</summary>
    public const string MissingPlatformError = "未实现SocialPlatform！";

    /// <summary>Reports counted progress shown for an achievement.</summary>
    public delegate void AchievementProgressHandle(string achievementId, uint current, uint max);

    /// <summary>Reports an unlocked achievement.</summary>
    public delegate void AchievementUnlockHandle(string achievementId);

    /// <summary>Reports that every achievement was reset.</summary>
    public delegate void AchievementResetHandle();

    private static SocialManager? _instance;

    /// <summary>Raised by <see cref="ShowAchievementProgress"/>, after the platform heard of it.</summary>
    public event AchievementProgressHandle? On_AchievementProgressHandle;

    /// <summary>Raised when an achievement becomes unlocked.</summary>
    public event AchievementUnlockHandle? On_AchievementUnlockHandle;

    /// <summary>Raised once by <see cref="ResetAllAchievement"/>.</summary>
    public event AchievementResetHandle? On_AchievementResetHandle;

    private BaseSocialPlatform? _socialPlatform;
    private Action? _initFinish;

    /// <summary>The single instance, created on first use.</summary>
    public static SocialManager Instance => _instance ??= new SocialManager();

    /// <summary>The active platform, or null before <see cref="Init"/>.</summary>
    public BaseSocialPlatform? ActivePlatform => _socialPlatform;

    /// <summary>
    /// Makes <paramref name="socialPlatform"/> active and keeps <paramref name="initFinish"/>, then initialises the
    /// platform; when the platform reports ready, stored progress is sent to it again and
    /// <paramref name="initFinish"/> runs once. Without a platform the error is logged and nothing else happens.
    /// </summary>
    public void Init(BaseSocialPlatform? socialPlatform, Action? initFinish)
    {
        _socialPlatform = socialPlatform;
        _initFinish = initFinish;
        if (socialPlatform is null)
        {
            EngineLog.Error(MissingPlatformError);
            return;
        }

        var platform = socialPlatform;
        platform.Init(() => CheckStart(platform));
    }

    /// <summary>The stored percentage of the achievement; 0 without a platform.</summary>
    public float GetAchieveProgress(string id) => _socialPlatform?.Internal_GetAchieveProgress(id) ?? 0f;

    /// <summary>True when there is a platform and the stored percentage is at least 100.</summary>
    public bool IsAchievementUnlocked(string id) =>
        _socialPlatform is not null && _socialPlatform.Internal_GetAchieveProgress(id) >= BaseSocialPlatform.MaxProgress;

    /// <summary>
    /// Counted progress: with <paramref name="isAdd"/> the steps already stored are added to
    /// <paramref name="currentCount"/>; the count is shown, then stored as a percentage (which unlocks at 100).
    /// A total of 0 is refused with an error.
    /// </summary>
    public void ReportAchievementProgress(string id, uint currentCount, uint totalCount, bool isAdd)
    {
        // 0 steps in total would store NaN or infinity as the percentage.
        if (totalCount == 0)
        {
            EngineLog.Error("ReportAchievementProgress: achievement '" + id + "' has a total count of 0");
            return;
        }

        if (isAdd) currentCount += StepsOf(GetAchieveProgress(id), totalCount);
        ShowAchievementProgress(id, currentCount, totalCount);
        ReportAchievementProgress(id, (float)currentCount / totalCount * 100f, false);
    }

    /// <summary>
    /// Percentage progress: ignored once unlocked; with <paramref name="isAdd"/> added to the stored percentage;
    /// 100 or more unlocks, anything less is stored. No progress event is raised. A value that is not a number is
    /// refused with an error.
    /// </summary>
    public void ReportAchievementProgress(string id, float progress, bool isAdd)
    {
        if (!float.IsFinite(progress))
        {
            EngineLog.Error("ReportAchievementProgress: achievement '" + id + "' got no usable progress value");
            return;
        }

        float current = 0f;
        if (_socialPlatform is not null)
        {
            current = _socialPlatform.Internal_GetAchieveProgress(id);
            if (current >= BaseSocialPlatform.MaxProgress) return;
        }

        if (isAdd) progress = current + progress;
        if (progress >= BaseSocialPlatform.MaxProgress)
        {
            UnlockAchievement(id);
            return;
        }

        _socialPlatform?.Internal_SetAchieveProgress(id, progress);
    }

    /// <summary>Tells the platform the counted progress (when there is one), then raises the progress event with the same values.</summary>
    public void ShowAchievementProgress(string id, uint nCurProgress, uint nMaxProgress)
    {
        _socialPlatform?.ShowAchievementProgress(id, nCurProgress, nMaxProgress);
        On_AchievementProgressHandle?.Invoke(id, nCurProgress, nMaxProgress);
    }

    /// <summary>
    /// Unlocks the achievement: stores 100 and tells the platform, then raises the unlock event. An achievement that
    /// is already unlocked changes nothing and raises nothing; without a platform only the event is raised.
    /// </summary>
    public void UnlockAchievement(string id)
    {
        var platform = _socialPlatform;
        if (platform is not null)
        {
            if (platform.Internal_GetAchieveProgress(id) >= BaseSocialPlatform.MaxProgress) return;
            platform.Internal_SetAchieveProgress(id, BaseSocialPlatform.MaxProgress);
            platform.UnlockAchievement(id);
        }

        On_AchievementUnlockHandle?.Invoke(id);
    }

    /// <summary>Stores the percentage through the platform; nothing without a platform.</summary>
    public void SetAchieveProgress(string id, float progress) => _socialPlatform?.Internal_SetAchieveProgress(id, progress);

    /// <summary>Sets the percentage to 0, then resets the achievement on the platform; nothing without a platform.</summary>
    public void CleanAchievement(string id)
    {
        var platform = _socialPlatform;
        if (platform is null) return;
        platform.Internal_SetAchieveProgress(id, 0f);
        platform.ResetAchievement(id);
    }

    /// <summary>Cleans every achievement of the table in table order, then raises the reset event once.</summary>
    public void ResetAllAchievement()
    {
        var rows = AchievementCfg.Instance.GetConfigList();
        for (int i = 0; i < rows.Count; i++) CleanAchievement(rows[i].id);
        On_AchievementResetHandle?.Invoke();
    }

    /// <summary>
    /// Sends the stored state of every table achievement to the platform again: unlocks for those at 100, counted
    /// progress for the others with more than one step. Raises no event; nothing without a platform.
    /// </summary>
    public void CheckUnlockData()
    {
        var platform = _socialPlatform;
        if (platform is null) return;
        var rows = AchievementCfg.Instance.GetConfigList();
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            float stored = platform.Internal_GetAchieveProgress(row.id);
            if (row.totalCount > 1)
            {
                if (stored >= BaseSocialPlatform.MaxProgress) platform.UnlockAchievement(row.id);
                else platform.ShowAchievementProgress(row.id, StepsOf(stored, (uint)row.totalCount), (uint)row.totalCount);
            }
            else if (stored >= BaseSocialPlatform.MaxProgress)
            {
                platform.UnlockAchievement(row.id);
            }
        }
    }

    /// <summary>The steps a percentage stands for: percentage × total / 100 rounded half to even, never below 0.</summary>
    public static uint StepsOf(float percentage, uint totalCount)
    {
        double steps = Math.Round((double)(percentage * totalCount) / 100.0, MidpointRounding.ToEven);
        return steps <= 0 || double.IsNaN(steps) ? 0u : (uint)Math.Min(steps, uint.MaxValue);
    }

    /// <summary>Drops the single instance. For tests.</summary>
    internal static void ResetForTests() => _instance = null;

    private void CheckStart(BaseSocialPlatform platform)
    {
        // A ready report from a platform that has been replaced since is stale.
        if (!ReferenceEquals(platform, _socialPlatform)) return;
        CheckUnlockData();
        var finish = _initFinish;
        _initFinish = null;
        finish?.Invoke();
    }
}
