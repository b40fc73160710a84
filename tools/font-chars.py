"""Prints every character the shipped font must cover, as one line of text."""
import pathlib
import sys

root = pathlib.Path(__file__).resolve().parent.parent
chars = set()

def span(first, last):
    chars.update(chr(c) for c in range(first, last + 1))

span(0x20, 0x7E)      # ASCII
span(0xA0, 0xFF)      # Latin-1 supplement
span(0x2000, 0x206F)  # general punctuation
span(0x3000, 0x303F)  # CJK symbols and punctuation
span(0xFF00, 0xFFEF)  # half-width and full-width forms

# Every GB2312 code point: rows 0xA1-0xF7, cells 0xA1-0xFE (symbols, level 1 and level 2 hanzi).
for row in range(0xA1, 0xF8):
    for cell in range(0xA1, 0xFF):
        try:
            chars.add(bytes([row, cell]).decode("gb2312"))
        except UnicodeDecodeError:
            pass

skip = {"bin", "obj", ".git", "TestResults", "BenchmarkDotNet.Artifacts"}
patterns = ["**/*.cs", "assets/**/*.json", "assets/**/*.xml"]
for pattern in patterns:
    for path in root.glob(pattern):
        if skip.intersection(path.relative_to(root).parts):
            continue
        text = path.read_text(encoding="utf-8", errors="replace")
        chars.update(c for c in text if ord(c) > 0x7E and c not in "\ufffd\ufeff")

sys.stdout.write("".join(sorted(c for c in chars if c.isprintable() or c == "\u3000")))
