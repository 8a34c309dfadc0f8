"""One body plan per species: parts, palette, rig and where the skins' extras go.

Every animal faces +Z and stands on y = 0. The tree starts with a "root" joint on the ground (hops
and squashes happen there, so feet stay on the floor) and a "body" that carries everything else.
Anchors tell the skins where a crown sits, where the eyes are (for glasses and visors), where a
cape lies on the back and which part takes a pattern.
"""
from animals_lib import box, sph, cyl, cone, pyr, ring, joint
from animals_parts import eye, leg, nostrils, box_spots, bands, leg_bands

SPECIES = {}


def species(fn):
    SPECIES[fn.__name__.capitalize()] = fn
    return fn


def plan(kind, palette, parts, rig, anchors):
    return {"kind": kind, "palette": palette, "parts": parts, "rig": rig, "anchors": anchors}


QUAD_LEGS = {"FL": "legFL", "FR": "legFR", "BL": "legBL", "BR": "legBR"}


def legs4(x, zf, zb, top, by, width, color, foot=None, shape="box", front_len=None, depth=None, kids_f=None, kids_b=None):
    """The four legs of a body whose centre is at height by; top is the legs' top relative to it."""
    length = by + top
    return [
        leg("legFL", (x, top, zf), front_len or length, width, color, foot, shape, "legFR", depth=depth, kids=kids_f),
        leg("legBL", (x, top, zb), length, width, color, foot, shape, "legBR", depth=depth, kids=kids_b),
    ]


# ---------------------------------------------------------------------------------------------
# the farm

@species
def pig():
    by = 0.72
    body = (1.1, 0.85, 1.35)
    head = [
        cyl("snout", (0.44, 0.2, 0.32), "snout", (0, -0.1, 0.36), rot=(90, 0, 0), seg=10,
            kids=[box("nostrilL", (0.07, 0.04, 0.11), "dark", (0.09, 0.1, 0), mirror="nostrilR")]),
        eye((0.21, 0.12, 0.3)),
        pyr("earL", (0.28, 0.3, 0.14), "ear", (0.28, 0.34, -0.06), rot=(28, 0, -22), pivot=(0, -0.5, 0), mirror="earR"),
        sph("cheekL", (0.12, 0.08, 0.04), "cheek", (0.3, -0.06, 0.31), mirror="cheekR", seg=6),
    ]
    parts = [joint("root", kids=[
        box("body", body, "body", (0, by, 0), kids=[
            box("belly", (1.0, 0.1, 1.2), "belly", (0, -0.4, 0)),
            box("head", (0.84, 0.72, 0.62), "body", (0, 0.12, 0.86), kids=head),
            joint("tail", (0, 0.24, -0.675), kids=[
                ring("tailCurl", (0.24, 0.24, 0.24), "ear", (0, 0, -0.09), rot=(90, 0, 0)),
                ring("tailCurl2", (0.15, 0.15, 0.15), "ear", (0.05, 0.09, -0.12), rot=(90, 30, 0))]),
            *legs4(0.33, 0.42, -0.42, -0.3, by, 0.26, "body", foot=("hoof", 0.1, 1.08, 0)),
        ])])]
    palette = {"body": "#F7A8B8", "belly": "#F28FA6", "snout": "#EE7D98", "ear": "#E9879E", "cheek": "#FF8FB0",
               "dark": "#7A3B4B", "hoof": "#8A4A55", "eye": "#22202A", "white": "#FFFFFF"}
    rig = {"legs": QUAD_LEGS, "tail": ["tail"], "ears": ["earL"], "graze": 30}
    anchors = {"head": "head", "top": (0, 0.36, -0.02), "k": 1.0, "face": ("head", (0, 0.12, 0.31), 0.21, 1.0),
               "back": ("body", (0, 0.425, -0.1), 1.1, 0.8, 0.38), "body": ("box", "body", body),
               "neck": ("body", (0, -0.3, 0.69), (0.8, 0.14, 0.06))}
    return plan("quad", palette, parts, rig, anchors)


@species
def sheep():
    by = 0.8
    core = (0.9, 0.7, 1.15)
    puffs = []
    spots = [(0, 0.38, 0.3), (0.28, 0.32, 0.0), (-0.28, 0.32, 0.05), (0, 0.38, -0.28), (0.42, 0.05, 0.38), (-0.42, 0.05, 0.38),
             (0.45, 0.1, -0.05), (-0.45, 0.1, -0.05), (0.42, 0.05, -0.42), (-0.42, 0.05, -0.42), (0.25, 0.3, 0.5),
             (-0.25, 0.3, 0.5), (0, 0.28, -0.58), (0.25, 0.3, -0.5), (-0.25, 0.3, -0.5), (0, 0.4, 0.0),
             (0.42, -0.18, 0.22), (-0.42, -0.18, 0.22), (0.42, -0.18, -0.25), (-0.42, -0.18, -0.25), (0, -0.15, -0.55)]
    for i, (x, y, z) in enumerate(spots):
        s = 0.5 if abs(x) < 0.3 else 0.44
        puffs.append(sph(f"wool{i}", (s, s * 0.9, s), "wool" if i not in (1, 6, 11, 14) else "wool2", (x, y, z), seg=8))
    head = [
        sph("woolCap", (0.52, 0.3, 0.42), "wool", (0, 0.28, -0.04), seg=8),
        box("muzzle", (0.4, 0.24, 0.14), "face2", (0, -0.14, 0.28)),
        nostrils(0.35, -0.1, 0.07, (0.05, 0.05, 0.02)),
        eye((0.16, 0.06, 0.27), 0.1, sclera=True),
        box("earL", (0.3, 0.09, 0.15), "face", (0.3, 0.06, -0.02), rot=(0, 0, -22), pivot=(-0.5, 0, 0), mirror="earR"),
    ]
    parts = [joint("root", kids=[
        box("body", core, "wool", (0, by, 0), kids=[
            *puffs,
            box("head", (0.5, 0.54, 0.5), "face", (0, 0.24, 0.72), kids=head),
            joint("tail", (0, 0.2, -0.62), kids=[sph("tailPuff", (0.28, 0.26, 0.24), "wool", (0, 0, -0.08), seg=8)]),
            *legs4(0.26, 0.36, -0.36, -0.28, by, 0.15, "face", foot=("hoof", 0.08, 1.15, 0), shape="cyl"),
        ])])]
    palette = {"wool": "#FBFAF5", "wool2": "#F1EEE4", "face": "#5A5066", "face2": "#6E6379", "dark": "#2E2935",
               "hoof": "#3A3340", "eye": "#22202A", "white": "#FFFFFF"}
    rig = {"legs": QUAD_LEGS, "tail": ["tail"], "ears": ["earL"], "graze": 34}
    anchors = {"head": "head", "top": (0, 0.42, -0.04), "k": 0.85, "face": ("head", (0, 0.06, 0.28), 0.16, 0.85),
               "back": ("body", (0, 0.6, -0.05), 1.0, 0.7, 0.0), "round_back": (1.25, 0.5, 0.95), "body": ("puffs", "body", core),
               "neck": ("head", (0, -0.3, -0.05), (0.58, 0.16, 0.56))}
    return plan("quad", palette, parts, rig, anchors)


