#!/usr/bin/env python3
"""Writes the level, coin-model and walkthrough tables of the game, then plays them.

    python3 tools/levels/generate_levels.py [--tune] [--no-report] [--out DIR]

DIR defaults to src/Mintery/Resources/Config. The tables depend on this file, on tuning.json beside
it and on the box template's size, spacing and capacity, which the game itself reports
(tools/levels/LevelReport --geometry): the same inputs always give the same bytes.

After writing, the script plays every level with the game's built-in player through the level report
(tools/levels/LevelReport), which writes docs/levels.csv and docs/levels.png, and checks the curve:
every seed wins every level, and each level's median game time is longer than the level before's and
at most twice it. --tune adds work to each level that fails, in tuning.json, and plays again until
the curve holds. --no-report writes the tables only (the board geometry is still asked of the game).

How a level is built
--------------------
* The coin level is one value for the whole game, so each level starts where the previous one
  ended and asks for two more coin levels.
* Level 1 is a lesson laid out by hand (LESSON_*): a first merge one move away, won in three merges.
  The walkthrough's recorded moves (NewbieConfig) are moves on it.
* A deal hands out one pile of every id below the coin level (capped by the number of open
  boxes); only when the coin level is below the number of open boxes do the remaining piles come
  from the weighted table. Past the first level a deal therefore brings low coins only, and the
  coins a level needs to reach its goal are laid out in its starting boxes: a cascade of ids at and
  below the start coin level that grows one merge deeper with every level, shuffled into mixed
  stacks so that sorting them is the puzzle. The stacks fill their boxes and one box beside them
  starts empty: a deal skips full boxes, so an early deal does not bury them.
* Each level takes the smallest grid that holds its stacks, an empty box and two locked ones, and
  not the grid of the level before, so consecutive levels differ in layout.
* Saved boxes are keyed by the level number followed by the box id, so level 1 box 12 and level 11
  box 2 would share a key: levels 1 to 4, whose numbers followed by a digit name other levels,
  keep to nine boxes.

Camera
------
The scene fixes the camera rotation at Euler (50, 0, 0) (its x angle is asked of the game): it looks along (0, -sin 50, cos 50) with
up (0, cos 50, sin 50). For every grid the script picks a field of view and finds the camera
position (0, y, z) that shows the whole board as large as possible inside the part of a 540x960
window between the track and the buttons, projecting the eight corners of the board exactly as
the engine's camera does.
"""

import argparse
import json
import math
import os
import sys

import level_report

# --- board geometry (the box template's own settings, asked of the game: see use_geometry) -------
BOX_SIZE = BOX_SPACING = BOX_CAPACITY = PITCH_X = PITCH_Z = BOX_CENTRE_Y = BOARD_TOP_Y = CAMERA_PITCH = None
# How far above the box centre the top of a coin resting in its box reaches (the coin node stands 0.325 above
# it and the coin's radius is 0.4: the box and coin templates' own settings).
COIN_TOP_ABOVE_BOX_CENTRE = 0.325 + 0.4


def use_geometry(geometry):
    """Sets the board's measures from the box template's size, spacing and capacity, and the camera's
    downward angle from the scene's."""
    global BOX_SIZE, BOX_SPACING, BOX_CAPACITY, PITCH_X, PITCH_Z, BOX_CENTRE_Y, BOARD_TOP_Y, CAMERA_PITCH
    CAMERA_PITCH = geometry["cameraPitch"]
    BOX_SIZE = tuple(geometry["boxSize"])
    BOX_SPACING = geometry["boxSpacing"]
    BOX_CAPACITY = geometry["boxCapacity"]
    PITCH_X = BOX_SIZE[0] + BOX_SPACING
    PITCH_Z = BOX_SIZE[2] + BOX_SPACING
    BOX_CENTRE_Y = 0.5 * (BOX_SIZE[1] + BOX_SPACING)
    # Highest point of the board: the top of a coin resting in its box.
    BOARD_TOP_Y = BOX_CENTRE_Y + COIN_TOP_ABOVE_BOX_CENTRE


