"""Motifs of gardens and trees: grass and flowers along the bottom, a leafy branch from the top, falling
petals under blossoms, and fireflies for a garden at night."""

import math

from paint.palette import BUTTER, WHITE, darker, lighter, mix, with_alpha
from paint.shapes import Ellipse, Polygon, Stroke, Union, rotated_ellipse
from pictures.backdrops.base import FIELD_BOTTOM, FIELD_TOP, soft_light, thin_over_field, wavy
from pictures.backgrounds import flower, scatter


def grass(c, rng, colour, top, count=70):
    """A fringe of grass blades rising from the bottom edge up to about row `top`."""
    blades = []
    for i in range(count):
        x = i * 1100 / count - 10 + rng.uniform(-5, 5)
        h = rng.uniform(0.5, 1.0) * (1930 - top)
        blades.append(Polygon([(x - 8, 1930), (x + 8, 1930), (x + rng.uniform(-24, 24), 1930 - h)]))
    c.fill(Union(*blades), colour)


def fireflies(c, rng, look, count=26):
    """Soft glowing dots, most of them low in the grass."""
    for x, y in thin_over_field(scatter(rng, count, top=200, margin=30), rng, 0.35):
        soft_light(c, x, y, 30, (255, 248, 190), 0.35)
        c.fill(Ellipse(x, y, 5.5), with_alpha((255, 250, 215), 0.85))


def garden(c, rng, look):
    """A flower bed along the bottom: a lawn, grass, bushes of blossom; fireflies over it at night."""
    lawn = Polygon(wavy(FIELD_BOTTOM + 120, 25, rng) + [(1120, 1960), (-40, 1960)])
    green = look.shade(look.tone, 0.1)
    c.fill(lawn, look.shade(green, 0.35), grow=3)
    c.gradient(lawn, [lighter(green, 0.15), darker(green, 0.1)], box=(0, FIELD_BOTTOM + 90, 1080, 1920))
    grass(c, rng, with_alpha(look.shade(green, 0.3), 0.55), FIELD_BOTTOM + 60)
    petals = (look.accent, WHITE, mix(look.accent, BUTTER, 0.5), lighter(look.accent, 0.4))
    for _ in range(16):
        x, y = rng.uniform(30, 1050), rng.uniform(FIELD_BOTTOM + 140, 1890)
        flower(c, x, y, rng.uniform(9, 15), look.shade(rng.choice(petals), 0.25 * look.night))
    if look.night >= 0.5:
        fireflies(c, rng, look)
    else:
        glints = [Ellipse(x, y, rng.uniform(3, 6)) for x, y in scatter(rng, 20, bottom=FIELD_TOP)]
        c.fill(Union(*glints), with_alpha(look.accent, 0.35))


def leaf(x, y, length, angle):
    return rotated_ellipse(x, y, length, length * 0.42, angle, count=32)


def leaves(c, rng, look):
    """A leafy branch reaching in from a top corner and another from the opposite bottom one; loose leaves
    drift between them."""
    colour = look.shade(look.tone, 0.1)
    for corner, (sx, sy), direction in ((0, (-30, 120), 1), (1, (1110, 1780), -1)):
        bend = rng.uniform(-0.2, 0.2)
        twig = [(sx + direction * t * 520, sy + (1 if corner == 0 else -1) * (t * 120 + 90 * math.sin(t * 3 + bend)))
                for t in (i / 12 for i in range(13))]
        c.fill(Stroke(twig, 10), look.shade(look.accent, 0.45))
        group = []
        for i, (x, y) in enumerate(twig[1:], start=1):
            side = 1 if i % 2 else -1
            angle = (-40 if direction > 0 else 220) + side * 55 + rng.uniform(-12, 12)
            length = 40 - i * 1.5
            a = math.radians(angle)
            group.append(leaf(x + math.cos(a) * length * 0.8, y + math.sin(a) * length * 0.8, length, angle))
        shape = Union(*group)
        c.fill(shape, look.shade(colour, 0.45), grow=3)
        c.gradient(shape, [lighter(colour, 0.2), darker(colour, 0.06)])
    drifting = [leaf(x, y, rng.uniform(16, 24), rng.uniform(0, 180))
                for x, y in thin_over_field(scatter(rng, 30), rng, 0.3)]
    c.fill(Union(*drifting), with_alpha(lighter(colour, 0.3), 0.45))


def petals(c, rng, look):
    """Blossom clustered along the top edge, petals falling from it, a drift of them at the bottom."""
    blossom = look.tone
    for x in range(30, 1100, 110):
        y = rng.uniform(20, 120) if rng.random() < 0.8 else rng.uniform(150, 230)
        flower(c, x + rng.uniform(-30, 30), y, rng.uniform(16, 24), mix(blossom, WHITE, rng.uniform(0, 0.35)))
    falling = [rotated_ellipse(x, y, 17, 8, rng.uniform(0, 180), count=28)
               for x, y in thin_over_field(scatter(rng, 50, top=200), rng, 0.3)]
    c.fill(Union(*falling), with_alpha(blossom, 0.5))
    heap = [rotated_ellipse(rng.uniform(-20, 1100), rng.uniform(1800, 1930), 18, 9, rng.uniform(0, 180), count=24)
            for _ in range(90)]
    c.fill(Union(*heap), with_alpha(mix(blossom, look.accent, 0.3), 0.55))
