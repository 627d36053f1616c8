"""The step-and-jump row: three green pieces and three red ones swap sides across one gap."""
from boards import *

NAME = "C4MiniGame"
P = NAME + "/Target/Game"
ROW = "GGG.RRR"
# Greens keep their order moving right, reds theirs moving left.
ANSWERS = [4, 5, 6, 0, 0, 1, 2]


def piece_template():
    path = P + "/Templates/Piece"
    return obj("Piece", comps=[
        comp("C4GameItem", scaleTween=ref(path + "/Icon", "TweenScale"), moveTween=ref(path, "TweenPosition"),
             iconRender=ref(path + "/Icon", "SpriteRenderer"),
             icons=["Games/Shapes/GreenPiece", "Games/Shapes/RedPiece"],
             shakeItem=ref(path, "ShakeItem"), clickArea=ref(path + "/Click", "ClickArea"), topOrder=5),
        comp("TweenPosition", duration=0.25, enabled=False),
        comp("ShakeItem", shakeItem=ref(path + "/Icon"), shakeDuration=0.2, shakeStrength=[0.12, 0.05, 0]),
    ], children=[
        obj("Icon", scale=[0.8, 0.8, 1], comps=[
            sprite("#FFFFFF", path="Games/Shapes/GreenPiece", order=2),
            comp("TweenScale", **{"from": [1.15, 1.15, 1], "to": [0.8, 0.8, 1], "duration": 0.25, "enabled": False}),
        ]),
        obj("Click", comps=[box(0.8, 0.8), comp("ClickArea")]),
    ])


def build():
    colors = ["Green" if c == "G" else "Red" if c == "R" else "None" for c in ROW]
    n = len(ROW)
    step = 0.85
    origin = -(n - 1) * step / 2
    slots = [obj("Slot%d" % i, pos=[origin + i * step, 0, 0], scale=[0.78, 0.78, 1],
                 comps=[sprite("#1E2433", order=0)]) for i in range(n)]
    board = obj("Row", pos=[origin, 0, 0], comps=[
        comp("C4ItemList", hCount=n, vCount=1, size=[0.75, 0.75], space=[0.1, 0.1], childRoot=ref(P + "/Row/Pieces"),
             prefab=ref(P + "/Templates/Piece"), autoCreate=True, itemColors=colors,
             itemOffsets=[0.0] * n, answerIndexs=ANSWERS, game=ref(P, NAME)),
    ], children=[obj("Pieces")])
    goal = obj("Goal", pos=[0, 1.15, 0], children=[
        obj("G%d" % i, pos=[origin + i * step, 0, 0], scale=[0.35, 0.35, 1],
            comps=[sprite("#FFFFFF", path="Games/Shapes/" + ("RedPiece" if c == "R" else "GreenPiece"), order=1)])
        for i, c in enumerate("RRR.GGG") if c != "."])
    game = comp(NAME, gameId="C4_Solved", itemList=ref(P + "/Row", "C4ItemList"))
    children = [obj("Slots", children=slots), board, goal, obj("Templates", active=False, children=[piece_template()])]
    write_template("Games/C4/" + NAME, host(NAME, game, children, panel=(6.8, 3.6), group_order=ON_TOP_ORDER))


if __name__ == "__main__":
    write_pieces()
    build()
