#!/usr/bin/env python3
"""Writes the in-game windows (pause, map, drawing book, moths, diary, scientists), their flat rigs and sounds, the
achievement toast on the boot scene's top layer, the pill badge and corner menu button of the in-game view, the
menu figure, the settings window's figure, display controls and achievement list, the pills and scientist spots of
C1 and C2, and their rows in the audio catalogue and the text tables.
Run from the repository root after tools/content/levels.py: python3 tools/content/windows.py"""
import csv, io, json, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from levels import ROOT, PLACES, TOUCHFIX, write, png, tone, obj, ui, ref, call, sprite  # noqa: E402
from window_texts import TEXTS, LANG_FILES  # noqa: E402
from story_texts import DIARY  # noqa: E402

WHITE = 'Sprites/Levels/White'
TAP = 12
OBSTACLE = 9


def load(rel):
    with open(os.path.join(ROOT, rel), encoding='utf-8') as f:
        return json.load(f)


def text(value, size, color='#F2E6C9', align='MiddleCenter', key=None, bold=False, fit=False):
    comps = [{'$type': 'Text', 'text': value, 'fontSize': size, 'color': color, 'alignment': align, 'raycastTarget': False}]
    if bold:
        comps[0]['fontStyle'] = 'Bold'
    if fit:
        # Long translations shrink to fit the box instead of losing a line.
        comps[0].update(resizeTextForBestFit=True, resizeTextMinSize=16, resizeTextMaxSize=size)
    if key is not None:
        comps.append({'$type': 'LocalizationLabel', 'key': key})
    return comps


def label(name, value, size, pos=(0, 0), box=(0, 0), key=None, color='#F2E6C9', align='MiddleCenter', bold=False, stretch=False, fit=False):
    if stretch:
        return ui(name, components=text(value, size, color, align, key, bold, fit))
    return ui(name, (0.5, 0.5), (0.5, 0.5), pos, box, components=text(value, size, color, align, key, bold, fit))


def image(color, sprite_path='UI/Button', sliced=True, raycast=True):
    c = {'$type': 'Image', 'color': color, 'sprite': sprite_path}
    if sliced:
        c['type'] = 'Sliced'
    if not raycast:
        c['raycastTarget'] = False
    return c


def button(name, pos, size, caption, key=None, color='#3A5A8C', on_click=None, anchor=(0.5, 0.5), pivot=(0.5, 0.5), font=40, extra=None):
    b = {'$type': 'Button'}
    if on_click:
        b['onClick'] = on_click
    return ui(name, anchor, anchor, pos, size, pivot, components=[image(color), b] + (extra or []),
              children=[label('Label', caption, font, key=key, stretch=True)])


def toggle(name, path, pos, size, caption, key=None, is_on=False, group=None):
    t = {'$type': 'Toggle', 'isOn': is_on, 'graphic': ref(path + '/Background/Checkmark', 'Image'),
         'targetGraphic': ref(path + '/Background', 'Image')}
    if group:
        t['group'] = ref(group, 'ToggleGroup')
    return ui(name, (0.5, 0.5), (0.5, 0.5), pos, size, components=[t], children=[
        ui('Background', (0, 0.5), (0, 0.5), (size[1] / 2, 0), (size[1], size[1]), components=[image('#F2E6C9')],
           children=[ui('Checkmark', components=[image('#2B2B2B', 'UI/Check', False, False)])]),
        ui('Label', (0, 0), (1, 1), (size[1] / 2 + 12, 0), (-size[1] - 12, 0), components=text(caption, 34, align='MiddleLeft', key=key)),
    ])


def window_root(name, comps, children):
    return ui(name, components=[{'$type': 'CanvasGroup'}] + comps, children=children)


def rig_graphic(name, data, pos, size, start, loop=True, color='#FFFFFF', raycast=False, anchor=(0.5, 0.5), active=True):
    return ui(name, anchor, anchor, pos, size, active=active, components=[
        {'$type': 'RigGraphic', 'data': 'Animations/UI/' + data, 'startingAnimation': start, 'startingLoop': loop,
         'color': color, 'raycastTarget': raycast}])


def sk(path, anims, component='RigGraphic'):
    return {'vertelTarget': ref(path, component), 'anims': anims}


# ---- rigs -----------------------------------------------------------------------------------------------------

def part(w, h, color, x=0, y=0):
    return {'sprite': WHITE, 'x': x, 'y': y, 'width': w, 'height': h, 'color': color}


def art(name, w, h, x=0, y=0):
    """A rig part showing a sprite of the art library (tools/art/make_assets.py)."""
    return {'sprite': 'Art/' + name, 'x': x, 'y': y, 'width': w, 'height': h, 'color': '#FFFFFF'}


def track(kind, d, amount=1.0):
    """One animation of the body bone by kind."""
    s = lambda a, b: {'scale': [{'time': 0, 'x': a, 'y': a}, {'time': d, 'x': b, 'y': b}]}
    if kind == 'loop':
        return {'translate': [{'time': 0, 'x': 0, 'y': 0}, {'time': d / 2, 'x': 0, 'y': 8 * amount}, {'time': d, 'x': 0, 'y': 0}]}
    if kind == 'in':
        return s(0, 1)
    if kind == 'out':
        return s(1, 0)
    if kind == 'hidden':
        return s(0, 0)
    if kind == 'still':
        return s(1, 1)
    if kind == 'shake':
        return {'rotate': [{'time': 0, 'value': 0}, {'time': d * 0.25, 'value': -12}, {'time': d * 0.5, 'value': 12},
                           {'time': d * 0.75, 'value': -12}, {'time': d, 'value': 0}]}
    if kind == 'jump':
        return {'translate': [{'time': 0, 'x': 0, 'y': 0}, {'time': d / 2, 'x': 0, 'y': 40}, {'time': d, 'x': 0, 'y': 0}]}
    if kind == 'flyup':
        return {'translate': [{'time': 0, 'x': 0, 'y': 0}, {'time': d, 'x': 60 * amount, 'y': 700}],
                'scale': [{'time': 0, 'x': 1, 'y': 1}, {'time': d, 'x': 0.3, 'y': 0.3}]}
    if kind == 'flyaway':
        # Up and off the top of any screen, shrinking to nothing: the moth is gone once it ends.
        return {'translate': [{'time': 0, 'x': 0, 'y': 0}, {'time': d * 0.3, 'x': 40 * amount, 'y': 120},
                              {'time': d, 'x': 160 * amount, 'y': 1500}],
                'scale': [{'time': 0, 'x': 1, 'y': 1}, {'time': d * 0.3, 'x': 1.15, 'y': 1.15}, {'time': d, 'x': 0, 'y': 0}]}
    if kind == 'flydown':
        return {'translate': [{'time': 0, 'x': -60 * amount, 'y': 700}, {'time': d, 'x': 0, 'y': 0}],
                'scale': [{'time': 0, 'x': 0.3, 'y': 0.3}, {'time': d, 'x': 1, 'y': 1}]}
    if kind == 'eat':
        return {'scale': [{'time': 0, 'x': 1, 'y': 1}, {'time': d * 0.4, 'x': 1.3 * amount, 'y': 1.3 * amount}, {'time': d, 'x': 0, 'y': 0}]}
    if kind == 'turn':
        return {'scale': [{'time': 0, 'x': 1, 'y': 1}, {'time': d / 2, 'x': 0.05 * amount, 'y': 1}, {'time': d, 'x': 1, 'y': 1}]}
    if kind == 'lean':
        return {'rotate': [{'time': 0, 'value': 0}, {'time': d, 'value': 15 * amount}]}
    if kind == 'unlean':
        return {'rotate': [{'time': 0, 'value': 15}, {'time': d, 'value': 0}]}
    raise ValueError(kind)


