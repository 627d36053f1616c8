namespace Galder.Service.Datas;

/// <summary>A token with its user record.</summary>
public class UserTokenData
{
    public string? token;
    public UserInfoData? user;
}
