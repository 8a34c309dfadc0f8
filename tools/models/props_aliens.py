"""The eight aliens: cute, big-eyed, with antennae and different bodies. All face +z, feet at y = 0.

States: "Idle" (breathing), "Idle1" (a wave and a blink), "Fly1" (cheering with the arms up, for riding in
the saucer), "Walk" (a step cycle).
"""
from props_lib import P, G, keys, state, box, model, Names

EYE = {"eyeWhite": "#FFFFFF", "pupil": "#1E1E2A", "shine": "#FFFFFF"}


def eye(name, pos, size, pupil_scale=0.55, look=(0, 0, 1), mirror=None):
    """A big round eye: white ball, dark pupil, a white shine dot. `name` is the joint that blinks."""
    s = size
    return G(name, pos=pos, mirror=mirror, parts=[
        P(name + "Ball", "sphere", s, "eyeWhite", segments=16),
        P(name + "Pupil", "sphere", (s * pupil_scale, s * pupil_scale * 1.1, s * 0.3), "pupil", pos=(look[0] * s * 0.08, look[1] * s * 0.08, s * 0.4), segments=12, parts=[
            P(name + "Shine", "sphere", s * 0.17, "shine", pos=(s * 0.1, s * 0.12, s * 0.1), segments=6)]),
    ])


def antenna(name, pos, rot, length, stalk, tip, tip_size, mirror=None, tip_shape="sphere"):
    return G(name, pos=pos, rot=rot, mirror=mirror, parts=[
        P(name + "Stalk", "cylinder", (0.06, length, 0.06), stalk, pivot=(0, -0.5, 0), segments=8, parts=[
            P(name + "Tip", tip_shape, tip_size, tip, pos=(0, length + tip_size * 0.35, 0), segments=10)]),
    ])


def limb(name, pos, size, color, rot=(0, 0, 0), hand=None, hand_size=0.18, mirror=None, shape="cylinder"):
    """An arm or leg hanging from its top so it swings at the joint."""
    kids = []
    if hand:
        kids.append(P(name + "End", "sphere", hand_size, hand, pos=(0, -size[1], 0), segments=10))
    return P(name, shape, size, color, pos=pos, rot=rot, pivot=(0, 0.5, 0), segments=10, mirror=mirror, parts=kids)


