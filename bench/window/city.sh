#!/usr/bin/env bash
# The city drawn in the window under Xvfb, with sound (OpenAL's null output), played as a player plays it for
# 2400 frames (40 s at cap 60): five day changes (skip day, build, upgrade, repair, skip day; the first asks about
# saving to the cloud, which Escape answers, so the store's first key finds it open), the store, the cores, the gear
# and the settings menu opened and closed, the repair-all question and an offer cancelled, a zoom in and out. The city is a stored one of day 1 with two damaged houses and coins for everything.
# bench/window/city.sh [RUNS]; OLD=path/to/Vivovidi runs an earlier build on the same city, taking turns, as the
# baseline. Per run: the frames over 2 ms of game logic and the frames that allocated after the scene's load
# (its first two frames), each also per 600 frames, the bytes those frames allocated (as logged: at most 40 lines in
# 600 frames), with the worst logic frame and the slow frames' numbers.
# Every run gets a fresh data folder whose settings.json turns the internet time and the battle log off.
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-3}
dotnet build src/Vivovidi.Desktop -c Release -nologo -v q >/dev/null
game=src/Vivovidi.Desktop/bin/Release/net10.0/Vivovidi
frames=2400

# Window pixels at 1280 × 720: an empty plot, a whole house, a damaged one, another whole house.
script="key N@60; key Enter@100; key S@200; key Escape@320; tap 640,560@400; key Enter@460; key C@560; key Escape@680;
 tap 565,470@760; key Enter@820; key G@920; key Escape@1040; tap 705,270@1120; key Enter@1180; key R@1280; key Escape@1340;
 key S@1440; key Escape@1560; tap 340,450@1640; key Escape@1700; key C@1800; key Escape@1860; key M@1900; key Escape@2000;
 wheel 640,360,2@2100; wheel 640,360,-2@2200; key N@2260; key Enter@2300"

# A new city saved by the game itself, then two of its houses damaged to a third and its coins raised.
city_folder() {
  local folder
  folder=$(mktemp -d)
  printf '{"timeServiceHost": "", "battleLogHost": "", "frames": {"cap": 60, "vsync": true, "pauseWhenMinimised": true}}\n' >"$folder/settings.json"
  "$game" --headless --scene CityContructor --seed 7 --frames 10 --data-dir "$folder" >/dev/null 2>&1
  python3 - "$folder/preferences.json" <<'PY'
import json, sys
path = sys.argv[1]
prefs = json.load(open(path))
parts = prefs["strings"]["game-save-zentro"].split("/")
for i, part in enumerate(parts):
    if part.startswith("healthList:"):
        health = [int(h) for h in part.split(":")[1:]]
        damaged = [j for j, h in enumerate(health) if h > 0][:2]
        for j in damaged: health[j] //= 3
        parts[i] = "healthList:" + ":".join(map(str, health))
    elif part.startswith("money:"):
        parts[i] = "money:250000"
prefs["strings"]["game-save-zentro"] = "/".join(parts)
json.dump(prefs, open(path, "w"))
PY
  echo "$folder"
}

play() {
  local who=$1 program=$2 folder=$3 log
  log=$(mktemp)
  ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 1280x720x24" "$program" --scene CityContructor --seed 7 --frames $((frames + 10)) \
    --frame-report --script "$script" --data-dir "$folder" >"$log" 2>&1 || true
  local summary slow allocating worst load_slow load_allocating
  summary=$(grep -o "CityContructor after $frames frames: .*" "$log" | sed "s/CityContructor after $frames frames: //")
  # The load frames are always among the lines logged (the first 40 of a scene).
  load_allocating=$(grep -cE 'CityContructor frame [12]: logic [0-9.]+ ms, [1-9][0-9]* bytes' "$log" || true)
  load_slow=$(grep -cE 'CityContructor frame [12]: logic ([2-9]|[1-9][0-9]+)\.' "$log" || true)
  slow=$(( $(echo "$summary" | grep -oE '^[0-9]+') - load_slow ))
  allocating=$(( $(echo "$summary" | grep -oE '[0-9]+ allocating' | grep -oE '[0-9]+') - load_allocating ))
  worst=$(grep -oE 'CityContructor frame [0-9]+: logic [0-9.]+ ms' "$log" | awk '{ n = $3; sub(":", "", n); if (n + 0 > 2) print $5 }' | sort -g | tail -1)
  local bytes
  bytes=$(grep -oE 'CityContructor frame [0-9]+: logic [0-9.]+ ms, [0-9]+ bytes' "$log" | awk '{ n = $3; sub(":", "", n); if (n + 0 > 2) b += $7 } END { printf "%.0f", b / 1024 }')
  local late
  late=$(grep -oE 'CityContructor frame [0-9]+: logic [0-9.]+ ms, [0-9]+ bytes' "$log" | awk '{ n = $3; sub(":", "", n); if (n + 0 > 2 && $5 + 0 > 2) print n " (" $5 " ms)" }' | paste -sd' ' -)
  echo "city ($who): $frames frames after the load: $slow over 2 ms of logic, $allocating allocating" \
    "(per 600 frames: $(awk -v s="$slow" -v a="$allocating" -v f=$frames 'BEGIN { printf "%.1f slow, %.1f allocating", s * 600 / f, a * 600 / f }'));" \
    "$bytes KB allocated by the frames logged; worst logic after the load ${worst:-under 2} ms; slow frames: ${late:-none}"
  rm -f "$log"
}

for i in $(seq 1 "$runs"); do
  base=$(city_folder)
  folder=$(mktemp -d); cp -r "$base/." "$folder"
  play game "$game" "$folder"
  rm -rf "$folder"
  if [ -n "${OLD:-}" ]; then
    folder=$(mktemp -d); cp -r "$base/." "$folder"
    play "earlier build" "$OLD" "$folder"
    rm -rf "$folder"
  fi
  rm -rf "$base"
done
