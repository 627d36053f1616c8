using Engine.Platform;
using Engine.Timing;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Modules.GameModule;

namespace Galder.Framework.SaveData;

/// <summary>
/// A store that saves itself: every frame (through <see cref="DriverManager"/>) it writes its main data when it has
/// loaded, something changed, no load or save runs and the save interval of game time has passed since the last
/// save. When the game centre reports the application pausing, losing focus or quitting, a changed store saves at
/// once under the same conditions. Disposing the store stops both.
/// </summary>
public abstract class BaseAutoSaveData : BaseSaveData
{
    /// <summary>True when the store's own content changed since the last save.</summary>
    protected bool isDirty;

    /// <summary>The game time before which no automatic save happens.</summary>
    protected float nextSaveTime;

    private Action? _frameStep;
    private EventHandle? _flushHandle;
    private DriverManager? _driver;
    private GameCenter? _center;

    /// <summary>Creates the store and subscribes its automatic save.</summary>
    protected BaseAutoSaveData(string? userId, BaseSaveSetting? setting) : base(userId, setting)
    {
    }

    /// <summary>True when the store's own content or any sub-data changed since the last save.</summary>
    public bool IsDirty => isDirty || IsSubDataDirty;

    /// <summary>The game time before which no automatic save happens.</summary>
    public float NextSaveTime => nextSaveTime;

    /// <summary>True when an automatic save or a flush would write now (loaded, changed, not busy, not disposed).</summary>
    public bool CanSaveChanges => HasDataPrepared && !IsDisposed && !IsBusy && IsDirty;

    /// <summary>Marks the content changed; outside play mode (editing tools) it saves at once.</summary>
    public void AutoSave()
    {
        isDirty = true;
        if (!Application.IsPlaying && CanSaveChanges) SaveDataNow();
    }

    /// <summary>Pushes the next automatic save to the current game time plus the save interval.</summary>
    public void SetNextTime()
    {
        var interval = Setting.saveInterval;
        if (!float.IsFinite(interval) || interval < 0f) interval = 0f;
        nextSaveTime = Time.TotalTime + interval;
    }

    /// <summary>Saves the main data at once when <see cref="CanSaveChanges"/> holds; otherwise does nothing.</summary>
    public void FlushChanges()
    {
        if (CanSaveChanges) SaveDataNow();
    }

    /// <summary>Does nothing.</summary>
    public override void SetData(string key, string value) { }

    /// <summary>Does nothing.</summary>
    public override void SetData(string key, float value) { }

    /// <summary>Does nothing.</summary>
    public override void SetData(string key, int value) { }

    /// <summary>Gives the default.</summary>
    public override string GetData(string key, string defaultValue) => defaultValue;

    /// <summary>Gives the default.</summary>
    public override float GetData(string key, float defaultValue) => defaultValue;

    /// <summary>Gives the default.</summary>
    public override int GetData(string key, int defaultValue) => defaultValue;

    /// <summary>Always false.</summary>
    public override bool HasData(string key) => false;

    /// <summary>Does nothing.</summary>
    public override void DeleteData(string key) { }

    /// <summary>Does nothing.</summary>
    public override void DeleteAllData() { }

    /// <summary>Subscribes the per-frame step to the driver (when one exists) and the flush to the game centre.</summary>
    protected override void OnInitHandle()
    {
        _frameStep ??= FrameStep;
        _flushHandle ??= FlushChanges;
        _driver = DriverManager.Instance;
        _driver?.AddFrameUpdate(_frameStep);
        SubscribeCenter(Visitor.GameCenter);
    }

    /// <summary>Clears the change flag, starts the interval and writes the loaded content back as the main data.</summary>
    protected override void OnLoadDataSuccessHandle()
    {
        isDirty = false;
        SetNextTime();
        IsWritingBack = true;
        try { SaveDataNow(); }
        finally { IsWritingBack = false; }
    }

    /// <summary>True during the save that writes the loaded content back; a medium may skip a write that changes nothing.</summary>
    protected bool IsWritingBack { get; private set; }

    /// <summary>
    /// Clears the change flag (a slot save leaves pending changes of the main data marked), starts the interval and
    /// writes the medium through <see cref="OnSaveDataHandle"/>.
    /// </summary>
    protected override void OnSaveDataNowHandle(string? slotName, SlotSaveParam? saveParam)
    {
        // The slot file does not update the main file, so changes made since the last main save stay pending.
        isDirty = !string.IsNullOrEmpty(slotName) && IsDirty;
        SetNextTime();
        OnSaveDataHandle(slotName, saveParam);
    }

    /// <summary>A failed write of the main data leaves the store changed, so the automatic save tries again.</summary>
    protected override void OnSaveFailHandle(string? slotName)
    {
        if (string.IsNullOrEmpty(slotName)) isDirty = true;
    }

    /// <summary>Does nothing; subclasses that fetch their data elsewhere report through the load reports.</summary>
    protected override void OnLoadDataHandle(string? slotName) { }

    /// <summary>Unsubscribes the per-frame step and the flush.</summary>
    protected override void OnDestroyHandle()
    {
        if (_frameStep is not null) _driver?.RemoveFrameUpdate(_frameStep);
        _driver = null;
        SubscribeCenter(null);
    }

    /// <summary>Writes the medium and reports <see cref="BaseSaveData.SaveSuccess"/> or <see cref="BaseSaveData.SaveFail"/>.</summary>
    protected abstract void OnSaveDataHandle(string? slotName, SlotSaveParam? saveParam);

    /// <summary>Runs at the end of every per-frame step.</summary>
    protected virtual void OnUpdateHandle() { }

    private void FrameStep()
    {
        // A store disposed during this frame's run is still in the run's snapshot.
        if (IsDisposed) return;
        var center = Visitor.GameCenter;
        if (!ReferenceEquals(center, _center)) SubscribeCenter(center);
        if (CanSaveChanges && Time.TotalTime >= nextSaveTime) SaveDataNow();
        OnUpdateHandle();
    }

    private void SubscribeCenter(GameCenter? center)
    {
        if (ReferenceEquals(center, _center)) return;
        if (_center is not null)
        {
            _center.RemoveListener(EventName.APPLICATION_PAUSE, _flushHandle!);
            _center.RemoveListener(EventName.APPLICATION_LOST_FOCUS, _flushHandle!);
            _center.RemoveListener(EventName.APPLICATION_Quit, _flushHandle!);
        }

        _center = center;
        if (center is null) return;
        center.AddListener(EventName.APPLICATION_PAUSE, _flushHandle!);
        center.AddListener(EventName.APPLICATION_LOST_FOCUS, _flushHandle!);
        center.AddListener(EventName.APPLICATION_Quit, _flushHandle!);
    }
}
