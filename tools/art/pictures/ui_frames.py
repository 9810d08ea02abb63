"""Nine-slice frames and controls of the interface: panels, buttons, bars,
toasts, level cells and the on/off switch."""

from paint.canvas import Canvas
from paint.palette import (BUTTER, GOLD, GREEN, INK, SKY, STONE, WHITE, CREAM, darker, ink_for,
                           lighter, with_alpha)
from paint.shapes import Ellipse, RoundRect, Stroke, Union, arc_points

# Neutral greys, so the game can tint panels and buttons to any colour.
FRAME_FACE = (255, 255, 255)
FRAME_EDGE = (196, 188, 212)
BEVEL = (214, 208, 226)
BUTTON_FACE = (242, 240, 248)


def panel():
    """White rounded panel, 32 px corners for nine-slice; tint freely."""
    c = Canvas((96, 96), line=2.5)
    body = RoundRect(5, 4, 91, 86, 24)
    c.shadow(body, dy=3, blur=2, alpha=0.22)
    c.fill(body, FRAME_EDGE, grow=2.5)
    c.fill(body, FRAME_FACE)
    c.fill(RoundRect(5, 70, 91, 86, 24), with_alpha(BEVEL, 0.35), clip=body)
    return c.image()


def button():
    """Rounded button with a bottom bevel, 32 px corners for nine-slice; tint freely."""
    c = Canvas((96, 96), line=3)
    face = RoundRect(6, 5, 90, 82, 18)
    base = RoundRect(6, 12, 90, 88, 18)
    c.shadow(base, dy=2, blur=1.5, alpha=0.2)
    c.fill(Union(face, base), darker(FRAME_EDGE, 0.25), grow=3)
    c.fill(base, darker(BEVEL, 0.08))
    c.fill(face, BUTTON_FACE)
    c.fill(RoundRect(14, 10, 82, 26, 8), WHITE)
    return c.image()


def button_round():
    """Round button with a bottom bevel; tint freely."""
    c = Canvas((128, 128), line=3.5)
    c.shadow(Ellipse(64, 66, 52), dy=2, blur=1.5, alpha=0.2)
    c.fill(Union(Ellipse(64, 58, 52), Ellipse(64, 66, 52)), darker(FRAME_EDGE, 0.25), grow=3.5)
    c.fill(Ellipse(64, 66, 52), darker(BEVEL, 0.08))
    c.gradient(Ellipse(64, 58, 52), [FRAME_FACE, BUTTON_FACE])
    c.fill(Stroke(arc_points(64, 58, 40, start=200, end=290, count=24), 8), with_alpha(WHITE, 0.95))
    return c.image()


def bar_bg():
    """Progress bar track; 16 px ends for nine-slice."""
    c = Canvas((64, 32), line=2)
    track = RoundRect(2, 2, 62, 30, 14)
    c.fill(track, ink_for(STONE), grow=2)
    c.fill(track, darker(STONE, 0.35))
    c.fill(RoundRect(2, 2, 62, 12, 10), with_alpha(INK, 0.3), clip=track, blur=1)
    c.fill(RoundRect(6, 25, 58, 27, 1), with_alpha(WHITE, 0.18))
    return c.image()


def bar_fill():
    """Progress bar fill, drawn on the same rectangle as the track (the inset is
    built in); 16 px ends for nine-slice."""
    c = Canvas((64, 32), line=1.5)
    fill = RoundRect(5, 5, 59, 27, 11)
    c.fill(fill, darker(GOLD, 0.35), grow=1.5)
    c.gradient(fill, [lighter(BUTTER, 0.3), GOLD, darker(GOLD, 0.1)])
    c.fill(RoundRect(10, 8, 54, 13, 2.5), with_alpha(WHITE, 0.7))
    return c.image()


def toast_bg():
    """Dark translucent pill behind toast messages; 32 px ends for nine-slice."""
    c = Canvas((96, 64), line=0)
    pill = RoundRect(1, 1, 95, 63, 31)
    c.fill(pill, with_alpha((38, 28, 48), 0.78))
    return c.image()


def level_item():
    """A cell of the level grid; the level number is drawn in the cream window."""
    c = Canvas((200, 200), line=4.5)
    face = RoundRect(12, 8, 188, 172, 40)
    base = RoundRect(12, 20, 188, 186, 40)
    c.shadow(base, dy=2, blur=2, alpha=0.25)
    c.fill(base, ink_for(SKY), grow=4.5)
    c.fill(base, darker(SKY, 0.28))
    c.gradient(face, [lighter(SKY, 0.35), SKY])
    c.fill(RoundRect(26, 16, 174, 38, 11), with_alpha(WHITE, 0.55))
    window = RoundRect(34, 42, 166, 156, 30)
    c.fill(window, with_alpha(darker(SKY, 0.35), 0.6), grow=2.5)
    c.gradient(window, [lighter(CREAM, 0.2), CREAM])
    c.fill(RoundRect(34, 42, 166, 56, 14), with_alpha(darker(CREAM, 0.12), 0.6), clip=window, blur=1.5)
    return c.image()


def _switch(on):
    c = Canvas((160, 80), line=4)
    pill = RoundRect(8, 10, 152, 70, 30)
    colour = GREEN if on else STONE
    c.shadow(pill, dy=3, blur=2, alpha=0.2)
    c.fill(pill, ink_for(colour), grow=4)
    c.gradient(pill, [darker(colour, 0.12), lighter(colour, 0.15)])
    c.fill(RoundRect(8, 10, 152, 24, 14), with_alpha(INK, 0.18), clip=pill, blur=1.5)
    mark = with_alpha(WHITE, 0.9)
    if on:
        c.fill(Stroke([(48, 30), (48, 50)], 6), mark)
    else:
        c.fill(Stroke(arc_points(112, 40, 9), 5, closed=True), with_alpha(WHITE, 0.8))
    knob_x = 118 if on else 42
    c.shadow(Ellipse(knob_x, 40, 25), dy=3, blur=2, alpha=0.3)
    c.sticker(Ellipse(knob_x, 40, 25), WHITE, line=3, ink=ink_for(colour), depth=5)
    return c.image()


def kai():
    """Switch shown ON."""
    return _switch(on=True)


def guan():
    """Switch shown OFF."""
    return _switch(on=False)
