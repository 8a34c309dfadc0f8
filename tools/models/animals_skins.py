"""The four skins of every species: Classic, Spotted, Royal, Cosmic.

Classic is the body plan as it stands. Spotted trades the species' own pattern for polka dots
and ties a bandana round the neck; Royal wears a crown and a cape; Cosmic turns space-coloured
with star dots, shades and a pair of glowing feelers. Each skin also has its own colours.
"""
import math

from animals_lib import box, sph, cyl, cone, pyr, ring, attach, walk, clone, euler_up_to
from animals_parts import box_spots, ellipsoid_spots

SKIN_NAMES = {1: "Classic", 2: "Spotted", 3: "Royal", 4: "Cosmic"}

# Shared accessory colours; a species' skin may override any of them.
ACCESSORY = {
    "gold": "#FFC93C", "gem": "#2FB5FF", "cape": "#D7263D", "trim": "#FFFFFF", "scarf": "#2F8CFF",
    "star": "#FFF27A", "glass": "#45E3FF", "rim": "#FF6BD6", "antenna": "#E2DCFF", "glow": "#FFF27A",
    "spot": "#3D3A46", "spot2": "#F29B38",
}

# Per species and skin: palette changes, and what the species' own pattern parts are.
SKINS = {
    "Pig": {
        2: {"body": "#FFDCE3", "belly": "#F9C5D1", "snout": "#F4A3B5", "ear": "#F2B0C0", "spot": "#7A4E3A", "scarf": "#35B8FF"},
        3: {"body": "#FFA0C8", "belly": "#F585B4", "snout": "#EE6FA2", "ear": "#EE7FAE", "cape": "#6C3FD1"},
        4: {"body": "#A48FFF", "belly": "#8A75F2", "snout": "#FF8AD8", "ear": "#8E78F6", "cheek": "#FF8AD8", "hoof": "#5F4DB8", "dark": "#5F4DB8"},
    },
    "Sheep": {
        2: {"wool": "#FFF4E2", "wool2": "#C98A5A", "face": "#8A5A3C", "face2": "#A06C4A", "hoof": "#5A3A28", "spot": "#C98A5A", "scarf": "#FF5A5F"},
        3: {"wool": "#F6E8FF", "wool2": "#EBD9FF", "face": "#7A6A92", "face2": "#8E7EA6", "cape": "#D7263D"},
        4: {"wool": "#8EC8FF", "wool2": "#B7A2FF", "face": "#6E5CC7", "face2": "#8370D6", "hoof": "#4B3F8F"},
    },
    "Cow": {
        2: {"body": "#C98B55", "spot": "#FFF4E2", "muzzle": "#F5C6A8", "ear": "#B7773F", "patch": "#8A5630", "scarf": "#FF5A5F"},
        3: {"body": "#FFFFFF", "patch": "#7A4FD6", "ear": "#EDE6FF", "cape": "#D7263D"},
        4: {"body": "#80D4FF", "patch": "#4D5BD8", "muzzle": "#FFA3D8", "ear": "#A8E2FF", "horn": "#FFF27A", "hoof": "#3F4BB5"},
    },
    "Chicken": {
        2: {"body": "#DB8C47", "belly": "#F2B57A", "wing": "#B8682E", "spot": "#FFF1DC", "scarf": "#2F8CFF"},
        3: {"body": "#FBF4FF", "belly": "#FFFFFF", "wing": "#C4A0FF", "cape": "#D7263D"},
        4: {"body": "#6FE0C8", "belly": "#A8F0E0", "wing": "#3FB8A8", "comb": "#FF6BD6"},
    },
    "Duck": {
        2: {"body": "#FFD93B", "head": "#FFD93B", "belly": "#FFEA8A", "wing": "#FFC61A", "bill": "#FF7A1A", "spot": "#FF8C2E", "scarf": "#2F8CFF"},
        3: {"head": "#2FAE6B", "wing": "#9DB0D4", "cape": "#3356D6"},
        4: {"body": "#B48CFF", "head": "#8C6CFF", "belly": "#D6C4FF", "wing": "#9E7BFF", "bill": "#FFB347"},
    },
    "Goat": {
        2: {"body": "#FFFFFF", "spot": "#8B5A3C", "belly": "#F0E8E0", "horn": "#8D7F70", "scarf": "#FF5A5F"},
        3: {"body": "#E9D8C0", "belly": "#DCC8AE", "horn": "#FFC93C", "beard": "#F4EAD8", "cape": "#1F6FD6"},
        4: {"body": "#7EE0A0", "belly": "#B2F0C8", "muzzle": "#D8FFE6", "horn": "#B58CFF", "beard": "#B58CFF", "hoof": "#3F8A5C"},
    },
    "Horse": {
        2: {"body": "#FFFFFF", "spot": "#3D3A46", "mane": "#6C6878", "muzzle": "#E8D8D0", "scarf": "#FF5A5F"},
        3: {"body": "#F8F6FF", "mane": "#FFC93C", "muzzle": "#F2E6E0", "cape": "#D7263D", "sock": "#FFC93C"},
        4: {"body": "#C9A8FF", "mane": "#FF6BD6", "muzzle": "#E8D8FF", "blaze": "#FFF27A", "sock": "#FF9AE4", "hoof": "#7A5CC7"},
    },
    "Rabbit": {
        2: {"body": "#FFFFFF", "belly": "#FFFFFF", "spot": "#3D3A46", "scarf": "#FF5A5F"},
        3: {"body": "#EDEAF6", "belly": "#FFFFFF", "cape": "#6C3FD1"},
        4: {"body": "#FF9CD1", "belly": "#FFD1E8", "inner": "#FFF27A", "tail": "#FFF27A", "nose": "#8C6CFF"},
    },
    "Dog": {
        2: {"body": "#FFFFFF", "spot": "#2F2C36", "ear": "#2F2C36", "snout": "#FFFFFF", "paw": "#FFFFFF", "collar": "#2F8CFF"},
        3: {"body": "#8A5A3C", "ear": "#6A4028", "snout": "#F2D8B8", "paw": "#F2D8B8", "cape": "#6C3FD1", "collar": "#FFC93C"},
        4: {"body": "#6FB8FF", "ear": "#4C7FE0", "snout": "#D6ECFF", "paw": "#D6ECFF", "collar": "#FF6BD6"},
    },
    "Cat": {
        2: {"body": "#FFFFFF", "spot": "#F29B38", "spot2": "#3D3A46", "stripe": "#3D3A46", "scarf": "#FF5A5F"},
        3: {"body": "#CDD0E4", "stripe": "#AEB2CC", "eye": "#2F6FD6", "cape": "#6C3FD1"},
        4: {"body": "#8270FF", "stripe": "#5ED6FF", "muzzle": "#E8E0FF", "eye": "#1F8A4A"},
    },
    "Monkey": {
        2: {"body": "#D9A441", "spot": "#8A5A2B", "face": "#FFE2BF", "scarf": "#FF5A5F"},
        3: {"body": "#C96A3A", "face": "#FFD8B0", "cape": "#1F6FD6"},
        4: {"body": "#58C8A8", "face": "#D8FFF2", "dark": "#2F7A66"},
    },
    "Giraffe": {
        2: {"body": "#FFF3D6", "patch": "#E07B39", "spot": "#E07B39", "mane": "#E07B39", "muzzle": "#FFE8C8", "scarf": "#2F8CFF"},
        3: {"patch": "#7A4FD6", "mane": "#6C3FD1", "cape": "#D7263D"},
        4: {"body": "#80D4FF", "patch": "#3F5BD8", "mane": "#FF6BD6", "muzzle": "#D6F0FF", "hoof": "#2F3F9F"},
    },
    "Ostrich": {
        2: {"body": "#D8D2E6", "spot": "#5E5269", "scarf": "#FF5A5F"},
        3: {"body": "#4F7BD6", "plume": "#FFE8A0", "cape": "#D7263D"},
        4: {"body": "#FF7AC8", "plume": "#FFF27A", "skin": "#FFD1E8", "beak": "#8C6CFF"},
    },
    "Elephant": {
        2: {"body": "#F7A8C6", "inner": "#FFE0EC", "spot": "#FFFFFF", "dark": "#C86A92", "scarf": "#2F8CFF"},
        3: {"body": "#B4C2DA", "tusk": "#FFC93C", "cape": "#D7263D"},
        4: {"body": "#8C7CFF", "inner": "#FF8AD8", "tusk": "#FFF27A", "dark": "#4F3FB0"},
    },
    "Zebra": {
        2: {"spot": "#2C2A35", "scarf": "#FF5A5F"},
        3: {"stripe": "#7A4FD6", "cape": "#D7263D", "hoof": "#4A3A70"},
        4: {"body": "#CDF2FF", "stripe": "#FF4FB8", "hoof": "#A83A80"},
    },
    "Lion": {
        2: {"body": "#F6E6C4", "spot": "#D9B47A", "mane": "#F2D49A", "mane2": "#E8C585", "scarf": "#2F8CFF"},
        3: {"mane": "#8C3A1E", "mane2": "#A8482A", "cape": "#6C3FD1"},
        4: {"body": "#7FB8FF", "mane": "#FF6BD6", "mane2": "#FF9AE4", "muzzle": "#E0F0FF", "nose": "#4F3FB0"},
    },
    "Hippo": {
        2: {"body": "#8FB8E8", "belly": "#D8E8FF", "spot": "#F58CA8", "dark": "#3F5F8F", "scarf": "#FF5A5F"},
        3: {"body": "#C9A7E8", "belly": "#F0D8FF", "cape": "#D7263D"},
        4: {"body": "#5ED6B5", "belly": "#C8FFF0", "dark": "#2F7A66"},
    },
    "Rhino": {
        2: {"body": "#C8BE8E", "plate": "#B5AB7B", "belly": "#E0D8B0", "spot": "#6E6546", "scarf": "#FF5A5F"},
        3: {"horn": "#FFC93C", "cape": "#1F6FD6"},
        4: {"body": "#9AA8FF", "plate": "#8492F0", "belly": "#C8D0FF", "horn": "#FF8AD8"},
    },
    "Camel": {
        2: {"body": "#F6EBD6", "hump": "#EFE0C4", "spot": "#B5773E", "muzzle": "#FFF6E8", "scarf": "#2F8CFF"},
        3: {"cape": "#D7263D"},
        4: {"body": "#6FD3C8", "hump": "#5CC0B5", "muzzle": "#D8FFF8", "pad": "#3F8A80", "dark": "#2F6A60"},
    },
    "Kangaroo": {
        2: {"body": "#A8ADBE", "belly": "#ECEEF5", "spot": "#FFFFFF", "pouchLine": "#C8CCD8", "scarf": "#FF5A5F"},
        3: {"cape": "#D7263D"},
        4: {"body": "#FF9CD1", "belly": "#FFE0F0", "inner": "#FFF27A", "pouchLine": "#F08CC0"},
    },
}

