"""Reads the runs frame-table.sh left in OUT and prints the frame table: medians over the rounds, with each
round's range where it says more, every ratio taken against the anchor measured in the same round and size."""
import csv
import os
import re
import statistics
import sys

out, rounds, sizes = sys.argv[1], int(sys.argv[2]), sys.argv[3:]
ENTRANCE = 90  # frames from the hand-over: the level appears, its coins settle, the bar's last frames leave
med = statistics.median


def lines(name):
    with open(f"{out}/{name}.csv") as f:
        return list(csv.DictReader(f))


def frames(name, start=0, count=None):
    """Frames from the game frame `start` on (a line that slept through quiet frames covers them all): wall,
    work, CPU, allocated. A line whose wall time includes a sleep is left out: it is a wait, not a frame."""
    picked, frame = [], 0
    for r in lines(name):
        first, frame = frame, frame + 1 + int(r["slept"])
        if first < start or (count is not None and first >= start + count) or int(r["slept"]) > 0:
            continue
        picked.append((float(r["wall_ms"]), float(r["work_ms"]), float(r["cpu_ms"]), int(r["alloc_bytes"])))
    return picked


def cpu_s(name):
    e, u, s, m = open(f"{out}/{name}.time").read().split()[-4:]
    return float(u) + float(s)


def per_frame(name):
    """Process CPU per frame: the difference between the 700- and the 100-frame run, over 600 frames."""
    return (cpu_s(name.replace("{n}", "700")) - cpu_s(name.replace("{n}", "100"))) / 600 * 1000


def handover(name):
    """The frame where the level screen took over from the loading screen, from the run's log."""
    m = re.search(r"Frame (\d+): the level screen takes over", open(f"{out}/{name}.log").read())
    return int(m.group(1)) - 1 if m else 120


def anchor(name, key):
    m = re.search(key + r"=([0-9.]+)", open(f"{out}/{name}.anchor").read())
    return float(m.group(1)) / 1000


def pct(xs, p):
    xs = sorted(xs)
    return xs[min(len(xs) - 1, int(round(p / 100 * (len(xs) - 1))))]


def span(xs, fmt="{:.1f}"):
    """The median of the rounds, and their range when they differ."""
    m, lo, hi = med(xs), min(xs), max(xs)
    text = fmt.format(m)
    return text if fmt.format(lo) == fmt.format(hi) else f"{text} ({fmt.format(lo)}–{fmt.format(hi)})"


rows = {}  # measure -> size -> list over rounds


def put(measure, size, value):
    rows.setdefault(measure, {}).setdefault(size, []).append(value)


for r in range(1, rounds + 1):
    for size in sizes:
        k = f"{r}-{size}"
        naive = anchor(f"anchor-{k}", "proc_cpu_per_frame_us")
        put("anchor", size, naive)
        h, hb = handover(f"l40-700-{k}"), handover(f"b40-700-{k}")
        entrance = [w for w, *_ in frames(f"l40-700-{k}", h, ENTRANCE) + frames(f"b40-700-{k}", hb, ENTRANCE)]
        play = frames(f"b40-700-{k}", hb + ENTRANCE)
        untouched = frames(f"l40-700-{k}", h + ENTRANCE)
        put("entrance over 25", size, sum(1 for w in entrance if w > 25))
        put("entrance max", size, max(entrance))
        put("play over 25", size, sum(1 for w, *_ in play if w > 25))
        put("play max", size, max(w for w, *_ in play))
        put("play p99", size, pct([w for w, *_ in play], 99))
        put("untouched p99", size, pct([w for w, *_ in untouched], 99))
        put("play work median", size, med(wk for _, wk, _, _ in play))
        put("play work p99", size, pct([wk for _, wk, _, _ in play], 99))
        put("whole work median", size, med(wk for _, wk, _, _ in frames(f"w40-700-{k}", 120)))
        put("whole cpu", size, per_frame(f"w40-{{n}}-{k}"))
        put("whole ratio", size, per_frame(f"w40-{{n}}-{k}") / naive)
        put("play cpu", size, per_frame(f"b40-{{n}}-{k}"))
        put("play ratio", size, per_frame(f"b40-{{n}}-{k}") / naive)
        put("untouched cpu", size, per_frame(f"l40-{{n}}-{k}"))
        put("untouched ratio", size, per_frame(f"l40-{{n}}-{k}") / naive)
        put("play alloc frames", size, sum(1 for *_, a in play if a > 0))
        put("play alloc max", size, max(a for *_, a in play) / 1024)
        # At rest: the last 10 s of a 30 s level-1 run nobody touches (the quiet spell starts 3 s after the last motion).
        tail, wall = [], 0.0
        for row in reversed(lines(f"rest-{k}")):
            if wall >= 10000:
                break
            tail.append(row)
            wall += float(row["wall_ms"])
        put("rest core", size, sum(float(row["cpu_ms"]) for row in tail) / wall * 100)
        put("rest frames", size, len(tail) / wall * 1000)
        put("level 1 play", size, [w for w, *_ in frames(f"play-{k}", 60)])


