"""Note-by-note sequencer for the two background loops.

Usage: music.py city|run OUT.f32
Writes raw little-endian float32 stereo at 44.1 kHz whose last sample runs
straight into the first: every note tail that passes the loop end is folded
back onto the start, so the loop is seamless by construction.  The loop length
in samples is printed on stdout for the finishing sox pass.
"""

import math
import random
import sys
from array import array

import synth
from synth import SR

CHORD_QUALITIES = {
    "": (0, 4, 7),
    "m": (0, 3, 7),
    "7": (0, 4, 7, 10),
    "m7": (0, 3, 7, 10),
    "maj7": (0, 4, 7, 11),
    "sus4": (0, 5, 7),
    "sus2": (0, 2, 7),
}

# bass pattern degrees: semitones above the chord root ("3" takes the chord's own third)
BASS_DEGREES = {"R": 0, "5": 7, "8": 12, "L": -5}


def parse_chord(sym):
    """'F#m7' -> (root pitch class, intervals)."""
    letter = sym[0].lower()
    pc = synth._NOTE_INDEX[letter]
    rest = sym[1:]
    if rest[:1] == "#":
        pc += 1
        rest = rest[1:]
    elif rest[:1] == "b":
        pc -= 1
        rest = rest[1:]
    return pc % 12, CHORD_QUALITIES[rest]


def fit(pc, lo):
    """Smallest MIDI note of pitch class pc at or above lo."""
    m = lo + ((pc - lo) % 12)
    return m


