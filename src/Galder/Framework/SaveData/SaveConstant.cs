namespace Galder.Framework.SaveData;

/// <summary>Names shared by the save stores and the slot manager.</summary>
public static class SaveConstant
{
    /// <summary>The slot name that denotes a store's main data rather than a named slot.</summary>
    public const string AUTO_SAVE_SLOT_NAME = "";
}
