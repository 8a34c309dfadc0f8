"""Scenery pieces shared by the ground tiles, the world scenery sets and the habitat rooms.

Each piece is a function (names, x, z, ...) returning one joint part placed at (x, y, z) of a Y-up frame.
Colours are palette names; every model that uses a piece adds WORLD_PALETTE (or its own) to its palette.
"""
import math

from props_lib import P, G, keys, state

# One palette for both worlds, so every model names the same colours the same way. Names ending in a world
# are only used by that world. Blend colours ("...Far") are what "_BlendRatio" turns the ground into.
WORLD_PALETTE = {
    # farm ground
    "grass": "#7FC95F", "grassBand": "#74BD55", "grassDark": "#5FAE48", "grassFar": "#E2C66A", "grassBandFar": "#D8B95C",
    "clover": "#6AB84E", "cloverFar": "#CFAE52", "daisy": "#FFFFFF", "daisyHeart": "#FFD23F",
    # savanna ground
    "gold": "#E4C06A", "goldBand": "#D9B25B", "goldDark": "#C99A45", "goldFar": "#D9925A", "goldBandFar": "#CC8450",
    "path": "#EACB8A", "pathBand": "#DFBC78", "pathFar": "#E3A873", "pathBandFar": "#D99A66", "pebble": "#C9B08A", "pebbleFar": "#B88462",
    # trees and plants
    "bark": "#8A5A3B", "barkLight": "#A9744A", "leaf": "#4FAF4F", "leafLight": "#7ACC5C", "leafFar": "#E8A046", "leafLightFar": "#F2C14E",
    "pine": "#3F9A58", "pineLight": "#58B46A", "acacia": "#8FA83C", "acaciaLight": "#A9C24A", "acaciaBark": "#7A5230",
    "baobab": "#9C7A5E", "tuft": "#C9B04A", "tuftLight": "#E2CC60", "tuftFar": "#C07A44", "bush": "#5E9E3E", "thorn": "#76903A",
    "palmLeaf": "#4FA84A", "eucalyptus": "#8FB8A0", "eucBark": "#D8D0C4", "reed": "#6E9E3A", "reedTop": "#8A5A3B",
    "flowerRed": "#FF5C6C", "flowerPink": "#FF9FC4", "flowerYellow": "#FFD23F", "flowerBlue": "#7CA8FF",
    # farm buildings
    "barnRed": "#D9483B", "barnRedDark": "#B8362C", "trim": "#F6F1E6", "roofGrey": "#6E6A72", "roofDark": "#55515A",
    "wood": "#B9804A", "woodDark": "#8C5A32", "fence": "#F3EBDD", "fenceShade": "#DCD2C0", "stone": "#B5B2AC", "stoneDark": "#918E88",
    "hay": "#F0CF5A", "hayDark": "#D9B13F", "mud": "#8A6142", "mudLight": "#A27550", "water": "#63C3F0", "waterLight": "#9FE0FF",
    "lily": "#5FBF4A", "soil": "#8A5E3C", "carrot": "#FF8A2A", "corn": "#FFD94D", "cornLeaf": "#7CBF46", "silo": "#D7DCE3",
    "siloCap": "#9AA6B6", "window": "#8FD3FF", "door": "#7A4A2A", "doorDark": "#5A3620", "tractor": "#E94B3C", "tyre": "#34343E",
    "cottage": "#FFE9C4", "roofRed": "#E0604E", "roofBlue": "#5F8FD8", "kennel": "#D98C4A",
    # savanna buildings and rocks
    "rock": "#B8A58A", "rockDark": "#9C8A70", "rockRed": "#C8643B", "rockRedDark": "#A84E2E", "termite": "#C07A45",
    "termiteDark": "#A5622F", "sand": "#F0DCA6", "sandDark": "#E2C88A", "thatch": "#D9B45A", "thatchDark": "#B8923E",
    "clay": "#D98E5A", "clayDark": "#B8703F", "egg": "#FFF6E0", "nest": "#B8923E", "banana": "#FFE14D", "mudSav": "#8A6A4A",
    "cloud": "#FFFFFF", "cloudShade": "#EEF4FA", "hill": "#6DBB55", "hillDark": "#5AA848", "mesa": "#D08A55", "mesaDark": "#B87340",
}


def J(names, prefix, x, z, parts, yaw=0.0, s=1.0, y=0.0):
    return G(names(prefix), pos=(x, y, z), rot=(0, yaw, 0), scale=None if s == 1.0 else (s, s, s), parts=parts)


# ---- plants -------------------------------------------------------------------------------------------

def tree_round(n, x, z, s=1.0, yaw=0.0, leaf="leaf", light="leafLight", blend=True):
    lb = "leafFar" if blend else None
    lb2 = "leafLightFar" if blend else None
    return J(n, "tree", x, z, [
        P(n("trunk"), "cylinder", (0.7, 2.6, 0.7), "bark", pos=(0, 1.3, 0), segments=6),
        P(n("crown"), "sphere", (3.4, 2.9, 3.4), leaf, pos=(0, 3.7, 0), segments=8, blend=lb),
        P(n("tuft"), "sphere", (1.9, 1.7, 1.9), light, pos=(0.9, 4.6, 0.4), segments=8, blend=lb2),
        P(n("tuft"), "sphere", (1.6, 1.4, 1.6), leaf, pos=(-1.0, 4.0, -0.5), segments=8, blend=lb),
    ], yaw, s)