@species
def cow():
    by = 0.9
    body = (1.15, 0.9, 1.6)
    head = [
        box("muzzle", (0.74, 0.32, 0.26), "muzzle", (0, -0.15, 0.3), kids=[nostrils(0.135, 0.04, 0.16, (0.08, 0.08, 0.02))]),
        eye((0.22, 0.1, 0.3), 0.12),
        cone("hornL", (0.11, 0.3, 0.11), "horn", (0.24, 0.33, -0.1), rot=(-10, 0, -40), pivot=(0, -0.5, 0), mirror="hornR"),
        box("earL", (0.32, 0.1, 0.17), "ear", (0.36, 0.16, -0.1), rot=(0, 0, -18), pivot=(-0.5, 0, 0), mirror="earR"),
        box("forelock", (0.3, 0.12, 0.3), "patch", (0, 0.31, 0.05)),
    ]
    patches = box_spots("patch", body, 7, 3, "patch", 0.13, 0.22, top=0.3, lumps=2, thick=0.03)
    parts = [joint("root", kids=[
        box("body", body, "body", (0, by, 0), kids=[
            *patches,
            box("head", (0.7, 0.62, 0.6), "body", (0, 0.28, 0.95), kids=head),
            box("udder", (0.36, 0.14, 0.32), "muzzle", (0, -0.48, -0.38)),
            joint("tail", (0, 0.34, -0.8), kids=[
                cyl("tailRope", (0.06, 0.62, 0.06), "body", (0, 0, -0.03), rot=(18, 0, 0), pivot=(0, 0.5, 0), kids=[
                    sph("tailTuft", (0.14, 0.2, 0.14), "patch", (0, -0.64, 0), seg=6)])]),
            *legs4(0.36, 0.55, -0.55, -0.35, by, 0.26, "body", foot=("hoof", 0.11, 1.08, 0)),
        ])])]
    palette = {"body": "#FFFFFF", "patch": "#33303A", "muzzle": "#F7B3C2", "ear": "#F2E9E4", "horn": "#F3E3B5",
               "dark": "#A8586C", "hoof": "#4A3F45", "eye": "#22202A", "white": "#FFFFFF"}
    rig = {"legs": QUAD_LEGS, "tail": ["tail"], "ears": ["earL"], "graze": 32}
    anchors = {"head": "head", "top": (0, 0.37, 0.02), "k": 0.95, "face": ("head", (0, 0.1, 0.31), 0.22, 1.0),
               "back": ("body", (0, 0.45, -0.1), 1.15, 0.9, 0.42), "body": ("box", "body", body),
               "neck": ("body", (0, -0.1, 0.81), (0.74, 0.15, 0.06))}
    return plan("quad", palette, parts, rig, anchors)


@species
def chicken():
    by = 0.5
    body = (0.64, 0.6, 0.74)
    head = [
        sph("comb1", (0.1, 0.16, 0.12), "comb", (0, 0.22, 0.06), seg=6),
        sph("comb2", (0.1, 0.2, 0.12), "comb", (0, 0.25, -0.03), seg=6),
        sph("comb3", (0.09, 0.15, 0.1), "comb", (0, 0.21, -0.12), seg=6),
        cone("beak", (0.14, 0.18, 0.12), "beak", (0, -0.02, 0.2), rot=(90, 0, 0), pivot=(0, -0.5, 0)),
        sph("wattle", (0.08, 0.14, 0.06), "comb", (0, -0.14, 0.17), seg=6),
        eye((0.13, 0.06, 0.13), 0.09),
    ]
    parts = [joint("root", kids=[
        sph("body", body, "body", (0, by, 0), kids=[
            sph("chest", (0.5, 0.44, 0.3), "belly", (0, -0.04, 0.2), seg=8),
            joint("neck", (0, 0.18, 0.2), kids=[sph("head", (0.4, 0.42, 0.4), "body", (0, 0.2, 0.04), kids=head)]),
            sph("wingL", (0.12, 0.36, 0.46), "wing", (0.3, 0.14, -0.03), pivot=(0, 0.5, 0), mirror="wingR", rot=(0, 0, 8)),
            joint("tail", (0, 0.1, -0.3), kids=[
                sph("tailFeather1", (0.1, 0.36, 0.16), "wing", (0, 0.12, -0.04), rot=(-30, 0, 0), seg=6),
                sph("tailFeather2", (0.1, 0.3, 0.14), "wing", (0.08, 0.08, -0.02), rot=(-35, 0, -25), seg=6),
                sph("tailFeather3", (0.1, 0.3, 0.14), "wing", (-0.08, 0.08, -0.02), rot=(-35, 0, 25), seg=6)]),
            leg("legL", (0.13, -0.22, 0.02), by - 0.22, 0.07, "leg", ("leg", 0.04, 2.0, 0.12), "cyl", "legR"),
        ])])]
    palette = {"body": "#FFFFFF", "belly": "#FFF7EC", "wing": "#F2F0EA", "comb": "#F2404F", "beak": "#FFB81F",
               "leg": "#FFB020", "eye": "#22202A", "white": "#FFFFFF"}
    rig = {"legs": ["legL", "legR"], "wing": "wingL", "neck": "neck", "tail": ["tail"], "peck": 60}
    anchors = {"head": "head", "top": (0, 0.2, -0.02), "k": 0.6, "face": ("head", (0, 0.06, 0.17), 0.12, 0.6),
               "back": ("body", (0, 0.27, -0.05), 0.6, 0.5, 0.0), "round_back": (0.68, 0.42, 0.72), "body": ("sphere", "body", body),
               "neck": ("head", (0, -0.2, -0.02), (0.4, 0.1, 0.38)), "no_comb": ["comb1", "comb2", "comb3"]}
    return plan("bird", palette, parts, rig, anchors)


@species
def duck():
    by = 0.33
    body = (0.66, 0.52, 0.9)
    head = [
        box("bill", (0.26, 0.07, 0.2), "bill", (0, -0.05, 0.24), kids=[
            cyl("billTip", (0.28, 0.07, 0.16), "bill", (0, 0, 0.09), seg=8)]),
        eye((0.14, 0.06, 0.14), 0.09),
    ]
    parts = [joint("root", kids=[
        sph("body", body, "body", (0, by, 0), kids=[
            sph("chest", (0.52, 0.4, 0.34), "belly", (0, -0.02, 0.26), seg=8),
            joint("neck", (0, 0.16, 0.3), kids=[sph("head", (0.4, 0.4, 0.42), "head", (0, 0.24, 0.02), kids=head)]),
            sph("wingL", (0.1, 0.3, 0.56), "wing", (0.31, 0.12, -0.06), pivot=(0, 0.5, 0), mirror="wingR", rot=(0, 0, 6)),
            joint("tail", (0, 0.06, -0.4), kids=[cone("tailTip", (0.26, 0.26, 0.16), "body", (0, 0.08, -0.02), rot=(-60, 0, 0), seg=6)]),
            leg("legL", (0.14, -0.2, 0.04), by - 0.2, 0.07, "bill", ("bill", 0.035, 2.6, 0.12), "cyl", "legR"),
        ])])]
    palette = {"body": "#FFFFFF", "head": "#FFFFFF", "belly": "#FFF8EA", "wing": "#EEF0F4", "bill": "#FF9A1F",
               "eye": "#22202A", "white": "#FFFFFF"}
    rig = {"legs": ["legL", "legR"], "wing": "wingL", "neck": "neck", "tail": ["tail"], "waddle": 10, "peck": 50}
    anchors = {"head": "head", "top": (0, 0.2, -0.02), "k": 0.6, "face": ("head", (0, 0.06, 0.18), 0.12, 0.6),
               "back": ("body", (0, 0.24, -0.08), 0.6, 0.6, 0.0), "round_back": (0.7, 0.36, 0.8), "body": ("sphere", "body", body),
               "neck": ("head", (0, -0.19, -0.02), (0.38, 0.1, 0.38))}
    return plan("bird", palette, parts, rig, anchors)


