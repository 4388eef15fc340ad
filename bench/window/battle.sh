#!/usr/bin/env bash
# A fight drawn in the window under Xvfb, with sound (OpenAL's null output, so the sound path runs as on a
# desktop with a sound card): 1920 frames (32 s at 60 fps) from the battle's start, the kaiju acting on its own,
# the player attacking every 20 frames, holding a block now and then and pressing 1, 2 and 3 in turn.
# bench/window/battle.sh [RUNS]; OLD=path/to/Vivovidi runs an earlier build the same way, taking turns, as the
# baseline. Per run: the frames over 2 ms of game logic and the frames that allocated, after the scene's load
# (its first frame, and the second, which sends the pictures read to the GPU), with the worst logic frame.
# Every run gets a fresh data folder whose settings.json turns the internet time and the battle log off.
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-3}
dotnet build src/Vivovidi.Desktop -c Release -nologo -v q >/dev/null
game=src/Vivovidi.Desktop/bin/Release/net10.0/Vivovidi

keys=$( (seq 60 20 1900 | sed 's/.*/key A@&/'; seq 75 45 1900 | sed 's/.*/key S@&/'
         for k in 1 2 3; do seq $((90 + k)) 120 1900 | sed "s/.*/key D$k@&/"; done) | paste -sd';')

fight() {
  local who=$1 program=$2 folder log
  folder=$(mktemp -d)
  printf '{"timeServiceHost": "", "battleLogHost": "", "frames": {"cap": 60, "vsync": true, "pauseWhenMinimised": true}}\n' >"$folder/settings.json"
  log=$(mktemp)
  ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 1280x720x24" "$program" --scene BattleScene --seed 7 --frames 1920 \
    --frame-report --script "$keys" --data-dir "$folder" >"$log" 2>&1 || true
  local summary load
  summary=$(grep -o 'BattleScene after 1800 frames: .*' "$log" | sed 's/BattleScene after 1800 frames: //')
  # The load frames are always among the lines logged (the first 40 of a scene).
  load=$(grep -cE 'BattleScene frame [12]: logic [0-9.]+ ms, [1-9][0-9]* bytes' "$log" || true)
  local slow allocating worst
  # The load frames are left out of the slow count too.
  slow=$(( $(echo "$summary" | grep -oE '^[0-9]+') - $(grep -cE 'BattleScene frame [12]: logic ([2-9]|[1-9][0-9]+)\.' "$log" || true) ))
  allocating=$(echo "$summary" | grep -oE '[0-9]+ allocating' | grep -oE '[0-9]+')
  worst=$(echo "$summary" | grep -oE 'worst [0-9.]+ ms')
  local late
  late=$(grep -oE 'BattleScene frame [0-9]+: logic [0-9.]+ ms, [0-9]+ bytes' "$log" | awk '{ n = $3; sub(":", "", n); if (n + 0 > 2) print }' | sed 's/BattleScene frame //' | head -12 | paste -sd' ' -)
  echo "battle ($who): 1800 frames: $slow over 2 ms of logic after the load (all frames' $worst), $((allocating - load)) allocating after the load; frames logged: $late"
  rm -rf "$folder" "$log"
}

for i in $(seq 1 "$runs"); do
  fight game "$game"
  if [ -n "${OLD:-}" ]; then fight "earlier build" "$OLD"; fi
done
