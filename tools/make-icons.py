#!/usr/bin/env python3
"""Draws the game's UI icons (content/icons/*.png) from simple shapes: run it again after changing one.

Each icon is a few filled shapes given as distance functions, drawn over a dark outline of the same shapes,
with 4 x 4 samples a pixel for smooth edges. Standard library only.
"""
import math, struct, zlib, os, sys

SIZE = 128
SS = 4
OUTLINE = (30, 27, 46)
OUT_W = 0.045

def circle(cx, cy, r):
    return lambda x, y: math.hypot(x - cx, y - cy) - r

def ring(cx, cy, r, w):
    return lambda x, y: abs(math.hypot(x - cx, y - cy) - r) - w

def capsule(ax, ay, bx, by, r):
    def d(x, y):
        px, py, vx, vy = x - ax, y - ay, bx - ax, by - ay
        t = max(0.0, min(1.0, (px * vx + py * vy) / (vx * vx + vy * vy)))
        return math.hypot(px - vx * t, py - vy * t) - r
    return d

def box(cx, cy, hw, hh, angle=0.0, round_=0.0):
    c, s = math.cos(angle), math.sin(angle)
    def d(x, y):
        lx, ly = (x - cx) * c + (y - cy) * s, -(x - cx) * s + (y - cy) * c
        qx, qy = abs(lx) - hw + round_, abs(ly) - hh + round_
        return math.hypot(max(qx, 0), max(qy, 0)) + min(max(qx, qy), 0) - round_
    return d

def polygon(points):
    def d(x, y):
        best, inside = 1e9, False
        n = len(points)
        for i in range(n):
            ax, ay = points[i]; bx, by = points[(i + 1) % n]
            vx, vy, px, py = bx - ax, by - ay, x - ax, y - ay
            t = max(0.0, min(1.0, (px * vx + py * vy) / (vx * vx + vy * vy)))
            best = min(best, math.hypot(px - vx * t, py - vy * t))
            if (ay > y) != (by > y) and x < ax + (y - ay) * (bx - ax) / (by - ay):
                inside = not inside
        return -best if inside else best
    return d

def union(*fs):
    return lambda x, y: min(f(x, y) for f in fs)

def minus(a, b):
    return lambda x, y: max(a(x, y), -b(x, y))

def arc_band(cx, cy, r, w, a0, a1):
    """A thick arc from angle a0 to a1 (radians, counter-clockwise), with round ends."""
    ends = [(cx + r * math.cos(a), cy + r * math.sin(a)) for a in (a0, a1)]
    def d(x, y):
        a = math.atan2(y - cy, x - cx)
        while a < a0: a += 2 * math.pi
        if a <= a1:
            return abs(math.hypot(x - cx, y - cy) - r) - w
        return min(math.hypot(x - ex, y - ey) for ex, ey in ends) - w
    return d

def render(layers, path):
    """layers: list of (distance function, (r, g, b)); y grows downwards, the canvas spans 0..1."""
    rows = []
    for py in range(SIZE):
        row = bytearray([0])
        for px in range(SIZE):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sy in range(SS):
                for sx in range(SS):
                    x = (px + (sx + 0.5) / SS) / SIZE
                    y = (py + (sy + 0.5) / SS) / SIZE
                    color = None
                    for f, c in layers:
                        if f(x, y) <= 0: color = c
                    if color is None and any(f(x, y) <= OUT_W for f, _ in layers): color = OUTLINE
                    if color is not None:
                        acc[0] += color[0]; acc[1] += color[1]; acc[2] += color[2]; acc[3] += 1
            n = acc[3]
            if n == 0: row += bytes(4)
            else: row += bytes([round(acc[0] / n), round(acc[1] / n), round(acc[2] / n), round(255 * n / (SS * SS))])
        rows.append(bytes(row))
    raw = b"".join(rows)
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f: f.write(png)

WOOD, STEEL, GOLD, GOLD_DARK, WHITE, RED, DARK = (176, 98, 48), (222, 232, 244), (255, 210, 63), (230, 160, 20), (255, 255, 255), (255, 80, 80), (30, 27, 46)

