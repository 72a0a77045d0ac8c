using Desktop.Input;
using GameEngine.App;

namespace Desktop.Tests.Input;

/// <summary>
/// Where the game's mouse button comes from: the X server's every change where it can be heard, a
/// line and the window library's state once a frame where not.
/// </summary>
public sealed class MouseButtonReaderTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":9731", "the X server on ':9731' refused a second connection")]
    public void Without_an_x_server_to_hear_clicks_are_read_once_a_frame_and_one_line_says_why(string? display, string reason)
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        using var reader = MouseButtonReader.Open(log, display);

        Assert.False(reader.HearsEveryChange);
        var line = Assert.Single(lines.Lines);
        Assert.Equal($"Mouse clicks are read once a frame, so a very short one may be lost: {reason}.", line);
    }
}
