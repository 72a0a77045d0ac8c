using System.Text;
using GameEngine.Core;
using GameEngine.Time;

namespace GameEngine.Input;

/// <summary>
/// A run as a replay needs it: the seed, the wall clock's start, the launch options that change
/// play, the data files as they were at the start, every frame's input and screen size, and what
/// the run ended with (results named by the game, and the data files at the end), so a replay
/// starts where the run started, steps the engine through the same frames with the same random
/// numbers and can tell whether it ended where the run ended. Written as text:
/// <code>
/// vantrix-replay 2
/// seed -12345
/// clock 639000000000000000 60
/// option ads watch
/// start-file preferences.json eyJ2...
/// frames 2
/// screen 540 960
/// 0.02 540 960 0 0 0 0 0 0 Horizontal=0 Vertical=0
/// 0.02 200 200 1 0 2 2 0 4 Horizontal=-1 Vertical=0
/// quit
/// result score 120
/// end-file preferences.json eyJ2...
/// end
/// </code>
/// The clock line gives the start in UTC ticks and the local offset in minutes; file lines give a path
/// below the data folder and the bytes in base64; a quit line says the run ended with the application
/// quitting; a screen line gives the size of the frames after it.
/// A frame line gives the frame's seconds, the pointer's x and y, the pointer's flags (1 held,
/// 2 pressed, 4 released), the scroll notches, then in hexadecimal the keys held, pressed and released
/// and the UI commands given (one bit per value of <see cref="Key"/> and of <see cref="UI.Navigation.UiCommand"/>),
/// then each named axis as name=value. Numbers use the invariant culture; floats read back equal.
/// </summary>
public sealed class InputRecording
{
    /// <summary>The first line of every replay file; a later format changes the number.</summary>
    public const string VersionLine = "vantrix-replay 2";

    /// <summary>How many keys or commands a mask can name.</summary>
    internal const int MaskBits = 128;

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

    /// <summary>Where the wall clock started, for a <see cref="SteppedWallClock"/>; null when the run did not say.</summary>
    public (DateTime StartUtc, TimeSpan LocalOffset)? Clock { get; set; }

    /// <summary>The launch options that change play, by name (names and values without spaces or line breaks; values may hold spaces).</summary>
    public List<KeyValuePair<string, string>> Options { get; } = [];

    /// <summary>The data files as they were when the run started.</summary>
    public List<RecordedFile> StartFiles { get; } = [];

    /// <summary>True when the run ended with the application quitting (a closed window), which a replay does too after its last frame.</summary>
    public bool QuitsAtEnd { get; set; }

    /// <summary>What the run ended with, by name, as the game describes it.</summary>
    public List<KeyValuePair<string, string>> Results { get; } = [];

    /// <summary>The data files as they were when the run ended.</summary>
    public List<RecordedFile> EndFiles { get; } = [];

    public IReadOnlyList<InputFrame> Frames => frames;

    /// <summary>The value of launch option <paramref name="name"/>, or null when the run had none.</summary>
    public string? Option(string name)
    {
        foreach (var option in Options)
        {
            if (option.Key == name)
            {
                return option.Value;
            }
        }

        return null;
    }

    /// <summary>A wall clock that starts where the recorded one did; null when the run did not say.</summary>
    public SteppedWallClock? CreateClock() => Clock is { } clock ? new SteppedWallClock(clock.StartUtc, clock.LocalOffset) : null;

    /// <summary>Keeps the input as the host left it for the frame about to run for <paramref name="seconds"/>.</summary>
    public void Add(InputState input, float seconds) => frames.Add(input.Capture(seconds, 0, 0));

    /// <summary>Keeps <paramref name="runtime"/>'s input and screen size for the frame about to run for <paramref name="seconds"/>.</summary>
    public void Add(EngineRuntime runtime, float seconds) =>
        frames.Add(runtime.Input.Capture(seconds, runtime.Screen.Width, runtime.Screen.Height));

    /// <summary>Writes the input of frame <paramref name="index"/> into <paramref name="input"/>, as the host would have.</summary>
    public void Apply(int index, InputState input) => input.Restore(frames[index]);

    /// <summary>Writes the input and screen size of frame <paramref name="index"/> into <paramref name="runtime"/>, as the host would have.</summary>
    public void Apply(int index, EngineRuntime runtime)
    {
        var frame = frames[index];
        if (frame.ScreenWidth > 0 && (frame.ScreenWidth != runtime.Screen.Width || frame.ScreenHeight != runtime.Screen.Height))
        {
            runtime.Screen.SetSize(frame.ScreenWidth, frame.ScreenHeight);
        }

        runtime.Input.Restore(frame);
    }

    /// <summary>Writes the start files below <paramref name="folder"/>, making it when missing.</summary>
    public void WriteStartFiles(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var file in StartFiles)
        {
            file.WriteBelow(folder);
        }
    }

    /// <summary>
    /// How a replay's end differs from the recorded one, in one sentence naming every result and end
    /// file that differs; null when they are the same. A file the recording kept that is missing now
    /// (or the other way round) differs too.
    /// </summary>
    public string? EndDifference(IReadOnlyList<KeyValuePair<string, string>> results, IReadOnlyList<RecordedFile> files)
    {
        var differences = new List<string>();
        foreach (var recorded in Results)
        {
            var now = Find(results, recorded.Key);
            if (now != recorded.Value)
            {
                differences.Add($"{recorded.Key} {recorded.Value} recorded, {now ?? "none"} now");
            }
        }

        foreach (var recorded in EndFiles)
        {
            var now = FindFile(files, recorded.Path);
            if (now is null || !now.Bytes.AsSpan().SequenceEqual(recorded.Bytes))
            {
                differences.Add(now is null ? $"{recorded.Path} is missing" : $"{recorded.Path} differs");
            }
        }

        foreach (var file in files)
        {
            if (FindFile(EndFiles, file.Path) is null)
            {
                differences.Add($"{file.Path} was not there at the recorded end");
            }
        }

        return differences.Count == 0 ? null : string.Join("; ", differences) + ".";
    }

    public void Write(TextWriter writer) => ReplayFileWriter.Write(this, writer);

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

    private static string? Find(IReadOnlyList<KeyValuePair<string, string>> pairs, string name)
    {
        foreach (var pair in pairs)
        {
            if (pair.Key == name)
            {
                return pair.Value;
            }
        }

        return null;
    }

    private static RecordedFile? FindFile(IReadOnlyList<RecordedFile> files, string path)
    {
        foreach (var file in files)
        {
            if (file.Path == path)
            {
                return file;
            }
        }

        return null;
    }
}
