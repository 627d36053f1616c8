/*
 * Checks how SlotParam writes itself to JSON under several cultures and how it reads a description
 * back. Both tests switch the thread's culture and restore it, so that later tests are not
 * affected.
 */
using System.Globalization;
using Galder.Examples.Application;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Galder.Tests.Examples.Application;

public sealed class SlotParamTests
{
    /// <summary>
    /// The Thai culture's default calendar is Buddhist, in which 2026 is 2569; a time formatted
    /// with the current culture would therefore show the wrong year.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    [InlineData("fa-IR")]
    public void The_time_is_written_in_the_sortable_form_whatever_the_culture(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            var json = SlotParam.At(new DateTime(2026, 3, 4, 5, 6, 7), "Slot2").ToJson();

            // Json.NET turns date-like strings into dates by default; switching that off lets the
            // test compare the exact text written.
            var o = JsonConvert.DeserializeObject<JObject>(json, new JsonSerializerSettings { DateParseHandling = DateParseHandling.None })!;
            Assert.Equal("2026-03-04T05:06:07", (string?)o["time"]);
            Assert.Equal("Slot2", (string?)o["slotName"]);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// For rejected input FromJson returns null, and the null-conditional reads then match the null
    /// name and time of the row.
    /// </summary>
    [Theory]
    [InlineData("{\"time\":\"2026-01-02T03:04:05\",\"slotName\":\"Slot1\"}", "Slot1", "2026-01-02T03:04:05")]
    [InlineData("not json", null, null)]
    [InlineData("", null, null)]
    public void A_description_reads_back_or_is_rejected(string json, string? name, string? time)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        var param = SlotParam.FromJson(json);
        CultureInfo.CurrentCulture = saved;

        Assert.Equal(name, param?.slotName);
        Assert.Equal(time, param?.time);
    }
}
