#!/usr/bin/env python3
"""Writes the puppy's SVG parts and skeleton.json. Edit here, run it, commit both.

The puppy faces right; a level turns it round with a negative x scale. Every face part (head,
eyes, mouth) shares one 80x70 canvas with the neck at (30,58), so they line up on the head bone.
"""
import os, sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.dirname(HERE))
from rigfiles import Parts, svg  # noqa: E402

PARTS = Parts(HERE)
INK = "#4A3B36"
FUR, FUR_DEEP, PATCH, PATCH_DEEP = "#FFFDF7", "#F0DCC0", "#C98A4E", "#A86B3C"

def write(name, w, h, body, defs=""):
    PARTS.write(name, svg(w, h, body, defs))


def fur(gid, top=FUR, bottom=FUR_DEEP):
    return (f'<linearGradient id="{gid}" x1="0" y1="0" x2="0" y2="1">'
            f'<stop offset="0" stop-color="{top}"/><stop offset="1" stop-color="{bottom}"/></linearGradient>')


FACE_W, FACE_H, NECK = 80, 70, (30, 58)
FACE_PIVOT = [NECK[0] / FACE_W, 1 - NECK[1] / FACE_H]


def parts():
    write("body", 100, 60,
          '<ellipse cx="52" cy="34" rx="44" ry="22" fill="#4A3B36" opacity="0.18"/>'
          f'<ellipse cx="50" cy="30" rx="44" ry="23" fill="url(#f)" stroke="{INK}" stroke-width="5"/>'
          f'<ellipse cx="34" cy="24" rx="15" ry="11" fill="{PATCH}" opacity="0.85"/>'
          '<path d="M20 16 Q40 6 64 9" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" opacity="0.7"/>'
          f'<path d="M80 12 Q88 28 80 46" fill="none" stroke="#FF8A7A" stroke-width="8" stroke-linecap="round"/>'
          f'<circle cx="86" cy="40" r="5" fill="#FFD45C" stroke="{INK}" stroke-width="2.5"/>',
          fur("f"))
    write("head", FACE_W, FACE_H,
          f'<circle cx="34" cy="32" r="25" fill="url(#f)" stroke="{INK}" stroke-width="5"/>'
          f'<ellipse cx="58" cy="42" rx="16" ry="12" fill="url(#f)" stroke="{INK}" stroke-width="4.5"/>'
          f'<ellipse cx="24" cy="24" rx="9" ry="8" fill="{PATCH}" opacity="0.75"/>'
          f'<ellipse cx="71" cy="37" rx="6" ry="5" fill="{INK}"/><circle cx="69" cy="35" r="1.8" fill="#FFFFFF"/>'
          '<path d="M18 14 Q28 7 42 9" fill="none" stroke="#FFFFFF" stroke-width="3.5" stroke-linecap="round" opacity="0.7"/>',
          fur("f"))
    eye = (44, 28)
    write("eyes_open", FACE_W, FACE_H, f'<ellipse cx="{eye[0]}" cy="{eye[1]}" rx="4.5" ry="5.5" fill="{INK}"/><circle cx="{eye[0] + 1.5}" cy="{eye[1] - 2}" r="1.8" fill="#FFFFFF"/>'
          f'<path d="M{eye[0] - 5} {eye[1] - 10} q5 -3 10 0" fill="none" stroke="{INK}" stroke-width="2.5" stroke-linecap="round"/>')
    write("eyes_closed", FACE_W, FACE_H, f'<path d="M{eye[0] - 5} {eye[1] + 1} q5 3 10 0" fill="none" stroke="{INK}" stroke-width="3" stroke-linecap="round"/>')
    write("eyes_happy", FACE_W, FACE_H, f'<path d="M{eye[0] - 5} {eye[1] + 2} q5 -7 10 0" fill="none" stroke="{INK}" stroke-width="3.5" stroke-linecap="round"/>')
    write("eyes_sad", FACE_W, FACE_H, f'<ellipse cx="{eye[0]}" cy="{eye[1] + 1}" rx="4" ry="5" fill="{INK}"/>'
          f'<path d="M{eye[0] - 6} {eye[1] - 6} l10 -4" fill="none" stroke="{INK}" stroke-width="2.5" stroke-linecap="round"/>'
          f'<path d="M{eye[0] - 2} {eye[1] + 8} q-2 6 0 8" fill="none" stroke="#5BC0EB" stroke-width="3" stroke-linecap="round"/>')
    write("mouth_smile", FACE_W, FACE_H, f'<path d="M52 50 q6 5 13 -1" fill="none" stroke="{INK}" stroke-width="3" stroke-linecap="round"/>')
    write("mouth_open", FACE_W, FACE_H, f'<path d="M51 48 q7 14 15 0 z" fill="#E85D58" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>'
          '<ellipse cx="58" cy="55" rx="4" ry="2.5" fill="#FF8A7A"/>')
    write("mouth_sad", FACE_W, FACE_H, f'<path d="M52 53 q6 -5 13 1" fill="none" stroke="{INK}" stroke-width="3" stroke-linecap="round"/>')
    write("ear", 30, 44, f'<path d="M8 4 Q26 2 26 16 Q28 34 16 40 Q4 42 4 26 Z" fill="{PATCH}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>'
          f'<path d="M12 10 Q18 20 14 32" fill="none" stroke="{PATCH_DEEP}" stroke-width="3" stroke-linecap="round"/>')
    write("tail", 40, 20, f'<path d="M4 14 Q18 14 34 4" fill="none" stroke="{INK}" stroke-width="11" stroke-linecap="round"/>'
          f'<path d="M4 14 Q18 14 34 4" fill="none" stroke="{PATCH}" stroke-width="5" stroke-linecap="round"/>')
    for name, top, bottom in (("leg", FUR, FUR_DEEP), ("leg_far", "#EAD6BC", "#D2B894")):
        write(name, 22, 36, f'<rect x="4" y="2" width="14" height="28" rx="7" fill="url(#f)" stroke="{INK}" stroke-width="4"/>'
              f'<ellipse cx="12" cy="30" rx="9" ry="5" fill="url(#f)" stroke="{INK}" stroke-width="4"/>', fur("f", top, bottom))


