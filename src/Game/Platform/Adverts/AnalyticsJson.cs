using System.Text.Json.Serialization;

namespace VantrixChase.Platform.Adverts;

/// <summary>Source-generated JSON for analytics lines: no reflection at run time.</summary>
[JsonSerializable(typeof(AnalyticsEvent))]
internal sealed partial class AnalyticsJson : JsonSerializerContext
{
}
