"""The states every animal plays, per kind of body: four-legged, bird, hopper.

Every model has "Idle", "Idle1", "Idle2", "Idle3" (rooms and the dice board), "Walk", "Run" (the
herd) and "Fly1" (beamed up into the saucer, riding as crew, sitting in a car: legs dangle).
Rotations are offsets from the rest pose in Euler degrees; +X tips a part's lower end backwards
(a hanging leg swings back, a head nods down, a tail at the back lifts), +Z swings a hanging
part on the +X side outwards.
"""
import math

from animals_lib import States, wave, bump, ease, hold

IDLE_T = 2.4
WALK_T = 0.8
FLY_T = 1.2


def _defaults(rig, **kw):
    for k, v in kw.items():
        rig.setdefault(k, v)
    return rig


def _ears(S, state, rig, f):
    for e in rig.get("ears", []):
        S.ch(state, e, "rotation", f)


def _tail(S, state, rig, f, decay=0.7):
    """A tail chain: every segment turns a little less than the one before... and adds up."""
    k = 1.0
    for seg in rig.get("tail", []):
        S.ch(state, seg, "rotation", (lambda kk: (lambda t: tuple(c * kk for c in f(t))))(k))
        k *= decay


def quad(rig):
    """Four legs: pigs, cows, horses, cats, elephants and the like."""
    _defaults(rig, walk_amp=24, run_amp=42, run_T=0.44, bob=0.1, hop=0.32, graze=28, neck_graze=0,
              head_look=28, tail_wag=18, root="root", body="body", head="head", neck=None)
    S = States()
    L = rig["legs"]
    head, neck, body, root = rig["head"], rig["neck"], rig["body"], rig["root"]
    A, RA, RT = rig["walk_amp"], rig["run_amp"], rig["run_T"]

    # -- Idle: breathing, a slow tail, the head drifting a little.
    S.state("Idle", IDLE_T)
    S.ch("Idle", root, "scale", lambda t: (1, 1 + 0.025 * (0.5 - 0.5 * math.cos(math.tau * t / IDLE_T)), 1))
    S.ch("Idle", head, "rotation", lambda t: (4 * wave(t, IDLE_T), 6 * wave(t, IDLE_T, 0.25), 0))
    _tail(S, "Idle", rig, lambda t: (0, 10 * wave(t, IDLE_T / 2), 0))
    _ears(S, "Idle", rig, lambda t: (0, 0, -14 * bump(t, 1.5, 1.75)))

    # -- Idle1: looks left and right, wags.
    S.state("Idle1", IDLE_T)
    look = lambda t: rig["head_look"] * (hold(t, 0.2, 0.6, 0.9, 1.2) - hold(t, 1.3, 1.7, 2.0, 2.35))
    S.ch("Idle1", neck or head, "rotation", lambda t: (-4 * hold(t, 0.2, 0.6, 2.0, 2.35), look(t), 4 * look(t) / 28))
    _tail(S, "Idle1", rig, lambda t: (0, rig["tail_wag"] * wave(t, IDLE_T / 4), 0))
    _ears(S, "Idle1", rig, lambda t: (-10 * bump(t, 0.5, 0.8) - 10 * bump(t, 1.6, 1.9), 0, 0))
    S.ch("Idle1", root, "scale", lambda t: (1, 1 + 0.02 * bump(t, 0, IDLE_T), 1))

    # -- Idle2: head down to sniff or graze, nibbling.
    S.state("Idle2", IDLE_T)
    down = lambda t: hold(t, 0.15, 0.6, 1.8, 2.3)
    nib = lambda t: 5 * wave(t, 0.4) * down(t)
    if neck:
        S.ch("Idle2", neck, "rotation", lambda t: (rig["neck_graze"] * down(t), 0, 0))
    S.ch("Idle2", head, "rotation", lambda t: (rig["graze"] * down(t) + nib(t), 0, 0))
    S.ch("Idle2", body, "rotation", lambda t: (4 * down(t), 0, 0))
    _tail(S, "Idle2", rig, lambda t: (0, 14 * wave(t, IDLE_T / 3), 0))
    _ears(S, "Idle2", rig, lambda t: (8 * down(t), 0, 0))

    # -- Idle3: a happy hop on the spot.
    T3 = 1.6
    S.state("Idle3", T3)
    squash = lambda t: 0.1 * bump(t, 0.0, 0.35) + 0.12 * bump(t, 0.95, 1.25)
    air = lambda t: bump(t, 0.35, 0.95)
    S.ch("Idle3", root, "scale", lambda t: (1 + 0.5 * squash(t), 1 - squash(t) + 0.08 * air(t), 1 + 0.5 * squash(t)))
    S.ch("Idle3", root, "position", lambda t: (0, rig["hop"] * air(t), 0))
    S.ch("Idle3", body, "rotation", lambda t: (-8 * air(t), 0, 0))
    S.ch("Idle3", head, "rotation", lambda t: (-10 * air(t), 0, 0))
    for leg, sign in ((L["FL"], -1), (L["FR"], -1), (L["BL"], 1), (L["BR"], 1)):
        S.ch("Idle3", leg, "rotation", (lambda s: lambda t: (s * 30 * air(t), 0, 0))(sign))
    _tail(S, "Idle3", rig, lambda t: (25 * air(t), 20 * wave(t, T3 / 4), 0))
    _ears(S, "Idle3", rig, lambda t: (-18 * air(t), 0, 0))

    # -- Walk: diagonal pairs, a small bob and nod.
    S.state("Walk", WALK_T)
    for leg, ph in ((L["FL"], 0), (L["BR"], 0), (L["FR"], 0.5), (L["BL"], 0.5)):
        S.ch("Walk", leg, "rotation", (lambda p: lambda t: (A * wave(t, WALK_T, p), 0, 0))(ph))
    S.ch("Walk", body, "position", lambda t: (0, 0.03 * (0.5 - 0.5 * math.cos(math.tau * 2 * t / WALK_T)), 0))
    S.ch("Walk", body, "rotation", lambda t: (0, 0, 2.5 * wave(t, WALK_T)))
    S.ch("Walk", neck or head, "rotation", lambda t: (4 * wave(t, WALK_T / 2), 0, 0))
    _tail(S, "Walk", rig, lambda t: (0, 12 * wave(t, WALK_T), 0))
    _ears(S, "Walk", rig, lambda t: (5 * wave(t, WALK_T / 2), 0, 0))

    # -- Run: a bounding gallop, front pair and back pair half a step apart.
    S.state("Run", RT)
    for leg, ph in ((L["FL"], 0), (L["FR"], 0.12), (L["BL"], 0.5), (L["BR"], 0.62)):
        S.ch("Run", leg, "rotation", (lambda p: lambda t: (RA * wave(t, RT, p), 0, 0))(ph))
    S.ch("Run", body, "position", lambda t: (0, rig["bob"] * (0.5 - 0.5 * math.cos(math.tau * t / RT)), 0))
    S.ch("Run", body, "rotation", lambda t: (-6 * wave(t, RT, 0.25), 0, 0))
    S.ch("Run", neck or head, "rotation", lambda t: (7 * wave(t, RT, 0.5), 0, 0))
    _tail(S, "Run", rig, lambda t: (20 + 12 * wave(t, RT), 10 * wave(t, RT, 0.25), 0))
    _ears(S, "Run", rig, lambda t: (-16 + 12 * wave(t, RT), 0, 0))

    # -- Fly1: beamed up, legs dangle and kick, the body sways, the head looks down.
    S.state("Fly1", FLY_T)
    S.ch("Fly1", body, "rotation", lambda t: (5 * wave(t, FLY_T, 0.25), 0, 9 * wave(t, FLY_T)))
    S.ch("Fly1", head, "rotation", lambda t: (14 + 6 * wave(t, FLY_T / 2), 20 * wave(t, FLY_T), 0))
    # Front legs reach forward, hind legs trail, all of them kicking and spread.
    for leg, ph, side, lean in ((L["FL"], 0, 1, -18), (L["FR"], 0.3, -1, -18), (L["BL"], 0.55, 1, 18), (L["BR"], 0.8, -1, 18)):
        S.ch("Fly1", leg, "rotation", (lambda p, s, ln: lambda t: (ln + 20 * wave(t, FLY_T / 2, p), 0, s * (14 + 8 * wave(t, FLY_T, p))))(ph, side, lean))
    _tail(S, "Fly1", rig, lambda t: (10, 28 * wave(t, FLY_T / 3), 0))
    _ears(S, "Fly1", rig, lambda t: (0, 0, -18 * wave(t, FLY_T / 4)))

    for extra in rig.get("extras", []):
        extra(S)
    return S


