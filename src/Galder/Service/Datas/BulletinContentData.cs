namespace Galder.Service.Datas;

/// <summary>The content of a bulletin.</summary>
public class BulletinContentData
{
    public string? bannerPath;
    public string? content;
}
