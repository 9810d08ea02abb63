"""World sprites of a level (100 pixels per world unit): pegs, rope, anchor,
goal, hazards and the hit effect."""

import math
import random

from paint.canvas import Canvas
from paint.palette import (BUTTER, CREAM, GOLD, INK, MINT, PEACH, ROPE, WHITE, WOOD,
                           darker, ink_for, lighter, mix, with_alpha)
from paint.shapes import Ellipse, Polygon, RoundRect, Stroke, Union, arc_points, star_points
from pictures.sparkles import sparkle

PEG_STONE = (190, 176, 222)
THORN_BERRY = (150, 74, 128)
ENEMY_BLUE = (138, 150, 236)
BASKET = WOOD


def peg():
    """A round column seen from above; the disc fills the picture."""
    c = Canvas((128, 128), line=3.5)
    c.sticker(Ellipse(64, 64, 60), darker(PEG_STONE, 0.12), gloss=False, depth=6)
    top = Ellipse(64, 60, 50)
    c.fill(top, darker(PEG_STONE, 0.35), grow=2)
    c.gradient(top, [lighter(PEG_STONE, 0.45), PEG_STONE])
    c.fill(Stroke(arc_points(64, 60, 34), 3), with_alpha(darker(PEG_STONE, 0.25), 0.45))
    c.fill(Stroke(arc_points(64, 60, 44, start=200, end=260, count=24), 6), with_alpha(WHITE, 0.7))
    c.sticker(Ellipse(64, 60, 12), darker(PEG_STONE, 0.2), line=2.5, depth=3)
    return c.image()


def rope():
    """A twisted rope strip that tiles left to right (four twists per tile)."""
    c = Canvas((64, 16), line=1.5)
    body = RoundRect(-16, 2.5, 80, 13.5, 0)
    c.fill(body, ink_for(ROPE), grow=1.5)
    c.gradient(body, [lighter(ROPE, 0.35), ROPE, darker(ROPE, 0.18)])
    twist = darker(ROPE, 0.28)
    for x in range(-32, 96, 16):
        strand = Polygon([(x, 2.5), (x + 5, 2.5), (x + 12, 13.5), (x + 7, 13.5)])
        c.fill(strand, with_alpha(twist, 0.75), clip=body)
        c.fill(Polygon([(x + 1, 3.5), (x + 2.6, 3.5), (x + 5.5, 8), (x + 3.9, 8)]),
               with_alpha(WHITE, 0.45), clip=body)
    c.fill(RoundRect(-16, 11.5, 80, 13.5, 0), with_alpha(darker(ROPE, 0.4), 0.35))
    return c.image()


def anchor():
    """Where the rope starts: a round metal plate with a brass ring bolted on."""
    c = Canvas((96, 96), line=3)
    draw_anchor(c)
    return c.image()


def draw_anchor(c):
    """The anchor on a 96-unit canvas."""
    plate = (176, 198, 226)
    c.shadow(Ellipse(48, 49, 39), dy=2, blur=1.2, alpha=0.2)
    c.sticker(Ellipse(48, 47, 39), plate, depth=6)
    for angle in (45, 135, 225, 315):
        x = 48 + 29 * math.cos(math.radians(angle))
        y = 47 + 29 * math.sin(math.radians(angle))
        c.sticker(Ellipse(x, y, 4.5), darker(plate, 0.15), line=1.8, gloss=False, depth=1.5)
        c.fill(Ellipse(x - 1.2, y - 1.4, 1.6), with_alpha(WHITE, 0.8))
    c.fill(Ellipse(48, 49, 17), with_alpha(INK, 0.25), blur=1.5)
    ring = Stroke(arc_points(48, 47, 16), 8, closed=True)
    c.sticker(ring, GOLD, line=2.5, depth=3)
    c.fill(Stroke(arc_points(48, 47, 16, start=190, end=260, count=16), 2.5), with_alpha(WHITE, 0.8))


def goal(size=160):
    """The goal: a woven basket standing on a glowing mint ring."""
    c = Canvas((size, size), design=160, line=4)
    draw_basket(c, BASKET, MINT)
    sparkle(c, 134, 34, 14)
    sparkle(c, 24, 40, 9)
    return c.image()


