using System.Text.Json;
using GameEngine;

namespace VantrixChase.Platform.Adverts;

/// <summary>
/// Keeps analytics events on the player's own machine: one JSON line per event (local time, key,
/// label, and the game's version as the host reports it) appended to analytics.jsonl in the game's
/// data folder. A failed write is logged once and the game goes on.
/// </summary>
public sealed class AnalyticsLog(EngineRuntime runtime) : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    private bool failureLogged;

    public string FilePath => Path.Combine(runtime.Application.PersistentDataPath, FileName);

    public void Record(string key, string label)
    {
        var line = JsonSerializer.Serialize(new AnalyticsEvent(runtime.WallClock.LocalNow.ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture), key, label, runtime.Application.Version), AnalyticsJson.Default.AnalyticsEvent);
        try
        {
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (!failureLogged)
            {
                failureLogged = true;
                runtime.Log.Warning($"Analytics events cannot be written to '{FilePath}': {error.Message}");
            }
        }
    }
}
