#!/usr/bin/env bash
# Frame table: the real window under Xvfb on levels 1 and 40 beside the bare raylib anchor, in one run, so
# every figure is a ratio taken on one machine at one time. Run from the project root after a Release build:
#   benchmarks/frame-table.sh [--shared ../shared] [--out /tmp/frame-table] [--window WxH]
# Needs Xvfb, sqlite3 and /usr/bin/time. Prints one Markdown table and leaves the runs' files in --out.
set -eu
shared=$(cd "$(dirname "$0")/../.." && pwd)/shared; out=/tmp/frame-table; window=()
while [ $# -gt 0 ]; do case "$1" in
  --shared) shared=$2; shift 2;; --out) out=$2; shift 2;; --window) window=(--window "$2"); shift 2;;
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

export DISPLAY=:$((400 + RANDOM % 200))
# Room for the largest window the table is asked for (the game's own frame runs take --window).
Xvfb "$DISPLAY" -screen 0 1920x1200x24 -nolisten tcp >/dev/null 2>&1 & xp=$!
trap 'kill $xp 2>/dev/null || true' EXIT; sleep 1

# A saved game on the given level, in the game's own store format. The consent answer is given too:
# "true" for start-up, as a returning player has it; "false" for the frame runs, since with ads allowed a
# full-screen ad covers the board at launch and the runs would measure the ad instead of the board.
save() {
  rm -rf "$2"; mkdir -p "$2"
  sqlite3 "$2/prefs.db" "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind TEXT NOT NULL, value);
    INSERT INTO prefs VALUES ('recentlevel', 'int', $1);"
  echo "{\"accepted\":${3:-false}}" >"$2/consent.json"
}

# game LEVEL FRAMES NAME [options]: one run of the real window; CPU seconds and peak RSS from /usr/bin/time.
game() {
  local level=$1 frames=$2 name=$3; shift 3
  save "$level" "$out/$name.data"
  /usr/bin/time -f "%e %U %S %M" -o "$out/$name.time" dotnet "$dll" --data-dir "$out/$name.data" --seed 7 \
    --frames "$frames" --stats "$out/$name.csv" "${window[@]}" "$@" >"$out/$name.log" 2>&1 & local gp=$!
  wait $gp
}
anchor_run() { "$anchor" "$@" 2>/dev/null | tail -1; }
field() { sed -n "s/.*$1[=: ]*\([0-9.]*\).*/\1/p" | head -1; }

echo "anchor: naive and bare window …" >&2
anchor_cyl=$(anchor_run cyl 600 60)
echo "level 40: 100 and 700 frames …" >&2
game 40 100 l40-100
game 40 700 l40-700
game 40 100 b40-100 --bot
game 40 700 b40-700 --bot
echo "level 1: at rest, in play, start-up …" >&2
game 1 1800 rest
game 1 1500 play --bot
for i in 1 2 3 4 5; do
  /usr/bin/time -f "%e %M" -o "$out/bare-$i.time" "$anchor" none 1 0 >/dev/null 2>&1
  save 1 "$out/start-$i.data" true
  /usr/bin/time -f "%e %M" -o "$out/start-$i.time" dotnet "$dll" --data-dir "$out/start-$i.data" --frames 1 >/dev/null 2>&1
  # The release build (tools/release/build.sh linux-x64: ReadyToRun, self-contained), when there is one.
  if [ -x "$release" ]; then
    save 1 "$out/rstart-$i.data" true
    /usr/bin/time -f "%e %M" -o "$out/rstart-$i.time" "$release" --data-dir "$out/rstart-$i.data" --frames 1 >/dev/null 2>&1
  fi
done
anchor_cyl2=$(anchor_run cyl 600 60)

python3 - "$out" "$anchor_cyl" "$anchor_cyl2" <<'PY'
import csv, re, statistics, sys
out, a1, a2 = sys.argv[1], sys.argv[2], sys.argv[3]
def num(line, key):
    m = re.search(key + r"[=: ]*([0-9.]+)", line)
    return float(m.group(1)) if m else float("nan")
def frames(name):
    with open(f"{out}/{name}.csv") as f:
        return [(float(r["wall_ms"]), float(r["cpu_ms"])) for r in csv.DictReader(f)]
def cpu_s(name):
    e, u, s, m = open(f"{out}/{name}.time").read().split()[-4:]
    return float(u) + float(s)
def pct(xs, p):
    xs = sorted(xs); return xs[min(len(xs) - 1, int(round(p / 100 * (len(xs) - 1))))]
