/*
 * Pins the request body that OtlpLogsPayload.Write produces and, separately, the rounding in
 * MinuteNanoseconds that supplies its times. The first test compares the complete string, so a
 * change in property order, escaping or number format fails it.
 */
using System.Text;
using Gorbo.Services.Analytics;

namespace Gorbo.Services.Tests.Analytics;

/// <summary>The batch's JSON, byte for byte, and the minute a record's time is cut down to.</summary>
public sealed class OtlpLogsPayloadTests
{
    [Fact]
    public void A_batch_is_written_as_the_protocols_json_with_string_times_and_string_attributes()
    {
        var e = new OutboxEvent(7, "0f1e2d3c4b5a69788796a5b4c3d2e1f0", new AnalyticsEvent("screen_view", new DateTimeOffset(2026, 1, 2, 3, 4, 59, 999, TimeSpan.Zero), [new("screen_name", "Menu \"2\"")]));

        var json = Encoding.UTF8.GetString(OtlpLogsPayload.Write([e], new ServiceIdentity("gorbo", "1.0.0")));

        Assert.Equal(
            """{"resourceLogs":[{"resource":{"attributes":[{"key":"service.name","value":{"stringValue":"gorbo"}},{"key":"service.version","value":{"stringValue":"1.0.0"}}]},"scopeLogs":[{"logRecords":[{"timeUnixNano":"1767323040000000000","eventName":"screen_view","attributes":[{"key":"log.record.uid","value":{"stringValue":"0f1e2d3c4b5a69788796a5b4c3d2e1f0"}},{"key":"screen_name","value":{"stringValue":"Menu \u00222\u0022"}}]}]}]}]}""",
            json);
    }

    /// <summary>
    /// The upper limit is the largest signed 64-bit count of nanoseconds, 9223372036854775807,
    /// reached just after 23:47:16.854. One millisecond later gives 0 although its minute,
    /// 23:47:00, would still fit, so the range applies to the full time and not to the cut one.
    /// Times before 1970 give 0 as well.
    /// </summary>
    [Theory]
    [InlineData("2026-01-02T03:04:00.000Z", 1767323040000000000ul)]
    [InlineData("2026-01-02T03:04:59.999Z", 1767323040000000000ul)]
    [InlineData("2026-01-02T03:05:00.000Z", 1767323100000000000ul)]
    [InlineData("1970-01-01T00:00:30.000Z", 0ul)]
    [InlineData("1969-12-31T23:59:59.000Z", 0ul)]
    [InlineData("2262-04-11T23:47:16.854Z", 9223372020000000000ul)]
    [InlineData("2262-04-11T23:47:16.855Z", 0ul)]
    [InlineData("9999-12-31T23:59:59.999Z", 0ul)]
    public void The_time_is_cut_down_to_its_minute_and_a_time_the_field_cannot_hold_is_sent_as_unknown(string time, ulong expected) =>
        Assert.Equal(expected, OtlpLogsPayload.MinuteNanoseconds(DateTimeOffset.Parse(time, System.Globalization.CultureInfo.InvariantCulture)));
}
