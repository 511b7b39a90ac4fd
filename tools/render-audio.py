#!/usr/bin/env python3
"""Renders scores to the Ogg files beside them; docs/audio.md explains the notation.

    tools/render-audio.py content/sounds/table.score [name of a piece ...]

Needs fluidsynth, sox, oggenc and a General MIDI sound font (SOUND_FONT names another than Debian's).
"""
import os
import random
import re
import struct
import subprocess
import sys
import tempfile
from pathlib import Path

SOUND_FONT = os.environ.get("SOUND_FONT", "/usr/share/sounds/sf2/FluidR3_GM.sf2")
RATE = 44100
TICKS_PER_SECOND = 1000
TAIL_SECONDS = 5
MUSIC_DB, SOUND_DB, PEAK_DB = -29, -21, -3
SEMITONES = dict(zip("cdefgab", (0, 2, 4, 5, 7, 9, 11)))
UPPER_TONES = {"": (0, 4, 7), "m": (0, 3, 7), "7": (4, 7, 10), "m7": (3, 7, 10), "maj7": (4, 7, 11)}
LOWEST_BASS, LOWEST_UPPER = 40, 55


def run(*command):
    return subprocess.run([str(word) for word in command], check=True, capture_output=True, text=True).stderr


def semitone(letter, accidental):
    return SEMITONES[letter.lower()] + {"": 0, "#": 1, "b": -1}[accidental]


def pitch(name):
    letter, accidental, octave = re.fullmatch(r"([a-g])([#b]?)(\d)", name).groups()
    return semitone(letter, accidental) + 12 * (int(octave) + 1)


def chord_tones(name):
    """The root and the fifth in the bass, then three tones that keep to one octave whatever the chord."""
    letter, accidental, quality = re.fullmatch(r"([A-G])([#b]?)(.*)", name).groups()
    root = semitone(letter, accidental)
    bass = LOWEST_BASS + (root - LOWEST_BASS) % 12
    upper = [LOWEST_UPPER + (root + step - LOWEST_UPPER) % 12 for step in UPPER_TONES[quality]]
    return [bass, bass + 7, *sorted(upper)]