BONES = [
    {"name": "root"},
    {"name": "body", "parent": "root", "y": 0.42},
    {"name": "head", "parent": "body", "x": 0.36, "y": 0.12, "length": 0.3},
    {"name": "ear", "parent": "head", "x": -0.06, "y": 0.2},
    {"name": "tail", "parent": "body", "x": -0.4, "y": 0.08, "rotation": 20},
    {"name": "leg_front_far", "parent": "body", "x": 0.3, "y": -0.1},
    {"name": "leg_back_far", "parent": "body", "x": -0.24, "y": -0.1},
    {"name": "leg_front", "parent": "body", "x": 0.22, "y": -0.12},
    {"name": "leg_back", "parent": "body", "x": -0.3, "y": -0.12},
]

SLOTS = [("tail", "tail", "tail"), ("leg_front_far", "leg_front_far", "leg_far"), ("leg_back_far", "leg_back_far", "leg_far"),
         ("body", "body", "body"), ("leg_front", "leg_front", "leg"), ("leg_back", "leg_back", "leg"),
         ("head", "head", "head"), ("eyes", "head", "eyes_open"), ("mouth", "head", "mouth_smile"), ("ear", "ear", "ear")]

LEG_PIVOT = [0.5, 1 - 6 / 36]


def skins():
    face = lambda n: {"path": f"parts/{n}.svg", "pivot": FACE_PIVOT}
    return {"default": {
        "body": {"body": {"path": "parts/body.svg", "pivot": [0.5, 0.5]}},
        "head": {"head": face("head")},
        "eyes": {n: face(n) for n in ("eyes_open", "eyes_closed", "eyes_happy", "eyes_sad")},
        "mouth": {n: face(n) for n in ("mouth_smile", "mouth_open", "mouth_sad")},
        "ear": {"ear": {"path": "parts/ear.svg", "pivot": [0.4, 0.92]}},
        "tail": {"tail": {"path": "parts/tail.svg", "pivot": [0.1, 0.3]}},
        "leg_front": {"leg": {"path": "parts/leg.svg", "pivot": LEG_PIVOT}},
        "leg_back": {"leg": {"path": "parts/leg.svg", "pivot": LEG_PIVOT}},
        "leg_front_far": {"leg_far": {"path": "parts/leg_far.svg", "pivot": LEG_PIVOT}},
        "leg_back_far": {"leg_far": {"path": "parts/leg_far.svg", "pivot": LEG_PIVOT}},
    }}


def rot(*ks):
    return {"rotate": [{"time": t, "value": v} for t, v in ks]}


def move(*ks):
    return {"translate": [{"time": t, "x": x, "y": y} for t, x, y in ks]}


def scale(*ks):
    return {"scale": [{"time": t, "x": x, "y": y} for t, x, y in ks]}


def both(*ds):
    out = {}
    for d in ds:
        out.update(d)
    return out


def blink(at):
    return {"attachment": [{"time": 0, "name": "eyes_open"}, {"time": at, "name": "eyes_closed"}, {"time": at + 0.12, "name": "eyes_open"}]}


