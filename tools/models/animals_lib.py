"""Building blocks of the animal generator: parts, tree edits, bounds, key frames and the JSON writer.

Only the standard library; everything here is deterministic so the generated files only change
when the script does.
"""
import copy
import json
import math

# ---------------------------------------------------------------------------------------------
# numbers


def r(x, digits=3):
    """Rounds for the files; -0 becomes 0 so the output is stable."""
    v = round(float(x), digits)
    if v == 0:
        v = 0.0
    if v == int(v):
        return int(v)
    return v


def vec(v):
    if isinstance(v, (int, float)):
        return r(v)
    return [r(c) for c in v]


# ---------------------------------------------------------------------------------------------
# parts

def part(name, shape, size, color, pos=(0, 0, 0), rot=None, pivot=None, kids=None, mirror=None, scale=None, seg=None):
    d = {"name": name, "shape": shape}
    if shape != "none":
        d["size"] = vec(size)
        d["color"] = color
    d["position"] = vec(pos)
    if rot is not None and any(abs(c) > 1e-9 for c in rot):
        d["rotation"] = vec(rot)
    if pivot is not None and any(abs(c) > 1e-9 for c in pivot):
        d["pivot"] = vec(pivot)
    if scale is not None:
        d["scale"] = vec(scale)
    if seg is not None:
        d["segments"] = seg
    if mirror is not None:
        d["mirror"] = mirror
    if kids:
        d["parts"] = list(kids)
    return d


def box(name, size, color, pos=(0, 0, 0), **kw):
    return part(name, "box", size, color, pos, **kw)


def sph(name, size, color, pos=(0, 0, 0), **kw):
    kw.setdefault("seg", 10)
    return part(name, "sphere", size if not isinstance(size, (int, float)) else (size, size, size), color, pos, **kw)


def hemi(name, size, color, pos=(0, 0, 0), **kw):
    kw.setdefault("seg", 10)
    return part(name, "hemisphere", size, color, pos, **kw)


def cyl(name, size, color, pos=(0, 0, 0), **kw):
    kw.setdefault("seg", 8)
    return part(name, "cylinder", size, color, pos, **kw)


def cone(name, size, color, pos=(0, 0, 0), **kw):
    kw.setdefault("seg", 8)
    return part(name, "cone", size, color, pos, **kw)


def pyr(name, size, color, pos=(0, 0, 0), **kw):
    return part(name, "pyramid", size, color, pos, **kw)


def ring(name, size, color, pos=(0, 0, 0), **kw):
    return part(name, "ring", size, color, pos, **kw)


def joint(name, pos=(0, 0, 0), kids=None, rot=None, mirror=None):
    return part(name, "none", None, None, pos, rot=rot, kids=kids, mirror=mirror)


def walk(parts):
    for p in parts:
        yield p
        yield from walk(p.get("parts", []))


def find(parts, name):
    for p in walk(parts):
        if p["name"] == name:
            return p
    raise KeyError(name)


def attach(parts, parent, *kids):
    """Adds parts under a named part (or at the root when parent is None)."""
    if parent is None:
        parts.extend(kids)
        return
    p = find(parts, parent)
    p.setdefault("parts", []).extend(kids)


def names(parts):
    """Every part name the engine will see, mirrored copies and their children included."""
    out = []

    def go(ps, suffix):
        for p in ps:
            out.append(p["name"] + suffix if suffix else p["name"])
            go(p.get("parts", []), suffix)
            if "mirror" in p and not suffix:
                out.append(p["mirror"])
                go(p.get("parts", []), "_" + p["mirror"])

    go(parts, "")
    return out


def clone(x):
    return copy.deepcopy(x)


# ---------------------------------------------------------------------------------------------
# rotations, as the engine does them (System.Numerics yaw-pitch-roll, Euler degrees x, y, z)

