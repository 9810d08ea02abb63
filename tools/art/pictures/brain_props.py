"""Props of the brain-teaser scenes: a basket, a tree, a door, a chalkboard, an egg, a watering can and a cloud."""

from paint.canvas import Canvas
from paint.palette import BLUE, BUTTER, GOLD, GREEN, INK, MINT, PINK, SKY, STONE, WHITE, WOOD, darker, lighter, with_alpha
from paint.shapes import Ellipse, Polygon, RoundRect, Stroke, Union, arc_points


def brain_basket():
    """A woven basket, 240x180, wide enough to hide a big apple behind it."""
    c = Canvas((240, 180), line=4)
    body = Polygon([(18, 70), (222, 70), (196, 168), (44, 168)], round=10)
    c.shadow(body, dy=4, blur=3, alpha=0.22)
    c.fill(Stroke(arc_points(120, 74, 86, 62, start=180, end=360, count=40), 12), darker(WOOD, 0.45), grow=0)
    c.fill(Stroke(arc_points(120, 74, 86, 62, start=180, end=360, count=40), 7), WOOD)
    c.sticker(body, WOOD, depth=12)
    weave = with_alpha(darker(WOOD, 0.35), 0.6)
    for y in (98, 124, 150):
        c.fill(Stroke([(30, y), (210, y)], 3), weave, clip=body)
    for x in range(44, 200, 26):
        c.fill(Stroke([(x, 74), (x + 8, 168)], 3), weave, clip=body)
    rim = RoundRect(10, 60, 230, 82, 11)
    c.sticker(rim, lighter(WOOD, 0.1), depth=5)
    return c.image()


def brain_tree():
    """A round apple tree, 420x520."""
    c = Canvas((420, 520), line=5)
    trunk = Polygon([(180, 300), (240, 300), (256, 510), (164, 510)], round=12)
    c.sticker(trunk, darker(WOOD, 0.15), depth=14)
    crown = Union(Ellipse(210, 170, 150, 120), Ellipse(110, 230, 90, 80), Ellipse(310, 230, 90, 80),
                  Ellipse(210, 90, 110, 80))
    c.shadow(crown, dy=6, blur=4, alpha=0.18)
    c.sticker(crown, GREEN, depth=26)
    for x, y, r in ((150, 120, 30), (270, 150, 36), (200, 240, 28), (110, 250, 22)):
        c.fill(Ellipse(x, y, r), with_alpha(lighter(GREEN, 0.35), 0.55))
    return c.image()


def brain_door():
    """A front door with a keyhole, 360x560."""
    c = Canvas((360, 560), line=5)
    frame = RoundRect(10, 10, 350, 556, 24)
    c.sticker(frame, darker(WOOD, 0.2), depth=10)
    door = RoundRect(36, 36, 324, 556, 16)
    c.sticker(door, lighter(WOOD, 0.05), depth=18)
    for y0, y1 in ((70, 270), (310, 520)):
        c.fill(RoundRect(70, y0, 290, y1, 12), with_alpha(darker(WOOD, 0.25), 0.45), grow=0)
        c.fill(RoundRect(76, y0 + 6, 284, y1 - 6, 10), lighter(WOOD, 0.12))
    plate = RoundRect(252, 268, 300, 372, 20)
    c.sticker(plate, GOLD, line=3, depth=6)
    c.fill(Union(Ellipse(276, 304, 9), Polygon([(270, 306), (282, 306), (286, 340), (266, 340)])), INK)
    return c.image()


def brain_mat():
    """A doormat with a stitched border, 360x120."""
    c = Canvas((360, 120), line=4)
    mat = RoundRect(10, 14, 350, 106, 22)
    c.shadow(mat, dy=3, blur=2, alpha=0.2)
    c.sticker(mat, PINK, depth=10)
    c.fill(RoundRect(28, 30, 332, 90, 14), with_alpha(WHITE, 0.7), grow=2)
    c.fill(RoundRect(28, 30, 332, 90, 14), PINK)
    for x in range(60, 320, 44):
        c.fill(Ellipse(x, 60, 9), with_alpha(WHITE, 0.8))
    return c.image()


