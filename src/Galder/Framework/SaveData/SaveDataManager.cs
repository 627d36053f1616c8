using Engine.Platform;

namespace Galder.Framework.SaveData;

/// <summary>
/// The one way to the save stores: the Local, Default and Global stores, each with an event relay that keeps its
/// listeners when the store is replaced, and shortcuts on the Default store. A store read before one was set is a
/// preference store made on first read, which the relays do not follow. Main thread only.
/// </summary>
public partial class SaveDataManager
{
    /// <summary>The relay of the Local store; never replaced.</summary>
    public readonly SaveEventDispatcher localEvent = new();

    /// <summary>The relay of the Default store; never replaced.</summary>
    public readonly SaveEventDispatcher defaultEvent = new();

    /// <summary>The relay of the Global store; never replaced.</summary>
    public readonly SaveEventDispatcher globalEvent = new();

    private BaseSaveData? m_local;
    private BaseSaveData? m_defalut;
    private BaseSaveData? m_global;

    /// <summary>
    /// The Local store. Read before one was set, a preference store without user id is made and kept. Setting it
    /// disposes the previous store (unless another role still holds it) and moves <see cref="localEvent"/> over.
    /// </summary>
    public BaseSaveData Local
    {
        get => m_local ??= CreateFallbackStore();
        set
        {
            var previous = m_local;
            m_local = value;
            localEvent.Internal_Register(value);
            Release(previous, value);
        }
    }

    /// <summary>
    /// The Default store, which holds the game's progress and the slots. Read before one was set, a preference store
    /// without user id is made and kept. Setting it disposes the previous store (unless another role still holds it)
    /// and moves <see cref="defaultEvent"/> over.
    /// </summary>
    public BaseSaveData Default
    {
        get => m_defalut ??= CreateFallbackStore();
        set
        {
            var previous = m_defalut;
            m_defalut = value;
            defaultEvent.Internal_Register(value);
            Release(previous, value);
        }
    }

    /// <summary>
    /// The Global store, which holds the user settings; the Default store while none was set. Setting it disposes
    /// the previous store (unless another role still holds it) and moves <see cref="globalEvent"/> over.
    /// </summary>
    public BaseSaveData Global
    {
        get => m_global ?? Default;
        set
        {
            var previous = m_global;
            m_global = value;
            globalEvent.Internal_Register(value);
            Release(previous, value);
        }
    }

    /// <summary>The app's persistent data folder, under which the file stores keep their folders.</summary>
    public string DefaultSaveFolderPath => DataFolder.Path;

    /// <summary>Disposes every store held and forgets them, leaving the relays following nothing. For tests.</summary>
    internal void ReleaseStores()
    {
        var stores = new[] { m_local, m_defalut, m_global };
        m_local = m_defalut = m_global = null;
        localEvent.Internal_Register(null);
        defaultEvent.Internal_Register(null);
        globalEvent.Internal_Register(null);
        foreach (var store in stores) store?.Dispose();
    }

    private static BaseSaveData CreateFallbackStore() => new SaveDataForPlayerPres("", null);

    private void Release(BaseSaveData? previous, BaseSaveData? next)
    {
        // Setting the same store again, or a store that still serves in another role, must not dispose it.
        if (previous is null || ReferenceEquals(previous, next)) return;
        if (ReferenceEquals(previous, m_local) || ReferenceEquals(previous, m_defalut) || ReferenceEquals(previous, m_global)) return;
        previous.Dispose();
    }
}
