"""Headline art of the settlement panel (600x300): a ribbon the UI writes the
result on, with stars for a win and a cracked heart under a rain cloud for a loss.
Text fits on the band within x 130..470, centred on y 172 (win, arched up) or
y 196 (lose, sagging), about 60 px tall."""

import math
import random

from paint.canvas import Canvas
from paint.palette import (BLUE, BUTTER, GOLD, LAVENDER, MINT, PINK, SKY, STONE, WHITE, darker,
                           ink_for, lighter, with_alpha)
from paint.shapes import Ellipse, Polygon, Stroke, Union, rotated_ellipse, star_points
from pictures.badges import heart_points
from pictures.sparkles import sparkle

RIBBON_WIN = (255, 128, 150)
RIBBON_LOSE = (150, 160, 200)
HEART_BROKEN = (222, 150, 170)


def _centre_y(x, base, arch):
    u = (x - 300) / 200
    return base - arch * (1 - u * u)


def ribbon(c, colour, arch, base=186, height=88, x0=100, x1=500):
    """A banner arched up (arch > 0) or sagging (arch < 0), its tails tucked behind."""
    xs = [x0 + (x1 - x0) * i / 40 for i in range(41)]
    top = [(x, _centre_y(x, base, arch) - height / 2) for x in xs]
    bottom = [(x, _centre_y(x, base, arch) + height / 2) for x in reversed(xs)]
    drop = 28
    for end, side in ((x0, 1), (x1, -1)):
        y = _centre_y(end, base, arch)
        tail_in, tail_out = end + 34 * side, end - 72 * side
        tail = Polygon([(tail_in, y - height / 2 + drop), (tail_in, y + height / 2 + drop),
                        (tail_out, y + height / 2 + drop), (tail_out + 22 * side, y + drop),
                        (tail_out, y - height / 2 + drop)], round=3)
        c.sticker(tail, darker(colour, 0.12), gloss=False, depth=8)
        fold = Polygon([(end, y + height / 2 - 1), (tail_in, y + height / 2 - 1), (tail_in, y + height / 2 + drop)],
                       round=1)
        c.fill(fold, ink_for(colour), grow=c.line)
        c.fill(fold, darker(colour, 0.4))
    band = Polygon(top + bottom, round=4)
    c.sticker(band, colour, depth=12)
    stitch = with_alpha(WHITE, 0.75)
    for edge in (1, -1):
        inset = height / 2 - 10
        pts = [(x, _centre_y(x, base, arch) - edge * inset) for x in xs[1:-1]]
        for a, b in zip(pts[::2], pts[1::2]):
            c.fill(Stroke([a, b], 3), stitch)


def star(c, x, y, size, tilt, colour=GOLD):
    c.sticker(Polygon(star_points(x, y, size, size * 0.48, angle=-90 + tilt), round=size * 0.1), colour,
              depth=size * 0.2)


def level_win():
    c = Canvas((600, 300), line=6)
    rng = random.Random(3)
    for _ in range(22):
        x, y = rng.uniform(30, 570), rng.uniform(20, 130)
        colour = rng.choice((PINK, MINT, SKY, LAVENDER, BUTTER))
        c.fill(rotated_ellipse(x, y, rng.uniform(5, 9), rng.uniform(2.5, 4), rng.uniform(0, 180), count=24),
               colour)
    ribbon(c, RIBBON_WIN, arch=18)
    star(c, 196, 98, 40, -14)
    star(c, 404, 98, 40, 14)
    star(c, 300, 72, 54, 0)
    sparkle(c, 120, 58, 16)
    sparkle(c, 486, 50, 20)
    sparkle(c, 378, 22, 11)
    return c.image()


def _cloud(c, x, y, scale, colour):
    puffs = Union(Ellipse(x - 30 * scale, y + 6 * scale, 22 * scale, 18 * scale),
                  Ellipse(x, y - 6 * scale, 28 * scale),
                  Ellipse(x + 30 * scale, y + 4 * scale, 22 * scale, 19 * scale),
                  Ellipse(x, y + 12 * scale, 44 * scale, 14 * scale))
    c.sticker(puffs, colour, depth=10 * scale)


def level_lose():
    c = Canvas((600, 300), line=6)
    ribbon(c, RIBBON_LOSE, arch=-14)
    heart = Polygon(heart_points(300, 74, 120), round=2)
    c.sticker(heart, HEART_BROKEN, depth=14)
    crack = [(300, 36), (289, 56), (309, 74), (291, 94), (303, 112), (300, 124)]
    c.fill(Stroke(crack, 7), ink_for(HEART_BROKEN))
    c.fill(Stroke(crack, 2.5), with_alpha(lighter(HEART_BROKEN, 0.5), 0.9), offset=(-4, 0))
    _cloud(c, 176, 64, 1.0, lighter(STONE, 0.2))
    for i, (x, y) in enumerate(((150, 110), (178, 124), (206, 106))):
        drop = Polygon([(x, y - 12)] + [(x + 6 * math.cos(math.radians(a)), y + 6 * math.sin(math.radians(a)))
                                        for a in range(-20, 201, 20)], round=1)
        c.sticker(drop, lighter(BLUE, 0.25), line=3, shade=False)
    _cloud(c, 470, 40, 0.6, lighter(STONE, 0.35))
    return c.image()
