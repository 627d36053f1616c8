"""Sliding lines: drag three lines out of the pill's row and slide it to the exit on the right."""
from boards import *

NAME = "KlotskiMiniGame"
P = NAME + "/Target/Game"
W, H = 6, 5
WALLS = {(3, 0), (4, 1), (5, 4), (0, 4)}
LINES = [[(2, 2), (2, 1), (3, 1)], [(4, 2), (4, 3), (4, 4)], [(1, 3), (2, 3), (3, 3)]]
PILL_START = (1, 2)  # the pill covers (0, 2) and (1, 2)
EXIT = (5, 2)
PITCH = 1.1
ORIGIN = (-W * PITCH / 2, H * PITCH / 2 - 0.15)


def centre(x, y):
    return [round(x * PITCH + 0.55, 4), round(-y * PITCH - 0.55, 4), 0]


def cell_template():
    path = P + "/Templates/Cell"
    return obj("Cell", comps=[comp("KlotskiPath", obstacle=ref(path + "/Wall"), anchorRoot=ref(path + "/Anchor"))], children=[
        obj("Floor", pos=[0.55, -0.55, 0], comps=[sprite("#3A4560", order=0)]),
        obj("Wall", pos=[0.55, -0.55, 0], active=False, comps=[sprite("#141925", order=1)]),
        obj("Anchor", pos=[0.55, -0.55, 0]),
    ])


def node_template():
    path = P + "/Templates/Node"
    return obj("Node", comps=[comp("KlotskiLineNode", headGo=ref(path + "/Head"), segment=ref(path + "/Segment"))], children=[
        obj("Segment", children=[obj("Bar", pos=[0.69, 0, 0], scale=[1.38, 0.34, 1], comps=[sprite("#D8B84A", order=3)])]),
        obj("Body", scale=[0.5, 0.5, 1], comps=[sprite("#D8B84A", path="Games/Common/Disc", order=4)]),
        obj("Head", scale=[0.3, 0.3, 1], comps=[sprite("#7A5A1A", path="Games/Common/Disc", order=5)]),
    ])


def build():
    states = [(x, y) not in WALLS for y in range(H) for x in range(W)]
    ex = centre(*EXIT)
    exit_marker = obj("Exit", pos=ex, comps=[
        comp("ZorvPlayTween", tweenTarget=ref(P + "/Board/Exit"), tweenGroup=3),
        comp("TweenScale", **{"from": [1, 1, 1], "to": [1.25, 1.25, 1], "duration": 0.3, "tweenGroup": 3, "enabled": False}),
    ], children=[
        obj("Top", pos=[0, 0.5, 0], scale=[1.04, 0.08, 1], comps=[sprite("#4FA35C", order=2)]),
        obj("Bottom", pos=[0, -0.5, 0], scale=[1.04, 0.08, 1], comps=[sprite("#4FA35C", order=2)]),
        obj("Right", pos=[0.5, 0, 0], scale=[0.08, 1.04, 1], comps=[sprite("#4FA35C", order=2)]),
        obj("Arrow", pos=[0.82, 0, 0], comps=[text("→", size=40, color="#4FA35C", order=2)]),
    ])
    pill = obj("Pill", comps=[comp("KlotskiPillTramcar", goBackTime=0.2)], children=[
        obj("Left", pos=[-0.55, 0, 0], scale=[0.8, 0.8, 1], comps=[sprite("#D0504A", path="Games/Common/Disc", order=6)]),
        obj("Right", pos=[0.55, 0, 0], scale=[0.8, 0.8, 1], comps=[sprite("#F2E6C9", path="Games/Common/Disc", order=6)]),
        obj("MidL", pos=[-0.275, 0, 0], scale=[0.55, 0.8, 1], comps=[sprite("#D0504A", order=6)]),
        obj("MidR", pos=[0.275, 0, 0], scale=[0.55, 0.8, 1], comps=[sprite("#F2E6C9", order=6)]),
    ])
    board = obj("Board", pos=[round(ORIGIN[0], 4), round(ORIGIN[1], 4), 0], comps=[
        comp("KlotskiPathList", hCount=W, vCount=H, size=[1, 1], space=[0.1, 0.1], childRoot=ref(P + "/Board/Cells"),
             prefab=ref(P + "/Templates/Cell"), autoCreate=False),
        comp("KlotskiMiniGameData", pathStates=states,
             Lines=[{"points": [[x, y] for x, y in line]} for line in LINES]),
    ], children=[obj("Cells"), exit_marker, obj("Nodes", children=[pill])])
    drag = obj("DragArea", pos=[0, -0.15, 0], comps=[
        comp("KlotskiDragArea", size=[W * PITCH + 0.6, H * PITCH + 0.6]),
        box(W * PITCH + 0.6, H * PITCH + 0.6),
    ])
    game = comp(NAME, gameId="Klotski_Solved", pillStartPos=list(PILL_START), pillExitPos=list(EXIT),
                pathList=ref(P + "/Board", "KlotskiPathList"), dragArea=ref(P + "/DragArea", "KlotskiDragArea"),
                data=ref(P + "/Board", "KlotskiMiniGameData"), pillTramcar=ref(P + "/Board/Nodes/Pill", "KlotskiPillTramcar"),
                unLockEffect=ref(P + "/Board/Exit", "ZorvPlayTween"), lineNodePrefab=ref(P + "/Templates/Node"),
                lineNodeParent=ref(P + "/Board/Nodes"))
    children = [board, drag, obj("Templates", active=False, children=[cell_template(), node_template()])]
    write_template("Games/Klotski/" + NAME, host(NAME, game, children, panel=(7.6, 6.6), group_order=ON_TOP_ORDER))


if __name__ == "__main__":
    build()
