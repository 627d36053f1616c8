#!/usr/bin/env python3
"""Writes the demo levels past C2: C3 (two puzzle stands and a gate), C4 (a key, a lock and the way out), the
galleries C5 and C6 (a stand for every other puzzle family, each with a lamp that lights once solved) and End
(the end title, then back to the menu), their rigs, the level and animation rows and their texts.
Run from the repository root after levels.py: python3 tools/content/demo_levels.py"""
import csv, io, json, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from levels import (ROOT, GROUND, OBSTACLE, TOUCHFIX, TAP, write, obj, ref, call, sprite, rect_obj, part, keys_rot, touch_fix,
                    hero, door, tone, backdrop, PLACES, gone_when_had)
from windows import pill, scientist  # noqa: E402
from window_texts import LANG_FILES  # noqa: E402
from story_texts import SCIENTISTS, story_texts  # noqa: E402
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', 'games'))
from host_effects import SOLVED_AND_CLOSED  # noqa: E402

# Per level: the pill (id, position on the wall, reached by a tap) and the scientist spot (id, position). Spots stand
# at the back wall between the stands of C3, off the walks of C4, and at the front of the galleries, clear of their
# stands' floor (y -2.7) so each stand is reached without crossing a spot.
LEVEL_FINDS = {
    'C3': ('3', (5.2, 1.2, 0), 'S3', (0.0, -1.2, 0)),
    'C4': ('4', (-5.4, 1.2, 0), 'S4', (-3.8, -1.2, 0)),
    'C5': ('5', (5.8, 2.2, 0), 'S5', (-2.0, -4.3, 0)),
    'C6': ('6', (-5.6, 2.0, 0), 'S6', (2.0, -4.3, 0)),
}


def finds(level):
    pill_id, pill_pos, scientist_id, scientist_pos = LEVEL_FINDS[level]
    return [pill('Pill', pill_pos, pill_id), scientist('Scientist', scientist_pos, scientist_id, False)]

# Level cameras hit only the tap layer; embedded puzzles are moved onto it.
EVENT_MASK = 1 << TAP


# Levels whose far layer has windows onto another place; their layers scroll (see parallax).
SKIES = {'C3': 'Garden'}
NEAR_TRAVEL = 0.3  # how far the near layer moves each way
NEAR_SCALE = 1.06  # 0.58 units wider than the view at each side, more than the travel


def room(name, colors, surface, extra, hero_pos=(-5.5, -2.6, 0), camera=()):
    objects = [
        obj('DepthSorter', components=[{'$type': 'DepthSorter'}]),
        obj('Level Camera', (0, 0, -10), tag='MainCamera', components=[
            {'$type': 'Camera', 'backgroundColor': '#10141C', 'orthographicSize': 5.4},
            {'$type': 'Physics2DRaycaster', 'eventMask': EVENT_MASK},
            {'$type': 'TakeOverMainCamera'}] + list(camera)),
        obj('ObjectControl', components=[
            {'$type': 'ObjectControl', 'hintPrefab': 'Prefabs/HintBubble', 'hintParent': ref('ObjectControl/Hints'),
             'uiEffectParent': ref('ObjectControl/Effects'), 'touchFixLayer': 1 << TOUCHFIX, 'tapArea': ref('TapArea')}],
            children=[obj('Hints'), obj('Effects')]),
        obj('TapArea', (0, 0, 1), layer=TAP, components=[
            {'$type': 'BoxCollider2D', 'isTrigger': True, 'size': [19.2, 10.8]}, {'$type': 'TapArea'}]),
        backdrop(PLACES[name], sky=SKIES.get(name), near_scale=NEAR_SCALE if name in SKIES else 1.0),
        obj('Walkable', (0, -2.95, 0), layer=GROUND, components=[{'$type': 'BoxCollider2D', 'isTrigger': True, 'size': [17.6, 3.9]}]),
        obj('Nav', (0, -2.95, 0), components=[{'$type': 'GridNavigationMap', 'width': 72, 'height': 18, 'nodeSize': 0.25,
                                               'groundLayers': 1 << GROUND, 'obstacleLayers': 1 << OBSTACLE, 'clearance': 0.25}]),
        obj('Surface', (0, -3.0, 0), components=[{'$type': 'BoxCollider2D', 'isTrigger': True, 'size': [17.6, 3.9]},
                                                 {'$type': 'SurfaceArea', 'areaType': surface}]),
        obj('SizeControl', components=[{'$type': 'HeroSizeControl', 'pointMin': ref('SizeControl/Back'), 'pointMax': ref('SizeControl/Front'),
                                        'minSize': 0.78, 'maxSize': 1.0}],
            children=[obj('Back', (0, -1.0, 0)), obj('Front', (0, -4.8, 0))]),
    ]
    objects += extra
    objects.append(hero(hero_pos))
    write('Scenes/%s.scene.json' % name, {'objects': objects})


# ---- scene effects --------------------------------------------------------------------------------------------

