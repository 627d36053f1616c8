#!/usr/bin/env python3
"""Writes the mini-game templates under content/Games/ (one designed board per family).

Run from the repository root: python3 tools/minigames/make_templates.py
"""
import json
import os

OUT = os.path.join("content", "Games")
COMMON = "Games/Common/"

PANEL = "#27304A"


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


# Above everything a level draws in the world (depth-sorted actors, stands, the hint bubble at 200).
ON_TOP_ORDER = 300


def host(root, game, panel_size, panel_pos=(0, 0), extra=None, replay=None, close_pos=None, on_top=False):
    """The pop-up host: a panel that swallows clicks and the puzzle; the host's own modal dims the whole view and
    closes on a click outside. With on_top the target is one sorting group drawn over the level around it."""
    children = [
        obj("Panel", pos=(panel_pos[0], panel_pos[1], 0.5), comps=[
            dict(sprite("Panel", PANEL, -10), drawMode="Sliced", size=list(panel_size)), box(*panel_size)]),
        game,
    ]
    if replay is not None:
        children.append(obj("Replay", pos=replay, scale=(0.6, 0.6), comps=[sprite("Ring", "#E8C26A", 5), box()],
                            children=[obj("Dot", scale=(0.4, 0.4), comps=[sprite("Disc", "#E8C26A", 5)])]))
    if extra:
        children.extend(extra)
    import sys
    sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "games"))
    from host_effects import add_effects
    return add_effects({
        "name": root,
        "components": [{"$type": "PopUpGame", "target": ref(root + "/Target"), "child": ref(root + "/Target"), "gameAnchor": ref(root)}],
        "children": [obj("Target", comps=[{"$type": "SortingGroup", "sortingOrder": ON_TOP_ORDER}] if on_top else None, children=children)],
    }, ref(root + "/Target"))


def write(name, template):
    template = _with_tips(template)
    os.makedirs(os.path.dirname(os.path.join(OUT, name)), exist_ok=True)
    with open(os.path.join(OUT, name + ".template.json"), "w", encoding="utf-8") as f:
        json.dump(template, f, ensure_ascii=False, indent=1)
        f.write("\n")


def _with_tips(template):
    """The easy-mode tips button of the family, from the shared tips template."""
    import sys
    sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "games"))
    from tips import attach
    return attach(template)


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


def write_cell(path, comps):
    """A cell template of its own file, so the board's copies start active."""
    os.makedirs(os.path.dirname(os.path.join(OUT, path)), exist_ok=True)
    write(path, obj(os.path.basename(path), comps=comps))


def tween(kind, frm, to, duration, style=None, group=0, enabled=False):
    t = {"$type": kind, "$enabled": enabled, "from": frm, "to": to, "duration": duration, "tweenGroup": group}
    if style:
        t["style"] = style
    return t


def grid_origin(h, v, step):
    """Local position of cell (0, 0) so the grid is centred on its parent."""
    return (-(h - 1) * step / 2, (v - 1) * step / 2, 0)


