#!/usr/bin/env python3
"""Fails unless a folder of PNG screenshots shows a picture that changes: not blank, not all alike."""
import struct
import sys
import zlib
from pathlib import Path


def read_png(path):
    data = path.read_bytes()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError(f"{path.name}: not a PNG file")
    pos, idat, width, height, channels = 8, b"", 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour, _, _, interlace = struct.unpack(">IIBBBBB", body)
            channels = {2: 3, 6: 4}.get(colour)
            if depth != 8 or channels is None or interlace:
                raise ValueError(f"{path.name}: only 8-bit RGB/RGBA PNGs are read")
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, prev = [], bytearray(stride)
    for y in range(height):
        f = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - channels] if i >= channels else 0
            b = prev[i]
            c = prev[i - channels] if i >= channels else 0
            if f == 1: line[i] = (line[i] + a) & 255
            elif f == 2: line[i] = (line[i] + b) & 255
            elif f == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, channels, rows


def stats(path):
    """Mean brightness, its spread, and a coarse 8x8 thumbnail of the picture."""
    w, h, ch, rows = read_png(path)
    values, thumb = [], [0.0] * 64
    for y in range(0, h, 4):
        row = rows[y]
        for x in range(0, w, 4):
            v = (row[x * ch] + row[x * ch + 1] + row[x * ch + 2]) / 3
            values.append(v)
            thumb[(y * 8 // h) * 8 + x * 8 // w] += v
    mean = sum(values) / len(values)
    spread = (sum((v - mean) ** 2 for v in values) / len(values)) ** 0.5
    counts = [max(1, len(values) // 64)] * 64
    return mean, spread, [t / c for t, c in zip(thumb, counts)]


def main(folder):
    shots = sorted(Path(folder).glob("*.png"))
    if len(shots) < 2:
        print(f"screenshots: expected at least 2 in {folder}, found {len(shots)}")
        return 1
    measured = [stats(p) for p in shots]
    for p, (mean, spread, _) in zip(shots, measured):
        print(f"{p.name}: mean {mean:.1f}, spread {spread:.1f}")
        if spread < 8:
            print(f"screenshots: {p.name} is blank (almost one colour)")
            return 1
    first = measured[0][2]
    differs = max(sum(abs(a - b) for a, b in zip(first, m[2])) / 64 for m in measured[1:])
    print(f"largest change from the first screenshot: {differs:.1f}")
    if differs < 3:
        print("screenshots: all alike; the picture never changed")
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1] if len(sys.argv) > 1 else "."))