def walk_box(p, on_horizontal=None, tracks=(), tracks_objs=()):
    """A scroll director over the walk area: the hero's place from the left end to the right end becomes a
    fraction, sent to the tracks and to on_horizontal."""
    d = {'$type': 'ScrollFollowDirector', 'target': ref('Hero'), 'leftDown': ref(p + '/LeftDown'), 'rightUp': ref(p + '/RightUp'),
         'tracks': [ref(t, 'ScrollFollowTrack') for t in tracks]}
    if on_horizontal:
        d['onHorizontalScroll'] = [on_horizontal]
    return obj(p, components=[d], children=[obj('LeftDown', (-7.0, -4.9, 0)), obj('RightUp', (7.0, -1.0, 0))] + list(tracks_objs))


def parallax_track(p, layer, travel):  # p: the track's path; its object is named by the last part
    """Moves a backdrop layer from -travel to +travel (units) as the hero crosses the room: a distant layer follows
    him a little, a near one moves against him, as if the camera panned."""
    return obj(p.split('/')[-1], components=[{'$type': 'ScrollFollowTrack', 'followAxis': 'Horizontal', 'view': ref('Backdrop/' + layer),
                               'leftDown': ref(p + '/From'), 'rightUp': ref(p + '/To')}],
               children=[obj('From', (-travel, 0, 0)), obj('To', (travel, 0, 0))])


def parallax():
    return [walk_box('Parallax', tracks=['Parallax/Sky', 'Parallax/Near'],
                     tracks_objs=[parallax_track('Parallax/Sky', 'Sky', 0.6), parallax_track('Parallax/Near', 'Near', -NEAR_TRAVEL)])]


# The old-screen look of a camera; its distortion is set by progress (0 to 1) along this range.
OLD_SCREEN = {'$type': 'CRTPostEffect', 'noiseTexture': 'Sprites/Noise', 'useCurve': True,
              'distortionStrengthRange': [0.02, 0.12], 'noiseStrength': 0.12}


def old_screen_progress():
    """The deeper the hero walks into the room, the more the picture bends."""
    return walk_box('Distortion', call('Level Camera', 'CRTPostEffect', 'SetDistortionStrengthByProgress', dynamic=True))


def portrait(pos):
    """A portrait on the wall whose eyes follow the hero."""
    p = 'Portrait'
    return obj(p, pos, components=[{'$type': 'EyeControl', 'eyes': [ref(p + '/Eyes/Left'), ref(p + '/Eyes/Right')],
                                    'radius': 0.045, 'speed': 6, 'target': ref('Hero')}], children=[
        obj('Picture', components=[sprite('#FFFFFF', -94, 'Art/Scenery/Portrait')]),
        obj('Eyes', (0, 0.09, 0), children=[
            obj('Left', (-0.17, 0, 0), components=[sprite('#FFFFFF', -93, 'Art/Scenery/Pupil')]),
            obj('Right', (0.17, 0, 0), components=[sprite('#FFFFFF', -93, 'Art/Scenery/Pupil')])]),
    ])


def locked_area(door_obj):
    """The door's area starts inactive and the door is drawn locked: a trigger activates the area and swaps the
    locked door for the open one (see gate)."""
    for child in door_obj['children']:
        if child['name'] == 'Area':
            child['active'] = False
        if child['name'] == 'Frame':
            child['components'][0]['sprite'] = 'Art/Doors/Door_Locked'
    door_obj['children'].append(obj('FrameOpen', (0, 1.5, 0), active=False,
                                    components=[sprite('#FFFFFF', -90, 'Art/Doors/Door_Open')]))
    return door_obj


def embedded_game(template, pos, anchor=None):
    """A puzzle template placed in the scene under its own root name, so its same-file references still hold; with
    anchor (a scene path) the puzzle pops up out of that object and shrinks back into it."""
    with open(os.path.join(ROOT, 'Games', template + '.template.json'), encoding='utf-8') as f:
        root = json.load(f)
    root.setdefault('transform', {})['position'] = list(pos)
    # While open, the puzzle holds the controller alone: pad buttons reach it, not the level's controls.
    root['components'][0]['focusType'] = 'miniGame'
    if anchor:
        root['components'][0]['gameAnchor'] = ref(anchor)
    to_layer(root, TAP)
    return root


def to_layer(node, layer):
    node['layer'] = layer
    for child in node.get('children', []):
        to_layer(child, layer)


