"""The towers of both worlds (Buildings/{World} and its pieces under Buildings/{World}/) and the city props
under Models/City/ (food items, the room props moved by the room spots, the dice board pieces).

Tower frame: y up, the camera stands on +z and looks toward -z; floor k of the world stands at height 16 (k + 1),
its room open to +z. The base fills 0..16; the roof sits at 16 n + 16 - 1.3 over n floors.
"""
import props_scenery as S
from props_lib import P, G, keys, state, socket, box, model, Names

FLOOR_H = 16.0
SHAFT_AT = (-3.4, -1.2, -11.0)  # the shaft piece's place on each floor
CABIN_REST = 5.5
HALF_W = 11.0
BACK_Z = -11.0
FRONT_Z = 10.0
BOARD_TILE = 3.2

WORLDS = {
    "Farm": {
        "wall": "#D9483B", "wallDark": "#B8362C", "trim": "#F6F1E6", "pillar": "#CC4434", "slab": "#8C5A32", "roof": "#6E6A72",
        "roofDark": "#55515A", "deck": "#B9804A", "accent": "#FFD23F", "glass": "#BDEBFF80", "frame": "#F6F1E6", "metal": "#8C96A8",
        "sign": "#2F6FB8", "plaza": "#D8CFC0", "plazaDark": "#C2B8A8", "belt": "#4A4F5C", "roller": "#A9B0BE", "gold": "#FFC933",
        "goldDark": "#E09A1E", "flag": "#FF5C6C", "lamp": "#FFF2A8",
    },
    "Savanna": {
        "wall": "#D98E5A", "wallDark": "#B8703F", "trim": "#F2DFB8", "pillar": "#8C5A32", "slab": "#7A4E2C", "roof": "#D9B45A",
        "roofDark": "#B8923E", "deck": "#A9744A", "accent": "#3CCFB4", "glass": "#C9F2E880", "frame": "#8C5A32", "metal": "#9C8A70",
        "sign": "#2FA58E", "plaza": "#E8D4A8", "plazaDark": "#D4BC8A", "belt": "#5A4A3C", "roller": "#C9B08A", "gold": "#FFC933",
        "goldDark": "#E09A1E", "flag": "#FF8A3D", "lamp": "#FFE08A",
    },
}


# ---- food items --------------------------------------------------------------------------------------

FOOD_PALETTE = {"corn": "#FFD94D", "cornDark": "#F2B630", "husk": "#7CBF46", "carrot": "#FF8A2A", "leafy": "#5FBF4A",
                "apple": "#F0483C", "appleLight": "#FF7A6A", "stem": "#8A5A3B", "milk": "#FFFFFF", "milkCap": "#3D7BE0",
                "milkLabel": "#7FD0FF", "egg": "#FFF3DC", "eggBox": "#E8C79A", "banana": "#FFE14D", "bananaTip": "#8A5A3B",
                "melon": "#4FAF4F", "melonStripe": "#2F8A3A", "melonRed": "#FF5C6C", "seed": "#2A2430", "meat": "#E0604E",
                "bone": "#FFF6E0", "leaf": "#6ABF3A", "leafDark": "#4E9A2A", "fish": "#7FB8E8", "fishDark": "#5A8FC8"}


