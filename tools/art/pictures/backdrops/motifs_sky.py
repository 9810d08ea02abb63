"""Motifs of the sky: puffy clouds, long evening streaks, stars and a moon, an aurora, sun rays, snow."""

import math

from paint.palette import BUTTER, WHITE, mix, with_alpha
from paint.shapes import Ellipse, Polygon, Stroke, Union, arc_points, rotated_ellipse, star_points
from pictures.backdrops.base import FIELD_BOTTOM, FIELD_TOP, soft_light, thin_over_field, wavy
from pictures.backgrounds import cloud, scatter


def clouds(c, rng, look):
    """A few puffy clouds under the HUD and a low bank of them along the bottom."""
    colour = mix(look.glow(), look.tone, 0.15)
    for i in range(3):
        x = 180 + i * 360 + rng.uniform(-80, 80)
        cloud(c, x, rng.uniform(150, 300), rng.uniform(0.55, 0.85), colour)
    far = mix(colour, look.bottom, 0.45)
    for x in range(-60, 1200, 230):
        cloud(c, x + rng.uniform(-40, 40), 1820 + rng.uniform(-40, 30), rng.uniform(1.0, 1.4), far)
    for x in range(60, 1200, 300):
        cloud(c, x + rng.uniform(-50, 50), 1880 + rng.uniform(-20, 30), rng.uniform(0.9, 1.2), colour)


def streaks(c, rng, look):
    """Long low clouds of a late sky, tinged with the sun sinking behind the bottom edge."""
    light = mix(look.glow(), look.accent, 0.4 * (1 - look.night))
    bands = []
    for y in list(range(120, FIELD_TOP, 90)) + list(range(FIELD_BOTTOM, 1900, 80)):
        x = rng.uniform(80, 1000)
        bands.append(rotated_ellipse(x, y + rng.uniform(-20, 20), rng.uniform(120, 220), rng.uniform(9, 14), 0,
                                     count=40))
    for _ in range(3):
        y = rng.uniform(FIELD_TOP + 100, FIELD_BOTTOM - 100)
        bands.append(rotated_ellipse(rng.uniform(100, 980), y, rng.uniform(80, 130), 8, 0, count=40))
    c.fill(Union(*bands), with_alpha(light, 0.45))
    soft_light(c, 540, 2000, 560, look.accent, 0.55)


def crescent(x, y, radius, bite=0.85, offset=(0.45, -0.25)):
    """A crescent: the disc at (x, y) less a smaller disc moved off its centre by `offset` radii."""
    bx, by = x + offset[0] * radius, y + offset[1] * radius
    br = radius * bite
    away = math.atan2(by - y, bx - x)
    steps = 120
    outer = [(x + radius * math.cos(away + t), y + radius * math.sin(away + t))
             for t in (2 * math.pi * i / steps for i in range(steps + 1))]
    outer = [(px, py) for px, py in outer if math.hypot(px - bx, py - by) > br]
    inner = [(bx + br * math.cos(away + math.pi + t), by + br * math.sin(away + math.pi + t))
             for t in (math.pi * (2 * i / steps - 1) for i in range(steps + 1))]
    inner = [(px, py) for px, py in inner if math.hypot(px - x, py - y) < radius]
    if math.dist(outer[-1], inner[0]) > math.dist(outer[-1], inner[-1]):
        inner.reverse()
    return Polygon(outer + inner)


def moon(c, x, y, radius, look):
    """A crescent moon in a soft halo."""
    soft_light(c, x, y, radius * 3.2, look.glow(), 0.35)
    bright = mix(BUTTER, WHITE, 0.55)
    c.sticker(crescent(x, y, radius), bright, ink=look.shade(bright, 0.45), gloss=False, depth=radius * 0.2)


def twinkles(c, rng, look, count=60, keep=0.25):
    """Four-pointed stars and pin-prick dots, mostly above and below the field."""
    points = thin_over_field(scatter(rng, count, margin=20), rng, keep)
    light = mix(WHITE, look.accent, 0.2)
    stars = [Polygon(star_points(x, y, s, s * 0.32, tips=4), round=1.5)
             for (x, y), s in ((p, rng.uniform(9, 20)) for p in points[::2])]
    c.fill(Union(*stars), with_alpha(light, 0.7))
    c.fill(Union(*[Ellipse(x, y, rng.uniform(2.5, 4.5)) for x, y in points[1::2]]), with_alpha(light, 0.6))


