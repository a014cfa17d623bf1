#!/bin/sh
# Synthesises the game's sound clips into app/data/sounds with sox (Debian package sox); nothing is sampled.
# The clips are committed, so only a change to a sound needs this run again: sh app/sounds/make-sounds.sh
set -eu
out="$(cd "$(dirname "$0")/.." && pwd)/data/sounds"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
mkdir -p "$out"
rate=22050

# synth FILE LENGTH ARGS...: a mono clip at the game's rate from sox's synthesiser.
synth() { file=$1; shift; sox -q -R -n -r $rate -c 1 -b 16 "$file" synth "$@"; }

# note FILE LENGTH FREQUENCY [WAVE]: one plucked note, quick attack and a fading tail.
note() { synth "$1" "$2" "${4:-sine}" "$3" fade q 0.004 "$2" "$(awk "BEGIN { print $2 * 0.8 }")"; }

# A soft click for every button press.
synth "$tmp/tap.wav" 0.045 sine 1500 fade q 0.002 0.045 0.04
sox -q -R "$tmp/tap.wav" "$out/Tap.wav" gain -n -17

# Right: two rising notes; wrong: a low falling buzz.
note "$tmp/r1.wav" 0.11 988 triangle
note "$tmp/r2.wav" 0.24 1319 triangle
sox -q -R "$tmp/r1.wav" "$tmp/r2.wav" "$out/Right.wav" gain -n -14
synth "$tmp/wrong.wav" 0.32 square 220:150 fade q 0.01 0.32 0.12 lowpass 1200
sox -q -R "$tmp/wrong.wav" "$out/Wrong.wav" gain -n -18

# Apples bursting out of a win and each landing in the wallet (the reward sounds by their resource names).
synth "$tmp/burst.wav" 0.22 pinknoise fade q 0.002 0.22 0.2 highpass 900 lowpass 5000
synth "$tmp/sweep.wav" 0.22 sine 500:1400 fade q 0.002 0.22 0.18
sox -q -R -m "$tmp/burst.wav" "$tmp/sweep.wav" "$out/ResourceExplosion.wav" gain -n -16
synth "$tmp/land.wav" 0.07 sine 2093 fade q 0.001 0.07 0.06
sox -q -R "$tmp/land.wav" "$out/ResourceLanded.wav" gain -n -18

# A star filling on the score card: a quick bright arpeggio.
note "$tmp/s1.wav" 0.06 1568
note "$tmp/s2.wav" 0.06 2093
note "$tmp/s3.wav" 0.20 2637
sox -q -R "$tmp/s1.wav" "$tmp/s2.wav" "$tmp/s3.wav" "$out/Star.wav" gain -n -16

# A rubber stamp: a short low thud with a papery slap on top.
synth "$tmp/thud.wav" 0.14 sine 110:55 fade q 0.002 0.14 0.12
synth "$tmp/slap.wav" 0.05 brownnoise fade q 0.001 0.05 0.045 lowpass 2500
sox -q -R -m "$tmp/thud.wav" "$tmp/slap.wav" "$out/Stamp.wav" gain -n -13

# The coach's whistle: a high tone rattled by a fast tremolo.
synth "$tmp/whistle.wav" 0.5 sine 2300 tremolo 32 70 fade q 0.02 0.5 0.08
sox -q -R "$tmp/whistle.wav" "$out/Whistle.wav" gain -n -20

# A pop-up opening: a short rising bloop.
synth "$tmp/pop.wav" 0.12 sine 320:880 fade q 0.005 0.12 0.08
sox -q -R "$tmp/pop.wav" "$out/PopUp.wav" gain -n -16

# The home screen's music: four soft two-second chords, looped; each fades at both ends so the loop has no seam.
# Nothing in it is above 1.8 kHz, so it is kept at 11 kHz.
chord() { file=$1; shift; sox -q -R -n -r 11025 -c 3 -b 16 "$tmp/c.wav" synth 2 sine "$1" sine "$2" sine "$3"; \
          sox -q -R "$tmp/c.wav" "$file" remix 1-3 fade t 0.25 2 0.5; }
chord "$tmp/m1.wav" 261.63 329.63 392.00
chord "$tmp/m2.wav" 220.00 261.63 329.63
chord "$tmp/m3.wav" 174.61 220.00 261.63
chord "$tmp/m4.wav" 196.00 246.94 293.66
sox -q -R "$tmp/m1.wav" "$tmp/m2.wav" "$tmp/m3.wav" "$tmp/m4.wav" "$out/HomeMusic.wav" lowpass 1800 gain -n -26
