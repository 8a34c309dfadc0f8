"""The twenty habitat floors (Habitats/{Species}): one room per species, open toward +z like a doll's house.

Room frame: the floor's origin is its bottom centre; the room floor is at y 0.66, the walls reach 15, the
ceiling slab 16. The elevator shaft piece goes at (-3.4, -1.2, -11), where the back wall has a recess.
Sockets name the places the room code needs (see assets/Habitats/README.md):
  place1..place4   the four placement spots of new animals (Idle spots)
  spot5, spot6     more Idle spots (a rug, the window)
  ramp1, ramp2     a Transit chain up the ramp to loft (an Idle spot on the loft)
  door             a Disappear spot at the door in the left wall
  bath | gym | ride | machine   the room's Event spot (bath, gym, cat tree or petting machine)
  prop_<Model>     instantiate Models/City/<Model> here (GymBar, CatTree, Carousel, Die, BoardFlag)
  armRoot          parent of Models/City/MachineArm (placed at local (-5.16, 0, 0))
  elf1, elf2       the elf's two flight points (the room's default elfPos / elfRotation)
  block1..block12, stand1..stand12, dice   the dice board (Zebra)
"""
import math

import props_scenery as S
from props_city import WORLDS, SHAFT_AT, BOARD_TILE
from props_lib import P, G, keys, state, socket, box, model, Names

FLOOR_Y = 0.66
WALL_TOP = 15.0

ROOMS = {
    # species: (world, wall, wainscot, floor, accent, prop)
    "Pig": ("Farm", "#FFD6DE", "#F0A8B8", "#E8C15A", "#FF7A9A", "bath"),
    "Sheep": ("Farm", "#D4EAFF", "#A6CCF2", "#9BD67A", "#FFFFFF", "gym"),
    "Cow": ("Farm", "#FFF3D6", "#F4F4F4", "#C9955E", "#3A3440", "machine"),
    "Chicken": ("Farm", "#FFF2B0", "#F2C94C", "#E8C15A", "#FF5C3C", "ride"),
    "Duck": ("Farm", "#D2F6F0", "#8FD8E8", "#A8DCF4", "#FFD23F", "bath"),
    "Goat": ("Farm", "#E8E4DC", "#B9B5AD", "#CDBD9C", "#7FB85A", "gym"),
    "Horse": ("Farm", "#F2D6B4", "#B9804A", "#E8C15A", "#3D7BE0", "machine"),
    "Rabbit": ("Farm", "#DDF6D4", "#A8E09A", "#B9905E", "#FF8A2A", "ride"),
    "Dog": ("Farm", "#FFE4C8", "#F2B27A", "#C9955E", "#3D7BE0", "gym"),
    "Cat": ("Farm", "#EEE2FF", "#C9B0F0", "#F4C8DA", "#B98AE0", "ride"),
    "Monkey": ("Savanna", "#DDF2C0", "#9CCB6A", "#C9A46A", "#FFE14D", "gym"),
    "Giraffe": ("Savanna", "#FFF2CC", "#F2B84A", "#E8D4A8", "#8C5A32", "ride"),
    "Ostrich": ("Savanna", "#FFEADC", "#E8B89A", "#F0DCA6", "#FF9FC4", "ride"),
    "Elephant": ("Savanna", "#DFE8F2", "#A8B8C8", "#CDB48E", "#4DA3FF", "bath"),
    "Zebra": ("Savanna", "#FFFFFF", "#2A2430", "#E8D4A8", "#FF5C6C", "dice"),
    "Lion": ("Savanna", "#FFE6B0", "#E8A84A", "#D9B45A", "#C0392B", "machine"),
    "Hippo": ("Savanna", "#D8EEF8", "#8FC8E8", "#BFE4F2", "#FF9FC4", "bath"),
    "Rhino": ("Savanna", "#ECE4D4", "#B8A88A", "#A88A6A", "#7FB85A", "bath"),
    "Camel": ("Savanna", "#FFEECC", "#E8C088", "#F0DCA6", "#3CCFB4", "machine"),
    "Kangaroo": ("Savanna", "#FFDCC6", "#D9885A", "#C8643B", "#FF5C6C", "gym"),
}

# Where the things of every room stand (room frame).
PLACES = [(-7.0, 5.0), (-2.5, 7.2), (1.5, 3.0), (4.6, 7.5)]
RUG = (-1.2, 0.4)
WINDOW_SPOT = (2.0, -7.6)
RAMP_X = 8.3
RAMP_BOTTOM_Z, RAMP_TOP_Z, LOFT_Z, LOFT_Y = 8.8, -0.6, -6.6, 5.0
DOOR = (-9.3, 1.5)
PROP_AT = (-7.4, -5.8)
ELF = [((1.5, 10, 9), (0, -15, 0)), ((-9, 10, -5), (0, -63, 0))]


