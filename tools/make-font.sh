#!/usr/bin/env bash
# Writes assets/fonts/VelmoraKai-Regular.ttf: a subset of LXGW WenKai (Debian's fonts-lxgw-wenkai) that covers
# ASCII, Latin-1, general and CJK punctuation, full-width forms, all of GB2312 and every non-ASCII character
# used in the repository's code and content. Rerun it after adding texts. The subset is renamed because the
# licence reserves the original family name for unmodified fonts.
set -euo pipefail
cd "$(dirname "$0")/.."

source_font=/usr/share/fonts/truetype/lxgw-wenkai/LXGWWenKai-Regular.ttf
copyright=/usr/share/doc/fonts-lxgw-wenkai/copyright
out=assets/fonts/VelmoraKai-Regular.ttf
py=/usr/bin/python3
# A fixed timestamp keeps reruns byte-identical when the texts have not changed.
export SOURCE_DATE_EPOCH=1672531200

need=""
[ -f "$source_font" ] || need="$need fonts-lxgw-wenkai"
{ [ -x "$py" ] && "$py" -c "import fontTools.subset" 2>/dev/null; } || need="$need python3 python3-fonttools"
if [ -n "$need" ]; then
  sudo=""
  [ "$(id -u)" -eq 0 ] || sudo="sudo"
  $sudo apt-get update
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y $need
fi

mkdir -p assets/fonts
chars=$(mktemp)
trap 'rm -f "$chars"' EXIT
"$py" tools/font-chars.py > "$chars"
"$py" -m fontTools.subset "$source_font" \
  --text-file="$chars" --output-file="$out" \
  --layout-features='*' --no-hinting --name-IDs='*' --name-legacy --name-languages='*'
"$py" tools/font-rename.py "$out" "Velmora Kai"
"$py" tools/font-licence.py "$source_font" "$copyright" > assets/fonts/OFL.txt
echo "wrote $out ($(stat -c %s "$out") bytes, $(wc -m < "$chars") characters asked for)"
