#!/usr/bin/env bash
# Remakes every file in content/Sounds: synthesised effects and music (SoundForge), Turkish
# voices (espeak-ng, shaped with sox) and the crowd murmur (many espeak-ng voices mixed).
# Needs dotnet, espeak-ng and sox with its Ogg Vorbis format:
#   apt-get install -y espeak-ng sox libsox-fmt-all
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
out="$root/content/Sounds"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# Effects as mono 22 kHz WAV; music and other long pieces as Ogg Vorbis.
dotnet run --project "$here" -c Release -- "$out" "$work/long"
for f in "$work"/long/*.wav; do
  sox "$f" -C 2 "$out/$(basename "${f%.wav}").ogg"
done

# speak NAME VARIANT PITCH SPEED TEXT [sox effects...]: a Turkish voice, made rough and outdoor.
speak() {
  local name=$1 variant=$2 pitch=$3 speed=$4 text=$5
  shift 5
  espeak-ng -v "tr+$variant" -p "$pitch" -s "$speed" -a 200 -w "$work/raw.wav" "$text"
  sox "$work/raw.wav" -r 22050 -c 1 -b 16 "$out/$name.wav" \
    gain -8 highpass 110 lowpass 5500 "$@" reverb 18 50 35 \
    silence 1 0.01 0.5% reverse silence 1 0.01 0.5% fade 0.05 reverse fade 0.005 norm -1
}

# Soldiers who notice the player.
speak voice_dur_1        m3 55 150 "Dur!"          pitch -200 overdrive 8
speak voice_dur_2        m7 40 140 "Dur!"          pitch -350 overdrive 10
speak voice_orada_1      m3 60 165 "Orada!"        pitch -200 overdrive 8
speak voice_orada_2      m1 45 155 "Orada!"        pitch -300 overdrive 10
speak voice_yakalayin_1  m3 60 165 "Yakalayın!"    pitch -200 overdrive 8
speak voice_yakalayin_2  m7 45 150 "Yakalayın!"    pitch -350 overdrive 10
# Soldiers reached by a noise.
speak voice_ne_oluyor    m1 50 150 "Ne oluyor?"    pitch -250 overdrive 6
speak voice_kim_var      m3 45 140 "Kim var orada?" pitch -200 overdrive 6
speak voice_hey_kim_o    m7 55 160 "Hey! Kim o?"   pitch -300 overdrive 8
# The player's orders to allies.
speak order_bekle        m2 40 150 "Bekle burada!"   pitch -150 overdrive 4
speak order_yerinde_kal  m2 40 150 "Yerinde kal!"    pitch -150 overdrive 4
speak order_takip_et     m2 45 155 "Beni takip et!"  pitch -150 overdrive 4
speak order_benimle_gel  m2 45 155 "Benimle gelin!"  pitch -150 overdrive 4
# Death cries: a held vowel that breaks and falls.
speak death_cry_1        m3 70 90  "Aaaah!"  pitch -300 bend 0.05,250,0.15 0.1,-900,0.45 overdrive 14 tremolo 9 40
speak death_cry_2        m7 60 80  "Ahhhg!"  pitch -400 bend 0.02,150,0.1 0.1,-700,0.4 overdrive 16 tremolo 7 50

# Crowd murmur: eight people talking at once across a square, heard from a little way off.
sentences=(
  "Bugün çarşı çok kalabalık, yürümek zor."  "Ekmek kaç akçe, söyle bakalım?"
  "Hadi gel, akşam oluyor, eve dönelim."     "Kumaşlar çok güzel, bir bakın efendim."
  "Kahveye gidelim mi, yorulduk artık."      "Su getir çocuğum, çabuk ol."
  "Selam, nasılsın, işler nasıl gidiyor?"    "Pazarda elma ucuzmuş diyorlar."
  "Yarın yine gelirim, merak etme."          "Bu yol limana gider, sonra sola dön."
  "Kervan ne zaman gelecek, bilen var mı?"   "Ustam bugün dükkanda yok."
)
variants=(m1 m2 m3 m4 m5 m6 m7 f1 f2 f3 f4 m1)
layers=()
for i in $(seq 0 11); do
  a=${sentences[$i]} b=${sentences[$(((i + 5) % 12))]}
  espeak-ng -v "tr+${variants[$i]}" -p $((30 + (i * 7) % 40)) -s $((135 + (i * 11) % 40)) -a 120 -w "$work/c$i.wav" "$a ... $b"
  sox "$work/c$i.wav" -r 22050 -c 1 -b 16 "$work/l$i.wav" pad "0.$((i * 37 % 10))" 1.$((i % 7)) repeat 4 trim 0 16 vol 0.4
  layers+=("$work/l$i.wav")
done
sox -m "${layers[@]}" "$work/crowd.wav" lowpass 1800 highpass 150 reverb 60 50 80 norm -3
dotnet run --project "$here" -c Release --no-build -- loop "$work/crowd.wav" "$work/crowd_loop.wav" 2
sox "$work/crowd_loop.wav" -C 2 "$out/crowd_murmur.ogg"

du -ch "$out"/*.wav "$out"/*.ogg | tail -1
