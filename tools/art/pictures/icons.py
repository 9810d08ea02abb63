"""72x72 sticker icons for buttons and counters."""

import math

from paint.canvas import Canvas
from paint.palette import (BLUE, BUTTER, CORAL, CREAM, GOLD, GREEN, LAVENDER, RED, STONE, WHITE, WOOD,
                           darker, ink_for, with_alpha)
from paint.shapes import Ellipse, Polygon, RoundRect, Stroke, Union, arc_points, turned_rect

LINE = 3.2


def icon():
    return Canvas((72, 72), line=LINE)


def icon_stamina():
    """Energy: a lightning bolt."""
    c = icon()
    bolt = Polygon([(42, 8), (17, 39), (33, 39), (28, 62), (55, 28), (39, 28), (46, 8)], round=2.5)
    c.shadow(bolt, dy=2, blur=1.5, alpha=0.22)
    c.sticker(bolt, GOLD, depth=5)
    return c.image()


def icon_hint():
    """Hint: a glowing light bulb."""
    c = icon()
    for angle in (-160, -125, -90, -55, -20):
        a = math.radians(angle)
        c.fill(Stroke([(36 + 23 * math.cos(a), 30 + 23 * math.sin(a)),
                       (36 + 26.5 * math.cos(a), 30 + 26.5 * math.sin(a))], 3.5), darker(GOLD, 0.15))
    glass = Union(Ellipse(36, 30, 17), Polygon([(26, 39), (46, 39), (43, 50), (29, 50)], round=2))
    c.sticker(glass, BUTTER, depth=5)
    c.fill(Stroke([(31, 47), (33, 34), (36, 40), (39, 34), (41, 47)], 2), with_alpha(darker(GOLD, 0.4), 0.8))
    base = RoundRect(27, 50, 45, 64, 4)
    c.sticker(base, STONE, line=2.8, gloss=False, depth=3)
    c.fill(Stroke([(28, 56), (44, 56)], 2), ink_for(STONE))
    return c.image()


def icon_video():
    """Watch a video: a film camera with a play sign."""
    c = icon()
    body = RoundRect(6, 20, 50, 56, 9)
    lens = Polygon([(48, 32), (64, 22), (64, 54), (48, 44)], round=2.5)
    c.shadow(Union(body, lens), dy=2, blur=1.5, alpha=0.22)
    c.sticker(lens, darker(CORAL, 0.1), depth=4)
    c.sticker(body, CORAL, depth=6)
    c.fill(Polygon([(23, 29), (37, 38), (23, 47)], round=2), WHITE)
    return c.image()


def icon_home():
    """Back to the home panel: a little house."""
    c = icon()
    c.sticker(RoundRect(46, 12, 54, 30, 2), darker(WOOD, 0.1), line=2.8, gloss=False, depth=2)
    walls = RoundRect(16, 32, 56, 64, 5)
    c.sticker(walls, CREAM, depth=5)
    c.sticker(RoundRect(30, 44, 42, 64, 4), WOOD, line=2.5, gloss=False, depth=3)
    roof = Polygon([(36, 10), (64, 36), (8, 36)], round=3.5)
    c.sticker(roof, CORAL, depth=5)
    return c.image()


def icon_replay():
    """Play the level again: a circular arrow."""
    c = icon()
    end = 250
    arc = Stroke(arc_points(36, 39, 20, start=-30, end=end, count=48), 10)
    tip_x, tip_y = 36 + 20 * math.cos(math.radians(end)), 39 + 20 * math.sin(math.radians(end))
    ahead = (-math.sin(math.radians(end)), math.cos(math.radians(end)))
    out = (math.cos(math.radians(end)), math.sin(math.radians(end)))
    head = Polygon([(tip_x + 16 * ahead[0], tip_y + 16 * ahead[1]),
                    (tip_x + 13 * out[0], tip_y + 13 * out[1]),
                    (tip_x - 13 * out[0], tip_y - 13 * out[1])], round=2.5)
    arrow = Union(arc, head)
    c.shadow(arrow, dy=2, blur=1.5, alpha=0.22)
    c.sticker(arrow, BLUE, depth=4)
    return c.image()


def icon_next():
    """Next level: a fat arrow pointing right."""
    c = icon()
    arrow = Polygon([(12, 28), (36, 28), (36, 14), (62, 36), (36, 58), (36, 44), (12, 44)], round=3.5)
    c.shadow(arrow, dy=2, blur=1.5, alpha=0.22)
    c.sticker(arrow, GREEN, depth=5)
    return c.image()


def icon_settings():
    """Settings: a cog."""
    c = icon()
    teeth = [turned_rect(31, 6, 41, 20, 3, 36, 36, 45 * i) for i in range(8)]
    gear = Union(Ellipse(36, 36, 22), *teeth)
    c.shadow(gear, dy=2, blur=1.5, alpha=0.22)
    c.sticker(gear, LAVENDER, depth=6)
    c.fill(Ellipse(36, 36, 9), ink_for(LAVENDER), grow=LINE)
    c.gradient(Ellipse(36, 36, 9), [darker(CREAM, 0.15), CREAM])
    return c.image()


def icon_close():
    """Close: a soft cross."""
    c = icon()
    cross = Union(turned_rect(10, 29, 62, 43, 7, 36, 36, 45), turned_rect(10, 29, 62, 43, 7, 36, 36, -45))
    c.shadow(cross, dy=2, blur=1.5, alpha=0.22)
    c.sticker(cross, RED, depth=4)
    return c.image()


def icon_lock():
    """Locked: a padlock."""
    c = icon()
    shackle = Stroke([(23, 34)] + arc_points(36, 24, 13, start=180, end=360, count=32) + [(49, 34)], 7)
    c.sticker(shackle, STONE, gloss=False, depth=2)
    body = RoundRect(12, 30, 60, 64, 9)
    c.shadow(body, dy=2, blur=1.5, alpha=0.22)
    c.sticker(body, GOLD, depth=6)
    c.fill(Union(Ellipse(36, 43, 5.5), Polygon([(33, 44), (39, 44), (40, 55), (32, 55)], round=1)),
           darker(GOLD, 0.6))
    return c.image()