def make_rig(rel, parts, anims, ppu=100):
    """A rig with one body bone carrying flat parts; anims maps a name to (kind, seconds[, amount])."""
    bones = [{'name': 'root'}, {'name': 'body', 'parent': 'root'}]
    slots, skin = [], {}
    for i, p in enumerate(parts):
        n = 'p%d' % i
        slots.append({'name': n, 'bone': 'body', 'attachment': n})
        skin[n] = {n: p}
    out = {}
    for name, spec in anims.items():
        kind, d = spec[0], spec[1]
        amount = spec[2] if len(spec) > 2 else 1.0
        out[name] = {'duration': d, 'bones': {'body': track(kind, d, amount)}}
    write(rel + '.skeleton.json', {'pixelsPerUnit': ppu, 'bones': bones, 'slots': slots, 'skins': {'default': skin}, 'animations': out})


def make_rigs():
    make_rig('Animations/UI/PauseFigure', [art('Creatures/Spider_Pause', 240, 240)],
             {'open': ('in', 0.8), 'loop': ('loop', 1.2), 'continue': ('out', 0.35), 'hidden': ('hidden', 0.1), 'menu': ('flyup', 0.45)})
    make_rig('Animations/UI/CornerMoth', [part(90, 60, '#D9B26B'), part(30, 70, '#5B3B4F', 0, 0)],
             {'normal': ('loop', 1.0), 'hover_in': ('lean', 0.2), 'hover_out': ('unlean', 0.2), 'fly_out': ('flyup', 0.4),
              'away': ('hidden', 0.1), 'fly_in': ('flydown', 0.4), 'back': ('loop', 1.0)})
    make_rig('Animations/UI/Scroll', [part(1180, 40, '#8C6A43', 0, 370), part(1180, 40, '#8C6A43', 0, -370)],
             {'before': ('hidden', 0.1), 'open': ('in', 1.0), 'opened': ('still', 1.0), 'close': ('out', 0.3), 'closed': ('hidden', 0.1)})
    make_rig('Animations/UI/MenuFigure', [art('Creatures/Spider', 240, 380, 0, 55)],
             {'idle': ('loop', 1.4), 'react': ('jump', 1.0)})
    make_rig('Animations/UI/DiaryBug', [art('Creatures/DiaryBug', 200, 120, 10, 10)],
             {'wait': ('loop', 1.0), 'back': ('in', 0.3), 'gone': ('hidden', 0.1), 'shake': ('shake', 0.4),
              'eat_last_drag': ('eat', 0.6, 1.6), 'eat_drag': ('eat', 0.5), 'eat_last_tap': ('eat', 0.6, 1.6), 'eat_tap': ('eat', 0.5)})
    make_rig('Animations/UI/DiaryPage', [part(20, 560, '#B89A6A')], {'still': ('still', 1.0), 'turn_back': ('turn', 0.35, -1), 'turn_forward': ('turn', 0.35)})
    make_rig('Animations/UI/DiaryHint', [part(300, 90, '#FFF6D8'), part(30, 30, '#FFF6D8', -100, -50), part(16, 44, '#D64550', 0, 10),
                                         part(16, 16, '#D64550', 0, -28), part(40, 40, '#D64550', 90, 0), part(40, 40, '#D64550', -90, 0)],
             {'hidden': ('hidden', 0.1), 'opening': ('in', 0.2), 'shown': ('loop', 1.0, 0.5), 'closing': ('out', 0.2)})
    # The lid only catches drops where the creature was; it is not seen over the page.
    make_rig('Animations/UI/DiaryLid', [part(460, 80, '#7B3F2B01')],
             {'closed': ('still', 1.0), 'opening': ('out', 0.25), 'open': ('hidden', 0.1), 'closing': ('in', 0.25)})
    make_rig('Animations/UI/Moth', [art('Creatures/Moth_0', 150, 150)],
             {'fly_in': ('flydown', 0.5), 'idle': ('loop', 0.6, 0.6), 'fly_out': ('flyaway', 0.5)})
    make_rig('Animations/Worm', [art('Creatures/Worm_0', 56, 21)],
             {'idle_a': ('loop', 0.8, 0.6), 'idle_b': ('shake', 0.8), 'fly_a': ('flyup', 0.6), 'fly_b': ('flyup', 0.7, -1)})


# ---- sprites and sounds ---------------------------------------------------------------------------------------

def make_sprites():
    # The achievement icons are drawn by tools/art/make_assets.py (--only icons).
    png('Sprites/Pill.png', 48, 48, (214, 69, 80, 255))
    write('Sprites/Pill.sprite.json', {'pixelsPerUnit': 100})
    # Localized sprite paths come from texts with "_" for "/", so these names hold no "_".
    png('Sprites/Localized/TitleCN.png', 240, 80, (200, 80, 60, 255))
    png('Sprites/Localized/TitleEN.png', 240, 80, (60, 90, 200, 255))
    write('Sprites/Localized/TitleCN.sprite.json', {'pixelsPerUnit': 100})
    write('Sprites/Localized/TitleEN.sprite.json', {'pixelsPerUnit': 100})


