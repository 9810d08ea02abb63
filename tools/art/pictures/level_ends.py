"""Every rope-hand level's own end pictures (600x300): the win shows its target brought home, the loss what goes
wrong in that level; both on the headline ribbon in the level's colour, with the level's name written on it.
They are shown over the end backgrounds and as the settlement panel's icon."""

import functools
import random
from pathlib import Path

from PIL import Image, ImageDraw, ImageFont

from paint.canvas import SUPERSAMPLE, Canvas
from paint.palette import BUTTER, INK, LAVENDER, MINT, PINK, ROPE, SKY, STONE, WHITE, ink_for, lighter, mix, with_alpha
from paint.shapes import Ellipse, Polygon, Stroke, rotated_ellipse
from pictures import targets
from pictures.backgrounds import cloud
from pictures.badges import mark_wrong
from pictures.end_props import fireball, paste, smoke, snapped_rope, soot, tinted, worm
from pictures.end_stories import BASKETS, STORIES
from pictures.hands import draw_closed, draw_open, hand
from pictures.headlines import _centre_y, ribbon, star
from pictures.level_pieces import bruise_effect, enemy, enemy_blink, goal, thorns
from pictures.pitfalls import goal_broken, pit
from pictures.sparkles import sparkle

SIZE = (600, 300)
FONT = Path(__file__).resolve().parents[3] / "content" / "fonts" / "NotoSansSC-Subset-Bold.ttf"
RIBBON_BASE = 238
RIBBON_HEIGHT = 68


class Side:
    """Places a story's pieces: a right hand works from the left of the picture, a left hand from the right."""

    def __init__(self, from_left):
        self.from_left = from_left

    def x(self, x):
        return x if self.from_left else SIZE[0] - x

    def angle(self, angle):
        return angle if self.from_left else -angle


def target(name, size):
    return getattr(targets, name)(size)


