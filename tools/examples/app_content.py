"""The example application: its screens under content/Test and the scenes ExampleApp and TestLevel."""
from scenelib import *

BG = "#141B28"


def full(name, comps, children):
    return obj(name, layer="UI", rect=stretch(), comps=comps, children=children)


def slider(name, rect, path, value=0.6):
    return ui(name, rect, [comp("Slider", value=value, fillRect=ref(path + "/Fill Area/Fill"), handleRect=ref(path + "/Handle Slide Area/Handle"),
                                targetGraphic=ref(path + "/Handle Slide Area/Handle", "Image"))], [
        ui("Background", r((0, 0.25), (0, 0), (0, 0), (0.5, 0.5), (1, 0.75)), [comp("Image", color="#2A3550", sprite="UI/Button", type="Sliced")]),
        ui("Fill Area", r((0, 0.25), (-5, 0), (-20, 0), (0.5, 0.5), (1, 0.75)), children=[
            ui("Fill", r((0, 0), (0, 0), (10, 0), (0.5, 0.5), (0, 1)), [comp("Image", color="#5BC0EB", sprite="UI/Button", type="Sliced", raycastTarget=False)]),
        ]),
        ui("Handle Slide Area", r((0, 0), (0, 0), (-20, 0), (0.5, 0.5), (1, 1)), children=[
            ui("Handle", r((0, 0), (0, 0), (36, 0), (0.5, 0.5), (0, 1)), [comp("Image", color="#FFFFFF", sprite="UI/Knob")]),
        ]),
    ])


def title(text_, y=-90):
    return text("Title", r((0.5, 1), (0, y), (1600, 90)), text_, 56, "#F2E6C9", "MiddleCenter")


def menu_view():
    names = [("startBtn", "StartBtn", "开始 Start"), ("audioBtn", "AudioBtn", "音频 Audio"), ("optionBtn", "OptionBtn", "选项 Options"),
             ("saveBtn", "SaveBtn", "存档 Save slots"), ("exitBtn", "ExitBtn", "退出 Exit")]
    buttons = [button(n, r((0.5, 0.5), (0, 200 - i * 120), (520, 96)), cap, size=34) for i, (_, n, cap) in enumerate(names)]
    refs = {f: ref("TestMenuView/" + n, "Button") for f, n, _ in names}
    save_template("Test/TestMenuView", full("TestMenuView", [comp("CanvasGroup"), comp("Image", color=BG), comp("ExampleUIMenuView", **refs)],
                                            [title("示例应用 · Example application"), *buttons]))


def audio_view():
    c = "TestAudioView/Container"
    container = ui("Container", stretch(), children=[
        button("BackBtn", r((0, 1), (60, -60), (200, 80), (0, 1)), "返回 Back", size=30),
        text("SoundLabel", r((0.5, 0.5), (-600, 260), (400, 60)), "音效 Sound", 34, "#C8D2E6"),
        ui("Sound", r((0.5, 0.5), (150, 260), (900, 90)), children=[
            button("PlayBtn", r((0, 0.5), (0, 0), (280, 80), (0, 0.5)), "播放 Play", size=28),
            button("StopAllBtn", r((0, 0.5), (310, 0), (320, 80), (0, 0.5)), "全部停止 Stop all", size=28),
        ]),
        text("BgmLabel", r((0.5, 0.5), (-600, 120), (400, 60)), "音乐 Music", 34, "#C8D2E6"),
        ui("Bgm", r((0.5, 0.5), (150, 120), (900, 90)), children=[
            button("PlayBtn", r((0, 0.5), (0, 0), (280, 80), (0, 0.5)), "播放 Play", size=28),
            button("StopBtn", r((0, 0.5), (310, 0), (280, 80), (0, 0.5)), "停止 Stop", size=28),
            button("SwitchBtn", r((0, 0.5), (620, 0), (280, 80), (0, 0.5)), "切换 Switch", size=28),
        ]),
        text("SoundVolumeLabel", r((0.5, 0.5), (-600, -60), (400, 60)), "音效音量", 34, "#C8D2E6"),
        ui("SoundSlider", r((0.5, 0.5), (150, -60), (900, 60)), children=[slider("Slider", stretch(), c + "/SoundSlider/Slider")]),
        text("BgmVolumeLabel", r((0.5, 0.5), (-600, -180), (400, 60)), "音乐音量", 34, "#C8D2E6"),
        ui("BgmSlider", r((0.5, 0.5), (150, -180), (900, 60)), children=[slider("Slider", stretch(), c + "/BgmSlider/Slider")]),
    ])
    save_template("Test/TestAudioView", full("TestAudioView", [comp("CanvasGroup"), comp("Image", color=BG)],
                                             [title("音频 · Audio"), container]))


