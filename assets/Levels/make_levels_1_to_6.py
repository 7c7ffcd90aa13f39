#!/usr/bin/env python3
"""Writes Level_1.json .. Level_6.json and their solution scripts.

The six levels share one skeleton (backdrop, intro card, playing view, hint, win scene), so they
are written from these helpers; edit here and run `python3 make_levels_1_to_6.py` in this folder.
"""
import json
import math
import os

HERE = os.path.dirname(os.path.abspath(__file__))

INK_SUN = "#FFD45CE6"
START_BUTTON = (0.0, -5.3)
CAPTION_AT = (0.0, 4.5)
MILK_IN_BOTTLE = (0.0, -0.68)
# Clear of the play HUD's corner buttons and title.
SUN_AT = (2.2, 5.6)
TAP_LABEL_AT = (2.55, -5.3)
# Tap the start button, then the zoom (0.5 s in, 0.5 s out) and the fade of the playing view.
START_TAP = [{"at": 0.5, "press": list(START_BUTTON)}, {"at": 0.6, "release": True}]
PLAY_READY = 2.2


def ref(path, index=None):
    r = {"ref": path}
    if index is not None:
        r["index"] = index
    return r


def obj(name, pos=None, comps=None, children=None, tag=None, active=None, rot=None, scale=None):
    o = {"name": name}
    if tag:
        o["tag"] = tag
    if active is not None:
        o["active"] = active
    if pos is not None:
        o["position"] = [round(v, 3) for v in pos]
    if rot:
        o["rotation"] = rot
    if scale is not None:
        o["scale"] = scale
    if comps:
        o["components"] = comps
    if children:
        o["children"] = children
    return o


def sprite(path, layer="Default", order=0, **extra):
    c = {"type": "SpriteRenderer", "Sprite": path, "SortingLayerName": layer, "SortingOrder": order}
    c.update(extra)
    return c


def body(kind="Dynamic", **extra):
    c = {"type": "Rigidbody2D", "BodyType": kind}
    c.update(extra)
    return c


def box(size, offset=None, trigger=False, **extra):
    c = {"type": "BoxCollider2D", "Size": list(size)}
    if offset:
        c["Offset"] = list(offset)
    if trigger:
        c["IsTrigger"] = True
    c.update(extra)
    return c


def circle(radius, offset=None, trigger=False, **extra):
    c = {"type": "CircleCollider2D", "Radius": radius}
    if offset:
        c["Offset"] = list(offset)
    if trigger:
        c["IsTrigger"] = True
    c.update(extra)
    return c


def hero(name, pos, anim="idle", active=None, extra=None, flip=False, scale=1.0):
    comps = [{"type": "SkeletonAnimation", "SkeletonDataPath": "Rig/hero", "AnimationName": anim, "Loop": True,
              "SortingLayerName": "Default", "SortingOrder": 6}]
    comps += extra or []
    return obj(name, pos, comps, active=active, scale=[-scale, scale] if flip else scale)


def hearts(name, pos, sprite_path="art/common/heart", rate=5, size=(0.3, 0.45)):
    return obj(name, pos, [{"type": "ParticleSystem", "Sprite": sprite_path, "Loop": True, "PlayOnAwake": True,
                            "Duration": 1, "EmissionRate": rate, "LifetimeMin": 1.2, "LifetimeMax": 1.8,
                            "StartSpeedMin": 0.8, "StartSpeedMax": 1.4, "StartSizeMin": size[0], "StartSizeMax": size[1],
                            "EndSizeScale": 0.6, "Gravity": [0, 0.2], "ConeAngle": 35, "ShapeRadius": 0.5,
                            "StartColor": "#FFFFFFFF", "EndColor": "#FFFFFF00", "MaxParticles": 40,
                            "SortingLayerName": "Effects", "SortingOrder": 5}], active=False)


def sparkles(name, pos, radius=1.2):
    return obj(name, pos, [{"type": "ParticleSystem", "Sprite": "art/levels/common/sparkle", "Loop": True,
                            "PlayOnAwake": True, "Duration": 1, "EmissionRate": 10, "BurstCount": 12,
                            "LifetimeMin": 0.5, "LifetimeMax": 1.0, "StartSpeedMin": 0.4, "StartSpeedMax": 1.2,
                            "StartSizeMin": 0.2, "StartSizeMax": 0.4, "EndSizeScale": 0.1, "Shape": "Circle",
                            "ShapeRadius": radius, "StartColor": "#FFFFFFFF", "EndColor": "#FFFFFF00",
                            "MaxParticles": 60, "SortingLayerName": "Effects", "SortingOrder": 6}], active=False)