def stand(name, x, game_root, color):
    """A pedestal whose control area opens the hint bubble; the bubble's tap opens the puzzle."""
    p = name
    return obj(name, (x, -2.2, 0), components=[{'$type': 'SortingGroup'}, {'$type': 'SortingGroupDepthChild'}], children=[
        obj('Base', components=[sprite('#FFFFFF', 0, 'Art/Scenery/Pedestal')]),
        obj('Top', (0, 1.1, 0), scale=(1.0, 0.08, 1), components=[sprite(color, 1)]),
        obj('Spot', components=[
            {'$type': 'BoxCollider2D', 'isTrigger': True, 'size': [2.4, 1.6], 'offset': [0, -0.2]},
            {'$type': 'ControlArea', 'filterTag': 'Player', 'hintType': 'game', 'hintPriority': 1,
             'hintAnchor': ref(p + '/HintAnchor'), 'finishHandles': [call(game_root, 'PopUpGame', 'ShowGame')]}]),
        obj('HintAnchor', (0, 1.7, 0)),
        # A tap on the pedestal walks the hero to the floor in front of it, where its bubble opens.
        touch_fix(p, (1.2, 1.4), (0, 0.5), (0, -0.5)),
    ])



def gate_rig(name, style, long_time, short_time):
    """The two leaves of a barred gate filling a door's opening (tools/art/make_assets.py draws them), hinged at the
    frame's sides: they swing open to narrow leaves against the frame, as the open door's leaf stands; a long first
    opening, a short later one, and the closed and open poses."""
    half, height, bottom = 86, 306, -10  # the door's opening: 172 x 306, from 0.1 below the door's point
    bones = [{'name': 'root'}, {'name': 'left', 'parent': 'root', 'x': -half}, {'name': 'right', 'parent': 'root', 'x': half}]
    slots = [{'name': n, 'bone': n, 'attachment': n} for n in ['left', 'right']]
    leaf = lambda side, x: {'sprite': 'Art/Doors/Gate_%s_%s' % (style, side), 'x': x, 'y': bottom + height / 2,
                            'width': half, 'height': height, 'color': '#FFFFFF'}
    skin = {'left': {'left': leaf('Left', half / 2)}, 'right': {'right': leaf('Right', -half / 2)}}
    narrow, turned = 0.24, '#A8A8A8FF'
    pose = lambda sx: {n: {'scale': [{'time': 0, 'x': sx, 'y': 1}]} for n in ('left', 'right')}
    tint = lambda color: {n: {'color': [{'time': 0, 'color': color}]} for n in ('left', 'right')}
    swing = lambda d: {n: {'scale': [{'time': 0, 'x': 1, 'y': 1}, {'time': d, 'x': narrow, 'y': 1}]} for n in ('left', 'right')}
    turn = lambda d: {n: {'color': [{'time': 0, 'color': '#FFFFFFFF'}, {'time': d, 'color': turned}]} for n in ('left', 'right')}
    write('Animations/Demo/%s.skeleton.json' % name, {'pixelsPerUnit': 100, 'bones': bones, 'slots': slots,
        'skins': {'default': skin}, 'animations': {
            'closed': {'duration': 0.1, 'bones': pose(1), 'slots': tint('#FFFFFFFF')},
            'open_first': {'duration': long_time, 'bones': swing(long_time), 'slots': turn(long_time)},
            'open_later': {'duration': short_time, 'bones': swing(short_time), 'slots': turn(short_time)},
            'opened': {'duration': 0.1, 'bones': pose(narrow), 'slots': tint(turned)}}})


def gate(p, door_path, anim_id, rig, also_hide=(), first_delay=0):
    """Bars in front of a door: the first unlock of the animation id plays the long opening (after first_delay
    seconds), later visits the short one; either activates the door's area, draws the door open and hides the objects
    of also_hide."""
    d = door_path[0]
    opened = [ref(p + '/OpenDoor', 'ActiveTrigger'), ref(p + '/ShowOpen', 'ActiveTrigger'), ref(p + '/HideLocked', 'ActiveTrigger')]
    hides = [obj('Hide%d' % i, components=[{'$type': 'ActiveTrigger', 'target': ref(path), 'show': False}]) for i, path in enumerate(also_hide)]
    opened += [ref(p + '/Hide%d' % i, 'ActiveTrigger') for i in range(len(also_hide))]
    control = {'$type': 'AnimationControll', 'gameIds': [anim_id], 'firstTimeTrigger': ref(p + '/First', 'PlayTriggers'),
               'otherTimeTrigger': ref(p + '/Later', 'PlayTriggers'), 'bothTrigger': ref(p + '/Opened', 'PlayTriggers')}
    if first_delay:
        control['delayPlayAnim'] = first_delay
    return obj(p, components=[control], children=hides + [
        obj('Opened', components=[{'$type': 'PlayTriggers', 'triggers': opened}]),
        obj('ShowOpen', components=[{'$type': 'ActiveTrigger', 'target': ref(d + '/FrameOpen'), 'show': True}]),
        obj('HideLocked', components=[{'$type': 'ActiveTrigger', 'target': ref(d + '/Frame'), 'show': False}]),
        obj('Bars', (door_path[1], -1.0, 0), components=[{'$type': 'RigRenderer', 'data': 'Animations/Demo/' + rig,
                                                          'animationName': 'closed', 'sortingOrder': -80}]),
        obj('First', components=[{'$type': 'PlayTriggers', 'triggers': [ref(p + '/PlayFirst', 'SKAnimTrigger')]}]),
        obj('Later', components=[{'$type': 'PlayTriggers', 'triggers': [ref(p + '/PlayLater', 'SKAnimTrigger')]}]),
        obj('PlayFirst', components=[{'$type': 'SKAnimTrigger', 'skAnim': ref(p + '/Bars', 'RigRenderer'), 'turnOn': 'open_first'}]),
        obj('PlayLater', components=[{'$type': 'SKAnimTrigger', 'skAnim': ref(p + '/Bars', 'RigRenderer'), 'turnOn': 'open_later'}]),
        obj('OpenDoor', components=[{'$type': 'ActiveTrigger', 'target': ref(door_path[0] + '/Area'), 'show': True}]),
    ])


