#!/usr/bin/env python3
"""Synthesizes the game's sounds into assets/Sounds as 16-bit mono WAV files.

Every effect is made from a few decaying sine partials, filtered noise and pitch sweeps, so the set
sounds like one soft, woody-glassy instrument: steps are short marimba taps on a pentatonic scale,
bumps are dull low knocks (a little longer than a turn, so two bumps in a row sound once), stars chime, targets crack like glass. The music is a calm loop of pads
and plucks in A minor that wraps around its end, so it repeats without a seam. The output is the
same on every run (fixed random seed). Run from the repository root:
    python3 tools/sounds/make_sounds.py
"""
import math
import os
import random
import struct
import wave

RATE = 22050
PEAK = 0.8
OUT = os.path.join("assets", "Sounds")


def note(name):
    """The frequency of a note such as "A4" or "C#5"."""
    names = {"C": -9, "C#": -8, "D": -7, "D#": -6, "E": -5, "F": -4, "F#": -3, "G": -2, "G#": -1, "A": 0, "A#": 1, "B": 2}
    return 440.0 * 2 ** ((names[name[:-1]] + 12 * (int(name[-1]) - 4)) / 12)


def silence(seconds):
    return [0.0] * int(seconds * RATE)


def mix(into, sound, at=0.0, gain=1.0, wrap=False):
    """Adds a sound at a time; with wrap, what runs past the end comes back at the start."""
    start = int(at * RATE)
    for i, sample in enumerate(sound):
        j = start + i
        if j >= len(into):
            if not wrap:
                break
            j %= len(into)
        into[j] += sample * gain
    return into


def tone(freq, seconds, decay, partials=((1, 1.0),), attack=0.004, sweep=0.0):
    """Decaying sine partials (ratio, level); sweep bends the pitch by that share over the sound."""
    out = []
    phase = [0.0] * len(partials)
    n = int(seconds * RATE)
    for i in range(n):
        t = i / RATE
        envelope = min(1.0, t / attack) * math.exp(-t * decay) * min(1.0, (n - i) / (0.01 * RATE))
        f = freq * (1 + sweep * t / seconds)
        value = 0.0
        for k, (ratio, level) in enumerate(partials):
            phase[k] += 2 * math.pi * f * ratio / RATE
            value += level * math.sin(phase[k])
        out.append(value * envelope)
    return out


def noise(seconds, decay, brightness, rng):
    """Noise through a one-pole low-pass (brightness 0..1), decaying."""
    out = []
    low = 0.0
    n = int(seconds * RATE)
    for i in range(n):
        t = i / RATE
        low += brightness * (rng.uniform(-1, 1) - low)
        out.append(low * math.exp(-t * decay) * min(1.0, (n - i) / (0.01 * RATE)))
    return out


def pad(freq, seconds, attack):
    """A soft, slowly swelling chord voice: two detuned sines and a quiet octave."""
    out = []
    n = int(seconds * RATE)
    for i in range(n):
        t = i / RATE
        envelope = min(1.0, t / attack) * min(1.0, (n - i) / (attack * RATE))
        value = math.sin(2 * math.pi * freq * t) + math.sin(2 * math.pi * freq * 1.003 * t) + 0.3 * math.sin(4 * math.pi * freq * t)
        out.append(value * envelope * 0.33)
    return out


def normalize(sound, peak=PEAK):
    top = max(abs(s) for s in sound) or 1.0
    return [s * peak / top for s in sound]


def write(name, sound, peak=PEAK):
    path = os.path.join(OUT, name + ".wav")
    data = b"".join(struct.pack("<h", int(round(s * 32767))) for s in normalize(sound, peak))
    with wave.open(path, "wb") as file:
        file.setnchannels(1)
        file.setsampwidth(2)
        file.setframerate(RATE)
        file.writeframes(data)
    print(path)


MARIMBA = ((1, 1.0), (4, 0.25), (10, 0.06))
BELL = ((1, 1.0), (2.76, 0.4), (5.4, 0.2), (8.9, 0.08))


def move(index):
    freq = note(["C5", "D5", "E5", "G5", "A5", "C6"][index])
    return mix(tone(freq, 0.14, 38, MARIMBA), noise(0.02, 200, 0.5, random.Random(index)), gain=0.15)


def invalid_move(index):
    freq = 95 + 9 * index
    knock = tone(freq, 0.45, 12, ((1, 1.0), (2.1, 0.35)), sweep=-0.2)
    return mix(knock, noise(0.05, 90, 0.15, random.Random(100 + index)), gain=0.5)


def wait():
    out = tone(note("E4"), 0.28, 9, ((1, 1.0), (2, 0.2)), attack=0.05)
    return mix(out, tone(note("B4"), 0.22, 12, ((1, 0.6),), attack=0.04), at=0.06)


