#!/usr/bin/env python3
"""Writes the scene templates and level data of the rope-hand levels from the short descriptions in
levels.py, so every level shares one layout of its root, field, rope and hand.

    python3 tools/levels/rope_levels.py

Descriptions are in design units, y up: the view is 10.8 x 19.2 of them around the origin and the HUD covers the
top 2.5. A level is laid out K times larger in the world, and its view sees K times more, because the rope is built in
world units: one mesh pair a unit of arc and one texture repeat every five units, which suits pegs and ropes that are
several units across.
"""

import json
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from end_poses import enemy_idle, fire_idle, lose_pose, pose_place, result_pictures, win_pose  # noqa: E402
from levels import LEVELS, SHOWCASE  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
TEMPLATES = os.path.join(ROOT, "content", "templates", "levels")
DATA = os.path.join(ROOT, "content", "data", "levels")

# Layers the rope sees: pegs, thorns and the rope end on Default (0), moving enemies on Enemy (8).
ROPE_MASK = (1 << 0) | (1 << 8)
MARKER_LAYER = 2
TARGET_LAYER = 9
HAZARD_LAYER = 10
ENEMY_LAYER = 8
K = 10
ROPE_WIDTH = 1.5625  # 1.25 units once the rope end takes its 0.8: four times that is the texture's repeat of 5 units
END_PICTURE = 1.35  # the 6-unit end pictures shown 8.1 units wide, most of the view's width
PEG_SPRITE_SCALE = 0.15625  # a 128 px peg picture is 1.28 units; a peg's radius is a tenth of its scale
PIT_RIM = 0.68  # the pit picture's striped rim reaches 68 px, 0.68 units, from its centre


def sprite(name, order, **extra):
    component = {"$type": "SpriteRenderer", "Sprite": name, "SortingOrder": order}
    component.update(extra)
    return component


def circle(radius, trigger):
    return {"$type": "HitCircle", "Radius": radius, "IsTrigger": trigger}


def at(x, y, z=0):
    """A design-unit point in the world."""
    return [round(x * K, 4), round(y * K, 4), z]


def obj(name, position, components=(), children=(), **extra):
    node = {"name": name, "position": list(position)}
    node.update(extra)
    if components:
        node["components"] = list(components)
    if children:
        node["children"] = list(children)
    return node


def peg(index, x, y, r):
    scale = r * K * 10
    return obj(f"peg_{index}", at(x, y), [circle(0.1, False)],
               [obj("look", [0, 0, 0], [sprite("peg", 3)], scale=[PEG_SPRITE_SCALE, PEG_SPRITE_SCALE])],
               scale=[scale, scale])


def target(index, t):
    x, y = t["at"]
    settlement = {"$type": "TargetSettlement", "Type": t.get("type", "Win"), "isFollow": t.get("follow", False)}
    return obj(f"target_{index}", at(x, y), [circle(0.4, True), settlement, sprite(t.get("sprite", "target_gem"), 4)],
               layer=TARGET_LAYER, scale=[K, K])


def marker(index, m):
    x, y = m["at"]
    r = m.get("r", 0.7)
    components = [circle(r, True), {"$type": "TriggerCall", "Type": m["type"]}]
    looks = []
    if m.get("sprite") == "pit":
        # The rim is where the pit begins, so the picture is drawn to the marker's own radius.
        size = round(r / PIT_RIM, 4)
        looks.append(obj("look", [0, 0, 0], [sprite("pit", 1)], scale=[size, size]))
    elif "sprite" in m:
        components.append(sprite(m["sprite"], 1, **({"Color": m["tint"]} if "tint" in m else {})))
    return obj(f"marker_{index}", at(x, y, 0.5), components, looks, layer=MARKER_LAYER, scale=[K, K])


def thorns(index, h):
    x, y = h["at"]
    r = h.get("r", 0.55)
    scale = r / 0.6 * K
    return obj(f"thorns_{index}", at(x, y), [circle(0.55, False), sprite("thorns", 5)],
               tag="thorns", scale=[scale, scale])