def shell(n, world, wall, wainscot, floor, accent):
    w = WORLDS[world]
    farm = world == "Farm"
    sx0, _, sz = SHAFT_AT
    rec_l, rec_r = sx0 - 1.7, sx0 + 1.7  # the back wall's recess round the shaft
    parts = [
        P("slab", "box", (22.4, 0.6, 21.6), "slab", pos=(0, 0.3, -0.5)),
        P("floorTop", "box", (20.4, 0.06, 20.2), "floor", pos=(0, 0.63, -0.1)),
        P("ceiling", "box", (22.4, 1.0, 21.6), "slab", pos=(0, 15.5, -0.5)),
        P("ceilingInner", "box", (20.4, 0.06, 20.2), "wall", pos=(0, 14.97, -0.1)),
        P("backL", "box", (rec_l + 10.2, WALL_TOP - 0.6, 0.8), "wall", pos=((-10.2 + rec_l) / 2, 7.8, -10.6)),
        P("backR", "box", (10.2 - rec_r, WALL_TOP - 0.6, 0.8), "wall", pos=((rec_r + 10.2) / 2, 7.8, -10.6)),
        P("recessBack", "box", (rec_r - rec_l, WALL_TOP - 0.6, 0.3), "wallOut", pos=(sx0, 7.8, -12.85)),
        P("recessL", "box", (0.3, WALL_TOP - 0.6, 2.4), "wall", pos=(rec_l, 7.8, -11.8)),
        P("recessR", "box", (0.3, WALL_TOP - 0.6, 2.4), "wall", pos=(rec_r, 7.8, -11.8)),
        P("recessFloor", "box", (rec_r - rec_l, 0.6, 1.8), "slab", pos=(sx0, 0.3, -12.1)),
        P("recessCeil", "box", (rec_r - rec_l, 1.0, 1.8), "slab", pos=(sx0, 15.5, -12.1)),
        P("wainBackL", "box", (rec_l + 10.2, 3.0, 0.1), "wainscot", pos=((-10.2 + rec_l) / 2, FLOOR_Y + 1.5, -10.15)),
        P("wainBackR", "box", (10.2 - rec_r, 3.0, 0.1), "wainscot", pos=((rec_r + 10.2) / 2, FLOOR_Y + 1.5, -10.15)),
        P("lipFloor", "box", (22.6, 0.7, 0.5), "trim", pos=(0, 0.35, 10.25)),
        P("lipCeil", "box", (22.6, 1.1, 0.5), "wallOut" if farm else "trim", pos=(0, 15.45, 10.25)),
        P("lipStripe", "box", (22.7, 0.22, 0.1), "trim" if farm else "pillar", pos=(0, 15.45, 10.52)),
    ]
    for sxn, sxs in (("L", -1), ("R", 1)):
        parts += [
            P("sideIn" + sxn, "box", (0.6, WALL_TOP - 0.6, 20.6), "wall", pos=(sxs * 10.5, 7.8, -0.2)),
            P("sideOut" + sxn, "box", (0.26, 15.0, 21.6), "wallOut", pos=(sxs * 10.93, 8.0, -0.5)),
            P("wainSide" + sxn, "box", (0.1, 3.0, 20.2), "wainscot", pos=(sxs * 10.15, FLOOR_Y + 1.5, -0.1)),
            P("pillar" + sxn, "box", (1.0, 16.0, 1.0), "pillar", pos=(sxs * 10.95, 8.0, 10.05)),
            P("pillarEdge" + sxn, "box", (0.18, 16.0, 0.1), "trim", pos=(sxs * 10.55, 8.0, 10.57)),
            P("outWin" + sxn, "box", (0.1, 3.2, 3.2), "window", pos=(sxs * 11.08, 9.5, -3.0)),
            P("outWinTop" + sxn, "box", (0.16, 0.3, 3.8), "trim", pos=(sxs * 11.1, 11.25, -3.0)),
        ]
        if farm:
            for i in range(3):
                parts.append(P(n("plank" + sxn), "box", (0.08, 15.0, 0.2), "wallOutDark", pos=(sxs * 11.08, 8.0, -8.0 + 4.0 * i + (4 if i == 2 else 0))))
        else:
            for y in (3.5, 13.0):
                parts.append(P(n("beam" + sxn), "cylinder", (0.36, 21.8, 0.36), "pillar", pos=(sxs * 11.1, y, -0.5), rot=(90, 0, 0), segments=6))
    if not farm:
        for i in range(12):
            parts.append(P(n("fringe"), "pyramid", (2.0, 0.8, 0.5), "thatch", pos=(-11 + 2 * i, 14.6, 10.6), rot=(180, 0, 0)))
    # The door where animals slip out for a while.
    dx, dz = DOOR
    parts += [
        P("doorFrame", "box", (0.2, 4.6, 3.0), "trim", pos=(-10.12, FLOOR_Y + 2.3, dz)),
        P("doorLeaf", "box", (0.24, 4.0, 2.4), "door", pos=(-10.1, FLOOR_Y + 2.0, dz)),
        P("doorKnob", "sphere", 0.3, "accent", pos=(-9.95, FLOOR_Y + 2.0, dz + 0.8), segments=6),
        P("doorMat", "box", (1.6, 0.06, 2.6), "accent", pos=(-9.2, FLOOR_Y + 0.03, dz)),
    ]
    return parts


def ramp_and_loft(n):
    rise = LOFT_Y - FLOOR_Y
    run = RAMP_BOTTOM_Z - RAMP_TOP_Z
    import math
    length = math.hypot(rise, run)
    angle = math.degrees(math.atan2(rise, run))
    return [
        P("loft", "box", (4.0, 0.5, 10.2), "deck", pos=(RAMP_X, LOFT_Y - 0.25, -5.1)),
        P("loftEdge", "box", (4.1, 0.6, 0.3), "trim", pos=(RAMP_X, LOFT_Y - 0.3, -0.05)),
        P("loftLegF", "box", (0.4, LOFT_Y, 0.4), "deckDark", pos=(RAMP_X - 1.8, LOFT_Y / 2, -0.3)),
        P("loftRail", "box", (0.2, 0.2, 9.6), "trim", pos=(RAMP_X - 1.95, LOFT_Y + 1.2, -5.4)),
        P("loftRailPost1", "box", (0.2, 1.2, 0.2), "trim", pos=(RAMP_X - 1.95, LOFT_Y + 0.6, -9.8)),
        P("loftRailPost2", "box", (0.2, 1.2, 0.2), "trim", pos=(RAMP_X - 1.95, LOFT_Y + 0.6, -5.4)),
        P("ramp", "box", (2.6, 0.3, length), "deck", pos=(RAMP_X, (LOFT_Y + FLOOR_Y) / 2 - 0.1, (RAMP_BOTTOM_Z + RAMP_TOP_Z) / 2), rot=(angle, 0, 0)),
        P("rampSide", "box", (0.15, 0.5, length), "deckDark", pos=(RAMP_X - 1.3, (LOFT_Y + FLOOR_Y) / 2 + 0.1, (RAMP_BOTTOM_Z + RAMP_TOP_Z) / 2), rot=(angle, 0, 0)),
    ]


def back_window(n, x, y, w=4.0, h=3.4):
    return [
        P(n("winFrame"), "box", (w + 0.6, h + 0.6, 0.14), "trim", pos=(x, y, -10.12)),
        P(n("winPane"), "box", (w, h, 0.16), "window", pos=(x, y, -10.1)),
        P(n("winBar"), "box", (0.16, h, 0.2), "trim", pos=(x, y, -10.06)),
        P(n("winSill"), "box", (w + 1.0, 0.25, 0.6), "trim", pos=(x, y - h / 2 - 0.3, -9.95)),
    ]


def poster(n, x, y, c1, c2, w=2.6, h=3.2, z=-10.1):
    return [
        P(n("poster"), "box", (w + 0.3, h + 0.3, 0.1), "trim", pos=(x, y, z)),
        P(n("posterArt"), "box", (w, h, 0.12), c1, pos=(x, y, z + 0.01)),
        P(n("posterDot"), "sphere", (w * 0.45, w * 0.45, 0.1), c2, pos=(x, y + 0.2, z + 0.07), segments=8),
    ]


def lamp(n, x, z, color="lampShade"):
    return [
        P(n("lampCord"), "cylinder", (0.06, 2.2, 0.06), "deckDark", pos=(x, WALL_TOP - 1.1, z), segments=6),
        P(n("lampShade"), "cone", (1.6, 1.0, 1.6), color, pos=(x, WALL_TOP - 2.5, z), segments=10),
        P(n("lampBulb"), "sphere", 0.5, "bulb", pos=(x, WALL_TOP - 3.0, z), segments=6),
    ]