SOUNDS = [
    ('GameView_CloseScroll', 'Close the scroll', 'Windows/CloseScroll', [330, 220], 0.25),
    ('GameView_MothEnter', 'Corner moth flies off', 'Windows/MothEnter', [520, 780], 0.2),
    ('GameView_MothExit', 'Corner moth flies back', 'Windows/MothExit', [780, 520], 0.2),
    ('GameView_DiaryPageTurnLeft', 'Diary page back', 'Windows/PageLeft', [], 0.18),
    ('GameView_DiaryPageTurnRight', 'Diary page forward', 'Windows/PageRight', [], 0.2),
    ('GameView_CloseDiary', 'Close the diary', 'Windows/CloseDiary', [262, 196], 0.22),
    ('GameSystem_AchievementUnlocked', 'Achievement unlocked', 'Windows/Achievement', [523, 659, 784], 0.6),
]


def make_sounds():
    for _, _, clip, freqs, seconds in SOUNDS:
        tone('Audios/%s.wav' % clip, freqs, seconds, 0.3, noise=not freqs)
    path = os.path.join(ROOT, 'AudioSystemSetting.asset.json')
    with open(path, encoding='utf-8') as f:
        setting = json.load(f)
    params = setting.setdefault('audioParams', [])
    known = {p['audioId'] for p in params}
    for audio_id, name, clip, _, _ in SOUNDS:
        if audio_id not in known:
            params.append({'audioId': audio_id, 'name': name, 'audioPath': clip, 'volumeFactor': 1})
    with open(path, 'w', encoding='utf-8') as f:
        json.dump(setting, f, indent=2, ensure_ascii=False)
        f.write('\n')


# ---- windows --------------------------------------------------------------------------------------------------

def make_pause():
    p = 'PauseWindow'
    write('UI/PauseWindow.template.json', window_root(p, [
        {'$type': 'PauseWindow', 'continueBtn': ref(p + '/Content/ContinueBtn', 'Button'), 'menuBtn': ref(p + '/Content/MenuBtn', 'Button'),
         'contentTween': ref(p, 'ZorvPlayTween'), 'animData': sk(p + '/Figure', ['open', 'loop', 'continue', 'hidden', 'menu'])},
        {'$type': 'ZorvPlayTween', 'tweenTarget': ref(p + '/Content'), 'ifDisabledOnPlay': 'EnableThenPlay', 'disableWhenFinished': 'DisableAfterReverse'},
    ], [
        rig_graphic('Figure', 'PauseFigure', (0, 170), (260, 260), 'hidden'),
        ui('Content', (0.5, 0.5), (0.5, 0.5), (0, -120), (560, 300), components=[
            {'$type': 'CanvasGroup'}, {'$type': 'TweenAlpha', 'from': 0, 'to': 1, 'duration': 0.3},
            {'$type': 'TweenScale', 'from': [0.6, 0.6, 1], 'to': [1, 1, 1], 'duration': 0.3}], children=[
            button('ContinueBtn', (0, 60), (460, 100), '继续', 'Pause_Continue', '#3A5A8C'),
            button('MenuBtn', (0, -70), (460, 100), '返回菜单', 'Pause_Menu', '#8C3A3A'),
        ]),
    ]))


# Every level of the demo a player can travel to, in the order they are met: two rows of three.
MAP_LEVELS = [('C1', (-370, 120), '#3B4F6B'), ('C2', (0, 120), '#5B3B4F'), ('C3', (370, 120), '#2F4A45'),
              ('C4', (-370, -180), '#4A3B5B'), ('C5', (0, -180), '#3D3A5C'), ('C6', (370, -180), '#2E4A5C')]


def make_map():
    p = 'MapWindow'
    items = []
    for scene, pos, color in MAP_LEVELS:
        q = p + '/Panel/' + scene
        items.append(ui(scene, (0.5, 0.5), (0.5, 0.5), pos, (340, 260), components=[
            {'$type': 'MapUIItem', 'clickBtn': ref(q + '/Button', 'Button'), 'enterItem': ref(q + '/Entered'),
             'exitItem': ref(q + '/Unknown'), 'currentItem': ref(q + '/Current'), 'iconItem': ref(q + '/Icon'), 'sceneName': scene}], children=[
            ui('Entered', components=[image(color)], children=[label('Name', scene, 44, (0, 80), (320, 70), key='Level_' + scene, bold=True, fit=True)]),
            ui('Unknown', components=[image('#3A3A42')], children=[label('Name', '？', 96, (0, 20), (300, 140))]),
            # A small picture of the place: its wall and its furniture.
            ui('Icon', (0.5, 0.5), (0.5, 0.5), (0, 5), (144, 81), components=[
                image('#FFFFFF', 'Art/Backgrounds/%s_Far' % PLACES[scene], sliced=False, raycast=False)], children=[
                ui('Mid', components=[image('#FFFFFF', 'Art/Backgrounds/%s_Mid' % PLACES[scene], sliced=False, raycast=False)])]),
            ui('Current', (0.5, 0), (0.5, 0), (0, 45), (300, 56), active=False, components=[image('#D9822B')],
               children=[label('Label', '你在这里', 32, key='Map_Here', stretch=True)]),
            dict(button('Button', (0, 45), (300, 64), '前往', 'Map_Go', '#3A7A5A', anchor=(0.5, 0), font=32), active=False),
        ]))
    write('UI/MapWindow.template.json', window_root(p, [
        {'$type': 'MapWindow', 'closeBtn': ref(p + '/Panel/CloseBtn', 'Button')}], [
        ui('Panel', (0.5, 0.5), (0.5, 0.5), (0, 0), (1200, 800), components=[image('#22304A', 'UI/Panel')], children=[
            label('Title', '地图', 56, (0, 330), (600, 80), key='Map_Title', bold=True),
            button('CloseBtn', (550, 350), (90, 90), '×', color='#5A3A3A', font=56),
        ] + items),
    ]))


