"""Props of the last brain-teaser scenes: a safe with its door, dials and handle, a wall clock, gold bars, a paper
note, and the washing things (a shirt, a towel, a basin of water)."""

from math import cos, radians, sin

from paint.canvas import Canvas
from paint.palette import BLUE, BUTTER, CORAL, GOLD, INK, LAVENDER, MINT, PINK, SKY, STONE, WHITE, WOOD, darker, lighter, with_alpha
from paint.shapes import Ellipse, Polygon, RoundRect, Stroke, Union, arc_points, turned_rect

STEEL = (150, 162, 196)


def brain_safe():
    """A squat steel safe, 520x500; its door is a separate picture laid over the dark opening."""
    c = Canvas((520, 500), line=5)
    body = RoundRect(12, 12, 508, 470, 30)
    c.shadow(body, dy=6, blur=4, alpha=0.22)
    c.sticker(body, STEEL, depth=22)
    opening = RoundRect(44, 44, 476, 420, 18)
    c.gradient(opening, [(64, 58, 92), (92, 84, 124)])
    for y in (170, 300):
        c.fill(Stroke([(60, y), (460, y)], 6), with_alpha(darker(STEEL, 0.4), 0.8))
    for x in (60, 460):
        c.sticker(RoundRect(x - 32, 464, x + 32, 496, 10), darker(STEEL, 0.3), line=3, depth=4)
    return c.image()


def brain_safe_door():
    """The safe's door with its rivets and a dark plate for the three dials, 440x384."""
    c = Canvas((440, 384), line=5)
    door = RoundRect(8, 8, 432, 376, 18)
    c.sticker(door, lighter(STEEL, 0.12), depth=18)
    c.fill(RoundRect(36, 36, 404, 348, 12), with_alpha(darker(STEEL, 0.2), 0.35), grow=0)
    for x in (36, 404):
        for y in (36, 348):
            c.sticker(Ellipse(x, y, 9), lighter(STEEL, 0.3), line=2.5, depth=3)
    c.sticker(RoundRect(64, 126, 376, 258, 22), darker(STEEL, 0.35), line=4, depth=6)
    for x in (112, 220, 328):
        c.fill(Ellipse(x, 192, 52), with_alpha(INK, 0.25), blur=2)
    return c.image()


def brain_dial():
    """One number wheel of the safe, 110x110: a ridged rim round a pale window for the digit."""
    c = Canvas((110, 110), line=3.5)
    rim = Ellipse(55, 55, 50)
    c.sticker(rim, GOLD, depth=8)
    for i in range(16):
        c.fill(Stroke(arc_points(55, 55, 45, start=i * 22.5, end=i * 22.5 + 8, count=4), 4), with_alpha(darker(GOLD, 0.35), 0.7))
    c.sticker(Ellipse(55, 55, 36), (255, 250, 236), line=3, depth=5)
    c.sticker(Polygon([(55, 2), (64, 14), (46, 14)], round=2), CORAL, line=2.5, depth=2)
    return c.image()


def brain_handle():
    """The safe's three-spoked handle, 200x200."""
    c = Canvas((200, 200), line=4)
    for angle in (0, 120, 240):
        spoke = turned_rect(88, 14, 112, 100, 12, 100, 100, angle)
        c.sticker(spoke, lighter(STEEL, 0.2), depth=5)
        knob = turned_rect(82, 4, 118, 34, 16, 100, 100, angle)
        c.sticker(knob, CORAL, line=3.5, depth=5)
    c.sticker(Ellipse(100, 100, 34), darker(STEEL, 0.1), depth=8)
    c.sticker(Ellipse(100, 100, 14), GOLD, line=3, depth=3)
    return c.image()


def brain_clock():
    """A round wall clock that says a quarter past three, 260x260."""
    c = Canvas((260, 260), line=5)
    face = Ellipse(130, 130, 118)
    c.shadow(face, dy=5, blur=3, alpha=0.2)
    c.sticker(face, SKY, depth=14)
    c.sticker(Ellipse(130, 130, 96), WHITE, line=3.5, depth=6)
    for i in range(12):
        inner, outer = (72, 88) if i % 3 else (64, 88)
        a = radians(i * 30 - 90)
        c.fill(Stroke([(130 + inner * cos(a), 130 + inner * sin(a)), (130 + outer * cos(a), 130 + outer * sin(a))], 6 if i % 3 == 0 else 3.5), INK)
    # The hour hand a quarter of the way from three to four; the minute hand on the three.
    c.fill(Stroke([(130, 130), (176, 142)], 11), INK)
    c.fill(Stroke([(130, 130), (214, 130)], 7), darker(CORAL, 0.2))
    c.sticker(Ellipse(130, 130, 10), CORAL, line=3, depth=2)
    return c.image()


