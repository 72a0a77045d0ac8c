using System.Buffers.Binary;

namespace Desktop.Ui;

/// <summary>
/// A font file's em and its ascender and descender lines (the horizontal header's, which the font
/// loader scales to the pixel size), in font units. Two faces loaded at one size therefore differ in
/// em size and baseline by these ratios; mixing scripts in one text needs them to line up.
/// </summary>
public readonly record struct FontVerticalMetrics(int UnitsPerEm, int Ascender, int Descender)
{
    /// <summary>The em as a share of the loaded size.</summary>
    public float EmPerSize => UnitsPerEm / (float)(Ascender - Descender);

    /// <summary>The baseline's depth below the top of the glyph box as a share of the loaded size.</summary>
    public float BaselinePerSize => Ascender / (float)(Ascender - Descender);

    /// <summary>The metrics of a single TrueType or OpenType font file, or null when it is not one.</summary>
    public static FontVerticalMetrics? Read(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            var span = bytes.AsSpan();
            var tables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
            int? head = null;
            int? horizontalHeader = null;
            for (var i = 0; i < tables; i++)
            {
                var record = span.Slice(12 + (i * 16), 16);
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                switch (System.Text.Encoding.ASCII.GetString(record[..4]))
                {
                    case "head":
                        head = offset;
                        break;
                    case "hhea":
                        horizontalHeader = offset;
                        break;
                }
            }

            if (head is not { } h || horizontalHeader is not { } hh)
            {
                return null;
            }

            var metrics = new FontVerticalMetrics(
                BinaryPrimitives.ReadUInt16BigEndian(span[(h + 18)..]),
                BinaryPrimitives.ReadInt16BigEndian(span[(hh + 4)..]),
                BinaryPrimitives.ReadInt16BigEndian(span[(hh + 6)..]));
            return metrics.UnitsPerEm > 0 && metrics.Ascender > metrics.Descender ? metrics : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }
}
