"""Level backgrounds in depth layers and the props the levels stand on their floors.

Backgrounds are 960 x 540 at 50 pixels a unit (the design view, 19.2 x 10.8 units). The floor line sits where the
levels put it: the skirting's top at world y -0.875 (pixel row 314) and the floor from world y -1.0 (row 320)."""
import json
import math
import os

from raster import Canvas, Rng, shade, mix, ellipse_pts, star_pts

W, H = 960, 540
SKIRT, FLOOR = 314, 320
INK = '#1B2233'
PAPER = '#F2E6C9'


def _save(root, c, rel, ppu, pivot=None):
    c.save(os.path.join(root, rel + '.png'))
    data = {'pixelsPerUnit': ppu}
    if pivot:
        data['pivot'] = list(pivot)
    with open(os.path.join(root, rel + '.sprite.json'), 'w', encoding='utf-8') as f:
        json.dump(data, f)


# ---- floors and walls -------------------------------------------------------------------------------------------

def floor_boards(c, top, bottom, joint):
    """Boards running along the wall, rows widening towards the viewer, joints leaning to a vanishing point."""
    c.vgradient(0, FLOOR, W, H - FLOOR, top, bottom, steps=16)
    y, gap, rows = FLOOR, 9.0, []
    while y < H:
        rows.append(y)
        y += gap
        gap *= 1.28
    rows.append(H)
    for y in rows[1:-1]:
        c.rect(0, y, W, 1.6, joint)
    vx, vy = W / 2, FLOOR - 520
    for k, (y0, y1) in enumerate(zip(rows, rows[1:])):
        step = 90 + k * 40
        off = (k * 53) % step
        for x in range(int(off) - step * 4, W + step * 4, step):
            t0 = (y0 - vy) / (H - vy)
            t1 = (y1 - vy) / (H - vy)
            x0 = vx + (x - vx) * t0
            x1 = vx + (x - vx) * t1
            if -20 < x0 < W + 20:
                c.line(x0, y0 + 1.6, x1, y1, 1.4, joint, cap=False)
    c.rect(0, FLOOR, W, 14, '#000000', alpha=0.18)  # contact shadow along the wall


def floor_tiles(c, a, b, joint):
    """Square stone tiles in perspective."""
    c.vgradient(0, FLOOR, W, H - FLOOR, a, b, steps=16)
    vx, vy = W / 2, FLOOR - 420
    ys, y, gap = [], FLOOR, 14.0
    while y < H:
        ys.append(y)
        y += gap
        gap *= 1.35
    ys.append(H)
    for i, (y0, y1) in enumerate(zip(ys, ys[1:])):
        t0 = (y0 - vy) / (H - vy)
        t1 = (y1 - vy) / (H - vy)
        for k, x in enumerate(range(-1200, W + 1200, 120)):
            if (i + k) % 2:
                continue
            xa, xb = vx + (x - vx) * t0, vx + (x + 120 - vx) * t0
            xc, xd = vx + (x + 120 - vx) * t1, vx + (x - vx) * t1
            if xb < -40 or xa > W + 40:
                continue
            c.polygon([(xa, y0), (xb, y0), (xc, y1), (xd, y1)], shade(a, 0.08))
        c.rect(0, y0, W, 1.4, joint)
    c.rect(0, FLOOR, W, 14, '#000000', alpha=0.2)


def skirting(c, color):
    c.rect(0, SKIRT, W, FLOOR - SKIRT + 2, color)
    c.rect(0, SKIRT, W, 2, shade(color, 0.25))


def wall_panels(c, wall, rail):
    c.vgradient(0, 0, W, SKIRT, shade(wall, -0.25), wall, steps=20)
    c.rect(0, 56, W, 7, rail)
    c.rect(0, 226, W, 8, rail)
    for i in range(8):  # wainscot panels below the dado rail
        x = i * 120 + 14
        c.rect(x, 244, 92, 60, shade(wall, -0.12))
        c.rect(x, 244, 92, 2, shade(wall, 0.12))


def wall_tiles(c, wall, joint):
    c.vgradient(0, 0, W, SKIRT, shade(wall, -0.3), wall, steps=20)
    for y in range(130, SKIRT, 26):
        c.rect(0, y, W, 1.5, joint)
    for row, y in enumerate(range(130, SKIRT, 26)):
        for x in range((row % 2) * 26, W, 52):
            c.rect(x, y, 1.5, 26, joint)
    c.rect(0, 120, W, 10, shade(wall, -0.35))
    c.line(0, 34, W, 34, 12, '#1E3331', cap=False)  # pipe along the ceiling
    for x in range(60, W, 220):
        c.rect(x, 26, 14, 16, '#4C6A66')