def states(body, head, arm_l, arm_r, leg_l=None, leg_r=None, eyes=("eyeL",), antennas=("antL",), arm_rest=(0, 0, 0),
           body_y=0.0, hop=False, arm_up=150.0, extra=None):
    """The four states from the joints an alien has; mirrored parts follow their originals by themselves."""
    ax, ay, az = arm_rest
    by = body_y
    idle = {body: {"scale": {"interpolation": "smooth", "keys": keys((0, (1, 1, 1)), (0.9, (1.03, 0.97, 1.03)), (1.8, (1, 1, 1)))}},
            head: {"rotation": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (0.9, (3, 0, 2)), (1.8, (0, 0, 0)))}}}
    for a in antennas:
        idle[a + "Stalk"] = {"rotation": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (0.9, (8, 0, 6)), (1.8, (0, 0, 0)))}}
    for e in eyes:
        idle[e] = {"scale": keys((0, (1, 1, 1)), (1.4, (1, 1, 1)), (1.48, (1, 0.12, 1)), (1.56, (1, 1, 1)), (1.8, (1, 1, 1)))}

    # Channels are offsets from the rest pose: the arms rest tilted out by az (armR by -az).
    idle1 = {arm_r: {"rotation": {"interpolation": "smooth", "keys": keys(
        (0, (0, 0, 0)), (0.3, (0, 0, az - arm_up)), (0.55, (0, 0, az - arm_up + 30)), (0.8, (0, 0, az - arm_up)), (1.05, (0, 0, az - arm_up + 30)),
        (1.3, (0, 0, az - arm_up)), (1.7, (0, 0, 0)), (2.0, (0, 0, 0)))}},
        head: {"rotation": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (0.4, (-4, 10, 8)), (1.3, (-4, 10, 8)), (1.8, (0, 0, 0)), (2.0, (0, 0, 0)))}},
        arm_l: {"rotation": keys((0, (0, 0, 0)), (2.0, (0, 0, 0)))}}
    for e in eyes:
        idle1[e] = {"scale": keys((0, (1, 1, 1)), (0.2, (1, 1, 1)), (0.28, (1, 0.12, 1)), (0.36, (1, 1, 1)), (2.0, (1, 1, 1)))}
    for a in antennas:
        idle1[a + "Stalk"] = {"rotation": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (0.5, (-12, 0, 10)), (1.0, (10, 0, -8)), (1.5, (-6, 0, 4)), (2.0, (0, 0, 0)))}}

    up = arm_up - az
    fly = {arm_l: {"rotation": {"interpolation": "smooth", "keys": keys((0, (0, 0, up)), (0.25, (0, 0, up - 35)), (0.5, (0, 0, up)))}},
           body: {"position": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (0.25, (0, 0.12, 0)), (0.5, (0, 0, 0)))}},
           head: {"rotation": {"interpolation": "smooth", "keys": keys((0, (-8, 0, 0)), (0.25, (-12, 0, 0)), (0.5, (-8, 0, 0)))}}}
    if leg_l:
        fly[leg_l] = {"rotation": {"interpolation": "smooth", "keys": keys((0, (20, 0, 0)), (0.25, (-20, 0, 0)), (0.5, (20, 0, 0)))}}
    if leg_r:
        fly[leg_r] = {"rotation": {"interpolation": "smooth", "keys": keys((0, (-20, 0, 0)), (0.25, (20, 0, 0)), (0.5, (-20, 0, 0)))}}
    for a in antennas:
        fly[a + "Stalk"] = {"rotation": {"interpolation": "smooth", "keys": keys((0, (10, 0, 0)), (0.25, (-15, 0, 0)), (0.5, (10, 0, 0)))}}

    if hop:
        walk = {body: {"position": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (0.2, (0, 0.28, 0)), (0.4, (0, 0, 0)))},
                       "scale": {"interpolation": "smooth", "keys": keys((0, (1.1, 0.88, 1.1)), (0.12, (0.94, 1.08, 0.94)), (0.28, (1, 1, 1)), (0.4, (1.1, 0.88, 1.1)))}},
                arm_l: {"rotation": keys((0, (0, 0, 25)), (0.2, (0, 0, 5)), (0.4, (0, 0, 25)))}}
    else:
        walk = {body: {"position": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (0.2, (0, 0.06, 0)), (0.4, (0, 0, 0)), (0.6, (0, 0.06, 0)), (0.8, (0, 0, 0)))}},
                arm_l: {"rotation": keys((0, (-30, 0, 0)), (0.4, (30, 0, 0)), (0.8, (-30, 0, 0)))},
                arm_r: {"rotation": keys((0, (30, 0, 0)), (0.4, (-30, 0, 0)), (0.8, (30, 0, 0)))}}
        if leg_l:
            walk[leg_l] = {"rotation": keys((0, (28, 0, 0)), (0.4, (-28, 0, 0)), (0.8, (28, 0, 0)))}
        if leg_r:
            walk[leg_r] = {"rotation": keys((0, (-28, 0, 0)), (0.4, (28, 0, 0)), (0.8, (-28, 0, 0)))}
    for a in antennas:
        walk[a + "Stalk"] = {"rotation": {"interpolation": "smooth", "keys": keys((0, (-8, 0, 0)), (0.2, (8, 0, 0)), (0.4, (-8, 0, 0)))}}
    if extra:
        for name, chans in extra.items():
            for st_name, ch in chans.items():
                {"Idle": idle, "Idle1": idle1, "Fly1": fly, "Walk": walk}[st_name][name] = ch
    return {
        "Idle": state(1.8, idle),
        "Idle1": state(2.0, idle1),
        "Fly1": state(0.5, fly),
        "Walk": state(0.4 if hop else 0.8, walk),
    }


