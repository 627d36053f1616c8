using System.Security.Cryptography;
using System.Text;

namespace Galder.Framework.SaveData;

/// <summary>A stateless DES text cipher: UTF-8 text in, Base64 text out, and back. Safe on any thread.</summary>
public static class DesHelper
{
    /// <summary>The byte length DES needs for its key and its initialisation vector.</summary>
    public const int KeySize = 8;

    /// <summary>The Base64 text of the DES encryption of <paramref name="data"/>'s UTF-8 bytes.</summary>
    /// <exception cref="ArgumentException">The key or the IV is not 8 bytes of UTF-8.</exception>
    public static string Encrypt(string data, string? key, string? iv, CipherMode mode = CipherMode.CBC, PaddingMode padding = PaddingMode.PKCS7)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var des = Create(key, iv, mode, padding);
        using var encryptor = des.CreateEncryptor();
        var plain = Encoding.UTF8.GetBytes(data);
        return Convert.ToBase64String(encryptor.TransformFinalBlock(plain, 0, plain.Length));
    }

    /// <summary>
    /// The UTF-8 text of the DES decryption of the Base64 text <paramref name="encData"/>; "" when the text is not
    /// Base64, does not decrypt with the key, or the key or IV is unusable.
    /// </summary>
    public static string Decrypt(string? encData, string? key, string? iv, CipherMode mode = CipherMode.CBC, PaddingMode padding = PaddingMode.PKCS7)
    {
        if (encData is null) return "";
        try
        {
            var cipher = Convert.FromBase64String(encData);
            using var des = Create(key, iv, mode, padding);
            using var decryptor = des.CreateDecryptor();
            return new UTF8Encoding(false, true).GetString(decryptor.TransformFinalBlock(cipher, 0, cipher.Length));
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            return "";
        }
    }

    /// <summary>True when <paramref name="text"/> is usable as a DES key or IV (8 bytes of UTF-8).</summary>
    public static bool IsValidKey(string? text) => !string.IsNullOrWhiteSpace(text) && Encoding.UTF8.GetByteCount(text) == KeySize;

    private static DES Create(string? key, string? iv, CipherMode mode, PaddingMode padding)
    {
        if (!IsValidKey(key)) throw new ArgumentException("The DES key must be 8 bytes of UTF-8 text.", nameof(key));
        if (!IsValidKey(iv)) throw new ArgumentException("The DES IV must be 8 bytes of UTF-8 text.", nameof(iv));
        var des = DES.Create();
        des.Key = Encoding.UTF8.GetBytes(key!);
        des.IV = Encoding.UTF8.GetBytes(iv!);
        des.Mode = mode;
        des.Padding = padding;
        return des;
    }
}
