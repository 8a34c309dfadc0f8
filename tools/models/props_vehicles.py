"""The eight saucers and the run props: key, gold pile and the car."""
import math

from props_lib import P, G, keys, state, socket, box, model, Names, ring_positions, cycle

SAUCER_SEAT_SCALE = 0.55
# The domes let the crew's colours through, so its skin reads from the chase camera and the city's.
DOME_ALPHA = "58"


def legs(names, n, radius, top_y, length, color, foot, start_deg=90.0, tilt=16.0, thick=0.14):
    """Landing legs hanging from the body joint, feet touching the ground at rest."""
    out = []
    for i in range(n):
        a = start_deg + 360.0 * i / n
        x, _, z = ring_positions(1, radius, 0, a)[0]
        out.append(G(names("leg"), pos=(x, top_y, z), rot=(0, -a, 0), parts=[
            P(names("strut"), "cylinder", (thick, length, thick), color, rot=(0, 0, tilt), pivot=(0, 0.5, 0), segments=8, parts=[
                P(names("foot"), "cylinder", (thick * 2.6, 0.08, thick * 2.6), foot, pos=(0, -length, 0), rot=(0, 0, -tilt), segments=12),
            ]),
        ]))
    return out


def light_ring(names, group, n, radius, y, color, size, start_deg=0.0, shape="sphere"):
    return G(group, pos=(0, y, 0), parts=[
        P(names(group + "_"), shape, size, color, pos=p, segments=8) for p in ring_positions(n, radius, 0, start_deg)
    ])


def leg_length(body_y, top_y, tilt=16.0):
    """Strut length that puts the feet on the ground from a leg top at body_y + top_y."""
    return (body_y + top_y - 0.04) / math.cos(math.radians(tilt))


def saucer_states(extra_idle1=None, extra_idle2=None, extra_fly=None, lights=("lights",), spin=2.4, bob=0.16,
                  hop=0.9, body="body"):
    dur = max(2.2, spin)
    bobs = max(1, round(dur / 2.2))
    bob_keys = []
    for i in range(bobs):
        t0 = dur * i / bobs
        bob_keys += [(t0, (0, 0, 0)), (t0 + dur / bobs / 2, (0, bob, 0))]
    bob_keys.append((dur, (0, 0, 0)))
    idle1 = {body: {"position": {"interpolation": "smooth", "keys": keys(*bob_keys)}}}
    for i, l in enumerate(lights):
        turn = 360 if i % 2 == 0 else -360
        idle1[l] = {"rotation": keys((0, (0, 0, 0)), (spin, (0, turn, 0)))}
    idle1.update(extra_idle1 or {})
    # Idle2 is one lively show-off move that ends in the rest pose.
    idle2 = {
        body: {
            "position": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (0.35, (0, hop, 0)), (0.8, (0, 0, 0)), (1.1, (0, hop * 0.3, 0)), (1.6, (0, 0, 0)))},
            "rotation": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (0.2, (0, 40, 10)), (0.6, (0, 250, -10)), (0.9, (0, 360, 6)), (1.25, (0, 360, -3)), (1.6, (0, 360, 0)))},
            "scale": {"interpolation": "smooth", "keys": keys((0, (1, 1, 1)), (0.12, (1.12, 0.86, 1.12)), (0.35, (0.94, 1.08, 0.94)), (0.8, (1.1, 0.9, 1.1)), (1.0, (1, 1, 1)), (1.6, (1, 1, 1)))},
        },
    }
    for i, l in enumerate(lights):
        turn = 720 if i % 2 == 0 else -720
        idle2[l] = {"rotation": keys((0, (0, 0, 0)), (1.6, (0, turn, 0)))}
    idle2.update(extra_idle2 or {})
    fly = {body: {"rotation": {"interpolation": "smooth", "keys": keys((0, (-7, 0, 0)), (0.3, (-5, 0, 2)), (0.6, (-7, 0, 0)), (0.9, (-5, 0, -2)), (1.2, (-7, 0, 0)))}}}
    for i, l in enumerate(lights):
        turn = 360 if i % 2 == 0 else -360
        fly[l] = {"rotation": keys((0, (0, 0, 0)), (0.6, (0, turn, 0)))}
    fly.update(extra_fly or {})
    return {
        "Idle1": state(dur, idle1),
        "Idle2": state(1.6, idle2, loop=False),
        "Fly1": state(1.2, fly),
    }


def blink(part, duration, at, base=(1, 1, 1), peak=(1.45, 1.45, 1.45)):
    """Scale keys that flash a light once per loop at time `at`."""
    return {part: {"scale": keys((0, base), (at, base), (at + 0.12, peak), (at + 0.3, base), (duration, base))}}


def seat(part, y, scale=SAUCER_SEAT_SCALE):
    """The crew seat under both names the code may ask for: roleRoot (the UFO component's field) and crewSeat."""
    return {
        "roleRoot": socket(part, (0, y, 0), scale=scale),
        "crewSeat": socket(part, (0, y, 0), scale=scale),
    }