def make_paint():
    p = 'PaintWindow'
    m = p + '/Panel'
    tools = [toggle(n, m + '/Tools/' + n, (0, 60 - i * 90), (240, 64), c, k, i == 0, m + '/Tools')
             for i, (n, c, k) in enumerate([('Brush', '画笔', 'Paint_Brush'), ('Eraser', '橡皮', 'Paint_Eraser')])]
    pages = [toggle('Page%d' % (i + 1), m + '/Pages/Page%d' % (i + 1), (-250 + i * 100, 0), (90, 60), str(i + 1), None, i == 0, m + '/Pages')
             for i in range(6)]
    write('UI/PaintWindow.template.json', window_root(p, [
        {'$type': 'PaintWindow', 'closeBtn': ref(m + '/CloseBtn', 'Button')}], [
        ui('Panel', (0.5, 0.5), (0.5, 0.5), (0, 0), (1300, 800), components=[
            image('#22304A', 'UI/Panel'),
            {'$type': 'PaintModule', 'painter': ref(m + '/Canvas', 'Painter'),
             'toolToggles': [ref(m + '/Tools/Brush', 'Toggle'), ref(m + '/Tools/Eraser', 'Toggle')],
             'pageToggles': [ref(m + '/Pages/Page%d' % (i + 1), 'Toggle') for i in range(6)],
             'cleanBtn': ref(m + '/CleanBtn', 'Button')}], children=[
            label('Title', '画册', 56, (0, 340), (600, 80), key='Paint_Title', bold=True),
            button('CloseBtn', (600, 350), (90, 90), '×', color='#5A3A3A', font=56),
            ui('Paper', (0.5, 0.5), (0.5, 0.5), (140, 0), (900, 560), components=[
                {'$type': 'Image', 'color': '#F4EEDC', 'raycastTarget': False}]),
            ui('Canvas', (0.5, 0.5), (0.5, 0.5), (140, 0), (900, 560), components=[
                {'$type': 'RawImage', 'color': '#FFFFFF'}, {'$type': 'Painter', 'renderImg': ref(m + '/Canvas', 'RawImage'), 'brushColor': '#2B2B2BFF'}]),
            ui('Tools', (0.5, 0.5), (0.5, 0.5), (-470, 60), (240, 300), components=[{'$type': 'ToggleGroup'}], children=tools),
            ui('Pages', (0.5, 0.5), (0.5, 0.5), (140, -330), (700, 70), components=[{'$type': 'ToggleGroup'}], children=pages),
            button('CleanBtn', (-470, -200), (240, 80), '清空', 'Paint_Clean', '#8C3A3A', font=34),
        ]),
    ]))


def make_moth():
    p = 'MothEffectWindow'
    spots = [(-520, 250), (-180, 320), (200, 260), (540, 300), (-430, -120), (-60, -40), (330, -160), (600, -40), (-250, -300), (120, -330)]
    moths = [rig_graphic('Moth%d' % i, 'Moth', pos, (140, 120), 'idle') for i, pos in enumerate(spots)]
    write('UI/MothEffectWindow.template.json', window_root(p, [
        {'$type': 'MothEffectWindow', 'pointClickArea': ref(p + '/ClickArea', 'PointClickArea'), 'clickMaxCount': 3,
         'flyInName': 'fly_in', 'flyOutName': 'fly_out', 'idleName': 'idle',
         'moths': [ref(p + '/Moths/Moth%d' % i, 'RigGraphic') for i in range(len(spots))], 'modalAlpha': 0.3}], [
        ui('ClickArea', active=False, components=[{'$type': 'Image', 'color': '#00000001'}, {'$type': 'PointClickArea', '$enabled': False}]),
        ui('Moths', children=moths),
    ]))


def make_diary():
    p = 'DiaryWindow'
    b = p + '/Book'
    pages = []
    tints = ['#E9DDC3', '#E3E9C3', '#C3E3E9', '#E9C3D8']
    for i in range(len(DIARY)):
        pages.append(ui('Page%d' % (i + 1), active=False, components=[image(tints[i % len(tints)], 'UI/Panel', raycast=False)], children=[
            label('Title', '', 48, (-250, 120), (420, 80), key='Diary_%d_Title' % (i + 1), color='#3A2A1A', bold=True),
            label('Body', '', 32, (250, 90), (400, 300), key='Diary_%d_Text' % (i + 1), color='#3A2A1A', align='UpperLeft'),
        ]))
    pill_path = b + '/Pills/Pill%d'
    pills = []
    for i in range(5):
        pills.append(ui('Pill%d' % i, (0.5, 0.5), (0.5, 0.5), (-160 + i * 80, 0), (64, 64), components=[
            image('#FFFFFF', 'Art/Props/Pill', sliced=False), {'$type': 'CanvasGroup'},
            {'$type': 'DiaryPillItem', 'targetTag': 'PillUse', 'cloneOnDrag': True, 'useOffset': False, 'autoFindCanvas': True}]))
    red = ui('RedPill', (0.5, 0.5), (0.5, 0.5), (260, 0), (80, 80), components=[
        image('#FF4A5A', 'Art/Props/Pill', sliced=False), {'$type': 'CanvasGroup'},
        {'$type': 'DiaryPillItem', 'targetTag': 'PillUse', 'cloneOnDrag': True, 'useOffset': False, 'autoFindCanvas': True}])
    write('UI/DiaryWindow.template.json', window_root(p, [
        {'$type': 'DiaryWindow', 'nextPageBtn': ref(b + '/NextBtn', 'Button'), 'prePageBtn': ref(b + '/PreBtn', 'Button'),
         'closeBtn': ref(b + '/CloseBtn', 'Button'), 'pageLeftText': ref(b + '/LeftNumber', 'Text'), 'pageRightText': ref(b + '/RightNumber', 'Text'),
         'contentTween': ref(p, 'ZorvPlayTween'), 'pageContent': ref(b + '/Pages'),
         'bugAnim': sk(b + '/Bug', ['wait', 'back', 'gone', 'shake', 'eat_last_drag', 'eat_drag', 'eat_last_tap', 'eat_tap']),
         'pageAnim': sk(b + '/Spine', ['still', 'turn_back', 'turn_forward']),
         'hintAnim': sk(b + '/Hint', ['hidden', 'opening', 'shown', 'closing']),
         'lidAnim': sk(b + '/Lid', ['closed', 'opening', 'open', 'closing']),
         'hintCloseDelay': 2, 'pillUseArea': ref(b + '/UseArea', 'Image'),
         'pillItems': [ref(pill_path % i, 'DiaryPillItem') for i in range(5)], 'redPillItem': ref(b + '/Pills/RedPill', 'DiaryPillItem')},
        {'$type': 'ZorvPlayTween', 'tweenTarget': ref(b + '/Pages'), 'ifDisabledOnPlay': 'EnableThenPlay'},
    ], [
        ui('Book', (0.5, 0.5), (0.5, 0.5), (0, 30), (1200, 820), components=[image('#6E4A28', 'UI/Panel')], children=[
            ui('Pages', (0.5, 0.5), (0.5, 0.5), (0, 60), (1000, 560), components=[
                {'$type': 'CanvasGroup'}, {'$type': 'TweenAlpha', 'from': 0, 'to': 1, 'duration': 0.25}], children=pages),
            rig_graphic('Spine', 'DiaryPage', (0, 60), (20, 560), 'still'),
            label('LeftNumber', '1', 32, (-440, -240), (80, 50), color='#3A2A1A'),
            label('RightNumber', '2', 32, (440, -240), (80, 50), color='#3A2A1A'),
            rig_graphic('Lid', 'DiaryLid', (260, -190), (460, 80), 'closed', raycast=True),
            rig_graphic('Bug', 'DiaryBug', (300, -170), (200, 120), 'gone'),
            rig_graphic('Hint', 'DiaryHint', (230, -60), (300, 90), 'hidden'),
            ui('UseArea', (0.5, 0.5), (0.5, 0.5), (300, -170), (240, 160), components=[{'$type': 'Image', 'color': '#00000001'}]),
            button('PreBtn', (-560, 60), (80, 140), '<', color='#8C6A43', font=56),
            button('NextBtn', (560, 60), (80, 140), '>', color='#8C6A43', font=56),
            button('CloseBtn', (560, 370), (90, 90), '×', color='#5A3A3A', font=56),
            ui('Pills', (0.5, 0), (0.5, 0), (-120, 70), (640, 100), components=[image('#3A2A1A', 'UI/Panel', raycast=False)], children=pills + [red]),
        ]),
    ]))
    # The drop target of dragged pills carries the tag; the template format has tags on objects.
    d = load('UI/DiaryWindow.template.json')
    for child in d['children'][0]['children']:
        if child['name'] == 'UseArea':
            child['tag'] = 'PillUse'
    write('UI/DiaryWindow.template.json', d)


