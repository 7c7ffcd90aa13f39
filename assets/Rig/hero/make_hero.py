#!/usr/bin/env python3
"""Writes the hero's SVG parts and skeleton.json. Edit here, run it, commit both.

Every head-layer part (head, eyes, mouth, hair) shares one 160x150 canvas with the neck at
(80,130); every hat shares a 160x150 canvas with the brim line at (80,120). So the parts line
up at offset zero on their bone and new looks are drawn on the same grid.
"""
import colorsys, os, sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.dirname(HERE))
from rigfiles import Parts, svg  # noqa: E402

PARTS = Parts(HERE)
OUT = "#5a3d33"  # the soft outline ink used on skin and neutral parts


def shade(hex_colour, f):
    """f > 0 lightens toward white, f < 0 darkens."""
    h = hex_colour.lstrip("#")
    r, g, b = (int(h[i:i + 2], 16) / 255 for i in (0, 2, 4))
    hh, l, s = colorsys.rgb_to_hls(r, g, b)
    l = l + (1 - l) * f if f > 0 else l * (1 + f)
    r, g, b = colorsys.hls_to_rgb(hh, max(0, min(1, l)), s)
    return "#%02x%02x%02x" % (round(r * 255), round(g * 255), round(b * 255))


def grad(gid, c, light=0.35, dark=-0.12, cx=0.38, cy=0.3):
    return (f'<radialGradient id="{gid}" cx="{cx}" cy="{cy}" r="0.85">'
            f'<stop offset="0" stop-color="{shade(c, light)}"/><stop offset="0.55" stop-color="{c}"/>'
            f'<stop offset="1" stop-color="{shade(c, dark)}"/></radialGradient>')


def lingrad(gid, c, light=0.25, dark=-0.15):
    return (f'<linearGradient id="{gid}" x1="0" y1="0" x2="0" y2="1">'
            f'<stop offset="0" stop-color="{shade(c, light)}"/><stop offset="1" stop-color="{shade(c, dark)}"/></linearGradient>')


def ink(c):
    return shade(c, -0.45)


def write(name, text):
    PARTS.write(name, text)


# ---------------------------------------------------------------- head layer (160x150, neck 80,130)
SKIN = "#ffd2b0"


def head(name, skin=SKIN):
    d = grad("g", skin, 0.45, -0.10)
    blush = shade("#ff8a8a", 0.25)
    line = shade(skin, -0.5)
    body = (f'<circle cx="26" cy="86" r="11" fill="url(#g)" stroke="{line}" stroke-width="3"/>'
            f'<circle cx="134" cy="86" r="11" fill="url(#g)" stroke="{line}" stroke-width="3"/>'
            f'<ellipse cx="80" cy="80" rx="56" ry="52" fill="url(#g)" stroke="{line}" stroke-width="3"/>'
            f'<ellipse cx="54" cy="100" rx="10" ry="6" fill="{blush}" opacity="0.55"/>'
            f'<ellipse cx="112" cy="100" rx="10" ry="6" fill="{blush}" opacity="0.55"/>')
    write(name, svg(160, 150, body, d))


def eye_dot(cx, cy):
    return (f'<ellipse cx="{cx}" cy="{cy}" rx="7.5" ry="10" fill="#2e2226"/>'
            f'<circle cx="{cx - 2.5}" cy="{cy - 4}" r="3.2" fill="#fff"/>'
            f'<circle cx="{cx + 2.6}" cy="{cy + 3.5}" r="1.4" fill="#fff" opacity="0.85"/>')


EYE_L, EYE_R, EYE_Y = 62, 104, 84


def eyes():
    write("eyes_open", svg(160, 150, eye_dot(EYE_L, EYE_Y) + eye_dot(EYE_R, EYE_Y)))
    closed = "".join(f'<path d="M{x - 8} {EYE_Y + 1} Q{x} {EYE_Y + 7} {x + 8} {EYE_Y + 1}" fill="none" stroke="#2e2226" stroke-width="3.4" stroke-linecap="round"/>'
                     for x in (EYE_L, EYE_R))
    write("eyes_closed", svg(160, 150, closed))
    happy = "".join(f'<path d="M{x - 8} {EYE_Y + 3} Q{x} {EYE_Y - 8} {x + 8} {EYE_Y + 3}" fill="none" stroke="#2e2226" stroke-width="3.6" stroke-linecap="round"/>'
                    for x in (EYE_L, EYE_R))
    write("eyes_happy", svg(160, 150, happy))
    sad = eye_dot(EYE_L, EYE_Y + 2) + eye_dot(EYE_R, EYE_Y + 2)
    sad += (f'<path d="M{EYE_L - 10} {EYE_Y - 10} L{EYE_L + 7} {EYE_Y - 15}" stroke="#5a3d33" stroke-width="3" stroke-linecap="round"/>'
            f'<path d="M{EYE_R + 10} {EYE_Y - 10} L{EYE_R - 7} {EYE_Y - 15}" stroke="#5a3d33" stroke-width="3" stroke-linecap="round"/>'
            f'<ellipse cx="{EYE_R + 4}" cy="{EYE_Y + 14}" rx="2.6" ry="4" fill="#7fc8ff" opacity="0.9"/>')
    write("eyes_sad", svg(160, 150, sad))


MOUTH_X, MOUTH_Y = 84, 106


def mouths():
    x, y = MOUTH_X, MOUTH_Y
    write("mouth_smile", svg(160, 150, f'<path d="M{x - 9} {y - 2} Q{x} {y + 8} {x + 9} {y - 2}" fill="none" stroke="#6b3030" stroke-width="3.2" stroke-linecap="round"/>'))
    write("mouth_sad", svg(160, 150, f'<path d="M{x - 8} {y + 4} Q{x} {y - 4} {x + 8} {y + 4}" fill="none" stroke="#6b3030" stroke-width="3.2" stroke-linecap="round"/>'))
    write("mouth_open", svg(160, 150,
          f'<path d="M{x - 11} {y - 4} Q{x} {y - 1} {x + 11} {y - 4} Q{x + 9} {y + 12} {x} {y + 12} Q{x - 9} {y + 12} {x - 11} {y - 4} Z" fill="#7a2e35" stroke="#5c2228" stroke-width="2" stroke-linejoin="round"/>'
          f'<ellipse cx="{x}" cy="{y + 8}" rx="6" ry="3.5" fill="#ff8f9c"/>'))
    write("mouth_o", svg(160, 150, f'<ellipse cx="{x}" cy="{y + 2}" rx="5" ry="6" fill="#7a2e35" stroke="#5c2228" stroke-width="2"/>'))


# Hair is drawn light and warm-neutral so the skin's tint gives its colour with the shading kept.
HAIR = "#f4efe9"