@species
def goat():
    by = 0.86
    body = (0.88, 0.72, 1.25)
    head = [
        box("muzzle", (0.42, 0.26, 0.22), "muzzle", (0, -0.13, 0.32), kids=[nostrils(0.115, 0.04, 0.09, (0.05, 0.06, 0.02))]),
        pyr("beard", (0.14, 0.28, 0.1), "beard", (0, -0.27, 0.33), rot=(180, 0, 0), pivot=(0, -0.5, 0)),
        cone("hornL", (0.1, 0.4, 0.1), "horn", (0.12, 0.26, -0.1), rot=(-42, 0, -12), pivot=(0, -0.5, 0), mirror="hornR"),
        box("earL", (0.3, 0.08, 0.14), "body", (0.24, 0.12, -0.08), rot=(0, 0, -12), pivot=(-0.5, 0, 0), mirror="earR"),
        eye((0.17, 0.08, 0.3), 0.11),
    ]
    parts = [joint("root", kids=[
        box("body", body, "body", (0, by, 0), kids=[
            box("belly", (0.8, 0.08, 1.1), "belly", (0, -0.36, 0)),
            joint("neck", (0, 0.22, 0.6), kids=[
                box("neckPiece", (0.36, 0.42, 0.3), "body", (0, 0.12, 0.0), rot=(20, 0, 0)),
                box("head", (0.46, 0.48, 0.6), "body", (0, 0.32, 0.14), rot=(12, 0, 0), kids=head)]),
            joint("tail", (0, 0.32, -0.62), kids=[box("tailFlag", (0.1, 0.24, 0.08), "body", (0, 0, 0), rot=(-35, 0, 0), pivot=(0, -0.5, 0))]),
            *legs4(0.3, 0.46, -0.46, -0.3, by, 0.17, "body", foot=("hoof", 0.1, 1.12, 0)),
        ])])]
    palette = {"body": "#F4F0E8", "belly": "#E8E1D4", "muzzle": "#E9D8D2", "beard": "#E1D8C8", "horn": "#B9AE9C",
               "dark": "#6A5A5E", "hoof": "#5A4E50", "eye": "#22202A", "white": "#FFFFFF"}
    rig = {"legs": QUAD_LEGS, "tail": ["tail"], "ears": ["earL"], "neck": "neck", "graze": 22, "neck_graze": 25}
    anchors = {"head": "head", "top": (0, 0.26, -0.02), "k": 0.72, "face": ("head", (0, 0.08, 0.31), 0.17, 0.8),
               "back": ("body", (0, 0.36, -0.12), 0.88, 0.7, 0.34), "body": ("box", "body", body),
               "neck": ("neck", (0, 0.0, 0.03), (0.46, 0.14, 0.42))}
    return plan("quad", palette, parts, rig, anchors)


@species
def horse():
    by = 1.12
    body = (0.8, 0.78, 1.55)
    head = [
        box("muzzle", (0.38, 0.34, 0.24), "muzzle", (0, -0.04, 0.3), kids=[nostrils(0.125, 0.0, 0.1, (0.06, 0.08, 0.02))]),
        eye((0.2, 0.08, 0.02), 0.11),
        pyr("earL", (0.13, 0.22, 0.1), "body", (0.12, 0.26, -0.22), rot=(-10, 0, -10), pivot=(0, -0.5, 0), mirror="earR"),
        box("forelock", (0.14, 0.12, 0.2), "mane", (0, 0.24, -0.1)),
        box("blaze", (0.12, 0.02, 0.4), "blaze", (0, 0.205, 0.08)),
    ]
    mane = [box(f"mane{i}", (0.14, 0.24, 0.2), "mane", (0, 0.12 + 0.2 * i, -0.22), rot=(-10 + 4 * i, 0, 0)) for i in range(4)]
    parts = [joint("root", kids=[
        box("body", body, "body", (0, by, 0), kids=[
            joint("neck", (0, 0.22, 0.62), rot=(28, 0, 0), kids=[
                box("neckPiece", (0.4, 0.86, 0.46), "body", (0, 0.0, 0.0), pivot=(0, -0.5, 0)),
                *mane,
                box("head", (0.42, 0.42, 0.78), "body", (0, 0.86, 0.14), rot=(-8, 0, 0), kids=head)]),
            joint("tail", (0, 0.3, -0.78), kids=[
                box("tailHair", (0.16, 0.72, 0.2), "mane", (0, 0, -0.05), rot=(28, 0, 0), pivot=(0, 0.5, 0))]),
            *legs4(0.26, 0.6, -0.6, -0.3, by, 0.21, "body", foot=("hoof", 0.13, 1.1, 0),
                   kids_f=[box("sockFL", (0.23, 0.2, 0.23), "sock", (0, -0.65, 0))], kids_b=[box("sockBL", (0.23, 0.2, 0.23), "sock", (0, -0.65, 0))]),
        ])])]
    palette = {"body": "#C27A45", "mane": "#5B3522", "muzzle": "#E6B48E", "blaze": "#FFF6EA", "sock": "#FFF6EA",
               "dark": "#4A2C1E", "hoof": "#4A3A35", "eye": "#22202A", "white": "#FFFFFF"}
    rig = {"legs": QUAD_LEGS, "tail": ["tail"], "ears": ["earL"], "neck": "neck", "graze": 20, "neck_graze": 45,
           "run_amp": 48, "bob": 0.14}
    anchors = {"head": "head", "top": (0, 0.24, -0.02), "k": 0.7, "face": ("head", (0, 0.08, 0.1), 0.2, 0.8),
               "back": ("body", (0, 0.39, -0.05), 0.8, 0.7, 0.34), "body": ("box", "body", body),
               "neck": ("neck", (0, 0.2, 0.0), (0.5, 0.16, 0.56)), "horn": ("head", (0, 0.22, 0.16))}
    return plan("quad", palette, parts, rig, anchors)


@species
def rabbit():
    by = 0.36
    body = (0.6, 0.56, 0.7)
    head = [
        box("earL", (0.14, 0.5, 0.07), "body", (0.1, 0.16, -0.06), rot=(-8, 0, -10), pivot=(0, -0.5, 0), mirror="earR",
            kids=[box("earInL", (0.08, 0.38, 0.02), "inner", (0, 0.23, 0.03))]),
        sph("nose", (0.1, 0.07, 0.06), "nose", (0, 0.0, 0.23), seg=6),
        box("teeth", (0.09, 0.07, 0.02), "white", (0, -0.1, 0.215)),
        sph("cheekL", (0.18, 0.14, 0.14), "belly", (0.08, -0.06, 0.17), mirror="cheekR", seg=8),
        eye((0.14, 0.06, 0.17), 0.09),
    ]
    parts = [joint("root", kids=[
        sph("body", body, "body", (0, by, 0), kids=[
            sph("belly", (0.44, 0.42, 0.3), "belly", (0, -0.04, 0.22), seg=8),
            sph("head", (0.5, 0.46, 0.46), "body", (0, 0.3, 0.28), kids=head),
            joint("tail", (0, 0.02, -0.33), kids=[sph("tailPuff", 0.2, "tail", (0, 0, -0.04), seg=8)]),
            leg("legFL", (0.13, -0.12, 0.22), by - 0.12, 0.1, "body", ("belly", 0.06, 1.3, 0.04), "cyl", "legFR"),
            leg("legBL", (0.2, -0.04, -0.1), by - 0.04, 0.16, "body", ("belly", 0.07, 1.1, 0.22), "cyl", "legBR",
                kids=[sph("thighL", (0.16, 0.3, 0.34), "body", (0.02, -0.06, 0.02), seg=8)]),
        ])])]
    palette = {"body": "#C9A07C", "belly": "#F6E7D6", "inner": "#F7A8B8", "nose": "#F07A98", "tail": "#FFFFFF",
               "eye": "#22202A", "white": "#FFFFFF"}
    rig = {"legs": QUAD_LEGS, "ears": ["earL"], "tail": ["tail"], "nose": "nose"}
    anchors = {"head": "head", "top": (0, 0.22, 0.02), "k": 0.55, "face": ("head", (0, 0.06, 0.2), 0.14, 0.6),
               "back": ("body", (0, 0.26, -0.08), 0.56, 0.5, 0.0), "round_back": (0.64, 0.36, 0.62), "body": ("sphere", "body", body),
               "neck": ("head", (0, -0.2, -0.04), (0.44, 0.1, 0.4))}
    return plan("hopper", palette, parts, rig, anchors)


