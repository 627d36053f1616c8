#!/usr/bin/env python3
"""Writes the game's flat art (PNG) and synthesised sounds (WAV) into content/.
Run from anywhere: python3 tools/art/make_assets.py [--only art|sound] ; the same run writes the same bytes."""
import json
import math
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from raster import Canvas, Rng, mix, shade, star_pts, round_rect_pts, ellipse_pts  # noqa: E402
import synth  # noqa: E402
import scenery  # noqa: E402
from synth import note, voice, noise, effect  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'content'))

INK = '#1B2233'
PAPER = '#F2E6C9'
ACCENT = '#E0A340'
MOTH = '#C9B38A'


def out(rel):
    return os.path.join(ROOT, rel)


def meta(rel, ppu, border=None):
    data = {'pixelsPerUnit': ppu}
    if border:
        data['border'] = border
    with open(out(rel), 'w', encoding='utf-8') as f:
        json.dump(data, f)


def save(c, rel, ppu=None, border=None):
    c.save(out(rel + '.png'))
    if ppu is not None:
        meta(rel + '.sprite.json', ppu, border)


# ---- letters for the logo: strokes on a 4 x 6 grid ----------------------------------------------------------------

LETTERS = {
    'G': [[(4, 1), (3, 0), (1, 0), (0, 1), (0, 5), (1, 6), (3, 6), (4, 5), (4, 3.5), (2.4, 3.5)]],
    'A': [[(0, 6), (0, 2), (2, 0), (4, 2), (4, 6)], [(0, 3.6), (4, 3.6)]],
    'L': [[(0, 0), (0, 6), (4, 6)]],
    'D': [[(0, 0), (0, 6), (2.4, 6), (4, 4), (4, 2), (2.4, 0), (0, 0)]],
    'E': [[(4, 0), (0, 0), (0, 6), (4, 6)], [(0, 3), (3, 3)]],
    'R': [[(0, 6), (0, 0), (3, 0), (4, 1), (4, 2), (3, 3), (0, 3)], [(2, 3), (4, 6)]],
}


def word(c, text, x, y, cell, stroke, color, gap=1.6):
    for ch in text:
        for path in LETTERS[ch]:
            c.polyline([(x + px * cell, y + py * cell) for px, py in path], stroke, color)
        x += (4 + gap) * cell
    return x


def word_width(text, cell, gap=1.6):
    return (len(text) * (4 + gap) - gap) * cell


# ---- creatures ---------------------------------------------------------------------------------------------------

def moth(c, cx, cy, s, wing_up=True, body=INK, wing=MOTH):
    lift = -0.55 if wing_up else 0.1
    for side in (-1, 1):
        c.ellipse(cx + side * 0.55 * s, cy + lift * 0.5 * s, 0.6 * s, 0.38 * s, wing, rot=side * (0.5 + lift * 0.6))
        c.ellipse(cx + side * 0.42 * s, cy + 0.35 * s, 0.36 * s, 0.24 * s, shade(wing, -0.15), rot=side * -0.5)
        c.circle(cx + side * 0.62 * s, cy + lift * 0.5 * s, 0.12 * s, shade(wing, -0.35))
        c.line(cx + side * 0.06 * s, cy - 0.45 * s, cx + side * 0.3 * s, cy - 0.85 * s, 0.05 * s, body)
    c.ellipse(cx, cy, 0.13 * s, 0.5 * s, body)


def worm(c, x0, y0, length, thick, phase, color='#D98C7A'):
    pts = []
    for i in range(13):
        t = i / 12
        pts.append((x0 + t * length, y0 + math.sin(t * math.pi * 2 + phase) * thick * 0.7))
    c.polyline(pts, thick, color)
    for i in range(3, 11, 2):
        x, y = pts[i]
        c.line(x, y - thick * 0.45, x, y + thick * 0.45, max(1.0, thick * 0.12), shade(color, -0.2))
    hx, hy = pts[-1]
    c.circle(hx + thick * 0.1, hy - thick * 0.15, thick * 0.12, INK)


# ---- art ---------------------------------------------------------------------------------------------------------

def ui_art():
    c = Canvas(32, 32)  # white so images tint it; soft lower edge reads as a raised button
    c.round_rect(0, 0, 32, 32, 8, '#FFFFFF')
    c.round_rect(1, 22, 30, 9, 6, '#E4E4E4', alpha=0.55)
    save(c, 'UI/Button')
    c = Canvas(32, 32)
    c.round_rect(0, 0, 32, 32, 10, '#D9D9D9')
    c.round_rect(2, 2, 28, 28, 8, '#FFFFFF')
    save(c, 'UI/Panel')
    c = Canvas(32, 32)
    c.circle(16, 16, 15.5, '#C8C8C8')
    c.circle(16, 15, 13.5, '#FFFFFF')
    c.circle(16, 15, 5, '#E6E6E6')
    save(c, 'UI/Knob')
    c = Canvas(24, 24)
    c.polyline([(5, 12.5), (10, 17.5), (19.5, 6.5)], 3.6, '#3A4766')
    save(c, 'UI/Check')


