"""Props of the series' last six teasers: a staircase, a jigsaw with its piece, a stray piece and the box lid, treasure chests,
the tortoise, the sleeping hare and the finish flag, and the river with its boat, wolf, goat and cabbage."""

from paint import masks
from paint.canvas import Canvas
from paint.palette import (BLUE, BUTTER, CORAL, CREAM, GOLD, GREEN, INK, LAVENDER, MINT, PEACH, PINK, RED, SKY, STONE,
                           WHITE, WOOD, darker, lighter, with_alpha)
from paint.shapes import Ellipse, Polygon, RoundRect, Stroke, Union, arc_points

GREY_FUR = (176, 180, 204)
JIGSAW = 480
HALF = JIGSAW // 2


def brain_stairs():
    """A staircase climbing to the right past three landings, 560x460; the floor numbers are the scene's text."""
    c = Canvas((560, 460), line=4.5)
    steps = [(20 + i * 64, 440 - (i + 1) * 46) for i in range(8)]
    outline = Polygon([(20, 440)] + [p for x, y in steps for p in ((x, y), (x + 64, y))] + [(532, 440)], round=3)
    c.shadow(outline, dy=5, blur=3, alpha=0.2)
    c.sticker(outline, lighter(WOOD, 0.1), depth=10)
    for x, y in steps:
        c.fill(Stroke([(x + 4, y + 6), (x + 60, y + 6)], 5), with_alpha(WHITE, 0.5))
    rail = [(x + 32, y - 60) for x, y in steps]
    c.fill(Stroke(rail, 10), darker(CORAL, 0.3), grow=2)
    c.fill(Stroke(rail, 10), CORAL)
    for x, y in steps[::2]:
        c.fill(Stroke([(x + 32, y), (x + 32, y - 60)], 6), darker(WOOD, 0.35))
    return c.image()


def _jigsaw_picture():
    """The whole puzzle's picture: a sunny meadow with a flower, on a square."""
    c = Canvas((JIGSAW, JIGSAW), line=4)
    square = RoundRect(0, 0, JIGSAW, JIGSAW, 0)
    c.gradient(square, [(170, 220, 255), (210, 236, 255)])
    c.fill(Union(Ellipse(130, 470, 230, 150), Ellipse(400, 480, 200, 170)), GREEN)
    c.fill(Ellipse(110, 400, 60, 24), with_alpha(lighter(GREEN, 0.3), 0.8))
    c.sticker(Ellipse(130, 120, 62), GOLD, depth=10)
    c.fill(Union(Ellipse(300, 110, 50, 34), Ellipse(350, 100, 46, 40), Ellipse(390, 118, 40, 28)), WHITE)
    c.fill(Stroke([(360, 430), (360, 330)], 9), darker(GREEN, 0.3))
    petals = Union(*[Ellipse(360 + dx, 300 + dy, 30) for dx, dy in ((0, -34), (32, -10), (20, 28), (-20, 28), (-32, -10))])
    c.sticker(petals, PINK, depth=8)
    c.sticker(Ellipse(360, 298, 20), BUTTER, line=3, depth=4)
    return c


def _piece_outline(x0, y0):
    """A jigsaw piece of the square's lower right quarter: a square with a rounded knob poking up and one to the left."""
    s = HALF
    return Union(RoundRect(x0 + 4, y0 + 4, x0 + s - 4, y0 + s - 4, 10),
                 Ellipse(x0 + s / 2, y0 + 6, 30), Ellipse(x0 + 6, y0 + s / 2, 30))


def brain_jigsaw():
    """The puzzle laid out in a frame, 520x520, its lower right piece missing: a dark gap shaped like the piece."""
    c = Canvas((JIGSAW + 40, JIGSAW + 40), line=5)
    frame = RoundRect(6, 6, JIGSAW + 34, JIGSAW + 34, 20)
    c.shadow(frame, dy=6, blur=4, alpha=0.22)
    c.sticker(frame, WOOD, depth=12)
    art = _jigsaw_picture()
    c.place(art, 20 + HALF, 20 + HALF)
    gap = _piece_outline(20 + HALF, 20 + HALF)
    c.fill(gap, (96, 84, 128), grow=2)
    c.fill(gap, (120, 108, 150), grow=-4)
    # The seams between the three pieces in place.
    c.fill(Stroke([(20 + HALF, 20), (20 + HALF, 20 + HALF - 30)], 3), with_alpha(INK, 0.35))
    c.fill(Stroke([(20, 20 + HALF), (20 + HALF - 30, 20 + HALF)], 3), with_alpha(INK, 0.35))
    return c.image()


