"""Which backdrop each rope-hand level has: a motif, a look and a seed. The normal series goes from a fresh
morning to a golden late afternoon, the hard series from dusk into deep night, so each ramps in mood as it
goes and the hard one reads a touch moodier. No motif comes back in a series without a different light."""

import random
from functools import partial

from pictures.backdrops import motifs_garden, motifs_land, motifs_pattern, motifs_sky, motifs_water
from pictures.backdrops.base import Look, canvas, finish

MOTIFS = {
    "hills": motifs_land.hills, "mountains": motifs_land.mountains, "dunes": motifs_land.dunes,
    "skyline": motifs_land.skyline, "clouds": motifs_sky.clouds, "streaks": motifs_sky.streaks,
    "stars": motifs_sky.stars, "rainbow": motifs_sky.rainbow, "aurora": motifs_sky.aurora, "rays": motifs_sky.rays, "snow": motifs_sky.snow,
    "garden": motifs_garden.garden, "leaves": motifs_garden.leaves, "petals": motifs_garden.petals,
    "waves": motifs_water.waves, "bubbles": motifs_water.bubbles, "ripples": motifs_water.ripples,
    "stripes": motifs_pattern.stripes, "polka": motifs_pattern.polka, "lattice": motifs_pattern.lattice,
    "bokeh": motifs_pattern.bokeh,
}

