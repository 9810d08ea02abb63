"""Patterned motifs, like a printed wallpaper faint behind the level: ribbons, polka dots, a lattice of
diamonds, and soft out-of-focus lights."""

from paint.palette import WHITE, mix, with_alpha
from paint.shapes import Ellipse, Polygon, Stroke, Union
from pictures.backdrops.base import FIELD_BOTTOM, FIELD_TOP, soft_light, thin_over_field
from pictures.backgrounds import scatter


def stripes(c, rng, look):
    """Long diagonal ribbons, two widths in two colours, leaning one way or the other."""
    lean = rng.choice((-1, 1)) * rng.uniform(700, 950)
    start = rng.uniform(0, 120)
    wide = [Stroke([(x, -40), (x + lean, 1960)], 26) for x in range(round(start) - 1000, 2100, 280)]
    thin = [Stroke([(x + 60, -40), (x + 60 + lean, 1960)], 8) for x in range(round(start) - 1000, 2100, 280)]
    c.fill(Union(*wide), with_alpha(look.glow(), 0.2))
    c.fill(Union(*thin), with_alpha(look.accent, 0.22))


def polka(c, rng, look):
    """Rows of round dots, big above and below the field and small across it."""
    step = rng.choice((200, 216, 240))
    dots = []
    for row in range(-1, 1920 // 180 + 2):
        y = row * 180 + 60
        r = 14 if FIELD_TOP < y < FIELD_BOTTOM else 34
        dots += [Ellipse(column * step + (step / 2 if row % 2 else 0), y, r) for column in range(-1, 1080 // step + 2)]
    c.fill(Union(*dots), with_alpha(look.shade(look.tone, 0.1), 0.22 + 0.1 * look.night))


def lattice(c, rng, look):
    """A lattice of small diamonds joined by fine threads, the diamonds over the field smaller and fainter."""
    threads, edge, field = [], [], []
    for row in range(12):
        for column in range(8):
            x = column * 180 + (90 if row % 2 else 0) - 90
            y = row * 180 + 30
            inside = FIELD_TOP < y < FIELD_BOTTOM
            h = 16 if inside else 24
            (field if inside else edge).append(Polygon([(x, y - h), (x + h * 0.62, y), (x, y + h), (x - h * 0.62, y)],
                                                       round=2))
    for k in range(-12, 12):
        threads.append(Stroke([(k * 180 - 90, 30), (k * 180 - 90 + 1980, 30 + 1980)], 2))
        threads.append(Stroke([(k * 180 + 2070, 30), (k * 180 + 90, 30 + 1980)], 2))
    c.fill(Union(*threads), with_alpha(look.glow(), 0.14))
    diamond = mix(look.glow(), look.accent, 0.2)
    c.fill(Union(*edge), with_alpha(diamond, 0.4))
    c.fill(Union(*field), with_alpha(diamond, 0.22))


def bokeh(c, rng, look):
    """Big soft out-of-focus lights, many at the top and bottom and a few faint ones across the field."""
    for x, y in thin_over_field(scatter(rng, 30, margin=20), rng, 0.35):
        colour = look.glow() if rng.random() < 0.6 else look.accent
        c.fill(Ellipse(x, y, rng.uniform(40, 95)), with_alpha(colour, rng.uniform(0.2, 0.34)), blur=4)
    soft_light(c, 540, -100, 520, WHITE, 0.35 * (1 - look.night))
