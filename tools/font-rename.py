"""Gives a subset font its own family name, as the OFL asks of modified versions with reserved names."""
import sys
from fontTools.ttLib import TTFont

path, family = sys.argv[1], sys.argv[2]
font = TTFont(path)
names = font["name"]
postscript = family.replace(" ", "") + "-Regular"
new = {1: family, 3: postscript + ";subset", 4: family + " Regular", 6: postscript, 16: family}
for record in list(names.names):
    if record.nameID in new:
        names.setName(new[record.nameID], record.nameID, record.platformID, record.platEncID, record.langID)
names.setName("Subset of LXGW WenKai Regular for Velmora, renamed as the SIL Open Font License asks.", 10, 3, 1, 0x409)
font.save(path)