def stone_wall(c, stone, joint, windows):
    """Stone blocks with arched holes (transparent) where the garden shows through."""
    holes = []
    for cx, top, w, bottom in windows:
        r = w / 2
        arc = [(cx + math.cos(a) * r, top + r - math.sin(a) * r) for a in [i * math.pi / 24 for i in range(25)]]
        holes.append([(cx - r, bottom)] + arc[::-1] + [(cx + r, bottom)])
    outer = [(0, 0), (W, 0), (W, SKIRT), (0, SKIRT)]
    c.polygon(None, stone, loops=[outer] + holes)
    rng = Rng(515)
    for row, y in enumerate(range(0, SKIRT, 34)):
        for x in range(-(row % 2) * 40, W, 80):
            if any(abs(x + 40 - cx) < w / 2 + 30 and top - 20 < y < bottom for cx, top, w, bottom in windows):
                continue
            c.rect(x + 3, y + 3, 74, 28, shade(stone, rng.range(-0.08, 0.06)))
    for cx, top, w, bottom in windows:  # frames and sills
        r = w / 2
        c.polyline([(cx + math.cos(a) * (r + 6), top + r - math.sin(a) * (r + 6)) for a in [i * math.pi / 24 for i in range(25)]], 12, shade(stone, -0.25))
        c.rect(cx - r - 12, top + r, 12, bottom - top - r, shade(stone, -0.25))
        c.rect(cx + r, top + r, 12, bottom - top - r, shade(stone, -0.25))
        c.rect(cx - r - 20, bottom, w + 40, 12, shade(stone, 0.15))
        c.rect(cx - 3, top, 6, bottom - top, shade(stone, -0.35))
        c.rect(cx - r, top + (bottom - top) * 0.55, w, 5, shade(stone, -0.35))


def wallpaper(c, wall, stripe, rail):
    c.vgradient(0, 0, W, SKIRT, shade(wall, -0.2), wall, steps=20)
    for x in range(0, W, 40):
        c.rect(x + 14, 0, 10, 226, stripe, alpha=0.35)
        for y in range(20, 226, 48):
            c.polygon(star_pts(x + 4, y, 4, 1.6, 4), stripe, alpha=0.5)
    c.rect(0, 226, W, 10, rail)
    c.rect(0, 236, W, SKIRT - 236, shade(rail, -0.25))
    for x in range(0, W, 60):
        c.rect(x, 240, 2, SKIRT - 244, shade(rail, -0.45))


def gallery_wall(c, wall, rail):
    c.vgradient(0, 0, W, SKIRT, shade(wall, -0.3), shade(wall, 0.05), steps=20)
    c.rect(0, 40, W, 6, rail)
    c.rect(0, 270, W, SKIRT - 270, shade(wall, -0.2))
    c.rect(0, 268, W, 4, rail)
    for x in range(0, W, 100):  # ceiling spots
        c.polygon([(x + 40, 46), (x + 60, 46), (x + 90, 150), (x + 10, 150)], '#FFF4D0', alpha=0.06)


# ---- furniture against the wall (the middle layer) -------------------------------------------------------------

def window(c, x, y, w, h, frame, glass):
    c.rect(x - 8, y - 8, w + 16, h + 16, frame)
    c.vgradient(x, y, w, h, shade(glass, 0.2), glass, steps=10)
    c.rect(x + w / 2 - 3, y, 6, h, frame)
    c.rect(x, y + h / 2 - 3, w, 6, frame)
    c.rect(x - 16, y + h + 6, w + 32, 8, shade(frame, 0.2))
    for side in (-1, 1):  # curtains
        cx = x - 20 if side < 0 else x + w + 20
        c.polygon([(cx - 18, y - 20), (cx + 18, y - 20), (cx + 10 + side * 6, y + h + 30), (cx - 10 + side * 6, y + h + 30)], '#8C3B3B')
        c.polygon([(cx - 4, y - 20), (cx + 4, y - 20), (cx + side * 6, y + h + 30), (cx - 8 + side * 6, y + h + 30)], '#6E2C2C')
    c.rect(x - 50, y - 26, w + 100, 6, '#3A2A20')


