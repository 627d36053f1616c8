using Engine.Content;
using Engine.Content.Templates;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.Window;
using Galder.Game.UI;
using Galder.Platform.Android;
using Galder.Tests.Framework;
using Galder.Tests.Framework.ActionKit;
using ViewEntry = Galder.Framework.Modules.UIModule.Core.View;

namespace Galder.Tests.Game.UI;

/// <summary>Boots the shipped boot scene headless and drives it through the front-end screens.</summary>
public abstract class FrontEndFixture : FrameworkFixture
{
    protected FrontEndFixture()
    {
        AndroidBridge.Install(new DesktopStandInActivity());
        Resources.Root = new ContentRoot(RepositoryContent.Folder);
        FrameworkContent.RegisterTypes();
        SceneFiles.RegisterAll();
    }

    /// <summary>The names of the views in the order their shows completed.</summary>
    protected List<string> ShownViews { get; } = new();

    /// <summary>Loads the boot scene and waits until the login has shown the health notice.</summary>
    protected void BootToHealthNotice()
    {
        Host.LoadScene("Boot");
        Visitor.View!.AddListener<ViewEntry>("SHOWED", v => ShownViews.Add(v.UI!.ScreenName));
        RealTimeSteps.StepUntil(Host, () => Visitor.View.IsCurrentView<HealthBulletinView>(), "the health notice");
    }

    /// <summary>Boots and steps until the menu's opening has made its buttons live.</summary>
    protected MenuView BootToLiveMenu(Action? beforeMenu = null)
    {
        BootToHealthNotice();
        beforeMenu?.Invoke();
        RealTimeSteps.StepUntil(Host, () => Visitor.View!.IsCurrentView<MenuView>() && Visitor.View.CurrentView!.IsShowed, 3000, "the menu");
        var menu = (MenuView)Visitor.View!.CurrentView!.UIScreen!;
        Host.StepUntil(() => menu.IsDropTheCurtain, 600, "the menu's opening");
        return menu;
    }

    /// <summary>The UI side of the top window when it is a <typeparamref name="T"/>.</summary>
    protected static T? TopWindow<T>() where T : class => (Visitor.Window!.TopWindow as ZorvWindow)?.UIScreen as T;

    /// <summary>Steps until no window is open.</summary>
    protected void StepUntilNoWindow() =>
        Host.StepUntil(() => Visitor.Window!.OpenCount == 0 && Visitor.Window.CachedViewCount > 0 && AllClosed(), 300, "the windows to close");

    private static bool AllClosed()
    {
        foreach (var screen in new Galder.Framework.Modules.UIModule.Core.ZorvScreen[] { AlertWindow.Instance, SettingWindow.Instance })
            if (screen.IsOpen) return false;
        return true;
    }

    /// <summary>Steps until the top window is a <typeparamref name="T"/> whose show has completed.</summary>
    protected T StepUntilWindow<T>() where T : class
    {
        // A window's template may still be reading on a worker thread when the frames run out on a busy machine.
        RealTimeSteps.StepUntil(Host, () => TopWindow<T>() is not null && Visitor.Window!.TopWindow!.IsShowed, 300, typeof(T).Name);
        return TopWindow<T>()!;
    }

    /// <summary>Presses a button as a click would.</summary>
    protected static void Press(Button? button) => button!.Press();
}