def alien1():
    pal = dict(EYE, skin="#7CDB5A", skinDark="#4FB83A", belly="#C8F5A8", tip="#FFD93D", suit="#FF8A3D")
    parts = [G("body", pos=(0, 0.42, 0), parts=[
        P("torso", "sphere", (0.62, 0.7, 0.5), "skin", pos=(0, 0.22, 0), segments=12),
        P("tummy", "sphere", (0.4, 0.42, 0.2), "belly", pos=(0, 0.16, 0.17), segments=12),
        P("belt", "cylinder", (0.6, 0.08, 0.48), "suit", pos=(0, 0.0, 0), segments=12),
        G("head", pos=(0, 0.55, 0), parts=[
            P("skull", "sphere", (1.05, 0.86, 0.9), "skin", pos=(0, 0.4, 0), segments=16),
            P("cheekL", "sphere", (0.14, 0.1, 0.06), "skinDark", pos=(0.3, 0.2, 0.4), segments=8, mirror="cheekR"),
            eye("eyeL", (0.22, 0.46, 0.33), 0.36, mirror="eyeR"),
            P("mouth", "box", (0.16, 0.04, 0.04), "skinDark", pos=(0, 0.17, 0.44)),
            antenna("antL", (0.22, 0.78, 0), (0, 0, -22), 0.5, "skinDark", "tip", 0.2, mirror="antR"),
        ]),
        limb("armL", (0.27, 0.4, 0), (0.13, 0.4, 0.13), "skin", rot=(0, 0, 10), hand="skinDark", mirror="armR"),
    ]),
        limb("legL", (0.15, 0.44, 0), (0.16, 0.36, 0.16), "skin", hand="suit", hand_size=0.2, mirror="legR"),
    ]
    st = states("body", "head", "armL", "armR", "legL", "legR", eyes=("eyeL",), antennas=("antL",), arm_rest=(0, 0, 10), body_y=0.42)
    return model("Alien 1, Zib: a little green alien with a big round head, two big eyes and two antennae with yellow tips.", pal, parts, st, "Idle",
                 collider=box((0, 0.8, 0), (1.1, 1.6, 0.9)))


def alien2():
    pal = dict(EYE, jelly="#C77DFF", jellyDark="#9B4FE0", belly="#E8C8FF", tip="#FF6FB5", foot="#9B4FE0")
    parts = [G("body", pos=(0, 0.0, 0), parts=[
        P("blob", "sphere", (1.25, 1.1, 1.15), "jelly", pos=(0, 0.58, 0), segments=16),
        P("blobTop", "sphere", (0.7, 0.5, 0.65), "jelly", pos=(0, 1.08, -0.02), segments=12),
        P("tummy", "sphere", (0.62, 0.45, 0.3), "belly", pos=(0, 0.38, 0.42), segments=12),
        G("head", pos=(0, 0.7, 0), parts=[
            eye("eyeL", (0, 0.08, 0.42), 0.56, pupil_scale=0.5),
            P("mouth", "hemisphere", (0.22, 0.1, 0.06), "jellyDark", pos=(0, -0.28, 0.53), rot=(180, 0, 0), segments=10),
            antenna("antL", (0, 0.5, -0.05), (0, 0, 0), 0.42, "jellyDark", "tip", 0.22),
        ]),
        limb("armL", (0.56, 0.55, 0.05), (0.13, 0.22, 0.13), "jelly", rot=(0, 0, 30), hand="jellyDark", hand_size=0.17, mirror="armR"),
        P("footL", "sphere", (0.3, 0.14, 0.36), "foot", pos=(0.28, 0.06, 0.12), segments=10, mirror="footR"),
    ])]
    st = states("body", "head", "armL", "armR", eyes=("eyeL",), antennas=("antL",), arm_rest=(0, 0, 30), hop=True, arm_up=140)
    return model("Alien 2, Blorp: a purple jelly blob with one giant eye, tiny arms and a single pink-tipped antenna; it hops.", pal, parts, st, "Idle",
                 collider=box((0, 0.7, 0), (1.3, 1.4, 1.2)))