def bunting(n, colors, y=13.2, z=-9.9):
    out = [P(n("buntCord"), "box", (19.0, 0.06, 0.06), "deckDark", pos=(0, y + 0.05, z))]
    for i in range(12):
        out.append(P(n("buntFlag"), "pyramid", (1.0, 1.1, 0.1), colors[i % len(colors)], pos=(-8.8 + 1.6 * i, y - 0.5, z), rot=(180, 0, 0)))
    return out


def rug(n, x, z, w, d, c1, c2):
    return [P(n("rug"), "cylinder", (w, 0.05, d), c1, pos=(x, FLOOR_Y + 0.02, z), segments=16),
            P(n("rugInner"), "cylinder", (w * 0.6, 0.06, d * 0.6), c2, pos=(x, FLOOR_Y + 0.03, z), segments=12)]


def in_room(piece):
    """A scenery piece from props_scenery, moved onto the room floor."""
    piece["position"] = [piece.get("position", [0, 0, 0])[0], FLOOR_Y, piece.get("position", [0, 0, 0])[2]]
    return piece


# ---- the room's event prop ---------------------------------------------------------------------------

def bath_prop(n, species):
    px, pz = PROP_AT
    liquid = {"Pig": "mud", "Rhino": "mud", "Duck": "water", "Hippo": "water", "Elephant": "water"}[species]
    tub = "deckDark" if liquid == "mud" else "tub"
    parts = [
        P("tub", "box", (4.8, 1.3, 4.0), tub, pos=(px, FLOOR_Y + 0.65, pz)),
        P("tubRim", "box", (5.1, 0.25, 4.3), "trim", pos=(px, FLOOR_Y + 1.35, pz)),
        P("tubFill", "box", (4.3, 0.1, 3.5), liquid, pos=(px, FLOOR_Y + 1.2, pz)),
        P("bubble1", "sphere", 0.6, "foam" if liquid == "water" else "mudLight", pos=(px - 1.4, FLOOR_Y + 1.35, pz + 1.0), segments=6),
        P("bubble2", "sphere", 0.45, "foam" if liquid == "water" else "mudLight", pos=(px + 1.5, FLOOR_Y + 1.3, pz - 0.9), segments=6),
        P("bubble3", "sphere", 0.35, "foam" if liquid == "water" else "mudLight", pos=(px + 1.1, FLOOR_Y + 1.4, pz + 1.2), segments=6),
        P("tap", "cylinder", (0.3, 1.6, 0.3), "metal", pos=(px, FLOOR_Y + 2.0, pz - 2.1), segments=6),
        P("tapSpout", "cylinder", (0.22, 0.9, 0.22), "metal", pos=(px, FLOOR_Y + 2.7, pz - 1.75), rot=(90, 0, 0), segments=6),
        P("step", "box", (2.0, 0.5, 0.9), "deck", pos=(px + 1.2, FLOOR_Y + 0.25, pz + 2.5)),
    ]
    for i, (dx, dz) in enumerate(((-2.2, -1.8), (2.2, -1.8), (-2.2, 1.8), (2.2, 1.8))):
        parts.append(P(n("tubFoot"), "sphere", 0.5, "metal", pos=(px + dx, FLOOR_Y + 0.1, pz + dz), segments=6))
    sockets = {"bath": socket(None, (px, FLOOR_Y + 1.25, pz), (0, 20, 0))}
    anim = {"bubble1": {"scale": {"interpolation": "smooth", "keys": keys((0, (1, 1, 1)), (1.0, (1.3, 1.3, 1.3)), (2.0, (1, 1, 1)))}},
            "bubble2": {"scale": {"interpolation": "smooth", "keys": keys((0, (1.2, 1.2, 1.2)), (1.0, (0.8, 0.8, 0.8)), (2.0, (1.2, 1.2, 1.2)))}}}
    return parts, sockets, anim


def gym_prop(n, species):
    px, pz = PROP_AT
    beam_y = 8.0
    parts = [
        P("gymPostL", "cylinder", (0.4, beam_y, 0.4), "metal", pos=(px - 2.6, beam_y / 2, pz), segments=8),
        P("gymPostR", "cylinder", (0.4, beam_y, 0.4), "metal", pos=(px + 2.6, beam_y / 2, pz), segments=8),
        P("gymBeam", "cylinder", (0.4, 5.6, 0.4), "accent", pos=(px, beam_y, pz), rot=(0, 0, 90), segments=8),
        P("gymFootL", "box", (0.8, 0.3, 2.4), "metal", pos=(px - 2.6, FLOOR_Y + 0.15, pz)),
        P("gymFootR", "box", (0.8, 0.3, 2.4), "metal", pos=(px + 2.6, FLOOR_Y + 0.15, pz)),
        P("podium", "cylinder", (2.6, 2.0, 2.6), "accent", pos=(px, FLOOR_Y + 1.0, pz - 2.6), segments=12),
        P("podiumTop", "cylinder", (2.8, 0.2, 2.8), "trim", pos=(px, FLOOR_Y + 2.1, pz - 2.6), segments=12),
        P("mat", "box", (5.0, 0.2, 3.0), "mat", pos=(px, FLOOR_Y + 0.1, pz + 1.4)),
    ]
    if species == "Kangaroo":
        parts += [P("bagChain", "cylinder", (0.08, 2.0, 0.08), "metal", pos=(px + 4.4, 13.9, pz + 3.0), segments=6),
                  P("punchBag", "cylinder", (1.4, 3.2, 1.4), "accent", pos=(px + 4.4, 11.2, pz + 3.0), segments=10)]
    if species == "Monkey":
        parts += [P(n("vine"), "cylinder", (0.16, 5.0, 0.16), "vine", pos=(px + 3.8 + 1.2 * i, 12.4, pz + 2.0 * i), segments=6) for i in range(3)]
    sockets = {"gym": socket(None, (px, FLOOR_Y + 2.2, pz - 2.6), (0, 0, 0)), "prop_GymBar": socket(None, (px, beam_y, pz))}
    return parts, sockets, {}


def ride_prop(n, species):
    px, pz = PROP_AT
    model_name = "CatTree" if species == "Cat" else "Carousel"
    parts = [P("rideMat", "cylinder", (4.6, 0.08, 4.6), "mat", pos=(px, FLOOR_Y + 0.04, pz), segments=16)]
    sockets = {f"prop_{model_name}": socket(None, (px, FLOOR_Y, pz), (0, 30, 0))}
    return parts, sockets, {}