def logo():
    w, h = 820, 280
    c = Canvas(w, h)
    cell, stroke = 15, 11
    text_w = word_width('GALDER', cell)
    mark = 190
    x0 = (w - (mark + 40 + text_w)) / 2
    cx, cy = x0 + mark / 2, h / 2
    c.circle(cx, cy, mark / 2, ACCENT)
    c.circle(cx, cy, mark / 2 - 10, '#2B3550')
    for i in range(12):
        a = i * math.pi / 6
        c.line(cx + math.cos(a) * 64, cy + math.sin(a) * 64, cx + math.cos(a) * 76, cy + math.sin(a) * 76, 4, shade(ACCENT, -0.2))
    moth(c, cx, cy + 8, 62, True, body=INK, wing=PAPER)
    tx = x0 + mark + 40
    ty = (h - 6 * cell) / 2
    word(c, 'GALDER', tx + 4, ty + 5, cell, stroke, '#000000', )  # shadow
    c2 = Canvas(w, h)
    c2.px[:] = c.px
    word(c2, 'GALDER', tx, ty, cell, stroke, PAPER)
    c2.line(tx, ty + 6 * cell + 22, tx + text_w, ty + 6 * cell + 22, 4, ACCENT)
    save(c2, 'UI/Logo', 100)


def sprites():
    c = Canvas(32, 32)  # crate
    c.rect(2, 4, 28, 26, '#8A5A2E')
    c.rect(4, 6, 24, 22, '#B07A43')
    for y in (11, 17, 23):
        c.rect(4, y, 24, 1.2, '#8A5A2E')
    c.line(5, 27, 27, 7, 3, '#8A5A2E', cap=False)
    c.rect(2, 4, 28, 3, '#6E4623')
    save(c, 'Sprites/Crate')
    c = Canvas(32, 32)  # arrow to the right
    c.polygon([(3, 12), (17, 12), (17, 5), (29, 16), (17, 27), (17, 20), (3, 20)], '#E0543C')
    c.polygon([(3, 12), (17, 12), (17, 5), (29, 16), (3, 16)], '#F07A5E')
    save(c, 'Sprites/Arrow')
    c = Canvas(64, 64)
    c.polygon(star_pts(32, 34, 30, 13), '#E8B23A')
    c.polygon(star_pts(32, 33, 22, 10), '#FFD666')
    save(c, 'Sprites/Star')
    c = Canvas(64, 64)  # tiling value noise (two octaves) for dissolves and screen effects
    rng = Rng(99)
    grids = [(8, [[rng.next() for _ in range(8)] for _ in range(8)]), (16, [[rng.next() for _ in range(16)] for _ in range(16)])]

    def smooth(t):
        return t * t * (3 - 2 * t)
    for y in range(64):
        for x in range(64):
            v = 0.0
            for (n, g), weight in zip(grids, (0.7, 0.3)):
                fx, fy = x * n / 64, y * n / 64
                ix, iy = int(fx), int(fy)
                tx, ty = smooth(fx - ix), smooth(fy - iy)
                a, b = g[iy % n][ix % n], g[iy % n][(ix + 1) % n]
                cc, d = g[(iy + 1) % n][ix % n], g[(iy + 1) % n][(ix + 1) % n]
                v += weight * ((a + (b - a) * tx) * (1 - ty) + (cc + (d - cc) * tx) * ty)
            i = (y * 64 + x) * 4
            c.px[i:i + 4] = bytes((int(v * 255), int(v * 255), int(v * 255), 255))
    save(c, 'Sprites/Noise')
    # the example rig's critter, at the sizes its skeleton expects
    c = Canvas(40, 56)
    c.round_rect(2, 2, 36, 52, 14, '#5A8F5A')
    c.round_rect(10, 20, 20, 28, 9, '#8CC08C')
    save(c, 'Animations/Critter/body')
    c = Canvas(36, 36)
    c.circle(18, 18, 17, '#6FA86F')
    for ex in (12, 24):
        c.circle(ex, 16, 4.5, '#FFFFFF')
        c.circle(ex + 1, 17, 2.2, INK)
    c.line(13, 26, 23, 26, 2, INK)
    save(c, 'Animations/Critter/head')
    c = Canvas(12, 36)
    c.round_rect(2, 0, 8, 36, 4, '#4F7F4F')
    save(c, 'Animations/Critter/arm')
    for name, col in (('hat_green', '#3C8C4C'), ('hat_red', '#C24A3A')):
        c = Canvas(40, 28)
        c.round_rect(0, 20, 40, 7, 3, shade(col, -0.25))
        c.round_rect(8, 2, 24, 20, 6, col)
        c.rect(8, 14, 24, 4, PAPER)
        save(c, 'Animations/Critter/' + name)


def backgrounds():
    """The level backgrounds in far, middle and near layers and the props standing in the levels (scenery.py)."""
    scenery.all_scenery(ROOT)


def hero():
    """Hero rig parts, twice the size the rig draws them, white-free so they need no tint."""
    c = Canvas(92, 92)
    c.circle(46, 46, 44, '#F2C6A0')
    c.polygon([(6, 40), (10, 16), (30, 4), (62, 4), (84, 18), (88, 40), (70, 26), (40, 24)], '#4A3426')
    c.circle(58, 50, 5, INK)
    c.circle(76, 50, 5, INK)
    c.line(60, 70, 74, 68, 3, '#A35D48')
    save(c, 'Art/Hero/head', 200)
    c = Canvas(112, 152)
    c.round_rect(4, 4, 104, 144, 26, '#C8553D')
    c.round_rect(30, 4, 52, 30, 12, '#E9E1D0')
    c.rect(8, 110, 96, 10, '#7A2F22')
    save(c, 'Art/Hero/body', 200)
    c = Canvas(26, 96)
    c.round_rect(2, 0, 22, 82, 10, '#A8442F')
    c.circle(13, 84, 10, '#F2C6A0')
    save(c, 'Art/Hero/arm', 200)
    c = Canvas(36, 108)
    c.round_rect(4, 0, 28, 92, 10, '#2E3A59')
    c.round_rect(0, 88, 36, 20, 8, '#1B2233')
    save(c, 'Art/Hero/leg', 200)


