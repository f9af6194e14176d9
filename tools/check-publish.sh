#!/usr/bin/env bash
# Publishes the game as the README says, for Linux (linux-x64), Windows (win-x64) and macOS (osx-arm64), into a
# temporary folder, and checks each: the program is one for that system, raylib's library for that system lies beside
# it, the folder holds no debug symbols or documentation files, the symbols are in the folder beside it, and only the
# Linux build carries the menu entry and the icons. Run from the repository root; needs `file` (Debian: apt-get install
# file). It runs nothing it builds.
set -euo pipefail
cd "$(dirname "$0")/.."

out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
failures=0
fail() { echo "  FAIL: $*"; failures=$((failures + 1)); }

check() {
  local rid=$1 program=$2 program_type=$3 library=$4 library_type=$5
  local dist=$out/dist-$rid
  echo "$rid"
  if [ "$rid" = linux-x64 ]; then
    dotnet publish -c Release -v q -nologo src/Korvel.Desktop -o "$dist" >/dev/null
  else
    dotnet publish -c Release -v q -nologo src/Korvel.Desktop -r "$rid" -o "$dist" >/dev/null
  fi
  file -b "$dist/$program" | grep -q "$program_type" || fail "$program is $(file -b "$dist/$program")"
  file -b "$dist/$library" | grep -q "$library_type" || fail "$library is $(file -b "$dist/$library")"
  [ -f "$dist/assets/levels/campaign.json" ] || fail "the assets are missing"
  local leftovers
  leftovers=$(find "$dist" -maxdepth 1 \( -name '*.pdb' -o -name '*.dbg' -o -name '*.xml' -o -name '*.dSYM' \) -printf '%f ')
  [ -z "$leftovers" ] || fail "symbols or documentation in the folder that ships: $leftovers"
  ls "$dist-symbols"/*.pdb >/dev/null 2>&1 || fail "no symbols in $dist-symbols"
  if [ "$rid" = linux-x64 ]; then
    [ -f "$dist-symbols/Crease.dbg" ] || fail "the native program's symbols are not in $dist-symbols"
    [ -f "$dist/share/applications/crease.desktop" ] || fail "the menu entry is missing"
    for size in 16 32 48 64 128 256 512; do
      file -b "$dist/share/icons/hicolor/${size}x${size}/apps/crease.png" | grep -q "PNG image data, $size x $size, 8-bit/color RGBA" \
        || fail "the ${size}x${size} icon is missing or not a ${size} x ${size} RGBA picture"
    done
  elif [ -e "$dist/share" ]; then
    fail "share/ is for Linux only"
  fi
  echo "  $(du -sh "$dist" | cut -f1) in $(find "$dist" -type f | wc -l) files; symbols $(du -sh "$dist-symbols" | cut -f1)"
}

check linux-x64 Crease "ELF 64-bit LSB pie executable, x86-64" libraylib.so "ELF 64-bit LSB shared object, x86-64"
check win-x64 Crease.exe "PE32+ executable (GUI) x86-64" raylib.dll "PE32+ executable (DLL) (console) x86-64"
check osx-arm64 Crease "Mach-O 64-bit arm64 executable" libraylib.dylib "Mach-O 64-bit arm64 dynamically linked shared library"

if [ "$failures" -gt 0 ]; then
  echo "$failures failed"
  exit 1
fi
echo "all builds as shipped"