def saucer1():
    n = Names()
    pal = {"hull": "#D7DEE8", "under": "#8F9BB0", "rim": "#FF7A4D", "glass": "#A8E6FF" + DOME_ALPHA, "light": "#FFE45C",
           "leg": "#717C90", "foot": "#FF7A4D", "deck": "#5E6B82"}
    body_y = 0.95
    parts = [G("body", pos=(0, body_y, 0), parts=[
        P("disc", "cylinder", (3.7, 0.36, 3.7), "hull", segments=24),
        P("belly", "hemisphere", (2.7, 0.72, 2.7), "under", pos=(0, -0.16, 0), rot=(180, 0, 0), pivot=(0, -0.5, 0), segments=24),
        P("beam", "cylinder", (1.1, 0.12, 1.1), "light", pos=(0, -0.86, 0), segments=16),
        P("rim", "ring", (3.85, 0.5, 3.85), "rim", segments=24),
        P("deck", "cylinder", (1.95, 0.16, 1.95), "deck", pos=(0, 0.24, 0), segments=24),
        P("dome", "hemisphere", (1.85, 1.25, 1.85), "glass", pos=(0, 0.3, 0), pivot=(0, -0.5, 0), segments=24),
        light_ring(n, "lights", 8, 1.55, 0.02, "light", 0.26),
        P("antenna", "cylinder", (0.06, 0.42, 0.06), "under", pos=(0, 1.52, 0), pivot=(0, -0.5, 0), segments=8, parts=[
            P("antennaTip", "sphere", 0.18, "rim", pos=(0, 0.44, 0), segments=12)]),
    ] + legs(n, 3, 1.05, -0.3, leg_length(body_y, -0.3), "leg", "foot"))]
    st = saucer_states(extra_idle1=blink("antennaTip", 2.2, 1.6))
    return model("Saucer 1, Classic: a silver disc with an orange rim, a blue dome and yellow lights.", pal, parts, st, "Idle1",
                 collider=box((0, 1.2, 0), (3.9, 2.4, 3.9)), sockets=seat("deck", 0.08))


def saucer2():
    n = Names()
    pal = {"hull": "#7FE0C4", "hullDark": "#4FB89B", "band": "#FFFFFF", "glass": "#FFD6F0" + DOME_ALPHA, "light": "#FF6FB5",
           "knob": "#FF6FB5", "leg": "#4FB89B", "foot": "#FFFFFF", "thruster": "#B9A6FF"}
    body_y = 0.9
    parts = [G("body", pos=(0, body_y, 0), parts=[
        P("disc", "cylinder", (3.1, 0.3, 3.1), "hull", segments=24),
        P("skirt", "cone", (3.1, 0.55, 3.1), "hullDark", pos=(0, -0.15, 0), rot=(180, 0, 0), pivot=(0, -0.5, 0), segments=24),
        P("thruster", "cylinder", (0.9, 0.3, 0.9), "thruster", pos=(0, -0.62, 0), segments=16),
        P("band", "cylinder", (2.55, 0.2, 2.55), "band", pos=(0, 0.24, 0), segments=24),
        P("deck", "cylinder", (2.3, 0.1, 2.3), "hullDark", pos=(0, 0.36, 0), segments=24),
        P("dome", "sphere", (2.45, 2.3, 2.45), "glass", pos=(0, 1.1, 0), segments=24),
        P("knob", "sphere", 0.34, "knob", pos=(0, 2.28, 0), segments=12),
        light_ring(n, "lights", 10, 1.29, 0.24, "light", 0.2),
    ] + legs(n, 3, 0.95, -0.25, leg_length(body_y, -0.25), "leg", "foot"))]
    extra = {"knob": {"scale": {"interpolation": "smooth", "keys": keys((0, (1, 1, 1)), (1.1, (1.3, 1.3, 1.3)), (2.2, (1, 1, 1)))}}}
    st = saucer_states(extra_idle1=extra, hop=1.1)
    return model("Saucer 2, Dome: a mint saucer under a big pink bubble with a ring of pink lights.", pal, parts, st, "Idle1",
                 collider=box((0, 1.4, 0), (3.2, 2.8, 3.2)), sockets=seat("deck", 0.06, 0.7))