# The species' own pattern, replaced by dots on the Spotted skin.
OWN_PATTERN = {"Cow": ["patch"], "Giraffe": ["patch"], "Zebra": ["stripe"], "Cat": ["stripe"]}


def _pattern_part(name, prefixes):
    for p in prefixes:
        if name.startswith(p) and name[len(p):len(p) + 1].isdigit():
            return True
    return False


def remove_parts(parts, pred):
    for p in list(walk(parts)):
        if "parts" in p:
            p["parts"] = [k for k in p["parts"] if not pred(k["name"])]


def dots(sp, prefix, color, seed, n, rmin, rmax, thick=0.03):
    kind, part_name, size = sp["anchors"]["body"]
    # Bigger bodies get bigger dots, so every skin shows its pattern at the same distance.
    grow = max(0.75, min(1.5, max(size) / 1.2))
    rmin, rmax = rmin * grow, rmax * grow
    if kind == "box":
        return part_name, box_spots(prefix, size, n, seed, color, rmin, rmax, top=0.35, thick=thick)
    if kind == "sphere":
        return part_name, ellipsoid_spots(prefix, size, n, seed, color, rmin, rmax, up=(25, 110), thick=thick + 0.02)
    return part_name, []


# ---------------------------------------------------------------------------------------------
# accessories

