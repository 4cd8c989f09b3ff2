#!/usr/bin/python3
"""Regenerates the game's subset fonts from Debian's Noto packages.

Run after changing a language file:
    /usr/bin/python3 tools/fonts/build_fonts.py
Needs the Debian packages fonts-noto-core, fonts-noto-cjk and fonttools.

Each font keeps only the characters the language files (and the game's own
number labels) use. raylib loads glyphs by codepoint only, while the text
shaper hands us glyph ids, so every subset font also gets a format 12 cmap
that maps glyph id g to the private-use codepoint U+F0000 + g.
"""
import glob
import os
import sys

from fontTools import subset
from fontTools.ttLib import TTFont
from fontTools.ttLib.tables._c_m_a_p import CmapSubtable

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
LANGUAGE_DIR = os.path.join(ROOT, "src", "Mintery", "Resources", "Language")
OUT_DIR = os.path.join(ROOT, "src", "Mintery", "Resources", "Fonts")
TRUETYPE = "/usr/share/fonts/truetype/noto"
OPENTYPE = "/usr/share/fonts/opentype/noto"
LICENCE_SOURCE = "/usr/share/doc/fonts-noto-core/copyright"

GLYPH_CODEPOINT_BASE = 0xF0000

# Symbols the interface draws outside the language files (numbers such as "+ 100", "1.5K",
# "×2"; key names such as "Tab", "Ctrl+Z", "LB"): every font carries all of printable ASCII.
# The CJK faces need it too: the renderer takes each letter from the first face that has
# it, so a CJK face with only some Latin letters would draw a word in two fonts.
ASCII = "".join(chr(c) for c in range(0x20, 0x7F))
LATIN_SYMBOLS = ASCII + "×…\u00a0"

CJK_COLLECTION = os.path.join(OPENTYPE, "NotoSansCJK-Regular.ttc")

# Horizontal text needs no more than kerning from the CJK faces; their other features
# (vertical forms, regional variants, width variants) would double the glyph count.
CJK_FEATURES = ["kern"]

# (output file, source file, face index in a collection or None, expected face name,
#  languages whose text it must cover (None: every language file), extra symbols,
#  layout features to keep (None: fontTools' default set))
FONTS = [
    ("NotoSans-Regular.ttf", os.path.join(TRUETYPE, "NotoSans-Regular.ttf"), None, "Noto Sans Regular",
     None, LATIN_SYMBOLS, None),
    ("NotoSans-Bold.ttf", os.path.join(TRUETYPE, "NotoSans-Bold.ttf"), None, "Noto Sans Bold",
     None, LATIN_SYMBOLS, None),
    ("NotoSansArabic-Regular.ttf", os.path.join(TRUETYPE, "NotoSansArabic-Regular.ttf"), None,
     "Noto Sans Arabic Regular", ["Arabic"], LATIN_SYMBOLS, None),
    ("NotoSansArabic-Bold.ttf", os.path.join(TRUETYPE, "NotoSansArabic-Bold.ttf"), None,
     "Noto Sans Arabic Bold", ["Arabic"], LATIN_SYMBOLS, None),
    ("NotoSansCJKjp-Regular.otf", CJK_COLLECTION, 0, "Noto Sans CJK JP", ["Japanese"], LATIN_SYMBOLS, CJK_FEATURES),
    ("NotoSansCJKsc-Regular.otf", CJK_COLLECTION, 2, "Noto Sans CJK SC", ["Chinese"], LATIN_SYMBOLS, CJK_FEATURES),
    ("NotoSansCJKtc-Regular.otf", CJK_COLLECTION, 3, "Noto Sans CJK TC", ["TraditionalChinese"], LATIN_SYMBOLS,
     CJK_FEATURES),
]

# Horizontal text only: the vertical-writing tables of the CJK faces are dead weight.
DROPPED_TABLES = ["vhea", "vmtx", "VORG", "BASE", "DSIG"]


