namespace Galder.Platform.IAP;

/// <summary>Version constants of the native store's business model.</summary>
public static class IAPConfig_IOS
{
    /// <summary>The business-model version of phones.</summary>
    public const string businessModelMajorVersion_Ios = "1.0";

    /// <summary>The business-model version of desktops.</summary>
    public const string businessModelMajorVersion_Mac = "1.0.0";

    /// <summary>The business-model version of this platform: empty.</summary>
    public static string MajorVersion => string.Empty;
}
