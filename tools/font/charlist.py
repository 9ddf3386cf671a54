"""Reads chars.txt and the game's sources; writes the code points for the subsetter, or reports what a font lacks.

    charlist.py CHARS_TXT SRC_DIR OUT_UNICODES     write one hex code point a line
    charlist.py --report CHARS_TXT SRC_DIR FONT    list wanted code points the font does not map
"""
import pathlib
import re
import sys

RANGE = re.compile(r"^U\+([0-9A-Fa-f]{4,6})(?:-U\+([0-9A-Fa-f]{4,6}))?$")


def from_chars_file(path):
    """Code points named by the list: ranges are taken as they are, runs of characters one by one."""
    ranged, literal = set(), set()
    for raw in pathlib.Path(path).read_text(encoding="utf-8").splitlines():
        line = raw.strip()
        if not line or line.startswith("#"):
            continue
        m = RANGE.match(line)
        if m:
            lo = int(m.group(1), 16)
            hi = int(m.group(2) or m.group(1), 16)
            ranged.update(range(lo, hi + 1))
        else:
            literal.update(ord(c) for c in line if c not in " \t")
    return ranged, literal


def from_sources(src_dir):
    """Every non-ASCII character in the C# sources, so a new text never ships without its glyphs."""
    found = set()
    for path in pathlib.Path(src_dir).rglob("*.cs"):
        if "obj" in path.parts or "bin" in path.parts:
            continue
        found.update(ord(c) for c in path.read_text(encoding="utf-8") if ord(c) > 0x7E)
    return found


def main(argv):
    if argv[1] == "--report":
        from fontTools.ttLib import TTFont

        ranged, literal = from_chars_file(argv[2])
        from_src = from_sources(argv[3])
        cmap = TTFont(argv[4]).getBestCmap()
        missing = sorted(c for c in literal | from_src if c not in cmap)
        extra = sorted(c for c in from_src if c not in literal and c not in ranged and c in cmap)
        print(f"font: {len(cmap)} code points mapped ({argv[4]})")
        if extra:
            print("in the sources but not in chars.txt (included; add them to the list):", "".join(map(chr, extra)))
        if missing:
            print("wanted but not in the source font:", " ".join(f"U+{c:04X}" for c in missing))
        return 0

    ranged, literal = from_chars_file(argv[1])
    wanted = ranged | literal | from_sources(argv[2])
    pathlib.Path(argv[3]).write_text("".join(f"{c:04X}\n" for c in sorted(wanted)), encoding="ascii")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