def brain_jigsaw_piece():
    """The missing piece, 280x280: the lower right quarter of the picture with its two knobs, lying loose."""
    return _loose_piece(HALF, HALF)


def brain_jigsaw_stray():
    """A piece of the same cut from another copy of the picture, 280x280: sky and cloud, which the gap's meadow is not."""
    return _loose_piece(HALF, 0)


def _loose_piece(left, top):
    """A loose piece cut like the gap, showing the picture's quarter whose corner is at (left, top)."""
    c = Canvas((280, 280), line=5)
    # The knobs reach 24 px above and left of the quarter, so the quarter's corner sits 40 px in.
    piece = _piece_outline(40, 40)
    c.shadow(piece, dy=4, blur=3, alpha=0.25)
    c.fill(piece, darker(GREEN, 0.55), grow=5)
    c.fill(piece, (170, 220, 255))
    art = Canvas((280, 280), line=5)
    art.place(_jigsaw_picture(), 40 + HALF - left, 40 + HALF - top)
    layer = art.img
    layer.putalpha(masks.intersect(layer.getchannel("A"), c.mask(piece, (0, 0, c.img.width, c.img.height))))
    c.img.alpha_composite(layer)
    return c.image()


def brain_puzzle_lid():
    """The puzzle box's lid, 340x260, with a small print of the picture on it."""
    c = Canvas((340, 260), line=5)
    lid = RoundRect(10, 20, 330, 244, 18)
    c.shadow(lid, dy=6, blur=4, alpha=0.25)
    c.sticker(lid, LAVENDER, depth=14)
    c.fill(RoundRect(10, 20, 330, 56, 18), with_alpha(darker(LAVENDER, 0.25), 0.5), clip=lid)
    label = RoundRect(96, 82, 244, 222, 10)
    c.sticker(label, WHITE, line=3, depth=4)
    c.fill(RoundRect(106, 92, 234, 212, 6), (184, 226, 255))
    c.fill(Ellipse(184, 220, 80, 40), GREEN, clip=RoundRect(106, 92, 234, 212, 6))
    c.fill(Ellipse(136, 124, 16), GOLD)
    c.fill(Ellipse(204, 166, 12), PINK)
    return c.image()


def brain_chest():
    """A small treasure chest, shut, 240x200."""
    return _chest(open_=False)


def brain_chest_open():
    """The same chest with its lid up and nothing inside, 240x200."""
    return _chest(open_=True)


def _chest(open_):
    c = Canvas((240, 200), line=4.5)
    box = RoundRect(20, 90, 220, 190, 14)
    c.shadow(box, dy=5, blur=3, alpha=0.22)
    if open_:
        lid = Polygon([(28, 86), (212, 86), (196, 14), (44, 14)], round=10)
        c.sticker(lid, darker(WOOD, 0.08), depth=10)
        c.fill(RoundRect(36, 80, 204, 104, 10), (86, 64, 96))
    c.sticker(box, WOOD, depth=14)
    for x in (56, 184):
        c.fill(Stroke([(x, 92), (x, 188)], 10), with_alpha(darker(GOLD, 0.2), 0.9), clip=box)
    if not open_:
        lid = Union(RoundRect(16, 50, 224, 100, 16), Ellipse(120, 64, 104, 40))
        c.sticker(lid, darker(WOOD, 0.05), depth=10)
        c.sticker(RoundRect(102, 84, 138, 122, 8), GOLD, line=3, depth=4)
        c.fill(Ellipse(120, 100, 5), INK)
    return c.image()


