/*
 * Records a keyboard run, writes it to text, reads it back and plays the copy, so only what the
 * text carries can reach the replay. The end is compared with the live recording and through the
 * copy's own end check.
 */
using GameEngine.Input;

namespace VantrixChase.Tests.App;

/// <summary>A run recorded from a player's earlier save and preferences, replayed from its file alone in a fresh data folder.</summary>
public sealed class RecordedStartReplayTests : KeyboardChaseRecording, IDisposable
{
    [Fact]
    public void A_run_recorded_from_a_players_save_and_keys_replays_from_the_file_alone_to_the_same_results_and_files()
    {
        var recording = Record();
        var text = new StringWriter();
        recording.Write(text);
        var read = InputRecording.Read(new StringReader(text.ToString()));

        var end = ReplayPlayback.Play(read);

        Assert.Equal(["userData/default.dat", "preferences.json"], read.StartFiles.ConvertAll(file => file.Path));
        Assert.Contains("\"controls.keys.steerLeft\"", System.Text.Encoding.UTF8.GetString(read.StartFiles[1].Bytes), StringComparison.Ordinal);
        Assert.Equal(recording.Results, end.Results);
        Assert.True(int.Parse(Result(end, "best-score"), System.Globalization.CultureInfo.InvariantCulture) > 0, "The run should have scored.");
        Assert.Equal("Menu", Result(end, "screen"));
        Assert.Null(read.EndDifference(end.Results, end.Files));
        Assert.Equal(recording.EndFiles.ConvertAll(file => file.Path), end.Files.ConvertAll(file => file.Path));
        Assert.Equal(read.EndFiles[0].Bytes, end.Files[0].Bytes);
        // The save must differ from the one at the start, or a replay that changed nothing could
        // pass too.
        Assert.NotEqual(read.StartFiles[0].Bytes, end.Files[0].Bytes);
    }

    /// <summary>
    /// A name that is not found gives a default pair with a null Value, which fails the caller's
    /// parse or comparison.
    /// </summary>
    private static string Result(ReplayPlayback.ReplayEnd end, string name) => end.Results.Find(pair => pair.Key == name).Value;
}