@species
def dog():
    by = 0.62
    body = (0.7, 0.62, 1.1)
    head = [
        box("snout", (0.34, 0.26, 0.3), "snout", (0, -0.12, 0.36), kids=[
            box("nose", (0.14, 0.1, 0.08), "nose", (0, 0.1, 0.14)),
            box("tongue", (0.1, 0.03, 0.1), "tongue", (0, -0.13, 0.1))]),
        eye((0.17, 0.1, 0.28), 0.11),
        box("earL", (0.13, 0.4, 0.26), "ear", (0.33, 0.22, -0.04), rot=(0, 0, 12), pivot=(0, 0.5, 0), mirror="earR"),
    ]
    parts = [joint("root", kids=[
        box("body", body, "body", (0, by, 0), kids=[
            box("chest", (0.5, 0.4, 0.06), "snout", (0, -0.02, 0.55)),
            box("head", (0.6, 0.56, 0.56), "body", (0, 0.36, 0.6), kids=head),
            box("collar", (0.64, 0.1, 0.16), "collar", (0, 0.12, 0.52), kids=[
                cyl("tag", (0.1, 0.02, 0.1), "tag", (0, -0.1, 0.09), rot=(90, 0, 0))]),
            joint("tail", (0, 0.22, -0.53), kids=[box("tailStick", (0.1, 0.42, 0.1), "body", (0, 0, 0), rot=(-40, 0, 0), pivot=(0, -0.5, 0))]),
            *legs4(0.22, 0.36, -0.36, -0.24, by, 0.19, "body", foot=("paw", 0.1, 1.12, 0.04)),
        ])])]
    palette = {"body": "#E3A55B", "snout": "#FBEBD3", "ear": "#A8642D", "nose": "#2B2530", "tongue": "#F56C8A",
               "collar": "#E8384F", "tag": "#FFD23F", "paw": "#FBEBD3", "eye": "#22202A", "white": "#FFFFFF"}
    rig = {"legs": QUAD_LEGS, "tail": ["tail"], "ears": ["earL"], "graze": 26, "tail_wag": 30}
    anchors = {"head": "head", "top": (0, 0.28, -0.04), "k": 0.75, "face": ("head", (0, 0.1, 0.29), 0.17, 0.8),
               "back": ("body", (0, 0.31, -0.14), 0.7, 0.6, 0.28), "body": ("box", "body", body), "neck": None}
    return plan("quad", palette, parts, rig, anchors)


@species
def cat():
    by = 0.54
    body = (0.6, 0.54, 1.0)
    head = [
        pyr("earL", (0.22, 0.28, 0.12), "body", (0.2, 0.26, -0.04), rot=(0, 0, -12), pivot=(0, -0.5, 0), mirror="earR",
            kids=[pyr("earInL", (0.12, 0.18, 0.04), "inner", (0, 0.02, 0.05))]),
        box("muzzle", (0.3, 0.18, 0.1), "muzzle", (0, -0.12, 0.25)),
        box("nose", (0.08, 0.06, 0.04), "nose", (0, -0.03, 0.3)),
        box("whiskerL", (0.3, 0.018, 0.018), "whisker", (0.27, -0.1, 0.28), rot=(0, 0, 10), mirror="whiskerR"),
        box("whiskerL2", (0.3, 0.018, 0.018), "whisker", (0.27, -0.15, 0.28), rot=(0, 0, -6), mirror="whiskerR2"),
        eye((0.16, 0.06, 0.25), 0.11),
    ]
    stripes = bands("stripe", body, [0.55, 0.2, -0.15, -0.5], "stripe", 0.08, 0.5, grow=0.012)
    parts = [joint("root", kids=[
        box("body", body, "body", (0, by, 0), kids=[
            *stripes,
            box("belly", (0.5, 0.06, 0.86), "muzzle", (0, -0.27, 0.02)),
            box("head", (0.66, 0.54, 0.5), "body", (0, 0.34, 0.58), kids=head),
            joint("tail", (0, 0.16, -0.5), kids=[
                cyl("tail1", (0.1, 0.4, 0.1), "body", (0, 0, 0), rot=(-55, 0, 0), pivot=(0, -0.5, 0), kids=[
                    cyl("tail2", (0.09, 0.34, 0.09), "body", (0, 0.38, 0), rot=(35, 0, 0), pivot=(0, -0.5, 0), kids=[
                        sph("tailTip", (0.11, 0.14, 0.11), "stripe", (0, 0.34, 0), seg=6)])])]),
            *legs4(0.18, 0.34, -0.34, -0.2, by, 0.15, "body", foot=("muzzle", 0.08, 1.15, 0.04), shape="cyl"),
        ])])]
    palette = {"body": "#F7A24A", "stripe": "#D46A1E", "muzzle": "#FFF4E6", "inner": "#F7B0C0", "nose": "#F07A98",
               "whisker": "#FFFFFF", "eye": "#2A6F3A", "white": "#FFFFFF"}
    rig = {"legs": QUAD_LEGS, "tail": ["tail", "tail1", "tail2"], "ears": ["earL"], "graze": 24}
    anchors = {"head": "head", "top": (0, 0.27, -0.04), "k": 0.75, "face": ("head", (0, 0.06, 0.26), 0.16, 0.8),
               "back": ("body", (0, 0.27, -0.1), 0.6, 0.55, 0.24), "body": ("box", "body", body),
               "neck": ("body", (0, 0.16, 0.46), (0.66, 0.13, 0.14))}
    return plan("quad", palette, parts, rig, anchors)


# ---------------------------------------------------------------------------------------------
# the savanna

@species
def monkey():
    by = 0.68
    body = (0.54, 0.6, 0.6)
    head = [
        sph("face", (0.5, 0.42, 0.16), "face", (0, -0.04, 0.25), seg=10),
        sph("muzzleBall", (0.34, 0.22, 0.2), "face", (0, -0.15, 0.29), seg=8, kids=[
            box("mouth", (0.14, 0.02, 0.02), "dark", (0, -0.03, 0.1))]),
        cyl("earL", (0.24, 0.06, 0.24), "body", (0.35, 0.02, 0), rot=(0, 0, 90), seg=8, mirror="earR",
            kids=[cyl("earInL", (0.15, 0.02, 0.15), "face", (0, -0.035, 0), seg=8)]),
        box("tuft", (0.12, 0.1, 0.12), "body", (0, 0.32, 0.02), rot=(0, 45, 0)),
        eye((0.11, 0.06, 0.31), 0.1),
    ]
    parts = [joint("root", kids=[
        box("body", body, "body", (0, by, 0), rot=(-22, 0, 0), kids=[
            box("belly", (0.4, 0.42, 0.05), "face", (0, -0.04, 0.3)),
            sph("head", (0.68, 0.62, 0.6), "body", (0, 0.46, 0.3), rot=(22, 0, 0), kids=head),
            joint("tail", (0, -0.1, -0.3), kids=[
                cyl("tail1", (0.08, 0.42, 0.08), "body", (0, 0, 0), rot=(-100, 0, 0), pivot=(0, -0.5, 0), kids=[
                    cyl("tail2", (0.075, 0.38, 0.075), "body", (0, 0.4, 0), rot=(70, 0, 0), pivot=(0, -0.5, 0), kids=[
                        cyl("tail3", (0.07, 0.24, 0.07), "body", (0, 0.36, 0), rot=(60, 0, 0), pivot=(0, -0.5, 0))])])]),
            leg("legFL", (0.33, 0.16, 0.22), 0.86, 0.13, "body", None, "cyl", "legFR", rest=(22, 0, 0),
                kids=[sph("handL", (0.2, 0.16, 0.22), "face", (0, -0.84, 0.03), seg=8)]),
            leg("legBL", (0.22, -0.2, -0.2), 0.38, 0.16, "body", None, "cyl", "legBR", rest=(22, 0, 0),
                kids=[box("footL", (0.18, 0.08, 0.26), "face", (0, -0.34, 0.06))]),
        ])])]
    palette = {"body": "#9B6442", "face": "#F3CDA4", "dark": "#5A3524", "eye": "#22202A", "white": "#FFFFFF"}
    rig = {"legs": QUAD_LEGS, "tail": ["tail", "tail1", "tail2"], "ears": [], "graze": 20, "run_amp": 48, "bob": 0.16}
    anchors = {"head": "head", "top": (0, 0.3, 0.0), "k": 0.75, "face": None,
               "back": ("body", (0, 0.3, -0.08), 0.54, 0.4, 0.28), "body": ("box", "body", body),
               "neck": ("head", (0, -0.28, -0.04), (0.5, 0.12, 0.46))}
    return plan("quad", palette, parts, rig, anchors)


