#!/usr/bin/env python3
"""Flat white shapes, digits and short tones for the mini-game boards (tinted by the sprite renderers).

Run from the repository root: python3 tools/minigames/make_art.py
"""
import math
import os
import struct
import wave
import zlib

OUT = os.path.join("content", "Games", "Common")
AUDIO = os.path.join("content", "Audios")


def png(path, w, h, alpha):
    """alpha(x, y) -> 0..255, y downward; white pixels."""
    raw = bytearray()
    for y in range(h):
        raw.append(0)
        for x in range(w):
            a = max(0, min(255, int(alpha(x, y))))
            raw += bytes((255, 255, 255, a))

    def chunk(kind, data):
        c = kind + data
        return struct.pack(">I", len(data)) + c + struct.pack(">I", zlib.crc32(c) & 0xFFFFFFFF)

    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0))
    data += chunk(b"IDAT", zlib.compress(bytes(raw), 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(data)


def coverage(inside, x, y, n=3):
    """Anti-aliased coverage of pixel (x, y) by a predicate on sub-sample points."""
    hit = 0
    for i in range(n):
        for j in range(n):
            if inside(x + (i + 0.5) / n, y + (j + 0.5) / n):
                hit += 1
    return 255 * hit / (n * n)


def rounded_square(size, radius):
    def inside(px, py):
        cx = min(max(px, radius), size - radius)
        cy = min(max(py, radius), size - radius)
        return (px - cx) ** 2 + (py - cy) ** 2 <= radius ** 2
    return inside


def disc(cx, cy, r):
    return lambda px, py: (px - cx) ** 2 + (py - cy) ** 2 <= r * r


def ring(cx, cy, r, t):
    return lambda px, py: (r - t) ** 2 <= (px - cx) ** 2 + (py - cy) ** 2 <= r * r


def polygon(points):
    def inside(px, py):
        c = False
        n = len(points)
        for i in range(n):
            x1, y1 = points[i]
            x2, y2 = points[(i + 1) % n]
            if (y1 > py) != (y2 > py) and px < (x2 - x1) * (py - y1) / (y2 - y1) + x1:
                c = not c
        return c
    return inside


DIGITS = {
    "0": ["01110", "10001", "10011", "10101", "11001", "10001", "01110"],
    "1": ["00100", "01100", "00100", "00100", "00100", "00100", "01110"],
    "2": ["01110", "10001", "00001", "00010", "00100", "01000", "11111"],
    "3": ["11110", "00001", "00001", "01110", "00001", "00001", "11110"],
    "4": ["00010", "00110", "01010", "10010", "11111", "00010", "00010"],
    "5": ["11111", "10000", "11110", "00001", "00001", "10001", "01110"],
    "6": ["00110", "01000", "10000", "11110", "10001", "10001", "01110"],
    "7": ["11111", "00001", "00010", "00100", "01000", "01000", "01000"],
    "8": ["01110", "10001", "10001", "01110", "10001", "10001", "01110"],
    "9": ["01110", "10001", "10001", "01111", "00001", "00010", "01100"],
}


def digit(ch, scale=8):
    rows = DIGITS[ch]
    return lambda x, y: 255 if rows[y // scale][x // scale] == "1" else 0


def tone(path, freqs, seconds=0.18, rate=22050):
    frames = bytearray()
    n = int(rate * seconds)
    for i in range(n):
        t = i / rate
        f = freqs[min(len(freqs) - 1, int(len(freqs) * i / n))]
        env = min(1.0, i / 200) * (1 - i / n)
        frames += struct.pack("<h", int(9000 * env * math.sin(2 * math.pi * f * t)))
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(rate)
        w.writeframes(bytes(frames))


def main():
    os.makedirs(OUT, exist_ok=True)
    s = 100
    png(os.path.join(OUT, "Square.png"), s, s, lambda x, y: coverage(rounded_square(s, 14), x, y))
    png(os.path.join(OUT, "Block.png"), 8, 8, lambda x, y: 255)
    png(os.path.join(OUT, "Panel.png"), 64, 64, lambda x, y: coverage(rounded_square(64, 16), x, y))
    with open(os.path.join(OUT, "Panel.sprite.json"), "w") as f:
        f.write('{"pixelsPerUnit": 100, "border": [18, 18, 18, 18]}\n')
    with open(os.path.join(OUT, "Block.sprite.json"), "w") as f:
        f.write('{"pixelsPerUnit": 8}\n')
    png(os.path.join(OUT, "Disc.png"), s, s, lambda x, y: coverage(disc(50, 50, 48), x, y))
    png(os.path.join(OUT, "Ring.png"), s, s, lambda x, y: coverage(ring(50, 50, 48, 9), x, y))
    hex_h = 116
    hexagon = [(50 + 57 * math.cos(math.radians(90 + 60 * k)), 58 - 57 * math.sin(math.radians(90 + 60 * k))) for k in range(6)]
    png(os.path.join(OUT, "Hex.png"), s, hex_h, lambda x, y: coverage(polygon(hexagon), x, y))
    # Points left at rotation 0.
    arrow = [(12, 50), (48, 18), (48, 38), (86, 38), (86, 62), (48, 62), (48, 82)]
    png(os.path.join(OUT, "Arrow.png"), s, s, lambda x, y: coverage(polygon(arrow), x, y))
    # A bar from the centre to the bottom edge: a line segment pointing down at rotation 0.
    png(os.path.join(OUT, "Segment.png"), s, s, lambda x, y: 255 if 36 <= x < 64 and y >= 50 else 0)
    # A small bar from the centre towards the bottom edge, for markers that face a neighbour.
    png(os.path.join(OUT, "Pointer.png"), s, s, lambda x, y: coverage(polygon([(50, 96), (34, 66), (66, 66)]), x, y))
    for ch in DIGITS:
        png(os.path.join(OUT, "Digit" + ch + ".png"), 40, 56, digit(ch))
    os.makedirs(AUDIO, exist_ok=True)
    tone(os.path.join(AUDIO, "C2_MiniGameEffect.wav"), [660, 880])
    tone(os.path.join(AUDIO, "C22_MiniGameEffect.wav"), [440, 330], seconds=0.14)


if __name__ == "__main__":
    main()
