#!/usr/bin/env python3
"""Writes the mini-game templates under content/Games/ (one designed board per family).

Run from the repository root: python3 tools/minigames/make_templates.py
"""
import json
import os

OUT = os.path.join("content", "Games")
COMMON = "Games/Common/"

PANEL = "#27304A"
SHADE = "#0B0F1ACC"


def obj(name, pos=None, scale=None, rot=None, comps=None, children=None, active=None):
    o = {"name": name}
    if active is False:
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
        o["components"] = comps
    if children:
        o["children"] = children
    return o


def sprite(name, color="#FFFFFF", order=0):
    return {"$type": "SpriteRenderer", "sprite": COMMON + name, "color": color, "sortingOrder": order}


def box(w=1.0, h=1.0):
    return {"$type": "BoxCollider2D", "size": [w, h]}


def ref(path, comp=None):
    r = {"$ref": path}
    if comp:
        r["component"] = comp
    return r


def call(target, method, comp=None, **arg):
    c = {"target": target, "method": method}
    if comp:
        c["component"] = comp
    c.update(arg)
    return c


def click(*calls):
    return {"$type": "ClickArea", "clickHandles": list(calls)}


def host(root, game, panel_size, panel_pos=(0, 0), extra=None, replay=None, close_pos=None):
    """The pop-up host: a shade that closes on a click outside, a panel that swallows clicks, the puzzle."""
    children = [
        obj("Shade", pos=(0, 0, 1), scale=(14, 8), comps=[sprite("Block", SHADE, -20), box(), click(call(root, "ClickOutArea", "PopUpGame"))]),
        obj("Panel", pos=(panel_pos[0], panel_pos[1], 0.5), comps=[
            dict(sprite("Panel", PANEL, -10), drawMode="Sliced", size=list(panel_size)), box(*panel_size)]),
        game,
    ]
    if replay is not None:
        children.append(obj("Replay", pos=replay, scale=(0.6, 0.6), comps=[sprite("Ring", "#E8C26A", 5), box()],
                            children=[obj("Dot", scale=(0.4, 0.4), comps=[sprite("Disc", "#E8C26A", 5)])]))
    if extra:
        children.extend(extra)
    return {
        "name": root,
        "components": [{"$type": "PopUpGame", "target": ref(root + "/Target"), "child": ref(root + "/Target"), "gameAnchor": ref(root)}],
        "children": [obj("Target", children=children)],
    }


def write(name, template):
    os.makedirs(OUT, exist_ok=True)
    with open(os.path.join(OUT, name + ".template.json"), "w", encoding="utf-8") as f:
        json.dump(template, f, ensure_ascii=False, indent=1)
        f.write("\n")


# ---------------------------------------------------------------- C13: toggle slots
def c13():
    root = "C13Game"
    game_path = root + "/Target/Game"
    default = [True, False, True, True, False, False]
    first = [False, True, True, False, True, False]
    second = [True, True, False, False, True, True]
    slots = []
    for i, on in enumerate(default):
        path = game_path + "/Slot" + str(i)
        slots.append(obj("Slot" + str(i), pos=(-2.5 + i, 0.3, 0), scale=(0.8, 0.8), comps=[
            sprite("Disc" if on else "Ring", "#F2D16B", 1),
            box(),
            {"$type": "C13Slot", "isActive": on, "active": COMMON + "Disc", "negative": COMMON + "Ring",
             "spriteRenderer": ref(path, "SpriteRenderer")},
            click(call(game_path, "Click", "C13MiniGame", object=ref(path, "C13Slot"))),
        ]))
    # Two rows of small marks under the slots show the answers.
    marks = []
    for row, pattern in enumerate((first, second)):
        for i, on in enumerate(pattern):
            marks.append(obj("Hint%d_%d" % (row, i), pos=(-2.5 + i, -0.75 - 0.35 * row, 0), scale=(0.22, 0.22),
                             comps=[sprite("Disc" if on else "Ring", "#8FA3C8", 1)]))
    game = obj("Game", comps=[{
        "$type": "C13MiniGame", "gameId": "C13_Solved", "replayBtn": ref(root + "/Target/Replay"),
        "defaultState": default, "correctState_1": first, "correctState_2": second,
        "slots": [ref(game_path + "/Slot" + str(i), "C13Slot") for i in range(len(default))],
    }], children=slots + marks)
    write(root, host(root, game, (7.2, 3.4), replay=(3.1, 1.2, 0)))


FAMILIES = {"C13": c13}

if __name__ == "__main__":
    import sys
    for key in sys.argv[1:] or FAMILIES:
        FAMILIES[key]()