def alien3():
    pal = dict(EYE, skin="#FF9F43", skinLight="#FFC785", spots="#E8772A", tip="#4FD1FF", shoe="#3D7BE0")
    parts = [G("body", pos=(0, 0.36, 0), parts=[
        P("bean", "sphere", (0.9, 1.2, 0.8), "skin", pos=(0, 0.5, 0), segments=16),
        P("belly", "sphere", (0.55, 0.7, 0.3), "skinLight", pos=(0, 0.35, 0.3), segments=12),
        P("spot1", "sphere", (0.16, 0.16, 0.06), "spots", pos=(-0.32, 0.75, 0.26), segments=8),
        P("spot2", "sphere", (0.12, 0.12, 0.06), "spots", pos=(0.36, 0.45, 0.24), segments=8),
        G("head", pos=(0, 0.75, 0), parts=[
            eye("eyeL", (0.25, 0.2, 0.3), 0.26, mirror="eyeR"),
            eye("eyeM", (0, 0.38, 0.34), 0.3),
            P("mouth", "hemisphere", (0.26, 0.12, 0.06), "spots", pos=(0, -0.05, 0.38), rot=(180, 0, 0), segments=10),
            antenna("antL", (0.18, 0.42, -0.05), (0, 0, -28), 0.34, "spots", "tip", 0.18, mirror="antR"),
        ]),
        limb("armL", (0.43, 0.6, 0), (0.13, 0.4, 0.13), "skin", rot=(0, 0, 20), hand="skinLight", mirror="armR"),
    ]),
        limb("legL", (0.2, 0.38, 0), (0.16, 0.28, 0.16), "skin", mirror="legR"),
        P("shoeL", "sphere", (0.3, 0.16, 0.42), "shoe", pos=(0.2, 0.07, 0.06), segments=10, mirror="shoeR"),
    ]
    st = states("body", "head", "armL", "armR", "legL", "legR", eyes=("eyeL", "eyeM"), antennas=("antL",), arm_rest=(0, 0, 20), body_y=0.36)
    return model("Alien 3, Quax: an orange bean with three eyes, freckles, blue shoes and two antennae.", pal, parts, st, "Idle",
                 collider=box((0, 0.85, 0), (1.0, 1.7, 0.9)))