def draw_basket(c, wood, ring):
    """The goal's basket on its glowing ring, on a 160-unit canvas."""
    c.gradient(Ellipse(80, 134, 78, 24), [(0.0, with_alpha(ring, 0.95)), (0.75, with_alpha(ring, 0.6)),
                                           (1.0, with_alpha(ring, 0.0))], radial=True)
    c.fill(Stroke(arc_points(80, 134, 66, 18), 4, closed=True), with_alpha(lighter(ring, 0.5), 0.95))
    body = Polygon([(24, 58), (136, 58), (120, 130), (40, 130)], round=8)
    c.sticker(body, wood, gloss=False, depth=10)
    weave = darker(wood, 0.22)
    for i, y in enumerate(range(72, 136, 14)):
        c.fill(RoundRect(10, y, 150, y + 3, 1.5), with_alpha(weave, 0.7), clip=body)
        for x in range(14 + (i % 2) * 12, 150, 24):
            c.fill(RoundRect(x, y - 9, x + 4, y - 1, 2), with_alpha(weave, 0.55), clip=body)
    c.fill(Ellipse(80, 58, 60, 20), ink_for(wood), grow=4)
    c.gradient(Ellipse(80, 58, 60, 20), [darker(wood, 0.55), darker(wood, 0.3)])
    c.sticker(Stroke(arc_points(80, 58, 60, 20, start=0, end=180, count=48), 10), lighter(wood, 0.15),
              line=3, gloss=False, depth=3)
    c.fill(Stroke(arc_points(80, 58, 60, 20, start=150, end=30, count=32), 4), with_alpha(lighter(wood, 0.5), 0.9))


def thorns(size=128):
    """A spiky bramble ball: the hand must not touch it."""
    c = Canvas((size, size), design=128, line=3.5)
    rng = random.Random(7)
    tips = 13

    def ring(offset, reach, half):
        spikes = []
        for i in range(tips):
            a = math.radians(-90 + 360 * (i + offset) / tips)
            r = reach + rng.uniform(-2.5, 2.5)
            spikes.append(Polygon([(64 + 30 * math.cos(a - half), 64 + 30 * math.sin(a - half)),
                                   (64 + r * math.cos(a), 64 + r * math.sin(a)),
                                   (64 + 30 * math.cos(a + half), 64 + 30 * math.sin(a + half))],
                                  round=0.8))
        return Union(*spikes)

    spike_colours = [(0.0, darker(THORN_BERRY, 0.3)), (0.7, darker(THORN_BERRY, 0.1)),
                     (0.88, THORN_BERRY), (1.0, lighter(PEACH, 0.3))]
    rings = ((ring(0.5, 46, math.radians(13)), 0.25), (ring(0, 53, math.radians(15)), 0.0))
    # A cream rim round the dark outline: the outline reads on day backgrounds, the rim on night ones.
    c.fill(Union(*(spikes for spikes, _ in rings)), with_alpha(CREAM, 0.95), grow=6.5, blur=0.4)
    for spikes, shade in rings:
        c.fill(spikes, ink_for(THORN_BERRY), grow=3)
        c.gradient(spikes, [(t, darker(col, shade)) for t, col in spike_colours],
                   radial=True, box=(64 - 58, 64 - 58, 64 + 58, 64 + 58))
    c.sticker(Ellipse(64, 64, 34), THORN_BERRY, line=3, depth=8)
    for x, y, r in ((52, 74, 3.2), (76, 78, 2.4), (78, 57, 2.8), (61, 88, 2)):
        c.fill(Ellipse(x, y, r), with_alpha(darker(THORN_BERRY, 0.35), 0.6))
    return c.image()


