"""Ground tiles of the run (Ground/{Species}) and the world scenery sets (Groups/Farm, Groups/Savanna).

A ground tile is one block of the track: 400 units wide (x) and 480 long, drawn in the tile's XY plane like
the sample Ground model, so that the run's turn of 90 degrees about X lays it flat with its +Y along the track.
Everything sits under the joint "land", which turns the frame back (-90 about X): inside it, Y is up and Z runs
along the track from -240 to +240. The track itself is x -9..9; fences and scenery stay outside |x| > 10.
Ground surfaces carry blend colours: "_BlendRatio" 1 turns the land into its far colours (the farm's grass
ripens into a golden field with autumn trees, the savanna's gold reddens into dusk earth).
"""
import math
import random

import props_scenery as S
from props_lib import P, G, model, Names, state, count_parts

TILE_W = 400.0  # wide enough that the land reaches the fog on both sides; scenery stays within |x| < 50
TILE_L = 480.0
HALF_L = TILE_L / 2
TRACK_HALF = 9.0

FARM = ["Pig", "Sheep", "Cow", "Chicken", "Duck", "Goat", "Horse", "Rabbit", "Dog", "Cat"]
SAVANNA = ["Monkey", "Giraffe", "Ostrich", "Elephant", "Zebra", "Lion", "Hippo", "Rhino", "Camel", "Kangaroo"]


class Layout:
    """Random places on both sides of the track that do not overlap."""

    def __init__(self, seed, z_range=(-HALF_L + 8, HALF_L - 8)):
        self.r = random.Random(seed)
        self.taken = []
        self.z0, self.z1 = z_range

    def free(self, x, z, rad):
        return all((x - a) ** 2 + (z - b) ** 2 >= (rad + c) ** 2 for a, b, c in self.taken)

    def spot(self, x_min, x_max, rad, tries=60, side=None):
        for _ in range(tries):
            sd = side if side is not None else self.r.choice((-1, 1))
            x = sd * self.r.uniform(x_min + rad, x_max - rad) if x_max - rad > x_min + rad else sd * (x_min + x_max) / 2
            z = self.r.uniform(self.z0 + rad, self.z1 - rad)
            if self.free(x, z, rad):
                self.taken.append((x, z, rad))
                return x, z
        return None

    def along(self, x_min, x_max, rad, step, jitter, side):
        """Places at roughly even steps along the track on one side."""
        out = []
        z = self.z0 + rad + self.r.uniform(0, step)
        while z < self.z1 - rad:
            x = side * self.r.uniform(x_min + rad, max(x_min + rad, x_max - rad))
            zz = min(self.z1 - rad, max(self.z0 + rad, z + self.r.uniform(-jitter, jitter)))
            if self.free(x, zz, rad):
                self.taken.append((x, zz, rad))
                out.append((x, zz))
            z += step
        return out


def ground_surface(n, world):
    """The plate, crosswise bands every 40 units for the feel of speed, and the track strip."""
    farm = world == "farm"
    base, band = ("grass", "grassBand") if farm else ("gold", "goldBand")
    parts = [P("plate", "box", (TILE_W, 0.4, TILE_L), base, pos=(0, -0.2, 0), blend=base + "Far")]
    for i in range(12):
        z = -HALF_L + 40 * i + 10
        parts.append(P(n("band"), "box", (TILE_W, 0.02, 20), band, pos=(0, 0.01, z), blend=band + "Far"))
    if not farm:
        parts.append(P("track", "box", (TRACK_HALF * 2 + 2.5, 0.02, TILE_L), "path", pos=(0, 0.03, 0), blend="pathFar"))
        for i in range(12):
            z = -HALF_L + 40 * i + 10
            parts.append(P(n("trackBand"), "box", (TRACK_HALF * 2 + 2.5, 0.02, 20), "pathBand", pos=(0, 0.045, z), blend="pathBandFar"))
    return parts


