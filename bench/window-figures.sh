#!/usr/bin/env bash
# The game beside the bare window: time to the first frame drawn and to the first frame that takes input (the bare
# window takes it with its first), CPU per frame while idle and while folds animate, and peak resident memory. Run
# from the repository root, on a display (or under xvfb-run); it builds both first: the game published as it ships
# (compiled ahead of time), the bare window in Release. Needs GNU time (/usr/bin/time) and hyperfine (Debian:
# apt-get install time hyperfine).
set -euo pipefail
cd "$(dirname "$0")/.."

runs=${RUNS:-10}
published=$(mktemp -d)
data=$(mktemp -d)
trap 'rm -rf "$data" "$published" "$published-symbols"' EXIT
dotnet publish -c Release -v q -nologo src/Korvel.Desktop -o "$published" >/dev/null
dotnet build -c Release -v q -nologo bench/Korvel.BareWindow >/dev/null
game=$published/Crease
bare=bench/Korvel.BareWindow/bin/Release/net10.0/Korvel.BareWindow
# The game at the bare window's size. Its first frame that takes input is the main scene's first once the splash has gone.
game="$game --window 540x960 --data-dir $data"
# The level with the most folds (the first of them), whose solution playback animates longest.
fold_level=$(i=0; best=-1; most=0
  for id in $(grep -o '"levels": *\[[^]]*\]' assets/levels/campaign.json | grep -o '"[^"]*"' | tail -n +2 | tr -d '"'); do
    n=$(grep -o foldDirection "assets/levels/$id/level.json" | wc -l)
    if [ "$n" -gt "$most" ]; then most=$n; best=$i; fi
    i=$((i + 1))
  done; echo "$best $most")
read -r fold_level fold_count <<<"$fold_level"

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# Milliseconds from launch to the frame whose log line matches $1, as each program logs it.
since_launch() {
  local step=$1; shift
  for _ in $(seq "$runs"); do "$@" 2>&1 | sed -n "s/.*frame [0-9]* drawn$step.* \([0-9]*\) ms since launch.*/\1/p" | tail -1; done | median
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

# The frame the game first takes input in: the splash's time, the same every run at the target frame rate.
input_frame=$($game --frames 300 2>&1 | sed -n 's/.*frame \([0-9]*\) drawn, the first that takes input.*/\1/p')
[ -n "$input_frame" ] || { echo "the game took no input in its first 300 frames" >&2; exit 1; }
# The solution playback, pressed on the first frame that takes input, makes one fold a second.
folds_from=$((input_frame + 5)) folds_to=$((input_frame + 60 * fold_count - 5))

echo "first frame drawn, ms since launch (median of $runs):"
echo "  bare $(since_launch '' $bare --frames 1)   game $(since_launch ', the first' $game --frames 1)"
echo "first frame that takes input (game: frame $input_frame, after the splash), ms since launch (median of $runs):"
echo "  bare $(since_launch '' $bare --frames 1)   game $(since_launch ', the first that takes input' $game --frames "$input_frame")"
echo "whole run to the first frame drawn and exit:"
hyperfine -N -w 2 -r "$runs" "$bare --frames 1" "$game --frames 1" 2>/dev/null | grep -E 'Time|faster|±'
echo "CPU ms per frame, idle on the main menu (frames $((input_frame + 60)) to $((input_frame + 660))):"
echo "  bare $(per_frame $((input_frame + 60)) $((input_frame + 660)) $bare --frames)   game $(per_frame $((input_frame + 60)) $((input_frame + 660)) $game --frames)"
echo "CPU ms per frame, folds animating (solution playback of level $((fold_level + 1)), frames $folds_from to $folds_to):"
echo "  bare $(per_frame $folds_from $folds_to $bare --frames)   game $(per_frame $folds_from $folds_to $game --level "$fold_level" --press S --frames)"
echo "peak resident MiB over $((input_frame + 600)) frames:"
read -r _ _ bare_peak < <(cpu_and_peak $bare --frames $((input_frame + 600)))
read -r _ _ game_peak < <(cpu_and_peak $game --frames $((input_frame + 600)))
echo "  bare $((bare_peak / 1024))   game $((game_peak / 1024))"
