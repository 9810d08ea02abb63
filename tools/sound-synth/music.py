"""The background music: a little tune in C major at 84 beats a minute, 28 bars (80 s) that
loop without a seam.

    A   8 bars  marimba tune over pad and bass, shaker on the off-beats
    B   8 bars  the relative minor's colour: a breathy flute line, walking bass, plucked arpeggios
    A'  8 bars  the tune again, a bell an octave above it, arpeggios and a soft pulse
    C   4 bars  a quiet turnaround of bell calls that ends on G and leads back into A

Every note's tail and every echo wraps past the end onto the start, so the last bar rings
into the first as it would if the piece went on. Notes are rendered in parallel; the parts are
summed in a fixed order, so the output is the same on any machine.
"""

from array import array
from concurrent.futures import ProcessPoolExecutor

from synth import RATE, band_pass, echo, high_pass, hz, low_pass, mix_into, noise, shape, silence, tone

BEAT = 60 / 84
BAR = 4 * BEAT

SOFT = ((1, 1.0, 1.0), (2, 0.25, 1.0), (3, 0.1, 1.0))
MARIMBA = ((1, 1.0, 1.0), (4, 0.1, 4.0), (10, 0.015, 9.0))
BELL = ((1, 1.0, 1.0), (2, 0.3, 2.0), (3.01, 0.1, 3.5), (4.2, 0.04, 5.0))
FLUTE = ((1, 1.0, 1.0), (2, 0.18, 1.0), (3, 0.05, 1.0))
PLUCK = ((1, 1.0, 1.0), (2, 0.3, 2.5), (3, 0.1, 4.0))

TRIADS = {
    "C": ("C4", "E4", "G4"), "G": ("B3", "D4", "G4"), "Am": ("A3", "C4", "E4"), "F": ("A3", "C4", "F4"),
    "Em": ("B3", "E4", "G4"), "Dm": ("A3", "D4", "F4"),
}
ROOTS = {"C": "C2", "G": "G2", "Am": "A2", "F": "F2", "Em": "E2", "Dm": "D2"}

# Each bar: its chords as (beat, name), then its tune as (beat, note, beats).
TUNE_A = (
    ((0, "C"),), ((0, "E5", 1), (1, "G5", 1), (2, "C6", 2)),
    ((0, "G"),), ((0, "B5", 1), (1, "A5", 1), (2, "G5", 2)),
    ((0, "Am"),), ((0, "A5", 1), (1, "C6", 1), (2, "E6", 1.5), (3.5, "D6", 0.5)),
    ((0, "F"),), ((0, "C6", 2), (2, "A5", 2)),
    ((0, "C"),), ((0, "G5", 1), (1, "E5", 1), (2, "G5", 1), (3, "C6", 1)),
    ((0, "G"),), ((0, "D6", 1.5), (1.5, "C6", 0.5), (2, "B5", 2)),
    ((0, "F"), (2, "G")), ((0, "A5", 1), (1, "F5", 1), (2, "G5", 1), (3, "B5", 1)),
    ((0, "C"),), ((0, "C6", 3), (3, "G5", 1)),
)
TUNE_B = (
    ((0, "Am"),), ((0, "C5", 2), (2, "E5", 1), (3, "A5", 1)),
    ((0, "Em"),), ((0, "G5", 3), (3, "E5", 1)),
    ((0, "F"),), ((0, "F5", 1), (1, "A5", 1), (2, "C6", 1), (3, "A5", 1)),
    ((0, "C"),), ((0, "G5", 4),),
    ((0, "Dm"),), ((0, "F5", 1), (1, "A5", 1), (2, "D6", 2)),
    ((0, "Am"),), ((0, "C6", 1), (1, "B5", 1), (2, "A5", 2)),
    ((0, "F"),), ((0, "A5", 1), (1, "G5", 1), (2, "F5", 1), (3, "A5", 1)),
    ((0, "G"),), ((0, "G5", 3), (3, "D5", 1)),
)
TURN = (
    ((0, "F"),), ((0, "A5", 2), (2, "C6", 2)),
    ((0, "G"),), ((0, "B5", 2), (2, "D6", 2)),
    ((0, "Em"), (2, "Am")), ((0, "G5", 2), (2, "C6", 2)),
    ((0, "Dm"), (2, "G")), ((0, "A5", 2), (2, "B5", 1), (3, "D6", 1)),
)
SECTIONS = (("A", TUNE_A), ("B", TUNE_B), ("A'", TUNE_A), ("C", TURN))


def bars():
    """Every bar of the piece in order: (section, bar start in seconds, chords, tune)."""
    start = 0.0
    for section, tune in SECTIONS:
        for i in range(0, len(tune), 2):
            yield section, start, tune[i], tune[i + 1]
            start += BAR