def path_points(*legs):
    """Points along straight legs [(from, to, count)], the last point repeated to let the hand dwell."""
    pts = []
    for a, b, n in legs:
        for i in range(n):
            t = i / n
            pts.append([round(a[0] + (b[0] - a[0]) * t, 3), round(a[1] + (b[1] - a[1]) * t, 3), 0])
    pts.append([legs[-1][1][0], legs[-1][1][1], 0])
    return pts


def arc_points(a, peak, b, n):
    """A quadratic curve from a over peak to b."""
    pts = []
    for i in range(n + 1):
        t = i / n
        x = (1 - t) ** 2 * a[0] + 2 * (1 - t) * t * peak[0] + t * t * b[0]
        y = (1 - t) ** 2 * a[1] + 2 * (1 - t) * t * peak[1] + t * t * b[1]
        pts.append([round(x, 3), round(y, 3), 0])
    return pts


def dwell(points, count):
    return points + [points[-1]] * count


def hint_objects(points, tool=None):
    """hintBe: the gesture's path; hint: the hand tracing it (outside the playing view, so its fade leaves them be).
    A tool the gesture works with rides in the hand from the first moment."""
    path = obj("HintPath", comps=[{"type": "LineRenderer", "UseWorldSpace": True, "Positions": points,
                                   "Width": 0.1, "StartColor": INK_SUN, "EndColor": "#FFD45C66",
                                   "SortingLayerName": "Effects", "SortingOrder": 29}])
    hand = obj("HintHand", points[0][:2], [sprite("art/common/hand", "Effects", 30),
                                           {"type": "HandHint", "line": ref("HintPath")}], scale=0.9,
               children=[tool] if tool else None)
    return [path, hand]


def intro(stills):
    """The intro card: the frame, still copies of the living pieces, the riddle's caption and the start button."""
    button = obj("Round", START_BUTTON, [sprite("art/levels/common/start", "Foreground", 21),
                                         circle(0.9, (0, 0.1)), {"type": "StartRound"},
                                         {"type": "StartCue", "label": ref("Map/TapLabel")}])
    frame = obj("Frame", (0, 0), [sprite("art/levels/common/frame", "Foreground", 20)])
    caption = obj("Caption", CAPTION_AT, [sprite("art/levels/common/caption", "Foreground", 22),
                                          {"type": "CardLabel", "characterSize": 0.5, "maxWidth": 7.2,
                                           "SortingLayerName": "Foreground", "SortingOrder": 23},
                                          {"type": "RiddleCaption", "label": ref("Map/Caption")}])
    tap = obj("TapLabel", TAP_LABEL_AT, [sprite("art/levels/common/tap_label", "Foreground", 22),
                                         {"type": "CardLabel", "text": "Tap to play", "characterSize": 0.34,
                                          "maxWidth": 2.3, "SortingLayerName": "Foreground", "SortingOrder": 23}])
    return obj("Map", (0, 0), children=[frame] + stills + [caption, tap, button])


def still(name, pos, path, order, rot=None, scale=None):
    return obj(name, pos, [sprite(path, "Default", order)], rot=rot, scale=scale)


def level(number, caption, backdrop_children, play_children, stills, hint_pts, win_children, win_show, win_hide,
          steps, anims, win_focus, time_wait=2.2, hint_tool=None):
    win = obj("Win", (0, 0), [{"type": "PoseHandler", "timeDelay": 0.3, "timeWait": time_wait,
                               "steps": [ref("Win/" + s) for s in steps],
                               "listShow": [ref(p) for p in win_show], "ListHide": [ref(p) for p in win_hide]}],
              children=win_children + [obj("Focus", win_focus)])
    root = {
        "name": "Level_%d" % number,
        "components": [{
            "type": "Level", "caption": caption, "map": ref("Map"), "round": ref("Map/Round"), "playView": ref("Play"),
            "hintBe": ref("HintPath"), "hint": ref("HintHand"), "poseWin": ref("Win"),
            "Anims": [ref(p) for p in anims], "winPos": ref("Win/Focus"),
            "PoseBe": "audio/sfx/playButton", "PoseWin": "audio/sfx/levelWin", "LoseSound": "audio/sfx/levelLose1"}],
        "children": [obj("Backdrop", (0, 0), children=backdrop_children), intro(stills),
                     obj("Play", (0, 0), children=play_children, active=False)]
                    + hint_objects(hint_pts, hint_tool) + [win],
    }
    return root


def ground():
    return obj("Ground", (0, -6.5), [box((24, 4))], tag="Ground")