@species
def giraffe():
    by = 1.42
    body = (0.8, 0.8, 1.35)
    head = [
        box("muzzle", (0.34, 0.3, 0.24), "muzzle", (0, -0.05, 0.3), kids=[nostrils(0.125, 0.04, 0.09, (0.05, 0.06, 0.02))]),
        cyl("ossiconeL", (0.07, 0.22, 0.07), "body", (0.1, 0.26, -0.14), rot=(0, 0, -12), pivot=(0, -0.5, 0), mirror="ossiconeR",
            kids=[sph("knobL", 0.11, "patch", (0, 0.24, 0), seg=6)]),
        box("earL", (0.22, 0.07, 0.11), "body", (0.2, 0.14, -0.2), rot=(0, 0, -20), pivot=(-0.5, 0, 0), mirror="earR"),
        eye((0.21, 0.08, 0.08), 0.1),
    ]
    neck_spots = box_spots("neckSpot", (0.36, 1.5, 0.4), 6, 11, "patch", 0.06, 0.1, top=0.0, yband=(-0.45, 0.45), zband=(-0.3, 0.3))
    # The neck's spots lie on its sides: turn the list so the box's length runs up the neck.
    for s in neck_spots:
        x, y, z = s["position"]
        s["position"] = [x, y + 0.75, z]
    mane = [box(f"mane{i}", (0.08, 0.26, 0.1), "mane", (0, 0.2 + 0.28 * i, -0.22)) for i in range(5)]
    parts = [joint("root", kids=[
        box("body", body, "body", (0, by, 0), kids=[
            *box_spots("patch", body, 10, 7, "patch", 0.1, 0.15, top=0.3),
            joint("neck", (0, 0.22, 0.5), rot=(20, 0, 0), kids=[
                box("neckPiece", (0.36, 1.5, 0.4), "body", (0, 0, 0), pivot=(0, -0.5, 0)),
                *neck_spots, *mane,
                box("head", (0.42, 0.4, 0.66), "body", (0, 1.52, 0.12), rot=(-10, 0, 0), kids=head)]),
            joint("tail", (0, 0.3, -0.68), kids=[
                cyl("tailRope", (0.05, 0.6, 0.05), "body", (0, 0, -0.02), rot=(15, 0, 0), pivot=(0, 0.5, 0), kids=[
                    sph("tailTuft", (0.12, 0.2, 0.12), "mane", (0, -0.62, 0), seg=6)])]),
            *legs4(0.26, 0.5, -0.5, -0.3, by, 0.18, "body", foot=("hoof", 0.12, 1.1, 0)),
        ])])]
    palette = {"body": "#F7C548", "patch": "#B5652F", "muzzle": "#FBE6B5", "mane": "#8C4A22", "dark": "#5A3420",
               "hoof": "#5A4038", "eye": "#22202A", "white": "#FFFFFF"}
    rig = {"legs": QUAD_LEGS, "tail": ["tail"], "ears": ["earL"], "neck": "neck", "graze": 18, "neck_graze": 30,
           "run_amp": 36, "bob": 0.12, "head_look": 22}
    anchors = {"head": "head", "top": (0, 0.18, -0.05), "k": 0.65, "face": ("head", (0, 0.08, 0.14), 0.18, 0.7),
               "back": ("body", (0, 0.4, -0.1), 0.8, 0.6, 0.34), "body": ("box", "body", body),
               "neck": ("neck", (0, 1.15, 0.0), (0.44, 0.14, 0.48))}
    return plan("quad", palette, parts, rig, anchors)


@species
def ostrich():
    by = 1.25
    body = (0.86, 0.72, 1.05)
    head = [
        box("beak", (0.16, 0.07, 0.2), "beak", (0, -0.04, 0.17), kids=[cyl("beakTip", (0.16, 0.07, 0.1), "beak", (0, 0, 0.09), seg=8)]),
        eye((0.1, 0.04, 0.06), 0.1, sclera=False),
        box("lashL", (0.1, 0.03, 0.03), "eye", (0.13, 0.1, 0.07), rot=(0, 0, -20), mirror="lashR"),
    ]
    plume = [sph(f"plume{i}", (0.3, 0.34, 0.3), "plume", p, seg=8) for i, p in
             enumerate([(0, 0.18, -0.46), (0.16, 0.1, -0.44), (-0.16, 0.1, -0.44), (0, 0.32, -0.38)])]
    parts = [joint("root", kids=[
        sph("body", body, "body", (0, by, 0), seg=10, kids=[
            joint("tail", (0, 0, 0), kids=plume),
            sph("wingL", (0.16, 0.44, 0.7), "body", (0.4, 0.16, -0.06), pivot=(0, 0.5, 0), mirror="wingR", rot=(0, 0, 6), seg=8,
                kids=[sph("wingTipL", (0.14, 0.2, 0.32), "plume", (0.0, -0.3, -0.22), seg=8)]),
            joint("neck", (0, 0.2, 0.4), rot=(12, 0, 0), kids=[
                cyl("neckPiece", (0.14, 1.0, 0.14), "skin", (0, 0, 0), pivot=(0, -0.5, 0)),
                sph("collarFluff", (0.36, 0.2, 0.3), "body", (0, 0.06, 0), seg=8),
                sph("head", (0.26, 0.24, 0.3), "skin", (0, 1.04, 0.04), rot=(-12, 0, 0), kids=head)]),
            leg("legL", (0.2, -0.2, 0.02), by - 0.2, 0.13, "skin", ("skin", 0.06, 1.5, 0.18), "cyl", "legR",
                kids=[sph("thighL", (0.22, 0.36, 0.24), "skin", (0, -0.12, 0), seg=8), sph("kneeL", 0.14, "skin", (0, -0.55, 0), seg=6)]),
        ])])]
    palette = {"body": "#5E5269", "plume": "#FFFFFF", "skin": "#F0B8A6", "beak": "#F3C77A", "eye": "#22202A", "white": "#FFFFFF"}
    rig = {"legs": ["legL", "legR"], "wing": "wingL", "neck": "neck", "tail": ["tail"], "peck": 50, "run_amp": 50,
           "flap": 60, "walk_amp": 28}
    anchors = {"head": "head", "top": (0, 0.11, -0.02), "k": 0.45, "face": ("head", (0, 0.04, 0.12), 0.1, 0.45),
               "back": ("body", (0, 0.33, -0.05), 0.8, 0.6, 0.0), "round_back": (0.9, 0.45, 0.9), "body": ("sphere", "body", body),
               "neck": ("neck", (0, 0.72, 0.0), (0.22, 0.12, 0.22))}
    return plan("bird", palette, parts, rig, anchors)


