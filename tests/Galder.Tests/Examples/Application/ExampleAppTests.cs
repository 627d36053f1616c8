/*
 * Boots the example application's scene without a window and works it as a user would, by pressing
 * buttons and setting fields, then checks views, saved slots, languages, volumes and level
 * changes. The constructor prepares content and a fixed clock, BootToMenu loads the scene, and
 * each test goes on from the menu. Views, saves and levels finish some frames after the press that
 * starts them, so the tests poll with StepUntil instead of counting frames. Visitor gives access
 * to the running application's services.
 */
using Engine.Content;
using Engine.Content.Templates;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Typography;
using Engine.UI;
using Galder.Examples.Application;
using Galder.Framework.Core;
using Galder.Framework.Modules.Localization;
using Galder.Framework.Modules.UIModule.Window;
using Galder.Tests.Framework;
using Galder.Tests.Framework.ActionKit;

namespace Galder.Tests.Examples.Application;

/// <summary>Boots the shipped example application headless and drives its screens.</summary>
[Collection(GalderCollection.Name)]
public sealed class ExampleAppTests : FrameworkFixture
{
    /// <summary>
    /// Runs before each test, ahead of BootToMenu, since the scene load relies on the content root
    /// and the registered types.
    /// </summary>
    public ExampleAppTests()
    {
        Resources.Root = new ContentRoot(RepositoryContent.Folder);
        FrameworkContent.RegisterTypes();
        SceneFiles.RegisterAll();
        // A fixed time makes the slot description predictable: saving Slot2 gives
        // "Slot2_2026-05-06T07:08:09".
        ExampleSaveSlotItem.Clock = () => new DateTime(2026, 5, 6, 7, 8, 9);
    }

    /// <summary>
    /// The clock is static and would outlive this instance, so it is cleared before the base
    /// teardown.
    /// </summary>
    public override void Dispose()
    {
        ExampleSaveSlotItem.Clock = null;
        base.Dispose();
    }

    /// <summary>
    /// Waits for the menu to be both current and fully shown, because its buttons are pressed right
    /// afterwards.
    /// </summary>
    private void BootToMenu()
    {
        Host.LoadScene("ExampleApp");
        RealTimeSteps.StepUntil(Host, () => Visitor.View?.CurrentView is { IsShowed: true } v && v.UIScreen is ExampleUIMenuView, "the example menu");
    }

    // Views load their templates on worker threads: under load 600 quick frames can pass before a read ends.
    private void StepUntil(Func<bool> condition, string what) => RealTimeSteps.StepUntil(Host, condition, 600, what);

    /// <summary>
    /// Gives the current view's screen as T, and throws with the expected type's name if another
    /// screen is up. Call it only once a view is current.
    /// </summary>
    private static T Screen<T>() where T : class => (Visitor.View!.CurrentView!.UIScreen as T) ?? throw new InvalidOperationException("not " + typeof(T).Name);

    /// <summary>
    /// Starts from a fresh boot and returns when the view is shown, so callers can use its rows at
    /// once.
    /// </summary>
    private ExampleSaveSlot OpenSaveSlots()
    {
        BootToMenu();
        Screen<ExampleUIMenuView>().saveBtn!.Press();
        StepUntil(() => Visitor.View!.CurrentView == ExampleSaveSlot.Instance && ExampleSaveSlot.Instance.IsShowed, "the save-slot view");
        return ExampleSaveSlot.Instance;
    }

    [Fact]
    public void The_application_boots_with_its_own_level_manager_and_shows_the_menu()
    {
        BootToMenu();

        Assert.IsType<ExampleLevelManager>(Visitor.Level);
        Assert.Empty(ErrorList);
    }

    /// <summary>
    /// The save button is checked through its whole parent chain, as it must really be visible; for
    /// the other two it is enough that their own objects are switched off.
    /// </summary>
    [Fact]
    public void With_no_slots_saved_the_four_rows_read_empty_with_only_their_save_buttons()
    {
        var view = OpenSaveSlots();

        var rows = view.SlotModule!.Rows;
        Assert.Equal(["Slot1", "Slot2", "Slot3", "Slot4"], rows.Select(r => r.SlotName));
        foreach (var row in rows)
        {
            Assert.Equal("空空如也", row.DescText!.Content);
            Assert.True(row.SaveButton!.SceneObject.ActiveInHierarchy);
            Assert.False(row.LoadButton!.SceneObject.ActiveSelf);
            Assert.False(row.DeleteButton!.SceneObject.ActiveSelf);
            Assert.Null(row.Icon!.Texture);
        }
    }