def brain_pot():
    """A flower pot with a round bloom, 200x300."""
    c = Canvas((200, 300), line=4)
    c.fill(Stroke([(100, 200), (100, 110)], 10), darker(GREEN, 0.3), grow=2)
    c.fill(Stroke([(100, 200), (100, 110)], 10), GREEN)
    for x, y, a in ((70, 160, 0), (130, 150, 0)):
        c.sticker(Ellipse(x, y, 26, 12), GREEN, line=3, depth=4)
    petals = Union(*[Ellipse(100 + dx, 80 + dy, 30) for dx, dy in ((0, -34), (32, -10), (20, 28), (-20, 28), (-32, -10))])
    c.sticker(petals, PINK, depth=10)
    c.sticker(Ellipse(100, 78, 20), BUTTER, line=3, depth=5)
    pot = Polygon([(30, 200), (170, 200), (150, 292), (50, 292)], round=8)
    c.shadow(pot, dy=3, blur=2, alpha=0.2)
    c.sticker(pot, (236, 138, 96), depth=14)
    c.sticker(RoundRect(22, 190, 178, 218, 10), (246, 156, 112), depth=5)
    return c.image()


def brain_board():
    """A green chalkboard in a wooden frame, 900x520, for sums and riddles written on it."""
    c = Canvas((900, 520), line=6)
    frame = RoundRect(10, 10, 890, 500, 28)
    c.shadow(frame, dy=6, blur=4, alpha=0.22)
    c.sticker(frame, WOOD, depth=14)
    board = RoundRect(44, 44, 856, 466, 16)
    c.gradient(board, [(84, 140, 116), (62, 116, 96)])
    for x, y, w in ((120, 110, 90), (640, 400, 140), (700, 96, 60)):
        c.fill(Stroke([(x, y), (x + w, y - 8)], 5), with_alpha(WHITE, 0.12))
    c.sticker(RoundRect(340, 470, 560, 494, 10), lighter(WOOD, 0.1), line=3, depth=4)
    c.fill(RoundRect(380, 458, 430, 474, 6), WHITE)
    c.fill(RoundRect(450, 460, 490, 474, 6), BUTTER)
    return c.image()


def brain_egg():
    """A speckled egg, 200x200 so it swaps in place with the chick."""
    c = Canvas((200, 200), line=4)
    egg = Union(Ellipse(100, 116, 62, 70), Ellipse(100, 86, 50, 60))
    c.shadow(egg, dy=4, blur=3, alpha=0.2)
    c.sticker(egg, (255, 240, 214), depth=14)
    for x, y, r in ((80, 80, 6), (124, 104, 5), (96, 140, 7), (130, 150, 4), (70, 124, 4)):
        c.fill(Ellipse(x, y, r), with_alpha((214, 170, 120), 0.7))
    return c.image()


def brain_chick():
    """A round yellow chick with a bit of shell on its head, 200x200."""
    return _chick(asleep=False)


def brain_chick_asleep():
    """The same chick, its eyes shut, 200x200."""
    return _chick(asleep=True)


def _chick(asleep):
    c = Canvas((200, 200), line=4)
    body = Union(Ellipse(100, 124, 66, 60), Ellipse(100, 84, 48, 46))
    c.shadow(body, dy=4, blur=3, alpha=0.2)
    c.sticker(body, BUTTER, depth=14)
    c.sticker(Ellipse(48, 130, 22, 14), GOLD, line=3, gloss=False, depth=4)
    c.sticker(Ellipse(152, 130, 22, 14), GOLD, line=3, gloss=False, depth=4)
    for x in (82, 118):
        if asleep:
            c.fill(Stroke(arc_points(x, 76, 8, start=20, end=160, count=8), 3.5), INK)
        else:
            c.fill(Ellipse(x, 82, 7, 9), INK)
            c.fill(Ellipse(x - 2, 79, 2.5), WHITE)
    c.sticker(Polygon([(90, 98), (110, 98), (100, 114)], round=3), (250, 150, 80), line=2.5, gloss=False, depth=2)
    c.fill(Ellipse(70, 100, 9, 5), with_alpha(PINK, 0.8))
    c.fill(Ellipse(130, 100, 9, 5), with_alpha(PINK, 0.8))
    shell = Polygon([(62, 52), (76, 34), (88, 48), (100, 28), (112, 48), (124, 34), (138, 52), (126, 58), (74, 58)], round=2)
    c.sticker(shell, (255, 240, 214), line=3, depth=4)
    return c.image()


