using Engine.Content.Serialization;
using Engine.Diagnostics;
using Galder.Framework.Core;

namespace Galder.Examples.Application;

/// <summary>
/// The boot component of the example application's scene: the framework's start-up with the example level
/// manager in place of the game's, a login that loads the save stores, then the example menu.
/// </summary>
[ContentType("ExampleFrameWork")]
public class ExampleFrameWork : FrameWork
{
    protected override void OnInitialized()
    {
        base.OnInitialized();
        Visitor.Level = new ExampleLevelManager();
    }

    protected override void OnLaunch()
    {
        var flow = Visitor.LoginFlow;
        if (flow is null) return;
        flow.Init(true);
        flow.StartLogin(SucceedLogin, reason => Log.Error(LoginFailError + reason, this));
    }

    /// <summary>The stores are loaded: the saved volumes and language apply and the menu shows.</summary>
    public void SucceedLogin()
    {
        Log.Info(LoginSuccessInfo, this);
        ReapplyUserSettings();
        Visitor.View?.ChangeView(ExampleUIMenuView.Instance);
    }
}