def game_view():
    save_template("Test/TestGameView", full("TestGameView", [comp("CanvasGroup")], [
        text("Caption", r((0.5, 1), (0, -70), (1200, 80)), "测试关卡 · Test level", 48, "#F2E6C9", "MiddleCenter"),
        button("BackBtn", r((0, 1), (60, -60), (260, 80), (0, 1)), "回菜单 Menu", size=30),
    ]))


def slot_row():
    p = "TestSaveSlotView/SlotModule/ExampleSaveSlotItem"
    return ui("ExampleSaveSlotItem", r((0, 1), (0, 0), (1360, 150), (0, 1)), [
        comp("Image", color="#1E2638", sprite="UI/Panel", type="Sliced"),
        comp("LayoutElement", preferredHeight=150),
        comp("ReferenceCollector", data=[{"key": k, "gameObject": ref(p + "/" + k)} for k in
                                         ["Button-Save", "Button-Load", "Button-Delete", "Icon", "DescText"]]),
    ], [
        ui("Icon", r((0, 0.5), (15, 0), (213, 120), (0, 0.5)), [comp("RawImage", color="#FFFFFF")]),
        # Between the icon and the save button: room for the slot name, "_" and the time.
        text("DescText", r((0, 0.5), (245, 0), (470, 120), (0, 0.5)), "", 22, "#E8ECF4"),
        button("Button-Save", r((1, 0.5), (-630, 0), (190, 80), (0, 0.5)), "保存 Save", size=28),
        button("Button-Load", r((1, 0.5), (-420, 0), (190, 80), (0, 0.5)), "读取 Load", size=28, color="#2E7D32"),
        button("Button-Delete", r((1, 0.5), (-210, 0), (190, 80), (0, 0.5)), "删除 Delete", size=28, color="#8E2B2B"),
    ], active=False)


def save_slot_view():
    root = "TestSaveSlotView"
    module = ui("SlotModule", r((0.5, 0.5), (240, -60), (1360, 660)), [
        comp("ReferenceCollector", data=[{"key": "ExampleSaveSlotItem", "gameObject": ref(root + "/SlotModule/ExampleSaveSlotItem")},
                                         {"key": "SlotParent", "gameObject": ref(root + "/SlotModule/SlotParent")}]),
    ], [
        slot_row(),
        ui("SlotParent", stretch(), [comp("VerticalLayoutGroup", spacing=16, childForceExpandHeight=False, childControlHeight=False)]),
    ])
    left = [
        input_field("InputField", r((0.5, 0.5), (-700, 160), (420, 80)), "", "输入测试数据…", root + "/InputField", size=30),
        button("SaveBtn", r((0.5, 0.5), (-700, 50), (420, 80)), "存入 Store", size=30),
        text("DataText", r((0.5, 0.5), (-700, -60), (420, 80)), "", 30, "#9FE2BF", "MiddleCenter"),
    ]
    refs = [{"key": k, "gameObject": ref(root + "/" + k)} for k in ["InputField", "DataText", "SlotModule", "BackBtn", "SaveBtn"]]
    save_template("Test/TestSaveSlotView", full(root, [comp("CanvasGroup"), comp("Image", color=BG), comp("ReferenceCollector", data=refs)], [
        title("存档 · Save slots"),
        button("BackBtn", r((0, 1), (60, -60), (200, 80), (0, 1)), "返回 Back", size=30),
        *left, module,
    ]))


