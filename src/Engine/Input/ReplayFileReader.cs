/*
 * Turns replay text back into an InputRecording in one forward pass. Read takes the lines in a
 * fixed order: version, seed, header lines up to the frame count, the frames with screen lines
 * among them, then closing lines up to 'end'. The helpers below it each turn a line or field into
 * a value, or throw what Bad builds. Read hands them its running line number, so the message names
 * the offending line. Numbers are parsed with the invariant culture, as ReplayFileWriter writes
 * them.
 */
using System.Globalization;

namespace GameEngine.Input;

/// <summary>Reads the replay text of <see cref="InputRecording"/> line by line, naming the first line that is wrong.</summary>
internal static class ReplayFileReader
{
    /// <summary>
    /// Seconds, pointer x and y, pointer flags, scroll and four masks come first; whatever follows
    /// is an axis.
    /// </summary>
    private const int FixedFields = 9;

    public static InputRecording Read(TextReader reader)
    {
        var number = 0;
        // Raises the count it shares with Read, so number is the line just returned. Running out
        // of text becomes a ReplayFileException, so callers get no null line.
        string Next()
        {
            number++;
            return reader.ReadLine() ?? throw new ReplayFileException($"it ends early, at line {number}.");
        }

        var version = Next();
        if (version != InputRecording.VersionLine)
        {
            throw new ReplayFileException(version.StartsWith("vantrix-replay ", StringComparison.Ordinal)
                ? $"its format '{version}' is not the one this version reads ('{InputRecording.VersionLine}'): record the run again with this version."
                : "it is not a replay file (the first line is not a replay file's version line).");
        }

        // Arguments are evaluated left to right, so Next has already raised number to 2 when it is
        // passed.
        var recording = new InputRecording(Whole(Next(), "seed", number));
        var line = Next();
        // Header lines may come in any order, and a later clock line replaces an earlier one. The
        // frames line ends the loop and stays in line for the count below.
        while (!line.StartsWith("frames ", StringComparison.Ordinal))
        {
            var (kind, name, value) = Split(line, number);
            switch (kind)
            {
                case "clock":
                    recording.Clock = Clock(name, value, number);
                    break;
                case "option":
                    recording.Options.Add(new(name, value));
                    break;
                case "start-file":
                    recording.StartFiles.Add(File(name, value, number));
                    break;
                default:
                    throw Bad(number, "a clock, option or start-file line or the number of frames should be there");
            }

            line = Next();
        }

        var count = Whole(line, "frames", number);
        if (count < 0)
        {
            throw Bad(number, "the number of frames is below zero");
        }

        // Frames ahead of the first screen line get a size of 0 by 0; after that each size holds
        // until the next screen line.
        var screen = (Width: 0, Height: 0);
        for (var i = 0; i < count; i++)
        {
            line = Next();
            // Tested before Frame, which would only complain of too few fields. Here i is the
            // number of frames already read.
            if (line == "end")
            {
                throw new ReplayFileException($"it ends after {i} of its {count} frames.");
            }

            if (line.StartsWith("screen ", StringComparison.Ordinal))
            {
                screen = Screen(line, number);
                // Cancels the loop's increment, because a screen line is not one of the counted
                // frames.
                i--;
                continue;
            }

            recording.AddFrame(Frame(line, screen.Width, screen.Height, number));
        }

        // Closing lines may be mixed in any order, and nothing after 'end' is read. 'quit' has no
        // space, so it must be matched before Split, which would refuse it.
        for (line = Next(); line != "end"; line = Next())
        {
            if (line == "quit")
            {
                recording.QuitsAtEnd = true;
                continue;
            }

            // The prefix is tested before splitting so that a surplus frame line gets the message
            // about 'end'.
            var (kind, name, value) = line.StartsWith("result ", StringComparison.Ordinal) || line.StartsWith("end-file ", StringComparison.Ordinal)
                ? Split(line, number)
                : throw Bad(number, "'end' should follow the last frame, after any quit, result and end-file lines");
            switch (kind)
            {
                case "result":
                    recording.Results.Add(new(name, value));
                    break;
                case "end-file":
                    recording.EndFiles.Add(File(name, value, number));
                    break;
                default:
                    throw Bad(number, "'end' should follow the last frame, after any quit, result and end-file lines");
            }
        }

        return recording;
    }

    /// <summary>
    /// Cuts at the first two spaces only, so the value may hold more: "option title a b" gives
    /// "option", "title" and "a b". A missing second space or an empty name is refused.
    /// </summary>
    private static (string Kind, string Name, string Value) Split(string line, int number)
    {
        var first = line.IndexOf(' ', StringComparison.Ordinal);
        var second = first < 0 ? -1 : line.IndexOf(' ', first + 1);
        if (first <= 0 || second <= first + 1)
        {
            throw Bad(number, $"'{Shorten(line)}' is no line of a replay file");
        }

        return (line[..first], line[(first + 1)..second], line[(second + 1)..]);
    }

