"""Full-screen backgrounds (1080x1920): the home garden, three calm tints behind
the brain teasers, and the brighter and greyer variants shown when a level is
won or lost (each rope-hand level's own background is in backdrops/).
The middle of every screen stays quiet; pegs, rope and text go there."""

import math
import random

from paint.canvas import Canvas
from paint.palette import (BUTTER, CORAL, GOLD, GREEN, INK, LAVENDER, MINT, PEACH, PINK, SKY, WHITE,
                           darker, lighter, mix, with_alpha)
from paint.shapes import (Ellipse, Polygon, RoundRect, Stroke, Union, arc_points, rotated_ellipse, star_points,
                          turned_rect)

SIZE = (1080, 1920)
SCREEN = RoundRect(0, 0, 1080, 1920, 0)
SOFT_LINE = 4


def screen():
    return Canvas(SIZE, line=SOFT_LINE)


def soft_ink(colour):
    """Background outlines stay gentle so the level in front reads first."""
    return mix(colour, INK, 0.32)


def vignette(c, strength=0.1):
    """Darken the far corners a touch."""
    c.gradient(SCREEN, [(0.0, with_alpha(WHITE, 0.0)), (0.75, with_alpha(WHITE, 0.0)),
                        (1.0, with_alpha(INK, strength))], radial=True, box=(-420, -420, 1500, 2340))


def cloud(c, x, y, scale, colour=WHITE):
    """A puffy cloud about 380 * scale wide, centred on (x, y)."""
    puffs = Union(Ellipse(x - 70 * scale, y + 14 * scale, 56 * scale, 44 * scale),
                  Ellipse(x, y - 14 * scale, 72 * scale, 66 * scale),
                  Ellipse(x + 74 * scale, y + 10 * scale, 60 * scale, 50 * scale),
                  Ellipse(x, y + 34 * scale, 120 * scale, 30 * scale))
    c.sticker(puffs, colour, ink=soft_ink(mix(colour, SKY, 0.5)), gloss=False, depth=18 * scale)


def hill(c, y, amplitude, phase, colour):
    """A rolling hill whose crest sits around `y`; returns the crest points."""
    crest = [(x, y - amplitude * math.sin(x / 1080 * math.pi * 1.3 + phase)) for x in range(-40, 1121, 20)]
    shape = Polygon(crest + [(1120, 1960), (-40, 1960)])
    c.fill(shape, soft_ink(colour), grow=SOFT_LINE)
    c.gradient(shape, [lighter(colour, 0.2), colour, darker(colour, 0.08)], box=(0, y - amplitude, 1080, 1920))
    return crest


def flower(c, x, y, size, colour):
    petals = Union(*[Ellipse(x + size * math.cos(math.radians(a)), y + size * math.sin(math.radians(a)), size * 0.75)
                     for a in range(-90, 270, 72)])
    c.sticker(petals, colour, line=3, ink=soft_ink(colour), gloss=False, depth=size * 0.4)
    c.fill(Ellipse(x, y, size * 0.55), BUTTER)


def bush(c, x, y, size, colour):
    body = Union(Ellipse(x - size * 0.7, y, size * 0.7), Ellipse(x, y - size * 0.35, size * 0.85),
                 Ellipse(x + size * 0.7, y, size * 0.7), Ellipse(x, y + size * 0.2, size * 1.2, size * 0.5))
    c.sticker(body, colour, line=3.5, ink=soft_ink(colour), depth=size * 0.3)


def bg_home():
    c = screen()
    c.gradient(SCREEN, [(0.0, (150, 206, 250)), (0.45, (206, 234, 255)), (0.8, (255, 242, 228)),
                        (1.0, (255, 236, 220))])
    c.gradient(Ellipse(860, 250, 280), [(0.0, with_alpha(WHITE, 0.95)), (0.4, with_alpha(WHITE, 0.45)),
                                        (1.0, with_alpha(WHITE, 0.0))], radial=True)
    c.sticker(Ellipse(860, 250, 86), BUTTER, ink=soft_ink(GOLD), gloss=False, depth=14)
    cloud(c, 230, 240, 1.1)
    cloud(c, 640, 420, 0.75)
    cloud(c, 980, 560, 0.6)
    hill(c, 1560, 60, 0.4, lighter(MINT, 0.25))
    crest = hill(c, 1700, 70, 2.3, MINT)
    rng = random.Random(5)
    for x, size in ((110, 46), (930, 56), (560, 34)):
        y = min(py for px, py in crest if abs(px - x) <= 20)
        bush(c, x, y + size * 0.45, size, GREEN)
    for _ in range(18):
        x = rng.uniform(40, 1040)
        y = rng.uniform(1760, 1880)
        flower(c, x, y, rng.uniform(9, 14), rng.choice((PINK, WHITE, LAVENDER, PEACH)))
    return c.image()


