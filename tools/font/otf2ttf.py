"""Converts a CFF-flavoured OpenType font to TrueType (quadratic glyf) outlines and gives it its own family name.

    otf2ttf.py IN.otf OUT.ttf

A modified font may not present itself under the original's name, so the family becomes "Tarvane Sans"; the
copyright and licence records are kept.
"""
import sys

from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.ttLib import TTFont, newTable

# Largest distance, in font units (1000 to the em), between a cubic curve and its quadratic approximation.
MAX_ERROR_UNITS = 1.0
FAMILY = "Tarvane Sans"
STYLE = "Regular"


def to_truetype(font):
    order = font.getGlyphOrder()
    glyph_set = font.getGlyphSet()
    glyf = newTable("glyf")
    glyf.glyphOrder = order
    glyf.glyphs = {}
    for name in order:
        pen = TTGlyphPen(glyph_set)
        # CFF contours run counter-clockwise, TrueType ones clockwise.
        glyph_set[name].draw(Cu2QuPen(pen, MAX_ERROR_UNITS, reverse_direction=True))
        glyf[name] = pen.glyph()
    font["loca"] = newTable("loca")
    font["glyf"] = glyf
    for tag in ("CFF ", "VORG"):
        if tag in font:
            del font[tag]

    maxp = newTable("maxp")
    maxp.tableVersion = 0x00010000
    maxp.maxZones = 1
    for field in ("maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
                  "maxStackElements", "maxSizeOfInstructions", "maxComponentElements"):
        setattr(maxp, field, 0)
    font["maxp"] = maxp

    post = font["post"]
    post.formatType = 2.0
    post.extraNames = []
    post.mapping = {}
    post.glyphOrder = order
    font["head"].glyphDataFormat = 0
    font.sfntVersion = "\x00\x01\x00\x00"


def rename(font):
    names = font["name"]
    ps_name = FAMILY.replace(" ", "") + "-" + STYLE
    for record in list(names.names):
        if record.nameID in (1, 4, 16, 21):
            names.setName(FAMILY if record.nameID in (1, 16, 21) else f"{FAMILY} {STYLE}",
                          record.nameID, record.platformID, record.platEncID, record.langID)
        elif record.nameID == 2 or record.nameID == 17:
            names.setName(STYLE, record.nameID, record.platformID, record.platEncID, record.langID)
        elif record.nameID == 3:
            names.setName(f"{ps_name};subset", 3, record.platformID, record.platEncID, record.langID)
        elif record.nameID == 6:
            names.setName(ps_name, 6, record.platformID, record.platEncID, record.langID)
    # Names in other languages would still show the original family.
    names.names = [r for r in names.names if r.nameID not in (1, 4, 16, 21) or str(r) in (FAMILY, f"{FAMILY} {STYLE}")]


def main(argv):
    font = TTFont(argv[1])
    to_truetype(font)
    rename(font)
    font.save(argv[2])
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