def hair_parts():
    g = grad("g", HAIR, 0.5, -0.18, 0.4, 0.2)
    o = f'stroke="{shade(HAIR, -0.55)}" stroke-width="3" stroke-linejoin="round"'
    # short tousled fringe
    write("hair_short", svg(160, 150,
          f'<path d="M24 82 C18 40 50 20 82 22 C116 22 144 42 136 84 C128 66 118 58 104 56 C100 64 92 68 84 62 C76 70 62 70 58 60 C44 64 32 72 24 82 Z" fill="url(#g)" {o}/>', g))
    # spiky
    write("hair_spiky", svg(160, 150,
          f'<path d="M24 84 C20 60 28 44 38 36 L34 16 L54 28 L62 8 L76 24 L90 6 L100 26 L118 14 L118 34 C136 44 142 62 136 84 C126 66 112 60 100 58 C92 66 80 66 74 58 C62 66 50 64 44 58 C36 66 28 74 24 84 Z" fill="url(#g)" {o}/>', g))
    # side part swoop
    write("hair_swoop", svg(160, 150,
          f'<path d="M24 86 C16 44 48 20 84 22 C122 22 146 46 136 88 C132 70 126 60 118 54 C98 60 70 54 52 40 C48 56 36 70 24 86 Z" fill="url(#g)" {o}/>', g))
    # curly
    curls = "".join(f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="url(#g)" {o}/>' for cx, cy, r in
                    [(30, 74, 12), (34, 52, 14), (50, 34, 15), (72, 26, 15), (94, 26, 15), (114, 34, 15), (130, 52, 14), (132, 74, 12)])
    write("hair_curly", svg(160, 150, curls, g))
    # long hair: a back part behind the head and a fringe
    write("hair_long_back", svg(160, 150,
          f'<path d="M22 80 C18 34 56 18 82 18 C112 18 146 36 140 82 L146 138 C130 146 118 140 112 130 L48 130 C42 140 28 146 14 138 Z" fill="url(#g)" {o}/>', g))
    write("hair_fringe", svg(160, 150,
          f'<path d="M26 86 C20 44 50 22 82 22 C114 22 142 44 134 86 C128 66 116 52 100 48 C90 58 70 60 56 50 C42 58 32 70 26 86 Z" fill="url(#g)" {o}/>', g))
    # bun on top
    write("hair_bun_back", svg(160, 150, f'<circle cx="80" cy="22" r="20" fill="url(#g)" {o}/>', g))
    # ponytail behind
    write("hair_pony_back", svg(160, 150,
          f'<path d="M120 40 C150 40 158 70 150 100 C146 116 134 124 126 118 C138 100 138 74 118 60 Z" fill="url(#g)" {o}/>', g))
    # mohawk
    write("hair_mohawk", svg(160, 150,
          f'<path d="M62 34 L58 6 L72 18 L80 0 L90 18 L104 8 L100 36 C92 40 70 40 62 34 Z" fill="url(#g)" {o}/>'
          f'<path d="M26 84 C24 66 30 54 38 48 C44 60 34 70 26 84 Z M134 84 C136 66 130 54 122 48 C116 60 126 70 134 84 Z" fill="url(#g)" {o}/>', g))


def face_extras():
    # pirate eye patch and strap
    write("patch", svg(160, 150,
          f'<path d="M28 58 L138 72" stroke="#2a2024" stroke-width="3.5"/>'
          f'<ellipse cx="{EYE_R}" cy="{EYE_Y}" rx="13" ry="12" fill="#2a2024"/>'
          f'<ellipse cx="{EYE_R - 4}" cy="{EYE_Y - 4}" rx="4" ry="2.5" fill="#5a5058"/>'))
    # ninja mask covering the lower face
    write("mask_ninja", svg(160, 150,
          f'<path d="M26 92 C40 100 120 100 134 92 C132 118 110 132 80 132 C50 132 28 118 26 92 Z" fill="#33384a" stroke="#1d202c" stroke-width="3"/>'))
    # round glasses
    write("glasses", svg(160, 150,
          f'<circle cx="{EYE_L}" cy="{EYE_Y}" r="15" fill="#ffffff" fill-opacity="0.25" stroke="#3a3140" stroke-width="3.5"/>'
          f'<circle cx="{EYE_R}" cy="{EYE_Y}" r="15" fill="#ffffff" fill-opacity="0.25" stroke="#3a3140" stroke-width="3.5"/>'
          f'<path d="M{EYE_L + 15} {EYE_Y} Q83 {EYE_Y - 6} {EYE_R - 15} {EYE_Y}" fill="none" stroke="#3a3140" stroke-width="3"/>'))
    write("freckles", svg(160, 150, "".join(f'<circle cx="{x}" cy="{y}" r="1.8" fill="#c07a55" opacity="0.8"/>'
                                            for x, y in [(48, 96), (56, 99), (52, 92), (110, 96), (118, 99), (114, 92)])))


# ---------------------------------------------------------------- body (100x80, hip 50,72)
TORSO = "M24 16 C24 9 36 7 50 7 C64 7 76 9 76 16 L82 64 C83 74 72 78 50 78 C28 78 17 74 18 64 Z"
DRESS = "M26 16 C26 9 37 7 50 7 C63 7 74 9 74 16 L78 44 L94 70 C96 77 80 80 50 80 C20 80 4 77 6 70 L22 44 Z"