def food(kind):
    n = Names()
    bob = {"item": {"rotation": keys((0, (0, 0, 0)), (3.0, (0, 360, 0)))}}
    if kind == "Corn":
        parts = [G("item", parts=[
            P("cob", "sphere", (0.42, 1.0, 0.42), "corn", pos=(0, 0.55, 0), segments=8),
            P("kernels", "sphere", (0.46, 0.8, 0.46), "cornDark", pos=(0, 0.6, 0), segments=6),
            P("huskL", "cone", (0.3, 0.9, 0.16), "husk", pos=(0.18, 0.4, 0), rot=(0, 0, -18), segments=6, mirror="huskR")])]
        what = "a corn cob"
    elif kind == "Carrot":
        parts = [G("item", parts=[
            P("root", "cone", (0.45, 1.0, 0.45), "carrot", pos=(0, 0.55, 0), rot=(180, 0, 0), segments=8),
            P("top1", "cone", (0.18, 0.5, 0.1), "leafy", pos=(0.05, 1.25, 0), rot=(0, 0, -15), segments=6),
            P("top2", "cone", (0.18, 0.45, 0.1), "leafy", pos=(-0.08, 1.2, 0.04), rot=(0, 0, 20), segments=6)])]
        what = "a carrot"
    elif kind == "Apple":
        parts = [G("item", parts=[
            P("fruit", "sphere", (0.8, 0.72, 0.8), "apple", pos=(0, 0.38, 0), segments=12),
            P("shine", "sphere", 0.16, "appleLight", pos=(0.2, 0.55, 0.22), segments=6),
            P("stem", "cylinder", (0.06, 0.22, 0.06), "stem", pos=(0, 0.8, 0), segments=6),
            P("leaf", "sphere", (0.26, 0.06, 0.14), "leafy", pos=(0.14, 0.86, 0), rot=(0, 0, 20), segments=6)])]
        what = "a red apple"
    elif kind == "Milk":
        parts = [G("item", parts=[
            P("bottle", "cylinder", (0.5, 0.8, 0.5), "milk", pos=(0, 0.4, 0), segments=10),
            P("label", "cylinder", (0.52, 0.3, 0.52), "milkLabel", pos=(0, 0.38, 0), segments=10),
            P("neck", "cone", (0.5, 0.3, 0.5), "milk", pos=(0, 0.95, 0), segments=10),
            P("cap", "cylinder", (0.24, 0.12, 0.24), "milkCap", pos=(0, 1.1, 0), segments=8)])]
        what = "a bottle of milk"
    elif kind == "Egg":
        parts = [G("item", parts=[
            P("tray", "box", (0.9, 0.2, 0.6), "eggBox", pos=(0, 0.1, 0)),
            P("egg1", "sphere", (0.34, 0.44, 0.34), "egg", pos=(-0.22, 0.38, -0.1), segments=8),
            P("egg2", "sphere", (0.34, 0.44, 0.34), "egg", pos=(0.22, 0.38, -0.1), segments=8),
            P("egg3", "sphere", (0.34, 0.44, 0.34), "egg", pos=(0, 0.38, 0.14), segments=8)])]
        what = "three eggs in a tray"
    elif kind == "Banana":
        parts = [G("item", parts=[
            P(n("banana"), "cylinder", (0.2, 0.9, 0.2), "banana", pos=(0.12 * (i - 1), 0.5, 0), rot=(0, 0, 25 * (i - 1)), segments=6, parts=[
                P(n("tip"), "sphere", 0.12, "bananaTip", pos=(0, 0.48, 0), segments=6)]) for i in range(3)])]
        what = "a bunch of bananas"
    elif kind == "Melon":
        parts = [G("item", parts=[
            P("rind", "sphere", (0.95, 0.8, 0.95), "melon", pos=(0, 0.4, 0), segments=12),
            P("stripe1", "sphere", (0.2, 0.82, 0.97), "melonStripe", pos=(0, 0.4, 0), segments=8),
            P("stripe2", "sphere", (0.97, 0.82, 0.2), "melonStripe", pos=(0, 0.4, 0), segments=8),
            # A slice leaning on the melon's side: rind, red flesh and seeds, standing on the ground.
            G("slice", pos=(0.28, 0, 0.42), rot=(0, 20, 0), parts=[
                P("sliceRind", "hemisphere", (0.62, 0.36, 0.12), "melon", pos=(0, 0, 0), pivot=(0, -0.5, 0), segments=10),
                P("sliceFlesh", "hemisphere", (0.54, 0.3, 0.14), "melonRed", pos=(0, 0.005, 0), pivot=(0, -0.5, 0), segments=10),
                P("seed1", "sphere", (0.04, 0.06, 0.03), "seed", pos=(-0.1, 0.12, 0.07), segments=4),
                P("seed2", "sphere", (0.04, 0.06, 0.03), "seed", pos=(0.1, 0.12, 0.07), segments=4),
                P("seed3", "sphere", (0.04, 0.06, 0.03), "seed", pos=(0, 0.2, 0.07), segments=4)])])]
        what = "a water melon with a slice beside it"
    elif kind == "Meat":
        parts = [G("item", parts=[
            P("meat", "sphere", (0.7, 0.6, 0.6), "meat", pos=(0.1, 0.35, 0), segments=10),
            P("bone", "cylinder", (0.14, 0.8, 0.14), "bone", pos=(-0.25, 0.35, 0), rot=(0, 0, 90), segments=6),
            P("knobL", "sphere", 0.2, "bone", pos=(-0.62, 0.42, 0.06), segments=6),
            P("knobR", "sphere", 0.2, "bone", pos=(-0.62, 0.3, -0.06), segments=6)])]
        what = "a meat bone"
    elif kind == "Leaves":
        parts = [G("item", parts=[
            P(n("leaf"), "sphere", (0.6, 0.1, 0.34), "leaf" if i % 2 else "leafDark", pos=(0.2 * (i - 1.5), 0.2 + 0.12 * i, 0.1 * (i % 2)),
              rot=(0, 40 * i, 15), segments=6) for i in range(4)] + [P("twig", "cylinder", (0.08, 0.8, 0.08), "stem", pos=(0, 0.4, 0), rot=(0, 0, 20), segments=6)])]
        what = "a bundle of acacia leaves"
    elif kind == "Fish":
        # An eye on each side, sitting on the body rather than floating off its nose.
        parts = [G("item", parts=[
            P("body", "sphere", (0.9, 0.45, 0.3), "fish", pos=(0, 0.35, 0), segments=10),
            P("tail", "pyramid", (0.4, 0.4, 0.1), "fishDark", pos=(-0.55, 0.35, 0), rot=(0, 0, 90)),
            P("fin", "pyramid", (0.3, 0.18, 0.06), "fishDark", pos=(-0.02, 0.6, 0)),
            P("eyeL", "sphere", (0.12, 0.12, 0.05), "bone", pos=(0.27, 0.41, 0.105), segments=6, mirror="eyeR", parts=[
                P("pupilL", "sphere", (0.06, 0.06, 0.03), "seed", pos=(0.01, 0, 0.02), segments=6)])])]
        what = "a fish"
    else:
        raise ValueError(kind)
    # Drawn at 1.4 times the sizes above so that an item reads from the city's camera.
    parts = [G("food", scale=(1.4, 1.4, 1.4), parts=parts)]
    return model(f"Food item of the city's gold path: {what}, about 1.4 units, standing on its origin; it turns slowly.",
                 FOOD_PALETTE, parts, {"Idle1": state(3.0, bob)}, "Idle1")


FOODS = {"Farm": ["Corn", "Carrot", "Apple", "Milk", "Egg"], "Savanna": ["Banana", "Melon", "Meat", "Leaves", "Fish"]}


# ---- room props moved by the room spots ---------------------------------------------------------------

PROP_PALETTE = {"metal": "#B8C4D6", "metalDark": "#7F8CA3", "red": "#FF5C6C", "yellow": "#FFD23F", "blue": "#4DA3FF", "green": "#5FCB6A",
                "rope": "#C9A46A", "wood": "#B9804A", "woodDark": "#8C5A32", "carpet": "#B98AE0", "carpetLight": "#D9B8F5",
                "post": "#E8D8B8", "glove": "#FF9F43", "white": "#FFFFFF", "pip": "#2A2430", "flag": "#FFFFFF", "pole": "#8C5A32",
                "glass": "#BDEBFF90", "bulb": "#FFF27A"}


def gym_bar():
    """The swinging item of the gym spot: a trapeze hanging from its pivot at the origin."""
    parts = [G("swing", parts=[
        P("ropeL", "cylinder", (0.08, 3.2, 0.08), "rope", pos=(1.1, -1.6, 0), segments=6, mirror="ropeR"),
        P("bar", "cylinder", (0.22, 2.6, 0.22), "red", pos=(0, -3.2, 0), rot=(0, 0, 90), segments=8),
        P("gripL", "cylinder", (0.28, 0.4, 0.28), "yellow", pos=(0.9, -3.2, 0), rot=(0, 0, 90), segments=8, mirror="gripR"),
        P("hook", "cylinder", (2.6, 0.14, 0.14), "metal", pos=(0, 0, 0), rot=(0, 0, 0), segments=6),
    ])]
    return model(["Gym item: a trapeze hanging 3.2 below its pivot (the origin). The gym spot swings this object about X",
                  "(to -33 degrees and back); place it at the habitat socket prop_GymBar."], PROP_PALETTE, parts,
                 collider=box((0, -1.6, 0), (2.8, 3.4, 0.4)))


