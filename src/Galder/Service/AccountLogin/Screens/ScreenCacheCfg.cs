namespace Galder.Service.AccountLogin.Screens;

/// <summary>A registered window name with the name of its template under "Windows/".</summary>
public class ScreenCacheCfg
{
    public string screenName = string.Empty;
    public string resourceName = string.Empty;

    public ScreenCacheCfg()
    {
    }

    public ScreenCacheCfg(string screenName, string resourceName)
    {
        this.screenName = screenName;
        this.resourceName = resourceName;
    }
}