def label(name, pos, text, size=40, color='#F4ECD8'):
    return obj(name, pos, components=[{'$type': 'WorldText', 'text': text, 'fontSize': size, 'color': color,
                                       'sortingOrder': 30, 'anchor': 'MiddleCenter', 'alignment': 'Center', 'characterSize': 0.01}])


def keyed(o, key):
    """Shows the text of `key` in the current language on the label object `o`."""
    o['components'].append({'$type': 'LocalizationLabel', 'key': key})
    return o


def first_solve_report(name, game_id, anim_id, achievement):
    """Reports one step of a multi-step achievement when the game id is unlocked: only the first time (its animation
    id records that), so a later visit to the level does not count the same solve again."""
    p = name
    return obj(name, components=[{'$type': 'AnimationControll', 'gameIds': [game_id], 'customAnimId': True, 'customAnimIds': [anim_id],
                                  'firstTimeTrigger': ref(p + '/Report', 'ReportAchievementProgressTrigger'),
                                  'otherTimeTrigger': ref(p + '/Later', 'PlayTriggers'), 'bothTrigger': ref(p + '/Later', 'PlayTriggers')}],
               children=[obj('Report', components=[{'$type': 'ReportAchievementProgressTrigger', 'unlockAchievementIds': [achievement]}]),
                         obj('Later', components=[{'$type': 'PlayTriggers', 'triggers': []}])])


def make_c3():
    trim = '#C9B98F'
    dial = embedded_game('C2Game', (0, 0.6, 0), 'DialStand/Top')
    switches = embedded_game('C13Game', (0, 0.6, 0), 'SwitchStand/Top')
    dial['components'][0]['controlArea'] = ref('DialStand/Spot', 'ControlArea')
    switches['components'][0]['controlArea'] = ref('SwitchStand/Spot', 'ControlArea')
    room('C3', ('#2F4A45', '#7D7466', trim), 'Concrete', [
        door('C3', -7.6, 'C2', 'Right', 'Right', 1.6, trim, 'DoorC2', 'one', 'two'),
        locked_area(door('C3', 7.6, 'C4', 'Left', 'Left', -1.6, trim, 'DoorC4', 'two', 'one')),
        stand('DialStand', -2.5, 'C2Game', '#D9822B'),
        stand('SwitchStand', 2.5, 'C13Game', '#4F8AC9'),
        # Both puzzles solved open the gate.
        obj('GateCheck', components=[{'$type': 'UnlockByGameIds', 'gameIds': ['C2_Dial_Solved', 'C13_Solved'],
                                      'unlockGameIds': ['C3_Gate_Open']}]),
        # Opened by the second puzzle's solve: it swings once that puzzle's board has gone.
        gate('Gate', ('DoorC4', 7.6), 'C3_Gate_Open', 'Gate', first_delay=SOLVED_AND_CLOSED),
        # One step of the hall's achievement per puzzle, counted once.
        first_solve_report('AchievementDial', 'C2_Dial_Solved', 'C3_Dial_Reported', '4'),
        first_solve_report('AchievementSwitch', 'C13_Solved', 'C3_Switch_Reported', '4'),
        dial, switches,
    ] + finds('C3') + parallax())