def brain_music():
    """Two beamed notes of a tune, 160x180, floating in the air of a scene; nothing about them says "button"."""
    c = Canvas((160, 180), line=4)
    notes = Union(Polygon([(58, 34), (140, 14), (140, 40), (58, 60)], round=4),
                  RoundRect(50, 40, 64, 140, 6), RoundRect(126, 20, 140, 120, 6),
                  Ellipse(40, 140, 24, 18), Ellipse(116, 120, 24, 18))
    c.shadow(notes, dy=4, blur=3, alpha=0.2)
    c.sticker(notes, PINK, depth=8)
    return c.image()


def brain_nest():
    """A straw nest, 360x160, drawn in front of the egg's lower half."""
    c = Canvas((360, 160), line=4)
    nest = Union(Ellipse(180, 96, 168, 56), RoundRect(20, 60, 340, 110, 30))
    c.shadow(nest, dy=4, blur=3, alpha=0.2)
    c.sticker(nest, (222, 178, 108), depth=12)
    straw = with_alpha(darker((222, 178, 108), 0.3), 0.6)
    for i in range(9):
        x = 40 + i * 34
        c.fill(Stroke([(x, 66 + (i % 3) * 12), (x + 40, 84 + (i % 2) * 18)], 3), straw, clip=nest)
    for i in range(6):
        x = 30 + i * 52
        c.fill(Stroke([(x, 120), (x + 56, 104)], 3), with_alpha(lighter((222, 178, 108), 0.4), 0.8), clip=nest)
    return c.image()


def brain_can():
    """A watering can, 280x200, spout to the left."""
    c = Canvas((280, 200), line=4)
    body = RoundRect(96, 64, 236, 186, 26)
    c.shadow(body, dy=4, blur=3, alpha=0.2)
    c.fill(Stroke(arc_points(166, 70, 52, 46, start=180, end=360, count=30), 12), darker(BLUE, 0.45))
    c.fill(Stroke(arc_points(166, 70, 52, 46, start=180, end=360, count=30), 7), BLUE)
    spout = Polygon([(104, 150), (112, 118), (30, 52), (18, 64)], round=4)
    c.sticker(spout, BLUE, line=4, depth=4)
    c.sticker(_sprinkler(), lighter(BLUE, 0.1), line=3, depth=3)
    c.sticker(body, BLUE, depth=16)
    c.fill(RoundRect(120, 110, 212, 126, 8), with_alpha(WHITE, 0.5))
    return c.image()


def _sprinkler():
    """The sprinkler head on the can's spout."""
    return Polygon([(6, 40), (26, 28), (40, 52), (20, 66)], round=4)


def brain_cloud():
    """A grey rain cloud, 320x200."""
    c = Canvas((320, 200), line=4)
    cloud = Union(Ellipse(100, 120, 70, 56), Ellipse(176, 88, 80, 70), Ellipse(240, 124, 62, 52),
                  RoundRect(40, 110, 290, 176, 34))
    c.shadow(cloud, dy=4, blur=3, alpha=0.18)
    c.sticker(cloud, (200, 210, 228), depth=16)
    for x in (130, 200):
        c.fill(Ellipse(x, 132, 7, 9), INK)
    c.fill(Stroke(arc_points(165, 148, 14, 8, start=20, end=160, count=12), 4), INK)
    return c.image()


def brain_rain():
    """Falling drops under the cloud, 300x240."""
    c = Canvas((300, 240), line=3)
    for i, (x, y) in enumerate(((40, 30), (110, 80), (180, 20), (250, 70), (70, 150), (150, 170), (230, 160), (20, 200))):
        drop = Union(Ellipse(x, y + 14, 11), Polygon([(x - 10, y + 10), (x + 10, y + 10), (x, y - 14)], round=1))
        c.sticker(drop, SKY, line=3, depth=4)
    return c.image()