def game_over():
    out = silence(1.6)
    for i, name in enumerate(["A4", "C5", "E5", "A5"]):
        mix(out, tone(note(name), 0.9, 4.5, BELL), at=i * 0.14, gain=0.6)
    for name in ["A4", "C5", "E5"]:
        mix(out, pad(note(name), 1.0, 0.25), at=0.56, gain=0.35)
    return out


def victory():
    """A rising major fanfare that rings out over a held chord."""
    out = silence(2.0)
    for i, name in enumerate(["C5", "E5", "G5", "C6"]):
        mix(out, tone(note(name), 0.8, 5, BELL), at=i * 0.11, gain=0.6)
    mix(out, tone(note("E6"), 1.3, 3, BELL), at=0.5, gain=0.7)
    for name in ["C5", "E5", "G5"]:
        mix(out, pad(note(name), 1.4, 0.2), at=0.44, gain=0.3)
    return out


def star_crush():
    rng = random.Random(7)
    out = noise(0.25, 30, 0.9, rng)
    mix(out, tone(note("E7"), 0.2, 25, ((1, 0.8), (1.5, 0.3))), gain=0.5)
    return mix(out, tone(note("B6"), 0.15, 30, ((1, 0.6),)), at=0.03, gain=0.4)


def star_crush_complete():
    rng = random.Random(8)
    out = silence(0.7)
    mix(out, noise(0.6, 8, 0.95, rng), gain=0.8)
    for i, name in enumerate(["G7", "D7", "A6", "E6", "B5"]):
        mix(out, tone(note(name), 0.3, 14, ((1, 0.7), (1.5, 0.2))), at=i * 0.07, gain=0.45)
    return mix(out, tone(90, 0.35, 10, ((1, 1.0),), sweep=-0.4), gain=0.6)


def star_collect():
    out = silence(0.75)
    mix(out, tone(note("E6"), 0.6, 7, BELL))
    return mix(out, tone(note("B6"), 0.6, 7, BELL), at=0.09, gain=0.8)


def star_collect_levelup():
    out = silence(1.1)
    for i, name in enumerate(["E6", "G#6", "B6", "E7"]):
        mix(out, tone(note(name), 0.7, 6, BELL), at=i * 0.1, gain=0.7)
    return out


def select_levelup_perk():
    out = silence(0.4)
    square = ((1, 1.0), (3, 0.2), (5, 0.08))
    mix(out, tone(note("G5"), 0.14, 14, square), gain=0.7)
    return mix(out, tone(note("D6"), 0.25, 10, square), at=0.1, gain=0.8)


def star_collect_mini():
    return mix(tone(note("C7"), 0.16, 24, BELL), tone(note("G7"), 0.1, 30, ((1, 0.5),)), at=0.03)


def test():
    return tone(440.0, 0.3, 3, ((1, 1.0),), attack=0.01)


def music():
    """A minor, F, C, G: four chords of four beats at 72 beats a minute, pads under plucked arpeggios."""
    beat = 60 / 72
    chords = [["A3", "C4", "E4"], ["F3", "A3", "C4"], ["C4", "E4", "G4"], ["G3", "B3", "D4"]]
    out = silence(len(chords) * 4 * beat * 2)
    rng = random.Random(72)
    for bar in range(len(chords) * 2):
        chord = chords[bar % len(chords)]
        start = bar * 4 * beat
        for name in chord:
            mix(out, pad(note(name) / 2, 4 * beat + 1.0, 1.2), at=start, gain=0.25, wrap=True)
        for step in range(8):
            name = chord[[0, 1, 2, 1, 2, 0, 1, 2][step]]
            freq = note(name) * (2 if step in (2, 4) or rng.random() < 0.3 else 1)
            mix(out, tone(freq, 1.2, 3.5, MARIMBA), at=start + step * beat / 2, gain=0.18 if step % 2 else 0.25, wrap=True)
    return out


def main():
    os.makedirs(OUT, exist_ok=True)
    write("Test", test())
    for i in range(6):
        write(f"Move_{i + 1}", move(i))
    for i in range(8):
        write(f"Move_Invalid_{i + 1}", invalid_move(i))
    write("move_wait", wait())
    write("GameOver_1", game_over())
    write("Victory_1", victory())
    write("star_crush", star_crush())
    write("star_crush_complete", star_crush_complete())
    write("star_collect", star_collect())
    write("star_collect_levelup", star_collect_levelup())
    write("select_levelup_perk", select_levelup_perk())
    write("star_collect_mini", star_collect_mini())
    write("music_loop", music(), peak=0.6)


if __name__ == "__main__":
    main()
