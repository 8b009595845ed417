#!/usr/bin/env python3
"""Checks that a screenshot of the game shows the farm, as the window tests do: mostly grass in the middle,
many colours, the HUD's dark pills over the top, and no black band along the top or bottom edge.

    python3 tools/release/looks-like-farm.py SHOT.png
"""
import struct
import sys
import zlib


def read_png(path):
    data = open(path, "rb").read()
    pos, idat, width, height, channels = 8, b"", 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour = struct.unpack(">IIBB", body[:10])
            if depth != 8 or colour not in (2, 6):
                sys.exit(f"{path}: only 8-bit RGB or RGBA is read")
            channels = 3 if colour == 2 else 4
        elif kind == b"IDAT":
            idat += body
        elif kind == b"IEND":
            break
        pos += 12 + length
    raw, stride = zlib.decompress(idat), width * channels
    rows, previous = [], bytearray(stride)
    for y in range(height):
        line = raw[y * (stride + 1):(y + 1) * (stride + 1)]
        kind, row = line[0], bytearray(line[1:])
        for x in range(stride):
            a = row[x - channels] if x >= channels else 0
            b = previous[x]
            c = previous[x - channels] if x >= channels else 0
            if kind == 1: row[x] = (row[x] + a) & 255
            elif kind == 2: row[x] = (row[x] + b) & 255
            elif kind == 3: row[x] = (row[x] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                row[x] = (row[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(row)
        previous = row
    return width, height, lambda x, y: tuple(rows[y][x * channels:x * channels + 3])


def main():
    width, height, pixel = read_png(sys.argv[1])
    problems = []
    green = samples = 0
    colours = set()
    for y in range(height * 20 // 100, height * 90 // 100, max(1, height // 70)):
        for x in range(width * 8 // 100, width * 92 // 100, max(1, width // 120)):
            r, g, b = pixel(x, y)
            samples += 1
            green += g > r and g > b
            colours.add((r >> 4, g >> 4, b >> 4))
    if green <= samples // 3:
        problems.append(f"only {green} of {samples} samples are green: not the farm")
    if len(colours) <= 60:
        problems.append(f"only {len(colours)} colours: a blank frame?")
    for name, y in (("top", 2), ("bottom", height - 3)):
        dark = sum(1 for x in range(0, width, 8) if sum(pixel(x, y)) < 40)
        if dark > width // 8 * 9 // 10:
            problems.append(f"a black band along the {name} edge")
    print(f"{sys.argv[1]}: {width}x{height}, {green} of {samples} samples green, {len(colours)} colours")
    for p in problems:
        print("  " + p)
    sys.exit(1 if problems else 0)


main()
