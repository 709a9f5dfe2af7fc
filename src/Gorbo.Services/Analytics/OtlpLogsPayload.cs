using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Gorbo.Services.Analytics;

/// <summary>
/// Writes a batch of events as an OTLP <c>ExportLogsServiceRequest</c> in the protocol's JSON
/// encoding: one resource that names only the service and its version, one scope without a name,
/// one log record per event. A record holds the event's name as its event name, the time of the
/// event cut down to the whole minute (the second a child tapped something is not needed to learn
/// which levels are finished), and as attributes the event's uid (<c>log.record.uid</c>, for a
/// collector to drop a copy sent twice) and its parameters, all as strings. Nothing else is
/// written: no host, user, process or SDK fields, no observed time, no per-run id.
/// </summary>
public static class OtlpLogsPayload
{
    /// <summary>The semantic-convention attribute that names a log record uniquely.</summary>
    public const string UidAttribute = "log.record.uid";

    private const long NanosecondsPerMillisecond = 1_000_000;
    private const long MillisecondsPerMinute = 60_000;

    /// <summary>The request body for <paramref name="batch"/>, UTF-8 JSON.</summary>
    /// <param name="batch">The events, in the order they are to be recorded.</param>
    /// <param name="service">The service's name and version, the resource's only attributes.</param>
    public static byte[] Write(IReadOnlyList<OutboxEvent> batch, ServiceIdentity service)
    {
        var buffer = new ArrayBufferWriter<byte>(256 + batch.Count * 256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray("resourceLogs");
            json.WriteStartObject();
            json.WriteStartObject("resource");
            json.WriteStartArray("attributes");
            Attribute(json, "service.name", service.Name);
            Attribute(json, "service.version", service.Version);
            json.WriteEndArray();
            json.WriteEndObject();
            json.WriteStartArray("scopeLogs");
            json.WriteStartObject();
            json.WriteStartArray("logRecords");
            foreach (var e in batch)
            {
                Record(json, e);
            }
            json.WriteEndArray();
            json.WriteEndObject();
            json.WriteEndArray();
            json.WriteEndObject();
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// The time a record carries: the event's time in Unix nanoseconds, cut down to its minute; 0,
    /// the protocol's "unknown", for a time the field cannot hold (before 1970, after 2262).
    /// </summary>
    /// <param name="time">When the event happened.</param>
    public static ulong MinuteNanoseconds(DateTimeOffset time)
    {
        var ms = time.ToUnixTimeMilliseconds();
        if (ms < 0 || ms > long.MaxValue / NanosecondsPerMillisecond)
        {
            return 0;
        }
        return (ulong)((ms - (ms % MillisecondsPerMinute)) * NanosecondsPerMillisecond);
    }

    private static void Record(Utf8JsonWriter json, OutboxEvent e)
    {
        json.WriteStartObject();
        // 64-bit integers travel as decimal strings in the protocol's JSON encoding.
        json.WriteString("timeUnixNano", MinuteNanoseconds(e.Event.TimeUtc).ToString(CultureInfo.InvariantCulture));
        json.WriteString("eventName", e.Event.Name);
        json.WriteStartArray("attributes");
        Attribute(json, UidAttribute, e.Uid);
        foreach (var p in e.Event.Parameters)
        {
            Attribute(json, p.Name, p.Value);
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void Attribute(Utf8JsonWriter json, string key, string value)
    {
        json.WriteStartObject();
        json.WriteString("key", key);
        json.WriteStartObject("value");
        json.WriteString("stringValue", value);
        json.WriteEndObject();
        json.WriteEndObject();
    }
}
