using Galder.Framework.Core;

namespace Galder.Game.SaveData;

/// <summary>
/// The game's progress record, stored as one JSON text under <see cref="SAVE_KEY"/> of the default save store.
/// Created once by the locator; construction creates an empty record.
/// </summary>
public partial class GameSaveData
{
    /// <summary>The store key the record is saved under.</summary>
    public const string SAVE_KEY = "GameSaveData";

    /// <summary>Creates the record holder with a fresh, empty record.</summary>
    public GameSaveData()
    {
        CreationTrace.Note(this);
        CurrentData = new Data();
    }

    /// <summary>The current progress record.</summary>
    public Data CurrentData { get; private set; }
}
