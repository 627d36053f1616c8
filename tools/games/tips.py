"""The easy-mode tips button and its bubble: one shared template, grafted into every puzzle host's target.

    python3 tools/games/tips.py     # the shared template and its art; run it before the puzzle generators

The puzzle template generators call attach() on each host they write.
"""
import copy
import json
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from boards import ROOT, _png, comp, obj, ref, call, write_template  # noqa: E402

TEMPLATE = "Games/Common/MiniGameTips"
ART = "Games/Common/"
# The bubble's local unit is one canvas pixel; the design view draws 100 of them a world unit.
PX = 0.01
HEIGHT = 170
CAP = 36
MAX_WIDTH = 640
# The button sits on the panel's corner, just inside it: boards reach close to their panels' edges.
INSET = 0.05
# The bubble stands this much above the button, so it hides less of the board; its point stays at the button.
RAISE = 0.35

# Host root -> tip text id. The button goes to the top-left corner of the host's panel.
TIPS = {
    "C2Game": "C2_Tips", "C4MiniGame": "C4_Tips", "C7MiniGame": "C7_Tips", "C8MiniGame": "C8_Tips",
    "C9MiniGame": "C9_Tips", "C12Game": "C12_Tips", "C13Game": "C13_Tips", "C14Game": "C14_Tips",
    "C18Game": "C18_Tips", "C19Game": "C19_Tips", "C22Game": "C22_Tips", "C23MiniGame01": "C23_01_Tips",
    "C23MiniGame02": "C23_02_Tips", "C24MiniGame": "C24_Tips", "KlotskiMiniGame": "Klotski_Tips",
}

PAPER = (244, 236, 216)
RIM = (176, 146, 92)


def tips_tree(root="MiniGameTips", tips_id=""):
    """The button (a disc with a question mark) and the bubble that opens to its right."""
    b = root + "/Bubble"
    tween = dict(duration=0.25, enabled=False)
    text_rect = {"anchorMin": [0.5, 0.5], "anchorMax": [0.5, 0.5], "pivot": [0, 0.5], "anchoredPosition": [0, 0],
                 "sizeDelta": [0, HEIGHT - 24]}
    text = {"name": "Text", "rect": text_rect, "components": [
        comp("Text", text="", fontSize=32, color="#2B2B2B", alignment="MiddleLeft", horizontalOverflow="Wrap",
             verticalOverflow="Overflow", naturalAlignment=True, raycastTarget=False),
        comp("LocalizationLabel", key=""),
        comp("TweenWidth", **{"from": 0.0, "to": 0.0}, **tween),
    ]}
    canvas = {"name": "Canvas", "rect": {"anchorMin": [0.5, 0.5], "anchorMax": [0.5, 0.5], "pivot": [0.5, 0.5],
                                         "anchoredPosition": [0, 0], "sizeDelta": [0, 0]},
              "components": [comp("Canvas", renderMode="WorldSpace")], "children": [text]}
    bubble = obj("Bubble", pos=[0.42 + CAP * PX, RAISE, -0.05], scale=[0, 0, 1], comps=[
        comp("MiniGameTipsContent", individualCharWidth=16.0, maxWidth=float(MAX_WIDTH),
             tipsLabel=ref(b + "/Canvas/Text", "LocalizationLabel"), tipsEffectPlay=ref(b, "ZorvPlayTween"),
             tweenTextWidth=ref(b + "/Canvas/Text", "TweenWidth"),
             tweenFrameWidth=ref(b + "/Frame", "MiniGameTipsTweenFrame"),
             tweenRightHandPos=ref(b + "/RightHand", "TweenPosition")),
        comp("ZorvPlayTween", includeChildren=True),
        comp("TweenScale", **{"from": [0, 0, 1], "to": [PX, PX, 1]}, **tween),
    ], children=[
        obj("LeftHand", comps=[comp("SpriteRenderer", sprite=ART + "TipsLeft", sortingOrder=31)]),
        obj("Frame", comps=[
            comp("SpriteRenderer", sprite=ART + "TipsMiddle", drawMode="Sliced", size=[1, HEIGHT], sortingOrder=31),
            comp("MiniGameTipsTweenFrame", **{"from": 1.0, "to": 1.0}, **tween),
        ]),
        obj("RightHand", pos=[1, 0, 0], comps=[
            comp("SpriteRenderer", sprite=ART + "TipsRight", sortingOrder=31),
            comp("TweenPosition", **{"from": [1, 0, 0], "to": [1, 0, 0]}, **tween),
        ]),
        canvas,
    ])
    return obj("Tips", comps=[
        comp("MiniGameTips", tipsId=tips_id, duration=5.0, content=ref(b, "MiniGameTipsContent")),
        # The disc on the button's own object ranks its hits over the puzzle's drag areas.
        comp("SpriteRenderer", sprite=ART + "Disc", color="#E8C26A", drawMode="Sliced", size=[0.6, 0.6], sortingOrder=20),
        comp("BoxCollider2D", size=[0.64, 0.64]),
        comp("ClickArea", clickHandles=[call(root, "MiniGameTips", "Click")]),
    ], children=[
        obj("Mark", pos=[0, 0.02, 0], comps=[comp("WorldText", text="?", fontSize=40, color="#27304A", sortingOrder=21)]),
        bubble,
    ])