def body(name, main, second="#ffffff", pattern="plain", shape=TORSO):
    defs = lingrad("g", main, 0.3, -0.12) + f'<clipPath id="c"><path d="{shape}"/></clipPath>'
    o = f'stroke="{ink(main)}" stroke-width="3" stroke-linejoin="round"'
    inner = ""
    s2 = second
    if pattern == "stripes":
        inner = "".join(f'<rect x="0" y="{y}" width="100" height="7" fill="{s2}"/>' for y in range(14, 80, 14))
    elif pattern == "vstripe":
        inner = f'<rect x="43" y="0" width="14" height="80" fill="{s2}"/><circle cx="50" cy="40" r="11" fill="{main}" stroke="{s2}" stroke-width="3"/>'
    elif pattern == "dots":
        inner = "".join(f'<circle cx="{x + (8 if (y // 14) % 2 else 0)}" cy="{y}" r="4" fill="{s2}"/>' for y in range(16, 80, 14) for x in range(14, 100, 18))
    elif pattern == "zigzag":
        inner = f'<path d="M0 34 L10 26 L20 34 L30 26 L40 34 L50 26 L60 34 L70 26 L80 34 L90 26 L100 34 L100 44 L90 36 L80 44 L70 36 L60 44 L50 36 L40 44 L30 36 L20 44 L10 36 L0 44 Z" fill="{s2}"/>' \
                f'<rect x="0" y="66" width="100" height="14" fill="{shade(main, -0.15)}"/>'
    elif pattern == "suit":
        inner = (f'<rect x="34" y="26" width="32" height="24" rx="5" fill="{s2}" stroke="{ink(s2)}" stroke-width="2"/>'
                 f'<circle cx="42" cy="38" r="4" fill="#ff5a5a"/><circle cx="52" cy="38" r="4" fill="#4fc3ff"/><circle cx="60" cy="36" r="2.5" fill="#ffd34f"/>'
                 f'<rect x="0" y="62" width="100" height="8" fill="{shade(main, -0.12)}"/>')
    elif pattern == "coat":
        inner = (f'<path d="M38 7 L50 40 L62 7 Z" fill="{s2}"/><path d="M50 40 L50 80" stroke="{ink(main)}" stroke-width="2"/>'
                 f'<path d="M36 8 L50 40 L44 22 Z M64 8 L50 40 L56 22 Z" fill="{shade(main, -0.08)}"/>'
                 f'<rect x="60" y="48" width="12" height="9" rx="2" fill="none" stroke="{ink(main)}" stroke-width="2"/>')
    elif pattern == "overalls":
        inner = (f'<path d="M28 36 L72 36 L74 80 L26 80 Z" fill="{s2}" stroke="{ink(s2)}" stroke-width="2"/>'
                 f'<path d="M32 36 L36 6 M68 36 L64 6" stroke="{s2}" stroke-width="7"/>'
                 f'<circle cx="34" cy="38" r="3" fill="#ffd34f"/><circle cx="66" cy="38" r="3" fill="#ffd34f"/>'
                 f'<rect x="42" y="46" width="16" height="10" rx="2" fill="{shade(s2, -0.1)}" stroke="{ink(s2)}" stroke-width="1.5"/>')
    elif pattern == "emblem":
        inner = (f'<path d="M50 24 L66 30 L62 50 L50 58 L38 50 L34 30 Z" fill="{s2}" stroke="{ink(s2)}" stroke-width="2"/>'
                 f'<path d="M53 30 L44 44 L51 44 L47 54 L57 38 L50 38 Z" fill="{main}"/>'
                 f'<rect x="0" y="62" width="100" height="8" fill="{s2}"/>')
    elif pattern == "sailor":
        inner = (f'<path d="M20 8 L50 40 L80 8 L80 26 L50 52 L20 26 Z" fill="{s2}"/>'
                 f'<path d="M24 20 L50 46 L76 20" fill="none" stroke="#ffffff" stroke-width="2.5"/>'
                 f'<path d="M44 44 L50 56 L56 44 Z" fill="#e84a5f"/>')
    elif pattern == "vest":
        inner = (f'<path d="M0 0 L40 0 L50 44 L42 80 L0 80 Z M100 0 L60 0 L50 44 L58 80 L100 80 Z" fill="{s2}"/>'
                 f'<path d="M64 30 l4 0 l1.5 -4 l1.5 4 l4 0 l-3 3 l1.2 4 l-3.7 -2.3 l-3.7 2.3 l1.2 -4 Z" fill="#ffd34f"/>')
    elif pattern == "chef":
        inner = "".join(f'<circle cx="{x}" cy="{y}" r="3" fill="{s2}"/>' for x in (40, 60) for y in (28, 42, 56)) + \
                f'<path d="M32 8 L50 24 L68 8" fill="none" stroke="{shade(main, -0.12)}" stroke-width="3"/>'
    elif pattern == "belt":
        inner = (f'<rect x="0" y="52" width="100" height="10" fill="{s2}"/>'
                 f'<path d="M26 8 L50 40 L74 8" fill="none" stroke="{shade(main, -0.3)}" stroke-width="3"/>')
    elif pattern == "tiger":
        inner = "".join(f'<path d="M{x} 0 Q{x + 8} 14 {x} 26 Q{x + 4} 14 {x - 4} 0 Z" fill="{s2}"/>' for x in (22, 40, 58, 76)) + \
                "".join(f'<path d="M{x} 80 Q{x + 8} 64 {x} 52 Q{x + 4} 64 {x - 4} 80 Z" fill="{s2}"/>' for x in (30, 50, 70)) + \
                f'<ellipse cx="50" cy="50" rx="16" ry="14" fill="#fff3e0"/>'
    elif pattern == "badge":
        inner = (f'<path d="M62 24 L72 24 L74 34 L67 40 L60 34 Z" fill="{s2}" stroke="{ink(s2)}" stroke-width="1.5"/>'
                 f'<rect x="0" y="60" width="100" height="8" fill="#2a2c3a"/><rect x="45" y="59" width="10" height="10" fill="{s2}"/>'
                 f'<path d="M34 8 L50 22 L66 8" fill="none" stroke="{shade(main, -0.25)}" stroke-width="3"/>')
    elif pattern == "flowers":
        def flower(cx, cy):
            return "".join(f'<circle cx="{cx + dx}" cy="{cy + dy}" r="4" fill="{s2}"/>' for dx, dy in ((0, -5), (5, 0), (0, 5), (-5, 0))) + f'<circle cx="{cx}" cy="{cy}" r="3" fill="#ffe066"/>'
        inner = "".join(flower(x, y) for x, y in [(28, 22), (64, 18), (44, 44), (76, 48), (26, 62), (58, 68)])
    elif pattern == "robe":
        inner = (f'<rect x="0" y="68" width="100" height="12" fill="#fff8f0"/>'
                 "".join(f'<circle cx="{x}" cy="73" r="1.8" fill="#333"/>' for x in (24, 44, 64, 80))
                 + f'<path d="M42 7 L50 30 L58 7" fill="#fff8f0"/><rect x="46" y="30" width="8" height="38" fill="{s2}"/>')
    elif pattern == "jacket":
        inner = (f'<path d="M50 7 L50 78" stroke="{shade(main, 0.4)}" stroke-width="2.5"/>'
                 f'<path d="M36 8 L46 30 L40 36 Z M64 8 L54 30 L60 36 Z" fill="{shade(main, 0.2)}"/>'
                 f'<circle cx="30" cy="46" r="5" fill="{s2}"/><path d="M64 50 l8 0" stroke="{s2}" stroke-width="3"/>')
    elif pattern == "collar":
        inner = f'<path d="M36 8 L50 22 L64 8" fill="{s2}" stroke="{ink(main)}" stroke-width="2"/>'
    shine = f'<path d="M30 16 C30 12 36 11 40 11" fill="none" stroke="#ffffff" stroke-opacity="0.45" stroke-width="4" stroke-linecap="round"/>'
    out = (f'<path d="{shape}" fill="url(#g)"/><g clip-path="url(#c)">{inner}</g>'
           f'<path d="{shape}" fill="none" {o}/>{shine}')
    write(name, svg(100, 82, out, defs))


# ---------------------------------------------------------------- limbs (tinted neutral parts)
CLOTH = "#f2f2f2"