def saucer3():
    n = Names()
    pal = {"hull": "#8A6CF0", "hullLight": "#B7A3FF", "ringA": "#5CE1F2", "ringB": "#FF7AD9", "glass": "#C9F6FF" + DOME_ALPHA,
           "light": "#FFFFFF", "leg": "#5A45B0", "foot": "#5CE1F2"}
    body_y = 1.25
    parts = [G("body", pos=(0, body_y, 0), parts=[
        P("core", "sphere", (2.3, 1.35, 2.3), "hull", segments=24),
        P("belt", "cylinder", (2.1, 0.22, 2.1), "hullLight", pos=(0, 0.0, 0), segments=24),
        P("deck", "cylinder", (1.3, 0.1, 1.3), "hullLight", pos=(0, 0.55, 0), segments=16),
        P("dome", "hemisphere", (1.35, 0.95, 1.35), "glass", pos=(0, 0.58, 0), pivot=(0, -0.5, 0), segments=16),
        G("orbitA", rot=(18, 0, 0), parts=[G("lightsA", parts=[
            P("ringA", "ring", (4.3, 0.5, 4.3), "ringA", segments=32)] + [
            P(n("beadA"), "sphere", 0.26, "light", pos=p, segments=8) for p in ring_positions(6, 1.94, 0)])]),
        G("orbitB", rot=(0, 0, -24), parts=[G("lightsB", parts=[
            P("ringB", "ring", (3.5, 0.45, 3.5), "ringB", segments=32)] + [
            P(n("beadB"), "sphere", 0.22, "light", pos=p, segments=8) for p in ring_positions(5, 1.58, 0, 36)])]),
    ] + legs(n, 3, 0.7, -0.45, leg_length(body_y, -0.45), "leg", "foot"))]
    st = saucer_states(lights=("lightsA", "lightsB"), spin=3.0, hop=0.8)
    return model("Saucer 3, Twin Ring: a purple ball inside two tilted orbit rings that turn opposite ways.", pal, parts, st, "Idle1",
                 collider=box((0, 1.3, 0), (4.3, 2.6, 4.3)), sockets=seat("deck", 0.05, 0.5))


def saucer4():
    n = Names()
    pal = {"shell": "#F04A3A", "shellLight": "#FF7B5F", "spot": "#2A2430", "belly": "#3A3442", "glass": "#B8F0FF" + DOME_ALPHA,
           "eye": "#FFFFFF", "pupil": "#2A2430", "light": "#FFE45C", "leg": "#2A2430", "foot": "#FFE45C"}
    body_y = 0.95
    spots = [P(n("spot"), "sphere", (d, 0.16, d), "spot", pos=(0.8 + sx, sy, sz), rot=(rx, 0, rz), segments=12)
             for sx, sy, sz, d, rx, rz in ((-0.25, 0.7, -0.6, 0.44, -15, 0), (0.2, 0.5, -1.15, 0.36, -30, -20), (0.35, 0.68, 0.3, 0.32, 10, -25))]
    wings = [G("wingL", pos=(0.05, 0.05, -0.75), mirror="wingR", parts=[
        P("wingShell", "hemisphere", (1.75, 0.8, 2.9), "shell", pos=(0.8, 0, 0), rot=(0, 0, -8), pivot=(0, -0.5, 0), segments=16)] + spots)]
    parts = [G("body", pos=(0, body_y, 0), parts=[
        P("belly", "sphere", (3.0, 0.8, 3.4), "belly", pos=(0, -0.1, -0.1), segments=16),
        P("deck", "cylinder", (1.3, 0.1, 1.3), "belly", pos=(0, 0.2, 0.95), segments=16),
        P("dome", "hemisphere", (1.4, 1.05, 1.4), "glass", pos=(0, 0.22, 0.95), pivot=(0, -0.5, 0), segments=16),
        P("head", "hemisphere", (1.4, 0.6, 0.8), "belly", pos=(0, -0.05, 1.75), rot=(90, 0, 0), segments=16),
        P("eyeL", "sphere", 0.34, "eye", pos=(0.42, 0.15, 2.0), segments=12, mirror="eyeR", parts=[
            P("pupilL", "sphere", 0.16, "pupil", pos=(0.02, 0.02, 0.13), segments=8)]),
        G("antennaL", pos=(0.3, 0.35, 1.95), rot=(-30, 0, -20), mirror="antennaR", parts=[
            P("stalkL", "cylinder", (0.07, 0.8, 0.07), "spot", pivot=(0, -0.5, 0), segments=8, parts=[
                P("bulbL", "sphere", 0.2, "light", pos=(0, 0.82, 0), segments=8)])]),
        light_ring(n, "lights", 6, 1.45, -0.2, "light", 0.2, 30),
    ] + wings + legs(n, 6, 1.05, -0.3, leg_length(body_y, -0.3, 24), "leg", "foot", start_deg=30, tilt=24, thick=0.11))]
    flap = {
        "wingL": {"rotation": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (0.2, (0, 0, 38)), (0.4, (0, 0, 10)), (0.6, (0, 0, 38)), (0.8, (0, 0, 10)), (1.0, (0, 0, 38)), (1.6, (0, 0, 0)))}},
        "antennaL": {"rotation": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (0.4, (20, 0, -15)), (0.8, (-10, 0, 10)), (1.6, (0, 0, 0)))}},
    }
    wiggle = {"antennaL": {"rotation": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (1.1, (8, 0, -8)), (2.2, (0, 0, 0)))}},
              "wingL": {"rotation": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (1.6, (0, 0, 0)), (1.8, (0, 0, 8)), (2.0, (0, 0, 0)), (2.2, (0, 0, 0)))}}}
    st = saucer_states(extra_idle1=wiggle, extra_idle2=flap, hop=0.7)
    return model("Saucer 4, Beetle: a ladybird ship whose spotted wing shells open, with bug eyes and antennae.", pal, parts, st, "Idle1",
                 collider=box((0, 1.0, 0.2), (3.4, 2.0, 4.2)), sockets=seat("deck", 0.05, 0.55))