# ---------------------------------------------------------------- C12: sliding pair
def c12():
    root = "C12Game"
    game_path = root + "/Target/Game"
    h, v, step = 5, 5, 1.1
    rows = ["11111", "11011", "11111", "11010", "11111"]
    states = [c == "1" for c in "".join(rows)]
    # (name, start, target, colour); a swipe slides both, the one further ahead first.
    pieces = [("Blue", (4, 4), (4, 0), "#4A90E0"), ("Green", (3, 0), (1, 1), "#5FBF6A")]
    origin = grid_origin(h, v, step)
    board_pos = (-0.6, -0.2, 0)
    write_cell("C12/Cell", [sprite("Square", "#3B4766", 0), {"$type": "C12Path"}])

    def at(cell):
        return (cell[0] * step, -cell[1] * step, 0)

    piece_objs, target_objs = [], []
    for name, start, target, colour in pieces:
        path = game_path + "/Board/Pieces/" + name
        piece_objs.append(obj(name, pos=at(start), comps=[
            {"$type": "C12Item", "defaultPoint": list(start), "onePathMoveTime": 0.08, "tweenPosition": ref(path, "TweenPosition")},
            tween("TweenPosition", [0, 0, 0], [0, 0, 0], 0.1),
        ], children=[obj("Body", scale=(0.78, 0.78), comps=[sprite("Disc", colour, 3)])]))
        target_objs.append(obj("Target" + name, pos=at(target), scale=(0.9, 0.9), comps=[sprite("Ring", colour, 1)]))
    # Arrows beside the board say that a swipe moves both pieces.
    arrows = [obj("Arrow" + n, pos=p, rot=r, scale=(0.45, 0.45), comps=[sprite("Arrow", "#8FA3C8", 2)])
              for n, p, r in [("Left", (-3.85, -0.2, 0), 0), ("Right", (2.65, -0.2, 0), 180),
                              ("Up", (-0.6, 3.05, 0), 270), ("Down", (-0.6, -3.45, 0), 90)]]
    game = obj("Game", comps=[{
        "$type": "C12MiniGame", "gameId": "C12_Solved", "replayBtn": ref(root + "/Target/Replay"),
        "list": ref(game_path + "/Board", "C12PathList"),
        "blueItem": ref(game_path + "/Board/Pieces/Blue", "C12Item"),
        "greenItem": ref(game_path + "/Board/Pieces/Green", "C12Item"),
        "blueItemCorrectPoint": list(pieces[0][2]), "greenItemCorrectPoint": list(pieces[1][2]),
        "axisDrag": ref(game_path + "/Swipe", "VirtualAxisDragArea"),
    }], children=[
        obj("Swipe", pos=(board_pos[0], board_pos[1], -0.1), comps=[box(h * step + 1.0, v * step + 1.0),
                                                                     {"$type": "VirtualAxisDragArea", "inputValidTime": 0.2, "deadDelta": 20}]),
        obj("Board", pos=board_pos, comps=[{
            "$type": "C12PathList", "hCount": h, "vCount": v, "size": [1, 1], "space": [step - 1, step - 1],
            "childRoot": ref(game_path + "/Board/Cells"), "prefab": "Games/C12/Cell", "autoCreate": False, "states": states}],
            children=[obj("Cells", pos=origin), obj("Targets", pos=origin, children=target_objs),
                      obj("Pieces", pos=origin, children=piece_objs)]),
    ] + arrows)
    write(root, host(root, game, (8.4, 7.4), panel_pos=(0, -0.2), replay=(3.4, 2.9, 0), on_top=True))


