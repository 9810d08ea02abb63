"""A supersampled RGBA canvas addressed in design units.

Pictures are drawn at four times their final size and box-filtered down, which
is what anti-aliases every edge. A picture may use its own design size (a hand
is always drawn on a 128-unit grid), so the same drawing renders at any size.
"""

import math

from PIL import Image, ImageDraw

from paint import masks
from paint.palette import INK, WHITE, darker, ink_for, lighter
from paint.shapes import Mapping

SUPERSAMPLE = 4


def _stops(colors):
    """Accept [c0, c1, ...] (evenly spaced) or [(t, c), ...]; colours get an alpha."""
    if isinstance(colors[0][1], tuple):
        pairs = colors
    else:
        pairs = [(i / (len(colors) - 1), c) for i, c in enumerate(colors)]
    return [(float(t), tuple(c) if len(c) == 4 else tuple(c) + (255,)) for t, c in pairs]


def _lookup(stops, channel):
    table = []
    for v in range(256):
        t = v / 255
        for (t0, c0), (t1, c1) in zip(stops, stops[1:]):
            if t <= t1:
                f = 0.0 if t1 == t0 else max(0.0, (t - t0) / (t1 - t0))
                table.append(round(c0[channel] + (c1[channel] - c0[channel]) * f))
                break
        else:
            table.append(stops[-1][1][channel])
    return table


def _ramp(length, start, span):
    """A 1-pixel-wide strip of `length` pixels running 0..255 from `start` over `span`, clamped."""
    values = [min(255, max(0, round(255 * (i + 0.5 - start) / span))) for i in range(length)]
    strip = Image.new("L", (1, length))
    strip.putdata(values)
    return strip


def gradient_image(size, box, colors, radial=False):
    """An RGBA image of `size` pixels holding a gradient laid over `box`
    (x0, y0, x1, y1 in the same pixels, may reach outside): linear ones run
    top to bottom, radial ones from the box centre out."""
    w, h = size
    x0, y0, x1, y1 = box
    if radial:
        param = Image.new("L", size, 255)
        disc = Image.radial_gradient("L").resize((max(1, round(x1 - x0)), max(1, round(y1 - y0))),
                                                 Image.BILINEAR)
        # Pillow's disc reaches 180 at its edge and 255 only in the corners.
        param.paste(disc.point(lambda v: min(255, round(v * 255 / 180))), (round(x0), round(y0)))
    else:
        param = _ramp(h, y0, max(1, y1 - y0)).resize((w, h), Image.NEAREST)
    stops = _stops(colors)
    return Image.merge("RGBA", [param.point(_lookup(stops, c)) for c in range(4)])


