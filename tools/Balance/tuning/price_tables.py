#!/usr/bin/env python3
"""Writes the skin prices of Skin.csv from a divisor curve, into a copy of the assets folder.

Skin s (1-4) of the species of block b (0-9 within its world) costs D(12b + 4) / 15 x 1.6^(s - 1) / f(b), times
2 x 10^7 in the savanna, rounded to three significant digits; D(L) is the farm's distance upgrade cost. The divisor
f grows geometrically from FIRST at the first species of a world to LAST at its tenth, so a run is worth fewer
upgrades the further the track reaches.

usage: price_tables.py ASSETS OUT_ASSETS w1=CURVE w2=CURVE [ad=2:70,3:25,5:5] [missions=NAME:TIMES,...]

A CURVE is FIRST:LAST (geometric over the ten species), PIG;FIRST:LAST (the first species apart, then geometric
over the other nine) or ten divisors separated by commas. ad= sets adRateSettings (multiplier:weight);
missions= sets the rewardTimes of the named mission types.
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

def curve(text):
    if "," in text:
        values = [float(v) for v in text.split(",")]
        assert len(values) == 10, text
        return values
    head = None
    if ";" in text:
        head, text = text.split(";")
    first, last = (float(v) for v in text.split(":"))
    if head is None:
        return [first * (last / first) ** (b / 9) for b in range(10)]
    return [float(head)] + [first * (last / first) ** (b / 8) for b in range(9)]

def prices(w1, w2):
    out = {}
    for species in range(1, 21):
        world, b = divmod(species - 1, 10)
        f = (w1, w2)[world][b]
        base = distance_cost(12 * b + 4) / 15 / f * (2e7 if world else 1)
        for s in range(1, 5):
            out[(species, s)] = three_digits(max(1, base * 1.6 ** (s - 1)))
    return out

def main():
    src, dst = Path(sys.argv[1]), Path(sys.argv[2])
    args = dict(a.split("=", 1) for a in sys.argv[3:])
    w1, w2 = curve(args["w1"]), curve(args["w2"])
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
    if "ad" in args:
        setting = dst / "Settings" / "Setting.json"
        text = setting.read_text()
        pairs = ", ".join('{ "x": %s, "y": %s }' % tuple(p.split(":")) for p in args["ad"].split(","))
        text = re.sub(r'"adRateSettings": \[.*?\]', '"adRateSettings": [ ' + pairs + ' ]', text, flags=re.S)
        setting.write_text(text)
    if "missions" in args:
        path = dst / "Settings" / "MissionSetting.json"
        text = path.read_text()
        for item in args["missions"].split(","):
            name, times = item.split(":")
            text, n = re.subn(r'("missionType": "%s", "num": \d+, "rewardTimes": )[0-9.]+' % name, r'\g<1>' + times, text)
            assert n == 1, name
        path.write_text(text)

if __name__ == "__main__":
    main()
