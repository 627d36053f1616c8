using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.Data;
using Galder.Framework.Modules.UIModule.Window;
using Galder.Framework.Modules.UIModule.Core;
using Galder.Tests.Framework.ActionKit;
using Galder.Tests.Game.Level;

namespace Galder.Tests.Game.UI.Windows;

/// <summary>Boots the shipped content and opens the in-game windows, waiting on their loads in real time.</summary>
public abstract class WindowsFixture : LevelFixture
{
    /// <summary>Opens <paramref name="screen"/> without a motion and steps until its show has completed.</summary>
    protected T Open<T>(ZorvWindow screen, IUIParam? param = null) where T : ZorvUIScreen
    {
        Visitor.Window!.Open(screen, null, param);
        return WaitShown<T>(screen);
    }

    /// <summary>Steps until <paramref name="screen"/> is a shown <typeparamref name="T"/>.</summary>
    protected T WaitShown<T>(ZorvWindow screen) where T : ZorvUIScreen
    {
        RealTimeSteps.StepUntil(Host, () => screen.UIScreen is T && screen.IsShowed, typeof(T).Name + " shown");
        return (T)screen.UIScreen!;
    }

    /// <summary>Steps until <paramref name="screen"/> is closed.</summary>
    protected void WaitClosed(ZorvWindow screen, string what) =>
        Host.StepUntil(() => !screen.IsOpen && !Visitor.Window!.IsOpened(screen), 600, what + " closed");

    /// <summary>Steps until the condition holds, letting loads on worker threads finish.</summary>
    protected void Until(Func<bool> condition, string what) => RealTimeSteps.StepUntil(Host, condition, what);
}
