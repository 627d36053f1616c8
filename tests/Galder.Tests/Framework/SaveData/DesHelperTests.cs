/*
 * Checks DES text encryption: a round trip with one key and IV gives the text back, and input that
 * cannot be decrypted gives empty text instead of an exception.
 */
using System.Security.Cryptography;
using Galder.Framework.SaveData;

namespace Galder.Tests.Framework.SaveData;

public sealed class DesHelperTests
{
    [Theory]
    [InlineData("")]
    [InlineData("plain text")]
    [InlineData("中文 ✓ with a longer tail than one block")]
    public void Text_survives_encryption_and_decryption_with_the_same_key(string text)
    {
        var cipher = DesHelper.Encrypt(text, "Galder01", "Vector02", CipherMode.CBC, PaddingMode.PKCS7);

        Assert.NotEqual(text, cipher);
        Assert.Equal(text, DesHelper.Decrypt(cipher, "Galder01", "Vector02", CipherMode.CBC, PaddingMode.PKCS7));
        // Equal input must give equal cipher text, because an encrypted store finds its entries by
        // their enciphered keys.
        Assert.Equal(cipher, DesHelper.Encrypt(text, "Galder01", "Vector02", CipherMode.CBC, PaddingMode.PKCS7));
    }

    [Theory]
    [InlineData("not base64!")]
    [InlineData("AAAAAAAAAAA=")]
    public void Text_that_does_not_decrypt_gives_empty_text(string cipher)
    {
        Assert.Equal("", DesHelper.Decrypt(cipher, "Galder01", "Vector02"));
    }

    [Fact]
    public void Decryption_with_another_key_does_not_give_the_text_back()
    {
        var cipher = DesHelper.Encrypt("secret", "Galder01", "Vector02");

        // A wrong key may give empty text or unreadable text, so the test rules out the right
        // answer alone. A null key, by contrast, is an error when encrypting.
        Assert.NotEqual("secret", DesHelper.Decrypt(cipher, "Another1", "Vector02"));
        Assert.Throws<ArgumentException>(() => DesHelper.Encrypt("secret", null, "Vector02"));
    }
}