def bird(rig):
    """Two legs and wings: chickens, ducks, ostriches."""
    _defaults(rig, walk_amp=26, run_amp=46, run_T=0.34, waddle=6, peck=55, flap=70, hop=0.3,
              root="root", body="body", head="head", neck=None)
    S = States()
    legL, legR, wing = rig["legs"][0], rig["legs"][1], rig["wing"]
    head, neck, body, root = rig["head"], rig["neck"], rig["body"], rig["root"]
    bob_part = neck or head
    RT = rig["run_T"]

    S.state("Idle", IDLE_T)
    S.ch("Idle", root, "scale", lambda t: (1, 1 + 0.03 * (0.5 - 0.5 * math.cos(math.tau * t / IDLE_T)), 1))
    S.ch("Idle", head, "rotation", lambda t: (0, 0, 10 * hold(t, 0.6, 0.8, 1.4, 1.6)))
    S.ch("Idle", wing, "rotation", lambda t: (0, 0, 6 * bump(t, 1.8, 2.2)))
    _tail(S, "Idle", rig, lambda t: (0, 8 * wave(t, IDLE_T / 2), 0))

    # Idle1: quick bird-like glances.
    S.state("Idle1", IDLE_T)
    S.keys("Idle1", head, "rotation", [(0, (0, 0, 0)), (0.3, (0, 35, 0)), (0.8, (0, 35, 0)), (0.95, (-10, -30, 8)),
                                       (1.5, (-10, -30, 8)), (1.7, (0, 0, 0)), (2.4, (0, 0, 0))])
    S.ch("Idle1", tail_or(rig, body), "rotation", lambda t: (0, 10 * wave(t, IDLE_T / 4), 0))

    # Idle2: pecks at the ground twice.
    S.state("Idle2", IDLE_T)
    pk = lambda t: bump(t, 0.3, 0.75) + bump(t, 1.0, 1.45)
    S.ch("Idle2", bob_part, "rotation", lambda t: (rig["peck"] * pk(t), 0, 0))
    S.ch("Idle2", body, "rotation", lambda t: (10 * hold(t, 0.2, 0.4, 1.5, 1.8), 0, 0))
    _tail(S, "Idle2", rig, lambda t: (15 * hold(t, 0.2, 0.4, 1.5, 1.8), 0, 0))

    # Idle3: flaps and hops.
    T3 = 1.6
    S.state("Idle3", T3)
    air = lambda t: bump(t, 0.35, 0.95)
    S.ch("Idle3", root, "position", lambda t: (0, rig["hop"] * air(t), 0))
    S.ch("Idle3", root, "scale", lambda t: (1, 1 - 0.1 * bump(t, 0, 0.35) - 0.1 * bump(t, 0.95, 1.25), 1))
    S.ch("Idle3", wing, "rotation", lambda t: (0, 0, rig["flap"] * 0.5 * (1 - math.cos(math.tau * t / (T3 / 4))) * hold(t, 0.1, 0.3, 1.1, 1.4)))
    S.ch("Idle3", legL, "rotation", lambda t: (-25 * air(t), 0, 0))
    S.ch("Idle3", legR, "rotation", lambda t: (-25 * air(t), 0, 0))
    S.ch("Idle3", head, "rotation", lambda t: (-15 * air(t), 0, 0))

    S.state("Walk", WALK_T)
    S.ch("Walk", legL, "rotation", lambda t: (rig["walk_amp"] * wave(t, WALK_T), 0, 0))
    S.ch("Walk", legR, "rotation", lambda t: (-rig["walk_amp"] * wave(t, WALK_T), 0, 0))
    S.ch("Walk", body, "rotation", lambda t: (0, 0, rig["waddle"] * wave(t, WALK_T, 0.25)))
    S.ch("Walk", body, "position", lambda t: (0, 0.03 * (0.5 - 0.5 * math.cos(math.tau * 2 * t / WALK_T)), 0))
    S.ch("Walk", bob_part, "position", lambda t: (0, 0, 0.05 * wave(t, WALK_T / 2)))
    S.ch("Walk", wing, "rotation", lambda t: (0, 0, 5 + 4 * wave(t, WALK_T / 2)))
    _tail(S, "Walk", rig, lambda t: (0, 10 * wave(t, WALK_T), 0))

    S.state("Run", RT)
    S.ch("Run", legL, "rotation", lambda t: (rig["run_amp"] * wave(t, RT), 0, 0))
    S.ch("Run", legR, "rotation", lambda t: (-rig["run_amp"] * wave(t, RT), 0, 0))
    S.ch("Run", body, "rotation", lambda t: (12, 0, 0.5 * rig["waddle"] * wave(t, RT, 0.25)))
    S.ch("Run", body, "position", lambda t: (0, 0.06 * (0.5 - 0.5 * math.cos(math.tau * 2 * t / RT)), 0))
    S.ch("Run", wing, "rotation", lambda t: (0, 0, rig["flap"] * (0.35 + 0.25 * wave(t, RT / 2))))
    S.ch("Run", head, "rotation", lambda t: (-12, 0, 0))
    _tail(S, "Run", rig, lambda t: (15, 0, 0))

    S.state("Fly1", FLY_T)
    S.ch("Fly1", wing, "rotation", lambda t: (0, 0, rig["flap"] * (0.55 + 0.45 * wave(t, FLY_T / 6))))
    S.ch("Fly1", body, "rotation", lambda t: (6 * wave(t, FLY_T, 0.25), 0, 8 * wave(t, FLY_T)))
    S.ch("Fly1", legL, "rotation", lambda t: (15 * wave(t, FLY_T / 2), 0, 8 + 5 * wave(t, FLY_T)))
    S.ch("Fly1", legR, "rotation", lambda t: (15 * wave(t, FLY_T / 2, 0.5), 0, -8 - 5 * wave(t, FLY_T)))
    S.ch("Fly1", head, "rotation", lambda t: (18, 25 * wave(t, FLY_T), 0))
    _tail(S, "Fly1", rig, lambda t: (10, 15 * wave(t, FLY_T / 2), 0))

    for extra in rig.get("extras", []):
        extra(S)
    return S


