#!/usr/bin/env python3
"""Writes the skin prices of Skin.csv from a divisor curve, into a copy of the assets folder.

Skin s (1-4) of the species of block b (0-9 within its world) costs D(12b + 4) / 15 x 1.6^(s - 1) / f(b), times
2 x 10^7 in the savanna, rounded to three significant digits; D(L) is the farm's distance upgrade cost. The divisor
f grows geometrically from FIRST at the first species of a world to LAST at its tenth, so a run is worth fewer
upgrades the further the track reaches.

usage: price_tables.py ASSETS OUT_ASSETS W1_FIRST W1_LAST W2_FIRST W2_LAST [adRate weights, e.g. 2:70,3:25,5:5]
"""
import json, re, shutil, sys
from pathlib import Path

def distance_cost(level):
    v = 562 * 1.25 ** min(level, 45)
    if level > 45:
        v *= 1.1 ** (level - 45)
    return v

def three_digits(v):
    digits = len(str(int(v)))
    keep = max(0, digits - 3)
    return str(int(round(v / 10 ** keep)) * 10 ** keep)

def divisor(first, last, b):
    return first * (last / first) ** (b / 9)

def prices(w1, w2):
    out = {}
    for species in range(1, 21):
        world, b = divmod(species - 1, 10)
        first, last = (w1, w2)[world]
        base = distance_cost(12 * b + 4) / 15 / divisor(first, last, b) * (2e7 if world else 1)
        for s in range(1, 5):
            out[(species, s)] = three_digits(max(1, base * 1.6 ** (s - 1)))
    return out

def main():
    src, dst = Path(sys.argv[1]), Path(sys.argv[2])
    w1 = (float(sys.argv[3]), float(sys.argv[4]))
    w2 = (float(sys.argv[5]), float(sys.argv[6]))
    if dst.resolve() != src.resolve():
        if dst.exists(): shutil.rmtree(dst)
        shutil.copytree(src, dst)
    table = prices(w1, w2)
    skin = dst / "Csv" / "Skin.csv"
    lines = skin.read_text().splitlines()
    header = next(i for i, l in enumerate(lines) if l.startswith("ID,SkinID"))
    cols = lines[header].split(",")
    at = cols.index("Price")
    for i in range(header + 1, len(lines)):
        if lines[i] == "END" or not lines[i] or lines[i].startswith("//"): continue
        cells = lines[i].split(",")
        cells[at] = table[(int(cells[0]), int(cells[1]))]
        lines[i] = ",".join(cells)
    skin.write_text("\n".join(lines) + "\n")
    if len(sys.argv) > 7:
        setting = dst / "Settings" / "Setting.json"
        text = setting.read_text()
        pairs = ", ".join('{ "x": %s, "y": %s }' % tuple(p.split(":")) for p in sys.argv[7].split(","))
        text = re.sub(r'"adRateSettings": \[.*?\]', '"adRateSettings": [ ' + pairs + ' ]', text, flags=re.S)
        setting.write_text(text)

if __name__ == "__main__":
    main()
