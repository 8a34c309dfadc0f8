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
        # A cloud of wool all round, so the sheep is a fluffy outline from any side, with dark ears and legs poking out.
        puffs = [(0, 0.22, 0.02), (0.1, 0.19, -0.08), (-0.1, 0.19, -0.08), (0, 0.17, -0.15), (0.2, 0.06, -0.1), (-0.2, 0.06, -0.1),
                 (0.12, 0.02, -0.2), (-0.12, 0.02, -0.2), (0, 0.1, -0.23), (0.22, -0.08, 0.02), (-0.22, -0.08, 0.02), (0, -0.1, -0.22)]
        f = [sph(f"puff{i}", 0.17, "wool", p, seg=8) for i, p in enumerate(puffs)]
        f += [box("earL", (0.14, 0.05, 0.07), "face", (0.26, 0.05, 0), rot=(0, 0, -25), pivot=(-0.5, 0, 0), mirror="earR"),
              sph("facePatch", (0.32, 0.26, 0.07), "face", (0, -0.02, 0.22), seg=8),
              sph("tail", 0.1, "wool2", (0, -0.02, -0.29), seg=6)]
    elif name == "Cow":
        # Black patches over the back and sides as well as the face, a tail with a dark tuft.
        f = [sph("patch", (0.24, 0.2, 0.1), "patch", (0.13, 0.12, 0.16), rot=(-20, 30, 0), seg=8),
             sph("patch2", (0.18, 0.16, 0.1), "patch", (-0.17, -0.04, 0.14), rot=(10, -40, 0), seg=8)]
        f += ellipsoid_spots("backPatch", (2 * R, 2 * R, 2 * R), 5, 11, "patch", 0.07, 0.11, up=(30, 110), around=(110, 250), thick=0.04)
        f += [cyl("tail", (0.03, 0.18, 0.03), "body", (0, -0.02, -0.26), rot=(25, 0, 0), pivot=(0, 0.5, 0),
                  kids=[sph("tailTuft", (0.07, 0.09, 0.07), "patch", (0, -0.1, 0), seg=6)]),
             box("muzzle", (0.18, 0.08, 0.06), "muzzle", (0, -0.09, 0.23)),
             cone("hornL", (0.05, 0.1, 0.05), "horn", (0.11, 0.2, 0), rot=(0, 0, -35), pivot=(0, -0.5, 0), mirror="hornR")]
    elif name == "Chicken":
        # A tall red comb and a fan of tail feathers: the chicken's outline from behind.
        f = [sph(f"comb{i}", (0.07, 0.12, 0.08), "comb", (0, 0.26, 0.06 - 0.06 * i), seg=6) for i in range(3)]
        f += [cone("beak", (0.07, 0.08, 0.06), "beak", (0, -0.02, 0.24), rot=(90, 0, 0), pivot=(0, -0.5, 0)),
              sph("wattle", (0.05, 0.08, 0.04), "comb", (0, -0.1, 0.23), seg=6)]
        f += [sph(f"tailFeather{i}", (0.07, 0.22, 0.05), "wing" if i != 1 else "body", (0.07 * (i - 1), 0.12, -0.25),
                  rot=(-30, 0, -25 * (i - 1)), pivot=(0, -0.5, 0), seg=6) for i in range(3)]
    elif name == "Duck":
        f = [box("bill", (0.14, 0.035, 0.12), "bill", (0, -0.04, 0.26)), sph("tuft", (0.05, 0.1, 0.05), "body", (0, 0.27, 0), seg=6),
             cone("tail", (0.12, 0.14, 0.08), "body", (0, 0.04, -0.25), rot=(-55, 0, 0), pivot=(0, -0.5, 0), seg=6)]
    elif name == "Goat":
        # Long horns swept back, a tan saddle with a dark stripe down the back and a flag of a tail.
        f = [cone("hornL", (0.06, 0.24, 0.06), "goatHorn", (0.07, 0.2, -0.02), rot=(-55, 0, -12), pivot=(0, -0.5, 0), mirror="hornR"),
             pyr("beard", (0.06, 0.1, 0.05), "beard", (0, -0.2, 0.16), rot=(180, 0, 0), pivot=(0, -0.5, 0)),
             sph("saddle", (0.46, 0.3, 0.4), "saddle", (0, 0.1, -0.08), seg=10),
             box("backStripe", (0.05, 0.04, 0.3), "goatHorn", (0, 0.245, -0.08), rot=(-35, 0, 0)),
             box("earL", (0.12, 0.04, 0.06), "body", (0.24, 0.06, 0.02), rot=(0, 0, -30), pivot=(-0.5, 0, 0), mirror="earR"),
             box("tail", (0.05, 0.11, 0.04), "goatHorn", (0, 0.06, -0.25), rot=(-30, 0, 0), pivot=(0, -0.5, 0))]
    elif name == "Horse":
        f = [box(f"mane{i}", (0.06, 0.08, 0.08), "mane", (0, 0.24 - 0.02 * i, 0.06 - 0.08 * i)) for i in range(4)]
        f += [pyr("earL", (0.06, 0.1, 0.05), "body", (0.09, 0.22, -0.02), pivot=(0, -0.5, 0), mirror="earR")]
        f += [box("tail", (0.06, 0.2, 0.06), "mane", (0, 0.0, -0.26), rot=(30, 0, 0), pivot=(0, 0.5, 0))]
    elif name == "Rabbit":
        f = [box("earL", (0.07, 0.26, 0.04), "body", (0.06, 0.2, -0.02), rot=(-8, 0, -10), pivot=(0, -0.5, 0), mirror="earR",
                 kids=[box("earInL", (0.04, 0.2, 0.01), "inner", (0, 0.12, 0.02))]),
             sph("nose", (0.05, 0.04, 0.03), "nose", (0, -0.01, 0.25), seg=6),
             sph("tail", 0.11, "tail", (0, -0.08, -0.25), seg=6)]
    elif name == "Dog":
        f = [box("earL", (0.06, 0.16, 0.1), "ear", (0.23, 0.12, 0), rot=(0, 0, 12), pivot=(0, 0.5, 0), mirror="earR"),
             box("nose", (0.06, 0.05, 0.04), "nose", (0, -0.02, 0.25)),
             cyl("tail", (0.05, 0.16, 0.05), "ear", (0, 0.0, -0.25), rot=(-40, 0, 0), pivot=(0, -0.5, 0))]
    elif name == "Cat":
        f = [pyr("earL", (0.1, 0.12, 0.05), "body", (0.11, 0.19, 0), rot=(0, 0, -15), pivot=(0, -0.5, 0), mirror="earR",
                 kids=[pyr("earInL", (0.05, 0.07, 0.02), "inner", (0, 0.01, 0.02))]),
             box("whiskerL", (0.14, 0.01, 0.01), "whisker", (0.19, -0.05, 0.19), rot=(0, 0, 8), mirror="whiskerR"),
             cyl("tail", (0.045, 0.28, 0.045), "body", (0, -0.06, -0.25), rot=(-20, 0, 0), pivot=(0, -0.5, 0),
                 kids=[sph("tailTip", 0.07, "inner", (0, 0.15, 0), seg=6)])]
    elif name == "Monkey":
        f = [sph("faceDisc", (0.3, 0.24, 0.06), "face", (0, -0.02, 0.225), seg=10),
             cyl("earL", (0.1, 0.03, 0.1), "body", (0.25, 0.02, 0), rot=(0, 0, 90), mirror="earR"),
             ring("tail", (0.16, 0.04, 0.16), "body", (0, -0.1, -0.3), rot=(90, 90, 0), seg=10)]
    elif name == "Giraffe":
        f = ellipsoid_spots("spot", (2 * R, 2 * R, 2 * R), 6, 5, "patch", 0.035, 0.05, up=(20, 80), around=(100, 260), thick=0.03)
        f += [cyl("ossiconeL", (0.03, 0.1, 0.03), "body", (0.06, 0.22, -0.02), pivot=(0, -0.5, 0), mirror="ossiconeR",
                  kids=[sph("knobL", 0.05, "patch", (0, 0.11, 0), seg=6)])]
    elif name == "Ostrich":
        f = [box("beak", (0.08, 0.03, 0.08), "beak", (0, -0.03, 0.25)),
             sph("plume", (0.1, 0.12, 0.1), "plume", (0, 0.25, -0.02), seg=6),
             *[sph(f"tailPlume{i}", (0.09, 0.2, 0.06), "plume", (0.07 * (i - 1), 0.1, -0.25), rot=(-35, 0, -25 * (i - 1)),
                   pivot=(0, -0.5, 0), seg=6) for i in range(3)]]
    elif name == "Elephant":
        f = [box("earL", (0.16, 0.2, 0.03), "body", (0.18, 0.02, -0.04), rot=(0, 25, 0), pivot=(-0.5, 0, 0), mirror="earR",
                 kids=[box("earInL", (0.11, 0.14, 0.01), "inner", (0.08, 0, 0.015))]),
             cyl("trunk", (0.07, 0.14, 0.07), "body", (0, -0.06, 0.23), rot=(-30, 0, 0), pivot=(0, 0.5, 0))]
    elif name == "Zebra":
        f = [ring(f"stripe{i}", (2 * (R * R - y * y) ** 0.5 + 0.03, 0.06, 2 * (R * R - y * y) ** 0.5 + 0.03), "stripe", (0, y, 0), seg=16)
             for i, y in enumerate((0.14, 0.0, -0.14))]
        f += [box(f"mane{i}", (0.04, 0.07, 0.07), "stripe", (0, 0.25 - 0.02 * i, 0.04 - 0.07 * i)) for i in range(3)]
        f += [cyl("tail", (0.03, 0.16, 0.03), "body", (0, -0.02, -0.26), rot=(25, 0, 0), pivot=(0, 0.5, 0),
                  kids=[sph("tailTuft", (0.06, 0.08, 0.06), "stripe", (0, -0.09, 0), seg=6)])]
    elif name == "Lion":
        f = [ring("mane", (0.68, 0.16, 0.68), "mane", (0, 0, 0.05), rot=(90, 0, 0), seg=16),
             box("nose", (0.06, 0.04, 0.03), "nose", (0, -0.03, 0.25)),
             cyl("tail", (0.03, 0.18, 0.03), "body", (0, -0.06, -0.25), rot=(30, 0, 0), pivot=(0, 0.5, 0),
                 kids=[sph("tailTuft", (0.08, 0.09, 0.08), "mane", (0, -0.1, 0), seg=6)])]
    elif name == "Hippo":
        f = [box("snout", (0.26, 0.1, 0.08), "body", (0, -0.07, 0.22), kids=[box("mouthLine", (0.18, 0.01, 0.01), "dark", (0, -0.02, 0.041))]),
             cyl("earL", (0.05, 0.03, 0.05), "body", (0.12, 0.21, -0.04), mirror="earR")]
    elif name == "Rhino":
        f = [cone("horn", (0.07, 0.14, 0.07), "horn", (0, 0.02, 0.24), rot=(40, 0, 0), pivot=(0, -0.5, 0)),
             pyr("earL", (0.06, 0.08, 0.04), "body", (0.12, 0.2, -0.04), pivot=(0, -0.5, 0), mirror="earR")]
    elif name == "Camel":
        f = [sph("hump", (0.16, 0.12, 0.14), "hump", (0, 0.23, -0.06), seg=8),
             box("earL", (0.04, 0.06, 0.04), "body", (0.1, 0.22, 0), pivot=(0, -0.5, 0), mirror="earR"),
             cyl("tail", (0.03, 0.14, 0.03), "body", (0, 0.0, -0.26), rot=(25, 0, 0), pivot=(0, 0.5, 0),
                 kids=[sph("tailTuft", (0.05, 0.07, 0.05), "dark", (0, -0.08, 0), seg=6)])]
    elif name == "Kangaroo":
        f = [box("earL", (0.06, 0.16, 0.03), "body", (0.08, 0.2, -0.03), rot=(0, 0, -12), pivot=(0, -0.5, 0), mirror="earR"),
             sph("pouch", (0.2, 0.12, 0.04), "belly", (0, -0.15, 0.19), seg=8),
             cone("tail", (0.1, 0.22, 0.1), "body", (0, -0.12, -0.2), rot=(-130, 0, 0), pivot=(0, -0.5, 0), seg=6)]
    return f


# Elves that would otherwise be white balls alike get a colour of their own: the duck is a yellow duckling,
# the goat is a tan one with a darker saddle; birds stand on feet of their beak's colour.
ELF_COLOURS = {"Duck": {"body": "#FFE066", "head": "#FFE066"},
               "Goat": {"body": "#EADBC0", "saddle": "#C9A077", "goatHorn": "#7A5A3E", "beard": "#F7F2E8"}}
ELF_FEET = {"Chicken": "beak", "Duck": "bill"}


def elf_model(name, species_palette):
    palette = {k: species_palette[k] for k in species_palette}
    palette.update(ELF_COLOURS.get(name, {}))
    palette.update({"wing": "#E6F7FF99", "wingEdge": "#B6E4FF", "glow": "#FFF27A", "stem": "#7BD66B", "blush": "#FF9BB5",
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
            sph("footL", (0.09, 0.07, 0.12), ELF_FEET.get(name, main), (0.09, -0.24, 0.03), mirror="footR", seg=6),
        ])])]
    return palette, parts