def tail_or(rig, fallback):
    return rig["tail"][0] if rig.get("tail") else fallback


def hopper(rig):
    """Big hind feet and hops: rabbits and kangaroos."""
    _defaults(rig, run_T=0.5, walk_T=0.9, run_hop=0.45, walk_hop=0.18, root="root", body="body", head="head")
    S = States()
    L = rig["legs"]
    head, body, root = rig["head"], rig["body"], rig["root"]

    def hop_cycle(state, T, height, lean):
        S.state(state, T)
        air = lambda t: bump(t, 0.2 * T, 0.85 * T)
        S.ch(state, root, "position", lambda t: (0, height * air(t), 0))
        S.ch(state, root, "scale", lambda t: (1, 1 - 0.08 * bump(t, 0, 0.2 * T) - 0.1 * bump(t, 0.85 * T, T), 1))
        # Push off: nose down, hind legs kick back; in the air they swing forward for landing.
        S.ch(state, body, "rotation", lambda t: (lean * wave(t, T, 0.1), 0, 0))
        for leg in (L["BL"], L["BR"]):
            S.ch(state, leg, "rotation", lambda t: (40 * wave(t, T, 0.15), 0, 0))
        for leg in (L["FL"], L["FR"]):
            S.ch(state, leg, "rotation", lambda t: (-30 * wave(t, T, 0.2), 0, 0))
        S.ch(state, head, "rotation", lambda t: (-lean * 0.6 * wave(t, T, 0.1), 0, 0))
        _tail(S, state, rig, lambda t: (10 + 10 * wave(t, T, 0.3), 0, 0))
        _ears(S, state, rig, lambda t: (-10 - 12 * wave(t, T, 0.35), 0, 0))

    S.state("Idle", IDLE_T)
    S.ch("Idle", root, "scale", lambda t: (1, 1 + 0.03 * (0.5 - 0.5 * math.cos(math.tau * t / IDLE_T)), 1))
    S.ch("Idle", head, "rotation", lambda t: (3 * wave(t, IDLE_T), 5 * wave(t, IDLE_T, 0.25), 0))
    _ears(S, "Idle", rig, lambda t: (0, 0, -12 * bump(t, 1.2, 1.4) - 12 * bump(t, 1.5, 1.7)))
    if rig.get("nose"):
        S.ch("Idle", rig["nose"], "scale", lambda t: (1 + 0.15 * max(0, wave(t, 0.3)) * hold(t, 0.2, 0.3, 0.9, 1.0), 1, 1))
    _tail(S, "Idle", rig, lambda t: (0, 6 * wave(t, IDLE_T / 2), 0))

    S.state("Idle1", IDLE_T)
    look = lambda t: 30 * (hold(t, 0.2, 0.6, 0.9, 1.2) - hold(t, 1.3, 1.7, 2.0, 2.35))
    S.ch("Idle1", head, "rotation", lambda t: (0, look(t), 5 * look(t) / 30))
    _ears(S, "Idle1", rig, lambda t: (-15 * hold(t, 0.2, 0.5, 2.0, 2.3), 0, 10 * wave(t, IDLE_T / 2)))
    _tail(S, "Idle1", rig, lambda t: (0, 10 * wave(t, IDLE_T / 4), 0))

    # Idle2: sits up tall and peeks around, paws up.
    S.state("Idle2", IDLE_T)
    up = lambda t: hold(t, 0.2, 0.6, 1.8, 2.25)
    S.ch("Idle2", body, "rotation", lambda t: (-rig.get("sit_up", 18) * up(t), 0, 0))
    S.ch("Idle2", head, "rotation", lambda t: (rig.get("sit_up", 18) * 0.8 * up(t), 14 * wave(t, IDLE_T / 2) * up(t), 0))
    for leg in (L["FL"], L["FR"]):
        S.ch("Idle2", leg, "rotation", lambda t: (-40 * up(t) - 10 * wave(t, 0.3) * up(t), 0, 0))
    for leg in (L["BL"], L["BR"]):
        S.ch("Idle2", leg, "rotation", lambda t: (rig.get("sit_up", 18) * up(t), 0, 0))
    _ears(S, "Idle2", rig, lambda t: (-12 * up(t), 0, 0))
    _tail(S, "Idle2", rig, lambda t: (rig.get("sit_up", 18) * 0.8 * up(t), 0, 0))

    # Idle3: a big hop on the spot.
    hop_cycle("Idle3", 1.2, rig["run_hop"] * 1.1, 10)
    hop_cycle("Walk", rig["walk_T"], rig["walk_hop"], 8)
    hop_cycle("Run", rig["run_T"], rig["run_hop"], 14)

    S.state("Fly1", FLY_T)
    S.ch("Fly1", body, "rotation", lambda t: (6 * wave(t, FLY_T, 0.25), 0, 9 * wave(t, FLY_T)))
    S.ch("Fly1", head, "rotation", lambda t: (12, 20 * wave(t, FLY_T), 0))
    for leg, ph, side in ((L["FL"], 0, 1), (L["FR"], 0.3, -1), (L["BL"], 0.55, 1), (L["BR"], 0.8, -1)):
        S.ch("Fly1", leg, "rotation", (lambda p, s: lambda t: (18 * wave(t, FLY_T / 2, p), 0, s * (8 + 6 * wave(t, FLY_T, p))))(ph, side))
    _ears(S, "Fly1", rig, lambda t: (0, 0, -20 * wave(t, FLY_T / 4)))
    _tail(S, "Fly1", rig, lambda t: (10 + 10 * wave(t, FLY_T / 2), 0, 0))

    for extra in rig.get("extras", []):
        extra(S)
    return S


