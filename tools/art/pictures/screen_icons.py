"""Icons of the home panel, top bar and settings, drawn on the 72-unit icon grid
and rendered at 128 px, so they stay crisp on the big round buttons."""

import math

from paint.canvas import Canvas
from paint.palette import (BLUE, BUTTER, CORAL, CREAM, GOLD, GREEN, LAVENDER, PINK, RED, SKY, STONE,
                           WHITE, darker, ink_for, lighter, with_alpha)
from paint.shapes import Ellipse, Polygon, RoundRect, Stroke, Union, arc_points, star_points
from pictures.badges import heart_points
from pictures.sparkles import sparkle

LINE = 3.2


def icon():
    return Canvas((128, 128), design=72, line=LINE)


def _infinity_points(cx, cy, width, height, count=120):
    return [(cx + width / 2 * math.sin(t), cy + height / 2 * math.sin(2 * t))
            for t in (2 * math.pi * i / count for i in range(count + 1))]


def icon_infinite():
    """Unlimited stamina: a golden infinity loop with a little bolt."""
    c = icon()
    loop = Stroke(_infinity_points(36, 38, 58, 30), 9, closed=True)
    c.shadow(loop, dy=2, blur=1.5, alpha=0.22)
    c.sticker(loop, GOLD, depth=3)
    bolt = Polygon([(40, 8), (28, 24), (36, 24), (32, 36), (46, 19), (38, 19), (42, 8)], round=1.5)
    c.sticker(bolt, BUTTER, line=2.6, depth=2)
    sparkle(c, 62, 60, 6)
    return c.image()


def icon_desktop():
    """Desktop shortcut: a screen with a star on it and a stand."""
    c = icon()
    c.sticker(Polygon([(28, 52), (44, 52), (48, 62), (24, 62)], round=2), STONE, gloss=False, depth=2)
    screen = RoundRect(8, 12, 64, 52, 8)
    c.shadow(screen, dy=2, blur=1.5, alpha=0.22)
    c.sticker(screen, BLUE, depth=4)
    c.gradient(RoundRect(14, 18, 58, 46, 4), [lighter(SKY, 0.4), SKY])
    c.sticker(Polygon(star_points(36, 33, 11, 5), round=1.5), GOLD, line=2.2, depth=2)
    return c.image()


def icon_favorite():
    """Favourites: a ribbon bookmark with a heart."""
    c = icon()
    mark = Polygon([(18, 8), (54, 8), (54, 64), (36, 50), (18, 64)], round=3)
    c.shadow(mark, dy=2, blur=1.5, alpha=0.22)
    c.sticker(mark, CORAL, depth=5)
    c.fill(Polygon(heart_points(36, 28, 26), round=1), WHITE)
    return c.image()


def icon_follow():
    """Follow: a heart with a plus."""
    c = icon()
    heart = Polygon(heart_points(32, 36, 54), round=1)
    c.shadow(heart, dy=2, blur=1.5, alpha=0.22)
    c.sticker(heart, PINK, depth=6)
    c.sticker(Ellipse(54, 52, 13), GREEN, line=2.8, depth=3)
    c.fill(Union(RoundRect(47, 50, 61, 54, 2), RoundRect(52, 45, 56, 59, 2)), WHITE)
    return c.image()


def icon_subscribe():
    """Subscribe: a bell with a ringing clapper."""
    c = icon()
    bell = Union(Ellipse(36, 32, 19, 20), Polygon([(16, 32), (56, 32), (62, 52), (10, 52)], round=3))
    c.shadow(bell, dy=2, blur=1.5, alpha=0.22)
    c.sticker(Ellipse(36, 57, 7), darker(GOLD, 0.1), line=2.6, gloss=False, depth=2)
    c.sticker(bell, GOLD, depth=6)
    c.sticker(Ellipse(36, 11, 5), darker(GOLD, 0.15), line=2.4, gloss=False, depth=1)
    for side in (-1, 1):
        c.fill(Stroke(arc_points(36, 32, 31, start=-90 + side * 50 - 14, end=-90 + side * 50 + 14, count=10), 3.2),
               darker(GOLD, 0.25))
    return c.image()