@species
def elephant():
    by = 1.0
    body = (1.3, 1.15, 1.7)
    trunk = cyl("trunk1", (0.34, 0.34, 0.34), "body", (0, -0.2, 0.38), rot=(-12, 0, 0), pivot=(0, 0.5, 0), kids=[
        cyl("trunk2", (0.28, 0.34, 0.28), "body", (0, -0.32, 0), rot=(-14, 0, 0), pivot=(0, 0.5, 0), kids=[
            cyl("trunk3", (0.22, 0.3, 0.22), "body", (0, -0.32, 0), rot=(-28, 0, 0), pivot=(0, 0.5, 0), kids=[
                cyl("trunkTip", (0.24, 0.06, 0.24), "inner", (0, -0.3, 0))])])])
    head = [
        trunk,
        cone("tuskL", (0.1, 0.36, 0.1), "tusk", (0.26, -0.3, 0.36), rot=(70, 0, 0), pivot=(0, -0.5, 0), mirror="tuskR"),
        cyl("earL", (0.86, 0.08, 1.0), "body", (0.4, 0.0, -0.2), rot=(90, 24, 0), pivot=(-0.5, 0, 0), mirror="earR", seg=10,
            kids=[cyl("earInL", (0.64, 0.04, 0.76), "inner", (0.43, 0.04, 0), seg=10)]),
        eye((0.3, 0.14, 0.41), 0.16),
    ]
    parts = [joint("root", kids=[
        box("body", body, "body", (0, by, 0), kids=[
            box("head", (0.95, 0.95, 0.8), "body", (0, 0.28, 1.05), kids=head),
            joint("tail", (0, 0.3, -0.85), kids=[
                cyl("tailRope", (0.07, 0.5, 0.07), "body", (0, 0, -0.03), rot=(15, 0, 0), pivot=(0, 0.5, 0), kids=[
                    sph("tailTuft", (0.13, 0.16, 0.13), "dark", (0, -0.52, 0), seg=6)])]),
            *legs4(0.4, 0.55, -0.55, -0.42, by, 0.38, "body", shape="cyl",
                   kids_f=[box("toeFL", (0.3, 0.08, 0.05), "tusk", (0, -0.52, 0.18))], kids_b=[box("toeBL", (0.3, 0.08, 0.05), "tusk", (0, -0.52, 0.18))]),
        ])])]
    palette = {"body": "#A9B6CB", "inner": "#F2B3C6", "tusk": "#FFF8EC", "dark": "#5E6678", "eye": "#22202A", "white": "#FFFFFF"}

    def trunk_swing(S):
        from animals_lib import wave, hold
        for state, T, amp in (("Idle", 2.4, 8), ("Idle1", 2.4, 10), ("Idle3", 1.6, 14), ("Walk", 0.8, 12), ("Run", 0.44, 14), ("Fly1", 1.2, 18)):
            for i, seg in enumerate(("trunk1", "trunk2", "trunk3")):
                S.ch(state, seg, "rotation", (lambda ii, TT, A: lambda t: (A * (0.6 + 0.3 * ii) * wave(t, TT, 0.1 * ii), 4 * wave(t, TT, 0.25), 0))(i, T, amp))
            S.ch(state, "earL", "rotation", (lambda TT: lambda t: (0, 14 * wave(t, TT / (2 if TT > 1 else 1)), 0))(T))
        # Idle2: trunk up for a trumpet call.
        up = lambda t: hold(t, 0.2, 0.7, 1.6, 2.2)
        for i, seg in enumerate(("trunk1", "trunk2", "trunk3")):
            S.ch("Idle2", seg, "rotation", (lambda ii: lambda t: (-(45 + 15 * ii) * up(t), 0, 0))(i))
        S.ch("Idle2", "head", "rotation", lambda t: (-12 * up(t), 0, 0))
        S.ch("Idle2", "earL", "rotation", lambda t: (0, 25 * up(t) + 6 * wave(t, 0.3) * up(t), 0))

    rig = {"legs": QUAD_LEGS, "tail": ["tail"], "ears": [], "graze": 12, "run_amp": 32, "walk_amp": 20, "bob": 0.08,
           "hop": 0.22, "head_look": 18, "extras": [trunk_swing]}
    anchors = {"head": "head", "top": (0, 0.475, -0.05), "k": 1.25, "face": ("head", (0, 0.14, 0.41), 0.3, 1.2),
               "back": ("body", (0, 0.575, -0.1), 1.3, 1.1, 0.6), "body": ("box", "body", body),
               "neck": ("body", (0, -0.3, 0.86), (0.9, 0.16, 0.06))}
    return plan("quad", palette, parts, rig, anchors)


@species
def zebra():
    by = 0.98
    body = (0.78, 0.76, 1.4)
    head = [
        box("muzzle", (0.36, 0.32, 0.24), "stripe", (0, -0.04, 0.3)),
        eye((0.2, 0.08, 0.12), 0.1, sclera=True),
        pyr("earL", (0.14, 0.24, 0.1), "body", (0.12, 0.26, -0.22), rot=(-10, 0, -12), pivot=(0, -0.5, 0), mirror="earR",
            kids=[pyr("earTipL", (0.08, 0.1, 0.11), "stripe", (0, 0.17, 0))]),
        *bands("headStripe", (0.4, 0.4, 0.74), [-0.6, -0.25, 0.1], "stripe", 0.06, 0.35),
    ]
    mane = [box(f"mane{i}", (0.1, 0.2, 0.16), "stripe" if i % 2 else "body", (0, 0.12 + 0.18 * i, -0.23)) for i in range(4)]
    neck_bands = [box(f"neckStripe{i}", (0.42, 0.07, 0.48), "stripe", (0, 0.18 + 0.18 * i, 0), rot=(-10, 0, 0)) for i in range(4)]
    parts = [joint("root", kids=[
        box("body", body, "body", (0, by, 0), kids=[
            *bands("stripe", body, [0.7, 0.42, 0.14, -0.14, -0.42, -0.7], "stripe", 0.1, 0.72, tilt=10, alternate=False, grow=0.012),
            joint("neck", (0, 0.22, 0.56), rot=(28, 0, 0), kids=[
                box("neckPiece", (0.38, 0.8, 0.44), "body", (0, 0, 0), pivot=(0, -0.5, 0)),
                *neck_bands, *mane,
                box("head", (0.4, 0.4, 0.74), "body", (0, 0.8, 0.14), rot=(-8, 0, 0), kids=head)]),
            joint("tail", (0, 0.3, -0.7), kids=[
                cyl("tailRope", (0.06, 0.5, 0.06), "body", (0, 0, -0.03), rot=(20, 0, 0), pivot=(0, 0.5, 0), kids=[
                    sph("tailTuft", (0.14, 0.22, 0.14), "stripe", (0, -0.52, 0), seg=6)])]),
            *legs4(0.25, 0.54, -0.54, -0.3, by, 0.2, "body", foot=("hoof", 0.11, 1.1, 0),
                   kids_f=leg_bands("legStripeFL", 0.68, 0.2, [0.25, 0.5]),
                   kids_b=leg_bands("legStripeBL", 0.68, 0.2, [0.25, 0.5])),
        ])])]
    palette = {"body": "#FFFFFF", "stripe": "#2C2A35", "hoof": "#3A3640", "eye": "#22202A", "white": "#FFFFFF"}
    rig = {"legs": QUAD_LEGS, "tail": ["tail"], "ears": ["earL"], "neck": "neck", "graze": 20, "neck_graze": 42,
           "run_amp": 46, "bob": 0.13}
    anchors = {"head": "head", "top": (0, 0.22, -0.04), "k": 0.68, "face": ("head", (0, 0.08, 0.08), 0.2, 0.8),
               "back": ("body", (0, 0.38, -0.05), 0.78, 0.66, 0.33), "body": ("box", "body", body),
               "neck": ("neck", (0, 0.12, 0.0), (0.48, 0.14, 0.54)), "stripes": "stripe"}
    return plan("quad", palette, parts, rig, anchors)