# ---------------------------------------------------------------- C14: magnet
def c14():
    root = "C14Game"
    game_path = root + "/Target/Game"
    h, v, step = 5, 4, 1.1
    rows = ["11111", "11111", "11111", "01110"]
    states = [c == "1" for c in "".join(rows)]
    # (name, kind, start, target, colour)
    pieces = [
        ("Magnet", "PositiveMagnet", (4, 0), (4, 0), "#E0564A"),
        ("MinusA", "NegativePoint", (4, 2), (1, 3), "#4A90E0"),
        ("Plus", "PositivePoint", (2, 0), (0, 0), "#F2A93B"),
        ("MinusB", "NegativePoint", (4, 1), (3, 3), "#6FC3F0"),
    ]
    origin = grid_origin(h, v, step)
    board_pos = (-0.9, 0.0, 0)
    write_cell("C14/Cell", [sprite("Square", "#3B4766", 0), {"$type": "C14Path"}])

    def at(cell):
        return (cell[0] * step, -cell[1] * step, 0)

    piece_objs, target_objs = [], []
    for name, kind, start, target, colour in pieces:
        shape = "Square" if kind == "PositiveMagnet" else "Disc"
        mark = [] if kind == "PositiveMagnet" else [obj("Sign", scale=(0.35, 0.1 if kind == "NegativePoint" else 0.35),
                                                        comps=[sprite("Block" if kind == "NegativePoint" else "Disc", "#FFFFFF", 4)])]
        path = game_path + "/Board/Pieces/" + name
        piece_objs.append(obj(name, pos=at(start), scale=(0.8, 0.8), comps=[
            sprite(shape, colour, 3),
            {"$type": "C14Item", "itemType": kind, "DefaultIndex": list(start), "CorrectPoint": list(target),
             "tweenPosition": ref(path, "TweenPosition"), "tweenScale": ref(path, "TweenScale")},
            tween("TweenPosition", [0, 0, 0], [0, 0, 0], 0.15),
            tween("TweenScale", [0.8, 0.8, 1], [0.92, 0.92, 1], 0.4, style="PingPong"),
        ], children=mark))
        if kind != "PositiveMagnet":
            target_objs.append(obj("Target" + name, pos=at(target), scale=(0.9, 0.9), comps=[sprite("Ring", colour, 1)]))
    stick_path = game_path + "/Stick"
    knob = stick_path + "/Knob"
    offsets = [(0, 0), (-0.3, 0), (0.3, 0), (0, 0.3), (0, -0.3)]
    states_objs = [obj(n, comps=[{"$type": "C14StickState", "knob": ref(knob), "offset": [ox, oy, 0],
                                  "holdTime": 0 if i == 0 else 0.25, "returnState": 0}])
                   for i, (n, (ox, oy)) in enumerate(zip(["Rest", "Left", "Right", "Up", "Down"], offsets))]
    stick = obj("Stick", pos=(3.1, -1.2, 0), comps=[
        {"$type": "ZorvStateMachine", "totalStates": [ref(stick_path + "/States/" + n, "C14StickState") for n in ["Rest", "Left", "Right", "Up", "Down"]],
         "firstStateIndex": 0}], children=[
        obj("Base", scale=(1.1, 1.1), comps=[sprite("Ring", "#8FA3C8", 2)]),
        obj("Knob", scale=(0.45, 0.45), comps=[sprite("Disc", "#C9D4EA", 3)]),
        obj("States", children=states_objs),
    ])
    undo_path = game_path + "/Undo"
    undo = obj("Undo", pos=(3.1, 0.4, 0), scale=(0.6, 0.6), comps=[
        sprite("Disc", "#8FA3C8", 2), box(), click(call(game_path, "Undo", "C14MiniGame")),
        tween("TweenScale", [0.8, 0.8, 1], [0.6, 0.6, 1], 0.25, group=3),
    ], children=[obj("Arrow", scale=(0.6, 0.6), comps=[sprite("Arrow", "#27304A", 3)])])
    game = obj("Game", comps=[{
        "$type": "C14MiniGame", "gameId": "C14_Solved", "replayBtn": ref(root + "/Target/Replay"),
        "list": ref(game_path + "/Board", "C14PathList"), "magnetItem": ref(game_path + "/Board/Pieces/Magnet", "C14Item"),
        "items": [ref(game_path + "/Board/Pieces/" + p[0], "C14Item") for p in pieces],
        "axisDragArea": ref(game_path + "/Swipe", "VirtualAxisDragArea"),
        "joystickMachine": ref(stick_path, "ZorvStateMachine"),
        "playTween": ref(game_path, "ZorvPlayTween"),
        "cannotUndoEffect": ref(undo_path, "TweenScale"),
        "maxUndoCount": 5,
    }, {"$type": "ZorvPlayTween", "tweenTarget": ref(undo_path), "tweenGroup": 3}], children=[
        obj("Swipe", pos=(board_pos[0], board_pos[1], -0.1), comps=[box(h * step, v * step),
                                                                     {"$type": "VirtualAxisDragArea", "inputValidTime": 0.2, "deadDelta": 20}]),
        obj("Board", pos=board_pos, comps=[{
            "$type": "C14PathList", "hCount": h, "vCount": v, "size": [1, 1], "space": [step - 1, step - 1],
            "childRoot": ref(game_path + "/Board/Cells"), "prefab": "Games/C14/Cell", "autoCreate": False, "states": states}],
            children=[obj("Cells", pos=origin), obj("Targets", pos=origin, children=target_objs),
                      obj("Pieces", pos=origin, children=piece_objs)]),
        stick, undo,
    ])
    write(root, host(root, game, (9.2, 5.4), replay=(3.1, 1.8, 0), on_top=True))


