#!/usr/bin/python3
"""Build the game's CJK fonts in content/fonts/ from Debian's Noto Sans CJK SC.

Keeps printable ASCII, Latin-1, common CJK punctuation and full-width forms,
all of GB2312 and every character used in content/ (*.json, *.txt), and turns
the CFF outlines into TrueType (glyf) ones, which raylib's stb_truetype reads
reliably. Re-run it after adding text to content/.

Needs Debian's python3-fonttools and fonts-noto-cjk; it runs on the system
python (/usr/bin/python3), where python3-fonttools lives.
"""

import argparse
import os
import re
import sys
import time
import unicodedata
from concurrent.futures import ProcessPoolExecutor
from pathlib import Path

try:
    from fontTools import subset
    from fontTools.pens.cu2quPen import Cu2QuPen
    from fontTools.pens.ttGlyphPen import TTGlyphPen
    from fontTools.ttLib import TTCollection, TTFont, newTable
except ImportError:
    sys.exit("error: fontTools not found; run with /usr/bin/python3 after "
             "'apt-get install python3-fonttools'")

REPO = Path(__file__).resolve().parents[2]
CONTENT = REPO / "content"
FONTS_OUT = CONTENT / "fonts"
NOTO_DIR = Path("/usr/share/fonts/opentype/noto")
DEBIAN_COPYRIGHT = Path("/usr/share/doc/fonts-noto-cjk/copyright")
FACE_NAME = "Noto Sans CJK SC"
# Upstream's licence file reserves this name; Debian's copyright file omits it.
RESERVED_NAME = ", with Reserved Font Name 'Source'."
WEIGHTS = ("Regular", "Bold")
SCANNED_SUFFIXES = {".json", ".txt"}

# Curve error allowed when turning cubics into quadratics, in font units
# (1000 per em): invisible at game sizes.
MAX_CURVE_ERROR = 1.0

FIXED_RANGES = (
    (0x0020, 0x007E),  # printable ASCII
    (0x00A0, 0x00FF),  # Latin-1: ° × ÷ · © and friends
    (0x2010, 0x2027),  # dashes, curly quotes, … ‧
    (0x2030, 0x203B),  # ‰ ′ ″ ‹ › ※
    (0x3000, 0x303F),  # CJK symbols and punctuation: 、。《》【】「」〜
    (0xFF01, 0xFF65),  # full-width ASCII forms and half-width CJK punctuation
    (0xFFE0, 0xFFE6),  # full-width ￠ ￡ ￥ and the like
)


def gb2312_codepoints():
    found = set()
    for high in range(0xA1, 0xFF):
        for low in range(0xA1, 0xFF):
            try:
                found.update(map(ord, bytes((high, low)).decode("gb2312")))
            except UnicodeDecodeError:
                pass
    return found


def content_codepoints():
    found = set()
    if not CONTENT.is_dir():
        return found, 0
    files = 0
    for path in sorted(CONTENT.rglob("*")):
        if FONTS_OUT in path.parents or path.suffix.lower() not in SCANNED_SUFFIXES:
            continue
        try:
            text = path.read_text(encoding="utf-8-sig")
        except UnicodeDecodeError as err:
            sys.exit(f"error: {path.relative_to(REPO)} is not UTF-8: {err}")
        files += 1
        # Control and format characters never become glyphs.
        found.update(ord(ch) for ch in text if unicodedata.category(ch)[0] != "C")
    return found, files


def wanted_codepoints():
    wanted = set()
    for first, last in FIXED_RANGES:
        wanted.update(range(first, last + 1))
    gb2312 = gb2312_codepoints()
    from_content, files = content_codepoints()
    print(f"charset: {len(gb2312)} from GB2312, {len(from_content)} distinct "
          f"from {files} content files")
    return wanted | gb2312 | from_content, from_content


def load_face(weight):
    path = NOTO_DIR / f"NotoSansCJK-{weight}.ttc"
    if not path.is_file():
        sys.exit(f"error: {path} missing; install Debian's fonts-noto-cjk")
    collection = TTCollection(str(path), lazy=True)
    for number, face in enumerate(collection.fonts):
        if face["name"].getDebugName(1) == FACE_NAME:
            # Keep head.modified as upstream's, so rebuilds are byte-identical.
            return TTFont(str(path), fontNumber=number, recalcTimestamp=False), path
    sys.exit(f"error: no '{FACE_NAME}' face in {path}")


def subset_face(font, codepoints):
    options = subset.Options()
    # raylib does no shaping, so OpenType layout would only add weight.
    options.layout_features = []
    options.drop_tables += ["GSUB", "GPOS", "GDEF", "BASE"]
    options.hinting = False
    options.notdef_outline = True
    options.glyph_names = False
    # The name tables stay as upstream ships them.
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.name_legacy = True
    options.recalc_timestamp = False
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=codepoints)
    subsetter.subset(font)