def backdrop_art(number, indoor=False, sun=None):
    """The level's scenery, continued by plain strips for windows wider than the stage, and its sun if it has one."""
    left = "art/levels/common/side_indoor" if indoor else "art/levels/common/side_left"
    right = "art/levels/common/side_indoor" if indoor else "art/levels/common/side_right"
    # Each strip's mirror image goes on past it, for the widest windows.
    children = [obj("SideLeft", (-8.35, 0), [sprite(left, "Background", -1)]),
                obj("SideRight", (8.35, 0), [sprite(right, "Background", -1)]),
                obj("SideLeftFar", (-13.15, 0), [sprite(left, "Background", -1, FlipX=True)]),
                obj("SideRightFar", (13.15, 0), [sprite(right, "Background", -1, FlipX=True)])]
    if sun:
        children.append(obj("Sun", sun, [sprite("art/levels/common/sun", "Background", 1)]))
    return obj("Scenery", (0, 0), [sprite("art/levels/%02d/backdrop" % number, "Background", 0)], children=children)


def step(name, show, hide=(), children=()):
    return obj(name, comps=[{"type": "Step", "listShow": [ref("Win/%s/%s" % (name, s)) for s in show],
                             "ListHide": [ref(p) for p in hide]}], children=list(children), active=False)


def hero_win(pos, flip=False, scale=1.0):
    return hero("HeroWin", pos, "win", active=False, flip=flip, scale=scale,
                extra=[{"type": "TrapAnimWin", "skeletonAnimation": ref("Win/HeroWin"),
                        "firstAnimation": "jump", "secondAnimation": "win"}])


def finish_sound():
    return "audio/sfx/sfxItemCollect"


def scaled(value):
    return [value, value]


def solution_after_start(steps):
    return START_TAP + [dict(s, at=round(PLAY_READY + s["at"], 3)) for s in steps]


def coins(name, pos):
    return obj(name, pos, [{"type": "ParticleSystem", "Sprite": "art/common/coin", "Loop": False, "PlayOnAwake": True,
                            "Duration": 0.6, "EmissionRate": 12, "BurstCount": 14, "LifetimeMin": 1.0, "LifetimeMax": 1.6,
                            "StartSpeedMin": 3.0, "StartSpeedMax": 5.0, "StartSizeMin": 0.35, "StartSizeMax": 0.5,
                            "EndSizeScale": 0.7, "Gravity": [0, -7], "ConeAngle": 30, "ShapeRadius": 0.3,
                            "StartColor": "#FFFFFFFF", "EndColor": "#FFFFFF80", "MaxParticles": 40,
                            "SortingLayerName": "Effects", "SortingOrder": 4}], active=False)


# Level 1: drag the bone from the bench into the puppy's bowl.
def level_1():
    s = 1.35
    bone_at = (-0.9, -2.68)
    bowl_at = (1.1, -4.03)
    puppy_at = (2.6, -3.22)
    hero_at = (-3.05, -4.5)
    backdrop = [backdrop_art(1, sun=SUN_AT), ground(),
                obj("Kennel", (3.55, -2.95), [sprite("art/levels/01/kennel", "Default", 0)], scale=s),
                obj("Bench", (-0.9, -3.69), [sprite("art/levels/01/bench", "Default", 1), box((2.1, 0.28), (0, 0.38))], scale=s),
                obj("Bowl", bowl_at, [sprite("art/levels/01/bowl", "Default", 4), box((1.1, 0.2), (0, 0.0))], scale=s,
                    children=[obj("Goal", (0, 0.25), [box((1.2, 0.5), trigger=True)], tag="Finish")])]
    play = [
        obj("Bone", bone_at, [sprite("art/levels/01/bone", "Default", 5), body(), box((1.2, 0.42)),
                              {"type": "DragItem", "audioClipFinish": finish_sound(), "IsFreeze": True}], tag="DragItem", scale=s),
        obj("Puppy", puppy_at, [sprite("art/levels/01/puppy_sad", "Default", 2)], scale=s),
        hero("Hero", hero_at, scale=1.3),
        obj("Rules", comps=[{"type": "CheckWin", "dragItems": [ref("Play/Bone")], "timeDelay": 0.5,
                             "go_Active_When_finished": [ref("Win/PuppyHappy")],
                             "go_Hide_When_finished": [ref("Play/Puppy")]}]),
    ]
    stills = [still("Bone", bone_at, "art/levels/01/bone", 5, scale=s),
              still("Puppy", puppy_at, "art/levels/01/puppy_sad", 2, scale=s), hero("Hero", hero_at, scale=1.3)]
    hint = dwell(arc_points(bone_at, (0.1, 0.2), (1.1, -3.5), 40), 12)
    win = [obj("PuppyHappy", puppy_at, [sprite("art/levels/01/puppy_happy", "Default", 2)], active=False, scale=s),
           hero_win(hero_at, scale=1.3),
           step("Joy", ["Hearts", "Sparkles"], children=[hearts("Hearts", (2.4, -2.0)), sparkles("Sparkles", (1.6, -3.2))])]
    lvl = level(1, "Give the puppy its bone", backdrop, play, stills, hint, win, ["Win/HeroWin"], ["Play/Hero"], ["Joy"],
                ["Play/Hero", "Map/Hero", "Win/HeroWin"], (1.0, -3.2))
    return lvl, solution_after_start([
        {"at": 0.0, "press": list(bone_at)},
        {"at": 0.5, "move": [0.1, -1.4]},
        {"at": 1.1, "move": [1.1, -3.4]},
        {"at": 1.5, "release": True},
    ])