def saucer5():
    n = Names()
    pal = {"paper": "#E8473C", "paperLight": "#FF6B57", "gold": "#FFC533", "glass": "#FFE9A8" + DOME_ALPHA, "glow": "#FFF0A8",
           "tassel": "#FFC533", "cord": "#B8322A", "leg": "#B8322A", "foot": "#FFC533"}
    body_y = 1.45
    parts = [G("body", pos=(0, body_y, 0), parts=[
        P("bottom", "hemisphere", (2.7, 0.9, 2.7), "paper", rot=(180, 0, 0), pivot=(0, -0.5, 0), segments=16),
        P("bottomRim", "cylinder", (2.75, 0.16, 2.75), "gold", pos=(0, 0.04, 0), segments=24),
        P("deck", "cylinder", (2.4, 0.08, 2.4), "paperLight", pos=(0, 0.12, 0), segments=24),
        P("glass", "cylinder", (2.45, 1.3, 2.45), "glass", pos=(0, 0.8, 0), segments=16),
        P("topRim", "cylinder", (2.75, 0.16, 2.75), "gold", pos=(0, 1.5, 0), segments=24),
        P("top", "hemisphere", (2.7, 0.8, 2.7), "paper", pos=(0, 1.56, 0), pivot=(0, -0.5, 0), segments=16),
        P("cap", "cylinder", (0.7, 0.25, 0.7), "gold", pos=(0, 2.38, 0), segments=16),
        P("loop", "ring", (0.5, 0.12, 0.5), "gold", pos=(0, 2.72, 0), rot=(90, 0, 0), segments=16),
        G("lights", pos=(0, 0.8, 0), parts=[
            P(n("rod"), "box", (0.09, 1.3, 0.09), "cord", pos=p) for p in ring_positions(8, 1.2, 0)]),
        G("tassel", pos=(0, -0.88, 0), parts=[
            P("tasselKnot", "sphere", 0.26, "gold", pos=(0, -0.1, 0), segments=12),
            P("tasselFringe", "cone", (0.44, 0.36, 0.44), "tassel", pos=(0, -0.2, 0), rot=(180, 0, 0), pivot=(0, -0.5, 0), segments=12),
        ]),
    ] + legs(n, 4, 1.0, -0.35, leg_length(body_y, -0.35), "leg", "foot", start_deg=45))]
    sway = {"tassel": {"rotation": {"interpolation": "smooth", "keys": keys((0, (0, 0, -10)), (1.1, (0, 0, 10)), (2.2, (0, 0, -10)))}},
            "glass": {"scale": {"interpolation": "smooth", "keys": keys((0, (1, 1, 1)), (1.1, (1.03, 1.0, 1.03)), (2.2, (1, 1, 1)))}}}
    swing = {"tassel": {"rotation": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (0.3, (0, 0, 35)), (0.7, (0, 0, -30)), (1.1, (0, 0, 15)), (1.6, (0, 0, 0)))}}}
    st = saucer_states(extra_idle1=sway, extra_idle2=swing, spin=4.4, hop=0.8)
    return model("Saucer 5, Lantern: a red paper lantern with gold rims, a glowing window band and a swinging tassel.", pal, parts, st, "Idle1",
                 collider=box((0, 1.6, 0), (2.8, 3.2, 2.8)), sockets=seat("deck", 0.04, 0.75))


def saucer6():
    n = Names()
    pal = {"gold": "#FFC933", "goldDark": "#E09A1E", "velvet": "#7B3FA0", "velvetLight": "#A062C8", "glass": "#E6F7FF" + DOME_ALPHA,
           "ruby": "#FF3B5C", "sapphire": "#3B7BFF", "emerald": "#2FD38A", "light": "#FFFFFF", "leg": "#E09A1E", "foot": "#7B3FA0"}
    body_y = 0.95
    gems = ["ruby", "sapphire", "emerald", "ruby", "sapphire", "emerald", "ruby", "sapphire"]
    spikes = []
    for i, (x, _, z) in enumerate(ring_positions(8, 1.08, 0, 22.5)):
        spikes.append(P(n("spike"), "cone", (0.36, 0.75, 0.36), "gold", pos=(x, 0.3, z), pivot=(0, -0.5, 0), segments=8, parts=[
            P(n("gem"), "sphere", 0.22, gems[i], pos=(0, 0.78, 0), segments=8)]))
    parts = [G("body", pos=(0, body_y, 0), parts=[
        P("disc", "cylinder", (3.7, 0.34, 3.7), "gold", segments=24),
        P("rim", "ring", (3.8, 0.42, 3.8), "goldDark", segments=24),
        P("belly", "hemisphere", (2.9, 0.75, 2.9), "velvet", pos=(0, -0.16, 0), rot=(180, 0, 0), pivot=(0, -0.5, 0), segments=24),
        P("beam", "cylinder", (1.0, 0.12, 1.0), "light", pos=(0, -0.9, 0), segments=16),
        P("crownBand", "cylinder", (2.4, 0.3, 2.4), "goldDark", pos=(0, 0.3, 0), segments=24),
        P("deck", "cylinder", (1.9, 0.12, 1.9), "velvetLight", pos=(0, 0.44, 0), segments=24),
        P("dome", "hemisphere", (1.85, 1.25, 1.85), "glass", pos=(0, 0.48, 0), pivot=(0, -0.5, 0), segments=24),
        P("jewel", "sphere", (0.32, 0.42, 0.32), "ruby", pos=(0, 1.86, 0), segments=8),
        G("crown", parts=spikes),
        light_ring(n, "lights", 12, 1.62, 0.0, "light", 0.18),
    ] + legs(n, 3, 1.05, -0.3, leg_length(body_y, -0.3), "leg", "foot"))]
    twinkle = {}
    for i in range(1, 9):
        twinkle.update(blink(f"gem{i}", 2.4, 0.22 * i, peak=(1.6, 1.6, 1.6)))
    crown_turn = {"crown": {"rotation": keys((0, (0, 0, 0)), (1.6, (0, -360, 0)))}}
    st = saucer_states(extra_idle1=twinkle, extra_idle2=crown_turn)
    return model("Saucer 6, Golden Crown: a gold saucer with a purple belly and a crown of jewelled spikes round its dome.", pal, parts, st, "Idle1",
                 collider=box((0, 1.2, 0), (3.9, 2.4, 3.9)), sockets=seat("deck", 0.06))


