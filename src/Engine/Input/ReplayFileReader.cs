using System.Globalization;

namespace GameEngine.Input;

/// <summary>Reads the replay text of <see cref="InputRecording"/> line by line, naming the first line that is wrong.</summary>
internal static class ReplayFileReader
{
    private const int FixedFields = 9;

    public static InputRecording Read(TextReader reader)
    {
        var number = 0;
        string Next()
        {
            number++;
            return reader.ReadLine() ?? throw new ReplayFileException($"it ends early, at line {number}.");
        }

        var version = Next();
        if (version != InputRecording.VersionLine)
        {
            throw new ReplayFileException(version.StartsWith("vantrix-replay ", StringComparison.Ordinal)
                ? $"its format '{version}' is not the one this version reads ('{InputRecording.VersionLine}')."
                : "it is not a replay file (the first line is not a replay file's version line).");
        }

        var seed = Whole(Next(), "seed", number);
        var count = Whole(Next(), "frames", number);
        if (count < 0)
        {
            throw Bad(number, "the number of frames is below zero");
        }

        var recording = new InputRecording(seed);
        for (var i = 0; i < count; i++)
        {
            var line = Next();
            if (line == "end")
            {
                throw new ReplayFileException($"it ends after {i} of its {count} frames.");
            }

            recording.AddFrame(Frame(line, number));
        }

        if (Next() != "end")
        {
            throw Bad(number, "'end' should follow the last frame");
        }

        return recording;
    }

    private static int Whole(string line, string name, int number)
    {
        var prefix = name + " ";
        return line.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(line.AsSpan(prefix.Length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Bad(number, $"a whole number after '{name}' should be there");
    }

    private static InputFrame Frame(string line, int number)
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
        var axes = new KeyValuePair<string, float>[fields.Length - FixedFields];
        for (var i = 0; i < axes.Length; i++)
        {
            var pair = fields[FixedFields + i];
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

    private static float Real(string text, int number) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw Bad(number, $"'{text}' is not a number");

    private static ulong Mask(string text, int bits, int number, bool decimalDigits = false)
    {
        var style = decimalDigits ? NumberStyles.None : NumberStyles.AllowHexSpecifier;
        if (!ulong.TryParse(text, style, CultureInfo.InvariantCulture, out var mask))
        {
            throw Bad(number, $"'{text}' is not a set of flags");
        }

        if (bits < 64 && mask >> bits != 0)
        {
            throw Bad(number, $"'{text}' names flags the game does not have");
        }

        return mask;
    }

    private static ReplayFileException Bad(int number, string reason) => new($"line {number} is wrong: {reason}.");
}
