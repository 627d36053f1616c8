/*
 * Shows one text from the default save store beside a list of slot rows. Each showing refreshes
 * both and subscribes to the store's reload event, which rewrites the label from the store;
 * closing unsubscribes. SaveText writes to the store and does not touch the label itself.
 */
using Engine.Core;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.Data;
using Galder.Framework.Modules.UIModule.View;
using Galder.Framework.SaveData;

namespace Galder.Examples.Application;

/// <summary>
/// The save-slot view: a text stored in the default save store under "Test", shown back after every reload, and
/// the list of save slots. Not kept once closed.
/// </summary>
public class ExampleSaveSlot : ZorvView
{
    public const string TestKey = "Test";
    public const string DataPrefix = "测试数据：";

    private InputField? _input;
    private Text? _data;
    private ExampleSaveSlotModule? _module;
    private readonly SaveEventDispatcher.SuccessHandle _reloaded;

    public ExampleSaveSlot()
    {
        isCache = false;
        _reloaded = RefreshData;
    }

    public static ExampleSaveSlot Instance => Visitor.Logic!.Singleton<ExampleSaveSlot>(ExampleScreens.SaveSlotView);

    public ExampleSaveSlotModule? SlotModule => _module;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var refs = GetComponent<ReferenceCollector>();
        _input = refs?.Get<InputField>("InputField");
        _data = refs?.Get<Text>("DataText");
        var moduleObject = refs?.Get<SceneObject>("SlotModule");
        // The module wraps an object already laid out inside this view; without that object the
        // field stays null and showing skips the slot list.
        if (moduleObject is not null) _module = Visitor.Logic!.Instance<ExampleSaveSlotModule>(moduleObject);
        refs?.Get<Button>("BackBtn")?.OnClick.AddListener(ExampleAudioView.Back);
        refs?.Get<Button>("SaveBtn")?.OnClick.AddListener(SaveText);
    }

    protected override void OnShowing(IUIParam? param)
    {
        base.OnShowing(param);
        _module?.Refresh();
        RefreshData();
        var events = Visitor.SaveData.defaultEvent;
        // Removing first keeps a single subscription when the view is shown again without a close
        // in between; removing a handler that is not there does nothing.
        events.OnReloadHandle -= _reloaded;
        events.OnReloadHandle += _reloaded;
    }

    protected override void OnClosed()
    {
        // The event belongs to the save data, not to this view, so a handler left on it would keep
        // the closed view referenced and refreshing.
        Visitor.SaveData.defaultEvent.OnReloadHandle -= _reloaded;
        base.OnClosed();
    }

    /// <summary>Stores the input's text under "Test" in the default store.</summary>
    public void SaveText() => Visitor.SaveData.Default.SetString(TestKey, _input?.Content ?? "");

    private void RefreshData()
    {
        if (_data is not null) _data.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1}", DataPrefix, Visitor.SaveData.Default.GetString(TestKey, ""));
    }
}
