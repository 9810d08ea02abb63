"""The hand on the end of the rope, as a white cartoon glove with a coral cuff.

Drawn on a 128 grid. A hand pointing right has its wrist at the centre left,
the cuff's outer edge at (8, 64); a hand pointing left is the same drawing
mirrored. Mirroring happens in the geometry, so the light still falls from the
upper left. The pictures' pivots (content/pictures/shou*.json) sit on the
palm's middle, (58, 64) open and (56, 64) closed, mirrored for the left hand:
the rope end, and with it the hand's grab area, lies under the middle of the
glove the player sees.
"""

from paint.canvas import Canvas
from paint.palette import CORAL, ink_for, lighter, with_alpha
from paint.shapes import Ellipse, RoundRect, Stroke, along

GRID = 128
ROPE_POINT = (8, 64)
GLOVE = (252, 250, 255)
CUFF = CORAL
LINE = 4.0


class Facing:
    """Turns right-pointing coordinates into the requested direction."""

    def __init__(self, right):
        self.right = right

    def x(self, x):
        return x if self.right else 128 - x

    def ellipse(self, cx, cy, rx, ry):
        return Ellipse(self.x(cx), cy, rx, ry)

    def capsule(self, x0, y0, angle, length, width):
        x1, y1 = along(x0, y0, angle, length)
        return Stroke([(self.x(x0), y0), (self.x(x1), y1)], width)

    def rect(self, x0, y0, x1, y1, radius):
        a, b = sorted((self.x(x0), self.x(x1)))
        return RoundRect(a, y0, b, y1, radius)

    def line(self, points, width):
        return Stroke([(self.x(x), y) for x, y in points], width)


def _wrist(c, f):
    c.sticker(f.rect(22, 49, 46, 79, 9), GLOVE, gloss=False, depth=4)


def _cuff_and_back(c, f):
    for pts in (((44, 56), (58, 53)), ((44, 64), (60, 64)), ((44, 72), (58, 75))):
        c.fill(f.line(pts, 2.6), with_alpha(ink_for(GLOVE), 0.55))
    c.sticker(f.rect(8, 42, 32, 86, 9), CUFF, depth=5)
    c.fill(f.line([(24, 47), (24, 81)], 3), with_alpha(lighter(CUFF, 0.5), 0.9))


def draw_open(c, f):
    """Fingers spread, reaching forward; thumb up."""
    fingers = ((74, 47, -24, 34, 15), (76, 57, -8, 36, 15.5), (76, 69, 8, 35, 15), (74, 80, 24, 29, 14))
    for x, y, angle, length, width in fingers:
        c.sticker(f.capsule(x, y, angle, length, width), GLOVE, depth=4)
    c.sticker(f.capsule(54, 46, -62, 30, 16), GLOVE, depth=4)
    _wrist(c, f)
    c.sticker(f.ellipse(58, 64, 27, 27), GLOVE, depth=8)
    _cuff_and_back(c, f)


def draw_closed(c, f):
    """A fist: fingers curled into knuckles, thumb folded over them."""
    fingers = ((70, 43, 17), (70, 57, 20), (70, 71, 19), (70, 85, 15))
    _wrist(c, f)
    c.sticker(f.ellipse(56, 64, 28, 29), GLOVE, depth=8)
    for x, y, length in fingers:
        c.sticker(f.capsule(x, y, 0, length, 15), GLOVE, depth=4)
    c.sticker(f.capsule(48, 47, 14, 24, 14), GLOVE, depth=4)
    _cuff_and_back(c, f)


def hand(draw, right, size=128):
    c = Canvas((size, size), design=128, line=LINE)
    draw(c, Facing(right))
    return c


def shou1_you():
    return hand(draw_open, right=True).image()


def shou1_zuo():
    return hand(draw_open, right=False).image()


def shou2_you():
    return hand(draw_closed, right=True).image()


def shou2_zuo():
    return hand(draw_closed, right=False).image()
