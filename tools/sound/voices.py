"""Cheerful voice clips: spoken ones from espeak-ng, creature calls synthesised.

Usage: voices.py OUTDIR WORKDIR
The spoken clips are pitched up with sox into cartoon kid voices.  The game
picks clip (counter mod 4) of a list, so each list has exactly four clips.
"""

import os
import subprocess
import sys

import synth
from sfx import finish
from synth import SR, bell, mix_into, noise, tone

# (file, espeak variant, espeak pitch 0-99, words per minute, sox pitch in cents, text)
SPOKEN = [
    ("boy_1", "m3", 70, 170, 500, "Yay!"),
    ("boy_2", "m7", 75, 180, 550, "Woohoo!"),
    ("boy_3", "m3", 65, 175, 600, "Let's go!"),
    ("boy_4", "m1", 80, 160, 500, "Yeah!"),
    ("girl_1", "f4", 80, 165, 400, "Wheee!"),
    ("girl_2", "f2", 85, 175, 450, "Yippee!"),
    ("girl_3", "f5", 80, 170, 400, "Hooray!"),
    ("girl_4", "f4", 90, 160, 350, "Wow!"),
]


def speak(name, variant, pitch, speed, cents, text, outdir, work):
    raw = os.path.join(work, name + "_espeak.wav")
    shaped = os.path.join(work, name + "_shaped.wav")
    subprocess.run(["espeak-ng", "-v", "en-us+" + variant, "-p", str(pitch), "-s", str(speed),
                    "-a", "120", "-w", raw, text], check=True)
    # pitch up (cartoon kid), drop rumble and fizz, a small room to soften the robot edge,
    # and cut the silence at both ends
    subprocess.run(["sox", "-R", raw, "-r", str(SR), "-c", "1", "-b", "16", shaped,
                    "pitch", str(cents), "highpass", "140", "lowpass", "7500",
                    "reverb", "15", "50", "20", "100", "0", "-10",
                    "silence", "1", "0.005", "-45d", "reverse", "silence", "1", "0.005", "-50d",
                    "reverse"], check=True)
    ch, sr, chans = synth.read_wav16(shaped)
    buf = chans[0]
    synth.fade(buf, 0.003, 0.03)
    finish(buf, os.path.join(outdir, name + ".wav"))


def tweet():
    """A bird-like double chirp."""
    out = synth.silence(0.0)
    for k in range(2):
        mix_into(out, tone(2300.0, 0.07, waves=(("sine", 1.0, 0.0, 0.0),), attack=0.005,
                           decay=0.06, sustain=0.6, release=0.03, freq_end=3600.0, glide=0.06,
                           vibrato=(38.0, 1.2, 0.0), cutoff=8000.0, gain=0.8),
                 int((0.02 + 0.13 * k) * SR))
    mix_into(out, tone(3400.0, 0.12, waves=(("sine", 1.0, 0.0, 0.0),), attack=0.005, decay=0.1,
                       sustain=0.5, release=0.05, freq_end=2400.0, glide=0.12,
                       vibrato=(30.0, 0.9, 0.0), cutoff=8000.0, gain=0.7), int(0.27 * SR))
    return out


def squeak():
    """A happy little squeak, 'eep-eep'."""
    out = synth.silence(0.0)
    for k, (f0, f1) in enumerate(((1300.0, 1900.0), (1500.0, 2300.0))):
        mix_into(out, tone(f0, 0.09, waves=(("square", 0.5, 0.0, 0.3), ("sine", 0.8, 0.0, 0.0)),
                           attack=0.006, decay=0.08, sustain=0.6, release=0.04, freq_end=f1,
                           glide=0.08, cutoff=3500.0, q=2.0, gain=0.6),
                 int(0.15 * k * SR))
    return out


def mrrp():
    """A round furry 'mrrp' call with a purring trill."""
    out = tone(210.0, 0.32, waves=(("saw", 0.8, 0.0, 0.0), ("tri", 0.6, 0.0, 0.0)),
               attack=0.03, decay=0.2, sustain=0.7, release=0.1, freq_end=330.0, glide=0.2,
               vibrato=(24.0, 0.7, 0.0), cutoff=900.0, q=3.0, filter_mode="band", gain=1.0)
    form = tone(210.0, 0.32, waves=(("saw", 0.8, 0.0, 0.0),), attack=0.03, decay=0.2,
                sustain=0.7, release=0.1, freq_end=330.0, glide=0.2, vibrato=(24.0, 0.7, 0.0),
                cutoff=2400.0, q=4.0, filter_mode="band", gain=0.5)
    return mix_into(out, form)


def blip():
    """A bubbly alien 'bloo-blip'."""
    out = tone(500.0, 0.12, waves=(("sine", 1.0, 0.0, 0.0),), attack=0.005, decay=0.1,
               sustain=0.6, release=0.04, freq_end=260.0, glide=0.1, vibrato=(19.0, 2.0, 0.0),
               cutoff=4000.0, gain=0.8)
    mix_into(out, tone(420.0, 0.14, waves=(("sine", 1.0, 0.0, 0.0), ("tri", 0.3, 0.0, 0.0)),
                       attack=0.005, decay=0.12, sustain=0.6, release=0.05, freq_end=1100.0,
                       glide=0.12, vibrato=(21.0, 1.5, 0.0), cutoff=4000.0, gain=0.8),
             int(0.16 * SR))
    mix_into(out, bell(1760.0, 0.25, ratio=1.5, index=1.0, decay=0.08, gain=0.2), int(0.3 * SR))
    mix_into(out, noise(0.03, 201, attack=0.002, decay=0.03, cutoff=1500.0, q=2.0,
                        filter_mode="band", gain=0.3), int(0.16 * SR))
    return out


CREATURES = [("other_1", tweet), ("other_2", squeak), ("other_3", mrrp), ("other_4", blip)]


def main():
    outdir, work = sys.argv[1], sys.argv[2]
    os.makedirs(outdir, exist_ok=True)
    for row in SPOKEN:
        speak(*row, outdir, work)
    for name, make in CREATURES:
        finish(make(), os.path.join(outdir, name + ".wav"))


if __name__ == "__main__":
    main()