def language_texts():
    texts = {}
    for path in sorted(glob.glob(os.path.join(LANGUAGE_DIR, "*.txt"))):
        name = os.path.splitext(os.path.basename(path))[0]
        with open(path, encoding="utf-8") as f:
            lines = f.read().split("\n")
        texts[name] = "".join(line.split("=", 1)[1] for line in lines if "=" in line)
    if not texts:
        sys.exit(f"no language files in {LANGUAGE_DIR}")
    return texts


def face_name(path, index):
    font = TTFont(path, fontNumber=index) if index is not None else TTFont(path)
    return font["name"].getDebugName(4)


def subset_font(source, index, characters, features, out_path):
    options = subset.Options()
    options.hinting = False
    options.notdef_outline = True
    options.desubroutinize = True
    options.drop_tables += DROPPED_TABLES
    options.font_number = index if index is not None else 0
    if features is not None:
        options.layout_features = features
    font = subset.load_font(source, options)
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted({ord(c) for c in characters}))
    subsetter.subset(font)
    add_glyph_id_cmap(font)
    subset.save_font(font, out_path, options)


def add_glyph_id_cmap(font):
    """Adds (or extends) the Windows full-repertoire cmap with U+F0000 + glyph id.

    The table keeps the ordinary mappings too: shapers prefer this subtable when
    it exists, and raylib's rasteriser takes the last Windows/Unicode one."""
    cmap = font["cmap"]
    mapping = dict(cmap.getBestCmap() or {})
    for gid, glyph_name in enumerate(font.getGlyphOrder()):
        mapping[GLYPH_CODEPOINT_BASE + gid] = glyph_name
    cmap.tables = [t for t in cmap.tables if not (t.platformID == 3 and t.platEncID == 10)]
    full = CmapSubtable.newSubtable(12)
    full.platformID, full.platEncID, full.language = 3, 10, 0
    full.cmap = mapping
    cmap.tables.append(full)
    cmap.tables.sort(key=lambda t: (t.platformID, t.platEncID, t.language))


def write_licence(sources):
    """OFL.txt: the fonts' copyright notices followed by the licence text from Debian."""
    notices = []
    for path, index in sources:
        font = TTFont(path, fontNumber=index) if index is not None else TTFont(path)
        notice = f"{font['name'].getDebugName(1)}: {font['name'].getDebugName(0)}"
        if notice not in notices:
            notices.append(notice)
    with open(LICENCE_SOURCE, encoding="utf-8") as f:
        lines = f.read().split("\n")
    # The licence's own paragraph is the "License:" line followed by indented text.
    start = next(i for i in range(len(lines) - 1)
                 if lines[i] == "License: OFL-1.1" and lines[i + 1].startswith(" ")) + 1
    body = []
    for line in lines[start:]:
        if not line.startswith(" "):
            break
        body.append("" if line.strip() == "." else line[1:])
    text = ("The fonts in this folder are subsets of the Noto fonts, modified by removing glyphs\n"
            "and adding a glyph-id character map. Copyright notices of the original fonts:\n\n"
            + "\n".join(notices) + "\n\nSIL OPEN FONT LICENSE Version 1.1 - 26 February 2007\n\n"
            + "\n".join(body).rstrip() + "\n")
    with open(os.path.join(OUT_DIR, "OFL.txt"), "w", encoding="utf-8", newline="\n") as f:
        f.write(text)


def main():
    texts = language_texts()
    os.makedirs(OUT_DIR, exist_ok=True)
    total = 0
    for out_name, source, index, expected, languages, symbols, features in FONTS:
        actual = face_name(source, index)
        if actual != expected:
            sys.exit(f"{source} face {index}: expected '{expected}', found '{actual}'")
        names = languages if languages is not None else list(texts)
        characters = symbols + "".join(texts[n] for n in names)
        out_path = os.path.join(OUT_DIR, out_name)
        subset_font(source, index, characters, features, out_path)
        size = os.path.getsize(out_path)
        total += size
        glyphs = len(TTFont(out_path).getGlyphOrder())
        print(f"{out_name:30} {glyphs:5} glyphs {size / 1024:7.1f} KiB")
    write_licence([(entry[1], entry[2]) for entry in FONTS])
    print(f"{'total':30} {'':12} {total / 1024:7.1f} KiB")


if __name__ == "__main__":
    main()
