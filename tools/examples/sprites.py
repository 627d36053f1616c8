"""Writes the flat sprites of the example scenes (white shapes, tinted in the scenes) into content/Sprites/Examples."""
import json, math, os, struct, zlib

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "Sprites", "Examples")


def png(path, w, h, pixel):
    rows = b"".join(b"\x00" + b"".join(bytes(pixel(x, y)) for x in range(w)) for y in range(h))
    def chunk(tag, data):
        return struct.pack(">I", len(data)) + tag + data + struct.pack(">I", zlib.crc32(tag + data) & 0xFFFFFFFF)
    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0))
    data += chunk(b"IDAT", zlib.compress(rows, 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(data)


def meta(path, ppu, border=None):
    m = {"pixelsPerUnit": ppu}
    if border:
        m["border"] = border
    with open(path, "w") as f:
        json.dump(m, f)


def disc(size, inner=0.0):
    c = (size - 1) / 2.0
    def px(x, y):
        d = math.hypot(x - c, y - c) / (size / 2.0)
        a = max(0.0, min(1.0, (1.0 - d) * size / 2.0))
        if inner > 0:
            a = min(a, max(0.0, min(1.0, (d - inner) * size / 2.0)))
        return (255, 255, 255, int(a * 255))
    return px


def main():
    os.makedirs(OUT, exist_ok=True)
    png(os.path.join(OUT, "Square.png"), 32, 32, lambda x, y: (255, 255, 255, 255))
    meta(os.path.join(OUT, "Square.sprite.json"), 32)
    png(os.path.join(OUT, "Circle.png"), 128, 128, disc(128))
    meta(os.path.join(OUT, "Circle.sprite.json"), 128)
    png(os.path.join(OUT, "Ring.png"), 256, 256, disc(256, 0.93))
    meta(os.path.join(OUT, "Ring.sprite.json"), 256)
    # A plane seen from above, nose up.
    def plane(x, y):
        u, v = (x - 31.5) / 32.0, (y - 31.5) / 32.0
        body = abs(u) < 0.12 and -0.95 < v < 0.9
        wing = abs(v + 0.05) < 0.14 - abs(u) * 0.05 and abs(u) < 0.9
        tail = abs(v - 0.75) < 0.08 and abs(u) < 0.35
        return (255, 255, 255, 255 if body or wing or tail else 0)
    png(os.path.join(OUT, "Plane.png"), 64, 64, plane)
    meta(os.path.join(OUT, "Plane.sprite.json"), 64)


if __name__ == "__main__":
    main()