# Level 2: lift the fallen chick back into its nest.
def level_2():
    chick_at = (-0.9, -3.96)
    nest_at = (0.85, 1.3)
    mother_at = (1.55, 1.85)
    hero_at = (-3.05, -4.5)
    backdrop = [backdrop_art(2), ground(),
                obj("NestBack", nest_at, [sprite("art/levels/02/nest_back", "Default", 1)], scale=1.3),
                obj("Nest", (nest_at[0], nest_at[1] - 0.2), [sprite("art/levels/02/nest_front", "Default", 4),
                                                               box((1.5, 0.2), (0, -0.05))], scale=1.3,
                    children=[obj("Goal", (0, 0.3), [box((0.7, 0.5), trigger=True)], tag="Finish")])]
    play = [
        obj("Chick", chick_at, [sprite("art/levels/02/chick", "Default", 3), body(Constraints="FreezeRotation"), circle(0.45),
                                {"type": "DragItem", "audioClipFinish": finish_sound()}],
            tag="DragItem", scale=1.2),
        obj("Mother", mother_at, [sprite("art/levels/02/mother_sad", "Default", 2)], scale=1.2),
        hero("Hero", hero_at, scale=1.3),
        obj("Rules", comps=[{"type": "CheckWin", "dragItems": [ref("Play/Chick")], "timeDelay": 0.5,
                             "go_Active_When_finished": [ref("Win/MotherHappy")],
                             "go_Hide_When_finished": [ref("Play/Mother")]}]),
    ]
    stills = [still("Chick", chick_at, "art/levels/02/chick", 3, scale=1.2),
              still("Mother", mother_at, "art/levels/02/mother_sad", 2, scale=1.2), hero("Hero", hero_at, scale=1.3)]
    hint = dwell(arc_points(chick_at, (-1.3, 2.8), (0.85, 1.9), 45), 12)
    win = [obj("MotherHappy", mother_at, [sprite("art/levels/02/mother_happy", "Default", 2)], active=False, scale=1.2),
           hero_win(hero_at, scale=1.3),
           step("Joy", ["Hearts", "Sparkles"], children=[hearts("Hearts", (1.1, 2.4)), sparkles("Sparkles", (0.9, 1.6))])]
    lvl = level(2, "Help the chick back to its nest", backdrop, play, stills, hint, win, ["Win/HeroWin"], ["Play/Hero"], ["Joy"],
                ["Play/Hero", "Map/Hero", "Win/HeroWin"], (0.5, 0.0))
    return lvl, solution_after_start([
        {"at": 0.0, "press": list(chick_at)},
        {"at": 0.6, "move": [-0.8, 2.2]},
        {"at": 1.2, "move": [0.85, 2.0]},
        {"at": 1.5, "release": True},
    ])


def arm_line(name, points, width, colour, order, follows=None, offset=(0, 0)):
    comps = [{"type": "LineRenderer", "UseWorldSpace": True, "Positions": points, "Width": width,
              "StartColor": colour, "EndColor": colour, "SortingLayerName": "Default", "SortingOrder": order}]
    if follows:
        comps.append({"type": "LineCopy", "source": ref(follows), "offset": list(offset)})
    return obj(name, comps=comps)