# --- screen the board must fit ------------------------------------------------------------------
SCREEN_W, SCREEN_H = 540, 960
REGION_X = (0.05, 0.95)
REGION_Y = (0.20, 0.74)
# Kept free inside the region so that rounding the camera position cannot push a corner out.
FIT_INSET = 0.012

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


def project(point, cam_pos, fov_deg, width=SCREEN_W, height=SCREEN_H):
    """Screen pixel (x, y from the bottom) and depth of a world point, as the engine's camera gives it."""
    forward, up = camera_axes(CAMERA_PITCH)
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
MAKE_NEW = 4

# Level 1 is the lesson, laid out by hand: four open boxes of two coin ids and an empty one, a first
# merge one move away (box 2's three coins onto box 1's seven), and the goal two merges later. A merge
# there makes five coins, so the two boxes it fills pour together into the box whose merge wins.
LESSON_GRID = (2, 3)
# The lesson starts at coin level 2, so that its board can hold coins of two ids.
FIRST_COIN_LEVEL = 2
LESSON_MAKE_NEW = 5
LESSON_STACKS = [[2] * 7, [1, 2, 2, 2], [2, 1, 2, 1, 2, 2, 2], [2] * 5, []]
# The walkthrough's moves on the lesson (NewbieConfig), each as (source box, slot of its top coin,
# target box, slot where that coin lands): box 2's top run onto box 1, the first merge; once that has
# merged, box 3's top run onto box 4, the start of the second box of twos. A scene test plays them.
LESSON_MOVES = [(2, 3, 1, 7), (3, 6, 4, 5)]

# Grids a level may take, by number of boxes; shapes of one size alternate so that no two levels in a
# row share a grid. A box is twice as deep as it is wide, so grids of more than six rows shrink the
# coins below reading size at 540x960; more than six columns would too, and fewer than three rows
# would narrow the camera below the field of view the scene expects.
GRID_CHOICES = [(2, 4), (3, 3), (3, 4), (4, 3), (3, 5), (5, 3), (4, 4), (3, 6), (4, 5), (5, 4),
                (4, 6), (6, 4), (5, 5), (5, 6), (6, 5), (6, 6)]
LOCKED_AT_LEAST = 2
# Every level asks for two coin levels more than it starts at: the cascade below is built for that.
GOAL_STEPS = 2
# Coins in a dealt pile of an id the level plays with (least, most; a pile never exceeds its box's room).
DEAL_PILE = (3, 6)


def deal_price_of(level):
    return 5 + (level - 1) // 4


def coin_range():
    start, ranges = FIRST_COIN_LEVEL, []
    for level in range(1, LEVEL_COUNT + 1):
        end = start + GOAL_STEPS
        ranges.append((start, end))
        start = end
    return ranges


def deal_table(coin_level, box_total, in_play):
    """Deal table for one coin level. A deal puts one pile of every id below the coin level (up to one
    less than the number of boxes) before any weighted pile, so all of those ids are listed, with weight 0;
    the weighted piles come only from the ids the level plays with (in_play: its starting coins and those
    its merges make). A pile of an id the level plays with is large, so that it can fill a box towards a
    merge; a pile of any other id can never merge there and is a single coin, the least the rule deals."""
    window = [i for i in range(max(1, coin_level - 3), coin_level + 1) if i in in_play] or [coin_level]
    ladder = [i for i in range(1, min(coin_level - 1, box_total - 1) + 1) if i not in window]
    weights = [40, 30, 20, 10][:len(window)][::-1]
    ids = ladder + window
    return {"level": coin_level,
            "dealCoinID": ids,
            "dealWeight": [0] * len(ladder) + weights,
            "dealCoinNum_Min": [DEAL_PILE[0] if i in in_play else 1 for i in ids],
            "dealCoinNum_Max": [DEAL_PILE[1] if i in in_play else 1 for i in ids]}