def cff_to_glyf(font):
    order = font.getGlyphOrder()
    cubic = font.getGlyphSet()
    glyphs = {}
    for name in order:
        tt_pen = TTGlyphPen(None)
        # CFF contours run counter-clockwise, TrueType's clockwise.
        cubic[name].draw(Cu2QuPen(tt_pen, MAX_CURVE_ERROR, reverse_direction=True))
        glyphs[name] = tt_pen.glyph()

    font["loca"] = newTable("loca")
    font["glyf"] = glyf = newTable("glyf")
    glyf.glyphOrder = order
    glyf.glyphs = glyphs
    del font["CFF "]
    if "VORG" in font:  # only meaningful next to CFF
        del font["VORG"]
    glyf.compile(font)

    hmtx = font["hmtx"]
    for name, glyph in glyphs.items():
        if hasattr(glyph, "xMin"):
            hmtx[name] = (hmtx[name][0], glyph.xMin)

    font["maxp"] = maxp = newTable("maxp")
    maxp.tableVersion = 0x00010000
    maxp.maxZones = 1
    for field in ("maxTwilightPoints", "maxStorage", "maxFunctionDefs",
                  "maxInstructionDefs", "maxStackElements",
                  "maxSizeOfInstructions", "maxComponentElements"):
        setattr(maxp, field, 0)
    maxp.compile(font)

    post = font["post"]
    post.formatType = 3.0
    post.extraNames = []
    post.mapping = {}
    font["head"].glyphDataFormat = 0
    font.sfntVersion = "\x00\x01\x00\x00"


def build(weight, codepoints):
    started = time.monotonic()
    font, source = load_face(weight)
    version = font["name"].getDebugName(5)
    subset_face(font, codepoints)
    cff_to_glyf(font)
    out = FONTS_OUT / f"NotoSansSC-Subset-{weight}.ttf"
    font.save(str(out))
    mapped = set(font.getBestCmap())
    return {
        "weight": weight,
        "source": source,
        "version": version,
        "out": out,
        "glyphs": len(font.getGlyphOrder()),
        "mapped": mapped,
        "seconds": time.monotonic() - started,
    }


def write_licence():
    """Copy the OFL text out of Debian's copyright file, unfolded from its
    indented paragraphs, under the copyright notice the font itself carries."""
    lines = DEBIAN_COPYRIGHT.read_text(encoding="utf-8").splitlines()
    # The stand-alone stanza, not the one-line reference under "Files: *".
    start = next(i for i, line in enumerate(lines[:-1])
                 if line == "License: SIL-1.1" and lines[i + 1].startswith(" "))
    body = []
    for line in lines[start + 1:]:
        if not line.startswith(" "):
            break
        body.append("" if line == " ." else line[1:])
    notice = TTFont(str(NOTO_DIR / "NotoSansCJK-Regular.ttc"), fontNumber=0,
                    lazy=True)["name"].getDebugName(0)
    notice = re.sub(r"^©\s*", "Copyright ", notice).rstrip(".") + RESERVED_NAME
    text = "\n".join([notice, "", "This Font Software is licensed under the SIL "
                      "Open Font License, Version 1.1.", "", *body]) + "\n"
    (FONTS_OUT / "LICENSE-OFL.txt").write_text(text, encoding="utf-8")


def main():
    argparse.ArgumentParser(description=__doc__.splitlines()[0]).parse_args()
    started = time.monotonic()
    FONTS_OUT.mkdir(parents=True, exist_ok=True)
    codepoints, from_content = wanted_codepoints()
    print(f"charset: {len(codepoints)} codepoints requested")

    with ProcessPoolExecutor(max_workers=min(len(WEIGHTS), os.cpu_count() or 1)) as pool:
        results = list(pool.map(build, WEIGHTS, [codepoints] * len(WEIGHTS)))
    write_licence()

    for r in results:
        size_mb = r["out"].stat().st_size / 1e6
        print(f"{r['out'].relative_to(REPO)}: kept {r['glyphs']} glyphs "
              f"({len(r['mapped'])} codepoints), {size_mb:.2f} MB, "
              f"from {r['source'].name} {r['version']}, {r['seconds']:.1f}s")
        missing = sorted(from_content - r["mapped"])
        if missing:
            shown = " ".join(f"U+{cp:04X}({chr(cp)})" for cp in missing[:40])
            print(f"warning: {len(missing)} characters used in content/ have no "
                  f"glyph in {r['weight']} and will not render: {shown}",
                  file=sys.stderr)
    print(f"done in {time.monotonic() - started:.1f}s")


if __name__ == "__main__":
    main()