# Level 3: pull the stretchy glove out to each apple; it brings them home to the basket.
def level_3():
    hero_at = (-3.1, -4.5)
    home = (-1.75, -2.75)
    shoulder = (-2.6, -3.55)
    arm = [list(shoulder) + [0], list(home) + [0]]
    apples = [(0.35, 3.3), (2.8, 1.6)]
    backdrop = [backdrop_art(3), ground()]
    play = [
        hero("Hero", hero_at, scale=1.3),
        # The basket shows each apple brought home and counts them.
        obj("Basket", (-0.55, -3.85), [sprite("art/levels/03/basket", "Default", 3)], scale=1.1, children=[
            obj("Apple1", (-0.3, 0.3), [sprite("art/levels/03/apple", "Default", 2)], scale=0.7, active=False),
            obj("Apple2", (0.28, 0.33), [sprite("art/levels/03/apple", "Default", 2)], scale=0.7, active=False),
            obj("Tally", (1.3, 0.2), [sprite("art/levels/common/tally", "Default", 11),
                                      {"type": "CardLabel", "characterSize": 0.34, "maxWidth": 1.0,
                                       "SortingLayerName": "Default", "SortingOrder": 12}])]),
        obj("Shoulder", shoulder),
        # The arm is a coral tube: an ink rim under it and a pale shine along its top, both following it.
        arm_line("ArmRim", arm, 0.3, "#4A3B36", 7, follows="Play/Arm"),
        arm_line("Arm", arm, 0.2, "#FF8A7A", 8),
        arm_line("ArmShine", arm, 0.06, "#FFFFFF80", 9, follows="Play/Arm", offset=(-0.035, 0.045)),
        obj("Glove", home, [body("Kinematic"), circle(0.5, trigger=True),
                            {"type": "DrawLine", "line": ref("Play/Arm"), "startPos": ref("Play/Shoulder"),
                             "endPos": ref("Play/Glove"), "objMove": ref("Play/Glove/Hand"),
                             "au_Back": "audio/sfx/sfxGrabNote", "snapSpeed": 5}],
            children=[obj("Hand", (0, 0), [sprite("art/levels/03/glove", "Default", 10)], rot=-35)]),
    ]
    for i, at in enumerate(apples, 1):
        play.append(obj("Apple%d" % i, at, [sprite("art/levels/03/apple", "Default", 6), circle(0.4, trigger=True),
                                           {"type": "ItemCollect"}], tag="Item", scale=1.1))
    play.append(obj("Rules", comps=[{"type": "CheckItem", "items": [ref("Play/Apple1"), ref("Play/Apple2")]},
                                    {"type": "CollectedCount", "items": [ref("Play/Apple1"), ref("Play/Apple2")],
                                     "shown": [ref("Play/Basket/Apple1"), ref("Play/Basket/Apple2")],
                                     "tally": ref("Play/Basket/Tally"), "audioClip": "audio/sfx/sfxItemCollect"}]))
    stills = [hero("Hero", hero_at, scale=1.3), still("Basket", (-0.55, -3.85), "art/levels/03/basket", 3, scale=1.1),
              still("Hand", home, "art/levels/03/glove", 8, rot=-35)]
    stills += [still("Apple%d" % i, at, "art/levels/03/apple", 6, scale=1.1) for i, at in enumerate(apples, 1)]
    stills.append(obj("Tally", (0.88, -3.63), [sprite("art/levels/common/tally", "Default", 11),
                                               {"type": "CardLabel", "text": "0 / 2", "characterSize": 0.34, "maxWidth": 1.0,
                                                "SortingLayerName": "Default", "SortingOrder": 12}], scale=1.1))
    hint = dwell(arc_points(home, (-1.2, 1.5), apples[0], 40), 10)
    win = [obj("BasketFull", (-0.55, -3.85), [sprite("art/levels/03/basket_full", "Default", 3)], active=False, scale=1.1),
           hero_win(hero_at, scale=1.3),
           step("Joy", ["Sparkles", "Hearts"], children=[sparkles("Sparkles", (-0.55, -3.4)), hearts("Hearts", (-3.1, -1.6))])]
    lvl = level(3, "Fill the basket with apples", backdrop, play, stills, hint, win, ["Win/HeroWin", "Win/BasketFull"], ["Play/Hero", "Play/Basket"],
                ["Joy"], ["Play/Hero", "Map/Hero", "Win/HeroWin"], (-1.5, -2.5))
    return lvl, solution_after_start([
        {"at": 0.0, "press": list(home)},
        {"at": 0.8, "move": list(apples[0])},
        {"at": 1.0, "release": True},
        {"at": 2.6, "press": list(home)},
        {"at": 3.3, "move": list(apples[1])},
        {"at": 3.5, "release": True},
    ])


