#!/usr/bin/env python3
"""Writes the level and coin-model tables of the game.

    python3 tools/levels/generate_levels.py [--out DIR]

DIR defaults to src/Mintery/Resources/Config. The output depends on nothing but this file: the
same script always writes the same bytes.

How a level is built
--------------------
* The coin level is one value for the whole game, so each level starts where the previous one
  ended and asks for two more coin levels (three on level 1 and on every tenth level).
* A deal hands out one pile of every id below the coin level (capped by the number of open
  boxes); only when the coin level is below the number of open boxes do the remaining piles come
  from the weighted table. Past the first level a deal therefore brings low coins only, and the
  coins a level needs to reach its goal are laid out in its starting boxes: enough of them, in
  ids just below the start coin level, to cascade up to the goal with some to spare, shuffled
  into mixed stacks so that sorting them is the puzzle. The stacks fill their boxes and one box
  beside them starts empty: a deal skips full boxes, so an early deal does not bury them.
* Saved boxes are keyed by the level number followed by the box id, so level 1 box 12 and level 11
  box 2 would share a key: levels 1 to 4, whose numbers followed by a digit name other levels,
  keep to nine boxes.

tools/levels/balance.py plays the result by the board's rules to show every level can be won.

Camera
------
The scene fixes the camera rotation at Euler (50, 0, 0): it looks along (0, -sin 50, cos 50) with
up (0, cos 50, sin 50). For every grid the script picks a field of view and finds the camera
position (0, y, z) that shows the whole board as large as possible inside the part of a 540x960
window between the track and the buttons, projecting the eight corners of the board exactly as
the engine's camera does.
"""

import argparse
import json
import math
import os

# --- board geometry (the box template's own settings) -------------------------------------------
BOX_SIZE = (1.0, 0.2, 2.0)
BOX_SPACING = 0.1
BOX_CAPACITY = 10
PITCH_X = BOX_SIZE[0] + BOX_SPACING
PITCH_Z = BOX_SIZE[2] + BOX_SPACING
BOX_CENTRE_Y = 0.5 * (BOX_SIZE[1] + BOX_SPACING)
# Highest point of the board: the top of a coin resting in its box (coin node 0.325 above the box centre,
# coin radius 0.4; the box and coin templates' own settings).
BOARD_TOP_Y = BOX_CENTRE_Y + 0.325 + 0.4

# --- screen the board must fit ------------------------------------------------------------------
SCREEN_W, SCREEN_H = 540, 960
REGION_X = (0.05, 0.95)
REGION_Y = (0.20, 0.74)
# Kept free inside the region so that rounding the camera position cannot push a corner out.
FIT_INSET = 0.012
CAMERA_PITCH = 50.0

# --- economy ------------------------------------------------------------------------------------
START_GOLD = 120
MERGE_GOLD = 10