def limbs():
    g = lingrad("g", CLOTH, 0.4, -0.12)
    o = f'stroke="{shade(CLOTH, -0.55)}" stroke-width="3"'
    write("arm", svg(30, 44, f'<rect x="5" y="3" width="20" height="36" rx="10" fill="url(#g)" {o}/>', g))
    write("leg", svg(30, 40, f'<rect x="4" y="2" width="22" height="36" rx="9" fill="url(#g)" {o}/>', g))
    sole = shade(CLOTH, -0.35)
    write("shoe", svg(46, 28,
          f'<path d="M6 8 C6 4 12 3 20 3 C28 3 34 8 40 12 C45 15 45 24 38 24 L8 24 C4 24 4 20 6 8 Z" fill="url(#g)" {o} stroke-linejoin="round"/>'
          f'<path d="M6 20 L42 20" stroke="{sole}" stroke-width="3" stroke-linecap="round"/>', g))
    write("boot", svg(46, 28,
          f'<path d="M8 0 L26 0 L28 10 C36 12 44 15 43 22 C43 25 40 25 38 25 L8 25 C4 25 5 18 8 0 Z" fill="url(#g)" {o} stroke-linejoin="round"/>'
          f'<path d="M6 21 L42 21" stroke="{sole}" stroke-width="3" stroke-linecap="round"/>', g))
    sg = grad("s", SKIN, 0.45, -0.1)
    write("hand", svg(30, 30, f'<circle cx="15" cy="15" r="11" fill="url(#s)" stroke="{ink(SKIN)}" stroke-width="3"/>'
                               f'<path d="M8 13 C9 9 12 8 14 8" fill="none" stroke="#fff" stroke-opacity="0.5" stroke-width="2.5" stroke-linecap="round"/>', sg))
    write("glove", svg(30, 30, f'<circle cx="15" cy="15" r="12" fill="url(#g)" {o}/>'
                                f'<path d="M6 8 L24 8" stroke="{shade(CLOTH, -0.3)}" stroke-width="3"/>', g))
    write("cape", svg(120, 112,
          f'<path d="M38 6 C50 2 70 2 82 6 C96 40 110 80 116 104 C96 110 78 100 60 108 C42 100 24 110 4 104 C10 80 24 40 38 6 Z" fill="url(#g)" {o} stroke-linejoin="round"/>', g))


# ---------------------------------------------------------------- hats (160x150, brim line 80,120)
def hat(n, defs, body):
    write(f"hat{n}", svg(160, 150, body, defs))


def S(c, w=3):
    return f'stroke="{ink(c)}" stroke-width="{w}" stroke-linejoin="round" stroke-linecap="round"'


