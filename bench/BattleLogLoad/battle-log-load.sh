#!/usr/bin/env bash
# The battle-log server under load, over loopback only: reports per second and p50/p99 latency at 1, 8
# and 32 concurrent clients (wrk, bounded runs of $SECONDS_EACH s) on SQLite and on PostgreSQL, against a
# bare minimal endpoint measured in the same run; then the dashboard's time at 1 and 5 million stored
# reports on both stores, against the totals query the first server ran over the reports themselves, and
# with 100,000 distinct kaiju names (what made the first server's one page 7.6 MB).
# bash bench/BattleLogLoad/battle-log-load.sh [--no-dashboard]     (needs wrk; as root it installs it)
# PG_SETTINGS="synchronous_commit=off" (say) sets the cluster's settings instead of shared_buffers=1GB.
set -euo pipefail
cd "$(dirname "$0")/../.."
here=bench/BattleLogLoad
SECONDS_EACH=${SECONDS_EACH:-10}
command -v wrk >/dev/null || { apt-get update -qq; DEBIAN_FRONTEND=noninteractive apt-get install -y -qq wrk >/dev/null; }
source tools/BattleLogServer/throwaway-postgres.sh
pids=()
work=$(mktemp -d)
stop_servers() { if [ ${#pids[@]} -gt 0 ]; then kill "${pids[@]}" 2>/dev/null; wait "${pids[@]}" 2>/dev/null; pids=(); fi; return 0; }
trap 'set +e; stop_servers; stop_throwaway_postgres; rm -rf "$work"' EXIT
# shellcheck disable=SC2086 # one word per setting
start_throwaway_postgres ${PG_SETTINGS:-shared_buffers=1GB}
dotnet build -c Release tools/BattleLogServer -v q -nologo >/dev/null
server=(dotnet tools/BattleLogServer/bin/Release/net10.0/BattleLogServer.dll --requests-per-minute 1000000000 --Logging:LogLevel:Default=Warning)

# A report as the game posts it, about 1.6 KB.
formatted=$(printf 'Time: 01/03/2027 20:05:09%%0AVersion: 1.1.0%%0A%.0s' {1..20})
body="BattleTime=84&VivovidiEquips=%0A------+Core+Type%3A+core_piercer%2C+Equipped+Index%3A+0%2C+Level%3A+3%2C+Rarity%3A+core_rare&StatsVivovidi=%0A------+Piercing%3A+12&VivovidiDPS=46&VivovidiBlocks=3&VivovidiPerfectBlocks=1&KaijuName=Golemorn&StatsKaiju=%0A------+Piercing%3A+10&KaijuBlocks=2&KaijuPerfectBlocks=0&Day=21&WeeklyMoney=10500&PowerUps=%0A------+Building+Protection%3A+0&DateTime=2027-03-01+20%3A05%3A09Z&Version=1.1.0&UserID=0123456789abcdef0123456789abcdef&Formatted=$formatted&Victory=True"
cat >"$work/post.lua" <<LUA
wrk.method = "POST"
wrk.body = "$body"
wrk.headers["Content-Type"] = "application/x-www-form-urlencoded"
LUA

wait_for() { for _ in $(seq 1 100); do curl -s -o /dev/null "$1" && return 0; sleep 0.2; done; echo "no server at $1"; exit 1; }
start() { # PORT COMMAND…: starts a server in the background and waits until it answers
  local port=$1; shift
  "$@" --urls "http://127.0.0.1:$port" >"$work/server-$port.log" 2>&1 &
  pids+=($!)
  wait_for "http://127.0.0.1:$port/"
}

echo "== load: $SECONDS_EACH s per run, reports a second and latency"
dotnet build -c Release "$here/bare-endpoint.cs" -v q -nologo >/dev/null
start 5180 dotnet run -c Release --no-build "$here/bare-endpoint.cs" --
start 5181 "${server[@]}" --database "$work/load.db"
psql -q "$THROWAWAY_POSTGRES_URL" -c "CREATE DATABASE load"
start 5182 "${server[@]}" --database "${THROWAWAY_POSTGRES_URL%/postgres}/load"
printf '%-12s %8s %12s %10s %10s\n' target clients "reports/s" "p50 ms" "p99 ms"
for target in bare:5180 sqlite:5181 postgres:5182; do
  for clients in 1 8 32; do
    out=$(wrk -t "$(( clients < 8 ? clients : 8 ))" -c "$clients" -d "${SECONDS_EACH}s" --latency -s "$work/post.lua" "http://127.0.0.1:${target#*:}/api.php/Battle/")
    grep -q "Non-2xx" <<<"$out" && { echo "$target answered errors:"; echo "$out"; exit 1; }
    rate=$(awk '/Requests\/sec/ {print $2}' <<<"$out")
    p50=$(awk '$1 == "50%" {print $2}' <<<"$out"); p99=$(awk '$1 == "99%" {print $2}' <<<"$out")
    ms() { awk -v t="$1" 'BEGIN { if (t ~ /us$/) v = t / 1000; else if (t ~ /ms$/) v = t + 0; else v = t * 1000; printf "%.2f", v }'; }
    printf '%-12s %8s %12.0f %10s %10s\n' "${target%:*}" "$clients" "$rate" "$(ms "$p50")" "$(ms "$p99")"
  done
done
stop_servers

[ "${1:-}" = --no-dashboard ] && exit 0
time_pages() { # DATABASE LABEL PATH…: the median and slowest of 20 requests of each path, and its size
  start 5183 "${server[@]}" --database "$1"
  local label=$2 path times; shift 2
  for path in "$@"; do
    times=$(for _ in $(seq 1 20); do curl -s -o /dev/null -w '%{time_total} %{size_download}\n' "http://127.0.0.1:5183$path"; done | sort -n)
    printf '%-22s GET %-24s median %6.1f ms  slowest %6.1f ms  %8d bytes\n' "$label" "$path" \
      "$(sed -n 10p <<<"$times" | awk '{print $1 * 1000}')" "$(tail -1 <<<"$times" | awk '{print $1 * 1000}')" "$(tail -1 <<<"$times" | awk '{print $2}')"
  done
  stop_servers
}
echo "== dashboard: median and slowest of 20 requests, after filling the store directly"
psql -q "$THROWAWAY_POSTGRES_URL" -c "CREATE DATABASE dashboard"
for store in sqlite postgres; do
  database=$([ $store = sqlite ] && echo "$work/dashboard.db" || echo "${THROWAWAY_POSTGRES_URL%/postgres}/dashboard")
  stored=0
  for millions in 1 5; do
    dotnet run -c Release "$here/fill-store.cs" -- --database "$database" --reports $(( (millions * 1000000) - stored )) --seed $millions --time-raw-totals
    stored=$((millions * 1000000))
    time_pages "$database" "$store, ${millions}M reports" "/" "/api/summary"
  done
done
echo "== 100,000 kaiju names in 200,000 reports (SQLite): the dashboard pages them"
dotnet run -c Release "$here/fill-store.cs" -- --database "$work/names.db" --reports 200000 --kaiju 100000 --time-raw-totals
time_pages "$work/names.db" "sqlite, 100k names" "/" "/?page=1000" "/api/summary?size=100"