def brain_gold():
    """Three stacked gold bars with a sparkle, 280x180."""
    c = Canvas((280, 180), line=4)
    bars = [Polygon([(26, 170), (132, 170), (116, 118), (42, 118)], round=6),
            Polygon([(148, 170), (254, 170), (238, 118), (164, 118)], round=6),
            Polygon([(86, 116), (192, 116), (176, 64), (102, 64)], round=6)]
    c.shadow(Union(*bars), dy=4, blur=3, alpha=0.22)
    for bar in bars:
        c.sticker(bar, GOLD, depth=8)
    for x, y, r in ((212, 44, 16), (60, 70, 10)):
        c.fill(Polygon([(x, y - r), (x + r * 0.3, y - r * 0.3), (x + r, y), (x + r * 0.3, y + r * 0.3), (x, y + r),
                        (x - r * 0.3, y + r * 0.3), (x - r, y), (x - r * 0.3, y - r * 0.3)]), with_alpha(WHITE, 0.95))
    return c.image()


def brain_note():
    """A paper note taped at the top, 420x200; its words are the scene's text."""
    c = Canvas((420, 200), line=4)
    paper = Polygon([(14, 24), (408, 16), (404, 190), (20, 186)], round=6)
    c.shadow(paper, dy=4, blur=3, alpha=0.2)
    c.sticker(paper, (255, 248, 214), depth=8)
    for y in (88, 132):
        c.fill(Stroke([(40, y), (384, y - 4)], 2.5), with_alpha(BLUE, 0.35))
    c.fill(turned_rect(180, 2, 244, 30, 3, 212, 16, -4), with_alpha(lighter(PINK, 0.3), 0.85))
    return c.image()


def brain_shirt():
    """A T-shirt, 300x260."""
    c = Canvas((300, 260), line=4.5)
    shirt = Polygon([(98, 22), (124, 32), (176, 32), (202, 22), (278, 66), (252, 116), (222, 104), (222, 238),
                     (78, 238), (78, 104), (48, 116), (22, 66)], round=6)
    c.shadow(shirt, dy=5, blur=3, alpha=0.2)
    c.sticker(shirt, LAVENDER, depth=14)
    c.fill(Stroke(arc_points(150, 24, 28, 20, start=0, end=180, count=20), 6), darker(LAVENDER, 0.35))
    c.sticker(Union(*[Ellipse(150 + dx, 150 + dy, 15) for dx, dy in ((0, -16), (15, 5), (-15, 5))]), BUTTER, line=3, depth=4)
    return c.image()


def brain_towel():
    """A striped towel folded over a rail, 260x240."""
    c = Canvas((260, 240), line=4.5)
    c.sticker(RoundRect(6, 18, 254, 40, 11), darker(WOOD, 0.1), depth=5)
    towel = RoundRect(34, 24, 226, 232, 14)
    c.shadow(towel, dy=4, blur=3, alpha=0.2)
    c.sticker(towel, MINT, depth=14)
    for y in (150, 190):
        c.fill(RoundRect(34, y, 226, y + 16, 0), with_alpha(WHITE, 0.75), clip=towel)
    c.fill(Stroke([(40, 64), (220, 64)], 4), with_alpha(darker(MINT, 0.3), 0.6))
    return c.image()


def brain_basin():
    """A washbasin full of clear water with a few bubbles, 380x220."""
    c = Canvas((380, 220), line=5)
    bowl = Polygon([(32, 76), (348, 76), (304, 192), (76, 192)], round=14)
    c.shadow(bowl, dy=5, blur=3, alpha=0.22)
    c.sticker(bowl, CORAL, depth=16)
    water = Ellipse(190, 66, 170, 34)
    c.sticker(RoundRect(8, 48, 372, 84, 18), lighter(CORAL, 0.2), line=4, depth=5)
    c.gradient(water, [(186, 228, 255), (132, 196, 244)])
    c.fill(Stroke(arc_points(150, 64, 60, 12, start=200, end=320, count=16), 4), with_alpha(WHITE, 0.8))
    for x, y, r in ((250, 56, 12), (272, 44, 8), (108, 72, 9)):
        c.fill(Ellipse(x, y, r), with_alpha(WHITE, 0.85))
        c.fill(Ellipse(x, y, r - 3), with_alpha(SKY, 0.6))
    return c.image()