def scatter(rng, count, top=0, bottom=1920, margin=40):
    """Points spread evenly but loosely: one per cell of a jittered grid."""
    columns = 5
    rows = max(1, count // columns)
    cell_w, cell_h = 1080 / columns, (bottom - top) / rows
    return [(cell_w * (i % columns) + rng.uniform(margin, cell_w - margin),
             top + cell_h * (i // columns) + rng.uniform(margin, cell_h - margin))
            for i in range(columns * rows)]


def level_backdrop(top, bottom):
    c = screen()
    c.gradient(SCREEN, [top, bottom])
    return c


def bg_level_1():
    """Mint garden with drifting leaves."""
    c = level_backdrop((222, 246, 232), (190, 230, 208))
    rng = random.Random(101)
    leaves = [rotated_ellipse(x, y, 26, 12, rng.uniform(0, 180), count=32) for x, y in scatter(rng, 40)]
    c.fill(Union(*leaves), with_alpha(WHITE, 0.28))
    dots = [Ellipse(x, y, rng.uniform(5, 9)) for x, y in scatter(rng, 60)]
    c.fill(Union(*dots), with_alpha(darker(MINT, 0.1), 0.3))
    vignette(c)
    return c.image()


def bg_level_2():
    """Warm peach with soft round bokeh."""
    c = level_backdrop((255, 236, 220), (255, 212, 200))
    rng = random.Random(202)
    for x, y in scatter(rng, 25, margin=20):
        c.fill(Ellipse(x, y, rng.uniform(40, 90)), with_alpha(WHITE, rng.uniform(0.14, 0.24)), blur=4)
    dots = [Ellipse(x, y, rng.uniform(4, 7)) for x, y in scatter(rng, 60)]
    c.fill(Union(*dots), with_alpha(darker(PEACH, 0.12), 0.3))
    vignette(c)
    return c.image()


def bg_level_3():
    """Lavender dusk with faint twinkles."""
    c = level_backdrop((236, 230, 255), (212, 202, 246))
    rng = random.Random(303)
    twinkles = [Polygon(star_points(x, y, s, s * 0.35, tips=4), round=1.5)
                for (x, y), s in ((p, rng.uniform(12, 22)) for p in scatter(rng, 45))]
    c.fill(Union(*twinkles), with_alpha(WHITE, 0.5))
    dots = [Ellipse(x, y, rng.uniform(4, 7)) for x, y in scatter(rng, 60)]
    c.fill(Union(*dots), with_alpha(darker(LAVENDER, 0.12), 0.3))
    vignette(c)
    return c.image()


def bg_level_win():
    """A won level: bright, sun rays and falling confetti."""
    c = level_backdrop((255, 248, 210), (255, 222, 232))
    cx, cy = 540, 620
    rays = []
    for i in range(18):
        a0 = math.radians(i * 20)
        a1 = math.radians(i * 20 + 9)
        rays.append(Polygon([(cx, cy), (cx + 2600 * math.cos(a0), cy + 2600 * math.sin(a0)),
                             (cx + 2600 * math.cos(a1), cy + 2600 * math.sin(a1))]))
    c.fill(Union(*rays), with_alpha(WHITE, 0.3))
    c.gradient(Ellipse(cx, cy, 520), [(0.0, with_alpha(WHITE, 0.7)), (1.0, with_alpha(WHITE, 0.0))], radial=True)
    rng = random.Random(404)
    colours = (PINK, MINT, SKY, LAVENDER, BUTTER, CORAL)
    pieces = {colour: [] for colour in colours}
    for x, y in scatter(rng, 200, margin=10):
        colour = colours[rng.randrange(len(colours))]
        kind = rng.random()
        if kind < 0.55:
            w, h = rng.uniform(10, 16), rng.uniform(22, 32)
            pieces[colour].append(turned_rect(x - w / 2, y - h / 2, x + w / 2, y + h / 2, 2, x, y,
                                              rng.uniform(0, 180)))
        elif kind < 0.85:
            pieces[colour].append(Ellipse(x, y, rng.uniform(7, 11)))
        else:
            start = rng.uniform(0, 360)
            pieces[colour].append(Stroke(arc_points(x, y, 14, start=start, end=start + 140, count=12), 6))
    for colour in colours:
        group = Union(*pieces[colour])
        c.fill(group, darker(colour, 0.25), grow=2)
        c.fill(group, colour)
    return c.image()


def bg_level_lose():
    """A lost level: grey, low clouds and rain."""
    c = level_backdrop((198, 204, 220), (164, 170, 190))
    rng = random.Random(505)
    streaks = []
    for x, y in scatter(rng, 240, top=260, margin=5):
        length = rng.uniform(36, 70)
        streaks.append(Stroke([(x, y), (x - length * 0.26, y + length)], 4))
    c.fill(Union(*streaks), with_alpha(WHITE, 0.38))
    ripples = [Stroke(arc_points(x, y, rng.uniform(26, 40), rng.uniform(7, 10), count=40), 3, closed=True)
               for x, y in scatter(rng, 10, top=1700, bottom=1900, margin=30)]
    c.fill(Union(*ripples), with_alpha(WHITE, 0.3))
    far, near = (150, 156, 178), (163, 168, 188)
    for x, y, scale, grey in ((120, 60, 1.8, far), (520, 20, 2.0, far), (940, 80, 1.7, far),
                              (330, 190, 1.3, near), (760, 210, 1.4, near)):
        cloud(c, x, y, scale, grey)
    vignette(c, 0.16)
    return c.image()
