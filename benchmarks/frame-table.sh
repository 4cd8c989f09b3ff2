#!/usr/bin/env bash
# Frame table: the real window under Xvfb on levels 1 and 40 beside the bare raylib anchor, in one sitting of
# interleaved rounds at two window sizes, so every figure is a ratio taken on one machine at one time. Run from
# the project root after a Release build:
#   benchmarks/frame-table.sh [--shared ../shared] [--out /tmp/frame-table] [--rounds 3] [--sizes "540x960 1920x1080"]
# Needs Xvfb, sqlite3 and /usr/bin/time. Prints Markdown tables and leaves the runs' files in --out.
set -eu
shared=$(cd "$(dirname "$0")/../.." && pwd)/shared; out=/tmp/frame-table; rounds=3; sizes="540x960 1920x1080"
while [ $# -gt 0 ]; do case "$1" in
  --shared) shared=$2; shift 2;; --out) out=$2; shift 2;; --rounds) rounds=$2; shift 2;; --sizes) sizes=$2; shift 2;;
  *) echo "frame-table: unknown option $1" >&2; exit 2;; esac; done
dll=$(pwd)/src/Mintery/bin/Release/net10.0/Mintery.dll
release=$(pwd)/artifacts/linux-x64/Mintery
[ -f "$dll" ] || { echo "frame-table: build first: dotnet build Mintery.slnx -c Release" >&2; exit 1; }
for t in Xvfb sqlite3 /usr/bin/time python3; do command -v $t >/dev/null || { echo "frame-table: needs $t" >&2; exit 1; }; done
rm -rf "$out"; mkdir -p "$out"

# The anchor is built from a copy: shared/ may be read-only.
cp -r "$shared/perf/anchor-frame" "$out/anchor-src"
dotnet build "$out/anchor-src" -c Release -o "$out/anchor" >"$out/anchor-build.log" 2>&1 \
  || { echo "frame-table: the anchor did not build (see $out/anchor-build.log)" >&2; exit 1; }
anchor=$out/anchor/anchor-frame

# An X server of our own: Xvfb picks a display number nobody uses and writes it to the descriptor we give it,
# so on a shared machine the runs never land on another engineer's server.
Xvfb -displayfd 3 -screen 0 2560x1440x24 -nolisten tcp 3>"$out/display" 2>"$out/xvfb.log" & xp=$!
trap 'kill $xp 2>/dev/null || true' EXIT
for _ in $(seq 100); do [ -s "$out/display" ] && break; kill -0 $xp 2>/dev/null || break; sleep 0.1; done
[ -s "$out/display" ] || { echo "frame-table: Xvfb did not start (see $out/xvfb.log)" >&2; exit 1; }
export DISPLAY=:$(head -1 "$out/display")

# A saved game on the given level, in the game's own store format. The consent answer is given too:
# "true" for start-up, as a returning player has it; "false" for the frame runs, since with ads allowed a
# full-screen ad covers the board at launch and the runs would measure the ad instead of the board.
save() {
  rm -rf "$2"; mkdir -p "$2"
  sqlite3 "$2/prefs.db" "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind TEXT NOT NULL, value);
    INSERT INTO prefs VALUES ('recentlevel', 'int', $1);"
  echo "{\"accepted\":${3:-false}}" >"$2/consent.json"
}

# game NAME LEVEL SIZE FRAMES [options]: one run of the real window; CPU seconds and peak RSS from /usr/bin/time.
game() {
  local name=$1 level=$2 size=$3 frames=$4; shift 4
  save "$level" "$out/$name.data"
  /usr/bin/time -f "%e %U %S %M" -o "$out/$name.time" dotnet "$dll" --data-dir "$out/$name.data" --window "$size" \
    --frames "$frames" --stats "$out/$name.csv" --verbose "$@" >"$out/$name.log" 2>&1
}
# rest NAME SIZE: level 1 left alone for 30 s; the frame count is not known ahead at rest, so it is stopped.
rest() {
  save 1 "$out/$1.data"
  dotnet "$dll" --data-dir "$out/$1.data" --window "$2" --seed 7 --stats "$out/$1.csv" >"$out/$1.log" 2>&1 & local gp=$!
  sleep 30; kill -TERM $gp; wait $gp || true
}
anchor_run() { WIN=$2 "$anchor" "$1" 600 60 2>/dev/null | tail -1 >"$out/$3.anchor"; }

for r in $(seq "$rounds"); do
  for size in $sizes; do
    echo "round $r, $size: anchor, level 40 untouched, whole, built-in player, level 1 at rest and in play …" >&2
    anchor_run cyl "$size" "anchor-$r-$size"
    game "l40-100-$r-$size" 40 "$size" 100 --seed 7
    game "l40-700-$r-$size" 40 "$size" 700 --seed 7
    game "w40-100-$r-$size" 40 "$size" 100 --seed 7 --draw-whole
    game "w40-700-$r-$size" 40 "$size" 700 --seed 7 --draw-whole
    # Each round's player plays its own deal.
    game "b40-100-$r-$size" 40 "$size" 100 --seed "$r" --bot
    game "b40-700-$r-$size" 40 "$size" 700 --seed "$r" --bot
    rest "rest-$r-$size" "$size"
    game "play-$r-$size" 1 "$size" 1500 --seed "$r" --bot
  done
  for i in 1 2 3; do
    /usr/bin/time -f "%e %M" -o "$out/bare-$r-$i.time" "$anchor" none 1 0 >/dev/null 2>&1
    save 1 "$out/start-$r-$i.data" true
    /usr/bin/time -f "%e %M" -o "$out/start-$r-$i.time" dotnet "$dll" --data-dir "$out/start-$r-$i.data" --frames 1 >/dev/null 2>&1
    # The release build (tools/release/build.sh linux-x64: ReadyToRun, self-contained), when there is one.
    if [ -x "$release" ]; then
      save 1 "$out/rstart-$r-$i.data" true
      /usr/bin/time -f "%e %M" -o "$out/rstart-$r-$i.time" "$release" --data-dir "$out/rstart-$r-$i.data" --frames 1 >/dev/null 2>&1
    fi
  done
done

python3 "$(dirname "$0")/frame-table.py" "$out" "$rounds" $sizes