def make_scientists():
    p = 'ScientistsWindow'
    q = p + '/Panel'
    write('UI/ScientistsWindow.template.json', window_root(p, [
        {'$type': 'ScientistsWindow', 'closeBtn': ref(q + '/CloseBtn', 'Button'), 'nameIdTemplate': 'Scientist_{0}_Name',
         'contentIdTemplate': 'Scientist_{0}_Story', 'nameLabel': ref(q + '/Name', 'LocalizationLabel'), 'contentLabel': ref(q + '/Story', 'LocalizationLabel')}], [
        ui('Panel', (0.5, 0.5), (0.5, 0.5), (0, 0), (1000, 600), components=[image('#2A3550', 'UI/Panel')], children=[
            ui('Portrait', (0.5, 0.5), (0.5, 0.5), (-330, 40), (240, 300), components=[image('#C9B48A')], children=[
                ui('Face', (0.5, 0.5), (0.5, 0.5), (0, 40), (140, 140), components=[image('#F2C6A0')])]),
            label('Name', '', 56, (140, 180), (560, 90), key='', bold=True),
            label('Story', '', 36, (140, -20), (580, 300), key='', align='UpperLeft'),
            button('CloseBtn', (450, 250), (90, 90), '×', color='#5A3A3A', font=56),
        ]),
    ]))


def make_worm():
    write('Prefabs/ScientistWorm.template.json', obj('Worm', components=[
        {'$type': 'ScientistWormItem', 'vertelTarget': ref('Worm/Skeleton', 'RigRenderer'), 'normalAnims': ['idle_a', 'idle_b'], 'flyOutAnims': ['fly_a', 'fly_b']}],
        children=[obj('Skeleton', components=[{'$type': 'RigRenderer', 'data': 'Animations/Worm', 'animationName': 'idle_a', 'sortingOrder': 60}])]))


def achieve_board():
    p = 'FrameWork/UIRoot/TopLayer/AchieveBoard'
    t = p + '/Toast'
    # Centred pivot: the toast's position tween moves it about the board's centre. It rests below the
    # top-right buttons (their lowest edge is 130 below the top) and 30 in from the right.
    return ui('AchieveBoard', (1, 1), (1, 1), (-340, -225), (620, 150), (0.5, 0.5), components=[
        {'$type': 'AchieveBoard', 'target': ref(t), 'showTween': ref(p, 'ZorvPlayTween'), 'titleLabel': ref(t + '/Title', 'LocalizationLabel'),
         'descLabel': ref(t + '/Desc', 'LocalizationLabel'), 'iconTex': ref(t + '/Icon', 'ImageItem'), 'closeDelay': 3},
        {'$type': 'ZorvPlayTween', 'tweenTarget': ref(t), 'ifDisabledOnPlay': 'EnableThenPlay', 'disableWhenFinished': 'DisableAfterReverse'}], children=[
        ui('Toast', active=False, components=[image('#1E2638F2', 'UI/Panel', raycast=False), {'$type': 'CanvasGroup', 'blocksRaycasts': False},
                                              {'$type': 'TweenAlpha', 'from': 0, 'to': 1, 'duration': 0.3},
                                              {'$type': 'TweenPosition', 'from': [0, 80, 0], 'to': [0, 0, 0], 'duration': 0.3}], children=[
            ui('Icon', (0, 0.5), (0, 0.5), (80, 0), (96, 96), components=[{'$type': 'Image', 'raycastTarget': False, '$enabled': False}, {'$type': 'ImageItem'}]),
            ui('Title', (0, 0.5), (0, 0.5), (150, 30), (440, 56), (0, 0.5), components=text('', 36, '#F2E6C9', 'MiddleLeft', '', True)),
            ui('Desc', (0, 0.5), (0, 0.5), (150, -30), (440, 50), (0, 0.5), components=text('', 28, '#C9D3E0', 'MiddleLeft', '')),
        ]),
    ])


