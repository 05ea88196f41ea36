#!/usr/bin/env bash
# The meadow's draw cost in the window against a bare Raylib-cs floor drawing the same quads in
# the same order, measured in one run: builds Release, runs the floor and the game in turn
# ROUNDS times (the order swapped every round, so neither always runs on a warmer machine),
# and prints each program's median over the rounds, the ratio of those medians, and the median
# of the rounds' own ratios (each round's two runs are closest in time, so the load of a shared
# machine weighs least on it).
#
#   bench/draw-vs-floor.sh [ROUNDS] [extra options for both, e.g. --frames 600 --msaa]
#
# Without a display it runs under Xvfb with a screen tall enough for the 720x1280 window.
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-5}"
shift || true
export PETMEADOW_DATA_DIR="${PETMEADOW_DATA_DIR:-${TMPDIR:-/tmp}/petmeadow-drawperf}"
mkdir -p "$PETMEADOW_DATA_DIR"

dotnet build -c Release bench/DrawPerf/DrawPerf.csproj -v q -nologo >/dev/null
dll=bench/DrawPerf/bin/Release/net10.0/PetMeadow.DrawPerf.dll

run() {
  if [ -z "${DISPLAY:-}" ]; then
    xvfb-run -a -s "-screen 0 800x1400x24" dotnet "$dll" "$@"
  else
    dotnet "$dll" "$@"
  fi
}

value() { sed -n "s/.* $1=\([0-9.]*\).*/\1/p"; }

floors=()
games=()
ratios=()
for ((r = 1; r <= rounds; r++)); do
  if ((r % 2)); then order="floor game"; else order="game floor"; fi
  for program in $order; do
    line="$(run "$program" --window 720x1280 "$@" | grep "^$program:")"
    echo "round $r $line"
    if [ "$program" = floor ]; then floors+=("$(value ms_per_frame <<<"$line")")
    else games+=("$(value ms_per_frame <<<"$line")"); fi
  done
  ratios+=("$(awk -v f="${floors[-1]}" -v g="${games[-1]}" 'BEGIN { printf "%.4f", g / f }')")
done

median() { printf '%s\n' "$@" | sort -g | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
floor="$(median "${floors[@]}")"
game="$(median "${games[@]}")"
ratio="$(median "${ratios[@]}")"
awk -v f="$floor" -v g="$game" -v r="$ratio" -v n="$rounds" \
  'BEGIN { printf "floor_ms=%.3f game_ms=%.3f ratio_of_medians=%.3f median_round_ratio=%.3f rounds=%d\n", f, g, g / f, r, n }'
