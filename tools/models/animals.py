#!/usr/bin/python3
"""Writes the animal skins, their body plans and the elves as model files.

    /usr/bin/python3 tools/models/animals.py

Writes assets/Models/Animals/Base/{Species}.json (one body plan with all states per species),
assets/Models/Animals/{Species}_{1..4}.json (the four skins, each naming its body plan as "base")
and assets/Models/Elves/{Species}.json. Standard library only; the same script always writes the
same files.
"""
import os
import sys

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

from animals_lib import bounds, box_of, names, write_model  # noqa: E402
from animals_rigs import quad, bird, hopper, elf  # noqa: E402
from animals_species import SPECIES  # noqa: E402
from animals_skins import ACCESSORY, SKIN_NAMES, make_skin  # noqa: E402
from animals_elves import elf_model  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
ANIMALS = os.path.join(ROOT, "assets", "Models", "Animals")
ELVES = os.path.join(ROOT, "assets", "Models", "Elves")

# Table order of the species (ids 1-20).
ORDER = ["Pig", "Sheep", "Cow", "Chicken", "Duck", "Goat", "Horse", "Rabbit", "Dog", "Cat",
         "Monkey", "Giraffe", "Ostrich", "Elephant", "Zebra", "Lion", "Hippo", "Rhino", "Camel", "Kangaroo"]

RIGS = {"quad": quad, "bird": bird, "hopper": hopper}


def check_channels(label, parts, states):
    known = set(names(parts))
    seen = set()
    for n in names(parts):
        if n in seen:
            raise SystemExit(f"{label}: two parts are named {n}")
        seen.add(n)
    for st, body in states.items():
        for part in body["channels"]:
            if part not in known:
                raise SystemExit(f"{label}: state {st} moves a part '{part}' that does not exist")


def boxes(parts):
    lo, hi = bounds(parts)
    return box_of(lo, hi), box_of(lo, hi, pad=0.02)


def main():
    os.makedirs(os.path.join(ANIMALS, "Base"), exist_ok=True)
    os.makedirs(ELVES, exist_ok=True)
    for name in ORDER:
        sp = SPECIES[name]()
        states = RIGS[sp["kind"]](sp["rig"]).to_json()
        palette = dict(ACCESSORY)
        palette.update(sp["palette"])
        check_channels(name, sp["parts"], states)
        bnd, col = boxes(sp["parts"])
        base = {"palette": palette, "defaultState": "Idle", "parts": sp["parts"], "collider": col, "bounds": bnd, "states": states}
        write_model(os.path.join(ANIMALS, "Base", name + ".json"),
                    f"Body plan of the {name.lower()}: parts, colours and every state; the four skins name it as their base.", base)
        for skin in range(1, 5):
            pal, parts = make_skin(name, sp, skin)
            model = {"base": f"Models/Animals/Base/{name}"}
            if pal:
                model["palette"] = pal
            if parts is not None:
                check_channels(f"{name}_{skin}", parts, states)
                bnd, col = boxes(parts)
                model["parts"] = parts
                model["collider"] = col
                model["bounds"] = bnd
            write_model(os.path.join(ANIMALS, f"{name}_{skin}.json"), f"{name} {SKIN_NAMES[skin]}.", model)

        epal, eparts = elf_model(name, palette)
        estates = elf().to_json()
        check_channels(f"elf {name}", eparts, estates)
        bnd, col = boxes(eparts)
        write_model(os.path.join(ELVES, name + ".json"), f"The {name.lower()}'s elf: a winged sprite in its colours.",
                    {"palette": epal, "defaultState": "Idle", "parts": eparts, "collider": col, "bounds": bnd, "states": estates})
    print(f"wrote {len(ORDER) * 5} animal files and {len(ORDER)} elves")


if __name__ == "__main__":
    main()
