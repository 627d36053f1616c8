using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Galder.Framework.Utils;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.SaveData;

/// <summary>
/// The medium-independent half of a file store: the whole content as a dictionary of string keys and string values
/// (numbers as invariant text), read from and written as one JSON object, with the optional DES cipher on keys and
/// values. Every change marks the store for its automatic save.
/// </summary>
public abstract class BaseFileSaveData : BaseAutoSaveData
{
    /// <summary>The store's whole content; replaced on every load.</summary>
    protected Dictionary<string, string> cacheData = new(StringComparer.Ordinal);

    /// <summary>Creates an empty store; a DES setting without an 8-character key and IV is refused.</summary>
    /// <exception cref="ArgumentException">The cipher is on and its key or IV is not 8 bytes.</exception>
    protected BaseFileSaveData(string? userId, BaseSaveSetting? setting) : base(userId, CheckCipher(setting))
    {
    }

    /// <summary>The cipher key, taken from the setting.</summary>
    public string? Encrypt_Key => Setting.encryptKey;

    /// <summary>The cipher's initialisation vector, taken from the setting.</summary>
    public string? Encrypt_IV => Setting.encryptIV;

    /// <summary>The setting's cipher.</summary>
    public EncryptType CurrentEncryptType => Setting.encryptType;

    /// <summary>The number of entries in the content.</summary>
    public int Count => cacheData.Count;

    /// <summary>The content as compact JSON text.</summary>
    public string JsonData => JsonUtil.ToJson(cacheData);

    /// <summary>Writes <see cref="JsonData"/> as UTF-8 straight into <paramref name="stream"/>.</summary>
    protected void WriteJsonData(Stream stream) => JsonUtil.WriteJson(cacheData, stream);

    /// <summary>The content as UTF-8 JSON bytes.</summary>
    public byte[] JsonBytes => StringToBytes(JsonData);

    /// <summary>Stores the value under the key (both enciphered when the cipher is on) and marks the store changed.</summary>
    public override void SetData(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        cacheData[ResolveEncrypt(key)] = ResolveEncrypt(value ?? "");
        AutoSave();
    }

    /// <summary>Stores the float as invariant text.</summary>
    public override void SetData(string key, float value) => SetData(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Stores the integer as invariant text.</summary>
    public override void SetData(string key, int value) => SetData(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The (deciphered) value under the key, or the default when absent.</summary>
    public override string GetData(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return cacheData.TryGetValue(ResolveEncrypt(key), out var value) ? ResolveDecrypt(value) : defaultValue;
    }

    /// <summary>The float under the key; the default when absent, 0 when the stored text is not a number.</summary>
    public override float GetData(string key, float defaultValue)
    {
        if (!HasData(key)) return defaultValue;
        return float.TryParse(GetData(key, ""), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;
    }

    /// <summary>The integer under the key; the default when absent, 0 when the stored text is not an integer.</summary>
    public override int GetData(string key, int defaultValue)
    {
        if (!HasData(key)) return defaultValue;
        return int.TryParse(GetData(key, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    /// <summary>Whether the (enciphered) key is present.</summary>
    public override bool HasData(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return cacheData.ContainsKey(ResolveEncrypt(key));
    }

    /// <summary>Removes the key and marks the store changed; an absent key changes nothing.</summary>
    public override void DeleteData(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (cacheData.Remove(ResolveEncrypt(key))) AutoSave();
    }

    /// <summary>Empties the content and marks the store changed.</summary>
    public override void DeleteAllData()
    {
        cacheData.Clear();
        AutoSave();
    }

    /// <summary>
    /// Replaces the content with the JSON object <paramref name="json"/>; null or "" empties it.
    /// </summary>
    /// <exception cref="Newtonsoft.Json.JsonException">The text is not a JSON object of strings; the content is unchanged.</exception>
    public void SetJsonData(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            cacheData = new Dictionary<string, string>(StringComparer.Ordinal);
            return;
        }

        var read = JsonUtil.FromJson<Dictionary<string, string?>>(json);
        var next = new Dictionary<string, string>(read?.Count ?? 0, StringComparer.Ordinal);
        if (read is not null)
        {
            // A member holding null carries no value; it is left out.
            foreach (var pair in read)
                if (pair.Value is not null) next[pair.Key] = pair.Value;
        }

        cacheData = next;
    }

    /// <summary>
    /// Decodes bytes as UTF-8; bytes that are not UTF-8 are read as one length-prefixed string.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are neither.</exception>
    public static string BytesToString(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            return new UTF8Encoding(false, true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            try
            {
                using var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
                return reader.ReadString();
            }
            catch (Exception e) when (e is IOException or DecoderFallbackException or FormatException)
            {
                throw new InvalidDataException("存档数据不是文本：" + e.Message, e);
            }
        }
    }

    /// <summary>The UTF-8 bytes of <paramref name="text"/>, without a byte-order mark.</summary>
    public static byte[] StringToBytes(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new UTF8Encoding(false).GetBytes(text);
    }

    /// <summary>Reports <paramref name="json"/> as the loaded content of the main data or a slot.</summary>
    public void LoadSaveData(string? json, string? slotName) => LoadDataSuccess(json, slotName);

    /// <summary>Reports the decoded <paramref name="bytes"/> as loaded; undecodable bytes are a load failure.</summary>
    public void LoadSaveData(byte[] bytes, string? slotName)
    {
        string text;
        try
        {
            text = BytesToString(bytes);
        }
        catch (InvalidDataException e)
        {
            LoadDataFail("存档读取失败:" + e.Message, slotName);
            return;
        }

        LoadDataSuccess(text, slotName);
    }

    /// <summary>Takes the loaded text as the content.</summary>
    protected override void OnDataLoadedHandle(string? data, string? slotName) => SetJsonData(data);

    /// <summary>The enciphered text when the cipher is on; on a cipher error the text itself, with the error logged.</summary>
    protected string ResolveEncrypt(string text)
    {
        if (CurrentEncryptType == EncryptType.None) return text;
        try
        {
            return DesHelper.Encrypt(text, Encrypt_Key, Encrypt_IV, CipherMode.CBC, PaddingMode.PKCS7);
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            EngineLog.Error(e.Message);
            return text;
        }
    }

    /// <summary>The deciphered text when the cipher is on ("" for text that does not decipher).</summary>
    protected string ResolveDecrypt(string text)
    {
        if (CurrentEncryptType == EncryptType.None) return text;
        return DesHelper.Decrypt(text, Encrypt_Key, Encrypt_IV, CipherMode.CBC, PaddingMode.PKCS7);
    }

    private static BaseSaveSetting? CheckCipher(BaseSaveSetting? setting)
    {
        if (setting is { encryptType: EncryptType.DES } &&
            (!DesHelper.IsValidKey(setting.encryptKey) || !DesHelper.IsValidKey(setting.encryptIV)))
            throw new ArgumentException("A DES save setting needs an 8-character encryptKey and encryptIV.", nameof(setting));
        return setting;
    }
}
