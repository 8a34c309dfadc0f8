"""The elves: one little winged sprite per species, a round ball in the species' colours with the
species' tell-tale ears, horns, snout or mane, flapping see-through wings and a glowing sprout.
About half a unit across; rooms show them at scale 4.
"""
from animals_lib import box, sph, cyl, cone, pyr, ring, joint
from animals_parts import eye, ellipsoid_spots

R = 0.25  # radius of the ball


def _face(snout=True):
    return [
        eye((0.1, 0.05, 0.2), 0.085),
        sph("blushL", (0.08, 0.05, 0.03), "blush", (0.16, -0.03, 0.185), mirror="blushR", seg=6),
        box("smile", (0.08, 0.018, 0.02), "eye", (0, -0.06 if snout else -0.05, 0.245)),
    ]


def _features(name):
    """Species marks on the ball, and whether the sprout moves back behind them."""
    f = []
    if name == "Pig":
        f = [cyl("snout", (0.14, 0.06, 0.1), "snout", (0, -0.03, 0.245), rot=(90, 0, 0)),
             pyr("earL", (0.1, 0.1, 0.05), "ear", (0.13, 0.2, 0.02), rot=(20, 0, -25), pivot=(0, -0.5, 0), mirror="earR"),
             ring("tail", (0.08, 0.08, 0.08), "ear", (0, 0, -0.26), rot=(90, 0, 0))]
    elif name == "Sheep":
        f = [sph(f"puff{i}", 0.16, "wool", p, seg=8) for i, p in enumerate([(0, 0.22, 0.02), (0.1, 0.19, -0.08), (-0.1, 0.19, -0.08), (0, 0.17, -0.15)])]
        f += [box("earL", (0.12, 0.04, 0.06), "face", (0.24, 0.03, 0), rot=(0, 0, -25), pivot=(-0.5, 0, 0), mirror="earR"),
              sph("facePatch", (0.26, 0.2, 0.06), "face", (0, -0.02, 0.225), seg=8)]
    elif name == "Cow":
        f = [sph("patch", (0.2, 0.16, 0.1), "patch", (0.12, 0.12, 0.17), rot=(-20, 30, 0), seg=8),
             box("muzzle", (0.18, 0.08, 0.06), "muzzle", (0, -0.09, 0.23)),
             cone("hornL", (0.05, 0.1, 0.05), "horn", (0.11, 0.2, 0), rot=(0, 0, -35), pivot=(0, -0.5, 0), mirror="hornR")]
    elif name == "Chicken":
        f = [sph(f"comb{i}", (0.05, 0.08, 0.06), "comb", (0, 0.25, 0.04 - 0.05 * i), seg=6) for i in range(3)]
        f += [cone("beak", (0.07, 0.08, 0.06), "beak", (0, -0.02, 0.24), rot=(90, 0, 0), pivot=(0, -0.5, 0))]
    elif name == "Duck":
        f = [box("bill", (0.14, 0.035, 0.12), "bill", (0, -0.04, 0.26)), sph("tuft", (0.05, 0.1, 0.05), "body", (0, 0.27, 0), seg=6)]
    elif name == "Goat":
        f = [cone("hornL", (0.05, 0.14, 0.05), "horn", (0.07, 0.2, -0.04), rot=(-40, 0, -10), pivot=(0, -0.5, 0), mirror="hornR"),
             pyr("beard", (0.06, 0.1, 0.05), "beard", (0, -0.2, 0.16), rot=(180, 0, 0), pivot=(0, -0.5, 0))]
    elif name == "Horse":
        f = [box(f"mane{i}", (0.06, 0.08, 0.08), "mane", (0, 0.24 - 0.02 * i, 0.06 - 0.08 * i)) for i in range(4)]
        f += [pyr("earL", (0.06, 0.1, 0.05), "body", (0.09, 0.22, -0.02), pivot=(0, -0.5, 0), mirror="earR")]
    elif name == "Rabbit":
        f = [box("earL", (0.07, 0.26, 0.04), "body", (0.06, 0.2, -0.02), rot=(-8, 0, -10), pivot=(0, -0.5, 0), mirror="earR",
                 kids=[box("earInL", (0.04, 0.2, 0.01), "inner", (0, 0.12, 0.02))]),
             sph("nose", (0.05, 0.04, 0.03), "nose", (0, -0.01, 0.25), seg=6)]
    elif name == "Dog":
        f = [box("earL", (0.06, 0.16, 0.1), "ear", (0.23, 0.12, 0), rot=(0, 0, 12), pivot=(0, 0.5, 0), mirror="earR"),
             box("nose", (0.06, 0.05, 0.04), "nose", (0, -0.02, 0.25))]
    elif name == "Cat":
        f = [pyr("earL", (0.1, 0.12, 0.05), "body", (0.11, 0.19, 0), rot=(0, 0, -15), pivot=(0, -0.5, 0), mirror="earR",
                 kids=[pyr("earInL", (0.05, 0.07, 0.02), "inner", (0, 0.01, 0.02))]),
             box("whiskerL", (0.14, 0.01, 0.01), "whisker", (0.19, -0.05, 0.19), rot=(0, 0, 8), mirror="whiskerR")]
    elif name == "Monkey":
        f = [sph("faceDisc", (0.3, 0.24, 0.06), "face", (0, -0.02, 0.225), seg=10),
             cyl("earL", (0.1, 0.03, 0.1), "body", (0.25, 0.02, 0), rot=(0, 0, 90), mirror="earR")]
    elif name == "Giraffe":
        f = ellipsoid_spots("spot", (2 * R, 2 * R, 2 * R), 6, 5, "patch", 0.035, 0.05, up=(20, 80), around=(100, 260), thick=0.03)
        f += [cyl("ossiconeL", (0.03, 0.1, 0.03), "body", (0.06, 0.22, -0.02), pivot=(0, -0.5, 0), mirror="ossiconeR",
                  kids=[sph("knobL", 0.05, "patch", (0, 0.11, 0), seg=6)])]
    elif name == "Ostrich":
        f = [box("beak", (0.08, 0.03, 0.08), "beak", (0, -0.03, 0.25)),
             sph("plume", (0.1, 0.12, 0.1), "plume", (0, 0.25, -0.02), seg=6)]
    elif name == "Elephant":
        f = [box("earL", (0.16, 0.2, 0.03), "body", (0.18, 0.02, -0.04), rot=(0, 25, 0), pivot=(-0.5, 0, 0), mirror="earR",
                 kids=[box("earInL", (0.11, 0.14, 0.01), "inner", (0.08, 0, 0.015))]),
             cyl("trunk", (0.07, 0.14, 0.07), "body", (0, -0.06, 0.23), rot=(-30, 0, 0), pivot=(0, 0.5, 0))]
    elif name == "Zebra":
        f = [ring(f"stripe{i}", (2 * (R * R - y * y) ** 0.5 + 0.03, 0.06, 2 * (R * R - y * y) ** 0.5 + 0.03), "stripe", (0, y, 0), seg=16)
             for i, y in enumerate((0.14, 0.0, -0.14))]
        f += [box(f"mane{i}", (0.04, 0.07, 0.07), "stripe", (0, 0.25 - 0.02 * i, 0.04 - 0.07 * i)) for i in range(3)]
    elif name == "Lion":
        f = [ring("mane", (0.68, 0.16, 0.68), "mane", (0, 0, 0.05), rot=(90, 0, 0), seg=16),
             box("nose", (0.06, 0.04, 0.03), "nose", (0, -0.03, 0.25))]
    elif name == "Hippo":
        f = [box("snout", (0.26, 0.1, 0.08), "body", (0, -0.07, 0.22), kids=[box("mouthLine", (0.18, 0.01, 0.01), "dark", (0, -0.02, 0.041))]),
             cyl("earL", (0.05, 0.03, 0.05), "body", (0.12, 0.21, -0.04), mirror="earR")]
    elif name == "Rhino":
        f = [cone("horn", (0.07, 0.14, 0.07), "horn", (0, 0.02, 0.24), rot=(40, 0, 0), pivot=(0, -0.5, 0)),
             pyr("earL", (0.06, 0.08, 0.04), "body", (0.12, 0.2, -0.04), pivot=(0, -0.5, 0), mirror="earR")]
    elif name == "Camel":
        f = [sph("hump", (0.16, 0.12, 0.14), "hump", (0, 0.23, -0.06), seg=8),
             box("earL", (0.04, 0.06, 0.04), "body", (0.1, 0.22, 0), pivot=(0, -0.5, 0), mirror="earR")]
    elif name == "Kangaroo":
        f = [box("earL", (0.06, 0.16, 0.03), "body", (0.08, 0.2, -0.03), rot=(0, 0, -12), pivot=(0, -0.5, 0), mirror="earR"),
             sph("pouch", (0.2, 0.12, 0.04), "belly", (0, -0.15, 0.19), seg=8)]
    return f