class Rng:
    """SplitMix64, so that the content never depends on the random module of a Python version."""

    def __init__(self, seed):
        self.state = seed & 0xFFFFFFFFFFFFFFFF

    def next(self):
        self.state = (self.state + 0x9E3779B97F4A7C15) & 0xFFFFFFFFFFFFFFFF
        z = self.state
        z = ((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9) & 0xFFFFFFFFFFFFFFFF
        z = ((z ^ (z >> 27)) * 0x94D049BB133111EB) & 0xFFFFFFFFFFFFFFFF
        return z ^ (z >> 31)

    def below(self, n):
        return self.next() % n

    def shuffle(self, items):
        for i in range(len(items) - 1, 0, -1):
            j = self.below(i + 1)
            items[i], items[j] = items[j], items[i]


# --- camera -------------------------------------------------------------------------------------

def camera_axes(pitch_deg):
    p = math.radians(pitch_deg)
    forward = (0.0, -math.sin(p), math.cos(p))
    up = (0.0, math.cos(p), math.sin(p))
    return forward, up


def project(point, cam_pos, fov_deg, pitch_deg=CAMERA_PITCH, width=SCREEN_W, height=SCREEN_H):
    """Screen pixel (x, y from the bottom) and depth of a world point, as the engine's camera gives it."""
    forward, up = camera_axes(pitch_deg)
    d = [point[i] - cam_pos[i] for i in range(3)]
    lx = d[0]
    ly = d[0] * up[0] + d[1] * up[1] + d[2] * up[2]
    lz = d[0] * forward[0] + d[1] * forward[1] + d[2] * forward[2]
    tan_half = math.tan(math.radians(fov_deg) / 2)
    aspect = width / height
    nx = lx / (lz * tan_half * aspect)
    ny = ly / (lz * tan_half)
    return (nx + 1) * 0.5 * width, (ny + 1) * 0.5 * height, lz


def board_corners(columns, rows):
    half_x = ((columns - 1) * PITCH_X + BOX_SIZE[0]) / 2
    half_z = ((rows - 1) * PITCH_Z + BOX_SIZE[2]) / 2
    return [(sx * half_x, y, sz * half_z)
            for sx in (-1, 1) for y in (0.0, BOARD_TOP_Y) for sz in (-1, 1)]


def screen_extent(corners, cam_pos, fov):
    pts = [project(c, cam_pos, fov) for c in corners]
    xs = [p[0] / SCREEN_W for p in pts]
    ys = [p[1] / SCREEN_H for p in pts]
    return min(xs), max(xs), min(ys), max(ys), min(p[2] for p in pts)


def camera_at(distance, shift):
    """Camera backed off along its view direction from the origin and slid along its up axis."""
    forward, up = camera_axes(CAMERA_PITCH)
    return tuple(-distance * forward[i] + shift * up[i] for i in range(3))


def fits(corners, cam_pos, fov, inset):
    x0, x1, y0, y1, depth = screen_extent(corners, cam_pos, fov)
    return (depth > 0.5 and x0 >= REGION_X[0] + inset and x1 <= REGION_X[1] - inset
            and y0 >= REGION_Y[0] + inset and y1 <= REGION_Y[1] - inset)


def centred_shift(corners, distance, fov):
    """The slide along the up axis that puts the board midway between the region's top and bottom."""
    target = (REGION_Y[0] + REGION_Y[1]) / 2
    lo, hi = -distance, distance
    for _ in range(60):
        mid = (lo + hi) / 2
        _, _, y0, y1, _ = screen_extent(corners, camera_at(distance, mid), fov)
        # Sliding the camera up moves the board down the screen.
        if (y0 + y1) / 2 > target:
            lo = mid
        else:
            hi = mid
    return (lo + hi) / 2


def fit_camera(columns, rows, fov):
    """Nearest camera (largest board) whose view holds every corner inside the region."""
    corners = board_corners(columns, rows)
    near, far = 1.0, 200.0
    for _ in range(60):
        mid = (near + far) / 2
        if fits(corners, camera_at(mid, centred_shift(corners, mid, fov)), fov, FIT_INSET):
            far = mid
        else:
            near = mid
    pos = camera_at(far, centred_shift(corners, far, fov))
    pos = (0.0, round(pos[1], 2), round(pos[2], 2))
    if not fits(corners, pos, fov, FIT_INSET / 2):
        raise SystemExit(f"camera for {columns}/{rows} does not fit after rounding")
    return pos


def field_of_view(rows):
    """Narrow, so that the far rows are seen from nearly the pitch the near ones are: a stack leaning over its
    box's far edge on screen would hide the numbers of the box behind. A little wider for deep grids."""
    return 14 + 2 * (rows - 3)


# --- levels -------------------------------------------------------------------------------------

LEVEL_COUNT = 40

# (first level, columns, rows). Levels 1 to 4 keep to nine boxes: see the saved-box key note.
GRIDS = [(1, 2, 3), (2, 3, 3), (5, 3, 4), (9, 4, 4), (16, 4, 5), (24, 4, 6), (33, 5, 6)]

# Every tenth level asks for one coin level more and lays out the larger cascade that needs.
MILESTONES = (10, 20, 30, 40)

MAKE_NEW = 4


def grid_of(level):
    columns = rows = 0
    for first, c, r in GRIDS:
        if level >= first:
            columns, rows = c, r
    return columns, rows


def steps_of(level):
    return 3 if level == 1 or level in MILESTONES else 2


def deal_price_of(level):
    return 5 + (level - 1) // 4


def coin_range():
    start, ranges = 1, []
    for level in range(1, LEVEL_COUNT + 1):
        end = start + steps_of(level)
        ranges.append((start, end))
        start = end
    return ranges


def deal_table(coin_level, box_total):
    """Deal table for one coin level. A deal puts one pile of every id below the coin level (up to
    one less than the number of boxes) before any weighted pile, so all of those ids are listed,
    with weight 0, for their pile sizes; the weighted window is the coin level and the three ids
    below it, the lower ones more likely."""
    window = list(range(max(1, coin_level - 3), coin_level + 1))
    ladder = [i for i in range(1, min(coin_level - 1, box_total - 1) + 1) if i < window[0]]
    weights = [40, 30, 20, 10][-len(window):]
    return {"level": coin_level,
            "dealCoinID": ladder + window,
            "dealWeight": [0] * len(ladder) + weights,
            "dealCoinNum_Min": [1] * (len(ladder) + len(window)),
            "dealCoinNum_Max": [2] * len(ladder) + [4] * len(window)}


def cascade(counts, make_new):
    """Highest coin id reachable by merging every full ten, lowest id first."""
    counts = dict(counts)
    k, top = min(counts), max(counts)
    while k <= top:
        merges = counts.get(k, 0) // BOX_CAPACITY
        if merges:
            counts[k + 1] = counts.get(k + 1, 0) + merges * make_new
            top = max(top, k + 1)
        k += 1
    return top


def starting_coins(level, start, end, box_total):
    """How many coins of each id the level starts with, by id.

    The first level starts with a few coins of id 1; its deals, whose weighted piles still reach
    the coin level on so small a board, bring the rest. Later levels lay out a cascade of ids at
    and below the start coin level (the lowest rungs must be merged to feed the higher ones),
    enough to reach the goal even after losing a few coins of the start id."""
    if level == 1:
        return {1: 4}
    rungs = min(1 if box_total <= 9 else 2 if box_total <= 16 else 3, start - 1)
    counts = {start - j: 20 if j == rungs else 12 for j in range(rungs, 0, -1)}
    counts[start] = 0
    spare = 3 if box_total <= 9 else 5
    while True:
        short = dict(counts)
        short[start] -= spare
        if short[start] >= 0 and cascade(short, MAKE_NEW) >= end:
            return counts
        counts[start] += 1


def stack_coins(counts, rng):
    """Runs of one or two equal coins, shuffled and stacked ten high. Full boxes take no dealt coins,
    so a deal cannot bury the coins a level needs under low ones; the empty box added beside them
    keeps the board from counting as stuck."""
    runs = []
    for coin_id in sorted(counts):
        left = counts[coin_id]
        while left > 0:
            size = min(left, 1 + rng.below(2))
            runs.append([coin_id] * size)
            left -= size
    rng.shuffle(runs)
    stacks = [[]]
    for run in runs:
        if len(stacks[-1]) + len(run) > BOX_CAPACITY:
            stacks.append([])
        stacks[-1].extend(run)
    # A box full of one id would be a merge for free: trade its top coin for another box's bottom one.
    for stack in stacks:
        if len(stack) == BOX_CAPACITY and len(set(stack)) == 1:
            other = next(s for s in stacks if s and s[0] != stack[0])
            stack[-1], other[0] = other[0], stack[-1]
    return stacks


def empty_boxes_of(level):
    return 2 if level == 1 else 1


def unlock_price(level, nth_locked):
    """Price of the n-th locked box of a level (0 = the first one that can be bought): the level's
    base price over three times the triangular numbers 3, 6, 10, 15, ..."""
    base = 30 + 3 * (level - 1)
    k = nth_locked + 2
    return int(round(base * k * (k + 1) / 6 / 5.0)) * 5


def track(start, end, level):
    return [{"level": c, "price": 10 + 5 * ((level - 1) // 10) + 5 * (c - start - 1)}
            for c in range(start + 1, end + 1)]


def build_level(level, start, end):
    columns, rows = grid_of(level)
    box_total = columns * rows
    rng = Rng(0x4D696E74 + level * 7919)
    stacks = stack_coins(starting_coins(level, start, end, box_total), rng)
    stacks += [[] for _ in range(empty_boxes_of(level))]
    if len(stacks) > box_total - 2:
        raise SystemExit(f"level {level}: {len(stacks)} open boxes leave fewer than two locked on {box_total}")
    box_datas = []
    for box_id in range(1, box_total + 1):
        if box_id <= len(stacks):
            box_datas.append({"id": box_id, "isUnlock": 1, "unlockPrice": 0, "modelIDs": stacks[box_id - 1]})
        else:
            price = unlock_price(level, box_id - len(stacks) - 1)
            box_datas.append({"id": box_id, "isUnlock": 0, "unlockPrice": price, "modelIDs": []})
    fov = field_of_view(rows)
    cam = fit_camera(columns, rows, fov)
    return {
        "level": level,
        "cameraPos": "/".join(format_real(v) for v in cam),
        "cameraSize": fov,
        "startCoinLevel": start,
        "endCoinLevel": end,
        "coinLevels": track(start, end, level),
        "coinDealProbability": [deal_table(c, box_total) for c in range(start, end + 1)],
        "dealGoldNum": deal_price_of(level),
        "makeNewModelNum": MAKE_NEW,
        "boxArray": f"{columns}/{rows}",
        "boxDatas": box_datas,
    }


def check_level(data):
    """What the generator promises beyond the file format: no starting coin above the start coin
    level (it would raise the coin level at set-up), a starting board that the board's stuck test
    accepts (an empty open box, or more than two open boxes with room), and no merge for free."""
    start = data["startCoinLevel"]
    opened = [b for b in data["boxDatas"] if b["isUnlock"] == 1]
    coins = [c for b in opened for c in b["modelIDs"]]
    if any(c > start for c in coins):
        raise SystemExit(f'level {data["level"]}: a starting coin is above the start coin level')
    free = [BOX_CAPACITY - len(b["modelIDs"]) for b in opened]
    if not (BOX_CAPACITY in free or sum(1 for f in free if 1 <= f < BOX_CAPACITY) > 2):
        raise SystemExit(f'level {data["level"]}: the starting board counts as stuck')
    if any(len(b["modelIDs"]) == BOX_CAPACITY and len(set(b["modelIDs"])) == 1 for b in opened):
        raise SystemExit(f'level {data["level"]}: a starting box is already complete')


def check_box_keys(levels):
    """Saved boxes are keyed by the level number and the box id written one after the other."""
    seen = {}
    for data in levels:
        for b in data["boxDatas"]:
            key = f'{data["level"]}{b["id"]}'
            if key in seen:
                raise SystemExit(f'level {data["level"]} box {b["id"]} shares its saved key with {seen[key]}')
            seen[key] = f'level {data["level"]} box {b["id"]}'


def format_real(v):
    text = f"{v:.2f}".rstrip("0").rstrip(".")
    return "0" if text in ("-0", "") else text


def build_levels():
    levels = [build_level(n, s, e) for n, (s, e) in enumerate(coin_range(), start=1)]
    for data in levels:
        check_level(data)
    check_box_keys(levels)
    return levels


def build_models(levels):
    top = max(l["endCoinLevel"] for l in levels)
    return [{"id": i, "type": "coin", "sprite": f"Sprites/Coin/Coin_{i}", "prefab": f"Prefabs/Coin/Coin_{i}"}
            for i in range(1, top + 1)]


# --- output -------------------------------------------------------------------------------------

def is_flat(value):
    """A number, text, or a list of them."""
    if isinstance(value, list):
        return all(not isinstance(v, (dict, list)) for v in value)
    return not isinstance(value, dict)


def dump(value, indent=0):
    """JSON with one key a line, except that small records and lists of numbers stay on one line."""
    pad = "  " * indent
    if isinstance(value, dict):
        items = [f"{pad}  {json.dumps(k)}: {dump(v, indent + 1)}" for k, v in value.items()]
        return "{\n" + ",\n".join(items) + "\n" + pad + "}"
    if isinstance(value, list) and not is_flat(value):
        if all(isinstance(v, dict) and len(v) <= 5 and all(is_flat(x) for x in v.values()) for v in value):
            rows = [pad + "  " + json.dumps(v, separators=(", ", ": ")) for v in value]
        else:
            rows = [pad + "  " + dump(v, indent + 1) for v in value]
        return "[\n" + ",\n".join(rows) + "\n" + pad + "]"
    return json.dumps(value, separators=(", ", ": "))


def write(path, root):
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(dump(root) + "\n")


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    default_out = os.path.normpath(os.path.join(here, "..", "..", "src", "Mintery", "Resources", "Config"))
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--out", default=default_out)
    args = parser.parse_args()
    levels = build_levels()
    os.makedirs(args.out, exist_ok=True)
    write(os.path.join(args.out, "LevelConfig.json"), {"levels": levels})
    write(os.path.join(args.out, "ModelConfig.json"), {"model": build_models(levels)})
    for l in levels:
        locked = sum(1 for b in l["boxDatas"] if b["isUnlock"] == 0)
        print(f'level {l["level"]:2}: grid {l["boxArray"]:4} coins {l["startCoinLevel"]:2}->{l["endCoinLevel"]:2} '
              f'locked {locked:2} camera {l["cameraPos"]} fov {l["cameraSize"]}')


if __name__ == "__main__":
    main()
