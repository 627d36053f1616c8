namespace Galder.Platform.IAP;

/// <summary>The back-end this build activates: the native store with the key set on the <see cref="IAPManager"/> component.</summary>
public class IAPForGooglePlay : IAPForIOS
{
    /// <inheritdoc />
    public override string PublicKey => IAPManager.GooglePublicKey;
}
