"""Motifs of water: a sea of slow waves along the bottom, bubbles rising through a calm pool, and rings
spreading on a pond."""

import math

from paint.palette import GREEN, lighter, mix, with_alpha
from paint.shapes import Ellipse, Polygon, Stroke, Union, arc_points, rotated_ellipse
from pictures.backdrops.base import FIELD_BOTTOM, FIELD_TOP, thin_over_field, wavy
from pictures.backdrops.motifs_land import layer, sky_light
from pictures.backgrounds import scatter


def waves(c, rng, look):
    """Rows of sea below the field, each a little deeper in colour, foam lines along their crests, and
    a few gulls of white strokes high up by day."""
    sky_light(c, rng, look, FIELD_BOTTOM + 40)
    for i, y in enumerate(range(FIELD_BOTTOM + 40, 1920, 70)):
        colour = mix(look.bottom, look.tone, 0.35 + 0.15 * i)
        crest = wavy(y, 14, rng, step=15)
        layer(c, crest, colour, look, y - 20)
        c.fill(Stroke(crest, 5), with_alpha(look.glow(), 0.5))
    lines = [Stroke(wavy(y, 8, rng, step=20), 4) for y in range(FIELD_TOP + 180, FIELD_BOTTOM - 80, 260)]
    c.fill(Union(*lines), with_alpha(look.glow(), 0.16))
    if look.night < 0.5:
        gulls = []
        for _ in range(3):
            x, y, s = rng.uniform(300, 800), rng.uniform(120, 280), rng.uniform(18, 28)
            gulls.append(Stroke(arc_points(x - s, y, s, s * 0.6, start=200, end=340, count=10) +
                                arc_points(x + s, y, s, s * 0.6, start=200, end=340, count=10), 4))
        c.fill(Union(*gulls), with_alpha(look.shade(look.tone, 0.5), 0.6))


def weed(x, height, sway):
    """A strand of water weed rising from the bottom edge."""
    return Stroke([(x + sway * math.sin(t * 5), 1940 - height * t) for t in (i / 14 for i in range(15))], 9)


def bubbles(c, rng, look):
    """Bubbles rising from weed on the bottom, large and many there, small and few over the field, each a
    ring with a glint."""
    crest = wavy(1850, 20, rng)
    strands = [weed(x + rng.uniform(-15, 15), rng.uniform(160, 300), rng.uniform(10, 22))
               for x in list(range(20, 200, 45)) + list(range(900, 1080, 45))]
    c.fill(Union(*strands), with_alpha(look.shade(mix(look.tone, GREEN, 0.5), 0.2), 0.7))
    layer(c, crest, mix(look.tone, look.bottom, 0.3), look, 1820)
    floor = Polygon(crest + [(1120, 1960), (-40, 1960)])
    pebbles = [Ellipse(rng.uniform(0, 1080), rng.uniform(1870, 1915), rng.uniform(10, 22), rng.uniform(7, 12))
               for _ in range(22)]
    c.fill(Union(*pebbles), with_alpha(lighter(look.accent, 0.2), 0.5), clip=floor)
    rings, glints = [], []
    for x, y in thin_over_field(scatter(rng, 80, margin=20), rng, 0.3):
        r = 10 + 34 * (y / 1920) ** 2 * rng.uniform(0.6, 1.2)
        rings.append(Stroke(arc_points(x, y, r, count=36), 4, closed=True))
        glints.append(Stroke(arc_points(x, y, r * 0.65, start=200, end=250, count=8), 3))
    c.fill(Union(*rings), with_alpha(look.glow(), 0.6))
    c.fill(Union(*glints), with_alpha(look.glow(), 0.8))


def ripples(c, rng, look):
    """A pond: rings spreading where drops fell, lily pads and reeds along the bottom."""
    rings = [Stroke(arc_points(x, y, r, r * 0.5, count=48), 4, closed=True)
             for x, y in thin_over_field(scatter(rng, 25, margin=60), rng, 0.2) for r in (36, 64, 92)[:rng.randint(2, 3)]]
    c.fill(Union(*rings), with_alpha(look.glow(), 0.45))
    reed = look.shade(look.accent, 0.3)
    for x in list(range(-10, 200, 34)) + list(range(900, 1100, 34)):
        top = (x + rng.uniform(-25, 25), 1940 - rng.uniform(150, 260))
        c.fill(Stroke([(x, 1940), top], 7), reed)
        if rng.random() < 0.5:
            c.fill(rotated_ellipse(top[0], top[1] + 30, 30, 11, 90, count=24), look.shade(look.accent, 0.6))
    for _ in range(6):
        x, y, r = rng.uniform(240, 840), rng.uniform(1780, 1890), rng.uniform(34, 52)
        a = rng.uniform(0, 300)
        pad = Polygon([(x, y)] + arc_points(x, y, r, r * 0.45, start=a + 25, end=a + 360, count=30))
        c.fill(pad, look.shade(look.accent, 0.4), grow=3)
        c.gradient(pad, [lighter(look.accent, 0.15), look.accent])
