using Engine.Content.Serialization;
using Engine.Platform;
using Galder.Framework.Core;
using Galder.Framework.Modules.LevelModule;
using Galder.Game.SaveData;
using Galder.Game.UI;
using Galder.Platform.OpenPelmo;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Game.Core;

/// <summary>
/// The game's framework component, the one component of the boot scene. After the framework's creation step it
/// sets 60 frames per second and installs the channel's achievement bridge; its launch shows the first view and
/// starts the login, whose success registers the game's save data, re-applies the user settings and shows the
/// health notice.
/// </summary>
[ContentType("GalderFrameWork")]
public class GalderFrameWork : FrameWork
{
    /// <summary>The frame rate the game runs at.</summary>
    public const int FrameRate = 60;

    protected override void OnInitialized()
    {
        base.OnInitialized();
        Application.TargetFrameRate = FrameRate;
        Visitor.Social.Init(new OpenPelmoSocialPlatform(), null);
    }

    protected override void OnLaunch()
    {
        Visitor.View?.ChangeView(InGameFirstView.Instance);
        var flow = Visitor.LoginFlow;
        if (flow is null) return;
        flow.Init(true);
        // The anti-addiction system is initialised but its checks are not started in this build.
        AntiAddiction.AntiAddictionSystem.Instance.InitSystem(string.Empty);
        flow.StartLogin(SucceedLogin, null);
    }

    /// <summary>The anti-addiction system's initialisation has finished; nothing follows from it in this build.</summary>
    public void AntiAddictionInitFinish() { }

    /// <summary>
    /// The login's success: registers the progress record and the mini-game boards on the default store,
    /// re-applies the saved volumes and language, then shows the health notice.
    /// </summary>
    public void SucceedLogin()
    {
        EngineLog.Info(LoginSuccessInfo);
        var store = Visitor.SaveData.Default;
        store.RegisterSubData(Visitor.GameSaveData);
        store.RegisterSubData(MiniGameInputSaveData.Instance);
        ReapplyUserSettings();
        Visitor.GameState.CheckScientistUnlock();
        if (!LevelObject.ReloadLevel()) Visitor.View?.ChangeView(HealthBulletinView.Instance);
    }
}
