"""A small deterministic RGBA rasteriser: anti-aliased polygons (everything else is built from them) composited
over a canvas, written as PNG. Standard library only; the same calls give the same bytes."""
import math
import os
import struct
import zlib

SUB = 4  # sub-rows per pixel row for vertical coverage


def rgba(color, alpha=None):
    """'#RRGGBB', '#RRGGBBAA' or a tuple -> (r, g, b, a)."""
    if isinstance(color, str):
        c = color.lstrip('#')
        r, g, b = int(c[0:2], 16), int(c[2:4], 16), int(c[4:6], 16)
        a = int(c[6:8], 16) if len(c) == 8 else 255
    else:
        r, g, b = color[0], color[1], color[2]
        a = color[3] if len(color) > 3 else 255
    if alpha is not None:
        a = int(round(alpha * 255))
    return (r, g, b, a)


def mix(a, b, t):
    a, b = rgba(a), rgba(b)
    return tuple(int(round(a[i] + (b[i] - a[i]) * t)) for i in range(4))


def shade(color, f):
    """Lighter (f > 0) or darker (f < 0) by a fraction towards white or black."""
    c = rgba(color)
    target = (255, 255, 255) if f > 0 else (0, 0, 0)
    f = abs(f)
    return tuple(int(round(c[i] + (target[i] - c[i]) * f)) for i in range(3)) + (c[3],)


class Canvas:
    def __init__(self, w, h, fill=None):
        self.w, self.h = w, h
        self.px = bytearray(w * h * 4)
        if fill is not None:
            self.rect(0, 0, w, h, fill)

    # ---- primitives ------------------------------------------------------------------------------------------

    def polygon(self, pts, color, alpha=None, loops=None):
        """Fills a polygon, or several closed loops (even-odd), with edge coverage; y grows downwards."""
        r, g, b, a = rgba(color, alpha)
        loops = loops or [pts]
        loops = [l for l in loops if len(l) >= 3]
        if a == 0 or not loops:
            return
        ys = [p[1] for l in loops for p in l]
        y0 = max(0, int(math.floor(min(ys))))
        y1 = min(self.h, int(math.ceil(max(ys))))
        edges = []
        for l in loops:
            n = len(l)
            for i in range(n):
                (xa, ya), (xb, yb) = l[i], l[(i + 1) % n]
                if ya != yb:
                    edges.append((xa, ya, xb, yb))
        w = self.w
        for y in range(y0, y1):
            cov = [0.0] * (w + 2)
            lo, hi = w, -1
            for s in range(SUB):
                sy = y + (s + 0.5) / SUB
                xs = []
                for xa, ya, xb, yb in edges:
                    if (ya <= sy < yb) or (yb <= sy < ya):
                        xs.append(xa + (sy - ya) * (xb - xa) / (yb - ya))
                xs.sort()
                for k in range(0, len(xs) - 1, 2):
                    xl, xr = max(0.0, xs[k]), min(float(w), xs[k + 1])
                    if xr <= xl:
                        continue
                    il, ir = int(xl), int(xr)
                    lo, hi = min(lo, il), max(hi, min(ir, w - 1))
                    if il == ir:
                        cov[il] += (xr - xl) / SUB
                        continue
                    cov[il] += (il + 1 - xl) / SUB
                    for x in range(il + 1, ir):
                        cov[x] += 1.0 / SUB
                    if ir < w:
                        cov[ir] += (xr - ir) / SUB
            if hi < lo:
                continue
            row = y * w * 4
            px = self.px
            for x in range(lo, hi + 1):
                c = cov[x]
                if c <= 0.0:
                    continue
                sa = a * min(1.0, c) / 255.0
                i = row + x * 4
                da = px[i + 3] / 255.0
                oa = sa + da * (1 - sa)
                if oa <= 0:
                    continue
                k = da * (1 - sa)
                px[i] = int((r * sa + px[i] * k) / oa + 0.5)
                px[i + 1] = int((g * sa + px[i + 1] * k) / oa + 0.5)
                px[i + 2] = int((b * sa + px[i + 2] * k) / oa + 0.5)
                px[i + 3] = int(oa * 255 + 0.5)

    def rect(self, x, y, w, h, color, alpha=None):
        self.polygon([(x, y), (x + w, y), (x + w, y + h), (x, y + h)], color, alpha)

    def round_rect(self, x, y, w, h, radius, color, alpha=None):
        self.polygon(round_rect_pts(x, y, w, h, radius), color, alpha)

    def ellipse(self, cx, cy, rx, ry, color, alpha=None, rot=0.0):
        self.polygon(ellipse_pts(cx, cy, rx, ry, rot=rot), color, alpha)

    def circle(self, cx, cy, r, color, alpha=None):
        self.ellipse(cx, cy, r, r, color, alpha)

    def ring(self, cx, cy, r, width, color, alpha=None):
        self.polygon(None, color, alpha, loops=[ellipse_pts(cx, cy, r, r), ellipse_pts(cx, cy, r - width, r - width)])

    def line(self, x0, y0, x1, y1, width, color, alpha=None, cap=True):
        dx, dy = x1 - x0, y1 - y0
        d = math.hypot(dx, dy) or 1.0
        nx, ny = -dy / d * width / 2, dx / d * width / 2
        self.polygon([(x0 + nx, y0 + ny), (x1 + nx, y1 + ny), (x1 - nx, y1 - ny), (x0 - nx, y0 - ny)], color, alpha)
        if cap:
            self.circle(x0, y0, width / 2, color, alpha)
            self.circle(x1, y1, width / 2, color, alpha)

    def polyline(self, pts, width, color, alpha=None):
        for a, b in zip(pts, pts[1:]):
            self.line(a[0], a[1], b[0], b[1], width, color, alpha)

    def vgradient(self, x, y, w, h, top, bottom, steps=24):
        for i in range(steps):
            self.rect(x, y + h * i / steps, w, h / steps + 0.01, mix(top, bottom, i / max(1, steps - 1)))

    # ---- output ----------------------------------------------------------------------------------------------

    def save(self, path):
        os.makedirs(os.path.dirname(path), exist_ok=True)
        stride = self.w * 4
        raw = bytearray()
        for y in range(self.h):
            raw.append(0)
            raw += self.px[y * stride:(y + 1) * stride]

        def chunk(kind, body):
            return struct.pack('>I', len(body)) + kind + body + struct.pack('>I', zlib.crc32(kind + body) & 0xffffffff)
        data = b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', self.w, self.h, 8, 6, 0, 0, 0)) \
            + chunk(b'IDAT', zlib.compress(bytes(raw), 9)) + chunk(b'IEND', b'')
        with open(path, 'wb') as f:
            f.write(data)