def hats():
    def g(c, i="g"):
        return grad(i, c, 0.4, -0.15, 0.35, 0.25)

    red, blue, yellow, green, purple, pink, white, black, brown, orange = (
        "#ff5a5f", "#4a90e2", "#ffcf3f", "#5cc26b", "#9b6bdf", "#ff8fc8", "#fbfbfb", "#3a3a48", "#b07a4a", "#ff9a3c")
    hat(1, g(red), f'<path d="M32 120 C30 80 52 64 80 64 C108 64 130 80 128 120 Z" fill="url(#g)" {S(red)}/>'
                   f'<path d="M104 118 C124 112 146 114 152 122 C140 128 118 128 100 124 Z" fill="{shade(red, -0.1)}" {S(red)}/>'
                   f'<circle cx="80" cy="64" r="5" fill="{shade(red, -0.2)}"/><path d="M56 118 C58 96 66 82 78 74" fill="none" stroke="#fff" stroke-opacity="0.4" stroke-width="4" stroke-linecap="round"/>')
    hat(2, g(yellow), f'<path d="M42 122 L38 70 L58 92 L80 58 L102 92 L122 70 L118 122 Z" fill="url(#g)" {S(yellow)}/>'
                      f'<circle cx="80" cy="104" r="7" fill="#e8455a" stroke="#a82a3a" stroke-width="2"/><circle cx="56" cy="108" r="5" fill="#4fc3ff"/><circle cx="104" cy="108" r="5" fill="#5cd68a"/>'
                      f'<circle cx="38" cy="68" r="5" fill="{yellow}" {S(yellow, 2)}/><circle cx="80" cy="56" r="5" fill="{yellow}" {S(yellow, 2)}/><circle cx="122" cy="68" r="5" fill="{yellow}" {S(yellow, 2)}/>')
    hat(3, g(blue), f'<path d="M30 122 C28 76 52 58 80 58 C108 58 132 76 130 122 Z" fill="url(#g)" {S(blue)}/>'
                    f'<rect x="26" y="108" width="108" height="18" rx="8" fill="{shade(blue, 0.25)}" {S(blue)}/>'
                    + "".join(f'<path d="M{x} 110 L{x} 124" stroke="{shade(blue, -0.1)}" stroke-width="2"/>' for x in range(36, 130, 10))
                    + f'<circle cx="80" cy="50" r="13" fill="{white}" {S(white, 2.5)}/>')
    hat(4, g(black), f'<rect x="48" y="44" width="64" height="74" rx="6" fill="url(#g)" {S(black)}/>'
                     f'<rect x="48" y="96" width="64" height="12" fill="#e8455a"/>'
                     f'<ellipse cx="80" cy="120" rx="54" ry="9" fill="{black}" {S(black)}/>'
                     f'<path d="M58 52 L58 90" stroke="#fff" stroke-opacity="0.25" stroke-width="5" stroke-linecap="round"/>')
    hat(5, g(brown), f'<path d="M8 116 C20 130 60 128 80 126 C100 128 140 130 152 116 C146 106 130 112 124 112 L116 70 C112 56 100 66 80 60 C60 66 48 56 44 70 L36 112 C30 112 14 106 8 116 Z" fill="url(#g)" {S(brown)}/>'
                     f'<path d="M38 104 C60 110 100 110 122 104 L120 96 C100 102 60 102 40 96 Z" fill="{shade(brown, -0.35)}"/>')
    hat(6, g(purple) + '<clipPath id="k"><path d="M46 120 L80 22 L114 120 Z"/></clipPath>',
        f'<path d="M46 120 L80 22 L114 120 Z" fill="url(#g)" {S(purple)}/>'
        f'<g clip-path="url(#k)">' + "".join(f'<circle cx="{x}" cy="{y}" r="5" fill="{c}"/>' for x, y, c in
                                             [(70, 100, yellow), (92, 88, "#4fc3ff"), (78, 64, pink), (86, 110, "#5cd68a"), (64, 80, yellow)]) + '</g>'
        f'<circle cx="80" cy="20" r="9" fill="{yellow}" {S(yellow, 2)}/>')
    petals = "".join(f'<ellipse cx="{120 + 14 * dx}" cy="{96 + 14 * dy}" rx="10" ry="10" fill="{pink}" {S(pink, 2)}/>'
                     for dx, dy in ((0, -1), (0.95, -0.31), (0.59, 0.81), (-0.59, 0.81), (-0.95, -0.31)))
    hat(7, "", petals + f'<circle cx="120" cy="96" r="8" fill="{yellow}" {S(yellow, 2)}/><path d="M104 108 C96 112 92 120 94 126" stroke="{green}" stroke-width="4" fill="none"/>')
    hat(8, g(red), f'<path d="M80 96 C60 70 30 72 34 96 C38 118 62 114 80 100 C98 114 122 118 126 96 C130 72 100 70 80 96 Z" fill="url(#g)" {S(red)}/>'
                   f'<ellipse cx="80" cy="98" rx="11" ry="10" fill="{shade(red, -0.1)}" {S(red)}/>'
                   f'<path d="M48 88 C54 84 62 86 68 92" fill="none" stroke="#fff" stroke-opacity="0.45" stroke-width="3" stroke-linecap="round"/>')
    hat(9, g(yellow), f'<path d="M30 118 C28 74 52 56 80 56 C108 56 132 74 130 118 Z" fill="url(#g)" {S(yellow)}/>'
                      f'<rect x="72" y="54" width="16" height="64" rx="6" fill="{shade(yellow, -0.12)}"/>'
                      f'<rect x="18" y="112" width="124" height="12" rx="6" fill="{shade(yellow, 0.1)}" {S(yellow)}/>')
    hat(10, g(white), f'<rect x="46" y="78" width="68" height="44" rx="6" fill="url(#g)" {S(white)}/>'
                      f'<path d="M46 84 C24 84 24 50 44 50 C44 28 70 22 80 36 C90 22 116 28 116 50 C136 50 136 84 114 84 Z" fill="url(#g)" {S(white)}/>'
                      f'<path d="M62 86 L62 118 M80 86 L80 118 M98 86 L98 118" stroke="{shade(white, -0.15)}" stroke-width="2"/>')
    ear = lambda x, rot: (f'<g transform="rotate({rot} {x} 118)"><ellipse cx="{x}" cy="70" rx="15" ry="48" fill="url(#g)" {S(white)}/>'
                          f'<ellipse cx="{x}" cy="74" rx="7" ry="34" fill="{pink}"/></g>')
    hat(11, g(white), ear(58, -10) + ear(102, 12))
    cat = lambda x, s: (f'<path d="M{x - 20 * s} 124 L{x - 8 * s} 68 L{x + 22 * s} 112 Z" fill="url(#g)" {S(orange)}/>'
                        f'<path d="M{x - 12 * s} 116 L{x - 7 * s} 84 L{x + 10 * s} 110 Z" fill="{pink}"/>')
    hat(12, g(orange), cat(50, 1) + cat(110, -1))
    hat(13, g(green), f'<path d="M32 120 C30 82 52 70 80 70 C108 70 130 82 128 120 Z" fill="url(#g)" {S(green)}/>'
                      f'<path d="M64 120 C64 92 70 74 80 70 L80 120 Z" fill="{red}" opacity="0.9"/><path d="M96 120 C96 92 90 74 80 70 L80 120 Z" fill="{yellow}" opacity="0.9"/>'
                      f'<rect x="77" y="50" width="6" height="22" fill="#888"/>'
                      f'<ellipse cx="56" cy="48" rx="26" ry="6" fill="{red}" {S(red, 2)}/><ellipse cx="104" cy="48" rx="26" ry="6" fill="#4fc3ff" {S("#4fc3ff", 2)}/>'
                      f'<circle cx="80" cy="48" r="5" fill="{yellow}" {S(yellow, 2)}/>')
    hat(14, g(purple), f'<path d="M22 120 C40 112 54 110 56 100 C62 70 78 30 110 8 C104 40 102 80 106 100 C108 110 120 112 138 120 C110 130 50 130 22 120 Z" fill="url(#g)" {S(purple)}/>'
                       + "".join(f'<path d="M{x} {y} l2.5 6 l6.5 0.5 l-5 4 l1.6 6.3 l-5.6 -3.5 l-5.6 3.5 l1.6 -6.3 l-5 -4 l6.5 -0.5 Z" fill="{yellow}"/>' for x, y in [(80, 86), (96, 52), (66, 104)]))
    hat(15, g(black), f'<path d="M14 112 C30 80 60 70 80 70 C100 70 130 80 146 112 C120 104 100 116 80 116 C60 116 40 104 14 112 Z" fill="url(#g)" {S(black)}/>'
                      f'<path d="M14 112 C40 104 60 118 80 118 C100 118 120 104 146 112" fill="none" stroke="{yellow}" stroke-width="4"/>'
                      f'<circle cx="80" cy="90" r="9" fill="{white}"/><circle cx="77" cy="89" r="2" fill="{black}"/><circle cx="83" cy="89" r="2" fill="{black}"/>'
                      f'<path d="M68 104 L92 96 M68 96 L92 104" stroke="{white}" stroke-width="3" stroke-linecap="round"/>')
    horn = lambda x, s: f'<path d="M{x} 100 C{x - 30 * s} 96 {x - 40 * s} 70 {x - 32 * s} 48 C{x - 24 * s} 74 {x - 14 * s} 82 {x + 4 * s} 86 Z" fill="#fff6dc" {S("#fff6dc")}/>'
    hat(16, g("#a9b4c2"), horn(40, 1) + horn(120, -1) +
        f'<path d="M34 120 C32 80 54 64 80 64 C106 64 128 80 126 120 Z" fill="url(#g)" {S("#a9b4c2")}/>'
        f'<rect x="30" y="108" width="100" height="14" rx="4" fill="{brown}" {S(brown)}/><rect x="75" y="64" width="10" height="46" fill="{shade("#a9b4c2", -0.15)}"/>')
    hat(17, g("#4a4a5a"), f'<path d="M22 122 C22 50 138 50 138 122" fill="none" stroke="#4a4a5a" stroke-width="10" stroke-linecap="round"/>'
                          f'<rect x="8" y="104" width="28" height="42" rx="12" fill="{red}" {S(red)}/><rect x="124" y="104" width="28" height="42" rx="12" fill="{red}" {S(red)}/>')
    hat(18, g(red), f'<path d="M30 118 C36 70 70 50 104 56 C128 60 140 80 142 100 C130 84 116 80 104 84 C116 96 122 108 128 118 Z" fill="url(#g)" {S(red)}/>'
                    f'<rect x="24" y="108" width="112" height="20" rx="10" fill="{white}" {S(white)}/><circle cx="142" cy="104" r="12" fill="{white}" {S(white)}/>')
    hat(19, g(black), f'<path d="M40 124 L40 100 C60 92 100 92 120 100 L120 124 C100 118 60 118 40 124 Z" fill="url(#g)" {S(black)}/>'
                      f'<path d="M10 90 L80 64 L150 90 L80 112 Z" fill="url(#g)" {S(black)}/>'
                      f'<path d="M80 88 L128 100 L128 124" fill="none" stroke="{yellow}" stroke-width="3"/><circle cx="128" cy="128" r="5" fill="{yellow}"/>')
    hat(20, g("#d8dde6"), f'<path d="M40 122 C50 110 60 100 80 74 C100 100 110 110 120 122 C100 116 60 116 40 122 Z" fill="url(#g)" {S("#d8dde6", 2.5)}/>'
                          f'<circle cx="80" cy="96" r="7" fill="{pink}" {S(pink, 2)}/><circle cx="58" cy="112" r="4" fill="#4fc3ff"/><circle cx="102" cy="112" r="4" fill="#4fc3ff"/>')
    frog_eye = lambda x: f'<circle cx="{x}" cy="80" r="18" fill="url(#g)" {S(green)}/><circle cx="{x}" cy="80" r="11" fill="{white}"/><circle cx="{x + 2}" cy="82" r="6" fill="#222"/><circle cx="{x}" cy="79" r="2" fill="#fff"/>'
    hat(21, g(green), f'<path d="M28 124 C26 88 52 74 80 74 C108 74 134 88 132 124 Z" fill="url(#g)" {S(green)}/>' + frog_eye(54) + frog_eye(106))
    hat(22, g("#f2cf7a"), f'<ellipse cx="80" cy="116" rx="74" ry="14" fill="url(#g)" {S("#f2cf7a")}/>'
                          f'<path d="M46 116 C44 84 60 72 80 72 C100 72 116 84 114 116 Z" fill="url(#g)" {S("#f2cf7a")}/>'
                          f'<path d="M46 106 C60 110 100 110 114 106 L114 98 C100 102 60 102 46 98 Z" fill="{red}"/>')
    hat(23, "", f'<ellipse cx="80" cy="56" rx="44" ry="12" fill="none" stroke="#ffe27a" stroke-width="9"/>'
                f'<ellipse cx="80" cy="56" rx="44" ry="12" fill="none" stroke="#fff6c4" stroke-width="3"/>')
    bear = lambda x: f'<circle cx="{x}" cy="92" r="20" fill="url(#g)" {S(brown)}/><circle cx="{x}" cy="93" r="10" fill="{shade(brown, 0.45)}"/>'
    hat(24, g(brown), bear(44) + bear(116))
    hat(25, g(white), f'<path d="M36 122 C34 98 54 88 80 88 C106 88 126 98 124 122 Z" fill="url(#g)" {S(white)}/>'
                      f'<rect x="32" y="110" width="96" height="14" rx="5" fill="{blue}" {S(blue)}/>'
                      f'<path d="M74 96 L86 96 L80 106 Z" fill="{yellow}"/>')
    hat(26, g(white), f'<path d="M36 118 C60 108 100 108 124 118" fill="none" stroke="{pink}" stroke-width="10" stroke-linecap="round"/>'
                      f'<path d="M70 112 L86 20 L94 112 Z" fill="url(#g)" {S("#e6d8ff")}/>'
                      f'<path d="M72 96 L92 88 M75 76 L91 70 M78 56 L89 52 M81 38 L87 36" stroke="#c9b6ff" stroke-width="3" stroke-linecap="round"/>')


