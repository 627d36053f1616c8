"""The component demo scenes: navigation, instance grid, dropdown sources, red points, rich tags, tweens."""
from scenelib import *
from components_scenes import title


def header(caption):
    return text("Title", r((0.5, 1), (0, -36), (1200, 50)), caption, 30, "#E8ECF4", "MiddleCenter")


def navigation_scene():
    items = []
    names = []
    for row in range(2):
        for col in range(3):
            i = row * 3 + col
            n = "Item%d" % i
            names.append(n)
            items.append(ui(n, r((0.5, 0.5), (-260 + col * 260, 90 - row * 170), (220, 120)), [
                comp("Image", color="#34415F", sprite="UI/Button", type="Sliced"),
                comp("Button", onClick=[call("Canvas", "ExampleZorvNav", "ClickBtn", int=i)]),
                comp("SimpleNavItem", constraint="None", hoverItem=ref("Canvas/Items/%s/Hover" % n)),
            ], [
                ui("Hover", r((0, 0), (0, 0), (12, 12), (0.5, 0.5), (1, 1)),
                   [comp("Image", color="#F5A623", sprite="UI/Button", type="Sliced", raycastTarget=False)], active=False),
                ui("Face", r((0, 0), (0, 0), (0, 0), (0.5, 0.5), (1, 1)),
                   [comp("Image", color="#34415F", sprite="UI/Button", type="Sliced", raycastTarget=False)]),
                text("Label", stretch(), "按钮 %d" % i, 24, "#FFFFFF", "MiddleCenter"),
            ]))
    c = canvas("Canvas", [
        header("键盘导航 · Arrow keys move, space presses"),
        ui("Items", stretch(), children=items),
        text("Message", r((0.5, 0), (0, 90), (600, 50)), "", 28, "#9FE2BF", "MiddleCenter"),
    ], comps=[comp("ExampleZorvNav", firstItem=ref("Canvas/Items/Item0", "SimpleNavItem"),
                   messageText=ref("Canvas/Message", "Text"))])
    save_scene("ExampleNavigation", [camera(), event_system(), c])


def instance_scene():
    cell = obj("Cell", comps=[comp("DragAreaSample", textMesh=ref("Templates/Cell/Label", "WorldText"),
                                   putAnchor=ref("Templates/Cell/Anchor")), box((1.9, 1.9), (1, -1))], children=[
        obj("Ground", pos=(1, -1, 0), scale=(1.9, 1.9, 1), comps=[sprite("Square", "#2A3A55", 0)]),
        obj("Label", pos=(1, -0.35, 0), comps=[label("", 22, "#FFFFFF", 3)]),
        obj("Anchor", pos=(1, -1.15, 0)),
    ])
    templates = obj("Templates", active=False, children=[cell])
    grid = obj("Grid", pos=(-3.1, 2.6, 0), comps=[
        comp("ShipInstaceList", hCount=3, vCount=2, size=[2, 2], space=[0.1, 0.1], prefab=ref("Templates/Cell"),
             typeList=["AirPort", "Forbidden", "AirPort", "AirPort", "AirPort", "Forbidden"]),
    ])
    game = obj("Game", comps=[comp("InstanceExample", shipInstanceList=ref("Grid", "ShipInstaceList"))])
    ships = [obj("Ship%d" % (i + 1), pos=(x, -2.6, 0), comps=[box((0.9, 0.9)), comp("ShipItemExample", example=ref("Game", "InstanceExample")),
                                                              sprite("Plane", "#5BC0EB", 8)])
             for i, x in enumerate([-2, 0, 2])]
    save_scene("ExampleInstanceGrid", [camera(), event_system(), templates, title("实例网格 · Instance grid", 3.35), grid, game, *ships])


def popup_scene():
    c = canvas("Canvas", [
        header("下拉数据源 · Dropdown sources"),
        panel("Panel", r((0.5, 0.5), (0, -20), (900, 420)), [
            text("List", r((0, 0), (30, 0), (-60, -40), (0.5, 0.5), (1, 1)), "", 26, "#E8ECF4", "UpperLeft"),
        ]),
    ])
    data = obj("Data", comps=[comp("ExampleOtherData"),
                              comp("ExamplePopUpString", otherData=ref("Data", "ExampleOtherData"), listText=ref("Canvas/Panel/List", "Text"),
                                   stringValue="1", listStringValue="one", listDataValue="one", otherDataValue="Alpha", textList=["甲", "乙"])])
    save_scene("ExamplePopUpString", [camera(), event_system(), c, data])