def startup(prefix):
    runs = [open(f"{out}/{prefix}-{r}-{i}.time").read().split()[-2:] for r in range(1, rounds + 1) for i in (1, 2, 3)
            if os.path.exists(f"{out}/{prefix}-{r}-{i}.time")]
    return (med(float(s[0]) for s in runs), med(float(s[1]) for s in runs) / 1024) if runs else None


def line(label, measure, fmt, goal="—", ok=None):
    cells = [span(rows[measure][s], fmt) for s in sizes]
    met = "—" if ok is None else "yes" if all(ok(med(rows[measure][s])) for s in sizes) else "no"
    print(f"| {label} | " + " | ".join(cells) + f" | {goal} | {met} |")


print(f"{rounds} interleaved rounds; each cell is the median of the rounds (their range in brackets).\n")
print("| measure | " + " | ".join(s.replace("x", "×") for s in sizes) + " | goal | met |")
print("|---|" + "---|" * len(sizes) + "---|---|")
line("naive anchor: process CPU per frame", "anchor", "{:.1f} ms")
line("level 40 entrance (2 × 90 frames): frames over 25 ms", "entrance over 25", "{:.0f}", "0", lambda v: v == 0)
line("level 40 entrance: longest frame (wall)", "entrance max", "{:.1f} ms", "≤ 25 ms", lambda v: v <= 25)
line("level 40 built-in player: frames over 25 ms", "play over 25", "{:.0f}", "0", lambda v: v == 0)
line("level 40 built-in player: longest frame (wall)", "play max", "{:.1f} ms", "≤ 25 ms", lambda v: v <= 25)
line("level 40 built-in player: p99 frame (wall)", "play p99", "{:.1f} ms", "≤ 17.5 ms", lambda v: v <= 17.5)
line("level 40 untouched: p99 frame (wall)", "untouched p99", "{:.1f} ms", "≤ 17.5 ms", lambda v: v <= 17.5)
line("level 40 built-in player: median work (start to the wait)", "play work median", "{:.1f} ms")
line("level 40 built-in player: p99 work", "play work p99", "{:.1f} ms")
line("level 40 drawn whole every frame: process CPU per frame", "whole cpu", "{:.1f} ms")
line("… against the naive anchor", "whole ratio", "{:.2f}×", "≤ 1.0×", lambda v: v <= 1.0)
line("level 40 drawn whole: median work", "whole work median", "{:.1f} ms")
line("level 40 built-in player: process CPU per frame", "play cpu", "{:.1f} ms")
line("… against the naive anchor", "play ratio", "{:.2f}×", "≤ 0.35×", lambda v: v <= 0.35)
line("level 40 untouched: process CPU per frame", "untouched cpu", "{:.1f} ms")
line("… against the naive anchor", "untouched ratio", "{:.2f}×")
line("level 40 built-in player: frames that allocated", "play alloc frames", "{:.0f}", "0", lambda v: v == 0)
line("level 40 built-in player: most allocated in a frame", "play alloc max", "{:.1f} KB", "0", lambda v: v == 0)
line("level 1 at rest (last 10 s of 30): CPU", "rest core", "{:.2f} % of a core", "≤ 1 %", lambda v: v <= 1)
line("level 1 at rest: frames drawn or woken a second", "rest frames", "{:.1f}")

bare, game, rel = startup("bare"), startup("start"), startup("rstart")
print()
print("| start-up (`--frames 1`, level 1, 540×960; median of the runs) | game | bare window | ratio | goal | met |")
print("|---|---|---|---|---|---|")
print(f"| to the first frame | {game[0]:.2f} s | {bare[0]:.2f} s | {game[0] / bare[0]:.2f}× | ≤ 1.4× | {'yes' if game[0] / bare[0] <= 1.4 else 'no'} |")
print(f"| peak RSS | {game[1]:.0f} MiB | {bare[1]:.0f} MiB | {game[1] / bare[1]:.2f}× | ≤ 1.3× | {'yes' if game[1] / bare[1] <= 1.3 else 'no'} |")
if rel:
    print(f"| to the first frame, release build | {rel[0]:.2f} s | {bare[0]:.2f} s | {rel[0] / bare[0]:.2f}× | ≤ 1.25× | {'yes' if rel[0] / bare[0] <= 1.25 else 'no'} |")
    print(f"| peak RSS, release build | {rel[1]:.0f} MiB | {bare[1]:.0f} MiB | {rel[1] / bare[1]:.2f}× | ≤ 1.3× | {'yes' if rel[1] / bare[1] <= 1.3 else 'no'} |")

edges = [0, 17, 20, 25, 33, 50, 1e9]
names = ["< 17 ms", "17–20", "20–25", "25–33", "33–50", "> 50 ms"]
print()
print("| level 1, built-in player, all rounds | " + " | ".join(names) + " | max |")
print("|---|" + "---|" * (len(names) + 1))
for s in sizes:
    ws = [w for run in rows["level 1 play"][s] for w in run]
    counts = [sum(1 for w in ws if lo <= w < hi) for lo, hi in zip(edges, edges[1:])]
    print(f"| {s.replace('x', '×')} | " + " | ".join(str(n) for n in counts) + f" | {max(ws):.1f} ms |")