def saucer7():
    n = Names()
    pal = {"coral": "#FF8A73", "coralDark": "#E8604E", "dot": "#FFE0C8", "glass": "#BDF4FF" + DOME_ALPHA, "light": "#FFF27A",
           "belly": "#C94E6A", "foot": "#FFF27A"}
    body_y = 0.85
    arms = []
    for i in range(5):
        yaw = -90 + 72 * i  # the first arm points ahead (+z)
        arm = G(f"arm{i + 1}", rot=(0, yaw, 0), parts=[
            P(n("armShape"), "cone", (0.42, 2.0, 0.95), "coral", rot=(0, 0, -90), pivot=(0, -0.5, 0), segments=8, parts=[
                P(n("armDot"), "sphere", (0.1, 0.24, 0.24), "dot", pos=(-0.14, 0.55, 0), segments=8),
                P(n("armDot"), "sphere", (0.08, 0.18, 0.18), "dot", pos=(-0.1, 1.05, 0), segments=8),
                P(n("armTip"), "sphere", 0.26, "light", pos=(0, 1.75, 0), segments=8),
            ])])
        arms.append(arm)
    parts = [G("body", pos=(0, body_y, 0), parts=[
        P("center", "cylinder", (1.9, 0.5, 1.9), "coral", segments=10),
        P("belly", "hemisphere", (1.7, 0.6, 1.7), "belly", pos=(0, -0.22, 0), rot=(180, 0, 0), pivot=(0, -0.5, 0), segments=10),
        P("deck", "cylinder", (1.5, 0.1, 1.5), "coralDark", pos=(0, 0.28, 0), segments=16),
        P("dome", "hemisphere", (1.55, 1.1, 1.55), "glass", pos=(0, 0.3, 0), pivot=(0, -0.5, 0), segments=16),
        G("lights", parts=arms),
    ] + legs(n, 3, 0.6, -0.35, leg_length(body_y, -0.35), "coralDark", "foot", start_deg=90))]
    wiggle = {}
    for i in range(5):
        off = i * 0.44
        wiggle[f"arm{i + 1}"] = {"rotation": {"interpolation": "smooth", "keys": keys(
            (0, (0, 0, 0)), (0.55 + off, (0, 0, 9)), (1.6 + off, (0, 0, -7)), (6.0, (0, 0, 0)))}}
    st = saucer_states(extra_idle1=wiggle, spin=6.0)
    # The arms turn with "lights"; the star itself spins slowly.
    return model("Saucer 7, Starfish: a coral star with five dotted arms round a small dome; the arms wave and the star turns.", pal, parts, st, "Idle1",
                 collider=box((0, 0.9, 0), (4.2, 1.8, 4.2)), sockets=seat("deck", 0.05, 0.55))


