/*
 * Feeds JSON with members named $type, $id, $ref and $values, which Json.NET can treat as
 * metadata, to the service parser and the anti-addiction parser. Both must read them as plain data
 * or report a failure, without throwing.
 */
using AntiAddiction.Net;
using AntiAddiction.Settings;
using Galder.Service.Core;
using Galder.Service.Utils;

namespace Galder.Tests.Service;

/// <summary>Service and anti-addiction replies whose members look like the serialiser's metadata.</summary>
[Collection(GalderCollection.Name)]
public sealed class ReplyMetadataTests
{
    [Theory]
    [InlineData("{\"$type\":[]}")]
    [InlineData("{\"code\":\"200\",\"$type\":[]}")]
    [InlineData("{\"$ref\":\"1\"}")]
    [InlineData("{\"$id\":[],\"$values\":{}}")]
    public void A_service_reply_with_metadata_shapes_parses_to_an_envelope_or_a_logged_failure(string text)
    {
        // Must return an object that keeps the raw text, whether or not the text parsed.
        var reply = JsonUtil.ParserResponse<SuccessResponse>(text);
        Assert.Equal(text, reply.responseText);

        // Parsed or refused with a reason, never an exception out of the reader.
        if (!AntiJson.TryParse<HolidayData>(text, out var holiday, out var error)) Assert.NotEmpty(error);
        Assert.NotNull(holiday);
    }

    [Fact]
    public void Members_named_like_metadata_are_read_as_plain_members()
    {
        var reply = JsonUtil.ParserResponse<SuccessResponse>("{\"$id\":\"1\",\"code\":\"200\",\"message\":\"m\"}");
        Assert.Equal("200", reply.code);
        Assert.Equal("m", reply.message);
        // The $type names a type other than HolidayData, so reading result as 1 shows that it did
        // not steer the parser.
        Assert.True(AntiJson.TryParse<HolidayData>("{\"$id\":\"1\",\"$type\":\"System.Object\",\"result\":1}", out var holiday, out var error), error);
        Assert.Equal(1, holiday.result);
    }
}
