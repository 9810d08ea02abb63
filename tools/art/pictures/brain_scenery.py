"""More props of the brain-teaser scenes: lamps and windows, birds, weights, a fridge and an elephant, the sun and a hill."""

from paint.canvas import Canvas
from paint.palette import BLUE, BUTTER, GOLD, GREEN, INK, MINT, PINK, SKY, STONE, WHITE, WOOD, darker, lighter, with_alpha
from paint.shapes import Ellipse, Polygon, RoundRect, Stroke, Union, arc_points


def brain_lamp():
    """A table lamp, 200x300; its light is a separate picture laid over it."""
    c = Canvas((200, 300), line=4)
    c.sticker(RoundRect(40, 262, 160, 290, 12), darker(STONE, 0.1), depth=5)
    c.fill(Stroke([(100, 262), (100, 150)], 10), darker(STONE, 0.4), grow=2)
    c.fill(Stroke([(100, 262), (100, 150)], 10), STONE)
    shade = Polygon([(60, 30), (140, 30), (182, 160), (18, 160)], round=10)
    c.shadow(shade, dy=4, blur=3, alpha=0.2)
    c.sticker(shade, MINT, depth=14)
    c.fill(Stroke([(40, 140), (160, 140)], 4), with_alpha(WHITE, 0.5), clip=shade)
    return c.image()


def brain_glow():
    """Warm lamplight, 360x360: a soft yellow halo."""
    c = Canvas((360, 360), line=0)
    for r, a in ((170, 0.18), (130, 0.22), (90, 0.3), (54, 0.4)):
        c.fill(Ellipse(180, 180, r), with_alpha(BUTTER, a), blur=10)
    return c.image()


def brain_window():
    """A night window with a full moon and stars, 360x420."""
    c = Canvas((360, 420), line=5)
    frame = RoundRect(10, 10, 350, 410, 26)
    c.shadow(frame, dy=5, blur=3, alpha=0.2)
    c.sticker(frame, WHITE, depth=10)
    sky = RoundRect(34, 34, 326, 386, 14)
    c.gradient(sky, [(58, 70, 130), (96, 110, 178)])
    c.sticker(Ellipse(236, 126, 52), (255, 238, 160), line=3, depth=10)
    for x, y in ((92, 90), (130, 220), (270, 300), (80, 320)):
        c.fill(Ellipse(x, y, 5), with_alpha(WHITE, 0.9))
    c.fill(Stroke([(180, 34), (180, 386)], 10), WHITE)
    c.fill(Stroke([(34, 210), (326, 210)], 10), WHITE)
    return c.image()


def brain_curtain():
    """Drawn curtains that cover the window, 400x460."""
    c = Canvas((400, 460), line=4)
    c.sticker(RoundRect(0, 6, 400, 34, 14), darker(WOOD, 0.1), depth=5)
    for x0, x1 in ((8, 204), (196, 392)):
        cloth = RoundRect(x0, 22, x1, 452, 18)
        c.sticker(cloth, (236, 120, 150), depth=18)
        for x in range(x0 + 34, x1 - 10, 40):
            c.fill(Stroke([(x, 34), (x, 440)], 5), with_alpha(darker((236, 120, 150), 0.25), 0.5), clip=cloth)
    return c.image()


def brain_bird():
    """A small round bird perched facing left, 120x110."""
    c = Canvas((120, 110), line=3.5)
    body = Union(Ellipse(62, 62, 40, 34), Ellipse(44, 44, 26))
    c.shadow(body, dy=3, blur=2, alpha=0.18)
    c.sticker(Polygon([(92, 56), (116, 40), (112, 70)], round=3), darker(SKY, 0.15), line=3, gloss=False, depth=3)
    c.sticker(body, SKY, depth=10)
    c.sticker(_wing(), lighter(BLUE, 0.2), line=3, gloss=False, depth=4)
    c.fill(Ellipse(36, 38, 5, 6), INK)
    c.fill(Ellipse(35, 36, 1.8), WHITE)
    c.sticker(Polygon([(20, 44), (6, 50), (20, 54)], round=1.5), GOLD, line=2.5, gloss=False, depth=2)
    for x in (54, 70):
        c.fill(Stroke([(x, 94), (x, 104)], 3), darker(GOLD, 0.3))
    return c.image()


def _wing():
    return Ellipse(72, 66, 22, 14)


def brain_cotton():
    """A fluffy heap of cotton, 260x200."""
    c = Canvas((260, 200), line=4)
    heap = Union(Ellipse(70, 130, 56, 50), Ellipse(130, 96, 66, 62), Ellipse(196, 130, 54, 50),
                 RoundRect(24, 120, 236, 186, 30))
    c.shadow(heap, dy=4, blur=3, alpha=0.2)
    c.sticker(heap, (250, 250, 255), depth=16)
    for x, y in ((96, 110), (150, 140), (190, 112)):
        c.fill(Stroke(arc_points(x, y, 16, 10, start=200, end=340, count=10), 3), with_alpha(STONE, 0.7))
    return c.image()


def brain_iron():
    """A block of iron with a handle, 240x200."""
    c = Canvas((240, 200), line=4)
    c.fill(Stroke(arc_points(120, 70, 40, 40, start=180, end=360, count=24), 16), darker(STONE, 0.5))
    c.fill(Stroke(arc_points(120, 70, 40, 40, start=180, end=360, count=24), 10), darker(STONE, 0.25))
    block = Polygon([(54, 70), (186, 70), (220, 184), (20, 184)], round=10)
    c.shadow(block, dy=4, blur=3, alpha=0.2)
    c.sticker(block, (120, 124, 146), depth=16)
    c.fill(Stroke([(60, 100), (180, 100)], 5), with_alpha(WHITE, 0.3))
    return c.image()