def elf_model(name, species_palette):
    palette = {k: species_palette[k] for k in species_palette}
    palette.update({"wing": "#E6F7FFC8", "wingEdge": "#B6E4FF", "glow": "#FFF27A", "stem": "#7BD66B", "blush": "#FF9BB5",
                    "shoe": "#FFFFFF", "white": "#FFFFFF"})
    if "eye" not in palette:
        palette["eye"] = "#22202A"
    main = {"Sheep": "wool", "Ostrich": "body"}.get(name, "body")
    feats = _features(name)
    has_top = any(p["name"].startswith(("ear", "horn", "ossicone", "comb", "puff", "mane", "plume", "tuft", "hump")) for p in feats)
    sprout_z = -0.13 if has_top else -0.02
    parts = [joint("root", kids=[
        sph("body", 2 * R, main, (0, 0.3, 0), seg=12, kids=[
            *_face(snout=name in ("Pig", "Cow", "Hippo")),
            *feats,
            cyl("sprout", (0.025, 0.12, 0.025), "stem", (0, R - 0.02, sprout_z), rot=(-15, 0, 0), pivot=(0, -0.5, 0),
                kids=[sph("sproutGlow", 0.08, "glow", (0, 0.13, 0), seg=8)]),
            sph("wingL", (0.3, 0.2, 0.025), "wing", (0.05, 0.1, -0.21), rot=(0, 35, 25), pivot=(-0.5, 0, 0), mirror="wingR", seg=8,
                kids=[sph("wingLowL", (0.2, 0.13, 0.02), "wing", (0.0, -0.1, 0.0), rot=(0, 0, -40), pivot=(-0.5, 0, 0), seg=8)]),
            sph("footL", (0.09, 0.07, 0.12), main, (0.09, -0.24, 0.03), mirror="footR", seg=6),
        ])])]
    return palette, parts