# ---------------------------------------------------------------- C22: honeycomb merge
def c22():
    root = "C22Game"
    game_path = root + "/Target/Game"
    h, v = 5, 4
    size, space = (1.0, 0.858), 0.06
    sx, sy = size[0] + space, size[1] + space
    rows = ["11110", "11111", "11111", "11111"]
    states = [c == "1" for c in "".join(rows)]
    dirs = {"Left": 0, "LeftDown": 1, "RightDown": 2, "Right": 3, "RightUp": 4, "LeftUp": 5, "None": 9}
    turns = ["None"] * (h * v)
    turns[3 + 2 * h] = "Left"
    turns[4 + 2 * h] = "Right"
    pieces = [("RedA", True, (1, 0), "RightDown"), ("RedB", True, (3, 1), "Left"), ("RedC", True, (2, 0), "RightDown"),
              ("BlueA", False, (3, 0), "Left"), ("BlueB", False, (2, 1), "RightUp"), ("BlueC", False, (0, 0), "LeftUp")]
    width = (h - 1) * sx + (v - 1) * sx / 2
    origin = (-width / 2, (v - 1) * sy / 2, 0)
    write_cell("C22/Cell", [sprite("Hex", "#3B4766", 0), {"$type": "C22Path", "directionMark": ref("Cell/Mark")}])
    # The cell template's arrow child: written by hand since write_cell takes components only.
    cell = obj("Cell", comps=[sprite("Hex", "#3B4766", 0), {"$type": "C22Path", "directionMark": ref("Cell/Mark")}],
               children=[obj("Mark", scale=(0.55, 0.55), comps=[sprite("Arrow", "#5C6A8E", 1)])])
    write("C22/Cell", cell)

    def at(cell_xy):
        return (cell_xy[0] * sx + sx / 2 * cell_xy[1], -cell_xy[1] * sy, 0)

    piece_objs = []
    for name, red, start, d in pieces:
        path = game_path + "/Board/Pieces/" + name
        colour = "#E0564A" if red else "#4A90E0"
        marks = [obj("Mark%d" % i, pos=(-0.16 + 0.32 * i, -0.28, 0), scale=(0, 0), comps=[
            sprite("Disc", "#FFFFFF", 6), tween("TweenScale", [0, 0, 1], [0.18, 0.18, 1], 0.25, group=1)]) for i in range(2)]
        piece_objs.append(obj(name, pos=at(start), comps=[
            {"$type": "C22Item", "IsRedItem": red, "DefaultDirection": d, "DefaultIndex": list(start),
             "moveTweenPosition": ref(path, "TweenPosition"), "beMergedTweenScale": ref(path + "/View", "TweenScale"),
             "cannotMoveTweenPosition": ref(path + "/View", "TweenPosition"),
             "directionTweenRotation": ref(path + "/View/Arrow", "TweenRotation"),
             "itemLevelTween": ref(path + "/View/Marks", "ZorvPlayTween")},
            tween("TweenPosition", [0, 0, 0], [0, 0, 0], 0.18),
            box(0.8, 0.8), click(call(path, "OnClick", "C22Item")),
        ], children=[obj("View", comps=[
            tween("TweenScale", [1, 1, 1], [0, 0, 1], 0.25),
            tween("TweenPosition", [-0.12, 0, 0], [0, 0, 0], 0.15),
        ], children=[
            obj("Body", scale=(0.78, 0.78), comps=[sprite("Disc", colour, 3)]),
            obj("Arrow", rot=dirs[d] * 60, comps=[sprite("Arrow", "#FFFFFF", 4), tween("TweenRotation", [0, 0, 0], [0, 0, 0], 0.2)],
                children=[]),
            obj("Marks", comps=[{"$type": "ZorvPlayTween", "tweenTarget": ref(path + "/View/Marks"), "includeChildren": True, "tweenGroup": 1}],
                children=marks),
        ])]))
    # Arrow sprites sit inside the body.
    for p_obj in piece_objs:
        arrow = p_obj["children"][0]["children"][1]
        arrow["transform"]["scale"] = [0.5, 0.5]
    game = obj("Game", comps=[{
        "$type": "C22MiniGame", "gameId": "C22_Solved", "replayBtn": ref(root + "/Target/Replay"),
        "list": ref(game_path + "/Board", "C22PathList"),
        "items": [ref(game_path + "/Board/Pieces/" + p[0], "C22Item") for p in pieces],
    }], children=[
        obj("Board", pos=(-0.6, 0.1, 0), comps=[{
            "$type": "C22PathList", "hCount": h, "vCount": v, "size": list(size), "space": [space, space],
            "childRoot": ref(game_path + "/Board/Cells"), "prefab": "Games/C22/Cell", "autoCreate": False,
            "states": states, "directions": turns}],
            children=[obj("Cells", pos=origin), obj("Pieces", pos=origin, children=piece_objs)]),
    ])
    write(root, host(root, game, (8.6, 5.0), replay=(3.6, 1.9, 0)))


