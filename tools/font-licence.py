"""Prints the font's own copyright notice and the full SIL Open Font License from Debian's copyright file."""
import sys
from fontTools.ttLib import TTFont

font_path, copyright_path = sys.argv[1], sys.argv[2]
notice = TTFont(font_path)["name"].getDebugName(0)
lines = open(copyright_path, encoding="utf-8").read().splitlines()
start = next(i for i, l in enumerate(lines) if l.strip() == "License: OFL-1.1" and lines[i - 1].strip() == "")
body = []
for l in lines[start + 1:]:
    if l and not l.startswith(" "):
        break
    body.append("" if l.strip() == "." else l[1:])
print("Velmora Kai is a subset of LXGW WenKai Regular, renamed as the licence asks of modified versions.")
print("The original font:")
print(notice)
print('Reserved Font Names: "霞鹜" and "LXGW".')
print()
print("\n".join(body).strip())
