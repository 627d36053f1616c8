"""The sum formulas board: four cells, five formulas, one answer (1 4 / 3 2)."""
from boards import *

NAME = "C9MiniGame"
P = NAME + "/Target/Game"
CELLS = {"A": (-1.4, 1.0), "B": (0.4, 1.0), "C": (-1.4, -0.8), "D": (0.4, -0.8)}
FORMULAS = [("AB", 5), ("CD", 5), ("AC", 4), ("BD", 6), ("AD", 3)]
STATE_COLORS = ["#B04A4A", "#C9A23A", "#4FA35C"]


def cell(name, pos):
    path = P + "/Cells/" + name
    states = [obj("State%d" % i, scale=[1.3, 1.3, 1], comps=[sprite(c, order=1)], active=(i == 0))
              for i, c in enumerate(STATE_COLORS)]
    nums = [obj("Num%d" % n, pos=[0, 0, 0], comps=[text("" if n == 0 else str(n), size=72, order=4)], active=(n == 0))
            for n in range(5)]
    return obj(name, pos=[pos[0], pos[1], 0], comps=[
        comp("C9ItemCell",
             cellStates=[ref(path + "/State%d" % i) for i in range(3)],
             numItems=[ref(path + "/Num%d" % n) for n in range(5)],
             clickArea=ref(path, "ClickArea"),
             tweenScale=ref(path, "TweenScale")),
        box(1.3, 1.3),
        comp("ClickArea"),
        comp("TweenScale", **{"from": [1.2, 1.2, 1], "to": [1, 1, 1], "duration": 0.2, "enabled": False}),
    ], children=states + [obj("Face", scale=[1.1, 1.1, 1], comps=[sprite("#1E2433", order=2)])] + nums)


def label(name, pos, value):
    return obj(name, pos=[pos[0], pos[1], 0], comps=[text(value, size=40, color="#F2E6C9", order=4)])


def build():
    game = comp(NAME, gameId="C9_Solved",
                cells=[ref(P + "/Cells/" + n, "C9ItemCell") for n in CELLS],
                calcFormulas=[{"nodes": [ref(P + "/Cells/" + c, "C9ItemCell") for c in cells], "sum": s}
                              for cells, s in FORMULAS])
    labels = [label("SumAB", (1.8, 1.0), "= 5"), label("SumCD", (1.8, -0.8), "= 5"),
              label("SumAC", (-1.4, -2.05), "= 4"), label("SumBD", (0.4, -2.05), "= 6"),
              label("SumAD", (1.8, -2.05), "↘ 3")]
    board = [obj("Cells", children=[cell(n, p) for n, p in CELLS.items()]), obj("Sums", children=labels)]
    write_template("Games/C9/" + NAME, host(NAME, game, board, panel=(6.4, 5.6), group_order=ON_TOP_ORDER))


if __name__ == "__main__":
    write_shapes()
    build()