def shelf_with_books(c, x, y, w, colors, rng):
    c.rect(x, y, w, 10, '#6E4A2C')
    c.rect(x + 8, y + 10, 6, 14, '#5A3C22')
    c.rect(x + w - 14, y + 10, 6, 14, '#5A3C22')
    bx = x + 8
    while bx < x + w - 18:
        bw = rng.range(10, 18)
        bh = rng.range(30, 52)
        c.rect(bx, y - bh, bw, bh, colors[int(rng.range(0, len(colors) - 0.01))])
        c.rect(bx, y - bh + 6, bw, 3, PAPER, alpha=0.5)
        bx += bw + 2


def bookcase(c, x, w, rng):
    top = 120
    c.rect(x, top, w, FLOOR - top + 2, '#4A3020')
    c.rect(x + 8, top + 8, w - 16, FLOOR - top - 14, '#2A1C14')
    for y in range(top + 60, FLOOR, 56):
        shelf_with_books(c, x + 8, y, w - 16, ['#B5543C', '#3F6E8C', '#D9A441', '#5E8C46', '#7A3B3B'], rng)
    c.rect(x - 6, top - 10, w + 12, 12, '#5C3D28')


def frame(c, x, y, w, h, color, scene):
    c.rect(x - 7, y - 7, w + 14, h + 14, color)
    c.rect(x - 3, y - 3, w + 6, h + 6, shade(color, -0.35))
    c.rect(x, y, w, h, scene[0])
    if len(scene) > 1:
        c.polygon([(x, y + h), (x + w * 0.35, y + h * 0.45), (x + w * 0.6, y + h * 0.75), (x + w * 0.8, y + h * 0.5), (x + w, y + h)], scene[1])
    if len(scene) > 2:
        c.circle(x + w * 0.75, y + h * 0.28, min(w, h) * 0.12, scene[2])


def cabinet(c, x, frame_color):
    c.rect(x, 190, 200, FLOOR - 190, frame_color)
    c.rect(x + 10, 200, 180, 70, '#9CC5C0', alpha=0.5)
    c.rect(x + 10, 280, 85, FLOOR - 290, shade(frame_color, -0.15))
    c.rect(x + 105, 280, 85, FLOOR - 290, shade(frame_color, -0.15))
    c.circle(x + 90, 300, 4, '#C9B892')
    c.circle(x + 110, 300, 4, '#C9B892')
    c.circle(x + 50, 246, 18, '#7FD1B9')
    c.rect(x + 45, 218, 10, 14, '#7FD1B9')
    c.circle(x + 120, 252, 13, '#E07A5F')
    c.rect(x + 116, 230, 8, 12, '#E07A5F')
    c.rect(x + 150, 236, 14, 30, '#E8D36A', alpha=0.8)


def hanging_lamp(c, x, length, shade_color):
    c.rect(x - 1.5, 0, 3, length, '#1B1E26')
    c.polygon([(x - 26, length + 26), (x - 10, length), (x + 10, length), (x + 26, length + 26)], shade_color)
    c.polygon([(x - 80, length + 220), (x - 26, length + 26), (x + 26, length + 26), (x + 80, length + 220)], '#FFF2C4', alpha=0.07)
    c.ellipse(x, length + 27, 12, 5, '#FFF2C4')


# ---- places -----------------------------------------------------------------------------------------------------

def room_layers(rng):
    far = Canvas(W, H)
    wall_panels(far, '#3B4A66', '#2A3550')
    skirting(far, '#D8C9A3')
    floor_boards(far, '#8C7F6E', '#6E6354', '#5F5546')
    mid = Canvas(W, H)
    window(mid, 170, 90, 200, 130, '#24304A', '#6C8CB5')
    shelf_with_books(mid, 560, 150, 210, ['#B5543C', '#3F6E8C', '#D9A441'], rng)
    frame(mid, 600, 200, 60, 44, '#C9A45B', ['#E8D9A8', '#6F8F4E', '#E07A5F'])
    frame(mid, 690, 196, 44, 54, '#C9A45B', ['#3F6E8C', '#24304A'])
    hanging_lamp(mid, 470, 60, '#C8553D')
    return far, mid


