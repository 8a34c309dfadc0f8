"""Small plain-Python synthesiser shared by the music and effect generators.

Everything is computed sample by sample with the standard library only, so the
results are the same on every machine (random draws use fixed seeds).
"""

import math
import random
import sys
import wave
from array import array
from collections import deque

SR = 44100
TWO_PI = 2.0 * math.pi

_NOTE_INDEX = {"c": 0, "d": 2, "e": 4, "f": 5, "g": 7, "a": 9, "b": 11}


def note_to_midi(name):
    """'c5', 'g#4', 'bb3' -> MIDI number (c4 = 60)."""
    name = name.strip().lower()
    base = _NOTE_INDEX[name[0]]
    rest = name[1:]
    while rest and rest[0] in "#b" and not rest[0].isdigit():
        if rest[0] == "#":
            base += 1
        else:
            base -= 1
        rest = rest[1:]
    octave = int(rest)
    return 12 * (octave + 1) + base


def midi_to_freq(m):
    return 440.0 * 2.0 ** ((m - 69) / 12.0)


def note_freq(name):
    return midi_to_freq(note_to_midi(name))


def _blep(t, dt):
    """Polynomial band-limited step residual; keeps saws and squares from aliasing."""
    if t < dt:
        t /= dt
        return t + t - t * t - 1.0
    if t > 1.0 - dt:
        t = (t - 1.0) / dt
        return t * t + t + t + 1.0
    return 0.0


class Svf:
    """Trapezoidal state-variable filter (stable under fast cutoff changes)."""

    def __init__(self, cutoff, q=0.707):
        self.ic1 = 0.0
        self.ic2 = 0.0
        self.k = 1.0 / q
        self.set(cutoff)

    def set(self, cutoff):
        cutoff = min(max(cutoff, 20.0), SR * 0.45)
        g = math.tan(math.pi * cutoff / SR)
        self.a1 = 1.0 / (1.0 + g * (g + self.k))
        self.a2 = g * self.a1
        self.a3 = g * self.a2

    def process(self, v0):
        """Returns (low, band, high)."""
        v3 = v0 - self.ic2
        v1 = self.a1 * self.ic1 + self.a2 * v3
        v2 = self.ic2 + self.a2 * self.ic1 + self.a3 * v3
        self.ic1 = 2.0 * v1 - self.ic1
        self.ic2 = 2.0 * v2 - self.ic2
        return v2, v1, v0 - self.k * v1 - v2


def adsr(n_gate, attack, decay, sustain, release, curve=4.0):
    """Amplitude envelope: n_gate samples held, then `release` seconds of tail.

    Decay and release are exponential-looking (curve), attack is linear so that
    every note starts from exactly zero.
    """
    na = max(1, int(attack * SR))
    nd = max(1, int(decay * SR))
    nr = max(1, int(release * SR))
    env = array("f", bytes(4 * (n_gate + nr)))
    level = 0.0
    for i in range(n_gate):
        if i < na:
            level = i / na
        else:
            x = (i - na) / nd
            level = sustain + (1.0 - sustain) * math.exp(-curve * x)
        env[i] = level
    start = level
    for j in range(nr):
        x = j / nr
        # exponential fall that lands on exactly zero
        env[n_gate + j] = start * (math.exp(-curve * x) - math.exp(-curve) * x)
    return env


