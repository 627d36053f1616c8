using Galder.Framework.ActionKit.Action;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Modules.Social;
using Galder.Framework.SaveData;

namespace Galder.Framework.Modules.Login;

/// <summary>
/// The login that creates and loads the save stores of a user, one after the other: the default store
/// "savedata" and, with slots enabled, the global store "settings" and the slot descriptions "slotDescription",
/// each name followed by "_" and the user id when there is one. Each store is registered before it loads. When all
/// have loaded and no achievement platform is set, the default platform is installed. Platform flows derive from
/// it and load the stores after their own login. Main thread only.
/// </summary>
public class DefaultLoginFlow : BaseLoginFlow
{
    /// <summary>The file name of the default store.</summary>
    public const string DefaultSaveFileName = "savedata";

    /// <summary>The file name of the global store.</summary>
    public const string GlobalSaveFileName = "settings";

    /// <summary>The file name of the slot-description store.</summary>
    public const string SlotDescriptionFileName = "slotDescription";

    /// <summary>The folder the stores are kept in: the save manager's default save folder.</summary>
    public virtual string SaveFolderPath => Visitor.SaveData.DefaultSaveFolderPath;

    /// <summary>The file name of the default store, "savedata".</summary>
    public virtual string SaveFileName => DefaultSaveFileName;

    /// <summary><paramref name="fileName"/> alone when <paramref name="userId"/> is null or empty, else followed by "_" and the user id.</summary>
    public static string ExchangeFileName(string fileName, string? userId = "") =>
        string.IsNullOrEmpty(userId) ? fileName : fileName + "_" + userId;

    /// <summary>
    /// Creates, registers and loads the stores of <paramref name="userId"/> in order; the login succeeds when all
    /// have loaded and fails with the first failing store's reason. Stores loaded before a failure stay registered.
    /// </summary>
    public void StartLoadSaveData(string? userId = "")
    {
        var sequence = new SequenceAction();
        var main = CreateSaveData(ExchangeFileName(SaveFileName, userId), true);
        Visitor.SaveData.Default = main;
        sequence.AddAction(new LoadSaveDataAction(main));
        if (IsEnableSlot)
        {
            var global = CreateSaveData(ExchangeFileName(GlobalSaveFileName, userId), false);
            Visitor.SaveData.Global = global;
            sequence.AddAction(new LoadSaveDataAction(global));
            var slots = CreateSaveData(ExchangeFileName(SlotDescriptionFileName, userId), false);
            Visitor.SaveSlot.Init(slots);
            sequence.AddAction(new LoadSaveDataAction(slots));
        }

        sequence.AddListener(EventName.COMPLETE, () =>
        {
            LoadDataSuccessHandle();
            sequence.RemoveAllEvent();
        });
        sequence.AddListener<string>(EventName.FAIL, reason =>
        {
            LoadDataFailHandle(reason);
            sequence.RemoveAllEvent();
        });
        sequence.Start();
    }

    /// <summary>Runs the stores' success step: <see cref="OnLoadDataSuccessHandle"/>.</summary>
    public void LoadDataSuccessHandle() => OnLoadDataSuccessHandle();

    /// <summary>Fails the login with <paramref name="reason"/>.</summary>
    public void LoadDataFailHandle(string reason) => LoginFailHandle(reason);

    /// <summary>Loads the stores of the default user id of the framework settings.</summary>
    protected override void OnLoginHandle() => StartLoadSaveData(Visitor.Settings?.gameSetting.defaultUserId ?? string.Empty);

    /// <summary>Installs the default achievement platform when none is set, then ends the login as successful.</summary>
    protected virtual void OnLoadDataSuccessHandle()
    {
        if (Visitor.Social.ActivePlatform is null) Visitor.Social.Init(new DefaultSocialPlatform(), null);
        LoginSuccessHandle();
    }

    /// <summary>A file store named <paramref name="fileName"/> in <see cref="SaveFolderPath"/>; the main store is backed up before each load.</summary>
    protected virtual BaseSaveData CreateSaveData(string fileName, bool mainSlot) =>
        new SaveDataForFile(string.Empty, SaveFolderPath, fileName, mainSlot ? new SaveSettingForFile { autoBackup = true } : null);
}