def lab_layers(rng):
    far = Canvas(W, H)
    wall_tiles(far, '#2F5257', '#24403F')
    skirting(far, '#5C6B67')
    floor_tiles(far, '#7E8C87', '#5C6B67', '#4C5A56')
    mid = Canvas(W, H)
    for x in (180, 560):
        cabinet(mid, x, '#3F5E5C')
    mid.rect(420, 120, 100, 70, '#1E2B2A')  # a screen with a trace
    mid.rect(426, 126, 88, 58, '#2E6B4F')
    mid.polyline([(430, 160), (450, 160), (458, 138), (468, 176), (478, 150), (508, 150)], 2.5, '#9FF2B0')
    hanging_lamp(mid, 470, 20, '#9CC5C0')
    return far, mid


HALL_WINDOWS = [(230, 70, 110, 250), (480, 56, 130, 250), (730, 70, 110, 250)]


def hall_layers(rng):
    far = Canvas(W, H)
    stone_wall(far, '#5E6A63', '#3E4842', HALL_WINDOWS)
    skirting(far, '#8A8F7A')
    floor_tiles(far, '#8A8474', '#6A6458', '#55504A')
    mid = Canvas(W, H)
    for cx, top, w, bottom in HALL_WINDOWS:  # ivy on the sills
        for k in range(7):
            mid.ellipse(cx - w / 2 - 14 + k * (w + 28) / 6, bottom - 4 + (k % 2) * 6, 12, 8, '#4E7A3A')
    for x in (355, 605):  # banners above the two stands
        mid.polygon([(x - 30, 40), (x + 30, 40), (x + 30, 150), (x, 130), (x - 30, 150)], '#8C3B3B' if x < 480 else '#2F4F7A')
        mid.rect(x - 36, 36, 72, 6, '#C9B98F')
        mid.polygon(star_pts(x, 82, 14, 6), '#E0A340')
    return far, mid


def study_layers(rng):
    far = Canvas(W, H)
    wallpaper(far, '#4A3B5B', '#6A5A7E', '#3A2E46')
    skirting(far, '#B7A27A')
    floor_boards(far, '#7A6652', '#5E4E40', '#4E4034')
    mid = Canvas(W, H)
    bookcase(mid, 150, 150, rng)  # left of the table, clear of the back door (pixels 507-603)
    bookcase(mid, 640, 110, rng)
    mid.rect(330, 150, 120, 8, '#6E4A2C')  # the portrait's picture rail hook
    hanging_lamp(mid, 420, 30, '#E0A340')
    return far, mid


def gallery_layers(rng, wall, rail, frames, paintings):
    far = Canvas(W, H)
    gallery_wall(far, wall, rail)
    skirting(far, rail)
    floor_boards(far, '#7E6A55', '#5C4C3E', '#4A3C30')
    mid = Canvas(W, H)
    scenes = [['#6A8FB8', '#4F6B38', '#F4E3A1'], ['#2E3A52', '#8C7F6E', '#F2E6C9'], ['#C9B892', '#7A3B3B'],
              ['#3F6E8C', '#24304A', '#E0A340'], ['#E8D9A8', '#6F8F4E', '#E07A5F'], ['#5C2A2A', '#C9485B', '#F2E6C9'],
              ['#24403F', '#7FD1B9', '#F4E3A1']]
    for i in range(paintings):  # a painting above each stand (x = -5, -3, ... in world units)
        x = 230 + i * 100
        frame(mid, x - 30, 120, 60, 48, frames, scenes[i % len(scenes)])
        mid.rect(x - 1, 46, 2, 67, '#1B1E26')
    return far, mid


def garden_layers(rng):
    far = Canvas(W, H)
    far.vgradient(0, 0, W, 380, '#9DB7CF', '#6A8FB8')
    far.circle(780, 110, 48, '#F4E3A1')
    for i in range(6):
        far.ellipse(rng.range(0, W), rng.range(50, 170), rng.range(60, 110), rng.range(16, 26), '#FFFFFF', alpha=0.65)
    for i in range(10):
        x = i * 110 + rng.range(-20, 20)
        far.polygon([(x - 130, 330), (x, 190 + rng.range(-30, 30)), (x + 130, 330)], '#7E9E86')
    for i in range(14):
        x = i * 75 + rng.range(-10, 10)
        far.polygon([(x - 60, 340), (x, 250 + rng.range(-20, 20)), (x + 60, 340)], '#5F7F5A')
    far.rect(0, 320, W, H - 320, '#6F8F4E')
    far.vgradient(0, 320, W, H - 320, '#6F8F4E', '#4F6B38', steps=12)
    mid = Canvas(W, H)
    for i in range(6):
        x = 80 + i * 170 + rng.range(-20, 20)
        mid.ellipse(x, 330, 90, 44, '#4E7A3A')
        mid.ellipse(x + 30, 312, 60, 36, '#5E8C46')
    return far, mid


