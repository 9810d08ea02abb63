"""The game's logo art (600x400, no lettering): a curly rope from its anchor
to a hand that has just grabbed a gem."""

import math

from paint.canvas import Canvas
from paint.palette import MINT, ROPE, SKY, WHITE, darker, lighter, with_alpha
from paint.rope_brush import paint_rope
from paint.shapes import Ellipse, Union
from pictures import hands, level_pieces, targets
from pictures.sparkles import sparkle

HAND_SIZE = 190
ROPE_RADIUS = 9


def curly_path():
    """Two loops rising from the lower left towards the upper right."""
    pts = []
    for i in range(400):
        t = i / 399
        turn = 2 * math.pi * 2.0 * t
        pts.append((100 + 270 * t + 46 * math.sin(turn), 300 - 120 * t - 46 * (1 - math.cos(turn))))
    return pts


def logo():
    c = Canvas((600, 400), line=5)
    backdrop = Union(Ellipse(300, 214, 270, 160), Ellipse(180, 150, 120, 110), Ellipse(420, 132, 140, 118),
                     Ellipse(300, 110, 110, 96))
    c.shadow(backdrop, dy=6, blur=5, alpha=0.2)
    c.fill(backdrop, darker(SKY, 0.45), grow=c.line + 2.5)
    c.fill(backdrop, WHITE, grow=c.line)
    c.gradient(backdrop, [lighter(SKY, 0.55), lighter(SKY, 0.2), lighter(MINT, 0.3)])
    c.gradient(Ellipse(456, 150, 150, 140), [(0.0, with_alpha(WHITE, 0.95)), (1.0, with_alpha(WHITE, 0.0))],
               radial=True, clip=backdrop)
    anchor = Canvas((120, 120), design=96, line=3)
    level_pieces.draw_anchor(anchor)
    c.place(anchor, 100, 300)

    (ex, ey), (tx, ty) = paint_rope(c, curly_path(), ROPE_RADIUS, ROPE)
    angle = math.degrees(math.atan2(-ty, tx))
    a = math.radians(angle)
    unit = HAND_SIZE / hands.GRID
    wrist = (hands.ROPE_POINT[0] - hands.GRID / 2) * unit
    hand_x, hand_y = ex - wrist * math.cos(a), ey + wrist * math.sin(a)
    grip = 40 * unit
    gem = Canvas((170, 170), design=96, line=3.5)
    targets.draw_gem(gem)
    c.place(gem, hand_x + grip * math.cos(a), hand_y - grip * math.sin(a) - 30, angle * 0.3 - 10)
    fist = hands.hand(hands.draw_closed, right=True, size=HAND_SIZE)
    c.place(fist, hand_x, hand_y, angle)

    sparkle(c, 540, 62, 22)
    sparkle(c, 360, 56, 14)
    sparkle(c, 548, 262, 13)
    sparkle(c, 74, 150, 12)
    return c.image()