# ---------------------------------------------------------------- the skeleton
HEAD_PIVOT = [0.5, 20 / 150]
HAT_PIVOT = [0.5, 30 / 150]


def part(name, pivot, color=None, **kw):
    a = {"path": f"parts/{name}.svg", "pivot": pivot}
    if color:
        a["color"] = color
    a.update(kw)
    return a


def head_part(name, color=None):
    return part(name, HEAD_PIVOT, color)


ARM_PIVOT, LEG_PIVOT, FOOT_PIVOT, BODY_PIVOT = [0.5, 36 / 44], [0.5, 34 / 40], [18 / 46, 20 / 28], [0.5, 10 / 82]

# name: (body pattern, main, second, legs, foot part, foot colour, hair, hair colour, extras)
LOOKS = {
    "skin_none": ("collar", "#ff7a59", "#ffffff", "#4f7fd6", "shoe", "#ffffff", "hair_short", "#8a5a3c", {}),
    "skin_1": ("vstripe", "#2e86de", "#ffffff", "#1f3a60", "shoe", "#ffffff", "hair_spiky", "#ffcc4d", {}),
    "skin_2": ("stripes", "#ffffff", "#e84a5f", "#3a3a48", "boot", "#5a3a28", "hair_curly", "#3a2a2a", {"face_extra": "patch"}),
    "skin_3": ("suit", "#f4f6fa", "#c8d0dc", "#e8ecf2", "boot", "#b8c0cc", "hair_swoop", "#e0b070", {"glove": "#ffffff"}),
    "skin_4": ("belt", "#3a4058", "#d94848", "#2a2e3c", "shoe", "#3a3e4c", "hair_spiky", "#2a2a32", {"face_extra": "mask_ninja"}),
    "skin_5": ("dots", "#ff8fc8", "#ffd6ec", "#ffffff", "shoe", "#ff5fa8", "hair_fringe", "#ffd86b", {"hair_back": "hair_long_back", "dress": True}),
    "skin_6": ("chef", "#ffffff", "#9aa4b0", "#4a4a58", "shoe", "#3a3a44", "hair_short", "#6b4a35", {}),
    "skin_7": ("overalls", "#ff6b6b", "#4f7fd6", "#4f7fd6", "boot", "#7a5230", "hair_swoop", "#d08a3a", {"face_detail": "freckles"}),
    "skin_8": ("emblem", "#3d6de0", "#ffcf3f", "#3d6de0", "boot", "#e84a5f", "hair_swoop", "#2a2a32", {"cape": "#e84a5f", "glove": "#e84a5f"}),
    "skin_9": ("coat", "#ffffff", "#6ec6ff", "#3a6fb0", "shoe", "#3a3a44", "hair_short", "#4a4a52", {"face_extra": "glasses"}),
    "skin_10": ("vest", "#f5e6c8", "#a0643a", "#3b5b8c", "boot", "#8a5a3c", "hair_short", "#a0643a", {}),
    "skin_11": ("badge", "#2f5aa8", "#ffcf3f", "#243a66", "shoe", "#2a2a32", "hair_short", "#2b2024", {}),
    "skin_12": ("flowers", "#ff9a3c", "#ffffff", "#4fc3c8", "shoe", "#ffcf3f", "hair_curly", "#3a2a20", {}),
    "skin_13": ("zigzag", "#4caf6a", "#ffffff", "#3b4b6c", "boot", "#8a5a3c", "hair_fringe", "#d9542f", {"hair_back": "hair_bun_back", "face_detail": "freckles"}),
    "skin_14": ("jacket", "#2d2d38", "#ff4f9a", "#2d2d38", "boot", "#2d2d38", "hair_mohawk", "#b05bff", {}),
    "skin_15": ("sailor", "#ffffff", "#2f5aa8", "#2f5aa8", "shoe", "#2a2a32", "hair_fringe", "#6b4a35", {"hair_back": "hair_pony_back"}),
    "skin_16": ("robe", "#7b3fb8", "#ffcf3f", "#5a2d8a", "shoe", "#ffcf3f", "hair_curly", "#f2efe8", {"cape": "#c0392b", "dress": True}),
    "skin_17": ("suit", "#c4cedf", "#5cc26b", "#9aa6ba", "boot", "#6d7a90", None, None, {"head": "head_alien", "glove": "#9be37a"}),
    "skin_18": ("tiger", "#ff9a3c", "#4a3428", "#ff9a3c", "shoe", "#fff3e0", "hair_spiky", "#ff9a3c", {}),
}


