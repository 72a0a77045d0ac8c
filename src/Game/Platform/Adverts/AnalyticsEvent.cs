using System.Text.Json.Serialization;

namespace VantrixChase.Platform.Adverts;

/// <summary>One analytics line as written to the log file; the version is the game's bundle version, so events from different releases can be told apart.</summary>
public sealed record AnalyticsEvent(
    [property: JsonPropertyName("time")] string Time,
    [property: JsonPropertyName("key")] string Key,
    [property: JsonPropertyName("label")] string Label,
    [property: JsonPropertyName("version")] string Version);
