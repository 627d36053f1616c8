namespace Galder.Platform.IAP;

/// <summary>Product information handed to listeners: configuration id, title, description and formatted price.</summary>
public readonly record struct IAPProvideData(string cfgId, string title, string desc, string formatPrice);