class Song:
    def __init__(self, bpm, bars, seed):
        self.bpm = bpm
        self.bars = bars
        self.step = SR * 60.0 / bpm / 4.0          # samples per sixteenth
        self.length = int(round(self.step * 16 * bars))
        self.rng = random.Random(seed)
        self.tracks = {}
        self.events = []
        self.chords = {}                             # (bar, half) -> chord symbol

    def track(self, name, render, pan=0.0, gain=1.0):
        self.tracks[name] = (render, pan, gain)

    def note(self, track, step, steps, midi, vel=1.0, gate=0.92):
        vel *= self.rng.uniform(0.93, 1.0)
        self.events.append((track, step, steps, midi, vel, gate))

    # --- arrangement helpers -------------------------------------------------

    def set_chords(self, bar0, bars):
        """bars: list of 'C' or 'Dm7 G7' (two halves)."""
        for b, text in enumerate(bars):
            parts = text.split()
            if len(parts) == 1:
                parts = parts * 2
            self.chords[(bar0 + b, 0)] = parts[0]
            self.chords[(bar0 + b, 1)] = parts[1]

    def harmony_below(self, m, step):
        """Highest chord tone at least a minor third under m, so the pair never clashes."""
        root, ivs = self.chord_at(step)
        pcs = {(root + iv) % 12 for iv in ivs}
        for d in range(3, 10):
            if (m - d) % 12 in pcs:
                return m - d
        return m - 12

    def chord_at(self, step):
        bar = step // 16
        half = (step % 16) // 8
        return parse_chord(self.chords[(bar, half)])

    def melody(self, track, bar0, bars, vel=1.0, transpose=0, harmony=False, grid=2, gate=0.92):
        """bars: strings of note tokens, '-' holds, '.' rests; one token = grid sixteenths.

        harmony: play the chord tone just below each note instead (a second voice).
        """
        tokens = []
        for text in bars:
            bar_tokens = text.split()
            if len(bar_tokens) * grid != 16:
                raise ValueError("bar of wrong length: " + text)
            tokens.extend(bar_tokens)
        start = None
        length = 0
        pitch = None
        pos = bar0 * 16

        def flush():
            if pitch is not None:
                m = self.harmony_below(pitch, start) if harmony else pitch
                self.note(track, start, length, m + transpose, vel, gate)

        for tok in tokens:
            if tok == "-":
                length += grid
            else:
                flush()
                if tok == ".":
                    pitch = None
                else:
                    pitch = synth.note_to_midi(tok)
                    start = pos
                    length = grid
            pos += grid
        flush()

    def bass(self, track, bar0, bars, pattern, lo=36, vel=1.0, gate=0.9):
        """pattern: 16 tokens of R/3/5/8/L, '-' to hold, '.' to rest."""
        toks = pattern.split()
        for b in range(bars):
            pending = None
            for i, tok in enumerate(toks + ["."]):
                step = (bar0 + b) * 16 + i
                if tok == "-" and pending:
                    pending[1] += 1
                    continue
                if pending:
                    self.note(track, pending[0], pending[1], pending[2], vel * pending[3], gate)
                    pending = None
                if tok in (".", "-") or i == 16:
                    continue
                root, ivs = self.chord_at(step)
                r = fit(root, lo)
                if tok == "3":
                    m = r + ivs[1]
                else:
                    m = r + BASS_DEGREES[tok]
                accent = 1.0 if i % 4 == 0 else 0.85
                pending = [step, 1, m, accent]

    def comp(self, track, bar0, bars, pattern, lo=60, vel=1.0, gate=0.9):
        """Chord hits: 'x' strikes the chord, '-' holds it, '.' rests."""
        toks = pattern.split()
        for b in range(bars):
            pending = None
            for i, tok in enumerate(toks + ["."]):
                step = (bar0 + b) * 16 + i
                if tok == "-" and pending:
                    pending[1] += 1
                    continue
                if pending:
                    root, ivs = self.chord_at(pending[0])
                    tones = sorted(fit((root + iv) % 12, lo) for iv in ivs)
                    each = vel / math.sqrt(len(tones))
                    for m in tones:
                        self.note(track, pending[0], pending[1], m, each, gate)
                    pending = None
                if tok in (".", "-") or i == 16:
                    continue
                pending = [step, 1]

    def arp(self, track, bar0, bars, order, lo=60, vel=1.0, every=1, gate=0.8):
        """Arpeggio over the chord: order lists indexes into the chord tones spread upward."""
        n = 0
        for s in range(bars * 16 // every):
            step = bar0 * 16 + s * every
            root, ivs = self.chord_at(step)
            tones = sorted(fit((root + iv) % 12, lo) for iv in ivs[:3])
            spread = tones + [t + 12 for t in tones] + [t + 24 for t in tones]
            idx = order[n % len(order)]
            n += 1
            if idx is None:
                continue
            self.note(track, step, every, spread[idx], vel * (1.0 if s % 2 == 0 else 0.8), gate)

    def drums(self, bar0, bars, lines, vel=1.0):
        """lines: track -> 16 tokens; 'x' full, 'o' soft, 'g' ghost, '.' none."""
        level = {"x": 1.0, "o": 0.62, "g": 0.35}
        for b in range(bars):
            for track, text in lines.items():
                for i, tok in enumerate(text.split()):
                    if tok in level:
                        self.note(track, (bar0 + b) * 16 + i, 1, 60, vel * level[tok], 1.0)

    # --- rendering -----------------------------------------------------------

    def render(self):
        n = self.length
        buses = {}
        cache = {}
        for track, step, steps, midi, vel, gate in self.events:
            render, pan, gain = self.tracks[track]
            dur = steps * self.step / SR * gate
            key = (track, midi, round(dur, 3), round(vel * 32))
            buf = cache.get(key)
            if buf is None:
                buf = render(midi, dur, round(vel * 32) / 32.0)
                cache[key] = buf
            bus = buses.get(pan)
            if bus is None:
                bus = array("f", bytes(4 * n))
                buses[pan] = bus
            start = int(round(step * self.step)) % n
            g = gain
            if start + len(buf) <= n:
                for i, v in enumerate(buf, start):
                    bus[i] += v * g
            else:
                for i, v in enumerate(buf, start):
                    bus[i % n] += v * g
        left = array("f", bytes(4 * n))
        right = array("f", bytes(4 * n))
        for pan, bus in buses.items():
            gl = math.cos((pan + 1.0) * math.pi / 4.0)
            gr = math.sin((pan + 1.0) * math.pi / 4.0)
            for i, v in enumerate(bus):
                left[i] += v * gl
                right[i] += v * gr
        return left, right


# --- instruments -------------------------------------------------------------

def f(m):
    return synth.midi_to_freq(m)


def soft_lead(m, dur, vel):
    return synth.tone(f(m), dur, waves=(("square", 0.45, 0.0, 0.5), ("tri", 0.7, 4.0, 0.0)),
                      attack=0.012, decay=0.25, sustain=0.62, release=0.14,
                      cutoff=1900.0, cutoff_env=1.2, cutoff_decay=0.09,
                      vibrato=(5.3, 0.14, 0.22), gain=0.5 * vel)


def flute_lead(m, dur, vel):
    return synth.tone(f(m), dur, waves=(("tri", 0.9, 0.0, 0.0), ("sine", 0.5, 0.0, 0.0)),
                      attack=0.03, decay=0.3, sustain=0.7, release=0.16,
                      cutoff=2400.0, vibrato=(5.0, 0.12, 0.18), gain=0.5 * vel)


def saw_lead(m, dur, vel):
    return synth.tone(f(m), dur, waves=(("saw", 0.5, -6.0, 0.0), ("saw", 0.5, 6.0, 0.0),
                                        ("square", 0.3, 0.0, 0.5)),
                      attack=0.006, decay=0.2, sustain=0.6, release=0.1,
                      cutoff=2200.0, cutoff_env=1.5, cutoff_decay=0.07, q=0.9,
                      vibrato=(5.8, 0.12, 0.2), gain=0.34 * vel)


def bell_voice(m, dur, vel):
    return synth.bell(f(m), max(dur, 0.1) + 0.6, ratio=4.0, index=1.6, index_decay=0.12,
                      decay=0.35, gain=0.42 * vel)


def marimba(m, dur, vel):
    return synth.bell(f(m), 0.55, ratio=4.0, index=0.9, index_decay=0.03, decay=0.16,
                      gain=0.5 * vel)


def pluck(m, dur, vel):
    return synth.tone(f(m), dur, waves=(("square", 0.8, 0.0, 0.3),),
                      attack=0.003, decay=0.16, sustain=0.15, release=0.07,
                      cutoff=1100.0, cutoff_env=2.2, cutoff_decay=0.05, gain=0.42 * vel)


def pad(m, dur, vel):
    return synth.tone(f(m), dur, waves=(("saw", 0.5, -8.0, 0.0), ("saw", 0.5, 7.0, 0.0),
                                        ("tri", 0.5, 0.0, 0.0)),
                      attack=0.28, decay=0.6, sustain=0.8, release=0.45,
                      cutoff=850.0, gain=0.3 * vel)


def round_bass(m, dur, vel):
    return synth.tone(f(m), dur, waves=(("tri", 1.0, 0.0, 0.0), ("square", 0.22, 0.0, 0.5)),
                      attack=0.004, decay=0.3, sustain=0.55, release=0.06,
                      cutoff=650.0, cutoff_env=1.0, cutoff_decay=0.05, gain=0.75 * vel)


def drive_bass(m, dur, vel):
    return synth.tone(f(m), dur, waves=(("saw", 0.8, 0.0, 0.0), ("square", 0.4, -5.0, 0.5)),
                      attack=0.003, decay=0.14, sustain=0.45, release=0.04,
                      cutoff=380.0, cutoff_env=3.0, cutoff_decay=0.045, q=1.1, gain=0.6 * vel)


def make_arp(cutoff):
    def arp_voice(m, dur, vel):
        return synth.tone(f(m), dur, waves=(("square", 0.7, 0.0, 0.25),),
                          attack=0.002, decay=0.09, sustain=0.1, release=0.05,
                          cutoff=cutoff, cutoff_env=1.5, cutoff_decay=0.03, gain=0.3 * vel)
    return arp_voice


def kick(m, dur, vel):
    body = synth.tone(48.0, 0.3, waves=(("sine", 1.0, 0.0, 0.0),), attack=0.001, decay=0.32,
                      sustain=0.0, release=0.03, pitch_env=(26.0, 0.035), cutoff=5000.0,
                      env_curve=3.5, gain=0.95)
    click = synth.noise(0.01, 7, attack=0.0005, decay=0.008, cutoff=2500.0, filter_mode="low",
                        gain=0.25)
    synth.mix_into(body, click)
    return synth.scale(body, vel)


def snare(m, dur, vel):
    body = synth.tone(190.0, 0.08, waves=(("tri", 1.0, 0.0, 0.0),), attack=0.001, decay=0.09,
                      sustain=0.0, release=0.02, pitch_env=(5.0, 0.02), cutoff=3000.0,
                      gain=0.45)
    hiss = synth.noise(0.16, 11, attack=0.001, decay=0.16, cutoff=3500.0, q=0.6,
                       filter_mode="band", gain=0.7)
    synth.mix_into(body, hiss)
    return synth.scale(body, vel)


def clap(m, dur, vel):
    out = synth.silence(0.0)
    for k, off in enumerate((0.0, 0.011, 0.022)):
        burst = synth.noise(0.012 if k < 2 else 0.14, 20 + k, attack=0.0005,
                            decay=0.012 if k < 2 else 0.13, cutoff=1300.0, q=1.2,
                            filter_mode="band", gain=0.9)
        synth.mix_into(out, burst, int(off * SR))
    return synth.scale(out, vel)


def hat(m, dur, vel):
    return synth.noise(0.04, 31, attack=0.0005, decay=0.035, cutoff=8000.0, q=0.9,
                       filter_mode="band", gain=0.55 * vel)


def open_hat(m, dur, vel):
    return synth.noise(0.22, 37, attack=0.001, decay=0.22, cutoff=7500.0, q=0.9,
                       filter_mode="band", gain=0.32 * vel)


def shaker(m, dur, vel):
    return synth.noise(0.07, 41, attack=0.012, decay=0.06, cutoff=6000.0, q=1.0,
                       filter_mode="band", gain=0.35 * vel)


def tom(m, dur, vel):
    return synth.tone(f(m), 0.2, waves=(("sine", 1.0, 0.0, 0.0), ("tri", 0.3, 0.0, 0.0)),
                      attack=0.001, decay=0.22, sustain=0.0, release=0.03, pitch_env=(7.0, 0.04),
                      cutoff=2500.0, gain=0.6 * vel)


def crash(m, dur, vel):
    return synth.noise(1.4, 53, attack=0.002, decay=1.4, cutoff=6500.0, q=0.7,
                       filter_mode="band", env_curve=4.5, gain=0.3 * vel)


def add_drum_tracks(song, level):
    song.track("kick", kick, 0.0, 0.75 * level)
    song.track("snare", snare, 0.05, 0.55 * level)
    song.track("clap", clap, -0.05, 0.45 * level)
    song.track("hat", hat, 0.35, 0.5 * level)
    song.track("ohat", open_hat, 0.35, 0.4 * level)
    song.track("shaker", shaker, -0.35, 0.45 * level)
    song.track("tom", tom, 0.2, 0.55 * level)
    song.track("crash", crash, -0.3, 0.5 * level)


# --- the city loop: bright, bouncy, C major ------------------------------------

def city():
    s = Song(bpm=105, bars=48, seed=1105)
    s.track("lead", soft_lead, 0.0, 1.0)
    s.track("lead2", flute_lead, -0.25, 0.55)
    s.track("bell", bell_voice, 0.3, 0.5)
    s.track("marimba", marimba, -0.2, 0.7)
    s.track("pluck", pluck, -0.3, 0.65)
    s.track("pad", pad, 0.25, 0.55)
    s.track("bass", round_bass, 0.0, 0.7)
    add_drum_tracks(s, 0.8)

    a_ch = ["C", "Am", "F", "G", "C", "Am", "Dm7 G7", "C"]
    b_ch = ["F", "G", "Em", "Am", "Dm7", "G", "C", "G"]
    c_ch = ["Am", "F", "C", "G", "Am", "F", "Dm", "G"]
    d_ch = ["F", "G", "Em", "Am", "Dm7", "G", "F", "G7"]

    a_mel = ["g4 . c5 d5 e5 - g5 -", "a5 - g5 e5 c5 - . .",
             "f5 - a5 - g5 f5 e5 d5", "d5 - - - . . g4 .",
             "g4 . c5 d5 e5 - g5 -", "a5 - c6 - b5 a5 g5 e5",
             "f5 - a5 - g5 - b4 d5", "c5 - - - . . . ."]
    a2_mel = ["e5 . g5 a5 g5 - e5 c5", "a5 - - c6 a5 - e5 -",
              "f5 - a5 c6 a5 - g5 f5", "g5 - - - d5 - b4 -",
              "e5 . g5 a5 g5 - c6 -", "c6 - b5 a5 e5 - a5 -",
              "f5 - e5 d5 b4 - d5 -", "c5 - e5 - c5 . . ."]
    b_mel = ["c5 - a4 c5 f5 - a5 -", "g5 - - f5 d5 - b4 -",
             "e5 - g5 - b5 - a5 g5", "a5 - - - e5 - c5 -",
             "d5 - f5 - a5 - c6 -", "b5 - - a5 g5 - d5 -",
             "e5 - g5 - c6 - - -", "b5 - - - a5 - g5 -"]
    c_mel = ["e5 - - - a5 - - -", "c6 - - - a5 - - -",
             "g5 - - - e5 - - -", "d5 - - - g5 - - -",
             "e5 - - - a5 - b5 -", "c6 - - - a5 - f5 -",
             "d5 - - - f5 - a5 -", "g5 - - - - - . ."]
    d_mel = ["a5 - g5 f5 c5 - f5 -", "g5 - f5 e5 d5 - b4 -",
             "e5 - d5 e5 g5 - b5 -", "a5 - - - . . e5 -",
             "f5 - e5 f5 a5 - c6 -", "b5 - a5 b5 d6 - - -",
             "c6 - a5 - f5 - a5 -", "g5 - - - f5 - d5 -"]

    bounce = "R - - - . . R . 5 - - - 8 . 5 ."
    walk = "R - - . R - 3 . 5 - - . 8 - 5 ."
    long_ = "R - - - - - - - 5 - - - - - - -"
    offbeat = ". . x - . . x - . . x - . . x -"
    whole = "x - - - - - - - x - - - - - - -"

    light = {"kick": "x . . . . . . . x . . . . . . .",
             "shaker": "g g o g g g o g g g o g g g o g",
             "hat": ". . o . . . o . . . o . . . o ."}
    full = {"kick": "x . . . . . . . x . x . . . . .",
            "clap": ". . . . x . . . . . . . x . . .",
            "hat": "o . g . o . g . o . g . o . g .",
            "shaker": "g g o g g g o g g g o g g g o g"}
    drive = {"kick": "x . . . . . x . x . . . . . . .",
             "snare": ". . . . x . . . . . . . x . . g",
             "hat": "o . g . o . g . o . g . o . g .",
             "shaker": "g g o g g g o g g g o g g g o g"}
    airy = {"shaker": "g g o g g g o g g g o g g g o g",
            "hat": ". . . . . . . . . . . . . . o ."}

    def fill(bar, kind="tom"):
        base = bar * 16
        if kind == "tom":
            for i, m in zip(range(12, 16), (55, 52, 48, 45)):
                s.note("tom", base + i, 1, m, 0.8)
        else:
            for i in range(12, 16):
                s.note("snare", base + i, 1, 60, 0.4 + 0.12 * (i - 12))

    # A: the tune on its own, light drums
    s.set_chords(0, a_ch)
    s.melody("lead", 0, a_mel)
    s.bass("bass", 0, 8, bounce)
    s.comp("pluck", 0, 8, offbeat, lo=60)
    s.note("crash", 0, 1, 60, 0.35)
    s.drums(0, 7, light)
    s.drums(7, 1, {"kick": "x . . . . . . . x . . . . . . .",
                   "shaker": "g g o g g g o g g g o g . . . ."})
    fill(7)

    # A2: answer phrase, bells double the tune an octave up
    s.set_chords(8, a_ch)
    s.melody("lead", 8, a2_mel)
    s.melody("bell", 8, a2_mel, vel=0.5, transpose=12)
    s.bass("bass", 8, 8, bounce)
    s.comp("pluck", 8, 8, offbeat, lo=60)
    s.note("crash", 8 * 16, 1, 60, 0.5)
    s.drums(8, 7, full)
    s.drums(15, 1, {k: v for k, v in full.items() if k != "clap"})
    fill(15, "snare")

    # B: new chords, walking bass, pad behind
    s.set_chords(16, b_ch)
    s.melody("lead", 16, b_mel)
    s.bass("bass", 16, 8, walk)
    s.comp("pluck", 16, 8, offbeat, lo=62)
    s.comp("pad", 16, 8, whole, lo=55, vel=0.8)
    s.drums(16, 7, drive)
    s.drums(23, 1, {"kick": "x . . . . . . . x . . . . . . .",
                    "hat": "o . g . o . g . o . g . . . . ."})
    fill(23)

    # bridge: marimba tune over pads, drums drop out
    s.set_chords(24, c_ch)
    s.melody("marimba", 24, c_mel)
    s.melody("lead2", 28, c_mel[4:], vel=0.7, transpose=-12)
    s.arp("marimba", 24, 8, [0, 2, 1, 2, 3, 2, 1, 2], lo=60, vel=0.35, every=2, gate=0.5)
    s.bass("bass", 24, 8, long_, vel=0.85)
    s.comp("pad", 24, 8, whole, lo=55)
    s.drums(24, 4, airy)
    s.drums(28, 4, light)
    fill(31, "snare")

    # A3: the tune returns with a harmony a third below
    s.set_chords(32, a_ch)
    s.melody("lead", 32, a_mel)
    s.melody("lead2", 32, a_mel, vel=0.75, harmony=True)
    s.arp("bell", 32, 8, [0, 1, 2, 1], lo=72, vel=0.28, every=4, gate=0.5)
    s.bass("bass", 32, 8, bounce)
    s.comp("pluck", 32, 8, offbeat, lo=60)
    s.note("crash", 32 * 16, 1, 60, 0.5)
    s.drums(32, 7, full)
    s.drums(39, 1, {k: v for k, v in full.items() if k != "clap"})
    fill(39, "tom")

    # D: turnaround that hands over to the start on G7
    s.set_chords(40, d_ch)
    s.melody("lead", 40, d_mel)
    s.melody("bell", 44, d_mel[4:], vel=0.45, transpose=12)
    s.bass("bass", 40, 8, walk)
    s.comp("pluck", 40, 8, offbeat, lo=62)
    s.comp("pad", 40, 8, whole, lo=55, vel=0.7)
    s.drums(40, 7, drive)
    s.drums(47, 1, {"kick": "x . . . . . . . x . . . . . . .",
                    "hat": "o . g . o . g . o . g . o . g ."})
    fill(47, "snare")
    return s


# --- the run loop: driving, A minor ---------------------------------------------

def run():
    s = Song(bpm=150, bars=64, seed=2150)
    s.track("lead", saw_lead, 0.0, 1.0)
    s.track("lead2", soft_lead, -0.3, 0.55)
    s.track("bell", bell_voice, 0.3, 0.45)
    s.track("riff", pluck, -0.25, 0.75)
    s.track("stab", pluck, 0.25, 0.6)
    s.track("pad", pad, 0.0, 0.5)
    s.track("bass", drive_bass, 0.0, 0.75)
    for k, c in enumerate((700.0, 1000.0, 1400.0, 2000.0, 2600.0)):
        s.track("arp%d" % k, make_arp(c), 0.35 if k % 2 else -0.35, 0.7)
    add_drum_tracks(s, 0.85)

    loop_ch = ["Am", "F", "C", "G", "Am", "F", "C", "G"]
    a_ch = ["Am", "F", "C", "G", "Am", "F", "Dm", "E"]
    b_ch = ["Dm", "Am", "Dm", "E", "F", "G", "Am", "E"]
    c_ch = ["F", "G", "C", "Am", "F", "G", "E", "E"]
    build_ch = ["Dm", "Dm", "F", "F", "G", "G", "E", "E"]

    riff = ["a4 . a4 c5 . e5 . d5", "c5 . a4 . . . . .",
            "g4 . g4 c5 . e5 . d5", "b4 . g4 . . . . ."]
    a_mel = ["e5 - a5 - b5 c6 b5 a5", "c6 - a5 - f5 - a5 -",
             "g5 - e5 - c5 - e5 g5", "d5 - - - b4 - d5 -",
             "e5 - a5 - b5 c6 d6 c6", "c6 - - a5 - c6 a5 f5",
             "d5 - f5 a5 d6 - c6 -", "b5 - g#5 - e5 - - -"]
    a2_mel = ["a5 - e5 a5 c6 - b5 a5", "a5 - f5 a5 c6 - a5 -",
              "g5 - e5 g5 c6 - e6 -", "d6 - b5 - g5 - b5 -",
              "c6 - b5 a5 e5 - a5 -", "f5 - a5 - c6 - f6 -",
              "f6 - e6 d6 a5 - d6 -", "b5 - - - g#5 - b5 -"]
    b_mel = ["d5 . d5 f5 . a5 . f5", "e5 . e5 a5 . c6 . a5",
             "d5 . d5 f5 . a5 . d6", "b5 - - - g#5 - e5 -",
             "a5 . a5 c6 . f6 . c6", "b5 . b5 d6 . g6 . d6",
             "c6 - b5 a5 e5 - c6 -", "b5 - - - - - g#5 -"]
    c_mel = ["a5 - - c6 - - f6 -", "d6 - - b5 - - g5 -",
             "c6 - - g5 - - e5 -", "a5 - - - e5 - c6 -",
             "a5 - - c6 - - f6 -", "g6 - - f6 - - d6 -",
             "e6 - - - d6 - b5 -", "g#5 - - - - - . ."]
    break_mel = ["e5 - - - - - - -", "f5 - - - a5 - - -",
                 "g5 - - - e5 - - -", "d5 - - - - - - -",
                 "e5 - a5 - b5 - c6 -", "c6 - - - a5 - - -",
                 "g5 - c6 - e6 - g6 -", "d6 - - - b5 - - -"]
    build_riff = ["d5 . d5 f5 . a5 . f5", "d5 . d5 f5 . a5 . c6",
                  "c5 . c5 f5 . a5 . f5", "c5 . c5 f5 . a5 . c6",
                  "d5 . d5 g5 . b5 . g5", "d5 . d5 g5 . b5 . d6",
                  "e5 . e5 g#5 . b5 . g#5", "b5 - - - - - - -"]

    gallop = "R . R . 8 . R . R . R . 8 . 5 ."
    pump = "R . R R R . R R R . R R 8 . 5 ."
    hold = "R - - - - - - - R - - - - - - -"
    up = [0, 1, 2, 3, 1, 2, 3, 4, 2, 3, 4, 5, 3, 4, 5, 4]

    four = {"kick": "x . . . x . . . x . . . x . . .",
            "hat": "o g o g o g o g o g o g o g o g"}
    beat = {"kick": "x . . . x . . . x . . . x . . .",
            "snare": ". . . . x . . . . . . . x . . .",
            "hat": "g . o . g . o . g . o . g . o .",
            "ohat": ". . . . . . . . . . . . . . o ."}
    busy = {"kick": "x . . . x . . x x . . . x . . .",
            "snare": ". . . . x . . . . . . . x . . g",
            "hat": "o g o g o g o g o g o g o g o g",
            "ohat": ". . o . . . o . . . o . . . o ."}

    def fill(bar):
        for i in range(8, 16, 2 if bar % 16 != 15 else 1):
            s.note("snare", bar * 16 + i, 1, 60, 0.45 + 0.035 * (i - 8))

    # intro groove: filter opens bar by bar, riff joins halfway
    s.set_chords(0, loop_ch)
    for b in range(8):
        s.arp("arp%d" % min(b // 2, 4), b, 1, up, lo=57, vel=0.8)
    s.bass("bass", 0, 8, gallop)
    s.note("crash", 0, 1, 60, 0.6)
    s.drums(0, 4, four)
    s.drums(4, 4, beat)
    s.melody("riff", 4, riff)
    fill(7)

    # A: main tune
    s.set_chords(8, a_ch)
    s.melody("lead", 8, a_mel)
    s.arp("arp2", 8, 8, up, lo=57, vel=0.6)
    s.bass("bass", 8, 8, gallop)
    s.note("crash", 8 * 16, 1, 60, 0.7)
    s.drums(8, 8, beat)
    fill(15)

    # A2: answer, with stabs
    s.set_chords(16, a_ch)
    s.melody("lead", 16, a2_mel)
    s.arp("arp3", 16, 8, up, lo=57, vel=0.55)
    s.comp("stab", 16, 8, ". . x . . . x . . . x . . . x .", lo=60, vel=0.8)
    s.bass("bass", 16, 8, pump)
    s.drums(16, 8, busy)
    fill(23)

    # B: tension, the riffy tune
    s.set_chords(24, b_ch)
    s.melody("lead", 24, b_mel)
    s.melody("riff", 24, b_mel, vel=0.5, transpose=-12)
    s.comp("pad", 24, 8, "x - - - - - - - - - - - - - - -", lo=57, vel=0.8)
    s.bass("bass", 24, 8, pump)
    s.drums(24, 8, busy)
    fill(31)

    # chorus: long notes, bells on top
    s.set_chords(32, c_ch)
    s.melody("lead", 32, c_mel)
    s.melody("bell", 32, c_mel, vel=0.45, transpose=12)
    s.arp("arp4", 32, 8, up, lo=57, vel=0.5)
    s.comp("pad", 32, 8, "x - - - - - - - x - - - - - - -", lo=57)
    s.bass("bass", 32, 8, gallop)
    s.note("crash", 32 * 16, 1, 60, 0.8)
    s.drums(32, 8, beat)
    fill(39)

    # breakdown: pads and bells, kick only on the one
    s.set_chords(40, loop_ch)
    s.comp("pad", 40, 8, "x - - - - - - - - - - - - - - -", lo=57)
    s.melody("lead2", 44, break_mel[4:], vel=0.8)
    s.melody("bell", 40, break_mel, vel=0.6)
    s.arp("arp0", 40, 8, [0, 2, 4, 2], lo=57, vel=0.5, every=2)
    s.bass("bass", 40, 8, hold, vel=0.8)
    s.drums(40, 4, {"kick": "x . . . . . . . . . . . . . . .",
                    "shaker": "g g o g g g o g g g o g g g o g"})
    s.drums(44, 4, {"kick": "x . . . . . . . x . . . . . . .",
                    "hat": "g . o . g . o . g . o . g . o ."})

    # build: the riff climbs, snare roll tightens
    s.set_chords(48, build_ch)
    s.melody("riff", 48, build_riff)
    for b in range(8):
        s.arp("arp%d" % min(b // 2 + 1, 4), 48 + b, 1, up, lo=57, vel=0.5 + 0.05 * b)
    s.bass("bass", 48, 8, gallop)
    s.drums(48, 8, four)
    for b in range(48, 56):
        every = 4 if b < 52 else (2 if b < 54 else 1)
        for i in range(0, 16, every):
            s.note("snare", b * 16 + i, 1, 60, 0.25 + 0.07 * (b - 48) + 0.01 * i)

    # chorus again with a harmony voice; it ends on E to fall back to the intro
    s.set_chords(56, c_ch)
    s.melody("lead", 56, c_mel)
    s.melody("lead2", 56, c_mel, vel=0.75, harmony=True)
    s.arp("arp4", 56, 8, up, lo=57, vel=0.55)
    s.comp("pad", 56, 8, "x - - - - - - - x - - - - - - -", lo=57)
    s.comp("stab", 56, 8, ". . x . . . x . . . x . . . x .", lo=60, vel=0.7)
    s.bass("bass", 56, 8, pump)
    s.note("crash", 56 * 16, 1, 60, 0.8)
    s.drums(56, 7, busy)
    s.drums(63, 1, beat)
    fill(63)
    return s


def main():
    which, out = sys.argv[1], sys.argv[2]
    song = {"city": city, "run": run}[which]()
    left, right = song.render()
    # leave headroom: sox reads float samples beyond full scale as clipped
    top = max(synth.peak(left), synth.peak(right))
    synth.scale(left, 0.5 / top)
    synth.scale(right, 0.5 / top)
    synth.write_f32_stereo(out, left, right)
    print(song.length)


if __name__ == "__main__":
    main()
