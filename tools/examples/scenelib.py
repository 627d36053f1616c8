"""Small helpers that build scene and template JSON for the example content."""
import json, os

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", "..", "content"))


def obj(name, pos=None, rot=None, scale=None, comps=None, children=None, active=True, layer=None, tag=None, rect=None):
    o = {"name": name}
    if not active:
        o["active"] = False
    if tag:
        o["tag"] = tag
    if layer:
        o["layer"] = layer
    if rect is not None:
        o["rect"] = rect
    elif pos is not None or rot is not None or scale is not None:
        t = {}
        if pos is not None:
            t["position"] = list(pos)
        if rot is not None:
            t["rotation"] = rot
        if scale is not None:
            t["scale"] = list(scale)
        o["transform"] = t
    if comps:
        o["components"] = comps
    if children:
        o["children"] = children
    return o


def comp(type_name, **fields):
    c = {"$type": type_name}
    c.update(fields)
    return c


def ref(path, component=None):
    r = {"$ref": path}
    if component:
        r["component"] = component
    return r


def call(target, component, method, **arg):
    c = {"target": target, "component": component, "method": method}
    c.update(arg)
    return c


def sprite(name="Square", color="#FFFFFF", order=0):
    return comp("SpriteRenderer", sprite="Sprites/Examples/" + name, color=color, sortingOrder=order)


def label(text, size=28, color="#FFFFFF", order=10, anchor="MiddleCenter", align="Center"):
    return comp("WorldText", text=text, fontSize=size, color=color, sortingOrder=order, anchor=anchor,
                alignment=align, characterSize=0.01)


def box(size, offset=None):
    c = comp("BoxCollider2D", size=list(size))
    if offset:
        c["offset"] = list(offset)
    return c


def camera(background="#101522", size=3.6):
    return obj("Main Camera", pos=(0, 0, -10), tag="MainCamera",
               comps=[comp("Camera", backgroundColor=background, orthographicSize=size), comp("Physics2DRaycaster"), comp("ExampleCameraFit")])


def event_system():
    return obj("EventSystem", comps=[comp("EventSystem")])


def r(anchor=(0.5, 0.5), pos=(0, 0), size=(100, 40), pivot=(0.5, 0.5), anchor_max=None):
    return {"anchorMin": list(anchor), "anchorMax": list(anchor_max or anchor), "pivot": list(pivot),
            "anchoredPosition": list(pos), "sizeDelta": list(size)}


def stretch():
    return r((0, 0), (0, 0), (0, 0), (0.5, 0.5), (1, 1))


def canvas(name, children, order=0, comps=None):
    base = [comp("Canvas", sortingOrder=order),
            comp("CanvasScaler", scaleMode="ScaleWithScreenSize", referenceResolution=[1280, 720], screenMatchMode="Expand"),
            comp("GraphicRaycaster")]
    return obj(name, layer="UI", rect=r((0, 0), (0, 0), (1280, 720), (0, 0)), comps=base + (comps or []), children=children)


def ui(name, rect, comps=None, children=None, active=True):
    return obj(name, layer="UI", rect=rect, comps=comps, children=children, active=active)


def text(name, rect, content, size=20, color="#FFFFFF", align="MiddleLeft", rich=True, extra=None):
    c = comp("Text", text=content, fontSize=size, color=color, alignment=align, raycastTarget=False)
    if not rich:
        c["supportRichText"] = False
    return ui(name, rect, [c] + (extra or []))


def button(name, rect, caption, on_click=None, color="#3A7BD5", size=18, extra=None):
    b = comp("Button")
    if on_click:
        b["onClick"] = on_click
    return ui(name, rect, [comp("Image", color=color, sprite="UI/Button", type="Sliced"), b] + (extra or []),
              [text("Text", stretch(), caption, size, "#FFFFFF", "MiddleCenter")])


def panel(name, rect, children, color="#1E2638F2", extra=None):
    return ui(name, rect, [comp("Image", color=color, sprite="UI/Panel", type="Sliced")] + (extra or []), children)


def input_field(name, rect, value="", placeholder="", path=None, extra=None, content_type=None, size=18):
    field = comp("InputField", textComponent=ref(path + "/Text", "Text"), placeholder=ref(path + "/Placeholder", "Text"),
                 text=value)
    if content_type:
        field["contentType"] = content_type
    return ui(name, rect, [comp("Image", color="#F4F6FA", sprite="UI/Button", type="Sliced"), field] + (extra or []), [
        text("Placeholder", r((0, 0), (8, 0), (-16, 0), (0.5, 0.5), (1, 1)), placeholder, size, "#8A93A6"),
        text("Text", r((0, 0), (8, 0), (-16, 0), (0.5, 0.5), (1, 1)), "", size, "#1B2233", rich=False),
    ])


def save_scene(name, objects):
    write(os.path.join(ROOT, "Scenes", name + ".scene.json"), {"objects": objects})


def save_template(path, root):
    write(os.path.join(ROOT, path + ".template.json"), root)


def write(path, data):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, ensure_ascii=False, indent=1)
        f.write("\n")