def track_scatter(n, r, world, count=30):
    """Small flat things on the track itself: they slide past under the herd and show the speed."""
    out = []
    for i in range(count):
        x = r.uniform(-TRACK_HALF, TRACK_HALF)
        z = r.uniform(-HALF_L + 2, HALF_L - 2)
        if world == "farm":
            if i % 3 == 0:
                out.append(P(n("daisy"), "cylinder", (0.6, 0.06, 0.6), "daisy", pos=(x, 0.05, z), segments=6))
            else:
                w = r.uniform(1.6, 3.4)
                out.append(P(n("clover"), "cylinder", (w, 0.05, w * r.uniform(0.5, 0.9)), "clover", pos=(x, 0.04, z), rot=(0, r.uniform(0, 180), 0),
                             segments=7, blend="cloverFar"))
        else:
            if i % 2 == 0:
                s = r.uniform(0.35, 0.8)
                out.append(P(n("pebble"), "sphere", (s, s * 0.45, s * 0.8), "pebble", pos=(x, 0.08, z), rot=(0, r.uniform(0, 180), 0), segments=5, blend="pebbleFar"))
            else:
                w = r.uniform(1.8, 3.6)
                out.append(P(n("dryPatch"), "cylinder", (w, 0.05, w * 0.6), "goldBand", pos=(x, 0.07, z), rot=(0, r.uniform(0, 180), 0), segments=7, blend="goldBandFar"))
    return out


def farm_edges(n, lay):
    parts = [S.fence_line(n, 10.6, -HALF_L + 2, HALF_L - 2), S.fence_line(n, -10.6, -HALF_L + 2, HALF_L - 2)]
    for side in (-1, 1):
        for x, z in lay.along(11.5, 14.0, 1.0, 24, 8, side):
            parts.append(S.flowers(n, x, z, 1.6) if lay.r.random() < 0.55 else S.bush(n, x, z, lay.r.uniform(0.8, 1.2)))
    return parts


def savanna_edges(n, lay):
    parts = []
    for side in (-1, 1):
        for x, z in lay.along(10.6, 13.0, 0.9, 11, 4, side):
            c = lay.r.random()
            parts.append(S.tuft(n, x, z, lay.r.uniform(1.1, 1.7)) if c < 0.75 else S.rock(n, x, z, lay.r.uniform(0.5, 0.8)))
    return parts


def farm_backdrop(n, lay, pines=False):
    """Trees and bushes beyond the features, on both sides."""
    parts = []
    for side in (-1, 1):
        for x, z in lay.along(24, 44, 3.0, 26, 8, side):
            if pines and lay.r.random() < 0.5:
                parts.append(S.tree_pine(n, x, z, lay.r.uniform(1.1, 1.6), lay.r.uniform(0, 360)))
            else:
                parts.append(S.tree_round(n, x, z, lay.r.uniform(1.1, 1.7), lay.r.uniform(0, 360)))
        for _ in range(4):
            p = lay.spot(13, 24, 2.4, side=side)
            if p:
                parts.append(S.tree_round(n, p[0], p[1], lay.r.uniform(0.9, 1.3), lay.r.uniform(0, 360)))
    return parts


def savanna_backdrop(n, lay, kind="acacia"):
    parts = []
    for side in (-1, 1):
        for x, z in lay.along(24, 44, 4.0, 30, 10, side):
            c = lay.r.random()
            if kind == "acacia" or c < 0.6:
                parts.append(S.acacia(n, x, z, lay.r.uniform(1.0, 1.5), lay.r.uniform(0, 360)))
            elif kind == "palm":
                parts.append(S.palm(n, x, z, lay.r.uniform(0.9, 1.3), lay.r.uniform(0, 360)))
            elif kind == "gum":
                parts.append(S.eucalyptus(n, x, z, lay.r.uniform(1.0, 1.4), lay.r.uniform(0, 360)))
            else:
                parts.append(S.termite_hill(n, x, z, lay.r.uniform(0.8, 1.2)))
        for _ in range(8):
            p = lay.spot(12, 24, 1.2, side=side)
            if p:
                parts.append(S.tuft(n, p[0], p[1], lay.r.uniform(1.3, 2.1)))
        for _ in range(3):
            p = lay.spot(14, 24, 3.5, side=side)
            if p:
                parts.append(S.acacia(n, p[0], p[1], lay.r.uniform(0.9, 1.3), lay.r.uniform(0, 360)))
        for _ in range(2):
            p = lay.spot(14, 24, 2.0, side=side)
            if p:
                parts.append(S.termite_hill(n, p[0], p[1], lay.r.uniform(0.7, 1.1)))
    return parts


