#!/usr/bin/python3
"""Lay every picture of content/pictures/ out on one sheet for reviewing the art.

    /usr/bin/python3 tools/art/contact_sheet.py /tmp/contact.png

Each picture sits on a checkerboard (so transparency shows), fitted into 240
pixels and never enlarged more than twice, with its name and size underneath;
small ones also appear at actual size in the corner.
"""

import argparse
import math
from pathlib import Path

from PIL import Image, ImageDraw

PICTURES = Path(__file__).resolve().parents[2] / "content" / "pictures"
TILE = 240
LABEL = 28
GAP = 12
COLUMNS = 8


def checkerboard(size, cell=12):
    board = Image.new("RGBA", size, (236, 236, 240, 255))
    draw = ImageDraw.Draw(board)
    for y in range(0, size[1], cell):
        for x in range(0, size[0], cell):
            if (x // cell + y // cell) % 2:
                draw.rectangle([x, y, x + cell - 1, y + cell - 1], fill=(208, 208, 216, 255))
    return board


def tile(path):
    picture = Image.open(path).convert("RGBA")
    scale = min(2.0, 0.9 * TILE / picture.width, 0.9 * TILE / picture.height)
    shown = picture.resize((max(1, round(picture.width * scale)), max(1, round(picture.height * scale))),
                           Image.LANCZOS)
    cell = checkerboard((TILE, TILE))
    cell.alpha_composite(shown, ((TILE - shown.width) // 2, (TILE - shown.height) // 2))
    if scale > 1:
        cell.alpha_composite(picture, (TILE - picture.width - 4, TILE - picture.height - 4))
    out = Image.new("RGBA", (TILE, TILE + LABEL), (255, 255, 255, 255))
    out.paste(cell, (0, 0))
    ImageDraw.Draw(out).text((4, TILE + 6), f"{path.stem} {picture.width}x{picture.height}",
                             fill=(40, 30, 50, 255))
    return out


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("output", type=Path)
    args = parser.parse_args()
    paths = sorted(PICTURES.glob("*.png"))
    rows = math.ceil(len(paths) / COLUMNS)
    sheet = Image.new("RGBA", (COLUMNS * (TILE + GAP) + GAP, rows * (TILE + LABEL + GAP) + GAP),
                      (255, 255, 255, 255))
    for i, path in enumerate(paths):
        x = GAP + (i % COLUMNS) * (TILE + GAP)
        y = GAP + (i // COLUMNS) * (TILE + LABEL + GAP)
        sheet.alpha_composite(tile(path), (x, y))
    sheet.convert("RGB").save(args.output)
    print(f"{args.output}: {len(paths)} pictures")


if __name__ == "__main__":
    main()
