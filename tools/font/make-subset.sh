#!/bin/sh
# Regenerates the shipped UI font from Noto Sans CJK SC: a subset holding the characters of chars.txt (plus any
# non-ASCII character found in the game's C# sources), with its CFF outlines converted to TrueType, because raylib's
# font loader handles glyf outlines most reliably.
#
# Needs Debian's fonts-noto-cjk and python3-fonttools. Usage: tools/font/make-subset.sh [path/to/NotoSansCJK-Regular.ttc]
# Run it from anywhere; it writes src/Engine.Raylib/Fonts/TarvaneSans-Regular.ttf and prints what it could not include.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
source_font=${1:-/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc}
out="$root/src/Engine.Raylib/Fonts/TarvaneSans-Regular.ttf"
# The system interpreter, where Debian's fontTools lives (a user's own python may lack it).
py=/usr/bin/python3

[ -f "$source_font" ] || { echo "make-subset: no source font at $source_font (apt-get install fonts-noto-cjk)" >&2; exit 1; }
"$py" -c 'import fontTools' 2>/dev/null || { echo "make-subset: fontTools missing (apt-get install python3-fonttools)" >&2; exit 1; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

"$py" "$here/charlist.py" "$here/chars.txt" "$root/src" "$work/unicodes.txt"

# Face 2 of the collection is the Simplified Chinese one. Hinting and layout tables are dropped: raylib
# rasterises without hints and places glyphs by their advance alone.
"$py" -m fontTools.subset "$source_font" --font-number=2 \
    --unicodes-file="$work/unicodes.txt" \
    --layout-features='' --no-layout-closure --no-hinting --desubroutinize \
    --name-IDs='*' --name-languages='*' \
    --output-file="$work/subset.otf"

"$py" "$here/otf2ttf.py" "$work/subset.otf" "$out"
"$py" "$here/charlist.py" --report "$here/chars.txt" "$root/src" "$out"
