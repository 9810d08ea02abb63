"""The rope-hand levels, one short description each; rope_levels.py turns them into content.

anchor: where the rope starts (the goal sits on it); pegs: (x, y, radius); targets: at, sprite, type (Win/Lose),
follow; markers: at, type, r; thorns: at, r; enemies: at, then move (dx, dy) to and fro in time seconds, or round
[(dx, dy), ...] through corners and back, time seconds a leg; hazards: at, r (they burn the hand only); goal: what
the basket at the anchor does (Stop unless told; a Lose basket is drawn broken); tip: the path the tip line shows;
hand: ZUO or YOU. A marker's sprite "pit" is drawn with its rim on the marker's radius.
"""

import math

# A scene for looking at the rope, not a level of either series.
SHOWCASE = {
    "rope_pegs": {
        "name": "三柱", "bg": "bg_level_3",
        "pegs": [(-2.2, -2.5, 0.5), (2.2, 0.0, 0.6), (-1.5, 3.0, 0.45)],
        "tip": [(0, -6), (0, 0)],
    },
}

LEVELS = {
    "normal_01": {
        "name": "初次出手", "bg": "bg_normal_01",
        "targets": [{"at": (0, 3), "sprite": "target_gem"}],
        "thorns": [{"at": (3.2, -1), "r": 0.6}],
        "tip": [(0, -6), (0, 3)],
    },
    "normal_02": {
        "name": "绕柱而行", "bg": "bg_normal_02",
        "pegs": [(-2.5, 0.5, 0.6)],
        "thorns": [{"at": (-0.5, -1.2), "r": 0.45}, {"at": (0.5, -1.2), "r": 0.45}, {"at": (1.5, -1.2), "r": 0.45}],
        "targets": [{"at": (0, 4), "sprite": "target_fruit"}],
        "tip": [(0, -6), (-4, -1), (-4, 2.5), (0, 4)],
        "hand": "YOU",
    },
    "normal_03": {
        "name": "小心尖刺", "bg": "bg_normal_03",
        "pegs": [(2.5, 1.0, 0.5)],
        "thorns": [{"at": (-0.8, 1.6), "r": 0.5}, {"at": (0.3, 1.6), "r": 0.5}],
        "targets": [{"at": (0.5, 4.5), "sprite": "target_key"}],
        "tip": [(0, -6), (4, -1), (4, 3), (0.5, 4.5)],
    },
    # A pit lies just in front of the basket, on every straight way home: a detour round the low peg first brings
    # the rope, and the hand with it, home from the side.
    "hard_01": {
        "name": "门前有坑", "bg": "bg_hard_01",
        "pegs": [(-2.6, -5.2, 0.5)],
        "markers": [{"at": (0, -4.1), "type": "Lose", "r": 0.8, "sprite": "pit"}],
        "thorns": [{"at": (1.6, 0.8), "r": 0.55}],
        "targets": [{"at": (0.8, 4.6), "sprite": "target_gem"}],
        "tip": [(0, -6), (-2, -6.6), (-4, -5.2), (-3.5, -1.5), (0.8, 4.6)],
        "hand": "YOU",
    },
    # One door in a wall of thorns, and a blob pacing the way beyond it: wait for it to pass, then go straight through.
    "hard_02": {
        "name": "趁虚而入", "bg": "bg_hard_02",
        "thorns": [{"at": (x, 0.5), "r": 0.55} for x in (-4.6, -3.5, -2.4, -1.3, 1.3, 2.4, 3.5, 4.6)],
        "targets": [{"at": (0, 5), "sprite": "target_key"}],
        "enemies": [{"at": (-3.6, 2.5), "move": (7.2, 0), "time": 2.5}],
        "tip": [(0, -6), (0, 5)],
    },
    # A wall of fire across the field, open only at the right, where a blob paces. The rope may lie across the
    # flames: pulled straight home, the hand lands in the golden basket above them first. A rope hooked round the
    # high peg brings it home through the blob's gap instead.
    "normal_29": {
        "name": "隔火取宝", "bg": "bg_normal_29",
        "pegs": [(4.3, 2.8, 0.5)],
        "hazards": [{"at": (x, 0.4), "r": 0.5} for x in (-4.6, -3.5, -2.4, -1.3, -0.2, 0.9)],
        "enemies": [{"at": (4.9, 0.4), "move": (-2.9, 0), "time": 1.5}],
        "thorns": [{"at": (3.9, -3.2), "r": 0.5}, {"at": (3.0, 3.6), "r": 0.5}, {"at": (4.7, -1.3), "r": 0.5}],
        "markers": [{"at": (0.45, 2.0), "type": "Win", "r": 0.8, "sprite": "goal", "tint": "#FFE38A"}],
        "targets": [{"at": (0.6, 5.0), "sprite": "target_key"}],
        "tip": [(0, -6), (2.9, -1.6), (2.9, 1.4), (0.6, 5.0)],
        "hand": "YOU",
    },
    # The finale: a row of thorns open on the right, a row of fire open on the left, a peg at the end of each: right
    # through the first gate, left through the second, and the rope home keeps clear of both.
    "normal_30": {
        "name": "过三关", "bg": "bg_normal_30",
        "pegs": [(0.8, -3.0, 0.5), (-1.7, 1.8, 0.5)],
        "thorns": [{"at": (x, -3.0), "r": 0.55} for x in (-4.6, -3.5, -2.4, -1.3, -0.2)],
        "hazards": [{"at": (x, 1.8), "r": 0.55} for x in (-0.6, 0.5, 1.6, 2.7, 3.8)],
        "targets": [{"at": (2.8, 5.2), "sprite": "target_gem"}],
        "tip": [(0, -6), (3.0, -4.5), (3.0, -0.6), (-3.6, -0.2), (-3.6, 3.4), (2.8, 5.2)],
    },
    # A blob circles the gem: dash in while it is on the far side, and be home before it comes round.
    "hard_17": {
        "name": "守株待兔", "bg": "bg_hard_17",
        "thorns": [{"at": (-1.1, -0.8), "r": 0.55}, {"at": (1.1, -0.8), "r": 0.55}],
        "targets": [{"at": (0, 3.2), "sprite": "target_gem"}],
        "enemies": [{"at": (-1.8, 3.2), "round": [(1.8, -1.8), (3.6, 0), (1.8, 1.8)], "time": 1.0}],
        "tip": [(0, -6), (0, 3.2)],
    },
    # Carried to the rest, the key keeps the rope wound round the peg: the second drag must unwind it the right way
    # to reach the blue basket.
    "hard_18": {
        "name": "一波三折", "bg": "bg_hard_18",
        "anchor": (2.5, -7), "goal": "Lose",
        "pegs": [(-1.4, 0.5, 0.5)],
        "thorns": [{"at": (-0.6, -2.4), "r": 0.5}],
        "targets": [{"at": (-2.8, 4.6), "sprite": "target_key"}],
        "markers": [{"at": (-1.85, 2.7), "type": "Continue", "r": 0.7, "sprite": "anchor", "tint": "#FFE9A8"},
                    {"at": (0.8, -5.0), "type": "ContinueFinish", "r": 0.9, "sprite": "goal", "tint": "#BFE8FF"}],
        "tip": [(2.5, -6), (0.6, -1), (0.6, 2.2), (-2.8, 4.6), (-1.85, 2.7), (1.0, 2.6), (1.4, -1.5), (0.8, -5.0)],
        "hand": "YOU",
    },
    # Thorns stand on the straight way to the gem: the rope has to go round the peg's far side, over its top.
    "normal_04": {
        "name": "绕道而上", "bg": "bg_normal_04",
        "pegs": [(0.6, 1.0, 0.55)],
        "thorns": [{"at": (-1.3, 1.9), "r": 0.5}, {"at": (-2.6, 1.2), "r": 0.5}, {"at": (0.7, 5.0), "r": 0.5},
                   {"at": (3.8, -2.2), "r": 0.5}],
        "targets": [{"at": (-1.8, 4.4), "sprite": "target_gem"}],
        "tip": [(0, -6), (2.2, -0.5), (2.0, 2.6), (0.2, 3.4), (-1.8, 4.4)],
        "hand": "YOU",
    },
    # A fireball hugs the peg's left flank. Round the left, or straight, the hand is pulled home along the rope
    # through the flame; only a rope laid round the peg's right side and over its top brings it home clear.
    "normal_05": {
        "name": "原路返回", "bg": "bg_normal_05",
        "pegs": [(0, 0.8, 0.55)],
        "hazards": [{"at": (-2.25, -2.5), "r": 0.5}],
        "thorns": [{"at": (x, 0.8), "r": 0.5} for x in (3.2, 4.3)] + [{"at": (-2.1, -1.0), "r": 0.5},
                   {"at": (2.3, 3.5), "r": 0.5}, {"at": (0.9, 4.9), "r": 0.5}],
        "targets": [{"at": (-3.4, -0.2), "sprite": "target_key"}],
        "tip": [(0, -6), (1.0, -1.0), (1.2, 2.4), (-1.0, 2.6), (-3.4, -0.2)],
    },
    "normal_06": {
        "name": "绕开火球", "bg": "bg_normal_06",
        "pegs": [(-2, 1, 0.5)],
        "hazards": [{"at": (0, 0), "r": 0.7}],
        "targets": [{"at": (0, 4), "sprite": "target_gem"}],
        "tip": [(0, -6), (-3.8, -1), (-3.8, 2.5), (0, 4)],
    },
    "hard_03": {
        "name": "中途歇脚", "bg": "bg_hard_03",
        "anchor": (-2.5, -7), "goal": "Lose",
        "targets": [{"at": (3, 4.5), "sprite": "target_key"}],
        "markers": [{"at": (0.25, -1.25), "type": "Continue", "r": 0.7, "sprite": "anchor", "tint": "#FFE9A8"},
                    {"at": (3.5, -5), "type": "ContinueFinish", "r": 0.9, "sprite": "goal", "tint": "#BFE8FF"}],
        "tip": [(-2.5, -6), (3, 4.5), (0.25, -1.25), (3.5, -5)],
        "hand": "YOU",
    },
    # The blob walks up and down the straight way to the fruit, so a rope that lies there is cut: the rope climbs the
    # right, goes over the high peg and comes down to the fruit from above.
    "hard_04": {
        "name": "上下巡逻", "bg": "bg_hard_04",
        "pegs": [(2.0, 5.9, 0.5)],
        "targets": [{"at": (-1.8, 4.2), "sprite": "target_fruit"}],
        "enemies": [{"at": (-0.54, -3.64), "move": (-0.81, 5.04), "time": 1.4}],
        "tip": [(0, -6), (3.3, -1), (3.4, 5.4), (2.6, 7.5), (0.2, 7.4), (-1.8, 4.2)],
    },
    # Pits lie on the straight way home and on the ways round either peg alone: only a rope wound down the left
    # round both pegs brings the gem home clear of them.
    "hard_05": {
        "name": "回程有坑", "bg": "bg_hard_05",
        "pegs": [(-3.0, -3.0, 0.5), (-2.4, 3.4, 0.5)],
        "targets": [{"at": (2.4, 5.0), "sprite": "target_gem"}],
        "markers": [{"at": (1.2, -1.2), "type": "Lose", "r": 0.8, "sprite": "pit"},
                    {"at": (-1.2, -1.6), "type": "Lose", "r": 0.7, "sprite": "pit"},
                    {"at": (-0.4, 0.9), "type": "Lose", "r": 0.7, "sprite": "pit"}],
        "tip": [(0, -6), (-4.3, -4.2), (-4.2, 1.0), (-3.6, 5.0), (-1.0, 5.6), (2.4, 5.0)],
        "hand": "YOU",
    },
    # Two pegs, but thorns stand on the right one's way to the gem: only the left one takes the rope there.
    "normal_07": {
        "name": "左右为难", "bg": "bg_normal_07",
        "pegs": [(-2.5, -1, 0.5), (2.5, -1, 0.5)],
        "thorns": [{"at": (0, 0), "r": 0.6}, {"at": (1.6, 1.6), "r": 0.5}],
        "targets": [{"at": (0, 4.5), "sprite": "target_gem"}],
        "tip": [(0, -6), (-4, -3), (-4, 0.5), (0, 4.5)],
        "hand": "YOU",
    },
    "normal_08": {
        "name": "真假之间", "bg": "bg_normal_08",
        "pegs": [(3.2, 0.5, 0.5)],
        "targets": [{"at": (2.5, 4.5), "sprite": "target_key"},
                    {"at": (-2, 2), "sprite": "target_fruit", "type": "Lose"}],
        "thorns": [{"at": (-3.5, -2), "r": 0.5}, {"at": (1.6, 1.5), "r": 0.5}],
        "tip": [(0, -6), (4.4, -1), (4.4, 2), (2.5, 4.5)],
    },
    "normal_09": {
        "name": "半路收工", "bg": "bg_normal_09",
        "pegs": [(2.5, 2.5, 0.5)],
        "targets": [{"at": (-1, 5), "sprite": "target_gem"}],
        "markers": [{"at": (3.8, -2.5), "type": "Win", "r": 0.8, "sprite": "goal", "tint": "#FFE38A"}],
        "thorns": [{"at": (-1.5, 0), "r": 0.6}, {"at": (-0.3, 1.2), "r": 0.5}],
        "tip": [(0, -6), (4, -2.5), (4, 3), (-1, 5)],
        "hand": "YOU",
    },
    "normal_10": {
        "name": "蛇形走位", "bg": "bg_normal_10",
        "pegs": [(-2, -2, 0.5), (2, 2, 0.5)],
        "thorns": [{"at": (-2.1, 3.2), "r": 0.5}],
        "targets": [{"at": (-2.5, 5), "sprite": "target_fruit"}],
        "tip": [(0, -6), (-4, -4), (-3.5, -0.5), (4, 0), (4, 4.5), (-2.5, 5)],
    },
    # The basket hangs on the left wall and a wall of thorns with a peg at each end stands between it and the gem.
    # Over the top, the way home drops through the pit; under the bottom it comes home clean.
    "normal_11": {
        "name": "下策为上", "bg": "bg_normal_11",
        "anchor": (-4.2, -1.5),
        "pegs": [(0, 3.6, 0.55), (0, -3.1, 0.55)],
        "thorns": [{"at": (0, y), "r": 0.5} for y in (2.45, 1.35, 0.25, -0.85, -1.95)],
        "markers": [{"at": (2.2, 0.8), "type": "Lose", "r": 0.6, "sprite": "pit"}],
        "targets": [{"at": (3.7, -2.0), "sprite": "target_gem"}],
        "tip": [(-4.2, -0.6), (-2.0, -4.2), (0, -4.8), (2.2, -4.0), (3.7, -2.0)],
        "hand": "YOU",
    },
    # Thorns stand on the straight way: the rope must go round the peg, high above the patrol.
    "normal_12": {
        "name": "低处巡逻", "bg": "bg_normal_12",
        "pegs": [(-1.5, 0, 0.5)],
        "thorns": [{"at": (2.0, 0.8), "r": 0.5}],
        "targets": [{"at": (3, 4), "sprite": "target_gem"}],
        "enemies": [{"at": (1, -3), "move": (3, 0), "time": 1.5}],
        "tip": [(0, -6), (-3.5, -2), (-3, 1.5), (3, 4)],
    },
    # Three pegs up the screen, left, right and left again, and every shortcut shut: the rope climbs round each in turn.
    "hard_06": {
        "name": "步步为营", "bg": "bg_hard_06",
        "pegs": [(-2.8, -3.6, 0.5), (2.6, -0.6, 0.5), (-2.2, 3.6, 0.5)],
        "markers": [{"at": (0.4, -4.5), "type": "Lose", "r": 0.7, "sprite": "pit"}],
        "thorns": [{"at": (-3.4, 0.0), "r": 0.55}, {"at": (-2.0, 0.0), "r": 0.55}, {"at": (2.35, 4.4), "r": 0.55},
                   {"at": (1.05, 4.2), "r": 0.55}],
        "targets": [{"at": (2.0, 5.9), "sprite": "target_key"}],
        "tip": [(0, -6), (-4.2, -4.6), (-4.2, -2.2), (4.0, -1.8), (4.0, 1.6), (-3.6, 2.4), (-3.6, 4.8), (2.0, 5.9)],
        "hand": "YOU",
    },
    # A blob walks round the near peg and thorns shut the ways past it: the detour goes out low, under the far peg by
    # the basket, and up the right.
    "hard_07": {
        "name": "低处绕行", "bg": "bg_hard_07",
        "pegs": [(-2.2, 0.8, 0.5), (3.2, -4.6, 0.5)],
        "thorns": [{"at": (-0.35, 1.6), "r": 0.55}, {"at": (-1.6, 3.3), "r": 0.55}],
        "targets": [{"at": (-0.6, 5.0), "sprite": "target_fruit"}],
        "enemies": [{"at": (-3.7, 0.8), "round": [(1.5, 1.6), (3.0, 0), (1.5, -1.6)], "time": 0.9}],
        "tip": [(0, -6), (4.4, -6.4), (4.8, -2.2), (-0.6, 5.0)],
        "hand": "YOU",
    },
}


