using Galder.Service.Core;

namespace Galder.Service.Datas;

/// <summary>The reply of an account login: the new token and the user's record.</summary>
public class LoginSuccessResponse : SuccessResponse
{
    public LoginData? data;

    /// <summary>The <c>data</c> member of a login reply.</summary>
    public class LoginData
    {
        public string? token;
        public UserInfoData? data;
    }
}
