using Engine.Core;

namespace Galder.Service.AccountLogin.Store;

/// <summary>The credential store the account windows use; the encrypted file store unless a platform puts its own in place.</summary>
public static class CredentialStorage
{
    private static ICredentialStore? _current;

    static CredentialStorage()
    {
        EngineState.RegisterReset(static () => _current = null);
    }

    /// <summary>The store in use.</summary>
    public static ICredentialStore Current
    {
        get => _current ??= new EncryptedFileCredentialStore();
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }
}
