using GameEngine.Input;

namespace VantrixChase.Tests.App;

/// <summary>
/// The replay shipped under tests/Replays, played headless from its own start: it must end exactly as
/// it was recorded, so a change in the game's rules shows up here. With VANTRIX_RECORD_REPLAY=1 the
/// test records the file again first (scripts/record-replay.sh), for a change meant to alter play.
/// </summary>
public sealed class ShippedReplayTests : KeyboardChaseRecording, IDisposable
{
    public const string RecordVariable = "VANTRIX_RECORD_REPLAY";

    public const string HowToRecord = "If a change to the game's rules meant this, record the replay again with 'bash scripts/record-replay.sh' and commit the new file.";

    [Fact]
    public void The_shipped_replay_ends_as_it_was_recorded()
    {
        var path = ShippedPath();
        if (Environment.GetEnvironmentVariable(RecordVariable) == "1")
        {
            Record().Save(path);
        }

        InputRecording recording;
        try
        {
            recording = InputRecording.Load(path);
        }
        catch (ReplayFileException failure)
        {
            Assert.Fail($"The shipped replay '{path}' cannot be played: {failure.Message} {HowToRecord}");
            throw;
        }

        var end = ReplayPlayback.Play(recording);

        Assert.NotEmpty(recording.StartFiles);
        Assert.NotEmpty(recording.Results);
        var difference = recording.EndDifference(end.Results, end.Files);
        Assert.True(difference is null, $"The shipped replay '{path}' no longer ends as it was recorded: {difference} {HowToRecord}");
    }

    // The file in the source tree, above the test's build folder, so a new recording lands where it is committed.
    private static string ShippedPath()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var replays = Path.Combine(folder.FullName, "tests", "Replays");
            if (Directory.Exists(replays))
            {
                return Path.Combine(replays, "keyboard-chase.replay");
            }
        }

        throw new DirectoryNotFoundException($"No tests/Replays folder above '{AppContext.BaseDirectory}'.");
    }
}