# ---------------------------------------------------------------- C2: four-state dials
C2_SYMBOLS = [("Disc", "#E0564A"), ("Square", "#5DBB63"), ("Hex", "#4A90E0"), ("Arrow", "#F2D16B")]


def c2_rig(index):
    shape, colour = C2_SYMBOLS[index]
    height = 78 if shape == "Hex" else 68
    key = lambda t, v: {"time": t, "x": v, "y": v}
    rig = {
        "pixelsPerUnit": 100,
        "bones": [{"name": "root"}, {"name": "symbol", "parent": "root"}],
        "slots": [{"name": "symbol", "bone": "symbol", "attachment": "symbol"}],
        "skins": {"default": {"symbol": {"symbol": {"sprite": COMMON + shape, "width": 68, "height": height, "color": colour}}}},
        "animations": {
            "closed": {"duration": 0.1, "bones": {"symbol": {"scale": [key(0, 0), key(0.1, 0)]}}},
            "closing": {"duration": 0.2, "bones": {"symbol": {"scale": [key(0, 1), key(0.2, 0)]}}},
            "showing": {"duration": 0.3, "bones": {"symbol": {"scale": [key(0, 0), key(0.2, 1.15), key(0.3, 1)]}}},
            "showed": {"duration": 1.2, "bones": {"symbol": {"scale": [key(0, 1), key(0.6, 1.05), key(1.2, 1)]}}},
        },
    }
    os.makedirs(os.path.join(OUT, "C2"), exist_ok=True)
    with open(os.path.join(OUT, "C2", "State%d.skeleton.json" % index), "w", encoding="utf-8") as f:
        json.dump(rig, f, indent=1)
        f.write("\n")


def c2():
    root = "C2Game"
    game_path = root + "/Target/Game"
    init = [0, 1, 2, 3]
    answer = [2, 0, 3, 1]
    for i in range(4):
        c2_rig(i)
    dials = []
    for d in range(len(init)):
        path = game_path + "/Dial%d" % d
        states = [obj("State%d" % i, comps=[{"$type": "RigRenderer", "data": "Games/C2/State%d" % i, "animationName": "closed", "sortingOrder": 3}])
                  for i in range(4)]
        shape, colour = C2_SYMBOLS[answer[d]]
        hint = obj("Hint", pos=(0, 1.05, 0), scale=(0.25, 0.25), comps=[sprite(shape, colour, 2)])
        dials.append(obj("Dial%d" % d, pos=(-2.1 + 1.4 * d, -0.2, 0), comps=[
            box(1.1, 1.1), {"$type": "ClickArea"},
            {"$type": "C2GameItem", "clickArea": ref(path, "ClickArea"), "anims": [ref(path + "/State%d" % i, "RigRenderer") for i in range(4)],
             "showedAnim": "showed", "showingAnim": "showing", "closedAnim": "closed", "closingAnim": "closing", "changeIndexDelayTime": 0.15},
        ], children=[obj("Face", scale=(1.15, 1.15), comps=[sprite("Disc", "#3B4766", 1)]),
                     obj("Rim", scale=(1.2, 1.2), comps=[sprite("Ring", "#8FA3C8", 2)])] + states + [hint]))
    game = obj("Game", comps=[{
        "$type": "C2MiniGame", "gameId": "C2_Dial_Solved",
        "items": [ref(game_path + "/Dial%d" % d, "C2GameItem") for d in range(len(init))],
        "initIndexs": init, "answersCode": answer,
    }], children=dials)
    write(root, host(root, game, (6.8, 3.6)))


