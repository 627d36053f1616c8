using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scheduling;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.SaveData;

namespace Galder.Examples.Application;

/// <summary>
/// One save-slot row: shows the slot's thumbnail and description (or "空空如也"), saves the current data into the
/// slot with a screen thumbnail, and loads or deletes it.
/// </summary>
public class ExampleSaveSlotItem : ZorvComponent
{
    public const string EmptyText = "空空如也";

    private Button? _save;
    private Button? _load;
    private Button? _delete;
    private RawImage? _icon;
    private Text? _desc;
    private string _slotName = "";
    private readonly SaveSlotManager.SlotHandle _changed;

    public ExampleSaveSlotItem() => _changed = OnSlotChanged;

    /// <summary>Replaces the clock of <see cref="Save"/>; null reads the local time.</summary>
    public static Func<DateTime>? Clock { get; set; }

    public string SlotName
    {
        get => _slotName;
        set => _slotName = value ?? "";
    }

    public Button? SaveButton => _save;
    public Button? LoadButton => _load;
    public Button? DeleteButton => _delete;
    public RawImage? Icon => _icon;
    public Text? DescText => _desc;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var refs = GetComponent<ReferenceCollector>();
        _save = refs?.Get<Button>("Button-Save");
        _load = refs?.Get<Button>("Button-Load");
        _delete = refs?.Get<Button>("Button-Delete");
        _icon = refs?.Get<RawImage>("Icon");
        _desc = refs?.Get<Text>("DescText");
        _save?.OnClick.AddListener(Save);
        _load?.OnClick.AddListener(Load);
        _delete?.OnClick.AddListener(Delete);
    }

    protected override void OnActiveDisplay()
    {
        base.OnActiveDisplay();
        var slots = Visitor.SaveSlot;
        slots.OnSlotChangedHandle -= _changed;
        slots.OnSlotChangedHandle += _changed;
    }

    protected override void OnDeActiveDisplay()
    {
        Visitor.SaveSlot.OnSlotChangedHandle -= _changed;
        base.OnDeActiveDisplay();
    }

    private void OnSlotChanged(string slotName)
    {
        if (slotName == _slotName) Refresh();
    }

    /// <summary>Shows the slot as described, or as empty.</summary>
    public void Refresh()
    {
        var descriptions = Visitor.SaveSlot.SlotDescriptionData;
        bool has = descriptions is not null && descriptions.HasSlotParam(_slotName);
        if (_save is not null) _save.SceneObject.SetActive(true);
        if (_load is not null) _load.SceneObject.SetActive(has);
        if (_delete is not null) _delete.SceneObject.SetActive(has);
        if (!has)
        {
            if (_icon is not null) SetIcon(null);
            if (_desc is not null) _desc.Content = EmptyText;
            return;
        }
        var data = descriptions!.GetSlotParamData(_slotName);
        if (_icon is not null) SetIcon(data?.icon);
        var param = SlotParam.FromJson(data?.info);
        if (_desc is not null) _desc.Content = param is null ? data?.info ?? "" : param.slotName + "_" + param.time;
    }

    // An image without a texture would draw as a white block, so it is hidden while there is no thumbnail.
    private void SetIcon(Texture2D? texture)
    {
        _icon!.Texture = texture;
        _icon.Enabled = texture is not null;
    }

    /// <summary>At the end of the frame, captures the screen and saves the slot with its description.</summary>
    public void Save()
    {
        var driver = Visitor.Driver;
        if (driver is null) SaveNow();
        else driver.StartOneCoroutine(SaveAtEndOfFrame());
    }

    private IEnumerator SaveAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        SaveNow();
    }

    private void SaveNow()
    {
        // Headless there is no frame to capture; the slot is saved without a thumbnail.
        var icon = RenderPipeline.Backend is null ? null : ScreenCapture.CaptureScreenshotAsTexture();
        var info = SlotParam.At(Clock?.Invoke() ?? DateTime.Now, _slotName).ToJson();
        var name = _slotName;
        Visitor.SaveSlot.SaveSlot(name, new SlotParamData { icon = icon, info = info },
            slot => Log.Info("存储成功:" + slot),
            (slot, reason) => Log.Error("存储失败:" + slot + "===" + reason));
    }

    public void Load() => Visitor.SaveSlot.LoadSlot(_slotName, null, (slot, reason) => Log.Error("读取失败:" + slot + "===" + reason));

    public void Delete() => Visitor.SaveSlot.DeleteSlot(_slotName, null, (slot, reason) => Log.Error("删除失败:" + slot + "===" + reason));
}
