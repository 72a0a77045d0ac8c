using System.Text.Json;
using GameEngine.Core;

namespace VantrixChase.Platform.Adverts;

/// <summary>
/// Keeps analytics events on the player's own machine: one JSON line per event (local time, key,
/// label, and the game's version as the host reports it) appended to analytics.jsonl in the game's
/// data folder. A failed write is logged once and the game goes on. Past <see cref="MaxFileBytes"/>
/// the file is renamed to <see cref="OldFileName"/> (replacing the one before) and a new one begun,
/// so the log keeps the recent events and never grows without end.
/// </summary>
public sealed class AnalyticsLog(EngineRuntime runtime) : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The one older file kept.</summary>
    public const string OldFileName = FileName + ".1";

    /// <summary>Thousands of runs of events.</summary>
    public const long MaxFileBytes = 1 << 20;

    private bool failureLogged;

    public string FilePath => Path.Combine(runtime.Application.PersistentDataPath, FileName);

    public void Record(string key, string label)
    {
        var line = JsonSerializer.Serialize(new AnalyticsEvent(runtime.WallClock.LocalNow.ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture), key, label, runtime.Application.Version), AnalyticsJson.Default.AnalyticsEvent);
        try
        {
            RotateWhenFull();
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

    private void RotateWhenFull()
    {
        var file = new FileInfo(FilePath);
        if (file.Exists && file.Length >= MaxFileBytes)
        {
            File.Move(FilePath, Path.Combine(runtime.Application.PersistentDataPath, OldFileName), overwrite: true);
        }
    }
}