# level key: (motif, Look(top, bottom, tone, accent, night), seed)
BACKDROPS = {
    "normal_01": ("hills", Look((226, 246, 255), (214, 244, 222), (150, 222, 176), (255, 214, 120)), 101),
    "normal_02": ("clouds", Look((190, 226, 255), (232, 244, 255), (170, 210, 250), (255, 230, 200)), 102),
    "normal_03": ("petals", Look((255, 240, 246), (255, 224, 232), (255, 176, 198), (255, 210, 150)), 103),
    "normal_04": ("leaves", Look((236, 250, 224), (208, 238, 198), (118, 200, 128), (176, 130, 92)), 104),
    "normal_05": ("bubbles", Look((224, 250, 250), (176, 228, 236), (112, 196, 212), (240, 222, 182)), 105),
    "normal_06": ("waves", Look((232, 244, 255), (196, 226, 250), (108, 176, 228), (255, 226, 160)), 106),
    "normal_07": ("snow", Look((196, 220, 246), (226, 238, 252), (150, 184, 224), (200, 220, 255)), 107),
    "normal_08": ("ripples", Look((220, 244, 236), (184, 224, 216), (108, 188, 178), (118, 168, 108)), 108),
    "normal_09": ("skyline", Look((218, 236, 255), (238, 234, 250), (168, 180, 222), (255, 220, 140)), 109),
    "normal_10": ("mountains", Look((224, 234, 255), (242, 238, 255), (158, 168, 220), (255, 236, 180)), 110),
    "normal_11": ("stripes", Look((244, 234, 252), (224, 208, 246), (196, 178, 240), (255, 188, 210)), 111),
    "normal_12": ("petals", Look((242, 236, 255), (224, 212, 250), (200, 168, 240), (255, 226, 246)), 112),
    "normal_13": ("hills", Look((242, 250, 212), (212, 238, 180), (150, 208, 108), (255, 196, 120)), 113),
    "normal_14": ("garden", Look((255, 250, 226), (250, 238, 202), (128, 200, 118), (255, 158, 182)), 114),
    "normal_15": ("bokeh", Look((255, 246, 220), (255, 226, 204), (255, 222, 128), (255, 196, 168)), 115),
    "normal_16": ("lattice", Look((255, 234, 240), (250, 208, 222), (255, 140, 140), (255, 250, 230)), 116),
    "normal_17": ("polka", Look((255, 242, 228), (255, 220, 204), (255, 200, 150), (255, 168, 150)), 117),
    "normal_18": ("streaks", Look((255, 236, 204), (250, 212, 176), (240, 190, 130), (236, 150, 96)), 118),
    "normal_19": ("garden", Look((255, 234, 212), (250, 220, 198), (150, 190, 110), (250, 138, 150)), 119),
    "normal_20": ("leaves", Look((255, 240, 214), (252, 220, 188), (240, 150, 80), (156, 108, 80)), 120),
    "normal_21": ("rays", Look((255, 238, 198), (255, 220, 188), (255, 196, 72), (255, 212, 136)), 121),
    "normal_22": ("rainbow", Look((255, 222, 204), (255, 238, 228), (255, 188, 168), (255, 214, 170)), 122),
    "normal_23": ("skyline", Look((255, 226, 190), (250, 204, 180), (210, 148, 128), (255, 210, 140)), 123),
    "normal_24": ("dunes", Look((255, 214, 194), (246, 188, 168), (232, 150, 118), (248, 120, 110)), 124),
    "normal_25": ("mountains", Look((255, 202, 172), (240, 180, 200), (190, 128, 160), (255, 180, 120), 0.2), 125),
    "normal_26": ("clouds", Look((255, 214, 160), (252, 190, 150), (255, 236, 200), (255, 170, 110), 0.21), 126),
    "normal_27": ("waves", Look((255, 206, 150), (236, 170, 140), (226, 140, 110), (255, 220, 150), 0.22), 127),
    "normal_28": ("ripples", Look((250, 196, 150), (228, 164, 150), (206, 130, 120), (255, 204, 130), 0.23), 128),
    "hard_01": ("streaks", Look((250, 190, 180), (220, 168, 210), (200, 140, 190), (255, 170, 120), 0.3), 201),
    "hard_02": ("hills", Look((214, 170, 214), (188, 158, 210), (148, 118, 180), (255, 190, 150), 0.35), 202),
    "normal_29": ("clouds", Look((255, 208, 156), (250, 184, 168), (244, 162, 128), (255, 204, 112), 0.15), 129),
    "normal_30": ("waves", Look((255, 194, 140), (234, 156, 150), (218, 128, 120), (255, 216, 120), 0.22), 130),
    "hard_17": ("ripples", Look((30, 36, 74), (44, 46, 94), (84, 104, 172), (200, 220, 255), 1.0), 217),
    "hard_18": ("polka", Look((26, 30, 66), (52, 42, 98), (112, 92, 178), (255, 222, 160), 1.0), 218),
    "hard_03": ("waves", Look((200, 170, 222), (150, 140, 200), (98, 98, 170), (255, 190, 170), 0.4), 203),
    "hard_04": ("skyline", Look((176, 150, 210), (210, 160, 190), (108, 88, 150), (255, 200, 150), 0.5), 204),
    "hard_05": ("petals", Look((170, 130, 182), (130, 100, 160), (232, 160, 204), (255, 210, 230), 0.55), 205),
    "hard_06": ("bokeh", Look((120, 110, 172), (150, 110, 162), (200, 170, 232), (255, 200, 170), 0.6), 206),
    "hard_07": ("garden", Look((92, 122, 152), (70, 110, 120), (70, 140, 110), (220, 170, 220), 0.65), 207),
    "hard_08": ("bubbles", Look((80, 130, 172), (50, 90, 140), (60, 120, 170), (150, 200, 220), 0.7), 208),
    "hard_09": ("mountains", Look((80, 96, 150), (110, 110, 170), (60, 70, 120), (200, 210, 255), 0.72), 209),
    "hard_10": ("ripples", Look((70, 112, 118), (52, 90, 104), (90, 160, 150), (210, 230, 200), 0.75), 210),
    "hard_11": ("leaves", Look((62, 110, 120), (42, 82, 100), (60, 140, 120), (100, 80, 70), 0.8), 211),
    "hard_12": ("aurora", Look((48, 88, 106), (58, 82, 124), (110, 230, 190), (170, 150, 255), 0.85), 212),
    "hard_13": ("lattice", Look((92, 62, 112), (62, 52, 102), (170, 120, 200), (220, 150, 200), 0.88), 213),
    "hard_14": ("dunes", Look((60, 56, 110), (100, 80, 130), (120, 100, 150), (90, 80, 140), 0.9), 214),
    "hard_15": ("skyline", Look((40, 50, 100), (70, 60, 120), (50, 50, 90), (255, 220, 150), 0.95), 215),
    "hard_16": ("stars", Look((30, 36, 80), (60, 50, 110), (120, 110, 200), (255, 230, 170), 1.0), 216),
    "hard_19": ("clouds", Look((36, 64, 84), (30, 52, 76), (100, 170, 170), (255, 226, 160), 1.0), 219),
    "hard_20": ("rays", Look((26, 30, 64), (44, 40, 96), (120, 120, 200), (255, 224, 150), 1.0), 220),
}


def draw(key):
    motif, look, seed = BACKDROPS[key]
    rng = random.Random(seed)
    c = canvas(look)
    MOTIFS[motif](c, rng, look)
    return finish(c, rng, look)


def pictures():
    """Picture name -> drawing, one background per level."""
    return {f"bg_{key}": partial(draw, key) for key in BACKDROPS}