def skins():
    out = {"default": {
        "body": {"body": part("body_skin_none", BODY_PIVOT)},
        "head": {"head": head_part("head")},
        "eyes": {n: head_part(n) for n in ("eyes_open", "eyes_closed", "eyes_happy", "eyes_sad")},
        "mouth": {n: head_part(n) for n in ("mouth_smile", "mouth_sad", "mouth_open", "mouth_o")},
        "hat": dict({"Normal": {}}, **{f"Hat{i}": part(f"hat{i}", HAT_PIVOT) for i in range(1, 27)}),
        "hand_back": {"hand": part("hand", [0.5, 0.5])},
        "hand_front": {"hand": part("hand", [0.5, 0.5])},
    }}
    for name, (pattern, main, second, legs, foot, foot_c, hair, hair_c, extra) in LOOKS.items():
        body(f"body_{name}", main, second, pattern, DRESS if extra.get("dress") else TORSO)
        s = {
            "body": {"body": part(f"body_{name}", BODY_PIVOT)},
            "arm_back": {"arm": part("arm", ARM_PIVOT, shade(main, -0.06))},
            "arm_front": {"arm": part("arm", ARM_PIVOT, main)},
            "leg_back": {"leg": part("leg", LEG_PIVOT, shade(legs, -0.08))},
            "leg_front": {"leg": part("leg", LEG_PIVOT, legs)},
            "foot_back": {"foot": part(foot, FOOT_PIVOT, shade(foot_c, -0.08))},
            "foot_front": {"foot": part(foot, FOOT_PIVOT, foot_c)},
        }
        s["hair"] = {"hair": head_part(hair, hair_c) if hair else {}}
        if "hair_back" in extra:
            s["hair_back"] = {"hair_back": head_part(extra["hair_back"], shade(hair_c, -0.08))}
        for slot in ("face_extra", "face_detail"):
            if slot in extra:
                s[slot] = {slot: head_part(extra[slot])}
        if "head" in extra:
            s["head"] = {"head": head_part(extra["head"])}
        if "cape" in extra:
            s["cape"] = {"cape": part("cape", [0.5, 102 / 112], extra["cape"])}
        if "glove" in extra:
            for side in ("hand_back", "hand_front"):
                s[side] = {"hand": part("glove", [0.5, 0.5], extra["glove"])}
        out[name] = s
    # the default skin is the plain look, so a figure without a skin still wears clothes
    for slot, atts in out["skin_none"].items():
        out["default"].setdefault(slot, {}).update(atts)
    return out


BONES = [
    {"name": "root"},
    {"name": "hip", "parent": "root", "y": 0.42},
    {"name": "body", "parent": "hip", "length": 0.55},
    {"name": "head", "parent": "body", "y": 0.55, "length": 1.0},
    {"name": "hat", "parent": "head", "y": 0.9},
    {"name": "arm_back", "parent": "body", "x": 0.31, "y": 0.47, "length": 0.3},
    {"name": "hand_back", "parent": "arm_back", "y": -0.29},
    {"name": "arm_front", "parent": "body", "x": -0.31, "y": 0.47, "length": 0.3},
    {"name": "hand_front", "parent": "arm_front", "y": -0.29},
    {"name": "leg_back", "parent": "hip", "x": 0.14, "y": 0.02, "length": 0.28},
    {"name": "foot_back", "parent": "leg_back", "y": -0.28},
    {"name": "leg_front", "parent": "hip", "x": -0.14, "y": 0.02, "length": 0.28},
    {"name": "foot_front", "parent": "leg_front", "y": -0.28},
]

SLOTS = [
    ("cape", "body", "cape"), ("hair_back", "head", "hair_back"),
    ("arm_back", "arm_back", "arm"), ("hand_back", "hand_back", "hand"),
    ("leg_back", "leg_back", "leg"), ("foot_back", "foot_back", "foot"),
    ("leg_front", "leg_front", "leg"), ("foot_front", "foot_front", "foot"),
    ("body", "body", "body"), ("head", "head", "head"), ("face_detail", "head", "face_detail"),
    ("eyes", "head", "eyes_open"), ("mouth", "head", "mouth_smile"), ("face_extra", "head", "face_extra"),
    ("hair", "head", "hair"), ("hat", "hat", "Normal"),
    ("arm_front", "arm_front", "arm"), ("hand_front", "hand_front", "hand"),
]


def rot(*keys):
    return {"rotate": [dict({"time": t, "value": v}, **({"curve": c} if c else {})) for t, v, c in (k if len(k) == 3 else (*k, None) for k in keys)]}


def keys(kind, *ks):
    out = []
    for k in ks:
        t, x, y, *c = k
        e = {"time": t, "x": x, "y": y}
        if c:
            e["curve"] = c[0]
        out.append(e)
    return {kind: out}


def merge(*ds):
    out = {}
    for d in ds:
        out.update(d)
    return out


