namespace Galder.Framework.SaveData;

/// <summary>Settings of one save store, made by whoever creates the store.</summary>
public class BaseSaveSetting
{
    /// <summary>The default minimum game time between two automatic saves, in seconds.</summary>
    public const float DefaultSaveInterval = 5f;

    /// <summary>When true the store writes its own information and error lines to the log.</summary>
    public bool debugMode;

    /// <summary>Minimum game time, in seconds, between two automatic saves of a store.</summary>
    public float saveInterval = DefaultSaveInterval;

    /// <summary>The cipher file stores apply to keys and values; off unless a creator turns it on.</summary>
    public EncryptType encryptType = EncryptType.None;

    /// <summary>The 8-character DES key; required when <see cref="encryptType"/> is DES.</summary>
    public string? encryptKey;

    /// <summary>The 8-character DES initialisation vector; required when <see cref="encryptType"/> is DES.</summary>
    public string? encryptIV;
}