def brain_turtle():
    """A tortoise walking to the right, 280x180."""
    c = Canvas((280, 180), line=4)
    skin = (150, 206, 120)
    for x in (80, 186):
        c.sticker(RoundRect(x - 20, 118, x + 20, 170, 14), darker(skin, 0.08), depth=5)
    c.sticker(Ellipse(240, 104, 34, 30), skin, depth=8)
    c.fill(Ellipse(250, 96, 5, 6), INK)
    c.fill(Ellipse(249, 94, 2), WHITE)
    c.fill(Stroke(arc_points(246, 112, 12, 6, start=20, end=150, count=8), 3), INK)
    c.sticker(Polygon([(30, 120), (8, 130), (30, 136)], round=3), skin, line=3, depth=3)
    shell = Union(Ellipse(134, 104, 104, 74), RoundRect(26, 100, 242, 132, 16))
    c.shadow(shell, dy=4, blur=3, alpha=0.2)
    c.sticker(Ellipse(134, 100, 104, 72), (126, 170, 96), depth=16)
    for x, y in ((100, 78), (168, 78), (134, 110), (80, 112), (188, 112)):
        c.fill(Ellipse(x, y, 22, 18), with_alpha(lighter((126, 170, 96), 0.35), 0.8))
    c.sticker(RoundRect(30, 118, 238, 134, 8), (206, 180, 110), line=3, gloss=False, depth=3)
    return c.image()


def brain_hare_asleep():
    """A white hare curled up asleep under its long ears, 300x220."""
    c = Canvas((300, 220), line=4)
    fur = (246, 240, 246)
    for x0, tilt in ((150, -18), (186, -6)):
        ear = Polygon([(x0, 110), (x0 - 10 + tilt, 22), (x0 + 14 + tilt, 14), (x0 + 26, 104)], round=18)
        c.sticker(ear, fur, depth=8)
        c.fill(Polygon([(x0 + 4, 100), (x0 - 2 + tilt, 36), (x0 + 12 + tilt, 32), (x0 + 18, 98)], round=10), with_alpha(PINK, 0.7))
    body = Union(Ellipse(130, 160, 110, 52), Ellipse(206, 134, 58, 50))
    c.shadow(body, dy=4, blur=3, alpha=0.2)
    c.sticker(body, fur, depth=14)
    c.sticker(Ellipse(30, 150, 22), WHITE, line=3, depth=5)
    for x in (190, 226):
        c.fill(Stroke(arc_points(x, 128, 9, start=20, end=160, count=8), 3.5), INK)
    c.fill(Ellipse(244, 146, 6, 5), PINK)
    c.fill(Ellipse(212, 152, 10, 5), with_alpha(PINK, 0.8))
    return c.image()


def brain_flag():
    """A finish flag on its pole, chequered, 200x300."""
    c = Canvas((200, 300), line=4)
    c.sticker(Ellipse(40, 282, 34, 12), darker(STONE, 0.1), depth=4)
    c.sticker(RoundRect(30, 20, 48, 286, 8), lighter(WOOD, 0.05), depth=5)
    cloth = Polygon([(48, 28), (188, 40), (180, 128), (48, 124)], round=6)
    c.shadow(cloth, dy=4, blur=3, alpha=0.2)
    c.sticker(cloth, WHITE, depth=10)
    for row in range(3):
        for col in range(4):
            if (row + col) % 2 == 0:
                x0, y0 = 50 + col * 34, 32 + row * 31
                c.fill(RoundRect(x0, y0, x0 + 34, y0 + 31, 0), INK, clip=cloth)
    c.sticker(Ellipse(39, 18, 14), GOLD, line=3, depth=4)
    return c.image()


def brain_river():
    """A river running across the screen between two grassy banks, 1080x1400: the water from y 260 to 620, the near
    bank reaching down past the bottom of the screen."""
    c = Canvas((1080, 1400), line=5)
    c.fill(RoundRect(0, 0, 1080, 1400, 0), lighter(GREEN, 0.15))
    water = Polygon([(0, 276), (1080, 250), (1080, 606), (0, 630)], round=0)
    c.fill(water, darker(GREEN, 0.35), grow=6)
    c.gradient(water, [(150, 210, 250), (110, 178, 236)])
    for x, y, w in ((120, 340, 140), (520, 430, 180), (820, 320, 120), (300, 540, 160), (760, 540, 140)):
        c.fill(Stroke(arc_points(x + w / 2, y, w / 2, 10, start=200, end=340, count=16), 5), with_alpha(WHITE, 0.6))
    for x, y in ((60, 200), (240, 60), (980, 180), (80, 860), (900, 840), (520, 700), (700, 120), (300, 780), (640, 1000), (160, 1180), (860, 1260)):
        c.fill(Ellipse(x, y, 26, 12), with_alpha(lighter(GREEN, 0.4), 0.8))
    return c.image()