@species
def lion():
    by = 0.74
    body = (0.78, 0.7, 1.3)
    head = [
        sph("mane", (1.1, 1.06, 0.5), "mane", (0, 0.02, -0.12), seg=10, kids=[
            *[sph(f"manePuff{i}", (0.34, 0.34, 0.3), "mane2", p, seg=8) for i, p in
              enumerate([(0.4, 0.3, -0.02), (-0.4, 0.3, -0.02), (0.46, -0.12, -0.02), (-0.46, -0.12, -0.02),
                         (0, 0.46, -0.02), (0.22, -0.4, 0.0), (-0.22, -0.4, 0.0)])]]),
        box("muzzle", (0.36, 0.22, 0.14), "muzzle", (0, -0.14, 0.27)),
        box("nose", (0.14, 0.08, 0.06), "nose", (0, -0.04, 0.33)),
        cyl("earL", (0.16, 0.06, 0.16), "body", (0.24, 0.3, 0.0), rot=(90, 0, 0), seg=8, mirror="earR"),
        eye((0.15, 0.08, 0.25), 0.1),
    ]
    parts = [joint("root", kids=[
        box("body", body, "body", (0, by, 0), kids=[
            box("belly", (0.66, 0.06, 1.1), "muzzle", (0, -0.35, 0)),
            box("head", (0.6, 0.58, 0.5), "body", (0, 0.36, 0.74), kids=head),
            joint("tail", (0, 0.18, -0.65), kids=[
                cyl("tail1", (0.08, 0.5, 0.08), "body", (0, 0, 0), rot=(-135, 0, 0), pivot=(0, -0.5, 0), kids=[
                    cyl("tail2", (0.07, 0.36, 0.07), "body", (0, 0.48, 0), rot=(80, 0, 0), pivot=(0, -0.5, 0), kids=[
                        sph("tailTuft", (0.16, 0.22, 0.16), "mane", (0, 0.38, 0), seg=6)])])]),
            *legs4(0.25, 0.45, -0.45, -0.28, by, 0.22, "body", foot=("muzzle", 0.1, 1.12, 0.05)),
        ])])]
    palette = {"body": "#EDB450", "mane": "#C25F24", "mane2": "#D8732E", "muzzle": "#FFF0D0", "nose": "#8A3B3B",
               "eye": "#22202A", "white": "#FFFFFF"}
    rig = {"legs": QUAD_LEGS, "tail": ["tail", "tail1", "tail2"], "ears": [], "graze": 22, "run_amp": 46, "bob": 0.12}
    anchors = {"head": "head", "top": (0, 0.47, -0.12), "k": 0.9, "face": ("head", (0, 0.08, 0.26), 0.15, 0.8),
               "back": ("body", (0, 0.35, -0.15), 0.78, 0.7, 0.3), "body": ("box", "body", body), "neck": None}
    return plan("quad", palette, parts, rig, anchors)


@species
def hippo():
    by = 0.74
    body = (1.2, 0.96, 1.6)
    upper = [
        box("snoutTop", (0.98, 0.34, 0.5), "body", (0, -0.04, 0.36), kids=[
            box("palate", (0.84, 0.03, 0.44), "mouth", (0, -0.17, 0)),
            *[cone(f"toothTop{i}", (0.08, 0.12, 0.08), "tooth", (x, -0.2, 0.18), rot=(180, 0, 0), pivot=(0, -0.5, 0)) for i, x in enumerate((0.34, -0.34))],
            sph("nostrilBumpL", (0.16, 0.1, 0.14), "body", (0.22, 0.18, 0.12), mirror="nostrilBumpR", seg=6, kids=[
                box("nostrilHoleL", (0.06, 0.04, 0.06), "dark", (0, 0.04, 0))])]),
        sph("eyeBumpL", (0.22, 0.2, 0.22), "body", (0.28, 0.26, 0.0), mirror="eyeBumpR", seg=8, kids=[
            eye((0.02, 0.05, 0.09), 0.13, name="eyeL", mirror=None)]),
        cyl("earL", (0.12, 0.06, 0.12), "body", (0.32, 0.34, -0.2), rot=(70, 0, -20), mirror="earR"),
    ]
    jaw = joint("jaw", (0, -0.16, -0.12), kids=[
        box("jawBone", (0.94, 0.2, 0.74), "body", (0, -0.1, 0.42), kids=[
            box("tongue", (0.76, 0.04, 0.6), "mouth", (0, 0.11, 0)),
            *[cone(f"tusk{i}", (0.1, 0.18, 0.1), "tooth", (x, 0.16, 0.28), pivot=(0, -0.5, 0)) for i, x in enumerate((0.36, -0.36))]])])
    parts = [joint("root", kids=[
        box("body", body, "body", (0, by, 0), kids=[
            box("belly", (1.08, 0.08, 1.44), "belly", (0, -0.47, 0)),
            box("head", (0.9, 0.6, 0.7), "body", (0, 0.2, 0.98), kids=upper + [jaw]),
            joint("tail", (0, 0.2, -0.8), kids=[box("tailFlap", (0.1, 0.22, 0.06), "body", (0, 0, 0), rot=(20, 0, 0), pivot=(0, 0.5, 0))]),
            *legs4(0.38, 0.5, -0.5, -0.4, by, 0.34, "body", shape="cyl", foot=("belly", 0.08, 1.1, 0)),
        ])])]
    palette = {"body": "#A79AC8", "belly": "#E9B8CB", "mouth": "#F58CA8", "tooth": "#FFFFFF", "dark": "#4F4466",
               "eye": "#22202A", "white": "#FFFFFF"}

    def yawn(S):
        from animals_lib import wave, hold
        open_ = lambda t: hold(t, 0.3, 0.8, 1.6, 2.1)
        S.ch("Idle2", "jaw", "rotation", lambda t: (42 * open_(t), 0, 0))
        S.ch("Idle2", "head", "rotation", lambda t: (-20 * open_(t), 0, 0))
        S.ch("Run", "jaw", "rotation", lambda t: (10 + 8 * wave(t, 0.44), 0, 0))
        S.ch("Fly1", "jaw", "rotation", lambda t: (22 + 10 * wave(t, 0.6), 0, 0))
        S.ch("Idle1", "jaw", "rotation", lambda t: (8 * hold(t, 1.0, 1.2, 1.4, 1.6), 0, 0))

    rig = {"legs": QUAD_LEGS, "tail": ["tail"], "ears": ["earL"], "graze": 0, "run_amp": 34, "walk_amp": 20, "bob": 0.08,
           "hop": 0.22, "extras": [yawn]}
    anchors = {"head": "head", "top": (0, 0.36, -0.16), "k": 0.95, "face": ("head", (0, 0.31, 0.09), 0.28, 0.9),
               "back": ("body", (0, 0.48, -0.1), 1.2, 0.9, 0.42), "body": ("box", "body", body),
               "neck": ("body", (0, -0.27, 0.81), (0.9, 0.16, 0.06))}
    return plan("quad", palette, parts, rig, anchors)


@species
def rhino():
    by = 0.8
    body = (1.05, 0.9, 1.6)
    head = [
        cone("horn", (0.24, 0.52, 0.24), "horn", (0, 0.14, 0.3), rot=(18, 0, 0), pivot=(0, -0.5, 0)),
        cone("horn2", (0.16, 0.24, 0.16), "horn", (0, 0.2, 0.02), rot=(10, 0, 0), pivot=(0, -0.5, 0)),
        pyr("earL", (0.16, 0.24, 0.1), "body", (0.2, 0.22, -0.28), rot=(-15, 0, -20), pivot=(0, -0.5, 0), mirror="earR"),
        box("mouthLine", (0.4, 0.03, 0.03), "dark", (0, -0.16, 0.375)),
        nostrils(0.375, -0.04, 0.12, (0.05, 0.06, 0.02)),
        eye((0.27, 0.04, 0.06), 0.12),
    ]
    plates = [box("plateFront", (1.09, 0.76, 0.08), "plate", (0, 0.05, 0.36)), box("plateBack", (1.09, 0.76, 0.08), "plate", (0, 0.05, -0.36))]
    parts = [joint("root", kids=[
        box("body", body, "body", (0, by, 0), kids=[
            *plates,
            box("belly", (0.95, 0.06, 1.44), "belly", (0, -0.45, 0)),
            box("head", (0.56, 0.5, 0.76), "body", (0, 0.02, 1.04), rot=(14, 0, 0), kids=head),
            joint("tail", (0, 0.28, -0.8), kids=[
                cyl("tailRope", (0.06, 0.4, 0.06), "body", (0, 0, -0.03), rot=(15, 0, 0), pivot=(0, 0.5, 0), kids=[
                    sph("tailTuft", (0.12, 0.15, 0.12), "dark", (0, -0.42, 0), seg=6)])]),
            *legs4(0.34, 0.52, -0.52, -0.38, by, 0.3, "body", shape="cyl", foot=("belly", 0.08, 1.1, 0)),
        ])])]
    palette = {"body": "#B2ADA6", "plate": "#A09A92", "belly": "#CFC9C0", "horn": "#F4E8CC", "dark": "#5D574F",
               "eye": "#22202A", "white": "#FFFFFF"}
    rig = {"legs": QUAD_LEGS, "tail": ["tail"], "ears": ["earL"], "graze": 22, "run_amp": 36, "bob": 0.1}
    anchors = {"head": "head", "top": (0, 0.25, -0.14), "k": 0.8, "face": ("head", (0, 0.02, 0.2), 0.27, 0.7),
               "back": ("body", (0, 0.45, -0.05), 1.05, 0.55, 0.4), "body": ("box", "body", body),
               "neck": ("body", (0, -0.3, 0.81), (0.7, 0.14, 0.06))}
    return plan("quad", palette, parts, rig, anchors)


