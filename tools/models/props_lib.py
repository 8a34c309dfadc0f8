"""Small helpers shared by the props generators: parts, states, a tidy JSON writer.

Every generator is deterministic: random layouts come from random.Random(seed) with fixed seeds,
and the writer always prints the same text for the same model.
"""
import json
import math
import os

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
ASSETS = os.path.join(ROOT, "assets")
GENERATED = "// Made by tools/models/props.py; change the script and run it again rather than editing this file."


def num(v):
    """A number rounded to 3 decimals, printed without a trailing .0."""
    r = round(float(v), 3)
    if r == 0:
        return 0
    if r == int(r):
        return int(r)
    return r


def vec(v):
    if isinstance(v, (int, float)):
        return num(v)
    return [num(x) for x in v]


def P(name, shape="box", size=None, color=None, pos=None, rot=None, pivot=None, scale=None,
      segments=None, blend=None, parts=None, mirror=None):
    """One part. Keys come out in a fixed, readable order."""
    p = {"name": name, "shape": shape}
    if size is not None:
        p["size"] = vec(size)
    if color is not None:
        p["color"] = color
    if blend is not None:
        p["blendColor"] = blend
    if pos is not None and any(abs(x) > 1e-9 for x in pos):
        p["position"] = vec(pos)
    if rot is not None and any(abs(x) > 1e-9 for x in rot):
        p["rotation"] = vec(rot)
    if scale is not None:
        p["scale"] = vec(scale)
    if pivot is not None and any(abs(x) > 1e-9 for x in pivot):
        p["pivot"] = vec(pivot)
    if segments:
        p["segments"] = segments
    if mirror:
        p["mirror"] = mirror
    if parts:
        p["parts"] = parts
    return p


def G(name, pos=None, rot=None, parts=None, scale=None, mirror=None):
    """A joint without a shape that carries children."""
    return P(name, "none", pos=pos, rot=rot, parts=parts or [], scale=scale, mirror=mirror)


def keys(*pairs):
    """[[t, [x, y, z]], ...] from (t, (x, y, z)) pairs."""
    return [[num(t), vec(v)] for t, v in pairs]


def state(duration, channels, loop=True, interpolation=None, events=None):
    s = {"duration": num(duration)}
    if not loop:
        s["loop"] = False
    if interpolation:
        s["interpolation"] = interpolation
    s["channels"] = channels
    if events:
        s["events"] = events
    return s


def cycle(duration, values, prop_times=None):
    """Evenly spaced keys over a looping state; the first value is repeated at the end."""
    n = len(values)
    times = prop_times or [duration * i / n for i in range(n)]
    pairs = list(zip(times, values)) + [(duration, values[0])]
    return keys(*pairs)


def socket(part=None, pos=(0, 0, 0), rot=(0, 0, 0), scale=None):
    s = {}
    if part:
        s["part"] = part
    s["position"] = vec(pos)
    if any(abs(x) > 1e-9 for x in rot):
        s["rotation"] = vec(rot)
    if scale is not None:
        s["scale"] = vec(scale)
    return s


def box(center, size):
    return {"center": vec(center), "size": vec(size)}


def model(comment, palette=None, parts=None, states=None, default=None, collider=None, bounds=None,
          sockets=None, base=None):
    m = {"//": [GENERATED] + ([comment] if isinstance(comment, str) else list(comment))}
    if base:
        m["base"] = base
    if palette:
        m["palette"] = palette
    if default:
        m["defaultState"] = default
    if parts is not None:
        m["parts"] = parts
    if collider:
        m["collider"] = collider
    if bounds:
        m["bounds"] = bounds
    if sockets:
        m["sockets"] = sockets
    if states:
        m["states"] = states
    return m


def _dump(v, indent, width=180):
    flat = json.dumps(v, ensure_ascii=False, separators=(", ", ": "))
    pad = "  " * indent
    if (len(flat) + len(pad) <= width and indent > 0) or not isinstance(v, (dict, list)) or not v:
        return flat
    # A part without children, a key list or a socket always stays on one line.
    if isinstance(v, dict) and ("name" in v and "parts" not in v or "part" in v or "center" in v):
        return flat
    if isinstance(v, list) and all(isinstance(x, list) and len(x) == 2 and isinstance(x[0], (int, float)) for x in v):
        return flat
    inner = "  " * (indent + 1)
    if isinstance(v, list):
        items = [inner + _dump(x, indent + 1, width) for x in v]
        return "[\n" + ",\n".join(items) + "\n" + pad + "]"
    # A part: its own fields on the first line, the children below.
    if "name" in v and "parts" in v and isinstance(v["parts"], list):
        head = {k: x for k, x in v.items() if k != "parts"}
        head_text = json.dumps(head, ensure_ascii=False, separators=(", ", ": "))[:-1]
        kids = [inner + "  " + _dump(x, indent + 2, width) for x in v["parts"]]
        return head_text + ",\n" + inner + "\"parts\": [\n" + ",\n".join(kids) + "\n" + inner + "] }"
    items = []
    for k, x in v.items():
        items.append(inner + json.dumps(k) + ": " + _dump(x, indent + 1, width))
    return "{\n" + ",\n".join(items) + "\n" + pad + "}"


def write(path, m):
    """Writes resource path "X/Y" to assets/X/Y.json with the comments on top."""
    comments = m.get("//", [])
    body = {k: v for k, v in m.items() if k != "//"}
    text = _dump(body, 0)
    assert text.startswith("{\n")
    lines = ["{"] + ["  " + (c if c.startswith("//") else "// " + c) for c in comments] + [text[2:]]
    out = "\n".join(lines) + "\n"
    file = os.path.join(ASSETS, *path.split("/")) + ".json"
    os.makedirs(os.path.dirname(file), exist_ok=True)
    with open(file, "w", encoding="utf-8", newline="\n") as f:
        f.write(out)
    return file


class Names:
    """Unique part names within one model: prefix1, prefix2, ..."""

    def __init__(self):
        self.counts = {}

    def __call__(self, prefix):
        n = self.counts.get(prefix, 0) + 1
        self.counts[prefix] = n
        return f"{prefix}{n}"


def ring_positions(n, radius, y=0.0, start_deg=0.0):
    out = []
    for i in range(n):
        a = math.radians(start_deg + 360.0 * i / n)
        out.append((radius * math.cos(a), y, radius * math.sin(a)))
    return out


def count_parts(parts):
    n = 0
    for p in parts:
        n += 1 + count_parts(p.get("parts", []))
    return n


def _tris(p):
    seg = p.get("segments", 0)
    shape = p.get("shape", "box")
    steps = [6, 8, 12, 16, 24, 32]
    if seg <= 0:
        seg = {"ring": 16, "box": 8, "pyramid": 8}.get(shape, 12)
    seg = min(steps, key=lambda s: (abs(s - seg), steps.index(s)))
    if shape == "box":
        return 12
    if shape in ("sphere", "hemisphere"):
        rings = max(2, seg // 2)
        return seg * (2 * (rings - 2) + 2) if shape == "sphere" else seg * (2 * (rings - 1) + 2)
    if shape == "cylinder":
        return 4 * seg
    if shape == "cone":
        return 2 * seg
    if shape == "pyramid":
        return 8
    if shape == "ring":
        return seg * max(4, seg // 2) * 2
    return 0


def count_triangles(parts):
    t = 0
    for p in parts:
        t += _tris(p) + count_triangles(p.get("parts", []))
    return t
