"""The things the hand fetches: a gem, a fruit and a key (96x96 each, or drawn larger for the end pictures)."""

from paint.canvas import Canvas
from paint.palette import GOLD, GREEN, WHITE, WOOD, darker, ink_for, lighter, with_alpha
from paint.shapes import Ellipse, Polygon, Stroke, Union, arc_points, rotated_ellipse, turn, turned_rect
from pictures.sparkles import sparkle

GEM = (246, 120, 176)
APPLE = (250, 112, 112)


def target_gem(size=96):
    c = Canvas((size, size), design=96, line=3.5)
    draw_gem(c)
    sparkle(c, 78, 18, 10)
    return c.image()


def draw_gem(c):
    """The gem on a 96-unit canvas."""
    outline = [(30, 18), (66, 18), (86, 40), (48, 84), (10, 40)]
    c.shadow(Polygon(outline, round=2), dy=3, blur=2, alpha=0.2)
    c.fill(Polygon(outline, round=2), ink_for(GEM), grow=c.line)
    facets = [
        ([(10, 40), (30, 18), (36, 18), (27, 40)], lighter(GEM, 0.3)),
        ([(36, 18), (60, 18), (69, 40), (27, 40)], lighter(GEM, 0.55)),
        ([(60, 18), (66, 18), (86, 40), (69, 40)], GEM),
        ([(10, 40), (27, 40), (48, 84)], GEM),
        ([(27, 40), (69, 40), (48, 84)], lighter(GEM, 0.15)),
        ([(69, 40), (86, 40), (48, 84)], darker(GEM, 0.18)),
    ]
    for pts, colour in facets:
        c.fill(Polygon(pts, round=0.4), colour)
    edge = with_alpha(darker(GEM, 0.35), 0.55)
    for a, b in (((10, 40), (86, 40)), ((27, 40), (48, 84)), ((69, 40), (48, 84)),
                 ((27, 40), (36, 18)), ((69, 40), (60, 18))):
        c.fill(Stroke([a, b], 1.6), edge)
    c.fill(Stroke([(40, 24), (50, 24)], 3.5), with_alpha(WHITE, 0.85))
    c.fill(Stroke([(20, 42), (38, 68)], 3), with_alpha(WHITE, 0.5))


def target_fruit(size=96):
    c = Canvas((size, size), design=96, line=3.5)
    body = Union(Ellipse(36, 56, 27, 29), Ellipse(60, 56, 27, 29), Ellipse(48, 64, 30, 22))
    c.shadow(body, dy=3, blur=2, alpha=0.2)
    c.fill(Stroke([(48, 32), (52, 12)], 5), ink_for(WOOD), grow=2.5)
    c.fill(Stroke([(48, 32), (52, 12)], 5), darker(WOOD, 0.2))
    c.sticker(body, APPLE, depth=9)
    c.fill(Stroke(arc_points(48, 31, 7, 3, start=20, end=160, count=12), 3), with_alpha(darker(APPLE, 0.4), 0.6))
    leaf = rotated_ellipse(66, 18, 15, 7, -25)
    c.sticker(leaf, GREEN, line=2.5, gloss=False, depth=3)
    c.fill(Stroke(turn([(54, 18), (76, 18)], 66, 18, -25), 2), with_alpha(darker(GREEN, 0.4), 0.7))
    c.fill(Ellipse(28, 46, 6, 9), with_alpha(WHITE, 0.75))
    c.fill(Ellipse(27, 62, 3), with_alpha(WHITE, 0.6))
    return c.image()


def target_key(size=96):
    c = Canvas((size, size), design=96, line=3.5)
    tilt, cx, cy = -45, 50, 44

    def place(x, y):
        return turn([(x, y)], cx, cy, tilt)[0]

    bow_x, bow_y = place(20, 48)
    ring = Stroke(arc_points(bow_x, bow_y, 15), 11, closed=True)
    shaft = turned_rect(32, 43, 88, 54, 4, cx, cy, tilt)
    teeth = Union(turned_rect(64, 50, 72, 68, 2.5, cx, cy, tilt), turned_rect(77, 50, 85, 63, 2.5, cx, cy, tilt))
    key = Union(ring, shaft, teeth)
    c.shadow(key, dy=3, blur=2, alpha=0.2)
    c.sticker(key, GOLD, depth=5)
    c.sticker(Ellipse(bow_x, bow_y, 4.5), lighter(GEM, 0.2), line=2, shade=False)
    c.fill(Stroke(arc_points(bow_x, bow_y, 15, start=170, end=250, count=12), 3), with_alpha(WHITE, 0.8))
    sparkle(c, 20, 22, 9)
    return c.image()