# Level 4: scrub the mound away with the shovel; the buried chest comes to light.
def level_4():
    hero_at = (-3.1, -4.5)
    mound_at = (1.25, -3.235)
    chest_at = (1.25, -3.75)
    # The shovel stands on the grass, its blade on the ground; the finger holds it by the handle.
    shovel_at = (-1.3, -4.3)
    grip = 0.6
    backdrop = [backdrop_art(4), ground()]
    play = [
        hero("Hero", hero_at, scale=1.3),
        obj("Chest", chest_at, [sprite("art/levels/04/chest_closed", "Default", 2), body("Kinematic"),
                                box((1.2, 1.0), trigger=True), {"type": "DragItem", "audioClipFinish": finish_sound()}],
            scale=1.1),
        obj("ChestZone", chest_at, [box((1.3, 1.1), trigger=True, enabled=False)], tag="Finish"),
        obj("Mound", mound_at, [sprite("art/levels/04/mound", "Default", 4),
                                {"type": "ShovelDig", "ground": ref("Play/Mound"), "shovel": ref("Play/Shovel"),
                                 "digRadius": 0.55, "collider2Ds": [ref("Play/ChestZone")]},
                                {"type": "DigSound", "dig": ref("Play/Mound"), "audioClip": "audio/sfx/sfxDig",
                                 "minInterval": 0.18}], scale=1.1),
        obj("Shovel", shovel_at, [sprite("art/levels/04/shovel", "Default", 7),
                                  body(Drag=1, AngularDrag=8, Constraints="FreezeRotation"),
                                  box((0.6, 1.8), (0, 0.75), trigger=True), box((0.4, 0.3), (0, -0.04)),
                                  {"type": "DragItem"},
                                  {"type": "ToolNudge", "zone": ref("Play/Mound"), "audioClip": "audio/sfx/Jump"}],
            tag="DragItem", rot=15),
        # Once the chest shows, the last crumbs of earth (and the X) go with the mound.
        obj("Rules", comps=[{"type": "CheckWin", "dragItems": [ref("Play/Chest")], "timeDelay": 0.5,
                             "go_Active_When_finished": [ref("Win/ChestOpen")],
                             "go_Hide_When_finished": [ref("Play/Chest"), ref("Play/Mound")]}]),
    ]
    stills = [hero("Hero", hero_at, scale=1.3), still("Chest", chest_at, "art/levels/04/chest_closed", 2, scale=1.1),
              still("Mound", mound_at, "art/levels/04/mound", 4, scale=1.1),
              still("Shovel", shovel_at, "art/levels/04/shovel", 7, rot=15)]
    rows = [-2.35, -2.9, -3.45, -4.0, -4.4]
    zig = []
    for i, y in enumerate(rows):
        xs = (-0.6, 3.1) if i % 2 == 0 else (3.1, -0.6)
        zig.append(((xs[0], y), (xs[1], y)))
    # The hand traces the grip; the shovel it carries digs along the rows.
    lift = lambda p: (p[0], p[1] + grip)
    hint_legs = [(lift(shovel_at), lift((-0.6, rows[0])), 8)] + [(lift(a), lift(b), 14) for a, b in zig[:3]]
    hint = path_points(*hint_legs)
    tool = obj("Shovel", (0, -grip / 0.9), [sprite("art/levels/04/shovel", "Effects", 29, Color="#FFFFFFD9")], rot=15)
    win = [obj("ChestOpen", chest_at, [sprite("art/levels/04/chest_open", "Default", 2)], active=False, scale=1.1),
           hero_win(hero_at, scale=1.3),
           step("Joy", ["Coins", "Sparkles"], children=[coins("Coins", (1.25, -3.3)), sparkles("Sparkles", (1.25, -3.2))])]
    lvl = level(4, "Find the buried treasure", backdrop, play, stills, hint, win, ["Win/HeroWin"], ["Play/Hero"], ["Joy"],
                ["Play/Hero", "Map/Hero", "Win/HeroWin"], (1.0, -3.0), hint_tool=tool)
    steps = [{"at": 0.0, "press": [shovel_at[0], shovel_at[1] + grip]}]
    t = 0.5
    steps.append({"at": t, "move": [-0.6, rows[0] + grip]})
    for a, b in zig:
        t += 0.2
        steps.append({"at": round(t, 3), "move": [a[0], a[1] + grip]})
        t += 0.9
        steps.append({"at": round(t, 3), "move": [b[0], b[1] + grip]})
    steps.append({"at": round(t + 0.2, 3), "release": True})
    return lvl, solution_after_start(steps)


