using System.Text.Json.Serialization;

namespace Gorbo.Services.Analytics;

/// <summary>
/// The JSON an event's parameters are stored as, serialized by code made at build time: the
/// reflection-based serializer would generate code at run time.
/// </summary>
[JsonSerializable(typeof(string[][]))]
internal sealed partial class AnalyticsJsonContext : JsonSerializerContext;
