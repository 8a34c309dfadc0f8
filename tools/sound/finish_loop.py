"""Turns a raw loop from music.py into the shipped Ogg Vorbis file.

Usage: finish_loop.py RAW.f32 SAMPLES OUT.ogg WORKDIR

Reverb and the rumble filter run over two copies of the loop and only the
second copy is kept, so the reverb tail of the loop end is already ringing at
the loop start: the result still loops without a seam.  The level is set by
loudness (RMS) with a ceiling on the peak, so both loops sit at the same
moderate volume.  The Ogg file is decoded again to check length and seam.
"""

import math
import os
import subprocess
import sys
from array import array

import synth

TARGET_RMS_DB = -18.0
PEAK_CEILING_DB = -1.5
VORBIS_QUALITY = "3"
RAW = ["-t", "f32", "-r", str(synth.SR), "-c", "2", "-L"]


def sox(*args):
    subprocess.run(["sox", "-R"] + list(args), check=True)


def read_f32(path):
    a = array("f")
    with open(path, "rb") as fh:
        a.frombytes(fh.read())
    if sys.byteorder == "big":
        a.byteswap()
    return a


def seam_report(chans):
    """Jump across the loop point against the loudest ordinary sample step."""
    worst = 0.0
    for c in chans:
        n = len(c)
        steps = sorted(abs(c[i + 1] - c[i]) for i in range(0, n - 1, 7))
        typical = steps[int(len(steps) * 0.999)]
        jump = abs(c[0] - c[n - 1])
        worst = max(worst, jump / typical if typical > 0 else 0.0)
    return worst


def main():
    raw, n, out, work = sys.argv[1], int(sys.argv[2]), sys.argv[3], sys.argv[4]
    name = os.path.splitext(os.path.basename(out))[0]
    wet = os.path.join(work, name + "_wet.f32")
    sox(*RAW, raw, *RAW, raw, *RAW, wet,
        "highpass", "25", "reverb", "35", "60", "50", "80", "10", "-6",
        "trim", "%ds" % n, "%ds" % n)
    a = read_f32(wet)
    if len(a) != 2 * n:
        raise SystemExit("%s: expected %d frames, got %d" % (name, n, len(a) // 2))
    rms = math.sqrt(sum(v * v for v in a) / len(a))
    top = synth.peak(a)
    gain_db = min(TARGET_RMS_DB - synth.db(rms), PEAK_CEILING_DB - synth.db(top))
    wav = os.path.join(work, name + ".wav")
    sox(*RAW, wet, "-b", "16", wav, "vol", "%.4fdB" % gain_db)
    sox(wav, "-C", VORBIS_QUALITY, out)

    check = os.path.join(work, name + "_check.wav")
    sox(out, "-b", "16", check)
    ch, sr, chans = synth.read_wav16(check)
    if len(chans[0]) != n:
        raise SystemExit("%s: decoded %d frames, expected %d" % (name, len(chans[0]), n))
    seam = seam_report(chans)
    dec_peak = max(synth.peak(c) for c in chans)
    dec_rms = math.sqrt(sum(sum(v * v for v in c) for c in chans) / (ch * n))
    print("%s: %.2f s, peak %.1f dBFS, RMS %.1f dBFS, seam jump %.2f of a loud step"
          % (name, n / sr, synth.db(dec_peak), synth.db(dec_rms), seam))
    if seam > 1.0:
        raise SystemExit("%s: audible jump at the loop point" % name)


if __name__ == "__main__":
    main()