def tree_pine(n, x, z, s=1.0, yaw=0.0):
    return J(n, "pine", x, z, [
        P(n("trunk"), "cylinder", (0.55, 1.6, 0.55), "bark", pos=(0, 0.8, 0), segments=6),
        P(n("cone"), "cone", (3.4, 2.8, 3.4), "pine", pos=(0, 2.8, 0), segments=8),
        P(n("cone"), "cone", (2.7, 2.4, 2.7), "pineLight", pos=(0, 4.2, 0), segments=8),
        P(n("cone"), "cone", (1.9, 2.0, 1.9), "pine", pos=(0, 5.5, 0), segments=8),
    ], yaw, s)


def bush(n, x, z, s=1.0, color="bush"):
    return J(n, "bush", x, z, [
        P(n("bushBall"), "sphere", (1.6, 1.2, 1.5), color, pos=(0, 0.5, 0), segments=7),
        P(n("bushBall"), "sphere", (1.1, 0.9, 1.1), "leafLight" if color == "bush" else color, pos=(0.6, 0.6, 0.3), segments=7),
    ], 0, s)


def flowers(n, x, z, s=1.0, colors=("flowerRed", "flowerYellow", "flowerPink")):
    parts = []
    for i, (dx, dz) in enumerate(((0, 0), (0.5, 0.3), (-0.4, 0.4))):
        parts.append(P(n("stem"), "cylinder", (0.06, 0.5, 0.06), "grassDark", pos=(dx, 0.25, dz), segments=6))
        parts.append(P(n("bloom"), "sphere", (0.3, 0.18, 0.3), colors[i % len(colors)], pos=(dx, 0.55, dz), segments=6))
    return J(n, "flowers", x, z, parts, 0, s)


def acacia(n, x, z, s=1.0, yaw=0.0, blend=True):
    lb = "tuftFar" if blend else None
    return J(n, "acacia", x, z, [
        P(n("trunk"), "cylinder", (0.45, 4.2, 0.45), "acaciaBark", pos=(0, 2.0, 0), rot=(0, 0, 8), segments=6),
        P(n("branch"), "cylinder", (0.25, 2.0, 0.25), "acaciaBark", pos=(0.9, 4.2, 0), rot=(0, 0, -40), segments=6),
        P(n("branch"), "cylinder", (0.25, 1.8, 0.25), "acaciaBark", pos=(-0.5, 4.1, 0.2), rot=(0, 0, 35), segments=6),
        P(n("canopy"), "cylinder", (6.2, 0.7, 4.6), "acacia", pos=(0.3, 5.0, 0), segments=8, blend=lb),
        P(n("canopyTop"), "cylinder", (4.4, 0.55, 3.4), "acaciaLight", pos=(0.1, 5.55, 0.1), segments=8, blend=lb),
        P(n("canopySide"), "cylinder", (2.6, 0.5, 2.2), "acacia", pos=(2.3, 4.7, -0.6), segments=7, blend=lb),
    ], yaw, s)


def baobab(n, x, z, s=1.0, yaw=0.0):
    return J(n, "baobab", x, z, [
        P(n("trunk"), "cylinder", (2.4, 4.5, 2.4), "baobab", pos=(0, 2.25, 0), segments=8),
        P(n("trunkTop"), "cone", (2.6, 1.2, 2.6), "baobab", pos=(0, 4.9, 0), rot=(180, 0, 0), segments=8),
        P(n("limb"), "cylinder", (0.4, 2.0, 0.4), "baobab", pos=(0.8, 5.8, 0), rot=(0, 0, -30), segments=6),
        P(n("limb"), "cylinder", (0.4, 1.8, 0.4), "baobab", pos=(-0.8, 5.7, 0.2), rot=(0, 0, 30), segments=6),
        P(n("puff"), "sphere", (2.0, 1.2, 2.0), "acacia", pos=(1.5, 6.8, 0), segments=7),
        P(n("puff"), "sphere", (1.8, 1.1, 1.8), "acaciaLight", pos=(-1.4, 6.6, 0.3), segments=7),
        P(n("puff"), "sphere", (1.6, 1.0, 1.6), "acacia", pos=(0, 6.9, -0.8), segments=7),
    ], yaw, s)


def tuft(n, x, z, s=1.0, color="tuft", light="tuftLight", blend=True):
    b = "tuftFar" if blend else None
    parts = []
    for i, (dx, dz, h, lean) in enumerate(((0, 0, 1.2, 0), (0.3, 0.1, 0.9, -18), (-0.3, 0.05, 1.0, 18), (0.05, 0.3, 0.8, 12), (0, -0.3, 0.85, -10))):
        parts.append(P(n("blade"), "cone", (0.3, h, 0.3), color if i % 2 == 0 else light, pos=(dx, h / 2, dz), rot=(lean * 0.5, 0, lean), segments=4, blend=b))
    return J(n, "tuft", x, z, parts, 0, s)