def enemy(size=128, blink=False):
    """A small grumpy blob that wanders the level; its blink frame has the eyes shut."""
    c = Canvas((size, size), design=128, line=4)
    c.shadow(Ellipse(64, 114, 44, 7), dy=0, blur=1.5, alpha=0.25)
    for x in (40, 88):
        c.sticker(Ellipse(x, 109, 14, 9), darker(ENEMY_BLUE, 0.2), line=3, gloss=False, depth=3)
    body = Polygon(arc_points(64, 70, 50, 44, start=180, end=360, count=40)
                   + [(114, 86), (106, 102), (64, 106), (22, 102), (14, 86)], round=6)
    c.sticker(body, ENEMY_BLUE, depth=12)
    c.fill(Ellipse(30, 84, 9, 5.5), with_alpha((255, 150, 180), 0.55))
    c.fill(Ellipse(98, 84, 9, 5.5), with_alpha((255, 150, 180), 0.55))
    for x, tilt in ((46, 1), (82, -1)):
        if blink:
            c.fill(Stroke(arc_points(x, 64, 10, 6, start=20, end=160, count=16), 4), ink_for(ENEMY_BLUE))
        else:
            c.sticker(Ellipse(x, 66, 12, 13), WHITE, line=2.5, shade=False, gloss=False)
            c.fill(Ellipse(x + 2 * tilt, 69, 6.5), INK)
            c.fill(Ellipse(x + 2 * tilt - 2, 66, 2.2), WHITE)
        brow = [(x - 13 * tilt, 46), (x + 9 * tilt, 54)]
        c.fill(Stroke(brow, 6), ink_for(ENEMY_BLUE))
    c.fill(Stroke(arc_points(64, 98, 12, 7, start=200, end=340, count=20), 4.5), ink_for(ENEMY_BLUE))
    return c.image()


def enemy_blink(size=128):
    return enemy(size, blink=True)


def bruise_effect(size=128):
    """The impact star shown where the hand got hit."""
    c = Canvas((size, size), design=128, line=3.5)
    rng = random.Random(11)
    tips = 9
    outer = [53 + rng.uniform(-5, 3) for _ in range(tips)]
    pts = []
    for i in range(tips * 2):
        a = math.radians(-90 + 180 * i / tips + rng.uniform(-4, 4))
        r = outer[i // 2] if i % 2 == 0 else 30 + rng.uniform(-3, 3)
        pts.append((64 + r * math.cos(a), 64 + r * math.sin(a)))
    burst = Polygon(pts, round=2)
    c.fill(burst, ink_for(GOLD), grow=3.5)
    c.gradient(burst, [(0.0, lighter(BUTTER, 0.7)), (0.45, BUTTER), (1.0, mix(GOLD, (255, 120, 80), 0.5))],
               radial=True, box=(8, 8, 120, 120))
    inner = Polygon(star_points(64, 64, 28, 14, tips=5, angle=-80), round=2)
    c.fill(inner, with_alpha(WHITE, 0.9), blur=0.5)
    for a, d in ((-30, 60), (150, 58), (60, 60)):
        x = 64 + d * math.cos(math.radians(a))
        y = 64 + d * math.sin(math.radians(a))
        c.sticker(Ellipse(x, y, 4), BUTTER, line=2, shade=False, gloss=False)
    return c.image()


def tip_dot():
    """One dot of a level's tip line: a small glowing butter bead."""
    c = Canvas((40, 40), line=2.5)
    c.fill(Ellipse(20, 20, 17), with_alpha(BUTTER, 0.35))
    c.sticker(Ellipse(20, 20, 10), GOLD, depth=2)
    return c.image()


def grab_glow():
    """The halo round a held target that letting go will pull home: a soft butter glow, a bright ring, four twinkles."""
    c = Canvas((192, 192), line=3)
    for r, a in ((90, 0.16), (72, 0.22), (56, 0.3)):
        c.fill(Ellipse(96, 96, r), with_alpha(BUTTER, a), blur=8)
    ring = Stroke(arc_points(96, 96, 66), 7)
    c.fill(ring, with_alpha(WHITE, 0.9), grow=3, blur=2)
    c.fill(ring, GOLD)
    for x, y, size in ((96, 14, 13), (178, 96, 10), (96, 178, 13), (14, 96, 10)):
        sparkle(c, x, y, size, WHITE)
    return c.image()