def animations():
    a = {}
    # idle: slow breath, the head and arms a beat behind the body, a blink
    a["idle"] = {"duration": 2.4, "curve": "sine", "bones": {
        "hip": keys("translate", (0, 0, 0), (1.2, 0, -0.012), (2.4, 0, 0)),
        "body": keys("scale", (0, 1, 1), (1.2, 1.035, 0.97), (2.4, 1, 1)),
        "head": merge(rot((0, -1), (1.35, 2.5), (2.4, -1)), keys("translate", (0, 0, 0), (1.35, 0, -0.012), (2.4, 0, 0))),
        "hat": rot((0, 1), (1.5, -2), (2.4, 1)),
        "arm_back": rot((0, 3), (1.4, -3), (2.4, 3)),
        "arm_front": rot((0, -3), (1.4, 3), (2.4, -3)),
        "hand_back": rot((0, 4), (1.5, -4), (2.4, 4)),
        "hand_front": rot((0, -4), (1.5, 4), (2.4, -4)),
    }, "slots": {"eyes": {"attachment": [{"time": 0, "name": "eyes_open"}, {"time": 1.75, "name": "eyes_closed"}, {"time": 1.87, "name": "eyes_open"}]}}}

    # run: two strides a loop; squash on each contact, stretch on the float, head and hat trailing
    up, down = "easeOut", "easeIn"
    a["run"] = {"duration": 0.5, "curve": "sine", "bones": {
        "hip": keys("translate", (0, 0, -0.02, up), (0.125, 0, 0.07, down), (0.25, 0, -0.02, up), (0.375, 0, 0.07, down), (0.5, 0, -0.02)),
        "body": merge(rot((0, -10), (0.125, -7), (0.25, -10), (0.375, -7), (0.5, -10)),
                      keys("scale", (0, 1.05, 0.95), (0.125, 0.97, 1.04), (0.25, 1.05, 0.95), (0.375, 0.97, 1.04), (0.5, 1.05, 0.95))),
        "head": rot((0, 6), (0.17, 2), (0.3, 6), (0.42, 2), (0.5, 6)),
        "hat": rot((0, -3), (0.2, 4), (0.33, -3), (0.45, 4), (0.5, -3)),
        "leg_front": rot((0, 40), (0.25, -40), (0.5, 40)),
        "leg_back": rot((0, -40), (0.25, 40), (0.5, -40)),
        "foot_front": rot((0, 5), (0.12, -5), (0.25, 30), (0.38, 0), (0.5, 5)),
        "foot_back": rot((0, 30), (0.12, 0), (0.25, 5), (0.37, -5), (0.5, 30)),
        "arm_front": rot((0, -50), (0.25, 45), (0.5, -50)),
        "arm_back": rot((0, 45), (0.25, -50), (0.5, 45)),
        "hand_front": rot((0.05, -10), (0.3, 10), (0.5, -10)),
        "hand_back": rot((0.05, 10), (0.3, -10), (0.5, 10)),
    }, "slots": {"mouth": {"attachment": [{"time": 0, "name": "mouth_open"}]}},
        "events": [{"time": 0, "name": "step"}, {"time": 0.25, "name": "step"}]}

    # jump: crouch, spring up stretched, tuck at the top, land in a squash and settle
    a["jump"] = {"duration": 0.9, "curve": "sine", "bones": {
        "hip": keys("translate", (0, 0, 0), (0.14, 0, -0.08, "easeOut"), (0.24, 0, 0.05, "easeOut"), (0.46, 0, 0.5, "easeIn"),
                    (0.68, 0, -0.07, "easeOut"), (0.8, 0, 0.01), (0.9, 0, 0)),
        "body": keys("scale", (0, 1, 1), (0.14, 1.12, 0.86), (0.24, 0.9, 1.12), (0.46, 1, 1), (0.68, 1.14, 0.85, "back"), (0.9, 1, 1)),
        "head": merge(rot((0, 0), (0.14, -4), (0.3, 5), (0.55, -3), (0.72, 4), (0.9, 0)),
                      keys("translate", (0, 0, 0), (0.14, 0, -0.04), (0.3, 0, 0.03), (0.68, 0, -0.05), (0.9, 0, 0))),
        "hat": merge(rot((0, 0), (0.3, -8), (0.7, 10), (0.9, 0)), keys("translate", (0, 0, 0), (0.28, 0, -0.03), (0.5, 0, 0.05), (0.72, 0, -0.03), (0.9, 0, 0))),
        "arm_front": rot((0, -5), (0.14, 30), (0.3, -150), (0.5, -140), (0.7, -30), (0.9, -5)),
        "arm_back": rot((0, 5), (0.14, -30), (0.3, 150), (0.5, 140), (0.7, 30), (0.9, 5)),
        "leg_front": rot((0, 0), (0.14, -10), (0.3, 0), (0.46, 25), (0.66, 0), (0.9, 0)),
        "leg_back": rot((0, 0), (0.14, 10), (0.3, 0), (0.46, -15), (0.66, 0), (0.9, 0)),
        "foot_front": rot((0.24, 0), (0.36, -25), (0.6, 0)),
        "foot_back": rot((0.24, 0), (0.36, -20), (0.6, 0)),
    }, "slots": {"eyes": {"attachment": [{"time": 0, "name": "eyes_open"}, {"time": 0.24, "name": "eyes_happy"}, {"time": 0.7, "name": "eyes_open"}]},
                 "mouth": {"attachment": [{"time": 0, "name": "mouth_smile"}, {"time": 0.24, "name": "mouth_open"}, {"time": 0.75, "name": "mouth_smile"}]}}}

    # win: hop after hop with both arms up, waving, beaming
    a["win"] = {"duration": 0.8, "curve": "sine", "bones": {
        "hip": keys("translate", (0, 0, -0.03, "easeOut"), (0.3, 0, 0.22, "easeIn"), (0.56, 0, -0.04, "easeOut"), (0.8, 0, -0.03)),
        "body": merge(keys("scale", (0, 1.06, 0.94), (0.2, 0.95, 1.06), (0.4, 1, 1), (0.58, 1.08, 0.92), (0.8, 1.06, 0.94)),
                      rot((0, -3), (0.4, 3), (0.8, -3))),
        "head": rot((0, 6), (0.4, -6), (0.8, 6)),
        "hat": rot((0, -6), (0.45, 6), (0.8, -6)),
        "arm_front": rot((0, -150), (0.2, -170), (0.4, -140), (0.6, -170), (0.8, -150)),
        "arm_back": rot((0, 150), (0.2, 170), (0.4, 140), (0.6, 170), (0.8, 150)),
        "hand_front": rot((0, -20), (0.2, 20), (0.4, -20), (0.6, 20), (0.8, -20)),
        "hand_back": rot((0, 20), (0.2, -20), (0.4, 20), (0.6, -20), (0.8, 20)),
        "leg_front": rot((0, 0), (0.3, 15), (0.56, 0), (0.8, 0)),
        "leg_back": rot((0, 0), (0.3, -12), (0.56, 0), (0.8, 0)),
    }, "slots": {"eyes": {"attachment": [{"time": 0, "name": "eyes_happy"}]}, "mouth": {"attachment": [{"time": 0, "name": "mouth_open"}]}}}

    # lose: slumped, head hung and shaking slowly, a heavy sigh each loop
    a["lose"] = {"duration": 2.0, "curve": "sine", "bones": {
        "hip": keys("translate", (0, 0, -0.03), (0.8, 0, -0.05), (2.0, 0, -0.03)),
        "body": merge(rot((0, 3), (1.0, -2), (2.0, 3)), keys("scale", (0, 1.02, 0.95), (0.8, 1.05, 0.92), (2.0, 1.02, 0.95))),
        "head": merge(rot((0, -10), (0.7, 8), (1.4, -10), (2.0, -10)), keys("translate", (0, 0, -0.07), (0.8, 0, -0.1), (2.0, 0, -0.07))),
        "hat": rot((0, 6), (0.8, -4), (1.5, 6), (2.0, 6)),
        "arm_front": rot((0, 12), (1.0, 16), (2.0, 12)),
        "arm_back": rot((0, -12), (1.0, -16), (2.0, -12)),
        "leg_front": rot((0, -4)), "leg_back": rot((0, 4)),
    }, "slots": {"eyes": {"attachment": [{"time": 0, "name": "eyes_sad"}, {"time": 1.2, "name": "eyes_closed"}, {"time": 1.4, "name": "eyes_sad"}]},
                 "mouth": {"attachment": [{"time": 0, "name": "mouth_sad"}]}}}
    return a


def main():
    head("head")
    head("head_alien", "#a6e887")
    eyes()
    mouths()
    hair_parts()
    face_extras()
    limbs()
    hats()
    data = {
        "unitsPerWorld": 100,
        "defaultMix": 0.15,
        "mixes": [{"from": "run", "to": "jump", "duration": 0.08}, {"from": "jump", "to": "run", "duration": 0.1}],
        "bones": BONES,
        "slots": [dict({"name": n, "bone": b}, **({"attachment": a} if a else {})) for n, b, a in SLOTS],
        "skinAliases": {"skin_0": "skin_none"},
        "skins": skins(),
        "animations": animations(),
    }
    PARTS.save(data)

if __name__ == "__main__":
    main()