class Piece:
    def __init__(self, lines):
        self.settings = {"tempo": 60, "bar": 0, "transpose": 0, "level": 0, "reverb": 0.3, "length": TAIL_SECONDS}
        self.voices, self.phrases, self.noises = {}, {}, []
        for line in lines:
            head, *words = line.split()
            if head == "voice":
                self.voices[words[0]] = dict((word.split("=") for word in words[1:]), words=[])
            elif head == "noise":
                self.noises.append(words)
            elif head.startswith("$"):
                self.phrases.setdefault(head, []).extend(self.expand(words))
            elif head.endswith(":"):
                self.voices[head[:-1]]["words"] += self.expand(words)
            elif head in self.settings:
                self.settings[head] = float(words[0])
            else:
                sys.exit(f"Cannot read: {line}")

    def expand(self, words):
        result = []
        for word, _, times in (word.partition("*") for word in words):
            result += (self.phrases[word] if word.startswith("$") else [word]) * int(times or 1)
        return result

    def steps(self, voice):
        """Yields the pitches and the beats of each step of a voice."""
        beats, elapsed = 1, 0
        for word in voice["words"]:
            if word == "|":
                if elapsed % self.settings["bar"]:
                    sys.exit(f"A bar line falls on beat {elapsed}.")
                continue
            tones = chord_tones(word) if word[0].isupper() else None
            for names, _, length in (step.partition(":") for step in (voice["pattern"] if tones else word).split(",")):
                beats = float(length or beats)
                elapsed += beats
                notes = [name for name in names.split("+") if name != "r"]
                yield [tones[int(note) - 1] if tones else pitch(note) for note in notes], beats

    def midi(self):
        """The MIDI file, and the seconds that its longest voice lasts."""
        events, seconds, touch = [], 0, random.Random(1)
        for channel, voice in enumerate(self.voices.values()):
            events += [(0, [0xC0 + channel, int(voice["program"])]),
                       (0, [0xB0 + channel, 10, 64 + int(voice.get("pan", 0))]),
                       (0, [0xB0 + channel, 91, int(127 * self.settings["reverb"])])]
            time, releases = 0, {}
            shift = int(self.settings["transpose"]) + 12 * int(voice.get("octave", 0))
            for pitches, beats in self.steps(voice):
                end = time + beats * 60 / self.settings["tempo"]
                for key in (each + shift for each in pitches):
                    # A note that still rings is let go first, or its release would cut the new one short.
                    if key in releases:
                        events.append((min(releases[key], time), [0x80 + channel, key, 0]))
                    events.append((time, [0x90 + channel, key, int(voice.get("force", 70)) + touch.randint(-4, 4)]))
                    releases[key] = end + float(voice.get("ring", 0))
                time = end
            events += [(release, [0x80 + channel, key, 0]) for key, release in releases.items()]
            seconds = max(seconds, time)
        events.append((seconds + TAIL_SECONDS, [0xFF, 0x2F, 0]))

        track, last = bytearray(), 0
        for time, message in sorted(events, key=lambda event: event[0]):
            delta = round(time * TICKS_PER_SECOND) - last
            track += bytes([0x80 | delta >> 14, 0x80 | delta >> 7 & 0x7F, delta & 0x7F, *message])
            last += delta
        # Without a tempo event a beat lasts half a second.
        header = struct.pack(">4sIHHH4sI", b"MThd", 6, 0, 1, TICKS_PER_SECOND // 2, b"MTrk", len(track))
        return header + track, seconds


def render(piece, target, work):
    midi, seconds = piece.midi()
    played, mixed, shaped = (work / f"{name}.wav" for name in ("played", "mixed", "shaped"))
    (work / "notes.mid").write_bytes(midi)
    run("fluidsynth", "-ni", "-C0", "-g", 0.6, "-r", RATE, "-O", "float", "-o", "synth.reverb.room-size=0.6",
        "-F", played, SOUND_FONT, work / "notes.mid")
    is_loop = piece.settings["bar"] > 0
    if is_loop:
        # What rings on after the last bar is laid under the first, so that the end runs into the start.
        samples = f"{round(seconds * RATE)}s"
        run("sox", played, mixed, "highpass", 45, "treble", -3)
        run("sox", mixed, work / "tail.wav", "trim", samples, "fade", 0, -0, 1)
        run("sox", "-m", "-v", 1, mixed, "-v", 1, work / "tail.wav", shaped, "trim", 0, samples)
    else:
        layers = ["-v", 1, played]
        for index, (starts, attack, decay, band, decibels) in enumerate(piece.noises):
            for start in starts.split(","):
                layers += ["-v", 10 ** (float(decibels) / 20), work / f"noise{index}-{start}.wav"]
                length = float(attack) + float(decay)
                run("sox", "-R", "-r", RATE, "-c", 2, "-n", layers[-1], "synth", length + float(start), "pinknoise",
                    "trim", start, "gain", -6, "sinc", band, "fade", "t", attack, length, decay,
                    "fade", "t", 0, length, decay, "pad", start)
        run("sox", *(["-m"] if piece.noises else []), *layers, mixed)
        length = piece.settings["length"]
        run("sox", mixed, shaped, "remix", "-", "highpass", 90, "treble", -4, "fade", "h", 0.002, length, length / 3)

    # Music is levelled by its average, a sound by its loudest moment; sox skips the start, hence the padding.
    stats = run("sox", shaped, "-n", "pad", 0 if is_loop else 1, "stats", "-w", 0.05)
    level, peak = (float(re.search(rf"{name} dB\s+(\S+)", stats)[1])
                   for name in ("RMS lev" if is_loop else "RMS Pk", "Pk lev"))
    gain = min((MUSIC_DB if is_loop else SOUND_DB) + piece.settings["level"] - level, PEAK_DB - peak)
    run("sox", "-R", shaped, "-b", 16, mixed, "gain", gain)
    run("oggenc", "--quality", 3, "--serial", 1, "--output", target, mixed)


def main(score, *wanted):
    text = re.sub(r"(?m)(^|\s)#.*", "", Path(score).read_text(encoding="utf-8"))
    for name, body in re.findall(r"\[(\w+)\]([^[]*)", text):
        if not wanted or name in wanted:
            with tempfile.TemporaryDirectory() as work:
                piece = Piece(line for line in body.splitlines() if line.strip())
                render(piece, Path(score).with_name(f"{name}.ogg"), Path(work))


if __name__ == "__main__":
    main(*sys.argv[1:]) if len(sys.argv) > 1 else sys.exit(__doc__)
