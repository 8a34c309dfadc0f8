"""Short sound effects, synthesised from scratch.

Usage: sfx.py OUTDIR      writes every effect as 16-bit 44.1 kHz mono WAV.
"""

import os
import sys

import synth
from synth import SR, bell, mix_into, noise, note_freq, silence, tone

# Effects are levelled by the RMS of their loudest 50 ms and then peak-limited,
# so a short click and a long whoosh come out about equally loud.
TARGET_LOUD_DB = -9.0
PEAK_DB = -1.0
LIFT_DB = 1.5
MAX_LIMIT_DB = 6.0


def finish(buf, path, target_db=TARGET_LOUD_DB):
    buf = synth.trim_silence(buf)
    synth.fade(buf, 0.0, 0.004)
    ceiling = synth.undb(PEAK_DB)
    squeezed = 0.0
    for _ in range(4):
        gain = synth.undb(target_db) / synth.loud_rms(buf)
        top = synth.peak(buf) * gain
        over = synth.db(top / ceiling)
        if over > 0.0 and squeezed + over > MAX_LIMIT_DB:
            # more limiting would flatten the attack: settle for a quieter clip
            gain *= synth.undb(MAX_LIMIT_DB - squeezed - over)
            over = MAX_LIMIT_DB - squeezed
        synth.scale(buf, gain)
        if over <= 0.0:
            break
        squeezed += over
        synth.limit(buf, ceiling)
        # limiting lowers the loudness a little, so level and limit again
        close = abs(synth.db(synth.loud_rms(buf)) - target_db) < 0.3
        if close or squeezed >= MAX_LIMIT_DB - 0.01:
            break
    top = synth.peak(buf)
    if top < ceiling:
        # lift towards the common peak, but only a little past the loudness target
        synth.scale(buf, min(ceiling / top, synth.undb(LIFT_DB)))
    synth.write_wav16(path, buf)
    return buf


def at(t):
    return int(t * SR)


# --- the run -----------------------------------------------------------------

def land():
    """The saucer touches down behind the herd: a soft thump and a shimmer of the rings."""
    out = tone(90.0, 0.32, waves=(("sine", 1.0, 0.0, 0.0), ("tri", 0.3, 0.0, 0.0)),
               attack=0.002, decay=0.35, sustain=0.0, release=0.05, pitch_env=(12.0, 0.05),
               cutoff=2000.0, gain=0.7)
    mix_into(out, noise(0.3, 101, attack=0.004, decay=0.3, cutoff=900.0, cutoff_end=150.0,
                        filter_mode="low", gain=1.6))
    for k, n in enumerate(("e6", "b6", "e7")):
        mix_into(out, bell(note_freq(n), 0.5, ratio=3.0, index=0.8, decay=0.18, gain=0.12),
                 at(0.06 + 0.05 * k))
    return out


def catch():
    """Normal catch: a quick rising suck."""
    out = tone(260.0, 0.16, waves=(("tri", 1.0, 0.0, 0.0), ("square", 0.25, 0.0, 0.5)),
               attack=0.008, decay=0.12, sustain=0.6, release=0.06, freq_end=1250.0,
               glide=0.17, cutoff=1800.0, cutoff_end=4000.0, gain=0.8)
    mix_into(out, noise(0.16, 102, attack=0.03, decay=0.2, sustain=0.5, release=0.05,
                        cutoff=600.0, cutoff_end=4500.0, q=1.5, filter_mode="band", gain=0.9,
                        lowpass=7000.0))
    return out


def special_catch():
    """Rare catch, key, gold pile or car: the suck plus a little chime run."""
    out = tone(300.0, 0.18, waves=(("tri", 1.0, 0.0, 0.0), ("square", 0.2, 0.0, 0.5)),
               attack=0.006, decay=0.12, sustain=0.6, release=0.06, freq_end=1500.0,
               glide=0.18, cutoff=2200.0, cutoff_end=5000.0, gain=0.6)
    mix_into(out, noise(0.16, 103, attack=0.03, decay=0.2, sustain=0.5, release=0.05,
                        cutoff=700.0, cutoff_end=5000.0, q=1.5, filter_mode="band", gain=0.6,
                        lowpass=7000.0))
    for k, n in enumerate(("c6", "e6", "g6", "c7")):
        mix_into(out, bell(note_freq(n), 0.5, ratio=4.0, index=1.2, index_decay=0.08,
                           decay=0.22, gain=0.38), at(0.12 + 0.055 * k))
    return out