# Level 5: tip the jug over on its stand until it pours; the goldfish's tank fills.
def level_5():
    hero_at = (-3.2, -4.52)
    pivot = (2.45, 0.95)
    half = (0.6, 0.8)
    jug_at = (pivot[0] + half[0], pivot[1] + half[1])
    tank_at = (0.0, -0.38)
    # The handle, from the pivot: the jug turns about its bottom-left corner, so a pull to the
    # left or upwards anywhere on it tips it over.
    handle = (half[0] + 0.76, half[1] - 0.05)

    def handle_at(deg):
        r = math.radians(deg)
        x = handle[0] * math.cos(r) - handle[1] * math.sin(r)
        y = handle[0] * math.sin(r) + handle[1] * math.cos(r)
        return [round(pivot[0] + x, 3), round(pivot[1] + y, 3)]

    tank = obj("Tank", tank_at, scale=1.1, children=[
        obj("Back", (0, 0), [sprite("art/levels/05/tank", "Default", 1)]),
        # The fish swims in front of the water and behind the glass, so it keeps its colours as the tank fills.
        obj("Water", (0, -0.88), [sprite("art/levels/05/water_fill", "Default", 4)], scale=[1, 0]),
        obj("Front", (0, 0), [sprite("art/levels/05/tank_front", "Default", 6)]),
        obj("Floor", (0, -0.85), [box((2.2, 0.1))]),
        obj("WallLeft", (-1.12, 0), [box((0.1, 1.8))]),
        obj("WallRight", (1.12, 0), [box((0.1, 1.8))]),
    ])
    backdrop = [backdrop_art(5, indoor=True), ground(), tank,
                obj("Stand", (jug_at[0], -1.48), [sprite("art/levels/05/stand", "Default", 0)])]
    play = [
        hero("Hero", hero_at, scale=1.3),
        obj("Fish", (tank_at[0] - 0.5, -1.1), [sprite("art/levels/05/fish_sad", "Default", 5)], rot=-160, scale=[0.9, -0.9]),
        obj("Jug", jug_at, [sprite("art/levels/05/jug", "Default", 8), body(UseAutoMass=True, Drag=1, AngularDrag=3),
                            box((1.2, 1.6), (0, 0)), circle(0.38, (0.76, -0.05), Density=0),
                            {"type": "HingeJoint2D", "Anchor": [-half[0], -half[1]], "UseLimits": True,
                             "Limits": {"Min": 0, "Max": 85}}],
            tag="DragItem", children=[
                obj("Spout", (-0.86, 0.81), [{"type": "WaterSpawner", "dropPrefab": ref("Backdrop/DropTemplate"), "isActive": False,
                                              "minSize": 0.4, "maxSize": 0.65, "detalX": 0.08, "detalY": 0.05,
                                              "min_LifeTimes": 1.0, "max_LifeTimes": 1.6}]),
                obj("Pin", (-half[0] + 0.12, -half[1] + 0.12), [sprite("art/levels/05/pin", "Default", 9)])]),
        obj("Pour", comps=[{"type": "PourWater", "bottle": ref("Play/Jug"), "water": ref("Play/Jug/Spout"),
                            "cupWater": ref("Backdrop/Tank/Water"), "audioClip": "audio/sfx/sfxPour", "timeDelay": 0.6,
                            "listShow": [ref("Win/FishHappy")], "listHide": [ref("Play/Fish")]}]),
    ]
    drop = obj("DropTemplate", (0, 0), [sprite("art/levels/common/drop", "Default", 3), body(),
                                         circle(0.12)], active=False)
    stills = [hero("Hero", hero_at, scale=1.3),
              still("Fish", (tank_at[0] - 0.5, -1.1), "art/levels/05/fish_sad", 5, rot=-160, scale=[0.9, -0.9]),
              still("Jug", jug_at, "art/levels/05/jug", 8),
              still("Pin", (pivot[0] + 0.12, pivot[1] + 0.12), "art/levels/05/pin", 9)]
    hint = dwell([handle_at(a) + [0] for a in range(0, 61, 2)], 14)
    win = [obj("FishHappy", (tank_at[0] - 0.3, -0.1), [sprite("art/levels/05/fish_happy", "Default", 5)], active=False),
           hero_win(hero_at, scale=1.3),
           step("Joy", ["Bubbles", "Hearts"], children=[
               hearts("Bubbles", (tank_at[0] - 0.3, -0.6), "art/levels/common/bubble", rate=6, size=(0.25, 0.4)),
               hearts("Hearts", (tank_at[0] - 0.3, 0.6))])]
    lvl = level(5, "Give the goldfish some water", backdrop + [drop], play, stills, hint, win, ["Win/HeroWin"], ["Play/Hero"], ["Joy"],
                ["Play/Hero", "Map/Hero", "Win/HeroWin"], (0.6, -0.5), time_wait=2.4)
    steps = [{"at": 0.0, "press": handle_at(0)}]
    for i, a in enumerate(range(15, 61, 15), 1):
        steps.append({"at": round(0.15 * i, 3), "move": handle_at(a)})
    steps.append({"at": 0.8, "release": True})
    return lvl, solution_after_start(steps)


