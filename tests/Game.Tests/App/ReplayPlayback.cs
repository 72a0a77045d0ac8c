using GameEngine.Hosting;
using GameEngine.Input;
using VantrixChase.App;

namespace VantrixChase.Tests.App;

/// <summary>
/// Plays a replay headless the way the game's --replay does: its start files in a fresh data folder,
/// its seed, clock, language, screen and launch choices, its frames; then reads how it ended.
/// </summary>
internal static class ReplayPlayback
{
    public static ReplayEnd Play(InputRecording recording)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vantrix-replay-test", Guid.NewGuid().ToString("N"));
        recording.WriteStartFiles(folder);
        try
        {
            var first = recording.Frames.Count > 0 ? recording.Frames[0] : null;
            var options = new EngineOptions
            {
                Seed = recording.Seed,
                WallClock = recording.CreateClock(),
                DataDirectory = folder,
                Language = ReplayLaunch.LanguageOf(recording),
            };
            if (first is { ScreenWidth: > 0 })
            {
                options = options with { ScreenWidth = first.ScreenWidth, ScreenHeight = first.ScreenHeight };
            }

            using var host = new HeadlessHost(options);
            GameScene.Build(host.Runtime, ReplayLaunch.LaunchOf(recording));
            host.Replay(recording);
            if (recording.QuitsAtEnd)
            {
                host.Runtime.RaiseApplicationQuit();
            }

            host.Runtime.FileWriter.Flush();
            return new ReplayEnd(ReplayLaunch.Results(host.Runtime), RecordedFile.Read(folder, ReplayLaunch.DataFiles));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>What a replay ended with: the game's results and the data files.</summary>
    public sealed record ReplayEnd(List<KeyValuePair<string, string>> Results, List<RecordedFile> Files);
}