def stars(c, rng, look):
    """A starry night: a moon high in a corner, twinkles, and a faint line of stars joined as a figure."""
    moon(c, rng.uniform(660, 780), rng.uniform(230, 260), 52, look)
    twinkles(c, rng, look, count=90)
    x, y = rng.uniform(260, 820), rng.uniform(1700, 1800)
    figure = [(x, y)]
    for _ in range(4):
        x, y = x + rng.uniform(60, 120) * rng.choice((-1, 1)), y + rng.uniform(-60, 60)
        figure.append((min(1020, max(60, x)), min(1880, max(1680, y))))
    c.fill(Stroke(figure, 2.5), with_alpha(WHITE, 0.3))
    c.fill(Union(*[Ellipse(px, py, 6) for px, py in figure]), with_alpha(WHITE, 0.8))


def aurora(c, rng, look):
    """Curtains of northern light above the field and a faint echo below it, over a few stars."""
    twinkles(c, rng, look, count=50, keep=0.15)
    for i, (y, colour) in enumerate(((120, look.tone), (230, look.accent), (1760, look.tone))):
        top = wavy(y, 50, rng)
        bottom = [(x, py + 130 + 30 * math.sin(x / 90 + i)) for x, py in reversed(top)]
        band = Polygon(top + bottom)
        c.gradient(band, [(0.0, with_alpha(colour, 0.0)), (0.35, with_alpha(colour, 0.4)),
                          (1.0, with_alpha(colour, 0.0))])


def rays(c, rng, look):
    """Sun rays fanning down from above the top edge, a glow where the sun is, a haze along the bottom."""
    cx, cy = rng.uniform(300, 780), -160
    wedges = []
    for i in range(14):
        a0 = math.radians(20 + i * 10.5)
        a1 = a0 + math.radians(4.5)
        wedges.append(Polygon([(cx, cy), (cx + 2600 * math.cos(a0), cy + 2600 * math.sin(a0)),
                               (cx + 2600 * math.cos(a1), cy + 2600 * math.sin(a1))]))
    c.fill(Union(*wedges), with_alpha(look.glow(), 0.16))
    soft_light(c, cx, cy + 80, 520, look.accent, 0.6)
    soft_light(c, 540, 2150, 700, look.glow(), 0.5)


def rainbow(c, rng, look):
    """A faint rainbow arching over the field from one bottom corner, small clouds in the sky beside it."""
    cx = rng.choice((-120, 1200))
    colours = ((255, 150, 150), (255, 200, 130), (255, 236, 140), (160, 226, 160), (150, 200, 255), (190, 170, 240))
    for i, colour in enumerate(colours):
        r = 1500 - i * 34
        c.fill(Stroke(arc_points(cx, 2000, r, count=120, start=180, end=360), 36), with_alpha(colour, 0.22))
    away = 1 if cx < 540 else -1
    for dx, y, scale in ((120, 250, 0.55), (330, 320, 0.4)):
        cloud(c, 540 + away * dx, y, scale, mix(look.glow(), look.top, 0.1))


def snow(c, rng, look):
    """Drifting snowflakes and a snowy bank along the bottom."""
    flakes = []
    for (x, y), s in ((p, rng.uniform(10, 18)) for p in thin_over_field(scatter(rng, 60), rng, 0.35)):
        for a in range(0, 180, 60):
            dx, dy = s * math.cos(math.radians(a)), s * math.sin(math.radians(a))
            flakes.append(Stroke([(x - dx, y - dy), (x + dx, y + dy)], 3))
    c.fill(Union(*flakes), with_alpha(look.glow(), 0.65))
    for y, colour in ((1730, mix(look.glow(), look.bottom, 0.35)), (1810, look.glow())):
        bank = Polygon(wavy(y, 30, rng) + [(1120, 1960), (-40, 1960)])
        c.fill(bank, mix(look.tone, look.bottom, 0.4), grow=3)
        c.gradient(bank, [colour, mix(colour, look.tone, 0.25)], box=(0, y - 40, 1080, 1920))
