"""The tile swap: nine numbered tiles of a colour ramp, shuffled so none starts home."""
from boards import *

NAME = "C8MiniGame"
P = NAME + "/Target/Game"
# Slot i starts with the tile of slot PERM[i].
PERM = [4, 2, 1, 8, 0, 7, 3, 5, 6]
COLORS = ["#C8553D", "#D9804A", "#E0A94F", "#8FB157", "#4FA35C", "#3E9C8C", "#4A7BD0", "#6A5ACD", "#9A4FB0"]


def slot(i):
    x, y = (i % 3 - 1) * 1.35, (1 - i // 3) * 1.35 - 0.2
    path = P + "/Slots/Slot%d" % i
    tile = PERM[i]
    picture = obj("Slot%d" % tile, children=[
        obj("Face", scale=[1.2, 1.2, 1], comps=[sprite(COLORS[tile], order=2)]),
        obj("Number", comps=[text(str(tile + 1), size=64, color="#FFFFFF", order=4)]),
    ])
    return obj("Slot%d" % i, pos=[x, y, 0], comps=[
        comp("C8ItemNode", selectedEffect=ref(path + "/Effect", "C8SelectedNodeEffect")),
        box(1.3, 1.3),
        comp("ClickArea", clickHandles=[call(path, "C8ItemNode", "Clicked")]),
    ], children=[
        obj("Back", scale=[1.3, 1.3, 1], comps=[sprite("#141925", order=0)]),
        obj("View", children=[picture]),
        obj("Highlight", active=False, children=[
            obj("Top", pos=[0, 0.62, 0], scale=[1.34, 0.1, 1], comps=[sprite("#F2D04A", order=6)]),
            obj("Bottom", pos=[0, -0.62, 0], scale=[1.34, 0.1, 1], comps=[sprite("#F2D04A", order=6)]),
            obj("Left", pos=[-0.62, 0, 0], scale=[0.1, 1.34, 1], comps=[sprite("#F2D04A", order=6)]),
            obj("Right", pos=[0.62, 0, 0], scale=[0.1, 1.34, 1], comps=[sprite("#F2D04A", order=6)]),
        ]),
        obj("Effect", comps=[comp("C8SelectedNodeEffect", target=ref(path + "/Highlight"), duration=0.15)]),
    ])


def build():
    game = comp(NAME, gameId="C8_Solved", replaceNodeDuration=0.3,
                nodes=[ref(P + "/Slots/Slot%d" % i, "C8ItemNode") for i in range(9)])
    write_template("Games/C8/" + NAME, host(NAME, game, [obj("Slots", children=[slot(i) for i in range(9)])],
                                             panel=(5.0, 5.0), group_order=ON_TOP_ORDER))


if __name__ == "__main__":
    build()