    [Fact]
    public void Saving_a_row_describes_its_slot_and_deleting_empties_it_again()
    {
        var view = OpenSaveSlots();
        var row = view.SlotModule!.Rows[1];

        row.SaveButton!.Press();
        // The save ends after the press returns, so its log message is the signal; the extra step
        // lets the row refresh before it is read.
        StepUntil(() => LogCapture.Entries.Any(e => e.Message == "存储成功:Slot2"), "the slot save");
        Host.Step();

        Assert.Equal("Slot2_2026-05-06T07:08:09", row.DescText!.Content);
        Assert.True(row.LoadButton!.SceneObject.ActiveSelf);
        Assert.True(row.DeleteButton!.SceneObject.ActiveSelf);
        // The row next to it must stay empty, which shows that the save touched only its own slot.
        Assert.Equal("空空如也", view.SlotModule.Rows[0].DescText!.Content);

        row.DeleteButton.Press();
        StepUntil(() => row.DescText.Content == "空空如也", "the slot delete");
        Assert.False(row.LoadButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_saved_row_shows_its_whole_description_clear_of_its_buttons()
    {
        // Real fonts are installed before the view opens, so the line count and width checked
        // below come from actual glyph sizes.
        using var fonts = FontLibrary.CreateDefault(Path.Combine(RepositoryContent.Folder, "Fonts"));
        TextMeasuring.Current = fonts;
        var view = OpenSaveSlots();
        var row = view.SlotModule!.Rows[0];

        row.SaveButton!.Press();
        StepUntil(() => row.DeleteButton!.SceneObject.ActiveSelf, "the slot save");
        Host.Step();

        var text = row.DescText!;
        Assert.Equal("Slot1_2026-05-06T07:08:09", text.Content);
        Assert.Equal(1, text.Layout.LineCount);
        Assert.True(text.Layout.Width <= text.LocalRect.Width, $"{text.Layout.Width} wide in {text.LocalRect.Width}");
        var box = text.RectTransform.GetWorldBounds();
        foreach (var button in new[] { row.SaveButton, row.LoadButton!, row.DeleteButton! })
        {
            var other = button.SceneObject.RectTransform!.GetWorldBounds();
            // Two boxes are apart when one ends before the other begins, on either side; touching
            // edges pass.
            Assert.True(box.XMax <= other.XMin || box.XMin >= other.XMax, button.SceneObject.Name + " overlaps the description");
        }
    }

    [Fact]
    public void The_stored_test_text_shows_after_saving_and_after_a_reload()
    {
        var view = OpenSaveSlots();
        var root = view.transform!;
        var input = root.Find("InputField")!.SceneObject.GetComponent<InputField>()!;
        var data = root.Find("DataText")!.SceneObject.GetComponent<Text>()!;
        Assert.Equal("测试数据：", data.Content);

        // Mixes Chinese with markup characters to show that the text is stored and displayed
        // unchanged.
        input.Content = "你好 <b>x</b>";
        root.Find("SaveBtn")!.SceneObject.GetComponent<Button>()!.Press();
        // Pressing save must not alter the label; only the load that follows brings the new text
        // in.
        Assert.Equal("测试数据：", data.Content);
        Visitor.SaveData.Default.SaveDataNow();
        Visitor.SaveData.Default.LoadData(null, null);
        StepUntil(() => data.Content != "测试数据：", "the reload");

        Assert.Equal("测试数据：你好 <b>x</b>", data.Content);
        Assert.Equal("你好 <b>x</b>", Visitor.SaveData.Default.GetString("Test"));
    }

    [Fact]
    public void Language_clicks_cycle_through_every_table_language_and_return_to_the_first()
    {
        BootToMenu();
        Screen<ExampleUIMenuView>().optionBtn!.Press();
        StepUntil(() => ExampleUIOptionWindow.Instance.IsShowed, "the option window");
        var window = (ExampleUIOptionWindow)ExampleUIOptionWindow.Instance.UIScreen!;
        var table = LanguageCfg.Instance.ConfigList.Select(r => r.languageId).ToList();
        Assert.Equal(table, window.Languages);
        var label = window.languageBtn!.SceneObject.GetComponentInChildren<Text>()!;
        // The current language may stand anywhere in the table, so the expected order is worked
        // out from its index instead of from 0.
        int start = table.IndexOf(Visitor.Localization.CurrentLanguage);
        Assert.Equal(LanguageCfg.Instance.GetLanguageData(table[start]).displayName, label.Content);

        var seen = new List<LanguageId>();
        // One press for each language makes exactly one full circle.
        for (int i = 0; i < table.Count; i++)
        {
            window.languageBtn.Press();
            seen.Add(Visitor.Localization.CurrentLanguage);
        }

        // The remainder wraps the index at the table's end: with three languages and a start of 1,
        // the presses give 2, 0, 1.
        var expected = Enumerable.Range(1, table.Count).Select(i => table[(start + i) % table.Count]).ToList();
        Assert.Equal(expected, seen);
        Assert.Equal(table[start], Visitor.Localization.CurrentLanguage);
        Assert.Equal(LanguageCfg.Instance.GetLanguageData(table[start]).displayName, label.Content);
    }

    /// <summary>
    /// Checks both directions: the music volume is set before the window opens, so the slider has
    /// to read it, while moving the sound slider has to write the stored volume.
    /// </summary>
    [Fact]
    public void The_option_window_sliders_show_and_write_the_volumes()
    {
        BootToMenu();
        Visitor.UserData.MusicVolume = 0.25f;
        Screen<ExampleUIMenuView>().optionBtn!.Press();
        StepUntil(() => ExampleUIOptionWindow.Instance.IsShowed, "the option window");
        var window = (ExampleUIOptionWindow)ExampleUIOptionWindow.Instance.UIScreen!;
        Assert.Equal(0.25f, window.musicSlider!.Value, 3);

        window.audioSlider!.Value = 0.8f;

        Assert.Equal(0.8f, Visitor.UserData.SoundVolume, 3);
    }

    [Fact]
    public void The_test_window_shows_its_parameter_and_each_opening_is_a_new_window()
    {
        BootToMenu();
        // Reading Instance again yields a different window, so the one under test is kept in a
        // local and used throughout.
        var first = ExampleTestWindow.Instance;
        Assert.NotSame(first, ExampleTestWindow.Instance);

        Visitor.Window!.Open(first, null, new TestParam { content = "你好" });
        StepUntil(() => first.IsShowed, "the test window");

        Assert.Equal("接受到传参：你好", first.transform!.Find("ParamText")!.SceneObject.GetComponent<Text>()!.Content);
        first.transform.Find("Button-close")!.SceneObject.GetComponent<Button>()!.Press();
        StepUntil(() => !first.IsOpen, "the close");
    }

    [Fact]
    public void Start_loads_the_test_level_behind_the_loading_view_and_back_returns_to_the_menu_in_the_empty_scene()
    {
        BootToMenu();
        Screen<ExampleUIMenuView>().startBtn!.Press();
        // The loading view is only a stage on the way, so it has to be caught before waiting for
        // the in-level view.
        StepUntil(() => Visitor.View!.CurrentView == Galder.Game.Level.ExampleLoadingView.Instance, "the loading view");
        StepUntil(() => Visitor.View!.CurrentView == ExampleGameView.Instance && ExampleGameView.Instance.IsShowed, "the in-level view");

        Assert.Equal("TestLevel", SceneManager.ActiveScene.Name);
        Assert.Equal("TestLevel", Visitor.Level!.CurrentSceneName);

        ExampleGameView.Instance.transform!.Find("BackBtn")!.SceneObject.GetComponent<Button>()!.Press();
        // The view and the active scene are awaited together, as either may change first.
        StepUntil(() => Visitor.View!.CurrentView?.UIScreen is ExampleUIMenuView && SceneManager.ActiveScene.Name == "Empty", "the menu");
        Assert.Empty(ErrorList);
    }

    /// <summary>
    /// The failure surfaces in a later frame, so the error list is polled. Only the message's fixed
    /// beginning is compared.
    /// </summary>
    [Fact]
    public void A_level_that_cannot_load_is_logged()
    {
        BootToMenu();
        Visitor.Level!.LoadScene("NoSuchLevel");
        StepUntil(() => ErrorList.Any(e => e.StartsWith("关卡加载错误：", StringComparison.Ordinal)), "the load error");
    }
}