def cat_tree():
    """A cat tree whose top perch turns; the socket "ride" turns with it (the cat-tree spot stands there)."""
    parts = [
        P("base", "box", (3.0, 0.4, 3.0), "carpet", pos=(0, 0.2, 0)),
        P("post1", "cylinder", (0.55, 4.6, 0.55), "post", pos=(0, 2.5, 0), segments=8),
        P("wrap1", "cylinder", (0.62, 0.4, 0.62), "rope", pos=(0, 1.4, 0), segments=8),
        P("wrap2", "cylinder", (0.62, 0.4, 0.62), "rope", pos=(0, 3.2, 0), segments=8),
        P("step", "cylinder", (1.6, 0.25, 1.6), "carpetLight", pos=(0.8, 2.4, 0.3), segments=10),
        P("ball", "sphere", 0.4, "yellow", pos=(-0.9, 3.6, 0.2), segments=8),
        P("ballString", "cylinder", (0.04, 0.9, 0.04), "rope", pos=(-0.9, 4.3, 0.2), segments=6),
        P("arm", "box", (1.2, 0.2, 0.2), "post", pos=(-0.5, 4.8, 0.2)),
        G("perch", pos=(0, 4.8, 0), parts=[
            P("perchTop", "cylinder", (2.8, 0.3, 2.8), "carpet", segments=12),
            P("perchRim", "ring", (2.9, 0.2, 2.9), "carpetLight", pos=(0, 0.12, 0), segments=16),
            P("perchMark", "box", (0.3, 0.34, 1.0), "carpetLight", pos=(0, 0, 1.0)),
        ]),
    ]
    spin = {"perch": {"rotation": keys((0, (0, 0, 0)), (8.0, (0, 360, 0)))}}
    return model(["Cat tree: a scratching post with a turning top perch 5 units high. The cat-tree spot is the socket \"ride\",",
                  "which turns with the perch; an animal riding it is parented to that socket."], PROP_PALETTE, parts,
                 {"Idle1": state(8.0, spin)}, "Idle1", collider=box((0, 2.5, 0), (3.0, 5.2, 3.0)),
                 sockets={"ride": socket("perch", (0, 0.15, 0))})


def machine_arm():
    """The petting machine's moving arm: a carriage riding the rail, a jointed arm folded at the elbow and a soft glove."""
    parts = [G("carriage", parts=[
        P("car", "box", (1.4, 0.8, 1.2), "yellow", parts=[
            P("wheelL", "cylinder", (0.36, 0.16, 0.36), "metalDark", pos=(0.45, 0.42, 0), rot=(90, 0, 0), segments=8, mirror="wheelR"),
            P("carStripe", "box", (1.42, 0.16, 1.22), "red", pos=(0, -0.2, 0))]),
        P("carLight", "sphere", 0.26, "red", pos=(0, 0.5, 0.45), segments=8),
        P("shoulder", "sphere", 0.5, "metalDark", pos=(0, -0.45, 0), segments=8),
        # The arm bends out to the side and back in, so it reads as an arm rather than a rod.
        P("upperArm", "box", (0.34, 1.56, 0.34), "metal", pos=(0.38, -1.1, 0), rot=(0, 0, 29)),
        P("piston", "cylinder", (0.12, 1.1, 0.12), "red", pos=(0.18, -1.2, 0.22), rot=(0, 0, 29), segments=6),
        P("elbow", "sphere", 0.44, "yellow", pos=(0.76, -1.77, 0), segments=8),
        P("forearm", "box", (0.3, 1.46, 0.3), "metal", pos=(0.38, -2.4, 0), rot=(0, 0, -31)),
        P("wrist", "sphere", 0.4, "metalDark", pos=(0, -3.05, 0), segments=8),
        P("glove", "sphere", (1.1, 0.7, 0.9), "glove", pos=(0, -3.45, 0), segments=10),
        P("cuff", "cylinder", (0.7, 0.18, 0.7), "white", pos=(0, -3.12, 0), segments=10),
        P("thumb", "sphere", (0.36, 0.3, 0.36), "glove", pos=(0.55, -3.3, 0.1), segments=6),
    ])]
    blink = {"carLight": {"scale": keys((0, (1, 1, 1)), (0.5, (1.4, 1.4, 1.4)), (1.0, (1, 1, 1)))},
             "glove": {"scale": keys((0, (1, 1, 1)), (0.5, (1.08, 0.9, 1.08)), (1.0, (1, 1, 1)))}}
    return model(["Machine arm of the petting machine: a carriage (the origin) with a jointed arm and a soft glove 3.8 below it.",
                  "Place it under the habitat socket armRoot at local (-5.16, 0, 0): the spot slides it between x -5.73 and -4.48",
                  "and dips it 2 units, which brings the glove down onto the head of the animal standing on the machine spot."],
                 PROP_PALETTE, parts, {"Idle1": state(1.0, blink)}, "Idle1", collider=box((0, -1.7, 0), (1.4, 4.2, 1.2)))


DIE_FACES = {  # number: (axis direction of the face, Euler angles that turn that face up)
    1: ((0, 1, 0), (0, 0, 0)), 6: ((0, -1, 0), (180, 0, 0)), 2: ((0, 0, 1), (-90, 0, 0)),
    5: ((0, 0, -1), (90, 0, 0)), 3: ((1, 0, 0), (0, 0, 90)), 4: ((-1, 0, 0), (0, 0, -90)),
}
PIPS = {1: [(0, 0)], 2: [(-1, -1), (1, 1)], 3: [(-1, -1), (0, 0), (1, 1)], 4: [(-1, -1), (-1, 1), (1, -1), (1, 1)],
        5: [(-1, -1), (-1, 1), (0, 0), (1, -1), (1, 1)], 6: [(-1, -1), (-1, 0), (-1, 1), (1, -1), (1, 0), (1, 1)]}