def machine_prop(n, species):
    px, pz = PROP_AT
    rail_y = 8.0
    parts = [
        P("gantryPostL", "box", (0.5, rail_y + 0.6, 0.5), "metal", pos=(-10.0, (rail_y + 0.6) / 2, pz)),
        P("gantryPostR", "box", (0.5, rail_y + 0.6, 0.5), "metal", pos=(-4.8, (rail_y + 0.6) / 2, pz)),
        P("gantryRail", "box", (5.8, 0.4, 0.6), "accent", pos=(-7.4, rail_y + 0.55, pz)),
        P("machineMat", "cylinder", (3.0, 0.12, 3.0), "mat", pos=(px, FLOOR_Y + 0.06, pz), segments=14),
        P("machineMark", "cylinder", (1.6, 0.14, 1.6), "accent", pos=(px, FLOOR_Y + 0.07, pz), segments=12),
        P("controlBox", "box", (1.2, 2.2, 0.9), "accent", pos=(-5.4, FLOOR_Y + 1.1, pz + 2.2)),
        P("controlScreen", "box", (0.8, 0.6, 0.1), "window", pos=(-5.4, FLOOR_Y + 1.7, pz + 2.66)),
        P("controlButton", "sphere", 0.3, "buttonRed", pos=(-5.4, FLOOR_Y + 2.3, pz + 2.2), segments=6),
    ]
    # The arm's carriage hangs under the rail: its parent sits 5.16 to the right of the spot.
    sockets = {"machine": socket(None, (px, FLOOR_Y, pz), (0, 20, 0)), "armRoot": socket(None, (px + 5.16, rail_y, pz))}
    anim = {"controlButton": {"scale": keys((0, (1, 1, 1)), (0.5, (1.3, 1.3, 1.3)), (1.0, (1, 1, 1)))}}
    return parts, sockets, anim


def dice_board(n):
    """Twelve blocks round a 4 x 4 square, the die on a pedestal in the middle."""
    cx, cz = 1.6, 0.6
    t = BOARD_TILE
    cells = [(1.5, 1.5), (0.5, 1.5), (-0.5, 1.5), (-1.5, 1.5), (-1.5, 0.5), (-1.5, -0.5),
             (-1.5, -1.5), (-0.5, -1.5), (0.5, -1.5), (1.5, -1.5), (1.5, -0.5), (1.5, 0.5)]
    facing = [0, 270, 270, 270, 180, 180, 180, 90, 90, 90, 0, 0]
    colours = ["boardA", "boardB"]
    parts = [P("boardBase", "box", (4 * t + 0.6, 0.3, 4 * t + 0.6), "deckDark", pos=(cx, FLOOR_Y + 0.15, cz)),
             P("boardCentre", "box", (2 * t - 0.2, 0.34, 2 * t - 0.2), "boardCentre", pos=(cx, FLOOR_Y + 0.17, cz)),
             P("pedestal", "cylinder", (2.2, 1.0, 2.2), "accent", pos=(cx, FLOOR_Y + 0.8, cz), segments=12)]
    sockets = {"dice": socket(None, (cx, FLOOR_Y + 1.3 + 0.7, cz))}
    for c, (u, v) in enumerate(cells):
        x, z = cx + u * t, cz + v * t
        parts.append(P(f"block{c + 1}Tile", "box", (t - 0.15, 0.3, t - 0.15), colours[c % 2] if c % 3 else "boardCorner", pos=(x, FLOOR_Y + 0.45, z)))
        # Buildings and the flag stand on the outer half of the tile, the animal on the inner half.
        ox, oz = (u / abs(u) if abs(u) > 1 else 0), (v / abs(v) if abs(v) > 1 else 0)
        top = FLOOR_Y + 0.6
        sockets[f"block{c + 1}"] = socket(None, (x + ox * 0.75, top, z + oz * 0.75))
        sockets[f"stand{c + 1}"] = socket(None, (x - ox * 0.55, top, z - oz * 0.55), (0, facing[c], 0))
        sockets[f"prop_BoardFlag.{c + 1}"] = socket(None, (x + ox * 0.75, top, z + oz * 0.75))
    sockets["prop_Die"] = sockets["dice"]
    return parts, sockets


# ---- per-species decoration ----------------------------------------------------------------------------