def enemy(index, e):
    x, y = e["at"]
    components = [circle(0.5, True), enemy_idle(index)]
    if "move" in e:
        dx, dy = e["move"]
        components.append({
            "$type": "TweenAnimation",
            "PlayOnEnable": True,
            "Clip": {"Kind": "Move", "From": at(x, y), "To": at(x + dx, y + dy), "Duration": e.get("time", 2.0),
                     "Loops": -1, "LoopMode": "Yoyo", "Ease": "InOutSine"},
        })
    if "round" in e:
        components.append(patrol_clip(x, y, e["round"], e.get("time", 1.0)))
    return obj(f"enemy_{index}", at(x, y), components, [obj("look", [0, 0, 0], [sprite("enemy", 5)])],
               layer=ENEMY_LAYER, scale=[K, K])


def patrol_clip(x, y, offsets, leg_time):
    """A looping clip that walks the enemy through its corners and back to the start, one leg every leg_time."""
    corners = [(0, 0)] + list(offsets) + [(0, 0)]
    keys = [{"Time": round(i * leg_time, 4), "Value": at(x + dx, y + dy), "Ease": "InOutSine"}
            for i, (dx, dy) in enumerate(corners)]
    clip = {"Name": "patrol", "Loop": True, "Positions": [{"Path": "", "Keys": keys}]}
    return {"$type": "ClipAnimation", "Clips": [clip], "DefaultClip": "patrol"}


def burner(index, h):
    x, y = h["at"]
    r = h.get("r", 0.5)
    # The flame's round body, outline included, is about 0.9 units across in its picture: drawn the collider's size.
    size = round(2 * r / 0.9, 4)
    return obj(f"hazard_{index}", at(x, y), [circle(r, True), fire_idle(index, size)],
               [obj("look", [0, 0, 0], [sprite("fireball", 5)], scale=[size, size])], layer=HAZARD_LAYER, scale=[K, K])


# The tip line stops short of the hand it starts from and of the target it leads to, so no dot sits on either.
TIP_CLEAR_START, TIP_CLEAR_END = 0.75, 0.6


def tip_dots(path):
    """Dots every 0.55 units along the tip line's path, each hidden until the tip is spent."""
    dots = []
    for (x0, y0), (x1, y1) in zip(path, path[1:]):
        length = math.hypot(x1 - x0, y1 - y0)
        steps = max(1, int(length / 0.55))
        for k in range(steps):
            t = k / steps
            dots.append((x0 + (x1 - x0) * t, y0 + (y1 - y0) * t))
    dots.append(path[-1])
    (sx, sy), (ex, ey) = path[0], path[-1]
    dots = [(x, y) for x, y in dots
            if math.hypot(x - sx, y - sy) >= TIP_CLEAR_START and math.hypot(x - ex, y - ey) >= TIP_CLEAR_END]
    return [obj(f"dot_{i}", at(x, y, -4), [sprite("tip_dot", 30)], active=False, scale=[K, K])
            for i, (x, y) in enumerate(dots)]


