"""Motifs of the land along the bottom edge: rolling hills, mountains, dunes, a town's skyline. Each keeps
to the band below the field and puts a sun or a moon in the sky above it."""

from paint.palette import BUTTER, GOLD, WHITE, darker, lighter, mix, with_alpha
from paint.shapes import Ellipse, Polygon, RoundRect, Union
from pictures.backdrops.base import FIELD_BOTTOM, soft_light, wavy
from pictures.backdrops.motifs_sky import moon, twinkles
from pictures.backgrounds import SOFT_LINE, cloud


def sky_light(c, rng, look, horizon):
    """What lights the sky above the land: by night the moon, between the title and the buttons on the
    right, and a few stars; at dusk the sun sinking to the horizon, drawn before the land that hides its
    lower half; by day a sun peeping in at a top corner behind the HUD, or a pair of small clouds."""
    if look.night >= 0.5:
        moon(c, rng.uniform(660, 780), rng.uniform(230, 260), 46, look)
        twinkles(c, rng, look, count=40, keep=0.1)
    elif look.night >= 0.2:
        x = rng.choice((rng.uniform(200, 380), rng.uniform(700, 880)))  # off the anchor in the middle
        soft_light(c, x, horizon, 420, look.accent, 0.55)
        c.fill(Ellipse(x, horizon - 30, 120), with_alpha(mix(look.accent, WHITE, 0.35), 0.85))
    elif rng.random() < 0.5:
        x = rng.choice((-10, 1090))
        soft_light(c, x, 0, 420, WHITE, 0.85)
        sun = mix(BUTTER, look.accent, 0.3)
        c.sticker(Ellipse(x, 0, 130), sun, ink=look.shade(GOLD, 0.3), gloss=False, depth=16)
    else:
        x = rng.uniform(380, 700)
        for dx, y, scale in ((-120, 230, 0.5), (150, 300, 0.4)):
            cloud(c, x + dx, y, scale, mix(WHITE, look.top, 0.15))


def layer(c, crest, colour, look, top):
    """One band of land under the crest line, outlined softly and lit from above."""
    shape = Polygon(crest + [(1120, 1960), (-40, 1960)])
    c.fill(shape, look.shade(colour, 0.35), grow=SOFT_LINE)
    c.gradient(shape, [lighter(colour, 0.18), colour, darker(colour, 0.08)], box=(0, top, 1080, 1920))


def hills(c, rng, look):
    """Two or three rows of rolling hills, the far ones paler, with round bushes on the nearest."""
    sky_light(c, rng, look, FIELD_BOTTOM + 20)
    rows = (FIELD_BOTTOM + 20, FIELD_BOTTOM + 110, FIELD_BOTTOM + 190)
    crest = []
    for i, y in enumerate(rows):
        colour = mix(look.tone, look.bottom, 0.5 - 0.25 * i)
        crest = wavy(y, 40 - 8 * i, rng)
        layer(c, crest, colour, look, y - 50)
    for x in (rng.uniform(60, 300), rng.uniform(760, 1020)):
        y = min(py for px, py in crest if abs(px - x) <= 20) + 18
        bush = Union(Ellipse(x - 34, y, 34), Ellipse(x, y - 18, 42), Ellipse(x + 34, y, 34))
        c.sticker(bush, look.shade(look.tone, 0.15), line=3, ink=look.shade(look.tone, 0.5), depth=12)


def mountains(c, rng, look):
    """A far and a near range of peaks with snow on the tall ones."""
    sky_light(c, rng, look, 1600)
    for i, (base, height, count) in enumerate(((1760, 300, 5), (1860, 220, 4))):
        colour = mix(look.tone, look.bottom, 0.45 - 0.3 * i)
        peaks, caps = [(-60, base)], []
        step = 1200 / count
        for k in range(count):
            x = -60 + step * (k + 0.5) + rng.uniform(-40, 40)
            h = height * rng.uniform(0.6, 1.0)
            peaks += [(x, base - h), (x + step / 2, base - h * rng.uniform(0.2, 0.45))]
            if h > height * 0.75:
                caps.append(Polygon([(x, base - h), (x + h * 0.22, base - h * 0.72), (x + h * 0.06, base - h * 0.78),
                                     (x - h * 0.08, base - h * 0.7), (x - h * 0.22, base - h * 0.74)], round=3))
        layer(c, peaks + [(1140, base)], colour, look, base - height)
        if caps:
            c.fill(Union(*caps), mix(look.glow(), colour, 0.15))


def dunes(c, rng, look):
    """Long sand dunes lit from one side, a low sun or moon over them."""
    sky_light(c, rng, look, FIELD_BOTTOM + 40)
    for i, y in enumerate((FIELD_BOTTOM + 40, FIELD_BOTTOM + 130, FIELD_BOTTOM + 210)):
        colour = mix(look.tone, look.accent, 0.3 * i)
        crest = wavy(y, 55 - 10 * i, rng, step=15)
        layer(c, crest, mix(colour, look.bottom, 0.35 - 0.12 * i), look, y - 60)
        ridge = [(x, py + 6) for x, py in crest]
        c.fill(Polygon(ridge + [(x, py + 22) for x, py in reversed(crest)]), with_alpha(look.glow(), 0.25))


def skyline(c, rng, look):
    """A town along the bottom: a pale far row and a near row of houses and towers, the windows lit at dusk."""
    sky_light(c, rng, look, 1700)
    lit = mix(BUTTER, WHITE, 0.3)
    for row, (base, low, high) in enumerate(((1800, 90, 230), (1930, 100, 190))):
        colour = mix(look.tone, look.bottom, 0.5 - 0.35 * row)
        x, blocks, windows = -20, [], []
        while x < 1100:
            w, h = rng.uniform(90, 160), rng.uniform(low, high)
            blocks.append(RoundRect(x, base - h, x + w, 1960, 6))
            if rng.random() < 0.35:
                blocks.append(Polygon([(x + w * 0.2, base - h + 4), (x + w / 2, base - h - w * 0.4),
                                       (x + w * 0.8, base - h + 4)], round=3))
            for wy in range(round(base - h + 30), base - 20, 48):
                for wx in range(round(x + 18), round(x + w - 30), 38):
                    if rng.random() < 0.25 + 0.5 * look.night:
                        windows.append(RoundRect(wx, wy, wx + 16, wy + 22, 3))
            x += w + rng.uniform(6, 24)
        body = Union(*blocks)
        c.fill(body, look.shade(colour, 0.35), grow=SOFT_LINE)
        c.gradient(body, [lighter(colour, 0.12), darker(colour, 0.06)], box=(0, base - high, 1080, 1920))
        window = lit if look.night >= 0.5 else lighter(colour, 0.45)
        c.fill(Union(*windows), with_alpha(window, 0.55 + 0.35 * look.night))