def quat(euler):
    x, y, z = (math.radians(c) for c in euler)
    sr, cr = math.sin(z * 0.5), math.cos(z * 0.5)
    sp, cp = math.sin(x * 0.5), math.cos(x * 0.5)
    sy, cy = math.sin(y * 0.5), math.cos(y * 0.5)
    return (cy * sp * cr + sy * cp * sr,
            sy * cp * cr - cy * sp * sr,
            cy * cp * sr - sy * sp * cr,
            cy * cp * cr + sy * sp * sr)


def rotate(q, v):
    qx, qy, qz, qw = q
    vx, vy, vz = v
    # t = 2 * cross(q.xyz, v); v' = v + w * t + cross(q.xyz, t)
    tx = 2 * (qy * vz - qz * vy)
    ty = 2 * (qz * vx - qx * vz)
    tz = 2 * (qx * vy - qy * vx)
    return (vx + qw * tx + (qy * tz - qz * ty),
            vy + qw * ty + (qz * tx - qx * tz),
            vz + qw * tz + (qx * ty - qy * tx))


def euler_up_to(n):
    """Euler angles (x, y, 0) that turn +Y onto the direction n."""
    l = math.sqrt(sum(c * c for c in n)) or 1.0
    nx, ny, nz = (c / l for c in n)
    a = math.degrees(math.acos(max(-1.0, min(1.0, ny))))
    b = math.degrees(math.atan2(nx, nz)) if abs(nx) + abs(nz) > 1e-9 else 0.0
    return (a, b, 0.0)


def bounds(parts):
    """Box around the model at rest, the way the engine computes it."""
    lo = [1e9, 1e9, 1e9]
    hi = [-1e9, -1e9, -1e9]

    def go(ps, chain, mirrored):
        for p in ps:
            for m in ([False, True] if "mirror" in p and not mirrored else [mirrored]):
                pos = list(p.get("position", [0, 0, 0]))
                rot = list(p.get("rotation", [0, 0, 0]))
                piv = list(p.get("pivot", [0, 0, 0]))
                if m:
                    pos[0] = -pos[0]
                    rot[1] = -rot[1]
                    rot[2] = -rot[2]
                    piv[0] = -piv[0]
                sc = p.get("scale", [1, 1, 1])
                if isinstance(sc, (int, float)):
                    sc = [sc, sc, sc]
                frame = (pos, quat(rot), sc)
                here = [frame] + chain
                if p["shape"] != "none":
                    size = p["size"]
                    for cx in (-0.5, 0.5):
                        for cy in (-0.5, 0.5):
                            for cz in (-0.5, 0.5):
                                v = ((cx - piv[0]) * size[0], (cy - piv[1]) * size[1], (cz - piv[2]) * size[2])
                                for (fp, fq, fs) in here:
                                    v = rotate(fq, (v[0] * fs[0], v[1] * fs[1], v[2] * fs[2]))
                                    v = (v[0] + fp[0], v[1] + fp[1], v[2] + fp[2])
                                for i in range(3):
                                    lo[i] = min(lo[i], v[i])
                                    hi[i] = max(hi[i], v[i])
                go(p.get("parts", []), here, m)

    go(parts, [], False)
    return lo, hi


def box_of(lo, hi, pad=0.0):
    return {"center": vec([(a + b) / 2 for a, b in zip(lo, hi)]),
            "size": vec([(b - a) + 2 * pad for a, b in zip(lo, hi)])}


# ---------------------------------------------------------------------------------------------
# key frames

TAU = 2 * math.pi


def sample(duration, f, per_second=16, minimum=9, tol=0.25):
    """Linear keys of a looping motion f(t) -> (x, y, z), thinned where a straight line would do."""
    n = max(minimum, int(round(duration * per_second)))
    keys = [(duration * i / n, tuple(f(duration * i / n))) for i in range(n + 1)]
    return thin(keys, tol)


def thin(keys, tol):
    out = [keys[0]]
    for i in range(1, len(keys) - 1):
        t0, v0 = out[-1]
        t1, v1 = keys[i]
        t2, v2 = keys[i + 1]
        f = (t1 - t0) / (t2 - t0)
        err = max(abs(v0[k] + (v2[k] - v0[k]) * f - v1[k]) for k in range(3))
        if err > tol:
            out.append(keys[i])
    out.append(keys[-1])
    return [[r(t), vec(v)] for t, v in out]


