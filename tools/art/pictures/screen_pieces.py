"""Larger pieces of the screens: the series pictures of the home panel, the
"+N" reward badge, the title ribbon of panels and the marker that rides the
loading bar."""

import math

from paint.canvas import Canvas
from paint.palette import (BUTTER, CORAL, CREAM, GOLD, GREEN, LAVENDER, MINT, PINK, RED, ROPE, SKY,
                           STONE, WHITE, darker, ink_for, lighter, with_alpha)
from paint.shapes import Ellipse, Polygon, RoundRect, Stroke, Union, arc_points, star_points
from pictures.sparkles import sparkle

HAND = (255, 252, 246)


def _medallion(c, colour):
    disc = Ellipse(96, 96, 84)
    c.shadow(disc, dy=4, blur=3, alpha=0.25)
    c.sticker(disc, colour, line=5, depth=10)
    c.fill(Ellipse(96, 96, 68), with_alpha(WHITE, 0.35))


def _glove(c, cx, cy, size):
    """A small open cartoon glove pointing up-right, its cuff at the lower left."""
    s = size / 60
    palm = Ellipse(cx, cy, 18 * s, 16 * s)
    fingers = [RoundRect(cx - 14 * s + i * 9 * s, cy - 32 * s + abs(i - 1.5) * 4 * s, cx - 6 * s + i * 9 * s, cy - 4 * s, 4 * s)
               for i in range(4)]
    thumb = RoundRect(cx - 30 * s, cy - 8 * s, cx - 10 * s, cy + 1 * s, 4.5 * s)
    c.sticker(Union(palm, thumb, *fingers), HAND, line=4, depth=4)
    c.sticker(RoundRect(cx - 16 * s, cy + 12 * s, cx + 16 * s, cy + 24 * s, 5 * s), CORAL, line=4, depth=3)


def series_normal():
    """Normal series: a glove on a curly rope reaching for a pink gem."""
    c = Canvas((192, 192), line=5)
    _medallion(c, MINT)
    rope = Stroke([(40, 150)] + arc_points(70, 120, 22, start=150, end=-150, count=30) + [(84, 120), (92, 132)], 8)
    c.fill(rope, darker(ROPE, 0.35), grow=3)
    c.fill(rope, ROPE)
    _glove(c, 104, 118, 58)
    gem = Polygon([(134, 42), (162, 42), (172, 58), (148, 86), (124, 58)], round=2.5)
    c.sticker(gem, PINK, line=4, depth=6)
    c.fill(Polygon([(134, 46), (146, 46), (140, 58)], round=1), with_alpha(WHITE, 0.7))
    sparkle(c, 172, 30, 10)
    return c.image()


def series_hard():
    """Hard series: the glove dodging a spiky bramble ball, with a flame."""
    c = Canvas((192, 192), line=5)
    _medallion(c, CORAL)
    spikes = [(126 + 36 * math.cos(math.radians(a)), 70 + 36 * math.sin(math.radians(a))) if i % 2 == 0
              else (126 + 24 * math.cos(math.radians(a)), 70 + 24 * math.sin(math.radians(a)))
              for i, a in enumerate(range(0, 360, 20))]
    c.sticker(Polygon(spikes, round=2), (150, 70, 130), line=4, depth=5)
    c.fill(Ellipse(118, 62, 5, 7), with_alpha(WHITE, 0.6))
    _glove(c, 76, 126, 62)
    flame = Polygon([(44, 40), (56, 58), (52, 70), (44, 76), (32, 70), (30, 56), (38, 58)], round=3)
    c.sticker(flame, GOLD, line=3.5, depth=3)
    return c.image()


def series_brain():
    """Brain-teaser series: a light bulb holding a puzzle piece, with a question mark."""
    c = Canvas((192, 192), line=5)
    _medallion(c, LAVENDER)
    glass = Union(Ellipse(96, 82, 44), Polygon([(72, 104), (120, 104), (112, 134), (80, 134)], round=4))
    c.sticker(glass, BUTTER, line=5, depth=8)
    base = RoundRect(80, 134, 112, 158, 6)
    c.sticker(base, STONE, line=4, gloss=False, depth=3)
    c.fill(Stroke([(82, 146), (110, 146)], 3), ink_for(STONE))
    piece = Union(RoundRect(78, 66, 110, 98, 5), Ellipse(94, 62, 8), Ellipse(114, 82, 8))
    c.sticker(piece, GREEN, line=3.5, depth=3)
    mark = Stroke(arc_points(150, 50, 11, start=200, end=400, count=20) + [(150, 66), (150, 72)], 6)
    c.fill(mark, darker(LAVENDER, 0.5), grow=2.5)
    c.fill(mark, WHITE)
    c.fill(Ellipse(150, 84, 4.5), darker(LAVENDER, 0.5), grow=2.5)
    c.fill(Ellipse(150, 84, 4.5), WHITE)
    return c.image()


def badge_bubble():
    """The "+N" badge of a reward button: a red pill with a white rim."""
    c = Canvas((112, 64), line=0)
    pill = RoundRect(6, 6, 106, 56, 25)
    c.shadow(pill, dy=2, blur=1.5, alpha=0.3)
    c.fill(pill, WHITE, grow=4)
    c.gradient(pill, [lighter(RED, 0.25), RED, darker(RED, 0.08)])
    c.fill(RoundRect(18, 11, 94, 20, 4), with_alpha(WHITE, 0.4))
    return c.image()


def title_ribbon():
    """The banner a panel's title is written on (text centred at y 56, about 60 px tall)."""
    c = Canvas((560, 130), line=4.5)
    for side in (-1, 1):
        x_in, x_out = 280 + side * 210, 280 + side * 272
        tail = Polygon([(x_in, 40), (x_out, 40), (x_out - side * 20, 70), (x_out, 100), (x_in, 100)], round=3)
        c.sticker(tail, darker(CORAL, 0.15), gloss=False, depth=6)
    band = RoundRect(40, 16, 520, 98, 22)
    c.shadow(band, dy=4, blur=2.5, alpha=0.25)
    c.sticker(band, CORAL, depth=10)
    c.fill(RoundRect(60, 24, 500, 34, 5), with_alpha(WHITE, 0.35))
    sparkle(c, 34, 22, 11)
    sparkle(c, 530, 106, 9)
    return c.image()


def bar_marker():
    """The star that rides on the front of the loading bar."""
    c = Canvas((96, 96), line=3.5)
    c.fill(Ellipse(48, 48, 40), with_alpha(BUTTER, 0.45), blur=5)
    star = Polygon(star_points(48, 50, 32, 15, tips=5), round=4)
    c.shadow(star, dy=2, blur=2, alpha=0.25)
    c.sticker(star, GOLD, depth=6)
    c.fill(Ellipse(40, 40, 3.5, 5), with_alpha(WHITE, 0.9))
    return c.image()
