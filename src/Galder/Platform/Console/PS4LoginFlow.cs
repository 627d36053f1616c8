using Galder.Framework.Modules.Login;

namespace Galder.Platform.Console;

/// <summary>A console login that succeeds at once; no SDK is asked and no save store is loaded.</summary>
public class PS4LoginFlow : DefaultLoginFlow
{
    /// <summary>Ends the login as successful at once.</summary>
    protected override void OnLoginHandle() => LoginSuccessHandle();
}