def smooth(points):
    """Pose-to-pose keys eased in and out of every key: [(t, (x, y, z)), ...]."""
    return {"interpolation": "smooth", "keys": [[r(t), vec(v)] for t, v in points]}


def wave(t, period, phase=0.0):
    return math.sin(TAU * (t / period + phase))


def bump(t, t0, t1):
    """0 outside [t0, t1], a smooth hump of height 1 inside."""
    if t <= t0 or t >= t1:
        return 0.0
    return math.sin(math.pi * (t - t0) / (t1 - t0))


def ease(t, t0, t1):
    """0 before t0, 1 after t1, smooth in between."""
    if t <= t0:
        return 0.0
    if t >= t1:
        return 1.0
    f = (t - t0) / (t1 - t0)
    return f * f * (3 - 2 * f)


def hold(t, t_in0, t_in1, t_out0, t_out1):
    """Eases to 1 over [t_in0, t_in1], holds, eases back to 0 over [t_out0, t_out1]."""
    return ease(t, t_in0, t_in1) * (1 - ease(t, t_out0, t_out1))


class States:
    """Collects channels per state; a channel is a function of time sampled into keys."""

    def __init__(self):
        self.states = {}

    def state(self, name, duration, loop=True):
        self.states.setdefault(name, {"duration": duration, "loop": loop, "channels": {}})
        return self

    def ch(self, state, part, prop, f, tol=None):
        st = self.states[state]
        d = st["duration"]
        if tol is None:
            tol = 0.004 if prop != "rotation" else 0.4
        keys = sample(d, f, tol=tol)
        if all(all(abs(c - (1 if prop == "scale" else 0)) < 1e-6 for c in k[1]) for k in keys):
            return
        st["channels"].setdefault(part, {})[prop] = keys

    def keys(self, state, part, prop, points):
        self.states[state]["channels"].setdefault(part, {})[prop] = smooth(points)

    def has(self, state, part, prop):
        return prop in self.states[state]["channels"].get(part, {})

    def to_json(self):
        out = {}
        for name, st in self.states.items():
            o = {"duration": r(st["duration"])}
            if not st["loop"]:
                o["loop"] = False
            o["channels"] = st["channels"]
            out[name] = o
        return out


# ---------------------------------------------------------------------------------------------
# writing

def dumps(obj, indent=0, width=150):
    """JSON with short lists and small objects on one line, so a part or a key row reads as one line."""
    one = json.dumps(obj, ensure_ascii=False, separators=(", ", ": "))
    pad = "  " * indent
    if len(one) + len(pad) <= width or not isinstance(obj, (list, dict)):
        return one
    # A part without children, a key or a vector always stays on its line.
    if isinstance(obj, dict) and "name" in obj and "parts" not in obj:
        return one
    if isinstance(obj, list) and all(isinstance(v, (int, float)) for v in obj):
        return one
    if isinstance(obj, list):
        items = [dumps(v, indent + 1, width) for v in obj]
        return "[\n" + ",\n".join("  " * (indent + 1) + i for i in items) + "\n" + pad + "]"
    # A part: its own fields on the first line, its children below.
    if "parts" in obj and "name" in obj:
        head = {k: v for k, v in obj.items() if k != "parts"}
        first = json.dumps(head, ensure_ascii=False, separators=(", ", ": "))[:-1]
        kids = [dumps(v, indent + 2, width) for v in obj["parts"]]
        return (first + ",\n" + pad + '  "parts": [\n' + ",\n".join("  " * (indent + 2) + k for k in kids)
                + "\n" + pad + "  ] }")
    items = []
    for k, v in obj.items():
        items.append("  " * (indent + 1) + json.dumps(k) + ": " + dumps(v, indent + 1, width))
    return "{\n" + ",\n".join(items) + "\n" + pad + "}"


def write_model(path, comment, model):
    text = "// " + comment + "\n// Made by tools/models/animals.py; change the script and run it again rather than editing this file.\n"
    text += dumps(model) + "\n"
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)
