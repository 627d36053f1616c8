namespace Galder.Framework.SaveData;

public abstract partial class BaseSaveData
{
    /// <summary>Reports a started, ended or successful operation on the main data (null or "") or a slot.</summary>
    public delegate void SuccessHandle(string? slotName);

    /// <summary>Reports a failed operation; the slot name always comes before the reason.</summary>
    public delegate void ErrorHandle(string? slotName, string reason);
}