def near_layer(kind, wall, rng):
    """Foreground in front of everything: dark pillars at the edges, a rim along the bottom; plants outdoors."""
    near = Canvas(W, H)
    if kind == 'garden':
        for x in (0, W):
            for k in range(5):
                near.ellipse(x + rng.range(-40, 40), 470 + k * 18, 110, 40, '#2F4A24')
        return near
    dark = shade(wall, -0.6)
    for x0 in (0, W - 40):
        near.rect(x0, 0, 40, H, dark)
        near.rect(x0 + (28 if x0 == 0 else 0), 0, 12, H, shade(wall, -0.45))
    if kind == 'arch':  # the archway the hall is seen through, with ivy hanging from it
        stone = shade(wall, -0.45)
        near.polygon(None, stone, loops=[[(0, 0), (W, 0), (W, 170), (0, 170)],
                                         [(40, 170)] + [(480 - math.cos(a) * 440, 150 - math.sin(a) * 120)
                                                        for a in [i * math.pi / 32 for i in range(33)]] + [(W - 40, 170)]])
        for k in range(18):
            x = 60 + k * 48 + rng.range(-10, 10)
            top = 150 - math.sin(math.acos(max(-1.0, min(1.0, (480 - x) / 440)))) * 120
            drop = rng.range(20, 70)
            near.line(x, top - 4, x + rng.range(-6, 6), top + drop, 3, '#2F4A24')
            near.ellipse(x, top + drop, 9, 6, '#3E6B35')
    elif kind == 'drapes':
        for x0, x1 in ((40, 150), (W - 150, W - 40)):  # a pelmet and drapes at the top corners
            near.polygon([(x0, 0), (x1, 0), (x0 + (x1 - x0) * 0.5, 60), (x0, 110)] if x0 == 40 else
                         [(x0, 0), (x1, 0), (x1, 110), (x0 + (x1 - x0) * 0.5, 60)], '#5C2424')
    near.vgradient(0, H - 22, W, 22, mix(dark, (0, 0, 0, 0), 1.0), dark, steps=6)
    return near


PLACES = {
    # name: (layers, near kind, wall colour for the near layer)
    'Room': (room_layers, 'drapes', '#3B4A66'),
    'Lab': (lab_layers, 'plain', '#2F5257'),
    'Hall': (hall_layers, 'arch', '#5E6A63'),
    'Study': (study_layers, 'drapes', '#4A3B5B'),
    'Gallery': (lambda rng: gallery_layers(rng, '#3D3A5C', '#C2B48A', '#C9A45B', 6), 'plain', '#3D3A5C'),
    'GalleryWest': (lambda rng: gallery_layers(rng, '#2E4A5C', '#B8C4A0', '#9FB0B8', 7), 'plain', '#2E4A5C'),
    'Garden': (garden_layers, 'garden', '#4F6B38'),
}


def backgrounds(root):
    for place, (layers, kind, wall) in PLACES.items():
        rng = Rng(len(place) * 131)
        far, mid = layers(rng)
        _save(root, far, 'Art/Backgrounds/%s_Far' % place, 50)
        _save(root, mid, 'Art/Backgrounds/%s_Mid' % place, 50)
        _save(root, near_layer(kind, wall, rng), 'Art/Backgrounds/%s_Near' % place, 50)


# ---- props standing in the levels (bottom pivot: the sprite stands on its object's foot) ------------------------