def mirrored(key, name, bg, **changes):
    """A level laid out as another's mirror image (x to −x), with its own name and look."""
    def flip(value):
        if isinstance(value, tuple) and len(value) in (2, 3) and all(isinstance(v, (int, float)) for v in value):
            return (-value[0],) + value[1:]
        if isinstance(value, list):
            return [flip(v) for v in value]
        if isinstance(value, dict):
            return {k: flip(v) for k, v in value.items()}
        return value
    level = flip(LEVELS[key])
    level.update(name=name, bg=bg, hand="YOU" if LEVELS[key].get("hand", "ZUO") == "ZUO" else "ZUO", **changes)
    return level


LEVELS.update({
    # Two pegs: round the near one on the left, the hand comes home over the pit; only the far one, on the right,
    # takes the rope over the thorns' heads to the fruit.
    "normal_13": {
        "name": "舍近求远", "bg": "bg_normal_13",
        "pegs": [(-2.4, 0.6, 0.5), (2.2, 1.8, 0.5)],
        "markers": [{"at": (-1.0, -2.4), "type": "Lose", "r": 0.7, "sprite": "pit"}],
        "thorns": [{"at": (0.0, 2.6), "r": 0.5}, {"at": (-0.9, 3.0), "r": 0.5}],
        "targets": [{"at": (0.2, 4.8), "sprite": "target_fruit"}],
        "tip": [(0, -6), (3.4, -1.0), (3.3, 3.0), (1.8, 4.0), (0.2, 4.8)],
        "hand": "YOU",
    },
    # One touch decides, and a fake fruit sits on the peg's head, where a tight swing round it runs: swing wide.
    "normal_14": {
        "name": "欲速不达", "bg": "bg_normal_14", "direct": True,
        "pegs": [(-1.2, 1.4, 0.5)],
        "thorns": [{"at": (0.9, 2.2), "r": 0.5}, {"at": (1.9, 2.6), "r": 0.5}],
        "targets": [{"at": (1.2, 5.0), "sprite": "target_key"},
                    {"at": (-1.2, 2.6), "sprite": "target_fruit", "type": "Lose"}],
        "tip": [(0, -6), (-3.0, -1.0), (-3.0, 4.4), (-1.0, 5.2), (1.2, 5.0)],
    },
    # A blob sweeps to and fro right under the gem: wait until it has passed, then go up behind it.
    "normal_15": {
        "name": "伺机而动", "bg": "bg_normal_15",
        "thorns": [{"at": (-1.4, 5.3), "r": 0.5}, {"at": (2.2, 5.3), "r": 0.5},
                   {"at": (-1.0, 1.0), "r": 0.5}, {"at": (1.8, 1.0), "r": 0.5}],
        "targets": [{"at": (0.4, 5.4), "sprite": "target_gem"}],
        "enemies": [{"at": (3.6, 4.0), "move": (-7.2, 0), "time": 2.6}],
        "tip": [(0, -6), (0.4, 5.4)],
    },
    # A wall of thorns keeps the key: the rope goes up this side, over the peg, and hooks down the far side.
    "normal_16": {
        "name": "峰回路转", "bg": "bg_normal_16",
        "pegs": [(0.8, 2.8, 0.5)],
        "thorns": [{"at": (1.9, -3.0), "r": 0.5}, {"at": (1.9, -2.0), "r": 0.5}, {"at": (1.9, -1.0), "r": 0.5},
                   {"at": (1.9, 0.0), "r": 0.5}],
        "targets": [{"at": (3.8, -1.0), "sprite": "target_key"}],
        "tip": [(0, -6), (-1.4, 0.5), (-1.1, 4.1), (1.8, 4.3), (3.7, 1.6), (3.8, -1.0)],
    },
    # The basket at home is broken; a golden one stands aside, and only a rope bent round the peg runs over it.
    "normal_17": {
        "name": "另寻归处", "bg": "bg_normal_17", "goal": "Lose",
        "pegs": [(2.6, 4.0, 0.5)],
        "markers": [{"at": (1.6, -1.0), "type": "Win", "r": 0.8, "sprite": "goal", "tint": "#FFE38A"}],
        "thorns": [{"at": (0.2, 1.0), "r": 0.5}],
        "targets": [{"at": (-1.5, 5.3), "sprite": "target_gem"}],
        "tip": [(0, -6), (4.5, 0.5), (4.4, 5.2), (1.2, 5.6), (-1.5, 5.3)],
    },
    # One touch decides, so the hand never comes home along the rope: it goes round the end of a wall of fire and
    # the rope may lie across the flames.
    "normal_18": {
        "name": "火中取栗", "bg": "bg_normal_18", "direct": True,
        "hazards": [{"at": (x, 1.6), "r": 0.5} for x in (-4.4, -3.2, -2.0, -0.8, 0.4, 1.6)],
        "targets": [{"at": (-1.4, 3.2), "sprite": "target_fruit"}],
        "tip": [(0, -6), (3.6, -0.4), (3.5, 3.6), (-0.6, 3.6), (-1.4, 3.2)],
        "hand": "YOU",
    },
    # One touch decides, so the pits on the left, which only swallow a hand coming home, are no danger: the rope goes
    # over them round the left peg, while the clean way round the right one runs into the thorns.
    "normal_19": {
        "name": "虚张声势", "bg": "bg_normal_19", "direct": True,
        "pegs": [(-1.2, 2.7, 0.5), (1.9, 2.4, 0.5)],
        "markers": [{"at": (-0.5, -4.0), "type": "Lose", "r": 0.7, "sprite": "pit"},
                    {"at": (-1.43, 1.15), "type": "Lose", "r": 0.7, "sprite": "pit"}],
        "thorns": [{"at": (0.3, 1.2), "r": 0.5}, {"at": (1.4, -0.8), "r": 0.5}],
        "targets": [{"at": (0.6, 4.6), "sprite": "target_key"}],
        "tip": [(0, -6), (-2.8, -0.5), (-2.6, 3.6), (-0.8, 4.3), (0.6, 4.6)],
    },
    # The gem sits in a cup of thorns that opens upward: the rope has to come over the high peg and hang down into it.
    "normal_20": {
        "name": "倒挂金钩", "bg": "bg_normal_20",
        "pegs": [(0.4, 3.55, 0.6)],
        "thorns": [{"at": (-3.9, 1.55), "r": 0.5}, {"at": (-3.2, 0.35), "r": 0.5}, {"at": (-2.1, -0.05), "r": 0.5},
                   {"at": (-1.1, 0.55), "r": 0.5}],
        "targets": [{"at": (-2.5, 1.25), "sprite": "target_gem"}],
        "tip": [(0, -6), (2.4, 1.55), (1.4, 5.55), (-1.2, 5.35), (-2.5, 1.25)],
    },
    # One touch decides, and fake fruits ring the key with one gap at the top: come up round the ring and drop in
    # through the gap from above.
    "hard_08": {
        "name": "众里寻它", "bg": "bg_hard_08", "direct": True,
        "targets": [{"at": (0, 2.6), "sprite": "target_key"}] +
                   [{"at": (round(1.5 * math.cos(math.radians(a)), 2), round(2.6 + 1.5 * math.sin(math.radians(a)), 2)),
                     "sprite": "target_fruit", "type": "Lose"} for a in (40, 0, -45, -90, -135, 180, 140)],
        "tip": [(0, -6), (3.2, -1), (3.2, 5.6), (0, 6.6), (0, 2.6)],
    },
    # Fire burns only the hand, so the rope may lie over the ring while dragging; but the hand comes home along the
    # rope, and only the high peg leads it out through the ring's one gap.
    "hard_09": {
        "name": "火中取宝", "bg": "bg_hard_09",
        "pegs": [(2.1, 4.4, 0.55)],
        "hazards": [{"at": (-1.41, 4.29), "r": 0.5}, {"at": (-2.59, 3.58), "r": 0.5}, {"at": (-2.86, 2.22), "r": 0.5},
                    {"at": (-2.02, 1.11), "r": 0.5}, {"at": (-0.65, 0.99), "r": 0.5}, {"at": (0.36, 1.94), "r": 0.5}],
        "targets": [{"at": (-1.2, 2.6), "sprite": "target_gem"}],
        "tip": [(0, -6), (3.8, -1.5), (4.0, 5.8), (2.6, 6.2), (1.3, 5.3), (-1.2, 2.6)],
        "hand": "YOU",
    },
    # The only gap in the thorns opens under the blob's beat: wait for it to pass, then slip through and back.
    "hard_10": {
        "name": "见缝插针", "bg": "bg_hard_10",
        "pegs": [(-1.2, -1.2, 0.55)],
        "thorns": [{"at": (-4.8, -1.2), "r": 0.5}, {"at": (-0.15, -1.2), "r": 0.5}, {"at": (0.85, -1.2), "r": 0.5},
                   {"at": (1.85, -1.2), "r": 0.5}, {"at": (2.85, -1.2), "r": 0.5}, {"at": (3.85, -1.2), "r": 0.5},
                   {"at": (4.85, -1.2), "r": 0.5}],
        "targets": [{"at": (1.5, 3.7), "sprite": "target_key"}],
        "enemies": [{"at": (3.8, 1.2), "move": (-8.4, 0), "time": 2.2}],
        "tip": [(0, -6), (-2.9, -3.5), (-2.9, 0.5), (1.5, 3.7)],
    },
    # The home basket is broken; the golden one stands aside, and the rope passes over it only when held out by the
    # far peg, wound round its outer, left side; the peg stands out far enough that a hand brushing by it does not.
    "hard_11": {
        "name": "另辟蹊径", "bg": "bg_hard_11", "goal": "Lose",
        "pegs": [(-3.3, 1.9, 0.55)],
        "markers": [{"at": (-1.9, -2.2), "type": "Win", "r": 0.8, "sprite": "goal", "tint": "#FFE38A"}],
        "thorns": [{"at": (-0.5, 2.5), "r": 0.55}, {"at": (0.9, 1.5), "r": 0.55}],
        "targets": [{"at": (2.6, 5.2), "sprite": "target_gem"}],
        "tip": [(0, -6), (-4.7, -1.5), (-4.7, 3.3), (2.6, 5.2)],
        "hand": "YOU",
    },
    # The near peg has a blob walking round it, so a rope wound there is cut: the key is fetched the long way,
    # round the far peg, and wide of it, for a fireball keeps the inside of that way.
    "hard_12": {
        "name": "避实就虚", "bg": "bg_hard_12",
        "pegs": [(-2.6, 1.0, 0.55), (3.4, 1.0, 0.55)],
        "thorns": [{"at": (0.0, 0.7), "r": 0.55}, {"at": (1.2, 0.7), "r": 0.55}, {"at": (2.35, 0.8), "r": 0.5},
                   {"at": (0.6, 1.85), "r": 0.55}],
        "hazards": [{"at": (2.1, -1.0), "r": 0.5}],
        "enemies": [{"at": (-2.6, 2.4), "round": [(-1.4, -1.4), (0, -2.8), (1.4, -1.4)], "time": 0.75}],
        "targets": [{"at": (-2.0, 5.5), "sprite": "target_key"}],
        "tip": [(0, -6), (4.7, -1.5), (4.7, 3.0), (-2.0, 5.5)],
    },
})

