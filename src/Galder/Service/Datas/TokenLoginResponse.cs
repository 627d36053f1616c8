using Galder.Service.Core;

namespace Galder.Service.Datas;

/// <summary>The reply of a token login: the user's record.</summary>
public class TokenLoginResponse : BaseResponse
{
    public TokenLoginData? data;

    /// <summary>The <c>data</c> member of a token-login reply.</summary>
    public class TokenLoginData
    {
        public UserInfoData? data;
    }
}