    /// <summary>
    /// Ticks take digits only and must fit a DateTime, whose constructor would throw otherwise. The
    /// offset may be negative, within a day: "-90" is an hour and a half behind UTC.
    /// </summary>
    private static (DateTime, TimeSpan) Clock(string ticks, string minutes, int number) =>
        long.TryParse(ticks, NumberStyles.None, CultureInfo.InvariantCulture, out var start) && start <= DateTime.MaxValue.Ticks
        && int.TryParse(minutes, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var offset) && Math.Abs(offset) <= 24 * 60
            ? (new DateTime(start, DateTimeKind.Utc), TimeSpan.FromMinutes(offset))
            : throw Bad(number, "a clock line needs the start's ticks and the offset's minutes");

    /// <summary>
    /// The path is checked here because WriteBelow joins it to its folder as it stands.
    /// </summary>
    private static RecordedFile File(string path, string base64, int number)
    {
        if (!RecordedFile.IsSafePath(path))
        {
            throw Bad(number, $"the file '{path}' would land outside the data folder");
        }

        // Four base64 characters carry at most three bytes, so this is an upper limit. Padding
        // leaves part of it unused: "QQ==" gets three bytes and fills one, hence the cut to
        // written.
        var bytes = new byte[base64.Length * 3 / 4];
        return Convert.TryFromBase64String(base64, bytes, out var written)
            ? new RecordedFile(path, bytes[..written])
            : throw Bad(number, $"the bytes of '{path}' are not base64");
    }

    private static (int Width, int Height) Screen(string line, int number)
    {
        var fields = line.Split(' ');
        return fields.Length == 3
            && int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out var width) && width > 0
            && int.TryParse(fields[2], NumberStyles.None, CultureInfo.InvariantCulture, out var height) && height > 0
            ? (width, height)
            : throw Bad(number, "a screen line needs a width and a height above zero");
    }

    private static string Shorten(string line) => line.Length <= 40 ? line : line[..40] + "...";

    /// <summary>
    /// A leading sign is allowed, so a seed may be negative, and a negative frame count gets its
    /// own message in Read.
    /// </summary>
    private static int Whole(string line, string name, int number)
    {
        var prefix = name + " ";
        return line.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(line.AsSpan(prefix.Length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Bad(number, $"a whole number after '{name}' should be there");
    }

    private static InputFrame Frame(string line, int screenWidth, int screenHeight, int number)
    {
        var fields = line.Split(' ');
        if (fields.Length < FixedFields)
        {
            throw Bad(number, "a frame needs at least nine fields");
        }

        var seconds = Real(fields[0], number);
        if (seconds is not > 0)
        {
            throw Bad(number, "a frame's seconds must be above zero");
        }

        var flags = Mask(fields[3], 3, number, decimalDigits: true);
        // Eleven fields, for example, leave two axes.
        var axes = new KeyValuePair<string, float>[fields.Length - FixedFields];
        for (var i = 0; i < axes.Length; i++)
        {
            var pair = fields[FixedFields + i];
            // The first '=' ends the axis name; one at position 0 would mean an empty name and is
            // refused like a missing one.
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            if (equals <= 0)
            {
                throw Bad(number, $"'{pair}' is no axis=value");
            }

            axes[i] = new(pair[..equals], Real(pair[(equals + 1)..], number));
        }

        return new InputFrame
        {
            Seconds = seconds,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            PointerX = Real(fields[1], number),
            PointerY = Real(fields[2], number),
            PointerHeld = (flags & 1) != 0,
            PointerPressed = (flags & 2) != 0,
            PointerReleased = (flags & 4) != 0,
            ScrollDelta = Real(fields[4], number),
            KeysHeld = Mask(fields[5], InputState.KeysInMask, number),
            KeysPressed = Mask(fields[6], InputState.KeysInMask, number),
            KeysReleased = Mask(fields[7], InputState.KeysInMask, number),
            Commands = Mask(fields[8], InputState.CommandsInMask, number),
            Axes = axes,
        };
    }

    /// <summary>
    /// Parsing alone would accept "NaN" and "Infinity", so the finite test keeps them out of the
    /// frames.
    /// </summary>
    private static float Real(string text, int number) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw Bad(number, $"'{text}' is not a number");

    /// <summary>
    /// Reads hexadecimal without a prefix, or plain decimal digits for the pointer flags, and
    /// refuses bits at or above the given count.
    /// </summary>
    private static UInt128 Mask(string text, int bits, int number, bool decimalDigits = false)
    {
        var style = decimalDigits ? NumberStyles.None : NumberStyles.AllowHexSpecifier;
        if (!UInt128.TryParse(text, style, CultureInfo.InvariantCulture, out var mask))
        {
            throw Bad(number, $"'{text}' is not a set of flags");
        }

        // With 3 bits, 7 >> 3 is 0 and passes, while 8 >> 3 is 1 and is refused. A UInt128 shifted
        // by its full 128 bits comes back unchanged, so the width is compared first.
        if (bits < InputRecording.MaskBits && mask >> bits != UInt128.Zero)
        {
            throw Bad(number, $"'{text}' names flags the game does not have");
        }

        return mask;
    }

    private static ReplayFileException Bad(int number, string reason) => new($"line {number} is wrong: {reason}.");
}