def decor(n, species):
    d = []
    if species == "Pig":
        d += back_window(n, 3.5, 8.5) + poster(n, -7.5, 9.5, "accent", "wall")
        d += [in_room(S.trough(n, 3.8, -8.6, 0, 1.0, "mud")), in_room(S.haybale(n, -8.2, 8.4, 20)), P("piggyBank", "sphere", (1.6, 1.3, 1.3), "accent", pos=(8.3, LOFT_Y + 0.65, -8.8), segments=10),
              P("piggySnout", "cylinder", (0.6, 0.2, 0.5), "wainscot", pos=(8.3, LOFT_Y + 0.65, -8.05), rot=(90, 0, 0), segments=8),
              P("piggySlot", "box", (0.6, 0.08, 0.15), "deckDark", pos=(8.3, LOFT_Y + 1.3, -8.8))]
        d += bunting(n, ["accent", "trim", "wainscot"])
    elif species == "Sheep":
        d += back_window(n, 3.5, 8.5)
        for i, (x, y) in enumerate(((-7.5, 11.5), (-2.0, 12.8), (5.5, 12.0))):
            d += [P(n("cloud"), "sphere", (2.6, 1.4, 0.4), "trim", pos=(x, y, -10.05), segments=8), P(n("cloud"), "sphere", (1.6, 1.2, 0.4), "trim", pos=(x + 1.0, y + 0.5, -10.0), segments=8)]
        d += [P("moon", "sphere", (1.6, 1.6, 0.3), "bulb", pos=(0.5, 10.0, -10.05), segments=10), in_room(S.haybale(n, -8.0, 8.4, 0, 0.9, True)),
              in_room(S.hurdle(n, 0.0, -4.0, 0, 0.8))]
    elif species == "Cow":
        d += back_window(n, 3.5, 8.5)
        for i, (x, y, s) in enumerate(((-8.0, 6.0, 1.6), (-6.0, 10.0, 1.2), (6.5, 4.2, 1.4), (0.5, 12.0, 1.0))):
            d.append(P(n("cowSpot"), "sphere", (s * 1.4, s, 0.1), "accent", pos=(x, y, -10.1), segments=8))
        d += [P(n("milkCan"), "cylinder", (0.9, 1.5, 0.9), "metal", pos=(4.2 + 1.1 * i, FLOOR_Y + 0.75, -8.8), segments=10) for i in range(2)]
        d += [in_room(S.haybale(n, 8.3, -8.5 + 0, 0)), P("bell", "cone", (1.0, 1.0, 1.0), "bellGold", pos=(-1.0, 12.6, -9.6), segments=8)]
        d[-2]["position"][1] = LOFT_Y
    elif species == "Chicken":
        d += back_window(n, 3.5, 8.5)
        for i in range(3):
            d += [P(n("nestBox"), "box", (2.0, 1.6, 1.6), "deck", pos=(4.8 + 0 * i, 3.0 + 2.0 * i, -9.4)), P(n("nestStraw"), "hemisphere", (1.6, 0.6, 1.2), "straw", pos=(4.8, 3.9 + 2.0 * i, -9.4), segments=8)]
        d += [P(n("egg"), "sphere", (0.5, 0.65, 0.5), "trim", pos=(-6.5 + 0.7 * i, FLOOR_Y + 0.33, 8.6), segments=6) for i in range(3)]
        d += bunting(n, ["accent", "bulb", "trim"])
    elif species == "Duck":
        d += back_window(n, 3.5, 8.5)
        d += [P("rubberDuck", "sphere", (1.4, 1.1, 1.6), "bulb", pos=(8.3, LOFT_Y + 0.6, -8.6), segments=10),
              P("rubberHead", "sphere", 0.9, "bulb", pos=(8.3, LOFT_Y + 1.5, -8.0), segments=8),
              P("rubberBeak", "cone", (0.4, 0.6, 0.3), "accent2", pos=(8.3, LOFT_Y + 1.45, -7.45), rot=(90, 0, 0), segments=6),
              in_room(S.reeds(n, -4.8, -8.8, 1.3)), in_room(S.reeds(n, 5.6, 8.6, 1.1))]
        for i in range(4):
            d.append(P(n("tile"), "box", (2.0, 2.0, 0.08), "trim" if i % 2 else "wainscot", pos=(-8.5 + 2.2 * i, 12.0, -10.12)))
    elif species == "Goat":
        d += back_window(n, 3.5, 8.5)
        d += [in_room(S.rock(n, 4.5, -8.3, 1.4, "stone", "stoneDark")), in_room(S.rock(n, -8.3, 8.4, 1.1, "stone", "stoneDark")),
              P("peak", "pyramid", (5.0, 4.0, 0.2), "stoneDark", pos=(-6.8, 11.0, -10.1)), P("peakSnow", "pyramid", (1.8, 1.4, 0.22), "trim", pos=(-6.8, 12.3, -10.05)),
              P("climbRock", "box", (3.0, 2.4, 3.0), "stone", pos=(8.3, LOFT_Y + 1.2, -8.4), rot=(0, 15, 0))]
    elif species == "Horse":
        d += back_window(n, 3.5, 8.5)
        d += [P("horseshoe", "ring", (2.4, 0.4, 2.4), "bellGold", pos=(-1.0, 11.5, -10.0), rot=(90, 0, 0), segments=12),
              in_room(S.haybale(n, -8.2, 8.4, 10)), in_room(S.hurdle(n, 1.0, -3.8, 0, 0.8)),
              P("saddleRack", "box", (2.2, 0.3, 0.8), "deckDark", pos=(6.0, 5.0, -9.8)), P("saddle", "hemisphere", (1.8, 0.8, 1.2), "accent", pos=(6.0, 5.3, -9.7), segments=8)]
    elif species == "Rabbit":
        d += back_window(n, 3.5, 8.5)
        d += [P(n("carrotPile"), "cone", (0.5, 1.2, 0.5), "carrot", pos=(7.6 + 0.4 * i, LOFT_Y + 0.65, -8.6 + 0.5 * (i % 2)), rot=(180 - 20 * i, 0, 10 * i), segments=6) for i in range(4)]
        d += [P("burrow", "hemisphere", (3.4, 1.6, 2.6), "floorDark", pos=(-8.2, FLOOR_Y, 8.4), segments=10),
              P("burrowHole", "cylinder", (1.4, 0.1, 1.0), "deckDark", pos=(-8.2, FLOOR_Y + 0.5, 9.6), rot=(70, 0, 0), segments=10)]
        d += [in_room(S.flowers(n, 5.8, -8.6, 1.3, ("flowerPink", "flowerYellow", "flowerBlue")))]
    elif species == "Dog":
        d += back_window(n, 3.5, 8.5)
        d += [in_room(S.kennel(n, -8.0, 8.0, 90, 1.2)), P("bone", "cylinder", (0.4, 2.2, 0.4), "trim", pos=(-1.0, 11.5, -9.9), rot=(0, 0, 90), segments=8),
              P("boneEndL", "sphere", 0.7, "trim", pos=(0.1, 11.5, -9.9), segments=8), P("boneEndR", "sphere", 0.7, "trim", pos=(-2.1, 11.5, -9.9), segments=8),
              P("ball", "sphere", 0.9, "accent2", pos=(3.0, FLOOR_Y + 0.45, 1.0), segments=10), P("bowl", "cylinder", (1.2, 0.4, 1.2), "accent", pos=(5.0, FLOOR_Y + 0.2, -8.6), segments=10)]
    elif species == "Cat":
        d += back_window(n, 3.5, 8.5)
        d += [P(n("yarn"), "sphere", 0.9, c, pos=(x, FLOOR_Y + 0.45, z), segments=8) for x, z, c in ((3.2, -1.0, "accent"), (-4.5, 8.0, "accent2"), (7.6, -9.0, "accent2"))]
        d[-1]["position"][1] = LOFT_Y + 0.45
        d += [P("cushion", "cylinder", (3.0, 0.6, 3.0), "wainscot", pos=(-1.2, FLOOR_Y + 0.3, 0.4), segments=12)]
        d += poster(n, -7.5, 9.5, "window", "accent") + [P("fishPoster", "sphere", (1.8, 0.8, 0.14), "accent2", pos=(-7.5, 9.5, -9.95), segments=8)]
    elif species == "Monkey":
        d += back_window(n, 3.5, 8.5)
        d += [in_room(S.banana_tree(n, 5.2, -8.4, 0.9)), P("bananaBunch", "sphere", (1.2, 1.5, 0.9), "bananaYellow", pos=(8.3, LOFT_Y + 0.75, -8.8), segments=8)]
        d += [P(n("leafWall"), "sphere", (3.2, 2.0, 0.3), "vine", pos=(-8.0 + 5.5 * i, 13.2, -10.05), segments=8) for i in range(4)]
    elif species == "Giraffe":
        d += back_window(n, 3.5, 9.5, 3.0, 5.0)
        for i, (x, y, s) in enumerate(((-8.0, 6.0, 1.5), (-5.5, 10.5, 1.2), (6.5, 4.2, 1.3), (0.0, 12.6, 1.0), (8.0, 11.0, 1.1))):
            d.append(P(n("patch"), "box", (s * 1.3, s, 0.1), "deckDark", pos=(x, y, -10.1), rot=(0, 0, 20 * i)))
        d += [in_room(S.acacia(n, 5.6, -8.4, 0.55))]
    elif species == "Ostrich":
        d += back_window(n, 3.5, 8.5)
        d += [in_room(S.nest(n, -8.0, 8.2, 1.2)), in_room(S.dune(n, 4.5, -8.4, 5.0, 1.6, 3.0))]
        d += [P(n("feather"), "pyramid", (0.8, 2.4, 0.1), c, pos=(-8.0 + 1.0 * i, 11.5, -10.05), rot=(0, 0, -20 + 14 * i)) for i, c in enumerate(("accent", "trim", "accent", "trim"))]
    elif species == "Elephant":
        d += back_window(n, 3.5, 8.5)
        d += [P("bigBall", "sphere", 2.2, "accent", pos=(3.4, FLOOR_Y + 1.1, -1.0), segments=12), P("ballStripe", "ring", (2.3, 0.5, 2.3), "bulb", pos=(3.4, FLOOR_Y + 1.1, -1.0), rot=(90, 0, 0), segments=12),
              P("peanutSack", "cylinder", (1.6, 2.0, 1.6), "straw", pos=(8.3, LOFT_Y + 1.0, -8.8), segments=8), P("sackTie", "cone", (0.9, 0.6, 0.9), "straw", pos=(8.3, LOFT_Y + 2.3, -8.8), segments=6)]
    elif species == "Zebra":
        for i in range(7):
            d.append(P(n("stripe"), "box", (0.9, 9.0, 0.1), "stripeDark", pos=(-9.0 + 1.9 * i + (2.2 if i > 2 else 0), 9.5, -10.12), rot=(0, 0, 12)))
        d += [P(n("stripeSide"), "box", (0.1, 9.0, 0.9), "stripeDark", pos=(10.12, 9.5, -8.0 + 3.0 * i), rot=(12, 0, 0)) for i in range(5)]
        d += bunting(n, ["accent", "trim", "bulb"], 13.6)
    elif species == "Lion":
        d += back_window(n, 3.5, 8.5)
        d += [P("throne", "box", (3.0, 1.6, 2.4), "accent", pos=(8.3, LOFT_Y + 0.8, -8.4)), P("throneBack", "box", (3.0, 3.0, 0.5), "accent", pos=(8.3, LOFT_Y + 1.5, -9.6)),
              P("crown", "cylinder", (1.4, 0.8, 0.4), "bellGold", pos=(-1.0, 12.3, -9.95), rot=(90, 0, 0), segments=8)]
        d += [P(n("crownSpike"), "cone", (0.35, 0.7, 0.2), "bellGold", pos=(-1.5 + 0.5 * i, 13.0, -9.95), segments=6) for i in range(3)]
        d += [in_room(S.rock(n, -8.0, 8.4, 1.0))]
    elif species == "Hippo":
        d += back_window(n, 3.5, 8.5)
        d += [P(n("lilyWall"), "cylinder", (1.6, 0.1, 1.6), "vine", pos=(-8.0 + 3.5 * i, 11.5 + (i % 2), -10.05), rot=(90, 0, 0), segments=8) for i in range(4)]
        d += [in_room(S.reeds(n, 5.4, -8.6, 1.2)), P("float", "ring", (2.0, 0.6, 2.0), "accent", pos=(8.3, LOFT_Y + 0.3, -8.6), segments=12)]
    elif species == "Rhino":
        d += back_window(n, 3.5, 8.5)
        d += [in_room(S.thorn_bush(n, 5.2, -8.6, 1.0)), in_room(S.rock(n, -8.2, 8.2, 1.2, "rockDark", "rock")),
              P("hornTrophy", "cone", (1.0, 2.4, 1.0), "trim", pos=(-1.0, 11.6, -9.7), rot=(-20, 0, 0), segments=8)]
    elif species == "Camel":
        d += back_window(n, 3.5, 8.5)
        d += [in_room(S.dune(n, -7.8, 8.0, 4.4, 1.4, 3.0)), in_room(S.palm(n, 5.4, -8.4, 0.5)),
              P("jug", "sphere", (1.2, 1.6, 1.2), "clayJug", pos=(8.3, LOFT_Y + 0.8, -8.8), segments=8), P("jugNeck", "cylinder", (0.5, 0.6, 0.5), "clayJug", pos=(8.3, LOFT_Y + 1.8, -8.8), segments=6),
              P("sunWall", "sphere", (2.4, 2.4, 0.2), "bulb", pos=(-1.0, 12.0, -10.05), segments=10)]
    elif species == "Kangaroo":
        d += back_window(n, 3.5, 8.5)
        d += [in_room(S.eucalyptus(n, 5.6, -8.4, 0.5)), in_room(S.rock(n, -8.2, 8.2, 1.1, "rockRed", "rockRedDark")),
              P("gloveL", "sphere", (1.0, 1.1, 1.3), "accent", pos=(-2.0, 11.6, -9.7), segments=8), P("gloveR", "sphere", (1.0, 1.1, 1.3), "accent", pos=(0.0, 11.4, -9.7), segments=8)]
    d += lamp(n, -1.0, 2.0)
    return d