def alien4():
    pal = dict(EYE, cloud="#A8D8FF", cloudLight="#E4F3FF", cheek="#FF9FC4", tip="#FFE45C", mouth="#5A7BB0")
    puffs = [((0, 0.62, 0), (1.0, 0.85, 0.9)), ((0.45, 0.5, 0), (0.6, 0.55, 0.6)), ((-0.45, 0.5, 0), (0.6, 0.55, 0.6)),
             ((0.2, 0.98, -0.05), (0.55, 0.5, 0.5)), ((-0.25, 0.95, -0.05), (0.5, 0.45, 0.5)), ((0, 0.3, -0.15), (0.7, 0.45, 0.6))]
    parts = [G("body", pos=(0, 0.25, 0), parts=[
        P(f"puff{i + 1}", "sphere", s, "cloud" if i % 2 == 0 else "cloudLight", pos=p, segments=12) for i, (p, s) in enumerate(puffs)] + [
        G("head", pos=(0, 0.62, 0), parts=[
            eye("eyeL", (0.2, 0.06, 0.38), 0.3, mirror="eyeR"),
            P("cheekL", "sphere", (0.14, 0.08, 0.05), "cheek", pos=(0.36, -0.1, 0.4), segments=8, mirror="cheekR"),
            P("mouth", "hemisphere", (0.14, 0.07, 0.05), "mouth", pos=(0, -0.14, 0.45), rot=(180, 0, 0), segments=8),
            antenna("antL", (0.18, 0.55, -0.05), (0, 0, -18), 0.34, "mouth", "tip", 0.2, mirror="antR", tip_shape="pyramid"),
        ]),
        limb("armL", (0.62, 0.55, 0), (0.12, 0.3, 0.12), "cloud", rot=(0, 0, 35), hand="cloudLight", hand_size=0.2, mirror="armR"),
        P("tail", "sphere", 0.32, "cloudLight", pos=(0, 0.0, -0.05), segments=10),
    ])]
    float_keys = {"body": {"Idle": {"position": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (0.9, (0, 0.13, 0)), (1.8, (0, 0, 0)))},
                                    "scale": {"interpolation": "smooth", "keys": keys((0, (1, 1, 1)), (0.9, (1.03, 0.97, 1.03)), (1.8, (1, 1, 1)))}}},
                  "tail": {"Walk": {"scale": keys((0, (1, 1, 1)), (0.4, (0.7, 0.7, 0.7)), (0.8, (1, 1, 1)))}}}
    st = states("body", "head", "armL", "armR", eyes=("eyeL",), antennas=("antL",), arm_rest=(0, 0, 35), body_y=0.25, extra=float_keys)
    return model("Alien 4, Nebby: a floating sky-blue cloud puff with rosy cheeks and star-tipped antennae.", pal, parts, st, "Idle",
                 collider=box((0, 0.8, 0), (1.3, 1.6, 1.0)))


def alien5():
    pal = dict(EYE, skin="#3CCFB4", skinDark="#23A58E", belly="#B9F5E8", swirl1="#FFD93D", swirl2="#FF8A3D", swirl3="#FF5C7A", foot="#23A58E")
    swirl = [P(f"swirl{i + 1}", "ring", (0.5 - 0.1 * i, 0.16, 0.5 - 0.1 * i), f"swirl{(i % 3) + 1}", pos=(0.03 * (i % 2), 0.12 * i, 0), segments=16)
             for i in range(4)]
    parts = [G("body", pos=(0, 0.28, 0), parts=[
        P("cone", "cone", (1.05, 1.15, 1.0), "skin", pos=(0, 0.5, 0), segments=16),
        P("hem", "cylinder", (1.05, 0.12, 1.0), "skinDark", pos=(0, -0.04, 0), segments=16),
        P("belly", "sphere", (0.5, 0.45, 0.2), "belly", pos=(0, 0.28, 0.34), segments=12),
        G("head", pos=(0, 0.62, 0), parts=[
            P("face", "sphere", (0.82, 0.7, 0.74), "skin", pos=(0, 0.1, 0.04), segments=16),
            eye("eyeL", (0.19, 0.16, 0.33), 0.3, mirror="eyeR"),
            P("mouth", "box", (0.14, 0.04, 0.04), "skinDark", pos=(0, -0.1, 0.41)),
            G("antL", pos=(0, 0.42, 0), parts=[G("antLStalk", parts=swirl + [
                P("antLTip", "sphere", 0.16, "swirl3", pos=(0, 0.52, 0), segments=8)])]),
        ]),
        limb("armL", (0.4, 0.42, 0), (0.12, 0.36, 0.12), "skin", rot=(0, 0, 25), hand="skinDark", mirror="armR"),
    ]),
        limb("legL", (0.2, 0.3, 0), (0.14, 0.22, 0.14), "skinDark", mirror="legR"),
        P("footL", "sphere", (0.26, 0.13, 0.34), "foot", pos=(0.2, 0.06, 0.05), segments=10, mirror="footR"),
    ]
    spin = {"antLStalk": {"Idle": {"rotation": keys((0, (0, 0, 0)), (1.8, (0, 360, 0)))},
                          "Idle1": {"rotation": keys((0, (0, 0, 0)), (2.0, (0, 720, 0)))},
                          "Walk": {"rotation": keys((0, (0, 0, 0)), (0.8, (0, 360, 0)))},
                          "Fly1": {"rotation": keys((0, (0, 0, 0)), (0.5, (0, 360, 0)))}}}
    st = states("body", "head", "armL", "armR", "legL", "legR", eyes=("eyeL",), antennas=(), arm_rest=(0, 0, 25), body_y=0.28, extra=spin)
    return model("Alien 5, Vortie: a teal cone-bodied alien with a spinning rainbow swirl on its head.", pal, parts, st, "Idle",
                 collider=box((0, 0.85, 0), (1.1, 1.7, 1.0)))