def crown(top, k):
    x, y, z = top
    k *= 1.35
    points = []
    for i in range(5):
        a = math.radians(i * 72)
        points.append(pyr(f"crownPoint{i}", (0.09 * k, 0.15 * k, 0.09 * k), "gold", (0.15 * k * math.sin(a), 0.13 * k, 0.15 * k * math.cos(a)),
                          kids=[sph(f"crownPearl{i}", 0.05 * k, "trim", (0, 0.09 * k, 0), seg=6)]))
    return cyl("crownBand", (0.36 * k, 0.13 * k, 0.36 * k), "gold", (x, y + 0.045 * k, z), seg=10, kids=points + [
        sph("crownGem", (0.09 * k, 0.09 * k, 0.05 * k), "gem", (0, 0, 0.175 * k), seg=6)])


def cape(back, round_back=None):
    part, (x, y, z), w, l, drop = back
    if round_back:
        rw, rh, rl = round_back
        return part, [sph("cape", (rw, rh, rl), "cape", (x, y - rh / 2 + 0.06, z), seg=12, kids=[
            sph("capeClasp", 0.1 * min(1.0, rw), "gold", (0, rh * 0.28, rl * 0.45), seg=6)])]
    kids = [box("capeTrimBack", (w + 0.08, 0.07, 0.07), "trim", (0, 0, -l / 2))]
    if drop > 0:
        kids.append(box("capeSideL", (0.05, drop, l), "cape", (w / 2 + 0.03, -drop / 2 + 0.02, 0), mirror="capeSideR",
                        kids=[box("capeTrimL", (0.07, 0.07, l + 0.04), "trim", (0, -drop / 2, 0)),
                              sph("capeBadgeL", (0.04, 0.14, 0.14), "gold", (0.025, 0.0, 0), seg=6)]))
    return part, [box("cape", (w + 0.06, 0.05, l), "cape", (x, y + 0.02, z), kids=kids)]


