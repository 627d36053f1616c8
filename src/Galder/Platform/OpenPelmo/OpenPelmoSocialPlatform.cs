using Galder.Framework.Modules.Social;
using Galder.Framework.Utils;
using Galder.Platform.Android;

namespace Galder.Platform.OpenPelmo;

/// <summary>
/// The Android channel's achievement bridge: progress and unlocks go to the activity's "IncrementAchievement" with
/// the reached count (an unlock sends 1); resets are not passed on; progress is kept by the base. It never reports
/// ready. Activity failures are logged and otherwise ignored.
/// </summary>
public class OpenPelmoSocialPlatform : BaseSocialPlatform
{
    private IAndroidActivity? _gameActivity;

    /// <summary>The cached current activity, fetched when missing; null (logged) when there is none.</summary>
    public IAndroidActivity? GameActivity
    {
        get
        {
            if (_gameActivity is null)
            {
                _gameActivity = AndroidBridge.CurrentActivity;
                if (_gameActivity is null) DebugLogger.LogError(nameof(OpenPelmoSocialPlatform), "GameActivity is null");
            }

            return _gameActivity;
        }
    }

    /// <summary>Logs a message from the activity side.</summary>
    public void OnJavaMessage(string? message) => DebugLogger.Log("#ffffff", "OnJavaMessage", message ?? string.Empty);

    /// <summary>Sends the reached count; <paramref name="nMaxProgress"/> is not sent.</summary>
    protected override void OnShowAchProgressImplement(string achievementId, uint nCurProgress, uint nMaxProgress)
    {
        try
        {
            Increment(achievementId, unchecked((int)nCurProgress));
        }
        catch (Exception e)
        {
            DebugLogger.LogError("OnShowAchProgressImplement Error", e.ToString());
        }
    }

    /// <summary>Sends 1 for the unlock.</summary>
    protected override void OnUnlockAchievementImplement(string achievementId)
    {
        try
        {
            Increment(achievementId, 1);
        }
        catch (Exception e)
        {
            DebugLogger.LogError(nameof(OnUnlockAchievementImplement), e.ToString());
        }
    }

    /// <summary>Does nothing: resets are not passed on.</summary>
    protected override void OnCleanAchievementImplement(string achievementId) { }

    private void Increment(string achievementId, int count)
    {
        var activity = GameActivity ?? throw new InvalidOperationException("no Android activity");
        activity.Call(DesktopStandInActivity.IncrementAchievementMethod, achievementId, count);
    }
}