def habitat(species):
    world, wall, wainscot, floor, accent, prop = ROOMS[species]
    n = Names()
    w = WORLDS[world]
    pal = dict(S.WORLD_PALETTE)
    pal.update({"wall": wall, "wainscot": wainscot, "floor": floor, "accent": accent, "slab": w["slab"], "wallOut": w["wall"],
                "wallOutDark": w["wallDark"], "trim": w["trim"], "pillar": w["pillar"], "deck": "#C99A62", "deckDark": "#8C5A32",
                "door": "#7A4A2A" if world == "Farm" else "#5A7A3A", "metal": "#A9B0BE", "tub": "#FFFFFF", "foam": "#F4FBFF",
                "mat": "#7CC8F0" if world == "Farm" else "#E8A86A", "bulb": "#FFF2A8", "lampShade": accent if accent != "#FFFFFF" else "#FFB3C8",
                "accent2": "#FF8A3D", "straw": "#F0CF5A", "bellGold": "#FFC533", "floorDark": "#8A6A4A", "vine": "#5FAE48",
                "bananaYellow": "#FFE14D", "stripeDark": "#2A2430", "clayJug": "#C8743B", "buttonRed": "#FF4D4D",
                "boardA": "#FFFFFF", "boardB": "#2A2430", "boardCorner": "#FF5C6C", "boardCentre": "#7FD0A8"})
    parts = shell(n, world, wall, wainscot, floor, accent)
    sockets = {}
    anim = {}
    if prop == "dice":
        bparts, bsockets = dice_board(n)
        parts += bparts
        sockets.update(bsockets)
        # The room code seats the animals on the blocks itself; the placement spots are kept for the other code paths.
        for i, c in enumerate((1, 4, 7, 10)):
            s = bsockets[f"stand{c}"]
            sockets[f"place{i + 1}"] = socket(None, s["position"], tuple(s.get("rotation", (0, 0, 0))))
    else:
        parts += ramp_and_loft(n) + rug(n, RUG[0], RUG[1], 5.0, 3.8, "accent" if accent != "#FFFFFF" else "wainscot", "wainscot")
        for i, (x, z) in enumerate(PLACES):
            sockets[f"place{i + 1}"] = socket(None, (x, FLOOR_Y, z), (0, 25 * (i - 1.5), 0))
        sockets["spot5"] = socket(None, (RUG[0], FLOOR_Y + 0.05, RUG[1]), (0, 20, 0))
        sockets["spot6"] = socket(None, (WINDOW_SPOT[0], FLOOR_Y, WINDOW_SPOT[1]), (0, 180, 0))
        sockets["ramp1"] = socket(None, (RAMP_X, FLOOR_Y, RAMP_BOTTOM_Z), (0, 180, 0))
        sockets["ramp2"] = socket(None, (RAMP_X, LOFT_Y, RAMP_TOP_Z), (0, 180, 0))
        sockets["loft"] = socket(None, (RAMP_X, LOFT_Y, LOFT_Z), (0, -20, 0))
        sockets["door"] = socket(None, (DOOR[0], FLOOR_Y, DOOR[1]), (0, -90, 0))
        builder = {"bath": bath_prop, "gym": gym_prop, "ride": ride_prop, "machine": machine_prop}[prop]
        pparts, psockets, panim = builder(n, species)
        parts += pparts
        sockets.update(psockets)
        anim.update(panim)
    for i, (p, r) in enumerate(ELF):
        sockets[f"elf{i + 1}"] = socket(None, p, r)
    parts += decor(n, species)
    root = [G("room", parts=parts)]
    states = {"Idle1": state(2.0, anim)} if anim else None
    what = {"bath": "a bath tub (Event spot \"bath\")", "gym": "a gym frame with a trapeze (Event spot \"gym\", prop_GymBar)",
            "ride": "a turning cat tree (prop_CatTree or prop_Carousel; the Event spot is that prop's socket \"ride\")",
            "machine": "a petting machine (Event spot \"machine\", arm under armRoot)", "dice": "a dice board of 12 blocks with a die"}[prop]
    return model([f"Habitat floor of the {species.lower()} ({world.lower()} tower): a room 22 wide, 16 high, open toward +z, with {what}.",
                  "Sockets: see assets/Habitats/README.md. The floor's tap collider is the whole room."],
                 pal, root, states, "Idle1" if states else None, collider=box((0, 8, -0.5), (22.4, 16, 21.6)), sockets=sockets)