def _rebase(node, old, new):
    """Points every same-file reference under old at the same object under new."""
    if isinstance(node, dict):
        if isinstance(node.get("$ref"), str) and (node["$ref"] == old or node["$ref"].startswith(old + "/")):
            node["$ref"] = new + node["$ref"][len(old):]
        if isinstance(node.get("target"), str) and (node["target"] == old or node["target"].startswith(old + "/")):
            node["target"] = new + node["target"][len(old):]
        for v in node.values():
            _rebase(v, old, new)
    elif isinstance(node, list):
        for v in node:
            _rebase(v, old, new)


def _panel_rect(target):
    """Centre and size of the host's panel in the target's space."""
    for child in target.get("children", []):
        if child["name"] != "Panel":
            continue
        t = child.get("transform", {})
        pos = t.get("position", [0, 0, 0])
        size = next((c["size"] for c in child.get("components", []) if "size" in c and c["$type"] == "SpriteRenderer"),
                    t.get("scale", [1, 1])[:2])
        return pos[0], pos[1], size[0], size[1]
    return 0.0, 0.0, 6.0, 5.0


def attach(tree):
    """Puts the tips button of the host's family into its target (replacing one there); other trees are left alone."""
    root = tree.get("name")
    if root not in TIPS:
        return tree
    target = tree["children"][0]
    with open(os.path.join(ROOT, TEMPLATE + ".template.json"), encoding="utf-8") as f:
        tips = json.load(f)
    tips = copy.deepcopy(tips)
    tips["name"] = "Tips"
    _rebase(tips, "MiniGameTips", root + "/Target/Tips")
    tips["components"][0]["tipsId"] = TIPS[root]
    x, y, w, h = _panel_rect(target)
    tips["transform"] = {"position": [round(x - w / 2 + INSET, 3), round(y + h / 2 - INSET, 3), -0.2]}
    children = [c for c in target.get("children", []) if c["name"] != "Tips"]
    target["children"] = children + [tips]
    return tree


def _in_rounded(px, py, x0, x1, y0, y1, r):
    dx = max(x0 + r - px, 0.0, px - (x1 - r))
    dy = max(y0 + r - py, 0.0, py - (y1 - r))
    return x0 <= px <= x1 and y0 <= py <= y1 and dx * dx + dy * dy <= r * r


def _strip(width, height, x0, x1, radius, tail=0):
    """A paper strip with a rim: the part of the rounded rectangle x0..x1 that falls in the image, and with tail a
    point of that length on the left, at the button's height."""
    rim = 3
    tail_y = height / 2 + RAISE / PX

    def inside(px, py, inset):
        if tail and inset <= px <= tail + radius and abs(py - tail_y) <= (px - inset) * 0.8 - inset * 0.6:
            return True
        return _in_rounded(px, py, x0 + inset, x1 - inset, inset, height - inset, radius - inset)

    def pixel(x, y):
        n, outer, inner = 3, 0, 0
        for i in range(n):
            for j in range(n):
                px, py = x + (i + 0.5) / n, y + (j + 0.5) / n
                outer += inside(px, py, 0)
                inner += inside(px, py, rim)
        outer, inner = outer / n / n, inner / n / n
        col = [int(RIM[k] * (1 - inner) + PAPER[k] * inner) for k in range(3)] if outer else [0, 0, 0]
        return bytes(col + [int(255 * outer)])

    return _png(width, height, pixel)


def write_art():
    """The bubble in three pieces: the left end with the point towards the button, a middle strip the frame stretches,
    and the right end that follows the frame's width."""
    folder = os.path.join(ROOT, "Games", "Common")
    tail = 16
    parts = (("TipsLeft", _strip(tail + CAP, HEIGHT, tail, tail + 3 * CAP, 26, tail), [1, 0.5], None),
             ("TipsMiddle", _strip(4, HEIGHT, -100, 104, 26), [0, 0.5], [0, 0, 0, 0]),
             ("TipsRight", _strip(CAP, HEIGHT, -2 * CAP, CAP, 26), [0, 0.5], None))
    for name, png, pivot, border in parts:
        with open(os.path.join(folder, name + ".png"), "wb") as f:
            f.write(png)
        meta = {"pixelsPerUnit": 1, "pivot": pivot}
        if border is not None:
            meta["border"] = border
        with open(os.path.join(folder, name + ".sprite.json"), "w", encoding="utf-8", newline="\n") as f:
            f.write(json.dumps(meta) + "\n")


if __name__ == "__main__":
    write_art()
    write_template(TEMPLATE, tips_tree())
