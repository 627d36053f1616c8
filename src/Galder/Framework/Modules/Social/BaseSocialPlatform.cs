using Galder.Framework.Core;

namespace Galder.Framework.Modules.Social;

/// <summary>
/// The bridge between the achievement facade and a platform's own achievement service. It keeps each achievement's
/// percentage (0 to 100) as a float in the global save store under "EAchieve_" + id and forwards progress, unlocks
/// and resets to the platform. Main thread only.
/// </summary>
public abstract class BaseSocialPlatform
{
    /// <summary>The prefix of the store keys of achievement progress.</summary>
    public const string SaveKeyPrefix = "EAchieve_";

    /// <summary>The highest stored percentage: unlocked.</summary>
    public const float MaxProgress = 100f;

    private Action? _initFinish;

    /// <summary>Stores <paramref name="initFinish"/> as the ready callback, then runs <see cref="OnInitHandle"/>.</summary>
    public void Init(Action? initFinish)
    {
        _initFinish = initFinish;
        OnInitHandle();
    }

    /// <summary>Calls the ready callback given to <see cref="Init"/>, when there is one; a platform calls it once ready.</summary>
    public void InitFinishCallBack() => _initFinish?.Invoke();

    /// <summary>The store key of an achievement: "EAchieve_" + <paramref name="achievementId"/>.</summary>
    public string GetAchievementSaveKey(string achievementId) => SaveKeyPrefix + achievementId;

    /// <summary>Shows or reports counted progress on the platform.</summary>
    public void ShowAchievementProgress(string achievementId, uint nCurProgress, uint nMaxProgress) =>
        OnShowAchProgressImplement(achievementId, nCurProgress, nMaxProgress);

    /// <summary>Unlocks the achievement on the platform.</summary>
    public void UnlockAchievement(string achievementId) => OnUnlockAchievementImplement(achievementId);

    /// <summary>Resets the achievement on the platform.</summary>
    public void ResetAchievement(string achievementId) => OnCleanAchievementImplement(achievementId);

    /// <summary>The stored percentage of the achievement.</summary>
    public float Internal_GetAchieveProgress(string achievementId) => OnGetAchieveProgress(achievementId);

    /// <summary>Stores the percentage of the achievement.</summary>
    public void Internal_SetAchieveProgress(string achievementId, float progress) => OnSetAchieveProgress(achievementId, progress);

    /// <summary>Runs at <see cref="Init"/>; empty in the base, so the base never reports ready.</summary>
    protected virtual void OnInitHandle() { }

    /// <summary>Shows or reports counted progress on the platform.</summary>
    protected abstract void OnShowAchProgressImplement(string achievementId, uint nCurProgress, uint nMaxProgress);

    /// <summary>Unlocks the achievement on the platform.</summary>
    protected abstract void OnUnlockAchievementImplement(string achievementId);

    /// <summary>Resets the achievement on the platform.</summary>
    protected abstract void OnCleanAchievementImplement(string achievementId);

    /// <summary>The percentage stored in the global store; 0 when there is none.</summary>
    protected virtual float OnGetAchieveProgress(string achievementId) =>
        Visitor.SaveData.Global.GetFloat(GetAchievementSaveKey(achievementId), 0f);

    /// <summary>Stores the percentage in the global store, capped at 100.</summary>
    protected virtual void OnSetAchieveProgress(string achievementId, float progress) =>
        Visitor.SaveData.Global.SetFloat(GetAchievementSaveKey(achievementId), MathF.Min(progress, MaxProgress));
}
