#!/usr/bin/env python3
"""Makes the game's CJK fonts: Noto Sans CJK SC (regular and bold) cut down to the characters that the string
tables use and that DejaVu Sans (the game's main font) lacks.

Run it again after adding or changing a text in a CJK script:

    python3 tools/fonts/make-cjk-subset.py

It needs fontTools and the Noto CJK fonts (on Debian: apt-get install python3-fonttools fonts-noto-cjk). The game's
tests read the shipped fonts' character maps and fail on a table text with a character no shipped font has, so a
text added without running this script is caught without Python.
"""
import glob
import os
import re
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
TABLES = os.path.join(ROOT, "src", "Roadfire.Game", "texts", "po")
FONTS = os.path.join(ROOT, "src", "Roadfire.Desktop", "assets", "fonts")
NOTO = "/usr/share/fonts/opentype/noto"
SOURCES = {"Regular": "NotoSansCJK-Regular.ttc", "Bold": "NotoSansCJK-Bold.ttc"}
SIMPLIFIED_CHINESE = "Noto Sans CJK SC"


def table_characters():
    """Every character of every msgstr in the string tables."""
    found = set()
    for path in sorted(glob.glob(os.path.join(TABLES, "*.po"))):
        with open(path, encoding="utf-8") as f:
            field = None
            for line in f:
                line = line.strip()
                if line.startswith("msgstr "):
                    field, line = "str", line[len("msgstr "):]
                elif line.startswith(("msgid ", "msgctxt ")):
                    field = None
                    continue
                elif not line.startswith('"'):
                    field = None
                    continue
                if field == "str":
                    text = line[1:-1].replace("\\n", "\n").replace('\\"', '"').replace("\\\\", "\\")
                    found.update(text)
    return found


def covered(path):
    return set(TTFont(path)["cmap"].getBestCmap().keys())


def font_number(collection_path):
    for i, font in enumerate(TTCollection(collection_path).fonts):
        name = font["name"].getDebugName(4)
        if name == SIMPLIFIED_CHINESE or name.startswith(SIMPLIFIED_CHINESE + " "):
            return i
    sys.exit(f"{SIMPLIFIED_CHINESE} is not in {collection_path}")


def main():
    latin = covered(os.path.join(FONTS, "DejaVuSans.ttf")) & covered(os.path.join(FONTS, "DejaVuSans-Bold.ttf"))
    wanted = sorted(ord(c) for c in table_characters() if ord(c) not in latin and not c.isspace())
    print(f"{len(wanted)} characters beyond DejaVu Sans")
    for weight, name in SOURCES.items():
        source = os.path.join(NOTO, name)
        options = subset.Options()
        options.font_number = font_number(source)
        options.layout_features = []
        options.name_IDs = ["*"]
        options.notdef_outline = True
        options.hinting = False
        options.desubroutinize = True
        font = subset.load_font(source, options)
        subsetter = subset.Subsetter(options)
        subsetter.populate(unicodes=wanted)
        subsetter.subset(font)
        out = os.path.join(FONTS, f"NotoSansSC-Subset-{weight}.otf")
        font.save(out)
        missing = [chr(c) for c in wanted if c not in covered(out)]
        if missing:
            sys.exit(f"{name} lacks {''.join(missing)}")
        print(f"{out}: {os.path.getsize(out)} bytes")


if __name__ == "__main__":
    main()