# Level 6: hold the milk bottle to the lamb for two seconds of feeding.
def level_6():
    hero_at = (-3.2, -4.5)
    lamb_at = (-0.95, -3.4)
    hay_at = (2.7, -3.84)
    bottle_at = (2.5, -2.75)
    feed_at = (0.46, -3.9)
    tilt = math.radians(70)
    milk_at = (bottle_at[0] - MILK_IN_BOTTLE[1] * math.sin(tilt), bottle_at[1] + MILK_IN_BOTTLE[1] * math.cos(tilt))
    backdrop = [backdrop_art(6), ground(),
                obj("Pen", (-1.4, -4.5), [sprite("art/levels/06/pen", "Default", 0)], scale=1.3),
                obj("Hay", hay_at, [sprite("art/levels/06/hay", "Default", 1), box((1.84, 0.92), (0, -0.04))], scale=1.2)]
    play = [
        hero("Hero", hero_at, scale=1.3),
        obj("Lamb", lamb_at, [sprite("art/levels/06/lamb_sad", "Default", 2)], scale=[-1.3, 1.3]),
        obj("Bottle", bottle_at, [sprite("art/levels/06/bottle", "Default", 5), body(Constraints="FreezeRotation"),
                                  box((0.56, 1.1), (0, -0.18)), {"type": "DragItem", "audioClipFinish": finish_sound()},
                                  {"type": "Nipple", "dragItem": ref("Play/Bottle"), "water": ref("Play/Bottle/Teat"),
                                   "audioClip": "audio/sfx/sfxEatItem"},
                                  {"type": "PourGauge", "nipple": ref("Play/Bottle"), "level": ref("Play/Bottle/Milk")}],
            tag="DragItem", rot=70, children=[
                # The milk left in the bottle, seen through the glass: it sinks as the lamb drinks.
                obj("Milk", MILK_IN_BOTTLE, [sprite("art/levels/06/bottle_milk", "Default", 4)]),
                obj("Teat", (0, 0.8), [{"type": "ParticleSystem", "Sprite": "art/levels/06/milk", "Loop": True,
                                         "PlayOnAwake": False, "Duration": 1, "EmissionRate": 18, "LifetimeMin": 0.4,
                                         "LifetimeMax": 0.7, "StartSpeedMin": 0.6, "StartSpeedMax": 1.2,
                                         "StartSizeMin": 0.12, "StartSizeMax": 0.2, "EndSizeScale": 0.5,
                                         "Gravity": [0, -6], "ConeAngle": 20, "ShapeRadius": 0.05,
                                         "StartColor": "#FFFFFFFF", "EndColor": "#FFFFFF00", "MaxParticles": 40,
                                         "SortingLayerName": "Effects", "SortingOrder": 3}])]),
        obj("Rules", comps=[{"type": "CheckWin", "dragItems": [ref("Play/Bottle")], "timeDelay": 0.5,
                             "go_Active_When_finished": [ref("Win/LambHappy")],
                             "go_Hide_When_finished": [ref("Play/Lamb"), ref("Play/Bottle")]}]),
    ]
    stills = [hero("Hero", hero_at, scale=1.3), still("Lamb", lamb_at, "art/levels/06/lamb_sad", 2, scale=[-1.3, 1.3]),
              still("Bottle", bottle_at, "art/levels/06/bottle", 5, rot=70),
              still("Milk", milk_at, "art/levels/06/bottle_milk", 4, rot=70)]
    hint = dwell(arc_points(bottle_at, (1.2, -1.4), feed_at, 30), 40)
    win = [obj("LambHappy", lamb_at, [sprite("art/levels/06/lamb_happy", "Default", 2)], active=False, scale=[-1.3, 1.3]),
           hero_win(hero_at, scale=1.3),
           step("Joy", ["Hearts", "Sparkles"], children=[hearts("Hearts", (-0.7, -2.2)), sparkles("Sparkles", (-0.8, -3.0))])]
    lvl = level(6, "Feed the hungry lamb", backdrop, play, stills, hint, win, ["Win/HeroWin"], ["Play/Hero"], ["Joy"],
                ["Play/Hero", "Map/Hero", "Win/HeroWin"], (-0.5, -3.0))
    return lvl, solution_after_start([
        {"at": 0.0, "press": list(bottle_at)},
        {"at": 0.4, "move": [1.3, -2.2]},
        {"at": 0.8, "move": list(feed_at)},
        {"at": 3.2, "release": True},
    ])


LEVELS = {1: level_1, 2: level_2, 3: level_3, 4: level_4, 5: level_5, 6: level_6}


def compact(value):
    return json.dumps(value, separators=(", ", ": "))


def node_text(node, indent):
    """An object per block, one line per component, children nested below."""
    pad = "  " * indent
    lines = []
    for key, value in node.items():
        if key == "components":
            inner = (",\n" + pad + "    ").join(compact(c) for c in value)
            lines.append('%s  "components": [\n%s    %s\n%s  ]' % (pad, pad, inner, pad))
        elif key == "children":
            inner = ",\n".join(node_text(c, indent + 2) for c in value)
            lines.append('%s  "children": [\n%s\n%s  ]' % (pad, inner, pad))
        else:
            lines.append("%s  %s: %s" % (pad, json.dumps(key), compact(value)))
    return pad + "{\n" + ",\n".join(lines) + "\n" + pad + "}"


def write(number):
    lvl, solution = LEVELS[number]()
    with open(os.path.join(HERE, "Level_%d.json" % number), "w") as f:
        f.write(node_text(lvl, 0) + "\n")
    with open(os.path.join(HERE, "Level_%d.solution.json" % number), "w") as f:
        f.write('{"steps": [\n' + ",\n".join("  " + json.dumps({k: round(v, 3) if isinstance(v, float) else v for k, v in s.items()}) for s in solution) + "\n]}\n")


if __name__ == "__main__":
    for n in sorted(LEVELS):
        write(n)