CAROUSEL_PALETTE = {"base": "#8C5A32", "deck": "#FFE0A8", "gold": "#FFC933", "goldDark": "#E09A1E", "canopy": "#FF5C6C",
                    "canopyLight": "#FFFFFF", "bulb": "#FFF27A", "horse": "#FFFFFF", "horse2": "#FFB3C7", "mane": "#4DA3FF",
                    "mane2": "#7B3FA0", "saddle": "#4DA3FF", "hoof": "#8C5A32", "eye": "#2A2430", "flag": "#4DA3FF"}
CAROUSEL_R = 1.15  # radius of the riders' poles


def _carousel_horse(i, angle, body, mane):
    """A little carousel horse on its pole, facing the way the platform turns."""
    a = math.radians(angle)
    pos = (CAROUSEL_R * math.cos(a), 1.5, -CAROUSEL_R * math.sin(a))
    return G(f"horse{i}", pos=pos, rot=(0, angle + 180, 0), parts=[
        P(f"horse{i}Body", "box", (0.42, 0.36, 0.9), body),
        P(f"horse{i}Neck", "box", (0.26, 0.5, 0.26), body, pos=(0, 0.3, 0.38), rot=(-25, 0, 0)),
        P(f"horse{i}Head", "box", (0.26, 0.26, 0.46), body, pos=(0, 0.55, 0.58), parts=[
            P(f"horse{i}EyeL", "box", (0.04, 0.06, 0.06), "eye", pos=(0.14, 0.04, 0.06), mirror=f"horse{i}EyeR")]),
        P(f"horse{i}Mane", "box", (0.08, 0.46, 0.2), mane, pos=(0, 0.42, 0.3), rot=(-25, 0, 0)),
        P(f"horse{i}Tail", "box", (0.1, 0.42, 0.12), mane, pos=(0, 0.0, -0.5), rot=(-30, 0, 0)),
        P(f"horse{i}Saddle", "box", (0.46, 0.08, 0.34), "saddle", pos=(0, 0.22, -0.02)),
        P(f"horse{i}LegFL", "box", (0.1, 0.42, 0.1), body, pos=(0.13, -0.3, 0.32), rot=(-40, 0, 0), mirror=f"horse{i}LegFR"),
        P(f"horse{i}LegBL", "box", (0.1, 0.42, 0.1), body, pos=(0.13, -0.3, -0.32), rot=(40, 0, 0), mirror=f"horse{i}LegBR"),
    ])


def carousel():
    """The turning ride of the rooms other than the cat's: a merry-go-round with a striped canopy and two horses.
    The spot's socket "ride" is the free place on the platform, so the riding animal goes round with the horses."""
    n = Names()
    scallops = []
    for k in range(12):
        a = math.radians(k * 30)
        scallops.append(P(n("scallop"), "sphere", (0.42, 0.34, 0.2), "canopy" if k % 2 else "canopyLight",
                          pos=(1.78 * math.cos(a), 4.28, 1.78 * math.sin(a)), rot=(0, -k * 30 + 90, 0), segments=6))
        scallops.append(P(n("bulb"), "sphere", 0.12, "bulb", pos=(1.62 * math.cos(a), 4.5, 1.62 * math.sin(a)), segments=6))
    poles = [P(n("riderPole"), "cylinder", (0.08, 4.2, 0.08), "gold",
               pos=(CAROUSEL_R * math.cos(math.radians(a)), 2.3, -CAROUSEL_R * math.sin(math.radians(a))), segments=6)
             for a in (120, 240)]
    parts = [
        P("base", "cylinder", (3.4, 0.3, 3.4), "base", pos=(0, 0.15, 0), segments=16),
        P("baseRim", "ring", (3.5, 0.2, 3.5), "goldDark", pos=(0, 0.22, 0), segments=16),
        G("perch", pos=(0, 0.3, 0), parts=[
            P("platform", "cylinder", (3.1, 0.2, 3.1), "deck", pos=(0, 0.1, 0), segments=16),
            P("platformRim", "ring", (3.2, 0.22, 3.2), "gold", pos=(0, 0.12, 0), segments=16),
            P("pole", "cylinder", (0.4, 4.3, 0.4), "gold", pos=(0, 2.35, 0), segments=10),
            P("poleBand", "cylinder", (0.5, 0.3, 0.5), "canopy", pos=(0, 1.2, 0), segments=10),
            P("canopy", "cone", (3.9, 1.3, 3.9), "canopy", pos=(0, 5.15, 0), segments=12),
            P("canopyTrim", "cylinder", (3.7, 0.3, 3.7), "canopyLight", pos=(0, 4.5, 0), segments=12),
            P("finial", "sphere", 0.36, "gold", pos=(0, 5.95, 0), segments=8),
            P("flagPole", "cylinder", (0.05, 0.6, 0.05), "goldDark", pos=(0, 6.35, 0), segments=6),
            P("flag", "pyramid", (0.06, 0.4, 0.34), "flag", pos=(0.2, 6.5, 0), rot=(0, 0, -90)),
            P("canopyTop", "cone", (1.5, 0.52, 1.5), "canopyLight", pos=(0, 5.55, 0), segments=12),
            *scallops, *poles,
            _carousel_horse(1, 120, "horse", "mane"),
            _carousel_horse(2, 240, "horse2", "mane2"),
            # The free place: a gold ring on the platform where the room's animal rides along.
            P("rideMark", "ring", (1.2, 0.06, 1.2), "goldDark", pos=(CAROUSEL_R, 0.21, 0), segments=12),
        ]),
    ]
    bob = lambda t0: {"interpolation": "smooth", "keys": keys((0, (0, t0, 0)), (2.0, (0, -t0, 0)), (4.0, (0, t0, 0)),
                                                                 (6.0, (0, -t0, 0)), (8.0, (0, t0, 0)))}
    anim = {"perch": {"rotation": keys((0, (0, 0, 0)), (8.0, (0, 360, 0)))},
            "horse1": {"position": bob(0.25)}, "horse2": {"position": bob(-0.25)}}
    return model(["A carousel: a merry-go-round whose platform, canopy and two horses turn; the horses bob on their poles.",
                  "The spot's socket \"ride\" is the free place on the platform and turns with it; an animal riding it is",
                  "parented to that socket and faces the way it goes."],
                 CAROUSEL_PALETTE, parts, {"Idle1": state(8.0, anim)}, "Idle1", collider=box((0, 2.5, 0), (3.0, 5.2, 3.0)),
                 sockets={"ride": socket("perch", (CAROUSEL_R, 0.2, 0), (0, 180, 0))})