def name_on_ribbon(c, text, colour, arch):
    """The level's name along the ribbon's middle, each character sitting on the arch."""
    size = min(46, 300 // max(1, len(text)))
    font = ImageFont.truetype(str(FONT), size * SUPERSAMPLE)
    draw = ImageDraw.Draw(c.img)
    step = size * 1.08
    first = 300 - step * (len(text) - 1) / 2
    for i, char in enumerate(text):
        x = first + i * step
        y = _centre_y(x, RIBBON_BASE, arch) - 2
        draw.text((x * SUPERSAMPLE, (y + 3) * SUPERSAMPLE), char, font=font, anchor="mm",
                  fill=with_alpha(ink_for(colour), 0.45))
        draw.text((x * SUPERSAMPLE, y * SUPERSAMPLE), char, font=font, anchor="mm", fill=WHITE,
                  stroke_width=3 * SUPERSAMPLE, stroke_fill=ink_for(colour))


def banner(c, story, colour, arch):
    ribbon(c, colour, arch=arch, base=RIBBON_BASE, height=RIBBON_HEIGHT)
    name_on_ribbon(c, story.name, colour, arch)


def confetti(c, rng, colour, count=18):
    for _ in range(count):
        x, y = rng.uniform(24, 576), rng.uniform(14, 150)
        tone = rng.choice((colour, lighter(colour, 0.35), PINK, MINT, SKY, LAVENDER, BUTTER))
        c.fill(rotated_ellipse(x, y, rng.uniform(5, 9), rng.uniform(2.5, 4), rng.uniform(0, 180), count=24), tone)


def glow(c, colour):
    # Bright enough at the middle to stand out on the busy confetti of the end background.
    c.gradient(Ellipse(300, 132, 290, 150), [(0.0, with_alpha(lighter(colour, 0.8), 0.98)),
                                             (0.5, with_alpha(lighter(colour, 0.65), 0.85)),
                                             (1.0, with_alpha(lighter(colour, 0.55), 0.0))], radial=True)


def rope_to(c, start, end, width=10):
    """The rope coming from off the picture to the hand's cuff."""
    (x0, y0), (x2, y2) = start, end
    x1, y1 = (x0 + x2) / 2, max(y0, y2) + 18
    rope = Stroke([((1 - t) ** 2 * x0 + 2 * t * (1 - t) * x1 + t * t * x2,
                    (1 - t) ** 2 * y0 + 2 * t * (1 - t) * y1 + t * t * y2) for t in (i / 16 for i in range(17))], width)
    c.fill(rope, ink_for(ROPE), grow=2.5)
    c.fill(rope, ROPE)


def hand_picture(closed, right, size=112):
    return hand(draw_closed if closed else draw_open, right, size).image()


def win_picture(story):
    c = Canvas(SIZE, line=6)
    rng = random.Random(story.seed * 7 + 1)
    side = Side(story.from_left)
    colour = story.colour
    glow(c, colour)
    confetti(c, rng, colour)
    if story.direct:
        # One touch wins: the open hand meets the target in a golden flash.
        paste(c, bruise_effect(176), side.x(334), 104, angle=rng.uniform(0, 30))
        paste(c, target(story.target, 104), side.x(334), 104, angle=side.angle(rng.uniform(-10, 10)))
        rope_to(c, (side.x(-10), 176), (side.x(150), 120))
        paste(c, hand_picture(False, story.from_left, 124), side.x(214), 116)
        sparkle(c, side.x(430), 40, 18)
    else:
        tint = BASKETS[story.basket]
        basket = goal(150)
        paste(c, tinted(basket, tint) if tint else basket, 300, 150)
        for i, extra in enumerate(story.extras):
            paste(c, target(extra, 66), side.x(360 + 28 * i), 94, angle=side.angle(-16))
        paste(c, target(story.target, 88), 296, 84, angle=side.angle(rng.uniform(-14, 14)))
        rope_to(c, (side.x(-10), 170), (side.x(140), 104))
        paste(c, hand_picture(True, story.from_left), side.x(186), 100, angle=side.angle(-8))
        sparkle(c, side.x(262), 30, 14)
        sparkle(c, side.x(404), 58, 18)
    star(c, side.x(454), 58, 24, side.angle(12))
    star(c, side.x(552), 34, 16, side.angle(-10))
    bystander(c, story, side.x(510), 142, rng)
    banner(c, story, colour, arch=14)
    return c.image()


def bystander(c, story, x, y, rng):
    """The level's danger, small and beaten, watching the win."""
    if story.loss == "thorns":
        paste(c, tinted(thorns(76), (236, 226, 236)), x, y, angle=rng.uniform(0, 40))
    elif story.loss == "enemy":
        paste(c, enemy_blink(84), x, y)
        for k, (dx, dy, s) in enumerate(((26, -40, 9), (38, -56, 7))):
            zig = [(x + dx - s, y + dy - s), (x + dx + s, y + dy - s), (x + dx - s, y + dy + s), (x + dx + s, y + dy + s)]
            c.fill(Stroke(zig, 3.5), with_alpha(INK, 0.7))
    elif story.loss == "fire":
        paste(c, tinted(fireball(80), (206, 200, 214)), x, y)
        smoke(c, x + 4, y - 46, 0.6)
    elif story.loss == "fake":
        paste(c, target(story.fake, 72), x, y, angle=12)
        worm(c, x + 10, y - 16, 0.8)
    else:
        paste(c, pitfall(story, 84), x, y + (24 if story.hole else 0))


def falling(c, name, x, y, size, angle, side):
    """A target tumbling away, with streaks where it fell from."""
    for k in (-1, 0, 1):
        top = (x + k * 12, y - size * 0.7)
        c.fill(Stroke([top, (top[0] + side.angle(8), top[1] - 18)], 4), with_alpha(INK, 0.35))
    paste(c, tinted(target(name, size), (226, 222, 236)), x, y, angle=angle)


def loss_thorns(c, story, side, rng):
    paste(c, thorns(150), side.x(380 + rng.uniform(-8, 12)), 116 + rng.uniform(-8, 6), angle=rng.uniform(0, 40))
    rope_to(c, (side.x(-10), 186), (side.x(196), 120))
    paste(c, hand_picture(False, story.from_left), side.x(250), 114, angle=side.angle(10))
    paste(c, bruise_effect(96), side.x(312), 100)
    falling(c, story.target, side.x(rng.uniform(110, 160)), rng.uniform(56, 84), 72, side.angle(rng.uniform(-40, 20)), side)


def loss_enemy(c, story, side, rng):
    """The blob walked across the rope and snapped it; the hand lets the target go."""
    snapped_rope(c, (side.x(10), 190), (side.x(430), 100))
    paste(c, enemy(150), side.x(232 + rng.uniform(-10, 10)), 126)
    paste(c, bruise_effect(72), side.x(318), 100)
    paste(c, hand_picture(False, story.from_left, 104), side.x(466), 92, angle=side.angle(-12))
    falling(c, story.target, side.x(rng.uniform(536, 552)), rng.uniform(130, 146), 62, side.angle(rng.uniform(-30, 30)), side)


def loss_fire(c, story, side, rng):
    paste(c, fireball(156), side.x(388), 112)
    rope_to(c, (side.x(-10), 186), (side.x(190), 124))
    paste(c, tinted(hand_picture(False, story.from_left), (214, 206, 212)), side.x(244), 120, angle=side.angle(14))
    soot(c, side.x(268), 116, 20)
    smoke(c, side.x(282), 58)
    smoke(c, side.x(236), 34, 0.7)
    falling(c, story.target, side.x(rng.uniform(110, 150)), rng.uniform(60, 88), 72, side.angle(rng.uniform(-40, 20)), side)


def loss_fake(c, story, side, rng):
    fruit = target(story.fake, 124)
    paste(c, fruit, side.x(330), 112, angle=side.angle(-6))
    worm(c, side.x(350), 84, 1.3, lean=1 if story.from_left else -1)
    paste(c, mark_wrong().resize((84, 84), Image.LANCZOS), side.x(446), 64)
    rope_to(c, (side.x(-10), 190), (side.x(150), 128))
    paste(c, hand_picture(False, story.from_left, 104), side.x(198), 124, angle=side.angle(-18))


def pitfall(story, size):
    """What the hand came home over, as the level draws it: its pit, seen slantwise on the ground, or the broken basket."""
    if story.hole:
        return pit(size).resize((size, size // 2), Image.LANCZOS)
    return goal_broken(size)


def loss_pit(c, story, side, rng):
    paste(c, pitfall(story, 156), side.x(340), 136 + (22 if story.hole else 0))
    falling(c, story.target, side.x(330), 56, 70, side.angle(40), side)
    rope_to(c, (side.x(-10), 186), (side.x(124), 110))
    paste(c, hand_picture(True, story.from_left, 100), side.x(170), 104, angle=side.angle(-20))
    for k in range(3):
        c.fill(Stroke([(side.x(246 + 8 * k), 130 - 14 * k), (side.x(258 + 8 * k), 118 - 14 * k)], 3.5),
               with_alpha(INK, 0.4))


LOSSES = {"thorns": loss_thorns, "enemy": loss_enemy, "fire": loss_fire, "fake": loss_fake, "pit": loss_pit}


def lose_picture(story):
    c = Canvas(SIZE, line=6)
    rng = random.Random(story.seed * 11 + 5)
    side = Side(story.from_left)
    colour = mix(story.colour, STONE, 0.45)
    c.gradient(Ellipse(300, 132, 290, 150), [(0.0, with_alpha(lighter(colour, 0.7), 0.95)),
                                             (0.5, with_alpha(lighter(colour, 0.55), 0.8)),
                                             (1.0, with_alpha(lighter(colour, 0.5), 0.0))], radial=True)
    cloud(c, side.x(520), 40, 0.22, lighter(STONE, 0.3))
    for x, y in ((side.x(500), 80), (side.x(528), 92), (side.x(552), 76)):
        c.fill(Polygon([(x, y - 9), (x + 5, y + 2), (x, y + 7), (x - 5, y + 2)], round=1), with_alpha(SKY, 0.9))
    LOSSES[story.loss](c, story, side, rng)
    banner(c, story, colour, arch=-12)
    return c.image()


def pictures():
    """Asset name -> drawing, two for every level."""
    drawings = {}
    for key, story in STORIES.items():
        drawings[f"end_{key}_win"] = functools.partial(win_picture, story)
        drawings[f"end_{key}_lose"] = functools.partial(lose_picture, story)
    return drawings