def alien6():
    pal = dict(EYE, bulb="#FFF1A1", bulbGlow="#FFE14D", base="#A9B4C8", baseDark="#7C879C", cheek="#FFB36B", tip="#FFFFFF", boot="#6E5BD8")
    parts = [G("body", pos=(0, 0.3, 0), parts=[
        P("screw1", "cylinder", (0.5, 0.14, 0.5), "base", pos=(0, 0.1, 0), segments=12),
        P("screw2", "cylinder", (0.56, 0.12, 0.56), "baseDark", pos=(0, 0.23, 0), segments=12),
        P("screw3", "cylinder", (0.62, 0.14, 0.62), "base", pos=(0, 0.36, 0), segments=12),
        G("head", pos=(0, 0.45, 0), parts=[
            P("glass", "sphere", (1.0, 1.0, 0.95), "bulb", pos=(0, 0.45, 0), segments=16),
            P("filament", "ring", (0.32, 0.06, 0.32), "bulbGlow", pos=(0, 0.78, -0.12), rot=(90, 0, 0), segments=12),
            eye("eyeL", (0.2, 0.45, 0.36), 0.3, mirror="eyeR"),
            P("cheekL", "sphere", (0.12, 0.07, 0.05), "cheek", pos=(0.36, 0.3, 0.4), segments=8, mirror="cheekR"),
            P("mouth", "hemisphere", (0.16, 0.08, 0.05), "baseDark", pos=(0, 0.24, 0.46), rot=(180, 0, 0), segments=8),
            antenna("antL", (0, 0.92, 0), (0, 0, 0), 0.3, "baseDark", "bulbGlow", 0.24),
        ]),
        limb("armL", (0.3, 0.32, 0), (0.1, 0.34, 0.1), "baseDark", rot=(0, 0, 30), hand="bulb", hand_size=0.16, mirror="armR"),
    ]),
        limb("legL", (0.14, 0.32, 0), (0.12, 0.24, 0.12), "baseDark", mirror="legR"),
        P("bootL", "sphere", (0.24, 0.14, 0.32), "boot", pos=(0.14, 0.07, 0.05), segments=10, mirror="bootR"),
    ]
    glow = {"antLTip": {"Idle": {"scale": {"interpolation": "smooth", "keys": keys((0, (1, 1, 1)), (0.9, (1.35, 1.35, 1.35)), (1.8, (1, 1, 1)))}},
                        "Fly1": {"scale": keys((0, (1, 1, 1)), (0.25, (1.5, 1.5, 1.5)), (0.5, (1, 1, 1)))}},
            "filament": {"Idle1": {"scale": keys((0, (1, 1, 1)), (0.5, (1.3, 1.3, 1.3)), (1.0, (1, 1, 1)), (1.5, (1.3, 1.3, 1.3)), (2.0, (1, 1, 1)))}}}
    st = states("body", "head", "armL", "armR", "legL", "legR", eyes=("eyeL",), antennas=("antL",), arm_rest=(0, 0, 30), body_y=0.3, extra=glow)
    return model("Alien 6, Glim: a light-bulb alien with a glowing filament and a glowing antenna, on a screw-cap body.", pal, parts, st, "Idle",
                 collider=box((0, 0.85, 0), (1.0, 1.7, 1.0)))