def prop_canvases():
    def canvas():
        return Canvas(128, 128)
    items = {}
    c = canvas()  # key
    c.ring(40, 64, 26, 10, '#E0B040')
    c.line(64, 64, 112, 64, 10, '#E0B040', cap=False)
    c.rect(92, 64, 8, 22, '#E0B040')
    c.rect(104, 64, 8, 16, '#E0B040')
    items['Key'] = c
    c = canvas()  # gear
    pts = []
    for i in range(32):
        a = i * math.pi / 16
        r = 54 if (i // 2) % 2 == 0 else 42
        pts.append((64 + math.cos(a) * r, 64 + math.sin(a) * r))
    c.polygon(None, '#8C9AA8', loops=[pts, ellipse_pts(64, 64, 16, 16)])
    items['Gear'] = c
    c = canvas()  # fuse
    c.round_rect(40, 24, 48, 80, 10, '#D8E4EA', alpha=0.85)
    c.rect(40, 14, 48, 16, '#B0B8C0')
    c.rect(40, 98, 48, 16, '#B0B8C0')
    c.polyline([(64, 30), (56, 50), (72, 70), (58, 90), (64, 98)], 3, '#E0543C')
    items['Fuse'] = c
    c = canvas()  # bottle
    c.rect(54, 10, 20, 24, '#5E8C6A')
    c.round_rect(30, 30, 68, 88, 22, '#7FB88C', alpha=0.9)
    c.rect(40, 62, 48, 30, PAPER)
    items['Bottle'] = c
    c = canvas()  # lamp
    c.polygon([(34, 18), (94, 18), (108, 62), (20, 62)], '#E0A340')
    c.rect(60, 62, 8, 40, '#5A4A3A')
    c.round_rect(34, 100, 60, 14, 6, '#5A4A3A')
    items['Lamp'] = c
    c = canvas()  # book
    c.round_rect(22, 16, 84, 100, 8, '#7A3B3B')
    c.rect(30, 16, 8, 100, '#5C2A2A')
    c.rect(50, 40, 44, 8, PAPER)
    c.rect(50, 56, 32, 6, PAPER)
    items['Book'] = c
    c = canvas()  # pill
    c.round_rect(18, 44, 92, 40, 20, '#E07A8C')
    c.round_rect(18, 44, 60, 40, 20, '#F5EDE0')
    c.rect(64, 44, 14, 40, '#E07A8C')
    items['Pill'] = c
    c = canvas()  # map
    c.polygon([(14, 28), (48, 16), (80, 28), (114, 16), (114, 100), (80, 112), (48, 100), (14, 112)], '#E8D9A8')
    c.polyline([(30, 90), (50, 60), (72, 74), (96, 40)], 4, '#C2553D')
    c.circle(96, 40, 7, '#C2553D')
    items['Map'] = c
    c = canvas()  # bag
    c.round_rect(20, 40, 88, 76, 22, '#8A6A4A')
    c.ring(64, 42, 24, 8, '#6E5238')
    c.rect(20, 66, 88, 8, '#6E5238')
    items['Bag'] = c
    c = canvas()  # scientist badge
    c.circle(64, 64, 54, '#3F6E8C')
    c.circle(64, 52, 20, '#F2C6A0')
    c.ellipse(64, 100, 34, 20, '#FFFFFF')
    c.ring(56, 52, 7, 2.5, INK)
    c.ring(72, 52, 7, 2.5, INK)
    items['Scientist'] = c
    return items


def props():
    for name, canvas_ in prop_canvases().items():
        save(canvas_, 'Art/Props/' + name, 100)


# Icon names as the prop table's Icon column and the achievement table's icon column write them.
PROP_ICONS = {'key': 'Key', 'gear': 'Gear', 'lamp': 'Lamp'}


def icons():
    items = prop_canvases()
    for icon, name in PROP_ICONS.items():
        save(items[name], 'PropIcon/' + icon, 100)
    c = Canvas(96, 96)  # puzzle hall: four tiles, one out of place
    c.round_rect(4, 4, 88, 88, 16, '#3B4F6B')
    for i, (x, y) in enumerate([(16, 16), (50, 16), (16, 50), (50, 56)]):
        c.round_rect(x, y, 30, 30, 6, ACCENT if i < 3 else PAPER)
    save(c, 'AchievementIcon/PuzzleHall', 100)
    c = Canvas(96, 96)  # the scientists: a round badge with a face in spectacles
    c.round_rect(4, 4, 88, 88, 16, '#2E5470')
    c.circle(48, 48, 38, '#3F6E8C')
    c.circle(48, 40, 15, '#F2C6A0')
    c.ellipse(48, 76, 26, 14, '#FFFFFF')
    c.ring(42, 40, 5.5, 2, INK)
    c.ring(54, 40, 5.5, 2, INK)
    c.rect(47, 39, 2, 2, INK)
    save(c, 'AchievementIcon/Scientists', 100)
    c = Canvas(96, 96)  # the pills: two capsules
    c.round_rect(4, 4, 88, 88, 16, '#5B2A3A')
    c.round_rect(14, 22, 56, 24, 12, '#E07A8C')
    c.round_rect(14, 22, 34, 24, 12, PAPER)
    c.rect(38, 22, 10, 24, '#E07A8C')
    c.round_rect(30, 54, 52, 22, 11, '#D64550')
    c.round_rect(30, 54, 30, 22, 11, PAPER)
    c.rect(50, 54, 10, 22, '#D64550')
    save(c, 'AchievementIcon/Pills', 100)
    c = Canvas(96, 96)  # locked: a padlock
    c.round_rect(4, 4, 88, 88, 16, '#4A4A56')
    c.ring(48, 38, 16, 6, '#B0B8C0')
    c.rect(28, 38, 40, 6, '#4A4A56')
    c.round_rect(24, 42, 48, 38, 8, '#B0B8C0')
    c.circle(48, 56, 5, INK)
    c.rect(46, 56, 4, 12, INK)
    save(c, 'AchievementIcon/lock', 100)
    c = Canvas(96, 96)  # finale: a night sky, the moon and a star
    c.round_rect(4, 4, 88, 88, 16, '#1E2A48')
    c.circle(38, 40, 20, PAPER)
    c.circle(48, 34, 17, '#1E2A48')
    c.polygon(star_pts(66, 62, 14, 6), ACCENT)
    c.circle(24, 72, 3, PAPER)
    c.circle(74, 22, 2.5, PAPER)
    save(c, 'AchievementIcon/Finale', 100)


def doors():
    for state in ('Closed', 'Open', 'Locked'):
        c = Canvas(200, 320)
        c.rect(0, 0, 200, 320, '#D9C9A6')  # frame
        c.rect(14, 14, 172, 306, '#171C28')  # opening
        if state == 'Open':
            c.polygon([(14, 14), (60, 34), (60, 300), (14, 320)], '#7A5232')
            c.polygon([(14, 14), (60, 34), (60, 46), (14, 30)], '#8E623E')
            for y in (120, 250):
                c.rect(0, y, 14, 8, '#A89870')
            c.polygon([(60, 300), (186, 300), (186, 320), (14, 320)], '#3A2E22', alpha=0.6)
        else:
            c.rect(14, 14, 172, 306, '#8E623E')
            c.rect(30, 30, 140, 110, '#7A5232')
            c.rect(30, 160, 140, 140, '#7A5232')
            c.circle(160, 170, 9, '#E0B040')
            if state == 'Locked':
                c.round_rect(74, 150, 52, 44, 8, '#B0B8C0')
                c.ring(100, 150, 18, 6, '#B0B8C0')
                c.circle(100, 168, 5, INK)
                c.rect(98, 168, 4, 14, INK)
        save(c, 'Art/Doors/Door_' + state, 100)


# The leaves of the barred gates in front of the locked doors of C3 (wrought iron) and C4 (a wooden garden gate):
# one image per leaf, drawn at twice the size the gate rig shows them (86 x 306 units, the door's opening halved).
GATE_STYLES = {
    'Iron': {'bar': '#3A3F4B', 'rail': '#30343E', 'trim': '#C9A646', 'plate': '#6C7284'},
    'Wood': {'bar': '#6E5540', 'rail': '#5B4636', 'trim': '#D9B05A', 'plate': '#8E623E'},
}


def gate_leaf(style, right):
    k = GATE_STYLES[style]
    w, h = 172, 612
    c = Canvas(w, h)
    fx = (lambda x: w - x) if right else (lambda x: x)

    def box(x0, y0, x1, y1, color):
        a, b = sorted((fx(x0), fx(x1)))
        c.rect(a, y0, b - a, y1 - y0, color)

    hi, lo = shade(k['bar'], 0.28), shade(k['bar'], -0.35)
    top = 40
    if style == 'Iron':
        bars = [32, 68, 104, 140]
        for cx in bars:  # round bars with a lit edge and spear tips
            box(cx - 5, 24, cx + 5, 596, k['bar'])
            box(cx - 5, 24, cx - 2, 596, hi)
            c.polygon([(fx(cx - 10), top), (fx(cx), 4), (fx(cx + 10), top)], k['trim'])
            c.polygon([(fx(cx - 10), top), (fx(cx), 4), (fx(cx - 3), top)], shade(k['trim'], 0.3))
        for y0, y1 in ((top, top + 16), (300, 314), (566, 590)):  # rails
            box(0, y0, w, y1, k['rail'])
            box(0, y0, w, y0 + 4, hi)
            box(0, y1 - 3, w, y1, lo)
        for cx in (50, 86, 122):  # rings between the bars, above and below the middle rail
            c.ring(fx(cx), 96, 15, 5, k['rail'])
            c.ring(fx(cx), 512, 15, 5, k['rail'])
        c.ring(fx(86), 200, 34, 6, k['trim'])
        c.circle(fx(86), 200, 8, k['trim'])
        c.ring(fx(86), 430, 34, 6, k['rail'])
    else:
        for cx in (30, 58, 86, 114, 142):  # flat slats, plank edges lit and shaded
            box(cx - 9, top + 6, cx + 9, 596, k['bar'])
            box(cx - 9, top + 6, cx - 6, 596, hi)
            box(cx + 6, top + 6, cx + 9, 596, lo)
        for y0, y1 in ((top, top + 26), (290, 312), (562, 592)):
            box(0, y0, w, y1, k['rail'])
            box(0, y0, w, y0 + 4, hi)
            box(0, y1 - 4, w, y1, lo)
        c.line(fx(16), 556, fx(156), 318, 16, k['rail'], cap=False)  # the brace, rising from the hinge side
        c.line(fx(16), 548, fx(156), 310, 4, hi, cap=False)
        for cx in (30, 86, 142):
            c.circle(fx(cx), top - 4, 12, k['trim'])
            c.circle(fx(cx - 3), top - 8, 4, shade(k['trim'], 0.4))
    # Stiles: the hinge side with its straps, the meeting side (with the lock on the left leaf).
    box(0, 24, 14, 612, k['rail'])
    box(0, 24, 4, 612, hi)
    box(w - 14, 24, w, 612, k['rail'])
    box(w - 4, 24, w, 612, lo)
    for y in (90, 520):
        box(0, y, 34, y + 14, lo)
        c.circle(fx(26), y + 7, 4, k['trim'])
    if not right:
        c.round_rect(w - 34, 332, 34, 56, 6, k['plate'])
        c.rect(w - 34, 332, 34, 4, shade(k['plate'], 0.3))
        c.circle(w - 17, 352, 5, INK)
        c.rect(w - 19, 352, 4, 16, INK)
    save(c, 'Art/Doors/Gate_%s_%s' % (style, 'Right' if right else 'Left'), 200)


def gates():
    for style in GATE_STYLES:
        for right in (False, True):
            gate_leaf(style, right)


def diary():
    rng = Rng(4242)
    for page in range(1, 5):
        c = Canvas(360, 480)
        c.round_rect(0, 0, 360, 480, 12, PAPER)
        c.rect(0, 0, 18, 480, '#E3D3AE')
        for y in range(70, 460, 30):
            c.rect(40, y, 290, 1.5, '#C9B892')
        c.rect(60, 28, 240, 6, '#B5543C')
        for k in range(6):  # handwriting
            y = 92 + k * 30
            x = 44
            while x < 300:
                seg = rng.range(14, 40)
                c.line(x, y, x + seg, y - rng.range(0, 4), 2.4, '#3A4766')
                x += seg + rng.range(6, 12)
        # a sketch per page
        if page == 1:
            moth(c, 180, 350, 54, True, body='#3A4766', wing='#C9B892')
        elif page == 2:
            worm(c, 100, 350, 160, 18, 0.5, color='#B86A5A')
        elif page == 3:
            c.ring(180, 350, 60, 4, '#3A4766')
            c.polygon(star_pts(180, 350, 40, 16), '#E0A340')
        else:
            c.polyline([(100, 400), (140, 320), (180, 370), (220, 300), (260, 360)], 4, '#3A4766')
        c.ring(330, 455, 12, 3, '#B5543C')
        save(c, 'Art/Diary/Page_%d' % page, 100)
    c = Canvas(360, 480)
    c.round_rect(0, 0, 360, 480, 14, '#5C2A2A')
    c.round_rect(14, 14, 332, 452, 10, '#7A3B3B')
    moth(c, 180, 200, 70, True, body=PAPER, wing=ACCENT)
    c.rect(90, 330, 180, 8, ACCENT)
    save(c, 'Art/Diary/Cover', 100)
    c = Canvas(120, 160)
    c.round_rect(0, 0, 120, 160, 8, '#C9B892')
    c.ring(60, 80, 30, 6, '#8C7A58')
    c.line(40, 60, 80, 100, 6, '#8C7A58')
    save(c, 'Art/Diary/Page_Locked', 100)


def spider(c, cx, cy, s, legs_up=0.0):
    """A round spider seen from the front, head up: eight jointed legs, abdomen, head with big eyes.
    s is the abdomen's radius; legs_up raises the knees (0 hangs them, 1 lifts them)."""
    leg = '#4A3566'
    for side in (-1, 1):
        for i in range(4):
            hip = (cx + side * s * 0.55, cy - s * 0.55 + i * s * 0.32)
            spread = (i - 1.5) * 0.42
            knee = (hip[0] + side * s * (1.15 - abs(spread) * 0.3), hip[1] - s * (0.75 + legs_up * 0.3) + spread * s * 0.9)
            foot = (knee[0] + side * s * 0.45, knee[1] + s * (1.25 - legs_up * 0.5) + spread * s * 0.5)
            c.polyline([hip, knee, foot], s * 0.13, leg)
            c.circle(knee[0], knee[1], s * 0.09, '#7A5A9E')
    c.circle(cx, cy + s * 0.25, s, '#6B4E8C')
    c.ellipse(cx - s * 0.3, cy - s * 0.1, s * 0.32, s * 0.2, '#8C6BB0', rot=-0.5)
    c.polygon([(cx, cy + s * 0.2), (cx - s * 0.18, cy + s * 0.5), (cx, cy + s * 0.8), (cx + s * 0.18, cy + s * 0.5)], ACCENT)
    hy = cy - s * 0.75
    c.circle(cx, hy, s * 0.58, '#5A3F78')
    for ex in (-1, 1):
        c.circle(cx + ex * s * 0.25, hy - s * 0.05, s * 0.2, PAPER)
        c.circle(cx + ex * s * 0.22, hy - s * 0.02, s * 0.09, INK)
        c.circle(cx + ex * s * 0.19, hy - s * 0.08, s * 0.035, '#FFFFFF')
    c.line(cx - s * 0.14, hy + s * 0.3, cx + s * 0.14, hy + s * 0.3, s * 0.06, INK)


def creatures():
    for i, up in enumerate((True, False)):
        c = Canvas(96, 96)
        moth(c, 48, 50, 34, up)
        save(c, 'Art/Creatures/Moth_%d' % i, 100)
    for i in range(2):
        c = Canvas(128, 48)
        worm(c, 10, 24, 104, 16, i * math.pi)
        save(c, 'Art/Creatures/Worm_%d' % i, 100)
    # the menu figure: a spider hanging on its thread, body and one leg part for a rig
    c = Canvas(120, 120)
    c.circle(60, 72, 40, '#2A2F3F')
    c.circle(60, 30, 24, '#353B4F')
    for ex in (50, 70):
        c.circle(ex, 28, 7, '#F2E6C9')
        c.circle(ex, 29, 3, '#C2553D')
    save(c, 'Art/Creatures/Spider_Body', 100)
    c = Canvas(20, 90)
    c.polyline([(10, 4), (6, 40), (14, 86)], 7, '#2A2F3F')
    save(c, 'Art/Creatures/Spider_Leg', 100)
    c = Canvas(8, 64)
    c.rect(3, 0, 2, 64, '#D9D9D9')
    save(c, 'Art/Creatures/Thread', 100)
    # the whole figures the menu and the pause window show: the spider on its thread, and peeking from above
    c = Canvas(240, 380)
    c.rect(118.5, 0, 3, 200, '#D9D9D9', alpha=0.8)
    spider(c, 120, 250, 58)
    save(c, 'Art/Creatures/Spider', 100)
    c = Canvas(240, 240)
    c.rect(118.5, 0, 3, 80, '#D9D9D9', alpha=0.8)
    spider(c, 120, 140, 52, legs_up=1.0)
    save(c, 'Art/Creatures/Spider_Pause', 100)
    # the diary's hungry creature: a plump green grub, its head and open mouth to the right
    c = Canvas(200, 120)
    for i, (x, r) in enumerate(((30, 22), (58, 27), (88, 30), (118, 30))):
        c.circle(x, 78 - i * 2, r, '#5E8C3A' if i % 2 else '#6E9E45')
        c.circle(x - r * 0.2, 78 - i * 2 + r * 0.95, 5, '#3E6B35')
    c.circle(152, 58, 34, '#7BAE4E')
    c.circle(160, 44, 11, PAPER)
    c.circle(163, 45, 5, INK)
    c.ellipse(176, 74, 12, 9, '#7A2E2E')
    c.line(136, 28, 126, 8, 4, '#3E6B35')
    c.circle(126, 8, 5, '#3E6B35')
    save(c, 'Art/Creatures/DiaryBug', 100)
    # the bag creature: a round sack with eyes that opens its mouth
    for i, open_ in enumerate((False, True)):
        c = Canvas(128, 128)
        c.ellipse(64, 74, 54, 48, '#8A6A4A')
        c.ellipse(64, 36, 30, 14, '#6E5238')
        for ex in (46, 82):
            c.circle(ex, 64, 10, '#FFFFFF')
            c.circle(ex + 2, 66, 5, INK)
        if open_:
            c.ellipse(64, 96, 22, 14, '#2A1E14')
        else:
            c.line(48, 96, 80, 96, 4, '#2A1E14')
        save(c, 'Art/Creatures/BagCreature_%d' % i, 100)


def menu_background():
    W, H = 960, 540
    c = Canvas(W, H)
    c.vgradient(0, 0, W, H, '#1A2236', '#0E121A', steps=32)
    rng = Rng(777)
    for i in range(40):
        c.circle(rng.range(0, W), rng.range(0, H * 0.6), rng.range(0.8, 2.2), '#F2E6C9', alpha=rng.range(0.3, 0.9))
    c.polygon(None, '#F2E6C9', alpha=0.9, loops=[ellipse_pts(300, 150, 70, 70, 96), ellipse_pts(313, 144, 56, 56, 96)])
    for i in range(7):
        x = i * 160 + rng.range(-30, 30)
        c.polygon([(x - 160, H), (x, 360 + rng.range(-40, 40)), (x + 160, H)], '#151B2A')
    for i in range(6):
        moth(c, rng.range(420, 900), rng.range(80, 300), rng.range(8, 14), i % 2 == 0, body='#0E121A', wing='#5C6680')
    save(c, 'Art/Menu/Background', 50)


# ---- sound -------------------------------------------------------------------------------------------------------

def sounds():
    a = 'Audios/'
    effect(out(a + 'Tone.wav'), [(0, voice(note('E5'), 0.3, 'soft', 0.5, attack=0.005, decay=0.09)),
                                 (0.04, voice(note('B5'), 0.26, 'sine', 0.25, attack=0.005, decay=0.07))], 0.3)
    d = a + 'Demo/'
    effect(out(d + 'Click.wav'), [(0, voice(1400, 0.05, 'triangle', 0.5, attack=0.001, decay=0.012))], 0.06)
    effect(out(d + 'Pick.wav'), [(0, voice(note('C5'), 0.12, 'soft', 0.4, decay=0.05)),
                                 (0.07, voice(note('G5'), 0.16, 'soft', 0.4, decay=0.06))], 0.24)
    effect(out(d + 'Drop.wav'), [(0, voice(180, 0.18, 'sine', 0.6, attack=0.002, decay=0.05, slide=-0.5)),
                                 (0, noise(0.08, 0.3, 0.02, seed=3))], 0.2)
    effect(out(d + 'DoorOpen.wav'), [(0, noise(0.7, 0.25, 0.25, seed=11, lowpass=0.08)),
                                     (0.05, voice(95, 0.6, 'triangle', 0.25, attack=0.05, decay=0.3, slide=0.4))], 0.7)
    effect(out(d + 'DoorLocked.wav'), [(0, noise(0.06, 0.5, 0.02, seed=5, lowpass=0.6)),
                                       (0.12, noise(0.06, 0.5, 0.02, seed=6, lowpass=0.6)),
                                       (0, voice(120, 0.25, 'square', 0.12, decay=0.08))], 0.26)
    effect(out(d + 'Pill.wav'), [(i * 0.06, voice(note(n), 0.22, 'sine', 0.35, decay=0.08))
                                 for i, n in enumerate(('C6', 'E6', 'G6'))], 0.36)
    effect(out(d + 'PageTurn.wav'), [(0, noise(0.3, 0.4, 0.09, seed=21, lowpass=0.35))], 0.3)
    effect(out(d + 'Scroll.wav'), [(0, noise(0.4, 0.35, 0.15, seed=23, lowpass=0.2)),
                                   (0.02, voice(300, 0.3, 'sine', 0.1, decay=0.1, slide=-0.4))], 0.4)
    effect(out(d + 'BagOpen.wav'), [(0, noise(0.2, 0.35, 0.07, seed=31, lowpass=0.3)),
                                    (0.05, voice(note('A4'), 0.15, 'soft', 0.25, decay=0.05))], 0.22)
    effect(out(d + 'BagClose.wav'), [(0, noise(0.18, 0.35, 0.05, seed=32, lowpass=0.3)),
                                     (0.04, voice(note('E4'), 0.13, 'soft', 0.25, decay=0.04))], 0.2)
    effect(out(d + 'Success.wav'), [(i * 0.09, voice(note(n), 0.5 - i * 0.06, 'soft', 0.35, decay=0.16))
                                    for i, n in enumerate(('C5', 'E5', 'G5', 'C6'))], 0.7)
    effect(out(d + 'Fail.wav'), [(0, voice(note('E3'), 0.35, 'square', 0.2, decay=0.15, slide=-0.15)),
                                 (0.12, voice(note('C3'), 0.35, 'square', 0.2, decay=0.15, slide=-0.15))], 0.5)
    effect(out(d + 'Tick.wav'), [(0, voice(2200, 0.03, 'sine', 0.4, attack=0.001, decay=0.006)),
                                 (0, noise(0.02, 0.2, 0.004, seed=41, lowpass=0.9))], 0.04)
    effect(out(d + 'Toast.wav'), [(0, voice(note('G5'), 0.3, 'sine', 0.3, decay=0.12)),
                                  (0.1, voice(note('D6'), 0.4, 'sine', 0.3, decay=0.15))], 0.5)
    effect(out(d + 'Teleport.wav'), [(0, voice(300, 0.6, 'sine', 0.3, attack=0.05, decay=0.3, slide=2.0, vibrato=0.05)),
                                     (0, noise(0.6, 0.08, 0.3, seed=51, lowpass=0.5))], 0.6)
    effect(out(d + 'Moth.wav'), [(0, noise(0.25, 0.25, 0.2, seed=61, lowpass=0.15))], 0.25)
    for k, (name, low, dec) in enumerate((('Carpet', 0.12, 0.03), ('Dirt', 0.25, 0.04), ('Stairs', 0.5, 0.05),
                                          ('Wood', 0.35, 0.035), ('Concrete', 0.7, 0.025))):
        parts = [(0, noise(0.09, 0.45, dec, seed=70 + k, lowpass=low))]
        if name in ('Wood', 'Stairs'):
            parts.append((0, voice(160 + k * 20, 0.08, 'sine', 0.25, attack=0.001, decay=0.02)))
        effect(out(d + 'Step_%s.wav' % name), parts, 0.1)
    breath = noise(0.9, 0.18, 0.5, seed=81, lowpass=0.06)
    effect(out(d + 'Breathe.wav'), [(0, [v * math.sin(math.pi * i / len(breath)) for i, v in enumerate(breath)])], 0.9)
    loops = {
        'Music_Menu': (84, [['A3', 'C4', 'E4'], ['F3', 'A3', 'C4'], ['C3', 'E3', 'G3'], ['G3', 'B3', 'D4']],
                       [(0, 'E5', 1.5), (1.5, 'D5', 0.5), (2, 'C5', 2), (4, 'A4', 1.5), (5.5, 'C5', 0.5), (6, 'F5', 2),
                        (8, 'E5', 2), (10, 'G5', 2), (12, 'D5', 3), (15, 'B4', 1)], 101),
        'Music_Room': (96, [['C4', 'E4', 'G4'], ['A3', 'C4', 'E4'], ['F3', 'A3', 'C4'], ['G3', 'B3', 'D4']],
                       [(0, 'G5', 1), (1, 'E5', 1), (2, 'C5', 2), (4, 'A5', 1), (5, 'E5', 1), (6, 'C5', 2),
                        (8, 'F5', 1), (9, 'A5', 1), (10, 'C6', 2), (12, 'B5', 2), (14, 'D5', 2)], 202),
        'Music_Lab': (110, [['D3', 'F3', 'A3'], ['Bb2', 'D3', 'F3'], ['C3', 'E3', 'G3'], ['A2', 'C#3', 'E3']],
                      [(k * 0.5, n, 0.5) for k, n in enumerate(['D5', 'A4', 'F5', 'A4', 'D5', 'A4', 'E5', 'A4',
                                                               'D5', 'Bb4', 'F5', 'Bb4', 'D5', 'Bb4', 'G5', 'F5',
                                                               'E5', 'C5', 'G5', 'C5', 'E5', 'C5', 'G5', 'E5',
                                                               'C#5', 'A4', 'E5', 'A4', 'C#5', 'E5', 'A5', 'G5'])], 303),
        'Music_End': (72, [['F3', 'A3', 'C4'], ['G3', 'B3', 'D4'], ['E3', 'G3', 'B3'], ['A3', 'C4', 'E4']],
                      [(0, 'C5', 2), (2, 'A4', 2), (4, 'D5', 2), (6, 'B4', 2), (8, 'G4', 2), (10, 'B4', 2),
                       (12, 'A4', 4)], 404),
    }
    for name, (bpm, chords, melody, seed) in loops.items():
        synth.loop(out(d + name + '.wav'), bpm, 4, chords, melody, seed, rate=11025)


# every sound the generator makes, by audio id; existing rows are pointed at these clips (except the ids in
# ADD_ONLY, whose rows others keep), missing ones added
CATALOGUE = [
    ('tone', 'Tone', 'Tone'),
    ('Music_Menu', 'Menu music', 'Demo/Music_Menu'),
    ('Music_C1', 'Level music', 'Demo/Music_Room'),
    ('Music_Room', 'Room music', 'Demo/Music_Room'),
    ('Music_Lab', 'Lab music', 'Demo/Music_Lab'),
    ('Music_End', 'End music', 'Demo/Music_End'),
    ('GameEffect_breathe', 'Breath', 'Demo/Breathe'),
    ('Footstep_Carpet', 'Footstep Carpet', 'Demo/Step_Carpet'),
    ('Footstep_Dirt', 'Footstep Dirt', 'Demo/Step_Dirt'),
    ('Footstep_Stairs', 'Footstep Stairs', 'Demo/Step_Stairs'),
    ('Footstep_Wood', 'Footstep Wood', 'Demo/Step_Wood'),
    ('Footstep_Concrete', 'Footstep Concrete', 'Demo/Step_Concrete'),
    ('GameView_OpenBag', 'Bag opens', 'Demo/BagOpen'),
    ('GameView_CloseBag', 'Bag closes', 'Demo/BagClose'),
    ('GameView_CloseScroll', 'Window rolls up', 'Demo/Scroll'),
    ('C23_CalculateSuccess', 'C23_CalculateSuccess', 'Demo/Success'),
    ('C23_CalculateFailure', 'C23_CalculateFailure', 'Demo/Fail'),
    ('C24_ClockRunning', 'C24_ClockRunning', 'Demo/Tick'),
    ('KlotskiGame_PillExit', 'KlotskiGame_PillExit', 'Demo/Success'),  # the pill out: the solve, not a drag's tone
    ('Sfx_Click', 'Click', 'Demo/Click'),
    ('Sfx_Pick', 'Prop picked', 'Demo/Pick'),
    ('Sfx_Drop', 'Prop used', 'Demo/Drop'),
    ('Sfx_DoorOpen', 'Door opens', 'Demo/DoorOpen'),
    ('Sfx_DoorLocked', 'Door is locked', 'Demo/DoorLocked'),
    ('Sfx_Pill', 'Pill fed', 'Demo/Pill'),
    ('Sfx_PageTurn', 'Diary page turns', 'Demo/PageTurn'),
    ('Sfx_Success', 'Puzzle solved', 'Demo/Success'),
    ('Sfx_Fail', 'Wrong answer', 'Demo/Fail'),
    ('Sfx_Tick', 'Tick', 'Demo/Tick'),
    ('Sfx_Toast', 'Achievement toast', 'Demo/Toast'),
    ('Sfx_Teleport', 'Teleport', 'Demo/Teleport'),
    ('Sfx_Moth', 'Moth flutters', 'Demo/Moth'),
]


ADD_ONLY = {'GameView_OpenBag', 'GameView_CloseBag', 'GameView_CloseScroll'}


def catalogue():
    path = out('AudioSystemSetting.asset.json')
    with open(path, encoding='utf-8') as f:
        setting = json.load(f)
    params = setting.setdefault('audioParams', [])
    rows = {p['audioId']: p for p in params}
    for audio_id, label, clip in CATALOGUE:
        if audio_id in rows:
            if audio_id not in ADD_ONLY:
                rows[audio_id]['audioPath'] = clip
        else:
            params.append({'audioId': audio_id, 'name': label, 'audioPath': clip, 'volumeFactor': 1})
    with open(path, 'w', encoding='utf-8') as f:
        json.dump(setting, f, indent=2, ensure_ascii=False)
        f.write('\n')


def main(argv):
    only = argv[argv.index('--only') + 1] if '--only' in argv else None
    if only in (None, 'art'):
        for step in (ui_art, logo, sprites, backgrounds, hero, props, icons, doors, gates, diary, creatures, menu_background):
            step()
    if only == 'icons':
        icons()
    if only in (None, 'sound'):
        sounds()
        catalogue()


if __name__ == '__main__':
    main(sys.argv[1:])
