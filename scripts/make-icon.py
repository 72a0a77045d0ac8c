#!/usr/bin/env python3
"""Draws the game's icon and writes it for each system's packages.

Writes packaging/icon/VantrixChase.png (256 px, the Linux menu icon), VantrixChase.icns (the macOS
bundle icon) and VantrixChase.ico (the Windows one). Only the standard library is used: the shapes
are signed distance functions, so their edges are smoothed without drawing at a larger size.
Run it after changing the drawing; the outputs are committed so a package build needs no Python.

The picture is the game seen from above: the player's red car on the ground's green between the
sky-blue frame, with a pursuer's flashing lights coming up behind it.
"""
import math
import pathlib
import struct
import sys
import zlib

ROOT = pathlib.Path(__file__).resolve().parent.parent
OUTPUT = ROOT / "packaging" / "icon"


def hex_colour(text):
    return tuple(int(text[i:i + 2], 16) / 255 for i in (1, 3, 5))


SKY = hex_colour("#8FC7E8")
SKY_DEEP = hex_colour("#4F95C8")
GRASS = hex_colour("#4A9A48")
GRASS_DARK = hex_colour("#357A3A")
ROAD = hex_colour("#3A3F47")
LINE = hex_colour("#F4F1E8")
BODY = hex_colour("#E8412F")
BODY_DARK = hex_colour("#B02A1E")
GLASS = hex_colour("#1E2A36")
LAMP = hex_colour("#FFE45C")
SIREN_RED = hex_colour("#FF3B3B")
SIREN_BLUE = hex_colour("#3B7BFF")
SHADOW = (0.0, 0.0, 0.0)


def rounded_box(x, y, cx, cy, half_width, half_height, radius):
    """Signed distance to a rectangle with rounded corners (negative inside)."""
    qx = abs(x - cx) - half_width + radius
    qy = abs(y - cy) - half_height + radius
    outside = math.hypot(max(qx, 0.0), max(qy, 0.0))
    return outside + min(max(qx, qy), 0.0) - radius


def circle(x, y, cx, cy, radius):
    return math.hypot(x - cx, y - cy) - radius


def coverage(distance, pixel):
    return min(max(0.5 - distance / pixel, 0.0), 1.0)


def over(colour, paint, alpha):
    return tuple(c + (p - c) * alpha for c, p in zip(colour, paint))


def shade(x, y, pixel):
    """The icon's colour and opacity at (x, y) in units of the icon's side, y down."""
    frame = rounded_box(x, y, 0.5, 0.5, 0.47, 0.47, 0.16)
    alpha = coverage(frame, pixel)
    if alpha == 0.0:
        return (0.0, 0.0, 0.0, 0.0)

    colour = over(SKY, SKY_DEEP, y)
    ground = rounded_box(x, y, 0.5, 0.5, 0.40, 0.40, 0.11)
    stripe = GRASS if int((y + 0.02) * 9) % 2 == 0 else GRASS_DARK
    colour = over(colour, stripe, coverage(ground, pixel))
    road = rounded_box(x, y, 0.5, 0.5, 0.17, 0.40, 0.02)
    colour = over(colour, ROAD, coverage(max(road, ground), pixel))
    dash = rounded_box(x, (y % 0.16), 0.5, 0.08, 0.012, 0.04, 0.01)
    colour = over(colour, LINE, 0.85 * coverage(max(dash, ground), pixel))

    # The pursuer's lights glow behind the car, red on the left and blue on the right.
    for cx, paint in ((0.36, SIREN_RED), (0.64, SIREN_BLUE)):
        glow = math.hypot(x - cx, y - 0.86)
        colour = over(colour, paint, max(0.0, 1.0 - glow / 0.16) ** 2 * 0.9 * coverage(ground, pixel))
        colour = over(colour, over(paint, (1.0, 1.0, 1.0), 0.4), coverage(circle(x, y, cx, 0.86, 0.035), pixel))

    shadow = rounded_box(x, y, 0.515, 0.475, 0.13, 0.25, 0.07)
    colour = over(colour, SHADOW, 0.35 * coverage(shadow, pixel * 6))
    body = rounded_box(x, y, 0.5, 0.46, 0.125, 0.245, 0.07)
    body_colour = over(BODY, BODY_DARK, min(max((abs(x - 0.5) - 0.07) / 0.06, 0.0), 1.0))
    colour = over(colour, body_colour, coverage(body, pixel))
    windscreen = rounded_box(x, y, 0.5, 0.36, 0.095, 0.05, 0.03)
    colour = over(colour, GLASS, coverage(windscreen, pixel))
    rear_window = rounded_box(x, y, 0.5, 0.60, 0.085, 0.035, 0.025)
    colour = over(colour, GLASS, coverage(rear_window, pixel))
    roof_shine = rounded_box(x, y, 0.5, 0.48, 0.07, 0.06, 0.03)
    colour = over(colour, (1.0, 1.0, 1.0), 0.18 * coverage(roof_shine, pixel))
    for cx in (0.425, 0.575):
        colour = over(colour, LAMP, coverage(rounded_box(x, y, cx, 0.235, 0.03, 0.014, 0.012), pixel))

    return (*colour, alpha)


def render(size):
    pixel = 1.0 / size
    rows = []
    for row in range(size):
        y = (row + 0.5) * pixel
        line = bytearray([0])
        for column in range(size):
            r, g, b, a = shade((column + 0.5) * pixel, y, pixel)
            line += bytes(round(min(max(c, 0.0), 1.0) * 255) for c in (r, g, b, a))
        rows.append(bytes(line))
    return png(size, b"".join(rows))


def png(size, raw):
    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def icns(images):
    # Each entry is a type code and its length, then the PNG: ic07 128 px, ic08 256 px, ic09 512 px.
    codes = {128: b"ic07", 256: b"ic08", 512: b"ic09"}
    entries = b"".join(codes[size] + struct.pack(">I", len(data) + 8) + data for size, data in images)
    return b"icns" + struct.pack(">I", len(entries) + 8) + entries


def ico(images):
    # Windows reads PNG images inside an icon file; a side of 256 is written as 0.
    directory = struct.pack("<HHH", 0, 1, len(images))
    offset = 6 + 16 * len(images)
    entries = b""
    for size, data in images:
        side = 0 if size >= 256 else size
        entries += struct.pack("<BBBBHHII", side, side, 0, 0, 1, 32, len(data), offset)
        offset += len(data)
    return directory + entries + b"".join(data for _, data in images)


def main():
    OUTPUT.mkdir(parents=True, exist_ok=True)
    images = {size: render(size) for size in (16, 32, 48, 128, 256, 512)}
    (OUTPUT / "VantrixChase.png").write_bytes(images[256])
    (OUTPUT / "VantrixChase.icns").write_bytes(icns([(size, images[size]) for size in (128, 256, 512)]))
    (OUTPUT / "VantrixChase.ico").write_bytes(ico([(size, images[size]) for size in (16, 32, 48, 256)]))
    for name in ("VantrixChase.png", "VantrixChase.icns", "VantrixChase.ico"):
        print(f"{OUTPUT / name}: {(OUTPUT / name).stat().st_size} bytes")
    return 0


if __name__ == "__main__":
    sys.exit(main())
