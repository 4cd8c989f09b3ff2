#!/usr/bin/env python3
"""Plays every generated level with a simple greedy player, by the board's rules, and reports how
many deals, unlocks, shuffles and moves each level took.

    python3 tools/levels/balance.py [--seeds N] [--level L] [--verbose]

The player carries its gold and coin level from one level to the next, as a real player does.
A level fails when the player needs more than a handful of shuffles or runs out of actions.
"""

import argparse
import random
import sys

import generate_levels as gen

CAPACITY = gen.BOX_CAPACITY
SHUFFLE_LIMIT = 3
ACTION_LIMIT = 4000


class Box:
    def __init__(self, data):
        self.id = data["id"]
        self.locked = data["isUnlock"] == 0
        self.price = data["unlockPrice"]
        self.stack = []
        self.complete = False
        if not self.locked:
            for i in data["modelIDs"]:
                if i == -1 or len(self.stack) >= CAPACITY:
                    break
                self.stack.append(i)

    @property
    def free(self):
        return CAPACITY - len(self.stack)

    @property
    def top(self):
        return self.stack[-1] if self.stack else -1

    def top_run(self):
        if not self.stack:
            return 0
        n = 1
        while n < len(self.stack) and self.stack[-1 - n] == self.stack[-1]:
            n += 1
        return n

    def pure(self):
        return bool(self.stack) and all(c == self.stack[0] for c in self.stack)

    def check_complete(self):
        if len(self.stack) == CAPACITY and all(c == self.stack[-1] for c in self.stack):
            self.complete = True