def make_boot():
    d = load('Scenes/Boot.scene.json')
    frame = d['objects'][0]
    root = next(c for c in frame['children'] if c['name'] == 'UIRoot')
    top = next(c for c in root['children'] if c['name'] == 'TopLayer')
    top['children'] = [c for c in top.get('children', []) if c['name'] != 'AchieveBoard'] + [achieve_board()]
    write('Scenes/Boot.scene.json', d)


def replace_child(parent, child):
    parent['children'] = [c for c in parent.get('children', []) if c['name'] != child['name']] + [child]


def make_game_view():
    d = load('UI/GameView.template.json')
    p = 'GameView'
    replace_child(d, ui('MenuButton', (0, 1), (0, 1), (40, -40), (150, 120), (0, 1), components=[
        image('#00000001', 'UI/Button'), {'$type': 'Button'},
        {'$type': 'GameBackMenuButton', 'button': ref(p + '/MenuButton', 'Button'),
         'animData': sk(p + '/MenuButton/Moth', ['normal', 'hover_in', 'hover_out', 'fly_out', 'away', 'fly_in', 'back']),
         'caption': ref(p + '/MenuButton/Label'),
         'onClick': [call(p + '/MenuButton', 'GameBackMenuButton', 'OnClickBack')]}], children=[
        rig_graphic('Moth', 'CornerMoth', (0, 0), (120, 100), 'normal'),
        label('Label', '菜单', 28, (0, -48), (150, 40), key='Pause_Title'),
    ]))
    replace_child(d, ui('PillEffects', components=[]))
    # The diary's badge sits on the diary button's top-right corner.
    replace_child(d, ui('PillCounter', (1, 1), (1, 1), (-196, -46), (70, 70), (0.5, 0.5), components=[
        {'$type': 'RedPointUICtrl', 'child': ref(p + '/PillCounter/Badge'), 'countLabel': ref(p + '/PillCounter/Badge/Count', 'Text'),
         'scaleTweener': ref(p + '/PillCounter', 'ZorvPlayTween'), 'flyTo': ref(p + '/PillCounter'),
         'pillEffectPrefab': ref(p + '/PillCounter/FlyTemplate'), 'pillEffectParent': ref(p + '/PillEffects')},
        {'$type': 'ZorvPlayTween', 'tweenTarget': ref(p + '/PillCounter/Badge'), 'onActivation': 'RestartTween'}], children=[
        ui('Badge', (0.5, 0.5), (0.5, 0.5), (0, 0), (64, 64), active=False, components=[
            image('#D64550', 'Sprites/Pill', sliced=False, raycast=False),
            {'$type': 'TweenScale', 'from': [1.5, 1.5, 1], 'to': [1, 1, 1], 'duration': 0.3}], children=[
            ui('Count', components=text('0', 34, '#FFFFFF'))]),
        ui('FlyTemplate', (0.5, 0.5), (0.5, 0.5), (0, 0), (48, 48), active=False, components=[
            {'$type': 'PillFlyEffect', 'iconImg': ref(p + '/PillCounter/FlyTemplate/Icon', 'Image'),
             'playUiTweens': ref(p + '/PillCounter/FlyTemplate', 'ZorvPlayTween'),
             'tweenPos': ref(p + '/PillCounter/FlyTemplate', 'TweenBezier'), 'middleYOffset': 240},
            {'$type': 'ZorvPlayTween'},
            {'$type': 'TweenBezier', 'duration': 0.8, 'worldSpace': True, 'middle2': [1500, 900, 0]}], children=[
            ui('Icon', components=[{'$type': 'Image', 'color': '#FFFFFF', 'raycastTarget': False}])]),
    ]))
    write('UI/GameView.template.json', d)


def make_menu():
    d = load('UI/MenuView.template.json')
    replace_child(d, rig_graphic('Figure', 'MenuFigure', (-380, -260), (300, 360), 'idle'))
    for c in d['components']:
        if c['$type'] == 'MenuView':
            c.pop('reactionTime', None)
            c['menAnim'] = sk('MenuView/Figure', ['idle', 'react'])
    write('UI/MenuView.template.json', d)


def switch_box(name, path, y, caption, key):
    return ui(name, (0.5, 0.5), (0.5, 0.5), (0, y), (1000, 64), components=[
        {'$type': 'SwitchBox', 'text': ref(path + '/Value', 'LocalizationLabel'), 'turnLeft': ref(path + '/Left', 'Button'), 'turnRight': ref(path + '/Right', 'Button')}], children=[
        label('Caption', caption, 38, (-330, 0), (360, 60), key=key, fit=True),
        button('Left', (-60, 0), (64, 60), '<', color='#8C6A43', font=40),
        label('Value', '', 34, (140, 0), (320, 60), key='', fit=True),
        button('Right', (340, 0), (64, 60), '>', color='#8C6A43', font=40),
    ])