def palm(n, x, z, s=1.0, yaw=0.0):
    parts = [P(n("palmTrunk"), "cylinder", (0.5, 1.6, 0.5), "barkLight" if i % 2 else "bark", pos=(0.12 * i, 0.8 + 1.5 * i, 0), rot=(0, 0, -4 * i), segments=6)
             for i in range(4)]
    for k in range(6):
        a = k * 60
        parts.append(G(n("frondJoint"), pos=(0.5, 6.2, 0), rot=(0, a, 0), parts=[
            P(n("frond"), "box", (0.9, 0.12, 3.2), "palmLeaf", pos=(0, -0.3, 1.5), rot=(22, 0, 0))]))
    parts.append(P(n("coconut"), "sphere", 0.45, "bark", pos=(0.5, 5.9, 0.3), segments=6))
    return J(n, "palm", x, z, parts, yaw, s)


def eucalyptus(n, x, z, s=1.0, yaw=0.0):
    return J(n, "gum", x, z, [
        P(n("trunk"), "cylinder", (0.55, 6.0, 0.55), "eucBark", pos=(0, 3.0, 0), rot=(0, 0, 4), segments=6),
        P(n("crown"), "sphere", (3.0, 2.2, 2.6), "eucalyptus", pos=(0.4, 6.6, 0), segments=7),
        P(n("crown"), "sphere", (2.2, 1.8, 2.0), "eucalyptus", pos=(-0.9, 5.6, 0.4), segments=7),
    ], yaw, s)


def banana_tree(n, x, z, s=1.0, yaw=0.0):
    parts = [P(n("trunk"), "cylinder", (0.5, 3.2, 0.5), "reed", pos=(0, 1.6, 0), segments=6)]
    for k in range(5):
        parts.append(G(n("leafJoint"), pos=(0, 3.2, 0), rot=(0, k * 72, 0), parts=[
            P(n("bigLeaf"), "box", (1.1, 0.1, 2.6), "palmLeaf", pos=(0, 0.1, 1.1), rot=(-25, 0, 0))]))
    parts.append(P(n("bunch"), "sphere", (0.6, 0.8, 0.6), "banana", pos=(0.35, 2.7, 0.3), segments=6))
    return J(n, "banana", x, z, parts, yaw, s)


def reeds(n, x, z, s=1.0):
    parts = []
    for i, (dx, dz, h) in enumerate(((0, 0, 2.0), (0.3, 0.2, 1.6), (-0.25, 0.15, 1.8), (0.1, -0.3, 1.5))):
        parts.append(P(n("reed"), "cylinder", (0.08, h, 0.08), "reed", pos=(dx, h / 2, dz), segments=4))
        parts.append(P(n("reedTop"), "cylinder", (0.18, 0.4, 0.18), "reedTop", pos=(dx, h, dz), segments=6))
    return J(n, "reeds", x, z, parts, 0, s)


def thorn_bush(n, x, z, s=1.0):
    return J(n, "thorn", x, z, [
        P(n("thornBall"), "sphere", (2.0, 1.1, 1.8), "thorn", pos=(0, 0.5, 0), segments=6),
        P(n("thornBall"), "sphere", (1.2, 0.9, 1.2), "acaciaLight", pos=(0.7, 0.7, 0.2), segments=6),
    ], 0, s)


# ---- rocks and ground features -----------------------------------------------------------------------

def rock(n, x, z, s=1.0, color="rock", dark="rockDark", yaw=0.0):
    return J(n, "rock", x, z, [
        P(n("stone"), "sphere", (1.8, 1.1, 1.4), color, pos=(0, 0.35, 0), rot=(0, 20, 8), segments=6),
        P(n("stone"), "sphere", (1.0, 0.8, 0.9), dark, pos=(0.9, 0.25, 0.3), rot=(0, -15, 0), segments=5),
    ], yaw, s)


def boulder_pile(n, x, z, s=1.0, color="rock", dark="rockDark", yaw=0.0):
    """A kopje: big rounded boulders stacked, the lions' lookout."""
    return J(n, "kopje", x, z, [
        P(n("boulder"), "sphere", (6.0, 3.6, 4.8), color, pos=(0, 1.4, 0), segments=7),
        P(n("boulder"), "sphere", (4.0, 3.0, 3.6), dark, pos=(2.4, 1.1, 1.4), segments=6),
        P(n("boulder"), "box", (4.6, 1.0, 3.2), color, pos=(-0.6, 3.4, -0.2), rot=(0, 12, -6)),
        P(n("boulder"), "sphere", (2.4, 1.8, 2.2), dark, pos=(-2.6, 0.7, 1.6), segments=6),
    ], yaw, s)