def tone(freq, dur, waves=(("square", 1.0, 0.0, 0.5),), attack=0.005, decay=0.1,
         sustain=0.7, release=0.08, freq_end=None, glide=0.0, vibrato=(0.0, 0.0, 0.0),
         cutoff=3000.0, cutoff_env=0.0, cutoff_decay=0.1, q=0.707, filter_mode="low",
         pitch_env=(0.0, 0.0), gain=1.0, env_curve=4.0, cutoff_end=None, phase=0.0):
    """One subtractive voice.

    waves: tuples (kind, gain, detune_cents, duty) with kind square/saw/tri/sine.
    freq_end/glide: exponential glide from freq to freq_end over `glide` seconds.
    vibrato: (rate Hz, depth semitones, delay seconds before it fades in).
    cutoff_env: extra cutoff multiplier at the note start, falling over cutoff_decay.
    cutoff_end: when given, the base cutoff moves exponentially to it over the note.
    pitch_env: (semitones, seconds) downward pitch drop from +semitones to 0.
    """
    n_gate = max(1, int(dur * SR))
    env = adsr(n_gate, attack, decay, sustain, release, env_curve)
    n = len(env)
    out = array("f", bytes(4 * n))
    oscs = []
    for kind, g, cents, duty in waves:
        oscs.append([kind, g, 2.0 ** (cents / 1200.0), duty, phase])
    svf = Svf(cutoff, q)
    vib_rate, vib_depth, vib_delay = vibrato
    pe_semi, pe_time = pitch_env
    ratio = (freq_end / freq) if freq_end else 1.0
    c_ratio = (cutoff_end / cutoff) if cutoff_end else 1.0
    mode = 0 if filter_mode == "low" else (1 if filter_mode == "band" else 2)
    inv_sr = 1.0 / SR
    total_t = n * inv_sr
    f = freq
    for i in range(n):
        t = i * inv_sr
        if (i & 15) == 0:
            f = freq
            if glide > 0.0 and ratio != 1.0:
                f *= ratio ** min(t / glide, 1.0)
            if vib_depth > 0.0 and t > vib_delay:
                fade = min((t - vib_delay) / 0.25, 1.0)
                f *= 2.0 ** (vib_depth * fade * math.sin(TWO_PI * vib_rate * t) / 12.0)
            if pe_semi > 0.0:
                f *= 2.0 ** (pe_semi * math.exp(-t / pe_time) / 12.0)
            c = cutoff
            if c_ratio != 1.0:
                c *= c_ratio ** (t / total_t)
            if cutoff_env > 0.0:
                c *= 1.0 + cutoff_env * math.exp(-t / cutoff_decay)
            svf.set(c)
        s = 0.0
        for o in oscs:
            dt = f * o[2] * inv_sr
            p = o[4]
            kind = o[0]
            if kind == "square":
                d = o[3]
                v = 1.0 if p < d else -1.0
                v += _blep(p, dt)
                q2 = p - d
                if q2 < 0.0:
                    q2 += 1.0
                v -= _blep(q2, dt)
            elif kind == "saw":
                v = 2.0 * p - 1.0 - _blep(p, dt)
            elif kind == "tri":
                v = 4.0 * p - 1.0 if p < 0.5 else 3.0 - 4.0 * p
            else:
                v = math.sin(TWO_PI * p)
            s += o[1] * v
            p += dt
            if p >= 1.0:
                p -= 1.0
            o[4] = p
        lo, bp, hp = svf.process(s)
        y = lo if mode == 0 else (bp if mode == 1 else hp)
        out[i] = y * env[i] * gain
    return out


def noise(dur, seed, attack=0.001, decay=0.05, sustain=0.0, release=0.02, cutoff=5000.0,
          q=0.707, filter_mode="high", cutoff_end=None, gain=1.0, env_curve=5.0, lowpass=None):
    """Filtered white noise with an envelope (hats, snares, whooshes).

    lowpass: an extra fixed low-pass after the main filter, to keep whooshes soft.
    """
    rng = random.Random(seed)
    n_gate = max(1, int(dur * SR))
    env = adsr(n_gate, attack, decay, sustain, release, env_curve)
    n = len(env)
    out = array("f", bytes(4 * n))
    svf = Svf(cutoff, q)
    soft = Svf(lowpass) if lowpass else None
    c_ratio = (cutoff_end / cutoff) if cutoff_end else 1.0
    mode = 0 if filter_mode == "low" else (1 if filter_mode == "band" else 2)
    for i in range(n):
        if c_ratio != 1.0 and (i & 15) == 0:
            svf.set(cutoff * c_ratio ** (i / n))
        lo, bp, hp = svf.process(rng.random() * 2.0 - 1.0)
        y = lo if mode == 0 else (bp if mode == 1 else hp)
        if soft is not None:
            y = soft.process(y)[0]
        out[i] = y * env[i] * gain
    return out


def bell(freq, dur, ratio=3.0, index=2.0, index_decay=0.25, decay=0.6, attack=0.002,
         gain=1.0, freq_end=None, glide=0.0):
    """Two-operator FM bell/chime with an exponential decay."""
    n = int(dur * SR)
    na = max(1, int(attack * SR))
    out = array("f", bytes(4 * n))
    inv_sr = 1.0 / SR
    pc = 0.0
    pm = 0.0
    r = (freq_end / freq) if freq_end else 1.0
    tail = max(1, int(0.02 * SR))
    for i in range(n):
        t = i * inv_sr
        f = freq * (r ** min(t / glide, 1.0)) if glide > 0.0 else freq
        idx = index * math.exp(-t / index_decay)
        v = math.sin(TWO_PI * pc + idx * math.sin(TWO_PI * pm))
        a = math.exp(-t / decay)
        if i < na:
            a *= i / na
        if i > n - tail:
            a *= (n - i) / tail
        out[i] = v * a * gain
        pc += f * inv_sr
        pm += f * ratio * inv_sr
        pc -= math.floor(pc)
        pm -= math.floor(pm)
    return out


