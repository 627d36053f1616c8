namespace Galder.Platform.Android;

/// <summary>The callback interface the activity's login reports through; exactly one method is called per request.</summary>
public interface IAndroidLoginCallback
{
    /// <summary>The channel login succeeded.</summary>
    void onCallbackSucceeded();

    /// <summary>The channel login failed with the SDK's <paramref name="message"/>.</summary>
    void onCallbackFailed(string message);
}
