#!/usr/bin/env python3
"""Synthesise the game's sounds into content/sounds/.

Effects are 44.1 kHz 16-bit mono WAV; the background music loop is encoded to OGG Vorbis with
sox. Only the standard library and sox are needed. Each sound is scaled to the loudness listed
in LOUDNESS (the RMS of its loudest 0.1 s, peaks kept under -1 dBFS): about even across the
set, a little lower for noises and buzzes, which seem louder than tones of the same level,
and lowest for the music, which plays under everything. Prints every file's length and levels.
"""

import math
import shutil
import subprocess
import sys
import tempfile
from pathlib import Path

from music import music_loop
from synth import (RATE, band_pass, fade_edges, hz, loudness_db, low_pass, mix_into, noise, normalise, peak_db,
                   shape, silence, tone, write_wav)

OUT = Path(__file__).resolve().parents[2] / "content" / "sounds"

# Warm, few harmonics: tonal sounds stay round rather than bright.
BELL = ((1, 1.0, 1.0), (2, 0.35, 2.0), (3.01, 0.12, 3.5), (4.2, 0.05, 5.0))
SOFT = ((1, 1.0, 1.0), (2, 0.25, 1.0), (3, 0.1, 1.0))
BRASS = tuple((n, 1.0 / n, 1.0) for n in range(1, 8))
REED = tuple((n, 1.0 / n ** 1.4, 1.0) for n in range(1, 11))


def click():
    out = silence(0.07)
    tone(out, 0, 0.03, 1300, 1.0, attack=0.001, decay=0.012, release=0.04, glide_to=820)
    tick = shape(noise(0.006, seed=1), lambda t: 1 - t / 0.006)
    mix_into(out, band_pass(tick, lambda t: 2500, q=1.2), gain=1.4)
    return out


def drag():
    length = 0.42
    sweep = band_pass(noise(length, seed=2), lambda t: 380 * (2400 / 380) ** (t / length), q=1.6)
    return shape(sweep, lambda t: math.sin(math.pi * min(1.0, t / length)) ** 1.5)


def recycle():
    out = silence(0.45)
    tone(out, 0, 0.32, 880, 1.0, partials=((1, 1.0, 1.0), (3, 0.11, 1.0)), attack=0.01,
         decay=0.25, release=0.1, glide_to=330)
    rush = band_pass(noise(0.3, seed=3), lambda t: 2200 * (500 / 2200) ** (t / 0.3), q=2.0)
    mix_into(out, shape(rush, lambda t: math.sin(math.pi * t / 0.3)), gain=0.6)
    return out


def grab_ready():
    """A light double pluck: the hand has hold of something and letting go will pull it home."""
    out = silence(0.3)
    tone(out, 0, 0.05, hz("G5"), 0.6, partials=BELL, attack=0.003, decay=0.08, release=0.06)
    tone(out, 0.06, 0.16, hz("D6"), 1.0, partials=BELL, attack=0.003, decay=0.14, release=0.1)
    return out


def buzz(out, start, length, root, detune=1.035, drop=0.92, release=0.08):
    for ratio in (1.0, detune):
        tone(out, start, length, root * ratio, 0.5, partials=REED, attack=0.012, release=release,
             glide_to=root * ratio * drop)


def lose_hand():
    out = silence(0.62)
    buzz(out, 0, 0.5, 98)
    return low_pass(out, 1600)


def wrong():
    out = silence(0.5)
    buzz(out, 0, 0.12, 155, detune=1.03, drop=0.97, release=0.03)
    buzz(out, 0.2, 0.2, 155, detune=1.03, drop=0.94)
    return low_pass(out, 2200)


def right():
    out = silence(0.75)
    tone(out, 0, 0.08, hz("B5"), 0.7, partials=BELL, attack=0.005, decay=0.18, release=0.12)
    tone(out, 0.09, 0.5, hz("E6"), 1.0, partials=BELL, attack=0.005, decay=0.3, release=0.15)
    return out


def win_jingle():
    out = silence(1.15)
    for i, note in enumerate(("C5", "E5", "G5")):
        tone(out, i * 0.09, 0.12, hz(note), 0.8, partials=BELL, attack=0.005, decay=0.22, release=0.1)
    tone(out, 0.27, 0.6, hz("C6"), 1.0, partials=BELL, attack=0.005, decay=0.35, release=0.25)
    for note in ("E6", "G6"):
        tone(out, 0.36, 0.5, hz(note), 0.3, partials=BELL, attack=0.005, decay=0.3, release=0.2)
    return out


