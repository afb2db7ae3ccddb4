#!/usr/bin/env bash
# Regenerates the game's font: a subset of Noto Sans CJK SC holding ASCII, common punctuation, the GB2312
# level-1 characters (the 3755 everyday hanzi) and every CJK character found in the game's sources and content.
# Run it after adding Chinese text that the font test reports as missing; commit the result.
# Needs Debian's fonts-noto-cjk and python3-fonttools (run with /usr/bin/python3, which has the module).
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
out_dir="$root/src/Game/Content/Fonts"
source_font="${NOTO_CJK:-/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc}"
py=/usr/bin/python3

if [[ ! -f "$source_font" ]] || ! "$py" -c 'import fontTools' 2>/dev/null; then
    echo "installing fonts-noto-cjk and python3-fonttools" >&2
    apt-get update -q && apt-get install -y -q fonts-noto-cjk python3-fonttools
fi

mkdir -p "$out_dir"
chars="$out_dir/chars.txt"

ROOT="$root" "$py" - "$chars" <<'PY'
import os, pathlib, sys

root = pathlib.Path(os.environ["ROOT"])
chars = set(chr(c) for c in range(0x20, 0x7F))
# Punctuation and symbols that English and Chinese texts use.
chars.update("°±×÷·–—‘’“”…‰′″→←↑↓★☆♪✓€£¥©®™")
chars.update(chr(c) for c in range(0x3000, 0x3020))      # CJK punctuation
chars.update(chr(c) for c in range(0xFF01, 0xFF5F))      # full-width forms
for hi in range(0xB0, 0xD8):                             # GB2312 level 1
    for lo in range(0xA1, 0xFF):
        try:
            chars.add(bytes([hi, lo]).decode("gb2312"))
        except UnicodeDecodeError:
            pass

def is_cjk(c):
    o = ord(c)
    return 0x2E80 <= o <= 0x9FFF or 0xF900 <= o <= 0xFAFF or 0xFF00 <= o <= 0xFFEF

skip = {"bin", "obj", "Fonts"}
for base in ("src/Game", "src/Game.App"):
    for path in (root / base).rglob("*"):
        if path.is_file() and not skip.intersection(path.parts):
            try:
                text = path.read_text(encoding="utf-8")
            except (UnicodeDecodeError, OSError):
                continue
            chars.update(c for c in text if is_cjk(c))

pathlib.Path(sys.argv[1]).write_text("".join(sorted(chars)) + "\n", encoding="utf-8")
PY

"$py" -m fontTools.subset "$source_font" --font-number=2 --text-file="$chars" \
    --layout-features='' --no-hinting --desubroutinize --name-IDs='*' \
    --output-file="$out_dir/InkbridgeSans.otf"

# Every listed character must have a glyph, or the game would draw '?' for it.
"$py" - "$out_dir/InkbridgeSans.otf" "$chars" <<'PY'
import sys
from fontTools.ttLib import TTFont
cmap = TTFont(sys.argv[1]).getBestCmap()
wanted = set(open(sys.argv[2], encoding="utf-8").read()) - {"\n"}
missing = sorted(c for c in wanted if ord(c) not in cmap)
if missing:
    sys.exit("missing from the source font: " + "".join(missing))
print(f"{len(wanted)} characters, {len(cmap)} mapped")
PY

# The licence paragraph of the Debian copyright file, unindented (" ." marks an empty line).
"$py" - /usr/share/doc/fonts-noto-cjk/copyright > "$out_dir/OFL.txt" <<'PY'
import sys
lines = open(sys.argv[1], encoding="utf-8").read().splitlines()
start = next(i for i, l in enumerate(lines) if l == "License: SIL-1.1" and lines[i + 1].startswith(" ---"))
for l in lines[start + 1:]:
    if not l.startswith(" "):
        break
    print("" if l == " ." else l[1:])
PY
{
    echo "InkbridgeSans.otf is a subset of Noto Sans CJK SC (Regular), © 2014-2021 Adobe (http://www.adobe.com/),"
    echo "with Reserved Font Name 'Source'. Made by tools/make-font-subset.sh from Debian's fonts-noto-cjk."
    echo "Licensed under the SIL Open Font License 1.1 (OFL.txt)."
} > "$out_dir/README.txt"
ls -l "$out_dir"
