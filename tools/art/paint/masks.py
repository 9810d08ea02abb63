"""Operations on greyscale coverage masks (mode "L", 255 = inside)."""

from PIL import Image, ImageChops, ImageFilter


def shifted(mask, dx, dy):
    out = Image.new("L", mask.size, 0)
    out.paste(mask, (round(dx), round(dy)))
    return out


def intersect(a, b):
    return ImageChops.multiply(a, b)


def subtract(a, b):
    return ImageChops.multiply(a, ImageChops.invert(b))


def blurred(mask, radius):
    return mask.filter(ImageFilter.GaussianBlur(radius)) if radius > 0 else mask


def eroded(mask, distance):
    """Shrink a mask by about `distance` pixels (blur, then keep the solid core)."""
    if distance <= 0:
        return mask
    core = blurred(mask, distance / 2)
    return core.point(lambda v: 255 if v >= 250 else 0)


def scaled(mask, factor):
    if factor >= 1:
        return mask
    return mask.point(lambda v: round(v * factor))
