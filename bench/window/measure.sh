#!/usr/bin/env bash
# Idle CPU and start times of the real window under Xvfb, each beside an empty MonoGame window at the same cap
# (bench/EmptyWindow), then 32 s of a drawn fight (frames over 2 ms of logic, frames that allocate) and the title
# click to the city, in the same run: bench/window/measure.sh [SECONDS]. Prints one line per figure.
# CAP=N measures at another cap; OLD=path/to/Vivovidi adds an earlier build's title, city, store and start beside them.
# Every run gets a fresh data folder whose settings.json turns the internet time and the battle log off.
set -euo pipefail
cd "$(dirname "$0")/../.."
seconds=${1:-10}
dotnet build src/Vivovidi.Desktop -c Release -nologo -v q >/dev/null
dotnet build bench/EmptyWindow -c Release -nologo -v q >/dev/null
game=src/Vivovidi.Desktop/bin/Release/net10.0/Vivovidi
empty=bench/EmptyWindow/bin/Release/net10.0/EmptyWindow
tick=$(getconf CLK_TCK)

Xvfb :77 -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null' EXIT
export DISPLAY=:77
sleep 1

data_folder() {
  local folder
  folder=$(mktemp -d)
  printf '{"timeServiceHost": "", "battleLogHost": "", "frames": {"cap": %s, "vsync": true, "pauseWhenMinimised": true}}\n' "${1:-60}" >"$folder/settings.json"
  echo "$folder"
}

cpu_ticks() { awk '{print $14 + $15}' "/proc/$1/stat"; }

# cores used by PID over the measuring time, and the frames it reported drawing in that time
measure() {
  local pid=$1 log=$2 before after lines
  before=$(cpu_ticks "$pid"); lines=$(wc -l <"$log")
  sleep "$seconds"
  after=$(cpu_ticks "$pid")
  local drawn
  drawn=$(tail -n +"$((lines + 1))" "$log" | awk '/frames:/{d += $4; t += $7} END {if (t > 0) printf "%.1f", d / t; else print "-"}')
  echo "$(awk -v a="$after" -v b="$before" -v s="$seconds" -v t="$tick" 'BEGIN {printf "%.3f", (a - b) / t / s}') cores, $drawn frames/s drawn"
}

window_of() { xdotool search --sync --onlyvisible --pid "$1" 2>/dev/null | head -1; }

# run NAME STATE COMMAND...: STATE is focused, unfocused (focus on the root window) or minimised (unmapped)
run() {
  local name=$1 state=$2; shift 2
  local log; log=$(mktemp)
  "$@" >"$log" 2>&1 &
  local pid=$!
  sleep 6
  case $state in
    unfocused) xdotool windowfocus "$(xwininfo -root | awk '/Window id/{print $4}')" ;;
    minimised) xdotool windowunmap "$(window_of $pid)" ;;
  esac
  sleep 1
  echo "$name ($state): $(measure $pid "$log")"
  kill $pid; wait $pid 2>/dev/null || true
}

cap=${CAP:-60}
run "empty window, cap $cap" focused "$empty" --cap "$cap"
for scene in PressStart CityContructor ShowStore0; do
  run "game $scene, cap $cap" focused "$game" --scene "$scene" --frame-report --data-dir "$(data_folder "$cap")"
done
if [ -n "${OLD:-}" ]; then
  for scene in PressStart CityContructor ShowStore0; do run "earlier build $scene" focused "$OLD" --scene "$scene" --data-dir "$(data_folder "$cap")"; done
  run "earlier build CityContructor" unfocused "$OLD" --scene CityContructor --data-dir "$(data_folder "$cap")"
fi
run "empty window, cap $cap" unfocused "$empty" --cap "$cap"
run "game CityContructor, cap $cap" unfocused "$game" --scene CityContructor --frame-report --data-dir "$(data_folder "$cap")"
run "game CityContructor, cap $cap" minimised "$game" --scene CityContructor --frame-report --data-dir "$(data_folder "$cap")"

# start: process start to the first frame, five runs each, taking turns
for i in 1 2 3 4 5; do
  for who in empty game ${OLD:+earlier}; do
    log=$(mktemp)
    case $who in
      empty) "$empty" >"$log" 2>&1 & ;;
      game) "$game" --frame-report --data-dir "$(data_folder)" >"$log" 2>&1 & ;;
      earlier) "$OLD" --fps --data-dir "$(data_folder)" >"$log" 2>&1 & ;;
    esac
    pid=$!
    for _ in $(seq 1 100); do grep -q "first frame [0-9]* ms after" "$log" && break; sleep 0.1; done
    kill $pid; wait $pid 2>/dev/null || true
    echo "start, $who: $(grep -o 'first frame [0-9]* ms after' "$log")"
  done
done

# the battle: 32 s of a fight drawn in the window (its own script, which OLD runs beside it)
bench/window/battle.sh 1

# title click to the city: the click on frame 30 of a city that has accepted the terms, both builds uncapped (--fps)
city_folder() {
  local folder; folder=$(data_folder "$cap")
  "$game" --scene ShowCity --frames 5 --data-dir "$folder" >/dev/null 2>&1
  python3 - "$folder/preferences.json" <<'PY'
import json, sys
path = sys.argv[1]
prefs = json.load(open(path))
prefs.setdefault("strings", {})["terms-save-zentro"] = "accepted"
json.dump(prefs, open(path, "w"))
PY
  echo "$folder"
}
for i in 1 2 3; do
  for who in game ${OLD:+earlier}; do
    log=$(mktemp)
    if [ $who = game ]; then "$game" --fps --frame-report --frames 120 --script "tap Canvas/StartArea@30" --data-dir "$(city_folder)" >"$log" 2>&1
    else "$OLD" --fps --frames 120 --script "tap Canvas/StartArea@30" --data-dir "$(city_folder)" >"$log" 2>&1; fi
    title=$(grep -oE 'PressStart(: first frame drawn at frame [0-9]+,| begins) [0-9]+ ms' "$log" | grep -oE '[0-9]+ ms' | grep -oE '[0-9]+' | head -1)
    city=$(grep -oE 'CityContructor(: first frame drawn at frame [0-9]+,| begins) [0-9]+ ms' "$log" | grep -oE '[0-9]+ ms' | grep -oE '[0-9]+' | head -1)
    echo "title to city ($who, click on frame 30, uncapped): $((city - title)) ms from the title's first frame to the city's"
  done
done