def face_track(x, extra=0.0):
    """Yaw that turns a building's front (+z) toward the track and the camera behind the saucer."""
    return (-1 if x > 0 else 1) * 50 + extra


def features(species, n, lay):
    """The species' own things along the track."""
    r = lay.r
    out = []

    def place(count, xmin, xmax, rad, make):
        for _ in range(count):
            p = lay.spot(xmin, xmax, rad)
            if p:
                out.append(make(p[0], p[1]))

    if species == "Pig":
        place(7, 12.5, 24.5, 4.0, lambda x, z: S.puddle(n, x, z, r.uniform(4, 7), r.uniform(3, 5), yaw=r.uniform(0, 180), blend=None))
        place(4, 12.5, 22, 2.5, lambda x, z: S.hut(n, x, z, face_track(x), 1.3, roof="roofRed"))
        place(4, 12.5, 21.5, 2.0, lambda x, z: S.trough(n, x, z, r.uniform(0, 180), fill="mud"))
        place(2, 20.6, 26, 6.0, lambda x, z: S.barn(n, x, z, face_track(x)))
    elif species == "Sheep":
        place(9, 12.5, 22.3, 1.8, lambda x, z: S.haybale(n, x, z, r.uniform(0, 180), 1.0, square=r.random() < 0.4))
        place(6, 12.5, 22.3, 1.8, lambda x, z: S.bush(n, x, z, r.uniform(1.0, 1.4)))
        place(2, 19.7, 26, 6.0, lambda x, z: S.windmill(n, x, z, face_track(x), 1.0, blades=n("millBlades")))
        place(3, 14.3, 24, 3.5, lambda x, z: S.rock(n, x, z, r.uniform(1.0, 1.6), "stone", "stoneDark"))
    elif species == "Cow":
        place(3, 16.1, 26, 6.5, lambda x, z: S.barn(n, x, z, face_track(x)))
        place(3, 13.4, 22.5, 2.0, lambda x, z: S.silo(n, x, z))
        place(4, 12.5, 20.5, 2.0, lambda x, z: S.trough(n, x, z, r.uniform(0, 180)))
        place(4, 12.5, 22.3, 1.8, lambda x, z: S.haybale(n, x, z, r.uniform(0, 180)))
    elif species == "Chicken":
        place(5, 12.5, 22.3, 2.8, lambda x, z: S.coop(n, x, z, face_track(x)))
        place(4, 13.4, 25.5, 4.0, lambda x, z: S.corn_patch(n, x, z, yaw=r.uniform(-10, 10)))
        place(4, 12.5, 22.1, 1.6, lambda x, z: S.haybale(n, x, z, r.uniform(0, 180), 0.8, square=True))
    elif species == "Duck":
        place(6, 12.5, 26, 7.0, lambda x, z: S.pond(n, x, z, r.uniform(7, 12), r.uniform(5, 8), r.uniform(0, 180)))
        place(8, 12.5, 23.5, 1.0, lambda x, z: S.reeds(n, x, z, r.uniform(0.9, 1.3)))
        place(2, 20.6, 26, 5.0, lambda x, z: S.cottage(n, x, z, face_track(x), roof="roofBlue"))
    elif species == "Goat":
        place(7, 12.95, 26, 4.0, lambda x, z: S.rock(n, x, z, r.uniform(1.6, 2.6), "stone", "stoneDark", r.uniform(0, 360)))
        place(4, 19.7, 26, 8.0, lambda x, z: S.hill(n, x, z, r.uniform(12, 18), r.uniform(5, 9), r.uniform(10, 16)))
        place(3, 12.5, 21, 2.5, lambda x, z: S.hut(n, x, z, face_track(x), 1.2, wall="woodDark", roof="roofGrey"))
    elif species == "Horse":
        place(2, 17.9, 26, 7.0, lambda x, z: S.stable(n, x, z, face_track(x, -40 if x > 0 else 40)))
        place(6, 12.5, 20.9, 2.4, lambda x, z: S.hurdle(n, x, z, 90 + r.uniform(-10, 10)))
        place(3, 13.4, 22.5, 2.0, lambda x, z: S.trough(n, x, z, r.uniform(0, 180)))
        place(2, 14.3, 25.5, 5.0, lambda x, z: S.fence_box(n, x, z, 8, 8, r.uniform(0, 30)))
    elif species == "Rabbit":
        place(6, 12.5, 24.5, 4.0, lambda x, z: S.carrot_patch(n, x, z, yaw=r.uniform(-10, 10)))
        place(6, 12.5, 21.9, 1.4, lambda x, z: S.puddle(n, x, z, 1.8, 1.8, "doorDark", "soil"))
        place(5, 12.5, 21.7, 1.2, lambda x, z: S.flowers(n, x, z, 1.2, ("flowerPink", "flowerBlue", "daisy")))
    elif species == "Dog":
        place(5, 12.5, 20.7, 2.2, lambda x, z: S.kennel(n, x, z, face_track(x)))
        place(3, 17.9, 26, 5.0, lambda x, z: S.cottage(n, x, z, face_track(x)))
        place(5, 12.5, 18.1, 0.6, lambda x, z: S.mailbox(n, x, z, 90 if x > 0 else -90))
        place(2, 14.3, 23.5, 3.0, lambda x, z: S.tractor(n, x, z, r.uniform(0, 360)))
    elif species == "Cat":
        place(4, 14.3, 26, 5.0, lambda x, z: S.cottage(n, x, z, face_track(x), roof="roofBlue" if r.random() < 0.5 else "roofRed"))
        place(3, 12.5, 20.1, 1.6, lambda x, z: S.well(n, x, z))
        place(7, 12.5, 21.7, 1.2, lambda x, z: S.flowers(n, x, z, 1.3, ("flowerPink", "flowerYellow", "flowerBlue")))
        place(4, 12.5, 21.1, 1.6, lambda x, z: S.haybale(n, x, z, r.uniform(0, 180), 0.8, square=True))
    elif species == "Monkey":
        place(8, 12.5, 24, 2.5, lambda x, z: S.banana_tree(n, x, z, r.uniform(1.0, 1.4), r.uniform(0, 360)))
        place(3, 13.4, 24, 3.5, lambda x, z: S.baobab(n, x, z, r.uniform(0.8, 1.1)))
        place(5, 12.5, 22.1, 1.6, lambda x, z: S.thorn_bush(n, x, z, r.uniform(0.9, 1.3)))
    elif species == "Giraffe":
        place(9, 12.5, 26, 4.0, lambda x, z: S.acacia(n, x, z, r.uniform(1.4, 1.9), r.uniform(0, 360)))
        place(4, 12.5, 21.7, 1.2, lambda x, z: S.tuft(n, x, z, 1.5))
    elif species == "Ostrich":
        place(6, 13.4, 26, 6.0, lambda x, z: S.dune(n, x, z, r.uniform(9, 14), r.uniform(2.5, 4.0), r.uniform(6, 9), r.uniform(0, 180)))
        place(4, 12.5, 19.9, 1.4, lambda x, z: S.nest(n, x, z))
        place(5, 12.5, 22.1, 1.6, lambda x, z: S.thorn_bush(n, x, z))
    elif species == "Elephant":
        place(4, 13.4, 26, 8.0, lambda x, z: S.pond(n, x, z, r.uniform(10, 14), r.uniform(7, 10), r.uniform(0, 180), lilies=0))
        place(3, 14.3, 26, 3.5, lambda x, z: S.baobab(n, x, z, r.uniform(1.0, 1.3)))
        place(4, 12.5, 23.5, 3.0, lambda x, z: S.rock(n, x, z, r.uniform(1.2, 2.0)))
    elif species == "Zebra":
        place(12, 12.5, 23.7, 1.2, lambda x, z: S.tuft(n, x, z, r.uniform(1.4, 2.0)))
        place(4, 13.4, 25, 3.5, lambda x, z: S.rock(n, x, z, r.uniform(1.2, 2.0)))
        place(3, 14.3, 26, 4.0, lambda x, z: S.acacia(n, x, z, r.uniform(1.0, 1.3), r.uniform(0, 360)))
    elif species == "Lion":
        place(4, 14.3, 26, 6.0, lambda x, z: S.boulder_pile(n, x, z, r.uniform(0.9, 1.3), yaw=r.uniform(0, 360)))
        place(6, 12.5, 21.7, 1.2, lambda x, z: S.tuft(n, x, z, 1.4))
        place(3, 12.5, 22, 2.5, lambda x, z: S.rock(n, x, z, r.uniform(1.0, 1.5)))
    elif species == "Hippo":
        place(5, 13.4, 26, 8.0, lambda x, z: S.pond(n, x, z, r.uniform(11, 15), r.uniform(7, 10), r.uniform(0, 180), lilies=4))
        place(10, 12.5, 24.5, 1.0, lambda x, z: S.reeds(n, x, z, r.uniform(1.0, 1.4)))
        place(2, 19.7, 26, 4.0, lambda x, z: S.palm(n, x, z, 1.2, r.uniform(0, 360)))
    elif species == "Rhino":
        place(6, 12.5, 25.5, 4.0, lambda x, z: S.puddle(n, x, z, r.uniform(5, 8), r.uniform(3, 5), "mudSav", "mud", r.uniform(0, 180)))
        place(7, 12.5, 23.1, 1.6, lambda x, z: S.thorn_bush(n, x, z, r.uniform(1.0, 1.5)))
        place(3, 13.4, 23.1, 2.6, lambda x, z: S.rock(n, x, z, r.uniform(1.0, 1.6), "rockDark", "rock"))
    elif species == "Camel":
        place(8, 12.5, 26, 6.0, lambda x, z: S.dune(n, x, z, r.uniform(10, 16), r.uniform(3, 5), r.uniform(7, 10), r.uniform(0, 180)))
        place(4, 13.4, 24.9, 2.4, lambda x, z: S.palm(n, x, z, r.uniform(1.0, 1.3), r.uniform(0, 360)))
        place(2, 14.3, 26, 6.0, lambda x, z: S.pond(n, x, z, 8, 6, r.uniform(0, 180), lilies=0))
    elif species == "Kangaroo":
        place(4, 14.3, 26, 7.0, lambda x, z: S.mesa(n, x, z, r.uniform(9, 13), r.uniform(4, 7), r.uniform(7, 10), r.uniform(0, 180)))
        place(4, 12.5, 23.9, 2.4, lambda x, z: S.eucalyptus(n, x, z, r.uniform(0.9, 1.2), r.uniform(0, 360)))
        place(5, 12.5, 22.5, 2.0, lambda x, z: S.rock(n, x, z, r.uniform(0.9, 1.4), "rockRed", "rockRedDark"))
    return out


