"""Draws the shell's plain shapes as white PNGs (tinted in the game) into Content/Resources/UI.

Run from this folder: python3 make_sprites.py. Pure standard library; the same script always writes
the same bytes.
"""
import math, os, struct, zlib

OUT = os.path.join("..", "..", "src", "WordSearch", "Content", "Resources", "UI")


def write_png(path, w, h, pixel):
    rows = bytearray()
    for y in range(h):
        rows.append(0)
        for x in range(w):
            a = max(0.0, min(1.0, pixel(x + 0.5, y + 0.5)))
            rows += bytes((255, 255, 255, int(round(a * 255))))
    def chunk(tag, data):
        return struct.pack(">I", len(data)) + tag + data + struct.pack(">I", zlib.crc32(tag + data) & 0xFFFFFFFF)
    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(bytes(rows), 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(png)


def cover(d):
    """Coverage of a pixel whose centre lies d units inside (+) or outside (-) an edge."""
    return d + 0.5


def round_rect(size, radius):
    def px(x, y):
        cx = min(max(x, radius), size - radius)
        cy = min(max(y, radius), size - radius)
        return cover(radius - math.hypot(x - cx, y - cy))
    return px


def circle(size):
    r = size / 2
    return lambda x, y: cover(r - 1 - math.hypot(x - r, y - r))


def ring(size, width, gap_degrees):
    r = size / 2
    def px(x, y):
        d = math.hypot(x - r, y - r)
        a = min(cover(r - 1 - d), cover(d - (r - 1 - width)))
        angle = math.degrees(math.atan2(y - r, x - r)) % 360
        fade = min(1.0, angle / gap_degrees)
        return a * fade
    return px


def coin(size):
    r = size / 2
    def px(x, y):
        d = math.hypot(x - r, y - r)
        outer = cover(r - 1 - d)
        groove = 1.0 - 0.35 * max(0.0, min(1.0, 1.5 - abs(d - r * 0.72)))
        return outer * groove
    return px


def glow(size):
    r = size / 2
    return lambda x, y: max(0.0, 1.0 - math.hypot(x - r, y - r) / r) ** 2


os.makedirs(OUT, exist_ok=True)
write_png(os.path.join(OUT, "RoundRect.png"), 64, 64, round_rect(64, 24))
with open(os.path.join(OUT, "RoundRect.png.meta"), "w") as f:
    f.write("border = 26,26,26,26\npixelsPerUnit = 100")
write_png(os.path.join(OUT, "Circle.png"), 128, 128, circle(128))
write_png(os.path.join(OUT, "Spinner.png"), 128, 128, ring(128, 16, 270))
write_png(os.path.join(OUT, "Coin.png"), 96, 96, coin(96))
write_png(os.path.join(OUT, "Glow.png"), 128, 128, glow(128))
