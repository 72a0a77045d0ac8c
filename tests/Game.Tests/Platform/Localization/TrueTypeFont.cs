/*
 * Reads a whole font file in the constructor and keeps its table offsets and the set of code
 * points it can draw. The table directory has to be read first, because ReadCharacterMap finds
 * 'cmap' through it. That method picks one Unicode subtable and hands it to the reader for its
 * format. Every number goes through U16 or U32, which read big-endian at an offset from the start
 * of the file and throw when it lies outside the data.
 */
using System.Buffers.Binary;

namespace VantrixChase.Tests.Platform.Localization;

/// <summary>
/// The parts of a TrueType or OpenType file the font tests look at: its outline flavour, its table
/// tags and the characters its Unicode 'cmap' subtable (format 4 or 12) maps to a real glyph.
/// </summary>
internal sealed class TrueTypeFont
{
    private readonly byte[] data;
    private readonly Dictionary<string, int> tableOffsets = new(StringComparer.Ordinal);

    public TrueTypeFont(string path)
    {
        data = File.ReadAllBytes(path);
        SfntVersion = U32(0);
        var tableCount = U16(4);
        for (var i = 0; i < tableCount; i++)
        {
            // The directory follows a 12-byte header in records of 16 bytes, so record 2 starts at
            // byte 44. The tag is at its start and the table's file offset 8 bytes in.
            var record = 12 + (16 * i);
            var tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            // An offset too large for an int throws here instead of turning negative.
            tableOffsets[tag] = checked((int)U32(record + 8));
        }

        CodePoints = ReadCharacterMap();
    }

    /// <summary>0x00010000 for TrueType outlines, "OTTO" for CFF, "ttcf" for a collection.</summary>
    public uint SfntVersion { get; }

    public IReadOnlyCollection<string> TableTags => tableOffsets.Keys;

    public HashSet<int> CodePoints { get; }

    private HashSet<int> ReadCharacterMap()
    {
        var cmap = tableOffsets["cmap"];
        int? format4 = null;
        int? format12 = null;
        var subtableCount = U16(cmap + 2);
        for (var i = 0; i < subtableCount; i++)
        {
            var record = cmap + 4 + (8 * i);
            var platform = U16(record);
            var encoding = U16(record + 2);
            // Subtable offsets count from the start of 'cmap', not of the file.
            var subtable = cmap + checked((int)U32(record + 4));
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 the full range.
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
            {
                continue;
            }

            switch (U16(subtable))
            {
                case 12:
                    format12 ??= subtable;
                    break;
                case 4:
                    format4 ??= subtable;
                    break;
                default:
                    break;
            }
        }

        // Format 12 is preferred because it can hold characters above 0xFFFF, which the 16-bit
        // codes of format 4 cannot.
        if (format12 is { } full)
        {
            return ReadFormat12(full);
        }

        return format4 is { } basic ? ReadFormat4(basic) : throw new InvalidDataException("The font has no Unicode cmap of format 4 or 12.");
    }

    private HashSet<int> ReadFormat4(int subtable)
    {
        var found = new HashSet<int>();
        // The field stores twice the number of segments.
        var segmentCount = U16(subtable + 6) / 2;
        var endCodes = subtable + 14;
        // The extra 2 skips a padding field after the end codes. With the subtable at 100 and 3
        // segments, end codes start at 114, start codes at 122, deltas at 128 and range offsets at
        // 134.
        var startCodes = endCodes + (2 * segmentCount) + 2;
        var deltas = startCodes + (2 * segmentCount);
        var rangeOffsets = deltas + (2 * segmentCount);
        for (var segment = 0; segment < segmentCount; segment++)
        {
            var start = U16(startCodes + (2 * segment));
            var end = U16(endCodes + (2 * segment));
            var delta = U16(deltas + (2 * segment));
            var rangeOffsetAt = rangeOffsets + (2 * segment);
            var rangeOffset = U16(rangeOffsetAt);
            // 0xFFFF only closes the segment list and is not a character.
            for (var code = start; code <= end && code != 0xFFFF; code++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 16 bits, which lets a delta act as negative: 0x41 + 0xFFC3
                    // = 0x10004 gives glyph 4.
                    glyph = (code + delta) & 0xFFFF;
                }
                else
                {
                    // A range offset counts from the position of its own field, hence
                    // rangeOffsetAt. A stored 0 means no glyph, and the delta must not be added to
                    // it.
                    var stored = U16(rangeOffsetAt + rangeOffset + (2 * (code - start)));
                    glyph = stored == 0 ? 0 : (stored + delta) & 0xFFFF;
                }

                // Glyph 0 is the "missing character" glyph, so a code mapped to it is not covered.
                if (glyph != 0)
                {
                    found.Add(code);
                }
            }
        }

        return found;
    }

    private HashSet<int> ReadFormat12(int subtable)
    {
        var found = new HashSet<int>();
        var groupCount = U32(subtable + 12);
        for (var group = 0; group < groupCount; group++)
        {
            var record = subtable + 16 + (12 * group);
            var start = U32(record);
            var end = U32(record + 4);
            var startGlyph = U32(record + 8);
            for (var code = start; code <= end; code++)
            {
                // Glyphs rise with the codes in a group. If a group starts at 0x20 with glyph 0,
                // 0x20 is left out and 0x21, glyph 1, is kept.
                if (startGlyph + (code - start) != 0)
                {
                    found.Add(checked((int)code));
                }
            }
        }

        return found;
    }

    private int U16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset, 2));

    private uint U32(int offset) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset, 4));
}
