/*
 * Exercises ALGUIControl, which opens, stacks and closes the account windows, along with the dark
 * modal behind modal windows and the canvas scaling. Most tests call Start, save plain templates
 * under made-up names, open them by name, and then read the static state: the list of open
 * windows, the current name and the dark modal's binding. The scaling test needs none of this,
 * since it calls a function of its arguments alone.
 */
using Galder.Service.AccountLogin.Screens;
using Galder.Service.AccountLogin.Windows;

namespace Galder.Tests.Service;

[Collection(GalderCollection.Name)]
public sealed class AccountWindowFrameworkTests : AccountWindowFixture
{
    [Fact]
    public void Without_a_project_name_the_system_does_not_start_and_opens_nothing()
    {
        // Replaces the settings installed by the fixture. The "demo" passed to StartSystem below
        // does not make up for the missing project name.
        AccountLoginSettings.SetInstanceForTests(new AccountLoginSettings());

        AccountLoginSystem.Instance.StartSystem("demo", true, false);
        ALGUIControl.OpenWindow(UserLoginWindow.WINDOW_NAME);

        Assert.Contains(AccountLoginSystem.MissingProjectError, Errors);
        Assert.False(ALGUIControl.CheckInit());
        Assert.Empty(ALGUIControl.CurrentWindowList);
    }

    [Fact]
    public void Opening_twice_shows_once_and_close_current_replaces_the_current_window()
    {
        Start();
        WindowTemplates.SavePlainWindow(ContentFolder, "A", modal: true);
        WindowTemplates.SavePlainWindow(ContentFolder, "B", modal: true);

        ALGUIControl.OpenWindow("A");
        ALGUIControl.OpenWindow("A");
        Assert.Equal(new[] { "A" }, ALGUIControl.CurrentWindowList);

        // The second argument closes the current window first, so the list holds B alone. A is
        // hidden but can still be fetched by name.
        ALGUIControl.OpenWindow("B", true);
        Assert.Equal(new[] { "B" }, ALGUIControl.CurrentWindowList);
        Assert.Equal("B", ALGUIControl.CurrentWindowName);
        Assert.False(Window<ALWindow>("A").SceneObject.ActiveSelf);

        ALGUIControl.CloseWindow("B");
        // With no window left, the current name is an empty string, not null, and the dark modal
        // is switched off.
        Assert.Equal("", ALGUIControl.CurrentWindowName);
        Assert.False(ALGUIControl.DarkModal!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_dark_modal_lies_directly_below_the_topmost_modal_window_with_its_alpha()
    {
        Start();
        WindowTemplates.SavePlainWindow(ContentFolder, "First", modal: true, 0.3f);
        WindowTemplates.SavePlainWindow(ContentFolder, "Second", modal: true, 0.6f);
        WindowTemplates.SavePlainWindow(ContentFolder, "Loose", modal: false);

        ALGUIControl.OpenWindow("First");
        ALGUIControl.OpenWindow("Second");
        var dark = ALGUIControl.DarkModal!;
        var second = Window<ALWindow>("Second");
        Assert.Same(second, dark.bindWindow);
        // Siblings are ordered by index, so directly below means one less: with Second at 5, the
        // dark modal must be at 4.
        Assert.Equal(second.Transform.GetSiblingIndex() - 1, dark.Transform.GetSiblingIndex());
        Assert.Equal(0.6f, dark.darkImage!.Color.A);

        // Loose becomes the newest window but is not modal, so the dark modal stays bound to
        // Second and keeps its place.
        ALGUIControl.OpenWindow("Loose");
        Assert.Same(second, dark.bindWindow);
        Assert.Equal(second.Transform.GetSiblingIndex() - 1, dark.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Tapping_the_dark_modal_of_a_window_that_is_not_current_does_nothing()
    {
        Start();
        WindowTemplates.SavePlainWindow(ContentFolder, "Modal", modal: true);
        WindowTemplates.SavePlainWindow(ContentFolder, "Loose", modal: false);
        ALGUIControl.OpenWindow("Modal");
        ALGUIControl.OpenWindow("Loose");

        // The dark modal belongs to Modal while Loose is current, so the tap must close neither of
        // them.
        ALGUIControl.DarkModal!.OnClickDarkModal();

        Assert.True(ALGUIControl.IsWindowShow("Modal"));
        Assert.Equal("Loose", ALGUIControl.CurrentWindowName);
    }

    [Fact]
    public void A_second_registration_is_refused_and_the_first_kept()
    {
        Start();

        // Start has already registered this name. The second attempt only logs an error, and the
        // resource name from the first stays in force.
        ALGUIControl.RegisterWindow(new ScreenCacheCfg(InformationWindow.WINDOW_NAME, "Other"));

        Assert.Contains("重复注册ScreenName：Information", Errors);
        Assert.Equal(InformationWindow.RESOURCE_NAME, ALGUIControl.GetWindowCfg(InformationWindow.WINDOW_NAME)!.resourceName);
    }

    [Fact]
    public void A_missing_template_is_logged_and_opens_nothing()
    {
        Start();

        ALGUIControl.OpenWindow("Nowhere");

        Assert.Contains("未找到预制:Windows/Nowhere", Errors);
        Assert.Empty(ALGUIControl.CurrentWindowList);
    }

    [Theory]
    [InlineData(2400, 1080, true, 1920f, 1080f, 1f)]
    [InlineData(1920, 1080, true, 1920f, 1080f, 0f)]
    [InlineData(1080, 1920, false, 1080f, 1920f, 1f)]
    [InlineData(1080, 2400, false, 1080f, 1920f, 0f)]
    public void Canvas_scaling_follows_orientation_and_aspect(int width, int height, bool landscape, float refW, float refH, float match)
    {
        // In landscape, 2400/1080 (2.22) is wider than the reference 1920/1080 (1.78) and gives 1,
        // while an equal aspect gives 0. In portrait the equal aspect 1080/1920 gives 1 and the
        // narrower 1080/2400 gives 0, so a tie falls differently in each orientation.
        var (reference, weight) = ALCanvas.ComputeScaling(width, height, landscape);

        Assert.Equal(new System.Numerics.Vector2(refW, refH), reference);
        Assert.Equal(match, weight);
    }
}