def fly_off():
    """End of the run: a burst, then the saucer zooms up and away."""
    out = noise(0.25, 104, attack=0.002, decay=0.25, cutoff=1500.0, cutoff_end=300.0,
                filter_mode="low", gain=0.9)
    mix_into(out, tone(70.0, 0.2, waves=(("sine", 1.0, 0.0, 0.0),), attack=0.002, decay=0.25,
                       sustain=0.0, pitch_env=(14.0, 0.04), cutoff=1500.0, gain=0.4))
    mix_into(out, tone(220.0, 1.1, waves=(("saw", 0.6, -7.0, 0.0), ("saw", 0.6, 7.0, 0.0)),
                       attack=0.08, decay=0.6, sustain=0.7, release=0.35, freq_end=1400.0,
                       glide=1.2, vibrato=(11.0, 0.5, 0.0), cutoff=700.0, cutoff_end=3500.0,
                       gain=0.35), at(0.08))
    mix_into(out, noise(1.1, 105, attack=0.25, decay=0.8, sustain=0.6, release=0.35,
                        cutoff=400.0, cutoff_end=6000.0, q=1.2, filter_mode="band", gain=0.7,
                        lowpass=7000.0),
             at(0.1))
    return out


# --- the city ----------------------------------------------------------------

def city_land():
    """The saucer comes home and settles on its pad: a falling warble and a soft bump."""
    out = tone(1000.0, 0.85, waves=(("tri", 1.0, 0.0, 0.0), ("sine", 0.6, 0.0, 0.0)),
               attack=0.05, decay=0.5, sustain=0.7, release=0.2, freq_end=280.0, glide=0.95,
               vibrato=(9.0, 0.6, 0.0), cutoff=2500.0, gain=0.45)
    mix_into(out, noise(0.8, 106, attack=0.1, decay=0.6, sustain=0.5, release=0.2,
                        cutoff=3000.0, cutoff_end=500.0, q=1.0, filter_mode="band", gain=0.35,
                        lowpass=7000.0))
    mix_into(out, tone(80.0, 0.25, waves=(("sine", 1.0, 0.0, 0.0),), attack=0.002, decay=0.3,
                       sustain=0.0, pitch_env=(10.0, 0.05), cutoff=1500.0, gain=0.9), at(0.9))
    mix_into(out, noise(0.2, 107, attack=0.003, decay=0.2, cutoff=700.0, filter_mode="low",
                        gain=1.0), at(0.9))
    return out


def launch():
    """Launch from the tower: the engine revs up and the saucer shoots into the sky."""
    out = tone(70.0, 0.9, waves=(("square", 0.7, 0.0, 0.3), ("saw", 0.5, 9.0, 0.0)),
               attack=0.05, decay=0.5, sustain=0.8, release=0.3, freq_end=420.0, glide=0.9,
               vibrato=(14.0, 0.35, 0.0), cutoff=350.0, cutoff_end=2600.0, gain=0.45)
    mix_into(out, noise(1.0, 108, attack=0.3, decay=0.6, sustain=0.7, release=0.3,
                        cutoff=300.0, cutoff_end=7000.0, q=1.0, filter_mode="band", gain=0.8,
                        lowpass=7000.0))
    for k, n in enumerate(("g5", "d6", "g6")):
        mix_into(out, bell(note_freq(n), 0.4, ratio=2.0, index=1.0, decay=0.15, gain=0.15),
                 at(0.7 + 0.06 * k))
    return out


def count_tick():
    """One counted animal on the result screen: a tiny coin blip (plays up to 30 a second)."""
    out = tone(note_freq("b5"), 0.025, waves=(("square", 0.7, 0.0, 0.5),), attack=0.001,
               decay=0.02, sustain=0.8, release=0.005, cutoff=3500.0, gain=0.5)
    mix_into(out, tone(note_freq("e6"), 0.04, waves=(("square", 0.7, 0.0, 0.5),), attack=0.001,
                       decay=0.04, sustain=0.3, release=0.02, cutoff=3500.0, gain=0.5), at(0.025))
    return out


