#!/usr/bin/python3
"""Draw every picture of the game into content/pictures/ as optimised PNGs: RGBA, or RGB when opaque.

Deterministic: the same Pillow gives the same bytes on every run. PNGs in the
output folder that no drawing makes any more are removed.

    /usr/bin/python3 tools/art/build_pictures.py            # everything
    /usr/bin/python3 tools/art/build_pictures.py peg rope   # just these
"""

import argparse
import sys
from concurrent.futures import ProcessPoolExecutor
from pathlib import Path

HERE = Path(__file__).resolve().parent
sys.path.insert(0, str(HERE))

try:
    from PIL import Image, features
except ImportError:
    sys.exit("error: Pillow not found; run with /usr/bin/python3 after 'apt-get install python3-pil'")

from pictures.catalogue import NINE_SLICE, PALETTED, PICTURES

OUT = HERE.parents[1] / "content" / "pictures"


def stretches_cleanly(image, border):
    """True if, between the borders, every row and every column is constant,
    so stretching the middle of a nine-slice changes nothing but its size."""
    w, h = image.size
    columns = image.crop((border, 0, w - border, h))
    rows = image.crop((0, border, w, h - border))
    for band, first in ((columns, (0, 0, 1, h)), (rows, (0, 0, w, 1))):
        if band.width and band.height:
            repeated = band.crop(first).resize(band.size, Image.NEAREST)
            if band.tobytes() != repeated.tobytes():
                return False
    return True


def render(name):
    image = PICTURES[name]()
    if image.mode != "RGBA":
        raise ValueError(f"{name}: drawn as {image.mode}, expected RGBA")
    if name in NINE_SLICE and not stretches_cleanly(image, NINE_SLICE[name]):
        raise ValueError(f"{name}: the middle of the nine-slice is not uniform")
    if image.getchannel("A").getextrema() == (255, 255):
        image = image.convert("RGB")  # an opaque picture needs no alpha channel, which keeps the file lean
    if name in PALETTED:
        image = image.quantize(256, method=Image.Quantize.LIBIMAGEQUANT, dither=Image.Dither.FLOYDSTEINBERG)
    path = OUT / f"{name}.png"
    image.save(path, format="PNG", optimize=True)
    return name, image.size, path.stat().st_size


def main():
    if PALETTED and not features.check("libimagequant"):
        sys.exit("error: this Pillow has no libimagequant, which the paletted pictures need")
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("names", nargs="*", help="pictures to draw (default: all)")
    args = parser.parse_args()
    unknown = [n for n in args.names if n not in PICTURES]
    if unknown:
        sys.exit(f"error: no such picture: {', '.join(unknown)}")
    names = args.names or list(PICTURES)
    OUT.mkdir(parents=True, exist_ok=True)
    with ProcessPoolExecutor() as pool:
        for name, (w, h), size in pool.map(render, names):
            print(f"{name:16} {w:4}x{h:<4} {size / 1024:7.1f} KiB")
    if not args.names:
        for stale in sorted(OUT.glob("*.png")):
            if stale.stem not in PICTURES:
                stale.unlink()
                print(f"removed {stale.name}")


if __name__ == "__main__":
    main()
