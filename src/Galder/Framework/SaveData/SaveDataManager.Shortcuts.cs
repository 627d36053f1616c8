namespace Galder.Framework.SaveData;

public partial class SaveDataManager
{
    /// <summary>Stores an enumeration value as its integer in the Default store.</summary>
    public void SetData<T>(string key, T value) where T : struct, Enum => Default.SetEnum(key, value);

    /// <summary>Stores an integer in the Default store.</summary>
    public void SetData(string key, int value) => Default.SetInt(key, value);

    /// <summary>Stores a float in the Default store.</summary>
    public void SetData(string key, float value) => Default.SetFloat(key, value);

    /// <summary>Stores a bool (as 1 or 0) in the Default store.</summary>
    public void SetData(string key, bool value) => Default.SetBool(key, value);

    /// <summary>Stores a text in the Default store.</summary>
    public void SetData(string key, string value) => Default.SetString(key, value);

    /// <summary>The enumeration value under the key in the Default store, or the default.</summary>
    public T GetData<T>(string key, T defaultValue) where T : struct, Enum => Default.GetEnum(key, defaultValue);

    /// <summary>The integer under the key in the Default store, or the default.</summary>
    public int GetData(string key, int defaultValue) => Default.GetInt(key, defaultValue);

    /// <summary>The float under the key in the Default store, or the default.</summary>
    public float GetData(string key, float defaultValue) => Default.GetFloat(key, defaultValue);

    /// <summary>The bool under the key in the Default store, or the default.</summary>
    public bool GetData(string key, bool defaultValue) => Default.GetBool(key, defaultValue);

    /// <summary>The text under the key in the Default store, or the default.</summary>
    public string GetData(string key, string defaultValue) => Default.GetString(key, defaultValue);

    /// <summary>Whether the Default store holds the key.</summary>
    public bool HasData(string key) => Default.HasKey(key);

    /// <summary>Removes the key from the Default store.</summary>
    public void DeleteData(string key) => Default.DeleteKey(key);

    /// <summary>Empties the Default store and lets its sub-data reset.</summary>
    public void DeleteAllData() => Default.DeleteAll();

    /// <summary>Saves the Default store at once; dropped while it loads or saves.</summary>
    public void SaveNow() => Default.SaveDataNow();

    /// <summary>Saves the Default store at once; the same as <see cref="SaveNow"/>.</summary>
    public void Save() => Default.SaveDataNow();

    /// <summary>Empties the Default store and deletes its main file.</summary>
    public void DeleteSaveFile() => Default.DeleteSaveFile();
}