BACKDROP = {
    "Monkey": "palm", "Giraffe": "acacia", "Ostrich": "termite", "Elephant": "acacia", "Zebra": "acacia", "Lion": "termite",
    "Hippo": "palm", "Rhino": "termite", "Camel": "palm", "Kangaroo": "gum",
}


def ground_tile(species, index):
    world = "farm" if species in FARM else "savanna"
    n = Names()
    lay = Layout(1000 + index * 37)
    # The track and its edges are kept free first.
    land = ground_surface(n, world) + track_scatter(n, lay.r, world)
    land += farm_edges(n, lay) if world == "farm" else savanna_edges(n, lay)
    land += features(species, n, lay)
    if world == "farm":
        land += farm_backdrop(n, lay, pines=species in ("Goat", "Sheep", "Horse"))
    else:
        land += savanna_backdrop(n, lay, BACKDROP[species])
    parts = [G("land", rot=(-90, 0, 0), parts=land)]
    states = None
    mills = [name for name in _joint_names(land) if name.startswith("millBlades")]
    if mills:
        ch = {}
        for m in mills:
            ch.update(S.spin_state(m, 6.0))
        states = {"Idle1": state(6.0, ch)}
    label = "farm" if world == "farm" else "savanna"
    m = model([f"Run ground of the {species.lower()} block ({label}): a {TILE_W:g} x 480 tile in its XY plane; under \"land\" (turned back -90 about X)",
               "Y is up and Z runs along the track (-240..240). The track is x -9..9. \"_BlendRatio\" turns it into its far colours."],
              S.WORLD_PALETTE, parts, states, "Idle1" if states else None,
              collider={"center": [0, 0, 0.2], "size": [TILE_W, TILE_L, 0.4]})
    return m