def make_settings():
    d = load('UI/SettingWindowAndroid.template.json')
    p = 'SettingWindowAndroid'
    for c in d['components']:
        if c['$type'] == 'SettingWindow':
            c.pop('openTime', None)
            c.pop('closeTime', None)
            c['openTween'] = ref(p + '/Content', 'TweenAlpha')
            c['animData'] = sk(p + '/Scroll', ['before', 'open', 'opened', 'close', 'closed'])
    replace_child(d, rig_graphic('Scroll', 'Scroll', (0, 0), (1200, 780), 'before'))
    content = next(c for c in d['children'] if c['name'] == 'Content')
    content['components'] = [{'$type': 'CanvasGroup'}, {'$type': 'TweenAlpha', 'from': 0, 'to': 1, 'duration': 0.3}]
    # The scroll's rods frame the panel and the content.
    d['children'] = [c for c in d['children'] if c['name'] != 'Scroll']
    d['children'].insert(1, rig_graphic('Scroll', 'Scroll', (0, 0), (1200, 780), 'before'))
    tabs = {c['name']: c for c in content['children']}
    ach = tabs['AchievementTab']
    a = p + '/Content/AchievementTab'
    ach['components'] = [{'$type': 'AchievementModule', 'itemPrefab': ref(a + '/ItemTemplate'), 'itemParent': ref(a + '/List/Viewport/Content')}]
    # The rows scroll inside a clipped view that stays within the panel.
    ach['children'] = [c for c in ach['children'] if c['name'] not in ('Body', 'List', 'ItemTemplate')] + [
        ui('List', (0.5, 0.5), (0.5, 0.5), (0, -60), (1000, 520), components=[
            image('#00000001', 'UI/Panel'),
            {'$type': 'ScrollRect', 'content': ref(a + '/List/Viewport/Content'), 'viewport': ref(a + '/List/Viewport'),
             'horizontal': False, 'movementType': 'Clamped'}], children=[
            ui('Viewport', components=[{'$type': 'RectMask2D'}], children=[
                ui('Content', (0, 1), (1, 1), (0, 0), (0, 0), (0.5, 1), components=[
                    {'$type': 'VerticalLayoutGroup', 'spacing': 16, 'childControlHeight': False, 'childForceExpandHeight': False},
                    {'$type': 'ContentSizeFitter', 'verticalFit': 'PreferredSize'}]),
            ]),
        ]),
        ui('ItemTemplate', (0.5, 1), (0.5, 1), (0, 0), (1000, 150), active=False, components=[
            image('#2A3550', 'UI/Panel', raycast=False), {'$type': 'AchievementItem', 'iconItem': ref(a + '/ItemTemplate/Icon', 'ImageItem'),
                                                         'titleLabel': ref(a + '/ItemTemplate/Title', 'LocalizationLabel'),
                                                         'descriptionLabel': ref(a + '/ItemTemplate/Desc', 'LocalizationLabel')}], children=[
            ui('Icon', (0, 0.5), (0, 0.5), (80, 0), (96, 96), components=[{'$type': 'Image', 'raycastTarget': False, '$enabled': False}, {'$type': 'ImageItem'}]),
            ui('Title', (0, 0.5), (0, 0.5), (160, 30), (800, 56), (0, 0.5), components=text('', 38, '#F2E6C9', 'MiddleLeft', '', True)),
            ui('Desc', (0, 0.5), (0, 0.5), (160, -30), (800, 50), (0, 0.5), components=text('', 30, '#C9D3E0', 'MiddleLeft', '')),
        ]),
    ]
    tab = tabs['SettingTab']
    s = p + '/Content/SettingTab'
    ys = {'Header': 300, 'MusicLabel': 200, 'MusicSlider': 200, 'SoundLabel': 120, 'SoundSlider': 120, 'TipsLabel': 40, 'TipsToggle': 40}
    for c in tab['children']:
        if c['name'] in ys:
            c['rect']['anchoredPosition'][1] = ys[c['name']]
    # Both switches of the tab are drawn alike.
    tips = next(i for i, c in enumerate(tab['children']) if c['name'] == 'TipsToggle')
    tab['children'][tips] = toggle('TipsToggle', s + '/TipsToggle', (140, ys['TipsToggle']), (520, 56), '')
    tab['children'] = [c for c in tab['children'] if c['name'] != 'Display']
    q = s + '/Display'
    tab['children'].append(ui('Display', (0.5, 0.5), (0.5, 0.5), (0, -150), (1000, 300), components=[
        {'$type': 'DisplayModule', 'resolutionSwitch': ref(q + '/Resolution', 'SwitchBox'), 'screenModeSwitch': ref(q + '/ScreenMode', 'SwitchBox'),
         'vsyncToggle': ref(q + '/VSync', 'Toggle')}], children=[
        switch_box('Resolution', q + '/Resolution', 80, '分辨率', 'Display_Resolution'),
        switch_box('ScreenMode', q + '/ScreenMode', 0, '显示模式', 'Display_ScreenMode'),
        label('VSyncLabel', '垂直同步', 38, (-330, -80), (360, 60), key='Display_VSync', fit=True),
        toggle('VSync', q + '/VSync', (140, -80), (520, 56), ''),
    ]))
    write('UI/SettingWindowAndroid.template.json', d)


# ---- levels ---------------------------------------------------------------------------------------------------

PILL_ACHIEVEMENT = '2'


def pill(name, pos, pill_id):
    """A pill on its tap area; the tap also counts a step of the pill collector's achievement."""
    p = name
    return obj(name, pos, components=[
        {'$type': 'PillItem', 'iconRender': ref(p + '/View/Icon', 'SpriteRenderer'), 'pickAnchor': ref(p), 'view': ref(p + '/View'), 'pillId': pill_id}],
        children=[obj('View', children=[
            obj('Icon', scale=(0.55, 0.55, 1), rot=30, components=[sprite('#FFFFFF', 40, 'Art/Props/Pill')]),
            obj('Tap', layer=TAP, components=[{'$type': 'CircleCollider2D', 'isTrigger': True, 'radius': 0.35},
                                              {'$type': 'ClickArea', 'clickHandles': [
                                                  call(p + '/Report', 'ReportAchievementProgressTrigger', 'TurnOn'),
                                                  call(p, 'PillItem', 'PickPill')]}])]),
            obj('Report', components=[{'$type': 'ReportAchievementProgressTrigger', 'unlockAchievementIds': [PILL_ACHIEVEMENT]}])])