@species
def camel():
    by = 1.1
    body = (0.8, 0.74, 1.4)
    head = [
        box("muzzle", (0.3, 0.26, 0.22), "muzzle", (0, -0.06, 0.32), kids=[
            box("lip", (0.28, 0.06, 0.06), "muzzle", (0, -0.12, 0.06)), nostrils(0.115, 0.05, 0.08, (0.05, 0.03, 0.02))]),
        box("earL", (0.08, 0.14, 0.08), "body", (0.12, 0.2, -0.18), rot=(-15, 0, -25), pivot=(0, -0.5, 0), mirror="earR"),
        eye((0.15, 0.08, 0.08), 0.1),
        box("browL", (0.12, 0.03, 0.06), "dark", (0.15, 0.15, 0.1), mirror="browR"),
    ]
    parts = [joint("root", kids=[
        box("body", body, "body", (0, by, 0), kids=[
            sph("humpFront", (0.56, 0.6, 0.5), "hump", (0, 0.37, 0.32), seg=10),
            sph("humpBack", (0.56, 0.6, 0.5), "hump", (0, 0.37, -0.32), seg=10),
            joint("neck", (0, 0.05, 0.6), rot=(62, 0, 0), kids=[
                box("neck1", (0.3, 0.62, 0.32), "body", (0, 0, 0), pivot=(0, -0.5, 0), kids=[
                    joint("neck2", (0, 0.58, 0.02), rot=(-78, 0, 0), kids=[
                        box("neck2Piece", (0.28, 0.56, 0.3), "body", (0, 0, 0), pivot=(0, -0.5, 0)),
                        box("head", (0.32, 0.34, 0.58), "body", (0, 0.6, 0.12), rot=(14, 0, 0), kids=head)])])]),
            joint("tail", (0, 0.24, -0.7), kids=[
                cyl("tailRope", (0.06, 0.42, 0.06), "body", (0, 0, -0.03), rot=(15, 0, 0), pivot=(0, 0.5, 0), kids=[
                    sph("tailTuft", (0.12, 0.16, 0.12), "dark", (0, -0.44, 0), seg=6)])]),
            *legs4(0.25, 0.52, -0.52, -0.3, by, 0.17, "body", foot=("pad", 0.08, 1.4, 0.04),
                   kids_f=[sph("kneeFL", (0.22, 0.18, 0.22), "hump", (0, -0.42, 0), seg=8)],
                   kids_b=[sph("kneeBL", (0.22, 0.18, 0.22), "hump", (0, -0.42, 0), seg=8)]),
        ])])]
    palette = {"body": "#DDAE68", "hump": "#D29F58", "muzzle": "#F1D2A0", "pad": "#A77C48", "dark": "#6A4A2A",
               "eye": "#22202A", "white": "#FFFFFF"}
    rig = {"legs": QUAD_LEGS, "tail": ["tail"], "ears": ["earL"], "neck": "neck", "graze": 20, "neck_graze": 25,
           "run_amp": 38, "bob": 0.12}
    anchors = {"head": "head", "top": (0, 0.17, -0.06), "k": 0.6, "face": ("head", (0, 0.08, 0.16), 0.15, 0.65),
               "back": ("body", (0, 0.37, 0.0), 0.8, 0.24, 0.32), "body": ("box", "body", body),
               "neck": ("neck2", (0, 0.18, 0.0), (0.36, 0.13, 0.38)), "between_humps": True}
    return plan("quad", palette, parts, rig, anchors)


@species
def kangaroo():
    by = 0.82
    body = (0.6, 0.86, 0.6)
    head = [
        box("snout", (0.24, 0.2, 0.2), "belly", (0, -0.06, 0.28), kids=[box("nose", (0.1, 0.06, 0.04), "nose", (0, 0.06, 0.1))]),
        box("earL", (0.12, 0.34, 0.06), "body", (0.1, 0.18, -0.1), rot=(-10, 0, -14), pivot=(0, -0.5, 0), mirror="earR",
            kids=[box("earInL", (0.07, 0.26, 0.02), "inner", (0, 0.16, 0.03))]),
        eye((0.14, 0.09, 0.25), 0.1),
    ]
    parts = [joint("root", kids=[
        box("body", body, "body", (0, by, 0), rot=(14, 0, 0), kids=[
            box("belly", (0.46, 0.6, 0.06), "belly", (0, -0.08, 0.3), kids=[
                box("pouch", (0.38, 0.04, 0.06), "pouchLine", (0, -0.12, 0.03))]),
            box("head", (0.46, 0.44, 0.5), "body", (0, 0.62, 0.1), rot=(-14, 0, 0), kids=head),
            leg("legFL", (0.24, 0.14, 0.26), 0.32, 0.09, "body", None, "cyl", "legFR", rest=(-20, 0, 0),
                kids=[sph("pawL", (0.12, 0.12, 0.12), "belly", (0, -0.32, 0), seg=6)]),
            leg("legBL", (0.28, -0.3, -0.02), 0.5, 0.2, "body", None, "cyl", "legBR", rest=(-14, 0, 0),
                kids=[sph("thighL", (0.26, 0.5, 0.46), "body", (0, -0.08, 0.04), seg=8),
                      box("footL", (0.18, 0.08, 0.6), "belly", (0, -0.5, 0.18))]),
            joint("tail", (0, -0.34, -0.26), kids=[
                cyl("tail1", (0.22, 0.62, 0.22), "body", (0, 0, 0), rot=(62, 0, 0), pivot=(0, 0.5, 0), kids=[
                    cyl("tail2", (0.14, 0.44, 0.14), "body", (0, -0.6, 0), rot=(22, 0, 0), pivot=(0, 0.5, 0))])]),
        ])])]
    palette = {"body": "#CF8A55", "belly": "#F6DDBE", "inner": "#F3A9A0", "nose": "#4A3535", "pouchLine": "#C98C62",
               "eye": "#22202A", "white": "#FFFFFF"}
    rig = {"legs": QUAD_LEGS, "ears": ["earL"], "tail": ["tail", "tail1"], "run_hop": 0.55, "walk_hop": 0.25, "sit_up": 10}
    anchors = {"head": "head", "top": (0, 0.19, -0.02), "k": 0.55, "face": ("head", (0, 0.06, 0.23), 0.13, 0.6),
               "back": ("body", (0, 0.43, -0.05), 0.6, 0.4, 0.0), "body": ("box", "body", body),
               "neck": ("head", (0, -0.2, -0.02), (0.44, 0.1, 0.46)), "no_cape": True,
               "belt": ("body", (0, -0.2, 0.01), (0.64, 0.12, 0.68))}
    return plan("hopper", palette, parts, rig, anchors)
