"""Props of brain teasers 19 to 24: the dark room's candle, oil lamp, stove and matchbox; the race's track and bibs;
a sheet of characters and a bird with its eyes shut; a chalk figure of triangles; the lift and the bunny; and the
pieces of the one-stroke house."""

from PIL import Image

from paint import masks
from paint.canvas import SUPERSAMPLE, Canvas
from paint.palette import (BLUE, BUTTER, CORAL, CREAM, GOLD, GREEN, INK, LAVENDER, MINT, PINK, RED, SKY, WHITE,
                           WOOD, darker, lighter, with_alpha)
from paint.shapes import Ellipse, Polygon, RoundRect, Stroke, Union, arc_points

from pictures.brain_scenery import brain_bird

STEEL = (150, 162, 196)
CHALK = (246, 244, 236)


def brain_candle():
    """An unlit candle on a saucer, 160x260; its flame is a separate picture."""
    c = Canvas((160, 260), line=4)
    saucer = Ellipse(80, 232, 70, 20)
    c.shadow(saucer, dy=4, blur=3, alpha=0.2)
    c.sticker(saucer, SKY, depth=6)
    body = RoundRect(50, 70, 110, 236, 12)
    c.sticker(body, CREAM, depth=12)
    c.fill(Ellipse(80, 72, 30, 8), lighter(CREAM, 0.4))
    c.fill(Polygon([(64, 76), (74, 76), (72, 120), (66, 124)], round=3), with_alpha(WHITE, 0.9))
    c.fill(Stroke([(80, 70), (82, 46)], 4), INK)
    return c.image()


def brain_oil_lamp():
    """An unlit oil lamp with its glass chimney, 200x280."""
    c = Canvas((200, 280), line=4)
    base = Polygon([(40, 262), (160, 262), (140, 226), (60, 226)], round=8)
    c.shadow(base, dy=4, blur=3, alpha=0.2)
    c.sticker(base, darker(GOLD, 0.1), depth=6)
    tank = Ellipse(100, 196, 62, 38)
    c.sticker(tank, CORAL, depth=12)
    c.sticker(RoundRect(72, 142, 128, 162, 6), darker(GOLD, 0.15), line=3, depth=4)
    chimney = Union(Ellipse(100, 98, 40, 46), RoundRect(84, 30, 116, 100, 12))
    c.fill(chimney, with_alpha(darker(SKY, 0.4), 0.9), grow=3.5)
    c.fill(chimney, with_alpha(lighter(SKY, 0.5), 0.55))
    c.fill(Stroke([(84, 70), (80, 118)], 6), with_alpha(WHITE, 0.8))
    c.fill(Stroke([(100, 142), (100, 112)], 4), INK)
    c.sticker(Ellipse(176, 196, 14), darker(GOLD, 0.1), line=3, depth=3)
    return c.image()


def brain_stove():
    """A cold little iron stove with its pipe and a dark, unlit firebox, 260x320."""
    c = Canvas((260, 320), line=5)
    pipe = RoundRect(158, 10, 196, 120, 8)
    c.sticker(pipe, darker(STEEL, 0.25), depth=6)
    body = RoundRect(30, 100, 230, 280, 22)
    c.shadow(body, dy=5, blur=3, alpha=0.22)
    c.sticker(body, darker(STEEL, 0.15), depth=16)
    c.sticker(RoundRect(18, 92, 242, 122, 10), darker(STEEL, 0.35), line=4, depth=4)
    door = RoundRect(74, 150, 186, 240, 14)
    c.fill(door, (62, 56, 84), grow=0)
    for x in (100, 130, 160):
        c.fill(Stroke([(x, 164), (x, 226)], 6), with_alpha(darker(STEEL, 0.5), 0.9))
    for x in (50, 210):
        c.sticker(RoundRect(x - 16, 276, x + 16, 308, 8), darker(STEEL, 0.4), line=3, depth=3)
    return c.image()


