/*
 * Keeps named secrets as a JSON map from key to Base64 text; each value is sealed on its own,
 * while the names stay readable. Get, Set and Delete take the lock and reread the whole map from
 * disk, and a change writes the whole map back, so nothing is cached between calls. Set creates
 * the key file when needed, Get only reads it, and Delete works without it.
 */
using System.Security.Cryptography;
using System.Text;
using Engine.Platform;
using Newtonsoft.Json;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Service.AccountLogin.Store;

/// <summary>
/// Secrets encrypted with AES-GCM in "credentials.dat" in the data folder, under a random key kept in its own file
/// readable by the user only. Both files are written through a temporary file and a rename, readable and writable
/// by the user only from their first byte. A file that cannot be read or decrypted is logged and treated as empty; a
/// write that fails (a read-only data folder) is logged and reported as false.
/// </summary>
public sealed class EncryptedFileCredentialStore : ICredentialStore
{
    /// <summary>The secrets file name.</summary>
    public const string FileName = "credentials.dat";

    /// <summary>The key file name.</summary>
    public const string KeyFileName = "credentials.key";

    /// <summary>
    /// Sealed bytes are laid out as nonce (0 to 11), tag (12 to 27), then ciphertext from 28. Seal
    /// and Open both slice by these sizes, so changing one makes stored entries unreadable. A
    /// 5-byte value seals to 33 bytes, or 44 Base64 characters.
    /// </summary>
    private const int NonceSize = 12;
    private const int TagSize = 16;
    /// <summary>
    /// Held over the whole read, change and write, so that two threads using this instance cannot
    /// drop each other's entries.
    /// </summary>
    private readonly object _gate = new();

    /// <inheritdoc/>
    public string? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            var entries = ReadEntries();
            if (!entries.TryGetValue(key, out var sealedText)) return null;
            try
            {
                // A missing or wrong-sized key file gives a null key, which Open turns into a
                // CryptographicException, so it ends in the same logged null as bad Base64 or a
                // failed tag check.
                return Open(sealedText, LoadKey(create: false));
            }
            catch (Exception e) when (e is CryptographicException or FormatException or IOException or UnauthorizedAccessException or ArgumentException)
            {
                EngineLog.Error("EncryptedFileCredentialStore: the entry could not be read (" + e.GetType().Name + ")");
                return null;
            }
        }
    }

    /// <inheritdoc/>
    public bool Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            var entries = ReadEntries();
            byte[] secret;
            try
            {
                // With create true the result is never null: LoadKey returns 32 bytes or throws.
                secret = LoadKey(create: true)!;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error("EncryptedFileCredentialStore: the key file could not be written: " + e.Message);
                return false;
            }

            entries[key] = Seal(value, secret);
            return WriteEntries(entries);
        }
    }

    /// <inheritdoc/>
    public bool Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            var entries = ReadEntries();
            // An absent key counts as success and skips the write.
            return !entries.Remove(key) || WriteEntries(entries);
        }
    }

    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    // "$"-members are plain entries, never reference or type metadata.
    private static readonly JsonSerializerSettings Settings = new() { MetadataPropertyHandling = MetadataPropertyHandling.Ignore };

    private static string Seal(string value, byte[] key)
    {
        var plain = Encoding.UTF8.GetBytes(value);
        var output = new byte[NonceSize + TagSize + plain.Length];
        var nonce = output.AsSpan(0, NonceSize);
        // AES-GCM must not repeat a nonce under one key, so each call draws a new one; sealing the
        // same value twice gives different texts.
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, TagSize);
        aes.Encrypt(nonce, plain, output.AsSpan(NonceSize + TagSize), output.AsSpan(NonceSize, TagSize));
        CryptographicOperations.ZeroMemory(plain);
        return Convert.ToBase64String(output);
    }

    private static string Open(string sealedText, byte[]? key)
    {
        if (key is null) throw new CryptographicException("no key");
        var input = Convert.FromBase64String(sealedText);
        // Without this check a short input would give a negative array length below. Exactly 28
        // bytes is valid and opens to an empty string.
        if (input.Length < NonceSize + TagSize) throw new CryptographicException("entry too short");
        var plain = new byte[input.Length - NonceSize - TagSize];
        using var aes = new AesGcm(key, TagSize);
        // Decrypt verifies the tag and throws when the key is wrong or a byte has changed, so
        // altered text is never returned.
        aes.Decrypt(input.AsSpan(0, NonceSize), input.AsSpan(NonceSize + TagSize), input.AsSpan(NonceSize, TagSize), plain);
        return Encoding.UTF8.GetString(plain);
    }

    private static byte[]? LoadKey(bool create)
    {
        var path = DataFolder.Combine(KeyFileName);
        if (File.Exists(path))
        {
            var bytes = File.ReadAllBytes(path);
            // A key of any other length is refused; with create true the code falls through and
            // replaces the file, after which entries sealed under the earlier key no longer open.
            if (bytes.Length == 32) return bytes;
            EngineLog.Error("EncryptedFileCredentialStore: the key file is damaged; stored secrets are lost");
            if (!create) return null;
        }
        else if (!create)
        {
            return null;
        }

        var key = RandomNumberGenerator.GetBytes(32);
        DataFolder.EnsureExists();
        AtomicFile.WriteAllBytes(path, key, UserOnly);
        return key;
    }

    private static Dictionary<string, string> ReadEntries()
    {
        var path = DataFolder.Combine(FileName);
        try
        {
            if (!File.Exists(path)) return new Dictionary<string, string>(StringComparer.Ordinal);
            var map = JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(path), Settings);
            // An empty file or a JSON null deserializes to null and counts as no entries.
            return map is null ? new Dictionary<string, string>(StringComparer.Ordinal) : new Dictionary<string, string>(map, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            EngineLog.Error("EncryptedFileCredentialStore: " + path + " could not be read: " + e.Message);
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }

    private static bool WriteEntries(Dictionary<string, string> entries)
    {
        var path = DataFolder.Combine(FileName);
        try
        {
            DataFolder.EnsureExists();
            // Replaces the whole file, so entries must hold the full map and not just the changed
            // item.
            AtomicFile.WriteAllText(path, JsonConvert.SerializeObject(entries), UserOnly);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("EncryptedFileCredentialStore: " + path + " could not be written: " + e.Message);
            return false;
        }
    }
}
