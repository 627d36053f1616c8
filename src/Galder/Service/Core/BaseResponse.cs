namespace Galder.Service.Core;

/// <summary>The reply envelope of the online service; base of every typed reply.</summary>
public class BaseResponse
{
    /// <summary>The service's result code; the configured success code ("200") means success.</summary>
    public string? code = string.Empty;

    /// <summary>The service's message.</summary>
    public string? message = string.Empty;

    /// <summary>The whole reply body, set locally after parsing.</summary>
    public string? responseText = string.Empty;

    /// <summary>The reply body of a byte download, set locally.</summary>
    public byte[]? responseBytes;
}
