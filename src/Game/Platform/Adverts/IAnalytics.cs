using VantrixChase.Platform.Analytics;

namespace VantrixChase.Platform.Adverts;

/// <summary>Where analytics events go: each a key and a label, as <see cref="AnalyticsNames"/> and the level events name them.</summary>
public interface IAnalytics
{
    void Record(string key, string label);
}