LENGTH = BAR * sum(len(tune) // 2 for _, tune in SECTIONS)


def chord_spans(start, chords):
    """(chord, start, seconds) for each chord of a bar."""
    for k, (beat, name) in enumerate(chords):
        end = chords[k + 1][0] if k + 1 < len(chords) else 4
        yield name, start + beat * BEAT, (end - beat) * BEAT


def score():
    """Every note as (part, start, length, frequency, amplitude, tone options)."""
    notes = []
    add = notes.append
    for section, start, chords, tune in bars():
        quiet = section == "C"
        for name, at, span in chord_spans(start, chords):
            for note in TRIADS[name]:
                for cents in (-5, 5):
                    add(("pad", at, span, hz(note) * 2 ** (cents / 1200), 0.075 if quiet else 0.09,
                         dict(partials=SOFT, attack=0.5, release=0.9)))
            root = hz(ROOTS[name])
            if section == "B":
                for k, ratio in enumerate((1, 1.5, 2, 1.5)[:round(span / BEAT)]):
                    add(("bass", at + k * BEAT, 0.6, root * ratio, 0.28,
                         dict(partials=SOFT, attack=0.01, decay=0.5, release=0.25)))
            elif not quiet:
                add(("bass", at, min(span, 2 * BEAT) * 0.9, root, 0.45,
                     dict(partials=SOFT, attack=0.01, decay=0.9, release=0.35)))
                if span > 2 * BEAT:
                    add(("bass", at + 2 * BEAT, 1.0, root * 1.5, 0.3,
                         dict(partials=SOFT, attack=0.01, decay=0.7, release=0.3)))
            else:
                add(("bass", at, span, root, 0.2, dict(partials=SOFT, attack=0.2, release=0.6)))
            if section in ("B", "A'"):
                arpeggio = [hz(n) * 2 for n in TRIADS[name]] + [hz(TRIADS[name][1]) * 4]
                for k in range(round(span / (BEAT / 2))):
                    add(("pluck", at + k * BEAT / 2, 0.15, arpeggio[k % 4], 0.08,
                         dict(partials=PLUCK, attack=0.004, decay=0.14, release=0.12)))
        for beat, note, beats in tune:
            at, f = start + beat * BEAT, hz(note)
            if section == "B":
                add(("flute", at, beats * BEAT * 0.92, f, 0.2,
                     dict(partials=FLUTE, attack=0.06, release=0.18, vibrato=(0.005, 4.8))))
            elif section == "C":
                add(("lead", at, 0.5, f, 0.22, dict(partials=BELL, attack=0.005, decay=0.6, release=0.5)))
            else:
                add(("lead", at, 0.5, f, 0.32, dict(partials=MARIMBA, attack=0.004, decay=0.3, release=0.3)))
                if section == "A'":
                    add(("lead", at, 0.4, f * 2, 0.07, dict(partials=BELL, attack=0.005, decay=0.35, release=0.3)))
    return notes


def _render(chunk):
    """The chunk's notes into a buffer spanning just them: (its start in samples, its samples)."""
    base = min(n[1] for n in chunk)
    end = max(n[1] + n[2] + n[5].get("release", 0.05) for n in chunk)
    out = silence(end - base + 0.01)
    for _, start, length, freq, amp, options in chunk:
        tone(out, start - base, length, freq, amp, **options)
    return round(base * RATE), array("d", out)


# Fixed, so the sum runs in the same order whatever the machine's core count.
CHUNKS = 16


def render_part(notes, pool):
    """Renders notes in time-ordered chunks side by side and wraps their sum onto the loop."""
    notes = sorted(notes, key=lambda n: n[1])
    size = -(-len(notes) // CHUNKS)
    chunks = [notes[k:k + size] for k in range(0, len(notes), size)]
    out = silence(LENGTH)
    total = len(out)
    for first, rendered in pool.map(_render, chunks):
        for i, x in enumerate(rendered):
            out[(first + i) % total] += x
    return out


def percussion():
    """Shaker on the off-beats of A and A', a brush on two and four in B, a soft pulse in A'."""
    out = silence(LENGTH)
    grain = shape(band_pass(noise(0.05, seed=6), lambda t: 7000, q=1.2), lambda t: 2.718 ** (-t / 0.012))
    brush = shape(low_pass(band_pass(noise(0.18, seed=7), lambda t: 2500, q=1.5), 5000), lambda t: 2.718 ** (-t / 0.05))
    thump = silence(0.25)
    tone(thump, 0, 0.02, 110, 1.0, attack=0.002, decay=0.06, release=0.2, glide_to=55)
    for section, start, _, _ in bars():
        for beat in range(4):
            at = start + beat * BEAT
            if section in ("A", "A'"):
                mix_into(out, grain, start=at + BEAT / 2, gain=0.16, wrap=True)
            if section == "B" and beat in (1, 3):
                mix_into(out, brush, start=at, gain=0.12, wrap=True)
            if section == "A'" and beat in (0, 2):
                mix_into(out, thump, start=at, gain=0.22, wrap=True)
    return out


def looped(filter_, samples, *args):
    """Filters a loop as if it had been playing already: primed with its own last second, so
    the filter's state at the start matches the end and the seam stays smooth."""
    lead = min(len(samples), RATE)
    return filter_(samples[-lead:] + samples, *args)[lead:]


def music_loop():
    notes = score()
    with ProcessPoolExecutor() as pool:
        parts = {name: render_part([n for n in notes if n[0] == name], pool)
                 for name in ("pad", "bass", "pluck", "flute", "lead")}
    parts["pad"] = looped(low_pass, parts["pad"], 2200)
    parts["pluck"] = echo(looped(low_pass, parts["pluck"], 3000), delay=BEAT * 0.75, feedback=0.25, repeats=3)
    parts["flute"] = echo(parts["flute"], delay=BEAT, feedback=0.2, repeats=3)
    parts["lead"] = echo(parts["lead"], delay=BEAT / 2, feedback=0.28)
    parts["bass"] = looped(high_pass, parts["bass"], 35)
    mix = percussion()
    for part in parts.values():
        mix_into(mix, part)
    return mix