def alien7():
    pal = dict(EYE, skin="#FF6F91", skinLight="#FFA3B8", dots="#E04A72", tip="#7CF6EC")
    tentacles = []
    for i, (x, z, r) in enumerate(((0.42, 0.18, 20), (0.2, 0.4, 10), (0.42, -0.22, 20), (0.15, -0.4, 10))):
        tentacles.append(P(f"tentL{i + 1}", "cone", (0.22, 0.55, 0.22), "skin", pos=(x, 0.5, z), rot=(0, 0, 180 + r), pivot=(0, -0.5, 0), segments=8,
                           mirror=f"tentR{i + 1}", parts=[P(f"tentTipL{i + 1}", "sphere", 0.1, "skinLight", pos=(0, 0.52, 0), segments=6)]))
    parts = [G("body", pos=(0, 0.05, 0), parts=[
        G("head", pos=(0, 0.5, 0), parts=[
            P("mantle", "sphere", (1.2, 1.1, 1.05), "skin", pos=(0, 0.45, 0), segments=16),
            P("dot1", "sphere", (0.18, 0.18, 0.08), "dots", pos=(0.3, 0.85, 0.3), segments=8),
            P("dot2", "sphere", (0.14, 0.14, 0.08), "dots", pos=(-0.35, 0.8, 0.28), segments=8),
            P("dot3", "sphere", (0.12, 0.12, 0.08), "dots", pos=(0.05, 1.0, 0.2), segments=8),
            eye("eyeL", (0.24, 0.42, 0.42), 0.36, mirror="eyeR"),
            P("mouth", "sphere", (0.12, 0.1, 0.06), "dots", pos=(0, 0.18, 0.5), segments=8),
            antenna("antL", (0, 0.96, 0), (0, 0, 0), 0.3, "dots", "tip", 0.2),
        ]),
        limb("armL", (0.55, 0.55, 0.05), (0.14, 0.45, 0.14), "skin", rot=(0, 0, 30), hand="skinLight", hand_size=0.16, mirror="armR", shape="cone"),
    ] + tentacles)]
    wave = {}
    for i in range(4):
        r = (20, 10, 20, 10)[i]
        d = 0.1 * i
        wave[f"tentL{i + 1}"] = {
            "Idle": {"rotation": {"interpolation": "smooth", "keys": keys((0, (0, 0, 0)), (0.45 + d, (12, 0, 8)), (1.2 + d, (-10, 0, -6)), (1.8, (0, 0, 0)))}},
            "Walk": {"rotation": {"interpolation": "smooth", "keys": keys((0, (25 if i % 2 else -25, 0, 0)), (0.4, (-25 if i % 2 else 25, 0, 0)), (0.8, (25 if i % 2 else -25, 0, 0)))}},
            "Fly1": {"rotation": {"interpolation": "smooth", "keys": keys((0, (0, 0, 20)), (0.25, (0, 0, -10)), (0.5, (0, 0, 20)))}}}
    st = states("body", "head", "armL", "armR", eyes=("eyeL",), antennas=("antL",), arm_rest=(0, 0, 30), body_y=0.05, extra=wave)
    return model("Alien 7, Oomu: a pink octopus alien with a spotted head, big eyes, waving tentacles and a cyan antenna.", pal, parts, st, "Idle",
                 collider=box((0, 0.8, 0), (1.3, 1.6, 1.1)))


