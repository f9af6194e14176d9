#!/usr/bin/env bash
# The game beside the bare window: time to the first interactive frame, CPU per frame while idle and while a fold
# animates, and peak resident memory. Run from the repository root, on a display (or under xvfb-run); it builds both
# first: the game published as it ships (compiled ahead of time), the bare window in Release. Needs GNU time
# (/usr/bin/time) and hyperfine (Debian: apt-get install time hyperfine).
set -euo pipefail
cd "$(dirname "$0")/.."

runs=${RUNS:-10}
published=$(mktemp -d)
data=$(mktemp -d)
trap 'rm -rf "$data" "$published"' EXIT
dotnet publish -c Release -v q -nologo src/Korvel.Desktop -o "$published" >/dev/null
dotnet build -c Release -v q -nologo bench/Korvel.BareWindow >/dev/null
game=$published/Crease
bare=bench/Korvel.BareWindow/bin/Release/net10.0/Korvel.BareWindow
# The game at the bare window's size; its first frame in play is its third: the start-up scene hands over after 0.01 s.
game="$game --window 540x960 --data-dir $data"
game_first="$game --frames 3"
# The level with the most folds (the first of them), whose solution playback animates longest.
fold_level=$(i=0; best=-1; most=0
  for id in $(grep -o '"levels": *\[[^]]*\]' assets/levels/campaign.json | grep -o '"[^"]*"' | tail -n +2 | tr -d '"'); do
    n=$(grep -o foldDirection "assets/levels/$id/level.json" | wc -l)
    if [ "$n" -gt "$most" ]; then most=$n; best=$i; fi
    i=$((i + 1))
  done; echo "$best")

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# Milliseconds from launch to the first interactive frame, as each program logs it.
since_launch() {
  for _ in $(seq "$runs"); do "$@" 2>&1 | sed -n 's/.*frame [0-9]* drawn.* \([0-9]*\) ms since launch.*/\1/p' | tail -1; done | median
}

# CPU seconds (user + system, every thread) and peak resident KiB of one run.
cpu_and_peak() { /usr/bin/time -f '%U %S %M' "$@" 2>&1 >/dev/null | tail -1; }

# CPU milliseconds per frame between frame $1 and frame $2 of a command given the frame count last.
per_frame() {
  local from=$1 to=$2; shift 2
  for _ in 1 2 3; do
    read -r u1 s1 _ < <(cpu_and_peak "$@" "$from")
    read -r u2 s2 _ < <(cpu_and_peak "$@" "$to")
    echo "($u2 + $s2 - $u1 - $s1) * 1000 / ($to - $from)" | bc -l
  done | median
}

echo "first interactive frame, ms since launch (median of $runs):"
echo "  bare $(since_launch $bare --frames 1)   game $(since_launch $game_first)"
echo "whole run to the first interactive frame and exit:"
hyperfine -N -w 2 -r "$runs" "$bare --frames 1" "$game_first" 2>/dev/null | grep -E 'Time|faster|±'
echo "CPU ms per frame, idle (frames 120 to 720):"
echo "  bare $(per_frame 120 720 $bare --frames)   game $(per_frame 120 720 $game --frames)"
echo "CPU ms per frame, folds animating (solution playback of level $((fold_level + 1)), frames 63 to 243):"
echo "  bare $(per_frame 63 243 $bare --frames)   game $(per_frame 63 243 $game --level "$fold_level" --press S --frames)"
echo "peak resident MiB over 720 frames:"
read -r _ _ bare_peak < <(cpu_and_peak $bare --frames 720)
read -r _ _ game_peak < <(cpu_and_peak $game --frames 720)
echo "  bare $((bare_peak / 1024))   game $((game_peak / 1024))"