# ---------------------------------------------------------------- C18: hunters and preys
def write_rig(path, rig):
    os.makedirs(os.path.dirname(os.path.join(OUT, path)), exist_ok=True)
    with open(os.path.join(OUT, path + ".skeleton.json"), "w", encoding="utf-8") as f:
        json.dump(rig, f, ensure_ascii=False, indent=1)
        f.write("\n")


def c18_rigs():
    key = lambda t, v: {"time": t, "x": v, "y": v}
    write_rig("C18/Prey", {
        "pixelsPerUnit": 100,
        "bones": [{"name": "root"}, {"name": "body", "parent": "root"}],
        "slots": [{"name": "body", "bone": "body", "attachment": "body"}, {"name": "eye", "bone": "body", "attachment": "eye"}],
        "skins": {"default": {
            "body": {"body": {"sprite": COMMON + "Disc", "width": 66, "height": 66, "color": "#7CC46A"}},
            "eye": {"eye": {"sprite": COMMON + "Disc", "x": 12, "y": 10, "width": 16, "height": 16, "color": "#1E2A1A"}}}},
        "events": {"层级": {}},
        "animations": {
            "idle": {"duration": 1.0, "bones": {"body": {"scale": [key(0, 1), key(0.5, 1.06), key(1.0, 1)]}}},
            "appear": {"duration": 0.3, "bones": {"body": {"scale": [key(0, 0.2), key(0.2, 1.15), key(0.3, 1)]}},
                       "events": [{"time": 0, "name": "层级"}]},
            "disappear": {"duration": 0.3, "bones": {"body": {"scale": [key(0, 1), key(0.3, 0.2)]}},
                          "events": [{"time": 0.3, "name": "层级"}]},
            "die": {"duration": 0.4, "bones": {"body": {"scale": [key(0, 1), key(0.15, 1.3), key(0.4, 0)]}}},
        },
    })
    col = lambda t, c: {"time": t, "color": c}
    write_rig("C18/Pointer", {
        "pixelsPerUnit": 100,
        "bones": [{"name": "root"}, {"name": "bar", "parent": "root", "x": 40}],
        "slots": [{"name": "bar", "bone": "bar", "attachment": "bar"}],
        "skins": {"default": {"bar": {"bar": {"sprite": COMMON + "Block", "width": 22, "height": 12, "color": "#FFFFFF"}}}},
        "animations": {
            "enable": {"duration": 0.2, "slots": {"bar": {"color": [col(0, "#5C3A3AFF"), col(0.2, "#FFD35AFF")]}}},
            "idle": {"duration": 0.8, "slots": {"bar": {"color": [col(0, "#FFD35AFF"), col(0.4, "#FFE89AFF"), col(0.8, "#FFD35AFF")]}}},
            "disable": {"duration": 0.2, "slots": {"bar": {"color": [col(0, "#FFD35AFF"), col(0.2, "#5C3A3AFF")]}}},
            "die": {"duration": 0.4, "slots": {"bar": {"color": [col(0, "#FFFFFFFF"), col(0.4, "#E0564AFF")]}}},
        },
    })