def scenery_props(root):
    rel = 'Art/Scenery/'
    c = Canvas(130, 130)  # crate
    c.ellipse(65, 124, 62, 6, '#000000', alpha=0.25)
    c.rect(6, 14, 118, 110, '#8A5A2E')
    c.rect(12, 20, 106, 98, '#B07A43')
    for y in (44, 70, 96):
        c.rect(12, y, 106, 4, '#8A5A2E')
    c.line(16, 114, 114, 24, 9, '#8A5A2E', cap=False)
    c.rect(0, 6, 130, 14, '#6E4623')
    save_prop(root, c, rel + 'Crate')

    c = Canvas(200, 330)  # potted plant
    c.ellipse(100, 324, 60, 6, '#000000', alpha=0.25)
    c.polygon([(58, 250), (142, 250), (130, 324), (70, 324)], '#7B3F2B')
    c.rect(52, 244, 96, 14, '#8E4C34')
    c.rect(96, 120, 8, 130, '#3E6B35')
    for cx, cy, rx, ry, col in ((100, 150, 90, 60, '#3F7A34'), (70, 110, 55, 45, '#4F8A3C'), (135, 100, 55, 45, '#4F8A3C'),
                                (100, 60, 60, 50, '#5E9A46'), (100, 190, 70, 38, '#3A6E2F')):
        c.ellipse(cx, cy, rx, ry, col)
    rng = Rng(7)
    for _ in range(14):
        c.ellipse(rng.range(30, 170), rng.range(30, 200), 9, 5, '#7AB85C', rot=rng.range(-1, 1))
    save_prop(root, c, rel + 'Plant')

    c = Canvas(180, 90)  # round table with one leg and a foot
    c.ellipse(90, 84, 60, 6, '#000000', alpha=0.25)
    c.rect(82, 22, 16, 58, '#5C3D22')
    c.ellipse(90, 80, 40, 8, '#5C3D22')
    c.ellipse(90, 18, 86, 14, '#7A5230')
    c.ellipse(90, 14, 86, 12, '#9A6A40')
    save_prop(root, c, rel + 'Table')

    c = Canvas(130, 120)  # a stone pedestal for a puzzle
    c.ellipse(65, 114, 60, 6, '#000000', alpha=0.25)
    c.rect(20, 100, 90, 16, '#4A4F5C')
    c.rect(30, 30, 70, 72, '#5A5F6E')
    c.rect(36, 30, 12, 72, '#6C7284')
    c.rect(8, 14, 114, 18, '#6C7284')
    c.rect(8, 14, 114, 4, '#8A90A2')
    save_prop(root, c, rel + 'Pedestal')

    c = Canvas(80, 100)  # padlock plate on a post (centre pivot, as the lock shape was)
    c.rect(30, 50, 20, 50, '#5A4A3A')
    c.ring(40, 30, 18, 6, '#B0B8C0')
    c.round_rect(14, 30, 52, 40, 8, '#8E9AAF')
    c.round_rect(14, 30, 52, 8, 4, '#B0B8C0')
    c.circle(40, 46, 5, INK)
    c.rect(38, 46, 4, 12, INK)
    _save(root, c, rel + 'Lock', 100)

    c = Canvas(170, 210)  # a portrait whose eyes are left white for pupils drawn over them
    c.rect(0, 0, 170, 210, '#8C6A2E')
    c.rect(8, 8, 154, 194, '#C9A45B')
    c.rect(16, 16, 138, 178, '#2E2A3A')
    c.ellipse(85, 214, 70, 60, '#3A3F5C')  # shoulders
    c.rect(70, 140, 30, 30, '#E0B890')
    c.ellipse(85, 98, 40, 50, '#E8C6A0')
    c.polygon([(45, 90), (50, 50), (85, 36), (120, 50), (125, 90), (112, 66), (60, 66)], '#5A4030')
    for ex in (68, 102):
        c.ellipse(ex, 96, 11, 7, '#FFFFFF')
    c.line(72, 128, 98, 128, 3, '#A35D48')
    c.line(85, 100, 80, 116, 2.5, '#C29A7A')
    _save(root, c, rel + 'Portrait', 100)
    c = Canvas(12, 12)
    c.circle(6, 6, 5.5, INK)
    c.circle(4.5, 4.5, 1.5, '#FFFFFF')
    _save(root, c, rel + 'Pupil', 100)

    c = Canvas(60, 90)  # an empty wall bracket for a lamp
    c.rect(26, 40, 8, 46, '#3A2E22')
    c.rect(14, 80, 32, 8, '#3A2E22')
    c.line(30, 40, 52, 18, 5, '#3A2E22')
    c.line(52, 18, 52, 34, 3, '#8C7A58')
    c.ring(52, 38, 5, 2, '#8C7A58')
    _save(root, c, rel + 'Hook', 100)

    c = Canvas(64, 64)  # soft glow of a lit lamp
    for k in range(8):
        c.circle(32, 32, 31 - k * 3.5, '#FFE9A8', alpha=0.14)
    c.circle(32, 32, 8, '#FFF6D8')
    _save(root, c, rel + 'Glow', 100)


    c = Canvas(200, 90)  # the rug of the carpet area, 4 x 1.8 units, seen at a slant
    c.polygon([(18, 2), (182, 2), (198, 88), (2, 88)], '#5E3A6E')
    c.polygon([(26, 8), (174, 8), (188, 82), (12, 82)], '#7A4E8C')
    c.polygon([(44, 18), (156, 18), (166, 72), (34, 72)], '#9A6AAE')
    c.polygon([(100, 26), (130, 45), (100, 64), (70, 45)], '#E0A340')
    for x in range(6, 198, 8):  # fringe
        c.rect(x, 86, 3, 4, '#D8C9A3')
    _save(root, c, rel + 'Rug', 50)
    c = Canvas(250, 120)  # boards laid over the floor, 5 x 2.4 units
    c.polygon([(14, 0), (236, 0), (250, 120), (0, 120)], '#6E4A2C')
    for k, y in enumerate((0, 22, 46, 72, 100)):
        c.polygon([(14 - y * 0.117, y + 2), (236 + y * 0.117, y + 2), (236 + (y + 20) * 0.117, y + 20), (14 - (y + 20) * 0.117, y + 20)],
                  '#9A6A40' if k % 2 else '#8A5E38')
        for x in (60 + k * 30, 170 - k * 12):
            c.rect(x, y + 4, 2, 14, '#5C3D22')
    _save(root, c, rel + 'Boards', 50)


