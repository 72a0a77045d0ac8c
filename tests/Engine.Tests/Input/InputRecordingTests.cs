/*
 * Checks that a recorded run of input can be written as text, read back and replayed with the same
 * result. The round-trip tests fill an InputRecording by hand or through a HeadlessHost, pass it
 * through Write and Read, then apply its frames to a fresh InputState or runtime. Others feed Read
 * malformed text and expect a ReplayFileException that gives the reason, or compare the end of a
 * replay with the recorded end. The last test skips the text and replays a recording straight into
 * a second host, where KeyWatcher notes what a component sees in each frame.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Input;
using GameEngine.Time;
using GameEngine.UI.Navigation;

namespace Engine.Tests.Input;

public sealed class InputRecordingTests
{
    /// <summary>
    /// Floats are compared without a tolerance, so the text form has to keep values such as 1/60
    /// and -0.3333333 to the last bit.
    /// </summary>
    [Fact]
    public void Written_and_read_back_a_recording_gives_every_frame_the_input_it_was_recorded_with()
    {
        var recorded = new InputState();
        var recording = new InputRecording(-7);
        recorded.SetPointer(new Vector2(123.456f, 0.1f), true);
        recorded.AddScroll(-1.5f);
        recorded.SetKey(Key.Left, true);
        // Space goes down and up inside one frame. The recording must keep both edges, although
        // the key is no longer held when the frame is added.
        recorded.SetKey(Key.Space, true);
        recorded.SetKey(Key.Space, false);
        recorded.PressCommand(UiCommand.Back);
        recorded.SetAxis(InputState.HorizontalAxis, -0.3333333f);
        recording.Add(recorded, 1f / 60f);
        // Add has to come before EndFrame, which clears the presses, releases and scroll of the
        // frame. The second frame then holds just the two releases made after it.
        recorded.EndFrame();
        recorded.SetPointer(new Vector2(123.456f, 0.1f), false);
        recorded.SetKey(Key.Left, false);
        recording.Add(recorded, 0.02f);

        var text = new StringWriter();
        recording.Write(text);
        var read = InputRecording.Read(new StringReader(text.ToString()));

        Assert.Equal(-7, read.Seed);
        Assert.Equal(2, read.Frames.Count);
        var replayed = new InputState();
        read.Apply(0, replayed);
        Assert.Equal(1f / 60f, read.Frames[0].Seconds);
        Assert.Equal(new Vector2(123.456f, 0.1f), replayed.PointerPosition);
        Assert.True(replayed.PointerHeld && replayed.PointerPressed && !replayed.PointerReleased);
        Assert.Equal(-1.5f, replayed.ScrollDelta);
        Assert.True(replayed.IsKeyHeld(Key.Left) && replayed.WasKeyPressed(Key.Left));
        Assert.True(replayed.WasKeyPressed(Key.Space) && replayed.WasKeyReleased(Key.Space) && !replayed.IsKeyHeld(Key.Space));
        Assert.True(replayed.WasCommandPressed(UiCommand.Back));
        Assert.False(replayed.WasCommandPressed(UiCommand.Press));
        Assert.Equal(-0.3333333f, replayed.GetAxis(InputState.HorizontalAxis));

        // The same InputState is used again without an EndFrame between, so Apply itself must
        // replace the edges of frame 0: the Space press, the Back command and the scroll must all
        // be gone.
        read.Apply(1, replayed);
        Assert.Equal(0.02f, read.Frames[1].Seconds);
        Assert.False(replayed.PointerHeld || replayed.PointerPressed);
        Assert.True(replayed.PointerReleased);
        Assert.True(replayed.WasKeyReleased(Key.Left) && !replayed.IsKeyHeld(Key.Left) && !replayed.WasKeyPressed(Key.Space));
        Assert.False(replayed.WasCommandPressed(UiCommand.Back));
        Assert.Equal(0f, replayed.ScrollDelta);
    }

    [Fact]
    public void The_start_the_end_and_the_screen_of_a_recording_read_back_as_written()
    {
        // The offset of minus 90 minutes is negative and no whole number of hours, so a format
        // that dropped the sign or the minutes would fail the comparison below.
        var recording = new InputRecording(11) { Clock = (new DateTime(2026, 12, 24, 18, 30, 0, DateTimeKind.Utc), TimeSpan.FromMinutes(-90)) };
        recording.Options.Add(new("ads", "Watch"));
        recording.Options.Add(new("title", "a value with spaces"));
        recording.StartFiles.Add(new RecordedFile("userData/default.dat", [0, 1, 2, 255]));
        // An empty file must come back as an entry with no bytes, not vanish from the list.
        recording.StartFiles.Add(new RecordedFile("preferences.json", []));
        // With Recording set, the host adds a frame to the recording for each step, so the input
        // and screen size have to be set before the Step that should capture them.
        using (var host = new HeadlessHost(new EngineOptions { Seed = 11, ScreenWidth = 540, ScreenHeight = 960 }) { Recording = recording })
        {
            // A key past the first 64 of the list, which the first format's masks could not hold.
            host.Runtime.Input.SetKey(Key.KeypadEnter, true);
            host.Step();
            // The size changes between frame 0 and frame 1, and the next call records frames 1 and
            // 2 at the new size.
            host.Runtime.Screen.SetSize(600, 900);
            host.Step(2);
        }

        recording.Results.Add(new("score", "120"));
        recording.EndFiles.Add(new RecordedFile("preferences.json", [123]));
        var text = new StringWriter();
        recording.Write(text);
        var read = InputRecording.Read(new StringReader(text.ToString()));

        Assert.Equal(recording.Clock, read.Clock);
        Assert.Equal("Watch", read.Option("ads"));
        Assert.Equal("a value with spaces", read.Option("title"));
        Assert.Null(read.Option("ground"));
        Assert.Equal(["userData/default.dat", "preferences.json"], read.StartFiles.ConvertAll(file => file.Path));
        Assert.Equal(new byte[] { 0, 1, 2, 255 }, read.StartFiles[0].Bytes);
        Assert.Empty(read.StartFiles[1].Bytes);
        Assert.Equal([new("score", "120")], read.Results);
        Assert.Equal(new byte[] { 123 }, read.EndFiles[0].Bytes);
        // Splitting gives one piece more than there are separators. Three frames give two screen
        // lines, one for the first size and one for the change, so frame 2 repeats nothing.
        Assert.Equal(2, text.ToString().Split("\nscreen ").Length - 1);
        // The replay host starts at 100 by 100, a size found nowhere in the recording, so the
        // sizes asserted below can come only from Apply.
        using var replay = new HeadlessHost(new EngineOptions { Seed = 11, ScreenWidth = 100, ScreenHeight = 100 });
        read.Apply(0, replay.Runtime);
        Assert.Equal((540, 960), (replay.Runtime.Screen.Width, replay.Runtime.Screen.Height));
        Assert.True(replay.Runtime.Input.IsKeyHeld(Key.KeypadEnter));
        // Frame 1 is skipped on purpose: frame 2 must know its size of 600 by 900 even though the
        // screen line stands before frame 1.
        read.Apply(2, replay.Runtime);
        Assert.Equal((600, 900), (replay.Runtime.Screen.Width, replay.Runtime.Screen.Height));
    }

    [Fact]
    public void The_end_of_a_replay_is_compared_with_the_recorded_one_result_by_result_and_file_by_file()
    {
        var recording = new InputRecording(1);
        recording.Results.Add(new("score", "120"));
        recording.Results.Add(new("gold", "50"));
        recording.EndFiles.Add(new RecordedFile("userData/default.dat", [1, 2, 3]));
        recording.EndFiles.Add(new RecordedFile("preferences.json", [4]));
        // Both lists hold the recorded entries in reverse, so a null difference shows that results
        // are matched by key and files by path, not by position.
        List<KeyValuePair<string, string>> same = [new("gold", "50"), new("score", "120")];
        List<RecordedFile> files = [new("preferences.json", [4]), new("userData/default.dat", [1, 2, 3])];

        Assert.Null(recording.EndDifference(same, files));
        // The message lists results first, then files, in recorded order, and ends with files that
        // only the replay has. Here score changed, gold is absent, one file differs in its last
        // byte, one is missing and one is new.
        Assert.Equal(
            "score 120 recorded, 118 now; gold 50 recorded, none now; userData/default.dat differs; preferences.json is missing; other.dat was not there at the recorded end.",
            recording.EndDifference([new("score", "118")], [new("userData/default.dat", [1, 2, 4]), new("other.dat", [])]));
    }

    [Fact]
    public void A_stepped_wall_clock_starts_at_its_moment_and_moves_with_the_engines_unscaled_time()
    {
        var clock = new SteppedWallClock(new DateTime(2026, 12, 24, 23, 59, 59, DateTimeKind.Utc), TimeSpan.FromHours(8));
        using var host = new HeadlessHost(new EngineOptions { WallClock = clock }, 0.25f);
        // A time scale of zero stops scaled time, so the clock can move on only if it follows
        // unscaled time.
        host.Runtime.Time.TimeScale = 0;

        // 23:59:59 UTC plus the offset of 8 hours is 07:59:59 on the following day.
        Assert.Equal(new DateTime(2026, 12, 25, 7, 59, 59), clock.LocalNow);
        host.Step(8);

        // Eight steps of 0.25 s make 2 s, which carries the UTC time over midnight to 00:00:01.
        Assert.Equal(new DateTime(2026, 12, 25, 0, 0, 1, DateTimeKind.Utc), clock.UtcNow);
        Assert.Equal(new DateTime(2026, 12, 25, 8, 0, 1), clock.LocalNow);
    }

    private const string GoodHeader = "vantrix-replay 2\nseed 5\nframes 1\n";

    public static TheoryData<string, string> BadFiles => new()
    {
        { "", "ends early, at line 1" },
        { "hello\n", "not a replay file" },
        { "vantrix-replay 1\nseed 1\nframes 0\nend\n", "format 'vantrix-replay 1' is not the one this version reads" },
        { "vantrix-replay 9\nseed 1\nframes 0\nend\n", "record the run again" },
        { "vantrix-replay 2\nseed x\nframes 0\nend\n", "line 2 is wrong" },
        { "vantrix-replay 2\nseed 1\nframes -1\nend\n", "line 3 is wrong" },
        { "vantrix-replay 2\nseed 1\nclock x 0\nframes 0\nend\n", "line 3 is wrong: a clock line" },
        { "vantrix-replay 2\nseed 1\nstart-file ../x.dat AAAA\nframes 0\nend\n", "would land outside the data folder" },
        { "vantrix-replay 2\nseed 1\nstart-file /etc/x AAAA\nframes 0\nend\n", "would land outside the data folder" },
        { "vantrix-replay 2\nseed 1\nstart-file a.dat @@@\nframes 0\nend\n", "not base64" },
        { "vantrix-replay 2\nseed 1\nwhat is this\nframes 0\nend\n", "a clock, option or start-file line" },
        { GoodHeader, "ends early, at line 4" },
        { GoodHeader + "end\n", "ends after 0 of its 1 frames" },
        { GoodHeader + "screen 0 10\n0.02 1 2 0 0 0 0 0 0\nend\n", "a screen line needs" },
        { GoodHeader + "0.02 1 2 0 0 0 0 0\nend\n", "line 4 is wrong: a frame needs" },
        { GoodHeader + "0 1 2 0 0 0 0 0 0\nend\n", "seconds must be above zero" },
        { GoodHeader + "0.02 1 NaN 0 0 0 0 0 0\nend\n", "'NaN' is not a number" },
        { GoodHeader + "0.02 1 2 9 0 0 0 0 0\nend\n", "'9' names flags" },
        { GoodHeader + "0.02 1 2 0 0 ffffffffffffffffffffffffffff 0 0 0\nend\n", "names flags" },
        { GoodHeader + "0.02 1 2 0 0 0 0 0 ffff\nend\n", "'ffff' names flags" },
        { GoodHeader + "0.02 1 2 0 0 zz 0 0 0\nend\n", "'zz' is not a set of flags" },
        { GoodHeader + "0.02 1 2 0 0 0 0 0 0 Horizontal\nend\n", "'Horizontal' is no axis=value" },
        { GoodHeader + "0.02 1 2 0 0 0 0 0 0\n", "ends early, at line 5" },
        { GoodHeader + "0.02 1 2 0 0 0 0 0 0\nmore\n", "'end' should follow" },
        { GoodHeader + "0.02 1 2 0 0 0 0 0 0\nend-file ../../x AAAA\nend\n", "would land outside the data folder" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_or_cut_off_file_is_refused_with_the_reason(string text, string reason)
    {
        // Assert.Throws accepts this exact exception type and no other, so a parsing exception
        // that escaped from Read would fail the row.
        var failure = Assert.Throws<ReplayFileException>(() => InputRecording.Read(new StringReader(text)));
        Assert.Contains(reason, failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_a_replay_file_problem()
    {
        // The new GUID names a folder that does not exist, so the folder is missing as well as the
        // file, and that failure too must surface as a ReplayFileException.
        var failure = Assert.Throws<ReplayFileException>(() => InputRecording.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "none.replay")));
        Assert.StartsWith("it cannot be read", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_replay_steps_the_recorded_frames_with_their_input()
    {
        var recording = new InputRecording(3);
        using (var host = new HeadlessHost(new EngineOptions { Seed = 3 }, 0.025f) { Recording = recording })
        {
            host.Runtime.Input.SetKey(Key.Up, true);
            host.Step(3);
            host.Runtime.Input.SetKey(Key.Up, false);
            host.Step(2);
        }

        // This host is given the seed but no frame time; the lengths of the steps are to come from
        // the recording.
        using var replay = new HeadlessHost(new EngineOptions { Seed = 3 });
        var watcher = replay.Runtime.Scene.CreateObject("Watcher").AddComponent<KeyWatcher>();
        replay.Replay(recording);

        Assert.Equal(5, recording.Frames.Count);
        // Three steps with the key down and two with it up. The list also proves that Replay ran
        // five frames, since the watcher adds one entry per frame.
        Assert.Equal([true, true, true, false, false], watcher.UpHeld);
        // Five recorded frames of 0.025 s add up to 0.125 s.
        Assert.Equal(0.125f, replay.Runtime.Time.Time, 4);
    }

    /// <summary>
    /// Reads the key from inside a component's Frame, so the test sees the input as game code
    /// would, after the replay has applied it.
    /// </summary>
    private sealed class KeyWatcher : Behaviour
    {
        public List<bool> UpHeld { get; } = [];

        protected internal override void Frame() => UpHeld.Add(Engine.Input.IsKeyHeld(Key.Up));
    }
}