def die():
    n = Names()
    size = 1.4
    parts = [P("cube", "box", size, "white")]
    h = size / 2 + 0.01
    for number, ((ax, ay, az), _) in DIE_FACES.items():
        color = "red" if number == 1 else "pip"
        for u, v in PIPS[number]:
            off = 0.36
            if ay:
                pos, sz = (u * off, ay * h, v * off), (0.26, 0.06, 0.26)
            elif az:
                pos, sz = (u * off, v * off, az * h), (0.26, 0.26, 0.06)
            else:
                pos, sz = (ax * h, u * off, v * off), (0.06, 0.26, 0.26)
            parts.append(P(n(f"pip{number}_"), "sphere", sz, color, pos=pos, segments=6))
    faces = "; ".join(f"{k}: {v[1]}" for k, v in sorted(DIE_FACES.items()))
    sockets = {f"number{k}": socket(None, (0, 0, 0), v[1]) for k, v in sorted(DIE_FACES.items())}
    return model(["The die of the dice board, 1.4 wide round its centre (the origin). The sockets number1..number6 carry, as",
                  f"their rotation, the Euler angles that put that number on top (numberRotation): {faces}."],
                 PROP_PALETTE, [G("die", parts=parts)], collider=box((0, 0, 0), (size, size, size)), sockets=sockets)


def board_flag():
    parts = [
        P("foot", "cylinder", (0.5, 0.12, 0.5), "pole", pos=(0, 0.06, 0), segments=8),
        P("pole", "cylinder", (0.08, 1.6, 0.08), "pole", pos=(0, 0.8, 0), segments=6),
        G("cloth", pos=(0, 1.35, 0), parts=[P("pennant", "pyramid", (0.1, 0.9, 0.5), "flag", pos=(0.45, 0, 0), rot=(0, 0, -90))]),
        P("knob", "sphere", 0.16, "yellow", pos=(0, 1.65, 0), segments=6),
    ]
    wave = {"cloth": {"rotation": {"interpolation": "smooth", "keys": keys((0, (0, -10, 0)), (0.6, (0, 12, 0)), (1.2, (0, -10, 0)))}}}
    return model("A dice-board flag: a white pennant on a block nobody owns yet; hidden when a player takes the block.",
                 PROP_PALETTE, parts, {"Idle1": state(1.2, wave)}, "Idle1", collider=box((0, 0.85, 0), (1.0, 1.7, 0.6)))


HOUSE_COLOURS = ["red", "blue", "green", "yellow"]


def board_house(k):
    c = HOUSE_COLOURS[k]
    parts = [
        P("body", "box", (1.1, 0.62, 1.0), c, pos=(0, 0.31, 0)),
        P("roofRim", "box", (1.2, 0.1, 1.1), "white", pos=(0, 0.67, 0)),
        P("roof", "pyramid", (1.0, 0.14, 0.9), c, pos=(0, 0.78, 0)),
        P("door", "box", (0.28, 0.38, 0.04), "woodDark", pos=(0, 0.19, 0.51)),
        P("winL", "box", (0.2, 0.2, 0.04), "glass", pos=(0.32, 0.4, 0.51), mirror="winR"),
    ]
    return model(f"Dice-board building of player {k + 1} ({c}): 0.85 tall so that a second one stacks on it.",
                 PROP_PALETTE, parts, collider=box((0, 0.42, 0), (1.2, 0.85, 1.1)))


# ---- tower pieces -------------------------------------------------------------------------------------

def shaft(world):
    pal = WORLDS[world]
    n = Names()
    parts = [P("glassBack", "box", (2.9, 16, 0.12), "glass", pos=(0, 8, -1.35))]
    for x in (-1.45, 1.45):
        for z in (-1.45, 1.45):
            parts.append(P(n("rail"), "box", (0.22, 16, 0.22), "frame", pos=(x, 8, z)))
    for y in (0.0, 8.0):
        parts.append(P(n("ringF"), "box", (3.1, 0.25, 0.22), "frame", pos=(0, y + 0.12, 1.45)))
        parts.append(P(n("ringB"), "box", (3.1, 0.25, 0.22), "frame", pos=(0, y + 0.12, -1.45)))
    parts.append(P("guide", "box", (0.12, 16, 0.12), "metal", pos=(0, 8, -1.2)))
    return model([f"{world} tower: one floor's piece of the elevator shaft, 16 tall from its origin, 3 x 3; the city puts one",
                  "on every floor at (-3.4, -1.2, -11) of the floor."], pal, [G("shaft", parts=parts)],
                 collider=box((0, 8, 0), (3.1, 16, 3.1)))


def shaft_top(world):
    pal = WORLDS[world]
    parts = [G("top", pos=(0, 16, 0), parts=[
        P("house", "box", (3.4, 2.4, 3.4), "wall", pos=(0, 1.3, 0)),
        P("houseRoof", "pyramid", (3.9, 1.2, 3.9), "roof", pos=(0, 3.1, 0)),
        P("wheelAxle", "cylinder", (0.3, 3.6, 0.3), "metal", pos=(0, 1.5, 1.75), rot=(0, 0, 90), segments=6),
        G("wheel", pos=(0, 1.5, 1.8), parts=[
            P("wheelRim", "cylinder", (1.6, 0.25, 1.6), "accent", rot=(90, 0, 0), segments=12),
            P("wheelSpoke", "box", (1.5, 0.2, 0.28), "metal", pos=(0, 0, 0.02)),
            P("wheelSpoke2", "box", (0.2, 1.5, 0.28), "metal", pos=(0, 0, 0.02)),
        ]),
        P("cable", "box", (0.08, 1.4, 0.08), "metal", pos=(0.75, 0.1, 1.8)),
    ])]
    spin = {"wheel": {"rotation": keys((0, (0, 0, 0)), (3.0, (0, 0, 360)))}}
    return model([f"{world} tower: the top of the elevator shaft, a winch house drawn 16 above its origin so that it crowns",
                  "the piece it is moved to (the city moves it to the top floor's shaft piece); the winch turns."], pal, parts,
                 {"Idle1": state(3.0, spin)}, "Idle1", collider=box((0, 17.8, 0), (3.4, 3.6, 3.4)))


def cabin(world):
    pal = WORLDS[world]
    parts = [G("cabin", parts=[
        P("floor", "box", (2.5, 0.2, 2.5), "slab", pos=(0, 1.7, 0)),
        P("roofBox", "box", (2.6, 0.3, 2.6), "wall", pos=(0, 5.25, 0)),
        P("back", "box", (2.5, 3.3, 0.15), "wall", pos=(0, 3.45, -1.18)),
        P("sideL", "box", (0.15, 3.3, 2.5), "wallDark", pos=(1.18, 3.45, 0), mirror="sideR"),
        P("window", "box", (2.1, 2.0, 0.08), "glass", pos=(0, 3.7, 1.2)),
        P("kick", "box", (2.5, 0.9, 0.12), "wall", pos=(0, 2.25, 1.2)),
        P("lamp", "sphere", 0.35, "lamp", pos=(0, 4.8, 0.5), segments=8),
        P("hook", "cylinder", (0.12, 0.8, 0.12), "metal", pos=(0, 5.8, 0), segments=6),
    ])]
    return model([f"{world} tower: the elevator cabin. Its floor is 1.8 above its origin, so at a floor's shaft height",
                  "(16 (k + 1) - 1.2) it stands level with that room; at rest it waits at 5.5 in the base."], pal, parts,
                 collider=box((0, 3.5, 0), (2.6, 3.8, 2.6)))


