"""The component demo scenes: clock, drag and drop, one-stroke grid."""
import math
from scenelib import *


def title(text_, y=3.2):
    return obj("Title", pos=(0, y, 0), comps=[label(text_, 30, "#E8ECF4")])


def clock_scene():
    ticks = []
    for i in range(12):
        a = math.radians(90 - 30 * i)
        big = i % 3 == 0
        ticks.append(obj("Tick%d" % i, pos=(1.9 * math.cos(a), 1.9 * math.sin(a), 0), rot=-30 * i,
                         scale=(0.08 if not big else 0.14, 0.25 if not big else 0.4, 1), comps=[sprite("Square", "#C8D2E6", 2)]))
    clock = obj("Clock", pos=(0, -0.4, 0), comps=[
        box((4.6, 4.6)),
        comp("ClockDragControl", hourStick=ref("Clock/HourStick"), mimutesStick=ref("Clock/MinuteStick"),
             clock=ref("Time", "ExampleClock")),
    ], children=[
        obj("Face", scale=(4.4, 4.4, 1), comps=[sprite("Circle", "#1E2638", 0)]),
        obj("Rim", scale=(4.6, 4.6, 1), comps=[sprite("Ring", "#5BC0EB", 1)]),
        obj("Ticks", children=ticks),
        obj("HourStick", children=[obj("Hand", pos=(0, 0.55, 0), scale=(0.16, 1.1, 1), comps=[sprite("Square", "#F2E6C9", 4)])]),
        obj("MinuteStick", children=[obj("Hand", pos=(0, 0.85, 0), scale=(0.09, 1.7, 1), comps=[sprite("Square", "#F5A623", 5)])]),
        obj("Pin", scale=(0.28, 0.28, 1), comps=[sprite("Circle", "#FFFFFF", 6)]),
    ])
    time = obj("Time", pos=(0, 2.65, 0), comps=[label("00:00", 48, "#9FE2BF"), comp("ExampleClock", label=ref("Time", "WorldText"))])
    save_scene("ExampleClock", [camera(), event_system(), title("拖动分针调时间 · Drag the minute hand", 3.35), time, clock])


def drag_drop_scene():
    areas = []
    for i, (x, kind) in enumerate([(-4, "AirPort"), (0, "Forbidden"), (4, "AirPort")]):
        n = "Area%d" % (i + 1)
        color = "#2E7D32" if kind == "AirPort" else "#8E2B2B"
        areas.append(obj(n, pos=(x, 1.1, 0), comps=[
            box((2.6, 2.2)),
            comp("DragAreaSample", areaType=kind, textMesh=ref(n + "/Label", "WorldText"), putAnchor=ref(n + "/Anchor")),
        ], children=[
            obj("Ground", scale=(2.6, 2.2, 1), comps=[sprite("Square", color, 0)]),
            obj("Label", pos=(0, 0.8, 0), comps=[label("", 26, "#FFFFFF", 3)]),
            obj("Anchor", pos=(0, -0.2, 0)),
        ]))
    planes = []
    for i, x in enumerate([-1.5, 1.5]):
        planes.append(obj("Plane%d" % (i + 1), pos=(x, -2.2, 0), comps=[box((1, 1)), comp("DragItemSample"),
                                                                           sprite("Plane", "#F5A623", 8)]))
    tip = obj("Tip", pos=(0, -3.25, 0), comps=[label("把飞机拖到机场；禁停区和有飞机的机场不收 · Drop planes on an airport", 20, "#AFC3DC")])
    save_scene("ExampleDragDrop", [camera(), event_system(), title("拖放 · Drag and drop"), *areas, *planes, tip])


BOARD_A = ["empty", "empty", "empty", "empty",
           "empty", "disable", "empty", "empty",
           "empty", "empty", "empty", "disable",
           "full", "empty", "empty", "empty"]
BOARD_B = ["disable", "empty", "empty", "disable",
           "empty", "empty", "empty", "empty",
           "empty", "empty", "full", "empty",
           "disable", "empty", "empty", "disable"]


def one_stroke_scene():
    cell = obj("Cell", comps=[comp("StateF0A", child=ref("Templates/Cell/Body"), bg=ref("Templates/Cell/Body/Bg"),
                                   lightItem=ref("Templates/Cell/Body/Light"))], children=[
        obj("Body", pos=(0.5, -0.5, 0), children=[
            obj("Bg", scale=(0.92, 0.92, 1), comps=[sprite("Square", "#34415F", 0)]),
            obj("Light", scale=(0.5, 0.5, 1), comps=[sprite("Circle", "#F5A623", 2)]),
        ]),
    ])
    line = obj("Line", comps=[comp("LineRenderer", useWorldSpace=True, startWidth=0.12, endWidth=0.12, sortingOrder=5)])
    templates = obj("Templates", active=False, children=[cell, line])
    game = obj("Game", pos=(-2, 2, 0), comps=[
        comp("ItemListF0A", hCount=4, vCount=4, size=[1, 1], space=[0, 0], prefab=ref("Templates/Cell"),
             childRoot=ref("Game/Cells"), autoCreate=False),
        comp("GameF0A", cfgs=[{"itemTypes": BOARD_A}, {"itemTypes": BOARD_B}], drawLine=ref("Lines", "DrawLine"),
             itemList=ref("Game", "ItemListF0A"), dragArea=ref("Area", "DragAreaF0A"), gameIndex=0),
    ], children=[obj("Cells")])
    area = obj("Area", pos=(0, 0, 0), comps=[box((4, 4)), comp("DragAreaF0A", size=[4, 4], game=ref("Game", "GameF0A"))])
    lines = obj("Lines", comps=[comp("DrawLine", lineInstance=ref("Templates/Line"), parent=ref("Lines"), useWorldSpace=True,
                                     thick=0.12, sortOrder=5)])
    tip = obj("Tip", pos=(0, -2.6, 0), comps=[label("从亮格出发一笔画；点回路径上的格子可退回 · Touch a path cell to cut back", 20, "#AFC3DC")])
    save_scene("ExampleOneStroke", [camera(), event_system(), templates, title("一笔画 · One stroke"), game, area, lines, tip])


if __name__ == "__main__":
    clock_scene()
    drag_drop_scene()
    one_stroke_scene()
