#!/usr/bin/env bash
# Measures what ReadyToRun buys at start-up: builds the Linux release with and without it, then times
# `--frames 1` (open the window, draw one frame, save, quit) for each, alternating, under an X server.
#   DISPLAY=:NN tools/release/measure-startup.sh [RUNS]      (RUNS per build, default 8)
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
cd "$here/../.."
runs=${1:-8}
[ -n "${DISPLAY:-}" ] || { echo "measure-startup.sh: needs an X server in DISPLAY (e.g. Xvfb :99 &)" >&2; exit 1; }
work=$(mktemp -d)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
for r2r in true false; do
  dotnet publish src/Mintery/Mintery.csproj -c Release -r linux-x64 -o "$work/r2r-$r2r" -nologo -v:q \
    -p:PublishReadyToRun=$r2r
  # One run first, so both builds are timed with their data directory made and their files in the page cache.
  "$work/r2r-$r2r/Mintery" --data-dir "$work/data-$r2r" --frames 1 >/dev/null 2>&1
done
for _ in $(seq "$runs"); do
  for r2r in true false; do
    /usr/bin/time -a -o "$work/times-$r2r" -f "%e %U" \
      "$work/r2r-$r2r/Mintery" --data-dir "$work/data-$r2r" --frames 1 >/dev/null 2>&1
  done
done
for r2r in true false; do
  sort -n "$work/times-$r2r" | awk -v name="ReadyToRun $r2r" -v size="$(du -h "$work/r2r-$r2r/Mintery" | cut -f1)" \
    '{ wall += $1; user += $2; t[NR] = $1 }
     END { printf "%-16s %s program, wall mean %.2f s (min %.2f, median %.2f, max %.2f), user %.2f s, %d runs\n",
           name, size, wall / NR, t[1], (t[int((NR + 1) / 2)] + t[int(NR / 2) + 1]) / 2, t[NR], user / NR, NR }'
done
rm -rf "$work"