def make_c4():
    trim = '#B7A27A'
    room('C4', ('#4A3B5B', '#6B6258', trim), 'Wood', [
        door('C4', -7.6, 'C3', 'Right', 'Right', 1.6, trim, 'DoorC3', 'one', 'two'),
        locked_area(door('C4', 7.6, 'End', 'Left', 'Left', -1.6, trim, 'DoorEnd', 'two', 'one')),
        back_door(door('C4', 1.5, 'C5', 'Right', 'Right', 0, trim, 'DoorC5', 'three', 'one')),
        # The key on a low table: the bubble's tap picks it up.
        # Its foot blocks the way; the hero passes behind or in front of it by depth.
        obj('Table', (-2.0, -2.4, 0), layer=OBSTACLE, components=[
            {'$type': 'BoxCollider2D', 'size': [1.0, 0.2], 'offset': [0, 0.15]},
            {'$type': 'GameNavObstacle'}, {'$type': 'SortingGroup'}, {'$type': 'SortingGroupDepthChild'}], children=[
            obj('Top', components=[sprite('#FFFFFF', 0, 'Art/Scenery/Table')]),
            obj('Key', (0, 0.95, 0), components=[{'$type': 'Prop', 'propId': 'Prop_Key', 'view': ref('Table/Key')}],
                children=[obj('Shape', scale=(0.45, 0.45, 1), components=[sprite('#FFFFFF', 5, 'Art/Props/Key')]),
                          # A tap on the key or its table leads to the front of the table; it goes with the key.
                          touch_fix('Table/Key', (1.8, 1.35), (0, -0.33), (0, -1.35))]),
            obj('Spot', components=[
                {'$type': 'BoxCollider2D', 'isTrigger': True, 'size': [2.4, 1.6], 'offset': [0, -0.2]},
                {'$type': 'ControlArea', 'filterTag': 'Player', 'hintType': 'prop', 'hintPriority': 1,
                 'hintAnchor': ref('Table/HintAnchor'),
                 'finishHandles': [call('Table/Pick', 'RoleActionClip', 'Play'), call('Table/Key', 'Prop', 'PickProp'),
                                   call('Table/Spot', 'ControlArea', 'CloseDialog')]}]),
            obj('HintAnchor', (0, 1.6, 0)),
            obj('Pick', components=[{'$type': 'RoleActionClip', 'actionName': 'pick', 'cancelEnable': True}]),
            gone_when_had('Table/Gone', 'Table/Spot', 'Prop_Key'),
        ]),
        # The lock beside the way out takes the key, dragged from the bag or offered at its bubble.
        obj('Lock', (5.6, -1.6, 0), components=[{'$type': 'BoxCollider2D', 'isTrigger': True, 'size': [1.0, 1.0]},
                                                {'$type': 'PropArea', 'propIds': ['Prop_Key']}], children=[
            obj('Shape', components=[sprite('#FFFFFF', -70, 'Art/Scenery/Lock')]),
            # A tap on the lock leads to its spot in front; it goes with the lock.
            touch_fix('Lock', (1.2, 1.6), (0, -0.2), (0, -1.2)),
        ]),
        obj('LockSpot', (5.6, -2.8, 0), components=[
            {'$type': 'BoxCollider2D', 'isTrigger': True, 'size': [2.0, 1.6]},
            {'$type': 'ControlArea', 'filterTag': 'Player', 'hintType': 'prop', 'hintPriority': 1,
             'hintAnchor': ref('LockSpot/HintAnchor'), 'finishHandles': [call('LockSpot/HasKey', 'TriggerByHadProp', 'TurnOn')]}],
            children=[obj('HintAnchor', (0, 2.4, 0)),
                      obj('HasKey', components=[{'$type': 'TriggerByHadProp', 'propId': ['Prop_Key'],
                                                 'afterTrigger': ref('LockSpot/Use', 'UnlockGameTrigger'), 'multiTurnOn': True}]),
                      obj('Use', components=[{'$type': 'UnlockGameTrigger', 'gameIds': ['Prop_Key_Used']}])]),
        # Once open, the lock offers nothing more: it goes, and its bubble with it.
        gate('Gate', ('DoorEnd', 7.6), 'Prop_Key_Used', 'GateC4', also_hide=['LockSpot', 'Lock']),
        portrait((-1.8, 1.35, 0)),
    ] + finds('C4'))


def back_door(door_obj):
    """A door in the back wall: its area is a thin strip at the top of the floor, which walks across the room
    never touch."""
    for child in door_obj['children']:
        if child['name'] == 'Area':
            child['transform']['position'] = [0, -0.35, 0]
            child['components'][0]['size'] = [1.0, 0.5]
        if child['name'] == 'Touch':
            child['children'][0]['children'][0]['transform']['position'] = [0, -0.35, 0]
        if child['name'] == 'OutAnchor':
            child['transform']['position'] = [0, -0.6, 0]
        if child['name'] == 'StepOut':
            child['transform']['position'] = [0, -1.4, 0]
    return door_obj


def lamp_stand(name, x, game_root, game_id, color):
    """A puzzle stand with a lamp that lights once its puzzle is solved."""
    st = stand(name, x, game_root, color)
    st['children'][2]['components'][0]['size'] = [1.5, 1.6]
    p = name + '/Lamp'
    st['children'].append(obj('Lamp', components=[
        # The solve lights it once the board has shrunk back into the stand; a later visit finds it lit.
        {'$type': 'AnimationControll', 'gameIds': [game_id], 'delayPlayAnim': SOLVED_AND_CLOSED,
         'firstTimeTrigger': ref(p + '/On', 'ActiveTrigger'), 'otherTimeTrigger': ref(p + '/On', 'ActiveTrigger'),
         'bothTrigger': ref(p + '/On', 'ActiveTrigger')}], children=[
        obj('Light', (0, 1.45, 0), scale=(0.9, 0.9, 1), active=False, components=[sprite('#FFFFFF', 2, 'Art/Scenery/Glow')]),
        obj('On', components=[{'$type': 'ActiveTrigger', 'target': ref(p + '/Light'), 'show': True}]),
    ]))
    return st