def c18():
    root = "C18Game"
    game_path = root + "/Target/Game"
    h, v, step = 5, 4, 1.1
    types = [2, 1, 1, 2, 1, 2, 1, 0, 1, 2, 2, 2, 2, 0, 2, 0, 2, 1, 2, 2]
    values = [0, 1, 0, 1, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 1, 0, 1, 1]
    names = {0: "Disable", 1: "Hunter", 2: "Prey"}
    c18_rigs()
    write("C18/Prey", obj("Prey", comps=[
        box(0.9, 0.9), click(call("Prey", "OnClick", "C18Prey")),
        {"$type": "C18Prey", "skAnim": ref("Prey/View/Skeleton", "RigRenderer"), "view": ref("Prey/View"),
         "idleAnimName": "idle", "disappearAnimName": "disappear", "appearAnimName": "appear", "dieAnimName": "die"},
    ], children=[
        obj("Ground", comps=[sprite("Square", "#3B4766", 0)]),
        obj("Burrow", scale=(0.72, 0.72), comps=[sprite("Disc", "#1E2436", 1)]),
        obj("Mask", scale=(0.74, 0.74), comps=[{"$type": "SpriteMask", "sprite": COMMON + "Disc"}]),
        obj("View", children=[obj("Skeleton", comps=[{"$type": "RigRenderer", "data": "Games/C18/Prey", "animationName": "idle", "sortingOrder": 3}])]),
    ]))
    pointers = [("Left", 180), ("Right", 0), ("Up", 90), ("Down", -90)]
    write("C18/Hunter", obj("Hunter", comps=[
        {"$type": "C18Hunter", "skeletonData": "Games/C18/Pointer", "idleName": "idle", "enableName": "enable",
         "disableName": "disable", "dieAnimName": "die",
         "skAnims": [ref("Hunter/" + n, "RigRenderer") for n, _ in pointers],
         "countRenderer": ref("Hunter/Count", "SpriteRenderer"),
         "countSprites": [COMMON + "Digit%d" % d for d in range(5)]},
    ], children=[
        obj("Ground", comps=[sprite("Square", "#4A3346", 0)]),
        obj("Body", scale=(0.6, 0.6), comps=[sprite("Square", "#A8505A", 1)]),
        obj("Count", scale=(0.6, 0.6), comps=[sprite("Digit0", "#FFFFFF", 2)]),
    ] + [obj(n, rot=r, comps=[{"$type": "RigRenderer", "data": "Games/C18/Pointer", "animationName": "disable", "loop": False, "sortingOrder": 2}])
         for n, r in pointers]))
    game = obj("Game", comps=[{
        "$type": "C18MiniGame", "gameId": "C18_Solved", "replayBtn": ref(root + "/Target/Replay"),
        "list": ref(game_path + "/Board", "C18ItemList"),
    }], children=[
        obj("Board", pos=(-0.6, 0, 0), comps=[{
            "$type": "C18ItemList", "hCount": h, "vCount": v, "size": [1, 1], "space": [step - 1, step - 1],
            "childRoot": ref(game_path + "/Board/Cells"), "hunterPrefab": "Games/C18/Hunter", "preyPrefab": "Games/C18/Prey",
            "autoCreate": False, "states": [names[t] for t in types], "activeItem": values}],
            children=[obj("Cells", pos=grid_origin(h, v, step))]),
    ])
    write(root, host(root, game, (8.0, 5.2), replay=(3.2, 1.9, 0), on_top=True))


# ---------------------------------------------------------------- C19: line drawing
C19_COLOURS = {"Red1": "#E0564A", "Red2": "#F08A4B", "Blue1": "#4A90E0", "Blue2": "#6FC3F0",
               "Green1": "#5DBB63", "Yellow1": "#F2D16B", "Yellow2": "#C9A43B"}


