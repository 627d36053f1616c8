"""The SDK sample scenes: one panel per service sample, buttons on the left, results on the right."""
from scenelib import *


def header(caption):
    return text("Title", r((0.5, 1), (0, -36), (1200, 50)), caption, 30, "#E8ECF4", "MiddleCenter")


def column(buttons, target, component, top=220, extra=None):
    items = []
    for i, (name, caption, method) in enumerate(buttons):
        items.append(button(name, r((0, 0.5), (40, top - i * 62), (340, 52), (0, 0.5)), caption,
                            [call(target, component, method)] if method else None, size=18))
    return items + (extra or [])


def info(name="Info", content="", rich=True, size=18):
    return panel("InfoPanel", r((1, 0.5), (-40, -20), (800, 560), (1, 0.5)), [
        text(name, r((0, 0), (0, 0), (-40, -40), (0.5, 0.5), (1, 1)), content, size, "#E8ECF4", "UpperLeft", rich=rich),
    ])


def scene(name, caption, component_type, fields, buttons, extra=None, panel_content=None):
    c = canvas("Canvas", [header(caption), *column(buttons, "Canvas", component_type, extra=extra), panel_content or info()],
               comps=[comp(component_type, **fields)])
    save_scene(name, [camera(), event_system(), c])


def account():
    scene("ExampleAccountLogin", "账号登录 · Account login", "AccountLoginSystemExample",
          {"playerInfoText": ref("Canvas/InfoPanel/Info", "Text")},
          [("StartBtn", "启动系统 Start", "ClickStartSystem"), ("LoginBtn", "登录 Login", "ClickUserLogin"),
           ("LoginAntiBtn", "登录+防沉迷", "ClickUserLoginAndAnti"), ("RegisterBtn", "注册 Register", "ClickUserRegister"),
           ("QuitBtn", "退出登录 Log out", "ClickQuit"), ("TipBtn", "提示框 Tip", "TestOpenTipMessageBOX"),
           ("TimeBtn", "服务器时间 Time", "ClickServerTimestamp")])


def redemption():
    scene("ExampleRedemptionCode", "兑换码 · Gift codes", "RedemptionCodeExample",
          {"inputField": ref("Canvas/CodeInput", "InputField"), "text": ref("Canvas/InfoPanel/Info", "Text"), "testProjectName": "TESTPRONAME"},
          [("RedeemBtn", "兑换 Redeem", "ClickRedemptionCode")],
          extra=[input_field("CodeInput", r((0, 0.5), (40, 282), (340, 52), (0, 0.5)), "", "输入兑换码…", "Canvas/CodeInput")])


def tracking():
    scene("ExampleTracking", "埋点 · Tracking", "TrackingExample", {},
          [("InitBtn", "设置项目 Init", "ClickInitBtn"), ("ChannelBtn", "上报渠道 Channel", "PostChannel"),
           ("EventBtn", "上报事件 Event", "ExamplePostEvent")],
          panel_content=info(content="请求结果写在日志里。 Results go to the log."))


def anti():
    scene("ExampleAntiAddiction", "防沉迷 · Anti-addiction", "AntiAdictionExample",
          {"payAmountText": ref("Canvas/PayInput", "InputField"), "playerInfoText": ref("Canvas/InfoPanel/Info", "Text")},
          [("InitBtn", "初始化 Init", "ClickInitSystem"), ("StartBtn", "启动 Start", "ClickStartSystem"),
           ("PayBtn", "充值 Pay", "ClickPay"), ("CleanBtn", "清除 Clean", "ClickClean"),
           ("LoginABtn", "账号 user1", "LoginA"), ("LoginBBtn", "账号 user2", "LoginB")],
          extra=[input_field("PayInput", r((0, 0.5), (40, 282), (340, 52), (0, 0.5)), "100", "金额（分）", "Canvas/PayInput")])


def publish():
    scene("ExamplePublishInformation", "版号查询 · Publication number", "PublishInformationExample",
          {"text": ref("Canvas/InfoPanel/Info", "Text"), "inputField": ref("Canvas/NameInput", "InputField")},
          [("QueryBtn", "查询 Query", "OnClick")],
          extra=[input_field("NameInput", r((0, 0.5), (40, 282), (340, 52), (0, 0.5)), "", "项目名", "Canvas/NameInput")])