def shovel():
    blade = polygon([(0.50, 0.56), (0.72, 0.36), (0.86, 0.52), (0.84, 0.80), (0.60, 0.84), (0.44, 0.70)])
    return [(capsule(0.20, 0.18, 0.62, 0.60, 0.045), WOOD), (capsule(0.12, 0.26, 0.28, 0.10, 0.05), WOOD),
            (blade, STEEL), (capsule(0.60, 0.62, 0.74, 0.74, 0.02), (180, 192, 210))]

def clock():
    return [(circle(0.5, 0.54, 0.36), WHITE), (ring(0.5, 0.54, 0.36, 0.035), (60, 170, 255)),
            (box(0.5, 0.12, 0.09, 0.05, 0, 0.02), (60, 170, 255)),
            (capsule(0.5, 0.54, 0.5, 0.30, 0.03), DARK), (capsule(0.5, 0.54, 0.68, 0.62, 0.03), DARK),
            (circle(0.5, 0.54, 0.045), RED)]

def coin():
    return [(circle(0.5, 0.5, 0.40), GOLD_DARK), (circle(0.5, 0.5, 0.31), GOLD),
            (box(0.5, 0.5, 0.055, 0.19, 0, 0.03), GOLD_DARK), (capsule(0.36, 0.30, 0.42, 0.24, 0.03), (255, 245, 190))]

def pickaxe():
    head = arc_band(0.5, 0.72, 0.42, 0.06, math.radians(215), math.radians(325))
    return [(capsule(0.30, 0.86, 0.60, 0.32, 0.045), WOOD), (head, STEEL), (box(0.55, 0.38, 0.07, 0.07, 0.5, 0.02), (160, 170, 185))]

def gear():
    teeth = [box(0.5 + 0.33 * math.cos(a), 0.5 + 0.33 * math.sin(a), 0.085, 0.07, a, 0.02) for a in [i * math.pi / 4 for i in range(8)]]
    body = minus(union(circle(0.5, 0.5, 0.30), *teeth), circle(0.5, 0.5, 0.12))
    return [(body, WHITE)]

def switch(on):
    track = box(0.5, 0.5, 0.40, 0.2, 0, 0.2)
    knob = circle(0.72 if on else 0.28, 0.5, 0.15)
    return lambda: [(track, (46, 204, 64) if on else (150, 156, 170)), (knob, WHITE)]

def cloud():
    # Drawn in white and greys: the offer tints it with the level's colour.
    puffs = union(circle(0.30, 0.60, 0.17), circle(0.50, 0.46, 0.23), circle(0.71, 0.57, 0.18), box(0.5, 0.68, 0.36, 0.09, 0, 0.09))
    return [(puffs, WHITE), (box(0.5, 0.74, 0.30, 0.03, 0, 0.03), (214, 220, 232))]

def glove():
    # A mitten in white and greys, tinted by the offer: palm and fingers, thumb, finger lines, cuff.
    palm = box(0.54, 0.47, 0.19, 0.25, 0, 0.17)
    thumb = capsule(0.33, 0.60, 0.25, 0.42, 0.075)
    lines = [capsule(x, 0.26, x, 0.42, 0.012) for x in (0.48, 0.60)]
    return [(thumb, (236, 236, 242)), (palm, WHITE)] + [(l, (170, 172, 184)) for l in lines] + [(box(0.54, 0.80, 0.21, 0.08, 0, 0.03), (196, 198, 210))]

ICONS = {"switch-on": switch(True), "switch-off": switch(False), "shovel": shovel, "clock": clock, "coin": coin, "pickaxe": pickaxe, "gear": gear, "cloud": cloud, "glove": glove}

if __name__ == "__main__":
    out = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content", "icons")
    os.makedirs(out, exist_ok=True)
    for name in sys.argv[1:] or ICONS:
        render(ICONS[name](), os.path.join(out, name + ".png"))
        print("wrote", name)