class Canvas:
    def __init__(self, size, design=None, line=4.0):
        self.size = size
        self.scale = SUPERSAMPLE * size[0] / (design or size[0])
        self.line = line
        self.img = Image.new("RGBA", (size[0] * SUPERSAMPLE, size[1] * SUPERSAMPLE), (0, 0, 0, 0))

    # --- regions and masks -------------------------------------------------

    def region(self, shape, grow=0.0, pad=0.0):
        x0, y0, x1, y1 = shape.bounds(grow + pad)
        s = self.scale
        box = (max(0, math.floor(x0 * s) - 2), max(0, math.floor(y0 * s) - 2),
               min(self.img.width, math.ceil(x1 * s) + 2), min(self.img.height, math.ceil(y1 * s) + 2))
        return box if box[2] > box[0] and box[3] > box[1] else None

    def mask(self, shape, region, grow=0.0, offset=(0.0, 0.0)):
        out = Image.new("L", (region[2] - region[0], region[3] - region[1]), 0)
        mapping = Mapping(self.scale, region[0] - offset[0] * self.scale,
                          region[1] - offset[1] * self.scale)
        shape.paint(ImageDraw.Draw(out), mapping, grow)
        return out

    def px(self, units):
        return units * self.scale

    # --- painting ----------------------------------------------------------

    def _compose(self, region, colour, mask, alpha=1.0):
        size = mask.size
        if isinstance(colour, Image.Image):
            layer = colour.copy()
            mask = masks.intersect(mask, layer.getchannel("A"))
        else:
            rgba = tuple(colour) if len(colour) == 4 else tuple(colour) + (255,)
            layer = Image.new("RGBA", size, rgba)
            if rgba[3] < 255:
                mask = masks.scaled(mask, rgba[3] / 255)
        layer.putalpha(masks.scaled(mask, alpha))
        self.img.alpha_composite(layer, dest=(region[0], region[1]))

    def fill(self, shape, colour, grow=0.0, clip=None, blur=0.0, offset=(0.0, 0.0), alpha=1.0):
        pad = 3 * blur + abs(offset[0]) + abs(offset[1])
        region = self.region(shape, grow, pad)
        if region is None:
            return
        m = self.mask(shape, region, grow, offset)
        if clip is not None:
            m = masks.intersect(m, self.mask(clip, region))
        m = masks.blurred(m, self.px(blur))
        self._compose(region, colour, m, alpha)

    def gradient(self, shape, colors, clip=None, radial=False, box=None):
        """Fill a shape with a gradient laid over `box` (design units; the
        shape's own bounds by default)."""
        region = self.region(shape)
        if region is None:
            return
        s = self.scale
        bx0, by0, bx1, by1 = box or shape.bounds()
        local = (bx0 * s - region[0], by0 * s - region[1], bx1 * s - region[0], by1 * s - region[1])
        size = (region[2] - region[0], region[3] - region[1])
        m = self.mask(shape, region)
        if clip is not None:
            m = masks.intersect(m, self.mask(clip, region))
        self._compose(region, gradient_image(size, local, colors, radial), m)

    def shadow(self, shape, dy=3.0, blur=3.0, alpha=0.25):
        """A soft drop shadow straight below the shape."""
        self.fill(shape, INK, blur=blur, offset=(0.0, dy), alpha=alpha)

    def sticker(self, shape, colour, line=None, ink=None, shade=True, gloss=True, depth=None):
        """One cartoon part: darker outline, soft top-to-bottom body gradient,
        a shaded crescent at the lower right and a gloss crescent at the upper left."""
        line = self.line if line is None else line
        if line > 0:
            self.fill(shape, ink or ink_for(colour), grow=line)
        self.gradient(shape, [lighter(colour, 0.28), colour, darker(colour, 0.06)])
        if not (shade or gloss):
            return
        x0, y0, x1, y1 = shape.bounds()
        depth = depth if depth is not None else 0.13 * min(x1 - x0, y1 - y0)
        region = self.region(shape)
        if region is None:
            return
        body = self.mask(shape, region)
        k = self.px(depth)
        if shade:
            crescent = masks.subtract(body, masks.shifted(body, -k, -k))
            crescent = masks.intersect(masks.blurred(crescent, k * 0.35), body)
            self._compose(region, darker(colour, 0.3), crescent, 0.5)
        if gloss:
            core = masks.eroded(body, k * 0.7)
            crescent = masks.subtract(core, masks.shifted(core, k * 0.8, k * 0.8))
            crescent = masks.intersect(masks.blurred(crescent, k * 0.3), body)
            self._compose(region, WHITE, crescent, 0.55)

    def place(self, other, cx, cy, angle=0.0):
        """Paste another canvas's supersampled drawing centred at (cx, cy), turned
        counter-clockwise by `angle` degrees."""
        art = other.img.convert("RGBa")
        if angle:
            art = art.rotate(angle, resample=Image.BICUBIC, expand=True)
        art = art.convert("RGBA")
        x = round(cx * self.scale - art.width / 2)
        y = round(cy * self.scale - art.height / 2)
        art = art.crop((max(0, -x), max(0, -y), art.width, art.height))
        self.img.alpha_composite(art, dest=(max(0, x), max(0, y)))

    def image(self):
        return self.img.resize(self.size, Image.BOX)