def work_of(level, tuning):
    """How much deeper than the smallest cascade a level's starting coins go, in trades (see
    starting_coins): one more a level, plus what tuning.json adds where the level report found a level
    no longer than the one before it."""
    return level - 2 + tuning.get(str(level), 0)


def starting_coins(level, start, work):
    """How many coins of each id the level starts with, by id.

    A deal past the first level brings low coins only (the coin level is above the number of boxes),
    so a level's coins are laid out at the start. The smallest cascade is ten coins of the id below
    the start, whose merge makes four of the start id, and 26 of the start id: three merges, twelve
    coins of the next id, whose merge reaches the goal. Each trade of work swaps four coins of one id
    for ten of the id below (their merge gives the four back), always at the id with the most coins:
    one merge and six coins more, and the cascade deepens. From level 5 on, whose boards have room
    for them, a few coins of the start id spare are left for a player who lost some to a shuffle."""
    counts = {start - 1: 10, start: 26}
    for _ in range(work):
        j = max((i for i in counts if i > 1 and counts[i] >= 4), key=lambda i: (counts[i], i))
        counts[j] -= 4
        counts[j - 1] = counts.get(j - 1, 0) + 10
    if level > 4:
        counts[start] += 3
    return counts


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


def grid_for(level, boxes_needed, previous):
    """The smallest grid that holds the boxes, not the previous level's where another fits. Levels 1 to 4 keep to nine
    boxes (see the saved-box key note), so they take the roomiest of those first."""
    by_size = sorted(GRID_CHOICES, key=lambda g: (g[0] * g[1], -g[0]))
    # The largest grid may follow itself: its starting board is laid out anew, so the two levels still differ.
    for allow_previous in (False, True):
        for grid in (by_size[::-1] if level <= 4 else by_size):
            total = grid[0] * grid[1]
            if total >= boxes_needed and (allow_previous or grid != previous) and (level > 4 or total <= 9):
                return grid
    raise SystemExit(f"level {level}: no grid holds {boxes_needed} boxes")


def unlock_price(level, nth_locked):
    """Price of the n-th locked box of a level (0 = the first one that can be bought): the level's
    base price over three times the triangular numbers 3, 6, 10, 15, ..."""
    base = 30 + 3 * (level - 1)
    k = nth_locked + 2
    return int(round(base * k * (k + 1) / 6 / 5.0)) * 5


