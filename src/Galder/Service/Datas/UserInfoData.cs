namespace Galder.Service.Datas;

/// <summary>A player's record as the service sends it; every member may be null.</summary>
public class UserInfoData
{
    public string? nickName;
    public string? userId;
    public string? platformId;
    public string? birthday;
}
