using Galder.Framework.SaveData;

namespace Galder.Tests.Framework.SaveData;

/// <summary>A sub-data that keeps one text under its key and writes its calls into a journal.</summary>
internal sealed class RecordingSubData : ISubSaveData
{
    private readonly string _key;
    private readonly List<string> _journal;

    public RecordingSubData(string key, List<string> journal)
    {
        _key = key;
        _journal = journal;
    }

    public BaseSaveData? Owner { get; private set; }

    public string Value { get; set; } = "";

    public bool IsDirty { get; private set; }

    public void Change(string value)
    {
        Value = value;
        IsDirty = true;
    }

    public void Internal_Init(BaseSaveData owner)
    {
        Owner = owner;
        _journal.Add("sub:init");
    }

    public void Internal_SaveDataBefore(string? slotName)
    {
        _journal.Add("sub:before");
        Owner!.SetString(_key, Value);
    }

    public void Internal_SaveDataAfter(string? slotName)
    {
        _journal.Add("sub:after");
        IsDirty = false;
    }

    public void Internal_LoadDataAfter(string? slotName)
    {
        _journal.Add("sub:load " + (slotName ?? "null"));
        // An absent key keeps the current value, as a fresh default would be.
        Value = Owner!.GetString(_key, Value);
    }

    public void Internal_DataDeleted()
    {
        _journal.Add("sub:deleted");
        Value = "";
    }
}
