#!/usr/bin/env bash
# Rebuilds assets/fonts/GameFont.otf: the Simplified Chinese Noto Sans CJK face cut down to the
# characters the game can show. Run again whenever new text is added; unchanged input leaves the
# outputs byte-for-byte as they were.
#   needs: fonts-noto-cjk python3-fonttools (Debian)
set -euo pipefail

repo="$(cd "$(dirname "$0")/../.." && pwd)"
cd "$repo"

source_font=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
face=2 # the collection's faces run JP, KR, SC, TC, HK; 2 is Simplified Chinese
out_dir=assets/fonts
python=/usr/bin/python3

[ -f "$source_font" ] || { echo "missing $source_font (apt-get install fonts-noto-cjk)" >&2; exit 1; }
"$python" -c 'import fontTools.subset' 2>/dev/null || { echo "missing fontTools (apt-get install python3-fonttools)" >&2; exit 1; }

"$python" - "$source_font" "$face" <<'PY'
import sys
from fontTools.ttLib import TTFont
name = TTFont(sys.argv[1], fontNumber=int(sys.argv[2]))["name"].getDebugName(1)
if not name.endswith(" SC"):
    sys.exit(f"face {sys.argv[2]} of {sys.argv[1]} is '{name}', not Simplified Chinese")
PY

mkdir -p "$out_dir"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

# Source and data files, tracked or new (ignored build output is skipped), plus the extra texts.
{ git ls-files -z --cached --others --exclude-standard -- '*.cs' 'src/*.json' 'src/*.txt'; printf '%s\0' tools/font/extra-texts.txt; } |
"$python" -c '
import sys
chars = {chr(c) for c in range(0x20, 0x7F)}  # printable ASCII
chars.update("，。、：；！？“”‘’（）《》【】…—·～")  # common CJK punctuation
for path in filter(None, sys.stdin.buffer.read().split(b"\0")):
    try:
        text = open(path, encoding="utf-8-sig").read()
    except (FileNotFoundError, UnicodeDecodeError):
        continue
    chars.update(ch for ch in text if ord(ch) > 0x7E and ch.isprintable())
sys.stdout.write("".join(sorted(chars)) + "\n")
' > "$tmp/chars.txt"

# Characters the face cannot draw would only become empty glyphs; leave them out, and say so.
"$python" - "$source_font" "$face" "$tmp/chars.txt" <<'PY'
import sys
from fontTools.ttLib import TTFont
cmap = TTFont(sys.argv[1], fontNumber=int(sys.argv[2])).getBestCmap()
path = sys.argv[3]
chars = open(path, encoding="utf-8").read().rstrip("\n")
missing = [ch for ch in chars if ord(ch) not in cmap]
if missing:
    print("not in the font, left out: " + " ".join(f"{ch} (U+{ord(ch):04X})" for ch in missing), file=sys.stderr)
open(path, "w", encoding="utf-8").write("".join(ch for ch in chars if ord(ch) in cmap) + "\n")
PY

"$python" -m fontTools.subset "$source_font" --font-number="$face" \
    --text-file="$tmp/chars.txt" --output-file="$tmp/GameFont.otf"

# The licence travels with the font: its own copyright notice, then the OFL text from Debian's package.
"$python" - "$source_font" "$face" /usr/share/doc/fonts-noto-cjk/copyright > "$tmp/OFL.txt" <<'PY'
import sys
from fontTools.ttLib import TTFont
names = TTFont(sys.argv[1], fontNumber=int(sys.argv[2]))["name"]
print(names.getDebugName(0))
print(names.getDebugName(7))
print()
# "License: SIL-1.1" also closes the "Files: *" stanza; the text is in the stanza that has a body.
lines, inside = [], False
for line in open(sys.argv[3], encoding="utf-8"):
    if line.rstrip() == "License: SIL-1.1":
        inside = True
    elif inside and line.startswith(" "):
        lines.append("" if line.strip() == "." else line[1:].rstrip())
    elif lines:
        break
    else:
        inside = False
if not lines:
    sys.exit("OFL text not found in " + sys.argv[3])
print("\n".join(lines))
PY

# Replace only what changed, so reruns don't touch file times.
for f in chars.txt GameFont.otf OFL.txt; do
    cmp -s "$tmp/$f" "$out_dir/$f" || cp "$tmp/$f" "$out_dir/$f"
done
echo "$(($(wc -m < "$out_dir/chars.txt") - 1)) characters -> $out_dir/GameFont.otf ($(stat -c %s "$out_dir/GameFont.otf") bytes)"