def figures(root):
    """The scientist standing in a level and the hint bubble, drawn at twice the size they are shown."""
    c = Canvas(100, 200)  # a scientist in a lab coat, feet at the bottom
    c.ellipse(50, 196, 40, 5, '#000000', alpha=0.25)
    c.rect(30, 150, 16, 44, '#2E3A59')
    c.rect(54, 150, 16, 44, '#2E3A59')
    c.round_rect(26, 188, 22, 10, 4, '#1B2233')
    c.round_rect(52, 188, 22, 10, 4, '#1B2233')
    c.polygon([(22, 70), (78, 70), (86, 168), (14, 168)], '#EDEFF2')  # the coat
    c.polygon([(50, 70), (58, 70), (54, 168), (46, 168)], '#C9CED6')
    c.rect(40, 70, 20, 30, '#3F6E8C')  # shirt and tie
    c.polygon([(48, 72), (52, 72), (54, 100), (50, 106), (46, 100)], '#B5543C')
    c.round_rect(8, 74, 16, 74, 7, '#E3E6EA')
    c.round_rect(76, 74, 16, 74, 7, '#E3E6EA')
    c.circle(16, 150, 7, '#F2C6A0')
    c.circle(84, 150, 7, '#F2C6A0')
    c.rect(62, 88, 12, 3, '#3F6E8C')  # pen in the pocket
    c.circle(50, 42, 26, '#F2C6A0')
    c.polygon([(24, 40), (26, 20), (40, 12), (62, 12), (76, 22), (78, 40), (70, 28), (32, 28)], '#D9D9D9')
    for ex in (40, 60):
        c.ring(ex, 44, 8, 2.5, INK)
        c.circle(ex, 44, 2.5, INK)
    c.line(48, 44, 52, 44, 2, INK)
    c.line(43, 58, 57, 58, 2.5, '#A35D48')
    _save(root, c, 'Art/Scenery/Scientist', 110, (0.5, 0.0))

    c = Canvas(140, 124)  # the hint bubble: a round bubble with a tail and a pointing mark
    c.ellipse(70, 54, 66, 50, '#8C7A58')
    c.polygon([(44, 92), (62, 100), (34, 122)], '#8C7A58')
    c.ellipse(70, 52, 62, 46, '#FFF6D8')
    c.polygon([(46, 88), (62, 96), (38, 116)], '#FFF6D8')
    c.round_rect(62, 18, 16, 46, 8, '#D9822B')
    c.circle(70, 80, 9, '#D9822B')
    _save(root, c, 'Art/Hints/Bubble', 200)


def save_prop(root, c, rel):
    _save(root, c, rel, 100, (0.5, 0.0))


def all_scenery(root):
    backgrounds(root)
    scenery_props(root)
    figures(root)
