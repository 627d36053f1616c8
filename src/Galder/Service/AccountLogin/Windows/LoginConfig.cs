using Engine.Core;
using Galder.Service.AccountLogin.Screens;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Service.AccountLogin.Windows;

/// <summary>The web pages the account windows link to, opened in the system browser (http and https only).</summary>
public static class LoginConfig
{
    /// <summary>The privacy page's path on the maker's web site.</summary>
    public const string PrivacyPath = "/Privacy/Web/privacy_cn.htm";

    /// <summary>The account-recovery page's path and fragment on the service host.</summary>
    public const string RetrievePath = "/serverstore/service/#/retrieve";

    private static Action<string>? _opener;

    static LoginConfig()
    {
        EngineState.RegisterReset(static () => _opener = null);
    }

    /// <summary>Opens an address in the system browser; set by the platform layer. Without one the request is only logged.</summary>
    public static Action<string>? UrlOpener
    {
        get => _opener;
        set => _opener = value;
    }

    /// <summary>The privacy page's address.</summary>
    public static string PrivacyUrl => Join(AccountLoginSettings.Instance?.webSiteUrl, PrivacyPath);

    /// <summary>The account-recovery page's address.</summary>
    public static string RetrieveUrl => Join(AccountLoginSettings.Instance?.serviceHostUrl, RetrievePath);

    /// <summary>Opens the privacy page.</summary>
    public static void UserAgreement() => OpenURL(PrivacyUrl);

    /// <summary>Opens the privacy page.</summary>
    public static void PrvacyProlicy() => OpenURL(PrivacyUrl);

    /// <summary>Opens the account-recovery page.</summary>
    public static void ForgotPassword() => OpenURL(RetrieveUrl);

    /// <summary>Opens <paramref name="address"/> when it is an absolute http or https address; anything else is refused and logged.</summary>
    public static void OpenURL(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            EngineLog.Error("LoginConfig.OpenURL: not an http or https address: " + address);
            return;
        }

        if (_opener is null)
        {
            EngineLog.Info("LoginConfig.OpenURL: " + uri.AbsoluteUri);
            return;
        }

        _opener(uri.AbsoluteUri);
    }

    private static string Join(string? site, string path) =>
        string.IsNullOrEmpty(site) ? string.Empty : site.TrimEnd('/') + path;
}