def pad(world):
    pal = WORLDS[world]
    n = Names()
    coil = [P(n("coil"), "ring", (1.9, 0.3, 1.9), "accent" if i % 2 == 0 else "metal", pos=(0, 0.4 * i, 0), segments=16) for i in range(6)]
    parts = [
        P("housing", "cylinder", (4.2, 0.8, 4.2), "metal", pos=(0, 2.0, 0), segments=16),
        P("housingRim", "ring", (4.4, 0.3, 4.4), "accent", pos=(0, 2.35, 0), segments=24),
        G("spring", pos=(0, 2.5, 0), parts=coil),
        G("plate", pos=(0, 4.8, 0), parts=[
            P("plateTop", "cylinder", (3.6, 0.35, 3.6), "deck", segments=16),
            P("target", "cylinder", (2.2, 0.37, 2.2), "trim", segments=16),
            P("bull", "cylinder", (1.0, 0.39, 1.0), "flag", segments=12),
        ] + [P(n("padLight"), "sphere", 0.22, "lamp", pos=p, segments=6) for p in ((1.75, 0.1, 0), (-1.75, 0.1, 0), (0, 0.1, 1.75), (0, 0.1, -1.75))]),
    ]
    # Run: the plate sinks, then springs up and throws the saucer; "OnBounce" marks the throw.
    run = {
        "plate": {"position": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (0.5, (0, -1.1, 0)), (0.62, (0, 1.8, 0)), (0.8, (0, -0.45, 0)), (1.0, (0, 0.25, 0)), (1.2, (0, 0, 0)))}},
        "spring": {"scale": {"interpolation": "smooth", "keys": keys((0, (1, 1, 1)), (0.5, (1.1, 0.45, 1.1)), (0.62, (0.92, 2.3, 0.92)), (0.8, (1.04, 0.8, 1.04)), (1.0, (1, 1.1, 1)), (1.2, (1, 1, 1)))}},
    }
    idle = {}
    for i in range(1, 5):
        idle[f"padLight{i}"] = {"scale": keys((0, (1, 1, 1)), (0.3 * i, (1, 1, 1)), (0.3 * i + 0.15, (1.5, 1.5, 1.5)), (0.3 * i + 0.3, (1, 1, 1)), (1.6, (1, 1, 1)))}
    sts = {"Idle": state(1.6, idle), "Run": state(1.2, run, loop=False, events=[{"time": 0.62, "name": "OnBounce"}])}
    return model([f"{world} tower: the launch pad, a spring under a target plate whose top is 5 above its origin (the saucer's",
                  "rest). The socket \"plat\" rides the plate; \"Run\" sinks and throws it and raises the event \"OnBounce\" at 0.62 s."],
                 pal, parts, sts, "Idle", collider=box((0, 3.5, 0), (4.4, 3.2, 4.4)),
                 sockets={"plat": socket("plate", (0, 0.2, 0))})


def lever(world):
    pal = WORLDS[world]
    parts = [
        P("console", "box", (1.6, 1.4, 1.2), "wall", pos=(0, 0.7, 0)),
        P("consoleTop", "box", (1.8, 0.2, 1.4), "trim", pos=(0, 1.5, 0)),
        P("buttonA", "cylinder", (0.3, 0.12, 0.3), "flag", pos=(-0.5, 1.65, 0.3), segments=8),
        P("buttonB", "cylinder", (0.3, 0.12, 0.3), "accent", pos=(-0.5, 1.65, -0.2), segments=8),
        G("handle", pos=(0.3, 1.6, 0), rot=(-35, 0, 0), parts=[
            P("stick", "cylinder", (0.14, 1.5, 0.14), "metal", pos=(0, 0.75, 0), segments=6),
            P("knob", "sphere", 0.42, "flag", pos=(0, 1.55, 0), segments=8)]),
    ]
    run = {"handle": {"rotation": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (0.3, (75, 0, 0)), (0.9, (75, 0, 0)), (1.2, (0, 0, 0)))}},
           "buttonA": {"scale": keys((0, (1, 1, 1)), (0.3, (1.3, 0.5, 1.3)), (0.6, (1, 1, 1)), (1.2, (1, 1, 1)))}}
    idle = {"buttonA": {"scale": keys((0, (1, 1, 1)), (0.8, (1.2, 1.4, 1.2)), (1.6, (1, 1, 1)))}}
    return model(f"{world} tower: the launch lever on the roof; \"Run\" pulls the handle forward and back.", pal, parts,
                 {"Idle": state(1.6, idle), "Run": state(1.2, run, loop=False)}, "Idle", collider=box((0, 1.2, 0), (1.8, 2.6, 1.4)))