def saucer8():
    n = Names()
    pal = {"hull": "#3B4A7A", "hullLight": "#5A6BA3", "trim": "#C9D2F0", "glow": "#7CF6EC", "glass": "#BFEFFF" + DOME_ALPHA,
           "light": "#7CF6EC", "lightWarm": "#FFB65C", "fin": "#7CF6EC", "leg": "#2A3458", "foot": "#7CF6EC"}
    body_y = 1.1
    fins = [G(n("finJoint"), rot=(0, a, 0), parts=[
        P(n("fin"), "pyramid", (0.14, 0.45, 0.8), "fin", pos=(0, 0.6, -1.45), rot=(-15, 0, 0), pivot=(0, -0.5, 0))]) for a in (60, 180, 300)]
    parts = [G("body", pos=(0, body_y, 0), parts=[
        P("disc", "cylinder", (4.7, 0.42, 4.7), "hull", segments=32),
        P("rim", "ring", (4.85, 0.4, 4.85), "trim", segments=32),
        P("tier2", "cylinder", (3.3, 0.42, 3.3), "hullLight", pos=(0, 0.4, 0), segments=32),
        P("tier3", "cylinder", (2.1, 0.3, 2.1), "hull", pos=(0, 0.74, 0), segments=24),
        P("belly", "hemisphere", (3.6, 0.75, 3.6), "hullLight", pos=(0, -0.2, 0), rot=(180, 0, 0), pivot=(0, -0.5, 0), segments=32),
        P("glowRing", "ring", (2.6, 0.3, 2.6), "glow", pos=(0, -0.55, 0), segments=32),
        P("glowCore", "cylinder", (1.2, 0.1, 1.2), "glow", pos=(0, -0.92, 0), segments=24),
        P("deck", "cylinder", (1.5, 0.1, 1.5), "trim", pos=(0, 0.92, 0), segments=24),
        P("dome", "hemisphere", (1.45, 1.0, 1.45), "glass", pos=(0, 0.94, 0), pivot=(0, -0.5, 0), segments=24),
        G("dish", pos=(1.3, 0.9, -0.6), parts=[
            P("dishMast", "cylinder", (0.08, 0.6, 0.08), "trim", pivot=(0, -0.5, 0), segments=8),
            P("dishBowl", "hemisphere", (0.7, 0.25, 0.7), "trim", pos=(0, 0.62, 0), rot=(40, 0, 0), segments=12)]),
        light_ring(n, "lights", 16, 2.2, 0.0, "light", 0.22),
        light_ring(n, "lights2", 10, 1.5, 0.42, "lightWarm", 0.18, 18),
    ] + fins + legs(n, 4, 1.6, -0.35, leg_length(body_y, -0.35), "leg", "foot", start_deg=45))]
    dish = {"dish": {"rotation": keys((0, (0, 0, 0)), (4.4, (0, 360, 0)))}}
    st = saucer_states(extra_idle1=dish, lights=("lights", "lights2"), spin=4.4, hop=0.6, bob=0.12)
    return model("Saucer 8, Mothership: a wide navy ship in three tiers with chasing lights, a glowing underside and a dish.", pal, parts, st, "Idle1",
                 collider=box((0, 1.2, 0), (4.9, 2.4, 4.9)), sockets=seat("deck", 0.05, 0.5))


SAUCERS = [saucer1, saucer2, saucer3, saucer4, saucer5, saucer6, saucer7, saucer8]


def key():
    n = Names()
    pal = {"gold": "#FFCC33", "goldDark": "#E89A1A", "gem": "#FF4D6D", "ribbon": "#4DA3FF", "shine": "#FFF6C8"}
    parts = [G("float", pos=(0, 0.36, 0), parts=[G("spin", parts=[
        P("bow", "ring", (0.34, 0.08, 0.34), "gold", pos=(0, 0.2, 0), rot=(90, 0, 0), segments=16),
        P("gem", "sphere", (0.13, 0.13, 0.08), "gem", pos=(0, 0.2, 0), segments=12),
        P("collar", "cylinder", (0.1, 0.05, 0.1), "goldDark", pos=(0, 0.04, 0), segments=12),
        P("shaft", "cylinder", (0.06, 0.44, 0.06), "gold", pos=(0, -0.2, 0), segments=8),
        P("bit1", "box", (0.12, 0.05, 0.04), "gold", pos=(0.06, -0.33, 0)),
        P("bit2", "box", (0.09, 0.05, 0.04), "goldDark", pos=(0.045, -0.4, 0)),
        P("ribbon", "pyramid", (0.12, 0.14, 0.04), "ribbon", pos=(-0.06, 0.02, 0), rot=(0, 0, 140)),
        P("shine", "sphere", 0.05, "shine", pos=(0.07, 0.28, -0.04), segments=6),
    ])])]
    spin = {"spin": {"rotation": keys((0, (0, 0, 0)), (2.0, (0, 360, 0)))},
            "float": {"position": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (1.0, (0, 0.06, 0)), (2.0, (0, 0, 0)))}},
            "shine": {"scale": keys((0, (1, 1, 1)), (0.9, (1, 1, 1)), (1.0, (1.8, 1.8, 1.8)), (1.2, (1, 1, 1)), (2.0, (1, 1, 1)))}}
    st = {"Idle1": state(2.0, spin), "Run": state(2.0, spin), "Fly1": state(2.0, spin)}
    return model(["The key of the run: a small golden key that turns and bobs. The run shows it at scale 6, 1 unit above the ground,",
                  "so it is made small (about 0.5 tall) and floats a little above its origin."], pal, parts, st, "Idle1",
                 collider=box((0, 0.36, 0), (0.4, 0.75, 0.2)))


