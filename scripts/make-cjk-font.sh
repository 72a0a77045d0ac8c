#!/usr/bin/env bash
# Rebuilds the Chinese faces, assets/Fonts/NotoSansCJKsc-Subset.ttf (regular) and
# assets/Fonts/NotoSansCJKsc-Bold-Subset.ttf (bold, the weight of DejaVu Sans Bold that draws the
# captions), from the Chinese translation tables.
#
# Run it after adding Chinese text to assets/Chinese.txt or assets/ChineseZh.txt; the font tests
# fail while a table holds a character a face lacks. Needs Debian's fonttools and fonts-noto-cjk
# (apt-get install -y fonttools fonts-noto-cjk).
#
# The sources are collections of CFF fonts, but the desktop's font loader reads only single fonts
# and is most reliable with TrueType outlines, so each subset is taken from the Simplified Chinese
# face of its collection and its curves are converted to quadratic glyf outlines.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
source_folder="${CJK_SOURCE_FOLDER:-/usr/share/fonts/opentype/noto}"
# Face 2 of each Noto Sans CJK collection is Noto Sans CJK SC; it holds the traditional forms too.
font_number="${CJK_FONT_NUMBER:-2}"
# Debian's fonttools lives in the system interpreter, which a user-level python3 may not see.
python="${PYTHON:-/usr/bin/python3}"

for tool in pyftsubset "$python"; do
    command -v "$tool" >/dev/null || { echo "missing $tool: apt-get install -y fonttools" >&2; exit 1; }
done
for weight in Regular Bold; do
    [[ -f "$source_folder/NotoSansCJK-$weight.ttc" ]] ||
        { echo "missing $source_folder/NotoSansCJK-$weight.ttc: apt-get install -y fonts-noto-cjk" >&2; exit 1; }
done

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# Every character of the Chinese tables (keys hold English and placeholders, so both sides go in).
cat "$repo/assets/Chinese.txt" "$repo/assets/ChineseZh.txt" | tr -d '\n' > "$work/text.txt"

# Printable ASCII, Latin-1 punctuation and signs, general punctuation (dashes, quotes, ellipsis),
# CJK symbols and punctuation, and the full-width forms Chinese text uses for its punctuation.
unicodes="U+0020-007E,U+00A0-00BF,U+00D7,U+00F7,U+2010-2027,U+2030-203A,U+3000-303F,U+FF01-FF5E,U+FFE5"

to_truetype() {
"$python" - "$1" "$2" <<'PY'
import sys

from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.ttLib import TTFont, newTable

source, target = sys.argv[1], sys.argv[2]
font = TTFont(source, recalcTimestamp=False)
order = font.getGlyphOrder()
glyph_set = font.getGlyphSet()
# One font unit per thousand units of em keeps the quadratic curves visually identical.
max_error = font["head"].unitsPerEm / 1000

glyf = newTable("glyf")
glyf.glyphOrder = order
glyf.glyphs = {}
for name in order:
    pen = TTGlyphPen(None)
    # CFF contours run counter-clockwise; TrueType's run clockwise.
    glyph_set[name].draw(Cu2QuPen(pen, max_error, reverse_direction=True))
    glyf.glyphs[name] = pen.glyph()

del font["CFF "]
if "VORG" in font:
    del font["VORG"]
font["glyf"] = glyf
font["loca"] = newTable("loca")
font.sfntVersion = "\x00\x01\x00\x00"
font["head"].glyphDataFormat = 0

maxp = font["maxp"]
maxp.tableVersion = 0x00010000
for field in ("maxZones",):
    setattr(maxp, field, 1)
for field in ("maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
              "maxStackElements", "maxSizeOfInstructions", "maxComponentElements",
              "maxComponentDepth"):
    setattr(maxp, field, 0)

post = font["post"]
post.formatType = 2.0
post.extraNames = []
post.mapping = {}
post.glyphOrder = order

font.save(target)
print(f"{target}: {len(order)} glyphs")
PY
}

# The regular face keeps its old file name; the bold one sits beside it with its own licence copy.
for weight in Regular Bold; do
    if [[ "$weight" == Regular ]]; then
        output="$repo/assets/Fonts/NotoSansCJKsc-Subset.ttf"
    else
        output="$repo/assets/Fonts/NotoSansCJKsc-$weight-Subset.ttf"
    fi

    pyftsubset "$source_folder/NotoSansCJK-$weight.ttc" \
        --font-number="$font_number" \
        --text-file="$work/text.txt" \
        --unicodes="$unicodes" \
        --name-IDs='*' \
        --name-languages='*' \
        --notdef-outline \
        --output-file="$work/$weight.otf"
    to_truetype "$work/$weight.otf" "$output"
done