def brain_balance():
    """A balance standing level, pans empty, 520x380."""
    c = Canvas((520, 380), line=5)
    c.sticker(RoundRect(170, 340, 350, 372, 14), darker(GOLD, 0.1), depth=6)
    c.sticker(RoundRect(246, 90, 274, 344, 10), GOLD, depth=5)
    c.sticker(RoundRect(70, 76, 450, 100, 12), GOLD, depth=6)
    c.sticker(Ellipse(260, 86, 22), lighter(GOLD, 0.2), line=4, depth=5)
    for x in (100, 420):
        c.fill(Stroke([(x, 96), (x - 56, 230)], 3), darker(GOLD, 0.4))
        c.fill(Stroke([(x, 96), (x + 56, 230)], 3), darker(GOLD, 0.4))
        pan = Polygon([(x - 76, 226), (x + 76, 226), (x + 50, 262), (x - 50, 262)], round=8)
        c.sticker(pan, GOLD, depth=8)
    return c.image()


def _fridge_body(c):
    body = RoundRect(20, 16, 300, 500, 30)
    c.shadow(body, dy=5, blur=4, alpha=0.2)
    c.sticker(body, (226, 240, 250), depth=18)
    return body


def brain_fridge():
    """A closed fridge, 320x520."""
    c = Canvas((320, 520), line=5)
    _fridge_body(c)
    c.fill(Stroke([(26, 190), (294, 190)], 5), darker((226, 240, 250), 0.3))
    for y0, y1 in ((70, 150), (230, 330)):
        c.sticker(RoundRect(250, y0, 268, y1, 8), STONE, line=3, depth=3)
    c.sticker(Ellipse(90, 100, 20), PINK, line=3, depth=4)
    c.sticker(Ellipse(130, 290, 16), BUTTER, line=3, depth=4)
    return c.image()


def brain_fridge_open():
    """The same fridge with its doors swung open, shelves inside, 320x520."""
    c = Canvas((320, 520), line=5)
    _fridge_body(c)
    inside = RoundRect(44, 40, 276, 480, 18)
    c.gradient(inside, [(190, 226, 246), (160, 206, 236)])
    for y in (150, 270, 390):
        c.fill(Stroke([(50, y), (270, y)], 6), with_alpha(WHITE, 0.8))
    c.sticker(RoundRect(250, 20, 300, 496, 20), lighter((226, 240, 250), 0.2), line=4, depth=6)
    c.sticker(Ellipse(160, 34, 16, 8), with_alpha(BUTTER, 0.9), line=0, gloss=False, shade=False)
    return c.image()


def brain_elephant():
    """A small round elephant, 300x240, trunk to the left."""
    c = Canvas((300, 240), line=4)
    grey = (176, 186, 214)
    for x in (100, 150, 200, 236):
        c.sticker(RoundRect(x - 18, 150, x + 18, 226, 14), darker(grey, 0.08), depth=5)
    body = Ellipse(172, 130, 96, 70)
    c.shadow(body, dy=4, blur=3, alpha=0.2)
    c.sticker(body, grey, depth=18)
    head = Ellipse(92, 106, 62, 56)
    c.fill(Stroke([(52, 130), (34, 176), (18, 200), (30, 214)], 22), darker(grey, 0.4), grow=0)
    c.fill(Stroke([(52, 130), (34, 176), (18, 200), (30, 214)], 16), grey)
    c.sticker(head, grey, depth=12)
    c.sticker(Ellipse(134, 96, 34, 42), PINK, line=3, depth=6)
    c.fill(Ellipse(74, 96, 7, 9), INK)
    c.fill(Ellipse(72, 93, 2.5), WHITE)
    c.fill(Ellipse(62, 120, 10, 6), with_alpha(PINK, 0.8))
    return c.image()


def brain_sun():
    """A smiling sun with rays, 240x240."""
    c = Canvas((240, 240), line=4)
    for i in range(12):
        ray = Polygon([(120, 6), (134, 44), (106, 44)], round=3)
        ray_c = Canvas((240, 240), line=3)
        ray_c.sticker(ray, GOLD, line=3, gloss=False, depth=3)
        c.place(ray_c, 120, 120, angle=i * 30)
    face = Ellipse(120, 120, 70)
    c.sticker(face, BUTTER, depth=14)
    for x in (96, 144):
        c.fill(Ellipse(x, 110, 7, 9), INK)
    c.fill(Stroke(arc_points(120, 132, 22, 14, start=20, end=160, count=14), 5), INK)
    c.fill(Ellipse(84, 136, 11, 6), with_alpha(PINK, 0.8))
    c.fill(Ellipse(156, 136, 11, 6), with_alpha(PINK, 0.8))
    return c.image()


def brain_hill():
    """A wide green hill that the sun can set behind, 1080x520."""
    c = Canvas((1080, 520), line=5)
    hill = Union(Ellipse(300, 330, 420, 220), Ellipse(800, 370, 400, 200), RoundRect(0, 360, 1080, 520, 0))
    c.sticker(hill, GREEN, depth=30)
    for x, y in ((180, 250), (420, 300), (700, 330), (900, 300), (560, 420)):
        c.fill(Ellipse(x, y, 18, 10), with_alpha(lighter(GREEN, 0.4), 0.7))
    return c.image()