def _joint_names(parts):
    for p in parts:
        yield p["name"]
        yield from _joint_names(p.get("parts", []))


# ---- world scenery sets for the city -----------------------------------------------------------------

def in_keepout(x, z):
    """The tower, its plaza and the camera's line of sight in front of it stay clear."""
    if abs(x) < 26 and -22 < z < 40:
        return True
    if abs(x) < 44 and z >= 20:
        return True
    return False


def group(world):
    n = Names()
    r = random.Random(7 if world == "farm" else 11)
    farm = world == "farm"
    base, band = ("grass", "grassBand") if farm else ("gold", "goldBand")
    parts = [
        P("meadow", "cylinder", (420, 0.4, 420), base, pos=(0, -0.25, 0), segments=32),
        P("meadowRing", "cylinder", (150, 0.02, 150), band, pos=(0, -0.04, -40), segments=24),
    ]
    taken = []

    def free(x, z, rad):
        return not in_keepout(x, z) and all((x - a) ** 2 + (z - b) ** 2 >= (rad + c) ** 2 for a, b, c in taken)

    def scatter(count, rmin, rmax, rad, make, zmax=60):
        for _ in range(count):
            for _ in range(80):
                a = r.uniform(0, 2 * math.pi)
                d = r.uniform(rmin, rmax)
                x, z = d * math.cos(a), d * math.sin(a) - 10
                if z > zmax:
                    continue
                if free(x, z, rad):
                    taken.append((x, z, rad))
                    parts.append(make(x, z))
                    break

    if farm:
        # Fences around the plaza's sides and a path toward the camera.
        parts.append(S.fence_box(n, 0, 0, 56, 46))
        scatter(1, 40, 55, 7, lambda x, z: S.barn(n, x, z, 30 if x < 0 else -30))
        scatter(1, 40, 60, 7, lambda x, z: S.barn(n, x, z, 25 if x < 0 else -25, 1.2))
        scatter(1, 45, 70, 3, lambda x, z: S.silo(n, x, z, 1.2))
        scatter(1, 50, 80, 4, lambda x, z: S.windmill(n, x, z, 20, 1.3, blades="millBlades1"))
        scatter(2, 32, 60, 3, lambda x, z: S.haybale(n, x, z, r.uniform(0, 180), 1.3))
        scatter(1, 30, 45, 4, lambda x, z: S.tractor(n, x, z, r.uniform(0, 360), 1.2))
        scatter(28, 30, 110, 3.5, lambda x, z: S.tree_round(n, x, z, r.uniform(1.3, 2.2), r.uniform(0, 360), blend=False))
        scatter(12, 60, 130, 3.5, lambda x, z: S.tree_pine(n, x, z, r.uniform(1.4, 2.2), r.uniform(0, 360)))
        scatter(14, 28, 80, 1.4, lambda x, z: S.bush(n, x, z, r.uniform(1.0, 1.6)))
        scatter(14, 28, 70, 1.2, lambda x, z: S.flowers(n, x, z, 1.5))
        scatter(5, 30, 80, 2.5, lambda x, z: S.rock(n, x, z, r.uniform(1.2, 2.0), "stone", "stoneDark"))
        scatter(1, 34, 55, 6, lambda x, z: S.pond(n, x, z, 12, 8, 20))
        for i, (x, z, w, h) in enumerate(((-120, -150, 90, 30), (-20, -175, 110, 38), (100, -150, 90, 28), (170, -60, 70, 22), (-170, -60, 70, 24))):
            parts.append(S.hill(n, x, z, w, h, w * 0.6))
    else:
        scatter(1, 36, 55, 4, lambda x, z: S.round_hut(n, x, z, 30 if x < 0 else -30, 1.3))
        scatter(2, 40, 70, 4, lambda x, z: S.round_hut(n, x, z, r.uniform(0, 360), 1.1))
        scatter(2, 45, 80, 6, lambda x, z: S.boulder_pile(n, x, z, r.uniform(1.0, 1.5), yaw=r.uniform(0, 360)))
        scatter(1, 40, 60, 8, lambda x, z: S.pond(n, x, z, 16, 10, 30, lilies=0))
        scatter(16, 30, 120, 5, lambda x, z: S.acacia(n, x, z, r.uniform(1.4, 2.2), r.uniform(0, 360), blend=False))
        scatter(3, 45, 110, 4, lambda x, z: S.baobab(n, x, z, r.uniform(1.2, 1.6)))
        scatter(8, 30, 90, 2.2, lambda x, z: S.termite_hill(n, x, z, r.uniform(1.0, 1.6)))
        scatter(30, 28, 90, 1.0, lambda x, z: S.tuft(n, x, z, r.uniform(1.4, 2.2), blend=False))
        scatter(8, 30, 90, 2.0, lambda x, z: S.rock(n, x, z, r.uniform(1.2, 2.2)))
        scatter(6, 30, 80, 1.6, lambda x, z: S.thorn_bush(n, x, z, r.uniform(1.2, 1.8)))
        for i, (x, z, w, h) in enumerate(((-120, -160, 60, 26), (-30, -185, 80, 34), (90, -165, 70, 30), (170, -70, 50, 22), (-170, -70, 50, 20))):
            parts.append(S.mesa(n, x, z, w, h, w * 0.55, r.uniform(0, 90)))
    # Clouds over the tower that drift gently.
    clouds = []
    for i in range(7):
        x = r.uniform(-110, 110)
        z = r.uniform(-140, -40)
        y = 60 + 38 * i + r.uniform(-10, 10)
        clouds.append(S.cloud(n, x, y, z, r.uniform(1.6, 2.6)))
    parts.append(G("clouds", parts=clouds))
    states = {"Idle1": state(40, {"clouds": {"position": {"interpolation": "smooth", "keys": [[0, [0, 0, 0]], [20, [14, 0, 0]], [40, [0, 0, 0]]]}}})}
    if farm:
        states["Idle1"]["channels"].update(S.spin_state("millBlades1", 8.0))
    title = "Farm" if farm else "Savanna"
    what = ("meadow, red barns, a silo, a windmill, fences, trees, hay bales, a pond and green hills" if farm
            else "golden grass, acacias, baobabs, termite hills, grass tufts, kopje rocks, round huts and red mesas")
    return model([f"{title} scenery set: the world's ground and backdrop around its tower ({what}).",
                  "Place it at the tower's origin; the tower's plaza (|x| < 26, -22 < z < 40) and the view from +z stay clear; clouds drift."],
                 S.WORLD_PALETTE, parts, states, "Idle1",
                 collider={"center": [0, -0.25, 0], "size": [420, 0.4, 420]})


def generate(write):
    made = []
    for i, sp in enumerate(FARM + SAVANNA):
        m = ground_tile(sp, i)
        made.append(write(f"Ground/{sp}", m))
    made.append(write("Groups/Farm", group("farm")))
    made.append(write("Groups/Savanna", group("savanna")))
    return made