def lose_jingle():
    out = silence(1.35)
    for i, note in enumerate(("G4", "F#4", "F4")):
        tone(out, i * 0.24, 0.2, hz(note), 1.0, partials=SOFT, attack=0.02, release=0.05,
             glide_to=hz(note) * 0.985)
    tone(out, 0.72, 0.45, hz("E4"), 1.0, partials=SOFT, attack=0.02, release=0.15,
         glide_to=hz("E4") * 0.96, vibrato=(0.012, 5.5))
    return low_pass(out, 2500)


def brass(out, start, length, note, amp, release=0.12, vibrato=(0.0, 0.0)):
    tone(out, start, length, hz(note), amp, partials=BRASS, attack=0.03, release=release,
         vibrato=vibrato)


def win_fanfare():
    out = silence(2.7)
    for start, note in ((0, "G4"), (0.16, "C5"), (0.32, "E5")):
        brass(out, start, 0.12, note, 0.7)
    brass(out, 0.48, 0.38, "G5", 0.8)
    brass(out, 0.92, 0.12, "E5", 0.7)
    for note in ("C5", "E5", "G5", "C6"):
        brass(out, 1.08, 1.2, note, 0.45, release=0.35, vibrato=(0.004, 5.0))
    tone(out, 1.08, 1.2, hz("C3"), 0.8, partials=SOFT, attack=0.02, release=0.35)
    for start, note in ((1.12, "G6"), (1.26, "C7"), (1.42, "E7"), (1.6, "C7"), (1.8, "G7")):
        tone(out, start, 0.05, hz(note), 0.12, partials=BELL, attack=0.004, decay=0.15, release=0.2)
    shimmer = shape(band_pass(noise(1.0, seed=4), lambda t: 7000, q=2.0), lambda t: math.exp(-t / 0.25))
    mix_into(out, shimmer, start=1.08, gain=0.08)
    return low_pass(out, 5000)


def lose_fanfare():
    out = silence(2.8)
    for start, note in ((0, "E5"), (0.38, "C5"), (0.76, "A4")):
        tone(out, start, 0.3, hz(note), 0.8, partials=SOFT, attack=0.03, release=0.12)
    for note in ("A3", "C4", "E4"):
        tone(out, 1.14, 1.2, hz(note), 0.5, partials=SOFT, attack=0.08, release=0.4,
             glide_to=hz(note) * 0.985, vibrato=(0.006, 4.5))
    breath = shape(band_pass(noise(1.5, seed=5), lambda t: 900, q=0.8), lambda t: math.sin(math.pi * t / 1.5))
    mix_into(out, breath, start=1.14, gain=0.06)
    return low_pass(out, 3000)


# Asset name: (builder, loudness in dBFS).
LOUDNESS = {
    "Click": (click, -18.0),
    "Drag": (drag, -20.0),
    "recycle": (recycle, -16.0),
    "grab_ready": (grab_ready, -19.0),
    "lose_hand": (lose_hand, -15.0),
    "win_cut_up": (win_jingle, -13.0),
    "lose_cut_up": (lose_jingle, -14.0),
    "win_Settlement": (win_fanfare, -12.0),
    "lose_Settlement": (lose_fanfare, -14.0),
    "正确": (right, -13.0),
    "错误": (wrong, -15.0),
}
MUSIC = ("BGM", music_loop, -19.0)


def report(name, samples):
    print(f"{name:16} {len(samples) / RATE:6.2f} s  peak {peak_db(samples):6.1f} dBFS"
          f"  loudness {loudness_db(samples):6.1f} dBFS")


def check_seam(name, samples):
    """Refuses a loop whose last sample does not lead into its first like any other step of it:
    such a jump is heard as a click every time the music comes round."""
    steps = sorted(abs(samples[i] - samples[i - 1]) for i in range(1, len(samples)))
    seam, typical = abs(samples[0] - samples[-1]), steps[int(len(steps) * 0.999)]
    if seam > typical:
        sys.exit(f"error: {name} jumps by {seam:.4f} where it loops, more than 99.9 % of its steps ({typical:.4f})")


def main():
    if shutil.which("sox") is None:
        sys.exit("error: sox not found; run 'apt-get install sox libsox-fmt-base'")
    OUT.mkdir(parents=True, exist_ok=True)
    for name, (build, loudness) in LOUDNESS.items():
        samples = normalise(fade_edges(build()), loudness)
        write_wav(OUT / f"{name}.wav", samples)
        report(name, samples)
    name, build, loudness = MUSIC
    samples = normalise(build(), loudness)
    check_seam(name, samples)
    with tempfile.TemporaryDirectory() as scratch:
        wav = Path(scratch) / f"{name}.wav"
        write_wav(wav, samples)
        # -R fixes sox's random seed, which names the OGG stream, so reruns are byte-identical.
        subprocess.run(["sox", "-R", str(wav), "-C", "3", str(OUT / f"{name}.ogg")], check=True)
    report(name, samples)


if __name__ == "__main__":
    main()
