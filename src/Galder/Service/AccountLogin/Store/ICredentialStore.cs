namespace Galder.Service.AccountLogin.Store;

/// <summary>Protected storage for secrets such as a remembered password; values never rest in plain form.</summary>
public interface ICredentialStore
{
    /// <summary>The secret under <paramref name="key"/>, or null.</summary>
    string? Get(string key);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; false (logged) when it could not be stored.</summary>
    bool Set(string key, string value);

    /// <summary>Removes the secret under <paramref name="key"/>, if any; false (logged) when it could not be removed.</summary>
    bool Delete(string key);
}