# Later levels, each on a background of its own.
LEVELS.update({
    "normal_21": {
        "name": "三角巡逻", "bg": "bg_normal_21",
        "pegs": [(2, 0, 0.5)],
        "thorns": [{"at": (-3.2, 2.6), "r": 0.55}],
        "targets": [{"at": (-1, 4.5), "sprite": "target_key"}],
        "enemies": [{"at": (-3.5, -3), "round": [(4, 0), (2, 3.5)], "time": 1.2}],
        "tip": [(0, -6), (3.8, -1), (3.8, 2.5), (-1, 4.5)],
    },
    # A wall of thorns with one gap on the right: the rope goes up through it and over the peg above to reach the key.
    "normal_22": {
        "name": "穿针引线", "bg": "bg_normal_22",
        "pegs": [(2.6, 3.6, 0.55)],
        "thorns": [{"at": (-4.3, 0.5), "r": 0.5}, {"at": (-3.15, 0.5), "r": 0.5}, {"at": (-2.0, 0.5), "r": 0.5},
                   {"at": (-0.85, 0.5), "r": 0.5}, {"at": (0.3, 0.5), "r": 0.5}, {"at": (4.6, 0.5), "r": 0.55}],
        "targets": [{"at": (-1.4, 4.6), "sprite": "target_key"}],
        "tip": [(0, -6), (2.6, -2), (2.6, 2.2), (4.2, 3.6), (2.6, 5.8), (-1.4, 4.6)],
        "hand": "YOU",
    },
    # Three pits lie where the plain ways home run; the drag may cross them, but the rope must wind left of the
    # low peg and right of the high one to bring the hand home between them.
    "hard_13": {
        "name": "曲折归途", "bg": "bg_hard_13",
        "pegs": [(-2.6, -0.5, 0.55), (2.6, 2.5, 0.55)],
        "markers": [{"at": (0, -1.2), "type": "Lose", "r": 0.7, "sprite": "pit"},
                    {"at": (1.6, -2.5), "type": "Lose", "r": 0.7, "sprite": "pit"},
                    {"at": (-1.55, 2.5), "type": "Lose", "r": 0.7, "sprite": "pit"}],
        "targets": [{"at": (0, 5.2), "sprite": "target_key"}],
        "tip": [(0, -6), (-3.9, -2), (-3.9, 0.9), (3.9, 1.2), (3.9, 3.9), (0, 5.2)],
    },
    "hard_14": {
        "name": "两段护送", "bg": "bg_hard_14",
        "anchor": (3, -7), "goal": "Lose",
        "pegs": [(1.5, 1, 0.5)],
        "thorns": [{"at": (0.2, -0.6), "r": 0.5}],
        "hazards": [{"at": (-0.4, -3.0), "r": 0.7}],
        "targets": [{"at": (-2.5, 4.8), "sprite": "target_gem"}],
        "markers": [{"at": (2.5, -3), "type": "Continue", "r": 0.7, "sprite": "anchor", "tint": "#FFE9A8"},
                    {"at": (-3.2, -4.5), "type": "ContinueFinish", "r": 0.9, "sprite": "goal", "tint": "#BFE8FF"}],
        "tip": [(3, -6), (3.2, 0), (2.5, 2.4), (-2.5, 4.8), (1.5, 1.5), (2.5, -3), (0, -5.3), (-3.2, -4.5)],
        "hand": "YOU",
    },
    # A blob circles the peg in the middle, so a rope round it is caught: the far peg on the left takes the rope
    # over the top instead.
    "normal_23": {
        "name": "绕道而行", "bg": "bg_normal_23",
        "pegs": [(1.2, 1.2, 0.55), (-2.6, 2.4, 0.6)],
        "targets": [{"at": (2.4, 5.4), "sprite": "target_key"}],
        "enemies": [{"at": (1.2, -0.5), "round": [(1.7, 1.7), (0, 3.4), (-1.7, 1.7)], "time": 1.0}],
        "tip": [(0, -6), (-4.6, 1.4), (-3.6, 4.3), (2.4, 5.4)],
    },
    "hard_15": {
        "name": "顺藤摸瓜", "bg": "bg_hard_15",
        "goal": "Lose",
        "pegs": [(-3.3, -1.2, 0.5)],
        "targets": [{"at": (1, 5), "sprite": "target_gem"},
                    {"at": (-1.2, 2.2), "sprite": "target_fruit", "follow": True}],
        "markers": [{"at": (-3.2, -2.7), "type": "Win", "r": 0.8, "sprite": "goal", "tint": "#FFE38A"}],
        "enemies": [{"at": (2.5, -1), "round": [(-2.7, 0), (-1, 2.5)], "time": 1.1}],
        "tip": [(0, -6), (-4.5, -3.5), (-4.5, 0.5), (1, 5)],
        "hand": "YOU",
    },
    # Thorns shut the middle, and the way home round either peg alone runs over a pit: the rope has to go round
    # the left peg, then under and round the right one.
    "normal_24": {
        "name": "先左后右", "bg": "bg_normal_24",
        "pegs": [(-2.6, 1.0, 0.55), (2.4, 3.6, 0.55)],
        "thorns": [{"at": (0, 0.4), "r": 0.5}],
        "markers": [{"at": (-1.2, 3.4), "type": "Lose", "r": 0.6, "sprite": "pit"},
                    {"at": (1.45, -2.0), "type": "Lose", "r": 0.6, "sprite": "pit"}],
        "targets": [{"at": (0, 5.5), "sprite": "target_fruit"}],
        "tip": [(0, -6), (-4.2, -1), (-3.8, 2.8), (1.5, 2.3), (4.3, 2.5), (4.0, 5.0), (0, 5.5)],
    },
    # The home basket is broken and the golden one stands past the gem: go by the gem, over the peg beyond the
    # golden basket from the right, and come back down for it, so the hand is pulled home through the golden one. A
    # fireball bars the way down on the right.
    "hard_16": {
        "name": "回马一枪", "bg": "bg_hard_16", "goal": "Lose",
        "pegs": [(1.2, 4.9, 0.55)],
        "markers": [{"at": (0.15, 3.0), "type": "Win", "r": 0.8, "sprite": "goal", "tint": "#FFE38A"}],
        "hazards": [{"at": (1.6, 3.5), "r": 0.45}],
        "targets": [{"at": (-0.4, 0.8), "sprite": "target_gem"}],
        "tip": [(0, -6), (3.4, -1), (3.4, 4.6), (2.2, 6.5), (-0.6, 6.3), (-0.4, 0.8)],
    },
    # The home basket is broken and the golden one hugs the peg's far side, where no plain wrap goes: wind the rope
    # a whole turn round the peg, so the hand circles it on the way home.
    "hard_19": {
        "name": "绕柱一周", "bg": "bg_hard_19", "goal": "Lose",
        "pegs": [(-1.0, 0.5, 0.6)],
        "thorns": [{"at": (3.0, 1.6), "r": 0.55}],
        "markers": [{"at": (0.05, -0.55), "type": "Win", "r": 0.6, "sprite": "goal", "tint": "#FFE38A"}],
        "targets": [{"at": (3.5, 3.0), "sprite": "target_gem"}],
        "tip": [(0, -6), (-3.2, -2.0), (-3.3, 2.2), (-1.0, 3.2), (1.2, 2.0), (1.3, -1.2), (-1.0, -2.0), (-3.2, -0.6),
                (-2.8, 2.6), (-0.5, 3.5), (3.5, 3.0)],
    },
    # The finale: the gem sits in a ring of fire open to the left, the home basket is broken and the golden one
    # waits up on the rope's way between the two pegs. Wind up the right, over the high peg, down round the left
    # one and in through the gap: the hand comes home past both apples and into the golden basket.
    "hard_20": {
        "name": "满载而归", "bg": "bg_hard_20", "goal": "Lose",
        "pegs": [(2.4, 4.6, 0.55), (-3.4, 1.6, 0.55)],
        "hazards": [{"at": (-1.37, -0.79), "r": 0.5}, {"at": (-0.13, -1.19), "r": 0.5}, {"at": (0.99, -0.54), "r": 0.5},
                    {"at": (1.27, 0.73), "r": 0.5}, {"at": (0.5, 1.79), "r": 0.5}, {"at": (-0.79, 1.92), "r": 0.5}],
        "targets": [{"at": (-0.3, 0.4), "sprite": "target_gem"},
                    {"at": (-2.6, 0.9), "sprite": "target_fruit", "follow": True},
                    {"at": (-2.3, 2.75), "sprite": "target_fruit", "follow": True}],
        "markers": [{"at": (-0.5, 3.75), "type": "Win", "r": 0.6, "sprite": "goal", "tint": "#FFE38A"}],
        "enemies": [{"at": (-4.3, -2.6), "move": (3.4, 0), "time": 1.1}],
        "tip": [(0, -6), (3.9, -1), (3.9, 5.6), (1.0, 6.0), (-4.6, 2.8), (-4.5, 0.6), (-0.3, 0.4)],
    },
    # One touch decides: thorns wall off the gem from below and fake fruit flank it, so the rope goes over the
    # peg on the left and the hand comes down on the gem from above.
    "normal_25": {
        "name": "从天而降", "bg": "bg_normal_25", "direct": True,
        "pegs": [(-2.3, 2.9, 0.55)],
        "thorns": [{"at": (-0.6, 1.5), "r": 0.5}, {"at": (0.6, 1.5), "r": 0.5}, {"at": (1.8, 1.5), "r": 0.5},
                   {"at": (3.0, 1.5), "r": 0.5}, {"at": (4.2, 1.5), "r": 0.5}],
        "targets": [{"at": (1.6, 3.9), "sprite": "target_gem"},
                    {"at": (0.4, 4.0), "sprite": "target_fruit", "type": "Lose"},
                    {"at": (2.8, 4.0), "sprite": "target_fruit", "type": "Lose"}],
        "tip": [(0, -6), (-4.0, 0.2), (-3.7, 4.5), (-1.0, 6.2), (1.6, 6.1), (1.6, 3.9)],
        "hand": "YOU",
    },
    # The home basket is broken. Round the peg, the way back stops at the rest on the right; from there the key is
    # carried on to the blue basket, low under the thorns.
    "normal_26": {
        "name": "中途接力", "bg": "bg_normal_26", "goal": "Lose",
        "pegs": [(3.0, 2.0, 0.55)],
        "thorns": [{"at": (-1.2, -2.5), "r": 0.5}, {"at": (-1.6, 1.8), "r": 0.5}],
        "targets": [{"at": (-1.5, 5.0), "sprite": "target_key"}],
        "markers": [{"at": (2.2, -1.5), "type": "Continue", "r": 0.7, "sprite": "anchor", "tint": "#FFE9A8"},
                    {"at": (-3.5, -4.0), "type": "ContinueFinish", "r": 0.9, "sprite": "goal", "tint": "#BFE8FF"}],
        "tip": [(0, -6), (4.3, -0.5), (4.3, 3.2), (2.2, 4.6), (-1.5, 5.0), (3.0, 2.0), (2.2, -1.5), (1.0, -4.8),
                (-3.5, -4.0)],
    },
    # A blob sweeps the whole middle: the rope gets past only out at the right edge, held there by the low peg and
    # the high one.
    "normal_27": {
        "name": "横扫千军", "bg": "bg_normal_27",
        "pegs": [(2.8, -2.8, 0.55), (3.4, 3.6, 0.55)],
        "targets": [{"at": (0.5, 5.5), "sprite": "target_gem"}],
        "enemies": [{"at": (-2.6, 0), "move": (5.2, 0), "time": 1.1}],
        "tip": [(0, -6), (2.8, -5.0), (4.8, -2.8), (5.0, 3.4), (3.6, 5.8), (0.5, 5.5)],
        "hand": "YOU",
    },
    # Pits swallow only a hand coming home, so the drag may run straight over them; the rope has to be left wound
    # round the peg, far out on the right, for the way home to miss them.
    "normal_28": {
        "name": "去易回难", "bg": "bg_normal_28",
        "pegs": [(2.7, 2.9, 0.55)],
        "markers": [{"at": (-0.9, -1.0), "type": "Lose", "r": 0.8, "sprite": "pit"},
                    {"at": (-1.9, 2.4), "type": "Lose", "r": 0.7, "sprite": "pit"}],
        "targets": [{"at": (-2.4, 4.8), "sprite": "target_fruit"}],
        "tip": [(0, -6), (4.2, -0.5), (4.2, 3.6), (2.4, 4.8), (-2.4, 4.8)],
    },
})