def c19():
    root = "C19Game"
    game_path = root + "/Target/Game"
    step = 1.0
    # The grid maps a point to the cell whose corner is at the cell's position, so the visuals sit half a cell
    # right and down of it.
    body = "Cell/Body"
    write("C19/Cell", obj("Cell", comps=[
        {"$type": "C19Item", "view": ref(body + "/View"),
         "normalHead": ref(body + "/NormalHead", "SpriteRenderer"), "normalLine": ref(body + "/View/NormalLine", "SpriteRenderer"),
         "completedHead": ref(body + "/CompletedHead", "SpriteRenderer"), "completedLine": ref(body + "/View/CompletedLine", "SpriteRenderer"),
         "numberRenderer": ref(body + "/Number", "SpriteRenderer"),
         "renderers": [ref(body + "/NormalHead", "SpriteRenderer"), ref(body + "/View/NormalLine", "SpriteRenderer"),
                       ref(body + "/CompletedHead", "SpriteRenderer"), ref(body + "/View/CompletedLine", "SpriteRenderer")],
         "numberSprites": [COMMON + "Digit%d" % d for d in range(10)]},
    ], children=[obj("Body", pos=(0.5, -0.5, 0), comps=[sprite("Square", "#3B4766", 0)], children=[
        obj("View", children=[
            obj("NormalLine", scale=(0.8, 2.0), comps=[dict(sprite("Segment", "#FFFFFF", 1), **{"$enabled": False})]),
            obj("CompletedLine", scale=(1.1, 2.0), comps=[dict(sprite("Segment", "#FFFFFF", 1), **{"$enabled": False})]),
        ]),
        obj("NormalHead", scale=(0.72, 0.72), comps=[dict(sprite("Disc", "#FFFFFF", 2), **{"$enabled": False})]),
        obj("CompletedHead", scale=(0.5, 0.5), comps=[dict(sprite("Disc", "#FFFFFF", 2), **{"$enabled": False})]),
        obj("Number", scale=(0.55, 0.55), comps=[dict(sprite("Digit0", "#1E2436", 3), **{"$enabled": False})]),
    ])]))
    boards = [
        ("PartA", 4, 4, [True] * 16, [(0, 0, "Red1", 4), (1, 2, "Red1", 4), (2, 0, "Blue1", 3), (3, 1, "Blue1", 3),
                                      (1, 1, "Green1", 5), (3, 3, "Green1", 5), (0, 3, "Yellow1", 1)]),
        ("PartB", 3, 4, [True] * 11 + [False], [(0, 0, "Red2", 3), (2, 0, "Red2", 3), (0, 1, "Blue2", 4), (2, 2, "Blue2", 4),
                                                (0, 3, "Yellow2", 2), (1, 3, "Yellow2", 2)]),
    ]
    parts = []
    x0 = -4.0
    for i, (name, h, v, cells, heads) in enumerate(boards):
        path = game_path + "/Boards/" + name
        width = h * step
        parts.append(obj(name, pos=(x0 + width / 2, 0.2, 0), comps=[
            {"$type": "SortingGroup", "sortingOrder": 0},
            {"$type": "C19GamePart", "list": ref(path + "/Grid", "C19List"), "effectTween": ref(path, "ZorvPlayTween"),
             "focusClick": ref(path + "/Focus", "ClickArea"), "group": ref(path, "SortingGroup"),
             "heads": [{"x": x, "y": y, "type": t, "number": n} for x, y, t, n in heads]},
            {"$type": "ZorvPlayTween", "tweenTarget": ref(path), "tweenGroup": 5},
            tween("TweenScale", [1, 1, 1], [1.06, 1.06, 1], 0.2, group=5),
        ], children=[
            obj("Frame", scale=(h * step + 0.3, v * step + 0.3), comps=[sprite("Block", "#1E2436", -1)]),
            obj("Grid", comps=[{"$type": "C19List", "hCount": h, "vCount": v, "size": [0.94, 0.94], "space": [step - 0.94, step - 0.94],
                                "childRoot": ref(path + "/Grid/Cells"), "prefab": "Games/C19/Cell", "autoCreate": False, "state": cells}],
                children=[obj("Cells", pos=(-h * step / 2, v * step / 2, 0))]),
            obj("Focus", pos=(0, 0, -0.05), comps=[box(h * step, v * step), click(call(game_path, "SelectPart", "C19MiniGame", int=i))]),
        ]))
        x0 += width + 1.0
    game = obj("Game", comps=[{
        "$type": "C19MiniGame", "gameId": "C19_Solved",
        "gameParts": [ref(game_path + "/Boards/" + b[0], "C19GamePart") for b in boards],
        "unselectedClick": ref(game_path + "/Unselect", "ClickArea"), "drag": ref(game_path + "/Drag", "C19Drag"),
        "unlockEffect": ref(game_path, "ZorvPlayTween"),
        "colorStates": [{"type": t, "color": c} for t, c in C19_COLOURS.items()],
    }, {"$type": "ZorvPlayTween", "tweenTarget": ref(game_path + "/Boards"), "tweenGroup": 9}], children=[
        obj("Unselect", pos=(0, 0, 0.2), comps=[box(14, 8), {"$type": "ClickArea"}]),
        obj("Boards", comps=[tween("TweenScale", [1, 1, 1], [1.04, 1.04, 1], 0.4, group=9)], children=parts),
        obj("Drag", pos=(0, 0.2, -0.2), comps=[box(8.6, 4.6), {"$type": "C19Drag"}]),
    ])
    write(root, host(root, game, (9.4, 5.6), on_top=True))


FAMILIES = {"C12": c12, "C13": c13, "C14": c14, "C22": c22, "C2": c2, "C18": c18, "C19": c19}

if __name__ == "__main__":
    import sys
    for key in sys.argv[1:] or FAMILIES:
        FAMILIES[key]()
