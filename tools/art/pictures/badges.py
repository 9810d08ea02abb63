"""Round badges and big marks: level states, hearts, right and wrong."""

import math

from paint.canvas import Canvas
from paint.palette import GOLD, GREEN, RED, STONE, WHITE, darker, ink_for, with_alpha
from paint.shapes import Ellipse, Polygon, Stroke, Union, star_points, turned_rect
from pictures.sparkles import sparkle


def heart_points(cx, cy, size, count=120):
    """The classic heart curve, `size` wide, its middle at (cx, cy)."""
    pts = []
    for i in range(count):
        t = 2 * math.pi * i / count
        x = 16 * math.sin(t) ** 3
        y = -(13 * math.cos(t) - 5 * math.cos(2 * t) - 2 * math.cos(3 * t) - math.cos(4 * t))
        pts.append((cx + x * size / 34, cy + (y + 2) * size / 34))
    return pts


def check_points(cx, cy, size):
    return [(cx - 0.36 * size, cy + 0.02 * size), (cx - 0.1 * size, cy + 0.27 * size),
            (cx + 0.38 * size, cy - 0.25 * size)]


def state_ok():
    """A passed level: green round check badge."""
    c = Canvas((96, 96), line=3.5)
    c.shadow(Ellipse(48, 47, 39), dy=2, blur=1.5, alpha=0.25)
    c.sticker(Ellipse(48, 46, 39), GREEN, depth=8)
    tick = Stroke(check_points(48, 46, 50), 11)
    c.fill(tick, with_alpha(darker(GREEN, 0.5), 0.5), offset=(0, 2))
    c.fill(tick, WHITE)
    return c.image()


def state_new():
    """An open level not yet passed: a golden star with a twinkle."""
    c = Canvas((96, 96), line=3.5)
    star = Polygon(star_points(46, 52, 36, 17, tips=5), round=4)
    c.shadow(star, dy=2, blur=2, alpha=0.25)
    c.sticker(star, GOLD, depth=7)
    sparkle(c, 78, 18, 13)
    c.fill(Ellipse(38, 40, 3.5, 5), with_alpha(WHITE, 0.9))
    return c.image()


def heart_full():
    c = Canvas((72, 72), line=3.5)
    heart = Polygon(heart_points(36, 34, 58), round=1)
    c.shadow(heart, dy=2, blur=1.2, alpha=0.22)
    c.sticker(heart, RED, depth=7)
    return c.image()


def heart_empty():
    c = Canvas((72, 72), line=3.5)
    heart = Polygon(heart_points(36, 34, 58), round=1)
    c.fill(heart, ink_for(STONE), grow=3.5)
    c.gradient(heart, [darker(STONE, 0.3), darker(STONE, 0.12)])
    c.fill(Polygon(heart_points(36, 35, 40), round=1), with_alpha(darker(STONE, 0.45), 0.5), blur=2)
    return c.image()


def mark_right():
    """Big green check for a right answer."""
    c = Canvas((256, 256), line=9)
    tick = Stroke(check_points(128, 132, 210), 46)
    c.shadow(tick, dy=6, blur=5, alpha=0.25)
    c.sticker(tick, GREEN, depth=14)
    return c.image()


def mark_wrong():
    """Big red cross for a wrong answer."""
    c = Canvas((256, 256), line=9)
    cross = Union(turned_rect(38, 106, 218, 150, 22, 128, 128, 45),
                  turned_rect(38, 106, 218, 150, 22, 128, 128, -45))
    c.shadow(cross, dy=6, blur=5, alpha=0.25)
    c.sticker(cross, RED, depth=14)
    return c.image()
