"""The game's pastel palette and the colour arithmetic every picture shares."""

WHITE = (255, 255, 255)
INK = (70, 48, 84)

CREAM = (255, 246, 228)
PINK = (255, 179, 198)
CORAL = (255, 140, 140)
PEACH = (255, 200, 150)
BUTTER = (255, 222, 128)
GOLD = (255, 196, 72)
MINT = (158, 228, 192)
GREEN = (104, 204, 132)
SKY = (160, 214, 255)
BLUE = (112, 176, 240)
LAVENDER = (196, 178, 240)
RED = (240, 98, 104)
STONE = (198, 192, 212)
WOOD = (214, 160, 108)
ROPE = (232, 188, 120)


def mix(a, b, t):
    """Blend colour a towards b by t (0..1); keeps a's alpha if it has one."""
    rgb = tuple(round(a[i] + (b[i] - a[i]) * t) for i in range(3))
    return rgb + tuple(a[3:])


def lighter(color, t=0.25):
    return mix(color, WHITE, t)


def darker(color, t=0.2):
    return mix(color, INK, t)


def ink_for(color):
    """The outline colour of a part: its own hue pushed far towards the ink."""
    return mix(color, INK, 0.72)


def with_alpha(color, alpha):
    return tuple(color[:3]) + (round(255 * alpha),)