GALLERIES = {
    'C5': [('C4/C4MiniGame', 'C4_Solved'), ('C7/C7MiniGame', 'C7_Solved'), ('C8/C8MiniGame', 'C8_Solved'),
           ('C9/C9MiniGame', 'C9_Solved'), ('C18Game', 'C18_Solved'), ('C22Game', 'C22_Solved')],
    'C6': [('C14Game', 'C14_Solved'), ('C19Game', 'C19_Solved'), ('C23/C23MiniGame01', 'C23_01_Solved'),
           ('C23/C23MiniGame02', 'C23_02_Solved'), ('C24/C24MiniGame', 'C24_Solved'), ('Klotski/KlotskiMiniGame', 'Klotski_Solved'),
           ('C12Game', 'C12_Solved')],
}
COLORS = ['#D9822B', '#4F8AC9', '#8BC34A', '#C9485B', '#9C6ADE', '#E0C341', '#3FB8AF']


# The West Gallery is seen on an old screen that bends more the deeper the hero goes.
GALLERY_EFFECTS = {'C6': ([OLD_SCREEN], old_screen_progress)}


def stand_x(count, i):
    """Stands spread evenly about the middle; seven stand closer so the last stays in view on a 4:3 screen."""
    spacing = 2.0 if count <= 6 else 1.9
    return round(-spacing * (count - 1) / 2 + i * spacing, 2)


def make_gallery(name, colors, surface, left, right):
    trim = colors[2]
    extra = [door(name, -7.6, left[0], 'Right', 'Right', 1.6, trim, 'DoorLeft', 'one', left[1])]
    if right:
        extra.append(door(name, 7.6, right[0], 'Left', 'Left', -1.6, trim, 'DoorRight', 'two', right[1]))
    stands = GALLERIES[name]
    for i, (template, game_id) in enumerate(stands):
        x = stand_x(len(stands), i)
        stand_name = 'Stand%d' % (i + 1)
        game = embedded_game(template, (0, 0.6, 0), stand_name + '/Top')
        game['components'][0]['controlArea'] = ref(stand_name + '/Spot', 'ControlArea')
        extra += [lamp_stand(stand_name, x, game['name'], game_id, COLORS[i]), game]
    effects = GALLERY_EFFECTS.get(name)
    if effects:
        extra.append(effects[1]())
    room(name, colors, surface, extra + finds(name), camera=effects[0] if effects else ())


def make_end():
    write('Scenes/End.scene.json', {'objects': [
        obj('Level Camera', (0, 0, -10), tag='MainCamera', components=[
            {'$type': 'Camera', 'backgroundColor': '#05060A', 'orthographicSize': 5.4}, {'$type': 'TakeOverMainCamera'}]),
        obj('Backdrop', children=[obj('Sky', components=[sprite('#FFFFFF', -100, 'Art/Menu/Background')])]),
        keyed(label('Title', (0, 0.6, 0), '完', 72), 'End_Title'),
        obj('EndTitle', components=[{'$type': 'EndTitle', 'target': ref('Title', 'WorldText'), 'showTime': 0.5,
                                     'tweenDuration': 1.0, 'closeDelay': 2.0}]),
        # Reaching the end unlocks the hidden achievement.
        obj('Finale', components=[{'$type': 'ReportAchievementByGameIds', 'gameIds': [], 'unlockAchievementIds': ['3']}]),
        # The in-game buttons hide while the title shows and come back as the menu returns.
        obj('HideViews', components=[{'$type': 'TriggerOnStart', 'triggers': [ref('HideViews/Enter', 'FocusModeTrigger')]}], children=[
            obj('Enter', components=[{'$type': 'FocusModeTrigger', 'isEnter': True}]),
            obj('Leave', components=[{'$type': 'FocusModeTrigger', 'isEnter': False}])]),
        obj('GameComplete', components=[{'$type': 'GameComplete', 'backTime': 5.0, 'fadeOutDuration': 1.0,
                                         'clearSaveDate': True, 'triggers': [ref('HideViews/Leave', 'FocusModeTrigger')]}]),
    ]})


def make_sounds():
    tone('Audios/Levels/Music_C3.wav', [175, 220, 262], 2.0, 0.15)
    tone('Audios/Levels/Music_End.wav', [262, 330, 392], 2.0, 0.12)


def merge_audio():
    path = os.path.join(ROOT, 'AudioSystemSetting.asset.json')
    with open(path, encoding='utf-8') as f:
        setting = json.load(f)
    params = setting.setdefault('audioParams', [])
    known = {p['audioId'] for p in params}
    for audio_id, label_text, clip in [('Music_C3', 'Level music 3', 'Levels/Music_C3'), ('Music_End', 'End music', 'Levels/Music_End')]:
        if audio_id not in known:
            params.append({'audioId': audio_id, 'name': label_text, 'audioPath': clip, 'volumeFactor': 1})
    with open(path, 'w', encoding='utf-8') as f:
        json.dump(setting, f, indent=2, ensure_ascii=False)
        f.write('\n')


