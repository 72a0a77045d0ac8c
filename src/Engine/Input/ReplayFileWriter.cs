/*
 * Writes an InputRecording as lines of text that ReplayFileReader parses back, so the order of
 * lines and fields must stay in step with it. Write puts the header, the frame count and the
 * frames first, then the closing lines and 'end'. Pairs and Files write the named lines and throw
 * an ArgumentException for entries they refuse. Numbers use the invariant culture and lines end in
 * '\n', whatever the platform.
 */
using System.Globalization;
using System.Text;

namespace GameEngine.Input;

/// <summary>Writes the replay text <see cref="InputRecording"/> describes.</summary>
internal static class ReplayFileWriter
{
    public static void Write(InputRecording recording, TextWriter writer)
    {
        writer.Write(InputRecording.VersionLine + "\n");
        writer.Write(string.Create(CultureInfo.InvariantCulture, $"seed {recording.Seed}\n"));
        if (recording.Clock is { } clock)
        {
            // The cast drops any part of a minute, since the reader takes a whole number: an
            // offset of 5:30 is written as 330.
            writer.Write(string.Create(CultureInfo.InvariantCulture, $"clock {clock.StartUtc.Ticks} {(long)clock.LocalOffset.TotalMinutes}\n"));
        }

        Pairs(writer, "option", recording.Options);
        Files(writer, "start-file", recording.StartFiles);
        writer.Write(string.Create(CultureInfo.InvariantCulture, $"frames {recording.Frames.Count}\n"));
        var line = new StringBuilder();
        var screen = (Width: 0, Height: 0);
        foreach (var frame in recording.Frames)
        {
            // A size is written only when it changes, as the reader carries the last one forward.
            // A frame without a width writes none.
            if (frame.ScreenWidth > 0 && (frame.ScreenWidth, frame.ScreenHeight) != screen)
            {
                screen = (frame.ScreenWidth, frame.ScreenHeight);
                writer.Write(string.Create(CultureInfo.InvariantCulture, $"screen {screen.Width} {screen.Height}\n"));
            }

            line.Clear();
            // Held and released together give 1 | 4 = 5; the reader tests the same bits.
            var flags = (frame.PointerHeld ? 1 : 0) | (frame.PointerPressed ? 2 : 0) | (frame.PointerReleased ? 4 : 0);
            line.Append(CultureInfo.InvariantCulture, $"{frame.Seconds} {frame.PointerX} {frame.PointerY} {flags} {frame.ScrollDelta} ");
            line.Append(CultureInfo.InvariantCulture, $"{frame.KeysHeld:x} {frame.KeysPressed:x} {frame.KeysReleased:x} {frame.Commands:x}");
            foreach (var axis in frame.Axes)
            {
                line.Append(CultureInfo.InvariantCulture, $" {axis.Key}={axis.Value}");
            }

            writer.Write(line.Append('\n'));
        }

        if (recording.QuitsAtEnd)
        {
            writer.Write("quit\n");
        }

        Pairs(writer, "result", recording.Results);
        Files(writer, "end-file", recording.EndFiles);
        writer.Write("end\n");
    }

    private static void Pairs(TextWriter writer, string kind, List<KeyValuePair<string, string>> pairs)
    {
        foreach (var pair in pairs)
        {
            // The reader ends the name at the second space of the line, so a space inside it would
            // shift the cut, while spaces in the value survive. A line break would split the entry
            // in two.
            if (pair.Key.Length == 0 || pair.Key.Contains(' ', StringComparison.Ordinal) || pair.Key.Contains('\n', StringComparison.Ordinal)
                || pair.Value.Contains('\n', StringComparison.Ordinal) || pair.Value.Contains('\r', StringComparison.Ordinal))
            {
                throw new ArgumentException($"A replay's {kind} '{pair.Key}' needs a name without spaces and a value on one line.");
            }

            writer.Write($"{kind} {pair.Key} {pair.Value}\n");
        }
    }

    private static void Files(TextWriter writer, string kind, List<RecordedFile> files)
    {
        foreach (var file in files)
        {
            // The check also refuses spaces, which keeps the path one field when the reader splits
            // the line.
            if (!RecordedFile.IsSafePath(file.Path))
            {
                throw new ArgumentException($"A replay cannot keep the file '{file.Path}': its path must stay below the data folder.");
            }

            writer.Write($"{kind} {file.Path} {Convert.ToBase64String(file.Bytes)}\n");
        }
    }
}