def termite_hill(n, x, z, s=1.0):
    return J(n, "termite", x, z, [
        P(n("mound"), "cone", (2.4, 4.2, 2.4), "termite", pos=(0, 2.1, 0), segments=7),
        P(n("mound"), "cone", (1.4, 2.6, 1.4), "termiteDark", pos=(0.9, 1.3, 0.3), segments=6),
        P(n("mound"), "cone", (1.1, 1.8, 1.1), "termite", pos=(-0.8, 0.9, -0.2), segments=6),
        P(n("moundBase"), "sphere", (3.2, 1.0, 2.8), "termiteDark", pos=(0, 0.1, 0), segments=7),
    ], 0, s)


def puddle(n, x, z, w, d, color="mud", rim="mudLight", yaw=0.0, blend=None):
    return J(n, "puddle", x, z, [
        P(n("puddleRim"), "cylinder", (w + 1.0, 0.06, d + 1.0), rim, pos=(0, 0.03, 0), segments=12),
        P(n("puddleTop"), "cylinder", (w, 0.08, d), color, pos=(0, 0.05, 0), segments=12, blend=blend),
    ], yaw)


def pond(n, x, z, w, d, yaw=0.0, lilies=3):
    parts = [
        P(n("bank"), "cylinder", (w + 1.6, 0.08, d + 1.6), "mudLight", pos=(0, 0.04, 0), segments=14),
        P(n("water"), "cylinder", (w, 0.1, d), "water", pos=(0, 0.07, 0), segments=14),
        P(n("shine"), "cylinder", (w * 0.35, 0.11, d * 0.12), "waterLight", pos=(-w * 0.15, 0.08, d * 0.2), segments=8),
    ]
    for i in range(lilies):
        a = i * 2.3
        parts.append(P(n("lily"), "cylinder", (1.0, 0.12, 1.0), "lily", pos=(math.cos(a) * w * 0.25, 0.1, math.sin(a) * d * 0.25), segments=7))
    return J(n, "pond", x, z, parts, yaw)


def dune(n, x, z, w, h, d, yaw=0.0):
    return J(n, "dune", x, z, [
        P(n("duneBody"), "hemisphere", (w, h, d), "sand", pos=(0, h / 2 - 0.05, 0), segments=10),
        P(n("duneCrest"), "hemisphere", (w * 0.55, h * 0.6, d * 0.4), "sandDark", pos=(w * 0.12, h * 0.62, 0), segments=8),
    ], yaw)


def hill(n, x, z, w, h, d, color="hill", dark="hillDark", yaw=0.0):
    return J(n, "hill", x, z, [
        P(n("hillBody"), "hemisphere", (w, h, d), color, pos=(0, h / 2 - 0.1, 0), segments=12),
        P(n("hillTop"), "hemisphere", (w * 0.5, h * 0.45, d * 0.55), dark, pos=(-w * 0.15, h * 0.72, d * 0.05), segments=10),
    ], yaw)


def mesa(n, x, z, w, h, d, yaw=0.0):
    """A flat-topped red rock in layers, wider than it is tall."""
    return J(n, "mesa", x, z, [
        P(n("mesaFoot"), "cylinder", (w * 1.25, h * 0.3, d * 1.25), "mesaDark", pos=(0, h * 0.15, 0), segments=7),
        P(n("mesaBody"), "cylinder", (w, h * 0.5, d), "mesa", pos=(0, h * 0.55, 0), segments=7),
        P(n("mesaBand"), "cylinder", (w * 0.96, h * 0.1, d * 0.96), "rockRed", pos=(0, h * 0.85, 0), segments=7),
        P(n("mesaTop"), "cylinder", (w * 0.9, h * 0.12, d * 0.9), "mesaDark", pos=(0, h * 0.95, 0), segments=7),
    ], yaw)


# ---- farm buildings and props ------------------------------------------------------------------------

def fence_line(n, x, z0, z1, spacing=10.0, rail_span=40.0):
    """A white fence along z at a fixed x: posts every `spacing`, two long rails per `rail_span`."""
    parts = []
    count = int(round((z1 - z0) / spacing))
    for i in range(count + 1):
        z = z0 + (z1 - z0) * i / count
        parts.append(P(n("post"), "box", (0.28, 1.5, 0.28), "fence", pos=(0, 0.75, z)))
    spans = max(1, int(round((z1 - z0) / rail_span)))
    for k in range(spans):
        za = z0 + (z1 - z0) * k / spans
        zb = z0 + (z1 - z0) * (k + 1) / spans
        mid, ln = (za + zb) / 2, abs(zb - za)
        parts.append(P(n("rail"), "box", (0.14, 0.2, ln), "fence", pos=(0, 1.1, mid)))
        parts.append(P(n("rail"), "box", (0.14, 0.2, ln), "fenceShade", pos=(0, 0.6, mid)))
    return G(n("fence"), pos=(x, 0, 0), parts=parts)