# ---- tables ---------------------------------------------------------------------------------------------------

def add_rows(table, rows):
    """Appends rows whose first cell is not in the table yet; keeps the file's own rows and order."""
    path = os.path.join(ROOT, 'Config', table)
    with open(path, encoding='utf-8', newline='') as f:
        text = f.read()
    known = {r[0] for r in csv.reader(io.StringIO(text)) if r}
    out = io.StringIO()
    w = csv.writer(out, lineterminator='\n')
    for r in rows:
        if r[0] not in known:
            w.writerow(r)
    if out.getvalue():
        if not text.endswith('\n'):
            text += '\n'
        with open(path, 'w', encoding='utf-8', newline='') as f:
            f.write(text + out.getvalue())


# Texts of the later levels, in the order of LANG_FILES.
_T = {
    'Level_C1': ['房间', '房間', 'The Room', 'الغرفة', 'Das Zimmer', 'La habitación', 'La habitación', 'La chambre', '部屋', '방', 'O quarto', 'O quarto', 'Комната', 'ห้อง', 'Кімната'],
    'Level_C2': ['实验室', '實驗室', 'The Laboratory', 'المختبر', 'Das Labor', 'El laboratorio', 'El laboratorio', 'Le laboratoire', '実験室', '실험실', 'O laboratório', 'O laboratório', 'Лаборатория', 'ห้องทดลอง', 'Лабораторія'],
    'Level_C3': ['谜题大厅', '謎題大廳', 'The Puzzle Hall', 'قاعة الألغاز', 'Die Rätselhalle', 'La sala de los acertijos', 'La sala de los acertijos', 'La salle des énigmes', '謎の広間', '퍼즐 홀', 'O salão dos enigmas', 'A sala dos enigmas', 'Зал головоломок', 'ห้องโถงปริศนา', 'Зала головоломок'],
    'Level_C4': ['上锁的书房', '上鎖的書房', 'The Locked Study', 'المكتب المقفل', 'Das verschlossene Arbeitszimmer', 'El estudio cerrado', 'El estudio cerrado', 'Le bureau verrouillé', '鍵のかかった書斎', '잠긴 서재', 'O escritório trancado', 'O escritório trancado', 'Запертый кабинет', 'ห้องหนังสือที่ถูกล็อก', 'Замкнений кабінет'],
    'Level_C5': ['东画廊', '東畫廊', 'The East Gallery', 'المعرض الشرقي', 'Die Ostgalerie', 'La galería este', 'La galería este', "La galerie de l'Est", '東の画廊', '동쪽 갤러리', 'A galeria leste', 'A galeria este', 'Восточная галерея', 'แกลเลอรีฝั่งตะวันออก', 'Східна галерея'],
    'Level_C6': ['西画廊', '西畫廊', 'The West Gallery', 'المعرض الغربي', 'Die Westgalerie', 'La galería oeste', 'La galería oeste', "La galerie de l'Ouest", '西の画廊', '서쪽 갤러리', 'A galeria oeste', 'A galeria oeste', 'Западная галерея', 'แกลเลอรีฝั่งตะวันตก', 'Західна галерея'],
    'Level_End': ['完', '完', 'The End', 'النهاية', 'Ende', 'Fin', 'Fin', 'Fin', 'おわり', '끝', 'Fim', 'Fim', 'Конец', 'จบ', 'Кінець'],
    'End_Title': ['完', '完', 'The End', 'النهاية', 'Ende', 'Fin', 'Fin', 'Fin', 'おわり', '끝', 'Fim', 'Fim', 'Конец', 'จบ', 'Кінець'],
    'Prop_Key_Name': ['钥匙', '鑰匙', 'Key', 'مفتاح', 'Schlüssel', 'Llave', 'Llave', 'Clé', '鍵', '열쇠', 'Chave', 'Chave', 'Ключ', 'กุญแจ', 'Ключ'],
    # The bag's name bubble shows the text whose id is the prop id.
    'Prop_Key': ['钥匙', '鑰匙', 'Key', 'مفتاح', 'Schlüssel', 'Llave', 'Llave', 'Clé', '鍵', '열쇠', 'Chave', 'Chave', 'Ключ', 'กุญแจ', 'Ключ'],
    'Prop_Gear': ['齿轮', '齒輪', 'Gear', 'ترس', 'Zahnrad', 'Engranaje', 'Engranaje', 'Engrenage', '歯車', '톱니바퀴', 'Engrenagem', 'Engrenagem', 'Шестерёнка', 'เฟือง', 'Шестерня'],
    'Prop_Lamp': ['油灯', '油燈', 'Oil lamp', 'مصباح زيت', 'Öllampe', 'Lámpara de aceite', 'Lámpara de aceite', 'Lampe à huile', 'オイルランプ', '기름 램프', 'Lamparina a óleo', 'Candeeiro a óleo', 'Масляная лампа', 'ตะเกียงน้ำมัน', 'Олійна лампа'],
    'Achievement_4_Title': ['谜题大厅', '謎題大廳', 'Puzzle Hall', 'قاعة الألغاز', 'Rätselhalle', 'Sala de los acertijos', 'Sala de los acertijos', 'Salle des énigmes', '謎の広間', '퍼즐 홀', 'Salão dos enigmas', 'Sala dos enigmas', 'Зал головоломок', 'ห้องโถงปริศนา', 'Зала головоломок'],
    'Achievement_4_Lock': ['解开大厅的两个谜题。', '解開大廳的兩個謎題。', 'Solve both puzzles of the hall.', 'حُلّ لغزَي القاعة.', 'Löse beide Rätsel der Halle.', 'Resuelve los dos acertijos de la sala.', 'Resuelve los dos acertijos de la sala.', 'Résolvez les deux énigmes de la salle.', '広間の謎を両方解く。', '홀의 퍼즐 두 개를 모두 푸세요.', 'Resolva os dois enigmas do salão.', 'Resolva os dois enigmas da sala.', 'Решите обе головоломки зала.', 'ไขปริศนาทั้งสองในห้องโถง', "Розв'яжіть обидві головоломки зали."],
    'Achievement_4_Unlock': ['解开了大厅的两个谜题。', '解開了大廳的兩個謎題。', 'Solved both puzzles of the hall.', 'حللتَ لغزَي القاعة.', 'Beide Rätsel der Halle gelöst.', 'Acertijos de la sala resueltos.', 'Acertijos de la sala resueltos.', 'Énigmes de la salle résolues.', '広間の謎を両方解いた。', '홀의 퍼즐 두 개를 모두 풀었습니다.', 'Resolveu os dois enigmas do salão.', 'Resolveu os dois enigmas da sala.', 'Обе головоломки зала решены.', 'ไขปริศนาทั้งสองในห้องโถงแล้ว', "Головоломки зали розв'язано."],
}
TEXTS = {tid: dict(zip(LANG_FILES, values)) for tid, values in _T.items()}
for _id, _m in TEXTS.items():
    assert len(_m) == len(LANG_FILES), _id