def elf():
    """Hovering, flapping helpers: "Idle" bobs, "Idle1" is the happy loop they show up with."""
    S = States()
    S.state("Idle", 1.2)
    S.ch("Idle", "root", "position", lambda t: (0, 0.06 * wave(t, 1.2), 0))
    S.ch("Idle", "body", "rotation", lambda t: (0, 0, 5 * wave(t, 1.2, 0.25)))
    S.ch("Idle", "wingL", "rotation", lambda t: (0, 35 * wave(t, 0.2), 0))
    S.ch("Idle", "footL", "rotation", lambda t: (20 * wave(t, 0.6), 0, 0))
    S.ch("Idle", "footR", "rotation", lambda t: (-20 * wave(t, 0.6), 0, 0))
    S.state("Idle1", 1.2)
    S.ch("Idle1", "root", "position", lambda t: (0, 0.12 * bump(t, 0, 0.6), 0))
    S.ch("Idle1", "body", "rotation", lambda t: (0, 360 * ease(t, 0.1, 0.9), 0))
    S.ch("Idle1", "root", "scale", lambda t: (1 + 0.1 * bump(t, 0.8, 1.2), 1 - 0.1 * bump(t, 0.8, 1.2), 1 + 0.1 * bump(t, 0.8, 1.2)))
    S.ch("Idle1", "wingL", "rotation", lambda t: (0, 40 * wave(t, 0.15), 0))
    return S
