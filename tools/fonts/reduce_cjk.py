#!/usr/bin/python3
"""Cuts Noto Sans CJK down to the characters the game shows.

Collects every character of assets/Lang/*.json, of the Chinese text in src/**/*.cs and of
tools/fonts/extra_chars.txt, adds printable ASCII, CJK punctuation and full-width forms, and
writes one simplified (SC) and one traditional (TC) font to assets/Fonts. Run it with Debian's
own Python, which has fontTools:  /usr/bin/python3 tools/fonts/reduce_cjk.py
"""
import argparse
import glob
import json
import os
import re
import subprocess
import sys
import tempfile

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
OUTPUTS = [(2, "NotoSansCJKsc-Reduced.otf"), (3, "NotoSansCJKtc-Reduced.otf")]
WIDE = re.compile("[\u1100-\u115f\u2e80-\u9fff\ua000-\ua4cf\uac00-\ud7a3\uf900-\ufaff\ufe30-\ufe4f\uff00-\uffef\U00020000-\U0003fffd]")


def strings_of(node):
    if isinstance(node, str):
        yield node
    elif isinstance(node, dict):
        for k, v in node.items():
            yield k
            yield from strings_of(v)
    elif isinstance(node, list):
        for v in node:
            yield from strings_of(v)


def collect():
    chars = set(chr(c) for c in range(0x20, 0x7F))          # printable ASCII
    chars |= set(chr(c) for c in range(0x3000, 0x3040) if not 0x3031 <= c <= 0x3035)  # CJK punctuation (not the tall vertical marks)
    chars |= set(chr(c) for c in range(0xFF01, 0xFF5F))     # full-width forms
    chars |= set("“”‘’…—–·•×÷°¥￥€£%‰№←→↑↓★☆✓✔")
    sources = {}
    for path in sorted(glob.glob(os.path.join(ROOT, "assets", "Lang", "*.json"))):
        with open(path, encoding="utf-8-sig") as f:
            doc = json.load(f)
        found = set("".join(strings_of(doc)))
        sources[os.path.relpath(path, ROOT)] = len(found)
        chars |= found
    code = set()
    for path in glob.glob(os.path.join(ROOT, "src", "**", "*.cs"), recursive=True):
        with open(path, encoding="utf-8") as f:
            code |= set(WIDE.findall(f.read()))
    sources["src/**/*.cs"] = len(code)
    chars |= code
    extra = os.path.join(ROOT, "tools", "fonts", "extra_chars.txt")
    if os.path.exists(extra):
        with open(extra, encoding="utf-8") as f:
            seed = set("".join(l for l in f.read().splitlines(True) if not l.startswith("#")))
        sources["tools/fonts/extra_chars.txt"] = len(seed)
        chars |= seed
    chars -= set("\r\n\t")
    return chars, sources


def main():
    ap = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    ap.add_argument("--source", default=SOURCE, help="the Noto Sans CJK collection to cut from")
    args = ap.parse_args()
    if not os.path.exists(args.source):
        sys.exit(f"{args.source} is missing: apt-get install fonts-noto-cjk")
    chars, sources = collect()
    for name, n in sources.items():
        print(f"{n:6d} characters from {name}")
    print(f"{len(chars):6d} characters in all")
    with tempfile.NamedTemporaryFile("w", encoding="utf-8", suffix=".txt", delete=False) as t:
        t.write("".join(sorted(chars)))
        text_file = t.name
    try:
        for number, name in OUTPUTS:
            out = os.path.join(ROOT, "assets", "Fonts", name)
            subprocess.run([sys.executable, "-m", "fontTools.subset", args.source, f"--font-number={number}",
                            f"--text-file={text_file}", f"--output-file={out}", "--layout-features=*",
                            "--name-IDs=*", "--name-languages=*", "--no-hinting", "--desubroutinize"], check=True)
            print(f"wrote {os.path.relpath(out, ROOT)} ({os.path.getsize(out) // 1024} KiB)")
    finally:
        os.unlink(text_file)


if __name__ == "__main__":
    main()
