"""How a rope-hand level ends, in its scene: the result poses shown the moment the level is decided, the names
of its own result pictures, the one danger its loss is about, and the idle animations of its characters (under
"Main/State", so they stop when the level is decided). The end pictures themselves are drawn by tools/art from
the same descriptions."""

# Where a level holds several dangers, the one its loss shows: the danger the level is about, by its name or
# by the way it is laid out.
LOSS = {
    "normal_19": "thorns",
    "normal_21": "enemy",
    "hard_14": "fire",
    "hard_15": "pit",
    "hard_12": "enemy",
}

import colorsys
import math

from levels import LEVELS

LOST_TINT = "#ABA6BE"


def level_colour(key):
    """A pastel of the level's own, in its end pictures and result poses: hues a golden angle apart in the order
    of the descriptions, so neighbouring levels never match."""
    index = list(LEVELS).index(key) if key in LEVELS else 0
    hue = (0.03 + index * 0.381966) % 1.0
    r, g, b = colorsys.hls_to_rgb(hue, 0.70 if index % 2 else 0.66, 0.78)
    return (round(r * 255), round(g * 255), round(b * 255))


def _hex(colour):
    return "#" + "".join(f"{round(v):02X}" for v in colour)


def loss_kind(key, level):
    """thorns, enemy, fire (a hot hazard), fake (a target marked Lose) or pit (a goal or marker that loses)."""
    if key in LOSS:
        return LOSS[key]
    if any(t.get("type") == "Lose" for t in level.get("targets", [])):
        return "fake"
    if level.get("goal") == "Lose" or any(m["type"] == "Lose" for m in level.get("markers", [])):
        return "pit"
    for kind, what in (("fire", "hazards"), ("enemy", "enemies"), ("thorns", "thorns")):
        if level.get(what):
            return kind
    return "thorns"


def result_pictures(key, level):
    """The level's own win and loss pictures, drawn by tools/art; a scene without targets, which is no level of
    a series, shows the shared headlines."""
    if not level.get("targets"):
        return "level_win", "level_lose"
    return f"end_{key}_win", f"end_{key}_lose"


def wins(level):
    """The level's targets that win, the one it is about first (a gem where a scene has none)."""
    won = [t for t in level.get("targets", []) if t.get("type", "Win") == "Win"]
    return sorted(won, key=lambda t: t.get("follow", False)) or [{"sprite": "target_gem"}]


# The result mark sits centred under the medal (1.92 units across) and its flash (2.4), clear of both.
MARK_AT = (0, -1.55)


# The pose's reach round its place, in design units: the flash either side, the medal above, the mark below.
POSE_REACH = (-1.25, -2.1, 1.25, 1.25)
# Places tried in turn, the middle of the field first; the first clear of every piece is taken.
POSE_PLACES = [(0, 1), (0, 2), (0, 0), (0, 3), (0, -1), (-2, 1), (2, 1), (-2, 2), (2, 2), (-2, 0), (2, 0),
               (0, 4), (-2, 3), (2, 3), (-2, -1), (2, -1), (0, 5), (-2, 4), (2, 4)]


def _pieces(level):
    """Every place a piece of the level stands or passes, with its reach: a pose over one would seem to judge it."""
    ax, ay = level.get("anchor", (0, -7))
    pieces = [(ax, ay + 0.45, 1.0)] + [(x, y, r) for x, y, r in level.get("pegs", [])]
    for kind, reach in (("targets", 0.5), ("markers", 0.7), ("thorns", 0.55), ("hazards", 0.5)):
        pieces += [(*thing["at"], thing.get("r", reach)) for thing in level.get(kind, [])]
    for enemy in level.get("enemies", []):
        x, y = enemy["at"]
        stops = [(0, 0)] + ([tuple(enemy["move"])] if "move" in enemy else []) + list(enemy.get("round", []))
        for (ax0, ay0), (ax1, ay1) in zip(stops, stops[1:] + stops[:1]):
            pieces += [(x + ax0 + (ax1 - ax0) * t / 4, y + ay0 + (ay1 - ay0) * t / 4, 0.55) for t in range(5)]
    return pieces