def ellipse_pts(cx, cy, rx, ry, segments=None, rot=0.0):
    if segments is None:
        segments = max(16, min(96, int((rx + ry) * 1.2)))
    c, s = math.cos(rot), math.sin(rot)
    pts = []
    for i in range(segments):
        t = 2 * math.pi * i / segments
        x, y = math.cos(t) * rx, math.sin(t) * ry
        pts.append((cx + x * c - y * s, cy + x * s + y * c))
    return pts


def round_rect_pts(x, y, w, h, radius):
    r = max(0.0, min(radius, w / 2, h / 2))
    if r == 0:
        return [(x, y), (x + w, y), (x + w, y + h), (x, y + h)]
    pts = []
    for cx, cy, start in ((x + w - r, y + r, -90), (x + w - r, y + h - r, 0), (x + r, y + h - r, 90), (x + r, y + r, 180)):
        for i in range(7):
            t = math.radians(start + 90 * i / 6)
            pts.append((cx + math.cos(t) * r, cy + math.sin(t) * r))
    return pts


def star_pts(cx, cy, r_out, r_in, points=5, rot=-math.pi / 2):
    pts = []
    for i in range(points * 2):
        r = r_out if i % 2 == 0 else r_in
        t = rot + math.pi * i / points
        pts.append((cx + math.cos(t) * r, cy + math.sin(t) * r))
    return pts


class Rng:
    """A fixed linear congruential generator, so generated content never depends on the Python version."""

    def __init__(self, seed):
        self.state = seed & 0x7fffffff

    def next(self):
        self.state = (self.state * 1103515245 + 12345) & 0x7fffffff
        return self.state / 0x7fffffff

    def range(self, a, b):
        return a + (b - a) * self.next()