def scarf(neck, color="scarf", trim=False):
    part, (x, y, z), (w, h, l) = neck
    # The bandana's point hangs at the front, below the chin.
    kids = [pyr("scarfTail", (min(w * 0.55, h * 3.2), h * 2.2, 0.05), color, (0, -h * 1.35, l / 2 + 0.02), rot=(180, 0, 0)),
            sph("scarfKnot", (h * 0.9, h * 0.9, h * 0.7), color, (w * 0.3, 0, l / 2), seg=6)]
    if trim:
        kids.append(box("scarfTrim", (w + 0.03, h * 0.3, l + 0.03), "trim", (0, -h * 0.45, 0)))
    return part, [box("scarf", (w, h, l), color, (x, y, z), kids=kids)]


def shades(parts):
    """Space shades over both eyes, following the eye's own direction (front or side of the head)."""
    out = []
    for p in walk(parts):
        for k in p.get("parts", []):
            if k["name"] == "eyeL":
                ex, ey, ez = k["position"]
                size = k["size"][0]
                n = (ex, 0.0, ez)
                ln = math.hypot(ex, ez) or 1.0
                n = (ex / ln, 0.0, ez / ln)
                lens = cyl("shadeL", (size * 2.6, 0.04, size * 2.0), "glass", (ex + n[0] * size * 0.55, ey, ez + n[2] * size * 0.55),
                           rot=euler_up_to(n), seg=8, mirror="shadeR" if "mirror" in k else None,
                           kids=[box("shadeShineL", (size * 0.7, 0.02, size * 0.3), "trim", (size * 0.4, 0.015, -size * 0.4))])
                out.append((p["name"], lens))
                if n[2] > 0.55 and abs(ex) > 0.05:
                    out.append((p["name"], box("shadeBridge", (max(0.02, 2 * ex - size * 2.2), size * 0.25, size * 0.25), "rim",
                                               (0, ey + size * 0.3, ez + n[2] * size * 0.55))))
    return out


