"""Pieces the end pictures are made of that the level itself does not draw: the fireball (also a level
piece, in two frames for its flicker), a worm in the fake fruit, a snapped rope and smoke;
and pasting a finished picture into a larger drawing, turned, mirrored or tinted as the game tints sprites."""

import math

from PIL import Image, ImageChops, ImageOps

from paint.canvas import SUPERSAMPLE, Canvas
from paint.palette import (BUTTER, CORAL, CREAM, GOLD, GREEN, INK, RED, ROPE, STONE, WHITE, darker, ink_for, lighter,
                           mix, with_alpha)
from paint.shapes import Ellipse, Polygon, Stroke, Union, arc_points

FLAME = mix(RED, CORAL, 0.35)
WORM = mix(GREEN, BUTTER, 0.45)
SOOT = (120, 112, 128)


def tinted(image, colour):
    """The picture multiplied by a colour, as a sprite renderer's tint draws it."""
    rgb = ImageChops.multiply(image.convert("RGB"), Image.new("RGB", image.size, colour))
    rgb.putalpha(image.getchannel("A"))
    return rgb


def paste(c, image, cx, cy, angle=0.0, mirror=False):
    """A finished picture laid into the drawing at its own pixel size, centred at (cx, cy) and turned
    counter-clockwise by `angle` degrees."""
    art = image.resize((image.width * SUPERSAMPLE, image.height * SUPERSAMPLE), Image.NEAREST)
    if mirror:
        art = ImageOps.mirror(art)
    if angle:
        art = art.convert("RGBa").rotate(angle, resample=Image.BICUBIC, expand=True).convert("RGBA")
    x = round(cx * c.scale - art.width / 2)
    y = round(cy * c.scale - art.height / 2)
    left, top = max(0, -x), max(0, -y)
    right, bottom = min(art.width, c.img.width - x), min(art.height, c.img.height - y)
    if right > left and bottom > top:
        c.img.alpha_composite(art.crop((left, top, right, bottom)), dest=(x + left, y + top))


def _flame(cx, cy, r, reach, sway):
    """A teardrop: round below, its tip `reach` above the centre, leaning by `sway`."""
    body = arc_points(cx, cy, r, r * 0.95, start=-25, end=205, count=40)
    tip = [(cx - r * 0.55 + sway * 0.4, cy - r * 0.9), (cx + sway, cy - reach), (cx + r * 0.6 + sway * 0.5, cy - r * 0.85)]
    return Polygon(body + tip, round=r * 0.12)


def draw_fireball(c, flare=False):
    """The fireball on a 128-unit canvas: a grinning flame; its flare frame burns taller and leans the other way."""
    sway, reach = (7, 62) if flare else (-5, 54)
    tongues = [_flame(64 + side * 26, 80, 14, 38 + (8 if flare == (side > 0) else 0), side * 8) for side in (-1, 1)]
    outer = _flame(64, 78, 36, reach, sway)
    # A cream rim round the dark outline, as the thorns have: the flame keeps its edge on night backgrounds.
    c.fill(Union(outer, *tongues), with_alpha(CREAM, 0.95), grow=c.line + 3, blur=0.4)
    for tongue in tongues:
        c.fill(tongue, ink_for(FLAME), grow=c.line)
        c.gradient(tongue, [BUTTER, GOLD, FLAME])
    c.fill(outer, ink_for(FLAME), grow=c.line)
    c.gradient(outer, [(0.0, GOLD), (0.45, mix(GOLD, FLAME, 0.6)), (1.0, FLAME)])
    inner = _flame(64, 86, 22, reach - 22, sway * 0.6)
    c.gradient(inner, [lighter(BUTTER, 0.5), BUTTER, GOLD])
    c.fill(Ellipse(50, 60, 5, 9), with_alpha(WHITE, 0.6))
    for x in (54, 74):
        c.fill(Ellipse(x, 84, 4.5, 6), INK)
        c.fill(Ellipse(x - 1.5, 82, 1.6), WHITE)
    c.fill(Stroke(arc_points(64, 92, 9, 6, start=20, end=160, count=16), 3.5), INK)


def fireball(size=128):
    c = Canvas((size, size), design=128, line=4)
    draw_fireball(c)
    return c.image()


def fireball_flare():
    c = Canvas((128, 128), line=4)
    draw_fireball(c, flare=True)
    return c.image()


def worm(c, x, y, scale=1.0, lean=1):
    """A cheeky worm poking out of a hole at (x, y), leaning to `lean` (1 right, -1 left)."""
    s = scale
    c.fill(Ellipse(x, y + 4 * s, 11 * s, 6 * s), darker((250, 112, 112), 0.55))
    segments = [(x + lean * (2 + 5 * i) * s, y - 9 * s * i, (12 - i) * s) for i in range(4)]
    c.fill(Union(*(Ellipse(px, py, r) for px, py, r in segments)), ink_for(WORM), grow=c.line * 0.8)
    for px, py, r in segments:
        c.sticker(Ellipse(px, py, r), WORM, line=0, depth=r * 0.4)
    hx, hy, hr = segments[-1]
    for e in (-1, 1):
        c.fill(Ellipse(hx + e * 4 * s + lean * 2 * s, hy - 2 * s, 3 * s), INK)
        c.fill(Ellipse(hx + e * 4 * s + lean * 2 * s - s, hy - 3 * s, 1.1 * s), WHITE)
    c.fill(Stroke(arc_points(hx + lean * 2 * s, hy + 3 * s, 4 * s, 3 * s, start=20, end=160, count=10), 2 * s),
           INK)


def snapped_rope(c, start, end, width=12):
    """A rope from `start` to `end`, broken at its middle with frayed ends."""
    (x0, y0), (x1, y1) = start, end
    mx, my = (x0 + x1) / 2, (y0 + y1) / 2
    gap_x, gap_y = (x1 - x0) * 0.08, (y1 - y0) * 0.08
    angle = math.atan2(y1 - y0, x1 - x0)
    for a, b, side in (((x0, y0), (mx - gap_x, my - gap_y + 8), 1), ((mx + gap_x, my + gap_y - 8), (x1, y1), -1)):
        piece = Stroke([a, b], width)
        c.fill(piece, ink_for(ROPE), grow=2.5)
        c.fill(piece, ROPE)
        c.fill(Stroke([a, b], width * 0.3), with_alpha(darker(ROPE, 0.3), 0.6))
        fray = b if side == 1 else a
        for k in (-1, 0, 1):
            spread = angle + (0 if side == 1 else math.pi) + k * 0.5
            tip = (fray[0] + 10 * math.cos(spread), fray[1] + 10 * math.sin(spread))
            c.fill(Stroke([fray, tip], 3), darker(ROPE, 0.2))


def smoke(c, x, y, scale=1.0):
    """A little puff of grey smoke."""
    s = scale
    puff = Union(Ellipse(x - 12 * s, y + 4 * s, 12 * s), Ellipse(x + 2 * s, y - 6 * s, 15 * s),
                 Ellipse(x + 14 * s, y + 5 * s, 11 * s))
    c.sticker(puff, lighter(STONE, 0.25), line=3, depth=5 * s)


def soot(c, x, y, r):
    """Scorch smudges where the fire touched."""
    for dx, dy, k in ((0, 0, 1.0), (-r * 0.5, r * 0.3, 0.6), (r * 0.45, -r * 0.25, 0.5)):
        c.fill(Ellipse(x + dx, y + dy, r * k, r * k * 0.7), with_alpha(SOOT, 0.55), blur=2)
