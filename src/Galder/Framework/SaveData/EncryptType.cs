namespace Galder.Framework.SaveData;

/// <summary>The cipher a file store applies to its keys and values.</summary>
public enum EncryptType
{
    /// <summary>Keys and values are stored as they are.</summary>
    None = 0,

    /// <summary>Keys and values are stored as the Base64 text of their DES encryption.</summary>
    DES = 1,
}