def antenna(top, k):
    x, y, z = top
    spread = 0.1 * k + 0.05
    return cyl("feelerL", (0.035 * k, 0.32 * k, 0.035 * k), "antenna", (x + spread, y - 0.02, z - 0.02), rot=(-10, 0, -20),
               pivot=(0, -0.5, 0), mirror="feelerR", kids=[sph("feelerBallL", 0.13 * k, "glow", (0, 0.34 * k, 0), seg=8)])


def champion_belt(sp):
    part, (x, y, z), (w, h, l) = sp["anchors"]["belt"]
    return part, [box("belt", (w, h, l), "gold", (x, y, z), kids=[box("beltPlate", (w * 0.45, h * 1.3, 0.05), "gold", (0, 0, l / 2), kids=[
        sph("beltGem", (h * 0.6, h * 0.6, 0.05), "gem", (0, 0, 0.03), seg=6)])])]


def unicorn_horn(sp):
    part, pos = sp["anchors"]["horn"]
    return part, [cone("unicornHorn", (0.12, 0.42, 0.12), "glow", pos, rot=(35, 0, 0), pivot=(0, -0.5, 0), seg=8, kids=[
        ring("hornSwirl", (0.11, 0.3, 0.11), "rim", (0, 0.1, 0))])]


# ---------------------------------------------------------------------------------------------

def make_skin(name, sp, skin):
    """The skin's palette changes and, when it adds or removes parts, its whole parts tree."""
    a = sp["anchors"]
    palette = dict(SKINS[name].get(skin, {}))
    if skin == 1:
        return palette, None
    parts = clone(sp["parts"])
    head, top, k = a["head"], a["top"], a["k"]

    if skin == 2:
        own = OWN_PATTERN.get(name)
        if own:
            remove_parts(parts, lambda n: _pattern_part(n, own))
        kind = a["body"][0]
        if kind == "puffs":
            pass  # the sheep's brown puffs are its spots
        else:
            body, spots = dots(sp, "dot", "spot", 101 + len(name), 13, 0.07, 0.13)
            attach(parts, body, *spots)
            if "spot2" in palette:
                body, more = dots(sp, "dotB", "spot2", 211 + len(name), 6, 0.07, 0.12)
                attach(parts, body, *more)
        if a.get("neck"):
            part, kids = scarf(a["neck"])
            attach(parts, part, *kids)
    elif skin == 3:
        for n in a.get("no_comb", []):
            remove_parts(parts, lambda nm, n=n: nm == n)
        attach(parts, head, crown(top, k))
        if a.get("belt"):
            part, kids = champion_belt(sp)
            attach(parts, part, *kids)
        elif a.get("no_cape"):
            part, kids = scarf(a["neck"], "cape", trim=True)
            attach(parts, part, *kids)
        else:
            part, kids = cape(a["back"], a.get("round_back"))
            attach(parts, part, *kids)
    elif skin == 4:
        kind = a["body"][0]
        if kind == "puffs":
            stars = []
            for p in walk(parts):
                if p["name"].startswith("wool") and p["name"][4:].isdigit() and int(p["name"][4:]) % 3 == 0:
                    s = p["size"][0]
                    stars.append((p["name"], sph("star" + p["name"][4:], (0.1, 0.1, 0.1), "star", (0, s * 0.44, 0), seg=6)))
            for parent, st in stars:
                attach(parts, parent, st)
        else:
            body, st = dots(sp, "star", "star", 307 + len(name), 10, 0.035, 0.06, thick=0.025)
            attach(parts, body, *st)
        attach(parts, head, antenna(top, k))
        for parent, lens in shades(parts):
            attach(parts, parent, lens)
        if a.get("horn"):
            part, kids = unicorn_horn(sp)
            attach(parts, part, *kids)
    return palette, parts
