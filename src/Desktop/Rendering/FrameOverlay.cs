using Desktop.Hosting;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A small line in the view's bottom-left corner, where no button or counter of the game sits: frames
/// per second and objects drawn. The text is
/// written into a fixed byte buffer, so the line costs no allocation a frame.
/// </summary>
internal sealed class FrameOverlay
{
    private const int FontSize = 10;
    private static readonly Raylib_cs.Color TextColor = new(255, 255, 255, 200);
    private static readonly Raylib_cs.Color ShadowColor = new(0, 0, 0, 160);

    private readonly byte[] text = new byte[64];

    public unsafe void Draw(ViewLayout layout, int framesPerSecond, int drawn, int total)
    {
        var span = text.AsSpan();
        var length = 0;
        Append(span, ref length, framesPerSecond);
        Append(span, ref length, " fps  "u8);
        Append(span, ref length, drawn);
        Append(span, ref length, "/"u8);
        Append(span, ref length, total);
        Append(span, ref length, " drawn"u8);
        span[length] = 0;
        fixed (byte* line = text)
        {
            var top = layout.Y + layout.Height - FontSize - 4;
            Raylib.DrawText((sbyte*)line, layout.X + 5, top + 1, FontSize, ShadowColor);
            Raylib.DrawText((sbyte*)line, layout.X + 4, top, FontSize, TextColor);
        }
    }

    private static void Append(Span<byte> buffer, ref int length, int value)
    {
        if (value.TryFormat(buffer[length..^1], out var written, provider: System.Globalization.CultureInfo.InvariantCulture))
        {
            length += written;
        }
    }

    private static void Append(Span<byte> buffer, ref int length, ReadOnlySpan<byte> literal)
    {
        var room = Math.Min(literal.Length, buffer.Length - 1 - length);
        literal[..room].CopyTo(buffer[length..]);
        length += room;
    }
}