def animations():
    wag = lambda period, n, a: rot(*[(i * period / 2, a if i % 2 == 0 else -a) for i in range(2 * n + 1)])
    a = {}
    # idle: sitting up and breathing, the tail going, an ear twitch and a blink
    a["idle"] = {"duration": 1.6, "curve": "sine", "bones": {
        "body": both(scale((0, 1, 1), (0.8, 1.03, 0.97), (1.6, 1, 1)), rot((0, 0), (0.8, 2), (1.6, 0))),
        "head": rot((0, 0), (0.6, 5), (1.2, -2), (1.6, 0)),
        "ear": rot((0, 0), (0.9, -8), (1.1, 6), (1.6, 0)),
        "tail": wag(0.4, 4, 22),
    }, "slots": {"eyes": blink(1.2)}}
    # walk: a trot, legs in diagonal pairs, the body bobbing, tail up and wagging
    a["walk"] = {"duration": 0.44, "curve": "sine", "bones": {
        "body": both(move((0, 0, 0), (0.11, 0, 0.04), (0.22, 0, 0), (0.33, 0, 0.04), (0.44, 0, 0)), rot((0, -2), (0.22, 2), (0.44, -2))),
        "head": rot((0, 4), (0.22, -3), (0.44, 4)),
        "ear": rot((0, -10), (0.11, 12), (0.22, -10), (0.33, 12), (0.44, -10)),
        "tail": both(wag(0.22, 2, 18), {}),
        "leg_front": rot((0, 30), (0.22, -30), (0.44, 30)),
        "leg_back_far": rot((0, 30), (0.22, -30), (0.44, 30)),
        "leg_back": rot((0, -30), (0.22, 30), (0.44, -30)),
        "leg_front_far": rot((0, -30), (0.22, 30), (0.44, -30)),
    }, "slots": {"mouth": {"attachment": [{"time": 0, "name": "mouth_open"}]}}}
    # jump: a startled hop, ears flying up, mouth open: how the puppy takes a surprise, good or bad
    a["jump"] = {"duration": 0.8, "curve": "sine", "bones": {
        "body": both(move((0, 0, 0), (0.12, 0, -0.06), (0.38, 0, 0.4), (0.62, 0, -0.04), (0.8, 0, 0)),
                     scale((0, 1, 1), (0.12, 1.1, 0.88), (0.3, 0.92, 1.1), (0.62, 1.1, 0.9), (0.8, 1, 1)), rot((0, 0), (0.38, 10), (0.7, 0))),
        "head": rot((0, 0), (0.3, 10), (0.7, 0)),
        "ear": rot((0, 0), (0.25, 60), (0.55, 40), (0.8, 0)),
        "tail": rot((0, 0), (0.3, 35), (0.8, 0)),
        "leg_front": rot((0, 0), (0.3, -40), (0.6, 0)), "leg_front_far": rot((0, 0), (0.3, -35), (0.6, 0)),
        "leg_back": rot((0, 0), (0.3, 40), (0.6, 0)), "leg_back_far": rot((0, 0), (0.3, 35), (0.6, 0)),
    }, "slots": {"mouth": {"attachment": [{"time": 0, "name": "mouth_open"}]}, "eyes": {"attachment": [{"time": 0, "name": "eyes_happy"}, {"time": 0.7, "name": "eyes_open"}]}}}
    # happy: eating and wagging hard, head dipping to the bowl
    a["happy"] = {"duration": 0.8, "curve": "sine", "bones": {
        "body": move((0, 0, 0), (0.2, 0, 0.03), (0.4, 0, 0), (0.6, 0, 0.03), (0.8, 0, 0)),
        "head": both(rot((0, -20), (0.2, -28), (0.4, -20), (0.6, -28), (0.8, -20)), move((0, 0.02, -0.08), (0.4, 0.02, -0.1), (0.8, 0.02, -0.08))),
        "ear": rot((0, 0), (0.2, 14), (0.4, 0), (0.6, 14), (0.8, 0)),
        "tail": wag(0.2, 4, 30),
    }, "slots": {"eyes": {"attachment": [{"time": 0, "name": "eyes_happy"}]}, "mouth": {"attachment": [{"time": 0, "name": "mouth_open"}, {"time": 0.2, "name": "mouth_smile"}, {"time": 0.4, "name": "mouth_open"}, {"time": 0.6, "name": "mouth_smile"}]}}}
    # sad: a slow sigh, head and tail down
    a["sad"] = {"duration": 2.0, "curve": "sine", "bones": {
        "body": scale((0, 1, 0.97), (1.0, 1.02, 0.94), (2.0, 1, 0.97)),
        "head": both(rot((0, -12), (1.0, -16), (2.0, -12)), move((0, 0, -0.05))),
        "ear": rot((0, -10)),
        "tail": rot((0, -45), (1.0, -40), (2.0, -45)),
    }, "slots": {"eyes": {"attachment": [{"time": 0, "name": "eyes_sad"}]}, "mouth": {"attachment": [{"time": 0, "name": "mouth_sad"}]}}}
    return a


def main():
    parts()
    data = {
        "unitsPerWorld": 100,
        "defaultMix": 0.12,
        "bones": BONES,
        "slots": [{"name": n, "bone": b, "attachment": at} for n, b, at in SLOTS],
        "skins": skins(),
        "animations": animations(),
    }
    PARTS.save(data)

if __name__ == "__main__":
    main()