def pose_place(level):
    """Where the result poses show: the first of the places tried whose reach keeps a little clear of every piece,
    else the one that keeps furthest from them."""
    pieces = _pieces(level)

    def clearance(place):
        left, bottom, right, top = (place[0] + POSE_REACH[0], place[1] + POSE_REACH[1],
                                    place[0] + POSE_REACH[2], place[1] + POSE_REACH[3])
        return min(math.hypot(max(left - x, 0, x - right), max(bottom - y, 0, y - top)) - r for x, y, r in pieces)

    return next((p for p in POSE_PLACES if clearance(p) >= 0.15), max(POSE_PLACES, key=clearance))


def _piece(name, sprite, order, at=(0, 0), size=1.0, rotation=0, tint=None, extra=()):
    renderer = {"$type": "SpriteRenderer", "Sprite": sprite, "SortingOrder": order}
    if tint:
        renderer["Color"] = tint
    node = {"name": name, "position": [at[0], at[1], 0], "components": [renderer] + list(extra),
            "scale": [size, size]}
    if rotation:
        node["rotation"] = rotation
    return node


def _pop(k):
    return {"$type": "TweenAnimation", "PlayOnEnable": True,
            "Clip": {"Kind": "Scale", "From": [0.3 * k, 0.3 * k, 1], "To": [k, k, 1], "Duration": 0.35, "Ease": "OutBack"}}


def win_pose(key, level, position, k):
    """The targets brought home on a medal of the level's colour, in a golden flash, a tick under it; it pops up."""
    targets = wins(level)
    children = [_piece("flash", "bruise_effect", 38, size=1.9),
                _piece("medal", "button_round", 39, size=1.5, tint=_hex(level_colour(key))),
                _piece("target", targets[0].get("sprite", "target_gem"), 41, at=(0, 0.05), size=1.1)]
    children += [_piece(f"extra_{i + 1}", t.get("sprite", "target_gem"), 40, at=(0.55 - 1.1 * (i % 2), -0.4), size=0.7)
                 for i, t in enumerate(targets[1:])]
    children.append(_piece("mark", "mark_right", 42, at=MARK_AT, size=0.42))
    return {"name": "WIN", "position": position, "active": False, "scale": [k, k], "components": [_pop(k)],
            "children": children}


def lose_pose(key, level, position, k):
    """The target the level cost, greyed on a dimmed medal of the level's colour, a cross under it; it pops up."""
    dimmed = [c + (170 - c) * 0.55 for c in level_colour(key)]
    children = [_piece("medal", "button_round", 39, size=1.5, tint=_hex(dimmed)),
                _piece("target", wins(level)[0].get("sprite", "target_gem"), 40, at=(0, 0.05), size=1.05,
                       rotation=-15, tint=LOST_TINT),
                _piece("mark", "mark_wrong", 42, at=MARK_AT, size=0.42)]
    return {"name": "LOSE", "position": position, "active": False, "scale": [k, k], "components": [_pop(k)],
            "children": children}


def _idle(speed, length, scales, sprites):
    """A looping clip on the character's "look" child; neighbours play it at slightly different speeds, so they
    do not move in step."""
    def keys(values, ease):
        return [{"Time": t, "Value": v, "Ease": ease} for t, v in values]
    clip = {"Name": "idle", "Loop": True, "Length": length,
            "Scales": [{"Path": "look", "Keys": keys(scales, "InOutSine")}],
            "Sprites": [{"Path": "look", "Keys": keys(sprites, "Linear")}]}
    return {"$type": "ClipAnimation", "Clips": [clip], "DefaultClip": "idle", "Speed": speed}


def enemy_idle(index):
    """The blob breathes, squashing a little, and blinks once a loop."""
    squash = [1.06, 0.94, 1]
    breath = [(0.0, [1, 1, 1]), (0.75, squash), (1.5, [1, 1, 1]), (2.25, squash), (3.0, [1, 1, 1])]
    blink = [(0.0, "enemy"), (1.9, "enemy_blink"), (2.05, "enemy")]
    return _idle(round(1 - 0.06 * (index % 4), 2), 3.0, breath, blink)


def fire_idle(index, size):
    """The fireball, drawn `size` times its picture, flickers between its two flames and swells a little."""
    calm, swollen = [size, size, 1], [round(size * 1.05, 4), round(size * 1.08, 4), 1]
    swell = [(0.0, calm), (0.3, swollen), (0.6, calm)]
    flicker = [(0.0, "fireball"), (0.15, "fireball_flare"), (0.3, "fireball"), (0.45, "fireball_flare")]
    return _idle(round(1 - 0.08 * (index % 3), 2), 0.6, swell, flicker)
