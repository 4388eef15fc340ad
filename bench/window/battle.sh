#!/usr/bin/env bash
# A fight drawn in the window under Xvfb, with sound (OpenAL's null output, so the sound path runs as on a
# desktop with a sound card): 1920 frames (32 s at 60 fps) from the battle's start, the kaiju acting on its own,
# the player attacking every 20 frames, holding a block now and then and pressing 1, 2 and 3 in turn.
# bench/window/battle.sh [--through-city] [RUNS]; OLD=path/to/Vivovidi runs an earlier build the same way, taking
# turns, as the baseline. The battle is the first scene, or with --through-city it is reached as a player reaches
# it: the title clicked, the terms accepted, the tutorial skipped and a new city's days skipped to the battle.
# Per run: the frames over 2 ms of game logic and the frames that allocated, after the scene's load (its first
# frame, and the second, which sends the pictures read to the GPU), with the worst logic frame. A fight decided
# within those frames (a strong mech ends one inside 30 s) has its outcome counted apart: the decisive blow (the
# frame before the outcome is recorded) and every frame after it (explosions, the result panel, the report).
# FRAMES=N plays on to N frames after the load (a fight through a new city is decided near frame 4,400), to
# count the outcome of a fight that lasts longer; the figures before it stay those of the first 1,800 frames.
# Every run gets a fresh data folder whose settings.json turns the internet time and the battle log off.
set -euo pipefail
cd "$(dirname "$0")/../.."
through=false
if [ "${1:-}" = --through-city ]; then through=true; shift; fi
runs=${1:-3}
total=$(( ${FRAMES:-1800} > 1800 ? ${FRAMES:-1800} : 1800 ))
dotnet build src/Vivovidi.Desktop -c Release -nologo -v q >/dev/null
game=src/Vivovidi.Desktop/bin/Release/net10.0/Vivovidi

# The fight's keys, from the battle's first frame; through the city that frame is the one after the last N.
start=0 way="--scene BattleScene" city=""
if $through; then
  start=221 way=""
  city="tap Canvas/StartArea@10; tap Canvas/TermsBlock/Panel/Accept@25; tap Canvas/TutorialBlock/Panel/Skip@40; tap Canvas/TestElements/SkipDay@80; tap Canvas/TestElements/SkipDayConfirm/DontAsk@95; tap Canvas/TestElements/CloudSave/No@115; key N@140; key N@160; key N@180; key N@200; key N@220;"
fi
keys=$( (seq 60 20 $((total + 100)) | sed 's/.*/key A@&/'; seq 75 45 $((total + 100)) | sed 's/.*/key S@&/'
         for k in 1 2 3; do seq $((90 + k)) 120 $((total + 100)) | sed "s/.*/key D$k@&/"; done) | awk -F@ -v at="$start" '{ print $1 "@" $2 + at }' | paste -sd';')

fight() {
  local who=$1 program=$2 folder log
  folder=$(mktemp -d)
  printf '{"timeServiceHost": "", "battleLogHost": "", "frames": {"cap": 60, "vsync": true, "pauseWhenMinimised": true}}\n' >"$folder/settings.json"
  log=$(mktemp)
  # shellcheck disable=SC2086
  ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 1280x720x24" "$program" $way --seed 7 --frames $((start + total + 120)) \
    --frame-report --script "$city$keys" --data-dir "$folder" >"$log" 2>&1 || true
  grep -q 'BattleScene begins' "$log" || { echo "battle ($who): the battle never began; the log's end:"; tail -5 "$log"; rm -rf "$folder" "$log"; return; }
  local summary decided lines
  summary=$(grep -o 'BattleScene after 1800 frames: .*' "$log" | sed 's/BattleScene after 1800 frames: //')
  decided=$(grep -oE "BattleScene frame [0-9]+: the battle's outcome is recorded" "$log" | head -1 | grep -oE '[0-9]+' || true)
  # Frame, logic ms and bytes of every frame logged (slow or allocating).
  lines=$(grep -oE 'BattleScene frame [0-9]+: logic [0-9.]+ ms, [0-9]+ bytes' "$log" | awk -v t="$total" '{ n = $3 + 0; if (n <= t) print n, $5, $7 }')
  local from=${decided:+$((decided - 1))}
  from=${from:-$((total + 1))}
  # Load frames (1, 2) and outcome frames (from the decisive blow on), each: slow, allocating, bytes, worst;
  # the outcome's frames within the first 1800 are taken out of the fight's figures.
  local load outcome early
  load=$(echo "$lines" | awk '$1 <= 2 { s += ($2 > 2); a += ($3 > 0) } END { print s + 0, a + 0 }')
  outcome=$(echo "$lines" | awk -v f="$from" '$1 >= f { s += ($2 > 2); a += ($3 > 0); b += $3; if ($2 > w) w = $2 } END { printf "%d %d %d %.2f", s, a, b, w }')
  early=$(echo "$lines" | awk -v f="$from" '$1 >= f && $1 <= 1800 { s += ($2 > 2); a += ($3 > 0) } END { print s + 0, a + 0 }')
  local slow allocating worst
  slow=$(( $(echo "$summary" | grep -oE '^[0-9]+') - ${load% *} - ${early% *} ))
  allocating=$(( $(echo "$summary" | grep -oE '[0-9]+ allocating' | grep -oE '[0-9]+') - ${load#* } - ${early#* } ))
  worst=$(echo "$summary" | grep -oE 'worst [0-9.]+ ms')
  local late
  late=$(echo "$lines" | awk -v f="$from" '$1 > 2 && $1 < f && $1 <= 1800 { print $1 ": " $2 " ms, " $3 " B" }' | head -12 | paste -sd' ' -)
  local report="battle ($who$($through && echo ', through the city')): 1800 frames: $slow over 2 ms of logic after the load (all frames' $worst), $allocating allocating after the load; frames logged: ${late:-none}"
  if [ -n "$decided" ] && [ "$from" -le "$total" ]; then
    read -r os oa ob ow <<<"$outcome"
    report="$report; decided: the outcome from frame $from on: $os over 2 ms (worst $ow ms), $oa allocating ($ob bytes)"
  fi
  echo "$report"
  rm -rf "$folder" "$log"
}

for i in $(seq 1 "$runs"); do
  fight game "$game"
  if [ -n "${OLD:-}" ]; then fight "earlier build" "$OLD"; fi
done
