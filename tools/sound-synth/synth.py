"""Building blocks for the game's synthesised sounds: tones, noise, filters, levels, WAV output.

Sounds are lists of float samples at 44.1 kHz, mono, nominally within -1..1. Everything is
deterministic, so the same script always writes the same files.
"""

import math
import random
import wave
from array import array

RATE = 44100
TAU = 2 * math.pi
NOTE_STEPS = {"C": -9, "D": -7, "E": -5, "F": -4, "G": -2, "A": 0, "B": 2}


def silence(seconds):
    return [0.0] * round(seconds * RATE)


def hz(note):
    """Frequency of a note name such as 'A4', 'F#3' or 'Bb5' (A4 = 440 Hz)."""
    letter, rest = note[0], note[1:]
    step = NOTE_STEPS[letter]
    while rest and rest[0] in "#b":
        step += 1 if rest[0] == "#" else -1
        rest = rest[1:]
    return 440.0 * 2 ** ((step + 12 * (int(rest) - 4)) / 12)


def tone(out, start, length, freq, amp, partials=((1, 1.0, 1.0),), attack=0.005, decay=None,
         release=0.05, glide_to=None, vibrato=(0.0, 0.0), wrap=False):
    """Adds a note to `out`.

    partials: (frequency ratio, amplitude, decay speed-up) triples; higher partials of plucked
    or struck sounds fade faster. decay: time constant in seconds of the exponential fall after
    the attack, or None to hold. The note then fades out over `release`. glide_to: frequency
    reached at the end of `length`, gliding exponentially. vibrato: (depth as a frequency
    fraction, rate in Hz), easing in over the first 0.2 s. wrap: write past the end of `out`
    onto its start, for seamless loops.
    """
    first = round(start * RATE)
    count = round((length + release) * RATE)
    hold = length * RATE
    depth, rate = vibrato
    phase = 0.0
    for i in range(count):
        t = i / RATE
        f = freq if glide_to is None else freq * (glide_to / freq) ** min(1.0, i / hold)
        if depth:
            f *= 1 + depth * min(1.0, t / 0.2) * math.sin(TAU * rate * t)
        phase += TAU * f / RATE
        level = min(1.0, t / attack) if attack > 0 else 1.0
        if i > hold:
            level *= max(0.0, 1 - (i - hold) / (release * RATE)) ** 2
        past_attack = max(0.0, t - attack)
        sample = 0.0
        for ratio, weight, speed in partials:
            fall = math.exp(-past_attack * speed / decay) if decay else 1.0
            sample += weight * fall * math.sin(phase * ratio)
        index = first + i
        if wrap:
            index %= len(out)
        elif index >= len(out):
            break
        out[index] += amp * level * sample


def noise(seconds, seed):
    rng = random.Random(seed)
    return [rng.uniform(-1, 1) for _ in range(round(seconds * RATE))]


def band_pass(samples, centre, q):
    """Resonant band-pass (unity gain at the centre); `centre` maps time in seconds to Hz."""
    out = []
    x1 = x2 = y1 = y2 = 0.0
    b0 = a1 = a2 = 0.0
    for i, x in enumerate(samples):
        if i % 32 == 0:
            w = TAU * centre(i / RATE) / RATE
            alpha = math.sin(w) / (2 * q)
            norm = 1 + alpha
            b0, a1, a2 = alpha / norm, -2 * math.cos(w) / norm, (1 - alpha) / norm
        y = b0 * x - b0 * x2 - a1 * y1 - a2 * y2
        x2, x1, y2, y1 = x1, x, y1, y
        out.append(y)
    return out


def low_pass(samples, cutoff):
    """Gentle one-pole low-pass: takes the edge off bright harmonics."""
    a = 1 - math.exp(-TAU * cutoff / RATE)
    out, y = [], 0.0
    for x in samples:
        y += a * (x - y)
        out.append(y)
    return out


def high_pass(samples, cutoff):
    lowered = low_pass(samples, cutoff)
    return [x - y for x, y in zip(samples, lowered)]


def shape(samples, envelope):
    """Multiplies by `envelope`, a function of time in seconds."""
    return [x * envelope(i / RATE) for i, x in enumerate(samples)]


def mix_into(out, samples, start=0.0, gain=1.0, wrap=False):
    first = round(start * RATE)
    for i, x in enumerate(samples):
        index = first + i
        if wrap:
            index %= len(out)
        elif index >= len(out):
            break
        out[index] += gain * x


def echo(samples, delay, feedback, repeats=4):
    """Adds fading repeats, wrapping around, so a loop's echoes carry over its seam."""
    n, step = len(samples), round(delay * RATE)
    out = list(samples)
    for k in range(1, repeats + 1):
        gain = feedback ** k
        for i in range(n):
            out[i] += gain * samples[(i - k * step) % n]
    return out


def fade_edges(samples, seconds=0.003):
    """Ramps the first and last few milliseconds, so a cut never clicks."""
    n = min(len(samples) // 2, round(seconds * RATE))
    for i in range(n):
        g = i / n
        samples[i] *= g
        samples[-1 - i] *= g
    return samples


def loudness_db(samples, window=0.1):
    """RMS of the loudest `window` seconds, in dBFS: how loud a sound seems at its height,
    fairer between a click, a buzz and a held chord than the peak."""
    size = min(len(samples), round(window * RATE))
    squares = [x * x for x in samples]
    total = sum(squares[:size])
    loudest = total
    for i in range(size, len(samples)):
        total += squares[i] - squares[i - size]
        loudest = max(loudest, total)
    return 10 * math.log10(loudest / size)


def normalise(samples, loudness, ceiling=-1.0):
    """Scales to the given loudness (dBFS), unless that would push the peak past `ceiling`."""
    peak = max(abs(x) for x in samples)
    gain = min(10 ** ((loudness - loudness_db(samples)) / 20), 10 ** (ceiling / 20) / peak)
    return [x * gain for x in samples]


def write_wav(path, samples):
    pcm = array("h", (max(-32767, min(32767, round(x * 32767))) for x in samples))
    with wave.open(str(path), "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(pcm.tobytes())


def peak_db(samples):
    return 20 * math.log10(max(abs(x) for x in samples))
