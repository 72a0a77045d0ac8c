using VantrixChase.Platform.Adverts;

namespace VantrixChase.Tests.Progression;

/// <summary>Analytics that write down each event as "key label".</summary>
internal sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Events { get; } = [];

    public void Record(string key, string label) => Events.Add($"{key} {label}");
}
