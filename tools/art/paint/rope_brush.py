"""Paints a thick twisted rope along a path, crossings and all.

The rope is laid down in short steps, each step's outline going down before
its body is repainted a little way back, so where the rope crosses itself the
later part lies on top with a clean outline, and the body never shows seams.
"""

import math

from PIL import Image, ImageDraw

from paint.palette import darker, ink_for, lighter

LIGHT = (-math.sqrt(0.5), -math.sqrt(0.5))


def resample(points, step):
    """Points every `step` units along a polyline."""
    out = [points[0]]
    carry = 0.0
    for (x0, y0), (x1, y1) in zip(points, points[1:]):
        length = math.hypot(x1 - x0, y1 - y0)
        d = step - carry
        while d <= length:
            out.append((x0 + (x1 - x0) * d / length, y0 + (y1 - y0) * d / length))
            d += step
        carry = length - (d - step)
    return out


def _disc(draw, x, y, r, colour):
    draw.ellipse([x - r, y - r, x + r, y + r], fill=colour)


def paint_rope(canvas, points, radius, colour, line=None):
    """Lay a rope of `radius` (design units) along `points` onto the canvas."""
    line = canvas.line if line is None else line
    s = canvas.scale
    step = radius * 0.25
    pts = resample(points, step)
    tangents = []
    for i in range(len(pts)):
        a, b = pts[max(0, i - 1)], pts[min(len(pts) - 1, i + 1)]
        length = math.hypot(b[0] - a[0], b[1] - a[1]) or 1.0
        tangents.append(((b[0] - a[0]) / length, (b[1] - a[1]) / length))
    layer = Image.new("RGBA", canvas.img.size, (0, 0, 0, 0))
    draw = ImageDraw.Draw(layer)
    ink, body, gloss, twist = ink_for(colour), colour, lighter(colour, 0.45), darker(colour, 0.28)
    back = math.ceil((radius + line) / step) + 2
    # A twist mark waits until nothing of the rope nearby will be painted again.
    settle = back + math.ceil(1.5 * radius / step) + 1
    twist_every = round(radius * 1.9 / step)

    def frame(j):
        (x, y), (tx, ty) = pts[j], tangents[j]
        return x, y, tx, ty, -ty, tx

    def body_at(j):
        x, y, *_ = frame(j)
        _disc(draw, x * s, y * s, radius * s, body)

    def gloss_at(j):
        x, y, _, _, nx, ny = frame(j)
        side = (nx * LIGHT[0] + ny * LIGHT[1]) * radius * 0.42
        _disc(draw, (x + nx * side) * s, (y + ny * side) * s, radius * 0.3 * s, gloss)

    def twist_at(j):
        if j % twist_every or not 0 < j < len(pts) - 1:
            return
        x, y, tx, ty, nx, ny = frame(j)
        ax, ay = (nx * 0.8 + tx * 0.5) * radius, (ny * 0.8 + ty * 0.5) * radius
        draw.line([((x + ax) * s, (y + ay) * s), ((x - ax) * s, (y - ay) * s)], fill=twist,
                  width=round(radius * 0.36 * s))

    for i, (x, y) in enumerate(pts):
        _disc(draw, x * s, y * s, (radius + line) * s, ink)
        window = range(max(0, i - back), i + 1)
        for j in window:
            body_at(j)
        for j in window:
            gloss_at(j)
        twist_at(i - settle)
    for j in range(max(0, len(pts) - settle), len(pts)):
        twist_at(j)
    canvas.img.alpha_composite(layer)
    return pts[-1], tangents[-1]
