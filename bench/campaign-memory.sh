#!/usr/bin/env bash
# Resident memory through the campaign as a player goes through it: the scripted player plays LEVELS levels (default
# 45) from the main menu, through the play button, the folds, the basket, the win popup and its coins, on a fresh
# data directory, while the process's resident memory is sampled every two seconds. Runs the published game (native,
# compiled ahead of time) and the development build (on the .NET runtime), one after the other. Run from the
# repository root on a display, or under xvfb-run -a -s "-screen 0 1280x1024x24".
# For each build it prints the resident memory at the end of the first level (the largest sample before its win
# popup), every fifth level's, and the largest and last of the run with their growth over the first level.
set -euo pipefail
cd "$(dirname "$0")/.."

levels=${LEVELS:-45}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet publish -c Release -v q -nologo src/Korvel.Desktop -o "$work/published" >/dev/null
dotnet build -v q -nologo src/Korvel.Desktop >/dev/null

# Samples "seconds levels-won resident-KiB" into $1 while the game given after it runs. The win popup of level N
# logs N - 1 on a line of its own: the count of distinct such lines is the levels won so far.
sample() {
  local samples=$1; shift
  local data log start
  data=$(mktemp -d -p "$work")
  log=$data/out.log
  "$@" --autoplay "$levels" --window 540x960 --data-dir "$data" >"$log" 2>&1 &
  local pid=$! started=$SECONDS
  while kill -0 "$pid" 2>/dev/null; do
    local rss won
    rss=$(awk '/^VmRSS:/ { print $2 }' "/proc/$pid/status" 2>/dev/null || true)
    won=$(awk '/\[Info\] [0-9]+$/ { seen[$3] = 1 } END { print length(seen) }' "$log")
    [ -n "$rss" ] && echo "$((SECONDS - started)) $won $rss" >>"$samples"
    sleep 2
  done
  if ! wait "$pid"; then
    echo "the run failed; its log's last lines:" >&2
    tail -5 "$log" >&2
    return 1
  fi
}

report() {
  awk -v levels="$levels" '
    { at[NR] = $1; won[NR] = $2; rss[NR] = $3; if ($3 > max) max = $3; last = $3; lastWon[$2] = $3 }
    $2 == 0 && $3 > first { first = $3 }
    END {
      mib = 1024
      printf "  first level %d MiB, largest %d MiB (%+.0f %%), last %d MiB (%+.0f %%), %d samples over %d s\n",
        first / mib, max / mib, (max - first) * 100 / first, last / mib, (last - first) * 100 / first, NR, at[NR]
      line = "  by levels won:"
      for (n = 5; n <= levels; n += 5) if (n in lastWon) line = line sprintf(" %d: %d", n, lastWon[n] / mib)
      print line " MiB"
    }' "$1"
}

sample "$work/native.txt" "$work/published/Crease"
echo "published (native):"
report "$work/native.txt"
sample "$work/development.txt" src/Korvel.Desktop/bin/Debug/net10.0/Crease
echo "development build:"
report "$work/development.txt"