def silence(dur):
    return array("f", bytes(4 * int(dur * SR)))


def mix_into(dst, src, start=0, gain=1.0):
    """Adds src into dst at sample `start`, growing dst when needed."""
    end = start + len(src)
    if end > len(dst):
        dst.extend(array("f", bytes(4 * (end - len(dst)))))
    for i, v in enumerate(src, start):
        dst[i] += v * gain
    return dst


def peak(buf):
    return max((abs(v) for v in buf), default=0.0)


def loud_rms(buf, window=0.05):
    """RMS of the loudest window: a rough loudness of a short effect.

    Measured through a gentle high-pass, since the ear hears deep thumps as
    quieter than their raw level suggests.
    """
    w = max(1, int(window * SR))
    best = 0.0
    acc = 0.0
    hp = Svf(120.0, 0.5)
    sq = []
    for v in buf:
        h = hp.process(v)[2]
        sq.append(h * h)
    for i, v in enumerate(sq):
        acc += v
        if i >= w:
            acc -= sq[i - w]
        if acc > best:
            best = acc
    return math.sqrt(best / w)


def scale(buf, g):
    for i in range(len(buf)):
        buf[i] *= g
    return buf


def limit(buf, threshold, lookahead=0.002, release=0.04):
    """Peak limiter with look-ahead: the gain rides down before a peak arrives."""
    n = len(buf)
    la = max(1, int(lookahead * SR))
    need = [1.0] * n
    for i, v in enumerate(buf):
        a = abs(v)
        if a > threshold:
            need[i] = threshold / a
    # minimum over the look-ahead window, then a smooth release
    target = [1.0] * n
    window = deque()
    for i in range(n + la):
        if i < n:
            while window and window[-1][1] >= need[i]:
                window.pop()
            window.append((i, need[i]))
        j = i - la
        if j >= 0:
            while window and window[0][0] < j - la:
                window.popleft()
            target[j] = window[0][1] if window else 1.0
    rel = math.exp(-1.0 / (release * SR))
    g = 1.0
    for i in range(n):
        t = target[i]
        g = t if t < g else t + (g - t) * rel
        buf[i] *= g
    # anything the smoothing let through is clipped by a hair at most
    for i in range(n):
        if buf[i] > threshold:
            buf[i] = threshold
        elif buf[i] < -threshold:
            buf[i] = -threshold
    return buf


def fade(buf, fade_in=0.0, fade_out=0.0):
    n = len(buf)
    ni = int(fade_in * SR)
    no = int(fade_out * SR)
    for i in range(min(ni, n)):
        buf[i] *= i / ni
    for j in range(min(no, n)):
        buf[n - 1 - j] *= j / no
    return buf


def trim_silence(buf, floor=1e-4):
    """Drops the silent tail (the synth voices leave release room)."""
    end = len(buf)
    while end > 1 and abs(buf[end - 1]) < floor:
        end -= 1
    return buf[:end]


def db(x):
    return 20.0 * math.log10(x) if x > 0 else -float("inf")


def undb(d):
    return 10.0 ** (d / 20.0)


def write_wav16(path, buf, sr=SR):
    """Mono 16-bit PCM WAV."""
    pcm = array("h", (max(-32767, min(32767, int(round(v * 32767.0)))) for v in buf))
    if sys.byteorder == "big":
        pcm.byteswap()
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(sr)
        w.writeframes(pcm.tobytes())


def write_f32_stereo(path, left, right):
    """Raw little-endian float32 interleaved stereo, for sox to finish."""
    inter = array("f", bytes(4 * 2 * len(left)))
    inter[0::2] = left
    inter[1::2] = right
    if sys.byteorder == "big":
        inter.byteswap()
    with open(path, "wb") as fh:
        fh.write(inter.tobytes())


def read_wav16(path):
    """Returns (channels, rate, list of per-channel float arrays)."""
    with wave.open(path, "rb") as w:
        ch = w.getnchannels()
        sw = w.getsampwidth()
        sr = w.getframerate()
        frames = w.readframes(w.getnframes())
    if sw != 2:
        raise ValueError("expected 16-bit PCM: " + path)
    pcm = array("h")
    pcm.frombytes(frames)
    if sys.byteorder == "big":
        pcm.byteswap()
    chans = []
    for c in range(ch):
        chans.append(array("f", (v / 32768.0 for v in pcm[c::ch])))
    return ch, sr, chans