def roof(world):
    pal = dict(WORLDS[world])
    pal.update({k: v for k, v in S.WORLD_PALETTE.items() if k in ("thatch", "thatchDark", "trim", "roofGrey")})
    n = Names()
    farm = world == "Farm"
    parts = [
        P("slab", "box", (23.4, 1.3, 22.6), "slab", pos=(0, 0.65, -0.5)),
        P("eave", "box", (24.2, 0.4, 23.4), "trim" if farm else "roofDark", pos=(0, 1.5, -0.5)),
        P("deck", "box", (21.6, 0.25, 20.8), "deck", pos=(0, 1.8, -0.5)),
    ]
    # Railing round the deck.
    for i in range(9):
        x = -10.4 + 2.6 * i
        parts.append(P(n("railPost"), "box", (0.3, 1.3, 0.3), "trim" if farm else "pillar", pos=(x, 2.55, 9.7)))
    parts.append(P("railFront", "box", (21.2, 0.24, 0.24), "trim" if farm else "pillar", pos=(0, 3.1, 9.7)))
    for sx in (-1, 1):
        parts.append(P(n("railSide"), "box", (0.24, 0.24, 20.0), "trim" if farm else "pillar", pos=(sx * 10.6, 3.1, -0.3)))
        parts.append(P(n("railSidePost"), "box", (0.3, 1.3, 0.3), "trim" if farm else "pillar", pos=(sx * 10.6, 2.55, -5)))
        parts.append(P(n("lampPost"), "cylinder", (0.25, 3.0, 0.25), "metal", pos=(sx * 10.0, 3.4, 9.0), segments=6))
        parts.append(P(n("lampBulb"), "sphere", 0.8, "lamp", pos=(sx * 10.0, 5.1, 9.0), segments=8))
    if farm:
        # A little red cupola with a weather vane at the back right.
        parts += [
            P("cupola", "box", (4.0, 3.0, 4.0), "wall", pos=(6.5, 3.4, -6.5)),
            P("cupolaTrim", "box", (4.3, 0.3, 4.3), "trim", pos=(6.5, 4.95, -6.5)),
            P("cupolaWin", "box", (2.0, 1.4, 0.1), "glass", pos=(6.5, 3.4, -4.45)),
            P("cupolaRoof", "pyramid", (4.8, 2.4, 4.8), "roof", pos=(6.5, 6.3, -6.5)),
            P("vanePole", "cylinder", (0.12, 2.2, 0.12), "metal", pos=(6.5, 8.6, -6.5), segments=6),
            G("vane", pos=(6.5, 9.3, -6.5), parts=[
                P("vaneArrow", "box", (2.4, 0.12, 0.12), "metal"),
                P("vaneTail", "pyramid", (0.7, 0.7, 0.08), "flag", pos=(-1.1, 0.3, 0)),
                P("rooster", "sphere", (0.6, 0.55, 0.2), "metal", pos=(0.2, 0.45, 0), segments=6)]),
            P("flagPole", "cylinder", (0.15, 6.0, 0.15), "metal", pos=(-8.5, 4.9, -7.5), segments=6),
            G("flag", pos=(-8.5, 7.2, -7.5), parts=[P("flagCloth", "box", (2.6, 1.5, 0.08), "flag", pos=(1.3, 0, 0))]),
        ]
    else:
        # A thatched sun shade and two torches.
        parts += [
            P("shadePost", "cylinder", (0.35, 4.5, 0.35), "pillar", pos=(6.5, 4.2, -6.5), segments=6),
            P("shade", "cone", (7.0, 2.2, 7.0), "thatch", pos=(6.5, 7.2, -6.5), segments=10),
            P("shadeTip", "cone", (1.2, 1.0, 1.2), "thatchDark", pos=(6.5, 8.6, -6.5), segments=8),
            P("bench", "box", (3.0, 0.5, 1.0), "deck", pos=(6.5, 2.2, -4.2)),
            P("flagPole", "cylinder", (0.15, 6.0, 0.15), "pillar", pos=(-8.5, 4.9, -7.5), segments=6),
            G("flag", pos=(-8.5, 7.2, -7.5), parts=[P("flagCloth", "box", (2.6, 1.5, 0.08), "flag", pos=(1.3, 0, 0))]),
        ]
        for i in range(14):
            x = -11.4 + 22.8 * i / 13
            parts.append(P(n("fringe"), "pyramid", (1.8, 1.0, 0.6), "thatch", pos=(x, 1.0, 10.85), rot=(180, 0, 0)))
    sts = {"Idle1": state(4.0, {
        "flag": {"rotation": {"interpolation": "smooth", "keys": keys((0, (0, -8, 0)), (1.0, (0, 10, 4)), (2.0, (0, -6, 0)), (3.0, (0, 12, -3)), (4.0, (0, -8, 0)))}},
        **({"vane": {"rotation": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (2.0, (0, 40, 0)), (4.0, (0, 0, 0)))}}} if farm else {}),
    })}
    return model([f"{world} tower: the roof, placed on top of the last floor (its origin 1.3 below that floor's top). The launch",
                  "pad stands on socket \"pad\" (the saucer rests 5 above it), the lever on \"lever\", the launch particles at \"flyEffect\"."],
                 pal, parts, sts, "Idle1", collider=box((0, 1.0, -0.5), (24, 2.0, 23)),
                 sockets={"pad": socket(None, (0, 0, 0)), "lever": socket(None, (6.8, 1.95, 5.5), (0, -20, 0)),
                          "flyEffect": socket(None, (0, 4.0, 0))})