def red_point_scene():
    # Parents are never lit themselves: they light while an item below them is lit.
    paths = [("RedPoint1", (-3, 1.2), False), ("RedPoint2", (3, 1.2), False),
             ("RedPoint1/Item1", (-4.3, -1.3), True), ("RedPoint1/Item2", (-1.7, -1.3), False),
             ("RedPoint2/Item1", (1.7, -1.3), False), ("RedPoint2/Item2", (4.3, -1.3), False)]
    objs = []
    for i, (path, (x, y), lit) in enumerate(paths):
        n = "Point%d" % i
        leaf = "/" in path
        objs.append(obj(n, pos=(x, y, 0), comps=[
            comp("RedPointItem", redPointPath=path, child=ref(n + "/Dot")),
            comp("ExampleRedPointShowPath", redPointLabel=ref(n + "/Label", "WorldText"), redPointItem=ref(n, "RedPointItem"),
                 lightOnStart=lit),
        ], children=[
            obj("Box", scale=(2.2 if leaf else 2.8, 1.2, 1), comps=[sprite("Square", "#34415F", 0)]),
            obj("Label", comps=[label("", 22, "#FFFFFF", 3)]),
            obj("Dot", pos=(1.0 if leaf else 1.3, 0.5, 0), scale=(0.35, 0.35, 1), comps=[sprite("Circle", "#E53935", 5)]),
        ]))
    buttons = [button("Toggle%d" % i, r((0.5, 0.5), ([0, 0, -430, -170, 170, 430][i], -250), (220, 44)),
                      "切换 " + paths[i][0].split("/")[-1], [call("Point%d" % i, "ExampleRedPointShowPath", "ToggleRedPoint")])
               for i in range(2, 6)]
    c = canvas("Canvas", buttons)
    save_scene("ExampleRedPoint", [camera(), event_system(), title("红点路径 · Red-point paths"), *objs, c])


RICH = "<title>富文本标签 Rich tags</title><br>普通 <hl>高亮</hl> <hl=good>好</hl> <hl=bad>坏</hl><br><big>大字 Big</big>"


def rich_tag_scene():
    shown = obj("Shown", pos=(0, 0.6, 0), comps=[label("", 36, "#FFFFFF", 3)])
    raw = obj("Raw", pos=(0, -1.6, 0), comps=[comp("WorldText", text=RICH, fontSize=20, color="#AFC3DC", richText=False,
                                                    characterSize=0.01, anchor="MiddleCenter", alignment="Center")])
    demo = obj("Demo", comps=[comp("ExampleRichTag", textMesh=ref("Shown", "WorldText"), text=RICH)])
    c = canvas("Canvas", [button("TestBtn", r((0.5, 0), (0, 60), (240, 54)), "转换 Test", [call("Demo", "ExampleRichTag", "Test")])])
    save_scene("ExampleRichTag", [camera(), event_system(), title("富文本标签 · Rich tags"), shown, raw, demo, c])


def tween_scene():
    names = [("startButton", "Start"), ("customButton", "Custom"), ("shakePositionButton", "Shake Pos"),
             ("shakeRotationButton", "Shake Rot"), ("shakeScaleButton", "Shake Scale"), ("punchPositionButton", "Punch Pos"),
             ("punchRotationButton", "Punch Rot"), ("punchScaleButton", "Punch Scale"), ("bezierPositionButton", "Bezier"),
             ("bezierLocalPositionButton", "Bezier Local")]
    buttons = []
    refs = {}
    for i, (field, caption) in enumerate(names):
        n = field[0].upper() + field[1:]
        buttons.append(button(n, r((0.5, 0), (-580 + (i % 5) * 235, 110 - (i // 5) * 60), (220, 48), (0, 0.5)), caption, size=18))
        refs[field] = ref("Canvas/" + n, "Button")
    c = canvas("Canvas", buttons)
    ship = obj("Spaceship", pos=(-4, 1.5, 0), scale=(0.9, 0.9, 1), comps=[sprite("Plane", "#F5A623", 5)])
    render = obj("SpaceRender", pos=(0, 1.5, 0), comps=[sprite("Circle", "#FFFFFF", 5)])
    ship3 = obj("Spaceship3", pos=(3.5, 1.5, 0), scale=(0.9, 0.9, 1), comps=[sprite("Plane", "#5BC0EB", 5)])
    anchors = obj("Curve", children=[obj("Start", pos=(-5, -1, 0)), obj("Mid1", pos=(-2.5, 1.5, 0)),
                                      obj("Mid2", pos=(2.5, -3, 0)), obj("End", pos=(5, -1, 0))])
    mover = obj("CurveShip", pos=(-5, -1, 0), scale=(0.6, 0.6, 1), comps=[sprite("Plane", "#9FE2BF", 5)])
    test = comp("TweenTest", spaceship=ref("Spaceship"), spaceRender=ref("SpaceRender", "SpriteRenderer"), spaceship3=ref("Spaceship3"),
                fromPos=[-4, 1.5, 0], toPos=[-1.5, 2.2, 0], easeType="easeInOutQuad",
                shakePositionParam={"strength": [0.4, 0.4, 0]}, shakeRotationParam={"strength": [0, 0, 45]},
                shakeScaleParam={"strength": [0.4, 0.4, 0]}, punchPositionParam={"direction": [0.6, 0, 0]},
                punchRotationParam={"direction": [0, 0, 40]}, punchScaleParam={"direction": [0.5, 0.5, 0]},
                bezierParam={"target": ref("CurveShip"), "start": ref("Curve/Start"), "middle1": ref("Curve/Mid1"),
                             "middle2": ref("Curve/Mid2"), "end": ref("Curve/End"), "duration": 2, "ease": "easeInOutSine"}, **refs)
    demo = obj("TweenTest", comps=[test])
    save_scene("ExampleTween", [camera(), event_system(), title("补间动画 · Tweens"), ship, render, ship3, anchors, mover, c, demo])


if __name__ == "__main__":
    navigation_scene()
    instance_scene()
    popup_scene()
    red_point_scene()
    rich_tag_scene()
    tween_scene()
