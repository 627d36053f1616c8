"""Small builders for puzzle templates: object trees written as the content JSON the game loads."""
import json
import os
import re
import struct
import zlib

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", "..", "content"))
TILE = "Games/Shapes/Tile"
DISC = "Games/Shapes/Disc"


def obj(name, pos=None, scale=None, rot=None, comps=(), children=(), active=True):
    o = {"name": name}
    if not active:
        o["active"] = False
    t = {}
    if pos is not None:
        t["position"] = list(pos)
    if rot is not None:
        t["rotation"] = rot
    if scale is not None:
        t["scale"] = list(scale)
    if t:
        o["transform"] = t
    if comps:
        o["components"] = list(comps)
    if children:
        o["children"] = list(children)
    return o


def comp(type_name, **fields):
    c = {"$type": type_name}
    for k, v in fields.items():
        if k == "enabled":
            c["$enabled"] = v
        else:
            c[k] = v
    return c


def ref(path, component=None):
    r = {"$ref": path}
    if component:
        r["component"] = component
    return r


def call(target, component, method, **arg):
    c = {"target": target, "component": component, "method": method}
    c.update(arg)
    return c


def sprite(color, path=TILE, order=0):
    return comp("SpriteRenderer", sprite=path, color=color, sortingOrder=order)


def text(value, size=48, color="#FFFFFF", order=5):
    return comp("WorldText", text=value, fontSize=size, color=color, sortingOrder=order)


def box(w, h):
    return comp("BoxCollider2D", size=[w, h])


# Above everything a level draws in the world (depth-sorted actors, stands, the hint bubble at 200).
ON_TOP_ORDER = 300


def host(name, game, board_children, panel=(6.4, 5.2), panel_color="#2B3448", extra=(), group_order=None):
    """A pop-up host: the host object, its target, a panel and the puzzle object under the target.
    With group_order the target is one sorting group drawn at that order, over the level around it."""
    game_obj = obj("Game", comps=[game], children=board_children)
    group = [comp("SortingGroup", sortingOrder=group_order)] if group_order is not None else []
    target = obj("Target", comps=group, children=[
        # The panel swallows taps that miss the pieces: only a tap off the board counts as outside.
        obj("Panel", scale=[panel[0], panel[1], 1], comps=[sprite(panel_color, order=-5), box(1, 1)]),
        game_obj,
        *extra,
    ])
    from host_effects import add_effects
    return add_effects(obj(name, comps=[comp("PopUpGame", target=ref(name + "/Target"), child=ref(name + "/Target/Game"))],
                           children=[target]), ref(name + "/Target"))


def write_template(rel_path, tree):
    from tips import attach
    tree = attach(tree)
    path = os.path.join(ROOT, rel_path + ".template.json")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    body = json.dumps(tree, ensure_ascii=False, indent=1)
    # Vectors and small records on one line each.
    body = re.sub(r"\[\s+([-0-9.e, \n]+?)\s+\]", lambda m: "[" + ", ".join(v.strip() for v in m.group(1).split(",")) + "]", body)
    body = re.sub(r"\{\s+(\"\$ref\": [^{}]+?)\s+\}", lambda m: "{" + " ".join(l.strip() for l in m.group(1).splitlines()) + "}", body)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(body + "\n")


def _png(width, height, pixel):
    rows = b"".join(b"\x00" + b"".join(pixel(x, y) for x in range(width)) for y in range(height))

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(rows, 9)) + chunk(b"IEND", b"")


def _disc_coverage(x, y, r, c=49.5, n=4):
    hit = 0
    for i in range(n):
        for j in range(n):
            dx, dy = x + (i + 0.5) / n - 0.5 - c, y + (j + 0.5) / n - 0.5 - c
            hit += dx * dx + dy * dy <= r * r
    return hit / (n * n)


def _piece(rgb, rim):
    def pixel(x, y):
        outer = _disc_coverage(x, y, 48)
        inner = _disc_coverage(x, y, 40)
        col = [int(rim[k] * (1 - inner) + rgb[k] * inner) for k in range(3)]
        return bytes(col + [int(255 * outer)])
    return pixel


def write_pieces():
    """Green and red pieces: a coloured disc with a darker rim."""
    folder = os.path.join(ROOT, "Games", "Shapes")
    for name, rgb, rim in (("GreenPiece", (92, 184, 104), (40, 100, 52)), ("RedPiece", (214, 84, 74), (120, 40, 36))):
        with open(os.path.join(folder, name + ".png"), "wb") as f:
            f.write(_png(100, 100, _piece(rgb, rim)))


def write_shapes():
    """A white square and a white disc, 100 pixels (one unit) wide."""
    folder = os.path.join(ROOT, "Games", "Shapes")
    os.makedirs(folder, exist_ok=True)
    white, clear = b"\xff\xff\xff\xff", b"\xff\xff\xff\x00"
    with open(os.path.join(folder, "Tile.png"), "wb") as f:
        f.write(_png(100, 100, lambda x, y: white))

    def disc(x, y):
        dx, dy = x - 49.5, y - 49.5
        return white if dx * dx + dy * dy <= 49.5 * 49.5 else clear

    with open(os.path.join(folder, "Disc.png"), "wb") as f:
        f.write(_png(100, 100, disc))