def track(start, end, level):
    return [{"level": c, "price": 10 + 5 * ((level - 1) // 10) + 5 * (c - start - 1)}
            for c in range(start + 1, end + 1)]


def build_level(level, start, end, previous_grid, tuning):
    if level == 1:
        (columns, rows), stacks, make_new = LESSON_GRID, [list(s) for s in LESSON_STACKS], LESSON_MAKE_NEW
    else:
        rng = Rng(0x4D696E74 + level * 7919)
        stacks = stack_coins(starting_coins(level, start, work_of(level, tuning)), rng)
        stacks.append([])
        columns, rows = grid_for(level, len(stacks) + LOCKED_AT_LEAST, previous_grid)
        make_new = MAKE_NEW
    box_total = columns * rows
    in_play = {c for stack in stacks for c in stack} | set(range(start, end + 1))
    if level > 1 and len(stacks) > box_total - LOCKED_AT_LEAST:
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
        "coinDealProbability": [deal_table(c, box_total, in_play) for c in range(start, end + 1)],
        "dealGoldNum": deal_price_of(level),
        "makeNewModelNum": make_new,
        "boxArray": f"{columns}/{rows}",
        "boxDatas": box_datas,
    }


def check_level(data):
    """What the generator promises beyond the content rules, which the level report checks with the
    game's own (LevelContentRules) before it plays: no merge for free on the starting board."""
    opened = [b for b in data["boxDatas"] if b["isUnlock"] == 1]
    if any(len(b["modelIDs"]) == BOX_CAPACITY and len(set(b["modelIDs"])) == 1 for b in opened):
        raise SystemExit(f'level {data["level"]}: a starting box is already complete')


def format_real(v):
    text = f"{v:.2f}".rstrip("0").rstrip(".")
    return "0" if text in ("-0", "") else text


def build_levels(tuning):
    levels, grid = [], None
    for n, (s, e) in enumerate(coin_range(), start=1):
        levels.append(build_level(n, s, e, grid, tuning))
        grid = tuple(int(v) for v in levels[-1]["boxArray"].split("/"))
    for data in levels:
        check_level(data)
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
        if all(isinstance(v, dict) and len(v) <= 7 and all(is_flat(x) for x in v.values()) for v in value):
            rows = [pad + "  " + json.dumps(v, separators=(", ", ": ")) for v in value]
        else:
            rows = [pad + "  " + dump(v, indent + 1) for v in value]
        return "[\n" + ",\n".join(rows) + "\n" + pad + "]"
    return json.dumps(value, separators=(", ", ": "))


def write(path, root):
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(dump(root) + "\n")


def build_newbies():
    return [{"id": i, "type": 1, "level": 1, "boxID": src, "boxIndex": src_slot, "boxID_2": dst, "boxIndex_2": dst_slot}
            for i, (src, src_slot, dst, dst_slot) in enumerate(LESSON_MOVES, start=1)]


def read_tuning(path):
    if not os.path.exists(path):
        return {}
    with open(path, encoding="utf-8") as f:
        return json.load(f)


def write_tables(out, levels):
    os.makedirs(out, exist_ok=True)
    write(os.path.join(out, "LevelConfig.json"), {"levels": levels})
    write(os.path.join(out, "ModelConfig.json"), {"model": build_models(levels)})
    write(os.path.join(out, "NewbieConfig.json"), {"newbies": build_newbies()})


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    root = os.path.normpath(os.path.join(here, "..", ".."))
    default_out = os.path.join(root, "src", "Mintery", "Resources", "Config")
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--out", default=default_out)
    parser.add_argument("--no-report", action="store_true", help="write the tables without playing them")
    parser.add_argument("--tune", action="store_true",
                        help="add work to every level the report finds no longer than the one before, and play again, "
                             "until the curve holds; the additions go to tuning.json")
    args = parser.parse_args()
    use_geometry(level_report.ask_geometry(root))
    tuning_path = os.path.join(here, "tuning.json")
    tuning = read_tuning(tuning_path)
    levels = build_levels(tuning)
    write_tables(args.out, levels)
    for l in levels:
        locked = sum(1 for b in l["boxDatas"] if b["isUnlock"] == 0)
        print(f'level {l["level"]:2}: grid {l["boxArray"]:4} coins {l["startCoinLevel"]:2}->{l["endCoinLevel"]:2} '
              f'locked {locked:2} camera {l["cameraPos"]} fov {l["cameraSize"]}')
    if args.no_report:
        return
    if os.path.normpath(args.out) != default_out:
        raise SystemExit("the report plays the game's own tables: give --no-report with --out")
    csv_path, png_path = os.path.join(root, "docs", "levels.csv"), os.path.join(root, "docs", "levels.png")
    for _ in range(30 if args.tune else 1):
        problems = level_report.curve_problems(level_report.run_report(root, csv_path, png_path))
        if not problems or not args.tune:
            break
        for level, _ in problems:
            if level > 2:
                tuning[str(level)] = tuning.get(str(level), 0) + 1
        with open(tuning_path, "w", encoding="utf-8", newline="\n") as f:
            f.write(json.dumps(dict(sorted(tuning.items(), key=lambda kv: int(kv[0]))), indent=2) + "\n")
        write_tables(args.out, build_levels(tuning))
    for level, problem in problems:
        print(f"level {level}: {problem}", file=sys.stderr)
    if problems:
        raise SystemExit(1)
    print(f"the curve holds: {csv_path}, {png_path}")


if __name__ == "__main__":
    main()
