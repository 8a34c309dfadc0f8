"""Writes every prop model of the game: saucers, aliens, run props, ground tiles, world scenery, the towers,
the habitat floors and the city props.

    /usr/bin/python3 tools/models/props.py

Standard library only and deterministic: running it twice writes the same files.
"""
import os
import sys

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import props_lib  # noqa: E402
import props_vehicles  # noqa: E402
import props_aliens  # noqa: E402
import props_ground  # noqa: E402
import props_city  # noqa: E402
import props_habitats  # noqa: E402


def main():
    made = []
    made += props_vehicles.generate(props_lib.write)
    made += props_aliens.generate(props_lib.write)
    made += props_ground.generate(props_lib.write)
    made += props_city.generate(props_lib.write)
    made += props_habitats.generate(props_lib.write)
    with open(os.path.join(props_lib.ASSETS, "Habitats", "README.md"), "w", encoding="utf-8", newline="\n") as f:
        f.write(props_habitats.readme())
    print(f"wrote {len(made)} models")


if __name__ == "__main__":
    main()
