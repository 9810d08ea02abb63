"""看答案: the HUD's button icon and the ghost pointer that shows a level's solution.

The ghost is a pale pointing glove, drawn upright on a 128 grid and turned so its index finger points up and to
the left; its pivot (content/pictures/watch_finger.json) is the fingertip, where the shown line's pointer is. The
ring closes in on a press and spreads where the line lets go.
"""

import math

from paint.canvas import Canvas
from paint.palette import BLUE, INK, LAVENDER, SKY, WHITE, with_alpha
from paint.shapes import Ellipse, Polygon, RoundRect, Stroke, Union, arc_points

from pictures.icons import icon

GLOVE = (250, 250, 255)
FINGER_TURN = 30  # degrees, counter-clockwise on screen
FINGERTIP = (64, 8)


def fingertip():
    """Where the turned picture's fingertip lies, in pixels from its top left."""
    a = math.radians(FINGER_TURN)
    dx, dy = FINGERTIP[0] - 64, FINGERTIP[1] - 64
    return 64 + dx * math.cos(a) + dy * math.sin(a), 64 - dx * math.sin(a) + dy * math.cos(a)


def _upright_glove():
    c = Canvas((128, 128), line=4.0)
    c.sticker(Stroke([(64, 60), (64, 17)], 18), GLOVE, depth=4)
    for y in (62, 75, 88):
        c.sticker(Stroke([(76, y), (86, y)], 15), GLOVE, depth=3)
    c.sticker(Stroke([(47, 84), (38, 66)], 15), GLOVE, depth=3)
    c.sticker(Ellipse(63, 80, 24, 22), GLOVE, depth=7)
    c.sticker(RoundRect(44, 98, 84, 118, 8), LAVENDER, depth=4)
    c.fill(Stroke([(50, 104), (78, 104)], 2.5), with_alpha(WHITE, 0.8))
    return c


def watch_finger():
    """The ghost pointer: a white glove with a lavender cuff, pointing up and to the left."""
    c = Canvas((128, 128), line=4.0)
    c.place(_upright_glove(), 64, 64, angle=FINGER_TURN)
    return c.image()


def watch_ring():
    """Where the ghost presses and lets go: a soft sky-blue halo round a white ring."""
    c = Canvas((128, 128), line=3)
    for r, a in ((60, 0.14), (48, 0.22)):
        c.fill(Ellipse(64, 64, r), with_alpha(SKY, a), blur=6)
    ring = Stroke(arc_points(64, 64, 42), 6)
    c.fill(ring, with_alpha(BLUE, 0.7), grow=2.5, blur=1.5)
    c.fill(ring, WHITE)
    return c.image()


def icon_answer():
    """看答案: an open eye, its pupil a play sign."""
    c = icon()
    eye = Polygon(arc_points(36, 63, 34, 40, start=220.5, end=319.5, count=24)
                  + arc_points(36, 9, 34, 40, start=40.5, end=139.5, count=24), round=3)
    c.shadow(eye, dy=2, blur=1.5, alpha=0.22)
    c.sticker(eye, WHITE, depth=4)
    iris = Ellipse(36, 36, 13)
    c.sticker(iris, BLUE, line=2.8, depth=3)
    c.fill(Polygon([(32, 29), (43, 36), (32, 43)], round=1.5), WHITE)
    c.fill(Union(Stroke([(21, 13), (25, 18)], 3.2), Stroke([(36, 9), (36, 15)], 3.2), Stroke([(51, 13), (47, 18)], 3.2)), INK)
    return c.image()