def gold_pile():
    n = Names()
    pal = {"coin": "#FFD23F", "edge": "#E0A526", "bar": "#FFC21A", "barTop": "#FFE27A", "shine": "#FFFBE0"}
    coins = []
    stacks = [((-0.17, 0.08), 4), ((0.14, -0.1), 3), ((0.02, 0.17), 2), ((0.2, 0.16), 1), ((-0.2, -0.16), 2)]
    for (x, z), h in stacks:
        for k in range(h):
            coins.append(P(n("coin"), "cylinder", (0.2, 0.045, 0.2), "coin" if k % 2 == 0 else "edge",
                           pos=(x + 0.008 * ((k * 7) % 3 - 1), 0.0225 + 0.046 * k, z), segments=12))
    parts = [G("pile", parts=coins + [
        P("bar", "box", (0.28, 0.09, 0.13), "bar", pos=(-0.02, 0.045, -0.02), rot=(0, 25, 0), parts=[
            P("barTop", "box", (0.22, 0.02, 0.09), "barTop", pos=(0, 0.05, 0))]),
        P("mound", "hemisphere", (0.5, 0.12, 0.5), "edge", pos=(0, 0, 0), segments=12),
    ]), G("topCoin", pos=(0, 0.3, 0), parts=[
        P("topFace", "cylinder", (0.22, 0.04, 0.22), "coin", rot=(90, 0, 0), segments=16, parts=[
            P("topMark", "box", (0.05, 0.045, 0.1), "edge", pos=(0, 0, 0))]),
    ]), P("sparkle", "sphere", 0.06, "shine", pos=(0.12, 0.36, -0.05), segments=6)]
    fly = {"topCoin": {"rotation": keys((0, (0, 0, 0)), (1.2, (0, 360, 0))),
                       "position": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (0.6, (0, 0.06, 0)), (1.2, (0, 0, 0)))}},
           "sparkle": {"scale": keys((0, (0.2, 0.2, 0.2)), (0.3, (1.6, 1.6, 1.6)), (0.6, (0.2, 0.2, 0.2)), (1.2, (0.2, 0.2, 0.2)))},
           "pile": {"scale": {"interpolation": "smooth", "keys": keys((0, (1, 1, 1)), (0.6, (1.03, 0.97, 1.03)), (1.2, (1, 1, 1)))}}}
    st = {"Fly1": state(1.2, fly), "Run": state(1.2, fly), "Idle1": state(1.2, fly)}
    return model(["A gold pile of the bonus run: stacks of coins and a gold bar with one coin spinning above.",
                  "The run shows it at scale 5, so it is about 0.5 wide."], pal, parts, st, "Fly1",
                 collider=box((0, 0.18, 0), (0.55, 0.4, 0.55)))


CAR_SEATS = [(0.59, 1.57, -1), (-0.59, 1.57, -1), (0.59, 1.57, -2), (-0.59, 1.57, -2), (0, 1.57, -3)]


