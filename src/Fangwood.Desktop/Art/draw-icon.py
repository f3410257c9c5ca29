#!/usr/bin/env python3
"""Draws the game's icon, fangwood.png: a grey wolf's head under the moon on a dusk sky, in the low-poly
look of the game's models. Standard library only; run it again after changing a shape."""
import struct
import zlib

SIZE = 256
SS = 4  # samples per pixel side, for smooth edges


def inside(poly, x, y):
    hit = False
    j = len(poly) - 1
    for i in range(len(poly)):
        xi, yi = poly[i]
        xj, yj = poly[j]
        if (yi > y) != (yj > y) and x < (xj - xi) * (y - yi) / (yj - yi) + xi:
            hit = not hit
        j = i
    return hit


def disc(cx, cy, r):
    return lambda x, y: (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def poly(points):
    return lambda x, y: inside(points, x, y)


def rounded_square(margin, radius):
    lo, hi = margin, SIZE - margin

    def test(x, y):
        if not (lo <= x <= hi and lo <= y <= hi):
            return False
        cx = min(max(x, lo + radius), hi - radius)
        cy = min(max(y, lo + radius), hi - radius)
        return (x - cx) ** 2 + (y - cy) ** 2 <= radius * radius

    return test


def sky(x, y):
    t = y / SIZE
    top, bottom = (28, 34, 66), (120, 72, 88)
    return tuple(int(top[i] + (bottom[i] - top[i]) * t) for i in range(3))


# Shapes in order, later ones on top: (test, colour or function of the point).
S = SIZE / 256
P = lambda pts: poly([(x * S, y * S) for x, y in pts])
shapes = [
    (rounded_square(8 * S, 44 * S), sky),
    (disc(186 * S, 70 * S, 34 * S), (236, 228, 196)),
    (P([(40, 250), (70, 170), (128, 150), (186, 170), (216, 250)]), (46, 52, 60)),       # ridge / neck
    (P([(62, 52), (104, 98), (76, 126)]), (92, 98, 108)),                                 # left ear
    (P([(194, 52), (152, 98), (180, 126)]), (92, 98, 108)),                               # right ear
    (P([(72, 64), (96, 100), (80, 114)]), (58, 50, 52)),                                  # left ear inside
    (P([(184, 64), (160, 100), (176, 114)]), (58, 50, 52)),                               # right ear inside
    (P([(76, 118), (128, 92), (180, 118), (196, 158), (168, 196), (128, 226), (88, 196), (60, 158)]), (126, 132, 140)),
    (P([(96, 150), (128, 136), (160, 150), (150, 200), (128, 222), (106, 200)]), (210, 212, 214)),  # pale muzzle
    (P([(60, 158), (88, 150), (96, 176), (76, 180)]), (104, 110, 120)),                   # left cheek shade
    (P([(196, 158), (168, 150), (160, 176), (180, 180)]), (104, 110, 120)),               # right cheek shade
    (P([(92, 134), (112, 128), (116, 140), (98, 144)]), (240, 178, 52)),                  # left eye
    (P([(164, 134), (144, 128), (140, 140), (158, 144)]), (240, 178, 52)),                # right eye
    (P([(116, 196), (140, 196), (128, 210)]), (30, 30, 34)),                              # nose
]


def colour_at(x, y):
    out = None
    for test, colour in shapes:
        if test(x, y):
            out = colour(x, y) if callable(colour) else colour
    return out


rows = []
for py in range(SIZE):
    row = bytearray([0])
    for px in range(SIZE):
        r = g = b = a = 0
        for sy in range(SS):
            for sx in range(SS):
                c = colour_at(px + (sx + 0.5) / SS, py + (sy + 0.5) / SS)
                if c is not None:
                    r += c[0]; g += c[1]; b += c[2]; a += 1
        n = SS * SS
        if a:
            row += bytes((r // a, g // a, b // a, 255 * a // n))
        else:
            row += bytes(4)
    rows.append(bytes(row))


def chunk(kind, data):
    return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)


png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0))
png += chunk(b"IDAT", zlib.compress(b"".join(rows), 9)) + chunk(b"IEND", b"")
with open(__file__.rsplit("/", 1)[0] + "/fangwood.png" if "/" in __file__ else "fangwood.png", "wb") as f:
    f.write(png)