def fence_box(n, x, z, w, d, yaw=0.0):
    """A small square paddock fence."""
    parts = []
    for (px, pz) in ((-w / 2, -d / 2), (w / 2, -d / 2), (w / 2, d / 2), (-w / 2, d / 2)):
        parts.append(P(n("post"), "box", (0.26, 1.3, 0.26), "fence", pos=(px, 0.65, pz)))
    for (cx, cz, lx, lz) in ((0, -d / 2, w, 0.12), (0, d / 2, w, 0.12), (-w / 2, 0, 0.12, d), (w / 2, 0, 0.12, d)):
        parts.append(P(n("rail"), "box", (lx, 0.18, lz), "fence", pos=(cx, 1.0, cz)))
        parts.append(P(n("rail"), "box", (lx, 0.18, lz), "fenceShade", pos=(cx, 0.55, cz)))
    return J(n, "paddock", x, z, parts, yaw)


def barn(n, x, z, yaw=0.0, s=1.0, color="barnRed", dark="barnRedDark"):
    """A red barn facing +z with a grey gambrel roof, white trim, a crossed door and a loft window."""
    w, d, h = 7.0, 9.0, 5.0
    parts = [
        P(n("barnBody"), "box", (w, h, d), color, pos=(0, h / 2, 0)),
        P(n("barnBase"), "box", (w + 0.3, 0.5, d + 0.3), "stone", pos=(0, 0.25, 0)),
        G(n("roofL"), pos=(w / 4 + 0.15, h + 0.9, 0), rot=(0, 0, -35), parts=[P(n("roofSlab"), "box", (w / 2 + 0.6, 0.3, d + 0.6), "roofGrey")]),
        G(n("roofR"), pos=(-w / 4 - 0.15, h + 0.9, 0), rot=(0, 0, 35), parts=[P(n("roofSlab"), "box", (w / 2 + 0.6, 0.3, d + 0.6), "roofGrey")]),
        P(n("gable"), "pyramid", (w * 0.99, 2.2, 0.2), color, pos=(0, h + 1.1, d / 2 - 0.1)),
        P(n("gable"), "pyramid", (w * 0.99, 2.2, 0.2), color, pos=(0, h + 1.1, -d / 2 + 0.1)),
        P(n("door"), "box", (3.0, 3.2, 0.12), dark, pos=(0, 1.6 + 0.3, d / 2 + 0.04)),
        P(n("doorTrim"), "box", (3.3, 0.22, 0.16), "trim", pos=(0, 3.6, d / 2 + 0.06)),
        P(n("doorX"), "box", (0.2, 4.2, 0.18), "trim", pos=(0, 1.9, d / 2 + 0.1), rot=(0, 0, 38)),
        P(n("doorX"), "box", (0.2, 4.2, 0.18), "trim", pos=(0, 1.9, d / 2 + 0.1), rot=(0, 0, -38)),
        P(n("loft"), "box", (1.3, 1.1, 0.12), "window", pos=(0, h + 0.4, d / 2 + 0.02)),
        P(n("loftTrim"), "box", (1.6, 0.16, 0.16), "trim", pos=(0, h - 0.25, d / 2 + 0.05)),
    ]
    for sx in (-1, 1):
        parts.append(P(n("corner"), "box", (0.25, h, 0.25), "trim", pos=(sx * (w / 2 + 0.02), h / 2, d / 2 + 0.02)))
        parts.append(P(n("sideWin"), "box", (0.12, 0.9, 1.4), "window", pos=(sx * (w / 2 + 0.02), h * 0.62, -1.5)))
    return J(n, "barn", x, z, parts, yaw, s)


def silo(n, x, z, s=1.0):
    return J(n, "silo", x, z, [
        P(n("siloBody"), "cylinder", (2.6, 8.0, 2.6), "silo", pos=(0, 4.0, 0), segments=12),
        P(n("siloBand"), "cylinder", (2.7, 0.3, 2.7), "siloCap", pos=(0, 2.5, 0), segments=12),
        P(n("siloBand"), "cylinder", (2.7, 0.3, 2.7), "siloCap", pos=(0, 5.5, 0), segments=12),
        P(n("siloCap"), "hemisphere", (2.7, 1.6, 2.7), "barnRed", pos=(0, 8.7, 0), segments=12),
    ], 0, s)


def haybale(n, x, z, yaw=0.0, s=1.0, square=False):
    if square:
        return J(n, "bale", x, z, [
            P(n("bale"), "box", (2.0, 1.0, 1.2), "hay", pos=(0, 0.5, 0)),
            P(n("baleBand"), "box", (0.14, 1.04, 1.24), "hayDark", pos=(0.5, 0.5, 0)),
            P(n("baleBand"), "box", (0.14, 1.04, 1.24), "hayDark", pos=(-0.5, 0.5, 0)),
        ], yaw, s)
    return J(n, "bale", x, z, [
        P(n("bale"), "cylinder", (1.8, 1.6, 1.8), "hay", pos=(0, 0.9, 0), rot=(0, 0, 90), segments=10),
        P(n("baleFace"), "cylinder", (1.3, 1.64, 1.3), "hayDark", pos=(0, 0.9, 0), rot=(0, 0, 90), segments=10),
    ], yaw, s)