def car():
    n = Names()
    pal = {"paint": "#FFB42E", "paintDark": "#E8892A", "white": "#FFF8EC", "glass": "#9FDCF5", "tyre": "#34343E",
           "hub": "#D8DCE6", "lamp": "#FFF6B0", "tail": "#FF4D4D", "bed": "#B9804A", "driver": "#7FD86B", "cap": "#3D7BE0",
           "smoke": "#EDEDED", "grille": "#5A5F6E"}
    wheels = []
    for name, x, z in (("wheelFL", 1.12, 1.55), ("wheelFR", -1.12, 1.55), ("wheelBL", 1.12, -2.75), ("wheelBR", -1.12, -2.75)):
        wheels.append(G(name, pos=(x, 0.55, z), parts=[
            P(name + "Tyre", "cylinder", (1.1, 0.42, 1.1), "tyre", rot=(0, 0, 90), segments=16),
            P(name + "Hub", "cylinder", (0.55, 0.46, 0.55), "hub", rot=(0, 0, 90), segments=8),
            P(name + "Spoke", "box", (0.47, 0.12, 0.9), "hub", pos=(0, 0, 0)),
        ]))
    rails = []
    for x in (1.12, -1.12):
        rails.append(P(n("rail"), "box", (0.12, 0.12, 3.7), "white", pos=(x, 2.3, -2.05)))
        for z in (-0.35, -1.6, -2.8, -3.8):
            rails.append(P(n("post"), "box", (0.1, 0.7, 0.1), "white", pos=(x, 1.95, z)))
    rails.append(P("railBack", "box", (2.3, 0.12, 0.12), "white", pos=(0, 2.3, -3.85)))
    body = G("body", parts=[
        P("chassis", "box", (2.3, 0.5, 6.3), "paintDark", pos=(0, 0.95, -0.65)),
        P("hood", "box", (2.3, 0.7, 1.4), "paint", pos=(0, 1.45, 1.75)),
        P("bumperF", "box", (2.45, 0.3, 0.3), "white", pos=(0, 0.9, 2.5)),
        P("grille", "box", (1.4, 0.45, 0.06), "grille", pos=(0, 1.35, 2.46)),
        P("lampL", "cylinder", (0.36, 0.08, 0.36), "lamp", pos=(0.8, 1.45, 2.47), rot=(90, 0, 0), segments=12, mirror="lampR"),
        P("cab", "box", (2.3, 1.6, 1.7), "paint", pos=(0, 1.95, 0.35), parts=[
            P("roof", "box", (2.4, 0.16, 1.85), "white", pos=(0, 0.86, 0)),
            P("windshield", "box", (1.9, 0.8, 0.06), "glass", pos=(0, 0.28, 0.86)),
            P("sideWinL", "box", (0.06, 0.7, 1.2), "glass", pos=(1.16, 0.28, 0.05), mirror="sideWinR"),
            P("backWin", "box", (1.7, 0.55, 0.06), "glass", pos=(0, 0.3, -0.86)),
        ]),
        G("driver", pos=(0.45, 2.25, 0.45), parts=[
            P("driverHead", "sphere", (0.6, 0.55, 0.55), "driver", segments=12),
            P("driverCap", "hemisphere", (0.62, 0.3, 0.6), "cap", pos=(0, 0.18, 0), segments=12),
            P("driverBrim", "box", (0.5, 0.05, 0.3), "cap", pos=(0, 0.2, 0.35)),
        ]),
        P("bedFloor", "box", (2.2, 0.14, 3.6), "bed", pos=(0, 1.5, -2.05)),
        P("bedSideL", "box", (0.14, 0.45, 3.6), "paint", pos=(1.08, 1.75, -2.05), mirror="bedSideR"),
        P("tailgate", "box", (2.3, 0.45, 0.14), "paint", pos=(0, 1.75, -3.88)),
        P("tailL", "box", (0.25, 0.2, 0.08), "tail", pos=(0.85, 1.3, -3.97), mirror="tailR"),
        P("bumperB", "box", (2.45, 0.28, 0.3), "white", pos=(0, 0.85, -3.95)),
        P("fenderFL", "box", (0.5, 0.25, 1.5), "paint", pos=(1.05, 1.22, 1.55), mirror="fenderFR"),
        P("fenderBL", "box", (0.5, 0.25, 1.5), "paint", pos=(1.05, 1.22, -2.75), mirror="fenderBR"),
        P("exhaust", "cylinder", (0.14, 0.5, 0.14), "grille", pos=(-0.85, 0.75, -4.05), rot=(90, 0, 0), segments=8),
        P("smoke", "sphere", 0.3, "smoke", pos=(-0.85, 0.9, -4.45), segments=8),
    ] + rails)
    parts = [body] + wheels
    spin = lambda d: keys((0, (0, 0, 0)), (d, (360, 0, 0)))
    run = {w: {"rotation": spin(0.4)} for w in ("wheelFL", "wheelFR", "wheelBL", "wheelBR")}
    run["body"] = {"position": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (0.1, (0, 0.08, 0)), (0.2, (0, 0, 0)), (0.3, (0, 0.06, 0)), (0.4, (0, 0, 0)))},
                   "rotation": {"interpolation": "smooth", "keys": keys((0, (-1.5, 0, 0)), (0.2, (-0.5, 0, 0)), (0.4, (-1.5, 0, 0)))}}
    run["smoke"] = {"scale": keys((0, (0.3, 0.3, 0.3)), (0.2, (1.3, 1.3, 1.3)), (0.4, (0.3, 0.3, 0.3))),
                    "position": keys((0, (0, 0, 0)), (0.2, (0, 0.2, -0.35)), (0.4, (0, 0, 0)))}
    run["driver"] = {"position": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (0.2, (0, 0.05, 0)), (0.4, (0, 0, 0)))}}
    idle = {"body": {"position": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (0.15, (0, 0.04, 0)), (0.3, (0, 0, 0)))}},
            "smoke": {"scale": keys((0, (0.4, 0.4, 0.4)), (0.6, (1.0, 1.0, 1.0)), (1.2, (0.4, 0.4, 0.4)))},
            "driver": {"rotation": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (0.6, (0, 20, 0)), (1.2, (0, 0, 0)))}}}
    idle["body"]["position"]["keys"] = keys((0, (0, 0, 0)), (0.15, (0, 0.04, 0)), (0.3, (0, 0, 0)), (0.45, (0, 0.04, 0)), (0.6, (0, 0, 0)),
                                            (0.75, (0, 0.04, 0)), (0.9, (0, 0, 0)), (1.05, (0, 0.04, 0)), (1.2, (0, 0, 0)))
    sockets = {f"seat{i + 1}": socket(None, p) for i, p in enumerate(CAR_SEATS)}
    st = {"Idle1": state(1.2, idle), "Run": state(0.4, run)}
    return model(["The car of the run: an orange pickup facing +z with an open bed. Riders stand on seat1..seat5, the five",
                  "rider places of the car (local (+-0.59, 1.57, -1), (+-0.59, 1.57, -2), (0, 1.57, -3))."], pal, parts, st, "Idle1",
                 collider=box((0, 1.3, -0.7), (2.6, 2.6, 6.8)), sockets=sockets)


def generate(write):
    made = []
    for i, f in enumerate(SAUCERS):
        made.append(write(f"Models/Saucers/Saucer_{i + 1}", f()))
    made.append(write("Models/Run/Key", key()))
    made.append(write("Models/Run/GoldPile", gold_pile()))
    made.append(write("Models/Run/Car", car()))
    return made