def icon_more():
    """More games: a gift box with a bow."""
    c = icon()
    box = RoundRect(12, 30, 60, 64, 6)
    c.shadow(box, dy=2, blur=1.5, alpha=0.22)
    for side in (-1, 1):
        c.sticker(Ellipse(36 + side * 10, 21, 11, 8), RED, line=2.8, depth=2)
    c.sticker(box, PINK, depth=5)
    c.sticker(RoundRect(8, 24, 64, 36, 4), lighter(PINK, 0.15), depth=2)
    c.fill(RoundRect(31, 24, 41, 64, 2), RED)
    return c.image()


def icon_plus():
    """Get more stamina: a chunky white plus."""
    c = icon()
    plus = Union(RoundRect(12, 28, 60, 44, 7), RoundRect(28, 12, 44, 60, 7))
    c.shadow(plus, dy=2, blur=1.5, alpha=0.25)
    c.sticker(plus, WHITE, ink=darker(GREEN, 0.35), depth=4)
    return c.image()


def icon_levels():
    """Level selection: four tiles, one with a star."""
    c = icon()
    colours = (SKY, GREEN, LAVENDER, CORAL)
    for i, colour in enumerate(colours):
        x, y = 10 + (i % 2) * 28, 10 + (i // 2) * 28
        tile = RoundRect(x, y, x + 24, y + 24, 6)
        c.shadow(tile, dy=1.5, blur=1, alpha=0.2)
        c.sticker(tile, colour, line=2.8, depth=3)
    c.fill(Polygon(star_points(22, 22, 8, 3.5), round=1), WHITE)
    return c.image()


def _speaker(c, colour):
    body = Polygon([(10, 28), (22, 28), (36, 14), (36, 58), (22, 44), (10, 44)], round=3)
    c.shadow(body, dy=2, blur=1.5, alpha=0.22)
    c.sticker(body, colour, depth=4)


def icon_sound():
    """Sound effects: a speaker sending waves."""
    c = icon()
    _speaker(c, BLUE)
    for r in (10, 19):
        c.fill(Stroke(arc_points(40, 36, r, start=-48, end=48, count=16), 5), darker(BLUE, 0.1), grow=LINE * 0.6)
        c.fill(Stroke(arc_points(40, 36, r, start=-48, end=48, count=16), 5), lighter(BLUE, 0.3))
    return c.image()


def icon_music():
    """Music: a pair of quavers."""
    c = icon()
    notes = Union(Ellipse(20, 54, 10, 8), Ellipse(50, 48, 10, 8),
                  RoundRect(25, 16, 31, 54, 2), RoundRect(55, 10, 61, 48, 2),
                  Polygon([(25, 14), (61, 6), (61, 18), (25, 26)], round=2))
    c.shadow(notes, dy=2, blur=1.5, alpha=0.22)
    c.sticker(notes, LAVENDER, depth=4)
    return c.image()


def icon_vibrate():
    """Vibration: a phone between shake marks."""
    c = icon()
    for side in (-1, 1):
        x = 36 + side * 25
        c.fill(Stroke([(x, 24), (x + side * 4, 30), (x, 36), (x + side * 4, 42), (x, 48)], 3.5), darker(CORAL, 0.1))
    phone = RoundRect(22, 8, 50, 64, 7)
    c.shadow(phone, dy=2, blur=1.5, alpha=0.22)
    c.sticker(phone, CORAL, depth=4)
    c.gradient(RoundRect(26, 15, 46, 52, 3), [lighter(CREAM, 0.2), CREAM])
    c.fill(Ellipse(36, 58, 2.6), darker(CORAL, 0.4))
    return c.image()
