using Engine.Platform;
using Galder.Framework.Core;
using Galder.Service.AccountLogin.Store;
using Galder.Service.Core;
using Galder.Service.Datas;
using Galder.Service.Utils;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Service.Modules;

/// <summary>
/// The service module for player accounts: registration, login by account or token, logout, profile changes and
/// the current user's record. It keeps the login token in the protected credential store, where every request
/// reads it through <see cref="Token"/>. Creating
/// it sends nothing.
/// </summary>
public class UserModule : BaseModule
{
    /// <summary>The key of the login token in the protected credential store, and of the older plain preference.</summary>
    public const string TokenKey = "OstrelGame_Token";

    /// <summary>The failure message of a login reply that lacks its token or user record.</summary>
    public const string IncompleteLoginMessage = "登录返回数据不完整";

    /// <summary>Creates the module; no request is made.</summary>
    public UserModule()
    {
        CreationTrace.Note(this);
    }

    /// <summary>Raised after every successful account login, after the caller's success callback.</summary>
    public event LoginSuccessDelegate? OnLoginSuccess;

    /// <summary>Raised by every logout.</summary>
    public event LogoutSuccessDelegate? OnLogoutSuccess;

    /// <summary>The logged-in user's record; null before a login and after a logout.</summary>
    public UserInfoData? CurrentUserInfo { get; private set; }

    /// <summary>
    /// The stored login token (empty when absent), kept in the protected credential store. A token still in the
    /// plain preferences (older builds) is moved there on first read; the plain entry is deleted only once the
    /// protected copy is written. Writing stores the value at once; when the protected store refuses it, the token
    /// is kept in the plain preferences instead (logged), so a fresh login is never lost.
    /// </summary>
    public string Token
    {
        get
        {
            // A plain entry is never older than the protected one: it is either from an older build or a fallback.
            var plain = Preferences.GetString(TokenKey, string.Empty);
            if (plain.Length == 0) return CredentialStorage.Current.Get(TokenKey) ?? string.Empty;
            if (CredentialStorage.Current.Set(TokenKey, plain)) DeletePlainToken();
            return plain;
        }
        set
        {
            value ??= string.Empty;
            if (value.Length == 0)
            {
                if (!CredentialStorage.Current.Delete(TokenKey)) EngineLog.Error("登录令牌无法从受保护存储中删除");
                DeletePlainToken();
                return;
            }

            if (CredentialStorage.Current.Set(TokenKey, value))
            {
                DeletePlainToken();
                return;
            }

            EngineLog.Error("登录令牌无法写入受保护存储，暂存于偏好设置");
            Preferences.SetString(TokenKey, value);
            Preferences.Save();
        }
    }

    private static void DeletePlainToken()
    {
        if (!Preferences.HasKey(TokenKey)) return;
        Preferences.DeleteKey(TokenKey);
        Preferences.Save();
    }

    /// <summary>The current user's id, or null.</summary>
    public string? UserId => CurrentUserInfo?.userId;

    /// <summary>The current user's nickname, or null.</summary>
    public string? NickName => CurrentUserInfo?.nickName;

    /// <summary>The current user's platform id, or null.</summary>
    public string? PlatformId => CurrentUserInfo?.platformId;

    /// <summary>The current user's birthday, or null.</summary>
    public string? BirthDay => CurrentUserInfo?.birthday;

    /// <summary>Whether the current user has a birthday on record.</summary>
    public bool IsUserRegistration => CurrentUserInfo?.birthday is not null;

    /// <summary>Registers by account name ("register").</summary>
    public void Register(AccountPasswordRegisterForm form, Action<SuccessResponse>? success, Action<FailResponse>? fail) =>
        PostData("register", form, success, fail);

    /// <summary>Registers by phone number ("userRegister").</summary>
    public void Register(PhoneCaptchaRegisterForm form, Action<SuccessResponse>? success, Action<FailResponse>? fail) =>
        PostData("userRegister", form, success, fail);

    /// <summary>Requests an SMS code through the user API ("sendSms").</summary>
    public void SendSms(PhoneForm form, Action<SuccessResponse>? success, Action<FailResponse>? fail) =>
        PostData("sendSms", form, success, fail);

