"""The four-pointed twinkle that decorates targets, badges and headlines."""

from paint.palette import BUTTER
from paint.shapes import Polygon, star_points


def sparkle(c, x, y, size, colour=BUTTER):
    c.sticker(Polygon(star_points(x, y, size, size * 0.36, tips=4), round=size * 0.08), colour,
              line=max(2.0, size * 0.17), shade=False)
