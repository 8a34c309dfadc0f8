"""Small recurring pieces of the animals: eyes, legs, patterns of spots and stripes."""
import math

from animals_lib import box, sph, cyl, euler_up_to


class Rng:
    """A tiny fixed generator so patterns come out the same on every machine and Python."""

    def __init__(self, seed):
        self.s = (seed * 2654435761 + 12345) & 0x7FFFFFFF

    def next(self):
        self.s = (1103515245 * self.s + 12345) & 0x7FFFFFFF
        return self.s / 0x7FFFFFFF

    def uni(self, a, b):
        return a + (b - a) * self.next()


def eye(pos, size=0.13, name="eyeL", mirror="eyeR", sclera=False):
    """A round black eye with a glint; on dark faces a white ring makes it readable."""
    glint = sph(name + "Glint", size * 0.38, "white", (size * 0.16, size * 0.2, size * 0.36), seg=6)
    if not sclera:
        return sph(name, size, "eye", pos, kids=[glint], mirror=mirror, seg=8)
    pupil = sph(name + "Pupil", size, "eye", (0, 0, size * 0.3), kids=[glint], seg=8)
    return sph(name, size * 1.45, "white", pos, kids=[pupil], mirror=mirror, seg=8)


def leg(name, pos, length, width, color, foot=None, shape="box", mirror=None, rest=None, depth=None, kids=None):
    """A leg hanging from its top (so it swings at the hip); foot = (colour, height, widen, forward)."""
    d = depth if depth is not None else width
    children = list(kids or [])
    if foot:
        fc, fh, widen, fwd = foot
        children.append(box(name + "Foot", (width * widen, fh, d * widen + fwd), fc, (0, -length + fh / 2, fwd / 2)))
    maker = cyl if shape == "cyl" else box
    return maker(name, (width, length, d), color, pos, pivot=(0, 0.5, 0), mirror=mirror, rot=rest, kids=children)


def nostrils(z, y=0.0, dx=0.08, size=(0.06, 0.08, 0.03), color="dark"):
    return box("nostrilL", size, color, (dx, y, z), mirror="nostrilR")


# ---------------------------------------------------------------------------------------------
# patterns

def box_spots(prefix, size, n, seed, color="spot", rmin=0.08, rmax=0.16, top=0.4, yband=(-0.1, 0.45),
              zband=(-0.42, 0.42), squash=1.3, thick=0.03, lumps=1):
    """Flat round patches on the top and both sides of a box body of the given size (centred)."""
    w, h, l = size
    rng = Rng(seed)
    out = []
    for i in range(n):
        rad = rng.uni(rmin, rmax)
        face = "top" if rng.next() < top else ("L" if i % 2 == 0 else "R")
        z = rng.uni(zband[0], zband[1]) * l
        zlim = l / 2 - rad * squash * 0.6
        z = max(-zlim, min(zlim, z))
        for k in range(lumps):
            dz = (k - (lumps - 1) / 2) * rad * 0.9
            dy = rng.uni(-0.3, 0.3) * rad if lumps > 1 else 0
            rr = rad * (1 if k == 0 else rng.uni(0.6, 0.9))
            nm = f"{prefix}{i}" + (f"_{k}" if k else "")
            if face == "top":
                x = rng.uni(-0.35, 0.35) * w if k == 0 else x + rng.uni(-0.1, 0.1)
                xl = w / 2 - rr * 0.7
                xx = max(-xl, min(xl, x))
                out.append(cyl(nm, (rr * 2, thick, rr * 2 * squash), color, (xx, h / 2 + thick * 0.25, z + dz), seg=8))
            else:
                s = 1 if face == "L" else -1
                y = rng.uni(yband[0], yband[1]) * h if k == 0 else y
                yl = h / 2 - rr * 0.7
                yy = max(-yl, min(yl, y + dy))
                out.append(cyl(nm, (rr * 2, thick, rr * 2 * squash), color, (s * (w / 2 + thick * 0.25), yy, z + dz),
                               rot=(0, 0, -90 * s), seg=8))
    return out


def ellipsoid_spots(prefix, size, n, seed, color="spot", rmin=0.07, rmax=0.13, up=(10, 80), around=(0, 360),
                    thick=0.05, seg=8, centre=(0, 0, 0)):
    """Patches sitting on the surface of a sphere part of the given size, facing outwards."""
    a, b, c = (s / 2 for s in size)
    rng = Rng(seed)
    out = []
    for i in range(n):
        phi = math.radians(rng.uni(up[0], up[1]))        # from the top
        th = math.radians(rng.uni(around[0], around[1]))  # around y, 0 = +z
        p = (a * math.sin(phi) * math.sin(th), b * math.cos(phi), c * math.sin(phi) * math.cos(th))
        nrm = (p[0] / (a * a), p[1] / (b * b), p[2] / (c * c))
        ln = math.sqrt(sum(v * v for v in nrm))
        nrm = tuple(v / ln for v in nrm)
        rad = rng.uni(rmin, rmax)
        pos = tuple(centre[k] + p[k] - nrm[k] * thick * 0.2 for k in range(3))
        out.append(sph(f"{prefix}{i}", (rad * 2, thick, rad * 2), color, pos, rot=euler_up_to(nrm), seg=seg))
    return out


def bands(prefix, size, zs, color="stripe", width=0.09, cover=0.65, tilt=0.0, grow=0.02, alternate=True):
    """Stripes round the top and sides of a box body; cover = how far down the sides they reach."""
    w, h, l = size
    out = []
    for i, z in enumerate(zs):
        bh = h * cover
        t = tilt * (1 if i % 2 == 0 or not alternate else -1)
        out.append(box(f"{prefix}{i}", (w + grow, bh + grow / 2, width), color, (0, h / 2 - bh / 2 + grow / 4, z * l / 2), rot=(t, 0, 0)))
    return out


def leg_bands(prefix, length, width, ys, color="stripe", grow=0.02, depth=None):
    d = depth if depth is not None else width
    return [box(f"{prefix}{i}", (width + grow, 0.07, d + grow), color, (0, -length * y, 0)) for i, y in enumerate(ys)]