def alien8():
    pal = dict(EYE, metal="#B8C4D6", metalDark="#7F8CA3", visor="#2C3550", glow="#5CF2E0", accent="#FF8A3D", tip="#FF4D6D")
    parts = [G("body", pos=(0, 0.42, 0), parts=[
        P("chest", "box", (0.72, 0.6, 0.52), "metal", pos=(0, 0.3, 0)),
        P("panel", "box", (0.36, 0.22, 0.04), "accent", pos=(0, 0.32, 0.27)),
        P("light1", "sphere", 0.08, "glow", pos=(-0.1, 0.32, 0.3), segments=6),
        P("light2", "sphere", 0.08, "tip", pos=(0.1, 0.32, 0.3), segments=6),
        P("neck", "cylinder", (0.2, 0.14, 0.2), "metalDark", pos=(0, 0.64, 0), segments=8),
        G("head", pos=(0, 0.7, 0), parts=[
            P("skull", "box", (0.95, 0.72, 0.75), "metal", pos=(0, 0.36, 0)),
            P("visor", "box", (0.8, 0.4, 0.06), "visor", pos=(0, 0.38, 0.38)),
            G("eyeL", pos=(0.2, 0.38, 0.42), mirror="eyeR", parts=[
                P("eyeLBall", "sphere", (0.26, 0.26, 0.1), "glow", segments=12, parts=[
                    P("eyeLPupil", "sphere", (0.1, 0.1, 0.06), "visor", pos=(0.02, 0.02, 0.05), segments=8)])]),
            P("earL", "cylinder", (0.2, 0.12, 0.2), "accent", pos=(0.52, 0.38, 0), rot=(0, 0, 90), segments=10, mirror="earR"),
            antenna("antL", (0.25, 0.72, -0.1), (0, 0, -10), 0.36, "metalDark", "tip", 0.16),
            G("dish", pos=(-0.22, 0.72, -0.12), parts=[
                P("dishMast", "cylinder", (0.05, 0.22, 0.05), "metalDark", pivot=(0, -0.5, 0), segments=6),
                P("dishBowl", "hemisphere", (0.34, 0.12, 0.34), "metal", pos=(0, 0.25, 0), rot=(-30, 0, 0), segments=10)]),
        ]),
        limb("armL", (0.42, 0.5, 0), (0.12, 0.42, 0.12), "metalDark", rot=(0, 0, 15), hand="accent", hand_size=0.2, mirror="armR"),
    ]),
        limb("legL", (0.18, 0.44, 0), (0.14, 0.34, 0.14), "metalDark", mirror="legR"),
        P("footL", "box", (0.26, 0.14, 0.38), "accent", pos=(0.18, 0.07, 0.05), mirror="footR"),
    ]
    dish = {"dish": {"Idle": {"rotation": keys((0, (0, 0, 0)), (1.8, (0, 360, 0)))},
                     "Walk": {"rotation": keys((0, (0, 0, 0)), (0.8, (0, 360, 0)))},
                     "Idle1": {"rotation": keys((0, (0, 0, 0)), (2.0, (0, 720, 0)))},
                     "Fly1": {"rotation": keys((0, (0, 0, 0)), (0.5, (0, 360, 0)))}},
            "light1": {"Idle": {"scale": keys((0, (1, 1, 1)), (0.45, (1.6, 1.6, 1.6)), (0.9, (1, 1, 1)), (1.8, (1, 1, 1)))}},
            "light2": {"Idle": {"scale": keys((0, (1, 1, 1)), (0.9, (1, 1, 1)), (1.35, (1.6, 1.6, 1.6)), (1.8, (1, 1, 1)))}}}
    st = states("body", "head", "armL", "armR", "legL", "legR", eyes=("eyeL",), antennas=("antL",), arm_rest=(0, 0, 15), body_y=0.42, extra=dish)
    return model("Alien 8, Krell: a friendly tin robot with a dark visor, glowing eyes, a turning dish and orange boots.", pal, parts, st, "Idle",
                 collider=box((0, 0.9, 0), (1.1, 1.8, 0.9)))


ALIENS = [alien1, alien2, alien3, alien4, alien5, alien6, alien7, alien8]


def generate(write):
    return [write(f"Models/Aliens/Alien_{i + 1}", f()) for i, f in enumerate(ALIENS)]
