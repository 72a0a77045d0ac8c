using System.Runtime.ExceptionServices;
using System.Text.Json;
using GameEngine.Core;

namespace VantrixChase.Platform.Adverts;

/// <summary>
/// Keeps analytics events on the player's own machine: one JSON line per event (local time, key,
/// label, and the game's version as the host reports it) appended to analytics.jsonl in the game's
/// data folder by the engine's background writer, so an event never waits for the disk. A failed
/// write is logged once and the game goes on. Past <see cref="MaxFileBytes"/> the file is renamed to
/// <see cref="OldFileName"/> (replacing the one before) and a new one begun, so the log keeps the
/// recent events and never grows without end.
/// </summary>
public sealed class AnalyticsLog : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The one older file kept.</summary>
    public const string OldFileName = FileName + ".1";

    /// <summary>Thousands of runs of events.</summary>
    public const long MaxFileBytes = 1 << 20;

    private static readonly Action<string, string> AppendLines = AppendRotating;

    private readonly EngineRuntime runtime;
    private readonly Action<Exception> writeFailed;
    private bool failureLogged;

    public AnalyticsLog(EngineRuntime runtime)
    {
        this.runtime = runtime;
        writeFailed = OnWriteFailed;
    }

    public string FilePath => Path.Combine(runtime.Application.PersistentDataPath, FileName);

    public void Record(string key, string label)
    {
        var line = JsonSerializer.Serialize(new AnalyticsEvent(runtime.WallClock.LocalNow.ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture), key, label, runtime.Application.Version), AnalyticsJson.Default.AnalyticsEvent);
        runtime.FileWriter.AppendAllText(FilePath, line + "\n", AppendLines, writeFailed);
    }

    // On the writer's thread: touches nothing but the two files.
    private static void AppendRotating(string path, string lines)
    {
        var file = new FileInfo(path);
        if (file.Exists && file.Length >= MaxFileBytes)
        {
            File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, OldFileName), overwrite: true);
        }

        File.AppendAllText(path, lines);
    }

    private void OnWriteFailed(Exception error)
    {
        if (error is not (IOException or UnauthorizedAccessException))
        {
            ExceptionDispatchInfo.Throw(error);
        }

        if (!failureLogged)
        {
            failureLogged = true;
            runtime.Log.Warning($"Analytics events cannot be written to '{FilePath}': {error.Message}");
        }
    }
}