def chat():
    scroll = panel("ScrollView", r((1, 0.5), (-40, 10), (800, 500), (1, 0.5)), [
        ui("Viewport", r((0, 0), (0, 0), (-20, -20), (0.5, 0.5), (1, 1)), [comp("Image", color="#273149", sprite="UI/Button", type="Sliced"), comp("Mask")], [
            ui("Content", r((0, 1), (0, 0), (0, 0), (0.5, 1), (1, 1)), [
                comp("VerticalLayoutGroup", padding={"left": 10, "right": 10, "top": 10, "bottom": 10}, childForceExpandHeight=False),
                comp("ContentSizeFitter", verticalFit="PreferredSize")], [
                ui("Messages", r((0, 1), (0, 0), (0, 0), (0.5, 1), (1, 1)), [
                    comp("Text", text="", fontSize=18, color="#E8ECF4", alignment="UpperLeft", raycastTarget=False)]),
            ]),
        ]),
    ], extra=[comp("ScrollRect", content=ref("Canvas/ScrollView/Viewport/Content"), viewport=ref("Canvas/ScrollView/Viewport"),
                   horizontal=False, vertical=True, movementType="Clamped")])
    c = canvas("Canvas", [
        header("聊天 · Chat"),
        scroll,
        input_field("Input", r((1, 0), (-300, 40), (540, 56), (1, 0)), "", "输入消息…", "Canvas/Input"),
        button("SendBtn", r((1, 0), (-40, 40), (220, 56), (1, 0)), "发送 Send", size=20),
        text("Hint", r((0, 0.5), (40, 0), (380, 300), (0, 0.5)),
             "连接需要 token：在场景里填 testToken，或先登录。\nThe chat needs a token: set testToken in the scene or log in first.", 18, "#AFC3DC", "UpperLeft"),
    ], comps=[comp("ChatExample", scrollRect=ref("Canvas/ScrollView", "ScrollRect"), inputText=ref("Canvas/Input", "InputField"),
                   msgText=ref("Canvas/ScrollView/Viewport/Content/Messages", "Text"), sendBtn=ref("Canvas/SendBtn", "Button"),
                   rebuildTransforms=[ref("Canvas/ScrollView/Viewport/Content")], testToken="")])
    save_scene("ExampleChat", [camera(), event_system(), c])


def map_():
    item = ui("MapItem", r((0, 1), (0, 0), (760, 50), (0, 1)), [comp("LayoutElement", preferredHeight=50)], [
        text("Label", r((0, 0), (0, 0), (-150, 0), (0, 0.5), (1, 1)), "", 16, "#E8ECF4", "MiddleLeft"),
        button("DownloadBtn", r((1, 0.5), (0, 0), (130, 44), (1, 0.5)), "下载", size=16),
    ], active=False)
    c = canvas("Canvas", [
        header("地图文件 · Map files"),
        input_field("UploadName", r((0, 0.5), (40, 220), (340, 52), (0, 0.5)), "", "上传名（默认 测试地图）", "Canvas/UploadName"),
        button("UploadBtn", r((0, 0.5), (40, 158), (340, 52), (0, 0.5)), "Upload", [call("Canvas", "MapExample", "OnUpload")], size=18),
        input_field("SearchName", r((0, 0.5), (40, 60), (340, 52), (0, 0.5)), "", "搜索名（默认 测试地图）", "Canvas/SearchName"),
        button("SearchBtn", r((0, 0.5), (40, -2), (340, 52), (0, 0.5)), "Search", [call("Canvas", "MapExample", "OnSearch")], size=18),
        panel("InfoPanel", r((1, 0.5), (-40, -20), (800, 560), (1, 0.5)), [
            text("Info", r((0, 1), (20, -20), (760, 120), (0, 1)), "", 16, "#9FE2BF", "UpperLeft"),
            # Found maps scroll: each row keeps its height however many there are.
            panel("ListView", r((0, 0), (20, 20), (-40, -180), (0, 0), (1, 1)), [
                ui("Viewport", stretch(), [comp("Image", color="#1E2638", sprite="UI/Button", type="Sliced"), comp("Mask")], [
                    ui("List", r((0, 1), (0, 0), (0, 0), (0.5, 1), (1, 1)), [
                        comp("VerticalLayoutGroup", spacing=6, childForceExpandHeight=False),
                        comp("ContentSizeFitter", verticalFit="PreferredSize")]),
                ]),
            ], color="#1E2638", extra=[comp("ScrollRect", content=ref("Canvas/InfoPanel/ListView/Viewport/List"),
                                                viewport=ref("Canvas/InfoPanel/ListView/Viewport"), horizontal=False, vertical=True,
                                                movementType="Clamped")]),
            item,
        ]),
    ], comps=[comp("MapExample", uploadNameInput=ref("Canvas/UploadName", "InputField"), searchNameInput=ref("Canvas/SearchName", "InputField"),
                   resultText=ref("Canvas/InfoPanel/Info", "Text"), testFile="Examples/TestMap", listParent=ref("Canvas/InfoPanel/ListView/Viewport/List"),
                   itemTemplate=ref("Canvas/InfoPanel/MapItem"))])
    save_scene("ExampleMap", [camera(), event_system(), c])
    os.makedirs(os.path.join(ROOT, "Examples"), exist_ok=True)
    with open(os.path.join(ROOT, "Examples", "TestMap.txt"), "w", encoding="utf-8") as f:
        f.write("示例地图文件 · a sample map file\n")


def sensitive():
    c = canvas("Canvas", [header("敏感词 · Sensitive words"), info(content="启动时检查一句测试语句，结果写在日志里。\nA test sentence is checked at start; results go to the log.")])
    save_scene("ExampleSensitive", [camera(), event_system(), c, obj("Sensitive", comps=[comp("SensitiveExample")])])


if __name__ == "__main__":
    account()
    redemption()
    tracking()
    anti()
    publish()
    chat()
    map_()
    sensitive()
