using System.Text.Json.Serialization;

namespace Orvo.Application;

/// <summary>One analytics line as written to the log file.</summary>
public sealed record AnalyticsEvent(
    [property: JsonPropertyName("time")] string Time,
    [property: JsonPropertyName("key")] string Key,
    [property: JsonPropertyName("label")] string Label);