def brain_boat():
    """A wooden rowing boat seen from the side, 340x150."""
    c = Canvas((340, 150), line=4.5)
    hull = Polygon([(8, 56), (332, 56), (286, 130), (54, 130)], round=14)
    c.shadow(hull, dy=4, blur=3, alpha=0.2)
    c.sticker(hull, WOOD, depth=14)
    c.fill(Stroke([(26, 78), (314, 78)], 5), with_alpha(darker(WOOD, 0.3), 0.7), clip=hull)
    c.sticker(RoundRect(4, 44, 336, 62, 9), lighter(WOOD, 0.15), depth=4)
    c.fill(Stroke([(250, 50), (300, 6)], 8), darker(WOOD, 0.3))
    c.sticker(Ellipse(302, 6, 14, 8), darker(WOOD, 0.1), line=3, depth=2)
    return c.image()


def brain_wolf():
    """A grey wolf sitting, ears up, 200x200."""
    c = Canvas((200, 200), line=4)
    c.sticker(Polygon([(40, 170), (18, 120), (44, 150)], round=6), darker(GREY_FUR, 0.1), depth=5)
    body = Union(Ellipse(96, 150, 58, 44), Ellipse(100, 84, 52, 46))
    for x0 in (62, 118):
        c.sticker(Polygon([(x0, 58), (x0 + 10, 10), (x0 + 32, 50)], round=5), GREY_FUR, depth=5)
    c.shadow(body, dy=4, blur=3, alpha=0.2)
    c.sticker(body, GREY_FUR, depth=14)
    c.sticker(Ellipse(100, 104, 30, 22), lighter(GREY_FUR, 0.5), line=3, gloss=False, depth=4)
    c.fill(Ellipse(100, 92, 9, 7), INK)
    for x in (80, 120):
        c.fill(Polygon([(x - 9, 74), (x + 9, 70), (x + 6, 80), (x - 6, 82)], round=2), INK)
    c.fill(Stroke([(92, 110), (100, 116), (108, 110)], 3), INK)
    return c.image()


def brain_goat():
    """A white goat with curled horns and a little beard, 200x200."""
    c = Canvas((200, 200), line=4)
    wool = (250, 246, 236)
    body = Union(Ellipse(104, 140, 70, 46))
    for x in (64, 96, 120, 148):
        c.sticker(RoundRect(x - 10, 150, x + 10, 194, 8), darker(wool, 0.15), depth=4)
    c.shadow(body, dy=4, blur=3, alpha=0.2)
    c.sticker(body, wool, depth=14)
    head = Ellipse(58, 84, 36, 32)
    for dx in (-16, 16):
        c.fill(Stroke(arc_points(58 + dx, 52, 14, start=180 if dx < 0 else 0, end=360 if dx < 0 else 180, count=12), 8),
               darker(PEACH, 0.25))
    c.sticker(head, wool, depth=8)
    c.sticker(Polygon([(50, 110), (66, 110), (58, 136)], round=3), lighter(STONE, 0.3), line=3, gloss=False, depth=2)
    for x in (46, 70):
        c.fill(Ellipse(x, 80, 5, 6), INK)
    c.fill(Ellipse(58, 98, 8, 4), with_alpha(PINK, 0.9))
    return c.image()


def brain_cabbage():
    """A round green cabbage, 170x160."""
    c = Canvas((170, 160), line=4)
    leaves = Union(Ellipse(85, 92, 74, 60))
    c.shadow(leaves, dy=4, blur=3, alpha=0.2)
    c.sticker(leaves, lighter(GREEN, 0.2), depth=12)
    c.sticker(Ellipse(85, 84, 50, 44), lighter(MINT, 0.1), line=3.5, depth=8)
    for start, end in ((200, 300), (240, 340), (180, 260)):
        c.fill(Stroke(arc_points(85, 90, 36, 30, start=start, end=end, count=12), 3.5), with_alpha(darker(GREEN, 0.3), 0.7))
    c.fill(Stroke([(85, 60), (85, 120)], 4), with_alpha(WHITE, 0.6))
    return c.image()
