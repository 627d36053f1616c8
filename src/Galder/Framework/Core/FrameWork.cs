using Engine.Content.Serialization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Modules.AudioModule;
using Galder.Framework.Loaders;
using Galder.Framework.Modules.BackModule;
using Galder.Framework.Modules.GameModule;
using Galder.Framework.Modules.Localization;
using Galder.Framework.Modules.Login;
using Galder.Framework.Modules.UIModule.Components;
using Galder.Framework.Modules.UIModule.Window;
using Galder.Game.Level;
using Galder.Game.UI;
using ViewManager = Galder.Framework.Modules.UIModule.View.ViewManager;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Core;

/// <summary>
/// The framework component of the boot scene. Its creation step fills <see cref="Visitor"/> with the managers in
/// the order their dependencies need; its default launch logs in and, on success, registers the progress record,
/// re-applies the saved volumes and language and shows the logo view. The root camera, canvas, layers and the
/// dark-modal and camera-fade templates are set on the boot object. Main thread only.
/// </summary>
[ContentType("FrameWork")]
public class FrameWork : BaseFrameWork
{
    /// <summary>The information logged when the login succeeded.</summary>
    public const string LoginSuccessInfo = "登录成功";

    /// <summary>The error logged, followed by the reason, when the login failed.</summary>
    public const string LoginFailError = "登录失败：";

    /// <summary>The root UI canvas.</summary>
    public Canvas? rootCanvas;

    /// <summary>The root camera.</summary>
    public Camera? rootCamera;

    /// <summary>The transform views are placed under.</summary>
    public Transform? viewLayer;

    /// <summary>The transform windows and the dark modal are placed under.</summary>
    public Transform? windowLayer;

    /// <summary>The transform of the top overlay, where the camera fade is placed.</summary>
    public Transform? topLayer;

    /// <summary>The template of the dark modal.</summary>
    public SceneObject? darkModalPrefab;

    /// <summary>The template of the camera fade overlay.</summary>
    public SceneObject? cameraFacadePrefab;

    /// <summary>
    /// Creates and stores, in order: game centre, loader engine, logic manager, view manager, dark modal, window
    /// manager, display adaption, login flow, level manager, audio system, back-key manager and camera fade, then
    /// initialises the settings. Nothing is caught: a failing step leaves the later members unset.
    /// </summary>
    protected override void OnInitialized()
    {
        Visitor.GameCenter = GameCenter.Create();
        CreationTrace.Note(Visitor.GameCenter);
        Visitor.Loader = new LoaderEngine();
        CreationTrace.Note(Visitor.Loader);
        var logic = new LogicManager();
        Visitor.Logic = logic;
        CreationTrace.Note(logic);
        Visitor.View = new ViewManager(viewLayer);
        CreationTrace.Note(Visitor.View);
        var darkModal = new DarkModal();
        CreationTrace.Note(darkModal);
        logic.CreateAsset(darkModal, darkModalPrefab, windowLayer);
        Visitor.Window = new WindowManager(windowLayer, darkModal);
        CreationTrace.Note(Visitor.Window);
        Visitor.Adaption = AdaptionModule.Create(rootCamera, rootCanvas);
        CreationTrace.Note(Visitor.Adaption);
        Visitor.LoginFlow = LoginFlow.SmartLoginFlow;
        CreationTrace.Note(Visitor.LoginFlow);
        Visitor.Level = new GalderLevelManager();
        CreationTrace.Note(Visitor.Level);
        Visitor.Audio = new AudioSystem();
        CreationTrace.Note(Visitor.Audio);
        Visitor.Back = new ExampleBackManager();
        CreationTrace.Note(Visitor.Back);
        var cameraFade = logic.Instance<CameraFade>();
        Visitor.CameraFade = cameraFade;
        CreationTrace.Note(cameraFade);
        logic.CreateAsset(cameraFade, cameraFacadePrefab, topLayer);
        var settings = Visitor.Settings!;
        settings.Initialize();
        CreationTrace.Note(settings);
    }

    /// <summary>The default launch: initialises the login flow with slots enabled and starts the login.</summary>
    protected override void OnLaunch()
    {
        var flow = Visitor.LoginFlow;
        if (flow is null) return;
        flow.Init(true);
        flow.StartLogin(LoginSuccess, LoginFail);
    }

    /// <summary>
    /// The login's success: registers the progress record on the default store, re-applies the saved volumes,
    /// initialises the texts with the saved language, checks the all-scientists achievement and shows the logo view.
    /// </summary>
    public void LoginSuccess()
    {
        EngineLog.Info(LoginSuccessInfo);
        Visitor.SaveData.Default.RegisterSubData(Visitor.GameSaveData);
        ReapplyUserSettings();
        Visitor.GameState.CheckScientistUnlock();
        Visitor.View?.ChangeView(LogoView.Instance);
    }

    /// <summary>The login's failure: logs the reason; the launch stops there.</summary>
    public void LoginFail(string reason) => EngineLog.Error(LoginFailError + reason);

    /// <summary>Writes the saved volumes back (so the audio system follows them) and initialises the texts with the saved language.</summary>
    protected static void ReapplyUserSettings()
    {
        var user = Visitor.UserData;
        user.MusicVolume = user.MusicVolume;
        user.SoundVolume = user.SoundVolume;
        Visitor.Localization.Init(user.LanguageId, LanguageId.None, LanguageId.English);
    }
}