def scene(key, level):
    ax, ay = level.get("anchor", (0, -7))
    ex, ey = ax, ay + 0.9
    hand = level.get("hand", "ZUO")
    field = [
        obj("anchor", at(ax, ay), [sprite("anchor", 2)], scale=[K, K]),
        obj("goal", at(ax, ay, 0.5), [circle(0.9, True), {"$type": "TriggerCall", "Type": level.get("goal", "Stop")},
                                      sprite("goal_broken" if level.get("goal") == "Lose" else "goal", 1)],
            layer=MARKER_LAYER, scale=[K, K]),
    ]
    field += [peg(i + 1, *p) for i, p in enumerate(level.get("pegs", []))]
    field += [target(i + 1, t) for i, t in enumerate(level.get("targets", []))]
    field += [marker(i + 1, m) for i, m in enumerate(level.get("markers", []))]
    field += [thorns(i + 1, h) for i, h in enumerate(level.get("thorns", []))]
    # The characters, blobs and fireballs, stand under "State": their animations stop when the level is decided.
    characters = [enemy(i + 1, e) for i, e in enumerate(level.get("enemies", []))]
    characters += [burner(i + 1, h) for i, h in enumerate(level.get("hazards", []))]
    if characters:
        field.append(obj("State", [0, 0, 0], children=characters))
    field += [
        obj("rope", [0, 0, 0], [
            {"$type": "MeshDrawer", "Texture": "rope", "Color": "#000000", "SortingOrder": 6},
            {"$type": "meshScript"},
            {"$type": "RopeBodyController"},
        ]),
        obj("hand", at(ex, ey, -2), [sprite(f"shou1_{'zuo' if hand == 'ZUO' else 'you'}", 8), {"$type": "Hand"}],
            scale=[K, K]),
        # The rope end sits in a holder of the level's scale, so the hit stars made beside it come out at that size.
        obj("player", [0, 0, 0], children=[obj("ropeEnd", [ex, ey, 0], [
            circle(0.25, False),
            {
                "$type": "ropeEnd",
                "ms": {"$ref": "Main/rope", "$component": "meshScript"},
                "ropeStart": {"$ref": "Main/anchor"},
                "Hand": {"$ref": "Main/hand"},
                "levelMsg": {"$ref": ""},
                "lineWidth": ROPE_WIDTH,
                "layermask": ROPE_MASK,
            },
        ])], scale=[K, K]),
        win_pose(key, level, at(*pose_place(level), -5), K),
        lose_pose(key, level, at(*pose_place(level), -5), K),
    ]
    win_picture, lose_picture = result_pictures(key, level)
    root_children = [
        obj("bg", [0, 0, 10], [sprite(level["bg"], -10)], scale=[K, K]),
        obj("Main", [0, 0, 0], children=field),
        obj("Tips", [0, 0, 0], [{"$type": "TipsLine"}], tip_dots(level["tip"]), active=False),
        obj("WIN", at(0, 0.5, -6), [sprite(win_picture, 45)], active=False, scale=[END_PICTURE * K, END_PICTURE * K]),
        obj("LOSE", at(0, 0.5, -6), [sprite(lose_picture, 45)], active=False, scale=[END_PICTURE * K, END_PICTURE * K]),
    ]
    return {
        "name": f"scene_{key}",
        "components": [
            {"$type": "LevelMsg", "handType": hand, "Direct": level.get("direct", False)},
            {"$type": "RopeLevelView", "viewHeight": 19.2 * K},
        ],
        "children": root_children,
    }


def data(key, level):
    win_picture, lose_picture = result_pictures(key, level)
    return {
        "$type": "HandLevelInfo",
        "levelName": level["name"],
        "soundWinID": "",
        "backgroundMusicID": "",
        "settlementWinID": "settlement_win_effect",
        "settlementLoseID": "settlement_lose_effect",
        "backgroundSp": level["bg"],
        "loseAnimSp": "bg_level_lose",
        "winAnimSp": "bg_level_win",
        "loseConclusionSp": lose_picture,
        "winConclusionSp": win_picture,
        "levelTemplate": f"scene_{key}",
    }


def write(path, header, value):
    with open(path, "w", encoding="utf-8") as f:
        f.write(f"// {header}\n")
        json.dump(value, f, ensure_ascii=False, indent=2)
        f.write("\n")


def main():
    for key, level in LEVELS.items():
        write(os.path.join(TEMPLATES, f"scene_{key}.json"),
              f"Made by tools/levels/rope_levels.py from levels.py: {level['name']}.", scene(key, level))
        write(os.path.join(DATA, f"{key}.json"), f"Made by tools/levels/rope_levels.py: {level['name']}.", data(key, level))
    for key, level in SHOWCASE.items():
        write(os.path.join(TEMPLATES, f"scene_{key}.json"),
              f"Made by tools/levels/rope_levels.py from levels.py: {level['name']}, a scene to look at the rope.",
              scene(key, level))
    print(f"{len(LEVELS)} rope-hand levels and {len(SHOWCASE)} showcase scenes written")


if __name__ == "__main__":
    main()
