using System.Globalization;
using Newtonsoft.Json;

namespace Galder.Examples.Application;

/// <summary>What a save-slot row stores as its slot's description: when it was saved and the slot's name.</summary>
public sealed class SlotParam
{
    /// <summary>The sortable local time format of <see cref="time"/>.</summary>
    public const string TimeFormat = "yyyy-MM-ddTHH:mm:ss";

    // Kept as written: a date-looking text must not come back reformatted by the reader's culture.
    private static readonly JsonSerializerSettings ReadSettings = new() { DateParseHandling = DateParseHandling.None };

    public string time = "";
    public string slotName = "";

    /// <summary>A record for <paramref name="slotName"/> saved at <paramref name="now"/>.</summary>
    public static SlotParam At(DateTime now, string slotName) =>
        new() { time = now.ToString(TimeFormat, CultureInfo.InvariantCulture), slotName = slotName ?? "" };

    public string ToJson() => JsonConvert.SerializeObject(this);

    /// <summary>The record in <paramref name="json"/>, or null when it is not one.</summary>
    public static SlotParam? FromJson(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            return JsonConvert.DeserializeObject<SlotParam>(json, ReadSettings);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