def generate(write):
    made = [write("Models/City/Carousel", carousel())]
    for species in ROOMS:
        made.append(write(f"Habitats/{species}", habitat(species)))
    return made


README_HEAD = """# Habitat floors

Made by `tools/models/props.py` (`/usr/bin/python3 tools/models/props.py`); change the script, not the files.

`Habitats/{Species}` is the floor of one species in its world's tower (the `Habitat` column of Csv/Animal).
The city puts floor k of the world at world height 16 (k + 1) under the tower and adds the shaft piece
`Buildings/{World}/Shaft` under the floor at (-3.4, -1.2, -11).

Room frame: origin at the floor's bottom centre, y up; the room is open toward +z (the city camera stands
on +z and looks toward -z, so +x is on the left of the screen). The room floor is at y 0.66, the walls
reach 15, the ceiling slab 15..16. The box collider is the whole storey (22.4 x 16 x 21.6) for the floor taps.
Animals stand on the spots at scale 1.

## Sockets

| Socket | Spot type / use |
|---|---|
| `place1`..`place4` | the four placement spots (`roomSpots`), Idle; their rotation faces the camera (+z) |
| `spot5` | Idle, on the rug in the middle |
| `spot6` | Idle, at the window in the back wall, looking out |
| `ramp1`, `ramp2` | Transit chain: the foot and the top of the ramp |
| `loft` | Idle, on the loft above the ramp (5 high) |
| `door` | Disappear, at the door in the wall at -x |
| `bath` | Event, `BathRotateHandler`: stands in the tub |
| `gym` | Event, `GymRoomHandler`: on the podium (2.2 high); its `item` is the `Models/City/GymBar` placed at `prop_GymBar` |
| `prop_CatTree` / `prop_Carousel` | place `Models/City/CatTree` / `Carousel` here; the Event spot (`CatRoomHandler`) is that prop's socket `ride`, which turns with its perch |
| `machine` | Event, `SuperHeroRoomHandler`: on the mat under the arm |
| `armRoot` | parent of `Models/City/MachineArm`, placed at local (-5.16, 0, 0); the handler moves it between x -5.73 and -4.48 and dips it 2 |
| `prop_<Model>[.n]` | generally: instantiate `Models/City/<Model>` at this socket (`.n` only makes the names unique) |
| `elf1`, `elf2` | the elf's flight points and turns: (1.5, 10, 9) / (0, -15, 0) and (-9, 10, -5) / (0, -63, 0), the room defaults |
| `block1`..`block12` | dice room: where block c's flag and buildings stand (`tf`); buildings stack 0.85 apart |
| `stand1`..`stand12` | dice room: where an animal stands on block c and how it faces (`localPosition`, `localRotation`) |
| `prop_BoardFlag.1`..`.12` | dice room: the flags, one per block (hidden when a player owns the block) |
| `dice`, `prop_Die` | dice room: the die's place; its rotations per number are the sockets `number1`..`number6` of `Models/City/Die` |

Blocks run round the board in order. The rotation of `stand{c}` is the heading of the step onto block c:
0 for block 1, 270 for blocks 2..4, 180 for 5..7, 90 for 8..10 and 0 for 11..12; animal k of the dice room
starts on one of blocks 3 (k - 1) + 1 .. 3 (k - 1) + 3 (1-based), the side it faces at 360 - 90 k.

## A spot graph that fits these places

Transitions are listed with entry 0 first (it matters for Transit spots). Stay 8..15 s, idle "Idle1",
action "Idle2" unless said otherwise.

| Spot | Type | Transitions |
|---|---|---|
| place1..place4 | Idle | the other places, spot5, spot6, ramp1, door, the room's Event spot (a jump for `gym` and `ride`) |
| spot5, spot6 | Idle | place1..place4 |
| ramp1 | Transit | 0: ramp2; then place3, place4, spot5 |
| ramp2 | Transit | 0: loft; 1: ramp1 |
| loft | Idle | ramp2 |
| door | Disappear | none (the room places the animal again) |
| Event spot | Event | place1..place4 |

The aliens at the tower base use the tower's sockets `alienSpot1`..`alienSpot8` (plaza, y 0.3) as Idle spots
that lead to each other.

## Rooms
"""


def readme():
    lines = [README_HEAD, "| Species | World | Event prop | Look |", "|---|---|---|---|"]
    props = {"bath": "bath tub (`bath`)", "gym": "gym frame, trapeze (`gym`, `prop_GymBar`)", "ride": "turning perch (`prop_CatTree`/`prop_Carousel`)",
             "machine": "petting machine (`machine`, `armRoot`)", "dice": "dice board (blocks, stands, die)"}
    for sp, (world, wall, wain, floor, accent, prop) in ROOMS.items():
        kind = "CatTree" if sp == "Cat" else "Carousel"
        what = props[prop].replace("`prop_CatTree`/`prop_Carousel`", f"`prop_{kind}`")
        lines.append(f"| {sp} | {world} | {what} | walls {wall}, floor {floor}, accent {accent} |")
    return "\n".join(lines) + "\n"