def trough(n, x, z, yaw=0.0, s=1.0, fill="water"):
    return J(n, "trough", x, z, [
        P(n("troughBox"), "box", (3.0, 0.8, 1.1), "wood", pos=(0, 0.5, 0)),
        P(n("troughFill"), "box", (2.7, 0.1, 0.85), fill, pos=(0, 0.86, 0)),
        P(n("troughLeg"), "box", (0.2, 0.3, 1.2), "woodDark", pos=(1.2, 0.1, 0)),
        P(n("troughLeg"), "box", (0.2, 0.3, 1.2), "woodDark", pos=(-1.2, 0.1, 0)),
    ], yaw, s)


def hut(n, x, z, yaw=0.0, s=1.0, wall="wood", roof="roofRed", door="door"):
    """A small A-frame hut (pigs, goats)."""
    return J(n, "hut", x, z, [
        P(n("hutBase"), "box", (3.0, 0.2, 3.2), "woodDark", pos=(0, 0.1, 0)),
        G(n("hutSideJ"), pos=(0.8, 1.2, 0), rot=(0, 0, -52), parts=[P(n("hutSide"), "box", (2.8, 0.2, 3.2), roof)]),
        G(n("hutSideJ"), pos=(-0.8, 1.2, 0), rot=(0, 0, 52), parts=[P(n("hutSide"), "box", (2.8, 0.2, 3.2), roof)]),
        P(n("hutBack"), "pyramid", (3.0, 2.2, 0.15), wall, pos=(0, 1.1, -1.5)),
        P(n("hutFront"), "pyramid", (3.0, 2.2, 0.15), wall, pos=(0, 1.1, 1.5)),
        P(n("hutDoor"), "box", (0.9, 1.0, 0.1), door, pos=(0, 0.6, 1.56)),
    ], yaw, s)


def coop(n, x, z, yaw=0.0, s=1.0):
    """A chicken coop on stilts with a ramp."""
    parts = [
        P(n("coopBox"), "box", (3.0, 2.0, 2.4), "barnRed", pos=(0, 2.2, 0)),
        P(n("coopRoof"), "pyramid", (3.6, 1.2, 3.0), "trim", pos=(0, 3.8, 0)),
        P(n("coopHole"), "box", (0.7, 0.8, 0.1), "doorDark", pos=(0, 2.0, 1.22)),
        G(n("rampJ"), pos=(0, 1.3, 1.3), rot=(-55, 0, 0), parts=[P(n("ramp"), "box", (0.7, 0.1, 2.2), "wood", pos=(0, 0, 1.1))]),
    ]
    for sx in (-1.2, 1.2):
        for sz in (-0.9, 0.9):
            parts.append(P(n("stilt"), "box", (0.22, 1.2, 0.22), "woodDark", pos=(sx, 0.6, sz)))
    return J(n, "coop", x, z, parts, yaw, s)


def kennel(n, x, z, yaw=0.0, s=1.0):
    return J(n, "kennel", x, z, [
        P(n("kennelBox"), "box", (2.2, 1.6, 2.4), "kennel", pos=(0, 0.8, 0)),
        G(n("kRoofJ"), pos=(0.6, 1.95, 0), rot=(0, 0, -35), parts=[P(n("kRoof"), "box", (1.6, 0.16, 2.7), "roofBlue")]),
        G(n("kRoofJ"), pos=(-0.6, 1.95, 0), rot=(0, 0, 35), parts=[P(n("kRoof"), "box", (1.6, 0.16, 2.7), "roofBlue")]),
        P(n("kGable"), "pyramid", (2.2, 0.8, 0.12), "kennel", pos=(0, 1.95, 1.15)),
        P(n("kDoor"), "cylinder", (0.9, 0.12, 1.1), "doorDark", pos=(0, 0.6, 1.22), rot=(90, 0, 0), segments=10),
        P(n("bowl"), "cylinder", (0.7, 0.25, 0.7), "roofBlue", pos=(1.3, 0.12, 1.6), segments=10),
    ], yaw, s)


def cottage(n, x, z, yaw=0.0, s=1.0, roof="roofRed"):
    return J(n, "cottage", x, z, [
        P(n("cotBody"), "box", (5.0, 3.4, 4.2), "cottage", pos=(0, 1.7, 0)),
        P(n("cotRoof"), "pyramid", (6.0, 2.6, 5.2), roof, pos=(0, 4.7, 0)),
        P(n("cotChimney"), "box", (0.6, 1.6, 0.6), "stoneDark", pos=(1.4, 5.0, -0.8)),
        P(n("cotDoor"), "box", (1.0, 1.8, 0.1), "door", pos=(0, 0.9, 2.12)),
        P(n("cotWin"), "box", (0.9, 0.9, 0.1), "window", pos=(-1.5, 2.0, 2.12)),
        P(n("cotWin"), "box", (0.9, 0.9, 0.1), "window", pos=(1.5, 2.0, 2.12)),
        P(n("cotStep"), "box", (1.6, 0.2, 0.6), "stone", pos=(0, 0.1, 2.4)),
    ], yaw, s)


