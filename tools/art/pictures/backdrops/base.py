"""What every level backdrop shares: the look it is painted in, the two-tone gradient under it, the rule
that keeps the field quiet, and the speckle and darker corners it ends with."""

import math
from typing import NamedTuple

from paint.canvas import Canvas
from paint.palette import INK, WHITE, mix, with_alpha
from paint.shapes import Ellipse, Union
from pictures.backgrounds import SCREEN, SIZE, SOFT_LINE, scatter, vignette

# The field of a level (anchor to the farthest target, pegs between) spans these screen rows; the HUD
# covers the band above it. Motifs gather above and below, and only a few faint ones cross it.
FIELD_TOP = 340
FIELD_BOTTOM = 1660


class Look(NamedTuple):
    """The palette of one backdrop. `tone` is the motif's own colour, `accent` a second one for small
    details; `night` runs from 0 (broad day) to 1 (deep night) and darkens what the motifs draw."""
    top: tuple
    bottom: tuple
    tone: tuple
    accent: tuple
    night: float = 0.0

    def glow(self):
        """What stands for white in this light: white by day, a pale sky tint by night."""
        return mix(WHITE, mix(self.top, self.tone, 0.5), 0.45 * self.night)

    def shade(self, colour, t):
        """The colour pushed towards the backdrop's own dark, deeper at night than by day."""
        return mix(colour, mix(INK, self.top, 0.35 * self.night), t)


def canvas(look):
    c = Canvas(SIZE, line=SOFT_LINE)
    c.gradient(SCREEN, [look.top, look.bottom])
    return c


def thin_over_field(points, rng, keep=0.3):
    """Drop most of a scatter's points that land on the field, where the pegs and the rope are."""
    return [(x, y) for x, y in points if not FIELD_TOP < y < FIELD_BOTTOM or rng.random() < keep]


def soft_light(c, x, y, radius, colour, strength=0.6):
    """A soft round glow, as round the sun or the moon."""
    c.gradient(Ellipse(x, y, radius), [(0.0, with_alpha(colour, strength)), (1.0, with_alpha(colour, 0.0))],
               radial=True)


def wavy(y, amplitude, rng, step=20, left=-40, right=1120):
    """A gently rolling line across the screen round row `y`: two sines of random phase."""
    p1, p2 = rng.uniform(0, 2 * math.pi), rng.uniform(0, 2 * math.pi)
    f1, f2 = rng.uniform(1.0, 1.8), rng.uniform(2.6, 3.8)
    return [(x, y - amplitude * (0.7 * math.sin(x / 1080 * math.pi * f1 + p1) +
                                 0.3 * math.sin(x / 1080 * math.pi * f2 + p2)))
            for x in range(left, right + 1, step)]


def finish(c, rng, look, speckle=0.22):
    """Fine dots over the whole screen, then the darker corners every level backdrop ends with."""
    dots = [Ellipse(x, y, rng.uniform(4, 7)) for x, y in scatter(rng, 55)]
    c.fill(Union(*dots), with_alpha(look.shade(look.bottom, 0.25), speckle))
    vignette(c, 0.1 + 0.08 * look.night)
    return c.image()