def put_texts(texts):
    """Writes each id's text into every text table: replaces the row of an id the table has, appends the others."""
    for lang in LANG_FILES:
        path = os.path.join(ROOT, 'Config', 'localize', 'localize_%s.csv' % lang)
        with open(path, encoding='utf-8', newline='') as f:
            lines = f.read().splitlines()
        rows = {}
        for tid, values in texts.items():
            out = io.StringIO()
            csv.writer(out, lineterminator='').writerow([tid, values[lang]] + (['0'] if lang == 'CN' else []))
            rows[tid] = out.getvalue()
        done = set()
        for i, line in enumerate(lines):
            tid = line.split(',', 1)[0]
            if tid in rows and tid not in done:
                lines[i] = rows[tid]
                done.add(tid)
        lines += [rows[t] for t in texts if t not in done]
        with open(path, 'w', encoding='utf-8', newline='') as f:
            f.write('\n'.join(lines) + '\n')


def make_tables():
    add_rows('Scientist.csv', [[sid, scene, name, note] for sid, scene, name, note, _, _ in SCIENTISTS])
    add_rows('Level.csv', [['C3', 'Music_C3'], ['C4', 'Music_C3'], ['C5', 'Music_C1'], ['C6', 'Music_C1'], ['End', 'Music_End']])
    add_rows('GameId.csv', [['C3_Gate_Open', '谜题大厅的门打开']])
    add_rows('AnimationId.csv', [['C3_Gate_Open', '大厅栅栏打开'], ['Prop_Key_Used', '书房栅栏打开'],
                                 ['C3_Dial_Reported', '转盘谜题已计入成就'], ['C3_Switch_Reported', '开关谜题已计入成就'],
                                 ['Prop_Lamp_Used', '房间的油灯点亮']])
    add_rows('achievement.csv', [['4', 'Achievement_4_Title', 'PuzzleHall', 'Achievement_4_Lock', 'Achievement_4_Unlock', '2', 'Normal']])
    put_texts(TEXTS)
    put_texts(story_texts())


if __name__ == '__main__':
    gate_rig('Gate', 'Iron', 2.0, 0.4)
    gate_rig('GateC4', 'Wood', 2.0, 0.4)
    make_c3()
    make_c4()
    make_gallery('C5', ('#3D3A5C', '#6F6A60', '#C2B48A'), 'Carpet', ('C4', 'three'), ('C6', 'one'))
    make_gallery('C6', ('#2E4A5C', '#6A6F66', '#B8C4A0'), 'Dirt', ('C5', 'two'), None)
    make_end()
    make_sounds()
    merge_audio()
    make_tables()
