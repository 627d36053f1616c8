/*
 * Connects the menu's buttons to the rest of the example. Audio and saves change the view while
 * the screen brightens, options open a window, exit quits through the game centre, and start hands
 * the level scene to the level manager, which runs its own fade and view changes. The public
 * button fields are not assigned by this class and must be set before OnAwake, the one place where
 * they are bound.
 */
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.Motion;
using Galder.Framework.Modules.UIModule.View;

namespace Galder.Examples.Application;

/// <summary>The example application's menu: audio, options, save slots, quit and the test level.</summary>
[ContentType("ExampleUIMenuView")]
public class ExampleUIMenuView : ZorvUIView
{
    public Button? audioBtn;
    public Button? optionBtn;
    public Button? saveBtn;
    public Button? exitBtn;
    public Button? startBtn;

    /// <summary>The menu's logic object, one for its resource path.</summary>
    public static ZorvView Instance => Visitor.Logic!.Singleton<ZorvView>(ExampleScreens.MenuView);

    protected override void OnAwake()
    {
        base.OnAwake();
        Bind(audioBtn, OnAudio);
        Bind(optionBtn, OnOption);
        Bind(saveBtn, OnSave);
        Bind(exitBtn, OnExit);
        Bind(startBtn, OnStartLevel);
    }

    private static void Bind(Button? button, Action action)
    {
        // An unset or destroyed button is skipped, so the remaining ones still get their handlers.
        if (EngineObject.IsAlive(button)) button!.OnClick.AddListener(action);
    }

    private static void OnAudio()
    {
        Visitor.CameraFade?.DarkToLight(ExampleScreens.FadeTime);
        Visitor.View?.ChangeView(ExampleAudioView.Instance);
    }

    private static void OnOption() => Visitor.Window?.Open(ExampleUIOptionWindow.Instance, new FallUIMotion(0.5f));

    private static void OnSave()
    {
        Visitor.CameraFade?.DarkToLight(ExampleScreens.FadeTime);
        Visitor.View?.ChangeView(ExampleSaveSlot.Instance);
    }

    private void OnExit()
    {
        Visitor.GameCenter?.Quit();
        Log.Info("退出", this);
    }

    private static void OnStartLevel() => Visitor.Level?.LoadScene(ExampleScreens.LevelScene);
}
