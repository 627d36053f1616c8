"""Deterministic sound synthesis: enveloped voices, noise and note sequences mixed into mono 16-bit WAV files."""
import math
import os
import struct
import wave

from raster import Rng

RATE = 22050


def note(name):
    """'A4', 'C#3', 'Eb5' -> frequency in Hz."""
    names = {'C': -9, 'D': -7, 'E': -5, 'F': -4, 'G': -2, 'A': 0, 'B': 2}
    n = names[name[0]]
    rest = name[1:]
    if rest and rest[0] in '#b':
        n += 1 if rest[0] == '#' else -1
        rest = rest[1:]
    return 440.0 * 2 ** ((n + (int(rest) - 4) * 12) / 12)


class Track:
    def __init__(self, seconds, rate=RATE):
        self.rate = rate
        self.buf = [0.0] * int(seconds * rate)

    def add(self, start, samples):
        i0 = int(start * self.rate)
        buf = self.buf
        n = len(buf)
        for i, v in enumerate(samples):
            j = i0 + i
            if j >= n:
                j -= n  # loops wrap so tails carry over to the start
            buf[j] += v

    def save(self, path, gain=0.9):
        peak = max(1e-9, max(abs(v) for v in self.buf))
        scale = gain / peak if peak > gain else 1.0
        frames = bytearray()
        for v in self.buf:
            frames += struct.pack('<h', int(max(-1.0, min(1.0, v * scale)) * 32767))
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with wave.open(path, 'wb') as w:
            w.setnchannels(1)
            w.setsampwidth(2)
            w.setframerate(self.rate)
            w.writeframes(bytes(frames))


def voice(freq, seconds, wave_kind='sine', volume=0.3, attack=0.01, decay=None, rate=RATE, slide=0.0, vibrato=0.0):
    """One note: a wave of sine, triangle, square or soft (two partials) under an attack / exponential decay."""
    n = int(seconds * rate)
    out = [0.0] * n
    phase = 0.0
    decay = decay if decay is not None else seconds / 3
    for i in range(n):
        t = i / rate
        f = freq * (1 + slide * t / max(seconds, 1e-6)) * (1 + vibrato * math.sin(2 * math.pi * 5.5 * t))
        phase += f / rate
        p = phase % 1.0
        if wave_kind == 'sine':
            v = math.sin(2 * math.pi * p)
        elif wave_kind == 'triangle':
            v = 4 * abs(p - 0.5) - 1
        elif wave_kind == 'square':
            v = 0.6 if p < 0.5 else -0.6
        else:
            v = math.sin(2 * math.pi * p) * 0.8 + math.sin(4 * math.pi * p) * 0.2
        env = min(1.0, t / attack) * math.exp(-t / decay) * min(1.0, (seconds - t) * 60)
        out[i] = v * env * volume
    return out


def noise(seconds, volume=0.3, decay=0.05, seed=7, lowpass=0.5, rate=RATE):
    rng = Rng(seed)
    n = int(seconds * rate)
    out = [0.0] * n
    last = 0.0
    for i in range(n):
        t = i / rate
        raw = rng.next() * 2 - 1
        last = last + (raw - last) * lowpass
        out[i] = last * math.exp(-t / decay) * min(1.0, (seconds - t) * 80) * volume
    return out


def effect(path, parts, seconds):
    """Writes a short sound from (start, samples) parts."""
    tr = Track(seconds)
    for start, samples in parts:
        tr.add(start, samples)
    tr.save(path)


def loop(path, bpm, bars, chords, melody, seed, pad='soft', lead='triangle', rate=RATE):
    """A music loop: a pad chord per bar, a bass on each beat and a melody of (beat, note, beats) in 4/4."""
    beat = 60.0 / bpm
    seconds = bars * 4 * beat
    tr = Track(seconds, rate)
    rng = Rng(seed)
    for bar, chord in enumerate(chords[:bars]):
        t0 = bar * 4 * beat
        for name in chord:
            tr.add(t0, voice(note(name), 4 * beat, pad, 0.07, attack=0.3, decay=3 * beat, rate=rate))
        root = note(chord[0]) / 2
        for k in range(4):
            tr.add(t0 + k * beat, voice(root, beat * 0.9, 'sine', 0.16, attack=0.005, decay=beat * 0.5, rate=rate))
        for k in range(8):
            if rng.next() < 0.5:
                tr.add(t0 + k * beat / 2, noise(0.05, 0.05, 0.015, seed=seed + bar * 8 + k, lowpass=0.9, rate=rate))
    for start, name, length in melody:
        tr.add(start * beat, voice(note(name), length * beat, lead, 0.12, attack=0.01, decay=length * beat * 0.6, vibrato=0.004, rate=rate))
    tr.save(path, gain=0.7)