def tower_base(world):
    """The ground floor of the tower with its plaza, the gold path of the food items and the crew's place."""
    pal = dict(WORLDS[world])
    pal.update({k: v for k, v in S.WORLD_PALETTE.items() if k in ("stone", "stoneDark", "window", "door", "doorDark", "thatch", "thatchDark",
                                                                   "flowerRed", "flowerYellow", "flowerPink", "grassDark", "bush", "leafLight")})
    n = Names()
    farm = world == "Farm"
    H = FLOOR_H
    parts = [
        P("plaza", "box", (44, 0.3, 40), "plaza", pos=(0, 0.15, 3)),
        P("plazaEdge", "box", (45, 0.2, 41), "plazaDark", pos=(0, 0.05, 3)),
        P("plinth", "box", (23.6, 1.2, 22.4), "stone", pos=(0, 0.6, -0.5)),
        P("ceiling", "box", (22.4, 1.0, 22.0), "slab", pos=(0, H - 0.5, -0.5)),
        P("ceilingLip", "box", (22.6, 0.6, 0.4), "trim", pos=(0, H - 0.7, 10.2)),
        P("back", "box", (22.0, H - 2.2, 0.8), "plaza", pos=(0, 1.2 + (H - 2.2) / 2, -10.6)),
        P("backWainscot", "box", (20.4, 3.0, 0.1), "wallDark", pos=(0, 2.8, -10.15)),
        P("floor", "box", (21.0, 0.1, 20.6), "plazaDark", pos=(0, 1.25, -0.4)),
    ]
    for sx in (-1, 1):
        parts.append(P(n("side"), "box", (0.8, H - 2.2, 21.6), "wall", pos=(sx * 10.6, 1.2 + (H - 2.2) / 2, -0.4)))
        parts.append(P(n("pillar"), "box", (1.0, H - 1.2, 1.0), "pillar", pos=(sx * 10.8, 1.2 + (H - 1.2) / 2 - 0.6, 10.0)))
        parts.append(P(n("sideWin"), "box", (0.1, 3.0, 4.0), "window", pos=(sx * 11.02, 9.0, -2.0)))
    # The front: a wide opening with doors pinned back, the world's sign above it.
    parts += [
        P("frontL", "box", (2.6, H - 2.2, 0.6), "wall", pos=(-9.1, 1.2 + (H - 2.2) / 2, 9.9)),
        P("frontR", "box", (2.6, H - 2.2, 0.6), "wall", pos=(9.1, 1.2 + (H - 2.2) / 2, 9.9)),
        P("lintel", "box", (16.0, 4.2, 0.6), "wall", pos=(0, H - 3.1, 9.9)),
        P("sign", "box", (9.0, 2.6, 0.3), "sign", pos=(0, H - 3.1, 10.3)),
        P("signRim", "box", (9.6, 3.2, 0.2), "trim", pos=(0, H - 3.1, 10.15)),
    ]
    # A saucer drawn on the sign.
    parts += [
        P("signDisc", "sphere", (4.4, 0.9, 0.3), "trim", pos=(0, H - 3.4, 10.5), segments=12),
        P("signDome", "hemisphere", (2.0, 1.2, 0.3), "accent", pos=(0, H - 3.1, 10.5), segments=12),
        P("signBeam", "pyramid", (2.2, 1.0, 0.1), "gold", pos=(0, H - 4.15, 10.45), rot=(180, 0, 0)),
    ]
    if farm:
        parts += [
            P("doorL", "box", (3.4, 8.0, 0.3), "wallDark", pos=(-9.4, 5.2, 11.7), rot=(0, -78, 0)),
            P("doorR", "box", (3.4, 8.0, 0.3), "wallDark", pos=(9.4, 5.2, 11.7), rot=(0, 78, 0)),
            P("xL1", "box", (0.25, 8.6, 0.1), "trim", pos=(-9.2, 5.2, 11.7), rot=(0, -78, 22)),
            P("xR1", "box", (0.25, 8.6, 0.1), "trim", pos=(9.2, 5.2, 11.7), rot=(0, 78, -22)),
        ]
        for sx in (-1, 1):
            for i in range(3):
                parts.append(P(n("sideTrim"), "box", (0.12, H - 2.2, 0.3), "trim", pos=(sx * 11.02, 1.2 + (H - 2.2) / 2, -8 + 8 * i)))
    else:
        parts += [P("awning", "box", (24.0, 0.5, 3.4), "thatch", pos=(0, H - 0.2, 11.6), rot=(12, 0, 0))]
        for i in range(12):
            parts.append(P(n("awningFringe"), "pyramid", (2.0, 0.9, 0.5), "thatchDark", pos=(-11 + 2 * i, H - 0.9, 13.2), rot=(180, 0, 0)))
        for sx in (-1, 1):
            for y in (4.0, 9.0, 13.0):
                parts.append(P(n("beam"), "cylinder", (0.35, 23.0, 0.35), "pillar", pos=(sx * 11.05, y, -0.4), rot=(90, 0, 0), segments=6))
    # The elevator's lowest piece of shaft and the landing where the cabin waits.
    shaft_x, _, shaft_z = SHAFT_AT
    parts += [
        P("baseShaftBack", "box", (2.9, H - 1.2, 0.12), "glass", pos=(shaft_x, (H - 1.2) / 2, shaft_z - 1.35)),
        P("landing", "box", (6.0, 0.4, 3.2), "slab", pos=(shaft_x + 4.2, 7.1, -8.6)),
        P("landingRail", "box", (6.0, 0.2, 0.2), "trim", pos=(shaft_x + 4.2, 8.3, -7.1)),
        P("stairs", "box", (2.0, 0.3, 9.6), "slab", pos=(shaft_x + 6.2, 4.3, -3.25), rot=(38.7, 0, 0)),
    ]
    for x in (-1.45, 1.45):
        for z in (-1.45, 1.45):
            parts.append(P(n("shaftRail"), "box", (0.22, H - 1.2, 0.22), "frame", pos=(shaft_x + x, (H - 1.2) / 2, shaft_z + z)))
    # The hall: a welcome rug, benches, crates, plants, lamps and the ranch's gold coin on the back wall.
    parts += [
        P("rug", "cylinder", (6.0, 0.06, 3.6), "accent", pos=(0, 1.33, 6.2), segments=16),
        P("rugInner", "cylinder", (3.6, 0.07, 2.0), "trim", pos=(0, 1.34, 6.2), segments=12),
        P("coin", "cylinder", (4.6, 0.3, 4.6), "gold", pos=(-6.8, 10.2, -10.05), rot=(90, 0, 0), segments=16),
        P("coinRim", "ring", (4.8, 0.4, 4.8), "goldDark", pos=(-6.8, 10.2, -9.95), rot=(90, 0, 0), segments=16),
        P("coinMark", "box", (0.6, 2.6, 0.2), "goldDark", pos=(-6.8, 10.2, -9.85)),
        P("coinBar", "box", (1.8, 0.45, 0.22), "goldDark", pos=(-6.8, 10.9, -9.84)),
        P("coinBar2", "box", (1.8, 0.45, 0.22), "goldDark", pos=(-6.8, 9.5, -9.84)),
    ]
    for i, z in enumerate((2.0, -3.5)):
        parts += [P(n("bench"), "box", (1.6, 0.3, 3.6), "slab", pos=(-8.6, 2.2, z)),
                  P(n("benchBack"), "box", (0.3, 1.4, 3.6), "slab", pos=(-9.6, 2.9, z)),
                  P(n("benchLeg"), "box", (1.2, 0.9, 0.3), "wallDark", pos=(-8.6, 1.75, z - 1.5)),
                  P(n("benchLeg"), "box", (1.2, 0.9, 0.3), "wallDark", pos=(-8.6, 1.75, z + 1.5))]
    for i, (x, y, z, s) in enumerate(((8.4, 2.1, -8.4, 1.6), (8.4, 3.7, -8.2, 1.4), (6.6, 2.0, -8.6, 1.4), (8.6, 2.0, -6.4, 1.3))):
        parts.append(P(n("crate"), "box", (s, s, s), "slab" if i % 2 else "wallDark", pos=(x, y - 0.8 + s / 2, z), rot=(0, 12 * i, 0)))
        parts.append(P(n("crateBand"), "box", (s + 0.04, 0.18, s + 0.04), "trim", pos=(x, y - 0.8 + s * 0.75, z), rot=(0, 12 * i, 0)))
    for sx in (-1, 1):
        parts += [P(n("pot"), "cylinder", (1.3, 1.2, 1.3), "wallDark", pos=(sx * 8.9, 1.9, 8.3), segments=10),
                  P(n("potPlant"), "sphere", (1.8, 2.2, 1.8), "bush", pos=(sx * 8.9, 3.4, 8.3), segments=8),
                  P(n("hallLampCord"), "cylinder", (0.08, 1.6, 0.08), "metal", pos=(sx * 4.5, H - 2.0, 3.0), segments=6),
                  P(n("hallLampShade"), "cone", (1.6, 1.0, 1.6), "accent", pos=(sx * 4.5, H - 3.2, 3.0), segments=10),
                  P(n("hallLampBulb"), "sphere", 0.5, "lamp", pos=(sx * 4.5, H - 3.7, 3.0), segments=6)]
    # The gold path: the food comes out of a hatch at +x (the left as the camera sees it), rides a belt past the door and drops into the vault.
    parts += [
        P("hatch", "box", (2.6, 2.6, 1.0), "wallDark", pos=(12.4, 1.6, 12.5)),
        P("hatchHole", "box", (1.8, 1.6, 0.1), "doorDark", pos=(12.4, 1.6, 13.05)),
        P("beltA", "box", (11.4, 0.5, 1.6), "belt", pos=(6.05, 0.8, 14.0), rot=(0, 11.4, 0)),
        P("beltB", "box", (11.4, 0.5, 1.6), "belt", pos=(-4.9, 0.8, 14.0), rot=(0, -11.4, 0)),
        P("beltLegA", "box", (0.3, 0.6, 1.2), "roller", pos=(6.05, 0.3, 14.0)),
        P("beltLegB", "box", (0.3, 0.6, 1.2), "roller", pos=(-4.9, 0.3, 14.0)),
        P("vault", "cylinder", (3.6, 2.4, 3.6), "gold", pos=(-12.2, 1.5, 12.6), segments=12),
        P("vaultRim", "ring", (3.8, 0.4, 3.8), "goldDark", pos=(-12.2, 2.7, 12.6), segments=16),
        P("vaultCoins", "hemisphere", (3.0, 1.2, 3.0), "gold", pos=(-12.2, 2.9, 12.6), segments=12),
        P("vaultMark", "box", (0.4, 1.4, 0.1), "goldDark", pos=(-12.2, 1.5, 14.42)),
    ]
    for i in range(8):
        t = (i + 0.5) / 8
        parts.append(P(n("rollerA"), "cylinder", (0.18, 1.7, 0.18), "roller", pos=(11.5 - 10.9 * t, 1.08, 12.9 + 2.2 * t), rot=(90, 11.4, 0), segments=6))
        parts.append(P(n("rollerB"), "cylinder", (0.18, 1.7, 0.18), "roller", pos=(0.6 - 11.0 * t, 1.08, 15.1 - 2.2 * t), rot=(90, -11.4, 0), segments=6))
    # Flower tubs and lamps on the plaza.
    for sx in (-1, 1):
        parts += [
            P(n("tub"), "cylinder", (2.0, 1.0, 2.0), "wallDark", pos=(sx * 17.5, 0.8, 10.5), segments=10),
            P(n("tubBush"), "sphere", (2.2, 1.6, 2.2), "bush", pos=(sx * 17.5, 1.9, 10.5), segments=8),
            P(n("tubFlower"), "sphere", 0.5, "flowerRed" if sx < 0 else "flowerYellow", pos=(sx * 17.2, 2.6, 11.2), segments=6),
            P(n("plazaLamp"), "cylinder", (0.3, 5.0, 0.3), "metal", pos=(sx * 16.5, 2.8, 18.5), segments=6),
            P(n("plazaBulb"), "sphere", 1.0, "lamp", pos=(sx * 16.5, 5.6, 18.5), segments=8),
        ]
    start_spots = [(-14.5, 0.3, 6.0), (14.5, 0.3, 6.0), (-8.0, 0.3, 18.5), (8.0, 0.3, 18.5), (-15.0, 0.3, 16.5),
                   (15.0, 0.3, 16.5), (-3.0, 0.3, 19.5), (3.0, 0.3, 19.5)]
    sockets = {
        "baseTf": socket(None, (0, 0, 0)),
        "initPos": socket(None, (11.5, 1.05, 12.9)),
        "middlePos": socket(None, (0.6, 1.05, 15.1)),
        "endPos": socket(None, (-10.4, 1.05, 12.9)),
        "roof": socket(None, (0, H - 1.3, 0)),
        "elevator": socket(None, (shaft_x, 0, shaft_z)),
        "elevatorTop": socket(None, SHAFT_AT),
        "roleRoot": socket(None, (3.6, 1.3, 6.5), (0, -20, 0), 1.5),
    }
    for i, p in enumerate(start_spots):
        sockets[f"alienSpot{i + 1}"] = socket(None, p, (0, 180 if p[2] > 15 else 0, 0))
    return model([f"{world} tower: the base (0..16 high) on its plaza. Floors stand on it at 16 (k + 1); pieces: Buildings/{world}/Roof,",
                  f"Pad, Lever, Shaft, ShaftTop, Cabin. Food items ride initPos -> middlePos -> endPos (local to baseTf) into the gold vault."],
                 pal, parts, collider=box((0, 8, -0.5), (23.6, 16, 22.4)), sockets=sockets)


def generate(write):
    made = []
    for world in WORLDS:
        made.append(write(f"Buildings/{world}", tower_base(world)))
        made.append(write(f"Buildings/{world}/Roof", roof(world)))
        made.append(write(f"Buildings/{world}/Pad", pad(world)))
        made.append(write(f"Buildings/{world}/Lever", lever(world)))
        made.append(write(f"Buildings/{world}/Shaft", shaft(world)))
        made.append(write(f"Buildings/{world}/ShaftTop", shaft_top(world)))
        made.append(write(f"Buildings/{world}/Cabin", cabin(world)))
        for f in FOODS[world]:
            made.append(write(f"Models/City/Food_{f}", food(f)))
    made.append(write("Models/City/GymBar", gym_bar()))
    made.append(write("Models/City/CatTree", cat_tree()))
    made.append(write("Models/City/MachineArm", machine_arm()))
    made.append(write("Models/City/Die", die()))
    made.append(write("Models/City/BoardFlag", board_flag()))
    for k in range(4):
        made.append(write(f"Models/City/BoardHouse_{k + 1}", board_house(k)))
    return made