anchor_cpu = statistics.median([num(a1, "proc_cpu_per_frame_us"), num(a2, "proc_cpu_per_frame_us")]) / 1000
anchor_wall = statistics.median([num(a1, "whole_wall_med_us"), num(a2, "whole_wall_med_us")]) / 1000
l40 = [w for w, _ in frames("l40-700")[120:]]
game_cpu = (cpu_s("l40-700") - cpu_s("l40-100")) / 600 * 1000
bot_cpu = (cpu_s("b40-700") - cpu_s("b40-100")) / 600 * 1000
b40 = [w for w, _ in frames("b40-700")[120:]]
rest = frames("rest")
# At rest: the last 10 s of a 30 s level-1 run nobody touches (the quiet spell starts 3 s after the last
# motion; code run only in quiet frames is still being recompiled by the runtime for the first seconds).
tail = rest[-600:]
rest_core = sum(c for _, c in tail) / sum(w for w, _ in tail)
play = [w for w, _ in frames("play")[60:]]
starts = [open(f"{out}/start-{i}.time").read().split()[-2:] for i in range(1, 6)]
bares = [open(f"{out}/bare-{i}.time").read().split()[-2:] for i in range(1, 6)]
gs, bs = statistics.median(float(s[0]) for s in starts), statistics.median(float(b[0]) for b in bares)
gm, bm = statistics.median(float(s[1]) for s in starts) / 1024, statistics.median(float(b[1]) for b in bares) / 1024
r = lambda a, b: f"{a / b:.2f}×"
print("| measure | game | anchor in the same run | ratio | goal |")
print("|---|---|---|---|---|")
print(f"| level 40 median frame (wall) | {statistics.median(l40):.1f} ms | {anchor_wall:.1f} ms (naive, uncapped) | {r(statistics.median(l40), anchor_wall)} | 60 fps: 16.7 ms |")
print(f"| level 40 p99 frame (wall) | {pct(l40, 99):.1f} ms | — | — | steady 60 fps |")
print(f"| level 40 process CPU per frame, untouched (700−100 frames) | {game_cpu:.1f} ms | {anchor_cpu:.1f} ms (naive) | {r(game_cpu, anchor_cpu)} | ≤ 1.0× |")
print(f"| level 40 process CPU per frame, built-in player (700−100 frames) | {bot_cpu:.1f} ms | {anchor_cpu:.1f} ms (naive) | {r(bot_cpu, anchor_cpu)} | ≤ 1.0× |")
print(f"| level 40 built-in player: median / p99 frame (wall) | {statistics.median(b40):.1f} / {pct(b40, 99):.1f} ms | — | — | steady 60 fps |")
print(f"| level 1 CPU at rest (10 s, no input) | {rest_core * 100:.1f} % of a core | — | — | ≤ 5 % |")
print(f"| start-up to first frame (median of 5) | {gs:.2f} s | {bs:.2f} s (bare window) | {r(gs, bs)} | ≤ 2.0× |")
print(f"| peak RSS at start-up | {gm:.0f} MiB | {bm:.0f} MiB | {r(gm, bm)} | ≤ 1.5× |")
import os
if os.path.exists(f"{out}/rstart-1.time"):
    rel = [open(f"{out}/rstart-{i}.time").read().split()[-2:] for i in range(1, 6)]
    rs, rm = statistics.median(float(s[0]) for s in rel), statistics.median(float(s[1]) for s in rel) / 1024
    print(f"| start-up to first frame, release build (ReadyToRun) | {rs:.2f} s | {bs:.2f} s (bare window) | {r(rs, bs)} | ≤ 2.0× |")
    print(f"| peak RSS at start-up, release build | {rm:.0f} MiB | {bm:.0f} MiB | {r(rm, bm)} | ≤ 1.5× |")
print()
edges = [0, 17, 20, 25, 33, 50, 1e9]
names = ["< 17 ms", "17–20", "20–25", "25–33", "33–50", "> 50 ms"]
def hist(ws):
    return [sum(1 for w in ws if lo <= w < hi) for lo, hi in zip(edges, edges[1:])]
print("| level 1 frames | " + " | ".join(names) + " | max |")
print("|---|" + "---|" * (len(names) + 1))
for label, ws in (("at rest", [w for w, _ in rest[60:]]), ("in play (built-in player)", play)):
    print(f"| {label} | " + " | ".join(str(n) for n in hist(ws)) + f" | {max(ws):.1f} ms |")
PY
