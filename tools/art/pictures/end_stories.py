"""What each rope-hand level's end pictures tell, read from the level descriptions themselves
(tools/levels/levels.py): the target it brings home and where, and the one thing that goes wrong there."""

import sys
from dataclasses import dataclass, field
from pathlib import Path

sys.path.insert(0, str(Path(__file__).resolve().parents[2] / "levels"))
from end_poses import level_colour, loss_kind, wins  # noqa: E402
from levels import LEVELS  # noqa: E402

BASKETS = {"home": None, "golden": (255, 227, 138), "stopover": (191, 232, 255)}


@dataclass
class Story:
    key: str
    name: str
    colour: tuple
    target: str
    extras: list = field(default_factory=list)
    fake: str = "target_fruit"
    basket: str = "home"
    direct: bool = False
    loss: str = "thorns"
    # A pit loss happens at a hole in the ground, unless the home basket itself is the broken one.
    hole: bool = False
    # A right hand comes in from the left of the picture, a left hand from the right.
    from_left: bool = True
    seed: int = 0


def _story(index, key, level):
    targets = level.get("targets", [])
    main, *extras = wins(level)
    markers = {m["type"] for m in level.get("markers", [])}
    basket = "golden" if "Win" in markers else "stopover" if "ContinueFinish" in markers else "home"
    return Story(key=key, name=level["name"], colour=level_colour(key),
                 target=main.get("sprite", "target_gem"),
                 extras=[t.get("sprite", "target_gem") for t in extras],
                 fake=next((t.get("sprite", "target_gem") for t in targets if t.get("type") == "Lose"), "target_fruit"),
                 basket=basket, direct=level.get("direct", False), loss=loss_kind(key, level),
                 hole=level.get("goal") != "Lose" and "Lose" in markers,
                 from_left=level.get("hand", "ZUO") == "YOU", seed=index)


STORIES = {key: _story(i, key, level) for i, (key, level) in enumerate(LEVELS.items())}