class Game:
    def __init__(self, level, coin_level, gold, rng):
        self.level = level
        self.rng = rng
        self.coin_level = coin_level
        self.gold = gold
        self.boxes = [Box(b) for b in sorted(level["boxDatas"], key=lambda b: b["id"])]
        self.max_open = 0
        for b in self.boxes:
            if not b.locked:
                self.max_open = b.id
                self.raise_to(max(b.stack, default=-1))
                b.check_complete()
        self.won = False
        self.deals = self.unlocks = self.shuffles = self.moves = self.merges = 0

    def raise_to(self, coin_id):
        if coin_id >= self.coin_level:
            self.coin_level = coin_id

    def open_boxes(self):
        return [b for b in self.boxes if not b.locked]

    # --- the board's operations ---------------------------------------------------------------

    def move(self, src, dst):
        run = src.top_run()
        coins = src.stack[-run:]
        del src.stack[-run:]
        src.complete = False
        n = min(dst.free, len(coins))
        dst.stack.extend(coins[:n])
        src.stack.extend(coins[n:])
        dst.check_complete()
        src.check_complete()
        self.moves += 1

    def merge_all(self):
        make_new = self.level["makeNewModelNum"]
        end = self.level["endCoinLevel"]
        for b in self.boxes:
            if not b.complete:
                continue
            k = b.stack[0]
            b.stack = []
            b.complete = False
            if k == self.coin_level:
                self.coin_level = k + 1
                if self.coin_level >= end:
                    self.won = True
                else:
                    self.pay_track()
            self.gold += gen.MERGE_GOLD
            b.stack = [k + 1] * make_new
            self.raise_to(k + 1)
            b.check_complete()
            self.merges += 1

    def pay_track(self):
        if any(t["level"] == self.coin_level for t in self.level["coinLevels"]):
            self.gold += sum(t["price"] for t in self.level["coinLevels"][:-1] if t["level"] <= self.coin_level)

    def table(self, coin_level):
        for t in self.level["coinDealProbability"]:
            if t["level"] == coin_level:
                return t
        raise SystemExit(f'level {self.level["level"]}: no deal table for coin level {coin_level}')

    def weighted(self, cl):
        t = self.table(cl)
        total = sum(t["dealWeight"])
        r = self.rng.randrange(1, total + 1)
        acc = 0
        for coin_id, w in zip(t["dealCoinID"], t["dealWeight"]):
            if acc < r <= acc + w:
                return coin_id
            acc += w
        return -1

    def deal(self):
        price = self.level["dealGoldNum"]
        if self.gold < price:
            return False
        self.gold -= price
        cands = [b for b in self.boxes if not b.locked and not b.complete and b.free >= 1]
        n = len(cands)
        if n <= 1:
            self.gold += price
            return False
        cl = self.coin_level
        skip = self.rng.randrange(0, n)
        if cl < n:
            ids = list(range(1, cl)) + [self.weighted(cl) for _ in range(n - cl)]
        else:
            ids = list(range(1, n))
        for _ in range(len(ids) // 2):
            i, j = self.rng.randrange(0, len(ids)), self.rng.randrange(0, len(ids))
            ids[i], ids[j] = ids[j], ids[i]
        t = self.table(cl)
        k = 0
        for pos, b in enumerate(cands):
            if pos == skip:
                continue
            coin_id = ids[k]
            k += 1
            if coin_id == -1:
                continue
            i = max(idx for idx, c in enumerate(t["dealCoinID"]) if c == coin_id)
            hi = min(t["dealCoinNum_Max"][i], b.free)
            lo = t["dealCoinNum_Min"][i]
            if hi < lo:
                lo = 1
            count = self.rng.randrange(lo, hi + 1)
            for _ in range(count):
                if len(b.stack) < CAPACITY:
                    b.stack.append(coin_id)
                    self.raise_to(coin_id)
            b.check_complete()
        self.deals += 1
        return True

    def unlock_next(self):
        nxt = self.max_open + 1
        if nxt > len(self.boxes):
            return False
        b = self.boxes[nxt - 1]
        if not b.locked or self.gold < b.price:
            return False
        self.gold -= b.price
        b.locked = False
        self.max_open = nxt
        self.unlocks += 1
        return True

    def solvable(self):
        if any(b.complete for b in self.boxes):
            return True
        opened = self.open_boxes()
        if any(b.free == 10 for b in opened):
            return True
        return sum(1 for b in opened if 1 <= b.free <= 9) > gen_empty_box_num()

    def shuffle(self):
        normal = [b for b in self.boxes if not b.locked and not b.complete]
        for b in normal:
            runs, cut = 0, None
            for i, c in enumerate(b.stack):
                if i == 0 or c != b.stack[i - 1]:
                    runs += 1
                    if runs == 3:
                        cut = i
                        break
            if cut is not None:
                del b.stack[cut:]
        best, chosen = 100, None
        for b in normal:
            bottom = b.stack[0] if b.stack else -1
            if bottom < best:
                best, chosen = bottom, b
        if chosen is not None:
            chosen.stack = []
        self.shuffles += 1


def gen_empty_box_num():
    return 2


def top_run(stack):
    n = 1 if stack else 0
    while n < len(stack) and stack[-1 - n] == stack[-1]:
        n += 1
    return n


def is_pure(stack):
    return bool(stack) and all(c == stack[0] for c in stack)


def is_complete(stack):
    return len(stack) == CAPACITY and is_pure(stack)


def direct_moves(stacks, usable):
    """Sorting moves that join a run to equal coins, scored: completing a box first, then pouring
    onto a pure stack, then joining a run on a mixed stack."""
    out = []
    for s in usable:
        src = stacks[s]
        if not src or is_complete(src):
            continue
        run = top_run(src)
        src_pure = is_pure(src)
        for d in usable:
            dst = stacks[d]
            if d == s or not dst or dst[-1] != src[-1] or len(dst) == CAPACITY or is_complete(dst):
                continue
            n = min(CAPACITY - len(dst), run)
            if is_pure(dst):
                if len(dst) + n == CAPACITY:
                    score = 1000
                elif n == run:
                    # Pour the smaller pure stack into the larger one.
                    if src_pure and (len(src), s) > (len(dst), d):
                        continue
                    score = 500 + len(dst) + (100 if not src_pure else 0)
                else:
                    continue
            elif n == run and not src_pure:
                score = 200 + run
            else:
                continue
            out.append((score, s, d))
    return out


def apply(stacks, s, d):
    stacks = [list(x) for x in stacks]
    run = top_run(stacks[s])
    coins = stacks[s][-run:]
    del stacks[s][-run:]
    n = min(CAPACITY - len(stacks[d]), len(coins))
    stacks[d].extend(coins[:n])
    stacks[s].extend(coins[n:])
    return stacks


class Player:
    """Greedy: merge, then the best sorting move (looking one move past a lift onto an empty box),
    then buy a box, then deal, then shuffle."""

    def __init__(self, game):
        self.g = game
        self.seen = set()

    def state_key(self, stacks):
        return tuple(tuple(x) for x in stacks)

    def best_move(self):
        g = self.g
        stacks = [b.stack for b in g.boxes]
        usable = [i for i, b in enumerate(g.boxes) if not b.locked and not b.complete]
        candidates = direct_moves(stacks, usable)
        empties = [i for i in usable if not stacks[i]]
        for s in usable:
            src = stacks[s]
            if not src or is_pure(src) or not empties:
                continue
            d = empties[0]
            after = apply(stacks, s, d)
            follow = [m for m in direct_moves(after, usable) if m[0] >= 200 and m[1] != d]
            if follow:
                candidates.append((max(m[0] for m in follow) // 2, s, d))
            elif len(empties) >= 2:
                candidates.append((50 + top_run(src), s, d))
        for score, s, d in sorted(candidates, reverse=True):
            if self.state_key(apply(stacks, s, d)) not in self.seen:
                return g.boxes[s], g.boxes[d]
        return None

    def step(self):
        g = self.g
        self.seen.add(self.state_key([b.stack for b in g.boxes]))
        if any(b.complete for b in g.boxes):
            g.merge_all()
            return True
        mv = self.best_move()
        if mv:
            g.move(*mv)
            return True
        # Buy room only when the board is tight; otherwise keep the gold for deals.
        roomy = any(not b.locked and not b.stack for b in g.boxes)
        if not roomy and g.unlock_next():
            return True
        if g.deal():
            self.seen.clear()
            return True
        if g.unlock_next():
            return True
        if g.shuffles < SHUFFLE_LIMIT:
            g.shuffle()
            self.seen.clear()
            return True
        return False


def play(level, coin_level, gold, seed, verbose=False):
    g = Game(level, coin_level, gold, random.Random(seed))
    p = Player(g)
    for _ in range(ACTION_LIMIT):
        if g.won:
            break
        if not p.step():
            break
    if verbose:
        for b in g.boxes:
            print("   ", b.id, "L" if b.locked else " ", b.stack)
    return g


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--seeds", type=int, default=20)
    parser.add_argument("--level", type=int, default=0)
    parser.add_argument("--verbose", action="store_true")
    args = parser.parse_args()
    levels = gen.build_levels()
    stats = {l["level"]: {"won": 0, "moves": 0, "deals": 0, "unlocks": 0, "shuffles": 0} for l in levels}
    failures = 0
    for seed in range(args.seeds):
        coin_level, gold = 1, gen.START_GOLD
        for level in levels:
            if args.level and level["level"] != args.level:
                continue
            if args.level:
                coin_level = level["startCoinLevel"]
            g = play(level, coin_level, gold, seed * 1000 + level["level"], args.verbose)
            s = stats[level["level"]]
            if not g.won:
                failures += 1
                print(f'seed {seed} level {level["level"]}: lost at coin level {g.coin_level} '
                      f'(deals {g.deals}, shuffles {g.shuffles}, gold {g.gold})')
                break
            s["won"] += 1
            for key in ("moves", "deals", "unlocks", "shuffles"):
                s[key] += getattr(g, key)
            coin_level, gold = g.coin_level, g.gold
        stats.setdefault("gold", []).append(gold)
    for number, s in stats.items():
        if number == "gold" or not s["won"]:
            continue
        n = s["won"]
        print(f'level {number:2}: won {n:3}/{args.seeds}  moves {s["moves"] / n:5.1f}  deals {s["deals"] / n:4.1f}  '
              f'unlocks {s["unlocks"] / n:3.1f}  shuffles {s["shuffles"] / n:3.1f}')
    print("gold at the end:", min(stats["gold"]), "to", max(stats["gold"]))
    print("failures:", failures)
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