def test_window():
    save_template("Test/TestWindow", full("TestWindow", [comp("CanvasGroup")], [
        panel("Panel", r((0.5, 0.5), (0, 0), (900, 500)), [], color="#243047"),
        text("ParamText", r((0.5, 0.5), (0, 60), (800, 120)), "", 36, "#FFFFFF", "MiddleCenter"),
        button("Button-close", r((0.5, 0.5), (0, -150), (260, 80)), "关闭 Close", size=30),
    ]))


def option_window():
    p = "TestOptionWindow/Panel"
    save_template("Test/TestOptionWindow", full("TestOptionWindow", [
        comp("CanvasGroup"),
        comp("ExampleUIOptionWindow", musicSlider=ref(p + "/MusicSlider", "Slider"), audioSlider=ref(p + "/SoundSlider", "Slider"),
             languageBtn=ref(p + "/LanguageBtn", "Button"), closeBtn=ref(p + "/CloseBtn", "Button")),
    ], [
        panel("Panel", r((0.5, 0.5), (0, 0), (1000, 640)), [
            text("Caption", r((0.5, 1), (0, -60), (900, 70)), "选项 · Options", 44, "#F2E6C9", "MiddleCenter"),
            text("MusicLabel", r((0.5, 0.5), (-330, 130), (260, 60)), "音乐", 34, "#C8D2E6"),
            slider("MusicSlider", r((0.5, 0.5), (100, 130), (560, 56)), p + "/MusicSlider"),
            text("SoundLabel", r((0.5, 0.5), (-330, 20), (260, 60)), "音效", 34, "#C8D2E6"),
            slider("SoundSlider", r((0.5, 0.5), (100, 20), (560, 56)), p + "/SoundSlider"),
            text("LanguageLabel", r((0.5, 0.5), (-330, -90), (260, 60)), "语言", 34, "#C8D2E6"),
            button("LanguageBtn", r((0.5, 0.5), (100, -90), (560, 80)), "", size=32),
            button("CloseBtn", r((0.5, 0), (0, 50), (260, 80)), "关闭 Close", size=30),
        ], color="#243047"),
    ]))


def app_scene():
    ui_root = obj("UIRoot", layer="UI", rect=r((0, 0), (0, 0), (1920, 1080), (0.5, 0.5)), comps=[
        comp("Canvas"), comp("CanvasScaler", scaleMode="ScaleWithScreenSize", referenceResolution=[1920, 1080]), comp("GraphicRaycaster")],
        children=[ui("ViewLayer", stretch()), ui("WindowLayer", stretch()), ui("TopLayer", stretch())])
    app = obj("App", comps=[comp("ExampleFrameWork", rootCanvas=ref("App/UIRoot", "Canvas"), rootCamera=ref("Main Camera", "Camera"),
                                 viewLayer=ref("App/UIRoot/ViewLayer"), windowLayer=ref("App/UIRoot/WindowLayer"),
                                 topLayer=ref("App/UIRoot/TopLayer"), darkModalPrefab="UI/DarkModal", cameraFacadePrefab="UI/CameraFade")],
              children=[obj("EventSystem", comps=[comp("EventSystem")]), ui_root])
    save_scene("ExampleApp", [obj("Main Camera", pos=(0, 0, -10), tag="MainCamera", comps=[comp("Camera", backgroundColor="#0E121A")]), app])


def level_scene():
    hills = [obj("Hill%d" % i, pos=(x, -3.2, 0), scale=(s, s, 1), comps=[sprite("Circle", c, 0)])
             for i, (x, s, c) in enumerate([(-4, 5, "#2E5E3E"), (1, 7, "#27513A"), (6, 5.5, "#2E5E3E")])]
    sun = obj("Sun", pos=(4.5, 2.2, 0), scale=(1.4, 1.4, 1), comps=[sprite("Circle", "#F5A623", 1)])
    crate = obj("Crate", pos=(-1, -0.9, 0), scale=(1.2, 1.2, 1), comps=[sprite("Square", "#8D6E63", 2)])
    save_scene("TestLevel", [camera("#5B8DB8"), *hills, sun, crate])


if __name__ == "__main__":
    menu_view()
    audio_view()
    game_view()
    save_slot_view()
    test_window()
    option_window()
    app_scene()
    level_scene()
