using System.Reflection;
using Engine.Platform;
using Galder.Framework.Core;
using Galder.Framework.Modules.GameModule;
using Galder.Framework.SaveData;

namespace Galder.Tests.Framework.SaveData;

/// <summary>A headless host and a temporary data folder, with helpers to make, load and inspect file stores.</summary>
public abstract class SaveStoreFixture : FrameworkFixture
{
    private readonly List<BaseSaveData> _stores = new();

    /// <summary>The save path the stores get: the test's data folder.</summary>
    protected string SavePath => DataFolder.Path;

    protected string SaveFolder => Path.Combine(SavePath, "savedatas");

    protected string BackupFolder => Path.Combine(SavePath, "savedatas_backup");

    protected SaveDataForFile NewFileStore(string fileName = "savedata", string? userId = null, BaseSaveSetting? setting = null)
    {
        var store = new SaveDataForFile(userId, SavePath, fileName, setting);
        _stores.Add(store);
        return store;
    }

    /// <summary>A new file store, loaded; fails the test when the load fails.</summary>
    protected SaveDataForFile LoadedFileStore(string fileName = "savedata", string? userId = null, BaseSaveSetting? setting = null)
    {
        var store = NewFileStore(fileName, userId, setting);
        var result = Load(store);
        Assert.True(result.Succeeded, "load failed: " + result.Reason);
        return store;
    }

    protected static LoadResult Load(BaseSaveData store, string? slotName = null)
    {
        var result = new LoadResult();
        store.LoadData(slotName, slot => result.Success(slot), (slot, reason) => result.Fail(slot, reason));
        return result;
    }

    protected GameCenter InstallGameCenter()
    {
        var center = new GameCenter();
        Visitor.GameCenter = center;
        return center;
    }

    protected string ReadSaveFile(string fileName) => File.ReadAllText(Path.Combine(SaveFolder, fileName));

    /// <summary>
    /// Sets the atomic writer's hook that runs between the flushed temporary write and the rename; a hook that throws
    /// stands for a crash at that point.
    /// </summary>
    protected static void SetBeforeRename(Action<string>? hook) =>
        typeof(AtomicFile).GetField("BeforeRename", BindingFlags.Static | BindingFlags.NonPublic)!.SetValue(null, hook);

    protected void StepGameSeconds(float seconds) => Host.StepSeconds(seconds);

    public override void Dispose()
    {
        foreach (var store in _stores) store.Dispose();
        SetBeforeRename(null);
        base.Dispose();
    }

    /// <summary>What the one-shot handlers of one load heard.</summary>
    protected sealed class LoadResult
    {
        public int Calls { get; private set; }

        public bool Succeeded { get; private set; }

        public string? Slot { get; private set; }

        public string? Reason { get; private set; }

        public void Success(string? slot)
        {
            Calls++;
            Succeeded = true;
            Slot = slot;
        }

        public void Fail(string? slot, string reason)
        {
            Calls++;
            Slot = slot;
            Reason = reason;
        }
    }
}
