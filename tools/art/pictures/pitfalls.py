"""The level pieces that lose when the hand comes home over them: a pit in the ground and the broken home
basket. Both must read as danger at a glance, never as the mint-ringed goal (100 pixels per world unit)."""

import math
import random

from paint.canvas import Canvas
from paint.palette import GOLD, INK, RED, STONE, WHITE, WOOD, darker, ink_for, lighter, mix, with_alpha
from paint.shapes import Ellipse, Polygon, Stroke, Union, arc_points, turned_rect
from pictures.level_pieces import draw_basket

# The pit's striped rim reaches PIT_REACH units from the centre of its 160-unit picture; cracks run on beyond it.
PIT_REACH = 68
HOLE = (34, 22, 44)
SPLINTERED_WOOD = mix(darker(WOOD, 0.35), STONE, 0.35)


def pit(size=160):
    """A black hole in the ground behind a yellow-and-ink warning rim, cracks running out from it."""
    c = Canvas((size, size), design=160, line=4)
    rng = random.Random(5)
    for i in range(7):
        a = math.radians(i * 360 / 7 + rng.uniform(-14, 14))
        bend = a + rng.uniform(-0.35, 0.35)
        crack = [(80 + 60 * math.cos(a), 80 + 60 * math.sin(a)),
                 (80 + 71 * math.cos(bend), 80 + 71 * math.sin(bend)),
                 (80 + 78 * math.cos(a), 80 + 78 * math.sin(a))]
        c.fill(Stroke(crack, 3.5), with_alpha(INK, 0.6))
    rim = Stroke(arc_points(80, 80, 58), 13, closed=True)
    c.shadow(Ellipse(80, 80, PIT_REACH - 4), dy=3, blur=2, alpha=0.3)
    c.fill(rim, INK, grow=3.5)
    c.gradient(rim, [lighter(GOLD, 0.2), GOLD])
    # Ink wedges across the rim make the hazard stripes.
    for i in range(12):
        a0, a1 = math.radians(i * 30), math.radians(i * 30 + 14)
        wedge = Polygon([(80, 80), (80 + 90 * math.cos(a0), 80 + 90 * math.sin(a0)),
                         (80 + 90 * math.cos(a1 + 0.2), 80 + 90 * math.sin(a1 + 0.2)),
                         (80 + 90 * math.cos(a1), 80 + 90 * math.sin(a1))])
        c.fill(wedge, darker(INK, 0.1), clip=rim)
    c.fill(Stroke(arc_points(80, 80, 62, start=200, end=250, count=16), 3), with_alpha(WHITE, 0.6))
    hole = Ellipse(80, 80, 51)
    c.gradient(hole, [(0.0, darker(HOLE, 0.6)), (0.7, HOLE), (1.0, mix(HOLE, INK, 0.6))], radial=True)
    # The far wall catches a little light; the near wall falls away into the dark.
    c.fill(Stroke(arc_points(80, 80, 45, start=190, end=350, count=40), 10), with_alpha(darker(STONE, 0.55), 0.8),
           clip=hole, blur=1.5)
    c.fill(Stroke(arc_points(80, 80, 51), 4, closed=True), ink_for(STONE))
    return c.image()


def goal_broken(size=160):
    """The home basket gone grey and splintered, on a red ring, with a red cross over it: bring nothing here."""
    c = Canvas((size, size), design=160, line=4)
    draw_basket(c, SPLINTERED_WOOD, RED)
    # A bite out of the rim where it splintered.
    c.fill(Polygon([(92, 46), (114, 44), (106, 62), (96, 56)], round=1), darker(SPLINTERED_WOOD, 0.6), grow=1)
    crack = [(62, 66), (74, 84), (64, 100), (80, 116), (72, 130)]
    c.fill(Stroke(crack, 7), INK)
    c.fill(Stroke(crack, 2.5), with_alpha(WHITE, 0.35), offset=(-3, 0))
    for slat in (Polygon([(128, 94), (156, 80), (158, 88), (131, 102)], round=2),
                 Polygon([(30, 104), (6, 92), (5, 99), (28, 112)], round=2)):
        c.sticker(slat, lighter(SPLINTERED_WOOD, 0.1), line=3, gloss=False, depth=2)
    # The cross sits low and to the side on a badge, where the hand resting on the basket leaves it in view.
    badge = Ellipse(128, 124, 27)
    c.shadow(badge, dy=3, blur=2, alpha=0.3)
    c.sticker(badge, WHITE, ink=ink_for(RED), line=4, depth=4)
    cross = Union(turned_rect(108, 118, 148, 130, 6, 128, 124, 45), turned_rect(108, 118, 148, 130, 6, 128, 124, -45))
    c.sticker(cross, RED, line=3, depth=4)
    return c.image()
