using System.Globalization;
using System.Text;
using GameEngine.UI.Navigation;

namespace GameEngine.Input;

/// <summary>
/// A run's seed and every frame's input, so a replay steps the engine through the same frames with
/// the same random numbers and ends where the run ended. Written as text, one line each:
/// <code>
/// vantrix-replay 1
/// seed -12345
/// frames 2
/// 0.02 540 960 0 0 0 0 0 0 Horizontal=0 Vertical=0
/// 0.02 540 960 1 0 200 200 0 4 Horizontal=-1 Vertical=0
/// end
/// </code>
/// A frame line gives the frame's seconds, the pointer's x and y, the pointer's flags (1 held, 2 pressed,
/// 4 released), the scroll notches, then in hexadecimal the keys held, pressed and released and the UI
/// commands given (one bit per value of <see cref="Key"/> and of <see cref="UiCommand"/>), then each
/// named axis as name=value. Numbers use the invariant culture; floats are written so they read back equal.
/// </summary>
public sealed class InputRecording
{
    /// <summary>The first line of every replay file; a later format changes the number.</summary>
    public const string VersionLine = "vantrix-replay 1";

    private const int MaskBits = 64;
    private readonly List<InputFrame> frames = [];

    public InputRecording(int seed)
    {
        // The masks hold one bit a key or command: more would need a new version of the format.
        if (InputState.KeysInMask > MaskBits || InputState.CommandsInMask > MaskBits)
        {
            throw new InvalidOperationException("A replay's masks cannot name every key and command.");
        }

        Seed = seed;
    }

    /// <summary>The seed of the engine's random source for the whole run.</summary>
    public int Seed { get; }

    public IReadOnlyList<InputFrame> Frames => frames;

    /// <summary>Keeps the input as the host left it for the frame about to run for <paramref name="seconds"/>.</summary>
    public void Add(InputState input, float seconds) => frames.Add(input.Capture(seconds));

    /// <summary>Writes the input of frame <paramref name="index"/> into <paramref name="input"/>, as the host would have.</summary>
    public void Apply(int index, InputState input) => input.Restore(frames[index]);

    public void Write(TextWriter writer)
    {
        writer.Write(VersionLine + "\n");
        writer.Write(string.Create(CultureInfo.InvariantCulture, $"seed {Seed}\nframes {frames.Count}\n"));
        var line = new StringBuilder();
        foreach (var frame in frames)
        {
            line.Clear();
            var flags = (frame.PointerHeld ? 1 : 0) | (frame.PointerPressed ? 2 : 0) | (frame.PointerReleased ? 4 : 0);
            line.Append(CultureInfo.InvariantCulture, $"{frame.Seconds} {frame.PointerX} {frame.PointerY} {flags} {frame.ScrollDelta} ");
            line.Append(CultureInfo.InvariantCulture, $"{frame.KeysHeld:x} {frame.KeysPressed:x} {frame.KeysReleased:x} {frame.Commands:x}");
            foreach (var axis in frame.Axes)
            {
                line.Append(CultureInfo.InvariantCulture, $" {axis.Key}={axis.Value}");
            }

            writer.Write(line.Append('\n'));
        }

        writer.Write("end\n");
    }

    /// <summary>Writes the recording to <paramref name="path"/>, replacing a file that is there.</summary>
    public void Save(string path)
    {
        using var writer = new StreamWriter(path, append: false, new UTF8Encoding(false));
        Write(writer);
    }

    /// <summary>Reads a replay file; anything wrong with it, from a missing file to a cut-off end, is a <see cref="ReplayFileException"/>.</summary>
    public static InputRecording Load(string path)
    {
        try
        {
            using var reader = new StreamReader(path);
            return ReplayFileReader.Read(reader);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"it cannot be read: {failure.Message}");
        }
    }

    /// <summary>Reads the text <see cref="Write"/> makes; see <see cref="Load"/> for what a bad one throws.</summary>
    public static InputRecording Read(TextReader reader) => ReplayFileReader.Read(reader);

    internal void AddFrame(InputFrame frame) => frames.Add(frame);
}