def brain_matchbox():
    """A matchbox lying down with its dark striking strip along the front, 300x170."""
    c = Canvas((300, 170), line=4.5)
    top = Polygon([(40, 30), (280, 30), (262, 76), (20, 76)], round=6)
    front = RoundRect(20, 74, 262, 150, 8)
    c.shadow(Union(top, front), dy=5, blur=3, alpha=0.22)
    c.sticker(front, BUTTER, depth=10)
    c.sticker(top, lighter(RED, 0.1), depth=8)
    c.fill(RoundRect(34, 92, 248, 132, 6), (120, 84, 76))
    for x in range(44, 240, 14):
        c.fill(Ellipse(x, 102 + (x // 14) % 2 * 18, 2.5), with_alpha(INK, 0.5))
    c.sticker(Polygon(_flame_points(150, 52, 14), round=2), BUTTER, line=2.5, gloss=False, depth=2)
    return c.image()


def brain_match():
    """One match with a red head, lying flat, 220x60."""
    c = Canvas((220, 60), line=3.5)
    c.sticker(RoundRect(16, 24, 184, 36, 5), lighter(WOOD, 0.2), depth=3)
    head = Ellipse(190, 30, 20, 15)
    c.sticker(head, RED, depth=5)
    return c.image()


def _flame_points(cx, base, r):
    """A drop of flame standing on (cx, base), r wide at its belly."""
    belly = arc_points(cx, base - r, r, r, start=-10, end=190, count=24)
    return belly + [(cx - r * 0.35, base - r * 2.2), (cx, base - r * 3.2), (cx + r * 0.2, base - r * 2.4)]


def brain_flame():
    """A small burning flame with its warm halo, 120x160."""
    c = Canvas((120, 160), line=0)
    c.fill(Ellipse(60, 104, 52), with_alpha(BUTTER, 0.35), blur=8)
    c.fill(Polygon(_flame_points(60, 140, 24), round=3), GOLD)
    c.fill(Polygon(_flame_points(60, 136, 14), round=2), lighter(BUTTER, 0.45))
    return c.image()


def brain_track():
    """A running track seen from the side: two lanes and the chequered finish line, 1000x300."""
    c = Canvas((1000, 300), line=5)
    track = RoundRect(10, 40, 990, 290, 40)
    c.shadow(track, dy=5, blur=3, alpha=0.18)
    c.sticker(track, lighter(CORAL, 0.05), depth=14)
    for y in (124, 206):
        c.fill(Stroke([(30, y), (970, y)], 6), with_alpha(WHITE, 0.85))
    for row in range(5):
        for col in range(2):
            if (row + col) % 2 == 0:
                y0 = 46 + row * 48
                c.fill(RoundRect(150 + col * 22, y0, 172 + col * 22, y0 + 48, 0), with_alpha(WHITE, 0.9), clip=track)
                c.fill(RoundRect(150 + (1 - col) * 22, y0, 172 + (1 - col) * 22, y0 + 48, 0), with_alpha(INK, 0.75), clip=track)
    return c.image()


def brain_bib():
    """A runner's white number cloth with two pins, 150x110; the number is the scene's text."""
    c = Canvas((150, 110), line=4)
    cloth = RoundRect(10, 12, 140, 100, 14)
    c.shadow(cloth, dy=3, blur=2, alpha=0.18)
    c.sticker(cloth, WHITE, depth=6)
    for x in (28, 122):
        c.sticker(Ellipse(x, 26, 6), GOLD, line=2.5, gloss=False, depth=2)
    return c.image()


def brain_paper():
    """A big sheet of squared paper pinned at the top, 620x600; the characters are the scene's text."""
    c = Canvas((620, 600), line=5)
    sheet = Polygon([(18, 22), (604, 14), (600, 584), (22, 590)], round=8)
    c.shadow(sheet, dy=6, blur=4, alpha=0.2)
    c.sticker(sheet, (255, 252, 240), depth=10)
    for i in range(1, 6):
        x = 20 + i * 97
        c.fill(Stroke([(x, 30), (x, 576)], 2), with_alpha(PINK, 0.45), clip=sheet)
    for i in range(1, 6):
        y = 20 + i * 94
        c.fill(Stroke([(30, y), (592, y)], 2), with_alpha(PINK, 0.45), clip=sheet)
    c.sticker(Ellipse(310, 22, 13), CORAL, line=3, depth=4)
    return c.image()


def brain_bird_shut():
    """The little bird of the other teasers asleep: its eye shut to a curve, 120x110."""
    c = Canvas((120, 110), line=3.5)
    c.place(_canvas_of(brain_bird()), 60, 55)
    c.fill(Ellipse(36, 38, 8), SKY)
    c.fill(Stroke(arc_points(36, 36, 6, 5, start=20, end=160, count=12), 3), INK)
    return c.image()


def _canvas_of(image):
    """Wraps a finished picture so it can be placed into another canvas at the supersampled size."""
    holder = Canvas(image.size)
    holder.img = image.resize((image.width * SUPERSAMPLE, image.height * SUPERSAMPLE), Image.LANCZOS)
    return holder


# The chalk triangle: its top corner and the five points along its base, the two ends included.
APEX = (300, 40)
BASE = [(40, 420), (150, 420), (300, 420), (430, 420), (560, 420)]


def brain_triangles():
    """A chalk triangle cut by three lines from its top corner to its base, 600x460, for the blackboard."""
    c = Canvas((600, 460), line=0)
    for end in BASE:
        c.fill(Stroke([APEX, end], 9), with_alpha(CHALK, 0.95))
    c.fill(Stroke([BASE[0], BASE[-1]], 9), with_alpha(CHALK, 0.95))
    for x, y in [APEX, *BASE]:
        c.fill(Ellipse(x, y, 8), CHALK)
    return c.image()


def brain_lift():
    """The lift's steel frame round an empty opening, 460x560; the car and the doors are laid behind it."""
    c = Canvas((460, 560), line=5)
    frame = RoundRect(10, 10, 450, 550, 22)
    c.shadow(frame, dy=5, blur=3, alpha=0.2)
    c.sticker(frame, STEEL, depth=14)
    c.sticker(RoundRect(170, 22, 290, 58, 10), (64, 58, 92), line=3, shade=False, depth=3)
    c.fill(Polygon([(230, 28), (246, 50), (214, 50)], round=2), GREEN)
    opening = c.mask(RoundRect(48, 70, 412, 550, 6), (0, 0, c.img.width, c.img.height))
    c.img.putalpha(masks.subtract(c.img.getchannel("A"), opening))
    return c.image()


def brain_lift_car():
    """The lit inside of the lift, 380x490, seen through the frame's opening."""
    c = Canvas((380, 490), line=0)
    car = RoundRect(0, 0, 380, 490, 6)
    c.gradient(car, [(255, 240, 206), (240, 214, 170)])
    c.fill(RoundRect(0, 400, 380, 490, 0), with_alpha(darker(WOOD, 0.2), 0.8), clip=car)
    c.fill(Stroke([(24, 230), (356, 230)], 8), with_alpha(darker(STEEL, 0.1), 0.9))
    return c.image()


def brain_lift_door():
    """One sliding door of the lift, 184x480; the other is the same picture mirrored."""
    c = Canvas((184, 480), line=4)
    door = RoundRect(4, 4, 180, 476, 6)
    c.sticker(door, lighter(STEEL, 0.25), depth=10)
    c.fill(Stroke([(150, 30), (150, 450)], 5), with_alpha(WHITE, 0.6))
    c.fill(Stroke([(176, 10), (176, 470)], 4), with_alpha(darker(STEEL, 0.4), 0.8))
    return c.image()


def brain_lift_button():
    """The lift's door-open button: two triangles pointing apart, 170x170."""
    c = Canvas((170, 170), line=4.5)
    plate = Ellipse(85, 85, 76)
    c.shadow(plate, dy=4, blur=3, alpha=0.22)
    c.sticker(plate, lighter(STEEL, 0.2), depth=10)
    c.sticker(Ellipse(85, 85, 58), MINT, line=3.5, depth=8)
    c.sticker(Polygon([(36, 85), (70, 60), (70, 110)], round=3), WHITE, line=3, gloss=False, depth=2)
    c.sticker(Polygon([(134, 85), (100, 60), (100, 110)], round=3), WHITE, line=3, gloss=False, depth=2)
    c.fill(Stroke([(85, 58), (85, 112)], 6), with_alpha(darker(MINT, 0.5), 0.9))
    return c.image()


def brain_bunny():
    """A white bunny hopping to the left, 200x240."""
    c = Canvas((200, 240), line=4)
    ears = [Ellipse(74, 52, 16, 46), Ellipse(108, 48, 16, 46)]
    for ear in ears:
        c.sticker(ear, WHITE, depth=6)
        c.fill(Ellipse(ear.cx, ear.cy + 6, 7, 30), with_alpha(PINK, 0.9))
    body = Union(Ellipse(112, 172, 66, 56), Ellipse(84, 118, 50, 46))
    c.shadow(body, dy=4, blur=3, alpha=0.2)
    c.sticker(body, WHITE, depth=14)
    c.sticker(Ellipse(176, 168, 18), lighter(LAVENDER, 0.5), line=3, depth=4)
    c.sticker(Ellipse(80, 222, 26, 12), WHITE, line=3.5, depth=4)
    c.fill(Ellipse(66, 110, 7, 8), INK)
    c.fill(Ellipse(64, 107, 2.4), WHITE)
    c.fill(Ellipse(38, 128, 6, 5), PINK)
    c.fill(Ellipse(60, 132, 11, 7), with_alpha(CORAL, 0.45))
    return c.image()


def brain_dot():
    """A corner of the one-stroke figure: a round peg to tap, 110x110."""
    c = Canvas((110, 110), line=4)
    c.shadow(Ellipse(55, 55, 40), dy=3, blur=2, alpha=0.2)
    c.sticker(Ellipse(55, 55, 40), BLUE, depth=10)
    c.fill(Ellipse(55, 55, 14), with_alpha(WHITE, 0.9))
    return c.image()


def brain_stroke():
    """One straight line of the figure, 100x24 at one unit long; a scene stretches and turns it."""
    c = Canvas((100, 24), line=0)
    c.fill(RoundRect(0, 2, 100, 22, 10), WHITE)
    return c.image()


def brain_pen_ring():
    """The ring round the corner the line stands at, 160x160."""
    c = Canvas((160, 160), line=0)
    c.fill(Ellipse(80, 80, 70), with_alpha(GOLD, 0.3), blur=4)
    c.fill(Stroke(arc_points(80, 80, 58, 58, count=64), 10, closed=True), GOLD)
    return c.image()