def stable(n, x, z, yaw=0.0, s=1.0):
    parts = [
        P(n("stBody"), "box", (10.0, 3.2, 3.6), "wood", pos=(0, 1.6, 0)),
        G(n("stRoofJ"), pos=(0, 3.5, 0.3), rot=(-14, 0, 0), parts=[P(n("stRoof"), "box", (10.8, 0.3, 4.6), "barnRed")]),
    ]
    for i in range(3):
        px = -3.2 + 3.2 * i
        parts.append(P(n("stDoor"), "box", (1.8, 1.3, 0.12), "woodDark", pos=(px, 1.0, 1.82)))
        parts.append(P(n("stOpen"), "box", (1.8, 1.0, 0.12), "doorDark", pos=(px, 2.3, 1.82)))
        parts.append(P(n("stTrim"), "box", (2.0, 0.14, 0.16), "trim", pos=(px, 1.7, 1.86)))
    return J(n, "stable", x, z, parts, yaw, s)


def hurdle(n, x, z, yaw=0.0, s=1.0):
    parts = [
        P(n("hPost"), "box", (0.3, 1.6, 0.3), "trim", pos=(-1.8, 0.8, 0)),
        P(n("hPost"), "box", (0.3, 1.6, 0.3), "trim", pos=(1.8, 0.8, 0)),
    ]
    for i, y in enumerate((0.6, 1.2)):
        parts.append(P(n("hBar"), "box", (3.4, 0.16, 0.16), "flowerRed" if i % 2 else "trim", pos=(0, y, 0)))
        for k in range(3):
            parts.append(P(n("hStripe"), "box", (0.4, 0.18, 0.18), "flowerRed" if i % 2 == 0 else "trim", pos=(-1.1 + 1.1 * k, y, 0)))
    return J(n, "hurdle", x, z, parts, yaw, s)


def carrot_patch(n, x, z, w=6.0, d=4.0, yaw=0.0):
    parts = [P(n("soilBed"), "box", (w, 0.3, d), "soil", pos=(0, 0.15, 0))]
    rows, cols = 3, 5
    for r in range(rows):
        for c in range(cols):
            px = -w / 2 + w * (c + 0.5) / cols
            pz = -d / 2 + d * (r + 0.5) / rows
            parts.append(P(n("carrot"), "cone", (0.35, 0.6, 0.35), "carrot", pos=(px, 0.35, pz), rot=(180, 0, 0), segments=6))
            parts.append(P(n("carrotTop"), "cone", (0.4, 0.6, 0.2), "cornLeaf", pos=(px, 0.75, pz), segments=4))
    return J(n, "carrots", x, z, parts, yaw)


def corn_patch(n, x, z, w=6.0, d=5.0, yaw=0.0):
    parts = [P(n("cornBed"), "box", (w, 0.2, d), "soil", pos=(0, 0.1, 0))]
    for r in range(3):
        for c in range(4):
            px = -w / 2 + w * (c + 0.5) / 4
            pz = -d / 2 + d * (r + 0.5) / 3
            parts.append(P(n("stalk"), "cylinder", (0.18, 2.6, 0.18), "cornLeaf", pos=(px, 1.3, pz), segments=5))
            parts.append(P(n("cob"), "sphere", (0.35, 0.7, 0.35), "corn", pos=(px + 0.18, 1.8, pz), segments=6))
            parts.append(P(n("cornLeaf"), "box", (0.9, 0.06, 0.25), "grassDark", pos=(px - 0.3, 1.3, pz), rot=(0, 0, -25)))
    return J(n, "corn", x, z, parts, yaw)


def windmill(n, x, z, yaw=0.0, s=1.0, blades="millBlades"):
    """A farm windmill; the joint named `blades` is turned by the model's Idle1 state."""
    parts = [
        P(n("millTower"), "cone", (3.2, 10.0, 3.2), "trim", pos=(0, 4.2, 0), segments=8),
        P(n("millTop"), "box", (2.0, 1.8, 2.2), "barnRed", pos=(0, 8.8, 0)),
        P(n("millCap"), "pyramid", (2.4, 1.2, 2.6), "roofGrey", pos=(0, 10.3, 0)),
        P(n("millDoor"), "box", (0.9, 1.6, 0.1), "door", pos=(0, 0.8, 1.3)),
        G(blades, pos=(0, 8.8, 1.3), parts=[
            P(n("hub"), "cylinder", (0.5, 0.4, 0.5), "roofGrey", rot=(90, 0, 0), segments=8)] + [
            G(n("bladeJ"), rot=(0, 0, a), parts=[P(n("blade"), "box", (0.9, 4.2, 0.12), "fence", pos=(0.2, 2.3, 0.1))]) for a in (0, 90, 180, 270)]),
    ]
    return J(n, "mill", x, z, parts, yaw, s)


