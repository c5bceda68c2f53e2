#!/usr/bin/env bash
# Writes the save of a planet's smoke drive: its proving rover (a line of the level bot's
# planet-rovers.txt) on the garage grid, its parts owned, the garage's first-run guide done and the
# guide's turbine hint seen.
# Usage: planet-save.sh PLANET OUT_DIR
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
planet=$1 out=$2
line=$(grep -E "^$planet " "$root/tests/Game.Tests/Drive/planet-rovers.txt")
declare -A grid counts
grid[2,4]=49 grid[2,5]=49 grid[3,4]=-1 grid[3,5]=-1
for cell in $(cut -d' ' -f4- <<<"$(tr -s ' ' <<<"$line")"); do
  IFS=, read -r row column part <<<"$cell"
  id=$(grep -oE '"id": *[0-9]+' "$root/content/DataStorage/Parts/$part.json" | grep -oE '[0-9]+$')
  grid[$row,$column]=$id
  counts[$id]=$((${counts[$id]:-0} + 1))
done
zone=""
for row in 0 1 2 3 4; do
  for column in 0 1 2 3 4 5 6 7 8 9; do zone+="${grid[$row,$column]:-0}:0|"; done
  [ $row -lt 4 ] && zone+='\n'
done
parts=""
for id in "${!counts[@]}"; do parts+="\"Part_$id\": {\"i\": ${counts[$id]}}, "; done
mkdir -p "$out"
cat >"$out/prefs.json" <<JSON
{"format": 1, "values": {
  "FirstRover": {"i": 1}, "GuidFirstComplete": {"i": 1}, "IsTutorialSplashBoost": {"i": 1}, "Level": {"i": 35},
  $parts"ConstructionZone": {"s": "$zone"}}}
JSON
