#!/usr/bin/env bash
# Builds the game's bundled font, assets/fonts/PlonkwadeSans.ttf, from Debian's NanumGothic Bold:
# cut down to printable ASCII plus every character of tools/font/korean-texts.txt, and renamed,
# because the font's licence (SIL OFL 1.1) reserves the name "Nanum" for the original.
# Also writes the kept characters (assets/fonts/PlonkwadeSans.chars.txt, the list the renderer
# loads glyphs for) and the licence (assets/fonts/OFL.txt).
#
# Usage: tools/font/build-font.sh        (needs root or sudo the first time, to install packages)
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="$root/assets/fonts"
src_font=/usr/share/fonts/truetype/nanum/NanumGothicBold.ttf
copyright=/usr/share/doc/fonts-nanum/copyright
python=/usr/bin/python3

as_root() {
    if [ "$(id -u)" -eq 0 ]; then "$@"; else sudo "$@"; fi
}

install_missing() {
    local missing=()
    [ -f "$src_font" ] || missing+=(fonts-nanum)
    "$python" -c 'import fontTools.subset' 2>/dev/null || missing+=(python3-fonttools)
    if [ "${#missing[@]}" -gt 0 ]; then
        echo "installing ${missing[*]}"
        as_root apt-get update -qq
        as_root apt-get install -y -qq "${missing[@]}"
    fi
}

install_missing
mkdir -p "$out"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# The characters to keep: printable ASCII, then every character of the game's texts.
"$python" - "$here/korean-texts.txt" "$work/wanted.txt" <<'PY'
import sys
texts_path, wanted_path = sys.argv[1], sys.argv[2]
wanted = {chr(c) for c in range(0x20, 0x7F)}
with open(texts_path, encoding="utf-8") as f:
    for line in f:
        line = line.rstrip("\n")
        if line.startswith("#"):
            continue
        wanted.update(ch for ch in line if ch.isprintable())
with open(wanted_path, "w", encoding="utf-8") as f:
    f.write("".join(sorted(wanted)))
PY

"$python" -m fontTools.subset "$src_font" \
    --text-file="$work/wanted.txt" \
    --output-file="$work/subset.ttf" \
    --no-hinting \
    --desubroutinize \
    --name-IDs=0,5,8,9,11,12 \
    --name-languages=0x409 \
    --notdef-outline

# Rename, check that every wanted character made it, and list the characters kept.
"$python" - "$work/subset.ttf" "$work/wanted.txt" "$out/PlonkwadeSans.ttf" "$out/PlonkwadeSans.chars.txt" <<'PY'
import sys
from fontTools.ttLib import TTFont

subset_path, wanted_path, ttf_path, chars_path = sys.argv[1:5]
font = TTFont(subset_path)
name = font["name"]

family, style = "Plonkwade Sans", "Bold"
full, postscript = family + " " + style, "PlonkwadeSans-Bold"
version = name.getDebugName(5).split(";")[0].replace("Version ", "")
new_names = {
    1: family,
    2: style,
    3: "%s;PLONKWADE;%s" % (version, postscript),
    4: full,
    6: postscript,
    13: "This Font Software is licensed under the SIL Open Font License, Version 1.1.",
    14: "http://scripts.sil.org/OFL",
    16: family,
    17: style,
}
name.names = [r for r in name.names if r.nameID not in new_names]
for name_id, value in new_names.items():
    name.setName(value, name_id, 3, 1, 0x409)
    name.setName(value, name_id, 1, 0, 0)

for record in name.names:
    text = record.toUnicode()
    if record.nameID != 0 and ("Nanum" in text or "나눔" in text):
        sys.exit("a name record still carries the reserved name: %d %r" % (record.nameID, text))

cmap = font.getBestCmap()
with open(wanted_path, encoding="utf-8") as f:
    wanted = f.read()
missing = [ch for ch in wanted if ord(ch) not in cmap]
if missing:
    sys.exit("the source font lacks: " + "".join(missing))

font.save(ttf_path)
with open(chars_path, "w", encoding="utf-8") as f:
    f.write("".join(ch for ch in wanted if ord(ch) in cmap) + "\n")
print("%s: %d characters, %d glyphs" % (ttf_path, len(wanted), len(font.getGlyphOrder())))
PY

# The licence text from the package's copyright file (the OFL stanza and its copyright line),
# with the notice of the font's own name table and a note on what was changed.
{
    echo "Plonkwade Sans is a Modified Version of NanumGothic Bold: cut down to the characters"
    echo "the game Plonkwade shows, with hinting removed, and renamed as the licence requires."
    echo
    echo "Notice in the original font:"
    "$python" -c 'import sys; from fontTools.ttLib import TTFont; print(TTFont(sys.argv[1])["name"].getDebugName(0))' "$src_font"
    echo
    awk '
        /^License: OFL-1.1/ { inside = 1; next }
        inside && /^[^ ]/   { inside = 0 }
        inside {
            sub(/^ /, "")
            if ($0 == ".") $0 = ""
            print
        }
    ' "$copyright"
} > "$out/OFL.txt"

echo "wrote $out/PlonkwadeSans.ttf, $out/PlonkwadeSans.chars.txt, $out/OFL.txt"