    /// <summary>Changes the profile ("modifyUserInfo").</summary>
    public void ModifyUserInfo(ModifyUserInfoPostForm form, Action<SuccessResponse>? success, Action<FailResponse>? fail) =>
        PostData("modifyUserInfo", form, success, fail);

    /// <summary>Changes the password ("ModifyUser").</summary>
    public void ModifyUser(ModifyUserPostForm form, Action<SuccessResponse>? success, Action<FailResponse>? fail) =>
        PostData("ModifyUser", form, success, fail);

    /// <summary>Logs in by account name and password ("playerLogin").</summary>
    public void Login(string? account, string? password, Action<LoginSuccessResponse>? success, Action<FailResponse>? fail) =>
        Login(new AccountPasswordForm(account, password, 0), success, fail);

    /// <summary>Logs in with <paramref name="form"/>; on success the token is stored before any callback runs.</summary>
    public void Login(AccountPasswordForm form, Action<LoginSuccessResponse>? success, Action<FailResponse>? fail) =>
        PostData<LoginSuccessResponse>("playerLogin", form, reply => LoginSuccess(reply, success, fail), fail);

    /// <summary>
    /// Logs in by a token ("getUserInfoByToken", the token in the body). Success sets the current user; failure
    /// logs out first. The stored token is not changed and <see cref="OnLoginSuccess"/> is not raised.
    /// </summary>
    public void LoginWithToken(string? token, Action<TokenLoginResponse>? success, Action<FailResponse>? fail) =>
        PostData<TokenLoginResponse>("getUserInfoByToken", new TokenForm(token),
            reply =>
            {
                CurrentUserInfo = reply.data?.data;
                success?.Invoke(reply);
            },
            failure =>
            {
                Logout();
                fail?.Invoke(failure);
            });

    /// <summary>The end of an account login: stores the token, sets the user, calls success, logs and raises <see cref="OnLoginSuccess"/>.</summary>
    public void LoginSuccess(LoginSuccessResponse reply, Action<LoginSuccessResponse>? success) =>
        LoginSuccess(reply, success, null);

    /// <summary>Clears the current user and the stored token, then raises <see cref="OnLogoutSuccess"/>. Sends nothing.</summary>
    public void Logout()
    {
        CurrentUserInfo = null;
        Token = string.Empty;
        OnLogoutSuccess?.Invoke();
    }

    /// <summary>Sets the current user's record.</summary>
    public void SetUserData(UserInfoData? data) => CurrentUserInfo = data;

    /// <summary>
    /// Reads a flat JSON object of texts: braces stripped, split at commas and colons, quotes removed and trimmed.
    /// A part without a colon or a repeated key throws.
    /// </summary>
    public Dictionary<string, string> JsonToDictionary(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var map = new Dictionary<string, string>();
        var body = text.Trim().TrimStart('{').TrimEnd('}');
        foreach (var part in body.Split(','))
        {
            var pieces = part.Split(':');
            if (pieces.Length < 2) throw new FormatException("JsonToDictionary: \"" + part + "\" has no ':'");
            map.Add(Clean(pieces[0]), Clean(pieces[1]));
        }

        return map;
    }

    private void LoginSuccess(LoginSuccessResponse reply, Action<LoginSuccessResponse>? success, Action<FailResponse>? fail)
    {
        var token = reply.data?.token;
        var user = reply.data?.data;
        if (string.IsNullOrEmpty(token) || user is null)
        {
            // A login cannot complete without both; this is a failure, not a success without a token.
            EngineLog.Error("UserModule.Login: " + IncompleteLoginMessage);
            fail?.Invoke(new FailResponse { code = reply.code, message = IncompleteLoginMessage, responseText = reply.responseText });
            return;
        }

        Token = token;
        CurrentUserInfo = user;
        success?.Invoke(reply);
        LogUtils.Log("登录成功：");
        OnLoginSuccess?.Invoke(reply);
    }

    private static string Clean(string piece) => piece.Replace("\"", string.Empty).Trim();
}
