"""The cycling symbols board and the expression lock: C23MiniGame01 and C23MiniGame02."""
from boards import *

LOOKS = [
    ("Red", DISC, "#D0504A", [0.9, 0.9, 1], None),
    ("Blue", TILE, "#4A7BD0", [0.8, 0.8, 1], None),
    ("Green", TILE, "#4FA35C", [0.65, 0.65, 1], 45),
    ("Yellow", TILE, "#D8B84A", [0.95, 0.32, 1], None),
]
INITIAL = [0, 1, 2, 3]
CORRECT = [2, 0, 3, 1]


def look(name, path, color, scale, rot, order=2, active=True):
    return obj(name, scale=scale, rot=rot, comps=[sprite(color, path=path, order=order)], active=active)


def build_01():
    name = "C23MiniGame01"
    p = name + "/Target/Game"
    xs = [-2.1, -0.7, 0.7, 2.1]
    nodes = []
    for i, x in enumerate(xs):
        looks = [look(n, path, c, s, r, active=(k == INITIAL[i])) for k, (n, path, c, s, r) in enumerate(LOOKS)]
        node_path = p + "/Nodes/Node%d" % i
        nodes.append(obj("Node%d" % i, pos=[x, -0.5, 0], comps=[
            comp("C23ItemNode01", items=[ref(node_path + "/" + l[0]) for l in LOOKS]),
            box(1.2, 1.2),
            comp("ClickArea", clickHandles=[call(p, name, "OnClick", int=i)]),
        ], children=[obj("Back", scale=[1.25, 1.25, 1], comps=[sprite("#1E2433", order=1)])] + looks))
    clue = []
    for i, x in enumerate(xs):
        n, path, c, s, r = LOOKS[CORRECT[i]]
        clue.append(obj("Clue%d" % i, pos=[x, 1.6, 0], scale=[0.5, 0.5, 1],
                        children=[look(n, path, c, s, r)]))
    game = comp(name, gameId="C23_01_Solved", nodes=[ref(p + "/Nodes/Node%d" % i, "C23ItemNode01") for i in range(4)],
                initialIndex=INITIAL, correctIndex=CORRECT)
    board = [obj("Nodes", children=nodes),
             obj("Clue", children=[obj("Frame", pos=[0, 1.6, 0], scale=[5.6, 0.9, 1], comps=[sprite("#3A4560", order=0)])] + clue)]
    write_template("Games/C23/" + name, host(name, game, board, panel=(6.4, 5.0), group_order=ON_TOP_ORDER))


KEYS = [["1", "2", "3", "4", "5"], ["6", "7", "8", "9", "0"], ["+", "-", "×", "÷", "("], [")", "DEL", "OK"]]
ANSWER = "(3+4)×2"


def key(p, name, label, x, y, on_color, calls, singleton=None, char=None, width=1.0):
    path = p + "/Keys/" + name
    fields = {}
    # The click area sits on the available look, so a used key takes no clicks.
    children = [obj("On", comps=[box(width, 0.9), comp("ClickArea", clickHandles=calls)],
                    children=[obj("Face", scale=[width, 0.9, 1], comps=[sprite(on_color, order=1)]),
                              obj("Label", comps=[text(label, size=44, order=3)])])]
    comps = []
    if char is not None:
        children.append(obj("Off", active=False, children=[
            obj("Face", scale=[1.0, 0.9, 1], comps=[sprite("#3A3F4A", order=1)]),
            obj("Label", comps=[text(label, size=44, color="#6C7280", order=3)])]))
        comps.append(comp("C23ItemNode02", isSingleton=singleton, nodeChar=char,
                          enableGo=ref(path + "/On"), disableGo=ref(path + "/Off")))
    return obj(name, pos=[x, y, 0], comps=comps, children=children)


def build_02():
    name = "C23MiniGame02"
    p = name + "/Target/Game"
    keys, refs = [], []
    for r, row in enumerate(KEYS):
        for c, label in enumerate(row):
            x, y = -2.4 + 1.2 * c, 0.75 - 1.05 * r
            if label == "DEL":
                keys.append(key(p, "Delete", "⌫", x, y, "#8A5A3A", [call(p, name, "Backspace")]))
            elif label == "OK":
                keys.append(key(p, "Enter", "OK", x + 1.2, y, "#3A7A4A", [call(p, name, "Enter")], width=3.4))
            else:
                kname = "Key%d%d" % (r, c)
                digit = label.isdigit()
                keys.append(key(p, kname, label, x, y, "#4A5A7A" if digit else "#5A4A7A",
                                [call(p + "/Keys/" + kname, "C23ItemNode02", "OnClick")], singleton=digit, char=label))
                refs.append(ref(p + "/Keys/" + kname, "C23ItemNode02"))
    display = obj("Display", pos=[0, 1.95, 0], comps=[
        comp("ZorvPlayTween", tweenTarget=ref(p + "/Display"), includeChildren=True, tweenGroup=1),
    ], children=[
        obj("Back", scale=[5.6, 0.8, 1], comps=[sprite("#141925", order=1)]),
        obj("Pass", scale=[5.6, 0.8, 1], comps=[sprite("#4FA35C00", order=2),
                                                comp("TweenAlpha", **{"from": 0.8, "to": 0, "duration": 0.6, "tweenGroup": 2, "enabled": False})]),
        obj("Fail", scale=[5.6, 0.8, 1], comps=[sprite("#B04A4A00", order=2),
                                                comp("TweenAlpha", **{"from": 0.8, "to": 0, "duration": 0.6, "tweenGroup": 1, "enabled": False})]),
        obj("Text", comps=[text("", size=52, color="#F2E6C9", order=4)]),
    ])
    clue = obj("Clue", pos=[0, 2.75, 0], comps=[text("( 3 ? 4 ) ? 2 = 14", size=40, color="#C9D2E6", order=4)])
    game = comp(name, gameId="C23_02_Solved", answer=ANSWER, maxInputChar=9,
                inputText=ref(p + "/Display/Text", "WorldText"), enterEffect=ref(p + "/Display", "ZorvPlayTween"),
                nodes=refs)
    board = [clue, display, obj("Keys", children=keys)]
    write_template("Games/C23/" + name, host(name, game, board, panel=(6.6, 6.8), group_order=ON_TOP_ORDER))


if __name__ == "__main__":
    build_01()
    build_02()
