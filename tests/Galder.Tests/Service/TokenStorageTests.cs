/*
 * Checks where the login token is kept and that LogMask hides secrets in text. The storage tests
 * seed Preferences or the in-memory store, go through Visitor.user.Token, and then look in both
 * places and in the preferences file. Reading the token is what moves a plain entry into the
 * store, so the checks on the two places must come after a read.
 */
using Engine.Platform;
using Galder.Framework.Core;
using Galder.Service.AccountLogin.Store;
using Galder.Service.Modules;
using Galder.Service.Utils;

namespace Galder.Tests.Service;

/// <summary>The login token lives in the protected store; plain entries of older builds move there.</summary>
[Collection(GalderCollection.Name)]
public sealed class TokenStorageTests : ServiceFixture
{
    private readonly MemoryCredentialStore _store = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so a test starts with an empty store, put in
    /// place before its first token access.
    /// </summary>
    public TokenStorageTests() => CredentialStorage.Current = _store;

    /// <summary>
    /// A file that does not exist yet counts as empty text, so the checks also work before anything
    /// was saved.
    /// </summary>
    private static string PreferencesText => File.Exists(Preferences.FilePath) ? File.ReadAllText(Preferences.FilePath) : "";

    [Fact]
    public void A_plain_token_moves_into_the_protected_store_and_the_plain_entry_goes()
    {
        Preferences.SetString(UserModule.TokenKey, "legacy");
        Preferences.Save();

        Assert.Equal("legacy", Visitor.user.Token);

        Assert.Equal("legacy", _store.Get(UserModule.TokenKey));
        Assert.False(Preferences.HasKey(UserModule.TokenKey));
        Assert.DoesNotContain("legacy", PreferencesText);

        Visitor.user.Token = "fresh";
        Assert.Equal("fresh", Visitor.user.Token);
        Assert.DoesNotContain("fresh", PreferencesText);
        Visitor.user.Logout();
        Assert.Equal("", Visitor.user.Token);
        // After a logout the store has no entry and returns null, while the Token getter turns
        // that into "".
        Assert.Null(_store.Get(UserModule.TokenKey));
    }

    [Fact]
    public void When_the_protected_store_refuses_writes_the_token_is_kept_in_plain_and_logged()
    {
        Preferences.SetString(UserModule.TokenKey, "legacy");
        // Set before the first read, so the move itself fails. The plain entry must then survive,
        // or the token would be lost.
        _store.FailWrites = true;

        Assert.Equal("legacy", Visitor.user.Token);
        Assert.True(Preferences.HasKey(UserModule.TokenKey));

        Visitor.user.Token = "fresh";
        Assert.Equal("fresh", Visitor.user.Token);
        Assert.Contains("fresh", PreferencesText);
        // The expected text says that the login token cannot be written to the protected store. It
        // is matched literally, so rewording the log message breaks this test.
        Assert.Contains(Errors, e => e.Contains("登录令牌无法写入受保护存储"));

        // Once the store works again the kept token moves over on the next read.
        _store.FailWrites = false;
        Assert.Equal("fresh", Visitor.user.Token);
        Assert.Equal("fresh", _store.Get(UserModule.TokenKey));
        Assert.False(Preferences.HasKey(UserModule.TokenKey));
    }

    /// <summary>
    /// The secrets column is split on '|', and no part may remain in the masked text. The rows
    /// cover quoted and bare JSON values, form pairs, pairs inside a URL log line, and keys in
    /// different case.
    /// </summary>
    [Theory]
    [InlineData("{\"account\":\"a\",\"password\":\"pw1\",\"captcha\":\"123456\",\"phone\":\"13800138000\"}", "pw1|123456|13800138000")]
    [InlineData("account=a&password=pw1&captcha=123456&phone=13800138000", "pw1|123456|13800138000")]
    [InlineData("[Json]url请求：http://h/sendSms===phone=13800138000&Captcha=654321", "13800138000|654321")]
    [InlineData("{\"Phone\" : 13800138000, \"token\":\"t\"}", "13800138000|\"t\"")]
    public void The_log_mask_hides_passwords_tokens_captchas_and_phones_in_json_and_forms(string text, string secrets)
    {
        var masked = LogMask.Mask(text);
        foreach (var secret in secrets.Split('|')) Assert.DoesNotContain(secret, masked);
        Assert.Contains(LogMask.Hidden, masked);
        // The words "phone" and "captchas" without a key and value form must pass through
        // unchanged.
        Assert.Equal("phone number 138 and captchas", LogMask.Mask("phone number 138 and captchas"));
    }
}
