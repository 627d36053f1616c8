using System.Net.Http.Headers;
using Engine.Platform;

namespace Galder.Service.Core;

/// <summary>A JSON request of the platform methods; it also carries the stored client tag.</summary>
public class TrackingJsonRequest : JsonRequest
{
    /// <summary>The header of the client tag.</summary>
    public const string ClientTagHeader = "Client-Tag";

    /// <summary>The preference that keeps the client tag.</summary>
    public const string ClientTagKey = "OstrelGame_ClientTag";

    /// <summary>A request sending <paramref name="jsonData"/>.</summary>
    public TrackingJsonRequest(string? jsonData) : base(jsonData)
    {
    }

    /// <summary>The stored client tag (empty when absent); writing stores it and saves the preferences at once.</summary>
    public static string ClientTag
    {
        get => Preferences.GetString(ClientTagKey, string.Empty);
        set
        {
            Preferences.SetString(ClientTagKey, value ?? string.Empty);
            Preferences.Save();
        }
    }

    /// <summary>Adds "token" as a JSON request does, then "Client-Tag" when a tag is stored.</summary>
    protected override void OnSetHeader(HttpContentHeaders headers)
    {
        base.OnSetHeader(headers);
        var tag = ClientTag;
        if (!string.IsNullOrEmpty(tag)) headers.TryAddWithoutValidation(ClientTagHeader, tag);
    }
}