def floor_tap():
    """Tap on a habitat floor: a hollow wooden knock."""
    out = bell(note_freq("g4"), 0.3, ratio=2.76, index=1.4, index_decay=0.015, decay=0.07,
               gain=0.9)
    mix_into(out, bell(note_freq("d5"), 0.25, ratio=3.0, index=0.5, index_decay=0.02,
                       decay=0.05, gain=0.4))
    mix_into(out, noise(0.012, 109, attack=0.0005, decay=0.012, cutoff=2500.0, q=0.8,
                        filter_mode="band", gain=0.5))
    return out


def animal_tap():
    """Tap on an animal: a springy little boing."""
    return tone(380.0, 0.14, waves=(("sine", 1.0, 0.0, 0.0), ("tri", 0.4, 0.0, 0.0)),
                attack=0.004, decay=0.12, sustain=0.5, release=0.08, freq_end=820.0,
                glide=0.08, vibrato=(16.0, 0.8, 0.05), cutoff=3000.0, gain=0.8)


def button_click():
    """Every button press: a short, crisp pop."""
    out = tone(1200.0, 0.03, waves=(("sine", 1.0, 0.0, 0.0), ("tri", 0.3, 0.0, 0.0)),
               attack=0.001, decay=0.03, sustain=0.35, release=0.02, freq_end=650.0, glide=0.03,
               cutoff=5000.0, gain=0.9)
    mix_into(out, noise(0.006, 110, attack=0.0003, decay=0.006, cutoff=3500.0, q=0.8,
                        filter_mode="band", gain=0.5))
    return out


def get():
    """A reward arrives: a bright rising arpeggio with a sparkle on top."""
    out = silence(0.0)
    notes = ("c5", "e5", "g5", "c6", "e6")
    for k, n in enumerate(notes):
        last = k == len(notes) - 1
        mix_into(out, bell(note_freq(n), 0.9 if last else 0.4, ratio=4.0, index=1.3,
                           index_decay=0.1, decay=0.35 if last else 0.16, gain=0.5), at(0.07 * k))
        mix_into(out, tone(note_freq(n), 0.06 if not last else 0.3,
                           waves=(("square", 0.5, 0.0, 0.5), ("tri", 0.6, 0.0, 0.0)),
                           attack=0.004, decay=0.1, sustain=0.5, release=0.12 if not last else 0.4,
                           cutoff=2200.0, vibrato=(6.0, 0.15, 0.1), gain=0.3), at(0.07 * k))
    for k, n in enumerate(("g7", "c8", "e7", "g7")):
        mix_into(out, bell(note_freq(n), 0.3, ratio=2.0, index=0.4, decay=0.08, gain=0.08),
                 at(0.33 + 0.05 * k))
    return out


def show_animal():
    """A newly caught animal pops into its room: bubble pop and a twinkle."""
    out = tone(900.0, 0.06, waves=(("sine", 1.0, 0.0, 0.0),), attack=0.002, decay=0.06,
               sustain=0.3, release=0.04, freq_end=300.0, glide=0.05, cutoff=4000.0, gain=0.8)
    mix_into(out, tone(500.0, 0.08, waves=(("sine", 1.0, 0.0, 0.0),), attack=0.003, decay=0.08,
                       sustain=0.3, release=0.05, freq_end=1300.0, glide=0.07, cutoff=4000.0,
                       gain=0.6), at(0.05))
    for k, n in enumerate(("a6", "e7")):
        mix_into(out, bell(note_freq(n), 0.35, ratio=4.0, index=0.8, decay=0.12, gain=0.22),
                 at(0.12 + 0.07 * k))
    return out


EFFECTS = {
    "land": land,
    "catch": catch,
    "special_catch": special_catch,
    "fly_off": fly_off,
    "city_land": city_land,
    "launch": launch,
    "count_tick": count_tick,
    "floor_tap": floor_tap,
    "animal_tap": animal_tap,
    "button_click": button_click,
    "get": get,
    "show_animal": show_animal,
}


def main():
    outdir = sys.argv[1]
    os.makedirs(outdir, exist_ok=True)
    for name, make in EFFECTS.items():
        finish(make(), os.path.join(outdir, name + ".wav"))


if __name__ == "__main__":
    main()