def scientist(name, pos, scientist_id, moth):
    p = name
    anchors = []
    offsets = [(-0.5, 0.2), (-0.25, 0.5), (0.0, 0.3), (0.25, 0.55), (0.5, 0.2), (0.1, 0.8), (-0.1, 0.05)]
    for i, (x, y) in enumerate(offsets):
        anchors.append(obj('Anchor%d' % i, (x, y, 0), components=[
            {'$type': 'ScientistWormAnchor', 'prefab': 'Prefabs/ScientistWorm', 'rotationMin': -30, 'rotationMax': 30}]))
    # The scientist blocks the way from his shoes back over the floor his figure would hide the hero on, and is
    # drawn in front of or behind the hero by depth. A tap on his lower half (over that floor) walks the hero to his
    # side, in front; above it the floor further back stays reachable by a tap.
    return obj(name, pos, layer=OBSTACLE, components=[
        {'$type': 'BoxCollider2D', 'size': [0.6, 0.55], 'offset': [0, 0.375]},
        {'$type': 'GameNavObstacle'}, {'$type': 'SortingGroup'}, {'$type': 'SortingGroupDepthChild'},
        {'$type': 'ScientistWorm', 'anchors': [ref(p + '/Anchors/Anchor%d' % i, 'ScientistWormAnchor') for i in range(len(offsets))],
         'minCount': 4, 'maxCount': 7, 'controlArea': ref(p + '/Spot', 'ControlArea'), 'scientistId': scientist_id,
         'triggerMoth': moth, 'inevitable': moth, 'triggerProbability': 100 if moth else 0}], children=[
        obj('Figure', components=[sprite('#FFFFFF', 30, 'Art/Scenery/Scientist')]),
        obj('Touch', layer=TOUCHFIX, components=[
            {'$type': 'BoxCollider2D', 'isTrigger': True, 'size': [1.0, 1.0], 'offset': [0, 0.5]},
            {'$type': 'TouchPointFix', 'anchorParent': ref(p + '/Touch/Anchors')}],
            children=[obj('Anchors', children=[obj('Left', (-0.75, -0.4, 0)), obj('Right', (0.75, -0.4, 0))])]),
        obj('Anchors', (0, 0.6, 0), children=anchors),
        obj('Spot', components=[
            {'$type': 'BoxCollider2D', 'isTrigger': True, 'size': [1.8, 1.4], 'offset': [0, 0.2]},
            {'$type': 'ControlArea', 'filterTag': 'Player', 'hintType': 'talk', 'hintPriority': 2, 'hintAnchor': ref(p + '/HintAnchor')}]),
        obj('HintAnchor', (0, 2.1, 0)),
    ])


def make_levels():
    for scene, pill_pos, pill_id, sci_pos, sci_id, moth in [('C1', (-1.6, -2.2, 0), '1', (5.0, -2.0, 0), 'S1', True),
                                                             ('C2', (1.4, -2.3, 0), '2', (-4.6, -2.0, 0), 'S2', False)]:
        d = load('Scenes/%s.scene.json' % scene)
        d['objects'] = [o for o in d['objects'] if o['name'] not in ('Pill', 'Scientist')]
        d['objects'].append(pill('Pill', pill_pos, pill_id))
        d['objects'].append(scientist('Scientist', sci_pos, sci_id, moth))
        write('Scenes/%s.scene.json' % scene, d)


# ---- tables ---------------------------------------------------------------------------------------------------

def write_csv(rel, header, comment, rows):
    out = io.StringIO()
    w = csv.writer(out, lineterminator='\n')
    w.writerow(header)
    out.write(comment + '\n')
    for r in rows:
        w.writerow(r)
    with open(os.path.join(ROOT, rel), 'w', encoding='utf-8', newline='') as f:
        f.write(out.getvalue())


def make_tables():
    write_csv('Config/Diary.csv', ['Id', 'Name', 'OpenDefault'], '#日记页id,名称,默认开启',
              [[str(i + 1), page[0], '1' if i == 0 else '0'] for i, page in enumerate(DIARY)])
    # One pill per level; the n-th pill fed opens the pages of row n, the last one is the red pill.
    write_csv('Config/Pill.csv', ['Id', 'SceneName', 'UnlockDiary', 'IsRedPill'], '#序号,所在场景,解锁日记页,是否红色',
              [['1', 'C1', '2', '0'], ['2', 'C2', '3;4', '0'], ['3', 'C3', '5', '0'], ['4', 'C4', '6', '0'],
               ['5', 'C5', '7', '0'], ['6', 'C6', '8', '1']])
    write_csv('Config/achievement.csv', ['id', 'title', 'icon', 'lockDesc', 'unlockDesc', 'totalCount', 'type'],
              '#成就id,标题,图标,未解锁描述,解锁描述,总步数,类型',
              [['1', 'Achievement_1_Title', 'Scientists', 'Achievement_1_Lock', 'Achievement_1_Unlock', '1', 'Normal'],
               ['2', 'Achievement_2_Title', 'Pills', 'Achievement_2_Lock', 'Achievement_2_Unlock', '6', 'Normal'],
               ['3', 'Achievement_3_Title', 'Finale', 'Achievement_3_Lock', 'Achievement_3_Unlock', '1', 'Hide']])
    write_csv('Config/localize/localize_CN_Pub.csv', ['id', 'text'], '#文本id,发行商文本',
              [['Game_Name', 'Galder'], ['Welcome', '欢迎来到<game/>！']])
    write_csv('Config/localize/localize_Loader.csv', ['id', 'Table', 'Prefix', 'Field'], '#条目,表,前缀,字段',
              [['Scientist_Name', 'Config/Scientist', 'Scientist_', 'Name'], ['Scientist_Story', 'Config/Scientist', 'Scientist_', 'Desc'],
               ['Diary_Title', 'Config/Diary', 'Diary_', 'Name']])
    langs = [f for f in LANG_FILES if f != 'CN']
    header = ['id', 'localize_CN', 'NeedTranslate', 'isNewChange']
    for f in langs:
        n = 'localize_' + f
        header += [n, n + '_UpperFirst', n + '_Override', n + '_isNewChange']
    rows = []
    for tid in ['Pause_Continue', 'Pause_Menu', 'Restart_Canvas']:
        r = [tid, TEXTS[tid]['CN'], 'False', 'False']
        for f in langs:
            r += [TEXTS[tid][f], '', '', 'False']
        rows.append(r)
    write_csv('Config/localize/localize_AllEditor.csv', header, '#' + ','.join(header[1:]).replace('#', ''), rows)


def merge_texts():
    for lang in LANG_FILES:
        path = os.path.join(ROOT, 'Config/localize/localize_%s.csv' % lang)
        with open(path, encoding='utf-8') as f:
            lines = f.read().splitlines()
        known = {l.split(',', 1)[0] for l in lines}
        add = []
        for tid, texts in TEXTS.items():
            if tid in known:
                continue
            value = texts[lang]
            cell = '"' + value.replace('"', '""') + '"' if (',' in value or '"' in value or '\n' in value) else value
            add.append(tid + ',' + cell + (',0' if lang == 'CN' else ''))
        if add:
            with open(path, 'w', encoding='utf-8', newline='') as f:
                f.write('\n'.join(lines + add) + '\n')


if __name__ == '__main__':
    make_rigs()
    make_sprites()
    make_sounds()
    make_pause()
    make_map()
    make_paint()
    make_moth()
    make_diary()
    make_scientists()
    make_worm()
    make_boot()
    make_game_view()
    make_menu()
    make_settings()
    make_levels()
    make_tables()
    merge_texts()
