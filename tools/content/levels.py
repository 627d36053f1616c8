#!/usr/bin/env python3
"""Writes the level content: scenes C1, C2 and Empty, the hero rig, the hint bubble, the loading and in-game
views, flat sprites and short generated sounds, and adds the level rows to the audio catalogue.
Run from the repository root: python3 tools/content/levels.py"""
import json, math, os, struct, wave, zlib

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'content')
GROUND, OBSTACLE, HERO, TOUCHFIX, TAP = 8, 9, 10, 11, 12


def write(rel, data):
    path = os.path.join(ROOT, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, 'w', encoding='utf-8') as f:
        json.dump(data, f, indent=1, ensure_ascii=False)
        f.write('\n')


def png(rel, w, h, color=(255, 255, 255, 255)):
    raw = b''.join(b'\x00' + bytes(color) * w for _ in range(h))
    def chunk(kind, body):
        return struct.pack('>I', len(body)) + kind + body + struct.pack('>I', zlib.crc32(kind + body) & 0xffffffff)
    data = b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', w, h, 8, 6, 0, 0, 0)) \
        + chunk(b'IDAT', zlib.compress(raw, 9)) + chunk(b'IEND', b'')
    path = os.path.join(ROOT, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, 'wb') as f:
        f.write(data)


def tone(rel, freqs, seconds, volume=0.3, noise=False, rate=11025):
    path = os.path.join(ROOT, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    n = int(seconds * rate)
    seed = 12345
    frames = bytearray()
    for i in range(n):
        t = i / rate
        env = min(1.0, t * 40) * min(1.0, (seconds - t) * 8)
        if noise:
            seed = (seed * 1103515245 + 12345) & 0x7fffffff
            v = (seed / 0x7fffffff * 2 - 1) * math.exp(-t * 30)
        else:
            v = sum(math.sin(2 * math.pi * f * t) for f in freqs) / len(freqs)
        frames += struct.pack('<h', int(max(-1, min(1, v * env * volume)) * 32767))
    with wave.open(path, 'wb') as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(rate)
        w.writeframes(bytes(frames))


# ---- scene-object helpers -------------------------------------------------------------------------------------

def obj(name, pos=None, components=None, children=None, layer=None, tag=None, scale=None, active=True, rot=None):
    o = {'name': name}
    if not active:
        o['active'] = False
    if tag:
        o['tag'] = tag
    if layer is not None:
        o['layer'] = layer
    t = {}
    if pos is not None:
        t['position'] = list(pos)
    if rot is not None:
        t['rotation'] = rot
    if scale is not None:
        t['scale'] = list(scale)
    if t:
        o['transform'] = t
    o['components'] = components or []
    o['children'] = children or []
    return o


def ui(name, anchor_min=(0, 0), anchor_max=(1, 1), pos=(0, 0), size=(0, 0), pivot=(0.5, 0.5), components=None, children=None, active=True):
    o = {'name': name, 'layer': 'UI'}
    if not active:
        o['active'] = False
    o['rect'] = {'anchorMin': list(anchor_min), 'anchorMax': list(anchor_max), 'pivot': list(pivot),
                 'anchoredPosition': list(pos), 'sizeDelta': list(size)}
    o['components'] = components or []
    o['children'] = children or []
    return o


def ref(path, component=None):
    r = {'$ref': path}
    if component:
        r['component'] = component
    return r


def call(target, component, method, **arg):
    c = {'target': target, 'component': component, 'method': method}
    c.update(arg)
    return c


def sprite(color, order=0, sprite_path='Sprites/Levels/White'):
    return {'$type': 'SpriteRenderer', 'sprite': sprite_path, 'color': color, 'sortingOrder': order}


def rect_obj(name, pos, size, color, order=-50, components=None, children=None, layer=None):
    """A flat coloured box: a child sprite scaled to size, so colliders on the parent keep unit scale."""
    return obj(name, pos, components, [obj('Shape', scale=(size[0], size[1], 1), components=[sprite(color, order)])] + (children or []), layer=layer)


# ---- shared assets -------------------------------------------------------------------------------------------

def make_sprites():
    png('Sprites/Levels/White.png', 100, 100)
    write('Sprites/Levels/White.sprite.json', {'pixelsPerUnit': 100})


def part(w, h, color, x=0, y=0):
    return {'sprite': 'Sprites/Levels/White', 'x': x, 'y': y, 'width': w, 'height': h, 'color': color}


def art_part(name, w, h, x=0, y=0):
    # The hero's parts are drawn at twice this size (tools/art/make_assets.py).
    return {'sprite': 'Art/Hero/' + name, 'x': x, 'y': y, 'width': w, 'height': h, 'color': '#FFFFFF'}


def keys_rot(*pairs):
    return [{'time': t, 'value': v} for t, v in pairs]


def make_hero_rig():
    bones = [
        {'name': 'root'},
        {'name': 'hip', 'parent': 'root', 'y': 52},
        {'name': 'legL', 'parent': 'hip', 'x': -11},
        {'name': 'legR', 'parent': 'hip', 'x': 11},
        {'name': 'body', 'parent': 'hip'},
        {'name': 'head', 'parent': 'body', 'y': 74},
        {'name': 'armL', 'parent': 'body', 'x': -30, 'y': 64},
        {'name': 'armR', 'parent': 'body', 'x': 30, 'y': 64},
    ]
    slots = [{'name': n, 'bone': n, 'attachment': n} for n in ['armL', 'legL', 'legR', 'body', 'head', 'armR']]
    skin = {
        'legL': {'legL': art_part('leg', 18, 54, y=-26)},
        'legR': {'legR': art_part('leg', 18, 54, y=-26)},
        'body': {'body': art_part('body', 56, 76, y=38)},
        'head': {'head': art_part('head', 46, 46, y=24)},
        'armL': {'armL': art_part('arm', 13, 48, y=-22)},
        'armR': {'armR': art_part('arm', 13, 48, y=-22)},
    }
    anims = {
        'idle': {'duration': 1.2, 'bones': {
            'body': {'translate': [{'time': 0, 'x': 0, 'y': 0}, {'time': 0.6, 'x': 0, 'y': 3}, {'time': 1.2, 'x': 0, 'y': 0}]},
            'head': {'rotate': keys_rot((0, 0), (0.6, 3), (1.2, 0))}}},
        'walk': {'duration': 0.6, 'bones': {
            'legL': {'rotate': keys_rot((0, 25), (0.3, -25), (0.6, 25))},
            'legR': {'rotate': keys_rot((0, -25), (0.3, 25), (0.6, -25))},
            'armL': {'rotate': keys_rot((0, -20), (0.3, 20), (0.6, -20))},
            'armR': {'rotate': keys_rot((0, 20), (0.3, -20), (0.6, 20))},
            'hip': {'translate': [{'time': 0, 'x': 0, 'y': 0}, {'time': 0.15, 'x': 0, 'y': 4}, {'time': 0.3, 'x': 0, 'y': 0},
                                  {'time': 0.45, 'x': 0, 'y': 4}, {'time': 0.6, 'x': 0, 'y': 0}]}},
            'events': [{'time': 0.15, 'name': 'Audio'}, {'time': 0.45, 'name': 'Audio'}]},
        'invalid': {'duration': 0.8, 'bones': {
            'head': {'rotate': keys_rot((0, 0), (0.2, -15), (0.4, 15), (0.6, -15), (0.8, 0))},
            'armL': {'rotate': keys_rot((0, 0), (0.3, -60), (0.8, 0))},
            'armR': {'rotate': keys_rot((0, 0), (0.3, 60), (0.8, 0))}}},
        'pick': {'duration': 0.9, 'bones': {
            'body': {'rotate': keys_rot((0, 0), (0.4, -30), (0.9, 0))},
            'armR': {'rotate': keys_rot((0, 0), (0.4, 40), (0.9, 0))}}},
        'teleport_out': {'duration': 0.6, 'bones': {
            'root': {'scale': [{'time': 0, 'x': 1, 'y': 1}, {'time': 0.6, 'x': 0.05, 'y': 1.6}]}}},
        'teleport_in': {'duration': 0.6, 'bones': {
            'root': {'scale': [{'time': 0, 'x': 0.05, 'y': 1.6}, {'time': 0.6, 'x': 1, 'y': 1}]}}},
        'fidget_wave': {'duration': 1.2, 'bones': {
            'armR': {'rotate': keys_rot((0, 0), (0.3, 150), (0.6, 120), (0.9, 150), (1.2, 0))}}},
        'fidget_look': {'duration': 1.2, 'bones': {
            'head': {'rotate': keys_rot((0, 0), (0.3, 12), (0.8, -12), (1.2, 0))}}},
    }
    write('Animations/Hero.skeleton.json', {'pixelsPerUnit': 100, 'defaultMix': 0.1, 'bones': bones, 'slots': slots,
                                            'skins': {'default': skin}, 'events': {'Audio': {}}, 'animations': anims})


def make_hint_rig():
    bones = [{'name': 'root'}, {'name': 'bubble', 'parent': 'root', 'y': 40}]
    slots = [{'name': 'bubble', 'bone': 'bubble', 'attachment': 'bubble'}]
    skin = {'bubble': {'bubble': {'sprite': 'Art/Hints/Bubble', 'x': 0, 'y': 0, 'width': 70, 'height': 62, 'color': '#FFFFFF'}}}
    scale = lambda a, b, d: {'bubble': {'scale': [{'time': 0, 'x': a, 'y': a}, {'time': d, 'x': b, 'y': b}]}}
    anims = {
        'empty': {'duration': 0.1, 'bones': scale(0, 0, 0.1)},
        'open': {'duration': 0.25, 'bones': scale(0, 1, 0.25)},
        'loop': {'duration': 1.0, 'bones': {'bubble': {'translate': [{'time': 0, 'x': 0, 'y': 0}, {'time': 0.5, 'x': 0, 'y': 6}, {'time': 1, 'x': 0, 'y': 0}]}}},
        'close': {'duration': 0.2, 'bones': scale(1, 0, 0.2)},
    }
    write('Animations/HintBubble.skeleton.json', {'pixelsPerUnit': 100, 'bones': bones, 'slots': slots,
                                                  'skins': {'default': skin}, 'animations': anims})
    sets = [{'name': n, 'open': 'open', 'openNormal': 'loop', 'close': 'close'} for n in ['game', 'talk', 'prop']]
    write('Prefabs/HintBubble.template.json', obj('HintBubble', active=False, components=[
        {'$type': 'HintAnimation', 'skAnim': ref('HintBubble/Skeleton', 'RigRenderer'), 'empty': 'empty',
         'animations': sets, 'clickArea': ref('HintBubble/Click'), 'defaultOrder': 200},
    ], children=[
        obj('Skeleton', components=[{'$type': 'RigRenderer', 'data': 'Animations/HintBubble', 'animationName': 'empty', 'sortingOrder': 200}]),
        obj('Click', (0, 0.4, 0), layer=TAP, components=[{'$type': 'BoxCollider2D', 'isTrigger': True, 'size': [0.8, 0.7]}]),
    ]))


def make_sounds():
    tone('Audios/Levels/Music_Menu.wav', [220, 277, 330], 2.0, 0.15)
    tone('Audios/Levels/Music_C1.wav', [196, 247, 294], 2.0, 0.15)
    tone('Audios/Levels/Breathe.wav', [], 0.6, 0.2, noise=True)
    tone('Audios/Levels/BagOpen.wav', [520, 780], 0.15, 0.25)
    tone('Audios/Levels/BagClose.wav', [780, 390], 0.15, 0.25)
    for name, f in [('Carpet', 90), ('Dirt', 120), ('Stairs', 160), ('Wood', 200), ('Concrete', 260)]:
        tone('Audios/Levels/Step_%s.wav' % name, [f], 0.08, 0.35)


AREAS = ['Carpet', 'Dirt', 'Stairs', 'Wood', 'Concrete']


def merge_audio_catalogue():
    path = os.path.join(ROOT, 'AudioSystemSetting.asset.json')
    with open(path, encoding='utf-8') as f:
        setting = json.load(f)
    rows = [('Music_Menu', 'Menu music', 'Levels/Music_Menu'), ('Music_C1', 'Level music', 'Levels/Music_C1'),
            ('GameEffect_breathe', 'Breath', 'Levels/Breathe'), ('GameView_OpenBag', 'Bag opens', 'Levels/BagOpen'),
            ('GameView_CloseBag', 'Bag closes', 'Levels/BagClose')]
    rows += [('Footstep_' + a, 'Footstep ' + a, 'Levels/Step_' + a) for a in AREAS]
    params = setting.setdefault('audioParams', [])
    known = {p['audioId'] for p in params}
    for audio_id, label, clip in rows:
        if audio_id not in known:
            params.append({'audioId': audio_id, 'name': label, 'audioPath': clip, 'volumeFactor': 1})
    materials = setting.setdefault('audioMaterials', [])
    known = {tuple(sorted(m.get('materials', []))) for m in materials}
    for a in AREAS:
        key = tuple(sorted(['Footstep', a]))
        if key not in known:
            materials.append({'matchAudioId': 'Footstep_' + a, 'materials': ['Footstep', a]})
    with open(path, 'w', encoding='utf-8') as f:
        json.dump(setting, f, indent=2, ensure_ascii=False)
        f.write('\n')


# ---- the hero -------------------------------------------------------------------------------------------------

def hero(pos, face='Right'):
    p = 'Hero'
    return obj('Hero', pos, tag='Player', layer=HERO, components=[
        {'$type': 'CircleCollider2D', 'isTrigger': True, 'radius': 0.3, 'offset': [0, 0.3]},
        {'$type': 'PathFollower', 'speed': 3.2, 'stoppingDistance': 0.05},
        {'$type': 'PlayerMover', 'agent': ref(p)},
        {'$type': 'ZorvStateMachine', 'firstStateIndex': -1,
         'totalStates': [ref(p + '/States/Touch', 'TouchMoveFSM'), ref(p + '/States/Controller', 'ControllerMoveFSM')]},
        {'$type': 'RoleAudioListener', 'vertelTarget': ref(p + '/Skeleton', 'RigRenderer')},
        {'$type': 'Hero', 'skAnim': ref(p + '/Skeleton', 'RigRenderer'), 'sortAnchor': ref(p),
         'walk': 'walk', 'idle': 'idle', 'doInvaildAnim': 'invalid', 'pickPropAnim': 'pick',
         'startMiniGameAnim': 'pick', 'teleportInAnim': 'teleport_in', 'teleportOutAnim': 'teleport_out',
         'stateMechine': ref(p, 'ZorvStateMachine'), 'FaceDirection': face,
         'circleCollider': ref(p, 'CircleCollider2D'), 'touchFSM': ref(p + '/States/Touch', 'TouchMoveFSM'),
         'controllerFSM': ref(p + '/States/Controller', 'ControllerMoveFSM'),
         'audioListener': ref(p, 'RoleAudioListener'), 'defaultArea': 'Concrete',
         'normalIdles': {'anims': ['fidget_wave', 'fidget_look']}},
    ], children=[
        obj('Skeleton', components=[{'$type': 'RigRenderer', 'data': 'Animations/Hero', 'animationName': 'idle'}]),
        obj('States', children=[
            obj('Touch', components=[{'$type': 'TouchMoveFSM', 'target': ref(p, 'Hero'), 'agent': ref(p, 'PlayerMover'), 'autoFinishState': False}]),
            obj('Controller', components=[{'$type': 'ControllerMoveFSM', 'target': ref(p, 'Hero'), 'autoFinishState': False}]),
        ]),
    ])


# ---- levels ---------------------------------------------------------------------------------------------------

# The background of each level: far, middle and near layers of one place of the art library.
PLACES = {'C1': 'Room', 'C2': 'Lab', 'C3': 'Hall', 'C4': 'Study', 'C5': 'Gallery', 'C6': 'GalleryWest'}
NEAR_ORDER = 150  # in front of the hero and every prop, behind hint bubbles (200)


def backdrop(place, extra=(), sky=None, near_scale=1.0):
    """The place's layers: far (wall and floor), middle (furniture against the wall) and near (the foreground frame,
    drawn over the hero); an optional sky behind the far layer shows through its windows. A near layer that scrolls
    is drawn a little wider than the view, so its edges never come into sight."""
    layers = []
    if sky:
        layers.append(obj('Sky', components=[sprite('#FFFFFF', -110, 'Art/Backgrounds/%s_Far' % sky)]))
    layers += [obj('Far', components=[sprite('#FFFFFF', -100, 'Art/Backgrounds/%s_Far' % place)]),
               obj('Mid', components=[sprite('#FFFFFF', -95, 'Art/Backgrounds/%s_Mid' % place)])]
    layers += list(extra)
    layers.append(obj('Near', scale=(near_scale, near_scale, 1) if near_scale != 1.0 else None,
                      components=[sprite('#FFFFFF', NEAR_ORDER, 'Art/Backgrounds/%s_Near' % place)]))
    return obj('Backdrop', children=layers)


def surface_patch(surface, patch):
    """The rug or boards drawn where a surface area lies."""
    art = 'Rug' if surface == 'Carpet' else 'Boards'
    return obj(surface + 'Patch', patch[0], components=[sprite('#FFFFFF', -97, 'Art/Scenery/' + art)])


def level(name, colors, door_x, door_level, out_face, obstacle, plant, carpet, surface):
    wall, floor, trim, plant_color = colors
    facing_in = 'Left' if door_x > 0 else 'Right'
    step_in = -1.6 if door_x > 0 else 1.6
    objects = [
        obj('DepthSorter', components=[{'$type': 'DepthSorter'}]),
        obj('Level Camera', (0, 0, -10), tag='MainCamera', components=[
            {'$type': 'Camera', 'backgroundColor': '#10141C', 'orthographicSize': 5.4},
            {'$type': 'Physics2DRaycaster', 'eventMask': 1 << TAP},
            {'$type': 'TakeOverMainCamera'}]),
        obj('ObjectControl', components=[
            {'$type': 'ObjectControl', 'hintPrefab': 'Prefabs/HintBubble', 'hintParent': ref('ObjectControl/Hints'),
             'uiEffectParent': ref('ObjectControl/Effects'), 'touchFixLayer': 1 << TOUCHFIX, 'tapArea': ref('TapArea')}],
            children=[obj('Hints'), obj('Effects')]),
        obj('TapArea', (0, 0, 1), layer=TAP, components=[
            {'$type': 'BoxCollider2D', 'isTrigger': True, 'size': [19.2, 10.8]}, {'$type': 'TapArea'}]),
        backdrop(PLACES[name], [surface_patch(surface, carpet)]),
        obj('Walkable', (0, -2.95, 0), layer=GROUND, components=[{'$type': 'BoxCollider2D', 'isTrigger': True, 'size': [17.6, 3.9]}]),
        obj('Nav', (0, -2.95, 0), components=[{'$type': 'GridNavigationMap', 'width': 72, 'height': 18, 'nodeSize': 0.25,
                                               'groundLayers': 1 << GROUND, 'obstacleLayers': 1 << OBSTACLE, 'clearance': 0.25}]),
        obj('Surface', carpet[0], components=[{'$type': 'BoxCollider2D', 'isTrigger': True, 'size': list(carpet[1])},
                                              {'$type': 'SurfaceArea', 'areaType': surface}]),
        obj('SizeControl', components=[{'$type': 'HeroSizeControl', 'pointMin': ref('SizeControl/Back'), 'pointMax': ref('SizeControl/Front'),
                                        'minSize': 0.78, 'maxSize': 1.0}],
            children=[obj('Back', (0, -1.0, 0)), obj('Front', (0, -4.8, 0))]),
        crate(obstacle, CRATE_PROPS.get(name)),
        # Tall scenery the hero passes behind: its sort anchor is its foot.
        obj('Plant', plant, layer=TOUCHFIX, components=[
            {'$type': 'BoxCollider2D', 'isTrigger': True, 'size': [1.0, 3.2], 'offset': [0, 1.6]},
            {'$type': 'TouchPointFix', 'anchorParent': ref('Plant/Anchors')},
            {'$type': 'SortingGroup'},
            {'$type': 'SortingGroupDepthChild'}],
            children=[obj('Pot', components=[sprite('#FFFFFF', 0, 'Art/Scenery/Plant')]),
                      obj('Anchors', children=[obj('Front', (0.9, -0.6, 0))])]),
        door(name, door_x, door_level, out_face, facing_in, step_in, trim),
        hero((-5.5 if door_x > 0 else 5.5, -2.6, 0), 'Right' if door_x > 0 else 'Left'),
    ]
    if name == 'C1':
        objects.append(lamp_hook((-7.6, 0.6, 0)))
    if name == 'C2':
        objects.append(cutscene('C2_Intro_Seen'))
        # The way on into the demo levels (tools/content/demo_levels.py).
        objects.append(door(name, 7.6, 'C3', 'Left', 'Left', -1.6, trim, 'DoorC3', 'two', 'one'))
    write('Scenes/%s.scene.json' % name, {'objects': objects})


# The prop a level's crate holds; a crate without one is only in the way.
CRATE_PROPS = {'C1': 'Prop_Lamp'}


def crate(pos, prop_id=None):
    """A crate that blocks the path. With a prop on it, its control area offers a bubble whose tap picks the prop
    up; once the prop was had the area is gone, on this visit and later ones."""
    p = 'Crate'
    children = [obj('Box', components=[sprite('#FFFFFF', 0, 'Art/Scenery/Crate')])]
    if prop_id:
        children += [
            obj('Item', (0, 1.3, 0), components=[{'$type': 'Prop', 'propId': prop_id, 'view': ref(p + '/Item')}],
                children=[obj('Shape', (0, 0.2, 0), scale=(0.55, 0.55, 1), components=[sprite('#FFFFFF', 5, 'Art/Props/Lamp')]),
                          # A tap on the crate or its prop leads to the front of the crate, not behind it where the
                          # bubble would open on the hero's face; it goes with the prop.
                          touch_fix(p + '/Item', (1.4, 2.2), (0, -0.2), (0, -1.7))]),
            obj('Spot', (0, 0, 0), components=[
                {'$type': 'BoxCollider2D', 'isTrigger': True, 'size': [2.4, 1.6], 'offset': [0, 0.2]},
                {'$type': 'ControlArea', 'filterTag': 'Player', 'hintType': 'prop', 'hintPriority': 1,
                 'hintAnchor': ref(p + '/HintAnchor'),
                 'finishHandles': [call(p + '/Pick', 'RoleActionClip', 'Play'), call(p + '/Item', 'Prop', 'PickProp'),
                                   call(p + '/Spot', 'ControlArea', 'CloseDialog')]}]),
            obj('HintAnchor', (0, 2.0, 0)),
            obj('Pick', components=[{'$type': 'RoleActionClip', 'actionName': 'pick', 'cancelEnable': True}]),
            gone_when_had(p + '/Gone', p + '/Spot', prop_id)]
    return obj(p, pos, layer=OBSTACLE, components=[
        {'$type': 'BoxCollider2D', 'size': [1.2, 0.6], 'offset': [0, 0.3]},
        {'$type': 'GameNavObstacle'},
        {'$type': 'SortingGroup'},
        {'$type': 'SortingGroupDepthChild'}], children=children)


def touch_fix(parent, size, offset, stop):
    """A collider taking taps on what stands at `parent`: the hero walks to `stop` (local to it) instead of the
    tapped point, the floor in front where its bubble opens."""
    return obj('Touch', layer=TOUCHFIX, components=[
        {'$type': 'BoxCollider2D', 'isTrigger': True, 'size': list(size), 'offset': list(offset)},
        {'$type': 'TouchPointFix', 'anchorParent': ref(parent + '/Touch/Anchors')}],
        children=[obj('Anchors', children=[obj('Stop', stop + (0,))])])


def gone_when_had(p, target, prop_id):
    """Hides the target from the start of a visit once the prop was had."""
    return obj(p.split('/')[-1], components=[{'$type': 'TriggerOnStart', 'triggers': [ref(p, 'TriggerByHadProp')]},
                                             {'$type': 'TriggerByHadProp', 'propId': [prop_id], 'afterTrigger': ref(p, 'ActiveTrigger')},
                                             {'$type': 'ActiveTrigger', 'target': ref(target), 'show': False}])


def lamp_hook(pos):
    """A bracket on the wall that takes the lamp dragged from the bag; hung, the lamp lights, now and on later
    visits."""
    p = 'LampHook'
    return obj(p, pos, components=[{'$type': 'BoxCollider2D', 'isTrigger': True, 'size': [1.2, 1.4]},
                                   {'$type': 'PropArea', 'propIds': ['Prop_Lamp']}], children=[
        obj('Bracket', scale=(1.5, 1.5, 1), components=[sprite('#FFFFFF', -92, 'Art/Scenery/Hook')]),
        obj('Lit', (0.33, -0.3, 0), active=False, children=[
            obj('Glow', scale=(3.0, 3.0, 1), components=[sprite('#FFFFFF', -93, 'Art/Scenery/Glow')]),
            obj('Lamp', scale=(0.6, 0.6, 1), components=[sprite('#FFFFFF', -91, 'Art/Props/Lamp')])]),
        obj('Light', components=[{'$type': 'AnimationControll', 'gameIds': ['Prop_Lamp_Used'],
                                  'firstTimeTrigger': ref(p + '/Light', 'ActiveTrigger'), 'otherTimeTrigger': ref(p + '/Light', 'ActiveTrigger'),
                                  'bothTrigger': ref(p + '/Light', 'ActiveTrigger')},
                                 {'$type': 'ActiveTrigger', 'target': ref(p + '/Lit'), 'show': True}]),
    ])


def cutscene(seen_id):
    # The first visit plays the intro clip over the level camera: the views hide, taps are off, and when the clip
    # ends (or fails, or does not prepare in time) everything comes back and the id marks it as seen.
    p = 'Cutscene'
    return obj(p, components=[{'$type': 'TriggerOnStart', 'triggers': [ref(p + '/Gate', 'TriggerByGameId')]}], children=[
        obj('Gate', components=[{'$type': 'TriggerByGameId', 'gameIds': [seen_id], 'beforeTrigger': ref(p + '/Scene', 'PlayTriggers')}]),
        obj('Scene', components=[{'$type': 'PlayTriggers', 'triggers': [
            ref(p + '/Focus', 'FocusModeTrigger'), ref(p + '/BlockTap', 'EnableTrigger'), ref(p + '/Play', 'PlayVideoTrigger')]}]),
        obj('Focus', components=[{'$type': 'FocusModeTrigger', 'isEnter': True}]),
        obj('BlockTap', components=[{'$type': 'EnableTrigger', 'scripts': [ref('TapArea', 'TapArea')], 'enable': False}]),
        obj('Play', components=[{'$type': 'PlayVideoTrigger', 'videoPlayer': ref(p + '/Video', 'VideoPlayer'),
                                 'onFinish': [call(p + '/Scene', 'PlayTriggers', 'TurnOff'),
                                              call(p + '/Seen', 'UnlockGameTrigger', 'TurnOn')]}]),
        obj('Video', components=[{'$type': 'VideoPlayer', 'clip': 'Videos/Intro', 'renderMode': 'CameraFullScreen'}]),
        obj('Seen', components=[{'$type': 'UnlockGameTrigger', 'gameIds': [seen_id]}]),
    ])


def door(scene, x, target, out_face, facing_in, step_in, trim, p='Door', cur='one', to='one'):
    return obj(p, (x, -1.0, 0), components=[
        {'$type': 'Door', 'outAnchor': ref(p + '/OutAnchor'), 'triggerArea': ref(p + '/Area', 'TriggerArea'),
         'level': target, 'curDoor': cur, 'toDoor': to, 'outFace': out_face,
         'inAction': ref(p + '/InClips', 'ActionClipList'), 'outAction': ref(p + '/OutClips', 'ActionClipList'),
         'lightToDarkTime': 1}],
        children=[
            obj('Frame', (0, 1.5, 0), components=[sprite('#FFFFFF', -90, 'Art/Doors/Door_Open')]),
            obj('Area', (0, -1.2, 0), components=[
                {'$type': 'BoxCollider2D', 'isTrigger': True, 'size': [1.2, 1.6]},
                {'$type': 'TriggerArea', 'filterTag': 'Player', 'enterHandles': [call(p, 'Door', 'TurnOn')]}]),
            # A tap on the door walks the hero to the middle of its area.
            obj('Touch', layer=TOUCHFIX, components=[
                {'$type': 'BoxCollider2D', 'isTrigger': True, 'size': [1.9, 3.1], 'offset': [0, 1.5]},
                {'$type': 'TouchPointFix', 'anchorParent': ref(p + '/Touch/Anchors')}],
                children=[obj('Anchors', children=[obj('Stop', (0, -1.2, 0))])]),
            obj('OutAnchor', (0, -1.6, 0)),
            obj('Inside', (0, -0.6, 0)),
            obj('StepOut', (step_in, -1.6, 0)),
            obj('InClips', components=[{'$type': 'ActionClipList', 'actionClips': [ref(p + '/InClips/Walk', 'WalkActionClip')]}],
                children=[obj('Walk', components=[{'$type': 'WalkActionClip', 'anchorLeft': ref(p + '/Inside'),
                                                   'anchorRight': ref(p + '/Inside'), 'forceFace': facing_in}])]),
            obj('OutClips', components=[{'$type': 'ActionClipList', 'actionClips': [ref(p + '/OutClips/Walk', 'WalkActionClip')]}],
                children=[obj('Walk', components=[{'$type': 'WalkActionClip', 'anchorLeft': ref(p + '/StepOut'),
                                                   'anchorRight': ref(p + '/StepOut'), 'finishFace': out_face}])]),
        ])


def make_levels():
    level('C1', ('#3B4F6B', '#8C8577', '#D8C9A3', '#4F8A3C'), 7.6, 'C2', 'Left', (2.5, -3.6, 0), (0.2, -1.9, 0),
          ((-1.5, -3.7, 0), (4.0, 1.8)), 'Carpet')
    level('C2', ('#5B3B4F', '#6E5A45', '#E2C48E', '#B5652E'), -7.6, 'C1', 'Right', (-2.0, -3.4, 0), (2.8, -1.9, 0),
          ((3.0, -3.3, 0), (5.0, 2.4)), 'Wood')
    write('Scenes/Empty.scene.json', {'objects': [obj('Empty')]})


# ---- screens --------------------------------------------------------------------------------------------------

def text(value, size, color, align='MiddleCenter'):
    return {'$type': 'Text', 'text': value, 'fontSize': size, 'color': color, 'alignment': align, 'raycastTarget': False}


def keyed_text(key, value, size, color, align='MiddleCenter'):
    """A one-line label showing the text of `key` in the current language, shrunk to its box's width when a
    translation is long (a wrapping box would break the word instead)."""
    t = text(value, size, color, align)
    t.update(horizontalOverflow='Overflow', resizeTextForBestFit=True, resizeTextMinSize=16, resizeTextMaxSize=size)
    return [t, {'$type': 'LocalizationLabel', 'key': key}]


def make_screens():
    write('Test/TestLoadingView.template.json', ui('TestLoadingView', components=[
        {'$type': 'CanvasGroup'}, {'$type': 'Image', 'color': '#0B0D12'}], children=[
        ui('Label', (1, 0), (1, 0), (-60, 60), (600, 80), pivot=(1, 0), components=keyed_text('Loading', '加载中…', 44, '#C9D3E0', 'MiddleRight')),
    ]))
    buttons = []
    for i, (label, method) in enumerate([('地图', 'ClickMap'), ('日记', 'ClickDiary'), ('画册', 'ClickPaint')]):
        key = 'GameView_' + method.replace('Click', '')
        buttons.append(ui(method.replace('Click', '') + 'Btn', (1, 1), (1, 1), (-40 - i * 150, -40), (130, 90), pivot=(1, 1), components=[
            {'$type': 'Image', 'sprite': 'UI/Button', 'type': 'Sliced', 'color': '#F2E6C9'},
            {'$type': 'Button', 'onClick': [call('GameView', 'GameView', method)]}],
            children=[ui('Text', (0, 0), (1, 1), (0, 0), (-12, 0), components=keyed_text(key, label, 36, '#2B2B2B'))]))
    write('UI/GameView.template.json', ui('GameView', components=[
        {'$type': 'CanvasGroup', 'blocksRaycasts': True}, {'$type': 'GameView'}], children=buttons + [bag_bar()]))
    make_bag_templates()


def bag_bar():
    p = 'GameView/BagBar'
    return ui('BagBar', (1, 0), (1, 0), (-30, 30), (140, 120), pivot=(1, 0), components=[
        {'$type': 'BagControl', 'propPrefab': 'Prefabs/BagPropItem', 'propContainer': ref(p + '/Panel/Items'),
         'propGrid': ref(p + '/Panel/Items'), 'bagTweenPos': ref(p + '/Panel', 'TweenAnchoredPosition'),
         'bagTween': ref(p + '/Panel', 'ZorvPlayTween'), 'dragParent': ref(p + '/Drag'),
         'bgText': ref(p + '/Panel/Bg', 'Image'), 'bagBtn': ref(p + '/BagBtn', 'Image'),
         'propItemWidth': 110, 'widthExtra': 30, 'maxPagePropCount': 6,
         'propEffectPrefab': 'Prefabs/CollectPropEffect', 'propEffectParent': ref(p + '/Effects'),
         'effectFlyToAnchor': ref(p + '/BagBtn'), 'shakeTween': ref(p + '/BagBtn', 'TweenRotation'),
         'propNameLabel': ref(p + '/NameBubble/Text', 'LocalizationLabel'),
         'propNameTween': ref(p + '/NameBubble', 'ZorvPlayTween'), 'pageBtnRect': ref(p + '/Panel/Pages'),
         'pagePreviousBtn': ref(p + '/Panel/Pages/Previous', 'Button'), 'pageNextBtn': ref(p + '/Panel/Pages/Next', 'Button')}],
        children=[
            ui('Panel', (0, 0), (0, 0), (-10, 0), (0, 120), pivot=(1, 0), components=[
                {'$type': 'TweenAnchoredPosition', 'duration': 0.2, 'from': [300, 0, 0], 'to': [-10, 0, 0], '$enabled': False},
                {'$type': 'ZorvPlayTween', 'ifDisabledOnPlay': 'EnableThenPlay', 'disableWhenFinished': 'DisableAfterReverse'}],
                children=[
                    ui('Bg', (1, 0), (1, 0), (0, 0), (300, 120), pivot=(1, 0), components=[
                        {'$type': 'Image', 'sprite': 'UI/Panel', 'type': 'Sliced', 'color': '#2A3550'}]),
                    ui('Items', (1, 0), (1, 0), (-15, 10), (700, 100), pivot=(1, 0), components=[
                        {'$type': 'HorizontalLayoutGroup', 'spacing': 10, 'childAlignment': 'MiddleRight',
                         'childControlWidth': False, 'childControlHeight': False,
                         'childForceExpandWidth': False, 'childForceExpandHeight': False}]),
                    ui('Pages', (0, 0), (0, 0), (10, 10), (80, 100), pivot=(0, 0), children=[
                        ui('Previous', (0, 1), (1, 1), (0, 0), (0, 48), pivot=(0.5, 1), components=[
                            {'$type': 'Image', 'sprite': 'UI/Button', 'type': 'Sliced', 'color': '#F2E6C9'}, {'$type': 'Button'}],
                            children=[ui('Text', components=[text('<', 32, '#2B2B2B')])]),
                        ui('Next', (0, 0), (1, 0), (0, 0), (0, 48), pivot=(0.5, 0), components=[
                            {'$type': 'Image', 'sprite': 'UI/Button', 'type': 'Sliced', 'color': '#F2E6C9'}, {'$type': 'Button'}],
                            children=[ui('Text', components=[text('>', 32, '#2B2B2B')])]),
                    ]),
                ]),
            ui('BagBtn', (0, 0), (1, 1), (0, 0), (0, 0), components=[
                {'$type': 'Image', 'sprite': 'UI/Button', 'type': 'Sliced', 'color': '#D9A45B'},
                {'$type': 'Button', 'onClick': [call(p, 'BagControl', 'OnClickBagBtn')]},
                {'$type': 'TweenRotation', 'duration': 0.1, '$enabled': False}],
                children=[ui('Text', (0, 0), (1, 1), (0, 0), (-12, 0), components=keyed_text('GameView_Bag', '背包', 38, '#2B2B2B'))]),
            # Moved onto the hovered item's centre: the pivot keeps the bubble above the item, clear of it.
            ui('NameBubble', (1, 1), (1, 1), (0, 20), (320, 70), pivot=(0.5, -0.8), components=[
                # A label only: it must not take the presses meant for the items below it.
                {'$type': 'Image', 'sprite': 'UI/Panel', 'type': 'Sliced', 'color': '#FFF6D8', 'raycastTarget': False},
                {'$type': 'TweenScale', 'duration': 0.1, 'from': [0, 0, 1], 'to': [1, 1, 1], '$enabled': False},
                {'$type': 'ZorvPlayTween', 'ifDisabledOnPlay': 'EnableThenPlay', 'disableWhenFinished': 'DisableAfterReverse'}],
                children=[ui('Text', components=[text('', 30, '#2B2B2B'), {'$type': 'LocalizationLabel'}])]),
            ui('Drag', (0, 0), (0, 0), (0, 0), (0, 0)),
            ui('Effects', (0, 0), (0, 0), (0, 0), (0, 0)),
        ])


def make_bag_templates():
    item = 'BagPropItem'
    write('Prefabs/BagPropItem.template.json', ui(item, (0.5, 0.5), (0.5, 0.5), (0, 0), (100, 100), components=[
        {'$type': 'ZorvNavigationItem'},
        {'$type': 'BagPropItem', 'iconItem': ref(item + '/Drop/Container/Icon', 'ImageItem'),
         'keyNav': ref(item, 'ZorvNavigationItem'), 'dragItem': ref(item + '/Drop', 'BagDropItem'),
         'selectIcon': ref(item + '/Select')}], children=[
        ui('Select', active=False, components=[{'$type': 'Image', 'color': '#F2E6C9'}]),
        ui('Drop', components=[
            {'$type': 'Image', 'color': '#00000001'},
            # Points convert on the overlay canvas, so the dragged copy follows the finger in pixels.
            {'$type': 'BagDropItem', 'cloneOnDrag': True, 'autoFindCanvas': True, 'itemBG': ref(item + '/Drop/Bg'),
             'iconTarget': ref(item + '/Drop/Container/Icon'), 'itemContainer': ref(item + '/Drop/Container'),
             'vOffset': 80, 'dropLayerMask': 1,
             'checkParam': {'target': ref(item + '/Drop'), 'isUGUITarget': True, 'checkLayer': 1, 'size': [0.3, 0.3]}}],
            children=[
                ui('Bg', components=[{'$type': 'Image', 'sprite': 'UI/Panel', 'type': 'Sliced', 'color': '#3A4A6A'}]),
                ui('Container', children=[
                    ui('Icon', (0.5, 0.5), (0.5, 0.5), (0, 0), (80, 80), components=[
                        {'$type': 'Image', 'raycastTarget': False}, {'$type': 'ImageItem'}])]),
            ]),
    ]))
    effect = 'CollectPropEffect'
    write('Prefabs/CollectPropEffect.template.json', ui(effect, (0.5, 0.5), (0.5, 0.5), (0, 0), (100, 100), components=[
        {'$type': 'Image', 'raycastTarget': False}, {'$type': 'ImageItem'},
        {'$type': 'TweenPosition', '$enabled': False},
        {'$type': 'TweenScale', 'from': [2, 2, 1], 'to': [1, 1, 1], '$enabled': False},
        {'$type': 'CollectPropEffect', 'iconItem': ref(effect, 'ImageItem'), 'tweenPos': ref(effect, 'TweenPosition'),
         'tweenScale': ref(effect, 'TweenScale'), 'durationRatio': 0.1}]))


if __name__ == '__main__':
    make_sprites()
    make_hero_rig()
    make_hint_rig()
    make_sounds()
    merge_audio_catalogue()
    make_levels()
    make_screens()
