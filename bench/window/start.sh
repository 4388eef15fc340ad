#!/usr/bin/env bash
# Process start to the first title frame under Xvfb: the game beside bench/EmptyWindow (and OLD=path/to/Vivovidi,
# an earlier build, if given), RUNS rounds (5 unless set) taking turns, each run on a fresh data folder whose
# settings.json turns the internet time and the battle log off. Prints every run and the medians, and the game's
# start stages (--frame-report) of its median run.
#   bench/window/start.sh             the builds `dotnet build -c Release` makes
#   bench/window/start.sh --published both published self-contained as packaging/release.sh publishes the game,
#                                     (ahead-of-time compiled, composite); PUBLISH="-p:..." changes it (PUBLISH="-p:PublishReadyToRun=false")
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${RUNS:-5}
if [ "${1:-}" = "--published" ]; then
  out=$(mktemp -d)
  for project in src/Vivovidi.Desktop bench/EmptyWindow; do
    # shellcheck disable=SC2086
    dotnet publish "$project" -c Release -r linux-x64 --self-contained -p:DebugType=none -p:TreatWarningsAsErrors=false \
      -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true ${PUBLISH:-} \
      -o "$out/$(basename "$project")" -nologo -v q >/dev/null
  done
  game=$out/Vivovidi.Desktop/Vivovidi
  empty=$out/EmptyWindow/EmptyWindow
else
  dotnet build src/Vivovidi.Desktop -c Release -nologo -v q >/dev/null
  dotnet build bench/EmptyWindow -c Release -nologo -v q >/dev/null
  game=src/Vivovidi.Desktop/bin/Release/net10.0/Vivovidi
  empty=bench/EmptyWindow/bin/Release/net10.0/EmptyWindow
fi

# A display of its own: a window opened on another run's display would be measured there too.
display=76
while [ -e "/tmp/.X$display-lock" ]; do display=$((display + 1)); done
Xvfb ":$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null' EXIT
export DISPLAY=":$display"
sleep 1

declare -A times stages
for i in $(seq 1 "$runs"); do
  for who in empty game ${OLD:+earlier}; do
    folder=$(mktemp -d)
    printf '{"timeServiceHost": "", "battleLogHost": ""}\n' >"$folder/settings.json"
    log=$(mktemp)
    case $who in
      empty) "$empty" >"$log" 2>&1 & ;;
      game) "$game" --frame-report --data-dir "$folder" >"$log" 2>&1 & ;;
      earlier) "$OLD" --frame-report --data-dir "$folder" >"$log" 2>&1 & ;;
    esac
    pid=$!
    for _ in $(seq 1 200); do grep -q "first frame [0-9]* ms" "$log" && break; sleep 0.05; done
    sleep 0.2
    kill $pid; wait $pid 2>/dev/null || true
    ms=$(grep -o 'first frame [0-9]* ms after' "$log" | grep -o '[0-9]*')
    times[$who]="${times[$who]:-} $ms"
    [ $who = game ] && stages[$ms]=$(grep -o 'start: .*' "$log" || true)
    rm -rf "$folder" "$log"
  done
done
median() { tr ' ' '\n' | grep . | sort -n | awk '{a[NR] = $1} END {print a[int((NR + 1) / 2)]}'; }
for who in empty game ${OLD:+earlier}; do
  echo "start, $who (ms):${times[$who]}, median $(echo "${times[$who]}" | median)"
done
game_median=$(echo "${times[game]}" | median)
echo "game / empty window: $(awk -v g="$game_median" -v e="$(echo "${times[empty]}" | median)" 'BEGIN {printf "%.2f", g / e}') x"
echo "the game's median run: ${stages[$game_median]}"
