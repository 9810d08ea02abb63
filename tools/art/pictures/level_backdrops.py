"""Backgrounds of the later rope-hand levels: each a calm two-tone gradient with one light motif of its own,
so no two levels look alike while the middle of the screen stays quiet for pegs and rope."""

import math
import random

from paint.palette import CORAL, GOLD, GREEN, MINT, PEACH, PINK, SKY, WHITE, darker, with_alpha
from paint.shapes import Ellipse, Polygon, Stroke, Union, arc_points, rotated_ellipse
from pictures.backgrounds import level_backdrop, scatter, vignette


def speckle(c, rng, colour, alpha, count=50, size=(4, 7)):
    """Fine dots over the whole screen, then the dark corners every level backdrop ends with."""
    dots = [Ellipse(x, y, rng.uniform(*size)) for x, y in scatter(rng, count)]
    c.fill(Union(*dots), with_alpha(colour, alpha))
    vignette(c)


def bg_level_4():
    """Sky blue with slow waves along the bottom third."""
    c = level_backdrop((226, 242, 255), (188, 222, 250))
    waves = []
    for row in range(7):
        y = 1240 + row * 96
        points = [(x, y + 18 * math.sin(x / 1080 * math.pi * 4 + row)) for x in range(-20, 1101, 20)]
        waves.append(Stroke(points, 7))
    c.fill(Union(*waves), with_alpha(WHITE, 0.42))
    rng = random.Random(404)
    bubbles = [Stroke(arc_points(x, y, r, r, count=28), 3, closed=True)
               for (x, y), r in ((p, rng.uniform(10, 22)) for p in scatter(rng, 25, bottom=1200))]
    c.fill(Union(*bubbles), with_alpha(darker(SKY, 0.12), 0.35))
    vignette(c)
    return c.image()


def bg_level_5():
    """Butter yellow with falling petals."""
    c = level_backdrop((255, 248, 222), (255, 230, 190))
    rng = random.Random(505)
    petals = [rotated_ellipse(x, y, 20, 10, rng.uniform(0, 180), count=28) for x, y in scatter(rng, 35)]
    c.fill(Union(*petals), with_alpha(PINK, 0.32))
    speckle(c, rng, darker(GOLD, 0.1), 0.25)
    return c.image()


def bg_level_6():
    """Rose with a lattice of diamonds."""
    c = level_backdrop((255, 232, 238), (250, 204, 216))
    diamonds = []
    for row in range(11):
        for column in range(7):
            x = column * 180 + (90 if row % 2 else 0)
            y = row * 190 + 40
            diamonds.append(Polygon([(x, y - 26), (x + 16, y), (x, y + 26), (x - 16, y)], round=2))
    c.fill(Union(*diamonds), with_alpha(WHITE, 0.4))
    rng = random.Random(606)
    speckle(c, rng, darker(CORAL, 0.1), 0.22)
    return c.image()


def bg_level_7():
    """Deep teal night with fireflies."""
    c = level_backdrop((190, 232, 226), (128, 190, 188))
    rng = random.Random(707)
    for x, y in scatter(rng, 30, margin=30):
        c.fill(Ellipse(x, y, 26), with_alpha((255, 250, 200), 0.18), blur=6)
        c.fill(Ellipse(x, y, 6), with_alpha((255, 250, 210), 0.8))
    blades = []
    for i in range(60):
        x = i * 18 + rng.uniform(-4, 4)
        h = rng.uniform(70, 150)
        blades.append(Polygon([(x - 7, 1930), (x + 7, 1930), (x + rng.uniform(-20, 20), 1930 - h)]))
    c.fill(Union(*blades), with_alpha(darker(GREEN, 0.25), 0.4))
    vignette(c, 0.14)
    return c.image()


def bg_level_8():
    """Peach sunset with long low clouds."""
    c = level_backdrop((255, 226, 206), (236, 196, 226))
    streaks = [rotated_ellipse(x, y, width, 12, 0, count=40)
               for x, y, width in ((160, 260, 150), (820, 380, 190), (430, 560, 120), (900, 1500, 160),
                                   (200, 1640, 200), (620, 1780, 140))]
    c.fill(Union(*streaks), with_alpha(WHITE, 0.4))
    c.gradient(Ellipse(540, 2000, 520), [(0.0, with_alpha(PEACH, 0.6)), (1.0, with_alpha(PEACH, 0.0))], radial=True)
    vignette(c)
    return c.image()


def bg_level_9():
    """Cool mint with drifting snowflakes."""
    c = level_backdrop((232, 250, 246), (196, 232, 236))
    rng = random.Random(909)
    flakes = []
    for (x, y), s in ((p, rng.uniform(10, 18)) for p in scatter(rng, 40)):
        for a in range(0, 180, 60):
            dx, dy = s * math.cos(math.radians(a)), s * math.sin(math.radians(a))
            flakes.append(Stroke([(x - dx, y - dy), (x + dx, y + dy)], 3))
    c.fill(Union(*flakes), with_alpha(WHITE, 0.6))
    speckle(c, rng, darker(MINT, 0.15), 0.25, count=40, size=(4, 6))
    return c.image()


def bg_level_10():
    """Lilac with long diagonal ribbons."""
    c = level_backdrop((242, 232, 252), (222, 204, 242))
    ribbons = [Stroke([(x, -40), (x + 900, 1960)], 22) for x in range(-900, 1081, 260)]
    c.fill(Union(*ribbons), with_alpha(WHITE, 0.22))
    speckle(c, random.Random(1010), darker(PINK, 0.2), 0.2)
    return c.image()


def bg_level_11():
    """Apple green with big soft polka dots in rows."""
    c = level_backdrop((236, 250, 220), (206, 236, 190))
    dots = [Ellipse(column * 216 + (108 if row % 2 else 0), row * 200 + 60, 34)
            for row in range(10) for column in range(6)]
    c.fill(Union(*dots), with_alpha(WHITE, 0.3))
    speckle(c, random.Random(1111), darker(GREEN, 0.1), 0.2)
    return c.image()


def bg_level_12():
    """Warm sand with rings like ripples in a pond."""
    c = level_backdrop((252, 240, 222), (240, 218, 190))
    rng = random.Random(1212)
    rings = [Stroke(arc_points(x, y, r, r * 0.5, count=48), 4, closed=True)
             for x, y in scatter(rng, 15, margin=60) for r in (40, 70)]
    c.fill(Union(*rings), with_alpha(WHITE, 0.35))
    speckle(c, rng, darker(PEACH, 0.15), 0.22)
    return c.image()

