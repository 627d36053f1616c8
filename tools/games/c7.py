"""The two walkers: a 3 × 3 graph of nodes; both walkers must cover it and meet on the last node."""
import math

from boards import *

NAME = "C7MiniGame"
P = NAME + "/Target/Game"
LINES = [(6, 7), (4, 5), (1, 2), (0, 3), (0, 1), (0, 4), (2, 5), (4, 6), (3, 4), (1, 4), (7, 8)]
STARTS = (8, 3)
STEP = 1.6


def pos(i):
    return [round((i % 3 - 1) * STEP, 4), round((1 - i // 3) * STEP - 0.2, 4), 0]


def node(i):
    path = P + "/Board/Nodes/Node%d" % i
    return obj("Node%d" % i, pos=pos(i), comps=[
        comp("C7ItemNode", index=i, stateViews=[ref(path + "/Unvisited"), ref(path + "/Visited")], nodePosition=pos(i)),
        comp("CircleCollider2D", radius=0.4),
        comp("ClickArea", clickHandles=[call(path, "C7ItemNode", "Trigger")]),
    ], children=[
        obj("Unvisited", scale=[0.62, 0.62, 1], comps=[sprite("#8892A6", path="Games/Common/Disc", order=2)]),
        obj("Visited", active=False, scale=[0.62, 0.62, 1], comps=[sprite("#E0B84F", path="Games/Common/Disc", order=2)]),
    ])


def line(k, a, b):
    pa, pb = pos(a), pos(b)
    mx, my = (pa[0] + pb[0]) / 2, (pa[1] + pb[1]) / 2
    length = math.hypot(pb[0] - pa[0], pb[1] - pa[1])
    angle = math.degrees(math.atan2(pb[1] - pa[1], pb[0] - pa[0]))
    path = P + "/Board/Lines/Line%d" % k
    return obj("Line%d" % k, pos=[round(mx, 4), round(my, 4), 0], rot=round(angle, 3), scale=[round(length, 4), 0.1, 1], comps=[
        sprite("#C9D2E6", order=1),
        comp("C7ItemLine", leftIndex=a, rightIndex=b, fadeOutDuration=0.6, renderer=ref(path, "SpriteRenderer")),
    ])


def agent(name, color):
    return obj(name, comps=[comp("C7ItemAgent", lookAtDuration=0.15)], children=[
        obj("Body", scale=[0.42, 0.42, 1], comps=[sprite(color, path="Games/Common/Disc", order=4)]),
        obj("Nose", pos=[0.22, 0, 0], scale=[0.14, 0.14, 1], rot=45, comps=[sprite("#1E2433", order=5)]),
    ])


def build():
    game = comp(NAME, gameId="C7_Solved", agentSn1=STARTS[0], agentSn2=STARTS[1], moveDuration=0.45,
                agents=[ref(P + "/Board/Walker1", "C7ItemAgent"), ref(P + "/Board/Walker2", "C7ItemAgent")],
                nodes=[ref(P + "/Board/Nodes/Node%d" % i, "C7ItemNode") for i in range(9)],
                lines=[ref(P + "/Board/Lines/Line%d" % k, "C7ItemLine") for k in range(len(LINES))])
    board = obj("Board", children=[
        obj("Lines", children=[line(k, a, b) for k, (a, b) in enumerate(LINES)]),
        obj("Nodes", children=[node(i) for i in range(9)]),
        agent("Walker1", "#4A7BD0"),
        agent("Walker2", "#D0604A"),
    ])
    write_template("Games/C7/" + NAME, host(NAME, game, [board], panel=(5.0, 5.0), group_order=ON_TOP_ORDER))


if __name__ == "__main__":
    build()
