namespace Galder.Service.AccountLogin.Screens;

/// <summary>A registered message-box name with the name of its template under "MessageBox/".</summary>
public class MessageBoxCacheCfg
{
    public string screenName = string.Empty;
    public string resourceName = string.Empty;

    public MessageBoxCacheCfg()
    {
    }

    public MessageBoxCacheCfg(string screenName, string resourceName)
    {
        this.screenName = screenName;
        this.resourceName = resourceName;
    }
}
