using System.Numerics;
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Input;
using GameEngine.UI.Navigation;

namespace Engine.Tests.Input;

public sealed class InputRecordingTests
{
    [Fact]
    public void Written_and_read_back_a_recording_gives_every_frame_the_input_it_was_recorded_with()
    {
        var recorded = new InputState();
        var recording = new InputRecording(-7);
        recorded.SetPointer(new Vector2(123.456f, 0.1f), true);
        recorded.AddScroll(-1.5f);
        recorded.SetKey(Key.Left, true);
        recorded.SetKey(Key.Space, true);
        recorded.SetKey(Key.Space, false);
        recorded.PressCommand(UiCommand.Back);
        recorded.SetAxis(InputState.HorizontalAxis, -0.3333333f);
        recording.Add(recorded, 1f / 60f);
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

        read.Apply(1, replayed);
        Assert.Equal(0.02f, read.Frames[1].Seconds);
        Assert.False(replayed.PointerHeld || replayed.PointerPressed);
        Assert.True(replayed.PointerReleased);
        Assert.True(replayed.WasKeyReleased(Key.Left) && !replayed.IsKeyHeld(Key.Left) && !replayed.WasKeyPressed(Key.Space));
        Assert.False(replayed.WasCommandPressed(UiCommand.Back));
        Assert.Equal(0f, replayed.ScrollDelta);
    }

    private const string GoodHeader = "vantrix-replay 1\nseed 5\nframes 1\n";

    public static TheoryData<string, string> BadFiles => new()
    {
        { "", "ends early, at line 1" },
        { "hello\n", "not a replay file" },
        { "vantrix-replay 9\nseed 1\nframes 0\nend\n", "format 'vantrix-replay 9'" },
        { "vantrix-replay 1\nseed x\nframes 0\nend\n", "line 2 is wrong" },
        { "vantrix-replay 1\nseed 1\nframes -1\nend\n", "line 3 is wrong" },
        { GoodHeader, "ends early, at line 4" },
        { GoodHeader + "end\n", "ends after 0 of its 1 frames" },
        { GoodHeader + "0.02 1 2 0 0 0 0 0\nend\n", "line 4 is wrong: a frame needs" },
        { GoodHeader + "0 1 2 0 0 0 0 0 0\nend\n", "seconds must be above zero" },
        { GoodHeader + "0.02 1 NaN 0 0 0 0 0 0\nend\n", "'NaN' is not a number" },
        { GoodHeader + "0.02 1 2 9 0 0 0 0 0\nend\n", "'9' names flags" },
        { GoodHeader + "0.02 1 2 0 0 ffffffff 0 0 0\nend\n", "'ffffffff' names flags" },
        { GoodHeader + "0.02 1 2 0 0 zz 0 0 0\nend\n", "'zz' is not a set of flags" },
        { GoodHeader + "0.02 1 2 0 0 0 0 0 0 Horizontal\nend\n", "'Horizontal' is no axis=value" },
        { GoodHeader + "0.02 1 2 0 0 0 0 0 0\n", "ends early, at line 5" },
        { GoodHeader + "0.02 1 2 0 0 0 0 0 0\nmore\n", "'end' should follow" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_or_cut_off_file_is_refused_with_the_reason(string text, string reason)
    {
        var failure = Assert.Throws<ReplayFileException>(() => InputRecording.Read(new StringReader(text)));
        Assert.Contains(reason, failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_a_replay_file_problem()
    {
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

        using var replay = new HeadlessHost(new EngineOptions { Seed = 3 });
        var watcher = replay.Runtime.Scene.CreateObject("Watcher").AddComponent<KeyWatcher>();
        replay.Replay(recording);

        Assert.Equal(5, recording.Frames.Count);
        Assert.Equal([true, true, true, false, false], watcher.UpHeld);
        Assert.Equal(0.125f, replay.Runtime.Time.Time, 4);
    }

    private sealed class KeyWatcher : Behaviour
    {
        public List<bool> UpHeld { get; } = [];

        protected internal override void Frame() => UpHeld.Add(Engine.Input.IsKeyHeld(Key.Up));
    }
}