def tractor(n, x, z, yaw=0.0, s=1.0):
    return J(n, "tractor", x, z, [
        P(n("trBody"), "box", (1.6, 1.2, 3.0), "tractor", pos=(0, 1.3, 0.3)),
        P(n("trCab"), "box", (1.6, 1.6, 1.4), "tractor", pos=(0, 2.5, -0.6)),
        P(n("trRoof"), "box", (1.8, 0.16, 1.6), "trim", pos=(0, 3.35, -0.6)),
        P(n("trWin"), "box", (1.4, 0.9, 0.08), "window", pos=(0, 2.7, 0.12)),
        P(n("trStack"), "cylinder", (0.2, 1.0, 0.2), "roofDark", pos=(0.4, 2.4, 1.3), segments=6),
        P(n("trWheelB"), "cylinder", (2.2, 0.6, 2.2), "tyre", pos=(1.0, 1.1, -0.7), rot=(0, 0, 90), segments=12),
        P(n("trWheelB"), "cylinder", (2.2, 0.6, 2.2), "tyre", pos=(-1.0, 1.1, -0.7), rot=(0, 0, 90), segments=12),
        P(n("trWheelF"), "cylinder", (1.2, 0.4, 1.2), "tyre", pos=(0.9, 0.6, 1.4), rot=(0, 0, 90), segments=10),
        P(n("trWheelF"), "cylinder", (1.2, 0.4, 1.2), "tyre", pos=(-0.9, 0.6, 1.4), rot=(0, 0, 90), segments=10),
    ], yaw, s)


def well(n, x, z, s=1.0):
    return J(n, "well", x, z, [
        P(n("wellRing"), "cylinder", (2.0, 1.0, 2.0), "stone", pos=(0, 0.5, 0), segments=10),
        P(n("wellWater"), "cylinder", (1.5, 1.02, 1.5), "water", pos=(0, 0.52, 0), segments=10),
        P(n("wellPost"), "box", (0.2, 2.2, 0.2), "wood", pos=(0.9, 1.6, 0)),
        P(n("wellPost"), "box", (0.2, 2.2, 0.2), "wood", pos=(-0.9, 1.6, 0)),
        P(n("wellRoof"), "pyramid", (2.6, 1.0, 1.6), "roofRed", pos=(0, 3.1, 0)),
    ], 0, s)


def mailbox(n, x, z, yaw=0.0):
    return J(n, "mail", x, z, [
        P(n("mailPost"), "box", (0.16, 1.2, 0.16), "wood", pos=(0, 0.6, 0)),
        P(n("mailBox"), "box", (0.5, 0.45, 0.8), "roofBlue", pos=(0, 1.35, 0)),
        P(n("mailFlag"), "box", (0.06, 0.35, 0.16), "flowerRed", pos=(0.28, 1.5, -0.1)),
    ], yaw)


def nest(n, x, z, s=1.0):
    parts = [P(n("nestRing"), "ring", (2.2, 0.6, 2.2), "nest", pos=(0, 0.2, 0), segments=12)]
    for i, (dx, dz) in enumerate(((0, 0), (0.35, 0.2), (-0.3, 0.25), (0.1, -0.35))):
        parts.append(P(n("egg"), "sphere", (0.45, 0.58, 0.45), "egg", pos=(dx, 0.28, dz), segments=7))
    return J(n, "nest", x, z, parts, 0, s)


def round_hut(n, x, z, yaw=0.0, s=1.0):
    return J(n, "rhut", x, z, [
        P(n("rhBody"), "cylinder", (4.0, 2.6, 4.0), "clay", pos=(0, 1.3, 0), segments=10),
        P(n("rhBand"), "cylinder", (4.1, 0.3, 4.1), "clayDark", pos=(0, 0.5, 0), segments=10),
        P(n("rhRoof"), "cone", (5.4, 2.8, 5.4), "thatch", pos=(0, 3.9, 0), segments=10),
        P(n("rhTip"), "cone", (1.0, 0.8, 1.0), "thatchDark", pos=(0, 5.5, 0), segments=8),
        P(n("rhDoor"), "box", (1.0, 1.6, 0.2), "doorDark", pos=(0, 0.8, 1.95)),
    ], yaw, s)


def cloud(n, x, y, z, s=1.0):
    return J(n, "cloud", x, z, [
        P(n("puff"), "sphere", (8.0, 4.0, 5.0), "cloud", pos=(0, 0, 0), segments=8),
        P(n("puff"), "sphere", (5.5, 4.2, 4.5), "cloud", pos=(2.8, 1.2, 0.3), segments=8),
        P(n("puff"), "sphere", (5.0, 3.4, 4.0), "cloudShade", pos=(-3.0, 0.6, -0.2), segments=8),
        P(n("puff"), "sphere", (4.0, 3.0, 3.5), "cloud", pos=(0.5, 2.2, -0.5), segments=8),
    ], 0, s, y)


def spin_state(joint, seconds, axis="z"):
    """A looping state that turns one joint once around an axis."""
    turn = {"x": (360, 0, 0), "y": (0, 360, 0), "z": (0, 0, 360)}[axis]
    return {joint: {"rotation": keys((0, (0, 0, 0)), (seconds, turn))}}
