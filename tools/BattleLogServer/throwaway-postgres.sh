# Sourced by .ci/run and the battle-log bench: start_throwaway_postgres [SETTING=VALUE …] starts a new
# PostgreSQL cluster in a temp folder on 127.0.0.1 (the first free port from 54329) and exports its admin URL
# as THROWAWAY_POSTGRES_URL; stop_throwaway_postgres stops it and removes the folder. The caller calls the
# stop from its EXIT trap, set before the start, so that a failure anywhere (in the start too: a server that
# outlived pg_ctl's wait) leaves no server running. Installs Debian's postgresql if absent.
start_throwaway_postgres() {
  if ! ls /usr/lib/postgresql/*/bin/initdb >/dev/null 2>&1; then
    echo "installing PostgreSQL"
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq postgresql >/dev/null
  fi
  pg_bin=$(ls -d /usr/lib/postgresql/*/bin | sort -V | tail -1)
  as_pg=()
  pg_dir=$(mktemp -d)
  # The server refuses to run as root: as root, its cluster belongs to the postgres user.
  if [ "$(id -u)" = 0 ]; then chown postgres "$pg_dir"; as_pg=(runuser -u postgres --); fi
  local port=54329 settings="" setting
  while (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null; do port=$((port + 1)); done
  for setting in "$@"; do settings="$settings -c $setting"; done
  "${as_pg[@]}" "$pg_bin/initdb" -D "$pg_dir/data" --auth=trust -U postgres >"$pg_dir/initdb.log"
  "${as_pg[@]}" "$pg_bin/pg_ctl" -D "$pg_dir/data" -l "$pg_dir/server.log" -w \
    -o "-c listen_addresses=127.0.0.1 -p $port -k $pg_dir$settings" start >/dev/null
  export THROWAWAY_POSTGRES_URL="postgres://postgres@127.0.0.1:$port/postgres"
}

stop_throwaway_postgres() {
  [ -n "${pg_dir:-}" ] || return 0
  if [ -f "$pg_dir/data/postmaster.pid" ]; then
    "${as_pg[@]}" "$pg_bin/pg_ctl" -D "$pg_dir/data" -m fast stop >/dev/null || echo "the throwaway PostgreSQL in $pg_dir did not stop"
  fi
  rm -rf "$pg_dir"
  pg_dir=""
}
